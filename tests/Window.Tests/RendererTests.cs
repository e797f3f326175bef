using System.Numerics;
using MakeupStudio.Platform.Rendering;
using Texture = MakeupStudio.Platform.Rendering.Texture;

namespace MakeupStudio.Window.Tests;

/// <summary>The renderer draws real frames into a window; the captured game screen is checked pixel by pixel.</summary>
[Collection(XDisplayCollection.Name)]
public class RendererTests
{
    private static readonly (byte, byte, byte) Black = (0, 0, 0);
    private static readonly (byte, byte, byte) Red = (255, 0, 0);
    private static readonly (byte, byte, byte) Blue = (0, 0, 255);

    [Fact]
    public void A_flat_quad_lands_where_its_world_units_say()
    {
        var frame = Draw(800, 450, (list, _) => FlatQuad(list, new Vector2(-6.4f, -3.6f), new Vector2(0, 3.6f), Colour.Hex("#ff0000")));
        // 800 x 450 is 16:9, so the screen is the whole window at 0.625 window pixels a design pixel.
        Assert.Equal((800, 450), (frame.Width, frame.Height));
        Assert.Equal(Red, Pixel(frame, 10, 225));
        Assert.Equal(Red, Pixel(frame, 398, 5));
        Assert.Equal(Black, Pixel(frame, 402, 225));
        Assert.Equal(Black, Pixel(frame, 790, 440));
    }

    [Fact]
    public void A_rotated_quad_is_drawn_as_a_real_quad_not_its_bounding_box()
    {
        var frame = Draw(800, 450, (list, _) =>
        {
            var world = Matrix3x2.CreateRotation(MathF.PI / 4);
            list.AddQuad(null, default, world, new Vector2(-1, -1), new Vector2(1, 1), Colour.Hex("#0000ff"));
        });
        // A 2-unit square turned 45 degrees: a diamond reaching 1.41 units from the centre.
        Assert.Equal(Blue, Pixel(frame, 400, 225));
        Assert.Equal(Blue, Pixel(frame, 400 + 80, 225)); // 1.28 units right: inside the tip
        Assert.Equal(Blue, Pixel(frame, 400, 225 - 80));
        Assert.Equal(Black, Pixel(frame, 400 + 56, 225 - 56)); // the square's corner before turning
    }

    [Fact]
    public void Tints_multiply_and_alpha_blends_over_what_is_below()
    {
        var frame = Draw(800, 450, (list, _) =>
        {
            FlatQuad(list, new Vector2(-6.4f, -3.6f), new Vector2(6.4f, 3.6f), new Colour(1, 1, 1));
            FlatQuad(list, new Vector2(-6.4f, -3.6f), new Vector2(0, 3.6f), new Colour(0, 0, 1, 0.5f));
        });
        var (r, g, b) = Pixel(frame, 200, 225);
        Assert.InRange(r, 126, 129);
        Assert.InRange(g, 126, 129);
        Assert.Equal(255, b);
        Assert.Equal(((byte)255, (byte)255, (byte)255), Pixel(frame, 600, 225));
    }

    [Fact]
    public void A_clip_keeps_quads_inside_it_until_its_end()
    {
        var frame = Draw(800, 450, (list, _) =>
        {
            list.BeginClip(new Vector2(-1, -1), new Vector2(1, 1));
            FlatQuad(list, new Vector2(-6.4f, -3.6f), new Vector2(6.4f, 0), Colour.Hex("#ff0000"));
            list.EndClip();
            FlatQuad(list, new Vector2(-6.4f, 0), new Vector2(6.4f, 3.6f), Colour.Hex("#0000ff"));
        });
        Assert.Equal(Red, Pixel(frame, 400, 250)); // inside the clip
        Assert.Equal(Black, Pixel(frame, 100, 250)); // the red quad outside the clip
        Assert.Equal(Blue, Pixel(frame, 100, 100)); // after the clip's end, the whole screen again
    }

    [Fact]
    public void Nothing_is_drawn_into_the_bars()
    {
        // 1000 x 450 is wider than 16:9: the screen is 800 x 450 with 100-pixel bars either side.
        var (screen, window) = DrawWithWindow(1000, 450, (list, _) =>
            FlatQuad(list, new Vector2(-20, -20), new Vector2(20, 20), Colour.Hex("#ff0000")));
        Assert.Equal((800, 450), (screen.Width, screen.Height));
        Assert.Equal(Red, Pixel(screen, 0, 0));
        Assert.Equal(Red, Pixel(screen, 799, 449));
        var bar = SdlRenderer.BarColour;
        Assert.Equal(bar, Pixel(window, 50, 225));
        Assert.Equal(bar, Pixel(window, 950, 225));
        Assert.Equal(Red, Pixel(window, 101, 225));
    }

    [Fact]
    public void Textured_quads_sample_their_source_rectangle_of_the_page()
    {
        var page = Path.Combine(Path.GetTempPath(), $"makeup-page-{Guid.NewGuid():N}.png");
        try
        {
            // A 4 x 2 page: the left half red, the right half blue.
            var pixels = new byte[4 * 2 * 3];
            for (var i = 0; i < 8; i++)
                pixels[i * 3 + (i % 4 < 2 ? 0 : 2)] = 255;
            File.WriteAllBytes(page, PngEncoder.Encode(new RgbImage(4, 2, pixels)));

            var frame = Draw(800, 450, (list, renderer) =>
            {
                var texture = renderer.LoadTexture(page, 4, 2);
                list.AddQuad(texture, new PixelRect(0, 0, 4, 2), Matrix3x2.Identity, new Vector2(-6.4f, 0), new Vector2(6.4f, 3.6f), Colour.White);
                list.AddQuad(texture, new PixelRect(2, 0, 2, 2), Matrix3x2.Identity, new Vector2(-6.4f, -3.6f), new Vector2(6.4f, 0), new Colour(1, 1, 1));
            });
            Assert.Equal(Red, Pixel(frame, 50, 60)); // the whole page: red on the left
            Assert.Equal(Blue, Pixel(frame, 750, 60)); // and blue on the right
            Assert.Equal(Blue, Pixel(frame, 400, 340)); // the right half alone, stretched
        }
        finally
        {
            File.Delete(page);
        }
    }

    [Theory]
    [InlineData(300, 200)]
    [InlineData(1280, 720)]
    [InlineData(200, 400)] // not 16:9: the game's screen is stretched to fill it
    public void Offscreen_pictures_have_the_asked_size_transparent_corners_and_straight_alpha(int width, int height)
    {
        RgbaImage? picture = null;
        RgbImage? frame = null;
        SdlWindow.Run(800, 450, renderer =>
        {
            // The window's own frame, green, is drawn first, as a capture at the end of a frame would find it.
            var list = new DrawList();
            FlatQuad(list, new Vector2(-6.4f, -3.6f), new Vector2(6.4f, 3.6f), Colour.Hex("#00ff00"));
            renderer.Draw(list);
            var offscreen = new DrawList();
            FlatQuad(offscreen, new Vector2(-3.2f, -1.8f), new Vector2(0, 1.8f), Colour.Hex("#ff0000"));
            FlatQuad(offscreen, new Vector2(0, -1.8f), new Vector2(3.2f, 1.8f), new Colour(0, 0, 1, 0.5f));
            picture = renderer.DrawOffscreen(offscreen, width, height);
            frame = renderer.CaptureScreen();
            renderer.Present();
        });
        Assert.Equal((width, height), (picture!.Width, picture.Height));
        foreach (var (x, y) in new[] { (0, 0), (width - 1, 0), (0, height - 1), (width - 1, height - 1) })
            Assert.Equal(0, picture[x, y].A);
        Assert.Equal(((byte)255, (byte)0, (byte)0, (byte)255), picture[width * 3 / 8, height / 2]);
        var (r, g, b, a) = picture[width * 5 / 8, height / 2];
        Assert.Equal((0, 0, 255), (r, g, b));
        Assert.InRange(a, 126, 129);
        // The window's frame is untouched.
        Assert.Equal(((byte)0, (byte)255, (byte)0), Pixel(frame!, 400, 225));
        Assert.Equal(((byte)0, (byte)255, (byte)0), Pixel(frame!, 5, 5));
    }

    [Fact]
    public void Pages_decoded_ahead_are_uploaded_a_band_at_a_time_their_pixels_let_go_after_and_a_broken_one_fails_its_load()
    {
        using var folder = new TestFolder();
        var tall = TallBluePage(folder);
        var broken = folder.File("broken.qoi");
        File.WriteAllText(broken, "not a page");

        var frame = Draw(800, 450, (list, renderer) =>
        {
            var pages = PreparedPage.DecodeAhead([tall, broken]);
            renderer.Prepare(pages);
            var calls = 0;
            var clock = System.Diagnostics.Stopwatch.StartNew();
            // No time to spare: each call uploads one band and stops.
            while (!renderer.UploadPrepared(budgetMs: 0))
            {
                calls++;
                Assert.True(clock.Elapsed.TotalSeconds < 30, "the pages were never uploaded");
            }
            Assert.True(calls >= 1000 / 128, $"uploaded in {calls + 1} calls");
            // The texture holds the page now: its decoded pixels are given back.
            Assert.Throws<InvalidOperationException>(() => pages.Result.Single(p => p.File == tall).Decoded);
            Assert.ThrowsAny<IOException>(() => renderer.LoadTexture(broken, 4, 4));
            AddPage(list, renderer.LoadTexture(tall, 16, 1000));
        });
        Assert.Equal(Blue, Pixel(frame, 400, 225));
    }

    [Fact]
    public async Task A_frame_that_uses_a_page_is_presented_again_after_each_band_uploaded_into_it()
    {
        using var folder = new TestFolder();
        var pages = PreparedPage.DecodeAhead([TallBluePage(folder)]);
        var page = Assert.Single(await pages);
        Assert.True(SpinWait.SpinUntil(() => page.Finished, TimeSpan.FromSeconds(30)), "the page was never decoded");
        SdlWindow.Run(800, 450, renderer =>
        {
            renderer.Prepare(pages);
            // No time to spare: one band a call.
            var uploaded = renderer.UploadPrepared(budgetMs: 0);
            // The same drawing after each band, of the texture the bands go into.
            var frame = new DrawList();
            AddPage(frame, new Texture(16, 1000, page.Texture));
            var bands = 1;
            while (true)
            {
                var presents = renderer.Presents;
                renderer.Draw(frame);
                renderer.Present();
                Assert.True(renderer.Presents == presents + 1, $"the frame after band {bands} was not presented");
                if (uploaded)
                    break;
                uploaded = renderer.UploadPrepared(budgetMs: 0);
                bands++;
            }
            Assert.Equal(8, bands); // 1000 rows, 128 a band
            // With nothing uploaded since, the same frame is not presented again.
            var still = renderer.Presents;
            renderer.Draw(frame);
            renderer.Present();
            Assert.Equal(still, renderer.Presents);
        });
    }

    [Fact]
    public void A_frame_drawn_again_only_where_it_changed_captures_as_the_same_frame_drawn_whole()
    {
        using var folder = new TestFolder();
        var file = folder.File("page.png");
        var pixels = new byte[64 * 64 * 3];
        for (var i = 0; i < 64 * 64; i++)
            (pixels[i * 3], pixels[i * 3 + 1], pixels[i * 3 + 2]) = ((byte)(i % 64 * 4), (byte)(i / 64 * 4), (byte)(i * 7));
        File.WriteAllBytes(file, PngEncoder.Encode(new RgbImage(64, 64, pixels)));
        // A background, a still picture, a moving one under a fading veil, a sparkle that comes and goes, and a clipped
        // quad that moves.
        static DrawList Frame(Texture page, float x, float alpha, bool sparkle = false)
        {
            var list = new DrawList();
            FlatQuad(list, new Vector2(-6.4f, -3.6f), new Vector2(6.4f, 3.6f), Colour.Hex("#336699"));
            list.AddQuad(page, new PixelRect(0, 0, 64, 64), Matrix3x2.CreateTranslation(-3, 1), new Vector2(-1, -1), new Vector2(1, 1), Colour.White);
            list.AddQuad(page, new PixelRect(8, 8, 48, 48), Matrix3x2.CreateRotation(x) * Matrix3x2.CreateTranslation(x, -0.5f), new Vector2(-1.3f, -0.7f), new Vector2(1.3f, 0.7f), Colour.White);
            FlatQuad(list, new Vector2(-1, -2), new Vector2(2.5f, 0.5f), new Colour(1, 0.8f, 0.9f, alpha));
            if (sparkle)
                list.AddQuad(page, new PixelRect(0, 0, 16, 16), Matrix3x2.CreateRotation(0.4f), new Vector2(-4.5f, -3), new Vector2(-3.5f, -2), Colour.White);
            list.BeginClip(new Vector2(2, -3), new Vector2(5, 0));
            FlatQuad(list, new Vector2(1 + x, -2.5f), new Vector2(3 + x, -0.5f), Colour.Hex("#ffcc00"));
            list.EndClip();
            return list;
        }
        RgbImage? partly = null, whole = null;
        var wholeFrames = 0;
        SdlWindow.Run(800, 450, renderer =>
        {
            var page = renderer.LoadTexture(file, 64, 64);
            foreach (var (x, alpha, sparkle) in new[] { (0f, 0.9f, false), (0.37f, 0.6f, true), (1.13f, 0.35f, false) })
            {
                renderer.Draw(Frame(page, x, alpha, sparkle));
                partly = renderer.CaptureScreen();
                renderer.Present();
            }
            wholeFrames = renderer.WholeFrames;
        });
        SdlWindow.Run(800, 450, renderer =>
        {
            renderer.Draw(Frame(renderer.LoadTexture(file, 64, 64), 1.13f, 0.35f));
            whole = renderer.CaptureScreen();
            renderer.Present();
        });
        Assert.Equal(1, wholeFrames);
        Assert.Equal(whole!.Pixels, partly!.Pixels);
    }

    [Fact]
    public void A_missing_texture_file_is_an_io_error()
    {
        SdlWindow.Run(320, 180, renderer => Assert.ThrowsAny<IOException>(() => renderer.LoadTexture("/no/such/page.png", 4, 4)));
    }

    /// <summary>A 16 x 1000 page, all blue: several bands of an upload.</summary>
    private static string TallBluePage(TestFolder folder)
    {
        var file = folder.File("tall.png");
        var pixels = new byte[16 * 1000 * 3];
        for (var i = 0; i < 16 * 1000; i++)
            pixels[i * 3 + 2] = 255;
        File.WriteAllBytes(file, PngEncoder.Encode(new RgbImage(16, 1000, pixels)));
        return file;
    }

    /// <summary>The whole of <see cref="TallBluePage"/> over the whole screen.</summary>
    private static void AddPage(DrawList list, Texture page) =>
        list.AddQuad(page, new PixelRect(0, 0, 16, 1000), Matrix3x2.Identity, new Vector2(-6.4f, -3.6f), new Vector2(6.4f, 3.6f), Colour.White);

    private static RgbImage Draw(int width, int height, Action<DrawList, SdlRenderer> fill) => DrawWithWindow(width, height, fill).Screen;

    /// <summary>Draws one frame and captures the game's screen and the whole window before presenting it.</summary>
    private static (RgbImage Screen, RgbImage Window) DrawWithWindow(int width, int height, Action<DrawList, SdlRenderer> fill)
    {
        RgbImage? screen = null, window = null;
        SdlWindow.Run(width, height, renderer =>
        {
            var list = new DrawList();
            fill(list, renderer);
            renderer.Draw(list);
            screen = renderer.CaptureScreen();
            window = renderer.CaptureWindow();
            renderer.Present();
        });
        return (screen!, window!);
    }

    private static void FlatQuad(DrawList list, Vector2 min, Vector2 max, Colour colour) =>
        list.AddQuad(null, default, Matrix3x2.Identity, min, max, colour);

    private static (byte, byte, byte) Pixel(RgbImage frame, int x, int y) => frame[x, y];
}
