using System.Buffers.Binary;

namespace MakeupStudio.Platform.Resources;

/// <summary>Reads a PNG's pixel size from its header, so a headless run needs no decoder.</summary>
public static class PngSize
{
    public static (int Width, int Height) Read(string file)
    {
        Span<byte> header = stackalloc byte[24];
        using var stream = File.OpenRead(file);
        stream.ReadExactly(header);
        if (header[1] != 'P' || header[2] != 'N' || header[3] != 'G')
            throw new FormatException($"{file} is not a PNG file");
        return (BinaryPrimitives.ReadInt32BigEndian(header[16..]), BinaryPrimitives.ReadInt32BigEndian(header[20..]));
    }
}
