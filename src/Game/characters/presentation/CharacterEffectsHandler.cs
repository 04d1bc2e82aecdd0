namespace Lumetta.CharacterNamespace;

/// <summary>The runner's particle effects, played on request. Its effects join with the collectables.</summary>
public class CharacterEffectsHandler : CharacterEventListener
{
}
