using System.Collections;
using Platform;

namespace Bench;

/// <summary>
/// One frame of 1,000 running routines: a third wait a frame, a third a reused timed wait, a third a
/// condition. Waiting and resuming must allocate nothing once the routines are running.
/// </summary>
public sealed class RoutineBenchmark : IBenchmark
{
    public int Order => 5;

    private sealed class Ticker : Component
    {
        private static readonly WaitForSeconds s_shortWait = Wait.Seconds(0.05f);
        private WaitUntil? _untilEven;
        public int Steps;

        public void Begin(int kind)
        {
            _untilEven = Wait.Until(() => (World.Time.FrameCount & 1) == 0);
            StartRoutine(Run(kind));
        }

        private IEnumerator Run(int kind)
        {
            while (true)
            {
                Steps++;
                switch (kind)
                {
                    case 0: yield return null; break;
                    case 1: yield return s_shortWait; break;
                    default: yield return _untilEven; break;
                }
            }
        }
    }

    public void Run(BenchOutput output)
    {
        using var world = new World(new ManualClock(1f / 60f));
        for (int i = 0; i < 1000; i++) world.CreateObject("ticker" + i).AddComponent<Ticker>().Begin(i % 3);
        world.StepFrames(10);
        output.Figure("routine_tick_1000", Measure.MedianMicroseconds(world.Routines.Tick), "us");
        output.Figure("routine_alloc", Measure.AllocatedBytesPerCall(world.Step), "bytes");
    }
}
