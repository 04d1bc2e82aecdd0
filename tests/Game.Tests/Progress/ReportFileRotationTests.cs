/*
 * Writes numbered mission reports through a ReportFileWriter with a small cap, then reads back the
 * files left on disk. The level number in each JSON line works as a sequence number, so a lost,
 * torn or misplaced report shows as a gap or a parse failure. The cases cover a log that fits in
 * one file and logs that rotate with one or two old files kept.
 */
using System.Text.Json;
using Core.Services;
using Platform;
using Platform.Storage;

namespace Game.Tests.Progress;

/// <summary>The reports file over long play: rotated at its cap like the log, each report a whole JSON line.</summary>
public sealed class ReportFileRotationTests : IDisposable
{
    private readonly DataPaths _paths = DataPaths.ForTemporaryUse();

    public void Dispose()
    {
        if (Directory.Exists(_paths.Root)) Directory.Delete(_paths.Root, recursive: true);
    }

    [Theory]
    [InlineData(1000, 1, 8)]   // fits: one file, every report
    [InlineData(1000, 1, 60)]  // the latest reports, in the file and its one old file
    [InlineData(1000, 2, 60)]
    public void Reports_past_the_cap_go_on_in_a_fresh_file_and_the_latest_stay_whole_and_in_order(long maxBytes, int kept, int levels)
    {
        using var world = new World(new ManualClock(1f / 60), paths: _paths);
        var writer = new ReportFileWriter(_paths.Reports, () => world.Time.Time, maxBytes, kept);
        for (int level = 1; level <= levels; level++) writer.MissionStarted(level, ReportParameters.Empty);

        var files = new List<string>();
        // Goes from the highest age down and adds the current file last, so the lines read in the
        // order written.
        for (int age = kept + 1; age >= 1; age--)
            if (File.Exists(FileRotation.OldPath(_paths.Reports, age))) files.Add(FileRotation.OldPath(_paths.Reports, age));
        files.Add(_paths.Reports);
        Assert.False(File.Exists(FileRotation.OldPath(_paths.Reports, kept + 1)), "no more old files than kept");
        Assert.All(files, file => Assert.True(new FileInfo(file).Length <= maxBytes, $"{file} is over the cap"));

        var levelsKept = files.SelectMany(File.ReadAllLines).Select(line => JsonDocument.Parse(line).RootElement.GetProperty("level").GetInt32()).ToArray();
        // What remains must be an unbroken run ending at the last report: if 14 lines are left of
        // 60, they are levels 47 to 60.
        Assert.Equal(Enumerable.Range(levels - levelsKept.Length + 1, levelsKept.Length), levelsKept);
        // Dropping too much fails as well: for 60 reports the floor is 7 lines with one old file
        // and 15 with two.
        if (levels <= 8) Assert.Equal(levels, levelsKept.Length);
        else Assert.True(levelsKept.Length >= (int)(maxBytes * kept / 130), $"only {levelsKept.Length} reports kept");
    }
}
