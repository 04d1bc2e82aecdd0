using System.Numerics;
using Platform.Rendering;

namespace Platform.Painting;

/// <summary>
/// A surface painters can paint on: the mesh of the renderer on the same object, with the paintable
/// textures of its material slots. Registered with the world's painting while enabled.
/// </summary>
public sealed class Paintable : Component
{
    private readonly List<PaintableTexture> _textures = new();
    private Matrix4x4 _lastPose;
    private bool _poseKnown;

    /// <summary>The renderer whose mesh is painted: the one on the same object, found when first needed.</summary>
    public Renderer? Renderer { get; private set; }

    /// <summary>The mesh painted: the mesh renderer's mesh or the skinned renderer's shared mesh.</summary>
    public Mesh? Mesh
    {
        get
        {
            if (!Renderer.IsAlive()) Renderer = SceneObject.GetComponent<Renderer>();
            return Renderer switch
            {
                MeshRenderer mesh => mesh.Mesh,
                SkinnedMeshRenderer skinned => skinned.SharedMesh,
                _ => null,
            };
        }
    }

    /// <summary>The enabled paintable textures of this surface, in enable order.</summary>
    public IReadOnlyList<PaintableTexture> Textures => _textures;

    internal void AddTexture(PaintableTexture texture)
    {
        if (!_textures.Contains(texture)) _textures.Add(texture);
    }

    internal void RemoveTexture(PaintableTexture texture) => _textures.Remove(texture);

    /// <summary>True when the object moved since the last call (the first call counts as a move).</summary>
    internal bool PoseChanged()
    {
        var pose = Transform.LocalToWorld;
        if (_poseKnown && pose == _lastPose) return false;
        _lastPose = pose;
        _poseKnown = true;
        return true;
    }

    protected override void OnCreated() => Renderer = SceneObject.GetComponent<Renderer>();

    protected override void OnEnabled()
    {
        var registry = PaintRegistry.Of(World);
        registry.PaintableList.Add(this);
        registry.MarkSurfacesChanged();
    }

    protected override void OnDisabled()
    {
        var registry = PaintRegistry.Of(World);
        registry.PaintableList.Remove(this);
        registry.MarkSurfacesChanged();
    }
}
