using System.Buffers.Binary;
using System.IO.Compression;
using Platform.Rendering;

namespace Platform.Imaging;

/// <summary>
/// Writes a picture as a PNG file: 8-bit RGBA, no interlacing, each row filtered by its "up" difference
/// and the whole image compressed with zlib. Enough for photos and screenshots, with nothing but the
/// runtime's own compression.
/// </summary>
public static class PngEncoder
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private const byte FilterUp = 2;

    /// <summary>The picture's PNG bytes, top row first (the texture keeps its rows bottom to top).</summary>
    public static byte[] Encode(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        using var output = new MemoryStream(texture.Width * texture.Height + 1024);
        Encode(texture, output);
        return output.ToArray();
    }

    public static void Encode(Texture2D texture, Stream output)
    {
        ArgumentNullException.ThrowIfNull(texture);
        int width = texture.Width, height = texture.Height;
        if (width <= 0 || height <= 0) throw new ArgumentException($"A PNG needs at least one pixel, not {width}x{height}.", nameof(texture));
        output.Write(Signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8; // bits per channel
        header[9] = 6; // colour type: RGBA
        header[10] = 0; // deflate
        header[11] = 0; // adaptive filtering
        header[12] = 0; // no interlace
        WriteChunk(output, "IHDR"u8, header);
        WriteChunk(output, "IDAT"u8, CompressedRows(texture.Pixels, width, height));
        WriteChunk(output, "IEND"u8, ReadOnlySpan<byte>.Empty);
    }

    private static byte[] CompressedRows(ReadOnlySpan<Color32> pixels, int width, int height)
    {
        int stride = width * 4;
        var row = new byte[stride + 1];
        var previous = new byte[stride];
        var current = new byte[stride];
        using var compressed = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (int y = height - 1; y >= 0; y--)
            {
                var source = pixels.Slice(y * width, width);
                for (int x = 0; x < width; x++)
                {
                    var pixel = source[x];
                    int at = x * 4;
                    current[at] = pixel.R;
                    current[at + 1] = pixel.G;
                    current[at + 2] = pixel.B;
                    current[at + 3] = pixel.A;
                }
                row[0] = FilterUp;
                for (int i = 0; i < stride; i++) row[i + 1] = (byte)(current[i] - previous[i]);
                zlib.Write(row);
                (previous, current) = (current, previous);
            }
        }
        return compressed.ToArray();
    }

    private static void WriteChunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        output.Write(number);
        output.Write(type);
        output.Write(data);
        uint crc = Crc32.Update(Crc32.Update(Crc32.Start, type), data);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc32.Finish(crc));
        output.Write(number);
    }
}
