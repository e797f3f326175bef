using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.CompilerServices;

namespace MakeupStudio.Platform.Rendering;

/// <summary>
/// Makes a small picture of a PNG file, row by row: only two rows of the full picture are held at once, so a large
/// picture costs little memory. Its size comes from the header before anything is decoded, and one beyond
/// <see cref="MaxSide"/> on a side is refused. Reads 8-bit RGB and RGBA pictures without interlacing, as the game writes.
/// </summary>
public static class PngThumbnail
{
    public const int MaxSide = 8192;

    /// <summary>The most a picture's file may hold: all its pixel data is read into memory before it is decoded.</summary>
    public const long MaxBytes = 256L * 1024 * 1024;

    /// <summary>The width and height in <paramref name="png"/>'s header; an <see cref="InvalidDataException"/> when it has none or is too large.</summary>
    public static (int Width, int Height) Size(Stream png)
    {
        Span<byte> header = stackalloc byte[24];
        if (png.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length || !PngChunks.IsPng(header)
            || !header[12..16].SequenceEqual("IHDR"u8))
            throw new InvalidDataException("it is not a PNG picture");
        var width = BinaryPrimitives.ReadUInt32BigEndian(header[16..]);
        var height = BinaryPrimitives.ReadUInt32BigEndian(header[20..]);
        if (width is 0 or > MaxSide || height is 0 or > MaxSide)
            throw new InvalidDataException($"it is {width}x{height}, larger than {MaxSide}x{MaxSide}");
        return ((int)width, (int)height);
    }

    /// <summary>
    /// <paramref name="png"/> shrunk to fit <paramref name="maxWidth"/> x <paramref name="maxHeight"/>, its shape kept (never enlarged);
    /// an <see cref="InvalidDataException"/> when it is damaged, too large or of a kind not read here.
    /// </summary>
    public static RgbaImage Make(Stream png, int maxWidth, int maxHeight)
    {
        var (width, height) = Size(png);
        if (png.Length > MaxBytes)
            throw new InvalidDataException($"it holds {png.Length} bytes, more than a picture of the game may");
        png.Position = 8;
        var (depth, colourType, interlace) = (0, 0, 0);
        var data = new MemoryStream();
        Span<byte> head = stackalloc byte[8];
        Span<byte> ihdr = stackalloc byte[13];
        while (true)
        {
            if (png.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length)
                throw new InvalidDataException("the file ends inside a chunk");
            var length = BinaryPrimitives.ReadUInt32BigEndian(head);
            if (length > png.Length - png.Position - 4)
                throw new InvalidDataException("the file ends inside a chunk");
            var type = head[4..];
            if (type.SequenceEqual("IHDR"u8))
            {
                png.ReadExactly(ihdr);
                (depth, colourType, interlace) = (ihdr[8], ihdr[9], ihdr[12]);
                png.Seek(length - 13 + 4, SeekOrigin.Current);
            }
            else if (type.SequenceEqual("IDAT"u8))
            {
                var start = data.Length;
                data.SetLength(start + length);
                png.ReadExactly(data.GetBuffer().AsSpan((int)start, (int)length));
                png.Seek(4, SeekOrigin.Current);
            }
            else if (type.SequenceEqual("IEND"u8))
                break;
            else
                png.Seek(length + 4, SeekOrigin.Current);
        }
        if (depth != 8 || colourType is not (2 or 6) || interlace != 0)
            throw new InvalidDataException($"its kind (depth {depth}, colour type {colourType}, interlace {interlace}) is not one the game reads");
        data.Position = 0;
        using var zlib = new ZLibStream(data, CompressionMode.Decompress);
        return Shrink(zlib, width, height, colourType == 6 ? 4 : 3, maxWidth, maxHeight);
    }

    // Optimised at once: the first gallery opened must not wait for the loops over every pixel to warm up.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static RgbaImage Shrink(Stream rows, int width, int height, int channels, int maxWidth, int maxHeight)
    {
        var scale = Math.Min(1, Math.Min((double)maxWidth / width, (double)maxHeight / height));
        var (outWidth, outHeight) = (Math.Max(1, (int)Math.Round(width * scale)), Math.Max(1, (int)Math.Round(height * scale)));
        var stride = width * channels;
        var row = new byte[stride + 1];
        var previous = new byte[stride];
        var current = new byte[stride];
        var sums = new long[outWidth * 4];
        var counts = new int[outWidth];
        var pixels = new byte[outWidth * outHeight * 4];
        var columnOf = new int[width];
        for (var x = 0; x < width; x++)
            columnOf[x] = (int)((long)x * outWidth / width);
        var outRow = 0;
        for (var y = 0; y < height; y++)
        {
            try
            {
                rows.ReadExactly(row);
            }
            catch (Exception e) when (e is EndOfStreamException or InvalidDataException)
            {
                throw new InvalidDataException("its pixels are cut short or damaged", e);
            }
            Unfilter(row[0], row.AsSpan(1), previous, current, channels);
            for (var x = 0; x < width; x++)
            {
                var column = columnOf[x] * 4;
                var at = x * channels;
                // Weighted by alpha, so a transparent pixel's colour does not bleed into its neighbours.
                var alpha = channels == 4 ? current[at + 3] : 255;
                sums[column] += current[at] * alpha;
                sums[column + 1] += current[at + 1] * alpha;
                sums[column + 2] += current[at + 2] * alpha;
                sums[column + 3] += alpha;
                counts[columnOf[x]]++;
            }
            (previous, current) = (current, previous);
            var next = (int)((long)(y + 1) * outHeight / height);
            if (next == outRow && y + 1 < height)
                continue;
            for (var column = 0; column < outWidth; column++)
            {
                var at = (outRow * outWidth + column) * 4;
                var alphaSum = sums[column * 4 + 3];
                for (var c = 0; c < 3 && alphaSum > 0; c++)
                    pixels[at + c] = (byte)(sums[column * 4 + c] / alphaSum);
                pixels[at + 3] = counts[column] == 0 ? (byte)0 : (byte)(alphaSum / counts[column]);
            }
            Array.Clear(sums);
            Array.Clear(counts);
            outRow = next;
        }
        return new RgbaImage(outWidth, outHeight, pixels);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Unfilter(byte filter, ReadOnlySpan<byte> raw, ReadOnlySpan<byte> above, Span<byte> row, int bpp)
    {
        switch (filter)
        {
            case 0:
                raw.CopyTo(row);
                break;
            case 1:
                for (var i = 0; i < raw.Length; i++)
                    row[i] = (byte)(raw[i] + (i >= bpp ? row[i - bpp] : 0));
                break;
            case 2:
                for (var i = 0; i < raw.Length; i++)
                    row[i] = (byte)(raw[i] + above[i]);
                break;
            case 3:
                for (var i = 0; i < raw.Length; i++)
                    row[i] = (byte)(raw[i] + ((i >= bpp ? row[i - bpp] : 0) + above[i]) / 2);
                break;
            case 4:
                for (var i = 0; i < raw.Length; i++)
                    row[i] = (byte)(raw[i] + (i >= bpp ? Paeth(row[i - bpp], above[i], above[i - bpp]) : above[i]));
                break;
            default:
                throw new InvalidDataException($"a row has the unknown filter {filter}");
        }
    }

    private static int Paeth(int left, int up, int corner)
    {
        var estimate = left + up - corner;
        var (toLeft, toUp, toCorner) = (Math.Abs(estimate - left), Math.Abs(estimate - up), Math.Abs(estimate - corner));
        return toLeft <= toUp && toLeft <= toCorner ? left : toUp <= toCorner ? up : corner;
    }
}
