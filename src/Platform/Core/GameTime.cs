namespace Platform;

/// <summary>The world's view of time for the current frame. Written only by the frame loop.</summary>
public sealed class GameTime
{
    /// <summary>Scaled seconds of this frame (0 while paused by a zero time scale).</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Real seconds of this frame, independent of the time scale.</summary>
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Scaled seconds since the world started: the game time that waits and delayed calls use.</summary>
    public double Time { get; internal set; }

    /// <summary>Real seconds since the world started.</summary>
    public double UnscaledTime { get; internal set; }

    private float _timeScale = 1f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    /// <summary>Length of one physics step in scaled seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Upper bound of physics steps in one frame, so a long frame cannot spiral.</summary>
    public int MaxPhysicsStepsPerFrame { get; set; } = 8;

    /// <summary>Scaled time at the current physics step (inside physics hooks) or of the last one.</summary>
    public double FixedTime { get; internal set; }

    /// <summary>Number of frames begun so far; the first frame is 1.</summary>
    public int FrameCount { get; internal set; }

    /// <summary>Frames per second the window loop aims for; 0 or less means as fast as possible.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>True while physics-step hooks run, so code can tell which delta applies.</summary>
    public bool InPhysicsStep { get; internal set; }
}
