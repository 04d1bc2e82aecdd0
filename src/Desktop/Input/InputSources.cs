using Lumetta.Autoplay;
using Platform;
using Platform.Input;

namespace Lumetta.Desktop.Input;

/// <summary>
/// Where a run's input comes from: the window (or nothing headless), scripted taps on top, the scripted
/// finger of the touch treatments on top of that, or the bot.
/// </summary>
public static class InputSources
{
    public static IInputSource? For(LaunchOptions options, World world, IInputSource? window)
    {
        var source = options.TapFrames.Count > 0 ? new TapAtFrames(window, options.TapFrames) : window;
        if (options.TouchFrom is { } from) source = new TouchFromFrame(source, world, from);
        return options.Autoplay ? new AutoPlayer(world, source) : source;
    }
}
