namespace Platform;

/// <summary>
/// Game-facing log calls. Lines go to the log of the world that is current on this thread,
/// or to the console when no world exists (static helpers used before start-up).
/// </summary>
public static class Log
{
    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception, string context)
    {
        if (World.Current is { } world) world.Logger.Exception(exception, context);
        else Console.Error.WriteLine($"{context}: {exception}");
    }

    private static void Write(LogLevel level, string message)
    {
        if (World.Current is { } world) world.Logger.Write(level, message);
        else Console.WriteLine(new LogLine(level, 0, message).ToString());
    }
}
