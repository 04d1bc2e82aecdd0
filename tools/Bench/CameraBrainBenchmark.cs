/*
 * Sets up 20 virtual cameras and a brain, forces a blend by raising one camera's priority, and
 * then calls the brain's AfterFrame directly, so the rest of the world's step stays out of the
 * figures. The blend must be running both before and after the measurement, otherwise Run throws.
 */
using System.Numerics;
using Platform;
using Platform.Cameras;

namespace Bench;

/// <summary>The camera brain's own cost per frame with 20 noisy virtual cameras, half of them following a runner, during a blend.</summary>
public sealed class CameraBrainBenchmark : IBenchmark
{
    public int Order => 40;

    public void Run(BenchOutput output)
    {
        using var world = new World(new ManualClock(1f / 60f));
        var brain = world.CreateObject("Main Camera").AddComponent<CameraBrain>();
        var runner = world.CreateObject("Runner", new Vector3(0, 0, 0));
        var profile = new NoiseProfile
        {
            position = new NoiseAxes { x = Octaves(3, 0.02f), y = Octaves(3, 0.02f), z = Octaves(2, 0.01f) },
            rotation = new NoiseAxes { x = Octaves(3, 0.8f), y = Octaves(3, 0.9f), z = Octaves(2, 0.4f) },
        };
        var cameras = new VirtualCamera[20];
        for (int i = 0; i < cameras.Length; i++)
        {
            var camera = world.CreateObject("Camera" + i, new Vector3(i, 2, -5)).AddComponent(new VirtualCamera { Priority = 10 + i % 3 });
            if (i % 2 == 0)
            {
                camera.Follow = runner.Transform;
                camera.FollowOffset = new Vector3(i * 0.5f, 2, -4);
                camera.FollowDamping = 0.3f;
                camera.LookAt = runner.Transform;
                camera.LookAtDamping = 0.2f;
            }
            camera.AddNoise(profile).AmplitudeGain = 1f;
            cameras[i] = camera;
        }
        world.StepFrames(3);
        // A blend that outlasts the measurement, started from the camera on screen.
        brain.DefaultBlend = CameraBlend.EaseInOut(1e6f);
        // The others have priorities 10 to 12, so 100 makes camera 5 the one to blend to; its
        // index is odd, so it has noise but does not follow the runner.
        cameras[5].Priority = 100;
        world.Step();
        if (!brain.IsBlending) throw new InvalidOperationException("the benchmark blend did not start");

        var system = (IFrameSystem)brain;
        int frame = 0;
        void BrainFrame()
        {
            // Moving the runner 0.05 a call keeps the ten following cameras chasing it, so their
            // damping has work to do.
            runner.Transform.Position = new Vector3(0, 0, frame++ * 0.05f);
            world.Time.FrameCount++; // each call stands for a new frame, so every camera updates
            system.AfterFrame(world);
        }

        output.Figure("camera_brain", Measure.MedianMicroseconds(BrainFrame), "us");
        output.Figure("camera_brain_alloc", Measure.AllocatedBytesPerCall(BrainFrame), "bytes");
        if (!brain.IsBlending) throw new InvalidOperationException("the blend ended during the measurement");
    }

    /// <summary>
    /// Later octaves are faster and weaker: a count of 3 and an amplitude of 0.9 give frequencies
    /// 0.57, 1.14 and 1.71 with amplitudes 0.9, 0.45 and 0.3.
    /// </summary>
    private static NoiseOctave[] Octaves(int count, float amplitude)
    {
        var octaves = new NoiseOctave[count];
        for (int i = 0; i < count; i++)
            octaves[i] = new NoiseOctave { frequency = 0.3f * (i + 1) * 1.9f, amplitude = amplitude / (i + 1), phase = 0.17f * i };
        return octaves;
    }
}
