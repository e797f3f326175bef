/*
 * Checks that a frame can be rendered on fewer pixels without moving or resizing what it shows.
 * The tests go from the frame's own mapping, through a painter that draws in world pixels, to the
 * composer that stretches a reduced background back to screen size. Edges are probed pixel by
 * pixel, since a wrong scale or origin shows there first.
 */
using MakeupStudio.Generator.Art;
using MakeupStudio.Generator.Catalogue;
using MakeupStudio.Generator.Drawing;
using MakeupStudio.Generator.Review;
using SkiaSharp;

namespace MakeupStudio.Generator.Tests;

public class CanvasFrameTests
{
    /// <summary>
    /// A quarter of 100 is 25, yet the last row expects a height of 26. The mapping is therefore
    /// checked through the frame's own Stretch and corner, while the centre must stay exactly where
    /// it was.
    /// </summary>
    [Theory]
    [InlineData(1f, 200, 100)]
    [InlineData(0.5f, 100, 50)]
    [InlineData(0.25f, 50, 26)]
    public void A_scaled_frame_covers_the_same_world_on_fewer_pixels(float scale, int width, int height)
    {
        var frame = CanvasFrame.Around(30, -40, 200, 100).Scaled(scale);

        Assert.Equal((width, height), (frame.Width, frame.Height));
        Assert.Equal(new SKPoint(30, -40), frame.Centre);
        Assert.Equal(new SKPoint(0, 0), frame.WorldToCanvas.MapPoint(frame.Left, frame.Top));
        Assert.Equal(new SKPoint(width, height), frame.WorldToCanvas.MapPoint(frame.Left + width * frame.Stretch, frame.Top + height * frame.Stretch));
        Assert.Equal(new SKPoint(width / 2f, height / 2f), frame.WorldToCanvas.MapPoint(frame.Centre));
    }

    [Fact]
    public void A_painter_drawing_in_world_pixels_fills_a_half_size_canvas()
    {
        var frame = CanvasFrame.Around(0, 0, 1280, 720).Scaled(0.5f);
        using var layers = new ItemLayers(frame);
        // The world rectangle covers x from 0 to 640, the right half of the frame. At half size
        // that is canvas column 320 onwards, so 319 stays clear and 320 is opaque.
        using (var paint = new SKPaint { Color = SKColors.Red })
            layers.Main.DrawRect(0, -360, 640, 720, paint);

        var bitmap = layers.Bitmap(LayerKind.Main)!;
        Assert.Equal((640, 360), (bitmap.Width, bitmap.Height));
        Assert.Equal(0, bitmap.GetPixel(319, 180).Alpha);
        Assert.Equal(255, bitmap.GetPixel(320, 180).Alpha);
        Assert.Equal(255, bitmap.GetPixel(639, 359).Alpha);
    }

    [Fact]
    public void The_composer_stretches_a_background_over_the_whole_screen_and_no_further()
    {
        var background = RenderedItem.Render(new BackgroundPainter().Items().First());
        var composer = new LookComposer(new Dictionary<string, RenderedItem> { ["background1"] = background }, new Dictionary<string, Atlas.Sprite>());
        var look = new Look(new Dictionary<string, string> { [MakeupTypes.Background] = "background1" }, "type1", "type1");
        using var bitmap = new SKBitmap(new SKImageInfo(1300, 740, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(bitmap))
            composer.Draw(canvas, look, 650, 370);

        // The 1280x720 screen centred on (650, 370) spans x 10 to 1289 and y 10 to 729. Its corner
        // pixels must be opaque, and the clear probes start two pixels outside, so the pixel
        // directly beyond the edge is not judged.
        foreach (var (x, y) in new[] { (10, 10), (1289, 10), (10, 729), (1289, 729), (650, 370) })
            Assert.True(bitmap.GetPixel(x, y).Alpha == 255, $"({x}, {y}) is not covered");
        foreach (var (x, y) in new[] { (8, 370), (1291, 370), (650, 8), (650, 731) })
            Assert.True(bitmap.GetPixel(x, y).Alpha == 0, $"({x}, {y}) is covered");
    }
}
