using Lumetta.Camera;
using Lumetta.CheckPoints;
using Lumetta.MakeOver;
using Platform;

namespace Lumetta.Content;

/// <summary>One level's track: its length along +Z, its checkpoints in track order, its colours, the lipstick shade of its runners, and its pickups.</summary>
internal sealed record LevelLayout(string Name, float Length, CheckPointPlan[] CheckPoints, Color Track, Color Stripe, Color[] GateColors,
    LipstickType Shade = LipstickType.Lipstick1, PickupPlan[]? PickupPlans = null)
{
    /// <summary>Where the player starts, and the rivals' lanes, left to right (see the race data).</summary>
    private const float PlayerLane = -0.8f;

    /// <summary>Half a lane: diamonds on the lines beside the player's lane are within the player's reach, and only the player takes diamonds.</summary>
    private const float LaneStep = 0.8f;
    private static readonly float[] RivalLanes = [-2.4f, 0.8f, 2.4f];

    /// <summary>The pickups along the track.</summary>
    public PickupPlan[] Pickups => PickupPlans ?? [];

    public static readonly LevelLayout Level1 = new("Level1", 70f,
        new[]
        {
            new CheckPointPlan(22f, CheckPointType.Lipstick),
            new CheckPointPlan(46f, CheckPointType.Eyelash),
        },
        new Color(0.93f, 0.58f, 0.7f), new Color(1f, 0.95f, 0.97f),
        new[] { new Color(0.62f, 0.5f, 0.95f), new Color(0.35f, 0.78f, 0.85f) }, LipstickType.Lipstick8,
        [
            .. PickupPlan.Diamonds(7f, PlayerLane, 3),
            new(9f, PlayerLane + LaneStep, PickupKind.Diamond),
            new(13f, RivalLanes[0], PickupKind.Pants, "SkirtDenim"),
            // The hair the level asks for is on the player's way; a rival's lane offers another.
            new(30f, PlayerLane, PickupKind.Hair, "HairBun"),
            new(30f, RivalLanes[1], PickupKind.Hair, "HairSpaceBuns"),
            new(36f, PlayerLane, PickupKind.Shirt, "ShirtSky"),
            new(37f, RivalLanes[2], PickupKind.Shirt, "ShirtSunshine"),
            .. PickupPlan.Diamonds(53f, PlayerLane, 3),
            new(55f, PlayerLane - LaneStep, PickupKind.Diamond),
        ]);

    public static readonly LevelLayout Level2 = new("Level2", 85f,
        new[]
        {
            new CheckPointPlan(20f, CheckPointType.MakeUp),
            new CheckPointPlan(40f, CheckPointType.EyeBrows),
            new CheckPointPlan(60f, CheckPointType.LaserForLips, new[] { new FollowUpPlan(CheckPointType.Lipstick, true, CameraCode.Lipstick, "lipstick") }),
        },
        new Color(0.72f, 0.78f, 0.98f), new Color(0.98f, 0.98f, 1f),
        new[] { new Color(0.98f, 0.55f, 0.62f), new Color(0.98f, 0.78f, 0.4f), new Color(0.5f, 0.82f, 0.6f) }, LipstickType.Lipstick4,
        [
            // Every runner starts out smelly here and runs through a bottle of perfume on its way.
            new(10f, PlayerLane, PickupKind.Perfume),
            new(10f, RivalLanes[0], PickupKind.Perfume),
            new(10f, RivalLanes[1], PickupKind.Perfume),
            new(10f, RivalLanes[2], PickupKind.Perfume),
            .. PickupPlan.Diamonds(26f, PlayerLane, 3),
            new(28f, PlayerLane + LaneStep, PickupKind.Diamond),
            new(48f, PlayerLane, PickupKind.Hair, "HairBob"),
            new(48f, RivalLanes[2], PickupKind.Hair, "HairPonytail"),
            new(52f, PlayerLane, PickupKind.Pants, "SkirtRose"),
            new(53f, RivalLanes[1], PickupKind.Shoes, "BootsLilac"),
            .. PickupPlan.Diamonds(67f, PlayerLane, 3),
            new(69f, PlayerLane - LaneStep, PickupKind.Diamond),
        ]);

    public static readonly LevelLayout Level3 = new("Level3", 95f,
        new[]
        {
            new CheckPointPlan(24f, CheckPointType.Teeth),
            new CheckPointPlan(48f, CheckPointType.EyeSurgery, new[] { new FollowUpPlan(CheckPointType.Eyelash, true, CameraCode.FullFace, "eyelash") }),
            new CheckPointPlan(72f, CheckPointType.Lipstick, new[] { new FollowUpPlan(CheckPointType.MakeUp, false, CameraCode.MakeUp, "makeUp") }),
        },
        new Color(0.86f, 0.62f, 0.9f), new Color(1f, 0.92f, 0.98f),
        new[] { new Color(0.45f, 0.85f, 0.95f), new Color(1f, 0.6f, 0.75f), new Color(0.98f, 0.85f, 0.45f) }, LipstickType.Lipstick1,
        [
            .. PickupPlan.Diamonds(8f, PlayerLane, 3),
            new(10f, PlayerLane + LaneStep, PickupKind.Diamond),
            new(38f, PlayerLane, PickupKind.Pants, "LeggingsBerry"),
            new(58f, PlayerLane, PickupKind.Shoes, "BootsLilac"),
            new(60f, RivalLanes[1], PickupKind.Shirt, "ShirtSunshine"),
            // Past the last door: pigtails would stick out of the close-ups of the eyes and the make-up.
            new(78f, PlayerLane, PickupKind.Hair, "HairPigtails"),
            new(78f, RivalLanes[0], PickupKind.Hair, "HairBob"),
            .. PickupPlan.Diamonds(84f, PlayerLane, 3),
            new(86f, PlayerLane + LaneStep, PickupKind.Diamond),
        ]);
}
