/*
 * Checks the components that find other objects or components: by family relation, by tag, among a
 * parent's children, or from a target already held. The relation tests build the hierarchy while
 * activation is suspended and read the result once that scope has closed, so the look-up meets a
 * finished tree. The tag tests instead call GetTarget directly and compare the same target asked
 * for as different kinds. Small private components stand in for the thing sought and record what
 * was handed over.
 */
using Core.Extras;
using Platform;
using Platform.Physics;

namespace Game.Tests.Utilities;

public class RelativesTests
{
    private sealed class Marker : Component
    {
    }

    /// <summary>Wants a marker and writes down what it was handed.</summary>
    private sealed class MarkerGetter : ComponentGetterFromRelatives
    {
        /// <summary>
        /// A null component is logged as "nothing", so an empty log means SetRelatedComponent was
        /// not called at all.
        /// </summary>
        public readonly List<string> Log = new();

        public override Type GetRelatedType() => typeof(Marker);

        public override void SetRelatedComponent(Component? component) => Log.Add(component?.Name ?? "nothing");
    }

    // grandparent(M) / parent / self(M?) / child(inactive, M) , child2 / grandchild(M)
    [Theory]
    [InlineData(GetFromRelativesType.GetFromSelf, true, "self")]
    [InlineData(GetFromRelativesType.GetFromSelf, false, "nothing")]
    [InlineData(GetFromRelativesType.GetFromParent, true, "grandparent")]   // its own is left out
    [InlineData(GetFromRelativesType.GetFromChildren, true, "self")]       // itself counts first
    [InlineData(GetFromRelativesType.GetFromChildren, false, "grandchild")] // the inactive child is skipped
    [InlineData(GetFromRelativesType.None, true, "")]                      // nothing is looked up nor handed over
    public void The_look_up_searches_the_relatives_the_type_names(GetFromRelativesType where, bool markSelf, string expected)
    {
        using var world = new World();
        MarkerGetter getter;
        // Activation waits until the scope ends. Without it the getter could run its look-up
        // before the tree and the active flags are settled.
        using (world.SuspendActivation())
        {
            var grandparent = world.CreateObject("grandparent");
            grandparent.AddComponent<Marker>();
            var parent = world.CreateObject("parent", grandparent);
            var self = world.CreateObject("self", parent);
            if (markSelf) self.AddComponent<Marker>();
            var child = world.CreateObject("child", self);
            child.AddComponent<Marker>();
            // This child comes before child2, so if inactive objects counted, the unmarked-self
            // case would answer "child" instead of "grandchild".
            child.SetActive(false);
            var child2 = world.CreateObject("child2", self);
            world.CreateObject("grandchild", child2).AddComponent<Marker>();
            getter = self.AddComponent(new MarkerGetter { getFromRelativesType = where });
        }
        Assert.Equal(expected, string.Join(" ", getter.Log));
    }

    [Fact]
    public void A_rigid_body_user_takes_the_body_of_its_parent_and_refuses_another_kind()
    {
        using var world = new World();
        AdditionalVelocityApplier applier;
        Rigidbody body;
        using (world.SuspendActivation())
        {
            var ball = world.CreateObject("ball");
            body = ball.AddComponent<Rigidbody>();
            applier = world.CreateObject("push", ball).AddComponent(new AdditionalVelocityApplier { getFromRelativesType = GetFromRelativesType.GetFromParent });
        }
        Assert.Same(body, applier.rigidbody);
        // The applier is a Component but not a Rigidbody, so it passes the parameter type and
        // fails at the cast inside.
        Assert.Throws<InvalidCastException>(() => applier.SetRelatedComponent(applier));
    }

    [Fact]
    public void A_target_by_tag_is_the_first_active_tagged_object_or_nothing()
    {
        using var world = new World();
        var getter = world.CreateObject("getter").AddComponent(new TargetGetterByTag { targetTag = "Player" });
        // With no object tagged yet, the look-up by tag answers null rather than throwing.
        Assert.Null(getter.GetTarget<Transform>());

        // Created before the player and given the same tag, the hidden object would win if
        // inactive ones were considered.
        var hidden = world.CreateObject("hidden");
        hidden.Tag = "Player";
        hidden.SetActive(false);
        var player = world.CreateObject("player");
        player.Tag = "Player";
        var marker = player.AddComponent<Marker>();

        Assert.Same(player.Transform, getter.GetTarget<Transform>());
        Assert.Same(marker, getter.GetTarget<Marker>());
        // SceneObject is not a component on the object, yet it can be asked for too and gives the
        // tagged object itself.
        Assert.Same(player, getter.GetTarget<SceneObject>());
    }

    [Fact]
    public void A_tagged_child_target_is_the_first_active_direct_child_and_a_missing_one_is_an_error()
    {
        using var world = new World();
        var face = world.CreateObject("face");
        // The inactive match and the wrongly tagged nose both precede the lips, so the getter has
        // to pass over each to reach the right child.
        var inactive = world.CreateObject("old lips", face);
        inactive.Tag = "Lips";
        inactive.SetActive(false);
        world.CreateObject("nose", face).Tag = "Nose";
        var lips = world.CreateObject("lips", face);
        lips.Tag = "Lips";
        var getter = world.CreateObject("getter").AddComponent(new TargetGetterTagWithChildren { targetTag = "Lips", parent = face.Transform });

        Assert.Same(lips.Transform, getter.GetTarget<Transform>());

        getter.targetTag = "Eyes";
        // Unlike the plain look-up by tag, this getter throws when nothing matches, and the
        // message must quote the missing tag.
        var error = Assert.Throws<InvalidOperationException>(() => getter.GetTarget<Transform>());
        Assert.Contains("\"Eyes\"", error.Message);
    }

    /// <summary>
    /// Supplies a fixed typed target, so the test can see how the base class turns a Marker into
    /// another kind of component.
    /// </summary>
    private sealed class LipsGetter : TargetGetter<Marker>
    {
        public Marker Found = null!;

        public override Marker GetTarget() => Found;
    }

    [Fact]
    public void A_getter_of_one_kind_answers_other_kinds_from_the_same_object()
    {
        using var world = new World();
        var lips = world.CreateObject("lips");
        var marker = lips.AddComponent<Marker>();
        var getter = world.CreateObject("getter").AddComponent(new LipsGetter { Found = marker });
        TargetGetter asBase = getter;
        Assert.Same(marker, getter.GetTarget());
        // The base call starts from the Marker that the typed GetTarget returns and finds the
        // Transform on that marker's object, not on the getter's own.
        Assert.Same(lips.Transform, asBase.GetTarget<Transform>());
    }

    [Fact]
    public void A_centre_is_the_set_transform_or_its_own()
    {
        using var world = new World();
        var obj = world.CreateObject("obj");
        var range = obj.AddComponent<CenterTransform>();
        Assert.Same(obj.Transform, range.Center);
        // Center is read again after the field is set, so it must follow the change and not hold
        // on to the first answer.
        var pivot = world.CreateObject("pivot");
        range.center = pivot.Transform;
        Assert.Same(pivot.Transform, range.Center);
    }
}
