namespace Core.Extras;

public static class DictionaryUtility
{
    /// <summary>Replaces the value of <paramref name="key"/> when it is there, adds the pair otherwise.</summary>
    public static void SetOrAdd<TKey, TValue>(Dictionary<TKey, TValue> dictionary, TKey key, TValue value) where TKey : notnull =>
        dictionary[key] = value;
}
