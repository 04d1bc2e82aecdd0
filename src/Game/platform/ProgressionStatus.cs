namespace Core.Services;

/// <summary>The status of a level's progression report to the analytics service.</summary>
public enum ProgressionStatus
{
    Start = 0,
    Complete = 1,
    Fail = 2,
}
