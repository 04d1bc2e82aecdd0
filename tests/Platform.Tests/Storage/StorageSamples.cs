/*
 * Plain data holders with public fields and no methods, covering text, numbers, a flag, an enum, a
 * list and dictionaries keyed by string, enum and integer.
 */
namespace Platform.Tests.Storage;

public enum Shade
{
    None = 0,
    Coral = 3,
    Plum = 7,
}

public sealed class Counter
{
    public int count;
    public string? label;
}

public sealed class Everything
{
    public string? text;
    public int number;
    public float ratio;
    public bool flag;
    public Shade shade;
    public Dictionary<string, int> byName = new();
    public Dictionary<Shade, string> names = new();
    public Dictionary<int, Shade> byNumber = new();
    /// <summary>
    /// Starts as null, whereas the other dictionaries start empty.
    /// </summary>
    public Dictionary<string, int>? missing;
}

public sealed class WithList
{
    public List<int> values = new();
}

public sealed class WithLong
{
    public long big;
}
