using Platform;

namespace Core;

/// <summary>
/// One live component per class T. A copy placed in a later scene destroys its own scene object;
/// reading <see cref="Instance"/> when none is alive creates one in the active scene.
/// The stored reference belongs to the current world, so each world (each test's, or two stepped in
/// turn on one thread) has its own instances.
/// </summary>
public abstract class SingletonComponentBase<T> : Component where T : SingletonComponentBase<T>, new()
{
    private static readonly WorldLocal<T> s_instance = new();

    /// <summary>Set in authored data: the scene object survives scene unloads.</summary>
    public bool keepAcrossSceneLoads;

    public static T Instance
    {
        get
        {
            var world = World.Current ?? throw new InvalidOperationException($"No world exists to create {typeof(T).Name} in.");
            if (LiveIn(world) is { } live) return live;
            // In the active scene even while another scene is being built: managers outlive level scenes.
            var obj = world.CreateObject(typeof(T).Name, world.Scenes.ActiveScene);
            // The creation step stores the instance (the object is active, so it runs inside AddComponent).
            var created = obj.AddComponent<T>();
            // While a scene is being built the creation step waits for the build to finish; store the
            // component now so a second read does not make another one. Its creation step finds itself stored.
            if (LiveIn(world) is { } stored) return stored;
            s_instance.Set(world, created);
            return created;
        }
        set => s_instance.Value = value;
    }

    /// <summary>True when no live instance exists; never creates one.</summary>
    public static bool IsNull => LiveInstance is null;

    private static T? LiveInstance => World.Current is { } world ? LiveIn(world) : null;

    private static T? LiveIn(World world)
    {
        var stored = s_instance.Get(world);
        if (stored is null || !stored.IsDestroyed) return stored;
        s_instance.Set(world, null);
        return null;
    }

    protected override void OnCreated()
    {
        var live = LiveIn(World);
        if (live is not null && live != this)
        {
            // A second copy (from a newly loaded scene) removes its whole scene object; the first stays.
            SceneObject.Destroy();
            return;
        }
        s_instance.Set(World, (T)this);
        InitializeSingleton();
        if (keepAcrossSceneLoads) World.Scenes.KeepAcrossLoads(SceneObject);
    }

    /// <summary>Each manager's own initialization, run once by the creation step.</summary>
    protected abstract void InitializeSingleton();
}
