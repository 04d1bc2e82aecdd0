namespace Platform;

public static class EngineObjectExtensions
{
    /// <summary>False for null and for destroyed objects: the test every stored reference should use.</summary>
    public static bool IsAlive(this EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
