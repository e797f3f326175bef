/*
 * Writes a small picture to a temporary file, once with PngEncoder and once with SDL, reads it
 * back with Png.Read and compares size and pixels. Pattern supplies the picture for both round
 * trips and AssertSame does the comparing. A last test checks that a file without PNG content
 * throws FormatException. Each test deletes its own uniquely named file, even when an assertion
 * fails.
 */
using MakeupStudio.Platform.Rendering;
using SDL;
using static SDL.SDL3;

namespace MakeupStudio.Window.Tests;

/// <summary>The tests' PNG reader agrees with the writers of the game's pictures, pixel for pixel, whatever filters they chose.</summary>
public unsafe class PngTests
{
    [Fact]
    public void What_the_game_writes_reads_back_unchanged()
    {
        var image = Pattern();
        var file = Path.Combine(Path.GetTempPath(), $"makeup-png-{Guid.NewGuid():N}.png");
        try
        {
            File.WriteAllBytes(file, PngEncoder.Encode(image));
            AssertSame(image, Png.Read(file));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void What_sdl_writes_with_alpha_reads_back_unchanged()
    {
        var image = Pattern();
        var rgba = new byte[image.Width * image.Height * 4];
        for (var i = 0; i < image.Width * image.Height; i++)
        {
            Array.Copy(image.Pixels, i * 3, rgba, i * 4, 3);
            // The cast keeps the low byte, so alpha wraps: pixel 36 gets 252 and pixel 37 gets 3.
            rgba[i * 4 + 3] = (byte)(i * 7);
        }
        var file = Path.Combine(Path.GetTempPath(), $"makeup-png-{Guid.NewGuid():N}.png");
        try
        {
            fixed (byte* pixels = rgba)
            {
                // ABGR8888 names a packed 32-bit value, which lies in memory as R, G, B, A on a
                // little-endian machine. The surface uses the array in place, so it must be
                // destroyed before the pin ends.
                var surface = SDL_CreateSurfaceFrom(image.Width, image.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, (IntPtr)pixels, image.Width * 4);
                Assert.True(SDL_SavePNG(surface, file), SDL_GetError());
                SDL_DestroySurface(surface);
            }
            AssertSame(image, Png.Read(file));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void Other_files_are_refused()
    {
        var file = Path.Combine(Path.GetTempPath(), $"makeup-png-{Guid.NewGuid():N}.png");
        // The name still ends in .png, so the refusal has to come from the content.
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

    // Noise beside a gradient: rows that each of a writer's filters suits.
    private static RgbImage Pattern()
    {
        const int width = 37, height = 23;
        // The fixed seed gives the same noise on each call.
        var random = new Random(5);
        var pixels = new byte[width * height * 3];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var at = (y * width + x) * 3;
                // Rows 0 to 10 are the gradient, and no channel overflows a byte there: x * 7
                // reaches 252 and y * 20 reaches 200.
                if (y < 11)
                    (pixels[at], pixels[at + 1], pixels[at + 2]) = ((byte)(x * 7), (byte)(y * 20), (byte)(255 - x * 7));
                else
                    random.NextBytes(pixels.AsSpan(at, 3));
            }
        }
        (pixels[^3], pixels[^2], pixels[^1]) = (1, 2, 3);
        return new RgbImage(width, height, pixels);
    }

    private static void AssertSame(RgbImage expected, Png actual)
    {
        // Sizes come first, so the loops below index within both pictures.
        Assert.Equal((expected.Width, expected.Height), (actual.Width, actual.Height));
        for (var y = 0; y < expected.Height; y++)
        {
            for (var x = 0; x < expected.Width; x++)
                Assert.Equal(expected[x, y], actual[x, y]);
        }
    }
}
