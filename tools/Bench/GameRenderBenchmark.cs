using System.Diagnostics;
using Core.Events;
using Lumetta.CharacterNamespace;
using Lumetta.Desktop.Rendering;
using Platform;
using Platform.Cameras;
using Platform.Rendering;

namespace Bench;

/// <summary>
/// Frames of the real game drawn in the window (a virtual display where there is none): the race with
/// its four runners seen from behind, and the face close-up at the first door, where the player's head
/// fills the screen, and how many triangles that head is made of. Also how long a retry of the level takes headless, to its first frame (warm: the level was loaded before).
/// </summary>
public sealed class GameRenderBenchmark : IBenchmark
{
    // At 1/60 s a frame, a tap at frame 60: the runners are off the line by 260, and the player sits at
    // the first door, its close-up blended in, by 560.
    private const int RaceFrame = 260;
    private const int CloseUpFrame = 560;

    public int Order => 52;

    public void Run(BenchOutput output)
    {
        using var display = VirtualDisplay.EnsureAvailable();
        using var window = GameWindow.Open(540, 960, "Lumetta bench", targetFps: 0);
        var renderer = window.Renderer;
        using (var game = new HeadlessGame())
        {
            var world = game.World;
            world.StepFrames(RaceFrame);
            output.Figure("runner_face_triangles", FaceTriangles(world), "triangles");
            output.Figure("render_race_frame", Measure.MedianMicroseconds(() => renderer.Render(world), warmup: 20, samples: 15, callsPerSample: 5) / 1000.0, "ms");
            output.Figure("render_race_draws", renderer.DrawCalls, "");

            world.StepFrames(CloseUpFrame - RaceFrame);
            string camera = world.FindObjectOfType<CameraBrain>()?.ActiveVirtualCamera?.Name ?? "none";
            output.Figure("render_closeup_frame", Measure.MedianMicroseconds(() => renderer.Render(world), warmup: 20, samples: 15, callsPerSample: 5) / 1000.0, "ms");
            output.Figure("render_closeup_alloc", Measure.AllocatedBytesPerCall(() => renderer.Render(world), warmup: 5, calls: 30), "bytes");
            if (!camera.Contains("Lipstick", StringComparison.Ordinal)) Console.Error.WriteLine($"render_closeup_frame: the close-up was not on ({camera}).");

            // A retry: the level's scenes go and come back. The first reload warms up; the others are timed
            // to the end of the first frame after the one that built the level again.
            Retry(world);
            var times = new double[5];
            for (int i = 0; i < times.Length; i++) times[i] = Retry(world);
            Array.Sort(times);
            output.Figure("level_retry_reload", times[times.Length / 2], "ms");
        }
    }

    private static double Retry(World world)
    {
        long start = Stopwatch.GetTimestamp();
        LoadCurrentProgressionEvent.Send();
        int builtAt = -1;
        for (int frame = 0; frame < 120; frame++)
        {
            int changes = world.Scenes.ChangeCount;
            world.Step();
            if (builtAt >= 0) break;
            if (changes != world.Scenes.ChangeCount && world.Scenes.GetSceneByName("Level1") is not null) builtAt = frame;
        }
        if (builtAt < 0) Console.Error.WriteLine("level_retry_reload: the level did not come back.");
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>Triangles of the player's head and face parts (hair style extras, teeth included), as drawn at most.</summary>
    private static int FaceTriangles(World world)
    {
        var face = world.FindObjectOfType<PlayerController>()!.SceneObject.FindDescendant("Face")!;
        int triangles = 0;
        foreach (var renderer in face.GetComponentsInChildren<Renderer>(includeInactive: true))
            triangles += renderer switch
            {
                MeshRenderer m => m.Mesh?.TriangleCount ?? 0,
                SkinnedMeshRenderer s => s.SharedMesh?.TriangleCount ?? 0,
                _ => 0,
            };
        return triangles;
    }
}
