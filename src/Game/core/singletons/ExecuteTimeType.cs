namespace Core;

/// <summary>The moment of a component's life at which a <see cref="TimeBasedExecutor"/> runs its action.</summary>
public enum ExecuteTimeType
{
    None = 0,
    WhenCreated = 1,
    FirstFrame = 2,
    WhenEnabled = 3,
    WhenDisabled = 4,
    EveryFrame = 5,
}
