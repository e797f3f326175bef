using System.Text.RegularExpressions;
using MakeupStudio.Platform.Rendering;

namespace MakeupStudio.Window.Tests;

[Collection(XDisplayCollection.Name)]
public partial class LookWindowTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    // Every category away from the initial look, the eyes and mouth in other variations, custom colours.
    internal static readonly string Look = LookText.Write(new Look(
        ["accEar1", "accHat2", "accNeck1", "blusher2", "clothes3", "eyeLens4", "eyeLine2", "eyebrow3", "eyeShadow2",
            "hair5", "hairBack2", "mouth3", "skin4", "background3"],
        "type2", "type3", "type2",
        [0x0196ff, 0x81cbff, 0x014faa, 0x0196ff, 0x81cbff, 0x014faa, 0xff000f, 0xff000f, 0xff4c57, 0x00ab17, 0x00ff1a, 0x002907, 0x447b91, 0x514185], earringBehindHair: false));

    [Fact]
    public void Started_with_look_the_window_wears_it_and_its_screenshot_carries_it()
    {
        XDisplay.Require();
        using var folder = new TestFolder();
        var file = folder.LookPicture();
        var plain = folder.File("plain.png");
        var dressed = folder.File("dressed.png");

        foreach (var (shot, extra) in new[] { (plain, Array.Empty<string>()), (dressed, new[] { "--look", file }) })
        {
            var (exitCode, stdout, stderr) = DesktopProcess.RunWith(folder.Environment, Timeout,
                ["--scene", "main", "--no-ads", "--frames", "240", "--screenshot", shot, .. extra]);
            Assert.True(exitCode == 0, $"exit code {exitCode}\nstdout:\n{stdout}\nstderr:\n{stderr}");
            if (extra.Length > 0)
                Assert.Contains("notice: Opened the look of look.png", stdout);
        }

        Assert.Equal(Look, LookIn(dressed));
        Assert.NotEqual(Look, LookIn(plain));
        // The blue hair shows where the initial look has brown hair.
        var before = Png.Read(plain);
        var after = Png.Read(dressed);
        var changed = Enumerable.Range(0, 200).Count(i => before[700 + i, 230] != after[700 + i, 230]);
        Assert.True(changed > 100, $"only {changed} pixels of the hair line changed");
    }

    [Fact]
    public void A_picture_dropped_on_the_window_puts_on_its_look_as_its_own_screenshot_shows_it()
    {
        XDisplay.Require();
        using var folder = new TestFolder();
        // The look's own screenshot: the game started in the look and saved what it showed, with the look in it.
        // Its name has a space, which the drop carries percent-encoded.
        var picture = folder.File("my look.png");
        var (exitCode, stdout, stderr) = DesktopProcess.RunWith(folder.Environment, Timeout,
            "--scene", "main", "--no-ads", "--look", folder.LookPicture(), "--frames", "480", "--screenshot", picture);
        Assert.True(exitCode == 0, $"exit code {exitCode}\nstdout:\n{stdout}\nstderr:\n{stderr}");
        Assert.Equal(Look, LookIn(picture));

        // A new game in the initial look; the picture is dragged over the character and dropped, as from a file manager.
        using var game = DesktopProcess.StartWith(folder.Environment, "--scene", "main", "--no-ads");
        XDoTool.WindowOf(game);
        game.WaitForLine(GameLines.MainLoaded(), Timeout);
        Thread.Sleep(500);
        var answer = XdndSource.Drop(picture, 900, 400, Timeout);
        Assert.Equal(new XdndSource.Answer(5, Accepted: true, Asked: true, Finished: true), answer);
        game.WaitForLine(OpenedLine(), Timeout);

        // Once its tools and sparkles are over, the window shows the character as her own screenshot does, and keeps her look.
        var own = Png.Read(picture);
        game.WaitUntil(() =>
        {
            var screen = XScreen.Read(0, 0, own.Width, own.Height);
            var (same, all) = SamePixels(own, new Png(screen.Width, screen.Height, screen.Pixels, []), CharacterArea);
            return same > all * 0.98;
        }, Timeout);
        var kept = Path.Combine(folder.Path, "makeup-studio", KeptLook.FileName);
        game.WaitUntil(() => File.Exists(kept) && File.ReadAllText(kept) == Look, Timeout);
    }

    [Fact]
    public void A_picture_dropped_on_the_title_says_where_a_drop_puts_on_its_look()
    {
        XDisplay.Require();
        using var folder = new TestFolder();
        using var game = DesktopProcess.StartWith(folder.Environment, "--scene", "title", "--no-ads", "--frames", "900");
        XDoTool.WindowOf(game);
        game.WaitForLine(GameLines.TitleLoaded(), Timeout);
        Thread.Sleep(500);

        var answer = XdndSource.Drop(folder.LookPicture(), 900, 400, Timeout);

        Assert.Equal(new XdndSource.Answer(5, Accepted: true, Asked: true, Finished: true), answer);
        game.WaitForLine(new Regex("^\\[info\\] notice: " + Regex.Escape("Drop the picture while you dress to put on its look") + "$", RegexOptions.Multiline), Timeout);
        Assert.Equal(0, game.WaitForExit(Timeout));
        Assert.DoesNotContain("scene 1", game.Stdout);
    }

    [Theory]
    [InlineData("https://example.com/look.png")]
    [InlineData("file://another-computer/home/ann/look.png")]
    public void A_web_address_or_another_computers_file_dropped_on_the_window_is_answered_in_the_notice(string address)
    {
        XDisplay.Require();
        using var folder = new TestFolder();
        using var game = DesktopProcess.StartWith(folder.Environment, "--scene", "main", "--no-ads", "--frames", "900");
        XDoTool.WindowOf(game);
        game.WaitForLine(GameLines.MainLoaded(), Timeout);
        Thread.Sleep(500);

        var answer = XdndSource.Drop(address, 900, 400, Timeout);

        Assert.Equal(new XdndSource.Answer(5, Accepted: true, Asked: true, Finished: true), answer);
        game.WaitForLine(new Regex("^\\[info\\] notice: " + Regex.Escape("Only a picture saved on this computer opens a look: save it, then drop the file") + "$", RegexOptions.Multiline), Timeout);
        Assert.Equal(0, game.WaitForExit(Timeout));
    }

    // The character and its background in the main scene, clear of the compact, the tools and the notice line.
    private static readonly (int Left, int Top, int Right, int Bottom) CharacterArea = (600, 120, 1080, 620);

    /// <summary>How many pixels of <paramref name="area"/> are the same in both pictures (within a step of rounding), of how many.</summary>
    internal static (int Same, int All) SamePixels(Png a, Png b, (int Left, int Top, int Right, int Bottom) area)
    {
        var same = 0;
        for (var y = area.Top; y < area.Bottom; y++)
        {
            for (var x = area.Left; x < area.Right; x++)
            {
                var (p, q) = (a[x, y], b[x, y]);
                if (Math.Abs(p.R - q.R) <= 2 && Math.Abs(p.G - q.G) <= 2 && Math.Abs(p.B - q.B) <= 2)
                    same++;
            }
        }
        return (same, (area.Right - area.Left) * (area.Bottom - area.Top));
    }

    internal static string LookIn(string picture) => LookIn(File.ReadAllBytes(picture));

    internal static string LookIn(byte[] png) => Assert.Single(PngChunks.ReadTexts(png), t => t.Keyword == LookText.Keyword).Text;

    [GeneratedRegex(@"^\[info\] notice: Opened the look of my look\.png$", RegexOptions.Multiline)]
    private static partial Regex OpenedLine();
}
