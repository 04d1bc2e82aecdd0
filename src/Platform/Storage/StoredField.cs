using System.Reflection;

namespace Platform.Storage;

/// <summary>One field of a stored record: its member name in the stream is the field's name.</summary>
internal sealed class StoredField
{
    public StoredField(FieldInfo field, StoredType type)
    {
        Field = field;
        Type = type;
    }

    public FieldInfo Field { get; }
    public StoredType Type { get; }
    public string Name => Field.Name;
}
