using System.Collections.Concurrent;

namespace Platform.Storage;

/// <summary>
/// How one field type is stored: its kind, and for a map the key and value types together with the
/// class names the map, its comparer and its entries are written under.
/// </summary>
internal sealed class StoredType
{
    private static readonly ConcurrentDictionary<Type, StoredType> s_cache = new();

    private StoredType(Type clrType, StoredKind kind)
    {
        ClrType = clrType;
        Kind = kind;
    }

    public Type ClrType { get; }
    public StoredKind Kind { get; }

    /// <summary>For an enumeration: its class name and library.</summary>
    public string EnumClassName { get; private init; } = "";
    public string EnumLibraryName { get; private init; } = "";

    public StoredType? Key { get; private init; }
    public StoredType? Value { get; private init; }

    /// <summary>For a map: the comparer type the runtime's dictionary uses for its keys by default.</summary>
    public Type? ComparerType { get; private init; }
    public Type? PairType { get; private init; }
    public string MapClassName { get; private init; } = "";
    public string ComparerClassName { get; private init; } = "";
    public string PairClassName { get; private init; } = "";
    public string PairArrayClassName { get; private init; } = "";

    public static StoredType For(Type type) => s_cache.GetOrAdd(type, Create);

    private static StoredType Create(Type type)
    {
        if (type == typeof(string)) return new StoredType(type, StoredKind.String);
        if (type == typeof(int)) return new StoredType(type, StoredKind.Int32);
        if (type == typeof(float)) return new StoredType(type, StoredKind.Single);
        if (type == typeof(bool)) return new StoredType(type, StoredKind.Boolean);
        if (type.IsEnum)
        {
            if (Enum.GetUnderlyingType(type) != typeof(int) || NrbfNames.IsRuntimeLibrary(type))
                throw new NotSupportedException($"Enumeration {type.FullName} cannot be stored: only game enumerations over a 32-bit integer can.");
            return new StoredType(type, StoredKind.Enum)
            {
                EnumClassName = NrbfNames.ClassName(type),
                EnumLibraryName = NrbfNames.LibraryName(type),
            };
        }
        if (type.IsConstructedGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var args = type.GetGenericArguments();
            var key = For(args[0]);
            var value = For(args[1]);
            if (key.Kind == StoredKind.Map || value.Kind == StoredKind.Map)
                throw new NotSupportedException($"Map {type} cannot be stored: maps inside maps are not supported.");
            if (key.Kind is StoredKind.Single or StoredKind.Boolean)
                throw new NotSupportedException($"Map {type} cannot be stored: keys must be strings, integers or enumerations.");
            var comparer = DefaultComparerType(args[0]);
            var pair = typeof(KeyValuePair<,>).MakeGenericType(args);
            return new StoredType(type, StoredKind.Map)
            {
                Key = key,
                Value = value,
                ComparerType = comparer,
                PairType = pair,
                MapClassName = NrbfNames.ClassName(type),
                ComparerClassName = NrbfNames.ClassName(comparer),
                PairClassName = NrbfNames.ClassName(pair),
                PairArrayClassName = NrbfNames.ClassName(pair.MakeArrayType()),
            };
        }
        throw new NotSupportedException($"Fields of type {type} cannot be stored.");
    }

    /// <summary>
    /// The comparer class a runtime dictionary with the default comparer records: the generic equality
    /// comparer of the key type, or for an enumeration key the enumeration comparer.
    /// </summary>
    private static Type DefaultComparerType(Type keyType)
    {
        if (keyType.IsEnum)
        {
            var property = typeof(EqualityComparer<>).MakeGenericType(keyType).GetProperty(nameof(EqualityComparer<int>.Default))!;
            return property.GetValue(null)!.GetType();
        }
        var generic = typeof(object).Assembly.GetType("System.Collections.Generic.GenericEqualityComparer`1", throwOnError: true)!;
        return generic.MakeGenericType(keyType);
    }
}
