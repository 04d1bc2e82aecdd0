using System.Collections;
using Platform.Physics;

namespace Platform;

/// <summary>
/// Behaviour attached to a scene object. Override the hooks you need; the frame loop calls only
/// hooks a type actually overrides. Hook order for one component:
/// created (once, when its object is first active) → enabled → first frame (next frame start)
/// → per-frame / physics-step / after-frame … → disabled → destroyed.
/// </summary>
public abstract class Component : EngineObject
{
    private SceneObject? _sceneObject;
    private bool _enabled = true;

    internal readonly int[] HookSlots = { -1, -1, -1 };
    internal bool Created;
    internal bool Live;
    internal bool Started;
    internal bool FirstFrameQueued;
    internal int RoutineCount;
    internal int SleepingHooks; // a bit per HookKind
    internal readonly ComponentHooks Hooks;

    protected Component() => Hooks = ComponentHooks.For(GetType());

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    internal SceneObject? SceneObjectOrNull => _sceneObject;

    public Transform Transform => SceneObject.Transform;

    public World World => SceneObject.World;

    public string Name => _sceneObject?.Name ?? GetType().Name;

    public string Tag => SceneObject.Tag;

    /// <summary>Per-component switch; the component runs only while enabled and its object is active in the hierarchy.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_sceneObject is null || IsDestroyed || !Created || !_sceneObject.ActiveInHierarchy) return;
            if (value) World.Lifecycle.Enable(this);
            else World.Lifecycle.Disable(this);
        }
    }

    public bool IsActiveAndEnabled => Live;

    /// <summary>
    /// While set, the per-frame hook is passed over though the component stays enabled and keeps its place
    /// in the order: for a component with long spells of nothing to do. Waking it before its turn in a frame
    /// runs it in that frame.
    /// </summary>
    protected bool FrameHookAsleep
    {
        get => (SleepingHooks & (1 << (int)HookKind.Frame)) != 0;
        set => SetHookAsleep(HookKind.Frame, value);
    }

    /// <summary>As <see cref="FrameHookAsleep"/>, for the after-frame hook.</summary>
    protected bool AfterFrameHookAsleep
    {
        get => (SleepingHooks & (1 << (int)HookKind.AfterFrame)) != 0;
        set => SetHookAsleep(HookKind.AfterFrame, value);
    }

    private void SetHookAsleep(HookKind kind, bool asleep)
    {
        if (asleep) SleepingHooks |= 1 << (int)kind;
        else SleepingHooks &= ~(1 << (int)kind);
    }

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    // ----- hooks -----

    /// <summary>Runs once, the first time the object is active in the hierarchy (even if the component is disabled).</summary>
    protected virtual void OnCreated() { }

    protected virtual void OnEnabled() { }

    /// <summary>Runs once before the component's first per-frame call, at the start of the frame after it was enabled.</summary>
    protected virtual void OnFirstFrame() { }

    protected virtual void OnFrame() { }

    protected virtual void OnPhysicsStep() { }

    protected virtual void OnAfterFrame() { }

    protected virtual void OnDisabled() { }

    protected virtual void OnDestroyed() { }

    protected virtual void OnTriggerEntered(Collider other) { }

    protected virtual void OnTriggerStayed(Collider other) { }

    protected virtual void OnTriggerExited(Collider other) { }

    protected virtual void OnCollisionEntered(Collision collision) { }


    // The engine calls hooks through these, so overrides stay plain "protected override" in every assembly.
    internal void InvokeOnCreated() => OnCreated();
    internal void InvokeOnEnabled() => OnEnabled();
    internal void InvokeOnFirstFrame() => OnFirstFrame();
    internal void InvokeOnFrame() => OnFrame();
    internal void InvokeOnPhysicsStep() => OnPhysicsStep();
    internal void InvokeOnAfterFrame() => OnAfterFrame();
    internal void InvokeOnDisabled() => OnDisabled();
    internal void InvokeOnDestroyed() => OnDestroyed();
    internal void InvokeOnTriggerEntered(Collider other) => OnTriggerEntered(other);
    internal void InvokeOnTriggerStayed(Collider other) => OnTriggerStayed(other);
    internal void InvokeOnTriggerExited(Collider other) => OnTriggerExited(other);
    internal void InvokeOnCollisionEntered(Collision collision) => OnCollisionEntered(collision);

    // ----- routines -----

    /// <summary>Starts a timed routine owned by this component; code up to the first wait runs inside this call.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopRoutine(RoutineHandle handle) => World.Routines.Stop(handle);

    public void StopAllRoutines() => World.Routines.StopAllOwnedBy(this);

    // ----- convenience look-ups -----

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInParent<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false, List<T>? results = null) where T : class =>
        SceneObject.GetComponentsInChildren(includeInactive, results);

    /// <summary>Destroys this component at the end of the frame.</summary>
    public void Destroy() => World.Destroy(this);

    public override string ToString() => $"{GetType().Name} on '{Name}'";
}
