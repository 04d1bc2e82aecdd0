namespace Platform.Storage;

/// <summary>The kinds of value a stored record's field may hold.</summary>
public enum StoredKind
{
    String = 0,
    Int32 = 1,
    Single = 2,
    Boolean = 3,

    /// <summary>An enumeration with a 32-bit signed underlying type, declared outside the runtime library.</summary>
    Enum = 4,

    /// <summary>A <see cref="Dictionary{TKey, TValue}"/> whose keys and values are of the kinds above.</summary>
    Map = 5,
}
