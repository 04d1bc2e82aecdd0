using Platform;

namespace Core.Extras;

/// <summary>Finds tagged objects below a parent.</summary>
public static class ChildrenHelper
{
    /// <summary>
    /// Every descendant of <paramref name="parent"/> tagged <paramref name="tag"/>, active or not, depth-first
    /// (a child before its own descendants, children in sibling order). Searching below an inactive parent
    /// has to be asked for with <paramref name="includeInactive"/>.
    /// </summary>
    public static List<Transform> GetChildrenWithTag(Transform parent, string tag, bool includeInactive = false, List<Transform>? results = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (!includeInactive && !parent.SceneObject.ActiveInHierarchy)
            throw new InvalidOperationException($"'{parent.SceneObject.Name}' is inactive; pass includeInactive to search below it.");
        results ??= new List<Transform>();
        Collect(parent.SceneObject, tag, results);
        return results;
    }

    /// <summary>
    /// The first direct child of <paramref name="parent"/> tagged <paramref name="tag"/>, or null. Only children active
    /// in the hierarchy count unless <paramref name="includeInactive"/> is set.
    /// </summary>
    public static Transform? GetChildWithTag(Transform parent, string tag, bool includeInactive = false)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var children = parent.SceneObject.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.IsDestroyed || (!includeInactive && !child.ActiveInHierarchy)) continue;
            if (child.Tag == tag) return child.Transform;
        }
        return null;
    }

    /// <summary>Appends every element of <paramref name="added"/> to <paramref name="main"/> and returns <paramref name="main"/>.</summary>
    public static List<T> Sum<T>(List<T> main, IEnumerable<T> added)
    {
        main.AddRange(added);
        return main;
    }

    private static void Collect(SceneObject node, string tag, List<Transform> results)
    {
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.IsDestroyed) continue;
            if (child.Tag == tag) results.Add(child.Transform);
            Collect(child, tag, results);
        }
    }
}
