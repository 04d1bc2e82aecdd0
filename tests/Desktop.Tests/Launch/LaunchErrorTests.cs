/*
 * Runs the game's entry point inside the test process, once for each row of Cases. Prepare puts
 * the data dir into the state the row asks for, Snapshot records its entries, and Program.Run gets
 * the row's command with {dir} filled in. The exit code, both output streams and a second snapshot
 * are then compared with what the row expects. Each row has its own TempFolder, so rows do not
 * depend on one another.
 */
using Lumetta.Desktop;
using Xunit.Abstractions;

namespace Desktop.Tests.Launch;

/// <summary>
/// Everything the command line or the data dir can get wrong ends the run with one line on stderr that
/// says what is wrong and what to do, a non-zero exit code, no stack trace, and nothing written where it
/// does not belong.
/// </summary>
public class LaunchErrorTests
{
    private readonly ITestOutputHelper _output;

    public LaunchErrorTests(ITestOutputHelper output) => _output = output;

    /// <summary>What the data dir of a case looks like before the run.</summary>
    public enum Setup { Nothing, File, ReadOnly, ReadOnlySaves, SavesIsFile, ReportsIsFolder }

    /// <summary>
    /// A row holds the command, the setup, the exit code and the expected parts. Each part is
    /// searched for separately, so their order in the message does not matter, but a part cannot
    /// itself contain the | character. For example, 179x960 is one pixel under the least width, so
    /// it must give BadOption and a line containing "W from 180 to 8192".
    /// </summary>
    public static TheoryData<string[], Setup, int, string> Cases => new()
    {
        // {dir} is a fresh temp path, not created unless the setup says so; expected parts are split at |.
        { new[] { "--level", "NoSuchLevel", "--data-dir", "{dir}" }, Setup.Nothing, ExitCodes.BadOption, "Unknown level 'NoSuchLevel'|Level1, Level2, Level3" },
        { new[] { "--level", "level2", "--data-dir", "{dir}" }, Setup.Nothing, ExitCodes.BadOption, "did you mean 'Level2'|Level1, Level2, Level3" },
        { new[] { "--data-dir", "{dir}" }, Setup.File, ExitCodes.DataDirUnusable, "is a file, not a folder|--data-dir DIR" },
        { new[] { "--data-dir", "{dir}/under/a/file" }, Setup.File, ExitCodes.DataDirUnusable, "cannot be created|is a file|--data-dir DIR" },
        { new[] { "--data-dir", "/proc" }, Setup.Nothing, ExitCodes.DataDirUnusable, "'/proc'|is not writable|--data-dir DIR" },
        { new[] { "--data-dir", "{dir}" }, Setup.ReadOnly, ExitCodes.DataDirUnusable, "is not writable|--data-dir DIR" },
        { new[] { "--data-dir", "{dir}" }, Setup.ReadOnlySaves, ExitCodes.DataDirUnusable, "no write access to its saves/ folder|--data-dir DIR" },
        { new[] { "--data-dir", "{dir}" }, Setup.SavesIsFile, ExitCodes.DataDirUnusable, "where its saves/ folder goes" },
        { new[] { "--data-dir", "{dir}" }, Setup.ReportsIsFolder, ExitCodes.DataDirUnusable, "where its reports.jsonl file goes" },
        { new[] { "--data-dir", "" }, Setup.Nothing, ExitCodes.BadOption, "--data-dir needs a folder, not an empty path" },
        { new[] { "--data-dir" }, Setup.Nothing, ExitCodes.BadOption, "--data-dir needs a value" },
        { new[] { "--size", "0x0", "--data-dir", "{dir}" }, Setup.Nothing, ExitCodes.BadOption, "--size takes WxH|'0x0'" },
        { new[] { "--size", "100000x100000", "--data-dir", "{dir}" }, Setup.Nothing, ExitCodes.BadOption, "--size takes WxH|'100000x100000'" },
        { new[] { "--size", "179x960", "--data-dir", "{dir}" }, Setup.Nothing, ExitCodes.BadOption, "W from 180 to 8192" },
        { new[] { "--size", "540x960x2", "--data-dir", "{dir}" }, Setup.Nothing, ExitCodes.BadOption, "--size takes WxH" },
        { new[] { "--size", "-540x960", "--data-dir", "{dir}" }, Setup.Nothing, ExitCodes.BadOption, "--size takes WxH" },
        { new[] { "--frames", "0", "--data-dir", "{dir}" }, Setup.Nothing, ExitCodes.BadOption, "--frames takes a whole number of frames from 1" },
        { new[] { "--frames", "ten", "--data-dir", "{dir}" }, Setup.Nothing, ExitCodes.BadOption, "not 'ten'" },
        { new[] { "--tap-at", "-3", "--data-dir", "{dir}" }, Setup.Nothing, ExitCodes.BadOption, "--tap-at takes a frame number" },
        { new[] { "--screenshot", "", "--data-dir", "{dir}" }, Setup.Nothing, ExitCodes.BadOption, "--screenshot needs a file, not an empty path" },
        { new[] { "--hepl", "--data-dir", "{dir}" }, Setup.Nothing, ExitCodes.BadOption, "Unknown option '--hepl'|--help" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_launch_problem_is_one_line_that_says_what_to_do_and_a_non_zero_exit_code(string[] command, Setup setup, int expectedCode, string expectedParts)
    {
        using var temp = new TempFolder();
        if (!Prepare(temp, setup))
        {
            // Returning here lets the row pass with nothing asserted, so this message is what
            // tells a skipped row from a checked one.
            _output.WriteLine($"Skipped: this user can write into any folder here, so '{setup}' cannot be set up.");
            return;
        }
        // Must come after Prepare, so that the files and folders of the setup itself belong to the
        // baseline.
        var before = Snapshot(temp.Path);
        // Headless and one frame: should a check be missing, the game runs briefly and the exit code says so.
        var args = new List<string> { "--headless", "--frames", "1" };
        // The replacement works inside a word too: "{dir}/under/a/file" becomes a path below the
        // temp path, while "/proc" and empty words pass through unchanged.
        args.AddRange(command.Select(word => word.Replace("{dir}", temp.Path)));
        var output = new StringWriter();
        var error = new StringWriter();

        int code = Program.Run(args, output, error);

        // Dropping empty entries removes the one after the final newline, so Assert.Single below
        // counts only lines with text.
        var lines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(expectedCode, code);
        Assert.Equal("", output.ToString());
        var line = Assert.Single(lines);
        foreach (var part in expectedParts.Split('|')) Assert.Contains(part, line);
        // A printed stack trace normally starts with the exception's type name, which this word
        // would catch.
        Assert.DoesNotContain("Exception", line);
        // Nothing was written into the data dir, except the lock for the cases that got as far as taking it.
        Assert.Equal(before, Snapshot(temp.Path).Where(p => !p.EndsWith(DataDirLock.LockFileName, StringComparison.Ordinal)).ToArray());
        // A path built from an empty data dir would be relative and land in the current folder, so
        // the game's usual names are looked for there. They must also be absent before the run, or
        // the check fails.
        foreach (var stray in new[] { "saves", "logs", "reports.jsonl", DataDirLock.LockFileName })
            Assert.False(Path.Exists(Path.Combine(Environment.CurrentDirectory, stray)), $"{stray} appeared in the current folder");
    }

    /// <summary>
    /// Returns false only when a folder could not be made unwritable; the other setups return true
    /// or throw.
    /// </summary>
    private static bool Prepare(TempFolder temp, Setup setup)
    {
        switch (setup)
        {
            case Setup.File:
                // The file takes the data dir's own path, which serves both the row that passes
                // {dir} itself and the row that asks for a folder beneath it.
                File.WriteAllText(temp.Path, "not a folder");
                return true;
            case Setup.ReadOnly:
                return temp.TryMakeUnwritable(temp.Path);
            case Setup.ReadOnlySaves:
                return temp.TryMakeUnwritable(temp.Combine("saves"));
            case Setup.SavesIsFile:
                // WriteAllText does not create missing folders, so the data dir has to exist
                // before a file can go into it.
                Directory.CreateDirectory(temp.Path);
                File.WriteAllText(temp.Combine("saves"), "not a folder");
                return true;
            case Setup.ReportsIsFolder:
                // CreateDirectory makes the missing parents as well, so the data dir appears along
                // with this folder.
                Directory.CreateDirectory(temp.Combine("reports.jsonl"));
                return true;
            default:
                // Setup.Nothing ends up here and leaves the temp path as it is.
                return true;
        }
    }

    /// <summary>
    /// A file gives its own path, a folder gives the paths of everything below it, and a missing
    /// path gives an empty array. Entries are sorted because the file system promises no order and
    /// the arrays are compared element by element. Paths alone are recorded, not contents.
    /// </summary>
    private static string[] Snapshot(string root) =>
        File.Exists(root) ? new[] { root }
        : Directory.Exists(root) ? Directory.GetFileSystemEntries(root, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToArray()
        : Array.Empty<string>();
}
