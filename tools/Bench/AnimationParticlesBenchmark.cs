/*
 * Builds a world of 100 animators sharing one controller and 20 particle systems, then measures
 * the time and allocation of its steps. The warm-up and both measurements call the same local
 * Step, so the frame counter runs on through them and the trigger pattern does not restart.
 */
using System.Numerics;
using Platform;
using Platform.Animation;
using Platform.Particles;

namespace Bench;

/// <summary>Animators switching states and looping particle systems: what a frame of them costs and allocates.</summary>
public sealed class AnimationParticlesBenchmark : IBenchmark
{
    public int Order => 21;

    public void Run(BenchOutput output)
    {
        using var world = new World(new ManualClock(1f / 60f));
        var controller = new AnimatorController { name = "Body" };
        controller.AddTrigger("moving").AddTrigger("sitting").AddFloat("movementRatio");
        controller.AddState("Idle", 1f).AddState("Run", 0.7f).AddState("Sit", 0.5f, loop: false);
        controller.AddAnyStateTransition("Run").When(AnimatorCondition.If("moving"));
        controller.AddAnyStateTransition("Sit").When(AnimatorCondition.If("sitting"));
        controller.AddTransition("Sit", "Idle").WithExitTime(1f);
        var animators = new List<Animator>();
        for (int i = 0; i < 100; i++)
        {
            var animator = world.CreateObject("runner" + i).AddComponent<Animator>();
            animator.Controller = controller;
            animators.Add(animator);
        }
        for (int i = 0; i < 20; i++)
        {
            var system = world.CreateObject("effect" + i, new Vector3(i, 0, 0)).AddComponent<ParticleSystem>();
            // At 60 a second for 2 s about 120 particles live at once, and a burst of 30 on top
            // still fits.
            system.MaxParticles = 200;
            system.RateOverTime = 60f;
            system.StartLifetime = 2f;
            system.GravityModifier = 0.5f;
            system.Bursts.Add(new ParticleBurst(0f, 30));
        }
        int frame = 0;
        void Step()
        {
            frame++;
            for (int i = 0; i < animators.Count; i++)
            {
                var animator = animators[i];
                animator.SetFloat("movementRatio", (frame % 60) / 60f);
                // Multiples of 90 are also multiples of 45, so this test comes first: animator 0
                // gets moving at frame 45 and sitting at 90. Adding i spreads the triggers to two
                // or three animators a frame.
                if ((frame + i) % 90 == 0) animator.SetTrigger("sitting");
                else if ((frame + i) % 45 == 0) animator.SetTrigger("moving");
            }
            world.Step();
        }
        // 300 steps of 1/60 s are 5 s, longer than a particle's 2 s, so particles expire as well
        // as spawn while measured.
        for (int i = 0; i < 300; i++) Step();

        output.Figure("animators_100_particles_20_frame", Measure.MedianMicroseconds(Step), "us");
        output.Figure("animation_particles_alloc", Measure.AllocatedBytesPerCall(Step), "bytes");
    }
}
