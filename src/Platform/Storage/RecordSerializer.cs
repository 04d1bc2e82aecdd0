namespace Platform.Storage;

/// <summary>
/// Stores plain record classes in the binary object format (MS-NRBF): one class record named after the
/// record's class, its fields as members. Fields may be strings, 32-bit integers and floats, booleans,
/// game enumerations, and dictionaries of those, written the way the runtime's dictionary stores itself.
/// Reading never creates any object but the expected record and its field values.
/// </summary>
public static class RecordSerializer
{
    public static byte[] Serialize(object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        using var buffer = new MemoryStream(256);
        RecordEncoder.Encode(buffer, record);
        return buffer.ToArray();
    }

    public static void Serialize(Stream stream, object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        RecordEncoder.Encode(stream, record);
    }

    /// <summary>Decodes a record of exactly class <typeparamref name="T"/>; <paramref name="source"/> names the file in errors.</summary>
    /// <exception cref="RecordFormatException">The bytes are not a record of that class.</exception>
    public static T Deserialize<T>(ReadOnlyMemory<byte> content, string source) where T : class, new() =>
        (T)RecordDecoder.Decode(content, typeof(T), source);

    /// <summary>The class name a record of this type is stored under (also the stem of its file name).</summary>
    public static string ClassNameOf(Type recordType) => RecordLayout.For(recordType).ClassName;
}
