using Platform;
using Platform.Rendering;

namespace Core.Extras;

/// <summary>Scene-building aid: replaces the skinned renderers below it with plain mesh renderers baked in their current pose.</summary>
public class ConvertToMeshRenderer : Component
{
    public List<SkinnedMeshRenderer> skinnedMeshRenderers = new();

    public bool provideTemplate;

    public Prefab? template;

    /// <summary>Lists the skinned renderers on active objects from this one down.</summary>
    public void CollectChildSkinnedMeshRenderers()
    {
        skinnedMeshRenderers.Clear();
        GetComponentsInChildren(includeInactive: false, skinnedMeshRenderers);
    }

    /// <summary>Converts every listed renderer, from the template when <see cref="provideTemplate"/> is set, keeping shared materials.</summary>
    public List<MeshRenderer> ConvertChildren()
    {
        var converted = new List<MeshRenderer>(skinnedMeshRenderers.Count);
        foreach (var skinned in skinnedMeshRenderers)
            converted.Add(MeshConverter.ConvertToNormalMesh(skinned, provideTemplate ? template : null, useSharedMaterial: true));
        return converted;
    }
}
