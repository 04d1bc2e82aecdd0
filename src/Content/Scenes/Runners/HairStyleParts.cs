using System.Numerics;

namespace Lumetta.Content;

/// <summary>
/// The pieces a hair style adds on top of the hair shell, in the head's space (the back of the head is −Z):
/// balls of hair (buns, knots) and tails (ponytails, plaits). A runner wears them; a wig pickup shows them.
/// </summary>
internal static class HairStyleParts
{
    public readonly record struct Part(string Name, bool Tail, Vector3 At, Vector3 Euler, Vector3 Scale);

    public static Part[] Of(HairStyle style) => style switch
    {
        HairStyle.Ponytail =>
        [
            new("Hair tie", false, new Vector3(0, 0.5f, -0.3f), Vector3.Zero, new Vector3(0.16f)),
            new("Ponytail", true, new Vector3(0, 0.3f, -0.38f), new Vector3(-18f, 0, 0), Vector3.One),
        ],
        HairStyle.Bun => [new("Bun", false, new Vector3(0, 0.68f, -0.12f), Vector3.Zero, new Vector3(0.3f))],
        HairStyle.Pigtails =>
        [
            new("Pigtail knot", false, new Vector3(-0.27f, 0.42f, -0.1f), Vector3.Zero, new Vector3(0.2f)),
            new("Pigtail", true, new Vector3(-0.32f, 0.2f, -0.12f), new Vector3(0, 0, 14f), new Vector3(0.85f)),
            new("Pigtail knot", false, new Vector3(0.27f, 0.42f, -0.1f), Vector3.Zero, new Vector3(0.2f)),
            new("Pigtail", true, new Vector3(0.32f, 0.2f, -0.12f), new Vector3(0, 0, -14f), new Vector3(0.85f)),
        ],
        HairStyle.Bob => [new("Bob", false, new Vector3(0, 0.28f, -0.07f), Vector3.Zero, new Vector3(0.66f, 0.5f, 0.6f))],
        HairStyle.SpaceBuns =>
        [
            new("Space bun", false, new Vector3(-0.22f, 0.62f, -0.06f), Vector3.Zero, new Vector3(0.24f)),
            new("Space bun", false, new Vector3(0.22f, 0.62f, -0.06f), Vector3.Zero, new Vector3(0.24f)),
        ],
        _ => [],
    };
}
