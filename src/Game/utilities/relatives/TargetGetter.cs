using Platform;

namespace Core.Extras;

/// <summary>A component that finds something for another component to work on.</summary>
public abstract class TargetGetter : Component
{
    /// <summary>The target's component of kind <typeparamref name="T"/> (its <see cref="Transform"/> or scene object also work); null when there is none.</summary>
    public abstract T? GetTarget<T>() where T : class;

    /// <summary>The component of kind <typeparamref name="T"/> on <paramref name="obj"/>; transforms and scene objects are taken as they are.</summary>
    protected static T? ComponentOf<T>(SceneObject? obj) where T : class
    {
        if (obj is null) return null;
        if (obj.Transform is T transform) return transform;
        if (obj is T self) return self;
        return obj.GetComponent<T>();
    }
}
