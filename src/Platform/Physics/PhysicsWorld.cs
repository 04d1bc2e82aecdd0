namespace Platform.Physics;

/// <summary>The world's physics: colliders, rigid bodies, queries and contacts.</summary>
public sealed class PhysicsWorld
{
    private readonly World _world;

    internal PhysicsWorld(World world) => _world = world;

    internal World World => _world;

    /// <summary>One fixed step: integrate bodies, then raise trigger and collision callbacks.</summary>
    internal void Step(float fixedDeltaTime)
    {
    }
}
