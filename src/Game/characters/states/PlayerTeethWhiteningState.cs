namespace Lumetta.CharacterNamespace;

/// <summary>The teeth whitening checkpoint; it behaves as every checkpoint state.</summary>
public class PlayerTeethWhiteningState : PlayerBehaviourStateBase
{
}
