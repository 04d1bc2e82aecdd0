using Core;
using Core.Extras;
using Lumetta.CharacterNamespace;
using Lumetta.MakeOver;
using Platform;
using Platform.Painting;
using Platform.Rendering;

namespace Lumetta.Tool;

/// <summary>
/// Gives runners' lipsticks a shade: the tip shows the shade's material and the painter lays its colour.
/// Every runner starts the level with the level's shade. One per level scene.
/// </summary>
public sealed class LipstickColorChanger : SingletonComponent<LipstickColorChanger>
{
    public const string LipstickTipRendererTag = "LipstickTipRenderer";
    public const string LipstickPainterTag = "LipstickPainter";

    /// <summary>The tip renderer's slot that shows the shade.</summary>
    private const int TipMaterialIndex = 2;

    public LipstickColorDataHolder? lipstickColorDataHolder;
    public LipstickType selectedLipstickTypeForLevel;

    private LipstickColorData? _selectedLipstickData;
    private readonly List<Transform> _tagged = new();
    private readonly List<CharacterControlBehaviour> _characters = new();

    /// <summary>The shade found by the last change; null when that one had no entry.</summary>
    public LipstickColorData? SelectedLipstickData => _selectedLipstickData;

    protected override void InitializeSingleton()
    {
    }

    protected override void OnFirstFrame() => ChangeLipstickColorForAllPlayers(selectedLipstickTypeForLevel);

    public void ChangeLipstickColorForAllPlayers(LipstickType lipstickType)
    {
        _characters.Clear();
        World.FindObjectsOfType(includeInactive: false, results: _characters);
        for (int i = 0; i < _characters.Count; i++) ChangeLipstickColor(_characters[i], lipstickType);
        _characters.Clear();
    }

    /// <summary>Gives one runner's lipstick the shade; a shade without an entry changes nothing.</summary>
    public void ChangeLipstickColor(CharacterControlBehaviour characterControlBehaviour, LipstickType lipstickType)
    {
        _selectedLipstickData = lipstickColorDataHolder?.Get(lipstickType);
        var shade = _selectedLipstickData;
        if (shade is null) return;
        var root = characterControlBehaviour.SceneObject;

        // The lipstick is usually hidden until its checkpoint, so hidden parts count too.
        _tagged.Clear();
        ChildrenHelper.GetChildrenWithTag(root.Transform, LipstickTipRendererTag, includeInactive: true, results: _tagged);
        for (int i = 0; i < _tagged.Count; i++) SetTipMaterial(_tagged[i].SceneObject, shade);

        _tagged.Clear();
        ChildrenHelper.GetChildrenWithTag(root.Transform, LipstickPainterTag, includeInactive: true, results: _tagged);
        for (int i = 0; i < _tagged.Count; i++)
            if (_tagged[i].SceneObject.GetComponent<SpherePainter>() is { } painter) painter.Color = shade.colorToPaint;
        _tagged.Clear();
    }

    private static void SetTipMaterial(SceneObject tip, LipstickColorData shade)
    {
        var renderer = tip.GetComponent<Renderer>();
        if (renderer is null) return;
        if (renderer.MaterialCount <= TipMaterialIndex)
        {
            Log.Warning($"The lipstick tip '{tip.Name}' has {renderer.MaterialCount} materials; its shade goes in slot {TipMaterialIndex}.");
            return;
        }
        var materials = renderer.Materials;
        materials[TipMaterialIndex] = shade.lipstickMaterial;
        renderer.Materials = materials;
    }
}
