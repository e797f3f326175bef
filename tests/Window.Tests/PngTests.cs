using Raylib_cs;

namespace WindowTests;

/// <summary>The tests' PNG reader agrees with raylib's writer, pixel for pixel, whatever filters it chose.</summary>
public class PngTests
{
    [Theory]
    [InlineData(PixelFormat.UncompressedR8G8B8)]
    [InlineData(PixelFormat.UncompressedR8G8B8A8)]
    public void What_raylib_writes_reads_back_unchanged(PixelFormat format)
    {
        var file = Path.Combine(Path.GetTempPath(), $"makeup-png-{Guid.NewGuid():N}.png");
        // Noise beside a gradient: rows that each of the writer's filters suits.
        var image = Raylib.GenImageWhiteNoise(37, 23, 0.5f);
        var gradient = Raylib.GenImageGradientLinear(37, 11, 45, Color.Red, Color.Blue);
        Raylib.ImageDraw(ref image, gradient, new Rectangle(0, 0, 37, 11), new Rectangle(0, 0, 37, 11), Color.White);
        Raylib.ImageDrawPixel(ref image, 36, 22, new Color(1, 2, 3, 255));
        Raylib.ImageFormat(ref image, format);
        try
        {
            Assert.True(Raylib.ExportImage(image, file));
            var png = Png.Read(file);
            Assert.Equal((37, 23), (png.Width, png.Height));
            for (var y = 0; y < 23; y++)
            {
                for (var x = 0; x < 37; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    Assert.Equal((c.R, c.G, c.B), png[x, y]);
                }
            }
            Assert.Equal(((byte)1, (byte)2, (byte)3), png[36, 22]);
        }
        finally
        {
            Raylib.UnloadImage(gradient);
            Raylib.UnloadImage(image);
            File.Delete(file);
        }
    }

    [Fact]
    public void Other_files_are_refused()
    {
        var file = Path.Combine(Path.GetTempPath(), $"makeup-png-{Guid.NewGuid():N}.png");
        File.WriteAllText(file, "GIF89a, not a PNG at all");
        try
        {
            Assert.Throws<FormatException>(() => Png.Read(file));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
