using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace MakeupStudio.Platform.Rendering;

/// <summary>
/// A PNG text chunk: a Latin-1 keyword of 1 to 79 characters and its text, Latin-1 in a "tEXt" chunk, or, given the
/// text's <paramref name="Language"/> ("en", "ja"), any text in UTF-8 in an "iTXt" chunk.
/// </summary>
public readonly record struct PngText(string Keyword, string Text, string? Language = null);

/// <summary>
/// Writes a picture as a PNG file: 8 bits a channel, no filtering, one compressed data chunk, and any
/// text chunks before the data.
/// </summary>
public static class PngEncoder
{
    private const byte Rgb = 2, Rgba = 6;

    public static byte[] Encode(RgbImage image, params ReadOnlySpan<PngText> texts) =>
        Encode(image.Width, image.Height, image.Pixels, 3, Rgb, texts);

    /// <summary>Writes the alpha channel too, so transparent pixels stay transparent.</summary>
    public static byte[] Encode(RgbaImage image, params ReadOnlySpan<PngText> texts) =>
        Encode(image.Width, image.Height, image.Pixels, 4, Rgba, texts);

    private static byte[] Encode(int width, int height, byte[] pixels, int channels, byte colourType, ReadOnlySpan<PngText> texts)
    {
        var stride = width * channels;
        if (width <= 0 || height <= 0 || pixels.Length != stride * height)
            throw new ArgumentException($"a {width}x{height} picture needs {stride * height} bytes, not {pixels.Length}");

        using var png = new MemoryStream();
        png.Write(PngChunks.Signature);

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = colourType;
        WriteChunk(png, "IHDR", header);

        foreach (var text in texts)
            WriteChunk(png, text.Language is null ? "tEXt" : "iTXt", TextChunk(text));

        using var data = new MemoryStream();
        using (var zlib = new ZLibStream(data, CompressionLevel.Fastest, leaveOpen: true))
        {
            for (var y = 0; y < height; y++)
            {
                zlib.WriteByte(0); // filter: none
                zlib.Write(pixels, y * stride, stride);
            }
        }
        WriteChunk(png, "IDAT", data.ToArray());
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    internal static byte[] TextChunk(PngText text)
    {
        if (text.Keyword.Length is < 1 or > 79 || text.Keyword.Contains('\0') || text.Text.Contains('\0'))
            throw new ArgumentException($"not a PNG text keyword: \"{text.Keyword}\"");
        if (text.Language is not { } language)
            return [.. Encoding.Latin1.GetBytes(text.Keyword), 0, .. Encoding.Latin1.GetBytes(text.Text)];
        // Uncompressed, with the language and no translated keyword.
        return [.. Encoding.Latin1.GetBytes(text.Keyword), 0, 0, 0, .. Encoding.ASCII.GetBytes(language), 0, 0, .. Encoding.UTF8.GetBytes(text.Text)];
    }

    internal static void WriteChunk(Stream png, string type, byte[] content)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, content.Length);
        png.Write(word);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        png.Write(typeBytes);
        png.Write(content);
        BinaryPrimitives.WriteUInt32BigEndian(word, PngChunks.Crc(typeBytes, content));
        png.Write(word);
    }
}
