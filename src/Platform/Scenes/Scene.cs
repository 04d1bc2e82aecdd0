namespace Platform;

/// <summary>A loaded scene: a named set of root objects that is loaded and unloaded as one.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> RootList = new();

    internal Scene(World world, string name, int handle, bool isPersistent = false)
    {
        World = world;
        Name = name;
        Handle = handle;
        IsPersistent = isPersistent;
    }

    public World World { get; }

    public string Name { get; }

    /// <summary>Distinguishes two loaded copies of the same scene name.</summary>
    public int Handle { get; }

    /// <summary>The place for objects kept across scene loads; never unloaded.</summary>
    public bool IsPersistent { get; }

    /// <summary>True from the end of loading until an unload starts.</summary>
    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<SceneObject> RootObjects => RootList;

    public override string ToString() => $"Scene '{Name}'";
}
