namespace Lumetta.CharacterNamespace;

/// <summary>A shoe item of a runner, worn when its id is chosen.</summary>
public class Shoe : CustomizableItemBySettingActive
{
    public Shoe() => customizationType = CustomizationType.Shoe;
}
