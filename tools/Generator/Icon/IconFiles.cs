using System.Buffers.Binary;

namespace MakeupStudio.Generator.Icon;

/// <summary>The two icon containers, both holding PNG images as every current version of their system reads.</summary>
public static class IconFiles
{
    /// <summary>A Windows icon: a directory of the images, then the images (a width of 256 is stored as 0).</summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        const int header = 6, entry = 16;
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write((ushort)0);
        writer.Write((ushort)1);
        writer.Write((ushort)images.Count);
        var offset = header + entry * images.Count;
        foreach (var (size, png) in images)
        {
            if (size is < 1 or > 256)
                throw new ArgumentOutOfRangeException(nameof(images), size, "an .ico image is 1 to 256 pixels wide");
            writer.Write((byte)(size % 256));
            writer.Write((byte)(size % 256));
            writer.Write((byte)0);
            writer.Write((byte)0);
            writer.Write((ushort)1);
            writer.Write((ushort)32);
            writer.Write(png.Length);
            writer.Write(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in images)
            writer.Write(png);
        writer.Flush();
        return stream.ToArray();
    }

    /// <summary>
    /// A macOS icon family: "icns", its length, then one typed, length-prefixed element per image (big-endian). Each
    /// image is for a size in points at a scale (2 for the @2x images of a high-density screen).
    /// </summary>
    public static byte[] Icns(IReadOnlyList<(int Size, int Scale, byte[] Png)> images)
    {
        var elements = images.Select(i => (Type: IcnsType(i.Size, i.Scale), i.Png)).ToList();
        var length = 8 + elements.Sum(e => 8 + e.Png.Length);
        var bytes = new byte[length];
        "icns"u8.CopyTo(bytes);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(4), length);
        var at = 8;
        foreach (var (type, png) in elements)
        {
            System.Text.Encoding.ASCII.GetBytes(type).CopyTo(bytes, at);
            BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(at + 4), 8 + png.Length);
            png.CopyTo(bytes, at + 8);
            at += 8 + png.Length;
        }
        return bytes;
    }

    // The PNG-capable element types by size in points and scale.
    private static string IcnsType(int size, int scale) => (size, scale) switch
    {
        (16, 1) => "icp4",
        (16, 2) => "ic11",
        (32, 1) => "icp5",
        (32, 2) => "ic12",
        (64, 1) => "icp6",
        (128, 1) => "ic07",
        (128, 2) => "ic13",
        (256, 1) => "ic08",
        (256, 2) => "ic14",
        (512, 1) => "ic09",
        (512, 2) => "ic10",
        _ => throw new ArgumentOutOfRangeException(nameof(size), $"{size}@{scale}x", "an .icns image is 16, 32, 64, 128, 256 or 512 points, 16, 32, 128, 256 or 512 at @2x"),
    };
}
