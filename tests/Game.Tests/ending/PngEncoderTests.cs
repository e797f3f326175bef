/*
 * Checks PNG encoding by taking the result apart independently: a small chunk walker splits the
 * bytes, and .NET's zlib stream unpacks the pixel data for comparison with the input. The walker
 * verifies no checksum itself but hands the stored ones back. A pixel buffer of the wrong size has
 * to be refused.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace MakeupStudio.Game.Tests.Ending;

public sealed class PngEncoderTests
{
    private static List<(string Type, byte[] Data, uint Crc)> Chunks(byte[] png)
    {
        var chunks = new List<(string, byte[], uint)>();
        // Chunks start after the 8-byte signature. The length counts the data alone, so a step
        // adds 12 for the length, type and checksum fields; an empty IEND moves on by exactly 12.
        for (var at = 8; at < png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            chunks.Add((Encoding.ASCII.GetString(png, at + 4, 4), png.AsSpan(at + 8, length).ToArray(),
                BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length))));
            at += 12 + length;
        }
        return chunks;
    }

    [Theory]
    [InlineData(3, 2)]
    [InlineData(1, 1)]
    [InlineData(64, 300)]
    public void A_picture_comes_back_pixel_for_pixel_from_its_png(int width, int height)
    {
        var pixels = new byte[width * height * 3];
        new Random(width * 31 + height).NextBytes(pixels);
        var png = PngEncoder.Encode(new RgbImage(width, height, pixels));

        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0d, 0x0a, 0x1a, 0x0a], png[..8]);
        var chunks = Chunks(png);
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        var header = chunks[0].Data;
        Assert.Equal((width, height), (BinaryPrimitives.ReadInt32BigEndian(header), BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4))));
        // 8 bits a channel, colour type 2 (RGB without alpha), then the standard compression and
        // filter methods and no interlacing.
        Assert.Equal([8, 2, 0, 0, 0], header[8..]);
        // The checksum of an empty IEND chunk is the same in every PNG file.
        Assert.Equal(0xAE426082u, chunks[2].Crc);

        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress))
            zlib.CopyTo(inflated);
        var rows = inflated.ToArray();
        // A filter byte leads each row, so 3x2 gives 2 * (1 + 9) = 20 bytes.
        Assert.Equal(height * (1 + width * 3), rows.Length);
        for (var y = 0; y < height; y++)
        {
            Assert.Equal(0, rows[y * (1 + width * 3)]);
            Assert.Equal(pixels.AsSpan(y * width * 3, width * 3), rows.AsSpan(y * (1 + width * 3) + 1, width * 3));
        }
    }

    [Fact]
    public void Pixels_that_do_not_fill_the_picture_are_refused()
    {
        // 2x2 needs 2 * 2 * 3 = 12 bytes, so this is one short.
        Assert.Throws<ArgumentException>(() => PngEncoder.Encode(new RgbImage(2, 2, new byte[11])));
    }
}
