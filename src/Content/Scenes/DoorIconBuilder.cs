/*
 * Draws a small picture for each kind of treatment out of scaled cubes, balls and rods. Build
 * makes the icon object under the sign and hands it to the one drawing method that fits the type.
 * That method calls Main once, which bakes the placement into a mesh on the icon object itself,
 * and Part for everything else, which makes children. Places are measured from the icon's centre,
 * and a smaller Z is nearer the viewer, so small Z steps decide what covers what.
 */
using System.Numerics;
using Lumetta.CheckPoints;
using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// The treatment icons on the door signs, built from primitives on the sign's face (which looks toward
/// -Z, at the runners). Each icon is one object tagged as the door's icon, carrying the icon's main
/// part, with the other parts below it, so switching that object off hides the whole icon.
/// </summary>
internal static class DoorIconBuilder
{
    private static readonly Mesh Unit = MeshGenerator.Cube(1f);
    private static readonly Mesh Ball = MeshGenerator.Sphere(0.5f, 12, 9);
    /// <summary>
    /// Like the cube and the ball, the rod measures 1 along each axis (radius 0.5, height 1 along
    /// Y), so a part's scale is directly its size. The three meshes are shared by all icons and
    /// must not be altered in place.
    /// </summary>
    private static readonly Mesh Rod = MeshGenerator.Cylinder(0.5f, 1f, 16);

    public static SceneObject Build(World world, SceneObject sign, CheckPointType type, IconPaints paints)
    {
        var icon = world.CreateObject("Icon " + type, sign);
        icon.Tag = CheckPointTags.DoorIcon;
        // Lifts the icon off the sign's centre towards the viewer; the parts' own Z values are
        // added to this.
        icon.Transform.LocalPosition = new Vector3(0, 0, -0.07f);
        switch (type)
        {
            case CheckPointType.Lipstick: Lipstick(world, icon, paints); break;
            case CheckPointType.Teeth: Tooth(world, icon, paints); break;
            case CheckPointType.MakeUp: Brush(world, icon, paints); break;
            case CheckPointType.EyeBrows: Eyebrow(world, icon, paints); break;
            case CheckPointType.LaserForLips: LipLaser(world, icon, paints); break;
            case CheckPointType.Eyelash: Eye(world, icon, paints, lashes: true); break;
            // Any type without a case above, including one added later, gets the open eye with a
            // sparkle rather than an error.
            default: Eye(world, icon, paints, lashes: false); break;
        }
        return icon;
    }

    /// <summary>A lipstick: gold case, red bullet cut at a slant.</summary>
    private static void Lipstick(World world, SceneObject icon, IconPaints p)
    {
        // Case, band and bullet share the -14 degree tilt, and their X grows with Y to follow the
        // lean. The case ends near y = 0.01 and the bullet starts near 0.03; the slightly wider
        // band covers that seam.
        Main(icon, Rod, p.Gold, new Vector3(0, -0.12f, 0), new Vector3(0.2f, 0.26f, 0.2f), new Vector3(0, 0, -14f));
        Part(world, icon, "Band", Rod, p.Dark, new Vector3(0.005f, 0.03f, 0), new Vector3(0.21f, 0.04f, 0.21f), new Vector3(0, 0, -14f));
        Part(world, icon, "Bullet", Rod, p.Red, new Vector3(0.03f, 0.13f, 0), new Vector3(0.14f, 0.2f, 0.14f), new Vector3(0, 0, -14f));
        Part(world, icon, "Tip", Unit, p.Red, new Vector3(0.06f, 0.24f, 0), new Vector3(0.1f, 0.08f, 0.1f), new Vector3(0, 0, 30f));
    }

    /// <summary>A shining tooth: a rounded crown on two roots, and a sparkle.</summary>
    private static void Tooth(World world, SceneObject icon, IconPaints p)
    {
        Main(icon, Ball, p.White, new Vector3(0, 0.06f, 0), new Vector3(0.4f, 0.3f, 0.16f), Vector3.Zero);
        // The roots reach up to about y = 0.02 while the crown reaches down to -0.09, so they
        // overlap and look like one piece. The opposite tilts spread their lower ends apart.
        Part(world, icon, "Root", Ball, p.White, new Vector3(-0.09f, -0.11f, 0), new Vector3(0.13f, 0.26f, 0.13f), new Vector3(0, 0, -10f));
        Part(world, icon, "Root", Ball, p.White, new Vector3(0.09f, -0.11f, 0), new Vector3(0.13f, 0.26f, 0.13f), new Vector3(0, 0, 10f));
        // The crown's curved front is about 0.07 deep at this spot, so the shine is half sunk in
        // it and half showing.
        Part(world, icon, "Shine", Ball, p.Sky, new Vector3(-0.08f, 0.1f, -0.07f), new Vector3(0.08f, 0.05f, 0.02f), new Vector3(0, 0, 30f));
        Sparkle(world, icon, p.Gold, new Vector3(0.2f, 0.2f, -0.02f), 0.12f);
    }

    /// <summary>A make-up brush with pink bristles over a blush compact.</summary>
    private static void Brush(World world, SceneObject icon, IconPaints p)
    {
        Main(icon, Rod, p.Wood, new Vector3(-0.06f, -0.1f, 0), new Vector3(0.07f, 0.3f, 0.07f), new Vector3(0, 0, 35f));
        Part(world, icon, "Ferrule", Rod, p.Silver, new Vector3(0.04f, 0.04f, 0), new Vector3(0.09f, 0.1f, 0.09f), new Vector3(0, 0, 35f));
        Part(world, icon, "Bristles", Ball, p.Pink, new Vector3(0.11f, 0.14f, 0), new Vector3(0.16f, 0.22f, 0.12f), new Vector3(0, 0, 35f));
        // Turned 90 degrees about X, the rod shows its round end to the viewer and its Y scale
        // becomes its depth. The blush is turned likewise, but nearer and narrower (0.15 against
        // 0.2), which leaves a dark rim.
        Part(world, icon, "Compact", Rod, p.Dark, new Vector3(-0.14f, 0.13f, 0.02f), new Vector3(0.2f, 0.03f, 0.2f), new Vector3(90f, 0, 0));
        Part(world, icon, "Blush", Rod, p.Pink, new Vector3(-0.14f, 0.13f, -0.01f), new Vector3(0.15f, 0.02f, 0.15f), new Vector3(90f, 0, 0));
    }

    /// <summary>An arched eyebrow over a closed eye.</summary>
    private static void Eyebrow(World world, SceneObject icon, IconPaints p)
    {
        // Three boxes make the arch: tilts of 14, 2 and -22 degrees climb, level out and fall,
        // while the height thins from 0.06 to 0.045.
        Main(icon, Unit, p.Brown, new Vector3(-0.15f, 0.07f, 0), new Vector3(0.15f, 0.06f, 0.05f), new Vector3(0, 0, 14f));
        Part(world, icon, "Brow", Unit, p.Brown, new Vector3(-0.01f, 0.11f, 0), new Vector3(0.15f, 0.055f, 0.05f), new Vector3(0, 0, 2f));
        Part(world, icon, "Brow", Unit, p.Brown, new Vector3(0.13f, 0.08f, 0), new Vector3(0.14f, 0.045f, 0.05f), new Vector3(0, 0, -22f));
        Part(world, icon, "Lid", Ball, p.Dark, new Vector3(0, -0.1f, 0), new Vector3(0.3f, 0.06f, 0.04f), Vector3.Zero);
        // The lashes stand at x = -0.08, 0 and 0.08, and start about where the lid ends, at y =
        // -0.13.
        for (int i = -1; i <= 1; i++)
            Part(world, icon, "Lash", Unit, p.Dark, new Vector3(i * 0.08f, -0.16f, 0), new Vector3(0.02f, 0.06f, 0.03f), new Vector3(0, 0, i * -20f));
    }

    /// <summary>Red lips crossed by a glowing laser beam.</summary>
    private static void LipLaser(World world, SceneObject icon, IconPaints p)
    {
        Main(icon, Ball, p.Red, new Vector3(0, -0.04f, 0), new Vector3(0.42f, 0.12f, 0.12f), Vector3.Zero);
        Part(world, icon, "Upper Lip", Ball, p.Red, new Vector3(-0.08f, 0.04f, 0), new Vector3(0.22f, 0.1f, 0.1f), new Vector3(0, 0, 12f));
        Part(world, icon, "Upper Lip", Ball, p.Red, new Vector3(0.08f, 0.04f, 0), new Vector3(0.22f, 0.1f, 0.1f), new Vector3(0, 0, -12f));
        Part(world, icon, "Mouth Line", Unit, p.Dark, new Vector3(0, 0.0f, -0.05f), new Vector3(0.3f, 0.012f, 0.01f), Vector3.Zero);
        // Half the beam's length at this tilt is about (0.13, 0.15), so its upper end comes to
        // (0.18, 0.27), at the emitter, and its lower end to (-0.08, -0.03), on the lips. Move or
        // turn one and the other must follow.
        Part(world, icon, "Beam", Rod, p.Laser, new Vector3(0.05f, 0.12f, -0.06f), new Vector3(0.025f, 0.4f, 0.025f), new Vector3(0, 0, -40f));
        Part(world, icon, "Emitter", Unit, p.Silver, new Vector3(0.2f, 0.28f, -0.04f), new Vector3(0.1f, 0.07f, 0.06f), new Vector3(0, 0, -40f));
    }

    /// <summary>An open eye: almond white, blue iris, pupil and a glint; with lashes for the eyelash salon.</summary>
    private static void Eye(World world, SceneObject icon, IconPaints p, bool lashes)
    {
        // Each layer's front lies a little nearer than the last: white -0.04, iris -0.055, pupil
        // -0.065, glint -0.07. Without these steps the white would hide the rest.
        Main(icon, Ball, p.White, Vector3.Zero, new Vector3(0.46f, 0.24f, 0.08f), Vector3.Zero);
        Part(world, icon, "Iris", Ball, p.Sky, new Vector3(0, 0, -0.035f), new Vector3(0.17f, 0.17f, 0.04f), Vector3.Zero);
        Part(world, icon, "Pupil", Ball, p.Dark, new Vector3(0, 0, -0.05f), new Vector3(0.08f, 0.08f, 0.03f), Vector3.Zero);
        Part(world, icon, "Glint", Ball, p.White, new Vector3(0.03f, 0.03f, -0.065f), new Vector3(0.03f, 0.03f, 0.01f), Vector3.Zero);
        if (lashes)
        {
            for (int i = 0; i < 5; i++)
            {
                // Degrees from straight up: -50, -25, 0, 25 and 50.
                float a = -50f + i * 25f;
                float r = a * MathF.PI / 180f;
                // The lashes sit on a flat arc, 0.2 wide to each side but only 0.06 high, to
                // follow the upper lid. For i = 0 that gives about (-0.15, 0.14). The tilt is -a
                // because a positive turn about Z leans the top towards -X, so each lash points
                // outwards.
                Part(world, icon, "Lash", Unit, p.Dark, new Vector3(MathF.Sin(r) * 0.2f, 0.1f + MathF.Cos(r) * 0.06f, -0.02f),
                    new Vector3(0.018f, 0.1f, 0.02f), new Vector3(0, 0, -a));
            }
        }
        else
        {
            Sparkle(world, icon, p.Sky, new Vector3(0.22f, 0.15f, -0.02f), 0.1f);
        }
    }

    private static void Sparkle(World world, SceneObject icon, Material paint, Vector3 at, float size)
    {
        // Two thin bars cross at right angles on the same spot; a size of 0.12 gives bars of 0.12
        // by about 0.026.
        Part(world, icon, "Sparkle", Unit, paint, at, new Vector3(size, size * 0.22f, 0.02f), new Vector3(0, 0, 45f));
        Part(world, icon, "Sparkle", Unit, paint, at, new Vector3(size, size * 0.22f, 0.02f), new Vector3(0, 0, -45f));
    }

    /// <summary>
    /// Setting the scale and tilt on the icon's transform instead would pass them on to its
    /// children, shrinking and turning the other parts.
    /// </summary>
    private static void Main(SceneObject icon, Mesh mesh, Material paint, Vector3 at, Vector3 scale, Vector3 euler)
    {
        // The icon object keeps its place on the sign; its own renderer draws the main part through a child-free mesh.
        MeshRenderer.Create(icon, Baked(mesh, at, scale, euler), paint);
    }

    /// <summary>
    /// Here the child's own transform carries size and tilt, so the shared mesh is used as it is.
    /// </summary>
    private static void Part(World world, SceneObject icon, string name, Mesh mesh, Material paint, Vector3 at, Vector3 scale, Vector3 euler)
    {
        var part = Shapes.Add(world, name, mesh, paint, at, icon);
        part.Transform.LocalScale = scale;
        part.Transform.LocalEulerAngles = euler;
    }

    private static Mesh Baked(Mesh mesh, Vector3 at, Vector3 scale, Vector3 euler)
    {
        // System.Numerics applies the left factor first: scale, then turn, then move. Moving first
        // would scale the offset as well, turning the lipstick case's -0.12 into about -0.03.
        var matrix = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(EulerAngles.ToQuaternion(euler)) * Matrix4x4.CreateTranslation(at);
        return MeshCombiner.Combine(new[] { new CombineInstance(mesh, matrix) }, "Icon");
    }
}
