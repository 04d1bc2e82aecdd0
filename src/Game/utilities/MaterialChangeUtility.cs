using Platform.Rendering;

namespace Core.Extras;

/// <summary>Swaps one material of a renderer's slot list.</summary>
public static class MaterialChangeUtility
{
    /// <summary>Replaces entry <paramref name="index"/> of the renderer's shared materials.</summary>
    public static void ChangeSharedMaterial(Renderer renderer, int index, Material material)
    {
        var materials = renderer.SharedMaterials;
        materials[index] = material;
        renderer.SharedMaterials = materials;
    }

    /// <summary>Replaces entry <paramref name="index"/> of the renderer's own (instance) materials.</summary>
    public static void ChangeInstanceMaterial(Renderer renderer, int index, Material material)
    {
        var materials = renderer.Materials;
        materials[index] = material;
        renderer.Materials = materials;
    }
}
