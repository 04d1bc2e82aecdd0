/*
 * Checks the narrow overlap test between pairs of shapes, the sphere queries built for whole
 * worlds, and the world bounds of colliders. The pair theory describes each shape as a short text,
 * which Make turns into a placed and turned collider, and asks for the overlap in both orders. The
 * remaining tests use the builders directly and work out expected reach and bounds from sizes,
 * scales and positions.
 */
using System.Numerics;
using Platform;
using Platform.Physics;
using static Platform.Tests.Physics.PhysicsScene;

namespace Platform.Tests.Physics;

public class ShapeOverlapTests
{
    /// <summary>
    /// Splits the text at "@" into kind and place, then at "/" into position and turn. A turn needs
    /// two numbers, degrees about X and then about Y: "box@0,0,0/0,45" is a box at the origin
    /// turned 45° about Y. A kind not listed in the switch becomes a quad, and "small" is a ball of
    /// radius 0.3.
    /// </summary>
    private static Collider Make(World world, string shape)
    {
        // "kind@x,y,z[/yaw]": box (unit), ball (r 0.5), rod (capsule r 0.25 along X, 4 long), pole (capsule along Z), quad (unit, XY plane)
        var parts = shape.Split('@');
        var coordinates = parts[1].Split('/');
        // Parsed with the invariant culture, or "0.9" would be misread where the decimal sign is a
        // comma.
        var xyz = coordinates[0].Split(',').Select(s => float.Parse(s, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        var position = new Vector3(xyz[0], xyz[1], xyz[2]);
        Collider collider = parts[0] switch
        {
            "box" => Box(world, shape, position),
            "ball" => Sphere(world, shape, position),
            "small" => Sphere(world, shape, position, 0.3f),
            "rod" => Capsule(world, shape, position, 0.25f, 4f, CapsuleAxis.X),
            "pole" => Capsule(world, shape, position, 0.25f, 4f, CapsuleAxis.Z),
            _ => Quad(world, shape, position),
        };
        if (coordinates.Length > 1)
        {
            var angles = coordinates[1].Split(',').Select(s => float.Parse(s, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            collider.Transform.LocalEulerAngles = new Vector3(angles[0], angles[1], 0);
        }
        // Comes after the turn is set, since the test hands the colliders straight to
        // ShapeTests.Overlap, without a query of the world.
        collider.Refresh();
        return collider;
    }

    /// <summary>
    /// Most rows come in pairs just inside and just outside the touching distance. Two balls meet
    /// below 0.5 + 0.5 = 1, hence 0.9 and 1.1; a rod's round end reaches 2, so a ball on its axis
    /// touches below 2.5. For the turned box at (1.15, 1.15) the bounds overlap, as 1.15 - 0.707 =
    /// 0.443 is under 0.5, but along the diagonal the centres are 1.626 apart and the boxes reach
    /// only 0.707 + 0.5 = 1.207.
    /// </summary>
    [Theory]
    [InlineData("ball@0,0,0", "ball@0.9,0,0", true)]
    [InlineData("ball@0,0,0", "ball@1.1,0,0", false)]
    [InlineData("box@0,0,0/0,45", "small@0.6,0,0", true)]   // reaches the turned box's corner
    [InlineData("box@0,0,0/0,45", "small@0.8,0,0.8", false)] // inside the bounds, clear of the turned face
    [InlineData("box@0,0,0", "small@0,0,0", true)]           // wholly inside
    [InlineData("box@0,0,0", "box@0.9,0,0/0,45", true)]
    [InlineData("box@0,0,0", "box@1.15,0,1.15/0,45", false)] // bounds overlap, a separating axis exists
    [InlineData("box@0,0,0", "box@0,1.05,0", false)]
    [InlineData("box@0,0,0", "rod@0,0.7,0", true)]
    [InlineData("box@0,0,0", "rod@0,0.8,0", false)]
    [InlineData("box@0,0,0", "rod@0,0,0", true)]             // runs right through
    [InlineData("box@0,0,0/45,45", "rod@0,0.9,0", true)]     // a corner of the tilted box pokes up to 0.85
    [InlineData("rod@0,0,0", "pole@0,0.45,0", true)]
    [InlineData("rod@0,0,0", "pole@0,0.55,0", false)]
    [InlineData("rod@0,0,0", "ball@2.4,0,0", true)]          // round end
    [InlineData("rod@0,0,0", "ball@2.6,0,0", false)]
    [InlineData("quad@0,0,0", "ball@0,0,0.4", true)]
    [InlineData("quad@0,0,0", "ball@0,0,0.6", false)]
    [InlineData("quad@0,0,0", "ball@0.9,0,0", true)]         // beside its edge
    [InlineData("quad@0,0,0", "ball@1.1,0,0", false)]
    [InlineData("quad@0,0,0", "box@0,0,0.45", true)]
    [InlineData("quad@0,0,0", "box@0,0,0.55", false)]
    [InlineData("quad@0,0,0", "box@0,0,0.65/45,0", true)]    // an edge of the tilted box dips through
    [InlineData("quad@0,0,0", "pole@0,0,0", true)]           // pierces it
    [InlineData("quad@0,0,0", "rod@0,0,0.2", true)]
    [InlineData("quad@0,0,0", "rod@0,0,0.3", false)]
    [InlineData("quad@0,0,0", "quad@0,0,0", false)]          // meshes never touch each other
    public void Shapes_overlap_only_where_they_really_touch(string first, string second, bool expected)
    {
        using var world = NewWorld();
        var a = Make(world, first);
        var b = Make(world, second);

        bool forward = ShapeTests.Overlap(a, b, out _, out var normalAB);
        // The order of the arguments must not change the answer, only turn the normal round.
        bool backward = ShapeTests.Overlap(b, a, out _, out var normalBA);

        Assert.Equal(expected, forward);
        Assert.Equal(expected, backward);
        if (expected)
        {
            // The normal must have length one even where the centres coincide, as with the small
            // ball in the middle of the box.
            Assert.Equal(1f, normalAB.Length(), 3);
            // Pairs with a mesh are excused from the opposite-normals rule; their normals are
            // checked for length only.
            Assert.True(Vector3.Dot(normalAB, normalBA) < 0f || a.Kind == ShapeKind.Mesh || b.Kind == ShapeKind.Mesh,
                $"normals {normalAB} and {normalBA} should face opposite ways");
        }
    }

    [Fact]
    public void Overlap_sphere_honours_layers_and_triggers()
    {
        using var world = NewWorld();
        var wall = Box(world, "wall", new Vector3(0.9f, 0, 0));
        var piece = Box(world, "piece", new Vector3(-0.7f, 0, 0), new Vector3(0.5f, 0.5f, 0.5f), trigger: true);
        piece.SceneObject.Layer = 5;
        var face = Quad(world, "face", new Vector3(0, 0, 0.3f));
        Box(world, "far", new Vector3(5, 0, 0));

        var results = new List<Collider>();
        // All three come within 0.5 of the origin: the wall begins at x = 0.4, the piece ends at
        // -0.45 and the face lies at z = 0.3. The far box must stay out.
        Assert.Equal(3, world.Physics.OverlapSphere(Vector3.Zero, 0.5f, results));
        // The list is compared in order, which here is the order of creation.
        Assert.Equal(new Collider[] { wall, piece, face }, results);
        Assert.Equal(2, world.Physics.OverlapSphere(Vector3.Zero, 0.5f, results, triggers: QueryTriggers.Ignore));
        // The same list is passed again, so a query must clear it before filling it. If the count
        // isn't 1, null is compared instead and the check fails.
        Assert.Equal(new Collider[] { piece }, world.Physics.OverlapSphere(Vector3.Zero, 0.5f, results, LayerMask.Of(5)) == 1 ? results : null);
        // The only collider on layer 5 is a trigger, so ignoring triggers leaves nothing to find.
        Assert.False(world.Physics.CheckSphere(Vector3.Zero, 0.5f, LayerMask.Of(5), QueryTriggers.Ignore));
        Assert.True(world.Physics.CheckSphere(new Vector3(5, 0, 0), 0.1f));
    }

    [Fact]
    public void Bounds_follow_the_transform_and_the_shape()
    {
        using var world = NewWorld();
        var box = Box(world, "box", Vector3.Zero, new Vector3(2, 1, 1));
        Assert.Equal(new Vector3(1, 0.5f, 0.5f), box.Bounds.Max);

        box.Transform.Position = new Vector3(10, 0, 0);
        // Read straight after the move, with no step or refresh by the caller: the bounds must
        // notice the change themselves.
        Assert.Equal(new Vector3(11, 0.5f, 0.5f), box.Bounds.Max);

        box.Transform.LocalEulerAngles = new Vector3(0, 90, 0); // long side now along Z
        Assert.Equal(1f, box.Bounds.Extents.Z, 4);
        Assert.Equal(0.5f, box.Bounds.Extents.X, 4);

        var parent = world.CreateObject("parent");
        // Without keeping the world pose, the box retains its local turn and takes on the parent's
        // scale: a half length of 1 × 3 = 3 along Z.
        box.SceneObject.SetParent(parent, keepWorldPose: false);
        parent.Transform.LocalScale = new Vector3(3, 3, 3);
        Assert.Equal(3f, box.Bounds.Extents.Z, 4);

        box.Size = new Vector3(4, 1, 1);
        box.Center = new Vector3(0, 1, 0);
        // Size and centre are both scaled by the parent: half of 4 × 3 = 6 along Z, and the centre
        // at 1 × 3 = 3 in Y, which the turn about Y leaves alone.
        Assert.Equal(6f, box.Bounds.Extents.Z, 4);
        Assert.Equal(3f, box.Bounds.Center.Y, 4);
    }

    [Fact]
    public void Scaled_sphere_and_capsule_grow_with_their_object()
    {
        using var world = NewWorld();
        var ball = Sphere(world, "ball", Vector3.Zero);
        ball.Transform.LocalScale = new Vector3(1, 4, 2);
        // A sphere stays round under uneven scale by taking the largest factor: 0.5 × 4 = 2 on
        // every axis.
        Assert.Equal(new Vector3(2, 2, 2), ball.Bounds.Extents);

        var capsule = Capsule(world, "capsule", Vector3.Zero, 0.5f, 2f);
        capsule.Transform.LocalScale = new Vector3(2, 3, 1);
        // The radius takes the larger of the two scales across the capsule's axis, here X's 2 over
        // Z's 1; the height takes the scale along it.
        Assert.Equal(new Vector3(1, 3, 1), capsule.Bounds.Extents); // radius 0.5 × 2, half height 1 × 3

        // Scaled, the height is 0.5 × 3 = 1.5, less than the diameter of 2, so the radius of 1
        // sets the extent in Y as well.
        capsule.Height = 0.5f; // shorter than its diameter: a ball
        Assert.Equal(new Vector3(1, 1, 1), capsule.Bounds.Extents);
    }
}
