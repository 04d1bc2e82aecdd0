using Platform;

namespace Core.Extras;

/// <summary>
/// Switches another object on some time after this one is enabled, and off as soon as this one is disabled.
/// The delayed switch-on happens even if this object is disabled in the meantime.
/// </summary>
public class ObjectEnabler : Component
{
    /// <summary>Shown beside the reference while authoring; the name of <see cref="delayedObject"/>.</summary>
    public string nameOfTheField = "";

    public SceneObject? delayedObject;

    /// <summary>Seconds of game time before the switch-on.</summary>
    public float delay;

    public bool enable = true;

    public bool disable = true;

    protected override void OnEnabled()
    {
        if (!enable || delayedObject is null) return;
        FunctionDelayUtility.CallDelayed(new Action<SceneObject>(Activate), delay, delayedObject);
    }

    protected override void OnDisabled()
    {
        if (disable && delayedObject.IsAlive()) delayedObject!.SetActive(false);
    }

    private static void Activate(SceneObject obj)
    {
        if (obj.IsAlive()) obj.SetActive(true);
    }
}
