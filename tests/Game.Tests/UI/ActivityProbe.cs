using Platform;

namespace Game.Tests.UI;

/// <summary>Writes "name on" / "name off" into a shared log when its object is shown or hidden.</summary>
public sealed class ActivityProbe : Component
{
    public List<string>? log;

    protected override void OnEnabled() => log?.Add(SceneObject.Name + " on");

    protected override void OnDisabled() => log?.Add(SceneObject.Name + " off");
}
