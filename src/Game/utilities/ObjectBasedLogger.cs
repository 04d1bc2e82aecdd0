using Platform;

namespace Core.Extras;

/// <summary>A development log kept on one object, to read back what it went through; silent in release builds.</summary>
public sealed class ObjectBasedLogger : Component
{
    public List<LogData> logs = new();

    public void Log(object? message)
    {
        if (GameManager.DevelopmentSettings.applicationMode == ApplicationMode.Release) return;
        logs.Add(new LogData { log = message?.ToString() ?? string.Empty, time = (float)World.Time.Time });
    }

    public void Clear() => logs = new List<LogData>();
}
