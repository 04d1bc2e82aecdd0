namespace Platform;

/// <summary>Source of frame durations. The window uses real time; tests and headless runs use a fixed step.</summary>
public interface IClock
{
    /// <summary>Unscaled seconds that passed since the previous frame.</summary>
    float NextFrameTime();
}
