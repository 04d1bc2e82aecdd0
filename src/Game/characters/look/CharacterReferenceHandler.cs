namespace Lumetta.CharacterNamespace;

/// <summary>Sums up the runner's look for the level-end comparison. The comparison joins with the reference look.</summary>
public class CharacterReferenceHandler : CharacterEventListener
{
}
