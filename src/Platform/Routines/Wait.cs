namespace Platform;

/// <summary>What a routine can yield. Yielding null waits one frame; yielding an enumerator runs it as a nested routine.</summary>
public abstract class WaitInstruction
{
}

/// <summary>Waits this many seconds of scaled game time.</summary>
public sealed class WaitForSeconds : WaitInstruction
{
    public WaitForSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}

/// <summary>Waits this many real seconds, ignoring the time scale.</summary>
public sealed class WaitForUnscaledSeconds : WaitInstruction
{
    public WaitForUnscaledSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}

/// <summary>Resumes on the first frame where the condition holds (checked once per frame).</summary>
public sealed class WaitUntil : WaitInstruction
{
    public WaitUntil(Func<bool> condition) => Condition = condition;
    public Func<bool> Condition { get; }
}

/// <summary>Resumes on the first frame where the condition no longer holds.</summary>
public sealed class WaitWhile : WaitInstruction
{
    public WaitWhile(Func<bool> condition) => Condition = condition;
    public Func<bool> Condition { get; }
}

/// <summary>Waits a number of frames.</summary>
public sealed class WaitForFrames : WaitInstruction
{
    public WaitForFrames(int frames) => Frames = frames;
    public int Frames { get; }
}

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
