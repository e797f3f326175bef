namespace MakeupStudio.Window.Tests;

[Collection(XDisplayCollection.Name)]
public class ScreenshotTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    private static readonly (byte, byte, byte) Bar = (0x2a, 0x1a, 0x24);
    private static readonly (byte, byte, byte) Black = (0, 0, 0);

    [Theory]
    [InlineData("1280x720", 1280, 720)]
    [InlineData("1600x700", 1244, 700)] // bars left and right are not in the picture
    [InlineData("1280x900", 1280, 720)] // bars above and below
    public void The_last_frame_is_saved_at_the_size_of_the_game_screen(string size, int width, int height)
    {
        XDisplay.Require();
        var file = Path.Combine(Path.GetTempPath(), $"makeup-shot-{Guid.NewGuid():N}.png");
        try
        {
            var (exitCode, stdout, stderr) = DesktopProcess.Run(Timeout, "--frames", "30", "--screenshot", file, "--size", size);
            Assert.True(exitCode == 0, $"exit code {exitCode}\nstdout:\n{stdout}\nstderr:\n{stderr}");

            var png = Png.Read(file);
            Assert.Equal((width, height), (png.Width, png.Height));
            // The crop is exactly the game's screen: no bar colour along any of its edges (the title
            // scene covers the screen with its backdrop), and the game's drawing reached it.
            var edge = Enumerable.Range(0, width).SelectMany(x => new[] { png[x, 0], png[x, height - 1] })
                .Concat(Enumerable.Range(0, height).SelectMany(y => new[] { png[0, y], png[width - 1, y] }));
            Assert.DoesNotContain(Bar, edge);
            Assert.Contains(Enumerable.Range(0, width * height), i => png[i % width, i / width] != Black);
        }
        finally
        {
            File.Delete(file);
        }
    }

    // A display that asks for content twice as large (X11's scaling factor, as Xft.dpi 192 does): the window keeps its
    // size on screen by doubling its pixels, and the game draws at them.
    [Theory]
    [InlineData("1", 640, 360)]
    [InlineData("2", 1280, 720)]
    public void On_a_high_density_display_the_window_keeps_its_size_and_draws_at_the_displays_density(string factor, int width, int height)
    {
        XDisplay.Require();
        var file = Path.Combine(Path.GetTempPath(), $"makeup-shot-{Guid.NewGuid():N}.png");
        try
        {
            var (exitCode, stdout, stderr) = DesktopProcess.RunWith(new Dictionary<string, string?> { ["SDL_VIDEO_X11_SCALING_FACTOR"] = factor },
                Timeout, "--frames", "30", "--screenshot", file, "--size", "640x360");
            Assert.True(exitCode == 0, $"exit code {exitCode}\nstdout:\n{stdout}\nstderr:\n{stderr}");
            var png = Png.Read(file);
            Assert.Equal((width, height), (png.Width, png.Height));
        }
        finally
        {
            File.Delete(file);
        }
    }

    // A 2560x1440 display at twice the density, on an X server of its own (the suite's screen is smaller): the 1280x720
    // window is drawn at 2560x1440 pixels, and its picture is too.
    [Fact]
    public void On_a_2560x1440_display_at_twice_the_density_the_picture_is_2560x1440()
    {
        using var server = new OwnXServer(2560, 1440);
        var file = Path.Combine(Path.GetTempPath(), $"makeup-shot-{Guid.NewGuid():N}.png");
        try
        {
            var environment = new Dictionary<string, string?> { ["DISPLAY"] = server.Display, ["WAYLAND_DISPLAY"] = null, ["SDL_VIDEO_X11_SCALING_FACTOR"] = "2" };
            var (exitCode, stdout, stderr) = DesktopProcess.RunWith(environment, Timeout, "--frames", "30", "--screenshot", file, "--size", "1280x720");
            Assert.True(exitCode == 0, $"exit code {exitCode}\nstdout:\n{stdout}\nstderr:\n{stderr}");
            var png = Png.Read(file);
            Assert.Equal((2560, 1440), (png.Width, png.Height));
            // Drawn at that size, not a small picture scaled up: the title's backdrop reaches every edge.
            Assert.Contains(Enumerable.Range(0, png.Width), x => png[x, 0] != Black && png[x, png.Height - 1] != Black);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void The_main_scene_shows_the_character_beside_the_open_compact()
    {
        XDisplay.Require();
        var file = Path.Combine(Path.GetTempPath(), $"makeup-shot-{Guid.NewGuid():N}.png");
        try
        {
            // 240 frames: the compact has slid in and its lid has faded (2.8 s).
            var (exitCode, stdout, stderr) = DesktopProcess.Run(Timeout, "--scene", "main", "--frames", "240", "--screenshot", file);
            Assert.True(exitCode == 0, $"exit code {exitCode}\nstdout:\n{stdout}\nstderr:\n{stderr}");
            Assert.DoesNotContain("[error]", stderr);

            var png = Png.Read(file);
            // The face, just above the mouth (world 2.15, -0.6): light warm skin.
            var (r, g, b) = png[855, 420];
            Assert.True(r > 230 && r >= g && g >= b && r - b > 15, $"face pixel is ({r}, {g}, {b})");
            // The item list inside the compact (world -3.25, -0.9): a near-white panel, not the backdrop.
            var (pr, pg, pb) = png[315, 450];
            Assert.True(pr > 235 && pg > 225 && pb > 225, $"list pixel is ({pr}, {pg}, {pb})");
            // A drawn picture, not a few flat fills.
            var colours = new HashSet<(byte, byte, byte)>();
            for (var y = 0; y < png.Height; y += 3)
                for (var x = 0; x < png.Width; x += 3)
                    colours.Add(png[x, y]);
            Assert.True(colours.Count > 2000, $"only {colours.Count} colours");
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void Fullscreen_fills_the_display()
    {
        XDisplay.Require();
        var file = Path.Combine(Path.GetTempPath(), $"makeup-shot-{Guid.NewGuid():N}.png");
        try
        {
            // A window smaller than any display the tests run on, so filling the display shows.
            var (exitCode, stdout, stderr) = DesktopProcess.Run(Timeout, "--frames", "30", "--screenshot", file, "--fullscreen", "--size", "800x450");
            Assert.True(exitCode == 0, $"exit code {exitCode}\nstdout:\n{stdout}\nstderr:\n{stderr}");
            var (width, height) = XDoTool.DisplaySize();
            var screen = Viewport.Fit(width, height);
            var png = Png.Read(file);
            Assert.Equal((screen.Width, screen.Height), (png.Width, png.Height));
            Assert.True(png.Width > 800 || png.Height > 450, "the display is no larger than the window, so this shows nothing");
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_fails_the_run()
    {
        XDisplay.Require();
        var file = Path.Combine(Path.GetTempPath(), $"no-such-folder-{Guid.NewGuid():N}", "shot.png");
        var (exitCode, _, stderr) = DesktopProcess.Run(Timeout, "--frames", "3", "--screenshot", file);
        Assert.Equal(1, exitCode);
        Assert.Contains("[error] screenshot failed", stderr);
    }

    [Fact]
    public void A_screenshot_on_a_full_disk_fails_the_run_and_leaves_the_earlier_file_whole()
    {
        XDisplay.Require();
        using var folder = new TestFolder();
        var file = folder.File("shot.png");
        File.WriteAllText(file, "an earlier screenshot");
        int exitCode;
        string stderr;
        // The game inherits the limit: a PNG of the screen is far larger than 16 KiB. The runtime's
        // double mapping of code needs a file of its own far larger still, so it is switched off.
        var environment = new Dictionary<string, string?> { ["DOTNET_EnableWriteXorExecute"] = "0" };
        using (new FileSizeLimit(16 * 1024))
            (exitCode, _, stderr) = DesktopProcess.RunWith(environment, Timeout, "--frames", "3", "--screenshot", file);

        Assert.Equal(1, exitCode);
        Assert.Contains("[error] screenshot failed", stderr);
        Assert.Equal("an earlier screenshot", File.ReadAllText(file));
        Assert.Equal([file], Directory.GetFiles(folder.Path));
    }
}
