namespace Core;

/// <summary>Runs the delayed calls' routines, so they outlive whoever asked for them.</summary>
public sealed class FunctionDelayerInstance : SingletonComponent<FunctionDelayerInstance>
{
    protected override void InitializeSingleton()
    {
    }
}
