namespace Lumetta.CharacterNamespace;

/// <summary>The make-up checkpoint; it behaves as every checkpoint state.</summary>
public class PlayerPutOnMakeUpState : PlayerBehaviourStateBase
{
}
