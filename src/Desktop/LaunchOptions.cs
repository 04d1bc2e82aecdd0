using System.Globalization;

namespace Lumetta.Desktop;

/// <summary>The command line of the game. Scripts rely on these exact option names.</summary>
public sealed class LaunchOptions
{
    public bool Headless { get; private set; }
    public int? Frames { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public string? DataDir { get; private set; }
    public int Width { get; private set; } = 540;
    public int Height { get; private set; } = 960;
    public string? Level { get; private set; }
    public bool DemoFacilities { get; private set; }
    /// <summary>The seed of every gameplay random draw; a fresh one when not given.</summary>
    public int? Seed { get; private set; }
    public List<int> TapFrames { get; } = new();

    /// <summary>Developer sends: on frame N the player wins, loses, or a feedback text is requested.</summary>
    public List<int> WinFrames { get; } = new();
    public List<int> LoseFrames { get; } = new();
    public List<int> FeedbackFrames { get; } = new();

    /// <summary>Developer sends: on frame N the player's open treatment completes, as if "DONE!" were pressed.</summary>
    public List<int> DoneFrames { get; } = new();

    /// <summary>Developer sends: on frame N the player earns a whole treatment's likes, as all its pieces done would.</summary>
    public List<int> LikesFrames { get; } = new();

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string Next() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"Option {arg} needs a value.");
            switch (arg)
            {
                case "--headless": options.Headless = true; break;
                case "--frames": options.Frames = ParseInt(arg, Next()); break;
                case "--screenshot": options.ScreenshotPath = Next(); break;
                case "--data-dir": options.DataDir = Next(); break;
                case "--level": options.Level = Next(); break;
                case "--demo-facilities": options.DemoFacilities = true; break;
                case "--seed": options.Seed = ParseInt(arg, Next()); break;
                case "--tap-at": options.TapFrames.Add(ParseInt(arg, Next())); break;
                case "--win-at": options.WinFrames.Add(ParseInt(arg, Next())); break;
                case "--lose-at": options.LoseFrames.Add(ParseInt(arg, Next())); break;
                case "--feedback-at": options.FeedbackFrames.Add(ParseInt(arg, Next())); break;
                case "--done-at": options.DoneFrames.Add(ParseInt(arg, Next())); break;
                case "--likes-at": options.LikesFrames.Add(ParseInt(arg, Next())); break;
                case "--size":
                    var parts = Next().Split('x', 'X');
                    if (parts.Length != 2) throw new ArgumentException("--size takes WxH, for example 540x960.");
                    options.Width = ParseInt(arg, parts[0]);
                    options.Height = ParseInt(arg, parts[1]);
                    break;
                default: throw new ArgumentException($"Unknown option '{arg}'.");
            }
        }
        return options;
    }

    private static int ParseInt(string option, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) && value >= 0
            ? value
            : throw new ArgumentException($"{option} takes a non-negative whole number, not '{text}'.");
}
