using Platform;

namespace Core.Extras;

/// <summary>
/// A development log kept on one object, to read back what it went through; silent in release builds
/// and when the development settings' debug level says not to show it.
/// </summary>
public sealed class ObjectBasedLogger : Component
{
    public List<LogData> logs = new();

    public void Log(object? message)
    {
        var settings = GameManager.DevelopmentSettings;
        if (settings.applicationMode == ApplicationMode.Release || settings.debugLevel == DebugLevel.DontShow) return;
        string text = message?.ToString() ?? string.Empty;
        logs.Add(new LogData { log = text, time = (float)World.Time.Time });
        if (settings.debugLevel == DebugLevel.HighLevel) Platform.Log.Info($"{Name}: {text}");
    }

    public void Clear() => logs = new List<LogData>();
}
