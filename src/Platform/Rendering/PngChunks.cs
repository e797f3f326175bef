using System.Buffers.Binary;
using System.Text;

namespace MakeupStudio.Platform.Rendering;

/// <summary>
/// Reads the chunks of a PNG file without decoding its pixels, checking each chunk's length and checksum,
/// for the text chunks a picture carries.
/// </summary>
public static class PngChunks
{
    public static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0d, 0x0a, 0x1a, 0x0a];

    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>Whether <paramref name="file"/> starts like a PNG file.</summary>
    public static bool IsPng(ReadOnlySpan<byte> file) => file.StartsWith(Signature);

    /// <summary>
    /// The "tEXt" chunks of <paramref name="png"/>, in file order. Throws <see cref="InvalidDataException"/>
    /// when it is not a PNG file, or when any chunk up to the end is cut short or fails its checksum.
    /// </summary>
    public static List<PngText> ReadTexts(ReadOnlySpan<byte> png)
    {
        if (!IsPng(png))
            throw new InvalidDataException("not a PNG file");
        var texts = new List<PngText>();
        for (var at = Signature.Length; ;)
        {
            if (png.Length - at < 12)
                throw new InvalidDataException("the file ends inside a chunk");
            var length = BinaryPrimitives.ReadUInt32BigEndian(png[at..]);
            if (length > png.Length - at - 12)
                throw new InvalidDataException("the file ends inside a chunk");
            var type = png.Slice(at + 4, 4);
            var content = png.Slice(at + 8, (int)length);
            var name = Encoding.ASCII.GetString(type);
            if (BinaryPrimitives.ReadUInt32BigEndian(png[(at + 8 + (int)length)..]) != Crc(type, content))
                throw new InvalidDataException($"the {name} chunk is damaged (its checksum does not match)");
            if (name == "tEXt")
                texts.Add(ReadText(content));
            if (name == "IEND")
                return texts;
            at += 12 + (int)length;
        }
    }

    private static PngText ReadText(ReadOnlySpan<byte> content)
    {
        var zero = content.IndexOf((byte)0);
        if (zero is < 1 or > 79)
            throw new InvalidDataException("a tEXt chunk has no keyword");
        return new PngText(Encoding.Latin1.GetString(content[..zero]), Encoding.Latin1.GetString(content[(zero + 1)..]));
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
