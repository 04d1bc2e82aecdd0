namespace Platform;

/// <summary>One line of the game log, stamped with the game time at which it was written.</summary>
public readonly record struct LogLine(LogLevel Level, double GameTime, string Message)
{
    public override string ToString() => $"[{GameTime,9:F3}] {LevelText(Level)} {Message}";

    private static string LevelText(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        _ => "INFO ",
    };
}
