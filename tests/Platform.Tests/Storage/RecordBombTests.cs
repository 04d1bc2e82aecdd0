/*
 * Feeds RecordSerializer small streams whose declared sizes, depths or references go far beyond
 * their bytes. CounterWithLabel writes a valid frame byte by byte and lets a callback supply the
 * label's value, Nest and SevenBitLength help build particular claims, and Bombs lists the
 * results. The main test demands a RecordFormatException and limits the memory allocated on the
 * way. A last test reads the same frame with a harmless label, which shows that the frame is not
 * what gets refused.
 */
using System.Text;
using Platform.Storage;

namespace Platform.Tests.Storage;

/// <summary>
/// Small files that claim huge things: deep nests of records, arrays and strings of billions of elements,
/// records with billions of members, references in circles. Each is refused with the decoder's own error,
/// without the stack or the memory the claim would need.
/// </summary>
public class RecordBombTests
{
    /// <summary>
    /// These are typed as byte so that BinaryWriter picks its one-byte overload; as int constants
    /// each would take four bytes and shift the rest of the stream.
    /// </summary>
    private const byte ClassWithId = 1, ClassWithMembersAndTypes = 5, BinaryObjectString = 6, BinaryArray = 7;
    private const byte MemberReference = 9, ObjectNull = 10, MessageEnd = 11, BinaryLibrary = 12;
    private const byte ArraySinglePrimitive = 15, ArraySingleObject = 16, ArraySingleString = 17;
    private const byte TypeObject = 2, TypeClass = 4, TypePrimitive = 0, PrimitiveInt32 = 8;

    private static readonly string Library = typeof(Counter).Assembly.FullName!;

    /// <summary>A <see cref="Counter"/> whose label is declared as any object, so that anything may follow as its value.</summary>
    private static byte[] CounterWithLabel(Action<BinaryWriter> label, Action<BinaryWriter>? after = null)
    {
        using var buffer = new MemoryStream();
        using (var w = new BinaryWriter(buffer, new UTF8Encoding(false), leaveOpen: true))
        {
            // The leading zero marks the header; then come root object 1, header id -1 and format
            // version 1.0.
            w.Write((byte)0); w.Write(1); w.Write(-1); w.Write(1); w.Write(0);
            w.Write(BinaryLibrary); w.Write(2); w.Write(Library);
            w.Write(ClassWithMembersAndTypes); w.Write(1); w.Write(typeof(Counter).FullName!);
            w.Write(2); w.Write("count"); w.Write("label");
            // The kinds of both members come first, then the extra detail. Only the primitive has
            // any: its integer type.
            w.Write(TypePrimitive); w.Write(TypeObject); w.Write(PrimitiveInt32);
            // The class belongs to library 2, declared above. Next follows the value of count, 7,
            // and then the label from the callback.
            w.Write(2);
            w.Write(7);
            label(w);
            // Records written here stand beside the root object, so the label can refer to objects
            // that appear later.
            after?.Invoke(w);
            w.Write(MessageEnd);
        }
        return buffer.ToArray();
    }

    /// <summary>Records of one class, each holding the next as its only member, <paramref name="depth"/> deep.</summary>
    private static byte[] Nest(int depth) => CounterWithLabel(w =>
    {
        // Object 10 defines the class once, with a member of its own type.
        w.Write(ClassWithMembersAndTypes); w.Write(10); w.Write("Nest");
        w.Write(1); w.Write("next"); w.Write(TypeClass); w.Write("Nest"); w.Write(2);
        w.Write(2);
        for (int i = 0; i < depth; i++)
        {
            // Each level costs 9 bytes: a type byte, its own id and the id of the definition. A
            // depth of 90,000 thus takes about 810,000 bytes and stays below the limit of
            // 1,048,576.
            w.Write(ClassWithId); w.Write(11 + i); w.Write(10);
        }
        // Ends the chain, as the innermost record still needs a value for its member.
        w.Write(ObjectNull);
    });

    /// <summary>
    /// Writes seven bits per byte, lowest first, with the high bit set while more follow: 300
    /// becomes 0xAC, 0x02. The do loop makes zero produce one byte.
    /// </summary>
    private static byte[] SevenBitLength(uint length)
    {
        var bytes = new List<byte>();
        do
        {
            byte part = (byte)(length & 0x7F);
            length >>= 7;
            bytes.Add(length == 0 ? part : (byte)(part | 0x80));
        } while (length != 0);
        return bytes.ToArray();
    }

    /// <summary>
    /// Array and string rows give a huge length and then stop after little or no data, so a reader
    /// that reserves memory by the length would fail the allocation check. The text "abc" is
    /// written as raw bytes because it is a UTF-8 span, without a length prefix of its own.
    /// </summary>
    public static TheoryData<string, byte[]> Bombs => new()
    {
        { "records nested 90,000 deep", Nest(90_000) },
        { "records nested 2,000 deep", Nest(2_000) },
        { "an integer array of int.MaxValue elements", CounterWithLabel(w => { w.Write(ArraySinglePrimitive); w.Write(20); w.Write(int.MaxValue); w.Write(PrimitiveInt32); w.Write(1); }) },
        { "an object array of a billion elements", CounterWithLabel(w => { w.Write(ArraySingleObject); w.Write(20); w.Write(1 << 30); w.Write(ObjectNull); }) },
        { "a string array of a billion elements", CounterWithLabel(w => { w.Write(ArraySingleString); w.Write(20); w.Write(1 << 30); }) },
        { "a jagged array of 2^28 by 2^28", CounterWithLabel(w => { w.Write(BinaryArray); w.Write(20); w.Write((byte)1); w.Write(2); w.Write(1 << 28); w.Write(1 << 28); w.Write(TypePrimitive); w.Write(PrimitiveInt32); }) },
        { "a string of two billion bytes", CounterWithLabel(w => { w.Write(BinaryObjectString); w.Write(20); w.Write(SevenBitLength(int.MaxValue)); w.Write("abc"u8); }) },
        { "a string length past 32 bits", CounterWithLabel(w => { w.Write(BinaryObjectString); w.Write(20); w.Write(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x7F }); }) },
        { "a class with int.MaxValue members", CounterWithLabel(w => { w.Write(ClassWithMembersAndTypes); w.Write(20); w.Write("Wide"); w.Write(int.MaxValue); w.Write("a"); }) },
        { "a label that refers to the record itself", CounterWithLabel(w => { w.Write(MemberReference); w.Write(1); }) },
        { "a reference to nothing", CounterWithLabel(w => { w.Write(MemberReference); w.Write(999); }) },
        { "two records refer to each other", CounterWithLabel(w => { w.Write(MemberReference); w.Write(30); }, w =>
            {
                // Object 30 points back to record 1, whose label points to 30, closing the circle.
                w.Write(ClassWithMembersAndTypes); w.Write(30); w.Write("Loop"); w.Write(1); w.Write("back"); w.Write(TypeObject); w.Write(2);
                w.Write(MemberReference); w.Write(1);
            }) },
        { "a hundred thousand libraries", CounterWithLabel(w => { w.Write(MemberReference); w.Write(999); }, w => { for (int i = 0; i < 100_000; i++) { w.Write(BinaryLibrary); w.Write(100 + i); w.Write("L"); } }) },
        { "a generic class name nested 5,000 deep", CounterWithLabel(w =>
            {
                w.Write(ClassWithMembersAndTypes); w.Write(20); w.Write(string.Concat(Enumerable.Repeat("A`1[[", 5000)) + "B" + string.Concat(Enumerable.Repeat("]]", 5000)));
                w.Write(0); w.Write(2);
            }) },
    };

    [Theory]
    [MemberData(nameof(Bombs))]
    public void A_file_that_claims_more_than_it_holds_is_refused_within_its_size(string what, byte[] content)
    {
        Assert.NotEmpty(what);
        Assert.True(content.Length < 1 << 20, "the bomb must fit the save file limit");
        // Counts the current thread alone, so tests running in parallel do not disturb the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();

        var error = Assert.Throws<RecordFormatException>(() => RecordSerializer.Deserialize<Counter>(content, "bomb"));

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal("bomb", error.Origin);
        // The allowance grows with the file, not with its claims: 1,000 bytes may cost 65,536 +
        // 64,000 = 129,536 bytes.
        Assert.InRange(allocated, 0, 64 * 1024 + 64L * content.Length);
    }

    [Fact]
    public void The_bombs_frame_is_a_readable_record_when_its_label_is_a_string()
    {
        var content = CounterWithLabel(w => { w.Write(BinaryObjectString); w.Write(20); w.Write("ok"); });
        var read = RecordSerializer.Deserialize<Counter>(content, "frame");
        Assert.Equal((7, "ok"), (read.count, read.label));
    }
}
