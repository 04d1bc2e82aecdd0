/*
 * Tests small general-purpose behaviours, each alone in a bare world without UI: a random picker,
 * a rotator, a body turner, a key trigger, a constant accelerator and a magnet. Where the result
 * depends on time, the world gets a ManualClock with a fixed step, so the expected figures can be
 * worked out by hand. The two physics tests also set the fixed physics step to that same 0.02 s.
 */
using System.Numerics;
using Core.Extras;
using Platform;
using Platform.Input;
using Platform.Physics;

namespace Game.Tests.Utilities;

public class BehaviourTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void Enable_random_leaves_exactly_one_object_active_and_every_one_gets_its_turn(int count)
    {
        using var world = new World();
        var objects = Enumerable.Range(0, count).Select(i => world.CreateObject("hair" + i)).ToList();
        var picker = world.CreateObject("picker").AddComponent(new EnableRandom { gameObjects = objects });
        var chosen = new HashSet<int>();
        // The pick is random, so the runs must be many enough for no object to be missed by
        // chance: with an even draw among four, one given object stays unpicked with probability
        // 0.75^200, about 10^-25.
        for (int run = 0; run < 200; run++)
        {
            // Even runs begin with all objects active, odd runs with just the previous pick.
            // Execute must therefore both switch off the others and switch on a pick that was
            // inactive.
            if (run % 2 == 0) foreach (var o in objects) o.SetActive(true);
            picker.Execute();
            var active = objects.Where(o => o.ActiveSelf).ToList();
            Assert.Single(active);
            chosen.Add(objects.IndexOf(active[0]));
        }
        Assert.Equal(count, chosen.Count);
    }

    [Fact]
    public void Enable_random_runs_by_itself_on_its_first_frame()
    {
        using var world = new World();
        var objects = new List<SceneObject> { world.CreateObject("a"), world.CreateObject("b") };
        world.CreateObject("picker").AddComponent(new EnableRandom { gameObjects = objects });
        // Adding the component changes nothing yet; the pick waits for the first frame.
        Assert.All(objects, o => Assert.True(o.ActiveSelf));
        world.Step();
        Assert.Equal(1, objects.Count(o => o.ActiveSelf));
    }

    // Tilted forward by a quarter turn about X: its forward points down and its own up points forward.
    private static readonly Quaternion Tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);

    [Theory]
    // A quarter turn in one frame (180 degrees per second for half a second) about the Y axis.
    [InlineData(RotateType.World, false, 1, 0, 0)]        // world yaw: forward turns to the right
    [InlineData(RotateType.World, true, 0, -1, 0)]        // pointing straight down, a world yaw leaves forward alone
    [InlineData(RotateType.Local, true, 1, 0, 0)]         // about its own up (world forward): down turns to the right
    [InlineData(RotateType.RotateAround, false, 1, 0, 0)] // and it moves around the centre
    public void The_rotator_turns_by_speed_times_frame_time_about_the_axis_in_its_space(RotateType type, bool tilted, float fx, float fy, float fz)
    {
        using var world = new World(new ManualClock(0.5f));
        var centre = world.CreateObject("centre", new Vector3(0, 0, 0));
        var obj = world.CreateObject("wheel", new Vector3(0, 0, 2));
        if (tilted) obj.Transform.Rotation = Tilt;
        var rotator = obj.AddComponent(new RotatorObject { speed = 180f, rotateType = type, center = centre.Transform });
        world.Step();

        var forward = obj.Transform.Forward;
        Assert.True(Vector3.Distance(new Vector3(fx, fy, fz), forward) < 1e-4f, $"forward {forward}");
        // The turn that takes +Z to +X also carries the position from (0, 0, 2) to (2, 0, 0),
        // keeping the distance of 2 from the centre. The other types must not move the object at
        // all, hence the exact comparison.
        if (type == RotateType.RotateAround) Assert.True(Vector3.Distance(new Vector3(2, 0, 0), obj.Transform.Position) < 1e-4f);
        else Assert.Equal(new Vector3(0, 0, 2), obj.Transform.Position);

        // The clock still advances half a second, so without the stop this step would add another
        // quarter turn.
        rotator.stop = true;
        var before = obj.Transform.Rotation;
        world.Step();
        Assert.Equal(before, obj.Transform.Rotation);
    }

    [Fact]
    public void Body_controller_turns_a_share_of_the_way_in_the_chosen_space()
    {
        using var world = new World();
        var parent = world.CreateObject("parent");
        parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var body = world.CreateObject("body", parent).AddComponent<BodyController>();

        // The parent is turned a quarter about Y, so reaching the identity in world space needs a
        // local rotation that cancels the parent's; a share of 1 goes the whole way at once.
        body.RotateGradual(Quaternion.Identity, 1f, Space.World);
        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // 0.9999 allows about 1.6 degrees.
        Assert.True(Quaternion.Dot(Quaternion.Identity, body.Transform.Rotation) > 0.9999f);

        body.Transform.LocalRotation = Quaternion.Identity;
        body.RotateToGradual(new Vector3(-5, 0, 0), 0.5f, Space.World); // from facing +X to facing -X... halfway is a quarter turn
        // Halfway between opposite directions can lie on either side, so the check asks only that
        // forward be perpendicular to X.
        Assert.True(MathF.Abs(Vector3.Dot(body.Transform.Forward, Vector3.UnitX)) < 1e-3f);
    }

    [Fact]
    public void The_key_executor_runs_on_the_frame_the_key_goes_down()
    {
        using var world = new World();
        var script = new ScriptedInput().KeyPress(3, Key.R);
        world.Input.Source = script;
        var executor = world.CreateObject("restart").AddComponent(new CountingKeyExecutor { keyCode = Key.R });
        world.StepFrames(6);
        // Joining the list checks the frame and the number of runs together: a second run would
        // add another number.
        Assert.Equal("3", string.Join(" ", executor.Frames));
    }

    /// <summary>
    /// Records the frame of each Execute call; when to call it is left to the base class.
    /// </summary>
    private sealed class CountingKeyExecutor : KeyPressedExecutor
    {
        public readonly List<int> Frames = new();

        public override void Execute() => Frames.Add(World.Time.FrameCount);
    }

    [Fact]
    public void The_velocity_applier_accelerates_whatever_the_mass()
    {
        using var world = new World(new ManualClock(0.02f));
        world.Time.FixedDeltaTime = 0.02f;
        Rigidbody Body(string name, float mass)
        {
            var obj = world.CreateObject(name);
            var body = obj.AddComponent(new Rigidbody { UseGravity = false, Mass = mass });
            obj.AddComponent(new AdditionalVelocityApplier { additionalVelocity = new Vector3(0, 0, 2) });
            return body;
        }
        var light = Body("light", 1f);
        var heavy = Body("heavy", 50f);
        // An acceleration of 2 for 1 s gives a speed of 2. Each 0.02 s step adds 0.04, so the
        // range below tolerates two steps more or fewer.
        world.StepSeconds(1);
        Assert.InRange(light.Velocity.Z, 1.9f, 2.1f);
        // A plain force would leave the body of mass 50 with a fiftieth of the light one's speed.
        Assert.Equal(light.Velocity.Z, heavy.Velocity.Z, 4);
    }

    [Fact]
    public void A_magnet_joins_a_jointed_body_that_hits_it()
    {
        using var world = new World(new ManualClock(0.02f));
        world.Time.FixedDeltaTime = 0.02f;
        var magnetObj = world.CreateObject("magnet");
        magnetObj.AddComponent(new SphereCollider { Radius = 0.5f });
        // Kinematic, so the impact does not push the magnet away and the test can move it through
        // its transform.
        var magnetBody = magnetObj.AddComponent(new Rigidbody { UseGravity = false, IsKinematic = true });
        var magnet = magnetObj.AddComponent(new Magnet { rigidbody = magnetBody });

        var pin = world.CreateObject("pin", new Vector3(0, 0, 3));
        pin.AddComponent(new SphereCollider { Radius = 0.5f });
        // The centres are 3 apart and the radii add up to 1, leaving a gap of 2; at speed 5 it
        // closes in 0.4 s, well within the second simulated below.
        var pinBody = pin.AddComponent(new Rigidbody { UseGravity = false, Velocity = new Vector3(0, 0, -5) });
        // Starts without a connected body; the hit has to fill it in.
        var joint = pin.AddComponent<ConfigurableJoint>();

        world.StepSeconds(1);
        Assert.Same(magnetBody, joint.ConnectedBody);

        // Joined: it moves along with the magnet.
        var offset = pin.Transform.Position - magnetObj.Transform.Position;
        // A pin left behind would change the offset by about 3, far beyond the 0.2 allowed for the
        // joint to settle in two frames.
        magnetObj.Transform.Position += new Vector3(3, 0, 0);
        world.StepFrames(2);
        Assert.True(Vector3.Distance(offset, pin.Transform.Position - magnetObj.Transform.Position) < 0.2f);
        Assert.NotNull(magnet);
    }
}
