namespace Platform;

/// <summary>
/// A value every world keeps for itself, read and written through the current world: what a
/// thread-static field would be if each world were its own thread. The game's static facades
/// (singleton instances, services, the current game state) live in these, so any number of worlds
/// can be stepped in turn on one thread without trading each other's managers.
/// </summary>
public sealed class WorldLocal<T>
{
    private readonly int _slot = World.AllocateLocalSlot();

    /// <summary>The current world's value; the type's default when no world exists or none was set.</summary>
    public T? Value
    {
        get => World.Current is { } world ? Get(world) : default;
        set => Set(World.Current ?? throw new InvalidOperationException("No world exists to keep this value in."), value);
    }

    public T? Get(World world) => world.GetLocal(_slot) is T value ? value : default;

    public void Set(World world, T? value) => world.SetLocal(_slot, value);
}
