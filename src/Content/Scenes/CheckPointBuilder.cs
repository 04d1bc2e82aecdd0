using System.Numerics;
using Lumetta.CharacterNamespace;
using Lumetta.CheckPoints;
using Platform;
using Platform.Physics;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// A checkpoint across the track: the trigger every runner crosses, a row of salon doors (one per lane)
/// a little beyond it, lamp posts on both sides and a stop line on the road.
/// </summary>
internal static class CheckPointBuilder
{
    /// <summary>How far past the trigger the doors stand.</summary>
    public const float DoorOffset = 2.2f;
    public const float TriggerDepth = 0.5f;
    public const float TriggerHeight = 3f;

    private static readonly Mesh PillarMesh = MeshGenerator.Box(new Vector3(0.4f, 2.7f, 0.4f));
    private static readonly Mesh CapMesh = MeshGenerator.Sphere(0.28f, 14, 10);

    /// <summary>Builds the checkpoint; returns its row of doors, to be drawn joined while shut once the track around it is joined.</summary>
    public static DoorRow Build(World world, SceneObject track, CheckPointPlan plan, Color accent, IconPaints icons)
    {
        var root = world.CreateObject("CheckPoint " + plan.Type, track);
        root.Transform.LocalPosition = new Vector3(0, 0, plan.Z);
        var checkPoint = root.AddComponent(new CheckPoint { checkPointType = plan.Type, animationType = AnimationType.Sitting });
        for (int i = 0; i < plan.FollowUps.Length; i++) checkPoint.additionalCheckpoints.Add(plan.FollowUps[i].ToData());

        var trigger = world.CreateObject("Trigger", root);
        trigger.Tag = CheckPointTags.CheckPoint;
        checkPoint.boxCollider = trigger.AddComponent(new BoxCollider
        {
            IsTrigger = true,
            Size = new Vector3(LevelScene.TrackWidth + 1f, TriggerHeight, TriggerDepth),
            Center = new Vector3(0, TriggerHeight / 2f, 0),
        });

        var paints = new DoorPaints(accent);
        Shapes.Add(world, "Stop Line", MeshGenerator.Box(new Vector3(LevelScene.TrackWidth, 0.025f, 0.3f)), Shapes.Paint("Stop Line", accent), new Vector3(0, 0.03f, 0), root);

        var doors = Shapes.Group(world, "Doors", root);
        doors.Transform.LocalPosition = new Vector3(0, 0, DoorOffset);
        var row = new Door[LevelScene.LaneCount];
        for (int lane = 0; lane < LevelScene.LaneCount; lane++)
            row[lane] = SalonDoorBuilder.Build(world, doors, LevelScene.LaneX(lane), plan.Type, paints, icons);

        // Lamp posts where the row of doors meets the curbs.
        var lamp = Shapes.Paint("Lamp", new Color(1f, 0.95f, 0.8f), new Color(0.9f, 0.8f, 0.5f));
        float half = LevelScene.TrackWidth / 2f;
        for (int side = -1; side <= 1; side += 2)
        {
            Shapes.Add(world, "Pillar", PillarMesh, paints.Frame, new Vector3(side * (half + 0.3f), 1.35f, DoorOffset), root);
            Shapes.Add(world, "Pillar Band", MeshGenerator.Box(new Vector3(0.44f, 0.2f, 0.44f)), paints.Panel, new Vector3(side * (half + 0.3f), 2.2f, DoorOffset), root);
            Shapes.Add(world, "Lamp", CapMesh, lamp, new Vector3(side * (half + 0.3f), 2.95f, DoorOffset), root);
        }
        return new DoorRow(checkPoint, doors, row);
    }
}
