using System.Globalization;
using System.Text;
using Lumetta.Desktop.Rendering;

namespace Lumetta.Desktop;

/// <summary>
/// The command line of the game. Scripts rely on these exact option names. Each option is one entry of
/// <see cref="All"/>: its name, its value, its help line and what it sets, so adding one is adding a line.
/// Parsing only reads the arguments; checks that need the build or the disk (level names, the data dir)
/// come after it, in <see cref="Program"/>.
/// </summary>
public sealed class LaunchOptions
{
    public const int DefaultWidth = 540, DefaultHeight = 960;

    /// <summary>What <see cref="HeadlessRunner"/> runs when no --frames is given: ten seconds of game time.</summary>
    public const int DefaultHeadlessFrames = 600;

    public bool Headless { get; private set; }
    public int? Frames { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public string? DataDir { get; private set; }
    public int Width { get; private set; } = DefaultWidth;
    public int Height { get; private set; } = DefaultHeight;
    public string? Level { get; private set; }
    public bool DemoFacilities { get; private set; }
    /// <summary>The seed of every gameplay random draw; a fresh one when not given.</summary>
    public int? Seed { get; private set; }
    public bool ShowHelp { get; private set; }
    /// <summary>A bot plays the player's side through the mouse.</summary>
    public bool Autoplay { get; private set; }
    public List<int> TapFrames { get; } = new();

    /// <summary>Developer sends: on frame N the player wins, loses, or a feedback text is requested.</summary>
    public List<int> WinFrames { get; } = new();
    public List<int> LoseFrames { get; } = new();
    public List<int> FeedbackFrames { get; } = new();

    /// <summary>Developer sends: on frame N the player's open treatment completes, as if "DONE!" were pressed.</summary>
    public List<int> DoneFrames { get; } = new();

    /// <summary>Developer sends: on frame N the current progression loads, as the end screen's buttons do.</summary>
    public List<int> LoadFrames { get; } = new();

    /// <summary>Developer: the window's game clock moves 1/60 s a frame, however long the frame took.</summary>
    public bool FixedStep { get; private set; }

    /// <summary>Developer: where to write every frame's timing at exit (see <see cref="FrameTimes"/>).</summary>
    public string? FrameTimesPath { get; private set; }

    /// <summary>Developer sends: on frame N the player earns a whole treatment's likes, as all its pieces done would.</summary>
    public List<int> LikesFrames { get; } = new();

    /// <summary>Developer: from this frame on a scripted finger plays every touch treatment of the player.</summary>
    public int? TouchFrom { get; private set; }

    /// <summary>Developer: start-up goes straight to the first level, without the loading screen before it.</summary>
    public bool NoLoadingScreen { get; private set; }

    /// <summary>Every option, in the order --help lists them.</summary>
    public static IReadOnlyList<LaunchOption> All { get; } = new LaunchOption[]
    {
        new("--headless", null, $"no window: the frame loop runs at 1/60 s a frame as fast as it can ({DefaultHeadlessFrames} frames unless --frames)",
            (o, _) => o.Headless = true),
        new("--frames", "N", "exit after N frames (N from 1)", (o, v) => o.Frames = FrameCount("--frames", v)),
        new("--screenshot", "PATH", "write the last frame as a PNG (nothing with --headless)", (o, v) => o.ScreenshotPath = NonEmptyPath("--screenshot", v, "a file")),
        new("--size", "WxH", $"window size, from {GameWindow.MinWidth}x{GameWindow.MinHeight} to {GameWindow.MaxSide}x{GameWindow.MaxSide} (default {DefaultWidth}x{DefaultHeight}, portrait)",
            (o, v) => (o.Width, o.Height) = WindowSize(v)),
        new("--data-dir", "DIR", $"data root: saves/, logs/, reports.jsonl; default $XDG_DATA_HOME/lumetta/, also {Platform.DataPaths.EnvironmentVariable}",
            (o, v) => o.DataDir = NonEmptyPath("--data-dir", v, "a folder")),
        new("--tap-at", "N", "a press at the screen centre on frame N, held 3 frames (repeatable)", (o, v) => o.TapFrames.Add(FrameNumber("--tap-at", v))),
        new("--level", "NAME", "start at a level directly, through the core that lists it (the names are below)", (o, v) => o.Level = v),
        new("--win-at", "N", "developer: the player wins on frame N, once the race runs", (o, v) => o.WinFrames.Add(FrameNumber("--win-at", v))),
        new("--lose-at", "N", "developer: the player loses on frame N, once the race runs", (o, v) => o.LoseFrames.Add(FrameNumber("--lose-at", v))),
        new("--feedback-at", "N", "developer: a \"very good\" feedback text on frame N", (o, v) => o.FeedbackFrames.Add(FrameNumber("--feedback-at", v))),
        new("--done-at", "N", "developer: on frame N the player's open treatment completes, as a press of \"DONE!\" does (repeatable)",
            (o, v) => o.DoneFrames.Add(FrameNumber("--done-at", v))),
        new("--load-at", "N", "developer: on frame N the current level loads again (the next one after a win), as the end screen's button does (repeatable)",
            (o, v) => o.LoadFrames.Add(FrameNumber("--load-at", v))),
        new("--fixed-step", null, "developer: in the window too, game time moves 1/60 s a frame however long a frame takes (repeatable screenshots)",
            (o, _) => o.FixedStep = true),
        new("--frame-times", "PATH", "developer: at exit, write one line a frame: number, end time (ms since 1970), length (ms), the level shown",
            (o, v) => o.FrameTimesPath = NonEmptyPath("--frame-times", v, "a file")),
        new("--likes-at", "N", "developer: on frame N the player earns a whole treatment's likes, as all its pieces done would (repeatable)",
            (o, v) => o.LikesFrames.Add(FrameNumber("--likes-at", v))),
        new("--touch-from", "N", "developer: from frame N a scripted finger plays each touch treatment of the player, piece by piece",
            (o, v) => o.TouchFrom = FrameNumber("--touch-from", v)),
        new("--seed", "N", "the seed of every gameplay random draw (rival wait times, random picks); default a fresh one, logged at start",
            (o, v) => o.Seed = WholeNumber(v) ?? throw LaunchError.BadOption($"--seed takes a whole number from 0, not '{v}'.")),
        new("--no-loading-screen", null, "developer: start straight at the first level, without the loading screen (frame numbers as with --level)",
            (o, _) => o.NoLoadingScreen = true),
        new("--autoplay", null, "a bot plays the player's side with the mouse, as a person would (also with --headless)", (o, _) => o.Autoplay = true),
        new("--demo-facilities", null, "the virtual-camera and texture-painting demo", (o, _) => o.DemoFacilities = true),
        new("--help", null, "print these options and exit (also -h)", (o, _) => o.ShowHelp = true),
    };

    /// <summary>Reads the arguments; a wrong one throws a <see cref="LaunchError"/> with exit code 2.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i] == "-h" ? "--help" : args[i];
            var option = Find(name) ?? throw LaunchError.BadOption($"Unknown option '{args[i]}': run with --help to list the options.");
            string value = "";
            if (option.TakesValue)
            {
                if (i + 1 >= args.Count) throw LaunchError.BadOption($"{option.Name} needs a value: {option.Synopsis}.");
                value = args[++i];
            }
            option.Apply(options, value);
        }
        return options;
    }

    /// <summary>What --help prints: the usage line, one line an option, and the level names of the build.</summary>
    public static string Usage(IReadOnlyList<string> levelNames)
    {
        int width = 0;
        foreach (var option in All) width = Math.Max(width, option.Synopsis.Length);
        var text = new StringBuilder();
        text.AppendLine("Usage: ./play [options]   (or: Lumetta [options])");
        text.AppendLine();
        foreach (var option in All) text.Append("  ").Append(option.Synopsis.PadRight(width + 2)).AppendLine(option.Help);
        text.AppendLine();
        text.Append("Levels: ").AppendLine(string.Join(", ", levelNames));
        text.AppendLine("In the window, Esc quits.");
        return text.ToString();
    }

    private static LaunchOption? Find(string name)
    {
        foreach (var option in All)
            if (option.Name == name) return option;
        return null;
    }

    private static int FrameCount(string option, string text) =>
        WholeNumber(text) is int value && value >= 1 ? value
            : throw LaunchError.BadOption($"{option} takes a whole number of frames from 1, not '{text}'.");

    private static int FrameNumber(string option, string text) =>
        WholeNumber(text) is int value && value >= 0 ? value
            : throw LaunchError.BadOption($"{option} takes a frame number (a whole number from 0), not '{text}'.");

    private static int? WholeNumber(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int value) ? value : null;

    /// <summary>An empty path would quietly mean the current folder: refuse it.</summary>
    private static string NonEmptyPath(string option, string text, string what) =>
        !string.IsNullOrWhiteSpace(text) ? text
            : throw LaunchError.BadOption($"{option} needs {what}, not an empty path.");

    private static (int Width, int Height) WindowSize(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length == 2 && WholeNumber(parts[0]) is int width && WholeNumber(parts[1]) is int height
            && width is >= GameWindow.MinWidth and <= GameWindow.MaxSide && height is >= GameWindow.MinHeight and <= GameWindow.MaxSide)
            return (width, height);
        throw LaunchError.BadOption($"--size takes WxH with W from {GameWindow.MinWidth} to {GameWindow.MaxSide} and H from {GameWindow.MinHeight} to {GameWindow.MaxSide} (for example {DefaultWidth}x{DefaultHeight}), not '{text}'.");
    }
}
