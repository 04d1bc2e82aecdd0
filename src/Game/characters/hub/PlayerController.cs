namespace Lumetta.CharacterNamespace;

/// <summary>The hub of the player's runner; others find the player by this type.</summary>
public class PlayerController : CharacterControlBehaviour
{
}
