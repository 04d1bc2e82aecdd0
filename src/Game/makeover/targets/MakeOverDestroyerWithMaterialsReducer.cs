using Platform;
using Platform.Painting;
using Platform.Rendering;

namespace Lumetta.MakeOver;

/// <summary>
/// When the level lacks the treatment, takes the painting off the face part and drops its last material
/// (the layer the treatment would have painted on).
/// </summary>
public class MakeOverDestroyerWithMaterialsReducer : MakeOverDestroyer
{
    private Paintable? _paintable;
    private MaterialCloner? _materialCloner;
    private PaintableTexture? _paintableTexture;

    public override void Execute()
    {
        _paintable = GetComponent<Paintable>();
        _materialCloner = GetComponent<MaterialCloner>();
        _paintableTexture = GetComponent<PaintableTexture>();
        base.Execute();
    }

    public override void CleanMakeOver()
    {
        // The texture first: it puts the slot's own picture back as it goes.
        if (_paintableTexture is not null) World.DestroyImmediate(_paintableTexture);
        if (_materialCloner is not null) World.DestroyImmediate(_materialCloner);
        if (_paintable is not null) World.DestroyImmediate(_paintable);
        ReduceMaterials();
        Log.Info("MAke over completed");
    }

    public virtual void ReduceMaterials()
    {
        var renderer = GetComponent<Renderer>() ?? throw new InvalidOperationException($"{nameof(MakeOverDestroyerWithMaterialsReducer)} on '{Name}' needs a renderer.");
        var materials = renderer.Materials;
        if (materials.Length == 0) return;
        renderer.Materials = materials[..^1];
    }
}
