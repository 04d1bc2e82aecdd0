using System.Diagnostics;
using Lumetta.Content;
using Platform;

namespace Bench;

/// <summary>
/// What the faces cost a world the first time: building the face meshes and drawing the skin, lip and
/// eye textures of the four runners' looks and the hair strands (a reload pays none of it again).
/// </summary>
public sealed class FaceAssetsBenchmark : IBenchmark
{
    public int Order => 92;

    public void Run(BenchOutput output)
    {
        var looks = new[] { RunnerLook.Player, RunnerLook.Coral, RunnerLook.Mint, RunnerLook.Sunny };
        var times = new double[3];
        for (int i = 0; i < times.Length; i++)
        {
            using var world = new World(new ManualClock(1f / 60));
            long start = Stopwatch.GetTimestamp();
            var assets = FaceAssets.Of(world);
            foreach (var look in looks)
            {
                assets.Skin(look.Face);
                assets.LipColour(look.Face.Lips);
                assets.Eye(look.Face.Iris);
            }
            _ = assets.HairStrands;
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        output.Figure("face_assets_first_load", times[1], "ms");
    }
}
