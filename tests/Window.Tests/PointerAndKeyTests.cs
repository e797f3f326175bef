using System.Diagnostics;
using System.Text.RegularExpressions;

namespace WindowTests;

/// <summary>The real window gets pointer and keys from the X server, sent with xdotool.</summary>
[Collection(XDisplayCollection.Name)]
public partial class PointerAndKeyTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    [Fact]
    public void A_five_millisecond_click_reaches_the_game_at_the_screen_centre()
    {
        XDisplay.Require();
        // A small window: under Xvfb's software renderer presenting a full-size frame takes about 5 ms,
        // during which nothing is polled, and a 5 ms tap that fell wholly inside it would merge away.
        using var game = DesktopProcess.Start("--trace-input", "--frames", "600", "--size", "640x360");
        var window = PointInto(game, 320, 180);
        // One xdotool run, so the hold is the 5 ms asked for and not the time it takes to start a process.
        XDoTool.Run("mousedown", "1", "sleep", "0.005", "mouseup", "1");

        var down = WaitForLine(game, DownLine());
        var up = WaitForLine(game, UpLine());
        foreach (var match in new[] { down, up })
        {
            Assert.InRange(int.Parse(match.Groups[1].Value), 638, 642);
            Assert.InRange(int.Parse(match.Groups[2].Value), 358, 362);
        }
        Assert.True(game.Stdout.IndexOf(down.Value, StringComparison.Ordinal) < game.Stdout.IndexOf(up.Value, StringComparison.Ordinal));
        Assert.Equal(0, game.WaitForExit(Timeout));
    }

    [Fact]
    public void F11_toggles_fullscreen_and_back()
    {
        XDisplay.Require();
        using var game = DesktopProcess.Start("--trace-input", "--frames", "600");
        var window = PointInto(game, 100, 100);
        Assert.Equal((1280, 720), XDoTool.WindowSize(window));

        XDoTool.Run("key", "F11");
        WaitForSize(game, window, XDoTool.DisplaySize());
        XDoTool.Run("key", "F11");
        WaitForSize(game, window, (1280, 720));
        Assert.Equal(2, F11Line().Matches(game.Stdout).Count);
    }

    [Fact]
    public void Escape_reaches_the_game_and_leaves_the_window_open()
    {
        XDisplay.Require();
        using var game = DesktopProcess.Start("--trace-input", "--frames", "600");
        var window = PointInto(game, 640, 360);
        // Sent through XTEST like a real key; with no window manager the focus follows the pointer.
        XDoTool.Run("key", "Escape");

        WaitForLine(game, EscapeLine());
        // Half a second of frames after the key: the window is still there and the game still runs.
        Thread.Sleep(500);
        Assert.False(game.HasExited, $"the game closed on Escape\nstdout:\n{game.Stdout}\nstderr:\n{game.Stderr}");
        Assert.Equal(window, XDoTool.Run("search", "--pid", game.Id.ToString(), "--name", "^Makeup Studio$").Trim());
    }

    /// <summary>Waits for the game's window and moves the pointer to (x, y) in it; answers the window's id.</summary>
    private static string PointInto(DesktopProcess game, int x, int y)
    {
        var window = XDoTool.Run("search", "--sync", "--pid", game.Id.ToString(), "--name", "^Makeup Studio$").Trim();
        // The first scene loads its textures in one long frame that polls nothing (slow on a busy machine);
        // wait until it is up, then some frames, so the loop is polling before anything is sent.
        WaitForLine(game, SceneLoadedLine());
        Thread.Sleep(500);
        Assert.False(game.HasExited, $"the game ended early\nstdout:\n{game.Stdout}\nstderr:\n{game.Stderr}");
        XDoTool.Run("mousemove", "--window", window, x.ToString(), y.ToString());
        return window;
    }

    private static void WaitForSize(DesktopProcess game, string window, (int, int) size) =>
        WaitUntil(game, () => XDoTool.WindowSize(window) == size);

    private static Match WaitForLine(DesktopProcess game, Regex line)
    {
        Match? match = null;
        WaitUntil(game, () => (match = line.Match(game.Stdout)).Success);
        return match!;
    }

    private static void WaitUntil(DesktopProcess game, Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > Timeout || game.HasExited && !done())
                Assert.Fail($"gave up waiting\nstdout:\n{game.Stdout}\nstderr:\n{game.Stderr}");
            Thread.Sleep(20);
        }
    }

    [GeneratedRegex(@"^\[info\] input: pointer down at (-?\d+),(-?\d+)$", RegexOptions.Multiline)]
    private static partial Regex DownLine();

    [GeneratedRegex(@"^\[info\] input: pointer up at (-?\d+),(-?\d+)$", RegexOptions.Multiline)]
    private static partial Regex UpLine();

    [GeneratedRegex(@"^\[info\] input: key down Escape$", RegexOptions.Multiline)]
    private static partial Regex EscapeLine();

    [GeneratedRegex(@"^\[info\] input: key down F11$", RegexOptions.Multiline)]
    private static partial Regex F11Line();

    [GeneratedRegex(@"^\[info\] scene 0 \(Title\) loaded in \d+ ms$", RegexOptions.Multiline)]
    private static partial Regex SceneLoadedLine();
}
