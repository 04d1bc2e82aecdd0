using Core;

namespace Game.Tests.Progress;

/// <summary>
/// A directory standing where a save file belongs cannot hold a record. The start says so, naming the
/// path and what to do, and the game plays on with everything the other files still keep.
/// </summary>
public sealed class BlockedSaveFileTests : IDisposable
{
    private readonly GameRuns _runs = new();

    public void Dispose() => _runs.Dispose();

    /// <summary>The save file, or the temporary file every write of it goes through first.</summary>
    public static TheoryData<string> Places => new()
    {
        typeof(MainProgressionSaveData).FullName + ".save",
        typeof(CoreProgressionsSaveData).FullName + ".save",
        typeof(CoinSaveData).FullName + ".save",
        typeof(MainProgressionSaveData).FullName + ".save.tmp",
        typeof(CoreProgressionsSaveData).FullName + ".save.tmp",
    };

    private string Block(string place)
    {
        string path = Path.Combine(_runs.Paths.Saves, place);
        if (File.Exists(path)) File.Delete(path);
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "keep.txt"), "someone's");
        return path;
    }

    private static void AssertReported(GameRun run, string path)
    {
        var error = Assert.Single(run.Errors());
        Assert.Contains(path, error);
        Assert.Contains("is a directory", error);
        Assert.Contains("move or remove it", error);
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void A_directory_in_place_of_a_save_file_is_reported_at_start_and_the_level_shown_and_played_stay_in_step(string place)
    {
        LoggedErrors.Expect("is a directory, so a record cannot be saved there");
        _runs.ReachLevel(3);
        string path = Block(place);

        using (var run = _runs.Start())
        {
            AssertReported(run, path);
            Assert.Equal((3, "Level3"), (run.LevelShown, run.LevelPlayed));
            run.WinAndContinue();
            run.WinAndContinue();
            Assert.Equal((5, "Level2"), (run.LevelShown, run.LevelPlayed));
            Assert.Single(run.Errors()); // reported once, not at every save
        }

        // What one file still keeps carries the progress to the next start.
        using (var next = _runs.Start())
        {
            AssertReported(next, path);
            Assert.Equal((5, "Level2"), (next.LevelShown, next.LevelPlayed));
        }

        Assert.Equal("someone's", File.ReadAllText(Path.Combine(path, "keep.txt")));
        Directory.Delete(path, recursive: true);
        using var cleared = _runs.Start();
        Assert.Empty(cleared.Errors());
        Assert.Equal((5, "Level2"), (cleared.LevelShown, cleared.LevelPlayed));
    }
}
