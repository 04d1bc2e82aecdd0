using System.Numerics;
using Platform;
using Platform.Tweening;

namespace Bench;

/// <summary>One update of 1,000 live tweens of mixed kinds, and what a steady-state step allocates.</summary>
public sealed class TweenBenchmark : IBenchmark
{
    public int Order => 20;

    public void Run(BenchOutput output)
    {
        using var world = new World(new ManualClock(1f / 60f));
        float value = 0f;
        for (int i = 0; i < 1000; i++)
        {
            var t = world.CreateObject("tweened" + i).Transform;
            switch (i % 5)
            {
                case 0: t.TweenMove(new Vector3(i, 0, 10), 5f).SetLoops(-1, LoopType.Yoyo); break;
                case 1: t.TweenLocalRotate(new Vector3(0, 180, 0), 4f).SetLoops(-1); break;
                case 2: t.TweenShakePosition(3f, 0.5f).SetLoops(-1); break;
                case 3: t.TweenJump(new Vector3(2, 0, 2), 1f, 2, 2f).SetLoops(-1, LoopType.Yoyo); break;
                default: world.Tweens.To(() => value, v => value = v, 1f, 2f).SetLoops(-1, LoopType.Yoyo); break;
            }
        }
        world.Step(); // tweens made before a frame first move in the next one

        output.Figure("tween_update_1000", Measure.MedianMicroseconds(() => world.Tweens.Update(1f / 60f, 1f / 60f)), "us");
        output.Figure("tween_alloc", Measure.AllocatedBytesPerCall(world.Step), "bytes");
    }
}
