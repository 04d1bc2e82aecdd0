using System.Globalization;
using System.Text.Json;
using Platform;
using Platform.Storage;

namespace Core.Services;

/// <summary>
/// The services of a desktop run: every report becomes one JSON line (kind, name, level, parameters,
/// time) appended to the reports file of the data root, and the same line goes to the log.
/// Mission completions and failures carry the level of the mission last started. Over long play the
/// file is rotated at its cap, as the game log is: the older reports go on in reports.jsonl.1 and .2.
/// </summary>
public sealed class ReportFileWriter : IAnalyticsService, IPublisherServices
{
    private readonly string _path;
    private readonly Func<double> _time;
    private readonly long _maxBytes;
    private readonly int _keptFiles;
    private int _missionLevel;

    public ReportFileWriter(string path, Func<double> time, long maxBytes = FileRotation.DefaultMaxBytes, int keptFiles = FileRotation.DefaultKeptFiles)
    {
        _path = path;
        _time = time;
        _maxBytes = maxBytes;
        _keptFiles = keptFiles;
    }

    public string FilePath => _path;

    public void Initialize() => Log.Info("Analytics initialized");

    public void SetUp() => Log.Info("Publisher services set up");

    public void ProgressionEvent(ProgressionStatus status, string progressionName) =>
        Write("progression" + status, progressionName, LevelOf(progressionName), ReportParameters.Empty);

    public void MissionStarted(int level, IReadOnlyDictionary<string, object> parameters)
    {
        _missionLevel = level;
        Write("missionStarted", ReportParameters.LevelName(level), level, parameters);
    }

    public void MissionCompleted(IReadOnlyDictionary<string, object> parameters) =>
        Write("missionCompleted", ReportParameters.LevelName(_missionLevel), _missionLevel, parameters);

    public void MissionFailed(IReadOnlyDictionary<string, object> parameters) =>
        Write("missionFailed", ReportParameters.LevelName(_missionLevel), _missionLevel, parameters);

    public void LevelUp(int level, IReadOnlyDictionary<string, object> parameters) =>
        Write("levelUp", ReportParameters.LevelName(level), level, parameters);

    private void Write(string kind, string name, int level, IReadOnlyDictionary<string, object> parameters)
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("kind", kind);
            json.WriteString("name", name);
            json.WriteNumber("level", level);
            json.WritePropertyName("parameters");
            JsonSerializer.Serialize(json, parameters);
            json.WriteNumber("time", Math.Round(_time(), 3));
            json.WriteString("utc", DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture));
            json.WriteEndObject();
        }
        string line = System.Text.Encoding.UTF8.GetString(buffer.ToArray());
        var folder = Path.GetDirectoryName(_path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        // Reports are few (a handful a level): the file's size is read afresh for each.
        long length = File.Exists(_path) ? new FileInfo(_path).Length : 0;
        // A file that cannot be moved aside takes the report past its cap rather than lose it.
        if (FileRotation.IsFull(length, buffer.Length + 1, _maxBytes)) FileRotation.TryRotate(_path, _keptFiles);
        File.AppendAllText(_path, line + "\n");
        Log.Info("Report " + line);
    }

    private static int LevelOf(string progressionName) =>
        progressionName.StartsWith("Level", StringComparison.Ordinal)
        && int.TryParse(progressionName.AsSpan(5), NumberStyles.Integer, CultureInfo.InvariantCulture, out int level)
            ? level
            : 0;
}
