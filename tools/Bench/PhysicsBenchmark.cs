/*
 * Fills a world with random pieces and ten moving runners, then measures a physics step driven by
 * hand instead of a whole frame. Sweeper moves each runner in the physics hook and Listener counts
 * the trigger callbacks, so the step is measured with both movement and contacts going on. A few
 * whole frames run first, then a timed warm-up, and the two figures come last.
 */
using System.Numerics;
using Platform;
using Platform.Physics;

namespace Bench;

/// <summary>
/// One physics step in a level-sized scene: 1,000 colliders (track walls, gates, face pieces and a floor)
/// and 10 kinematic trigger bodies sweeping along the track through them.
/// </summary>
public sealed class PhysicsBenchmark : IBenchmark
{
    public int Order => 20;

    private sealed class Sweeper : Component
    {
        public float Speed;
        private float _z;

        protected override void OnPhysicsStep()
        {
            _z += Speed * World.Time.FixedDeltaTime;
            // Wrapping to the start keeps the runner among the pieces however long the run lasts:
            // at speed 4 a step of 0.02 s adds 0.08, so a lap takes about 2,500 steps.
            if (_z > 200f) _z = 0f;
            var p = Transform.Position;
            Transform.Position = new Vector3(p.X, p.Y, _z);
        }
    }

    private sealed class Listener : Component
    {
        public int Heard;
        protected override void OnTriggerEntered(Collider other) => Heard++;
        protected override void OnTriggerStayed(Collider other) => Heard++;
        protected override void OnTriggerExited(Collider other) => Heard++;
    }

    public void Run(BenchOutput output)
    {
        using var world = new World(new ManualClock(0.02f));
        // The fixed seed gives the same layout on each run, which keeps figures comparable; one
        // more draw from it would shift the pieces created afterwards.
        var random = new Random(1);
        var floor = world.CreateObject("floor", new Vector3(0, -0.5f, 100));
        floor.AddComponent(new BoxCollider { Size = new Vector3(12, 1, 220) });
        for (int i = 0; i < 999; i++)
        {
            var position = new Vector3(random.NextSingle() * 10 - 5, random.NextSingle() * 2, random.NextSingle() * 200);
            var obj = world.CreateObject("piece" + i, position);
            obj.Transform.LocalEulerAngles = new Vector3(0, random.NextSingle() * 90, 0);
            var size = new Vector3(0.1f + random.NextSingle() * 0.8f);
            // Half the edge length as radius makes a sphere as wide as the box would be, between
            // 0.1 and 0.9. Even pieces are triggers, odd ones solid.
            if (i % 3 == 0) obj.AddComponent(new SphereCollider { Radius = size.X * 0.5f, IsTrigger = i % 2 == 0 });
            else obj.AddComponent(new BoxCollider { Size = size, IsTrigger = i % 2 == 0 });
            if (i % 50 == 0) obj.AddComponent(new Listener());
        }
        for (int i = 0; i < 10; i++)
        {
            var obj = world.CreateObject("runner" + i, new Vector3(i - 4.5f, 0.8f, i * 20f));
            obj.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = 1.6f, IsTrigger = true });
            obj.AddComponent(new Rigidbody { IsKinematic = true });
            obj.AddComponent(new Sweeper { Speed = 4f + i * 0.3f });
            obj.AddComponent(new Listener());
        }
        world.StepFrames(5);
        var hooks = world.Lifecycle;
        void PhysicsStep()
        {
            hooks.RunPhysicsHooks(); // the sweepers move, as in a frame
            world.Physics.Step(0.02f);
        }
        // Run long enough for the optimizing compiler to take over before anything is measured.
        var warm = System.Diagnostics.Stopwatch.StartNew();
        while (warm.ElapsedMilliseconds < 1500) PhysicsStep();
        output.Figure("physics_step_1000", Measure.MedianMicroseconds(PhysicsStep), "us");
        output.Figure("physics_alloc", Measure.AllocatedBytesPerCall(PhysicsStep, warmup: 500, calls: 2000), "bytes");
    }
}
