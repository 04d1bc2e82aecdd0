/*
 * Pins down small helpers for distance searches, tagged children, tolerance comparison, positions,
 * dictionaries, random enum values, a PID controller and render textures. Each test stands alone
 * and compares against values worked out by hand; those that need transforms build them in a
 * World. Spots and Names support the distance tests: they place named components along the X axis
 * and turn a result back into a short string, so one comparison covers both content and order.
 */
using System.Numerics;
using Core.Extras;
using Platform;
using Platform.Rendering;

namespace Game.Tests.Utilities;

public class HelperTests
{
    /// <summary>
    /// Carries no behaviour; it only gives the generic finders a component type to work on.
    /// </summary>
    private sealed class Spot : Component
    {
    }

    /// <summary>
    /// Names each object after its index, so a result such as "s2 s0" shows where the items stood
    /// in the original list.
    /// </summary>
    private static List<Spot> Spots(World world, params float[] xs)
    {
        var spots = new List<Spot>();
        for (int i = 0; i < xs.Length; i++)
            spots.Add(world.CreateObject("s" + i, new Vector3(xs[i], 0, 0)).AddComponent<Spot>());
        return spots;
    }

    private static string Names(IEnumerable<Spot> spots) => string.Join(" ", spots.Select(s => s.Name));

    [Theory]
    // positions of s0, s1, ...; the query point is the origin
    [InlineData(new[] { 3f, -3f, 1f }, "s2", "s0")]     // ties at 3 for farthest: the first in the list wins
    [InlineData(new[] { 2f, -2f }, "s0", "s0")]         // ties at 2 both ways: first in list
    [InlineData(new[] { -5f, 4f, 5f }, "s1", "s0")]
    public void Nearest_and_farthest_pick_the_first_in_list_order_on_ties(float[] xs, string nearest, string farthest)
    {
        using var world = new World();
        var spots = Spots(world, xs);
        Assert.Equal(nearest, TransformFinder.FindNearest(spots, Vector3.Zero)!.Name);
        Assert.Equal(farthest, TransformFinder.FindFarthest(spots, Vector3.Zero)!.Name);
    }

    [Fact]
    public void Picking_several_returns_at_most_the_list_in_distance_order_and_leaves_the_list_alone()
    {
        using var world = new World();
        var spots = Spots(world, 4f, -1f, 2f);
        // Distances are 4, 1 and 2. Asking for 5 of 3 items returns the three there are, without
        // padding or an exception.
        Assert.Equal("s1 s2 s0", Names(TransformFinder.FindNearest(spots, Vector3.Zero, 5)));
        Assert.Equal("s0 s2", Names(TransformFinder.FindFarthest(spots, Vector3.Zero, 2)));
        Assert.Equal("s0 s1 s2", Names(spots));
        // With nothing to choose from, the single search returns null, whereas the search for
        // several returns an empty list.
        Assert.Null(TransformFinder.FindNearest(new List<Spot>(), Vector3.Zero));
        Assert.Empty(TransformFinder.FindNearest(new List<Spot>(), Vector3.Zero, 3));
    }

    [Fact]
    public void Sorting_by_distance_keeps_equal_distances_in_their_order()
    {
        using var world = new World();
        var spots = Spots(world, 3f, 1f, -3f, -1f, 0f);
        // Distances are 3, 1, 3, 1 and 0, so s1 must stay ahead of s3 and s0 ahead of s2.
        // List.Sort gives no such promise for equal keys, so swapping it in could break this
        // order.
        TransformFinder.SortByDistance(spots, Vector3.Zero);
        Assert.Equal("s4 s1 s3 s0 s2", Names(spots));
    }

    [Fact]
    public void Tagged_descendants_are_found_at_any_depth_active_or_not_in_depth_first_order()
    {
        using var world = new World();
        var root = world.CreateObject("root");
        var plain = world.CreateObject("plain", root);
        var deep = world.CreateObject("deep", plain);
        deep.Tag = "Eye";
        var first = world.CreateObject("first", root);
        first.Tag = "Eye";
        var below = world.CreateObject("below", first);
        below.Tag = "Eye";
        var hidden = world.CreateObject("hidden", root);
        hidden.Tag = "Eye";
        hidden.SetActive(false);

        var found = ChildrenHelper.GetChildrenWithTag(root.Transform, "Eye");
        Assert.Equal("deep first below hidden", string.Join(" ", found.Select(t => t.SceneObject.Name)));

        // The single lookup is not simply the head of the list above: it returns the direct child
        // "first", although "deep" comes earlier in depth-first order.
        Assert.Equal("first", ChildrenHelper.GetChildWithTag(root.Transform, "Eye")!.SceneObject.Name);
        Assert.Null(ChildrenHelper.GetChildWithTag(plain.Transform, "Nose"));
    }

    [Fact]
    public void An_inactive_parent_is_searched_only_when_asked()
    {
        using var world = new World();
        var root = world.CreateObject("root");
        world.CreateObject("child", root).Tag = "Eye";
        root.SetActive(false);

        // The two lookups treat an inactive parent differently: the list version throws, while the
        // single version below returns null.
        Assert.Throws<InvalidOperationException>(() => ChildrenHelper.GetChildrenWithTag(root.Transform, "Eye"));
        Assert.Single(ChildrenHelper.GetChildrenWithTag(root.Transform, "Eye", includeInactive: true));
        // Children of an inactive parent are inactive themselves: only counted when asked for.
        Assert.Null(ChildrenHelper.GetChildWithTag(root.Transform, "Eye"));
        Assert.NotNull(ChildrenHelper.GetChildWithTag(root.Transform, "Eye", includeInactive: true));
    }

    /// <summary>
    /// The last case shows the rule exactly: 0 is not less than 0, so even identical values do not
    /// count as equal under an error of 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.05f, 0.1f, true)]
    [InlineData(1f, 1.1f, 0.1f, false)]   // strictly less than the error
    [InlineData(-2f, -1.99f, 0.05f, true)]
    [InlineData(0f, 0f, 0f, false)]
    public void Approximate_equality_is_strict(float a, float b, float error, bool expected) =>
        Assert.Equal(expected, MathUtility.IsEqual(a, b, error));

    [Fact]
    public void Position_helpers_measure_from_the_world_position()
    {
        using var world = new World();
        var parent = world.CreateObject("parent", new Vector3(1, 0, 0));
        // The position is relative to the parent, so the child stands at (1, 2, 0) in the world
        // and the target is 4 away straight along Z. Measuring from the local position would give
        // (1, 0, 4) instead.
        var child = world.CreateObject("child", new Vector3(0, 2, 0), parent);
        var target = new Vector3(1, 2, 4);
        Assert.Equal(new Vector3(0, 0, 4), PositionHelper.GetVectorTo(child.Transform, target));
        Assert.Equal(Vector3.UnitZ, PositionHelper.GetDirection(child.Transform, target));
        Assert.Equal(4f, PositionHelper.GetDistance(child.Transform, target));

        // An empty list yields zero, so callers need no check of their own before averaging.
        Assert.Equal(Vector3.Zero, PositionHelper.GetAveragePosition(new List<Spot>()));
        var spots = Spots(world, 1f, 2f, 6f);
        // The average of 1, 2 and 6 is 9 / 3 = 3, which differs from the middle value 2.
        Assert.Equal(new Vector3(3, 0, 0), PositionHelper.GetAveragePosition(spots));
    }

    [Fact]
    public void Set_or_add_replaces_or_adds()
    {
        var d = new Dictionary<string, int> { ["a"] = 1 };
        DictionaryUtility.SetOrAdd(d, "a", 5);
        DictionaryUtility.SetOrAdd(d, "b", 2);
        Assert.Equal("a=5 b=2", string.Join(" ", d.Select(p => $"{p.Key}={p.Value}")));
    }

    private enum Shade { Rose, Coral, Plum }

    [Fact]
    public void Random_enum_values_come_from_the_whole_enumeration()
    {
        using var world = new World();
        var seen = new HashSet<Shade>();
        // If the three values are equally likely, the chance of missing one in 300 draws is about
        // 3 × (2/3)^300, far too small to make the test flicker.
        for (int i = 0; i < 300; i++) seen.Add(RandomEnum<Shade>.Get());
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void Pid_step_sums_the_integral_before_using_it()
    {
        // The gains come in the order proportional, integral, derivative. The first step gives 2 ×
        // 1 + 1 × 0.5 + 0.5 × 2 = 3.5, which also shows that the error before the first step
        // counts as zero.
        var pid = new VectorPid(2f, 1f, 0.5f);
        // first step: p 2, i 1*0.5, d 0.5*(1/0.5)
        var first = pid.Step(new Vector3(1, 0, 0), 0.5f);
        Assert.Equal(new Vector3(3.5f, 0, 0), first);
        var second = pid.Step(new Vector3(0, 2, 0), 0.5f);  // integral (0.5, 1, 0), derivative (-2, 4, 0)
        // On X the error is now 0, but the stored integral still adds 0.5 and the falling error
        // takes away 0.5 × 2 = 1, leaving -0.5. On Y the three terms add up to 7.
        Assert.Equal(new Vector3(0.5f - 1f, 4f + 1f + 2f, 0), second);
        // A step of no time adds nothing to the integral and has no rate of change (instead of dividing by zero).
        Assert.Equal(new Vector3(0.5f, 1f, 0), pid.Step(Vector3.Zero, 0f));
    }

    [Fact]
    public void A_render_texture_becomes_an_opaque_texture_and_a_centred_sprite_and_the_active_one_is_restored()
    {
        var other = new RenderTexture(2, 2);
        // A texture other than the picture is made active first, so the check below can tell a
        // restored value from one that was cleared or left on the picture.
        RenderTexture.Active = other;
        var picture = new RenderTexture(8, 4);

        var texture = TextureUtility.ToTexture2D(picture);
        var sprite = TextureUtility.ToSprite(picture);

        Assert.Same(other, RenderTexture.Active);
        Assert.Equal((8, 4), (texture.Width, texture.Height));
        Assert.All(texture.GetPixels32(), p => Assert.Equal(255, p.A));
        // The sprite covers the whole 8 by 4 picture, and its pivot of one half on both axes puts
        // the origin at the centre.
        Assert.Equal(new SpriteRect(0, 0, 8, 4), sprite.Rect);
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
        // Active is static, so it is cleared here to keep this test's texture from staying active
        // for code that runs later.
        RenderTexture.Active = null;
    }
}
