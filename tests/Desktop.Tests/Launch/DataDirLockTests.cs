/*
 * Checks that a data dir serves one running game at a time, with the lock held in three ways: by
 * the test itself, by a GameHost in this process, and by a separate game process. Each test holds
 * the dir, expects a second taker to be refused, then ends the holder and takes the dir again. The
 * temp folder is declared first because using declarations are disposed in reverse, so it outlives
 * the locks and hosts in it.
 */
using Lumetta.Desktop;
using Platform;

namespace Desktop.Tests.Launch;

public class DataDirLockTests
{
    [Fact]
    public void A_second_copy_on_a_data_dir_in_use_says_so_in_one_line_exits_with_4_and_writes_nothing()
    {
        using var temp = new TempFolder();
        string[] args = { "--headless", "--frames", "5", "--data-dir", temp.Path };
        string[] before;
        (int ExitCode, string Output, string Error) second;
        using (DataDirLock.Acquire(new DataPaths(temp.Path)))
        {
            // Listed while the lock is held, so whatever taking it creates is already in the
            // baseline and only the second copy's writes would show.
            before = Directory.GetFileSystemEntries(temp.Path, "*", SearchOption.AllDirectories);
            second = GameProcess.Run(args);
            Assert.Equal(before, Directory.GetFileSystemEntries(temp.Path, "*", SearchOption.AllDirectories));
            // GetFiles throws if the folder is missing, so this line also needs saves/ to exist by
            // now.
            Assert.Empty(Directory.GetFiles(Path.Combine(temp.Path, "saves")));
        }
        var afterRelease = GameProcess.Run(args);

        Assert.Equal(ExitCodes.DataDirInUse, second.ExitCode);
        Assert.Equal("", second.Output);
        var line = Assert.Single(second.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains($"'{temp.Path}'", line);
        Assert.Contains("in use by another copy of the game", line);
        // Once the first copy lets go, the same command plays and saves.
        Assert.Equal((ExitCodes.Ok, ""), (afterRelease.ExitCode, afterRelease.Error));
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(temp.Path, "saves")));
    }

    [Fact]
    public void A_second_host_in_one_process_is_refused_until_the_first_is_gone()
    {
        using var temp = new TempFolder();
        var options = LaunchOptions.Parse(new[] { "--data-dir", temp.Path });
        using (new GameHost(options, new ManualClock(1f / 60)))
        {
            var refused = Assert.Throws<LaunchError>(() => new GameHost(options, new ManualClock(1f / 60)));
            Assert.Equal(ExitCodes.DataDirInUse, refused.ExitCode);
        }
        using var next = new GameHost(options, new ManualClock(1f / 60));
        Assert.Equal(temp.Path, next.Paths.Root);
    }

    [Fact]
    public void A_copy_killed_outright_leaves_the_data_dir_free()
    {
        using var temp = new TempFolder();
        // The game opens its log after it holds the lock.
        var log = Path.Combine(temp.Path, "logs", "game.log");
        using (var game = GameProcess.Start(new[] { "--headless", "--frames", "100000000", "--data-dir", temp.Path }))
        {
            // The wait also stops when the game exits early, so a failed start reaches the
            // assertion below instead of hanging.
            var deadline = DateTime.UtcNow.AddSeconds(30);
            while (!File.Exists(log) && !game.HasExited && DateTime.UtcNow < deadline) Thread.Sleep(50);
            Assert.True(File.Exists(log), "the game never started on its data dir");
            // Dispose is reached only if the lock is wrongly granted, and then gives it back.
            Assert.Throws<LaunchError>(() => DataDirLock.Acquire(new DataPaths(temp.Path)).Dispose());
            System.Diagnostics.Process.GetProcessById(game.Id).Kill(); // SIGKILL: no clean-up runs in the game
            // Kill only requests the end; without this wait the Acquire below could race the dying
            // process.
            game.WaitForExit(TimeSpan.FromSeconds(30));
        }
        using var taken = DataDirLock.Acquire(new DataPaths(temp.Path));
        Assert.Equal(temp.Path, taken.Paths.Root);
    }
}
