using System.Diagnostics;

namespace Bench;

/// <summary>Timing and allocation helpers shared by the benchmarks.</summary>
public static class Measure
{
    /// <summary>Median microseconds of one call, after warm-up, over <paramref name="samples"/> batches.</summary>
    public static double MedianMicroseconds(Action action, int warmup = 200, int samples = 31, int callsPerSample = 20)
    {
        for (int i = 0; i < warmup; i++) action();
        var times = new double[samples];
        for (int s = 0; s < samples; s++)
        {
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < callsPerSample; i++) action();
            times[s] = Stopwatch.GetElapsedTime(start).TotalMicroseconds / callsPerSample;
        }
        Array.Sort(times);
        return times[samples / 2];
    }

    /// <summary>Bytes allocated on this thread per call, averaged over many calls after warm-up.</summary>
    public static double AllocatedBytesPerCall(Action action, int warmup = 200, int calls = 1000)
    {
        for (int i = 0; i < warmup; i++) action();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < calls; i++) action();
        long after = GC.GetAllocatedBytesForCurrentThread();
        return (after - before) / (double)calls;
    }
}
