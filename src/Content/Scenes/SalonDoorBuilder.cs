using System.Numerics;
using Lumetta.CheckPoints;
using Platform;
using Platform.Animation;
using Platform.Particles;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// One lane's salon door: a frame, two swinging panels with glass windows and brass handles, a round
/// lit sign with the treatment's icon, a rug where the runner waits, and the confetti of the opening.
/// </summary>
internal static class SalonDoorBuilder
{
    public const float Width = 1.6f;
    public const float PostHeight = 2.3f;
    public const float PanelHeight = 1.95f;
    public const float SignHeight = 2.82f;
    /// <summary>How far in front of the door (towards the runners) the runner waits.</summary>
    public const float StandingDistance = 1.1f;

    private static readonly Mesh PostMesh = MeshGenerator.Box(new Vector3(0.14f, PostHeight, 0.22f));
    private static readonly Mesh LintelMesh = MeshGenerator.Box(new Vector3(Width, 0.16f, 0.24f));
    private static readonly Mesh PanelMesh = MeshGenerator.Box(new Vector3(0.62f, PanelHeight * 0.42f, 0.06f));
    private static readonly Mesh RailMesh = MeshGenerator.Box(new Vector3(0.62f, 0.1f, 0.08f));
    private static readonly Mesh StileMesh = MeshGenerator.Box(new Vector3(0.08f, PanelHeight * 0.58f, 0.08f));
    private static readonly Mesh GlassMesh = MeshGenerator.Box(new Vector3(0.5f, PanelHeight * 0.5f, 0.02f));
    private static readonly Mesh KickMesh = MeshGenerator.Box(new Vector3(0.56f, 0.14f, 0.075f));
    private static readonly Mesh HandleMesh = MeshGenerator.Cylinder(0.025f, 0.34f, 10);
    private static readonly Mesh PlateMesh = MeshGenerator.Cylinder(0.4f, 0.1f, 28);
    private static readonly Mesh FaceMesh = MeshGenerator.Cylinder(0.33f, 0.02f, 28);
    // The bulbs are a few pixels across from the track: coarser from about 8 m, and eight-sided from 25 m.
    private static readonly DetailedMesh BulbMesh = new(MeshGenerator.Sphere(0.045f, 6, 4),
        (MeshGenerator.Sphere(0.045f, 4, 3), 0.021f), (MeshGenerator.Sphere(0.045f, 4, 2), 0.0068f));
    private static readonly Mesh RugMesh = MeshGenerator.Cylinder(0.55f, 0.02f, 24);
    private static readonly Mesh AwningMesh = MeshGenerator.Box(new Vector3(Width / 6f, 0.05f, 0.5f));

    public static Door Build(World world, SceneObject parent, float x, CheckPointType type, DoorPaints paints, IconPaints icons)
    {
        var root = world.CreateObject("Door " + type, parent);
        root.Transform.LocalPosition = new Vector3(x, 0, 0);
        var door = root.AddComponent(NewDoor(type));

        // Frame: two posts, a lintel and a striped awning over the sign.
        var frame = Shapes.Group(world, "Frame", root);
        Shapes.Add(world, "Post", PostMesh, paints.Frame, new Vector3(-Width / 2f + 0.07f, PostHeight / 2f, 0), frame);
        Shapes.Add(world, "Post", PostMesh, paints.Frame, new Vector3(Width / 2f - 0.07f, PostHeight / 2f, 0), frame);
        Shapes.Add(world, "Lintel", LintelMesh, paints.Frame, new Vector3(0, PostHeight + 0.02f, 0), frame);
        for (int i = 0; i < 6; i++)
        {
            var stripe = Shapes.Add(world, "Awning", AwningMesh, i % 2 == 0 ? paints.Awning : paints.AwningLight,
                new Vector3(-Width / 2f + Width / 12f + i * Width / 6f, PostHeight + 0.2f, -0.28f), frame);
            stripe.Transform.LocalEulerAngles = new Vector3(-24f, 0, 0);
        }

        // Panels on their hinges, shut; the opening animator swings them.
        var panels = Shapes.Group(world, "Panels", root);
        var left = Panel(world, panels, "Left Hinge", -Width / 2f + 0.15f, +1, paints);
        var right = Panel(world, panels, "Right Hinge", Width / 2f - 0.15f, -1, paints);
        var opening = panels.AddComponent(new Animator { Enabled = false });
        opening.Controller = new AnimatorController().AddState(DoorSwing.OpenState, 0.6f, loop: false);
        panels.AddComponent(new DoorSwing { animator = opening, leftHinge = left, rightHinge = right });

        // The sign: a round plate with a white face, the icon, and a ring of bulbs.
        var sign = Shapes.Group(world, "Sign", root);
        sign.Transform.LocalPosition = new Vector3(0, SignHeight, -0.12f);
        sign.Transform.LocalScale = new Vector3(1.2f);
        Shapes.Add(world, "Plate", PlateMesh, paints.Frame, Vector3.Zero, sign).Transform.LocalEulerAngles = new Vector3(90f, 0, 0);
        Shapes.Add(world, "Face", FaceMesh, paints.SignFace, new Vector3(0, 0, -0.055f), sign).Transform.LocalEulerAngles = new Vector3(90f, 0, 0);
        var icon = DoorIconBuilder.Build(world, sign, type, icons);
        var bulbsA = paints.NewBulb();
        var bulbsB = paints.NewBulb();
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI * 2f / 12f;
            Shapes.Add(world, "Bulb", BulbMesh, i % 2 == 0 ? bulbsA : bulbsB, new Vector3(MathF.Cos(a) * 0.365f, MathF.Sin(a) * 0.365f, -0.06f), sign);
        }
        var lighting = sign.AddComponent(new Animator { Enabled = false });
        lighting.Controller = new AnimatorController().AddState("Glow", 1f, loop: true);
        sign.AddComponent(new SignLights { animator = lighting, bulbsA = bulbsA, bulbsB = bulbsB });

        // Where the runner waits, turned to face the camera, on a round rug.
        var stand = world.CreateObject("Standing Point", root);
        stand.Transform.LocalPosition = new Vector3(0, 0, -StandingDistance);
        stand.Transform.LocalEulerAngles = new Vector3(0, 180f, 0);
        Shapes.Add(world, "Rug", RugMesh, paints.Rug, new Vector3(0, 0.035f, -StandingDistance), root);

        var confetti = world.CreateObject("Confetti", root);
        confetti.Transform.LocalPosition = new Vector3(0, PostHeight + 0.1f, 0.2f);
        confetti.Transform.LocalEulerAngles = new Vector3(-70f, 0, 0);
        var particles = confetti.AddComponent(new ParticleSystem
        {
            Looping = false,
            PlayOnEnable = false,
            Duration = 1f,
            RateOverTime = 0f,
            StartLifetime = new FloatRange(1.2f, 2f),
            StartSpeed = new FloatRange(3f, 5.5f),
            StartSize = new FloatRange(0.06f, 0.12f),
            StartColor = new ColorRange(paints.ConfettiA, paints.ConfettiB),
            GravityModifier = 0.5f,
            Shape = ParticleShape.Cone,
            ShapeAngle = 35f,
            ShapeRadius = 0.4f,
            SimulationSpace = ParticleSimulationSpace.World,
            RandomSeed = (uint)(1000 + (int)(x * 10f)),
        });
        particles.Bursts.Add(new ParticleBurst(0f, 70));

        // Each part that moves or hides on its own draws its pieces at once: a panel on its hinge and the
        // icon in all their colours, the sign a material at a time (its two sets of bulbs blink in turn;
        // its icon apart, as it is switched off when the runner leaves).
        StaticBatching.Combine(left.SceneObject, mixColours: true);
        StaticBatching.Combine(right.SceneObject, mixColours: true);
        StaticBatching.Combine(sign, keepApart: obj => obj == icon);
        StaticBatching.Combine(icon, mixColours: true);

        door.standingTransform = stand.Transform;
        door.openingAnimator = opening;
        door.lightingAnimator = lighting;
        door.confettiParticle = particles;
        return door;
    }

    /// <summary>A panel hung on a hinge at <paramref name="hingeX"/>, reaching towards the middle (<paramref name="side"/> +1: rightwards).</summary>
    private static Transform Panel(World world, SceneObject panels, string name, float hingeX, int side, DoorPaints paints)
    {
        var hinge = world.CreateObject(name, panels);
        hinge.Transform.LocalPosition = new Vector3(hingeX, 0, 0);
        float mid = side * 0.33f;
        float lowerHeight = PanelHeight * 0.42f;
        Shapes.Add(world, "Lower Panel", PanelMesh, paints.Panel, new Vector3(mid, 0.05f + lowerHeight / 2f, 0), hinge);
        Shapes.Add(world, "Kick Plate", KickMesh, paints.Trim, new Vector3(mid, 0.14f, 0), hinge);
        float upperBottom = 0.05f + lowerHeight;
        float upperHeight = PanelHeight * 0.58f;
        Shapes.Add(world, "Stile", StileMesh, paints.Panel, new Vector3(side * 0.04f, upperBottom + upperHeight / 2f, 0), hinge);
        Shapes.Add(world, "Stile", StileMesh, paints.Panel, new Vector3(side * 0.62f, upperBottom + upperHeight / 2f, 0), hinge);
        Shapes.Add(world, "Top Rail", RailMesh, paints.Panel, new Vector3(mid, 0.05f + PanelHeight - 0.05f, 0), hinge);
        Shapes.Add(world, "Window", GlassMesh, paints.Glass, new Vector3(mid, upperBottom + upperHeight / 2f - 0.02f, 0), hinge);
        Shapes.Add(world, "Handle", HandleMesh, paints.Trim, new Vector3(side * 0.56f, 1.0f, -0.06f), hinge);
        return hinge.Transform;
    }

    private static Door NewDoor(CheckPointType type) => type switch
    {
        CheckPointType.Lipstick => new LipstickDoor(),
        CheckPointType.Teeth => new TeethWhiteningDoor(),
        CheckPointType.MakeUp => new MakeUpDoor(),
        CheckPointType.EyeBrows => new EyebrowDoor(),
        CheckPointType.LaserForLips => new LaserDoor(),
        _ => new Door(),
    };
}
