using Platform;

namespace Core.Extras;

/// <summary>
/// Finds, when created, a component of the kind <see cref="GetRelatedType"/> names on its own object, on its
/// ancestors or among its active descendants, and hands it (or null) to <see cref="SetRelatedComponent"/>.
/// With <see cref="GetFromRelativesType.None"/> the reference is set by hand and nothing is looked up.
/// </summary>
public abstract class ComponentGetterFromRelatives : Component
{
    public GetFromRelativesType getFromRelativesType = GetFromRelativesType.GetFromSelf;

    protected override void OnCreated()
    {
        if (getFromRelativesType == GetFromRelativesType.None) return;
        var type = GetRelatedType();
        var found = getFromRelativesType switch
        {
            GetFromRelativesType.GetFromSelf => FindOn(SceneObject, type),
            GetFromRelativesType.GetFromParent => FindInAncestors(SceneObject, type),
            GetFromRelativesType.GetFromChildren => FindInChildren(SceneObject, type),
            _ => null,
        };
        SetRelatedComponent(found);
    }

    /// <summary>The kind of component wanted.</summary>
    public abstract Type GetRelatedType();

    /// <summary>Stores what the look-up found; null when nothing was found.</summary>
    public abstract void SetRelatedComponent(Component? component);

    private static Component? FindOn(SceneObject obj, Type type)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (!components[i].IsDestroyed && type.IsInstanceOfType(components[i])) return components[i];
        return null;
    }

    // Its own object is left out: the parent, then the parent's ancestors, nearest first.
    private static Component? FindInAncestors(SceneObject obj, Type type)
    {
        for (var node = obj.Parent; node is not null; node = node.Parent)
        {
            var found = FindOn(node, type);
            if (found is not null) return found;
        }
        return null;
    }

    // Itself, then its descendants depth-first in sibling order; objects switched off are skipped with what is
    // below them. Their own switch is read, as the hierarchy may still be coming alive during creation.
    private static Component? FindInChildren(SceneObject obj, Type type)
    {
        if (!obj.ActiveSelf) return null;
        var own = FindOn(obj, type);
        if (own is not null) return own;
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindInChildren(children[i], type);
            if (found is not null) return found;
        }
        return null;
    }
}
