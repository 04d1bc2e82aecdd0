using System.Diagnostics;
using System.Globalization;
using Platform;

namespace Lumetta.Desktop;

/// <summary>
/// What --frame-times writes: a line a frame, "frame end_ms length_ms level", the end as milliseconds since
/// 1970 (so a benchmark can set it against the moment it started the process), the level the frame showed
/// or "-". Frames are kept in memory and written at exit, so recording does not slow the frames it measures.
/// </summary>
public sealed class FrameTimes
{
    private readonly record struct Sample(int Frame, double EndMs, double LengthMs, string Level);

    private readonly HashSet<string> _levels;
    private readonly List<Sample> _samples = new(8192);
    private readonly double _epochMs;
    private readonly long _epochTicks;
    private int _sceneChanges = -1;
    private string _level = "-";

    public FrameTimes(IEnumerable<string> levelNames)
    {
        _levels = new HashSet<string>(levelNames, StringComparer.Ordinal);
        _epochTicks = Stopwatch.GetTimestamp();
        _epochMs = (DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;
    }

    /// <summary>Times <paramref name="step"/> as frame <paramref name="world"/>'s next frame.</summary>
    public void Record(World world, Action step)
    {
        long start = Stopwatch.GetTimestamp();
        step();
        long end = Stopwatch.GetTimestamp();
        if (world.Scenes.ChangeCount != _sceneChanges)
        {
            _sceneChanges = world.Scenes.ChangeCount;
            _level = "-";
            foreach (var scene in world.Scenes.LoadedScenes)
                if (_levels.Contains(scene.Name)) _level = scene.Name;
        }
        _samples.Add(new Sample(world.Time.FrameCount, _epochMs + Stopwatch.GetElapsedTime(_epochTicks, end).TotalMilliseconds,
            Stopwatch.GetElapsedTime(start, end).TotalMilliseconds, _level));
    }

    public void Write(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        using var file = new StreamWriter(path);
        foreach (var s in _samples)
            file.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{s.Frame} {s.EndMs:F3} {s.LengthMs:F3} {s.Level}"));
    }
}
