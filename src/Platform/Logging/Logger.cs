/*
 * Stamps each message with the game time and hands it to the sinks in the order they were added.
 * The level methods and Exception all go through Write, which calls the sinks directly on the
 * caller's thread.
 */
namespace Platform;

/// <summary>The world's log: every line goes to each sink, stamped with the world's game time.</summary>
public sealed class Logger
{
    private readonly List<ILogSink> _sinks = new();
    private readonly Func<double> _gameTime;

    public Logger(Func<double> gameTime) => _gameTime = gameTime;

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Exception(Exception exception, string context) =>
        Write(LogLevel.Error, $"{context}: {exception.GetType().Name}: {exception.Message}\n{exception.StackTrace}");

    public void Write(LogLevel level, string message)
    {
        // The time is read once per line, so all sinks get the same stamp.
        var line = new LogLine(level, _gameTime(), message);
        for (int i = 0; i < _sinks.Count; i++) _sinks[i].Write(line);
    }
}
