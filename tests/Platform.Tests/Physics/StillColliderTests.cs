/*
 * Checks that the physics step notices when a collider it had come to treat as still is moved,
 * resized, switched off, destroyed, reparented or put on another layer. All tests but the last
 * start from SettledGate, which steps a gate and a kinematic runner until the gate reports
 * IsStill; they then change something, step again and compare the message log with an exact,
 * ordered list. That log is shared by the recorded colliders and only grows, so tests clear it
 * when earlier messages would get in the way. The last test builds a seeded random scene and
 * compares the pairs heard with those ExpectedTriggerPairs finds by brute force.
 */
using System.Numerics;
using Platform;
using Platform.Physics;
using static Platform.Tests.Physics.PhysicsScene;

namespace Platform.Tests.Physics;

/// <summary>
/// Colliders without a body that keep still are bucketed apart and left alone by the physics step; these
/// tests change such colliders behind the step's back in every way a level does and expect the contacts
/// of a world that looked at everything afresh.
/// </summary>
public class StillColliderTests
{
    /// <summary>
    /// Two steps beyond the settling threshold, so that a collider left alone for this long can be
    /// expected to report IsStill.
    /// </summary>
    private const int SettleSteps = StillColliders.StepsToSettle + 2;

    /// <summary>
    /// Log lines read listener, event, other collider. The arrays are compared in order, so the
    /// gate must hear of the contact before the runner does.
    /// </summary>
    private static readonly string[] Enters = { "gate:enter:runner", "runner:enter:gate" };
    private static readonly string[] Exits = { "gate:exit:runner", "runner:exit:gate" };

    /// <summary>A trigger gate across the track at z = 3, under a door object, and a kinematic runner ball
    /// waiting at z = 0, stepped until the gate has settled.</summary>
    private static (World world, BoxCollider gate, SphereCollider runner, List<string> log) SettledGate()
    {
        var world = NewWorld();
        var log = new List<string>();
        // The door is a separate object so that a test can move the gate through its parent,
        // without touching the gate's own transform.
        var door = world.CreateObject("door", new Vector3(0, 0, 3));
        var gate = world.CreateObject("gate", door).AddComponent(new BoxCollider { Size = new Vector3(4, 4, 1), IsTrigger = true });
        var runner = Sphere(world, "runner", Vector3.Zero);
        Kinematic(runner);
        Record(gate, log);
        Record(runner, log);
        world.StepFrames(SettleSteps);
        // Without this check the tests could pass on a gate that had never settled, and so prove
        // nothing about still colliders.
        Assert.True(gate.IsStill, "the fixture's gate should have settled");
        return (world, gate, runner, log);
    }

    /// <summary>
    /// Each change brings the gate over the runner at the origin, and a single step must report it.
    /// The gate first spans z = 2.5 to 3.5, clear of the runner.
    /// </summary>
    [Theory]
    [InlineData("moved")]
    [InlineData("moved, then its bounds read")]
    [InlineData("moved, then a ray cast")]
    [InlineData("moved with its parent")]
    [InlineData("grown")]
    [InlineData("re-centred")]
    [InlineData("disabled, moved and enabled")]
    public void A_settled_gate_changed_by_script_is_met_where_it_now_is(string change)
    {
        var (world, gate, runner, log) = SettledGate();
        using (world)
        {
            switch (change)
            {
                case "moved": gate.Transform.Position = Vector3.Zero; break;
                // Reading the bounds between the move and the step must give the new place, and
                // must not make the step believe that the move was already dealt with.
                case "moved, then its bounds read":
                    gate.Transform.Position = Vector3.Zero;
                    Assert.Equal(0f, gate.Bounds.Center.Z, 4);
                    break;
                // As with the bounds, a query between the move and the step must not use up the
                // news of the move.
                case "moved, then a ray cast":
                    gate.Transform.Position = Vector3.Zero;
                    Assert.True(world.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out _));
                    break;
                case "moved with its parent": gate.SceneObject.Parent!.Transform.Position = Vector3.Zero; break;
                // A depth of 7 around z = 3 spans z = -0.5 to 6.5, which takes in the runner
                // without moving the gate's transform.
                case "grown": gate.Size = new Vector3(4, 4, 7); break;
                // The offset of -3 cancels the door's z = 3, so the box lies around the origin
                // while its transform stays put.
                case "re-centred": gate.Center = new Vector3(0, 0, -3); break;
                default:
                    gate.Enabled = false;
                    // This step runs while the gate is disabled, so the gate is really gone from
                    // the physics before it is moved and brought back.
                    world.Step();
                    gate.Transform.Position = Vector3.Zero;
                    gate.Enabled = true;
                    break;
            }
            world.Step();
            Assert.Equal(Enters, log);

            // Settled again where it is now, it still lets the runner go.
            world.StepFrames(SettleSteps);
            Assert.True(gate.IsStill);
            // The overlapping pair has been reporting stays while the gate settled; they must go
            // before the exits are compared.
            log.Clear();
            runner.Transform.Position = new Vector3(0, 0, -10);
            world.Step();
            Assert.Equal(Exits, log);
        }
    }

    /// <summary>
    /// After the gate has gone, the runner moves to z = 2.8, still inside the space the gate
    /// filled. A leftover entry for the gate would show there as a fresh enter or stay.
    /// </summary>
    [Theory]
    [InlineData("disabled")]
    [InlineData("destroyed")]
    [InlineData("object deactivated")]
    public void A_settled_gate_that_goes_ends_its_contact_and_is_not_met_again(string how)
    {
        var (world, gate, runner, log) = SettledGate();
        using (world)
        {
            // Here the runner goes to the gate, so the gate itself stays untouched and is still
            // when it is removed.
            runner.Transform.Position = new Vector3(0, 0, 3);
            world.StepFrames(SettleSteps);
            log.Clear();
            switch (how)
            {
                case "disabled": gate.Enabled = false; break;
                case "destroyed": gate.Destroy(); break; // carried out at the end of the frame
                default: gate.SceneObject.SetActive(false); break;
            }
            world.StepFrames(2);
            runner.Transform.Position = new Vector3(0, 0, 2.8f);
            world.StepFrames(2);
        }
        // The ways of going differ in what is heard. A disabled gate still hears its own exit,
        // while a deactivated object hears nothing and only the runner is told. A destroyed gate
        // lives to the end of its frame, so one more round of stays comes before the exits.
        Assert.Equal(how == "object deactivated" ? new[] { "runner:exit:gate" } : how == "destroyed"
            ? new[] { "gate:stay:runner", "runner:stay:gate", "gate:exit:runner", "runner:exit:gate" }
            : Exits, log);
    }

    /// <summary>
    /// The new box spans -1 to 1 on each axis, over the waiting runner, and must be met in the
    /// first step after it appears. The settled gate at z = 3 takes no part.
    /// </summary>
    [Theory]
    [InlineData("created")]
    [InlineData("enabled")]
    [InlineData("object activated")]
    public void A_gate_that_comes_in_mid_level_is_met_at_once(string how)
    {
        var (world, _, runner, log) = SettledGate();
        using (world)
        {
            BoxCollider late;
            if (how == "created")
            {
                late = Box(world, "late", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
            }
            else
            {
                late = Box(world, "late", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
                // Switched off before any step has run, the box sits out the whole settling time
                // unseen, so its return is not that of a collider the step already knew.
                if (how == "enabled") late.Enabled = false;
                else late.SceneObject.SetActive(false);
                world.StepFrames(SettleSteps);
                if (how == "enabled") late.Enabled = true;
                else late.SceneObject.SetActive(true);
            }
            Record(late, log);
            world.Step();
        }
        Assert.Equal(new[] { "runner:enter:late", "late:enter:runner" }, log);
    }

    /// <summary>
    /// Whether a pair counts depends on one side having a body, so reparenting alone must start and
    /// end contacts, with no collider changing place.
    /// </summary>
    [Fact]
    public void A_settled_collider_put_under_a_body_belongs_to_it_and_leaves_it_when_taken_off()
    {
        var (world, _, runner, log) = SettledGate();
        using (world)
        {
            // A solid crate and a trigger badge overlap, far from the runner: neither has a body, so they
            // make nothing; a rival standing there meets the badge.
            var crate = Box(world, "crate", new Vector3(0, 0, 8));
            var badge = Sphere(world, "badge", new Vector3(0, 0, 8), 0.3f, trigger: true);
            // The centres are 0.5 apart and the radii add up to 0.6, so rival and badge overlap
            // throughout.
            var rival = Sphere(world, "rival", new Vector3(0, 0, 8.5f), 0.3f);
            Kinematic(rival);
            Record(crate, log);
            Record(badge, log);
            Record(rival, log);
            world.StepFrames(SettleSteps);
            Assert.True(badge.IsStill && crate.IsStill);
            log.Clear();

            badge.SceneObject.SetParent(runner.SceneObject); // stays where it is, now carried by the runner
            world.Step();
            // Crate and badge now enter because the badge has gained the runner's body. Badge and
            // rival were already touching, so they must go on with stays and not exit and enter
            // again.
            Assert.Equal(new[] { "crate:enter:badge", "badge:enter:crate", "badge:stay:rival", "rival:stay:badge" }, log);
            Assert.Same(runner.AttachedRigidbody, badge.AttachedRigidbody);

            world.StepFrames(SettleSteps);
            log.Clear();
            badge.SceneObject.SetParent(null);
            world.Step();
            // The crate's contact ends because neither side has a body any more. The stays with
            // the rival show that the badge kept its world position when it was detached.
            Assert.Equal(new[] { "crate:exit:badge", "badge:exit:crate", "badge:stay:rival", "rival:stay:badge" }, log);
        }
    }

    /// <summary>
    /// While layers 5 and 0 do not meet, the step has no use for the gate, yet the move made in
    /// that time must not be lost. Both cases make the pair possible again without touching the
    /// gate's position.
    /// </summary>
    [Theory]
    [InlineData("layers made to meet")]
    [InlineData("put on a layer that meets")]
    public void A_collider_moved_while_no_body_could_meet_it_is_met_where_it_is_once_one_can(string how)
    {
        var (world, gate, runner, log) = SettledGate();
        using (world)
        {
            gate.SceneObject.Layer = 5;
            world.Physics.SetLayerCollision(5, 0, false);
            world.StepFrames(SettleSteps);
            gate.Transform.Position = Vector3.Zero; // onto the runner, unseen by a step that cannot use it
            world.StepFrames(SettleSteps);
            Assert.Empty(log);

            if (how == "layers made to meet") world.Physics.SetLayerCollision(5, 0, true);
            else gate.SceneObject.Layer = 0;
            world.Step();
        }
        Assert.Equal(Enters, log);
    }

    /// <summary>
    /// Runs the same stirring under different cell sizes and scene sizes, since the pairs found
    /// must not depend on how the colliders are bucketed. The last case has only 22 colliders: the
    /// floor, 16 boxes and 5 bodies.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 200, 30, 30f)]
    [InlineData(2f, 200, 30, 30f)]
    [InlineData(40f, 200, 30, 30f)] // nearly everything spills into the oversized lists
    [InlineData(2f, 16, 5, 5f)] // few enough to test every pair's bounds
    public void Settled_and_stirred_scene_makes_the_pairs_of_testing_every_pair(float cellSize, int statics, int bodyCount, float spread)
    {
        using var world = NewWorld();
        world.Physics.CellSize = cellSize;
        // A fixed seed repeats the same scene and the same stirring on each run. Adding, removing
        // or reordering a random call changes everything drawn after it.
        var random = new Random(11);
        var log = new List<string>();
        var all = new List<Collider>();
        var pivot = world.CreateObject("pivot");
        // The floor takes index 0 of the list, so the boxes are at 1 to statics, which the
        // stirring loop and its cast to BoxCollider rely on.
        all.Add(Box(world, "floor", new Vector3(0, -1, 0), new Vector3(200, 0.5f, 200), trigger: true));
        for (int i = 0; i < statics; i++)
        {
            var position = new Vector3((random.NextSingle() - 0.5f) * spread, random.NextSingle() * 4 - 2, (random.NextSingle() - 0.5f) * spread);
            var size = new Vector3(0.2f + random.NextSingle() * 3, 0.2f + random.NextSingle() * 3, 0.2f + random.NextSingle() * 3);
            var box = Box(world, "static" + i, position, size, trigger: i % 3 == 0);
            box.Transform.LocalEulerAngles = new Vector3(0, random.NextSingle() * 90, random.NextSingle() * 30);
            // Every tenth box hangs under the pivot, so moving the pivot shifts a group of settled
            // boxes whose own local positions stay the same.
            if (i % 10 == 0) box.SceneObject.SetParent(pivot);
            all.Add(box);
        }
        var bodies = new List<Collider>();
        for (int i = 0; i < bodyCount; i++)
        {
            var position = new Vector3((random.NextSingle() - 0.5f) * spread, random.NextSingle() * 4 - 2, (random.NextSingle() - 0.5f) * spread);
            Collider collider = i % 2 == 0
                ? Sphere(world, "body" + i, position, 0.3f + random.NextSingle(), trigger: i % 4 == 0)
                : Capsule(world, "body" + i, position, 0.3f, 1.5f + random.NextSingle(), trigger: i % 3 == 0);
            collider.SceneObject.AddComponent(new Rigidbody { IsKinematic = i % 5 != 0, UseGravity = false });
            all.Add(collider);
            bodies.Add(collider);
        }
        foreach (var collider in all) Record(collider, log);
        world.StepFrames(SettleSteps);

        for (int round = 0; round < 12; round++)
        {
            // Stir: move some still colliders, some of them read before the step; change, drop and bring back others.
            for (int i = 1; i <= statics; i++)
            {
                var collider = (BoxCollider)all[i];
                // Four of the rolls change something: about 20 of 200 boxes a round in the large
                // scenes, and about half of the 16 in the small one. The rest stay untouched and
                // can remain settled.
                int roll = random.Next(statics < 40 ? 8 : 40);
                if (roll == 0) collider.Transform.Position += new Vector3(random.NextSingle() * 4 - 2, 0, random.NextSingle() * 4 - 2);
                else if (roll == 1)
                {
                    collider.Transform.Position += new Vector3(0, 0, random.NextSingle() * 3);
                    _ = collider.Bounds;
                }
                else if (roll == 2) collider.Size *= 1.5f;
                else if (roll == 3) collider.Enabled = !collider.Enabled;
            }
            if (round % 4 == 1) pivot.Transform.Position += new Vector3(1, 0, 0);
            foreach (var body in bodies) body.Transform.Position += new Vector3(0, 0, random.NextSingle() - 0.5f);

            log.Clear();
            int steps = round % 3 == 2 ? SettleSteps : 1; // now and then long enough for the stirred ones to settle
            world.StepFrames(steps);
            var heard = new HashSet<string>();
            // Enter and stay both mean touching now, so both become one "a~b" entry. Exits and
            // solid collisions are left out because the brute-force list holds only current
            // trigger pairs.
            foreach (var line in log)
                if (!line.Contains(":exit:") && !line.Contains(":collide:")) heard.Add(line.Replace(":enter:", "~").Replace(":stay:", "~"));
            Assert.Equal(ExpectedTriggerPairs(all), Sorted(heard));
        }
    }

    /// <summary>Both sides of every trigger pair that should touch now, by testing every pair.</summary>
    private static string[] ExpectedTriggerPairs(List<Collider> all)
    {
        var expected = new HashSet<string>();
        for (int i = 0; i < all.Count; i++)
        for (int j = i + 1; j < all.Count; j++)
        {
            var a = all[i];
            var b = all[j];
            // A pair counts when both sides are active, at least one is a trigger and, by the next
            // check, at least one has a body.
            if (!a.IsActiveAndEnabled || !b.IsActiveAndEnabled || !(a.IsTrigger || b.IsTrigger)) continue;
            if (a.AttachedRigidbody is null && b.AttachedRigidbody is null) continue;
            _ = a.Bounds;
            _ = b.Bounds;
            if (!ShapeTests.Overlap(a, b, out _, out _)) continue;
            expected.Add(a.Name + "~" + b.Name);
            expected.Add(b.Name + "~" + a.Name);
        }
        // Guards against a scene so empty that the comparison would mean little. Each pair adds
        // two entries, so 10 entries are 5 pairs.
        Assert.True(expected.Count >= 10, $"fixture too sparse: {expected.Count / 2} pairs");
        return Sorted(expected);
    }

    /// <summary>
    /// A HashSet has no promised order, so both sides are sorted the same way before they are
    /// compared as arrays.
    /// </summary>
    private static string[] Sorted(HashSet<string> set)
    {
        var copy = set.ToArray();
        Array.Sort(copy, StringComparer.Ordinal);
        return copy;
    }
}
