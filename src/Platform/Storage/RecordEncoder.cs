using System.Collections;
using System.Formats.Nrbf;

namespace Platform.Storage;

/// <summary>
/// Writes one record as a complete stream: header, library, the record's class record and its member
/// values, then the objects it refers to (maps, their comparers and entry arrays) in the order they were
/// referred to, then the end record. Strings are written in place, value types (enumerations, map entries)
/// nested in place with negative ids, as the runtime's own formatter lays them out.
/// </summary>
internal sealed class RecordEncoder
{
    private static readonly NrbfMember[] s_noMembers = Array.Empty<NrbfMember>();
    private static readonly NrbfMember[] s_enumMembers = { NrbfMember.OfPrimitive("value__", NrbfPrimitive.Int32) };

    private readonly NrbfWriter _writer;
    private readonly Dictionary<string, int> _libraries = new();
    private readonly Dictionary<(string ClassName, int MemberCount), int> _classRecords = new();
    private readonly Queue<Pending> _pending = new();
    private int _nextId = 1;

    private RecordEncoder(NrbfWriter writer) => _writer = writer;

    public static void Encode(Stream stream, object record)
    {
        var layout = RecordLayout.For(record.GetType());
        using var writer = new NrbfWriter(stream);
        new RecordEncoder(writer).EncodeRoot(layout, record);
    }

    private void EncodeRoot(RecordLayout layout, object record)
    {
        int rootId = _nextId++;
        _writer.WriteHeader(rootId);
        int libraryId = Library(layout.LibraryName);
        var members = new NrbfMember[layout.Fields.Count];
        for (int i = 0; i < members.Length; i++) members[i] = MemberOf(layout.Fields[i].Name, layout.Fields[i].Type);
        WriteClass(rootId, layout.ClassName, libraryId, members);
        for (int i = 0; i < layout.Fields.Count; i++)
        {
            var field = layout.Fields[i];
            WriteValue(field.Type, field.Field.GetValue(record));
        }
        while (_pending.Count > 0)
        {
            var next = _pending.Dequeue();
            switch (next.Kind)
            {
                case PendingKind.Map: WriteMap(next.Id, next.Type, next.Map!); break;
                case PendingKind.Comparer: WriteClass(next.Id, next.Type.ComparerClassName, 0, s_noMembers); break;
                case PendingKind.Entries: WriteEntries(next.Id, next.Type, next.Map!); break;
            }
        }
        _writer.WriteEnd();
    }

    private int Library(string name)
    {
        if (_libraries.TryGetValue(name, out int id)) return id;
        id = _nextId++;
        _libraries.Add(name, id);
        _writer.WriteLibrary(id, name);
        return id;
    }

    /// <summary>The member's declared type; writes the library record of a game enumeration if it is new.</summary>
    private NrbfMember MemberOf(string name, StoredType type) => type.Kind switch
    {
        StoredKind.String => NrbfMember.OfString(name),
        StoredKind.Int32 => NrbfMember.OfPrimitive(name, NrbfPrimitive.Int32),
        StoredKind.Single => NrbfMember.OfPrimitive(name, NrbfPrimitive.Single),
        StoredKind.Boolean => NrbfMember.OfPrimitive(name, NrbfPrimitive.Boolean),
        StoredKind.Enum => NrbfMember.OfClass(name, type.EnumClassName, Library(type.EnumLibraryName)),
        StoredKind.Map => NrbfMember.OfSystemClass(name, type.MapClassName),
        _ => throw new NotSupportedException(type.Kind.ToString()),
    };

    /// <summary>A full class record the first time a class appears with this member list, a short one after.</summary>
    private void WriteClass(int objectId, string className, int libraryId, NrbfMember[] members)
    {
        var key = (className, members.Length);
        if (_classRecords.TryGetValue(key, out int metadataId))
        {
            _writer.WriteClassWithId(objectId, metadataId);
            return;
        }
        _classRecords.Add(key, objectId);
        _writer.WriteClassHeader(objectId, className, members, libraryId);
    }

    private void WriteValue(StoredType type, object? value)
    {
        switch (type.Kind)
        {
            case StoredKind.String:
                if (value is null) _writer.WriteNull();
                else _writer.WriteString(_nextId++, (string)value);
                break;
            case StoredKind.Int32: _writer.WriteInt32((int)value!); break;
            case StoredKind.Single: _writer.WriteSingle((float)value!); break;
            case StoredKind.Boolean: _writer.WriteBoolean((bool)value!); break;
            case StoredKind.Enum:
                WriteClass(-_nextId++, type.EnumClassName, Library(type.EnumLibraryName), s_enumMembers);
                _writer.WriteInt32(Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
            case StoredKind.Map:
                if (value is null)
                {
                    _writer.WriteNull();
                    break;
                }
                int id = _nextId++;
                _writer.WriteReference(id);
                _pending.Enqueue(new Pending(PendingKind.Map, id, type, (IDictionary)value));
                break;
        }
    }

    /// <summary>
    /// A map as the runtime's dictionary stores itself: its version, comparer, bucket count and, when it
    /// has entries, the array of key/value pairs. An empty map has no buckets and no pair array.
    /// </summary>
    private void WriteMap(int objectId, StoredType type, IDictionary map)
    {
        int count = map.Count;
        var members = new List<NrbfMember>(4)
        {
            NrbfMember.OfPrimitive("Version", NrbfPrimitive.Int32),
            NrbfMember.OfSystemClass("Comparer", type.ComparerClassName),
            NrbfMember.OfPrimitive("HashSize", NrbfPrimitive.Int32),
        };
        if (count > 0) members.Add(NrbfMember.OfSystemClass("KeyValuePairs", type.PairArrayClassName));
        WriteClass(objectId, type.MapClassName, 0, members.ToArray());

        _writer.WriteInt32(count); // a map filled by adding its entries has seen one change per entry
        int comparerId = _nextId++;
        _writer.WriteReference(comparerId);
        _pending.Enqueue(new Pending(PendingKind.Comparer, comparerId, type, null));
        _writer.WriteInt32(count == 0 ? 0 : DictionaryBuckets.ForCount(count));
        if (count > 0)
        {
            int entriesId = _nextId++;
            _writer.WriteReference(entriesId);
            _pending.Enqueue(new Pending(PendingKind.Entries, entriesId, type, map));
        }
    }

    private void WriteEntries(int objectId, StoredType type, IDictionary map)
    {
        var members = new[] { MemberOf("key", type.Key!), MemberOf("value", type.Value!) };
        _writer.WriteSystemClassArray(objectId, map.Count, type.PairClassName);
        var entries = map.GetEnumerator();
        while (entries.MoveNext())
        {
            WriteClass(-_nextId++, type.PairClassName, 0, members);
            WriteValue(type.Key!, entries.Key);
            WriteValue(type.Value!, entries.Value);
        }
    }

    private enum PendingKind
    {
        Map,
        Comparer,
        Entries,
    }

    private readonly record struct Pending(PendingKind Kind, int Id, StoredType Type, IDictionary? Map);
}
