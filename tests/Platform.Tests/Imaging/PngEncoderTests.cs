/*
 * Encodes textures as PNG and reads them back to compare every pixel, and checks the chunk
 * checksum against known values.
 */
using Platform.Imaging;
using Platform.Rendering;

namespace Platform.Tests.Imaging;

public class PngEncoderTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(257, 3)]
    public void A_picture_reads_back_pixel_for_pixel_with_its_top_row_first(int width, int height)
    {
        var texture = new Texture2D(width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                texture.SetPixel32(x, y, new Color32((byte)(x * 7), (byte)(y * 50), (byte)(x ^ y), (byte)(255 - x)));

        var png = PngFile.Read(PngEncoder.Encode(texture));

        Assert.Equal((width, height), (png.Width, png.Height));
        for (int row = 0; row < height; row++)
            for (int x = 0; x < width; x++)
            {
                // The file's first row is the texture's top one, which the texture keeps last.
                var expected = texture.GetPixel32(x, height - 1 - row);
                // Four bytes per pixel, rows packed without gaps: in a 3-wide picture, pixel (1,
                // 1) starts at byte 16.
                int at = (row * width + x) * 4;
                Assert.Equal(expected, new Color32(png.Rgba[at], png.Rgba[at + 1], png.Rgba[at + 2], png.Rgba[at + 3]));
            }
    }

    [Fact]
    public void The_chunk_checksum_is_the_standard_crc32()
    {
        // The check value of the CRC-32 used by PNG and zlib.
        Assert.Equal(0xCBF43926u, Crc32.Of("123456789"u8));
        // An IEND chunk carries no data, so its checksum covers the four type letters alone.
        Assert.Equal(0xAE426082u, Crc32.Of("IEND"u8));
    }
}
