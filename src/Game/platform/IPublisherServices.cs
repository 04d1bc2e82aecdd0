namespace Core.Services;

/// <summary>The publisher's services layer as the race game uses it: set-up, missions and level-ups.</summary>
public interface IPublisherServices
{
    void SetUp();

    void MissionStarted(int level, IReadOnlyDictionary<string, object> parameters);

    void MissionCompleted(IReadOnlyDictionary<string, object> parameters);

    void MissionFailed(IReadOnlyDictionary<string, object> parameters);

    void LevelUp(int level, IReadOnlyDictionary<string, object> parameters);
}
