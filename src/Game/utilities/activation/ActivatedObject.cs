using Core.Events;
using Platform;

namespace Core.Extras;

/// <summary>
/// An object of the track that is only needed near a moving target. On its first frame it creates a separate
/// activator object (in the active scene) that checks the distance at a fixed interval and tells it to switch
/// on, off, or, once the target has passed it, off for good. The activator keeps checking while this object
/// is switched off.
/// </summary>
public abstract class ActivatedObject : Component, IEventSubscriber
{
    public const string ActivatorSuffix = "_ObjectActivator";

    /// <summary>Seconds after the first frame before the activator starts checking.</summary>
    public const float StartDelay = 1f;

    /// <summary>When false no activator is made and the object stays as authored.</summary>
    public bool disable = true;

    /// <summary>The object is active while the target is closer than this.</summary>
    public float distanceToActivate = 5f;

    public Transform? targetObject;

    /// <summary>Seconds of game time between two checks.</summary>
    public float checkInterval = 1f;

    /// <summary>Once the target has gone past, the object is removed instead of switched off.</summary>
    public bool deactivatePermanent;

    protected ObjectActivator? _objectActivator;

    /// <summary>The state last applied; true until a check switches the object off.</summary>
    public bool IsActive { get; set; } = true;

    public ObjectActivator? Activator => _objectActivator;

    public virtual void SubscribeEvents()
    {
        var activator = _objectActivator!;
        activator.Activate += OnActivate;
        activator.Deactivate += OnDeactivate;
        activator.DeactivatePermanent += OnDeactivatePermanent;
    }

    public virtual void UnsubscribeEvents()
    {
        var activator = _objectActivator!;
        activator.Activate -= OnActivate;
        activator.Deactivate -= OnDeactivate;
        activator.DeactivatePermanent -= OnDeactivatePermanent;
    }

    protected override void OnFirstFrame()
    {
        if (!disable) return;
        var world = World;
        var activatorObject = world.CreateObject(SceneObject.Name + ActivatorSuffix, world.Scenes.ActiveScene);
        _objectActivator = AddObjectActivatorComponent(activatorObject);
        FunctionDelayUtility.CallDelayed(new Action<ActivatedObject>(_objectActivator.StartActivate), StartDelay, this);
        SubscribeEvents();
    }

    protected override void OnDestroyed()
    {
        if (_objectActivator.IsAlive()) UnsubscribeEvents();
    }

    /// <summary>Adds the activator that suits this object: one that removes it once passed, or one that only switches it.</summary>
    protected virtual ObjectActivator AddObjectActivatorComponent(SceneObject activatorObject) =>
        deactivatePermanent
            ? activatorObject.AddComponent<ObjectActivatorDestroyIfBehind>()
            : activatorObject.AddComponent<ObjectActivator>();

    protected abstract void OnActivate();

    protected abstract void OnDeactivate();

    protected virtual void OnDeactivatePermanent()
    {
    }
}
