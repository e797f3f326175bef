using System.Numerics;
using System.Text.RegularExpressions;
using MakeupStudio.Platform.Rendering;
using SDL;
using static SDL.SDL3;

namespace MakeupStudio.Window.Tests;

/// <summary>
/// A frame that would look exactly like the one the window shows is neither drawn nor presented; anything that
/// changes the picture, or takes it from the window, has the next frame presented; a capture is always of the frame.
/// </summary>
[Collection(XDisplayCollection.Name)]
public unsafe partial class StillFrameTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    // The compact's list in a 1280x720 window, and the category button that fills it with hairs.
    private const int ListX = 170, ListY = 140, ListWidth = 300, ListHeight = 500;
    private const string Hair = "139 228";

    [Fact]
    public void The_game_left_alone_stops_presenting_and_a_click_an_uncovering_a_resize_and_fullscreen_show_at_once()
    {
        XDisplay.Require();
        // Left alone she still breathes and blinks: with reduced motion nothing on the screen moves.
        using var game = DesktopProcess.Start("--stats", "--frames", "100000", "--scene", "main", "--no-ads", "--reduced-motion");
        var window = XDoTool.WindowOf(game);
        game.WaitForLine(GameLines.MainLoaded(), Timeout);
        // The pointer in a corner, where it hovers nothing; and past the compact's opening.
        XDoTool.Run("mousemove", "--window", window, "5", "5");
        Thread.Sleep(4000);
        var still = AwaitStill(game, 0);
        var skins = XScreen.Read(ListX, ListY, ListWidth, ListHeight);
        var presented = AgainLine().Matches(game.Stdout).Count;
        Thread.Sleep(1000);
        Assert.Equal(presented, AgainLine().Matches(game.Stdout).Count);

        XDoTool.Run(["mousemove", "--window", window, .. Hair.Split(' '), "click", "1", "mousemove", "--window", window, "5", "5"]);
        still = AwaitStill(game, still);
        var dressing = XScreen.Read(0, 0, 1280, 720);
        Assert.NotEqual(skins.Pixels, Crop(dressing, ListX, ListY, ListWidth, ListHeight).Pixels);

        using (XScreen.Cover(ListX, ListY, ListWidth, ListHeight))
            Assert.Equal(Enumerable.Repeat((byte)255, ListWidth * ListHeight * 3), XScreen.Read(ListX, ListY, ListWidth, ListHeight).Pixels);
        still = AwaitStill(game, still);
        Assert.Equal(dressing.Pixels, XScreen.Read(0, 0, 1280, 720).Pixels);

        // Wider than 16:9: the picture is drawn anew, its backdrop reaching the window's sides.
        XDoTool.Run("windowsize", window, "1000", "450");
        still = AwaitStillAfter(game, ScreenLine(800, 450));
        var resized = XScreen.Read(0, 0, 1000, 450);
        Assert.NotEqual(((byte)0, (byte)0, (byte)0), resized[2, 225]);
        Assert.NotEqual(((byte)0, (byte)0, (byte)0), resized[997, 225]);

        // Fullscreen fills this 1280x720 display: the same picture as before the resize.
        XDoTool.Run("key", "F11");
        AwaitStillAfter(game, ScreenLine(1280, 720), after: game.Stdout.Length);
        Assert.Equal(dressing.Pixels, XScreen.Read(0, 0, 1280, 720).Pixels);
    }

    [Theory]
    [InlineData("nothing", 1)]
    [InlineData("a quad moved", 2)]
    [InlineData("the window resized", 2)]
    [InlineData("the window uncovered", 2)]
    [InlineData("the window restored", 2)]
    [InlineData("a page uploaded band by band", 2)]
    public void The_same_frame_again_is_not_presented_and_a_change_presents_the_next(string change, int presents)
    {
        SdlWindow.Run(800, 450, (window, renderer) =>
        {
            var frame = new DrawList();
            Fill(frame, x: 0);
            Frame(renderer, frame);
            Frame(renderer, frame);
            Assert.Equal(1, renderer.Presents);

            Make(change, (SDL_Window*)window, renderer, frame);
            Frame(renderer, frame);
            Assert.True(presents == renderer.Presents, $"after {change}: {renderer.Presents} presents");
            // Still again: the change is shown once.
            Frame(renderer, frame);
            Assert.Equal(presents, renderer.Presents);
        });
    }

    [Fact]
    public void Told_to_redraw_still_frames_the_renderer_presents_every_frame()
    {
        SdlWindow.Run(800, 450, renderer =>
        {
            renderer.RedrawStill = true;
            var frame = new DrawList();
            Fill(frame, x: 0);
            for (var i = 0; i < 3; i++)
                Frame(renderer, frame);
            Assert.Equal(3, renderer.Presents);
        });
    }

    private static void Make(string change, SDL_Window* window, SdlRenderer renderer, DrawList frame)
    {
        switch (change)
        {
            case "a quad moved":
                Fill(frame, x: 0.5f);
                break;
            case "the window resized":
                SDL_SetWindowSize(window, 1000, 450);
                SDL_SyncWindow(window);
                TakeEvents(renderer);
                break;
            case "the window uncovered":
                renderer.Notice(new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_WINDOW_EXPOSED });
                break;
            case "the window restored":
                renderer.Notice(new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_WINDOW_RESTORED });
                break;
            case "a page uploaded band by band":
                UploadPage(renderer);
                break;
        }
    }

    [Fact]
    public void A_capture_of_a_frame_that_showed_nothing_new_is_the_frame_as_drawn()
    {
        var page = Path.Combine(Path.GetTempPath(), $"makeup-still-{Guid.NewGuid():N}.png");
        try
        {
            // A 2 x 1 page, red and blue, stretched over the screen; the window is wider than 16:9, so it has bars.
            File.WriteAllBytes(page, PngEncoder.Encode(new RgbImage(2, 1, [255, 0, 0, 0, 0, 255])));
            var captures = new List<(RgbImage Screen, RgbImage Window)>();
            SdlWindow.Run(1000, 450, (_, renderer) =>
            {
                renderer.FitWindow();
                var frame = new DrawList();
                frame.AddQuad(renderer.LoadTexture(page, 2, 1), new PixelRect(0, 0, 2, 1), Matrix3x2.Identity, new Vector2(-6.4f, -3.6f), new Vector2(6.4f, 3.6f), Colour.White);
                for (var i = 0; i < 3; i++)
                {
                    renderer.Draw(frame);
                    if (i != 1)
                        captures.Add((renderer.CaptureScreen(), renderer.CaptureWindow()));
                    renderer.Present();
                }
                // Drawn for its capture, the third frame is presented too; the second was not.
                Assert.Equal(2, renderer.Presents);
            });
            var (drawn, still) = (captures[0], captures[1]);
            Assert.Equal((800, 450), (still.Screen.Width, still.Screen.Height));
            Assert.Equal(drawn.Screen.Pixels, still.Screen.Pixels);
            Assert.Equal(drawn.Window.Pixels, still.Window.Pixels);
            // Nothing is drawn beside the screen here: the window's cleared black shows.
            Assert.Equal(((byte)0, (byte)0, (byte)0), still.Window[50, 225]);
            Assert.Equal(((byte)255, (byte)0, (byte)0), still.Screen[100, 225]);
            Assert.Equal(((byte)0, (byte)0, (byte)255), still.Screen[700, 225]);
        }
        finally
        {
            File.Delete(page);
        }
    }

    private static void Frame(SdlRenderer renderer, DrawList frame)
    {
        renderer.FitWindow();
        renderer.Draw(frame);
        renderer.Present();
    }

    private static void Fill(DrawList frame, float x)
    {
        frame.Clear();
        frame.AddQuad(null, default, Matrix3x2.CreateTranslation(x, 0), new Vector2(-1, -1), new Vector2(1, 1), Colour.Hex("#ff0000"));
    }

    private static void TakeEvents(SdlRenderer renderer)
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
            renderer.Notice(e);
    }

    private static void UploadPage(SdlRenderer renderer)
    {
        var page = Path.Combine(Path.GetTempPath(), $"makeup-band-{Guid.NewGuid():N}.png");
        try
        {
            File.WriteAllBytes(page, PngEncoder.Encode(new RgbImage(4, 300, new byte[4 * 300 * 3])));
            renderer.Prepare(PreparedPage.DecodeAhead([page]));
            while (!renderer.UploadPrepared(budgetMs: 0))
            {
            }
        }
        finally
        {
            File.Delete(page);
        }
    }

    /// <summary>
    /// Waits until the game has presented again since its <paramref name="stills"/>th still stretch and gone still once
    /// more; answers how many still stretches there have been.
    /// </summary>
    private static int AwaitStill(DesktopProcess game, int stills)
    {
        var count = 0;
        game.WaitUntil(() =>
        {
            var output = game.Stdout;
            count = StillLine().Matches(output).Count;
            return count > stills && count > AgainLine().Matches(output).Count;
        }, Timeout);
        // The lines come a moment after their frames; and the picture reaches the X server with the present.
        Thread.Sleep(200);
        return count;
    }

    /// <summary>
    /// Waits for <paramref name="line"/> (past <paramref name="after"/> characters of output), then for the game to go still
    /// after it: other changes may go still before the one the test made has reached the game.
    /// </summary>
    private static int AwaitStillAfter(DesktopProcess game, Regex line, int after = 0)
    {
        var at = -1;
        game.WaitUntil(() =>
        {
            var output = game.Stdout;
            if (at < 0 && line.Match(output, after) is { Success: true } seen)
                at = seen.Index;
            return at >= 0 && StillLine().Match(output, at) is { Success: true } still && AgainLine().Matches(output, still.Index).Count == 0;
        }, Timeout);
        Thread.Sleep(200);
        return StillLine().Matches(game.Stdout).Count;
    }

    private static Regex ScreenLine(int width, int height) =>
        new($@"^\[info\] stats: the game's screen is {width}x{height} pixels$", RegexOptions.Multiline);

    private static RgbImage Crop(RgbImage image, int x, int y, int width, int height)
    {
        var rgb = new byte[width * height * 3];
        for (var row = 0; row < height; row++)
            Array.Copy(image.Pixels, ((y + row) * image.Width + x) * 3, rgb, row * width * 3, width * 3);
        return new RgbImage(width, height, rgb);
    }

    [GeneratedRegex(@"^\[info\] stats: still from frame \d+", RegexOptions.Multiline)]
    private static partial Regex StillLine();

    [GeneratedRegex(@"^\[info\] stats: presenting again at frame \d+", RegexOptions.Multiline)]
    private static partial Regex AgainLine();
}
