namespace Platform;

/// <summary>
/// Base of everything that lives in a world and can be destroyed: scene objects and components.
/// A destroyed object stays a valid C# reference but reads as missing through <see cref="EngineObjectExtensions.IsAlive"/>.
/// </summary>
public abstract class EngineObject
{
    private static int s_nextId;

    protected EngineObject() => InstanceId = Interlocked.Increment(ref s_nextId);

    /// <summary>Unique per process, stable for the object's life; used for deterministic ordering.</summary>
    public int InstanceId { get; }

    /// <summary>True once the object has been torn down at the end of a frame or immediately.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from a destroy request until the end of the frame that carries it out.</summary>
    public bool IsDestroyRequested { get; internal set; }
}
