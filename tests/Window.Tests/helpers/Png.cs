/*
 * Turns a PNG's bytes into separate colour and alpha arrays that can be read by pixel coordinate.
 * Decode walks the chunks, takes size and format from IHDR, gathers the IDAT data and inflates it;
 * Unfilter then undoes the prediction row by row, with Paeth for filter 4. A wrong signature,
 * pixel format or row filter ends in a FormatException, while other chunk types are passed over.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace MakeupStudio.Window.Tests.Helpers;

/// <summary>
/// Decodes the PNG files the game writes: 8-bit RGB or RGBA, not interlaced. Enough to look at
/// the pixels of a screenshot without a picture library.
/// </summary>
internal sealed record Png(int Width, int Height, byte[] Rgb, byte[] Alpha)
{
    /// <summary>
    /// Pixels lie row by row, three bytes each: with Width 4, pixel (1, 2) starts at (2 * 4 + 1) *
    /// 3 = 27.
    /// </summary>
    public (byte R, byte G, byte B) this[int x, int y] => (Rgb[(y * Width + x) * 3], Rgb[(y * Width + x) * 3 + 1], Rgb[(y * Width + x) * 3 + 2]);

    /// <summary>How opaque the pixel is: 255 everywhere in a picture without an alpha channel.</summary>
    public byte AlphaAt(int x, int y) => Alpha[y * Width + x];

    public static Png Read(string file) => Decode(File.ReadAllBytes(file), file);

    public static Png Decode(byte[] bytes, string name = "the data")
    {
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0d, 0x0a, 0x1a, 0x0a];
        if (bytes.Length < 8 || !bytes.AsSpan(0, 8).SequenceEqual(signature))
            throw new FormatException($"{name} is not a PNG file");
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        for (var at = 8; at < bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    channels = (bitDepth: data[8], colourType: data[9], interlace: data[12]) switch
                    {
                        (8, 2, 0) => 3,
                        (8, 6, 0) => 4,
                        var other => throw new FormatException($"unsupported PNG format {other}"),
                    };
                    break;
                case "IDAT":
                    // One zlib stream may be split over several IDAT chunks, so their data is
                    // joined before it is inflated.
                    idat.Write(data);
                    break;
            }
            // Length counts the data alone; the other 12 bytes are the length, type and CRC
            // fields. A 13-byte IHDR at 8 puts the next chunk at 33.
            at += 12 + length;
        }
        idat.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(idat, CompressionMode.Decompress))
            zlib.CopyTo(inflated);
        var (rgb, alpha) = Unfilter(inflated.ToArray(), width, height, channels);
        return new Png(width, height, rgb, alpha);
    }

    private static (byte[] Rgb, byte[] Alpha) Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        // Starts as zeros, which is what the first row's filters must see above it.
        var previous = new byte[stride];
        var row = new byte[stride];
        var rgb = new byte[width * height * 3];
        var alpha = new byte[width * height];
        for (var y = 0; y < height; y++)
        {
            // Each row is preceded by its filter byte, hence stride + 1.
            var filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, row, 0, stride);
            for (var i = 0; i < stride; i++)
            {
                int left = i >= channels ? row[i - channels] : 0;
                int up = previous[i];
                int upLeft = i >= channels ? previous[i - channels] : 0;
                // The sum wraps at 256: a stored 100 on a prediction of 200 gives 44. Left must
                // already be restored, so bytes go in ascending order.
                row[i] += filter switch
                {
                    0 => 0,
                    1 => (byte)left,
                    2 => (byte)up,
                    3 => (byte)((left + up) / 2),
                    4 => (byte)Paeth(left, up, upLeft),
                    _ => throw new FormatException($"unknown PNG filter {filter}"),
                };
            }
            for (var x = 0; x < width; x++)
            {
                Array.Copy(row, x * channels, rgb, (y * width + x) * 3, 3);
                alpha[y * width + x] = channels == 4 ? row[x * channels + 3] : (byte)255;
            }
            (previous, row) = (row, previous);
        }
        return (rgb, alpha);
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, ties going to a, then b. For 10, 20, 12 the
    /// estimate is 18, so 20 wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
