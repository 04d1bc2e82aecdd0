using Lumetta.Camera;
using Platform;

namespace Bench;

/// <summary>The level's camera set-up: a request by code to all of its cameras, and race frames during a curved move.</summary>
public sealed class CameraRequestBenchmark : IBenchmark
{
    public int Order => 92;

    public void Run(BenchOutput output)
    {
        using (var game = new HeadlessGame())
        {
            var world = game.World;
            game.RemovePickups();
            world.StepFrames(260 - world.Time.FrameCount); // start screen, tap, the move to the running camera done
            var manager = CameraManager.Instance;
            output.Figure("camera_count", manager.CameraCount, "cameras");

            bool flip = false;
            void Request()
            {
                flip = !flip;
                manager.ChangeCamera(flip ? CameraCode.Main : CameraCode.Third, 0.5f);
            }
            output.Figure("camera_request", Measure.MedianMicroseconds(Request, warmup: 50, samples: 21, callsPerSample: 50), "us");
            manager.ChangeCamera(CameraCode.Main, 0f);
            world.StepFrames(5);

            // A 4 s move keeps the blend camera flying for the whole measurement.
            CameraBlender.Instance.Blend(CameraCode.ThirdPerson, 4f, lookAt: true);
            world.StepFrames(5);
            output.Figure("camera_blend_frame_alloc", Measure.AllocatedBytesPerCall(world.Step, warmup: 10, calls: 100), "bytes");
        }
    }
}
