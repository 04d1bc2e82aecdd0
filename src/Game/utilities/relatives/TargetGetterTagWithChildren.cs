using Platform;

namespace Core.Extras;

/// <summary>Finds the first active child of <see cref="parent"/> tagged <see cref="targetTag"/>; having none is an error.</summary>
public class TargetGetterTagWithChildren : TargetGetter
{
    public string targetTag = "";

    public Transform? parent;

    public override T? GetTarget<T>() where T : class
    {
        var owner = parent ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' has no parent to search.");
        var child = ChildrenHelper.GetChildWithTag(owner, targetTag)
                    ?? throw new InvalidOperationException($"'{owner.SceneObject.Name}' has no active child tagged \"{targetTag}\".");
        return ComponentOf<T>(child.SceneObject);
    }
}
