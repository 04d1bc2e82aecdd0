using System.Diagnostics;

namespace Platform;

/// <summary>Wall-clock frame times, capped so a stall (debugger, window drag) does not explode the simulation.</summary>
public sealed class RealClock : IClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private double _last;

    public float MaxFrameTime { get; set; } = 0.1f;

    public float NextFrameTime()
    {
        double now = _watch.Elapsed.TotalSeconds;
        float dt = (float)(now - _last);
        _last = now;
        return Math.Clamp(dt, 0f, MaxFrameTime);
    }
}
