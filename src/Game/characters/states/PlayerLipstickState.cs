namespace Lumetta.CharacterNamespace;

/// <summary>The lipstick checkpoint; it behaves as every checkpoint state.</summary>
public class PlayerLipstickState : PlayerBehaviourStateBase
{
}
