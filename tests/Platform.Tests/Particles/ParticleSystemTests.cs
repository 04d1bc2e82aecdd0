/*
 * Drives particle systems through a world whose clock moves 0.1 s per step, and checks counts,
 * ages, motion, curves and the playing flags at chosen frames. Each test takes a world and a quiet
 * one-shot system from Setup, adds the emission it needs in the callback, then steps the world and
 * reads the system. The expected numbers rest on one timing rule: a burst particle created in
 * frame n has age 0 after that frame and 0.1 s after frame n + 1, so frame counts and lifetimes
 * have to change together.
 */
using System.Numerics;
using Platform.Particles;

namespace Platform.Tests.Particles;

public class ParticleSystemTests
{
    /// <summary>
    /// Starts from a system that emits nothing by itself: rate 0, a single round of 1 s, lifetime 1
    /// s. The callback runs last, so it can override these values, and before the first step, so a
    /// burst at time 0 is in place when the round begins. With active false the object is switched
    /// off before the component is added, so the system does not start on arrival.
    /// </summary>
    private static (World World, ParticleSystem System) Setup(Action<ParticleSystem> configure, bool active = true)
    {
        var world = new World(new ManualClock(0.1f));
        var obj = world.CreateObject("confetti");
        if (!active) obj.SetActive(false);
        var system = obj.AddComponent<ParticleSystem>();
        system.RateOverTime = 0f;
        system.Looping = false;
        system.Duration = 1f;
        system.StartLifetime = 1f;
        // A fixed seed makes lifetimes drawn from a range repeat from run to run.
        system.RandomSeed = 7;
        configure(system);
        return (world, system);
    }

    [Fact]
    public void A_burst_emits_its_count_and_every_particle_expires_after_its_lifetime()
    {
        var (world, system) = Setup(s => s.Bursts.Add(new ParticleBurst(0f, 30)));
        var counts = new List<int>();
        for (int frame = 0; frame < 12; frame++)
        {
            world.Step();
            counts.Add(system.ParticleCount);
        }
        // Emitted in frame 1, a 1 s life ends ten 0.1 s frames later.
        Assert.Equal(new[] { 30, 30, 30, 30, 30, 30, 30, 30, 30, 30, 0, 0 }, counts);
        Assert.False(system.IsPlaying);
        Assert.False(system.IsAlive);
    }

    [Fact]
    public void Lifetimes_drawn_from_a_range_expire_one_by_one()
    {
        // After 8 frames the burst is 0.7 s old, inside the 0.5 to 1.5 s range, so some particles
        // are gone and some remain. After 16 frames it is 1.5 s old, the longest life possible, so
        // none may be left.
        var (world, system) = Setup(s =>
        {
            s.StartLifetime = new FloatRange(0.5f, 1.5f);
            s.Bursts.Add(new ParticleBurst(0f, 50));
        });
        world.StepFrames(8);
        Assert.InRange(system.ParticleCount, 1, 49);
        foreach (var p in system.Particles) Assert.True(p.Age < p.Lifetime);
        world.StepFrames(8);
        Assert.Equal(0, system.ParticleCount);
    }

    /// <summary>
    /// The first row overflows the cap, so 100 of 500 particles appear; the second stays below it
    /// and comes through whole.
    /// </summary>
    [Theory]
    [InlineData(500, 100, 100)]
    [InlineData(40, 100, 40)]
    public void Emission_past_the_cap_is_dropped(int burst, int cap, int expected)
    {
        var (world, system) = Setup(s =>
        {
            s.MaxParticles = cap;
            s.Bursts.Add(new ParticleBurst(0f, burst));
        });
        world.Step();
        Assert.Equal(expected, system.ParticleCount);
    }

    [Fact]
    public void Rate_and_repeated_bursts_add_up_over_a_round()
    {
        var (world, system) = Setup(s =>
        {
            // A 10 s life outlasts the 15 frames, so the count equals the total emitted: 10 per
            // second for 1 s, plus bursts of 5 at 0.2, 0.4 and 0.6 s.
            s.StartLifetime = 10f;
            s.RateOverTime = 10f;
            s.Bursts.Add(new ParticleBurst(0.2f, 5, Cycles: 3, Interval: 0.2f));
        });
        world.StepFrames(10);
        Assert.Equal(10 + 15, system.ParticleCount);
        world.StepFrames(5); // one-shot: the round is over
        Assert.Equal(25, system.ParticleCount);
        // A one-shot system stops emitting when its round ends but counts as playing while
        // particles still live.
        Assert.False(system.IsEmitting);
        Assert.True(system.IsPlaying);
    }

    [Fact]
    public void A_looping_system_bursts_again_every_round_until_stopped()
    {
        var (world, system) = Setup(s =>
        {
            s.Looping = true;
            s.Duration = 0.5f;
            s.StartLifetime = 10f;
            s.Bursts.Add(new ParticleBurst(0f, 4));
        });
        world.StepFrames(15); // 1.5 s: rounds starting at 0, 0.5 and 1.0
        Assert.Equal(12, system.ParticleCount);
        // Stop prevents further rounds and leaves living particles alone, while Clear removes them
        // at once, without a step.
        system.Stop();
        world.StepFrames(10);
        Assert.Equal(12, system.ParticleCount);
        system.Clear();
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void Gravity_pulls_and_world_space_particles_stay_behind_a_moving_emitter()
    {
        var (world, worldSpace) = Setup(s =>
        {
            s.SimulationSpace = ParticleSimulationSpace.World;
            s.StartSpeed = 0f;
            s.GravityModifier = 1f;
            s.Bursts.Add(new ParticleBurst(0f, 1));
        });
        var local = world.CreateObject("sparkle").AddComponent<ParticleSystem>();
        local.RateOverTime = 0f;
        local.Looping = false;
        local.StartSpeed = 0f;
        local.Bursts.Add(new ParticleBurst(0f, 1));
        world.Step();

        // Both emitters move only after their particle was created at the origin, so the
        // simulation space alone decides whether it follows to x = 5.
        worldSpace.Transform.Position = new Vector3(5f, 0f, 0f);
        local.Transform.Position = new Vector3(5f, 0f, 0f);
        world.StepFrames(5);

        var fallen = worldSpace.Particles[0];
        // Five steps of 0.1 s at full gravity give -9.81 × 0.5 = -4.905.
        Assert.Equal(-9.81f * 0.5f, fallen.Velocity.Y, 3);
        Assert.Equal(0f, worldSpace.WorldPositionOf(fallen).X, 4);
        Assert.True(worldSpace.WorldPositionOf(fallen).Y < -1f);
        Assert.Equal(new Vector3(5f, 0f, 0f), local.WorldPositionOf(local.Particles[0]));
    }

    [Fact]
    public void Size_and_colour_follow_their_curves_over_each_life()
    {
        var (world, system) = Setup(s =>
        {
            s.StartSize = 2f;
            s.StartColor = new Color(1f, 0.5f, 0f, 1f);
            s.SizeOverLifetime = ParticleCurve.Linear(1f, 0f);
            s.ColorOverLifetime = ParticleGradient.FadeOut();
            s.Bursts.Add(new ParticleBurst(0f, 3));
        });
        world.StepFrames(6); // emitted in frame 1, half a life later
        foreach (var p in system.Particles)
        {
            // Half way through life, size is 2 × 0.5 = 1 and alpha 1 × 0.5 = 0.5. Green keeps its
            // starting 0.5, so the fade acts on alpha and not on the colour.
            Assert.Equal(1f, p.Size, 3);
            Assert.Equal(0.5f, p.Color.A, 3);
            Assert.Equal(0.5f, p.Color.G, 3);
        }
    }

    [Fact]
    public void Switching_the_object_on_plays_and_switching_it_off_clears()
    {
        var (world, system) = Setup(s => s.Bursts.Add(new ParticleBurst(0f, 10)), active: false);
        world.StepFrames(3);
        Assert.False(system.IsPlaying);
        Assert.Equal(0, system.ParticleCount);

        system.SceneObject.SetActive(true);
        world.Step();
        Assert.Equal(10, system.ParticleCount);

        system.SceneObject.SetActive(false);
        // No step lies between switching off and this check: the particles must go immediately.
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
    }

    [Fact]
    public void Play_starts_child_systems_and_emission_can_be_switched_off()
    {
        var (world, parent) = Setup(s =>
        {
            s.PlayOnEnable = false;
            s.Bursts.Add(new ParticleBurst(0f, 2));
        });
        // The children hang below the parent's object, which is how parent.Play() reaches them;
        // with PlayOnEnable off, nothing else starts them.
        var child = world.CreateObject("spark", parent.SceneObject).AddComponent<ParticleSystem>();
        child.PlayOnEnable = false;
        child.RateOverTime = 0f;
        child.Looping = false;
        child.Bursts.Add(new ParticleBurst(0f, 3));
        var muted = world.CreateObject("muted", parent.SceneObject).AddComponent<ParticleSystem>();
        muted.PlayOnEnable = false;
        muted.EmissionEnabled = false;
        world.Step();
        Assert.Equal(0, parent.ParticleCount + child.ParticleCount);

        parent.Play();
        world.Step();

        Assert.Equal(2, parent.ParticleCount);
        Assert.Equal(3, child.ParticleCount);
        // Switching emission off mutes a system without keeping it from playing.
        Assert.True(muted.IsPlaying);
        Assert.Equal(0, muted.ParticleCount);
    }

    [Theory]
    [InlineData("play")]
    [InlineData("emit")]
    [InlineData("enable")]
    [InlineData("parent play")]
    public void A_system_gone_idle_comes_back_to_life_however_it_is_started_again(string how)
    {
        var (world, parent) = Setup(s => s.Bursts.Add(new ParticleBurst(0f, 4)));
        var system = world.CreateObject("spark", parent.SceneObject).AddComponent<ParticleSystem>();
        system.RateOverTime = 0f;
        system.Looping = false;
        system.Duration = 1f;
        system.StartLifetime = 1f;
        system.Bursts.Add(new ParticleBurst(0f, 4));
        world.StepFrames(15); // the first round is over and every particle gone
        Assert.False(system.IsAlive);
        // Further idle frames make sure the restart is tried on a system that has already come to
        // rest.
        world.StepFrames(5);

        switch (how)
        {
            case "play": system.Play(); break;
            case "emit": system.Emit(4); break;
            case "enable": system.SceneObject.SetActive(false); system.SceneObject.SetActive(true); break;
            default: parent.Play(); break;
        }
        world.Step();
        // Four is right for each way of starting: the three that replay the round fire the burst
        // of 4, and Emit(4) adds its own 4 without the burst on top.
        Assert.Equal(4, system.ParticleCount);
        var ages = new List<float>();
        foreach (var p in system.Particles) ages.Add(p.Age);

        world.StepFrames(2);
        Assert.Equal(4, system.ParticleCount);
        int i = 0;
        // Ages are compared with those noted two frames earlier, so the check holds whatever age
        // the first step left. The index relies on the particles keeping their order while none
        // dies.
        foreach (var p in system.Particles) Assert.Equal(ages[i++] + 0.2f, p.Age, 4);
        world.StepFrames(10);
        Assert.False(system.IsAlive);
        Assert.False(system.IsPlaying);
    }
}
