namespace Platform;

/// <summary>A clock that advances by a chosen frame time, so runs are repeatable.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(float frameTime = 1f / 60f) => FrameTime = frameTime;

    /// <summary>Seconds handed out for the next frame; tests may change it between frames.</summary>
    public float FrameTime { get; set; }

    public float NextFrameTime() => FrameTime;
}
