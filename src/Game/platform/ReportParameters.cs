namespace Core.Services;

/// <summary>Parameter maps handed to the services; the game always passes an empty one.</summary>
public static class ReportParameters
{
    public static IReadOnlyDictionary<string, object> Empty { get; } = new Dictionary<string, object>();

    /// <summary>The name of a level's progression report: "Level" followed by the level number.</summary>
    public static string LevelName(int level) => "Level" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
