/*
 * Pins the byte format of saved records and checks that values survive writing and reading. Two
 * tests compare the serializer's output with bytes put together by hand from Int and Text, so a
 * change of order, ids or names shows at once. The others read records back, check bucket counts
 * with the runtime's own NRBF decoder, and cover unsupported field types and error messages. Type
 * and field names are part of the bytes, so renaming a record class or its fields changes the
 * format.
 */
using System.Text;
using Platform.Storage;

namespace Platform.Tests.Storage;

public class RecordFormatTests
{
    private static readonly string Library = typeof(Counter).Assembly.FullName!;

    private static byte[] Int(int value) => BitConverter.GetBytes(value);

    /// <summary>A length-prefixed UTF-8 string (the short strings here need one length byte).</summary>
    private static byte[] Text(string value)
    {
        // The prefix counts bytes, not characters: "Lümi" has four characters but length 5.
        var bytes = Encoding.UTF8.GetBytes(value);
        Assert.True(bytes.Length < 128);
        return [(byte)bytes.Length, .. bytes];
    }

    /// <summary>
    /// Ids are given in the order of writing: the record is 1, its library 2 and the label string
    /// 3. Comparing hex text makes a mismatch readable.
    /// </summary>
    [Fact]
    public void A_record_is_written_as_header_library_class_record_values_and_end()
    {
        byte[] expected =
        [
            0x00, .. Int(1), .. Int(-1), .. Int(1), .. Int(0),        // header: root object 1, format 1.0
            0x0C, .. Int(2), .. Text(Library),                       // library 2: the record's assembly
            0x05, .. Int(1), .. Text("Platform.Tests.Storage.Counter"), // class record of object 1
            .. Int(2), .. Text("count"), .. Text("label"),           // two members
            0x00, 0x01,                                              // a primitive, a string
            0x08,                                                    // the primitive is a 32-bit integer
            .. Int(2),                                               // class of library 2
            .. Int(-5),                                              // count
            0x06, .. Int(3), .. Text("Lümi"),                        // label: string object 3
            0x0B,                                                    // end
        ];

        var actual = RecordSerializer.Serialize(new Counter { count = -5, label = "Lümi" });

        Assert.Equal(Convert.ToHexString(expected), Convert.ToHexString(actual));
    }

    [Fact]
    public void An_empty_map_is_written_as_the_runtime_dictionary_with_no_buckets()
    {
        const string mscorlib = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
        const string map = "System.Collections.Generic.Dictionary`2[[System.String, " + mscorlib + "],[System.Int32, " + mscorlib + "]]";
        const string comparer = "System.Collections.Generic.GenericEqualityComparer`1[[System.String, " + mscorlib + "]]";
        // 225 is 128 + 97, so the low seven bits with the continuation bit give 0xE1, and 0x01
        // follows. For 146, or 128 + 18, the bytes are 0x92 and 0x01. The length assertions guard
        // these hand-written prefixes.
        byte[] name = [0xE1, 0x01, .. Encoding.UTF8.GetBytes(map)]; // 225 bytes: a two-byte length
        Assert.Equal(225, map.Length);
        byte[] comparerName = [0x92, 0x01, .. Encoding.UTF8.GetBytes(comparer)];
        Assert.Equal(146, comparer.Length);

        var actual = RecordSerializer.Serialize(new OnlyMap());

        // An empty map has three members; the member for its entries is absent, not null.
        byte[] expected =
        [
            0x00, .. Int(1), .. Int(-1), .. Int(1), .. Int(0),
            0x0C, .. Int(2), .. Text(Library),
            0x05, .. Int(1), .. Text(typeof(OnlyMap).FullName!), .. Int(1), .. Text("map"),
            0x03, .. name, .. Int(2),                                 // member of a runtime class, library 2
            0x09, .. Int(3),                                          // the map is object 3, written after
            0x04, .. Int(3), .. name, .. Int(3),                      // runtime class record, three members
            .. Text("Version"), .. Text("Comparer"), .. Text("HashSize"),
            0x00, 0x03, 0x00, 0x08, .. comparerName, 0x08,
            .. Int(0), 0x09, .. Int(4), .. Int(0),                    // version 0, comparer object 4, no buckets
            0x04, .. Int(4), .. comparerName, .. Int(0),              // the comparer has no members
            0x0B,
        ];
        Assert.Equal(Convert.ToHexString(expected), Convert.ToHexString(actual));
    }

    public sealed class OnlyMap
    {
        /// <summary>
        /// Starts as an empty map, so a new OnlyMap can be serialized without further setup.
        /// </summary>
        public Dictionary<string, int> map = new();
    }

    [Fact]
    public void Every_supported_field_kind_reads_back()
    {
        // The values sit at edges: the smallest integer, a fraction that binary floats hold
        // exactly, an empty key, a null map value, a number cast to Shade, and a 310-character key
        // whose length needs two bytes. The field missing is left unset and must come back as
        // null.
        var record = new Everything
        {
            text = "a\u00e9\u4e2d",
            number = int.MinValue,
            ratio = -0.375f,
            flag = true,
            shade = Shade.Plum,
            byName = { ["x"] = 1, [""] = -2, ["long name " + new string('z', 300)] = 3 },
            names = { [Shade.Coral] = "coral", [Shade.None] = null! },
            byNumber = { [5] = Shade.Coral, [-1] = (Shade)42 },
        };

        var read = RecordSerializer.Deserialize<Everything>(RecordSerializer.Serialize(record), "test");

        Assert.Equal(record.text, read.text);
        Assert.Equal(record.number, read.number);
        Assert.Equal(record.ratio, read.ratio);
        Assert.True(read.flag);
        Assert.Equal(Shade.Plum, read.shade);
        Assert.Equal(record.byName, read.byName);
        Assert.Equal(record.names, read.names);
        Assert.Equal(record.byNumber, read.byNumber);
        Assert.Null(read.missing);
    }

    /// <summary>
    /// From 4 on, each row holds one entry more than the previous bucket count can take: 3 buckets
    /// hold three entries, the fourth forces 7, the eighth 17, and so on up to 89.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 3)]
    [InlineData(3, 3)]
    [InlineData(4, 7)]
    [InlineData(8, 17)]
    [InlineData(18, 37)]
    [InlineData(38, 89)]
    public void Maps_record_the_bucket_count_the_runtime_dictionary_grows_to(int entries, int buckets)
    {
        var map = new Dictionary<string, int>();
        for (int i = 0; i < entries; i++) map["k" + i] = i;

        // The bucket count is not visible in a deserialized map, so the raw stream is decoded to
        // read HashSize. The round trip after it shows that the entries survive as well.
        var root = System.Formats.Nrbf.NrbfDecoder.DecodeClassRecord(new MemoryStream(RecordSerializer.Serialize(new OnlyMap { map = map })));

        Assert.Equal(buckets, root.GetClassRecord("map")!.GetInt32("HashSize"));
        Assert.Equal(map, RecordSerializer.Deserialize<OnlyMap>(RecordSerializer.Serialize(new OnlyMap { map = map }), "test").map);
    }

    /// <summary>
    /// The refusal comes while writing, before an unreadable file could exist. Activator creates
    /// the record because its type is known only as a test argument.
    /// </summary>
    [Theory]
    [InlineData(typeof(WithList))]
    [InlineData(typeof(WithLong))]
    public void Fields_of_other_types_are_refused_when_writing(Type recordType)
    {
        Assert.Throws<NotSupportedException>(() => RecordSerializer.Serialize(Activator.CreateInstance(recordType)!));
    }

    [Fact]
    public void Errors_name_the_source_and_the_fault()
    {
        var content = RecordSerializer.Serialize(new Counter { count = 1 });

        // The path is just a name for the source, as the content is passed in directly. It must
        // appear both in Origin and at the start of the message, followed by the class that was
        // really found.
        var error = Assert.Throws<RecordFormatException>(() => RecordSerializer.Deserialize<OnlyMap>(content, "/saves/x.save"));

        Assert.Equal("/saves/x.save", error.Origin);
        Assert.StartsWith("/saves/x.save: holds a Platform.Tests.Storage.Counter", error.Message);
    }
}
