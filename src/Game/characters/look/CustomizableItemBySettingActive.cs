namespace Lumetta.CharacterNamespace;

/// <summary>A look item that is worn by showing its object: shown when its id is chosen, hidden otherwise.</summary>
public abstract class CustomizableItemBySettingActive : CharacterCustomizableItem
{
    public void Customize(string? activeId) => SceneObject.SetActive(CanCustomize(customizationType, activeId));
}
