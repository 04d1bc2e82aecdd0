/*
 * Lets the shared relative-searching base look for a CharacterControlBehaviour: GetRelatedType
 * names the type wanted and SetRelatedComponent stores the result.
 */
using Core.Extras;
using Platform;

namespace Lumetta.CharacterNamespace;

/// <summary>Finds a runner's hub among its own object's relatives and keeps it.</summary>
public class CharacterGetterFromComponents : ComponentGetterFromRelatives
{
    public CharacterControlBehaviour? characterControlBehaviour;

    public override Type GetRelatedType() => typeof(CharacterControlBehaviour);

    public override void SetRelatedComponent(Component? component)
    {
        // Null passes and clears the field; a component of another type throws before the field
        // changes.
        if (component is not null && component is not CharacterControlBehaviour)
            throw new ArgumentException($"{component.GetType().Name} is not a character hub.", nameof(component));
        characterControlBehaviour = (CharacterControlBehaviour?)component;
    }
}
