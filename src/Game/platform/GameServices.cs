using Platform;

namespace Core.Services;

/// <summary>
/// Where the game finds the analytics service and the publisher's services layer. Each world gets
/// the report file writer of its data root unless something else was installed for it first
/// (tests install a recorder).
/// </summary>
public static class GameServices
{
    private sealed record Installed(IAnalyticsService Analytics, IPublisherServices Publisher);

    private static readonly WorldLocal<Installed> s_services = new();

    public static IAnalyticsService Analytics => For(CurrentWorld).Analytics;

    public static IPublisherServices Publisher => For(CurrentWorld).Publisher;

    /// <summary>Uses these services for the current world from now on.</summary>
    public static void Install(IAnalyticsService analytics, IPublisherServices publisher) =>
        s_services.Set(CurrentWorld, new Installed(analytics, publisher));

    private static World CurrentWorld => World.Current ?? throw new InvalidOperationException("No world is running to report to.");

    private static Installed For(World world)
    {
        if (s_services.Get(world) is { } installed) return installed;
        var writer = new ReportFileWriter(world.Paths.Reports, () => world.Time.Time);
        installed = new Installed(writer, writer);
        s_services.Set(world, installed);
        return installed;
    }
}
