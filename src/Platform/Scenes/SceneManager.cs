namespace Platform;

/// <summary>
/// The world's scenes: a registry of buildable scenes by name, additive loading and unloading, the
/// active scene and the persistent place. Loads complete at the end of the frame after the request
/// (objects are created then); unloads start at once and finish at the end of the current frame.
/// </summary>
public sealed class SceneManager
{
    public const string PersistentSceneName = "KeepAcrossLoads";

    private readonly World _world;
    private readonly Dictionary<string, Action<Scene>> _registry = new(StringComparer.Ordinal);
    private readonly List<string> _buildOrder = new();
    private readonly List<Scene> _loaded = new();
    private readonly List<(SceneOperation Operation, Scene Scene)> _pendingLoads = new();
    private readonly List<(SceneOperation Operation, Scene Scene)> _pendingUnloads = new();
    private Scene _active;
    private Scene? _building;
    private int _nextHandle = 1;

    internal SceneManager(World world)
    {
        _world = world;
        Persistent = new Scene(world, PersistentSceneName, 0, isPersistent: true) { IsLoaded = true };
        _active = new Scene(world, "Untitled", _nextHandle++) { IsLoaded = true };
        _loaded.Add(_active);
    }

    /// <summary>Objects kept across loads live here.</summary>
    public Scene Persistent { get; }

    /// <summary>Where new root objects go unless a scene is being built.</summary>
    public Scene ActiveScene => _active;

    /// <summary>Loaded scenes in load order (not the persistent place).</summary>
    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    /// <summary>Scene names in the order they were registered: the build list.</summary>
    public IReadOnlyList<string> BuildScenes => _buildOrder;

    internal Scene CreationScene => _building ?? _active;

    /// <summary>
    /// Goes up whenever a scene is built or starts unloading. Whoever keeps things for the objects of the
    /// scenes (the window's GPU copies) compares it from frame to frame to notice a change of level.
    /// </summary>
    public int ChangeCount { get; private set; }

    // ----- registry -----

    /// <summary>Adds a buildable scene: <paramref name="build"/> creates its objects when it loads.</summary>
    public void Register(string name, Action<Scene> build)
    {
        if (!_registry.ContainsKey(name)) _buildOrder.Add(name);
        _registry[name] = build;
    }

    public bool IsInBuild(string name) => _registry.ContainsKey(name);

    // ----- loading -----

    /// <summary>Starts an additive load. Returns null and does nothing when the build has no scene of that name.</summary>
    public SceneOperation? LoadAdditive(string name)
    {
        if (!_registry.ContainsKey(name))
        {
            _world.Logger.Warning($"Scene '{name}' is not in the build; nothing loaded.");
            return null;
        }
        var scene = new Scene(_world, name, _nextHandle++);
        var operation = new SceneOperation(name, isLoad: true, _world.Time.FrameCount) { Scene = scene };
        _pendingLoads.Add((operation, scene));
        return operation;
    }

    /// <summary>Builds a scene at once and makes it active (the first scene at program start).</summary>
    public Scene LoadImmediately(string name, bool makeActive = true)
    {
        if (!_registry.TryGetValue(name, out _)) throw new InvalidOperationException($"Scene '{name}' is not in the build.");
        var scene = new Scene(_world, name, _nextHandle++);
        // Active before its objects wake up, so what they create on demand (managers) lands in it.
        if (makeActive) _active = scene;
        Build(scene);
        return scene;
    }

    /// <summary>
    /// Starts unloading the first loaded scene of that name; with none loaded, a load of that name still
    /// pending is called off instead (its objects are never built). Returns null when neither exists.
    /// </summary>
    public SceneOperation? Unload(string name)
    {
        var scene = GetSceneByName(name);
        return scene is null ? CancelPendingLoad(name) : Unload(scene);
    }

    private SceneOperation? CancelPendingLoad(string name)
    {
        for (int i = 0; i < _pendingLoads.Count; i++)
        {
            var (load, scene) = _pendingLoads[i];
            if (load.SceneName != name) continue;
            _pendingLoads.RemoveAt(i);
            var operation = new SceneOperation(name, isLoad: false, _world.Time.FrameCount) { Scene = scene };
            operation.Complete();
            return operation;
        }
        return null;
    }

    public SceneOperation? Unload(Scene scene)
    {
        if (!scene.IsLoaded || scene.IsPersistent) return null;
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        ChangeCount++;
        _world.HierarchyChanged();
        var operation = new SceneOperation(scene.Name, isLoad: false, _world.Time.FrameCount) { Scene = scene };
        _pendingUnloads.Add((operation, scene));
        if (_active == scene) _active = _loaded.Count > 0 ? _loaded[0] : CreateFallbackScene();
        return operation;
    }

    public bool IsLoading(string name)
    {
        foreach (var (operation, _) in _pendingLoads)
            if (operation.SceneName == name) return true;
        return false;
    }

    public Scene? GetSceneByName(string name)
    {
        for (int i = 0; i < _loaded.Count; i++)
            if (_loaded[i].Name == name) return _loaded[i];
        return null;
    }

    public void SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded) throw new InvalidOperationException($"{scene} is not loaded.");
        if (!scene.IsPersistent) _active = scene;
    }

    /// <summary>Moves a root object into another loaded scene.</summary>
    public void MoveObjectToScene(SceneObject obj, Scene scene) => obj.MoveToScene(scene);

    /// <summary>Keeps a root object alive across scene unloads.</summary>
    public void KeepAcrossLoads(SceneObject obj) => obj.Root.MoveToScene(Persistent);

    /// <summary>Loaded scenes plus the persistent place, for searches: walked by index so a search allocates nothing.</summary>
    internal int SearchableCount => _loaded.Count + 1;

    internal Scene SearchableAt(int index) => index < _loaded.Count ? _loaded[index] : Persistent;

    // ----- end of frame -----

    /// <summary>Finishes unloads requested so far and loads requested on an earlier frame.</summary>
    internal void CompletePending()
    {
        if (_pendingUnloads.Count > 0)
        {
            var unloads = _pendingUnloads.ToArray();
            _pendingUnloads.Clear();
            foreach (var (operation, scene) in unloads)
            {
                var roots = scene.RootList.ToArray();
                foreach (var root in roots) _world.Lifecycle.DestroyObjectNow(root);
                scene.RootList.Clear();
                operation.Complete();
            }
            _world.Lifecycle.FlushDestroys();
        }

        if (_pendingLoads.Count == 0) return;
        int frame = _world.Time.FrameCount;
        for (int i = 0; i < _pendingLoads.Count; i++)
        {
            var (operation, scene) = _pendingLoads[i];
            if (operation.RequestedFrame >= frame) continue; // not before the next frame
            _pendingLoads.RemoveAt(i--);
            Build(scene);
            operation.Complete();
        }
    }

    private void Build(Scene scene)
    {
        var previous = _building;
        _building = scene;
        scene.IsLoaded = true;
        _loaded.Add(scene);
        ChangeCount++;
        _world.HierarchyChanged();
        try
        {
            using (_world.SuspendActivation())
            {
                _registry[scene.Name](scene);
            }
        }
        catch (Exception exception)
        {
            _world.Logger.Exception(exception, $"Building scene '{scene.Name}' failed");
        }
        finally
        {
            _building = previous;
        }
    }

    private Scene CreateFallbackScene()
    {
        var scene = new Scene(_world, "Untitled", _nextHandle++) { IsLoaded = true };
        _loaded.Add(scene);
        return scene;
    }
}
