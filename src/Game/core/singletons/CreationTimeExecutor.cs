using Platform;

namespace Core;

/// <summary>
/// Runs its action when created, on its first frame, or both. Authored data sets one of the two
/// switches; <see cref="SetExecuteWhenCreated"/> and <see cref="SetExecuteOnFirstFrame"/> keep them exclusive.
/// </summary>
public abstract class CreationTimeExecutor : Component
{
    public bool executeWhenCreated;

    public bool executeOnFirstFrame = true;

    public abstract void Execute();

    /// <summary>Sets the creation switch; switching it on clears the first-frame one.</summary>
    public void SetExecuteWhenCreated(bool value)
    {
        executeWhenCreated = value;
        if (value) executeOnFirstFrame = false;
    }

    /// <summary>Sets the first-frame switch; switching it on clears the creation one.</summary>
    public void SetExecuteOnFirstFrame(bool value)
    {
        executeOnFirstFrame = value;
        if (value) executeWhenCreated = false;
    }

    protected override void OnCreated()
    {
        if (executeWhenCreated) Execute();
    }

    protected override void OnFirstFrame()
    {
        if (executeOnFirstFrame) Execute();
    }
}
