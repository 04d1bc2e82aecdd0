using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// A scenery mesh with coarser stand-ins for where the camera sees it small: each level is drawn below a
/// share of the picture's height spanned by the part's bounding sphere (see <see cref="LodGroup"/>).
/// Parts joined into a batch pass their levels on to it.
/// </summary>
internal sealed record DetailedMesh(Mesh Mesh, params (Mesh Mesh, float Below)[] Levels)
{
    /// <summary>Gives the renderer on <paramref name="obj"/> this mesh's coarser levels.</summary>
    public SceneObject Thin(SceneObject obj)
    {
        if (Levels.Length == 0) return obj;
        var lod = obj.AddComponent<LodGroup>();
        foreach (var (mesh, below) in Levels) lod.AddLevel(mesh, below);
        return obj;
    }
}
