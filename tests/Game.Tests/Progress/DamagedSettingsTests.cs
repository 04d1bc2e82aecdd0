/*
 * Spoils the settings file of a player who has reached level 3, then starts the real game twice on
 * the same folder. One test replaces the file's bytes and the other puts a directory in its place.
 * The first start must play on from the saved progress and log a single error naming the path. The
 * second start shows what lasts: damaged bytes have been replaced and raise nothing more, while a
 * directory is still there and is reported again. Runs must follow one another, each disposed
 * before the files are compared.
 */
using Core;
using Platform.Storage;

namespace Game.Tests.Progress;

/// <summary>
/// The settings file only says which save version wrote the saves. When it cannot be read, that is not
/// a version change: the progress stays, the settings are written anew, and the log says what happened.
/// </summary>
public sealed class DamagedSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so every case plays on its own temporary folder,
    /// deleted by Dispose.
    /// </summary>
    private readonly GameRuns _runs = new();

    public void Dispose() => _runs.Dispose();

    public static TheoryData<string> Damages => new() { "junk", "half a file", "empty", "50 MB" };

    /// <summary>
    /// Builds the spoiled bytes from the file's real content, so half a file is a valid beginning
    /// cut short. The large case is 50 &lt;&lt; 20, or 52,428,800 bytes. A name added to Damages
    /// needs an arm here, or the case throws.
    /// </summary>
    private static byte[] Damaged(string damage, byte[] whole) => damage switch
    {
        "junk" => "junk\n"u8.ToArray(),
        "half a file" => whole[..(whole.Length / 2)],
        "empty" => Array.Empty<byte>(),
        "50 MB" => Enumerable.Repeat((byte)0x5A, 50 << 20).ToArray(),
        _ => throw new ArgumentException(damage),
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_settings_file_keeps_the_progress_and_is_written_anew(string damage)
    {
        LoggedErrors.Expect("could not be read");
        _runs.ReachLevel(3);
        string settings = _runs.SavePath<GameSettingsSaveData>();
        // Without its copy, which would bring the settings back as they were.
        File.Delete(SaveUtility.CopyPathOf(settings));
        // Read once ReachLevel has closed its run, so these are the bytes that the damaged start
        // has to leave as they are.
        var progress = new[] { _runs.SavePath<MainProgressionSaveData>(), _runs.SavePath<CoreProgressionsSaveData>() };
        var progressBytes = progress.Select(File.ReadAllBytes).ToArray();
        byte[] content = Damaged(damage, File.ReadAllBytes(settings));
        File.WriteAllBytes(settings, content);

        using (var run = _runs.Start())
        {
            Assert.Equal((3, "Level3"), (run.LevelShown, run.LevelPlayed));
            var error = Assert.Single(run.Errors());
            Assert.Contains(settings, error);
            Assert.Contains(run.Warnings(), w => w.Contains("kept the saved progress", StringComparison.Ordinal));
            Assert.DoesNotContain("Main save data not found", run.Log.Messages);
            Assert.DoesNotContain("Save version is different deleting", run.Log.Messages);
        }

        // Compared after the run is disposed, so a write made while closing would show up too.
        Assert.Equal(progressBytes, progress.Select(File.ReadAllBytes));
        Assert.Equal("1", RecordSerializer.Deserialize<GameSettingsSaveData>(File.ReadAllBytes(settings), settings).version);
        // The unreadable bytes are kept whole beside the new settings file, under the added
        // suffix.
        Assert.Equal(content, File.ReadAllBytes(settings + ".corrupt"));

        // The start after is an ordinary one.
        using var next = _runs.Start();
        Assert.Equal((3, "Level3"), (next.LevelShown, next.LevelPlayed));
        Assert.Empty(next.Errors());
        Assert.Empty(next.Warnings());
    }

    [Fact]
    public void A_directory_in_place_of_the_settings_file_is_left_alone_with_what_it_holds_and_reported()
    {
        LoggedErrors.Expect("is a directory, so a record cannot be saved there");
        _runs.ReachLevel(3);
        string settings = _runs.SavePath<GameSettingsSaveData>();
        // A directory cannot be created at a path where a file exists, so the file goes first.
        File.Delete(settings);
        Directory.CreateDirectory(Path.Combine(settings, "inner"));
        File.WriteAllText(Path.Combine(settings, "inner", "notes.txt"), "not the game's");

        using (var run = _runs.Start())
        {
            Assert.Equal((3, "Level3"), (run.LevelShown, run.LevelPlayed));
            var error = Assert.Single(run.Errors());
            Assert.Contains(settings, error);
            Assert.Contains("is a directory", error);
            Assert.Contains("move or remove it", error);

            run.WinAndContinue(); // the progress files themselves still take the win
            // Three layouts are played in turn, so level 4 comes round to Level1.
            Assert.Equal((4, "Level1"), (run.LevelShown, run.LevelPlayed));
            Assert.Single(run.Errors());
        }

        Assert.Equal("not the game's", File.ReadAllText(Path.Combine(settings, "inner", "notes.txt")));
        using var next = _runs.Start();
        Assert.Equal((4, "Level1"), (next.LevelShown, next.LevelPlayed));
        // The obstacle is still there, so this start reports it again, and again only once.
        Assert.Contains(settings, Assert.Single(next.Errors()));
    }
}
