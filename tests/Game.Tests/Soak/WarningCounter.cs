using Platform;

namespace Game.Tests.Soak;

/// <summary>Counts a long run's warning lines and keeps the first few, without holding the whole log.</summary>
internal sealed class WarningCounter : ILogSink
{
    private const int Kept = 5;
    private readonly List<string> _first = new();

    public int Count { get; private set; }

    public IReadOnlyList<string> First => _first;

    public void Write(in LogLine line)
    {
        if (line.Level != LogLevel.Warning) return;
        Count++;
        if (_first.Count < Kept) _first.Add(line.Message);
    }
}
