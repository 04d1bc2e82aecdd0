/*
 * Puts the pickups' models together from a few shared meshes, each part placed, turned, scaled and
 * coloured in a ColouredModel that Build turns into one mesh; only the diamond comes from GemMesh
 * instead. The ball, box and cylinder measure 1 across, so a part's scale is its size in model
 * units. Clothes on a hanger start from Hanger or ClipHanger, which add to the model they are
 * given and hand it back. Finished models are not kept here: PickupTemplates holds them, one for
 * each kind and id.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using static Lumetta.Content.ColouredModel;

namespace Lumetta.Content;

/// <summary>
/// The pickups' models, each one mesh coloured in its vertices (one draw call): a cut diamond, a wig on a
/// mannequin head, a shirt or trousers on a hanger, a pair of shoes, a perfume bottle with its atomizer.
/// Each stands about half a unit tall round its origin.
/// </summary>
internal sealed class PickupModels
{
    private static readonly Color Gold = new(1f, 0.82f, 0.36f);
    private static readonly Color Mannequin = new(0.99f, 0.9f, 0.9f);

    private readonly Mesh _ball = MeshGenerator.Sphere(0.5f, 16, 10);
    private readonly Mesh _capsule = MeshGenerator.Capsule(0.5f, 2f, 14, 6);
    private readonly Mesh _box = MeshGenerator.Box(Vector3.One);
    private readonly Mesh _cylinder = MeshGenerator.Cylinder(0.5f, 1f, 16);
    private readonly Mesh _hook = LatheMesh.Build("Hook", Ring(0.045f, 0.009f, 8), 14);
    private readonly FaceAssets _faces;

    public PickupModels(FaceAssets faces) => _faces = faces;

    /// <summary>
    /// At size 1.5 the stone reaches from y = -0.3 at its point to 0.15 at its table, close to the
    /// height of the other models.
    /// </summary>
    public Mesh Diamond() => GemMesh.Build("Diamond", new Color(0.55f, 0.95f, 1f), new Color(0.2f, 0.55f, 0.95f), 1.5f);

    /// <summary>The style on a mannequin head on a little stand, in <paramref name="hair"/>.</summary>
    public Mesh Wig(HairStyle style, Color hair)
    {
        // The runner's head space, shrunk onto the mannequin: the head's middle sits at the model's origin.
        const float k = 0.5f;
        var headMiddle = new Vector3(0f, 0.32f, 0.02f);
        // Halves a point's distance from the head's middle, which itself lands at y = 0.06 to
        // leave room for the stand: a point 0.4 above the middle ends at y = 0.26.
        Vector3 Map(Vector3 p) => (p - headMiddle) * k + new Vector3(0f, 0.06f, 0f);
        var faceTurn = Turn(0f, 180f);
        // Head and hair shell share one place, turn and scale (0.62 halved to 0.31), so the shell
        // keeps fitting the head; change them together.
        var model = new ColouredModel()
            .Add(_faces.HeadFar, Mannequin, Map(headMiddle + new Vector3(0, 0, 0)), faceTurn, new Vector3(0.62f * k))
            .Add(_faces.Hair, hair, Map(headMiddle), faceTurn, new Vector3(0.62f * k))
            .Add(_cylinder, Gold, new Vector3(0f, -0.17f, 0f), null, new Vector3(0.05f, 0.12f, 0.05f))
            .Add(_cylinder, Gold, new Vector3(0f, -0.23f, 0f), null, new Vector3(0.2f, 0.03f, 0.2f));
        foreach (var part in HairStyleParts.Of(style))
        {
            // The part's angles are in degrees and the quaternion wants radians, in the order Y,
            // X, Z.
            var turn = Quaternion.CreateFromYawPitchRoll(part.Euler.Y * MathF.PI / 180f, part.Euler.X * MathF.PI / 180f, part.Euler.Z * MathF.PI / 180f);
            // A tail's scale multiplies a base capsule size, while a ball takes the part's scale
            // as its whole size. Both are halved by k like the positions, or the parts would come
            // away from the head.
            if (part.Tail) model.Add(_capsule, hair, Map(part.At), turn, new Vector3(0.18f, 0.22f, 0.18f) * part.Scale * k);
            else model.Add(_ball, hair, Map(part.At), turn, part.Scale * k);
        }
        return model.Build("Wig " + style);
    }

    public Mesh ShirtOnHanger(Wardrobe.Shirt shirt)
    {
        var model = Hanger(new ColouredModel());
        // The sleeves tilt by opposite angles, so their upper ends lean in to the shoulders and
        // their lower ends spread outwards.
        model.Add(_capsule, shirt.Colour, new Vector3(0f, -0.02f, 0f), null, new Vector3(0.36f, 0.21f, 0.13f))
            .Add(_capsule, shirt.Colour, new Vector3(-0.19f, 0.09f, 0f), Turn(0f, 0f, -55f), new Vector3(0.12f, 0.1f, 0.11f))
            .Add(_capsule, shirt.Colour, new Vector3(0.19f, 0.09f, 0f), Turn(0f, 0f, 55f), new Vector3(0.12f, 0.1f, 0.11f))
            .Add(_ball, shirt.Trim, new Vector3(0f, 0.18f, 0.03f), null, new Vector3(0.14f, 0.05f, 0.06f))
            .Add(Heart(), shirt.Trim, new Vector3(0.07f, 0.04f, 0.06f), null, new Vector3(0.8f));
        return model.Build(shirt.Id + " on a hanger");
    }

    public Mesh PantsOnHanger(Wardrobe.Pants pants)
    {
        var model = ClipHanger(new ColouredModel());
        var dark = Shade(pants.Colour, 0.85f);
        // The waistbands' tops lie at y = 0.195 to 0.2, just above the lower ends of the hanger's
        // clips at 0.19, so the clips seem to grip them. Move one and the other must follow.
        switch (pants.Cut)
        {
            case Wardrobe.PantsCut.Skirt:
                model.Add(_cylinder, dark, new Vector3(0f, 0.17f, 0f), null, new Vector3(0.3f, 0.05f, 0.12f));
                model.Add(_skirt, pants.Colour, new Vector3(0f, -0.18f, 0f), null, new Vector3(0.75f, 1f, 0.4f));
                break;
            case Wardrobe.PantsCut.Leggings:
                model.Add(_box, dark, new Vector3(0f, 0.17f, 0f), null, new Vector3(0.28f, 0.06f, 0.08f));
                for (int side = -1; side <= 1; side += 2)
                    model.Add(_capsule, pants.Colour, new Vector3(side * 0.065f, -0.08f, 0f), Turn(0f, 0f, side * 4f), new Vector3(0.11f, 0.22f, 0.1f));
                break;
            // Every cut other than skirt and leggings gets a hip block and two short, wider spread
            // legs.
            default:
                model.Add(_box, dark, new Vector3(0f, 0.17f, 0f), null, new Vector3(0.3f, 0.06f, 0.09f));
                model.Add(_box, pants.Colour, new Vector3(0f, 0.1f, 0f), null, new Vector3(0.3f, 0.1f, 0.085f));
                for (int side = -1; side <= 1; side += 2)
                    model.Add(_capsule, pants.Colour, new Vector3(side * 0.08f, -0.02f, 0f), Turn(0f, 0f, side * 10f), new Vector3(0.13f, 0.1f, 0.11f));
                break;
        }
        return model.Build(pants.Id + " on a hanger");
    }

    public Mesh ShoesPair(Wardrobe.Shoes shoes)
    {
        var model = new ColouredModel();
        bool boots = shoes.Cut == Wardrobe.ShoeCut.Boots;
        for (int side = -1; side <= 1; side += 2)
        {
            var turn = Turn(0f, side * 10f);
            // The pair stands slightly staggered, one shoe 0.04 further forward than the other.
            var at = new Vector3(side * 0.09f, -0.08f, side * 0.02f);
            model.Add(_box, shoes.Sole, at, turn, new Vector3(0.12f, 0.04f, 0.28f));
            // The right-hand turn applies first: the capsule is laid along Z, then swung with the
            // shoe, so its Z scale becomes the height.
            model.Add(_capsule, shoes.Colour, at + new Vector3(0f, 0.06f, 0.01f), turn * Turn(90f), new Vector3(0.11f, 0.1f, 0.08f));
            // The offset to the heel is turned with the shoe, or the shaft would stand beside it:
            // for side 1, 0.07 backwards also moves it about 0.012 towards the middle.
            if (boots) model.Add(_cylinder, shoes.Colour, at + Vector3.Transform(new Vector3(0f, 0.17f, -0.07f), turn), turn, new Vector3(0.1f, 0.22f, 0.1f));
            else model.Add(_ball, shoes.Sole, at + Vector3.Transform(new Vector3(0f, 0.1f, -0.07f), turn), turn, new Vector3(0.08f, 0.03f, 0.06f));
        }
        return model.Build(shoes.Id + " pair");
    }

    public Mesh Perfume()
    {
        var glass = new Color(1f, 0.62f, 0.82f);
        // Points are radius and height, bottom up; the outline starts and ends at radius 0, which
        // closes the base and the top.
        var bottle = LatheMesh.Build("Bottle", [new(0f, 0f), new(0.11f, 0f), new(0.135f, 0.03f), new(0.14f, 0.15f), new(0.11f, 0.21f), new(0.04f, 0.24f), new(0.04f, 0.27f), new(0f, 0.27f)], 16);
        return new ColouredModel()
            .Add(bottle, glass, new Vector3(0f, -0.16f, 0f))
            .Add(_ball, Color.Lerp(glass, Color.White, 0.6f), new Vector3(-0.06f, -0.04f, 0.09f), null, new Vector3(0.05f, 0.09f, 0.03f))
            .Add(_cylinder, Gold, new Vector3(0f, 0.15f, 0f), null, new Vector3(0.09f, 0.07f, 0.09f))
            .Add(_box, Gold, new Vector3(0.09f, 0.17f, 0f), null, new Vector3(0.12f, 0.015f, 0.015f))
            .Add(_ball, new Color(0.95f, 0.4f, 0.65f), new Vector3(0.18f, 0.14f, 0f), null, new Vector3(0.09f, 0.11f, 0.09f))
            .Add(Heart(), Gold, new Vector3(0f, -0.04f, 0.14f), null, Vector3.One)
            .Build("Perfume");
    }

    /// <summary>The runners' own skirt, so a skirt pickup is the skirt a runner wears.</summary>
    private readonly Mesh _skirt = RunnerMeshes.Skirt();

    /// <summary>
    /// The ring is lathed lying flat, so a quarter turn stands it up. The bars' inner ends meet
    /// near y = 0.28, just inside the ring's lowest edge at 0.266.
    /// </summary>
    private ColouredModel Hanger(ColouredModel model) => model
        .Add(_hook, Gold, new Vector3(0f, 0.32f, 0f), Turn(90f))
        .Add(_box, Gold, new Vector3(-0.11f, 0.22f, 0f), Turn(0f, 0f, 27f), new Vector3(0.26f, 0.02f, 0.02f))
        .Add(_box, Gold, new Vector3(0.11f, 0.22f, 0f), Turn(0f, 0f, -27f), new Vector3(0.26f, 0.02f, 0.02f));

    private ColouredModel ClipHanger(ColouredModel model) => model
        .Add(_hook, Gold, new Vector3(0f, 0.32f, 0f), Turn(90f))
        .Add(_box, Gold, new Vector3(0f, 0.255f, 0f), null, new Vector3(0.4f, 0.025f, 0.025f))
        .Add(_box, Gold, new Vector3(-0.13f, 0.22f, 0f), null, new Vector3(0.03f, 0.06f, 0.05f))
        .Add(_box, Gold, new Vector3(0.13f, 0.22f, 0f), null, new Vector3(0.03f, 0.06f, 0.05f));

    /// <summary>
    /// Made at the first call of Heart and then shared by the shirts and the perfume.
    /// </summary>
    private Mesh? _heart;

    /// <summary>A little puffy heart facing +Z, about 0.1 across.</summary>
    private Mesh Heart() => _heart ??= new ColouredModel()
        .Add(_ball, Color.White, new Vector3(-0.025f, 0.01f, 0f), null, new Vector3(0.06f, 0.06f, 0.03f))
        .Add(_ball, Color.White, new Vector3(0.025f, 0.01f, 0f), null, new Vector3(0.06f, 0.06f, 0.03f))
        .Add(_box, Color.White, new Vector3(0f, -0.015f, 0f), Turn(0f, 0f, 45f), new Vector3(0.05f, 0.05f, 0.03f))
        .Build("Heart");

    /// <summary>
    /// Alpha is not carried over from the given colour, and a factor above 1 is not clamped here.
    /// </summary>
    private static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k);

    /// <summary>The cross-section of a ring's wire, bottom up, for a lathe.</summary>
    private static Vector2[] Ring(float radius, float wire, int steps)
    {
        var points = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            // Starts at the bottom of the wire and goes up its outer side first. The extra last
            // point repeats the first to close the loop: with radius 0.045, wire 0.009 and 8
            // steps, points 0 and 8 are (0.045, -0.009) and point 2 is (0.054, 0). The radius must
            // stay larger than the wire, or the outline crosses the axis.
            float a = -MathF.PI / 2f + MathF.Tau * i / steps;
            points[i] = new Vector2(radius + wire * MathF.Cos(a), wire * MathF.Sin(a));
        }
        return points;
    }
}
