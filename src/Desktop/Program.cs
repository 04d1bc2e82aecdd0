using Platform;

namespace Lumetta.Desktop;

public static class Program
{
    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>
    /// Checks everything the command line and the data dir can get wrong before a window opens or a file
    /// is written, then runs the game. A problem ends the run with one line on <paramref name="error"/>
    /// (what is wrong, what to do) and one of the <see cref="ExitCodes"/>.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        try
        {
            Lumetta.Content.GameDataAssets.UseBuiltReaders();
            FirstUseWarmup.Start();
            var options = LaunchOptions.Parse(args);
            var levels = BuildLevels.Names();
            if (options.ShowHelp)
            {
                output.Write(LaunchOptions.Usage(levels));
                return ExitCodes.Ok;
            }
            BuildLevels.Check(options.Level, levels);
            using var dataDir = DataDirLock.Acquire(DataPaths.Resolve(options.DataDir), DataDirLock.OriginOf(options.DataDir));
            using var stop = new StopSignals();
            return options.Headless ? HeadlessRunner.Run(options, dataDir, stop) : WindowRunner.Run(options, dataDir, stop, output);
        }
        catch (LaunchError problem)
        {
            error.WriteLine(problem.Message);
            return problem.ExitCode;
        }
    }
}
