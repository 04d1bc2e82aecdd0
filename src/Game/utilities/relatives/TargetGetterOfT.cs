using Platform;

namespace Core.Extras;

/// <summary>A target getter that always finds one kind of thing; asked for another kind it answers from the same object.</summary>
public abstract class TargetGetter<T> : TargetGetter where T : class
{
    public abstract T GetTarget();

    public override TOther? GetTarget<TOther>() where TOther : class
    {
        var target = GetTarget();
        if (target is TOther direct) return direct;
        return target switch
        {
            Component component => ComponentOf<TOther>(component.SceneObject),
            Transform transform => ComponentOf<TOther>(transform.SceneObject),
            SceneObject obj => ComponentOf<TOther>(obj),
            _ => null,
        };
    }
}
