namespace Platform.Rendering;

/// <summary>Draws a mesh with the object's transform: its own <see cref="Mesh"/>, else the mesh filter's.</summary>
public sealed class MeshRenderer : Renderer
{
    private Mesh? _mesh;
    private MeshFilter? _filter;

    /// <summary>The mesh drawn: one set here, else the one of a mesh filter on the same object.</summary>
    public Mesh? Mesh
    {
        get
        {
            if (_mesh is not null) return _mesh;
            if (!_filter.IsAlive()) _filter = SceneObject.GetComponent<MeshFilter>();
            return _filter?.Mesh;
        }
        set => _mesh = value;
    }

    /// <summary>The coarser meshes drawn in its place when it is small in a camera's picture, if any (set by the <see cref="LodGroup"/>).</summary>
    public LodGroup? Lod { get; internal set; }

    /// <summary>Adds a mesh renderer with one material to <paramref name="obj"/>.</summary>
    public static MeshRenderer Create(SceneObject obj, Mesh mesh, Material material)
    {
        var renderer = obj.AddComponent(new MeshRenderer { Mesh = mesh });
        renderer.SharedMaterial = material;
        return renderer;
    }
}
