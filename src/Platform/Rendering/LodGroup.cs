using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// Coarser meshes for the mesh renderer on the same object (add it after the renderer), drawn in its
/// place by a camera in which the renderer covers little of the picture: a sculpted head that fills the
/// screen in a close-up but is a few dozen pixels tall in the race does not need all its triangles there.
/// Each level is used below a share of the picture's height covered by the renderer's bounding sphere;
/// the smallest share that still fits wins. The renderer's own mesh is the level above all of them, and
/// stays the one that everything but drawing (painting, picking) sees.
/// Joined scenery (<see cref="StaticBatching"/>) is measured differently: see <see cref="MeasuresNearestPoint"/>.
/// </summary>
public sealed class LodGroup : Component
{
    private readonly List<(Mesh Mesh, float Below)> _levels = new();
    private MeshRenderer? _renderer;

    public int LevelCount => _levels.Count;

    /// <summary>The mesh of level <paramref name="level"/>, finest first.</summary>
    public Mesh LevelMesh(int level) => _levels[level].Mesh;

    /// <summary>The share of the picture's height below which level <paramref name="level"/> is drawn.</summary>
    public float LevelBelow(int level) => _levels[level].Below;

    /// <summary>
    /// For many small parts joined into one mesh: the share measured is the one a part of one metre's
    /// radius would span at the renderer's nearest point (the nearest point of its bounds), not that of the
    /// whole renderer, so a cell of trees far down the track thins out while the cell the camera stands in
    /// keeps its detail. A part of radius r that wants a level below share s then asks for s / r.
    /// </summary>
    public bool MeasuresNearestPoint { get; set; }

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
    public Mesh MeshFor(Camera camera, Mesh full, Vector3 center, float radius)
    {
        if (!MeasuresNearestPoint || _renderer is null) return MeshFor(full, ScreenHeight(camera, center, radius));
        float nearest = DistanceToBounds(camera.Transform.Position, full, _renderer.Transform.LocalToWorld);
        return MeshFor(full, ScreenHeightPerMetre(camera, nearest));
    }

    /// <summary>The share of <paramref name="camera"/>'s picture height that one metre of radius spans at <paramref name="distance"/>.</summary>
    public static float ScreenHeightPerMetre(Camera camera, float distance)
    {
        if (camera.Orthographic) return 1f / MathF.Max(camera.OrthographicSize, 1e-6f);
        if (distance <= 0f) return float.PositiveInfinity;
        return 1f / (distance * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
    }

    /// <summary>How far <paramref name="point"/> is from the world-space box round <paramref name="mesh"/> drawn with <paramref name="model"/>; 0 inside it.</summary>
    public static float DistanceToBounds(Vector3 point, Mesh mesh, in Matrix4x4 model)
    {
        var center = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, model);
        var half = (mesh.BoundsMax - mesh.BoundsMin) * 0.5f;
        // The world box of a turned box: each world axis gathers the local half-sizes along it.
        var extent = new Vector3(
            MathF.Abs(model.M11) * half.X + MathF.Abs(model.M21) * half.Y + MathF.Abs(model.M31) * half.Z,
            MathF.Abs(model.M12) * half.X + MathF.Abs(model.M22) * half.Y + MathF.Abs(model.M32) * half.Z,
            MathF.Abs(model.M13) * half.X + MathF.Abs(model.M23) * half.Y + MathF.Abs(model.M33) * half.Z);
        var outside = Vector3.Max(Vector3.Abs(point - center) - extent, Vector3.Zero);
        return outside.Length();
    }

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
