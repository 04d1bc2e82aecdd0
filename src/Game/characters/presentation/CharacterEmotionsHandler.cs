namespace Lumetta.CharacterNamespace;

/// <summary>The runner's face: emotions after makeovers. Its expressions join with the face animator.</summary>
public class CharacterEmotionsHandler : CharacterEventListener
{
}
