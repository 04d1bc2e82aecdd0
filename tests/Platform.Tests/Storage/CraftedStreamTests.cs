/*
 * Builds record streams by hand to check what RecordSerializer accepts as a string-to-integer map.
 * Craft writes a complete stream through NrbfWriter, and its parameters each bend one part of the
 * map. One test proves that the unbent form reads, so the rows of Faults fail because of their
 * fault and not because of the frame.
 */
using Platform.Storage;

namespace Platform.Tests.Storage;

/// <summary>Streams that are well-formed for the decoder but are not what the record's map must hold.</summary>
public class CraftedStreamTests
{
    private const string Mscorlib = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    private const string StringName = "System.String, " + Mscorlib;
    private const string Int32Name = "System.Int32, " + Mscorlib;
    private const string MapName = "System.Collections.Generic.Dictionary`2[[" + StringName + "],[" + Int32Name + "]]";
    private const string PairName = "System.Collections.Generic.KeyValuePair`2[[" + StringName + "],[" + Int32Name + "]]";
    private const string ComparerName = "System.Collections.Generic.GenericEqualityComparer`1[[" + StringName + "]]";

    /// <summary>
    /// Value is an object so that a test can put a string where the map needs an integer, and Key
    /// may be null to craft an entry without a key.
    /// </summary>
    public sealed class Pair(string? key, object value)
    {
        public string? Key { get; } = key;
        public object Value { get; } = value;
    }

    /// <summary>A record of <see cref="RecordFormatTests.OnlyMap"/> with the map's parts chosen by the test.</summary>
    private static byte[] Craft(Pair[]? pairs, int hashSize = 3, string comparer = ComparerName, string pairClass = PairName, bool declareValueAsString = false)
    {
        using var buffer = new MemoryStream();
        using (var writer = new NrbfWriter(buffer))
        {
            writer.WriteHeader(1);
            writer.WriteLibrary(2, typeof(RecordFormatTests.OnlyMap).Assembly.FullName!);
            writer.WriteClassHeader(1, typeof(RecordFormatTests.OnlyMap).FullName!, [NrbfMember.OfSystemClass("map", MapName)], 2);
            // The record holds just a reference; the map follows as object 3. In the same way the
            // map points to its comparer as object 4 and its entries as object 5.
            writer.WriteReference(3);
            var mapMembers = new List<NrbfMember>
            {
                NrbfMember.OfPrimitive("Version", NrbfPrimitive.Int32),
                NrbfMember.OfSystemClass("Comparer", comparer),
                NrbfMember.OfPrimitive("HashSize", NrbfPrimitive.Int32),
            };
            // Without pairs the member is left out entirely, not written as null, which makes it
            // possible to claim buckets without entries.
            if (pairs is not null) mapMembers.Add(NrbfMember.OfSystemClass("KeyValuePairs", pairClass + "[]"));
            writer.WriteClassHeader(3, MapName, mapMembers, 0);
            // Values must come in the order in which the members were declared: version, comparer,
            // bucket count, entries.
            writer.WriteInt32(1);
            writer.WriteReference(4);
            writer.WriteInt32(hashSize);
            if (pairs is not null) writer.WriteReference(5);
            writer.WriteClassHeader(4, comparer, [], 0);
            if (pairs is not null)
            {
                writer.WriteSystemClassArray(5, pairs.Length, pairClass);
                // Numbers 1 to 5 are taken, so pairs and strings share a counter from 6. Pairs use
                // it negated: two integer pairs become -6 with key 7, then -8 with key 9. A null
                // key uses no number.
                int id = 6;
                NrbfMember[] pairMembers =
                [
                    NrbfMember.OfString("key"),
                    declareValueAsString ? NrbfMember.OfString("value") : NrbfMember.OfPrimitive("value", NrbfPrimitive.Int32),
                ];
                for (int i = 0; i < pairs.Length; i++)
                {
                    // The first pair carries the class definition; later ones name object -6 to
                    // reuse it. Changing the starting number means changing this reference too.
                    if (i == 0) writer.WriteClassHeader(-id, pairClass, pairMembers, 0);
                    else writer.WriteClassWithId(-id, -6);
                    id++;
                    if (pairs[i].Key is null) writer.WriteNull();
                    else writer.WriteString(id++, pairs[i].Key!);
                    // The value's own type decides how it is written, so declareValueAsString must
                    // match the pairs, or declaration and data would disagree.
                    if (pairs[i].Value is string text) writer.WriteString(id++, text);
                    else writer.WriteInt32((int)pairs[i].Value);
                }
            }
            writer.WriteEnd();
        }
        return buffer.ToArray();
    }

    [Fact]
    public void The_crafted_form_itself_reads()
    {
        var read = RecordSerializer.Deserialize<RecordFormatTests.OnlyMap>(Craft([new("a", 1), new("b", 2)]), "crafted");
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }, read.map);
    }

    /// <summary>
    /// Each row gives a label, the stream and a piece of the expected reason. Entries count from
    /// zero, so the second "a" is reported as map[1].
    /// </summary>
    public static TheoryData<string, byte[], string> Faults => new()
    {
        { "values declared as strings", Craft([new("a", "1")], declareValueAsString: true), "map[0].value holds String instead of a 32-bit integer" },
        { "a repeated key", Craft([new("a", 1), new("a", 2)]), "map[1] repeats the key 'a'" },
        { "a missing key", Craft([new(null, 1)]), "map[0] has no key" },
        { "buckets without entries", Craft(null, hashSize: 3), "map has 3 buckets but no entries" },
        { "another comparer", Craft([new("a", 1)], comparer: "System.Collections.Generic.ObjectEqualityComparer`1[[" + StringName + "]]"), "map.Comparer holds System.Collections.Generic.ObjectEqualityComparer`1" },
        { "entries of another class", Craft([new("a", 1)], pairClass: "System.Collections.Generic.KeyValuePair`2[[" + StringName + "],[" + StringName + "]]"), "map.KeyValuePairs holds" },
        { "a negative bucket count", Craft([new("a", 1)], hashSize: -1), "map.HashSize holds Int32 instead of a bucket count" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Maps_that_are_not_what_the_field_holds_are_refused(string what, byte[] content, string reason)
    {
        // The label serves to name the row in test results; this check merely uses the parameter.
        Assert.NotEmpty(what);
        var error = Assert.Throws<RecordFormatException>(() => RecordSerializer.Deserialize<RecordFormatTests.OnlyMap>(content, "crafted"));
        Assert.Contains(reason, error.Reason);
    }
}
