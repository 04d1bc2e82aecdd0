namespace Lumetta.CharacterNamespace;

/// <summary>The lip laser checkpoint; it behaves as every checkpoint state.</summary>
public class PlayerLaserOnLipsState : PlayerBehaviourStateBase
{
}
