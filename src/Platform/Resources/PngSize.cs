using System.Buffers.Binary;
using MakeupStudio.Platform.Rendering;

namespace MakeupStudio.Platform.Resources;

/// <summary>Reads a PNG's pixel size from its header, so a headless run needs no decoder.</summary>
public static class PngSize
{
    // After the signature, the header chunk's length and type; its width and height follow.
    private static ReadOnlySpan<byte> HeaderChunk => [0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R'];

    /// <summary>The size in the header of <paramref name="file"/>; a file that does not start as a PNG does gives a <see cref="FormatException"/> naming it.</summary>
    public static (int Width, int Height) Read(string file)
    {
        Span<byte> header = stackalloc byte[HeaderLength];
        int read;
        using (var stream = File.OpenRead(file))
            read = stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        return Read(header[..read], file);
    }

    /// <summary>The size in a PNG's first bytes, <paramref name="start"/>; a start that is no PNG's gives a <see cref="FormatException"/> naming <paramref name="name"/>.</summary>
    public static (int Width, int Height) Read(ReadOnlySpan<byte> start, string name)
    {
        if (start.Length < HeaderLength)
            throw new FormatException($"{name} is not a readable picture: its {start.Length} bytes are too few for a PNG header");
        if (!PngChunks.IsPng(start) || !start[8..16].SequenceEqual(HeaderChunk))
            throw new FormatException($"{name} is not a readable picture: it does not start as a PNG file does");
        return (BinaryPrimitives.ReadInt32BigEndian(start[16..]), BinaryPrimitives.ReadInt32BigEndian(start[20..]));
    }

    /// <summary>The bytes of a PNG's start that hold its size.</summary>
    public const int HeaderLength = 24;
}
