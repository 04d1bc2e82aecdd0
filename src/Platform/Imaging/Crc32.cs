/*
 * Keeps a running checksum: callers seed it with Start, pass data through Update in as many pieces
 * as they like, and close it with Finish. Of does all three for one buffer.
 */
namespace Platform.Imaging;

/// <summary>The CRC-32 of PNG chunks (the polynomial 0xEDB88320, reflected), computed by table.</summary>
public static class Crc32
{
    public const uint Start = 0xFFFFFFFFu;

    private static readonly uint[] s_table = BuildTable();

    public static uint Update(uint crc, ReadOnlySpan<byte> bytes)
    {
        for (int i = 0; i < bytes.Length; i++) crc = s_table[(crc ^ bytes[i]) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    public static uint Finish(uint crc) => crc ^ 0xFFFFFFFFu;

    public static uint Of(ReadOnlySpan<byte> bytes) => Finish(Update(Start, bytes));

    private static uint[] BuildTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // One step per bit of the index, so Update can take a whole byte with one lookup.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
