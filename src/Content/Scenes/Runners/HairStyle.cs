namespace Lumetta.Content;

/// <summary>The shape of a runner's hair on top of the hair painted on its head; worn and picked up as "Hair" and the style's name.</summary>
public enum HairStyle
{
    Ponytail,
    Bun,
    Pigtails,
    Bob,
    SpaceBuns,
}
