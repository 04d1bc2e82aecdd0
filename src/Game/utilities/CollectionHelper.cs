using Platform;
namespace Core.Extras;

/// <summary>Small list and sequence operations the game relies on, with their exact edge behaviour.</summary>
public static class CollectionHelper
{
    /// <summary>A new list with the same elements in the same order (the elements are not copied).</summary>
    public static List<T> Copy<T>(List<T> list) => new(list);

    public static List<T> ToList<T>(IEnumerable<T> sequence) => new(sequence);

    public static HashSet<T> ToHashSet<T>(IEnumerable<T> sequence) => new(sequence);

    public static void ForEach<T>(IEnumerable<T> sequence, Action<T> action)
    {
        foreach (var item in sequence) action(item);
    }

    /// <summary>True when the very same object is in the sequence; equal but distinct objects do not count.</summary>
    public static bool Contains<T>(IEnumerable<T> sequence, T queriedItem) where T : class
    {
        foreach (var item in sequence)
            if (ReferenceEquals(item, queriedItem)) return true;
        return false;
    }

    /// <summary>One element picked with the current world's random; an empty list is an error.</summary>
    public static T GetRandomItem<T>(IReadOnlyList<T> list) => list[WorldRandom.Current.Next(list.Count)];

    /// <summary>The element at <paramref name="index"/> modulo the count; an empty list is an error.</summary>
    public static T GetModularItem<T>(IReadOnlyList<T> list, int index)
    {
        if (list.Count == 0) throw new InvalidOperationException("Cannot pick from an empty list.");
        return list[index % list.Count];
    }

    public static T GetLast<T>(IReadOnlyList<T> list)
    {
        if (list.Count == 0) throw new InvalidOperationException("An empty list has no last element.");
        return list[^1];
    }

    /// <summary>Every element converted to T2; empty entries stay empty, anything else that is not a T2 is an error.</summary>
    public static List<T2?> Cast<T, T2>(IReadOnlyList<T> list) where T2 : class
    {
        var result = new List<T2?>(list.Count);
        for (int i = 0; i < list.Count; i++)
        {
            var item = list[i];
            if (item is null) { result.Add(null); continue; }
            result.Add(item as T2 ?? throw new InvalidCastException($"Element {i} is a {item.GetType().Name}, not a {typeof(T2).Name}."));
        }
        return result;
    }
}
