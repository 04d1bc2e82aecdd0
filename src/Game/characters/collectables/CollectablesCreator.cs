using Platform;

namespace Lumetta.CharacterNamespace;

/// <summary>A level designer's marker: a pickup made from <see cref="createdObject"/> goes here, of this type and id.</summary>
public class CollectablesCreator : Component
{
    public Prefab? createdObject;

    public CustomizationType customizationType;

    public string targetId = "";
}
