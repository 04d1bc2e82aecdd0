using Platform;

namespace Core.Services;

/// <summary>
/// Where the game finds the analytics service and the publisher's services layer. Each world gets
/// the report file writer of its data root unless something else was installed for it first
/// (tests install a recorder).
/// </summary>
public static class GameServices
{
    [ThreadStatic] private static World? s_world;
    [ThreadStatic] private static IAnalyticsService? s_analytics;
    [ThreadStatic] private static IPublisherServices? s_publisher;

    public static IAnalyticsService Analytics
    {
        get
        {
            EnsureFor(CurrentWorld);
            return s_analytics!;
        }
    }

    public static IPublisherServices Publisher
    {
        get
        {
            EnsureFor(CurrentWorld);
            return s_publisher!;
        }
    }

    /// <summary>Uses these services for the current world from now on.</summary>
    public static void Install(IAnalyticsService analytics, IPublisherServices publisher)
    {
        s_world = CurrentWorld;
        s_analytics = analytics;
        s_publisher = publisher;
    }

    private static World CurrentWorld => World.Current ?? throw new InvalidOperationException("No world is running to report to.");

    private static void EnsureFor(World world)
    {
        if (s_world == world && s_analytics is not null && s_publisher is not null) return;
        var writer = new ReportFileWriter(world.Paths.Reports, () => world.Time.Time);
        s_world = world;
        s_analytics = writer;
        s_publisher = writer;
    }
}
