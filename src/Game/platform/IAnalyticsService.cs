namespace Core.Services;

/// <summary>The analytics service: initialized at start-up, then told when a level starts, completes or fails.</summary>
public interface IAnalyticsService
{
    void Initialize();

    /// <summary>A progression event named "Level" followed by the level number, for example "Level3".</summary>
    void ProgressionEvent(ProgressionStatus status, string progressionName);
}
