/*
 * Holds the help text and the readme to the options and levels the code defines, and checks window
 * sizes that the parser must accept. Help runs inside the test process through Program.Run, with
 * string writers in place of the console. Each entry in LaunchOptions.All must show its synopsis
 * in both texts.
 */
using Lumetta.Desktop;

namespace Desktop.Tests.Launch;

public class HelpTests
{
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_lists_every_option_and_the_level_names_and_touches_nothing(string flag)
    {
        using var temp = new TempFolder();
        var output = new StringWriter();
        var error = new StringWriter();

        // The unknown level would fail a normal launch, so an Ok here shows that help wins over
        // other mistakes on the line.
        int code = Program.Run(new[] { "--data-dir", temp.Path, flag, "--level", "Nowhere" }, output, error);

        Assert.Equal(ExitCodes.Ok, code);
        Assert.Equal("", error.ToString());
        var text = output.ToString();
        // The spaces around the synopsis stop it from matching as the beginning of a longer
        // option.
        foreach (var option in LaunchOptions.All) Assert.Contains("  " + option.Synopsis + " ", text);
        Assert.Contains("Levels: Level1, Level2, Level3", text);
        Assert.Contains("Esc", text);
        Assert.False(Path.Exists(temp.Path), "--help created the data dir");
    }

    [Fact]
    public void The_readme_documents_every_option_the_level_names_and_how_to_quit()
    {
        var readme = File.ReadAllText(Path.Combine(RepositoryRoot(), "README.md"));
        foreach (var option in LaunchOptions.All) Assert.Contains($"`{option.Synopsis}`", readme);
        foreach (var level in BuildLevels.Names()) Assert.Contains($"`{level}`", readme);
        Assert.Contains("Esc", readme);
        Assert.Contains($"{LaunchOptions.DefaultHeadlessFrames} frames", readme);
    }

    /// <summary>
    /// Widths 180 and 8192 are the two ends of the accepted range; the last case shows that a
    /// capital X also separates.
    /// </summary>
    [Theory]
    [InlineData("180x320", 180, 320)]
    [InlineData("8192x8192", 8192, 8192)]
    [InlineData("1280X720", 1280, 720)]
    public void Window_sizes_inside_the_range_are_taken(string size, int width, int height)
    {
        var options = LaunchOptions.Parse(new[] { "--size", size });
        Assert.Equal((width, height), (options.Width, options.Height));
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test's output folder until the solution file turns up; Parent is null
        // above the file system root, which ends the loop.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Lumetta.slnx"))) return folder.FullName;
        throw new DirectoryNotFoundException("No Lumetta.slnx above " + AppContext.BaseDirectory);
    }
}
