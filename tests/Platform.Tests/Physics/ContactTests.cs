/*
 * Checks which collider pairs the physics world treats as contacts, and which hooks they raise in
 * what order. Tests build a scene with the PhysicsScene helpers, attach recorders that share one
 * log, move or alter colliders between steps, and compare the log with the expected lines.
 * Contacts are worked out during a step, so a change shows up in the log only after the next one.
 * The last test leaves hooks aside and compares the number of contacts with a count over every
 * pair.
 */
using System.Numerics;
using Platform;
using Platform.Physics;
using static Platform.Tests.Physics.PhysicsScene;

namespace Platform.Tests.Physics;

public class ContactTests
{
    /// <summary>A 4×4×1 trigger gate across the track at z = 3 (z from 2.5 to 3.5) and a kinematic runner ball.</summary>
    private static (World world, BoxCollider gate, SphereCollider runner, List<string> log) GateAndRunner()
    {
        var world = NewWorld();
        var log = new List<string>();
        var gate = Box(world, "gate", new Vector3(0, 0, 3), new Vector3(4, 4, 1), trigger: true);
        var runner = Sphere(world, "runner", new Vector3(0, 0, 0));
        Kinematic(runner);
        Record(gate, log);
        Record(runner, log);
        return (world, gate, runner, log);
    }

    /// <summary>
    /// Places the collider by hand and runs one step, so each call gives one set of hooks for that
    /// position.
    /// </summary>
    private static void StepAt(World world, Collider collider, float z)
    {
        collider.Transform.Position = new Vector3(0, 0, z);
        world.Step();
    }

    [Fact]
    public void Body_passing_through_a_trigger_box_hears_enter_stay_exit()
    {
        var (world, _, runner, log) = GateAndRunner();
        using (world)
        {
            // The ball is clear of the gate at 1.5, enters at 2.5, stays at 3.0 and 3.5, and has
            // left at 4.5. The last position shows that the exit is not repeated.
            foreach (var z in new[] { 1.5f, 2.5f, 3.0f, 3.5f, 4.5f, 5.5f }) StepAt(world, runner, z);
        }
        Assert.Equal(new[]
        {
            "gate:enter:runner", "runner:enter:gate",
            "gate:stay:runner", "runner:stay:gate",
            "gate:stay:runner", "runner:stay:gate",
            "gate:exit:runner", "runner:exit:gate",
        }, log);
    }

    [Fact]
    public void Exits_come_first_then_pairs_in_collider_order()
    {
        using var world = NewWorld();
        var log = new List<string>();
        // Creation order is what counts here: second comes before first although it lies farther
        // away, so sorting by position would give a different log.
        var second = Box(world, "second", new Vector3(0, 0, 6), trigger: true); // lower id, farther along
        var first = Box(world, "first", new Vector3(0, 0, 3), trigger: true);
        var a = Sphere(world, "a", Vector3.Zero, 0.4f);
        var b = Sphere(world, "b", Vector3.Zero, 0.4f);
        foreach (var c in new Collider[] { second, first, a, b }) Record(c, log);
        Kinematic(a);
        Kinematic(b);

        a.Transform.Position = new Vector3(0, 0, 3);
        b.Transform.Position = new Vector3(0, 0, 6);
        world.Step();
        log.Add("--");
        a.Transform.Position = new Vector3(0, 0, 6); // a leaves first and joins b in second
        world.Step();

        // In the second step the exit from first leads, although second has the lower id. Enters
        // and stays then follow in one shared order: within second, a comes before b, so a new
        // contact precedes an older one. In each pair the collider created earlier hears its hook
        // first.
        Assert.Equal(new[]
        {
            "second:enter:b", "b:enter:second",
            "first:enter:a", "a:enter:first",
            "--",
            "first:exit:a", "a:exit:first",
            "second:enter:a", "a:enter:second",
            "second:stay:b", "b:stay:second",
        }, log);
        // a and b are solid kinematic bodies: they overlap but make no contact.
        Assert.Equal(2, world.Physics.ContactCount);
    }

    /// <summary>
    /// In the first two cases neither side is given a body, and a trigger alone is not enough. In
    /// the third there is a body, but it is kinematic and both shapes are solid.
    /// </summary>
    [Theory]
    [InlineData("trigger vs trigger")]
    [InlineData("trigger vs solid")]
    [InlineData("kinematic solid vs solid")]
    [InlineData("layers that do not collide")]
    public void Pairs_that_do_not_qualify_raise_nothing(string setup)
    {
        using var world = NewWorld();
        var log = new List<string>();
        var gate = Box(world, "gate", new Vector3(0, 0, 3), new Vector3(4, 4, 1), trigger: setup != "kinematic solid vs solid");
        var mover = Sphere(world, "mover", Vector3.Zero, trigger: setup == "trigger vs trigger");
        Record(gate, log);
        Record(mover, log);
        if (setup == "kinematic solid vs solid")
        {
            gate.IsTrigger = false;
            Kinematic(mover);
        }
        if (setup == "layers that do not collide")
        {
            // A kinematic mover in a trigger gate would normally qualify, so the layer rule is the
            // only thing left to suppress the contact.
            Kinematic(mover);
            mover.SceneObject.Layer = 17;
            world.Physics.SetLayerCollision(17, 0, false);
        }
        // Three positions overlap the gate and the last is outside, so a wrong enter, stay or exit
        // would each reach the log.
        foreach (var z in new[] { 2.5f, 3f, 3.5f, 6f }) StepAt(world, mover, z);
        Assert.Empty(log);
        Assert.Equal(0, world.Physics.ContactCount);
    }

    /// <summary>
    /// Two things decide the tail. Destruction is deferred, so the contact survives one more step
    /// and logs a stay, while disabling or deactivating ends it at the next step. The runner hears
    /// its own exit only if its object is still there and active, so destroying or deactivating the
    /// object leaves just the gate's line.
    /// </summary>
    [Theory]
    [InlineData("destroy object", "gate:stay:runner,runner:stay:gate,gate:exit:runner")]
    [InlineData("destroy collider", "gate:stay:runner,runner:stay:gate,gate:exit:runner,runner:exit:gate")]
    [InlineData("disable collider", "gate:exit:runner,runner:exit:gate")]
    [InlineData("deactivate object", "gate:exit:runner")]
    [InlineData("disable body", "gate:exit:runner,runner:exit:gate")]
    public void Removing_one_side_ends_the_contact_with_an_exit(string action, string expectedTail)
    {
        var (world, _, runner, log) = GateAndRunner();
        using (world)
        {
            StepAt(world, runner, 3f);
            switch (action)
            {
                case "destroy object": runner.SceneObject.Destroy(); break; // carried out at the end of the next frame
                case "destroy collider": runner.Destroy(); break;
                case "disable collider": runner.Enabled = false; break;
                case "deactivate object": runner.SceneObject.SetActive(false); break;
                // Without an enabled body on either side the pair no longer qualifies, even though
                // both colliders still overlap.
                case "disable body": runner.GetComponent<Rigidbody>()!.Enabled = false; break;
            }
            // Three frames cover the deferred destruction and would also reveal a second exit.
            world.StepFrames(3);
        }
        var expected = new List<string> { "gate:enter:runner", "runner:enter:gate" };
        expected.AddRange(expectedTail.Split(','));
        Assert.Equal(expected, log);
    }

    [Fact]
    public void Re_enabled_collider_enters_again()
    {
        var (world, _, runner, log) = GateAndRunner();
        using (world)
        {
            StepAt(world, runner, 3f);
            runner.Enabled = false;
            world.Step();
            runner.Enabled = true;
            world.Step();
        }
        // The log is read after the world is disposed with the contact still open, so disposing
        // must not add an exit.
        Assert.Equal(new[] { "gate:enter:runner", "runner:enter:gate", "gate:exit:runner", "runner:exit:gate", "gate:enter:runner", "runner:enter:gate" }, log);
    }

    [Fact]
    public void Collider_on_a_child_belongs_to_the_parent_body_and_never_touches_its_siblings()
    {
        using var world = NewWorld();
        var log = new List<string>();
        var character = world.CreateObject("character");
        // The only body sits on the parent; both child colliders attach to it, which lets them
        // touch the gate and rules out contact with each other.
        character.AddComponent(new Rigidbody { IsKinematic = true });
        var feet = world.CreateObject("feet", character);
        feet.AddComponent(new SphereCollider { IsTrigger = true });
        var body = world.CreateObject("body", character);
        body.AddComponent(new BoxCollider());
        feet.AddComponent(new ContactRecorder(log));
        body.AddComponent(new ContactRecorder(log));
        var gate = Box(world, "gate", new Vector3(0, 0, 3), new Vector3(4, 4, 1), trigger: true);
        Record(gate, log);

        world.Step();
        Assert.Empty(log); // feet and body overlap, but they are one body
        character.Transform.Position = new Vector3(0, 0, 3);
        world.Step();
        // Each hook is heard on the object that carries the collider, not on the one with the
        // body. Sorting leaves the order of the two pairs out of this test.
        Assert.Equal(new[] { "body:enter:gate", "feet:enter:gate", "gate:enter:body", "gate:enter:feet" }, Sorted(log));
    }

    /// <summary>
    /// Sorts a copy, so the log keeps its real order; ordinal comparison gives the same result
    /// under any culture.
    /// </summary>
    private static string[] Sorted(List<string> log)
    {
        var copy = log.ToArray();
        Array.Sort(copy, StringComparer.Ordinal);
        return copy;
    }

    [Fact]
    public void Changing_a_trigger_into_a_solid_ends_the_trigger_contact()
    {
        using var world = NewWorld();
        var log = new List<string>();
        var piece = Box(world, "piece", new Vector3(0, 0, 0), new Vector3(0.2f, 0.2f, 0.2f), trigger: true);
        // The tool gets no body, so the piece's body is what makes the pair qualify throughout.
        var pieceBody = Kinematic(piece);
        var tool = Sphere(world, "tool", Vector3.Zero, 0.3f, trigger: true);
        Record(piece, log);
        world.Step();
        piece.IsTrigger = false;
        pieceBody.IsKinematic = false; // the popped piece falls: solid piece vs trigger tool is still a trigger pair
        // Without gravity the piece stays inside the tool, so the trigger flags alone drive what
        // changes.
        pieceBody.UseGravity = false;
        world.Step();
        tool.IsTrigger = false; // now two solids, one simulated
        // One step both ends the trigger contact and begins the solid one, exit first. The step
        // after it shows that the collision is not reported again.
        world.Step();
        world.Step();
        Assert.Equal(new[] { "piece:enter:tool", "piece:stay:tool", "piece:exit:tool", "piece:collide:tool" }, log);
    }

    [Fact]
    public void Falling_ball_raises_collision_enter_once_on_both_objects()
    {
        using var world = NewWorld();
        var log = new List<string>();
        var slab = Box(world, "slab", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var ball = Sphere(world, "ball", new Vector3(0, 1.5f, 0));
        Simulated(ball);
        var slabRecorder = Record(slab, log);
        var ballRecorder = Record(ball, log);

        world.StepFrames(40);

        // The hook fires once per contact and has no stay counterpart in the log. The slab was
        // created first, so it is told first.
        Assert.Equal(new[] { "slab:collide:ball", "ball:collide:slab" }, log);
        var hit = Assert.Single(ballRecorder.Collisions);
        Assert.Same(slab, hit.Collider);
        Assert.True(hit.Normal.Y > 0.99f, $"ball's normal {hit.Normal} should point up, away from the slab");
        Assert.True(hit.RelativeVelocity.Y < -1f);
        // Each side gets the normal from its own point of view, so the slab's points down where
        // the ball's points up.
        Assert.True(Assert.Single(slabRecorder.Collisions).Normal.Y < -0.99f);
    }

    /// <summary>
    /// Throws from the enter hook to show that one failing component does not cut off the rest.
    /// </summary>
    private sealed class Thrower : Component
    {
        protected override void OnTriggerEntered(Collider other) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_failing_trigger_hook_is_logged_and_the_other_components_still_hear_it()
    {
        LoggedErrors.Expect("Thrower.OnTriggerEntered on 'gate' failed");
        var (world, gate, runner, log) = GateAndRunner();
        using (world)
        {
            var sink = new CapturingLogSink();
            world.Logger.AddSink(sink);
            gate.SceneObject.AddComponent(new Thrower());
            // Added after the thrower, so its line proves that hooks behind the failure still run.
            // The gate already has a recorder from the setup, hence the doubled gate line in the
            // expected log.
            gate.SceneObject.AddComponent(new ContactRecorder(log));
            StepAt(world, runner, 3f);
            Assert.Contains(sink.Messages, m => m.Contains("Thrower.OnTriggerEntered on 'gate' failed"));
        }
        Assert.Equal(new[] { "gate:enter:runner", "gate:enter:runner", "runner:enter:gate" }, log);
    }

    /// <summary>
    /// Cell size may change how pairs are found but not the result. The fixed seed builds the same
    /// scene for each size.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    [InlineData(40f)] // nearly everything spills into the oversized list
    public void Grid_finds_the_same_pairs_as_testing_every_pair(float cellSize)
    {
        using var world = NewWorld();
        world.Physics.CellSize = cellSize;
        var random = new Random(7);
        var all = new List<Collider>();
        // A floor far wider than any of the cell sizes, and a trigger, so that bodies reaching it
        // count as contacts.
        all.Add(Box(world, "floor", new Vector3(0, -1, 0), new Vector3(200, 0.5f, 200), trigger: true));
        for (int i = 0; i < 300; i++)
        {
            var position = new Vector3(random.NextSingle() * 40 - 20, random.NextSingle() * 4 - 2, random.NextSingle() * 40 - 20);
            var size = new Vector3(0.2f + random.NextSingle() * 3, 0.2f + random.NextSingle() * 3, 0.2f + random.NextSingle() * 3);
            var box = Box(world, "static" + i, position, size, trigger: i % 3 == 0);
            box.Transform.LocalEulerAngles = new Vector3(0, random.NextSingle() * 90, random.NextSingle() * 30);
            all.Add(box);
        }
        for (int i = 0; i < 40; i++)
        {
            var position = new Vector3(random.NextSingle() * 40 - 20, random.NextSingle() * 4 - 2, random.NextSingle() * 40 - 20);
            Collider collider = i % 2 == 0
                ? Sphere(world, "body" + i, position, 0.3f + random.NextSingle(), trigger: i % 4 == 0)
                : Capsule(world, "body" + i, position, 0.3f, 1.5f + random.NextSingle(), trigger: i % 3 == 0);
            // Every fifth body is simulated, 8 of 40, so solid pairs can qualify as well as
            // trigger pairs. Gravity is off so that it does not pull these bodies away before the
            // recount below.
            var body = collider.SceneObject.AddComponent(new Rigidbody { IsKinematic = i % 5 != 0, UseGravity = false });
            all.Add(collider);
        }
        world.Step();

        int expected = 0;
        for (int i = 0; i < all.Count; i++)
        for (int j = i + 1; j < all.Count; j++)
        {
            var a = all[i];
            var b = all[j];
            var bodyA = a.AttachedRigidbody;
            var bodyB = b.AttachedRigidbody;
            // Restates the pairing rule independently of the grid: at least one side needs a body,
            // and then either a trigger or a simulated body must be involved. Two static boxes are
            // skipped even if one is a trigger. Layers and shared bodies need no check, as the
            // scene uses neither.
            if (bodyA is null && bodyB is null) continue;
            bool qualifies = a.IsTrigger || b.IsTrigger || bodyA is { IsKinematic: false } || bodyB is { IsKinematic: false };
            if (qualifies && ShapeTests.Overlap(a, b, out _, out _)) expected++;
        }
        // Guards against an empty agreement: with hardly any overlaps, equal counts would prove
        // little.
        Assert.True(expected > 20, $"fixture too sparse: {expected} pairs");
        Assert.Equal(expected, world.Physics.ContactCount);
    }
}
