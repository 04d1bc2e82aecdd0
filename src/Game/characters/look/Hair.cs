namespace Lumetta.CharacterNamespace;

/// <summary>A hair item of a runner, worn when its id is chosen.</summary>
public class Hair : CustomizableItemBySettingActive
{
    public Hair() => customizationType = CustomizationType.Hair;
}
