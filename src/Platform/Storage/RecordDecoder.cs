/*
 * Turns the bytes of one stored record into a new object of the expected type. Decode parses the
 * stream into a tree of records, and ReadRecord walks it by the fields of the RecordLayout, using
 * ReadValue for each field and ReadMap for dictionaries, which calls ReadValue again for keys and
 * values. Type names and member lists are compared before values are taken, so the file supplies
 * only data, while the types to create come from the layout.
 */
using System.Collections;
using System.Formats.Nrbf;
using System.Reflection.Metadata;

namespace Platform.Storage;

/// <summary>
/// Reads one record back with the safe decoder of the binary object format, which only parses records
/// and never creates objects of the classes they name. The root must be a class record of exactly the
/// expected class and library with exactly the expected members; each member must hold a value of the
/// field's type. Anything else is a <see cref="RecordFormatException"/>.
/// </summary>
internal sealed class RecordDecoder
{
    private static readonly PayloadOptions s_options = new();

    private readonly string _source;

    private RecordDecoder(string source) => _source = source;

    public static object Decode(ReadOnlyMemory<byte> content, Type recordType, string source)
    {
        // Outside the try, so a failure to lay out the record type itself is not reported as a
        // damaged file.
        var layout = RecordLayout.For(recordType);
        var decoder = new RecordDecoder(source);
        try
        {
            using var stream = new MemoryStream(content.ToArray(), writable: false);
            var root = NrbfDecoder.DecodeClassRecord(stream, s_options, leaveOpen: false);
            return decoder.ReadRecord(root, layout);
        }
        catch (RecordFormatException)
        {
            // Already carries the precise reason and source; the catch below would wrap it in a
            // second, vaguer one.
            throw;
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            // Cut short, damaged or not the binary object format at all: every such failure of the
            // decoder is the file's fault, not the program's.
            throw new RecordFormatException(source, $"not a readable record ({error.GetType().Name}: {error.Message})", error);
        }
    }

    private object ReadRecord(ClassRecord root, RecordLayout layout)
    {
        if (!Matches(root.TypeName, layout.Type))
            throw Fail($"holds a {Describe(root.TypeName)} instead of a {layout.ClassName}");
        // The check ignores order and the values are then fetched by name, so a file may list the
        // members in another order than the layout.
        ExpectMembers(root, layout.ClassName, layout.Fields.Select(f => f.Name).ToArray());
        var record = Activator.CreateInstance(layout.Type)!;
        for (int i = 0; i < layout.Fields.Count; i++)
        {
            var field = layout.Fields[i];
            var raw = root.GetRawValue(field.Name);
            if (field.Type.Kind == StoredKind.Map && raw is null) continue; // keep the constructor's empty map
            field.Field.SetValue(record, ReadValue(raw, field.Type, $"{layout.ClassName}.{field.Name}"));
        }
        return record;
    }

    /// <summary>
    /// No conversion is made: an int in a float field is refused, not widened. The where text is
    /// the path shown in errors, such as Class.Field[2].key.
    /// </summary>
    private object? ReadValue(object? raw, StoredType type, string where)
    {
        switch (type.Kind)
        {
            case StoredKind.String:
                // A null string passes, unlike the other kinds; ReadMap refuses it separately when
                // it is a key.
                return raw is null or string ? raw : throw WrongValue(where, "a string", raw);
            case StoredKind.Int32:
                return raw is int ? raw : throw WrongValue(where, "a 32-bit integer", raw);
            case StoredKind.Single:
                return raw is float ? raw : throw WrongValue(where, "a 32-bit float", raw);
            case StoredKind.Boolean:
                return raw is bool ? raw : throw WrongValue(where, "a boolean", raw);
            case StoredKind.Enum:
                // An enumeration is stored as a class record with the single member value__, not
                // as a bare number, so its type is checked first and the number unwrapped after.
                if (raw is not ClassRecord boxed || !Matches(boxed.TypeName, type.ClrType))
                    throw WrongValue(where, "a " + type.EnumClassName, raw);
                ExpectMembers(boxed, type.EnumClassName, "value__");
                var number = boxed.GetRawValue("value__");
                return number is int value ? Enum.ToObject(type.ClrType, value) : throw WrongValue(where, "a 32-bit integer", number);
            case StoredKind.Map:
                return ReadMap(raw, type, where);
            default:
                throw new NotSupportedException(type.Kind.ToString());
        }
    }

    /// <summary>
    /// Fills a fresh dictionary from the pair array; the stored version, bucket count and comparer
    /// are checked but not carried over.
    /// </summary>
    private IDictionary ReadMap(object? raw, StoredType type, string where)
    {
        if (raw is not ClassRecord map || !Matches(map.TypeName, type.ClrType))
            throw WrongValue(where, "a " + type.MapClassName, raw);
        // RecordEncoder leaves this member out for an empty map, so two member lists are valid:
        // three names without entries, four with them.
        bool hasEntries = map.HasMember("KeyValuePairs");
        if (hasEntries) ExpectMembers(map, where, "Version", "Comparer", "HashSize", "KeyValuePairs");
        else ExpectMembers(map, where, "Version", "Comparer", "HashSize");
        if (map.GetRawValue("Version") is not int) throw WrongValue(where + ".Version", "a 32-bit integer", map.GetRawValue("Version"));
        // The count does not size the result: it must be zero when there are no entries, and with
        // entries any non-negative number passes.
        if (map.GetRawValue("HashSize") is not int hashSize || hashSize < 0)
            throw WrongValue(where + ".HashSize", "a bucket count", map.GetRawValue("HashSize"));
        var comparer = map.GetRawValue("Comparer");
        if (comparer is not ClassRecord comparerRecord || !Matches(comparerRecord.TypeName, type.ComparerType!))
            throw WrongValue(where + ".Comparer", "a " + type.ComparerClassName, comparer);

        var result = (IDictionary)Activator.CreateInstance(type.ClrType)!;
        if (!hasEntries)
        {
            if (hashSize != 0) throw Fail($"{where} has {hashSize} buckets but no entries");
            return result;
        }
        var entries = map.GetRawValue("KeyValuePairs");
        if (entries is not SZArrayRecord<SerializationRecord> array || !Matches(array.TypeName, type.PairType!.MakeArrayType()))
            throw WrongValue(where + ".KeyValuePairs", "an array of " + type.PairClassName, entries);
        var pairs = array.GetArray();
        for (int i = 0; i < pairs.Length; i++)
        {
            string at = $"{where}[{i}]";
            if (pairs[i] is not ClassRecord pair || !Matches(pair.TypeName, type.PairType!))
                throw WrongValue(at, "a " + type.PairClassName, pairs[i]);
            ExpectMembers(pair, at, "key", "value");
            var key = ReadValue(pair.GetRawValue("key"), type.Key!, at + ".key") ?? throw Fail($"{at} has no key");
            var value = ReadValue(pair.GetRawValue("value"), type.Value!, at + ".value");
            // Checked ahead of Add, whose ArgumentException would reach Decode without the entry's
            // position.
            if (result.Contains(key)) throw Fail($"{at} repeats the key '{key}'");
            result.Add(key, value);
        }
        return result;
    }

    private void ExpectMembers(ClassRecord record, string where, params string[] names)
    {
        var present = record.MemberNames;
        // Equal counts plus every expected name present rule out both missing and extra members.
        bool same = present.Count() == names.Length && names.All(record.HasMember);
        if (!same)
            throw Fail($"{where} has the members [{string.Join(", ", present)}] instead of [{string.Join(", ", names)}]");
    }

    /// <summary>Same class (generic arguments included) from a library of the same name; versions are not compared.</summary>
    private static bool Matches(TypeName name, Type type)
    {
        if (type.IsSZArray) return name.IsSZArray && Matches(name.GetElementType(), type.GetElementType()!);
        if (name.IsArray || name.IsPointer || name.IsByRef) return false;
        if (type.IsConstructedGenericType)
        {
            if (!name.IsConstructedGenericType) return false;
            var definition = name.GetGenericTypeDefinition();
            if (definition.FullName != type.GetGenericTypeDefinition().FullName || !SameLibrary(definition, type)) return false;
            var expectedArgs = type.GetGenericArguments();
            var actualArgs = name.GetGenericArguments();
            if (expectedArgs.Length != actualArgs.Length) return false;
            for (int i = 0; i < expectedArgs.Length; i++)
            {
                // Each argument is matched with its own library, so Dictionary<string, int> and
                // Dictionary<string, float> differ here although their definitions are equal.
                if (!Matches(actualArgs[i], expectedArgs[i])) return false;
            }
            return true;
        }
        return !name.IsConstructedGenericType && name.FullName == type.FullName && SameLibrary(name, type);
    }

    /// <summary>
    /// Only simple names are compared. A runtime type may be recorded under mscorlib or under the
    /// name of the assembly that holds it now; a type name without an assembly gives null and
    /// matches neither.
    /// </summary>
    private static bool SameLibrary(TypeName name, Type type)
    {
        string? library = name.AssemblyName?.Name;
        if (NrbfNames.IsRuntimeLibrary(type))
            return library == NrbfNames.CoreLibraryName || library == type.Assembly.GetName().Name;
        return library == type.Assembly.GetName().Name;
    }

    private static string Describe(TypeName name) =>
        name.AssemblyName is { } library ? $"{name.FullName} of {library.Name}" : name.FullName;

    private static string Describe(object? raw) => raw switch
    {
        null => "nothing",
        SerializationRecord record => Describe(record.TypeName),
        _ => raw.GetType().Name,
    };

    private RecordFormatException WrongValue(string where, string expected, object? raw) =>
        Fail($"{where} holds {Describe(raw)} instead of {expected}");

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can throw in the middle of an
    /// expression, as after ?? or in a conditional.
    /// </summary>
    private RecordFormatException Fail(string reason) => new(_source, reason);
}
