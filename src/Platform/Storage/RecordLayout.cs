/*
 * Works out by reflection how a record class is stored, and caches the result per type. For
 * returns the cached layout or has Create check the class, order its fields and resolve a
 * StoredType for each. A class that fails a check throws NotSupportedException and is not cached,
 * so the next call checks it again.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Platform.Storage;

/// <summary>The stored shape of a record class: its class name, library and fields in declaration order.</summary>
internal sealed class RecordLayout
{
    /// <summary>
    /// Threads racing on a new type may each run Create, but all receive the one layout that was
    /// stored.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, RecordLayout> s_cache = new();

    private RecordLayout(Type type, StoredField[] fields)
    {
        Type = type;
        ClassName = NrbfNames.ClassName(type);
        LibraryName = NrbfNames.LibraryName(type);
        Fields = fields;
    }

    public Type Type { get; }
    public string ClassName { get; }
    public string LibraryName { get; }
    public IReadOnlyList<StoredField> Fields { get; }

    public static RecordLayout For(Type type) => s_cache.GetOrAdd(type, Create);

    private static RecordLayout Create(Type type)
    {
        if (!type.IsClass || type.IsAbstract || type.IsGenericType || NrbfNames.IsRuntimeLibrary(type))
            throw new NotSupportedException($"{type} cannot be stored: records are concrete, non-generic game classes.");
        // This lookup finds public constructors only, so a private parameterless one is refused
        // too.
        if (type.GetConstructor(Type.EmptyTypes) is null)
            throw new NotSupportedException($"{type} cannot be stored: it has no parameterless constructor.");
        // DeclaredFields skips inherited fields, so a base class's state would be left out
        // silently; bases without instance fields pass.
        for (var baseType = type.BaseType; baseType is not null && baseType != typeof(object); baseType = baseType.BaseType)
        {
            if (DeclaredFields(baseType).Length > 0)
                throw new NotSupportedException($"{type} cannot be stored: its base {baseType} declares fields.");
        }
        var declared = DeclaredFields(type);
        var fields = new StoredField[declared.Length];
        for (int i = 0; i < declared.Length; i++) fields[i] = new StoredField(declared[i], StoredType.For(declared[i].FieldType));
        return new RecordLayout(type, fields);
    }

    /// <summary>Every instance field, public or not, in declaration (metadata) order.</summary>
    private static FieldInfo[] DeclaredFields(Type type)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var fields = type.GetFields(flags);
        // GetFields guarantees no order, so sorting by token keeps the order of Fields stable.
        Array.Sort(fields, (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
        return fields;
    }
}
