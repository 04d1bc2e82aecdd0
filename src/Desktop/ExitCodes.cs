namespace Lumetta.Desktop;

/// <summary>What the process's exit code means; scripts and the README rely on these numbers.</summary>
public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>The game could not run: no display, no window, a bad data file.</summary>
    public const int Failed = 1;

    /// <summary>The command line is wrong: an unknown option or level, a value out of range.</summary>
    public const int BadOption = 2;

    /// <summary>The data dir cannot be used: a file, a folder that cannot be created, or no write access.</summary>
    public const int DataDirUnusable = 3;

    /// <summary>Another copy of the game runs on the same data dir.</summary>
    public const int DataDirInUse = 4;

    /// <summary>Stopped by a signal (SIGINT, SIGTERM, SIGHUP) after a clean shut-down: 128 plus the signal number, as shells report it.</summary>
    public static int Signalled(int signal) => 128 + signal;
}
