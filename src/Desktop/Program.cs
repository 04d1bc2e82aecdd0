namespace Lumetta.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        LaunchOptions options;
        try { options = LaunchOptions.Parse(args); }
        catch (ArgumentException error)
        {
            Console.Error.WriteLine(error.Message);
            return 2;
        }

        // The window arrives with the renderer; until then every run is headless.
        return HeadlessRunner.Run(options);
    }
}
