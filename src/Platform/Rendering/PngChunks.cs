using System.Buffers.Binary;
using System.Text;

namespace MakeupStudio.Platform.Rendering;

/// <summary>
/// Reads the chunks of a PNG file without decoding its pixels, for the text chunks a picture carries: the
/// pixel data and any other large chunk are stepped over by their length, unread, so a huge picture costs
/// no memory; every chunk read is checked against its checksum.
/// </summary>
public static class PngChunks
{
    public static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0d, 0x0a, 0x1a, 0x0a];

    /// <summary>Chunks up to this size are read and checked; a text chunk the game writes is far smaller.</summary>
    public const int MaxReadChunk = 64 * 1024;

    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>Whether <paramref name="file"/> starts like a PNG file.</summary>
    public static bool IsPng(ReadOnlySpan<byte> file) => file.StartsWith(Signature);

    /// <inheritdoc cref="ReadTexts(Stream)"/>
    public static List<PngText> ReadTexts(byte[] png) => ReadTexts(new MemoryStream(png, writable: false));

    /// <summary>
    /// The "tEXt" and uncompressed "iTXt" chunks of the seekable <paramref name="png"/>, in file order. Throws <see cref="InvalidDataException"/>
    /// when it is not a PNG file, or when any chunk up to the end is cut short or a chunk read fails its checksum.
    /// </summary>
    public static List<PngText> ReadTexts(Stream png)
    {
        Span<byte> header = stackalloc byte[8];
        if (png.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length || !IsPng(header))
            throw new InvalidDataException("not a PNG file");
        var texts = new List<PngText>();
        var content = new byte[256];
        while (true)
        {
            if (png.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length)
                throw new InvalidDataException("the file ends inside a chunk");
            var length = BinaryPrimitives.ReadUInt32BigEndian(header);
            if (length > png.Length - png.Position - 4)
                throw new InvalidDataException("the file ends inside a chunk");
            var type = header[4..];
            if (type.SequenceEqual("IDAT"u8) || length > MaxReadChunk)
            {
                png.Seek(length + 4, SeekOrigin.Current);
                continue;
            }
            if (content.Length < length + 4)
                content = new byte[Math.Max((int)length + 4, content.Length * 2)];
            png.ReadExactly(content, 0, (int)length + 4);
            var body = content.AsSpan(0, (int)length);
            if (BinaryPrimitives.ReadUInt32BigEndian(content.AsSpan((int)length)) != Crc(type, body))
                throw new InvalidDataException($"the {Encoding.ASCII.GetString(type)} chunk is damaged (its checksum does not match)");
            if (type.SequenceEqual("tEXt"u8))
                texts.Add(ReadText(body));
            if (type.SequenceEqual("iTXt"u8) && ReadInternationalText(body) is { } international)
                texts.Add(international);
            if (type.SequenceEqual("IEND"u8))
                return texts;
        }
    }

    /// <summary>
    /// <paramref name="png"/> with <paramref name="text"/> in place of its text chunks of that keyword, just before its end;
    /// every other chunk is kept byte for byte. Throws <see cref="InvalidDataException"/> as <see cref="ReadTexts(Stream)"/> does.
    /// </summary>
    public static byte[] ReplaceText(byte[] png, PngText text)
    {
        ReadTexts(png);
        var result = new MemoryStream(png.Length + 256);
        result.Write(Signature);
        var at = Signature.Length;
        while (true)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at));
            var type = png.AsSpan(at + 4, 4);
            var whole = png.AsSpan(at, length + 12);
            at += length + 12;
            if (type.SequenceEqual("IEND"u8))
            {
                PngEncoder.WriteChunk(result, text.Language is null ? "tEXt" : "iTXt", PngEncoder.TextChunk(text));
                result.Write(whole);
                return result.ToArray();
            }
            if (!IsTextOf(type, png.AsSpan(at - length - 4, length), text.Keyword))
                result.Write(whole);
        }
    }

    private static bool IsTextOf(ReadOnlySpan<byte> type, ReadOnlySpan<byte> content, string keyword)
    {
        if (!type.SequenceEqual("tEXt"u8) && !type.SequenceEqual("iTXt"u8) && !type.SequenceEqual("zTXt"u8))
            return false;
        var zero = content.IndexOf((byte)0);
        return zero > 0 && Encoding.Latin1.GetString(content[..zero]) == keyword;
    }

    private static PngText ReadText(ReadOnlySpan<byte> content)
    {
        var zero = content.IndexOf((byte)0);
        if (zero is < 1 or > 79)
            throw new InvalidDataException("a tEXt chunk has no keyword");
        return new PngText(Encoding.Latin1.GetString(content[..zero]), Encoding.Latin1.GetString(content[(zero + 1)..]));
    }

    // Uncompressed iTXt only: the game writes no other, and a compressed one is passed over.
    private static PngText? ReadInternationalText(ReadOnlySpan<byte> content)
    {
        var keyword = content.IndexOf((byte)0);
        if (keyword is < 1 or > 79 || content.Length < keyword + 3 || content[keyword + 1] != 0)
            return null;
        var rest = content[(keyword + 3)..];
        var language = rest.IndexOf((byte)0);
        var translated = language < 0 ? -1 : rest[(language + 1)..].IndexOf((byte)0);
        if (translated < 0)
            return null;
        return new PngText(Encoding.Latin1.GetString(content[..keyword]), Encoding.UTF8.GetString(rest[(language + 1 + translated + 1)..]),
            Encoding.ASCII.GetString(rest[..language]));
    }

    /// <summary>The chunk checksum: CRC-32 over the type and the content.</summary>
    internal static uint Crc(ReadOnlySpan<byte> type, ReadOnlySpan<byte> content) =>
        Update(Update(0xffffffffu, type), content) ^ 0xffffffffu;

    private static uint Update(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes)
            crc = CrcTable[(crc ^ b) & 0xff] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xedb88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
