namespace Lumetta.CharacterNamespace;

/// <summary>A pants item of a runner, worn when its id is chosen.</summary>
public class Pants : CustomizableItemBySettingActive
{
    public Pants() => customizationType = CustomizationType.Pants;
}
