/*
 * Checks on tiny images, worked out by hand, how a drawn sprite is cropped and how colour is
 * spread around visible pixels. Pixels are stored row by row as four bytes, red, green, blue and
 * alpha, so the pixel at x, y starts at (y * width + x) * 4.
 */
using MakeupStudio.Generator.Atlas;
using SkiaSharp;

namespace MakeupStudio.Generator.Tests;

public class SpriteTests
{
    [Fact]
    public void Trimming_keeps_the_canvas_size_and_the_offset_of_the_visible_pixels()
    {
        var sprite = Sprite.Draw("dot", 64, 40, c =>
        {
            using var paint = new SKPaint { Color = SKColors.Red };
            c.DrawRect(10, 5, 7, 3, paint);
        });

        Assert.NotNull(sprite);
        Assert.Equal((64, 40), (sprite.CanvasWidth, sprite.CanvasHeight));
        Assert.Equal((10, 5), (sprite.OffsetX, sprite.OffsetY));
        Assert.Equal((7, 3), (sprite.Pixels.Width, sprite.Pixels.Height));
    }

    [Fact]
    public void A_fully_transparent_canvas_gives_no_sprite()
    {
        Assert.Null(Sprite.Draw("empty", 32, 32, _ => { }));
    }

    [Fact]
    public void Bleeding_colours_transparent_pixels_next_to_visible_ones_and_keeps_them_transparent()
    {
        var image = new RgbaImage(5, 1);
        // Bytes 8 to 11 are pixel 2, the middle one of five.
        image.Pixels[8] = 200;
        image.Pixels[9] = 100;
        image.Pixels[10] = 50;
        image.Pixels[11] = 255;

        image.Bleed(new SKRectI(0, 0, 5, 1), passes: 1);

        Assert.Equal(new byte[] { 200, 100, 50, 0 }, image.Pixels[4..8]);
        Assert.Equal(new byte[] { 200, 100, 50, 0 }, image.Pixels[12..16]);
        // One pass reaches one pixel outward; pixel 0 is two away, so it stays empty.
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, image.Pixels[0..4]);
    }

    [Fact]
    public void Extruding_repeats_the_edge_pixels_one_pixel_outward_with_their_alpha()
    {
        var image = new RgbaImage(4, 4);
        // A 2 x 2 sprite at (1, 1): opaque red on the left column, half-transparent blue on the right.
        foreach (var y in new[] { 1, 2 })
        {
            new byte[] { 255, 0, 0, 255 }.CopyTo(image.Pixels, (y * 4 + 1) * 4);
            new byte[] { 0, 0, 255, 128 }.CopyTo(image.Pixels, (y * 4 + 2) * 4);
        }

        // The right and bottom of the rectangle are exclusive: 1 to 3 covers pixels 1 and 2, and
        // the new border fills the rest of the image.
        image.Extrude(new SKRectI(1, 1, 3, 3));

        byte[] Pixel(int x, int y) => image.Pixels[((y * 4 + x) * 4)..((y * 4 + x) * 4 + 4)];
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, Pixel(0, 1));
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, Pixel(1, 0));
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, Pixel(0, 3));
        Assert.Equal(new byte[] { 0, 0, 255, 128 }, Pixel(3, 2));
        // A corner takes the nearest corner of the sprite, here pixel (2, 1).
        Assert.Equal(new byte[] { 0, 0, 255, 128 }, Pixel(3, 0));
        Assert.Equal(new byte[] { 0, 0, 255, 128 }, Pixel(2, 3));
    }
}
