using Platform;

namespace Lumetta.MakeOver;

/// <summary>Finds the buttons of a choice bar.</summary>
public static class ChoiceButtons
{
    /// <summary>
    /// The components of type <typeparamref name="T"/> on <paramref name="root"/> and below it that are
    /// switched on, in hierarchy order. Judged by each object's own switch up to the root, since a bar's
    /// buttons are not yet counted active while the bar itself is being switched on.
    /// </summary>
    public static void Gather<T>(SceneObject root, List<T> results) where T : Component
    {
        results.Clear();
        root.GetComponentsInChildren(includeInactive: true, results: results);
        for (int i = results.Count - 1; i >= 0; i--)
            if (!IsSwitchedOnBelow(results[i].SceneObject, root)) results.RemoveAt(i);
    }

    private static bool IsSwitchedOnBelow(SceneObject obj, SceneObject root)
    {
        for (var node = obj; node is not null && node != root; node = node.Parent)
            if (!node.ActiveSelf) return false;
        return true;
    }
}
