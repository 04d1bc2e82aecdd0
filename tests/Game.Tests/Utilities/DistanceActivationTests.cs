/*
 * Checks how objects are switched off and on by their distance to a target, and which
 * notifications they get on the way. Track supplies a World with 0.05 s frames, a player as the
 * target, a log sink and one shared list of notes. Recording objects write to that list with the
 * game time, so a single comparison covers both the order and the timing of events. A separate
 * activator object does the checking, first at 1.15 s and then once per interval, so the tests
 * move the player between checks and step past the next one.
 */
using System.Globalization;
using System.Numerics;
using Core.Extras;
using Platform;

namespace Game.Tests.Utilities;

public class DistanceActivationTests
{
    /// <summary>Writes down each notification with the game time it came at.</summary>
    private sealed class Recording : ActivatedObjectUsingSceneObject
    {
        /// <summary>
        /// Has to be set in the object initializer, before the first notification. Track.Add gives
        /// each recorder the same list, so notes from several objects stand in the order they
        /// happened.
        /// </summary>
        public List<string> Log = null!;

        /// <summary>
        /// The invariant culture keeps the decimal point, so "1.15" matches the expected text under
        /// any regional setting.
        /// </summary>
        private void Note(string what) => Log.Add(string.Create(CultureInfo.InvariantCulture, $"{World.Time.Time:0.00} {Name} {what}"));

        protected override void OnActivate()
        {
            Note("activate");
            base.OnActivate();
        }

        protected override void OnDeactivate()
        {
            Note("deactivate");
            base.OnDeactivate();
        }

        protected override void OnDeactivatePermanent()
        {
            // The note is taken ahead of the base call, so the time and name are read before the
            // base does anything to the object.
            Note("permanent");
            base.OnDeactivatePermanent();
        }
    }

    private sealed class Track : IDisposable
    {
        public readonly World World = new(new ManualClock(0.05f));
        public readonly CapturingLogSink Sink = new();
        public readonly List<string> Log = new();
        public readonly SceneObject Player;

        public Track()
        {
            World.Logger.AddSink(Sink);
            Player = World.CreateObject("Player");
        }

        /// <summary>
        /// An object made in a given scene is created without a position, so the position is
        /// assigned afterwards for both paths. The activation distance is 5 for each object,
        /// measured from the player, who starts at the origin.
        /// </summary>
        public Recording Add(string name, Vector3 at, bool permanent = false, bool disable = true, Scene? scene = null)
        {
            var obj = scene is null ? World.CreateObject(name, at) : World.CreateObject(name, scene);
            obj.Transform.Position = at;
            return obj.AddComponent(new Recording
            {
                Log = Log, targetObject = Player.Transform, distanceToActivate = 5f, deactivatePermanent = permanent, disable = disable,
            });
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void A_far_object_is_switched_off_at_the_first_check_one_second_and_a_tenth_after_its_first_frame()
    {
        using var track = new Track();
        var far = track.Add("Cone", new Vector3(0, 0, 20));
        var near = track.Add("Sign", new Vector3(0, 0, 2));
        Assert.True(far.IsActive);

        track.World.StepSeconds(1.1); // first frame at 0.05: the check is due at 1.15
        Assert.True(far.SceneObject.ActiveSelf);
        // One more frame brings the clock to 1.15 s, when the check is due.
        track.World.StepSeconds(0.05);
        Assert.False(far.SceneObject.ActiveSelf);
        Assert.False(far.IsActive);
        Assert.True(near.SceneObject.ActiveSelf);
        // "Sign" is 2 away and already active, so it gets no notification.
        Assert.Equal(new[] { "1.15 Cone deactivate" }, track.Log);
    }

    [Fact]
    public void The_object_comes_back_when_the_target_nears_and_checks_follow_the_interval()
    {
        using var track = new Track();
        var cone = track.Add("Cone", new Vector3(0, 0, 20));
        // Set before the first frame. After the check at 1.15 s the next ones fall at 1.65, 2.15
        // and 2.65 s. The player moves at 1.2 s and again at 2.2 s, so the changes show up at 1.65
        // and 2.65.
        cone.checkInterval = 0.5f;
        track.World.StepSeconds(1.2);
        track.Player.Transform.Position = new Vector3(0, 0, 17);
        track.World.StepSeconds(1);
        track.Player.Transform.Position = new Vector3(0, 0, 40); // passed it going forward: out of range behind
        track.World.StepSeconds(1);

        Assert.Equal(new[] { "1.15 Cone deactivate", "1.65 Cone activate", "2.65 Cone deactivate" }, track.Log);
        Assert.True(cone.SceneObject.IsAlive()); // without the permanent switch it is only hidden
    }

    [Fact]
    public void An_object_that_is_not_switched_makes_no_activator_and_a_near_one_hears_nothing()
    {
        using var track = new Track();
        // At 50 away this object is well out of range, so only the disable switch can be what
        // keeps it active.
        var fixedCone = track.Add("Fixed", new Vector3(0, 0, 50), disable: false);
        track.Add("Near", new Vector3(1, 0, 1));
        track.World.StepSeconds(5);
        Assert.True(fixedCone.SceneObject.ActiveSelf);
        Assert.Null(fixedCone.Activator);
        Assert.Null(track.World.FindObjectByName("Fixed" + ActivatedObject.ActivatorSuffix));
        Assert.NotNull(track.World.FindObjectByName("Near" + ActivatedObject.ActivatorSuffix));
        Assert.Empty(track.Log);
    }

    [Fact]
    public void With_the_permanent_switch_an_object_left_behind_is_destroyed_with_its_activator_and_one_ahead_only_hidden()
    {
        using var track = new Track();
        var behind = track.Add("Behind", new Vector3(0, 0, 1), permanent: true);
        var ahead = track.Add("Ahead", new Vector3(0, 0, 4), permanent: true);
        track.World.StepSeconds(1.2); // first check: both near
        Assert.IsType<ObjectActivatorDestroyIfBehind>(behind.Activator);
        // Fetched while the object is alive, so the activator can still be examined once the
        // object is gone.
        var behindActivator = behind.Activator!;

        // Steps one second, the same as the spacing of the checks, so exactly one check judges
        // each move. The first move is made at 1.2 s and judged at 2.15 s.
        void MoveTo(float z) { track.Player.Transform.Position = new Vector3(0, 0, z); track.World.StepSeconds(1); }
        MoveTo(7f);   // Behind is 6 back: gone for good; Ahead is 3 back, still near
        Assert.False(behind.SceneObject.IsAlive());
        Assert.False(behindActivator.SceneObject.IsAlive());
        MoveTo(-2f);  // Ahead is 6 in front: only hidden
        Assert.True(ahead.SceneObject.IsAlive());
        Assert.False(ahead.SceneObject.ActiveSelf);
        MoveTo(3f);   // near again
        Assert.True(ahead.SceneObject.ActiveSelf);
        MoveTo(10f);  // 6 back: gone
        Assert.False(ahead.SceneObject.IsAlive());

        Assert.Equal(new[] { "2.15 Behind permanent", "3.15 Ahead deactivate", "4.15 Ahead activate", "5.15 Ahead permanent" }, track.Log);
        // Both objects are gone for good, so no checking routine may be left running.
        Assert.Equal(0, track.World.Routines.ActiveCount);
    }

    [Fact]
    public void A_destroyed_object_makes_its_activator_warn_at_the_next_check_and_stop()
    {
        using var track = new Track();
        var cone = track.Add("Cone", new Vector3(0, 0, 1));
        track.World.StepSeconds(1.5);
        var activator = cone.Activator!;
        cone.SceneObject.Destroy();
        // Three seconds span the check times 2.15, 3.15 and 4.15 s, yet only one warning is
        // expected: the first failed check ends the routine.
        track.World.StepSeconds(3);

        var warnings = track.Sink.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList();
        Assert.Equal(new[] { "Cone_ObjectActivator target object is destroyed" }, warnings);
        Assert.Equal(0, track.World.Routines.ActiveCount);
        // Only the routine stops; the activator's own object stays in the world.
        Assert.True(activator.SceneObject.IsAlive());
    }

    [Fact]
    public void The_activator_lives_in_the_active_scene_and_outlives_an_unloaded_level()
    {
        using var track = new Track();
        var world = track.World;
        world.Scenes.Register("Level", _ => { });
        // The level is loaded without becoming the active scene, so the cone's scene and the
        // active one differ and the test can tell which of them the activator joins.
        var level = world.Scenes.LoadImmediately("Level", makeActive: false);
        var cone = track.Add("Cone", new Vector3(0, 0, 30), scene: level);
        track.World.StepSeconds(1.2);
        var activator = cone.Activator!;
        Assert.Same(world.Scenes.ActiveScene, activator.SceneObject.Scene);
        Assert.NotSame(level, activator.SceneObject.Scene);

        world.Scenes.Unload(level);
        // Runs from 1.2 to 2.3 s and so takes in the check at 2.15 s, which finds the cone
        // destroyed along with its level.
        track.World.StepSeconds(1.1);
        Assert.True(activator.SceneObject.IsAlive());
        Assert.Contains(track.Sink.Lines, l => l.Level == LogLevel.Warning && l.Message == "Cone_ObjectActivator target object is destroyed");
    }
}
