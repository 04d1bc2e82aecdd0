using System.Numerics;
using Platform;

namespace Core.Extras;

/// <summary>
/// Nearest and farthest components by the distance of their object from a point. Among equal distances the
/// element that comes first in the list wins, so callers get the same pick every time.
/// </summary>
public static class TransformFinder
{
    public static float Distance<T>(T component, Vector3 position) where T : Component =>
        Vector3.Distance(component.Transform.Position, position);

    /// <summary>The element nearest to <paramref name="position"/>; null for an empty list.</summary>
    public static T? FindNearest<T>(IReadOnlyList<T> list, Vector3 position) where T : Component => Pick(list, position, farthest: false);

    /// <summary>The element farthest from <paramref name="position"/>; null for an empty list.</summary>
    public static T? FindFarthest<T>(IReadOnlyList<T> list, Vector3 position) where T : Component => Pick(list, position, farthest: true);

    /// <summary>A new list of the min(<paramref name="count"/>, list length) nearest elements, nearest first.</summary>
    public static List<T> FindNearest<T>(IReadOnlyList<T> list, Vector3 position, int count) where T : Component =>
        PickMany(list, position, count, farthest: false);

    /// <summary>A new list of the min(<paramref name="count"/>, list length) farthest elements, farthest first.</summary>
    public static List<T> FindFarthest<T>(IReadOnlyList<T> list, Vector3 position, int count) where T : Component =>
        PickMany(list, position, count, farthest: true);

    /// <summary>Reorders <paramref name="list"/> in place by increasing distance; equal distances keep their order.</summary>
    public static void SortByDistance<T>(List<T> list, Vector3 position) where T : Component
    {
        // Insertion sort: stable, allocation-free, and the lists sorted here are short.
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            float distance = Distance(item, position);
            int j = i - 1;
            while (j >= 0 && Distance(list[j], position) > distance)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    private static T? Pick<T>(IReadOnlyList<T> list, Vector3 position, bool farthest) where T : Component
    {
        T? best = null;
        float bestDistance = 0f;
        for (int i = 0; i < list.Count; i++)
        {
            float distance = Distance(list[i], position);
            if (best is null || (farthest ? distance > bestDistance : distance < bestDistance))
            {
                best = list[i];
                bestDistance = distance;
            }
        }
        return best;
    }

    private static List<T> PickMany<T>(IReadOnlyList<T> list, Vector3 position, int count, bool farthest) where T : Component
    {
        var remaining = new List<T>(list);
        var result = new List<T>(Math.Max(0, Math.Min(count, list.Count)));
        while (result.Count < count && remaining.Count > 0)
        {
            var pick = Pick(remaining, position, farthest)!;
            result.Add(pick);
            remaining.Remove(pick);
        }
        return result;
    }
}
