using Platform;
using Platform.Storage;

namespace Platform.Tests.Logging;

/// <summary>The game log over long play: rotated at its cap, a bounded number of old files, no line lost or split.</summary>
public sealed class FileLogSinkTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "lumetta-log-" + Guid.NewGuid().ToString("N"));

    private string LogPath => Path.Combine(_folder, "logs", "game.log");

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private static string Message(int run, int i) => $"run {run} line {i} " + new string('x', i % 17);

    private static void WriteRun(string path, int run, int lines, long maxBytes, int kept)
    {
        using var sink = new FileLogSink(path, maxBytes, kept);
        for (int i = 0; i < lines; i++) sink.Write(new LogLine(LogLevel.Info, i, Message(run, i)));
    }

    /// <summary>The lines of the log and its old files, oldest file first.</summary>
    private string[] AllLines(int kept)
    {
        var lines = new List<string>();
        for (int age = kept; age >= 1; age--)
            if (File.Exists(FileRotation.OldPath(LogPath, age))) lines.AddRange(File.ReadAllLines(FileRotation.OldPath(LogPath, age)));
        lines.AddRange(File.ReadAllLines(LogPath));
        return lines.ToArray();
    }

    private static string Expected(int run, int i) => new LogLine(LogLevel.Info, i, Message(run, i)).ToString();

    [Theory]
    [InlineData(400, 2, 30)]    // fits in the current file and its old files: nothing is dropped
    [InlineData(400, 2, 500)]   // far more than they hold: the latest lines stay
    [InlineData(400, 1, 120)]
    [InlineData(400, 0, 120)]   // no old file at all
    [InlineData(20, 2, 10)]     // every line longer than the cap: one line a file
    public void A_long_run_keeps_its_latest_lines_whole_and_in_order_within_the_cap(long maxBytes, int kept, int lines)
    {
        WriteRun(LogPath, run: 1, lines, maxBytes, kept);

        var files = Directory.GetFiles(Path.GetDirectoryName(LogPath)!).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
        var allowed = new[] { "game.log" }.Concat(Enumerable.Range(1, kept).Select(age => "game.log." + age)).ToArray();
        Assert.All(files, file => Assert.Contains(file, allowed));
        long longestLine = Enumerable.Range(0, lines).Max(i => Expected(1, i).Length + 1);
        foreach (var file in files)
            Assert.True(new FileInfo(Path.Combine(_folder, "logs", file!)).Length <= Math.Max(maxBytes, longestLine), $"{file} is over the cap");

        // What is kept is an unbroken run of the latest lines, ending with the last one written.
        var keptLines = AllLines(kept);
        Assert.NotEmpty(keptLines);
        int first = lines - keptLines.Length;
        Assert.Equal(Enumerable.Range(first, keptLines.Length).Select(i => Expected(1, i)), keptLines);
        long written = Enumerable.Range(0, lines).Sum(i => (long)Expected(1, i).Length + 1);
        if (written <= maxBytes * (kept + 1) / 2) Assert.Equal(0, first); // a run that fits loses nothing
    }

    [Fact]
    public void A_new_run_continues_the_log_and_when_it_fills_every_line_of_both_runs_is_kept_in_order()
    {
        WriteRun(LogPath, run: 1, lines: 15, maxBytes: 1000, kept: 2);
        WriteRun(LogPath, run: 2, lines: 5, maxBytes: 1000, kept: 2);
        // A run appends to what the run before left while there is room.
        var first = Enumerable.Range(0, 15).Select(i => Expected(1, i)).Concat(Enumerable.Range(0, 5).Select(i => Expected(2, i))).ToArray();
        Assert.Equal(first, File.ReadAllLines(LogPath));
        Assert.False(File.Exists(FileRotation.OldPath(LogPath, 1)));

        WriteRun(LogPath, run: 3, lines: 40, maxBytes: 1000, kept: 2);
        Assert.True(File.Exists(FileRotation.OldPath(LogPath, 1)), "the full log went aside");
        Assert.Equal(first.Concat(Enumerable.Range(0, 40).Select(i => Expected(3, i))), AllLines(2));
    }

    [Fact]
    public void A_log_that_cannot_be_moved_aside_is_written_on_past_its_cap_with_every_line()
    {
        // The old file's name is taken by a folder, which the rotation cannot replace.
        Directory.CreateDirectory(FileRotation.OldPath(LogPath, 1) + "/taken");
        WriteRun(LogPath, run: 1, lines: 40, maxBytes: 200, kept: 1);
        Assert.Equal(Enumerable.Range(0, 40).Select(i => Expected(1, i)), File.ReadAllLines(LogPath));
    }
}
