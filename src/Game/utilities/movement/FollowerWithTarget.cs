using Platform;

namespace Core.Extras;

/// <summary>Follows whatever its <see cref="targetGetter"/> finds; asks again every frame while it has nothing.</summary>
public class FollowerWithTarget : FollowerBase
{
    public TargetGetter? targetGetter;

    protected override void OnCreated()
    {
        AskForTarget();
        base.OnCreated();
    }

    protected override void OnFrame()
    {
        if (Target is null || !Target.SceneObject.IsAlive()) AskForTarget();
    }

    private void AskForTarget()
    {
        if (targetGetter is not null) Target = targetGetter.GetTarget<Transform>();
    }
}
