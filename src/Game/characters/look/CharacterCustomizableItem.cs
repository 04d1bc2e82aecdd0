using Platform;

namespace Lumetta.CharacterNamespace;

/// <summary>One interchangeable piece of a runner's look, known to the customizer by its type and id.</summary>
public abstract class CharacterCustomizableItem : Component
{
    public CustomizationType customizationType;

    public string id = "give it a unique id";

    public bool CanCustomize(CustomizationType targetType, string? idToCustomize) =>
        customizationType == targetType && string.Equals(id, idToCustomize, StringComparison.Ordinal);
}
