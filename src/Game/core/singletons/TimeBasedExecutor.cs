/*
 * Each lifecycle callback compares executeTime with its own moment and calls Execute on a match.
 * The field is read afresh every time, so changing it at run time moves the trigger to another
 * callback.
 */
namespace Core;

/// <summary>Runs <see cref="Executor.Execute"/> at exactly the one moment <see cref="executeTime"/> names.</summary>
public abstract class TimeBasedExecutor : Executor
{
    public ExecuteTimeType executeTime = ExecuteTimeType.None;

    public bool IsExecuteTimeNone => executeTime == ExecuteTimeType.None;

    /// <summary>
    /// On an active object this runs inside AddComponent, so WhenCreated assigned after that call
    /// comes too late.
    /// </summary>
    protected override void OnCreated()
    {
        if (executeTime == ExecuteTimeType.WhenCreated) Execute();
    }

    protected override void OnFirstFrame()
    {
        if (executeTime == ExecuteTimeType.FirstFrame) Execute();
    }

    protected override void OnFrame()
    {
        if (executeTime == ExecuteTimeType.EveryFrame) Execute();
    }

    protected override void OnEnabled()
    {
        if (executeTime == ExecuteTimeType.WhenEnabled) Execute();
    }

    protected override void OnDisabled()
    {
        if (executeTime == ExecuteTimeType.WhenDisabled) Execute();
    }
}
