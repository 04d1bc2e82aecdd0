/*
 * Runs two independent scenes one after the other, each in its own world that is disposed before
 * the next is made. Both let the objects start up first, then measure a local function that moves
 * the one shared target and steps the world, so every component reacts to a fresh position.
 */
using System.Numerics;
using Core;
using Core.Extras;
using Platform;

namespace Bench;

/// <summary>
/// A long track: 500 objects switched by distance from a running player, and 500 smoothed followers.
/// Shows the per-frame cost and that the steady state makes no garbage.
/// </summary>
public sealed class TrackUtilitiesBenchmark : IBenchmark
{
    public int Order => 65;

    public void Run(BenchOutput output)
    {
        using (var world = new World(new ManualClock(1f / 60f)))
        {
            var player = world.CreateObject("Player");
            for (int i = 0; i < 500; i++)
            {
                // Cones stand 2 units apart from z = 0 to 998, in three lanes at x = -1, 0 and 1.
                var obj = world.CreateObject("Cone" + i, new Vector3(i % 3 - 1, 0, i * 2f));
                obj.AddComponent(new ActivatedObjectUsingSceneObject { targetObject = player.Transform, distanceToActivate = 20f, checkInterval = 0.5f });
            }
            world.StepSeconds(2); // activators made and checking
            float z = 0f;
            void Frame()
            {
                // Wrapping at 1000 returns the player to the first cone after 2000 frames, so
                // objects keep switching however many calls are made.
                z = (z + 0.5f) % 1000f;
                player.Transform.Position = new Vector3(0, 0, z);
                world.Step();
            }
            output.Figure("distance_activation_500_frame", Measure.MedianMicroseconds(Frame), "us");
            // The 3000 calls cover 1500 units, a lap and a half, so the count includes the jump
            // back to the start.
            output.Figure("distance_activation_500_alloc", Measure.AllocatedBytesPerCall(Frame, warmup: 600, calls: 3000), "bytes");
        }

        using (var world = new World(new ManualClock(1f / 60f)))
        {
            var runner = world.CreateObject("Runner");
            for (int i = 0; i < 500; i++)
                world.CreateObject("Follower" + i, new Vector3(i, 0, 0))
                    .AddComponent(new Follower { target = runner.Transform, followDirectly = false, rotateDirectly = false, smoothTime = 0.3f });
            world.StepFrames(10);
            float t = 0f;
            void Frame()
            {
                // Time carries on across both measurements, so the target never rests and the
                // smoothing always has a distance to close.
                t += 1f / 60f;
                runner.Transform.SetPositionAndRotation(new Vector3(MathF.Sin(t) * 3f, 0, t * 5f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, t));
                world.Step();
            }
            output.Figure("followers_500_frame", Measure.MedianMicroseconds(Frame), "us");
            output.Figure("followers_500_alloc", Measure.AllocatedBytesPerCall(Frame), "bytes");
        }
    }
}
