namespace Platform;

/// <summary>Short forms for routine code: <c>yield return Wait.Seconds(1);</c></summary>
public static class Wait
{
    public static WaitForSeconds Seconds(float seconds) => new(seconds);
    public static WaitForUnscaledSeconds UnscaledSeconds(float seconds) => new(seconds);
    public static WaitUntil Until(Func<bool> condition) => new(condition);
    public static WaitWhile While(Func<bool> condition) => new(condition);
    public static WaitForFrames Frames(int frames) => new(frames);

    /// <summary>Yield this (or null) to wait exactly one frame.</summary>
    public static object? NextFrame => null;
}
