using Lumetta.Camera;
using Lumetta.CheckPoints;
using Lumetta.MakeOver;
using Platform;

namespace Lumetta.Content;

/// <summary>One level's track: its length along +Z, its checkpoints in track order, its colours, and the lipstick shade of its runners.</summary>
internal sealed record LevelLayout(string Name, float Length, CheckPointPlan[] CheckPoints, Color Track, Color Stripe, Color[] GateColors,
    LipstickType Shade = LipstickType.Lipstick1)
{
    public static readonly LevelLayout Level1 = new("Level1", 70f,
        new[]
        {
            new CheckPointPlan(22f, CheckPointType.Lipstick),
            new CheckPointPlan(46f, CheckPointType.Eyelash),
        },
        new Color(0.93f, 0.58f, 0.7f), new Color(1f, 0.95f, 0.97f),
        new[] { new Color(0.62f, 0.5f, 0.95f), new Color(0.35f, 0.78f, 0.85f) }, LipstickType.Lipstick8);

    public static readonly LevelLayout Level2 = new("Level2", 85f,
        new[]
        {
            new CheckPointPlan(20f, CheckPointType.MakeUp),
            new CheckPointPlan(40f, CheckPointType.EyeBrows),
            new CheckPointPlan(60f, CheckPointType.LaserForLips, new[] { new FollowUpPlan(CheckPointType.Lipstick, true, CameraCode.Lipstick, "lipstick") }),
        },
        new Color(0.72f, 0.78f, 0.98f), new Color(0.98f, 0.98f, 1f),
        new[] { new Color(0.98f, 0.55f, 0.62f), new Color(0.98f, 0.78f, 0.4f), new Color(0.5f, 0.82f, 0.6f) }, LipstickType.Lipstick4);

    public static readonly LevelLayout Level3 = new("Level3", 95f,
        new[]
        {
            new CheckPointPlan(24f, CheckPointType.Teeth),
            new CheckPointPlan(48f, CheckPointType.EyeSurgery, new[] { new FollowUpPlan(CheckPointType.Eyelash, true, CameraCode.FullFace, "eyelash") }),
            new CheckPointPlan(72f, CheckPointType.Lipstick, new[] { new FollowUpPlan(CheckPointType.MakeUp, false, CameraCode.MakeUp, "makeUp") }),
        },
        new Color(0.86f, 0.62f, 0.9f), new Color(1f, 0.92f, 0.98f),
        new[] { new Color(0.45f, 0.85f, 0.95f), new Color(1f, 0.6f, 0.75f), new Color(0.98f, 0.85f, 0.45f) }, LipstickType.Lipstick1);
}
