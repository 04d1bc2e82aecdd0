/*
 * Turns PNG bytes into one flat RGBA array in a single forward pass over the chunks. Read(string)
 * loads the file and hands it to Read(byte[]), which gathers the IDAT bodies into one stream,
 * inflates it and undoes the row filters. The constructor is private and runs last, so an instance
 * exists only once the checks have passed.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Platform.Imaging;

namespace Testing;

/// <summary>
/// Reads back the PNG files the game writes (8-bit RGBA, filter "up" or none), checking the signature,
/// every chunk's CRC and the compressed rows, so a test can compare the pixels themselves.
/// </summary>
public sealed class PngFile
{
    private static readonly byte[] s_signature = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    private PngFile(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Four bytes a pixel, the top row first.</summary>
    public byte[] Rgba { get; }

    public static PngFile Read(string path) => Read(File.ReadAllBytes(path));

    public static PngFile Read(byte[] bytes)
    {
        if (bytes.Length < 8 || !bytes.AsSpan(0, 8).SequenceEqual(s_signature)) throw new InvalidDataException("not a PNG signature");
        int at = 8, width = 0, height = 0;
        var data = new MemoryStream();
        var order = new List<string>();
        while (at < bytes.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var body = bytes.AsSpan(at + 8, length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at + 8 + length));
            // The CRC covers the type and the body but not the length field, hence the start at 4
            // and the 4 extra bytes.
            if (crc != Crc32.Of(bytes.AsSpan(at + 4, length + 4))) throw new InvalidDataException($"bad CRC of chunk {type}");
            order.Add(type);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                if (body[8] != 8 || body[9] != 6 || body[12] != 0) throw new InvalidDataException("not 8-bit RGBA without interlace");
            }
            else if (type == "IDAT") data.Write(body);
            // Length, type and CRC take 4 bytes each, so an empty chunk still moves on by 12.
            at += 12 + length;
        }
        if (order.Count < 3 || order[0] != "IHDR" || order[^1] != "IEND") throw new InvalidDataException("chunks out of order: " + string.Join(",", order));

        // Writing left the position at the end, where the inflater would find nothing to read.
        data.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(data, CompressionMode.Decompress)) zlib.CopyTo(inflated);
        var raw = inflated.ToArray();
        int stride = width * 4;
        // Each row is led by one filter byte: 2x3 pixels give a stride of 8 and need 3 * 9 = 27
        // bytes.
        if (raw.Length != height * (stride + 1)) throw new InvalidDataException($"{raw.Length} bytes of rows for {width}x{height}");
        var rgba = new byte[height * stride];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            for (int i = 0; i < stride; i++)
            {
                byte value = raw[y * (stride + 1) + 1 + i];
                // Taken from the row already decoded, so rows must run top down; above the first
                // row counts as zero.
                byte up = y > 0 ? rgba[(y - 1) * stride + i] : (byte)0;
                // The sum wraps at 256: 250 with 10 above gives 4.
                rgba[y * stride + i] = filter switch
                {
                    0 => value,
                    2 => (byte)(value + up),
                    _ => throw new InvalidDataException($"filter {filter} is not read here"),
                };
            }
        }
        return new PngFile(width, height, rgba);
    }
}
