using Platform;

namespace Lumetta.Content;

/// <summary>One level's track: its length along +Z, where its checkpoint gates stand, and its colours.</summary>
internal sealed record LevelLayout(string Name, float Length, float[] Gates, Color Track, Color Stripe, Color[] GateColors)
{
    public static readonly LevelLayout Level1 = new("Level1", 70f, new[] { 22f, 46f },
        new Color(0.93f, 0.58f, 0.7f), new Color(1f, 0.95f, 0.97f),
        new[] { new Color(0.62f, 0.5f, 0.95f), new Color(0.35f, 0.78f, 0.85f) });

    public static readonly LevelLayout Level2 = new("Level2", 85f, new[] { 20f, 40f, 60f },
        new Color(0.72f, 0.78f, 0.98f), new Color(0.98f, 0.98f, 1f),
        new[] { new Color(0.98f, 0.55f, 0.62f), new Color(0.98f, 0.78f, 0.4f), new Color(0.5f, 0.82f, 0.6f) });

    public static readonly LevelLayout Level3 = new("Level3", 95f, new[] { 24f, 48f, 72f },
        new Color(0.86f, 0.62f, 0.9f), new Color(1f, 0.92f, 0.98f),
        new[] { new Color(0.45f, 0.85f, 0.95f), new Color(1f, 0.6f, 0.75f), new Color(0.98f, 0.85f, 0.45f) });
}
