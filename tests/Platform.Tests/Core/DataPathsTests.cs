/*
 * Checks the order in which DataPaths.Resolve looks for its root, and that the saves, logs and
 * reports paths hang below whichever root wins. The environment arrives as a lookup function, so
 * each case supplies its own values.
 */
using Platform;

namespace Platform.Tests.Core;

public class DataPathsTests
{
    /// <summary>
    /// Blank counts as unset: the last case passes two spaces and two empty strings and still falls
    /// through to the home folder.
    /// </summary>
    [Theory]
    [InlineData("/cli", "/env", "/xdg", "/cli")]
    [InlineData(null, "/env", "/xdg", "/env")]
    [InlineData(null, null, "/xdg", "/xdg/lumetta")]
    [InlineData(null, null, null, "/home/player/.local/share/lumetta")]
    [InlineData("  ", "", "", "/home/player/.local/share/lumetta")]
    public void The_data_root_comes_from_the_command_line_then_the_environment_then_the_xdg_home(
        string? commandLine, string? variable, string? xdg, string expectedRoot)
    {
        string? Lookup(string name) => name == DataPaths.EnvironmentVariable ? variable : name == "XDG_DATA_HOME" ? xdg : null;
        var paths = DataPaths.Resolve(commandLine, Lookup, "/home/player");
        Assert.Equal(expectedRoot, paths.Root);
        Assert.Equal(Path.Combine(expectedRoot, "saves"), paths.Saves);
        Assert.Equal(Path.Combine(expectedRoot, "logs"), paths.Logs);
        Assert.Equal(Path.Combine(expectedRoot, "reports.jsonl"), paths.Reports);
    }
}
