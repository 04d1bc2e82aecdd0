/*
 * Implements both service interfaces on one object and turns each call into a line of text in a
 * single shared list, so tests can compare calls and their order across the two.
 */
using Core.Services;

namespace Game.Tests.Scenes;

/// <summary>Writes down every call to the analytics service and the publisher's services, in order.</summary>
public sealed class RecordingServices : IAnalyticsService, IPublisherServices
{
    public readonly List<string> calls = new();

    public void Initialize() => calls.Add("analytics initialized");
    public void SetUp() => calls.Add("publisher set up");
    public void ProgressionEvent(ProgressionStatus status, string progressionName) => calls.Add($"progression {status} {progressionName}");
    /// <summary>
    /// Only the number of parameters is kept, so a test cannot see their names or values here.
    /// </summary>
    public void MissionStarted(int level, IReadOnlyDictionary<string, object> parameters) => calls.Add($"mission started {level} {parameters.Count}");
    public void MissionCompleted(IReadOnlyDictionary<string, object> parameters) => calls.Add($"mission completed {parameters.Count}");
    public void MissionFailed(IReadOnlyDictionary<string, object> parameters) => calls.Add($"mission failed {parameters.Count}");
    public void LevelUp(int level, IReadOnlyDictionary<string, object> parameters) => calls.Add($"level up {level} {parameters.Count}");
}
