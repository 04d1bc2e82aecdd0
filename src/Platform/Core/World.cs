using System.Numerics;
using Platform.Input;
using Platform.Physics;
using Platform.Tweening;

namespace Platform;

/// <summary>
/// One running game: its clock, scenes, objects, routines and facilities. Everything the game sees
/// hangs off a world instance, so a test builds its own, steps it and throws it away.
/// </summary>
public sealed class World : IDisposable
{
    [ThreadStatic] private static World? s_current;

    private readonly IClock _clock;
    private readonly List<SceneObject> _suspendedObjects = new();
    private readonly List<IFrameSystem> _afterFrameSystems = new();
    private int _suspendDepth;
    private object?[] _locals = Array.Empty<object?>();
    private static int s_localSlotCount;
    private float _physicsAccumulator;

    /// <summary>The seed a world gets when none is given: tests and tools repeat by default.</summary>
    public const int DefaultSeed = 1;

    public World(IClock? clock = null, string? contentRoot = null, DataPaths? paths = null, int seed = DefaultSeed)
    {
        _clock = clock ?? new ManualClock();
        Time = new GameTime();
        Logger = new Logger(() => Time.Time);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneManager(this);
        Resources = new ResourceStore(contentRoot ?? ResourceStore.DefaultContentRoot());
        Paths = paths ?? DataPaths.ForTemporaryUse();
        Physics = new PhysicsWorld(this);
        Tweens = new TweenRunner(this);
        Input = new InputSystem();
        Random = new GameRandom(seed);
        // Effects draw their seeds from a stream of their own, so a particle more or less never
        // changes a gameplay draw.
        EffectsRandom = new GameRandom(unchecked(seed * 31 + 17));
        s_current = this;
        Created?.Invoke(this);
    }

    /// <summary>
    /// Raised by every new world once its facilities exist: a diagnostics hook for tools and tests
    /// that watch all worlds (the test guard attaches its log sink here). Game code does not use it.
    /// </summary>
    public static event Action<World>? Created;

    /// <summary>
    /// The world the game's static facades (singletons, the log) talk to on this thread: the one
    /// created or stepped last. Tests each build their own world, so nothing leaks between them.
    /// </summary>
    public static World? Current => s_current;

    public void MakeCurrent() => s_current = this;

    public GameTime Time { get; }
    public Logger Logger { get; }
    public RoutineScheduler Routines { get; }
    public SceneManager Scenes { get; }

    /// <summary>
    /// Changes whenever an object or a component joins, leaves or moves within the hierarchy (created,
    /// parented, reordered, moved to a scene, destroyed; a component added or taken off), and at no other
    /// time: a search of the hierarchy made at one version finds the same objects, in the same order, at the
    /// same version (what is shown or switched on aside).
    /// </summary>
    public int HierarchyVersion { get; private set; }

    internal void HierarchyChanged() => HierarchyVersion++;
    public ResourceStore Resources { get; }
    public DataPaths Paths { get; }
    public PhysicsWorld Physics { get; }
    public TweenRunner Tweens { get; }
    public InputSystem Input { get; }

    /// <summary>Every gameplay random number is drawn from here.</summary>
    public GameRandom Random { get; }

    /// <summary>Seeds for visual-only randomness (particle jitter, shakes), derived from the world's seed.</summary>
    public GameRandom EffectsRandom { get; }

    /// <summary>Draws the frame; null when running headless without a renderer.</summary>
    public IRenderer? Renderer { get; set; }

    internal Lifecycle Lifecycle { get; }

    /// <summary>Live component count per hook list, for diagnostics and leak tests.</summary>
    public int FrameHookCount => Lifecycle.FrameHooks.LiveCount;

    /// <summary>Adds a system that runs after the after-frame hooks (camera brains, particle simulation).</summary>
    public void AddAfterFrameSystem(IFrameSystem system)
    {
        if (!_afterFrameSystems.Contains(system)) _afterFrameSystems.Add(system);
    }

    public void RemoveAfterFrameSystem(IFrameSystem system) => _afterFrameSystems.Remove(system);

    // ----- per-world values (see WorldLocal) -----

    internal static int AllocateLocalSlot() => Interlocked.Increment(ref s_localSlotCount) - 1;

    internal object? GetLocal(int slot) => slot < _locals.Length ? _locals[slot] : null;

    internal void SetLocal(int slot, object? value)
    {
        if (slot >= _locals.Length) Array.Resize(ref _locals, Math.Max(slot + 1, s_localSlotCount));
        _locals[slot] = value;
    }

    // ----- the frame loop -----

    /// <summary>Runs one frame with the clock's next frame time.</summary>
    public void Step() => StepFrame(_clock.NextFrameTime());

    public void StepFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Steps frames until the given game time is reached (at least one frame).</summary>
    public void StepSeconds(double seconds)
    {
        double end = Time.Time + seconds;
        do Step(); while (Time.Time + 1e-9 < end);
    }

    /// <summary>Runs one frame of <paramref name="unscaledDeltaTime"/> real seconds, phase by phase.</summary>
    public void StepFrame(float unscaledDeltaTime)
    {
        s_current = this;

        // 0. Clock: game time is the time at the start of this frame.
        Time.FrameCount++;
        Time.UnscaledDeltaTime = unscaledDeltaTime;
        Time.DeltaTime = unscaledDeltaTime * Time.TimeScale;
        Time.UnscaledTime += unscaledDeltaTime;
        Time.Time += Time.DeltaTime;

        // 1. Input: touches, mouse and keys of this frame.
        Input.BeginFrame(Time.FrameCount);

        // 2. First-frame hooks of components enabled before this frame began.
        Lifecycle.RunFirstFrames();

        // 3. Physics steps at the fixed rate: physics-step hooks, then integration and trigger/collision callbacks.
        _physicsAccumulator += Time.DeltaTime;
        int steps = 0;
        Time.InPhysicsStep = true;
        while (_physicsAccumulator + 1e-7f >= Time.FixedDeltaTime && steps < Time.MaxPhysicsStepsPerFrame)
        {
            Time.FixedTime += Time.FixedDeltaTime;
            Lifecycle.RunPhysicsHooks();
            Physics.Step(Time.FixedDeltaTime);
            _physicsAccumulator -= Time.FixedDeltaTime;
            steps++;
        }
        Time.InPhysicsStep = false;
        if (steps == Time.MaxPhysicsStepsPerFrame && _physicsAccumulator > Time.FixedDeltaTime)
            _physicsAccumulator = 0f; // drop the backlog rather than spiral

        // 4. Per-frame hooks.
        Lifecycle.RunFrameHooks();

        // 5. Timed routines.
        Routines.Tick();

        // 6. Tweens.
        Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime);

        // 7. After-frame hooks, then after-frame systems (camera brains read the final poses here).
        Lifecycle.RunAfterFrameHooks();
        for (int i = 0; i < _afterFrameSystems.Count; i++) _afterFrameSystems[i].AfterFrame(this);

        // 8. Render.
        Renderer?.Render(this);

        // 9. End of frame: deferred destruction, scene unload and load completion, list upkeep.
        Lifecycle.FlushDestroys();
        Scenes.CompletePending();
        Lifecycle.CompactHookLists();
    }

    // ----- objects -----

    /// <summary>Creates an empty object at the origin, under <paramref name="parent"/> or in the active scene.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name, parent is null ? Scenes.CreationScene : null, _suspendDepth > 0);
        if (_suspendDepth > 0) _suspendedObjects.Add(obj);
        if (parent is null)
        {
            obj.Scene!.RootList.Add(obj);
            HierarchyChanged();
            obj.RefreshActiveInHierarchy();
        }
        else obj.SetParent(parent, keepWorldPose: false);
        return obj;
    }

    /// <summary>Creates an empty root object in a given loaded scene.</summary>
    public SceneObject CreateObject(string name, Scene scene)
    {
        var obj = new SceneObject(this, name, scene, _suspendDepth > 0);
        if (_suspendDepth > 0) _suspendedObjects.Add(obj);
        scene.RootList.Add(obj);
        HierarchyChanged();
        obj.RefreshActiveInHierarchy();
        return obj;
    }

    public SceneObject CreateObject(string name, Vector3 position, SceneObject? parent = null)
    {
        var obj = CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        return obj;
    }

    /// <summary>Builds a fresh copy of a template under <paramref name="parent"/>; its local pose is the template's.</summary>
    public SceneObject Instantiate(Prefab prefab, SceneObject? parent = null) =>
        Instantiate(prefab, parent, null, null, worldSpace: false);

    /// <summary>Builds a fresh copy of a template at a world position and rotation.</summary>
    public SceneObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation, SceneObject? parent = null) =>
        Instantiate(prefab, parent, position, rotation, worldSpace: true);

    /// <summary>Builds a fresh copy of a template with the pose given in world or in the parent's local space.</summary>
    public SceneObject Instantiate(Prefab prefab, SceneObject? parent, Vector3? position, Quaternion? rotation, bool worldSpace)
    {
        using (SuspendActivation())
        {
            var root = CreateObject(prefab.Name, parent);
            prefab.BuildInto(root);
            if (worldSpace)
            {
                if (position is { } p) root.Transform.Position = p;
                if (rotation is { } r) root.Transform.Rotation = r;
            }
            else
            {
                if (position is { } p) root.Transform.LocalPosition = p;
                if (rotation is { } r) root.Transform.LocalRotation = r;
            }
            return root;
        }
    }

    /// <summary>Holds back creation and enable hooks of objects created until the returned scope ends.</summary>
    public ActivationScope SuspendActivation()
    {
        _suspendDepth++;
        return new ActivationScope(this);
    }

    internal void ResumeActivation()
    {
        if (--_suspendDepth > 0) return;
        var created = _suspendedObjects.ToArray();
        _suspendedObjects.Clear();
        foreach (var obj in created) obj.ActivationSuspended = false;
        foreach (var obj in created) obj.RefreshActiveInHierarchy();
    }

    /// <summary>Destroys at the end of this frame: disabled, then destroyed hooks; children go with their object.</summary>
    public void Destroy(EngineObject target) => Lifecycle.RequestDestroy(target);

    /// <summary>Destroys now, inside the current call. Prefer <see cref="Destroy"/> during a frame.</summary>
    public void DestroyImmediate(EngineObject target)
    {
        if (target is SceneObject obj) Lifecycle.DestroyObjectNow(obj);
        else if (target is Component component) Lifecycle.DestroyComponentNow(component);
    }

    // ----- searches -----

    /// <summary>All components of type T in loaded scenes, depth-first in scene and sibling order.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false, List<T>? results = null) where T : class
    {
        results ??= new List<T>();
        for (int s = 0; s < Scenes.SearchableCount; s++)
        {
            var roots = Scenes.SearchableAt(s).RootList;
            for (int i = 0; i < roots.Count; i++) roots[i].GetComponentsInChildren(includeInactive, results);
        }
        return results;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        for (int s = 0; s < Scenes.SearchableCount; s++)
        {
            var roots = Scenes.SearchableAt(s).RootList;
            for (int i = 0; i < roots.Count; i++)
            {
                var found = roots[i].GetComponentInChildren<T>(includeInactive);
                if (found is not null) return found;
            }
        }
        return null;
    }

    /// <summary>The first active object with this tag.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        for (int s = 0; s < Scenes.SearchableCount; s++)
        {
            var roots = Scenes.SearchableAt(s).RootList;
            for (int i = 0; i < roots.Count; i++)
            {
                var found = FindTagged(roots[i], tag);
                if (found is not null) return found;
            }
        }
        return null;
    }

    public List<SceneObject> FindObjectsWithTag(string tag, List<SceneObject>? results = null)
    {
        results ??= new List<SceneObject>();
        for (int s = 0; s < Scenes.SearchableCount; s++)
        {
            var roots = Scenes.SearchableAt(s).RootList;
            for (int i = 0; i < roots.Count; i++) CollectTagged(roots[i], tag, results);
        }
        return results;
    }

    /// <summary>The first active object with this name, searching all loaded scenes depth-first.</summary>
    public SceneObject? FindObjectByName(string name)
    {
        for (int s = 0; s < Scenes.SearchableCount; s++)
        {
            var roots = Scenes.SearchableAt(s).RootList;
            for (int i = 0; i < roots.Count; i++)
            {
                var root = roots[i];
                if (!root.ActiveInHierarchy) continue;
                if (root.Name == name) return root;
                var found = root.FindDescendant(name);
                if (found is not null && found.ActiveInHierarchy) return found;
            }
        }
        return null;
    }

    /// <summary>Number of live objects in all loaded scenes and the persistent place.</summary>
    public int CountObjects()
    {
        int count = 0;
        for (int s = 0; s < Scenes.SearchableCount; s++)
        {
            var roots = Scenes.SearchableAt(s).RootList;
            for (int i = 0; i < roots.Count; i++) count += CountTree(roots[i]);
        }
        return count;
    }

    private static int CountTree(SceneObject obj)
    {
        int count = 1;
        var children = obj.ChildrenList;
        for (int i = 0; i < children.Count; i++) count += CountTree(children[i]);
        return count;
    }

    private static SceneObject? FindTagged(SceneObject obj, string tag)
    {
        if (!obj.ActiveInHierarchy) return null;
        if (obj.Tag == tag) return obj;
        var children = obj.ChildrenList;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindTagged(children[i], tag);
            if (found is not null) return found;
        }
        return null;
    }

    private static void CollectTagged(SceneObject obj, string tag, List<SceneObject> results)
    {
        if (!obj.ActiveInHierarchy) return;
        if (obj.Tag == tag) results.Add(obj);
        var children = obj.ChildrenList;
        for (int i = 0; i < children.Count; i++) CollectTagged(children[i], tag, results);
    }

    public void Dispose()
    {
        Renderer = null;
        if (s_current == this) s_current = null;
    }
}
