namespace Lumetta.Desktop;

/// <summary>
/// Something stops the game from starting: the message is the one line the player sees (what is wrong
/// and what to do), the exit code tells scripts which kind of problem it was.
/// </summary>
public sealed class LaunchError : Exception
{
    public LaunchError(int exitCode, string message, Exception? inner = null) : base(message, inner) => ExitCode = exitCode;

    /// <summary>One of the <see cref="ExitCodes"/>.</summary>
    public int ExitCode { get; }

    /// <summary>A command line the game cannot use.</summary>
    public static LaunchError BadOption(string message) => new(ExitCodes.BadOption, message);
}
