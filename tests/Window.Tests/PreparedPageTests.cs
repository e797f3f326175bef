/*
 * Decodes a page that exists and one that doesn't in a single call, and checks that the failure
 * surfaces only when the missing page's result is read.
 */
using System.Buffers.Binary;

namespace MakeupStudio.Window.Tests;

public class PreparedPageTests
{
    [Fact]
    public async Task A_missing_page_file_costs_only_its_own_decode()
    {
        using var folder = new TestFolder();
        var present = folder.File("present.qoi");
        File.WriteAllBytes(present, OnePixelQoi(0x11, 0x22, 0x33));
        var missing = folder.File("missing.qoi");

        var pages = await PreparedPage.DecodeAhead([missing, present]).WaitAsync(TimeSpan.FromSeconds(30), TestContext.Current.CancellationToken);
        // Sorted before comparing, so the test doesn't depend on which page comes first in the
        // result.
        Assert.Equal([missing, present], pages.Select(p => p.File).Order());
        var decoded = pages.Single(p => p.File == present).Decoded;
        Assert.Equal((1, 1), (decoded.Width, decoded.Height));
        Assert.Equal([0x11, 0x22, 0x33, 0xFF], decoded.Rgba.ToArray());
        Assert.ThrowsAny<IOException>(() => pages.Single(p => p.File == missing).Decoded);
    }

    // Header, one RGBA pixel, end marker.
    private static byte[] OnePixelQoi(byte r, byte g, byte b)
    {
        var bytes = new List<byte>("qoif"u8.ToArray());
        var size = new byte[8];
        BinaryPrimitives.WriteUInt32BigEndian(size, 1);
        BinaryPrimitives.WriteUInt32BigEndian(size.AsSpan(4), 1);
        bytes.AddRange(size);
        // After the sizes come 4 channels and colour space 0, then the tag 0xFF for a full RGBA
        // pixel; the second 0xFF is its alpha.
        bytes.AddRange([4, 0, 0xFF, r, g, b, 0xFF, 0, 0, 0, 0, 0, 0, 0, 1]);
        return [.. bytes];
    }
}
