/*
 * Writes icon containers with IconFiles and reads them back with a small independent parser, so
 * that sizes, types and bytes must survive the round trip. The parser asserts the header fields as
 * it goes, and the test of the generated application icon uses it too. Sizes that a format has no
 * place for must be refused with an exception.
 */
using System.Buffers.Binary;
using System.Text;
using MakeupStudio.Generator.Icon;

namespace MakeupStudio.Generator.Tests;

public class IconFilesTests
{
    // Stand-ins for PNGs: the containers copy the bytes as they are.
    private static readonly (int Size, byte[] Png)[] Images = [(16, [1, 2, 3]), (48, [4, 5]), (256, [6, 7, 8, 9])];

    [Fact]
    public void An_ico_lists_each_image_with_its_size_and_where_its_bytes_are()
    {
        var entries = IconReader.Ico(IconFiles.Ico(Images));
        Assert.Equal(Images.Select(i => i.Size), entries.Select(e => e.Size));
        // Zip stops at the shorter list, so the comparison of sizes above is what catches a lost
        // entry.
        foreach (var (image, entry) in Images.Zip(entries))
            Assert.Equal(image.Png, entry.Png);
    }

    [Fact]
    public void An_icns_holds_each_image_under_its_type_and_counts_its_own_length()
    {
        (int, int, byte[])[] images =
        [
            (16, 1, [1]), (16, 2, [2]), (32, 1, [3, 3]), (32, 2, [4]), (64, 1, [5]), (128, 1, [6]), (128, 2, [7]),
            (256, 1, [8]), (256, 2, [9]), (512, 1, [10, 10, 10]), (512, 2, [11]),
        ];
        var entries = IconReader.Icns(IconFiles.Icns(images));
        // The type depends on size and scale together: 16 at 2x and 32 at 1x are both 32 pixels,
        // yet become ic11 and icp5.
        Assert.Equal(["icp4", "ic11", "icp5", "ic12", "icp6", "ic07", "ic13", "ic08", "ic14", "ic09", "ic10"], entries.Select(e => e.Type));
        Assert.Equal(images.Select(i => i.Item3), entries.Select(e => e.Png));
    }

    [Theory]
    [InlineData("ico", 0, 1)]
    [InlineData("ico", 257, 1)]
    [InlineData("icns", 48, 1)]
    [InlineData("icns", 1024, 1)]
    [InlineData("icns", 64, 2)]
    [InlineData("icns", 512, 3)]
    public void Sizes_a_format_cannot_hold_are_refused(string format, int size, int scale)
    {
        // Throws wants exactly this exception type; a derived one would fail.
        Assert.Throws<ArgumentOutOfRangeException>(() => format == "ico" ? IconFiles.Ico([(size, [1])]) : IconFiles.Icns([(size, scale, [1])]));
    }
}

/// <summary>Reads the two icon containers back, checking their headers on the way.</summary>
internal static class IconReader
{
    public static List<(int Size, byte[] Png)> Ico(byte[] file)
    {
        Assert.Equal((0, 1), (BinaryPrimitives.ReadUInt16LittleEndian(file), BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(2))));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(4));
        var entries = new List<(int, byte[])>();
        for (var i = 0; i < count; i++)
        {
            // The directory follows a 6-byte header in steps of 16 bytes, so entry 2 starts at
            // byte 38.
            var entry = file.AsSpan(6 + 16 * i, 16);
            Assert.Equal(entry[0], entry[1]);
            Assert.Equal((1, 32), (BinaryPrimitives.ReadUInt16LittleEndian(entry[4..]), BinaryPrimitives.ReadUInt16LittleEndian(entry[6..])));
            int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]), offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            // Width is a single byte, which cannot hold 256, so 0 stands for it. The offset counts
            // from the start of the file.
            entries.Add((entry[0] == 0 ? 256 : entry[0], file.AsSpan(offset, length).ToArray()));
        }
        return entries;
    }

    public static List<(string Type, byte[] Png)> Icns(byte[] file)
    {
        Assert.Equal("icns", Encoding.ASCII.GetString(file, 0, 4));
        // The stated length covers the whole file, its own 8-byte header included.
        Assert.Equal(file.Length, BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(4)));
        var entries = new List<(string, byte[])>();
        for (var at = 8; at < file.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at + 4));
            entries.Add((Encoding.ASCII.GetString(file, at, 4), file.AsSpan(at + 8, length - 8).ToArray()));
            // An entry's length includes its 8-byte header: one byte of data at position 8 has
            // length 9, and the next entry starts at 17.
            at += length;
        }
        return entries;
    }
}
