using Core;
using Core.Extras;
using Lumetta.MakeOver;
using Platform;
using Platform.Painting;
using Platform.Rendering;

namespace Lumetta.CharacterNamespace;

/// <summary>
/// Switches the interchangeable items of a runner's look by type and id: hair, clothes and glasses are
/// shown or hidden, eyes, brows and lips take other materials, the bare skin another skin. The items are
/// gathered from the runner's hierarchy on the first frame (hidden ones too), and again before a whole
/// outfit is put on.
/// </summary>
public class CharacterCustomizer : Component
{
    /// <summary>The runners' outfits.</summary>
    public CharactersDataHolder? charactersDataHolder;

    /// <summary>The brows that go with each hair style.</summary>
    public HairEyebrowMaterialRelationsData? hairEyebrowMaterialRelationsData;

    private CharacterCustomizationData? _selectedData;
    private Dictionary<CustomizationType, List<CharacterCustomizableItem>>? _customizations;

    /// <summary>The outfit put on last, or null before any.</summary>
    public CharacterCustomizationData? SelectedData => _selectedData;

    protected override void OnFirstFrame() => Init();

    /// <summary>Lists every look item of the runner once under its type, in hierarchy order.</summary>
    public void Init()
    {
        _customizations = new Dictionary<CustomizationType, List<CharacterCustomizableItem>>();
        foreach (var item in SceneObject.GetComponentsInChildren<CharacterCustomizableItem>(includeInactive: true))
        {
            if (!_customizations.TryGetValue(item.customizationType, out var items))
                _customizations[item.customizationType] = items = new List<CharacterCustomizableItem>();
            if (!items.Contains(item)) items.Add(item);
        }
    }

    /// <summary>Puts on the whole outfit of <paramref name="outfitType"/>; the outfit must be in the data holder.</summary>
    public void CustomizeCharacter(CharacterOutfitType outfitType)
    {
        var data = SelectData(outfitType);
        Init();
        CustomizeBySettingActive(CustomizationType.Hair, data.hairId);
        CustomizeBySettingActive(CustomizationType.Shirt, data.shirtId);
        CustomizeBySettingActive(CustomizationType.Pants, data.pantsId);
        CustomizeBySettingActive(CustomizationType.Shoe, data.shoeId);
        CustomizeIris(data.eyeMaterial);
        CustomizeEyebrows(data.eyebrowMaterial);
        CustomizeLipsMaterial(data.lipMaterial);
        if (data.lipFlakeMaterial is { } lipFlake) CustomizeLipsTexture(lipFlake);
        if (data.acneMaterial is { } acne) CustomizePaintableSkinMaterial(acne);
        CustomizeSkin(data.bodyMaterial);
    }

    public void CustomizeHairs(string hairId) => CustomizeBySettingActive(CustomizationType.Hair, hairId);

    public void CustomizeShirt(string shirtId) => CustomizeBySettingActive(CustomizationType.Shirt, shirtId);

    public void CustomizePants(string pantId) => CustomizeBySettingActive(CustomizationType.Pants, pantId);

    public void CustomizeShoes(string shoeId) => CustomizeBySettingActive(CustomizationType.Shoe, shoeId);

    public void CustomizeGlasses(string glassesId) => CustomizeBySettingActive(CustomizationType.Glasses, glassesId);

    /// <summary>The eyes take <paramref name="material"/>; an absent material leaves them as they are.</summary>
    public void CustomizeIris(Material? material) => CustomizeByChangingMaterial(CustomizationType.Iris, material);

    /// <summary>The brows take <paramref name="material"/>; an absent material leaves them as they are.</summary>
    public void CustomizeEyebrows(Material? material) => CustomizeByChangingMaterial(CustomizationType.Eyebrow, material);

    /// <summary>Every piece of bare skin, hidden ones too, draws <paramref name="targetMat"/>; an absent material leaves the skin as it is.</summary>
    public void CustomizeSkin(Material? targetMat)
    {
        if (targetMat is null) return;
        foreach (var skin in SceneObject.GetComponentsInChildren<Skin>(includeInactive: true))
            RendererOf(skin).SharedMaterial = targetMat;
    }

    /// <summary>Every lip part, hidden ones too, draws <paramref name="targetMat"/>; an absent material leaves the lips as they are.</summary>
    public void CustomizeLipsMaterial(Material? targetMat)
    {
        if (targetMat is null) return;
        foreach (var lips in SceneObject.GetComponentsInChildren<LipCustomizable>(includeInactive: true))
            RendererOf(lips).SharedMaterial = targetMat;
    }

    /// <summary>The runner's false eyelashes take <paramref name="eyelashType"/>, on the right eye and then the left.</summary>
    public void CustomiseEyelashes(EyelashType eyelashType)
    {
        var lashes = Eyelashes() ?? throw new InvalidOperationException($"The runner '{SceneObject.Root.Name}' has no eyelashes to dress.");
        lashes.SetEyelash(eyelashType, Direction.Right);
        lashes.SetEyelash(eyelashType, Direction.Left);
    }

    /// <summary>The eyelash style the runner wears; its own lashes (<see cref="EyelashType.Eyelash10"/>) while it has no false ones to wear.</summary>
    public EyelashType GetCurrentEyelash() => Eyelashes()?.GetActiveEyelash() ?? EyelashType.Eyelash10;

    /// <summary>The id of the first item of <paramref name="customizationType"/> that shows; null when none does.</summary>
    public string? GetActiveItemInCustomization(CustomizationType customizationType)
    {
        if (!Customizations.TryGetValue(customizationType, out var items)) return null;
        foreach (var item in items)
            if (item.IsAlive() && item.SceneObject.ActiveInHierarchy) return item.id;
        return null;
    }

    /// <summary>The items listed under <paramref name="customizationType"/> (empty when there are none).</summary>
    public IReadOnlyList<CharacterCustomizableItem> ItemsOf(CustomizationType customizationType) =>
        Customizations.TryGetValue(customizationType, out var items) ? items : Array.Empty<CharacterCustomizableItem>();

    private Dictionary<CustomizationType, List<CharacterCustomizableItem>> Customizations
    {
        get
        {
            if (_customizations is null) Init();
            return _customizations!;
        }
    }

    private CharacterCustomizationData SelectData(CharacterOutfitType outfitType)
    {
        var holder = charactersDataHolder ?? throw new InvalidOperationException($"The customizer of '{SceneObject.Root.Name}' has no outfits.");
        _selectedData = holder.Get(outfitType)
            ?? throw new InvalidOperationException($"No outfit {outfitType} for '{SceneObject.Root.Name}' among the outfits.");
        return _selectedData;
    }

    private List<CharacterCustomizableItem> ItemsToCustomize(CustomizationType customizationType) =>
        Customizations.TryGetValue(customizationType, out var items)
            ? items
            : throw new InvalidOperationException($"The runner '{SceneObject.Root.Name}' has no {customizationType} items to customize.");

    private void CustomizeBySettingActive(CustomizationType customizationType, string? id)
    {
        foreach (var item in ItemsToCustomize(customizationType))
            if (item is CustomizableItemBySettingActive shown) shown.Customize(id);
    }

    private void CustomizeByChangingMaterial(CustomizationType customizationType, Material? material)
    {
        if (material is null) return;
        foreach (var item in ItemsToCustomize(customizationType))
            if (item is CustomizableItemByChangeMaterial recoloured) recoloured.Customize(material);
    }

    /// <summary>Every paintable item of the type gets <paramref name="material"/> under its paint.</summary>
    private void CustomizeByPaintMaterial(CustomizationType customizationType, Material material)
    {
        foreach (var item in ItemsToCustomize(customizationType))
            if (item is CustomizableItemByPaintSetUp painted) painted.Customize(material);
    }

    private void CustomizePaintableSkinMaterial(Material acne)
    {
        foreach (var skin in SceneObject.GetComponentsInChildren<Skin>(includeInactive: true))
            if (skin.GetComponent<PaintableTexture>() is { } paintable)
                PaintProceduralSetUpHelper.ChangeMaterial(paintable, 1, acne, new MaterialSlot(1, ShaderProperty.BaseMap));
    }

    private void CustomizeLipsTexture(Material lipFlake)
    {
        foreach (var lips in SceneObject.GetComponentsInChildren<LipCustomizable>(includeInactive: true))
            if (lips.GetComponent<PaintableTexture>() is { } paintable)
                PaintProceduralSetUpHelper.ChangeMaterial(paintable, 1, lipFlake, new MaterialSlot(1, ShaderProperty.BaseMap));
    }

    private IEyelashWearer? Eyelashes() => SceneObject.GetComponentInChildren<IEyelashWearer>(includeInactive: true);

    private static Renderer RendererOf(CharacterCustomizableItem item) =>
        item.GetComponent<Renderer>() ?? throw new InvalidOperationException($"The {item.customizationType} item '{item.Name}' has no renderer.");
}
