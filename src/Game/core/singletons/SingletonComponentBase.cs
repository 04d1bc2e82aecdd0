using Platform;

namespace Core;

/// <summary>
/// One live component per class T. A copy placed in a later scene destroys its own scene object;
/// reading <see cref="Instance"/> when none is alive creates one in the active scene.
/// The stored reference belongs to the world that is current on this thread, so each test's world
/// starts without instances.
/// </summary>
public abstract class SingletonComponentBase<T> : Component where T : SingletonComponentBase<T>, new()
{
    [ThreadStatic] private static T? s_instance;

    /// <summary>Set in authored data: the scene object survives scene unloads.</summary>
    public bool keepAcrossSceneLoads;

    public static T Instance
    {
        get
        {
            var live = LiveInstance;
            if (live is not null) return live;
            var world = World.Current ?? throw new InvalidOperationException($"No world exists to create {typeof(T).Name} in.");
            // In the active scene even while another scene is being built: managers outlive level scenes.
            var obj = world.CreateObject(typeof(T).Name, world.Scenes.ActiveScene);
            // The creation step stores the instance (the object is active, so it runs inside AddComponent).
            var created = obj.AddComponent<T>();
            // While a scene is being built the creation step waits for the build to finish; store the
            // component now so a second read does not make another one. Its creation step finds itself stored.
            return LiveInstance ?? (s_instance = created);
        }
        set => s_instance = value;
    }

    /// <summary>True when no live instance exists; never creates one.</summary>
    public static bool IsNull => LiveInstance is null;

    private static T? LiveInstance
    {
        get
        {
            var stored = s_instance;
            if (stored is null) return null;
            if (stored.IsDestroyed || stored.SceneObjectOrNullForSingleton?.World != World.Current)
            {
                s_instance = null;
                return null;
            }
            return stored;
        }
    }

    private SceneObject? SceneObjectOrNullForSingleton => IsDestroyed ? null : SceneObject;

    protected override void OnCreated()
    {
        var live = LiveInstance;
        if (live is not null && live != this)
        {
            // A second copy (from a newly loaded scene) removes its whole scene object; the first stays.
            SceneObject.Destroy();
            return;
        }
        s_instance = (T)this;
        InitializeSingleton();
        if (keepAcrossSceneLoads) World.Scenes.KeepAcrossLoads(SceneObject);
    }

    /// <summary>Each manager's own initialization, run once by the creation step.</summary>
    protected abstract void InitializeSingleton();
}
