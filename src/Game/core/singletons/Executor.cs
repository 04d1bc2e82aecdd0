using Platform;

namespace Core;

/// <summary>A component with one action that derived classes fill in and something else triggers.</summary>
public abstract class Executor : Component
{
    public virtual void Execute()
    {
    }
}
