using System.Text.RegularExpressions;
using MakeupStudio.Platform.Rendering;

namespace MakeupStudio.Window.Tests;

/// <summary>
/// The ending's exports in the real window, pressed with real clicks: the picture on the clipboard read
/// back by another program, and pictures saved through SDL's save dialog. Under Xvfb there is no desktop
/// portal, so the dialog SDL runs is zenity, found on the PATH like the real one: a stand-in that the test
/// writes answers with the path the test chose, as a player typing it would.
/// </summary>
[Collection(XDisplayCollection.Name)]
public partial class ExportWindowTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    // Where the buttons are drawn in the 1280x720 window.
    private static readonly (int X, int Y) Done = (1164, 115), Yes = (540, 450),
        SaveAs = (960, 330), CopyPicture = (960, 420), Double = (960, 508), Transparent = (960, 588);

    [Fact]
    public void Copy_picture_leaves_a_png_with_the_look_on_the_clipboard_for_other_programs()
    {
        XDisplay.Require();
        using var folder = new TestFolder();
        using var game = AtTheEnding(folder.Environment, folder.LookPicture());

        Click(game, CopyPicture);
        game.WaitForLine(NoticeLine("Copied the picture: paste it into a chat or an editor"), Timeout);

        // Read as a chat or an editor pastes it, while the game still holds the clipboard.
        Assert.Contains("image/png", Xclip("-t", "TARGETS").Text.Split('\n'));
        var png = Xclip("-t", "image/png").Bytes;
        var picture = Png.Decode(png, "the clipboard's image/png");
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        Assert.Equal(LookWindowTests.LookIn(folder.LookPicture()), LookWindowTests.LookIn(png));
    }

    [Fact]
    public void Save_as_writes_a_2x_picture_and_a_transparent_one_where_the_dialog_answered_and_nothing_when_cancelled()
    {
        XDisplay.Require();
        using var folder = new TestFolder();
        var dialog = new StandInZenity(folder.File("bin"));
        using var game = AtTheEnding(dialog.Environment(folder), folder.LookPicture());
        var look = LookWindowTests.LookIn(folder.LookPicture());

        // Cancelled, as zenity cancels: nothing on its output.
        dialog.Answer(null);
        Click(game, SaveAs);
        game.WaitUntil(() => dialog.Asked.Count == 1, Timeout);
        var twice = folder.File("twice.png");
        Click(game, Double);
        dialog.Answer(twice);
        Click(game, SaveAs);
        game.WaitForLine(NoticeLine("Saved the picture to " + Quote.Path(twice)), Timeout);
        var clear = folder.File("clear.png");
        Click(game, Double);
        Click(game, Transparent);
        dialog.Answer(clear);
        Click(game, SaveAs);
        game.WaitForLine(NoticeLine("Saved the picture to " + Quote.Path(clear)), Timeout);

        Assert.Equal(["Opened the look of look.png", "Saved the picture to " + Quote.Path(twice), "Saved the picture to " + Quote.Path(clear)],
            NoticeLines().Matches(game.Stdout).Select(m => m.Groups[1].Value));
        Assert.DoesNotContain("[error]", game.Stderr);
        var asked = dialog.Asked;
        Assert.Equal(3, asked.Count);
        Assert.All(asked, a => Assert.Superset(new HashSet<string> { "--file-selection", "--save", "MakeupStudio.png" }, a.ToHashSet()));
        Assert.All(asked, a => Assert.Contains(a, arg => arg.StartsWith("--file-filter=PNG picture")));

        var big = Png.Read(twice);
        Assert.Equal((2560, 1440), (big.Width, big.Height));
        Assert.All(Corners(big), p => Assert.Equal(255, big.AlphaAt(p.X, p.Y)));
        Assert.Equal(look, LookWindowTests.LookIn(twice));

        var cut = Png.Read(clear);
        Assert.Equal((1280, 720), (cut.Width, cut.Height));
        Assert.All(Corners(cut), p => Assert.Equal(0, cut.AlphaAt(p.X, p.Y)));
        // The character stands in the middle, opaque, with her background gone from around her.
        var opaque = cut.Alpha.Count(a => a == 255);
        Assert.InRange(opaque, cut.Alpha.Length / 10, cut.Alpha.Length / 2);
        Assert.Equal(255, cut.AlphaAt(600, 400));
        Assert.Equal(look, LookWindowTests.LookIn(clear));
    }

    /// <summary>
    /// A picture carrying a photo, dropped on the ending, sets the photo again; saved at 1x and at 2x, both hold its frame
    /// and its sticker where the photo puts them, the sticker painted at the 2x picture's own resolution.
    /// </summary>
    [Fact]
    public void A_photo_dropped_on_the_ending_comes_back_and_saves_with_its_frame_and_sticker_in_place_at_1x_and_2x()
    {
        XDisplay.Require();
        using var folder = new TestFolder();
        var dialog = new StandInZenity(folder.File("bin"));
        using var game = AtTheEnding(dialog.Environment(folder), folder.LookPicture());
        var look = LookText.Read(LookWindowTests.LookIn(folder.LookPicture())).Look!;
        var photo = new Photo(look[MakeupCategories.Background.Id], "", "polaroid", [new PhotoSticker("heart_red", new System.Numerics.Vector2(300, 150), 2, 0)]);
        var carried = folder.File("photo.png");
        File.WriteAllBytes(carried, PngEncoder.Encode(new RgbImage(2, 2, new byte[12]), LookPicture.Chunk(look), PhotoText.Chunk(photo)));

        Assert.True(XdndSource.Drop(carried, 900, 400, Timeout).Finished);
        game.WaitForLine(NoticeLine("Opened the look of photo.png"), Timeout);
        var once = folder.File("once.png");
        dialog.Answer(once);
        Click(game, SaveAs);
        game.WaitForLine(NoticeLine("Saved the picture to " + Quote.Path(once)), Timeout);
        Click(game, Double);
        var twice = folder.File("twice.png");
        dialog.Answer(twice);
        Click(game, SaveAs);
        game.WaitForLine(NoticeLine("Saved the picture to " + Quote.Path(twice)), Timeout);

        (byte, byte, byte) Band = (0xff, 0xfa, 0xf4), Heart = (0xf0, 0x46, 0x6e);
        foreach (var (file, scale) in new[] { (once, 1), (twice, 2) })
        {
            var picture = Png.Read(file);
            Assert.Equal((1280 * scale, 720 * scale), (picture.Width, picture.Height));
            Assert.Equal(PhotoText.Write(photo), Assert.Single(PngChunks.ReadTexts(File.ReadAllBytes(file)), t => t.Keyword == PhotoText.Keyword).Text);
            // The instant photo's band across the top and its wide bottom, and the heart at 300, 150 from the middle.
            Assert.Equal(Band, picture[10 * scale, 10 * scale]);
            Assert.Equal(Band, picture[640 * scale, 680 * scale]);
            Assert.Equal(Heart, picture[(640 + 300) * scale, (360 - 150 + 10) * scale]);
        }
        Assert.DoesNotContain("[error]", game.Stderr);
    }

    [Fact]
    public void Save_as_on_a_desktop_without_any_dialog_says_so_and_the_game_goes_on()
    {
        XDisplay.Require();
        using var folder = new TestFolder();
        var environment = folder.Environment;
        // Neither zenity on the PATH nor a portal asked for.
        environment["PATH"] = Directory.CreateDirectory(folder.File("bin")).FullName;
        environment["SDL_FILE_DIALOG_DRIVER"] = "zenity";
        using var game = AtTheEnding(environment, folder.LookPicture());

        Click(game, SaveAs);
        game.WaitForLine(NoticeLine("No save dialog here: it needs a desktop portal or zenity"), Timeout);
        Click(game, CopyPicture);
        game.WaitForLine(NoticeLine("Copied the picture: paste it into a chat or an editor"), Timeout);

        Assert.Single(Regex.Matches(game.Stderr, @"^\[error\] .*$", RegexOptions.Multiline),
            m => m.Value.StartsWith("[error] no file dialog could be shown (it needs a desktop portal or zenity): "));
    }

    [Fact]
    public void Save_as_looks_for_its_dialog_off_the_games_thread_and_the_game_behind_the_dialog_takes_no_presses()
    {
        XDisplay.Require();
        using var folder = new TestFolder();
        var dialog = new StandInZenity(folder.File("bin"));
        using var game = AtTheEnding(dialog.Environment(folder), folder.LookPicture());
        dialog.Answer(null);
        dialog.Hold();
        try
        {
            Click(game, SaveAs);
            game.WaitUntil(() => dialog.Probes > 0, Timeout);
            // The probe has not answered, yet the game goes on: it logs the next click, which it does not take.
            Click(game, CopyPicture, TimeSpan.FromSeconds(10));
            XDoTool.Run("key", "--window", XDoTool.WindowOf(game, wait: false), "Return");
            Thread.Sleep(700);
        }
        finally
        {
            dialog.Release();
        }
        game.WaitUntil(() => dialog.Asked.Count == 1, Timeout);
        Thread.Sleep(1500);
        Assert.Single(dialog.Asked);
        Assert.DoesNotContain("notice: Copied the picture", game.Stdout);

        // The dialog gone, the game takes presses again.
        Click(game, CopyPicture);
        game.WaitForLine(NoticeLine("Copied the picture: paste it into a chat or an editor"), Timeout);
    }

    [Fact]
    public void A_desktop_with_no_dialog_is_looked_over_once_a_run()
    {
        XDisplay.Require();
        using var folder = new TestFolder();
        var dialog = new StandInZenity(folder.File("bin"));
        dialog.Break();
        using var game = AtTheEnding(dialog.Environment(folder), folder.LookPicture());
        var noDialog = NoticeLine("No save dialog here: it needs a desktop portal or zenity");

        Click(game, SaveAs);
        game.WaitForLine(noDialog, Timeout);
        var probes = dialog.Probes;
        Click(game, SaveAs);
        game.WaitUntil(() => noDialog.Matches(game.Stdout).Count == 2, Timeout);

        Assert.InRange(probes, 1, 3);
        Assert.Equal(probes, dialog.Probes);
        Assert.Empty(dialog.Asked);
    }

    /// <summary>The game started in the look of <paramref name="look"/>, past its Done button and the popup's Yes, at the ending.</summary>
    private static DesktopProcess AtTheEnding(IReadOnlyDictionary<string, string?> environment, string look)
    {
        var game = DesktopProcess.StartWith(environment, "--scene", "main", "--no-ads", "--trace-input", "--look", look, "--frames", "100000");
        try
        {
            XDoTool.WindowOf(game);
            game.WaitForLine(GameLines.MainLoaded(), Timeout);
            Click(game, Done);
            Click(game, Yes);
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>A zero-hold click at a place of the window; it returns once the game has had it and a moment to answer (a popup's growing, the ending's controls).</summary>
    private static void Click(DesktopProcess game, (int X, int Y) at) => Click(game, at, Timeout);

    private static void Click(DesktopProcess game, (int X, int Y) at, TimeSpan timeout)
    {
        var up = new Regex($@"^\[info\] input: pointer up at {at.X},{at.Y}$", RegexOptions.Multiline);
        var before = up.Matches(game.Stdout).Count;
        var window = XDoTool.WindowOf(game, wait: false);
        XDoTool.Run("mousemove", "--window", window, at.X.ToString(), at.Y.ToString(), "click", "1");
        game.WaitUntil(() => up.Matches(game.Stdout).Count > before, timeout);
        Thread.Sleep(700);
    }

    private static Regex NoticeLine(string text) => new($@"^\[info\] notice: {Regex.Escape(text)}$", RegexOptions.Multiline);

    [GeneratedRegex(@"^\[info\] notice: (.*)$", RegexOptions.Multiline)]
    private static partial Regex NoticeLines();

    private static IEnumerable<(int X, int Y)> Corners(Png png) =>
        [(0, 0), (png.Width - 1, 0), (0, png.Height - 1), (png.Width - 1, png.Height - 1)];

    /// <summary>What xclip reads from the clipboard selection as <paramref name="args"/> ask.</summary>
    private static (byte[] Bytes, string Text) Xclip(params string[] args)
    {
        var bytes = Tool.Run("xclip", ["-selection", "clipboard", .. args, "-o"]);
        return (bytes, System.Text.Encoding.UTF8.GetString(bytes));
    }

    /// <summary>
    /// A zenity of the test's own in <see cref="Folder"/>: it tells SDL its version, keeps the arguments of each
    /// file selection and answers with the path last given to <see cref="Answer"/>, as when the player typed it and
    /// pressed Save, or as a cancel when that was null.
    /// </summary>
    private sealed class StandInZenity
    {
        public StandInZenity(string folder)
        {
            Folder = Directory.CreateDirectory(folder).FullName;
            var script = Path.Combine(Folder, "zenity");
            File.WriteAllText(script, """
                #!/bin/sh
                here=$(dirname "$0")
                if [ "$1" = "--version" ]; then
                    echo probed >> "$here/probes"
                    # Held, the probe keeps whoever waits for it waiting; broken, it finds no zenity.
                    while [ -e "$here/hold" ]; do sleep 0.1; done
                    [ -e "$here/broken" ] && exit 1
                    echo 3.44.0; exit 0
                fi
                for arg in "$@"; do printf '%s\0' "$arg"; done >> "$here/asked"
                printf '\n' >> "$here/asked"
                # Cancelled: zenity prints nothing and ends with 1.
                [ -s "$here/answer" ] || exit 1
                cat "$here/answer"
                """);
            // Zenity belongs to X11 desktops, where the window tests run.
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        public string Folder { get; }

        /// <summary>The test folder's environment with the stand-in first on the PATH and asked for: a developer's desktop may have a portal.</summary>
        public Dictionary<string, string?> Environment(TestFolder folder)
        {
            var environment = folder.Environment;
            environment["PATH"] = Folder + ":" + global::System.Environment.GetEnvironmentVariable("PATH");
            environment["SDL_FILE_DIALOG_DRIVER"] = "zenity";
            return environment;
        }

        public void Answer(string? path) => File.WriteAllText(Path.Combine(Folder, "answer"), path is null ? "" : path + "\n");

        /// <summary>While held, every "zenity --version" waits; until <see cref="Release"/>.</summary>
        public void Hold() => File.WriteAllText(Path.Combine(Folder, "hold"), "");

        public void Release() => File.Delete(Path.Combine(Folder, "hold"));

        /// <summary>From now on "zenity --version" fails, as a zenity that cannot start.</summary>
        public void Break() => File.WriteAllText(Path.Combine(Folder, "broken"), "");

        /// <summary>How many times someone asked for zenity's version.</summary>
        public int Probes => File.Exists(Path.Combine(Folder, "probes")) ? File.ReadAllLines(Path.Combine(Folder, "probes")).Length : 0;

        /// <summary>The arguments of every file selection asked for, oldest first.</summary>
        public List<string[]> Asked => !File.Exists(Path.Combine(Folder, "asked")) ? [] : File.ReadAllText(Path.Combine(Folder, "asked"))
            .Split("\0\n", StringSplitOptions.RemoveEmptyEntries).Select(call => call.Split('\0')).ToList();
    }
}
