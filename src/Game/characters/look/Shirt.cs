namespace Lumetta.CharacterNamespace;

/// <summary>A shirt item of a runner, worn when its id is chosen.</summary>
public class Shirt : CustomizableItemBySettingActive
{
    public Shirt() => customizationType = CustomizationType.Shirt;
}
