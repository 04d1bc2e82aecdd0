using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// Coarser meshes for the mesh renderer on the same object (add it after the renderer), drawn in its
/// place by a camera in which the renderer covers little of the picture: a sculpted head that fills the
/// screen in a close-up but is a few dozen pixels tall in the race does not need all its triangles there.
/// Each level is used below a share of the picture's height covered by the renderer's bounding sphere;
/// the smallest share that still fits wins. The renderer's own mesh is the level above all of them, and
/// stays the one that everything but drawing (painting, picking) sees.
/// </summary>
public sealed class LodGroup : Component
{
    private readonly List<(Mesh Mesh, float Below)> _levels = new();
    private MeshRenderer? _renderer;

    public int LevelCount => _levels.Count;

    /// <summary>Draws <paramref name="mesh"/> where the renderer covers less than <paramref name="belowScreenHeight"/> of the picture's height.</summary>
    public LodGroup AddLevel(Mesh mesh, float belowScreenHeight)
    {
        int at = 0;
        while (at < _levels.Count && _levels[at].Below > belowScreenHeight) at++;
        _levels.Insert(at, (mesh, belowScreenHeight));
        return this;
    }

    /// <summary>The mesh to draw in place of <paramref name="full"/> when the renderer covers <paramref name="screenHeight"/> of the picture's height.</summary>
    public Mesh MeshFor(Mesh full, float screenHeight)
    {
        var chosen = full;
        for (int i = 0; i < _levels.Count && screenHeight < _levels[i].Below; i++) chosen = _levels[i].Mesh;
        return chosen;
    }

    /// <summary>The mesh <paramref name="camera"/> draws in place of <paramref name="full"/> for a renderer whose world-space bounding sphere is (<paramref name="center"/>, <paramref name="radius"/>).</summary>
    public Mesh MeshFor(Camera camera, Mesh full, Vector3 center, float radius) => MeshFor(full, ScreenHeight(camera, center, radius));

    /// <summary>The share of <paramref name="camera"/>'s picture height that a world-space sphere spans (more than 1 when it overfills it).</summary>
    public static float ScreenHeight(Camera camera, Vector3 center, float radius)
    {
        if (camera.Orthographic) return radius / MathF.Max(camera.OrthographicSize, 1e-6f);
        float distance = Vector3.Distance(camera.Transform.Position, center);
        if (distance <= radius) return float.PositiveInfinity;
        return radius / (distance * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
    }

    protected override void OnEnabled()
    {
        _renderer = SceneObject.GetComponent<MeshRenderer>();
        if (_renderer is not null) _renderer.Lod = this;
    }

    protected override void OnDisabled()
    {
        if (_renderer is not null && ReferenceEquals(_renderer.Lod, this)) _renderer.Lod = null;
        _renderer = null;
    }
}
