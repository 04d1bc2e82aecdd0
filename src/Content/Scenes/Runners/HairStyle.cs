namespace Lumetta.Content;

/// <summary>The shape of a runner's hair on top of the hair painted on its head.</summary>
public enum HairStyle
{
    Ponytail,
    Bun,
    Pigtails,
    Bob,
}
