using Platform;
using Platform.Painting;
using Platform.Rendering;

namespace Core.Extras;

/// <summary>Sets up painting on a face part and moves it to another material when a treatment swaps materials.</summary>
public static class PaintProceduralSetUpHelper
{
    /// <summary>Makes <paramref name="obj"/> paintable at <paramref name="slot"/>: its own material there and a paintable texture on it.</summary>
    public static PaintableTexture SetUp(SceneObject obj, MaterialSlot slot)
    {
        obj.AddComponent(new MaterialCloner { Index = slot.Index });
        return obj.AddComponent(new PaintableTexture { Slot = slot });
    }

    /// <summary>
    /// Puts <paramref name="material"/> into slot <paramref name="materialIndex"/> of the paintable texture's renderer
    /// and starts the paintable texture over on <paramref name="slot"/>, with the new material's texture and size.
    /// </summary>
    public static void ChangeMaterial(PaintableTexture paintableTexture, int materialIndex, Material material, MaterialSlot slot)
    {
        var renderer = paintableTexture.Renderer ?? paintableTexture.GetComponent<Renderer>()
            ?? throw new InvalidOperationException($"Paintable texture on '{paintableTexture.Name}' has no renderer.");
        MaterialChangeUtility.ChangeSharedMaterial(renderer, materialIndex, material);
        paintableTexture.Slot = slot;
        paintableTexture.UpdateMaterial();
        paintableTexture.CopySize();
        paintableTexture.CopyTexture();
        if (paintableTexture.GetComponent<MaterialCloner>() is { } cloner) cloner.Index = materialIndex;
    }
}
