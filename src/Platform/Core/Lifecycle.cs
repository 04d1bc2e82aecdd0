/*
 * Moves components through creation, enabling, first frame, disabling and destruction, and walks
 * the lists that drive their repeated hooks. Activate leads to Enable, which queues a component
 * that has not started; RunFirstFrames later starts it and registers it in the hook lists. Disable
 * takes it out again, leaving holes that CompactHookLists closes. Destroy requests wait in a list
 * until FlushDestroys disables and finishes each target. State flags on the component change
 * before most hooks run, so a hook can enable, disable or destroy components without repeating a
 * step.
 */
namespace Platform;

/// <summary>
/// Runs component hooks in the order the engine promises and keeps the per-hook lists the frame loop walks.
/// Every hook call is guarded: an exception is logged with the component and object names and the
/// frame goes on with the next component.
/// </summary>
internal sealed class Lifecycle
{
    private readonly World _world;
    /// <summary>
    /// May hold components disabled or destroyed since they were queued; RunFirstFrames filters
    /// them out.
    /// </summary>
    private readonly List<Component> _firstFrameQueue = new();
    private readonly List<EngineObject> _pendingDestroy = new();

    public readonly HookList FrameHooks = new(HookKind.Frame);
    public readonly HookList PhysicsHooks = new(HookKind.PhysicsStep);
    public readonly HookList AfterFrameHooks = new(HookKind.AfterFrame);

    public Lifecycle(World world) => _world = world;

    public int PendingDestroyCount => _pendingDestroy.Count;

    // ----- activation -----

    /// <summary>The object became active in the hierarchy (or the component was added to an active object).</summary>
    public void Activate(Component component)
    {
        if (component.IsDestroyed) return;
        if (!component.Created)
        {
            // Set before the hook, so a nested activation cannot run OnCreated twice, and an
            // Enabled change inside the hook takes effect at once.
            component.Created = true;
            Guard(component, "OnCreated", static c => c.InvokeOnCreated());
        }
        // Everything is checked again because OnCreated may have disabled or destroyed the
        // component, deactivated its object, or already enabled it.
        if (component.Enabled && !component.Live && !component.IsDestroyed && component.SceneObject.ActiveInHierarchy)
            Enable(component);
    }

    /// <summary>The object stopped being active in the hierarchy: disable and stop its routines.</summary>
    public void Deactivate(Component component)
    {
        // Disabling comes first, so routines that OnDisabled starts are stopped as well. The
        // Enabled setter calls Disable directly and so does not stop routines here.
        Disable(component);
        if (component.RoutineCount > 0) _world.Routines.StopAllOwnedBy(component);
    }

    public void Enable(Component component)
    {
        if (component.Live) return;
        component.Live = true;
        // A component that has already started skips the queue and joins the end of its lists, so
        // re-enabling changes its place in the order.
        if (component.Started) Register(component);
        else if (!component.FirstFrameQueued && component.Hooks.NeedsFirstFrameCall)
        {
            // The flag keeps one queue entry per component: enable, disable and enable again
            // before the next frame still gives a single OnFirstFrame.
            component.FirstFrameQueued = true;
            _firstFrameQueue.Add(component);
        }
        else if (!component.Hooks.NeedsFirstFrameCall) component.Started = true;
        // Runs after registration, so a hook that sets Enabled to false is properly unregistered
        // by Disable.
        Guard(component, "OnEnabled", static c => c.InvokeOnEnabled());
    }

    public void Disable(Component component)
    {
        if (!component.Live) return;
        component.Live = false;
        Unregister(component);
        Guard(component, "OnDisabled", static c => c.InvokeOnDisabled());
    }

    private void Register(Component component)
    {
        var hooks = component.Hooks;
        if (hooks.Frame) FrameHooks.Add(component);
        if (hooks.PhysicsStep) PhysicsHooks.Add(component);
        if (hooks.AfterFrame) AfterFrameHooks.Add(component);
    }

    private void Unregister(Component component)
    {
        FrameHooks.Remove(component);
        PhysicsHooks.Remove(component);
        AfterFrameHooks.Remove(component);
    }

    // ----- frame phases -----

    /// <summary>Calls the first-frame hook of every component enabled before this frame began.</summary>
    public void RunFirstFrames()
    {
        int count = _firstFrameQueue.Count; // components queued during this phase wait for the next frame
        if (count == 0) return;
        for (int i = 0; i < count; i++)
        {
            var component = _firstFrameQueue[i];
            // Cleared even when the entry is skipped below, so a component disabled while waiting
            // can be queued again by a later Enable.
            component.FirstFrameQueued = false;
            if (!component.Live || component.Started || component.IsDestroyed) continue;
            // Set before the hook, so disabling and re-enabling inside OnFirstFrame registers
            // directly; the Register call below then changes nothing, since HookList.Add ignores a
            // component that already has a slot.
            component.Started = true;
            if (component.Hooks.FirstFrame) Guard(component, "OnFirstFrame", static c => c.InvokeOnFirstFrame());
            if (component.Live) Register(component);
        }
        // Removes only the entries handled: with three queued and a fourth added by a hook, the
        // fourth moves to index 0 for the next call.
        _firstFrameQueue.RemoveRange(0, count);
    }

    public void RunFrameHooks() => Run(FrameHooks, HookKind.Frame);

    public void RunPhysicsHooks() => Run(PhysicsHooks, HookKind.PhysicsStep);

    public void RunAfterFrameHooks() => Run(AfterFrameHooks, HookKind.AfterFrame);

    private void Run(HookList list, HookKind kind)
    {
        int count = list.Count; // components registered during the walk start on the next frame
        for (int i = 0; i < count; i++)
        {
            var component = list[i];
            // Null means the component was removed, perhaps earlier in this walk, or that its hook
            // is asleep.
            if (component is null) continue;
            try
            {
                switch (kind)
                {
                    case HookKind.Frame: component.InvokeOnFrame(); break;
                    case HookKind.PhysicsStep: component.InvokeOnPhysicsStep(); break;
                    default: component.InvokeOnAfterFrame(); break;
                }
            }
            catch (Exception exception)
            {
                Report(component, kind switch { HookKind.Frame => "OnFrame", HookKind.PhysicsStep => "OnPhysicsStep", _ => "OnAfterFrame" }, exception);
            }
        }
    }

    /// <summary>
    /// Must not run during a hook walk, because compaction shifts entries to lower indexes and the
    /// walk would miss some.
    /// </summary>
    public void CompactHookLists()
    {
        FrameHooks.Compact();
        PhysicsHooks.Compact();
        AfterFrameHooks.Compact();
    }

    // ----- destruction -----

    public void RequestDestroy(EngineObject target)
    {
        if (target.IsDestroyed || target.IsDestroyRequested) return;
        // Only marks the target; its hooks keep running until the flush.
        target.IsDestroyRequested = true;
        _pendingDestroy.Add(target);
    }

    /// <summary>Carries out every destroy requested so far, including those requested by destroyed hooks.</summary>
    public void FlushDestroys()
    {
        // Count is read again on each pass, so requests added by hooks during the flush are
        // handled before the list is cleared.
        for (int i = 0; i < _pendingDestroy.Count; i++)
        {
            var target = _pendingDestroy[i];
            // A target may already be gone, for example a child requested separately whose parent
            // was destroyed earlier in this loop.
            if (target.IsDestroyed) continue;
            if (target is SceneObject obj) DestroyObjectNow(obj);
            else if (target is Component component) DestroyComponentNow(component);
        }
        _pendingDestroy.Clear();
    }

    public void DestroyObjectNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        // Disabled hooks for the whole hierarchy first, then destroyed hooks, parents before children.
        DisableTree(obj);
        DestroyTree(obj);
        obj.DetachForDestroy();
    }

    private void DisableTree(SceneObject obj)
    {
        var components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++) Deactivate(components[i]);
        var children = obj.ChildrenList;
        for (int i = 0; i < children.Count; i++) DisableTree(children[i]);
    }

    private void DestroyTree(SceneObject obj)
    {
        var components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++) FinishComponent(components[i]);
        // Set after the object's own OnDestroyed hooks but before its children's, so a child's
        // hook already sees its parent as destroyed.
        obj.IsDestroyed = true;
        obj.World.HierarchyChanged();
        var children = obj.ChildrenList;
        for (int i = 0; i < children.Count; i++) DestroyTree(children[i]);
    }

    public void DestroyComponentNow(Component component)
    {
        if (component.IsDestroyed) return;
        Deactivate(component);
        FinishComponent(component);
        // Needed only when a component is destroyed alone; a destroyed object keeps its component
        // list, so the index loop in DestroyTree is not disturbed.
        component.SceneObjectOrNull?.RemoveComponentEntry(component);
    }

    private void FinishComponent(Component component)
    {
        if (component.IsDestroyed) return;
        // Does nothing if the component is already disabled, but catches one that a hook enabled
        // again since the first pass.
        Deactivate(component);
        // A component whose object was never active gets no OnDestroyed. The destroyed flag
        // follows the hook, so the component still reads as alive inside it.
        if (component.Created) Guard(component, "OnDestroyed", static c => c.InvokeOnDestroyed());
        component.IsDestroyed = true;
        component.SceneObjectOrNull?.World.HierarchyChanged();
    }

    // ----- error containment -----

    public void Guard(Component component, string hook, Action<Component> call)
    {
        // A failed hook is not retried or rolled back: if OnEnabled throws, the component stays
        // live and registered.
        try { call(component); }
        catch (Exception exception) { Report(component, hook, exception); }
    }

    public void Report(Component component, string hook, Exception exception) =>
        _world.Logger.Exception(exception, $"{component.GetType().Name}.{hook} on '{component.Name}' failed");
}
