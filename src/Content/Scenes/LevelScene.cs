using System.Numerics;
using Core;
using Lumetta.CharacterNamespace;
using Lumetta.CheckPoints;
using Lumetta.Tool;
using Lumetta.UI;
using Platform;
using Platform.Animation;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// A level: a straight track along +Z with curbs, four lanes, a start line, the checkpoints with a salon
/// door per lane, the finish with its podium, the runners on the start line, the cameras, and the game flow.
/// </summary>
internal static class LevelScene
{
    public const float TrackWidth = 6.4f;

    public const string ReferencesPath = "LevelEnd/References";

    /// <summary>One lane per runner.</summary>
    public const int LaneCount = 4;

    /// <summary>The middle of lane <paramref name="lane"/> (0 is the leftmost).</summary>
    public static float LaneX(int lane) => -TrackWidth / 2f + (lane + 0.5f) * TrackWidth / LaneCount;

    public static Action<Scene> For(LevelLayout layout) => scene => Build(scene, layout);

    private static void Build(Scene scene, LevelLayout layout)
    {
        var world = scene.World;
        world.CreateObject("ScenePreparer").AddComponent(new ScenePreparer { cleanLights = true });
        var track = Shapes.Group(world, "Track");
        float half = TrackWidth / 2f;
        float start = -6f;
        float end = layout.Length + 10f;
        float length = end - start;

        Shapes.Add(world, "Road", MeshGenerator.Plane(TrackWidth, length, 8), Shapes.Paint("Road", layout.Track), new Vector3(0, 0.01f, start + length / 2f), track);

        // Curbs in alternating blocks on both sides.
        var curbMesh = MeshGenerator.Box(new Vector3(0.45f, 0.22f, 2f));
        var curbA = Shapes.Paint("Curb", layout.Stripe);
        var curbB = Shapes.Paint("Curb Accent", layout.GateColors[0]);
        int blocks = (int)(length / 2f);
        for (int i = 0; i < blocks; i++)
            for (int side = -1; side <= 1; side += 2)
                Shapes.Add(world, "Curb", curbMesh, i % 2 == 0 ? curbA : curbB, new Vector3(side * (half + 0.22f), 0.11f, start + 1f + i * 2f), track);

        // Dashed lines between the lanes.
        var dash = MeshGenerator.Box(new Vector3(0.09f, 0.02f, 1.2f));
        var line = Shapes.Paint("Lane Line", layout.Stripe);
        for (int i = 0; i < (int)(length / 3f); i++)
            for (int lane = 1; lane < LaneCount; lane++)
                Shapes.Add(world, "Lane Line", dash, line, new Vector3(-half + lane * TrackWidth / LaneCount, 0.03f, start + 1.5f + i * 3f), track);

        Shapes.Add(world, "Start Line", MeshGenerator.Box(new Vector3(TrackWidth, 0.025f, 0.35f)), Shapes.Paint("Start Line", new Color(1f, 1f, 1f)), new Vector3(0, 0.03f, 0f), track);

        // The checkpoints in track order, then the finish.
        var icons = new IconPaints();
        var doorRows = new DoorRow[layout.CheckPoints.Length];
        for (int i = 0; i < layout.CheckPoints.Length; i++)
            doorRows[i] = CheckPointBuilder.Build(world, track, layout.CheckPoints[i], layout.GateColors[i % layout.GateColors.Length], icons);
        FinishAreaBuilder.Build(world, track, layout.Length, layout.GateColors[0]);
        // The track, the door frames and the finish never move: their pieces draw a material at a time, in
        // stretches of the track, each the track's whole width (the camera looks down its middle). Door
        // panels and signs move with their animators and were joined apart.
        StaticBatching.Combine(track, cellSize: 24f, keepApart: obj => obj.GetComponent<Animator>() is not null, mixColours: true,
            cellsAlongZOnly: true);
        foreach (var row in doorRows) row.JoinWhileShut();
        world.CreateObject("CheckPointsCollector").AddComponent<CheckPointsCollector>();
        world.CreateObject("CheckPointsRatioCreator").AddComponent<CheckPointsRatioCreator>();

        // Every runner's lipstick takes the level's shade.
        world.CreateObject(nameof(LipstickColorChanger)).AddComponent(new LipstickColorChanger
        {
            lipstickColorDataHolder = world.Resources.Load<LipstickShadesData>(LipstickShadesData.ResourcePath).ToHolder(),
            selectedLipstickTypeForLevel = layout.Shade,
        });
        // The look this level asks for; the choice bars hint at it and the level end compares with it.
        world.CreateObject(nameof(ReferenceManager)).AddComponent(new ReferenceManager
        {
            referenceDataHolder = world.Resources.Load<LevelEndReferenceDataHolder>(ReferencesPath),
        });
        // Before the runners: a level with perfume to pick up is one where they start out smelly.
        TrackPickups.Build(world, layout);
        var player = LevelRunners.Build(world);
        ReferenceCard.DressReferences(world);
        world.CreateObject(nameof(PortraitDeveloper)).AddComponent<PortraitDeveloper>();
        // The before photo at the start line and the after photo at the win are taken by the player's rig.
        PhotoRig.Build(world, player);
        // The player hears when another treatment follows at the same door.
        player.SceneObject.AddComponent<CharacterFollowUpHintHandler>();
        // Runners give each other room, and none runs between the race camera and the player.
        world.CreateObject(nameof(CharacterSeparation)).AddComponent<CharacterSeparation>();
        LevelCameras.Build(world, player, layout.Length);

        world.CreateObject("GameStateManager").AddComponent<GameStateManager>();
    }
}
