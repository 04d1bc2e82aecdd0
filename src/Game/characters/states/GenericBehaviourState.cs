namespace Lumetta.CharacterNamespace;

/// <summary>The checkpoint state of every checkpoint type.</summary>
public class GenericBehaviourState : PlayerBehaviourStateBase
{
}
