namespace Lumetta.CharacterNamespace;

/// <summary>A glasses item of a runner, worn when its id is chosen.</summary>
public class Glasses : CustomizableItemBySettingActive
{
    public Glasses() => customizationType = CustomizationType.Glasses;
}
