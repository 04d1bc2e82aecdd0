/*
 * Covers how a World drives components and objects: the order of creation, enabling, first-frame,
 * frame, disabling and destruction hooks, what is deferred and what runs inside the call, and how
 * lookups walk the hierarchy. Most tests attach HookLogger or FrameLogger to objects, step the
 * world by hand and compare the shared log with an exact list. Activation and immediate removal
 * act within the call, while an ordinary Destroy waits for the end of a step, so the place of each
 * Step call decides what the log shows.
 */
using Platform;

namespace Platform.Tests.Core;

public class LifecycleTests
{
    private static World NewWorld() => new(new ManualClock(1f / 60f));

    [Fact]
    public void Component_on_active_object_runs_hooks_in_order()
    {
        using var world = NewWorld();
        var log = new List<string>();
        world.CreateObject("probe").AddComponent(new HookLogger(log));
        world.StepFrames(2);
        // Creation and enabling come once, from AddComponent; the first-frame hook joins only the
        // first of the two frames.
        Assert.Equal(new[] { "created", "enabled", "first-frame", "frame", "after-frame", "frame", "after-frame" }, log);
    }

    [Fact]
    public void Inactive_hierarchy_defers_creation_until_first_activation()
    {
        using var world = NewWorld();
        var log = new List<string>();
        var parent = world.CreateObject("parent");
        // The parent is switched off before the child exists, so the component is added to an
        // object that is inactive through its parent alone.
        parent.SetActive(false);
        var child = world.CreateObject("child", parent);
        child.AddComponent(new FrameLogger(log, "c"));
        world.StepFrames(2);
        Assert.Empty(log);

        parent.SetActive(true);
        world.Step();
        parent.SetActive(false);
        world.Step();
        parent.SetActive(true);
        world.Step();

        // The second activation brings only "enabled" and "frame": the created and first-frame
        // hooks run once in a component's life, however often its object is switched off and on.
        Assert.Equal(new[]
        {
            "c:created", "c:enabled", "c:first-frame", "c:frame",
            "c:disabled",
            "c:enabled", "c:frame",
        }, log);
    }

    [Fact]
    public void Disabled_component_is_created_but_not_enabled_and_first_frame_waits_for_enable()
    {
        using var world = NewWorld();
        var log = new List<string>();
        var obj = world.CreateObject("probe");
        // Enabled is cleared before the component is added. Clearing it afterwards would be too
        // late, because adding to an active object enables at once.
        var logger = new FrameLogger(log, "x") { Enabled = false };
        obj.AddComponent(logger);
        world.StepFrames(2);
        logger.Enabled = true;
        world.Step();
        logger.Enabled = false;
        logger.Enabled = true;
        world.Step();
        // Creation does not wait for enabling, but the first-frame hook does: two frames pass
        // without an entry, and it runs on the step after Enabled is set. The second enabling does
        // not repeat it.
        Assert.Equal(new[] { "x:created", "x:enabled", "x:first-frame", "x:frame", "x:disabled", "x:enabled", "x:frame" }, log);
    }

    [Fact]
    public void Component_added_during_a_frame_starts_on_the_next_frame()
    {
        using var world = NewWorld();
        var log = new List<string>();
        var obj = world.CreateObject("spawner");
        var spawner = new HookLogger(log, "a");
        bool spawned = false;
        spawner.OnFrameAction = self =>
        {
            // The frame hook runs in both frames, so without this guard a second "b" would be
            // added.
            if (spawned) return;
            spawned = true;
            self.SceneObject.AddComponent(new FrameLogger(log, "b"));
        };
        obj.AddComponent(spawner);
        world.StepFrames(2);
        // b is created and enabled inside AddComponent, hence before "a:after-frame", but gets no
        // frame yet. In the next frame "b:first-frame" precedes even "a:frame", because waiting
        // first-frame hooks run ahead of the frame hooks.
        Assert.Equal(new[]
        {
            "a:created", "a:enabled",
            "a:first-frame", "a:frame", "b:created", "b:enabled", "a:after-frame",
            "b:first-frame", "a:frame", "b:frame", "a:after-frame",
        }, log);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_takes_children()
    {
        using var world = NewWorld();
        var log = new List<string>();
        var parent = world.CreateObject("parent");
        var child = world.CreateObject("child", parent);
        parent.AddComponent(new FrameLogger(log, "p"));
        child.AddComponent(new FrameLogger(log, "c"));
        world.Step();
        log.Clear();

        parent.Destroy();
        // The request leaves the object alive, and it still receives the whole of the next frame.
        Assert.True(parent.IsAlive());
        log.Add("requested");
        world.Step();

        // The whole subtree is disabled before any of it is destroyed, parent first in both
        // rounds, so a destroyed hook here never runs while a relative is still enabled.
        Assert.Equal(new[] { "requested", "p:frame", "c:frame", "p:disabled", "c:disabled", "p:destroyed", "c:destroyed" }, log);
        Assert.False(parent.IsAlive());
        Assert.False(child.IsAlive());
        // The cast gives null a type so that IsAlive can be called on it; a null reference counts
        // as not alive.
        Assert.False(((SceneObject?)null).IsAlive());
        Assert.DoesNotContain(parent, world.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void Destroy_immediate_runs_hooks_inside_the_call()
    {
        using var world = NewWorld();
        var log = new List<string>();
        var obj = world.CreateObject("probe");
        var logger = obj.AddComponent(new FrameLogger(log, "x"));
        world.DestroyImmediate(logger);
        // No step is taken, so there are no frame entries, yet disabling still comes before
        // destruction.
        Assert.Equal(new[] { "x:created", "x:enabled", "x:disabled", "x:destroyed" }, log);
        Assert.Null(obj.GetComponent<FrameLogger>());
    }

    [Fact]
    public void Never_created_component_gets_no_destroyed_hook()
    {
        using var world = NewWorld();
        var log = new List<string>();
        var obj = world.CreateObject("sleeper");
        obj.SetActive(false);
        obj.AddComponent(new FrameLogger(log, "x"));
        obj.Destroy();
        world.Step();
        // The destroyed hook is paired with the created one. The object was inactive from before
        // the component was added, so neither ran.
        Assert.Empty(log);
    }

    [Fact]
    public void Failing_hook_is_logged_with_names_and_the_frame_goes_on()
    {
        // An error logged by a world fails the test unless it is declared, so this must come
        // before the frames that throw.
        LoggedErrors.Expect("HookLogger.OnFrame on 'broken' failed");
        using var world = NewWorld();
        var capture = new CapturingLogSink();
        world.Logger.AddSink(capture);
        var log = new List<string>();
        var bad = world.CreateObject("broken");
        bad.AddComponent(new HookLogger(log, "bad") { OnFrameAction = _ => throw new InvalidOperationException("boom") });
        world.CreateObject("fine").AddComponent(new FrameLogger(log, "good"));
        world.StepFrames(2);

        Assert.Equal(2, log.Count(l => l == "good:frame"));
        var errors = capture.Lines.Where(l => l.Level == LogLevel.Error && l.Message.Contains("boom")).ToList();
        // One error per frame: a component whose hook throws is neither disabled nor removed, and
        // is called again in the next frame.
        Assert.Equal(2, errors.Count);
        var error = errors[0];
        Assert.Contains("HookLogger.OnFrame", error.Message);
        Assert.Contains("'broken'", error.Message);
    }

    [Fact]
    public void Prefab_hooks_run_after_the_whole_hierarchy_is_built()
    {
        using var world = NewWorld();
        var childCounts = new List<int>();
        var prefab = new Prefab("door", root =>
        {
            var probe = new HookLogger(new List<string>());
            // The probe is added before the two children, so running its created hook at once
            // would record 0. The expected 2 shows that the hooks wait until the builder has
            // returned.
            probe.OnCreatedAction = self => childCounts.Add(self.SceneObject.Children.Count);
            root.AddComponent(probe);
            world.CreateObject("panel", root);
            world.CreateObject("frame", root);
        });
        var parent = world.CreateObject("track");
        parent.Transform.Position = new System.Numerics.Vector3(10, 0, 0);
        var a = world.Instantiate(prefab, parent);
        var b = world.Instantiate(prefab, new System.Numerics.Vector3(0, 0, 5), System.Numerics.Quaternion.Identity, parent);

        Assert.Equal(new[] { 2, 2 }, childCounts);
        Assert.Equal(new System.Numerics.Vector3(10, 0, 0), a.Transform.Position);
        // The position passed in is a world position: under a parent at x = 10 the instance still
        // ends at (0, 0, 5), not (10, 0, 5). The instance without a position starts at its
        // parent's place instead.
        Assert.Equal(new System.Numerics.Vector3(0, 0, 5), b.Transform.Position);
        // The builder runs again for each instance, so the children are not shared.
        Assert.NotSame(a.Children[0], b.Children[0]);
    }

    [Fact]
    public void Lookups_follow_depth_first_sibling_order_and_respect_inactive()
    {
        using var world = NewWorld();
        var root = world.CreateObject("root");
        var first = world.CreateObject("first", root);
        var deep = world.CreateObject("deep", first);
        var second = world.CreateObject("second", root);
        var log = new List<string>();
        var inDeep = deep.AddComponent(new FrameLogger(log, "deep"));
        var inSecond = second.AddComponent(new FrameLogger(log, "second"));

        // "deep" lies two levels down and "second" only one, but depth-first order finishes the
        // branch of "first" before it reaches "second".
        Assert.Same(inDeep, root.GetComponentInChildren<FrameLogger>());
        // "deep" itself stays switched on; it drops out of the default lookups because an ancestor
        // is inactive.
        first.SetActive(false);
        Assert.Same(inSecond, root.GetComponentInChildren<FrameLogger>());
        Assert.Same(inDeep, root.GetComponentInChildren<FrameLogger>(includeInactive: true));
        Assert.Equal(new[] { inDeep, inSecond }, world.FindObjectsOfType<FrameLogger>(includeInactive: true));
        Assert.Equal(new[] { inSecond }, world.FindObjectsOfType<FrameLogger>());

        // Moving "second" to the front reverses the results, so the order follows the siblings and
        // not the time of creation.
        second.SiblingIndex = 0;
        Assert.Equal(new[] { inSecond, inDeep }, world.FindObjectsOfType<FrameLogger>(includeInactive: true));
        // The search upwards begins with the object itself, not with its parent.
        Assert.Same(inSecond, second.GetComponentInParent<FrameLogger>());
    }

    [Fact]
    public void Find_by_tag_skips_inactive_objects()
    {
        using var world = NewWorld();
        // The inactive object is created first, so a lookup that ignored activity would return it.
        var hidden = world.CreateObject("hidden");
        hidden.Tag = "Player";
        hidden.SetActive(false);
        var shown = world.CreateObject("shown");
        shown.Tag = "Player";
        Assert.Same(shown, world.FindWithTag("Player"));
        Assert.Single(world.FindObjectsWithTag("Player"));
        Assert.Null(world.FindWithTag("Nobody"));
    }

    /// <summary>Takes its own object (or only itself) away at once from inside an activation hook.</summary>
    private sealed class ImmediateSelfRemover : Component
    {
        /// <summary>
        /// The flag picks which hook acts. When set, the component removes only itself during
        /// creation; when clear, it destroys its whole object on being disabled. The other hook
        /// then does nothing.
        /// </summary>
        public bool RemoveSelfWhenCreated;
        protected override void OnCreated() { if (RemoveSelfWhenCreated) World.DestroyImmediate(this); }
        protected override void OnDisabled() { if (!RemoveSelfWhenCreated) World.DestroyImmediate(SceneObject); }
    }

    [Fact]
    public void A_component_removing_itself_while_its_object_wakes_does_not_skip_the_next_component()
    {
        using var world = NewWorld();
        var log = new List<string>();
        var obj = world.CreateObject("probe");
        // Both components are added while the object is inactive, so that one SetActive call has
        // to walk over them both. The first leaves the list during that walk, which would make a
        // plain index step past the second.
        obj.SetActive(false);
        obj.AddComponent(new ImmediateSelfRemover { RemoveSelfWhenCreated = true });
        obj.AddComponent(new FrameLogger(log, "next"));
        obj.SetActive(true);
        world.Step();
        Assert.Equal(new[] { "next:created", "next:enabled", "next:first-frame", "next:frame" }, log);
    }

    [Fact]
    public void A_child_destroying_itself_when_disabled_does_not_leave_its_sibling_running()
    {
        using var world = NewWorld();
        var log = new List<string>();
        var parent = world.CreateObject("parent");
        // The remover sits before "second", so the list of children shrinks while the parent's
        // deactivation is passing through it.
        world.CreateObject("first", parent).AddComponent(new ImmediateSelfRemover());
        var second = world.CreateObject("second", parent);
        second.AddComponent(new FrameLogger(log, "second"));
        world.Step();
        log.Clear();

        parent.SetActive(false);
        world.Step();

        // The step adds no "second:frame", so the sibling really stopped.
        Assert.Equal(new[] { "second:disabled" }, log);
        Assert.False(second.ActiveInHierarchy);
    }

    [Fact]
    public void Layer_outside_range_is_rejected()
    {
        using var world = NewWorld();
        var obj = world.CreateObject("x");
        // 31 is the highest layer accepted; 32 must throw and not wrap round.
        obj.Layer = 31;
        Assert.Throws<ArgumentOutOfRangeException>(() => obj.Layer = 32);
    }
}
