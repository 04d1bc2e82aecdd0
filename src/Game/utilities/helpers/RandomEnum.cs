using Platform;

namespace Core.Extras;

/// <summary>Picks one value of an enumeration uniformly with the current world's random; the value list is built on first use.</summary>
public static class RandomEnum<T> where T : struct, Enum
{
    private static T[]? s_values;

    public static T Get()
    {
        var values = s_values ??= Enum.GetValues<T>();
        return values[WorldRandom.Current.Next(values.Length)];
    }
}
