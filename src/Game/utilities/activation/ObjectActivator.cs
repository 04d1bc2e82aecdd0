using System.Collections;
using System.Numerics;
using Platform;

namespace Core.Extras;

/// <summary>
/// Lives on its own object and checks, every <see cref="ActivatedObject.checkInterval"/> seconds, how far the
/// watched object is from its target; it raises <see cref="Activate"/> or <see cref="Deactivate"/> only when
/// the state changes.
/// </summary>
public class ObjectActivator : Component
{
    /// <summary>Seconds between <see cref="StartActivate"/> and the first check.</summary>
    public const float FirstCheckDelay = 0.1f;

    public const string DestroyedWarningSuffix = " target object is destroyed";

    public ActivatedObject? objectToActivate;

    // The waits are reused, so the checks of a long track make no garbage.
    private readonly WaitForSeconds _firstWait = new(FirstCheckDelay);
    private WaitForSeconds? _intervalWait;

    public event Action? Activate;

    public event Action? Deactivate;

    public event Action? DeactivatePermanent;

    /// <summary>Starts checking <paramref name="activatedObject"/>.</summary>
    public void StartActivate(ActivatedObject activatedObject)
    {
        objectToActivate = activatedObject;
        StartRoutine(CheckRoutine());
    }

    protected virtual void MakeObjectActivate() => Activate?.Invoke();

    protected virtual void MakeObjectDeactivate() => Deactivate?.Invoke();

    /// <summary>Tells the object it is gone for good, then removes this activator.</summary>
    protected virtual void MakeObjectDestroy()
    {
        DeactivatePermanent?.Invoke();
        SceneObject.Destroy();
    }

    protected virtual void HandleActivation()
    {
        var watched = objectToActivate!;
        var target = watched.targetObject ?? throw new InvalidOperationException($"'{watched.Name}' has no target object to measure against.");
        bool near = Vector3.Distance(target.Position, watched.Transform.Position) < watched.distanceToActivate;
        if (near && !watched.IsActive)
        {
            MakeObjectActivate();
            watched.IsActive = true;
        }
        else if (!near && watched.IsActive)
        {
            MakeObjectDeactivate();
            watched.IsActive = false;
        }
    }

    private IEnumerator CheckRoutine()
    {
        yield return _firstWait;
        while (true)
        {
            if (!objectToActivate.IsAlive())
            {
                World.Logger.Warning(Name + DestroyedWarningSuffix);
                yield break;
            }
            HandleActivation();
            float interval = objectToActivate!.checkInterval;
            if (_intervalWait is null || _intervalWait.Seconds != interval) _intervalWait = new WaitForSeconds(interval);
            yield return _intervalWait;
        }
    }
}
