namespace Lumetta.CharacterNamespace;

/// <summary>A piece of a runner's bare skin, given the outfit's body material.</summary>
public class Skin : CustomizableItemByPaintSetUp
{
    public Skin() => customizationType = CustomizationType.Body;
}
