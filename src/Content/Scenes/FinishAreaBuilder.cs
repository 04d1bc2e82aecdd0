using System.Numerics;
using Lumetta.CheckPoints;
using Platform;
using Platform.Physics;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// The finish: a chequered band and banner with the entrance trigger, then a carpet to a three-step
/// podium. The winner's walk leaves the finish line, climbs the steps and ends on the top of the podium.
/// </summary>
internal static class FinishAreaBuilder
{
    /// <summary>How far past the finish line the podium's top step stands.</summary>
    public const float PodiumDistance = 6.5f;
    public const float FirstHeight = 1f;

    public static LevelEndArea Build(World world, SceneObject track, float z, Color accent)
    {
        float width = LevelScene.TrackWidth;
        float half = width / 2f;
        var root = world.CreateObject("Finish Area", track);
        root.Transform.LocalPosition = new Vector3(0, 0, z);
        var area = root.AddComponent<LevelEndArea>();

        var white = Shapes.Paint("Finish White", new Color(1f, 1f, 1f));
        var black = Shapes.Paint("Finish Dark", new Color(0.18f, 0.16f, 0.24f));
        var square = MeshGenerator.Box(new Vector3(width / 10f, 0.03f, 0.64f));
        for (int row = 0; row < 2; row++)
            for (int column = 0; column < 10; column++)
                Shapes.Add(world, "Chequer", square, (row + column) % 2 == 0 ? white : black,
                    new Vector3(-half + width / 20f + column * width / 10f, 0.035f, row * 0.64f), root);
        var pole = Shapes.Paint("Finish Pole", new Color(0.98f, 0.85f, 0.45f));
        var poleMesh = MeshGenerator.Cylinder(0.16f, 4.4f, 12);
        Shapes.Add(world, "Pole", poleMesh, pole, new Vector3(-half - 0.5f, 2.2f, 0.3f), root);
        Shapes.Add(world, "Pole", poleMesh, pole, new Vector3(half + 0.5f, 2.2f, 0.3f), root);
        for (int column = 0; column < 12; column++)
            Shapes.Add(world, "Banner", MeshGenerator.Box(new Vector3((width + 1f) / 12f, 0.9f, 0.1f)), column % 2 == 0 ? white : black,
                new Vector3(-half - 0.5f + (column + 0.5f) * (width + 1f) / 12f, 4.1f, 0.3f), root);

        var entrance = world.CreateObject("Entrance", root);
        entrance.Tag = CheckPointTags.Finish;
        var trigger = entrance.AddComponent(new BoxCollider
        {
            IsTrigger = true,
            Size = new Vector3(width + 1f, 3f, 0.6f),
            Center = new Vector3(0, 1.5f, 0.3f),
        });

        // Carpet, steps and podium.
        float p = PodiumDistance;
        var carpet = Shapes.Paint("Carpet", new Color(0.9f, 0.2f, 0.38f));
        Shapes.Add(world, "Carpet", MeshGenerator.Box(new Vector3(1.3f, 0.02f, p - 2.6f)), carpet, new Vector3(0, 0.03f, 1.3f + (p - 2.6f) / 2f), root);
        var gold = Shapes.Paint("Podium Gold", new Color(1f, 0.82f, 0.36f), new Color(0.2f, 0.14f, 0.02f));
        var silver = Shapes.Paint("Podium Silver", new Color(0.86f, 0.88f, 0.94f));
        var bronze = Shapes.Paint("Podium Bronze", new Color(0.9f, 0.6f, 0.42f));
        var trim = Shapes.Paint("Podium Trim", accent);
        var podium = Shapes.Group(world, "Podium", root);
        podium.Transform.LocalPosition = new Vector3(0, 0, p);
        Block(world, podium, "First", new Vector3(0, 0, 0), new Vector3(1.5f, FirstHeight, 1.3f), gold, trim, 1, white);
        Block(world, podium, "Second", new Vector3(-1.55f, 0, 0.1f), new Vector3(1.5f, 0.7f, 1.2f), silver, trim, 2, white);
        Block(world, podium, "Third", new Vector3(1.55f, 0, 0.1f), new Vector3(1.5f, 0.45f, 1.2f), bronze, trim, 3, white);
        Shapes.Add(world, "Step", MeshGenerator.Box(new Vector3(1f, 0.33f, 0.4f)), carpet, new Vector3(0, 0.165f, -1.25f), podium);
        Shapes.Add(world, "Step", MeshGenerator.Box(new Vector3(1f, 0.66f, 0.4f)), carpet, new Vector3(0, 0.33f, -0.85f), podium);

        // Balloons beside the podium.
        // Seen down the track for most of the race: coarser from about 25 m and again from 60 m.
        var balloonMesh = new DetailedMesh(MeshGenerator.Sphere(0.3f, 14, 10),
            (MeshGenerator.Sphere(0.3f, 10, 7), 0.045f), (MeshGenerator.Sphere(0.3f, 8, 5), 0.0187f));
        var stringMesh = MeshGenerator.Cylinder(0.012f, 1.4f, 6);
        var balloonColors = new[] { accent, new Color(1f, 0.5f, 0.72f), new Color(1f, 0.88f, 0.45f) };
        for (int i = 0; i < 6; i++)
        {
            float side = i < 3 ? -1f : 1f;
            int k = i % 3;
            var at = new Vector3(side * (2.6f + k * 0.25f), 2.2f + k * 0.35f, 0.3f - k * 0.3f);
            var balloon = Shapes.Add(world, "Balloon", balloonMesh, Shapes.Paint("Balloon", balloonColors[(i + k) % 3], new Color(0.12f, 0.08f, 0.1f)), at, podium);
            balloon.Transform.LocalScale = new Vector3(1f, 1.2f, 1f);
            Shapes.Add(world, "Balloon String", stringMesh, white, at - new Vector3(0, 1f, 0), podium);
        }

        // The winner's walk: off the finish line, along the carpet, up the steps, onto the top.
        var path = Shapes.Group(world, "Winner Path", root);
        var waypoints = new[]
        {
            new Vector3(0, 0, 2.2f),
            new Vector3(0, 0, p - 2f),
            new Vector3(0, 0.33f, p - 1.25f),
            new Vector3(0, 0.66f, p - 0.85f),
            new Vector3(0, FirstHeight, p),
        };
        for (int i = 0; i < waypoints.Length; i++)
        {
            var point = world.CreateObject("Way Point " + (i + 1), path);
            point.Transform.LocalPosition = waypoints[i];
            area.path.Add(point.Transform);
        }

        area.levelEndStart = entrance.Transform;
        area.levelEndCenter = podium.Transform;
        area.entranceCollider = trigger;
        return area;
    }

    /// <summary>A podium block with a trim band and its place shown as dots on the front.</summary>
    private static void Block(World world, SceneObject podium, string name, Vector3 at, Vector3 size, Material body, Material trim, int place, Material dots)
    {
        var block = Shapes.Add(world, name, MeshGenerator.Box(size), body, at + new Vector3(0, size.Y / 2f, 0), podium);
        // The trim stops just under the top, so the two faces do not fight over the same pixels.
        Shapes.Add(world, "Trim", MeshGenerator.Box(new Vector3(size.X + 0.04f, 0.1f, size.Z + 0.04f)), trim, new Vector3(0, size.Y / 2f - 0.06f, 0), block);
        var dotMesh = MeshGenerator.Cylinder(0.08f, 0.02f, 16);
        for (int i = 0; i < place; i++)
        {
            float x = (i - (place - 1) / 2f) * 0.24f;
            Shapes.Add(world, "Place", dotMesh, dots, new Vector3(x, 0, -size.Z / 2f - 0.01f), block).Transform.LocalEulerAngles = new Vector3(90f, 0, 0);
        }
    }
}
