namespace Platform;

/// <summary>Waits this many real seconds, ignoring the time scale.</summary>
public sealed class WaitForUnscaledSeconds : WaitInstruction
{
    public WaitForUnscaledSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}
