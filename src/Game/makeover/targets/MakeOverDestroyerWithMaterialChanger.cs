using Core.Extras;
using Platform;
using Platform.Painting;
using Platform.Rendering;

namespace Lumetta.MakeOver;

/// <summary>
/// When the level lacks the treatment, gives the face part the material it would have had after it
/// (clean lips, white teeth) and moves the painting over to that material.
/// </summary>
public class MakeOverDestroyerWithMaterialChanger : MakeOverDestroyer
{
    public Material? materialToSet;
    public int targetIndex;
    public string targetMaterialName = ShaderProperty.BaseMap;

    private PaintableTexture? _paintableTexture;

    public override void Execute()
    {
        _paintableTexture = GetComponent<PaintableTexture>();
        base.Execute();
    }

    public override void CleanMakeOver()
    {
        Log.Info("Texture changing " + SceneObject.Name);
        var material = materialToSet ?? throw new InvalidOperationException($"{nameof(MakeOverDestroyerWithMaterialChanger)} on '{Name}' has no material to set.");
        if (_paintableTexture is not null)
        {
            PaintProceduralSetUpHelper.ChangeMaterial(_paintableTexture, targetIndex, material, new MaterialSlot(targetIndex, targetMaterialName));
            return;
        }
        // A part nobody paints only needs the material.
        var renderer = GetComponent<Renderer>() ?? throw new InvalidOperationException($"{nameof(MakeOverDestroyerWithMaterialChanger)} on '{Name}' needs a renderer.");
        MaterialChangeUtility.ChangeSharedMaterial(renderer, targetIndex, material);
    }
}
