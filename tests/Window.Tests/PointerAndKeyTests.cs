using System.Diagnostics;
using System.Text.RegularExpressions;

namespace MakeupStudio.Window.Tests;

/// <summary>The real window gets pointer and keys from the X server, sent with xdotool.</summary>
[Collection(XDisplayCollection.Name)]
public partial class PointerAndKeyTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    [Fact]
    public void Fifty_zero_hold_clicks_each_arrive_as_one_tap_at_their_place_on_a_busy_machine()
    {
        XDisplay.Require();
        using var busy = new BusyProcesses(4);
        using var game = DesktopProcess.Start("--trace-input", "--frames", "100000", "--scene", "main", "--no-ads");
        var window = PointInto(game, 640, 360, GameLines.MainLoaded());
        // Over the character, where a tap changes nothing; one xdotool run, so each click has no hold at all.
        var places = Enumerable.Range(0, 50).Select(i => (X: 700 + i % 10 * 30, Y: 250 + i / 10 * 80)).ToList();
        var script = new List<string>();
        foreach (var (x, y) in places)
            script.AddRange(["mousemove", "--window", window, x.ToString(), y.ToString(), "click", "1", "sleep", "0.03"]);
        XDoTool.Run([.. script]);

        WaitUntil(game, () => UpLine().Matches(game.Stdout).Count >= places.Count);
        Thread.Sleep(300);
        var taps = TapLines().Matches(game.Stdout);
        Assert.Equal(places.Count * 2, taps.Count);
        for (var i = 0; i < places.Count; i++)
        {
            var (down, up) = (taps[2 * i], taps[2 * i + 1]);
            Assert.Equal(("down", "up"), (down.Groups[1].Value, up.Groups[1].Value));
            foreach (var tap in new[] { down, up })
            {
                Assert.InRange(int.Parse(tap.Groups[2].Value), places[i].X - 2, places[i].X + 2);
                Assert.InRange(int.Parse(tap.Groups[3].Value), places[i].Y - 2, places[i].Y + 2);
            }
        }
    }

    [Fact]
    public void Fifty_gamepad_presses_sent_at_once_each_arrive_as_one_key_in_order_on_a_busy_machine()
    {
        XDisplay.Require();
        using var busy = new BusyProcesses(4);
        using var game = DesktopProcess.Start("--virtual-gamepad", "--trace-input", "--frames", "100000", "--scene", "main", "--no-ads");
        game.WaitForLine(GameLines.MainLoaded(), Timeout);
        game.WaitForLine(new Regex(@"^\[info\] gamepad: .+ connected$", RegexOptions.Multiline), Timeout);
        var buttons = Enumerable.Range(0, 50).Select(i => i % 3 == 0 ? "dpleft" : "dpright").ToList();
        foreach (var button in buttons)
            game.Send(button);

        var keys = new Regex(@"^\[info\] input: key down (Left|Right)$", RegexOptions.Multiline);
        WaitUntil(game, () => keys.Matches(game.Stdout).Count >= buttons.Count);
        Thread.Sleep(300);
        Assert.Equal(buttons.Select(b => b == "dpleft" ? "Left" : "Right"), keys.Matches(game.Stdout).Select(m => m.Groups[1].Value));
    }

    [Fact]
    public void Right_and_middle_clicks_press_nothing()
    {
        XDisplay.Require();
        using var game = DesktopProcess.Start("--trace-input", "--frames", "100000", "--scene", "main", "--no-ads");
        // Over the character, where a press would change nothing; the left click last, so all before it is logged by its release.
        var window = PointInto(game, 700, 250, GameLines.MainLoaded());
        XDoTool.Run("click", "3", "click", "2", "mousemove", "--window", window, "760", "250", "click", "1");

        WaitForLine(game, UpLine());
        Assert.Equal(["down 760,250", "up 760,250"], TapLines().Matches(game.Stdout).Select(m => $"{m.Groups[1]} {m.Groups[2]},{m.Groups[3]}"));
    }

    [Fact]
    public void A_tap_made_while_the_first_scene_loads_arrives_whole_after_the_load()
    {
        XDisplay.Require();
        using var game = DesktopProcess.Start("--trace-input", "--frames", "100000", "--scene", "main", "--no-ads");
        var window = XDoTool.WindowOf(game);
        // The window is up and the main scene is loading: the game is held still, as a long load holds
        // it, and the tap's press and release both fall inside.
        Signal("STOP", game.Id);
        try
        {
            XDoTool.Run("mousemove", "--window", window, "900", "500", "click", "1");
        }
        finally
        {
            Signal("CONT", game.Id);
        }
        var down = WaitForLine(game, new Regex(@"^\[info\] input: pointer down at 900,500$", RegexOptions.Multiline));
        var up = WaitForLine(game, new Regex(@"^\[info\] input: pointer up at 900,500$", RegexOptions.Multiline));
        var loaded = WaitForLine(game, GameLines.MainLoaded());
        Assert.True(loaded.Index < down.Index && down.Index < up.Index, $"out of order\nstdout:\n{game.Stdout}");
        Assert.Single(TapLines().Matches(game.Stdout), m => m.Groups[1].Value == "down");
    }

    [Fact]
    public void A_click_in_a_window_taller_than_the_screen_presses_the_control_under_it_where_it_keeps_to_the_top()
    {
        XDisplay.Require();
        using var folder = new TestFolder();
        // Taller than 16:9: the screen is 960x540 with 90 pixels of window above and below, at 0.75 window pixels a design
        // pixel. The tools keep to the window's top, 120 design pixels above their place on the screen.
        using var game = DesktopProcess.StartWith(folder.Environment, "--trace-input", "--frames", "100000", "--scene", "main", "--no-ads", "--size", "960x720");
        // Over the dice, at (1164, 208 - 120) in design pixels.
        var window = PointInto(game, 873, 90 + 66, GameLines.MainLoaded());
        Assert.Equal((960, 720), XDoTool.WindowSize(window));
        XDoTool.Run("click", "1");

        var up = WaitForLine(game, UpLine());
        Assert.Equal(("1164", "88"), (up.Groups[1].Value, up.Groups[2].Value));
        // The dice dress her anew, and a new look is kept.
        WaitUntil(game, () => File.Exists(Path.Combine(folder.Path, "makeup-studio", "look.txt")));
    }

    [Fact]
    public void F11_toggles_fullscreen_and_back()
    {
        XDisplay.Require();
        // Smaller than any display the tests run on, so fullscreen shows as a change of size.
        using var game = DesktopProcess.Start("--trace-input", "--frames", "600", "--size", "800x450");
        var window = PointInto(game, 100, 100);
        Assert.Equal((800, 450), XDoTool.WindowSize(window));

        XDoTool.Run("key", "F11");
        WaitForSize(game, window, XDoTool.DisplaySize());
        XDoTool.Run("key", "F11");
        WaitForSize(game, window, (800, 450));
        Assert.Equal(2, F11Line().Matches(game.Stdout).Count);
    }

    // Held as a player holds them, the X server repeating them: Backspace and the arrows go on; Escape and Ctrl+Z act once.
    [Fact]
    public void A_held_backspace_or_arrow_goes_on_and_a_held_escape_or_undo_acts_once()
    {
        XDisplay.Require();
        using var game = DesktopProcess.Start("--trace-input", "--frames", "100000", "--scene", "main", "--no-ads");
        PointInto(game, 900, 400, GameLines.MainLoaded());
        foreach (var key in new[] { "BackSpace", "Down", "Escape", "ctrl+z" })
            XDoTool.Run("keydown", key, "sleep", "1.2", "keyup", key);
        WaitForLine(game, new Regex(@"^\[info\] input: key down Z with Control$", RegexOptions.Multiline));
        Thread.Sleep(300);

        int Presses(string key) => Regex.Matches(game.Stdout, $@"^\[info\] input: key down {key}$", RegexOptions.Multiline).Count;
        Assert.True(Presses("Backspace") >= 3, $"Backspace came {Presses("Backspace")} times");
        Assert.True(Presses("Down") >= 3, $"Down came {Presses("Down")} times");
        Assert.Equal(1, Presses("Escape"));
        Assert.Equal(1, Presses("Z with Control"));
    }

    [Fact]
    public void Keys_with_control_and_typed_text_reach_the_game()
    {
        XDisplay.Require();
        using var game = DesktopProcess.Start("--trace-input", "--frames", "100000", "--scene", "main", "--no-ads");
        PointInto(game, 640, 360, GameLines.MainLoaded());
        XDoTool.Run("key", "ctrl+z", "ctrl+shift+y", "type", "Hi");
        WaitForLine(game, new Regex(@"^\[info\] input: text i$", RegexOptions.Multiline));
        var lines = game.Stdout.Split('\n').Where(l => l.StartsWith("[info] input: key down", StringComparison.Ordinal) || l.StartsWith("[info] input: text", StringComparison.Ordinal));
        Assert.Equal(["[info] input: key down Z with Control", "[info] input: key down Y with Shift, Control", "[info] input: text H", "[info] input: text i"], lines);
    }

    [Fact]
    public void The_window_carries_the_games_icon()
    {
        XDisplay.Require();
        using var game = DesktopProcess.Start("--frames", "600", "--no-ads");
        var window = PointInto(game, 100, 100);
        // xprop draws an icon as rows of shade characters under its size.
        string icon = "";
        WaitUntil(game, () => (icon = Tool.RunForText("xprop", "-id", window, "_NET_WM_ICON")).Contains("Icon (128 x 128)", StringComparison.Ordinal));
        Assert.True(icon.Split('\n').Count(l => l.Contains('▓')) > 20, icon);
    }

    // The desktop entry names this class (StartupWMClass), so the window groups under the entry and its icon.
    [Fact]
    public void The_windows_class_is_the_games_id_not_the_name_of_the_dotnet_host()
    {
        XDisplay.Require();
        using var game = DesktopProcess.Start("--frames", "600", "--no-ads");
        var window = PointInto(game, 100, 100);
        var line = Tool.RunForText("xprop", "-id", window, "WM_CLASS").Trim();
        var match = Regex.Match(line, "^WM_CLASS\\(STRING\\) = \"([^\"]*)\", \"([^\"]*)\"$");
        Assert.True(match.Success, line);
        Assert.Equal(DesktopHost.AppId, match.Groups[2].Value);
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
        Assert.Equal(window, XDoTool.WindowOf(game, wait: false));
    }

    /// <summary>Waits for the game's window and moves the pointer to (x, y) in it; answers the window's id.</summary>
    private static string PointInto(DesktopProcess game, int x, int y, Regex? loaded = null)
    {
        var window = XDoTool.WindowOf(game);
        // Wait until the first scene is up, then some frames, so what is sent reaches a running scene.
        WaitForLine(game, loaded ?? GameLines.TitleLoaded());
        Thread.Sleep(500);
        Assert.False(game.HasExited, $"the game ended early\nstdout:\n{game.Stdout}\nstderr:\n{game.Stderr}");
        XDoTool.Run("mousemove", "--window", window, x.ToString(), y.ToString());
        return window;
    }

    private static void WaitForSize(DesktopProcess game, string window, (int, int) size) =>
        WaitUntil(game, () => XDoTool.WindowSize(window) == size);

    private static Match WaitForLine(DesktopProcess game, Regex line) => game.WaitForLine(line, Timeout);

    private static void WaitUntil(DesktopProcess game, Func<bool> done) => game.WaitUntil(done, Timeout);

    [GeneratedRegex(@"^\[info\] input: pointer (down|up) at (-?\d+),(-?\d+)$", RegexOptions.Multiline)]
    private static partial Regex TapLines();

    [GeneratedRegex(@"^\[info\] input: pointer up at (-?\d+),(-?\d+)$", RegexOptions.Multiline)]
    private static partial Regex UpLine();

    [GeneratedRegex(@"^\[info\] input: key down Escape$", RegexOptions.Multiline)]
    private static partial Regex EscapeLine();

    [GeneratedRegex(@"^\[info\] input: key down F11$", RegexOptions.Multiline)]
    private static partial Regex F11Line();

    private static void Signal(string signal, int pid)
    {
        using var kill = Process.Start("kill", ["-" + signal, pid.ToString()]);
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }

    /// <summary>Processes that keep cores busy until disposed.</summary>
    private sealed class BusyProcesses : IDisposable
    {
        private readonly List<Process> _processes;

        public BusyProcesses(int count) =>
            _processes = Enumerable.Range(0, count).Select(_ => Process.Start("sh", ["-c", "while :; do :; done"])).ToList();

        public void Dispose()
        {
            foreach (var process in _processes)
            {
                process.Kill();
                process.WaitForExit();
                process.Dispose();
            }
        }
    }
}
