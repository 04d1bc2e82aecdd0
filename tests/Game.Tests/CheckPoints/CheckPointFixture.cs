/*
 * Supplies worlds and checkpoint pieces to the checkpoint tests. NewWorld gives an empty world
 * with a fixed 1/60 s clock and temporary data paths, and WithLevel builds on it to load one of
 * the game's levels. The other methods add single pieces to a world and do not step it, so a test
 * decides when the first frame runs. The caller owns the world and disposes it.
 */
using System.Numerics;
using Lumetta.CheckPoints;
using Lumetta.Content;
using Platform;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Tests.CheckPoints;

/// <summary>Small hand-built checkpoints and the game's own levels for the checkpoint tests.</summary>
internal static class CheckPointFixture
{
    public static World NewWorld() => new(new ManualClock(1f / 60), paths: DataPaths.ForTemporaryUse());

    public static World WithLevel(string level)
    {
        var world = NewWorld();
        GameContent.Install(world);
        world.Scenes.LoadImmediately(level);
        // Lets first-frame work such as gathering doors happen, so callers can read the level's
        // checkpoints straight away.
        world.StepFrames(2);
        return world;
    }

    /// <summary>
    /// Makes neither doors nor a trigger; the follow-ups keep the order in which they are passed.
    /// </summary>
    public static CheckPoint CheckPoint(World world, CheckPointType type, float z, params CheckPointType[] followUps)
    {
        var obj = world.CreateObject("CheckPoint " + type, new Vector3(0, 0, z));
        var checkPoint = obj.AddComponent(new CheckPoint { checkPointType = type });
        foreach (var followUp in followUps) checkPoint.additionalCheckpoints.Add(new AdditionalCheckpointData { checkpointType = followUp });
        return checkPoint;
    }

    /// <summary>A door with a sign whose icon is tagged, under <paramref name="parent"/>.</summary>
    public static Door Door(World world, SceneObject parent, string name, float x)
    {
        // The door takes its z from the parent, so only the sideways place is chosen by the
        // caller.
        var obj = world.CreateObject(name, new Vector3(x, 0, parent.Transform.Position.Z), parent);
        var door = obj.AddComponent<Door>();
        var sign = world.CreateObject("Sign", obj);
        var icon = world.CreateObject("Icon", sign);
        icon.Tag = CheckPointTags.DoorIcon;
        MeshRenderer.Create(icon, MeshGenerator.Cube(0.2f), new Material());
        return door;
    }

    public static BoxCollider Trigger(World world, SceneObject parent, string tag)
    {
        var obj = world.CreateObject("Trigger", parent);
        obj.Tag = tag;
        obj.Transform.Position = parent.Transform.Position;
        // Centred at half its height of 3, so the box reaches from the parent's level upwards.
        return obj.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(6.4f, 3f, 0.5f), Center = new Vector3(0, 1.5f, 0) });
    }
}
