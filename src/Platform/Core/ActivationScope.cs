namespace Platform;

/// <summary>Ends a <see cref="World.SuspendActivation"/> block; the held-back hooks run on dispose.</summary>
public readonly struct ActivationScope : IDisposable
{
    private readonly World _world;

    internal ActivationScope(World world) => _world = world;

    public void Dispose() => _world?.ResumeActivation();
}
