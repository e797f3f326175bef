using System.Buffers.Binary;

namespace MakeupStudio.Platform.Resources;

/// <summary>Reads a PNG's pixel size from its header, so a headless run needs no decoder.</summary>
public static class PngSize
{
    // The signature, then the header chunk's length and type; its width and height follow.
    private static ReadOnlySpan<byte> Start => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R'];

    /// <summary>The size in the header of <paramref name="file"/>; a file that does not start as a PNG does gives a <see cref="FormatException"/> naming it.</summary>
    public static (int Width, int Height) Read(string file)
    {
        Span<byte> header = stackalloc byte[24];
        int read;
        using (var stream = File.OpenRead(file))
            read = stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        if (read < header.Length)
            throw new FormatException($"{file} is not a readable picture: its {read} bytes are too few for a PNG header");
        if (!header[..Start.Length].SequenceEqual(Start))
            throw new FormatException($"{file} is not a readable picture: it does not start as a PNG file does");
        return (BinaryPrimitives.ReadInt32BigEndian(header[16..]), BinaryPrimitives.ReadInt32BigEndian(header[20..]));
    }
}
