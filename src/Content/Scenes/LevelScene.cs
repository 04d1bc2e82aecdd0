using System.Numerics;
using Core;
using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// A level: a straight track along +Z with curbs, lane lines, a start line, checkpoint gates and a
/// chequered finish, the runners on the start line, the camera behind the player, and the game flow.
/// </summary>
internal static class LevelScene
{
    public const float TrackWidth = 6.4f;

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

        // Dashed lane lines between three lanes.
        var dash = MeshGenerator.Box(new Vector3(0.09f, 0.02f, 1.2f));
        var line = Shapes.Paint("Lane Line", layout.Stripe);
        for (int i = 0; i < (int)(length / 3f); i++)
            for (int lane = -1; lane <= 1; lane += 2)
                Shapes.Add(world, "Lane Line", dash, line, new Vector3(lane * TrackWidth / 6f, 0.03f, start + 1.5f + i * 3f), track);

        Shapes.Add(world, "Start Line", MeshGenerator.Box(new Vector3(TrackWidth, 0.025f, 0.35f)), Shapes.Paint("Start Line", new Color(1f, 1f, 1f)), new Vector3(0, 0.03f, 0f), track);

        for (int i = 0; i < layout.Gates.Length; i++) Gate(world, track, layout.Gates[i], layout.GateColors[i % layout.GateColors.Length], half);
        Finish(world, track, layout.Length, half);

        var cameraObject = world.CreateObject("Main Camera", new Vector3(0, 5.4f, -9f));
        cameraObject.Tag = Platform.Rendering.Camera.MainCameraTag;
        cameraObject.Transform.LookAt(new Vector3(0, 0.4f, 11f));
        cameraObject.AddComponent(new Platform.Rendering.Camera { FieldOfView = 58f, FarClipPlane = 260f });
        cameraObject.AddComponent<TrackCamera>();

        LevelRunners.Build(world);

        world.CreateObject("GameStateManager").AddComponent<GameStateManager>();
    }

    /// <summary>A checkpoint gate: two pillars and a lintel with lights, and a stop line before it.</summary>
    private static void Gate(World world, SceneObject track, float z, Color color, float half)
    {
        var gate = Shapes.Group(world, "Gate", track);
        gate.Transform.LocalPosition = new Vector3(0, 0, z);
        var frame = Shapes.Paint("Gate", color);
        var pillar = MeshGenerator.Box(new Vector3(0.5f, 3.4f, 0.5f));
        Shapes.Add(world, "Pillar", pillar, frame, new Vector3(-half - 0.4f, 1.7f, 0), gate);
        Shapes.Add(world, "Pillar", pillar, frame, new Vector3(half + 0.4f, 1.7f, 0), gate);
        Shapes.Add(world, "Lintel", MeshGenerator.Box(new Vector3(TrackWidth + 1.4f, 0.5f, 0.6f)), frame, new Vector3(0, 3.5f, 0), gate);
        // The doors join with the checkpoints; a stop line marks where the runners will wait.
        Shapes.Add(world, "Stop Line", MeshGenerator.Box(new Vector3(TrackWidth, 0.025f, 0.3f)), Shapes.Paint("Stop Line", color), new Vector3(0, 0.03f, -1.2f), gate);
        var bulb = Shapes.Paint("Gate Light", new Color(1f, 0.95f, 0.8f), new Color(0.9f, 0.8f, 0.5f));
        var bulbMesh = MeshGenerator.Sphere(0.16f, 10, 8);
        for (int i = 0; i < 7; i++)
            Shapes.Add(world, "Gate Light", bulbMesh, bulb, new Vector3(-half + i * (TrackWidth / 6f), 3.5f, -0.35f), gate);
    }

    /// <summary>The finish: a chequered band across the road under a banner.</summary>
    private static void Finish(World world, SceneObject track, float z, float half)
    {
        var finish = Shapes.Group(world, "Finish", track);
        finish.Transform.LocalPosition = new Vector3(0, 0, z);
        var white = Shapes.Paint("Finish White", new Color(1f, 1f, 1f));
        var black = Shapes.Paint("Finish Dark", new Color(0.18f, 0.16f, 0.24f));
        var square = MeshGenerator.Box(new Vector3(TrackWidth / 10f, 0.03f, 0.64f));
        for (int row = 0; row < 2; row++)
            for (int column = 0; column < 10; column++)
                Shapes.Add(world, "Chequer", square, (row + column) % 2 == 0 ? white : black,
                    new Vector3(-half + TrackWidth / 20f + column * TrackWidth / 10f, 0.035f, row * 0.64f), finish);
        var pole = Shapes.Paint("Finish Pole", new Color(0.98f, 0.85f, 0.45f));
        var poleMesh = MeshGenerator.Cylinder(0.16f, 4.4f, 12);
        Shapes.Add(world, "Pole", poleMesh, pole, new Vector3(-half - 0.5f, 2.2f, 0.3f), finish);
        Shapes.Add(world, "Pole", poleMesh, pole, new Vector3(half + 0.5f, 2.2f, 0.3f), finish);
        for (int column = 0; column < 12; column++)
            Shapes.Add(world, "Banner", MeshGenerator.Box(new Vector3((TrackWidth + 1f) / 12f, 0.9f, 0.1f)), column % 2 == 0 ? white : black,
                new Vector3(-half - 0.5f + (column + 0.5f) * (TrackWidth + 1f) / 12f, 4.1f, 0.3f), finish);
    }
}
