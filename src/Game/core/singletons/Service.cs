using Platform;

namespace Core;

/// <summary>A component that the service registry can hand out by name.</summary>
public abstract class Service : Component
{
    /// <summary>The name it is registered under: the class's own name unless a service says otherwise.</summary>
    public virtual string GetServiceName() => GetType().Name;
}
