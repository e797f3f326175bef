/*
 * Starts the real game with a look picture, waits for its notice that the look is open, then ends
 * it from outside, either by a signal or by killing its X server. Both tests then compare the kept
 * look file with LookWindowTests.Look, so the change must reach the disk while the game closes. A
 * signal counts as a normal end with exit code 0, a lost display as an error with exit code 1.
 */
using System.Diagnostics;

namespace MakeupStudio.Window.Tests;

/// <summary>The game told to close from outside, a moment after a change of the look: the change is kept all the same.</summary>
[Collection(XDisplayCollection.Name)]
public sealed class ClosingTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    [Theory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    [InlineData("INT")]
    public void A_signal_closes_the_game_and_keeps_the_look_it_had_just_put_on(string signal)
    {
        XDisplay.Require();
        using var folder = new TestFolder();
        using var game = DesktopProcess.StartWith(folder.Environment, "--scene", "main", "--no-ads", "--look", folder.LookPicture());
        // Without this wait the signal could arrive before the look is on, and there would be
        // nothing to keep.
        game.WaitUntil(() => game.Stdout.Contains("notice: Opened the look of look.png"), Timeout);

        Send(signal, game.Id);

        Assert.Equal(0, game.WaitForExit(Timeout));
        Assert.Contains($"SIG{signal} received: closing the game", game.Stdout);
        Assert.Equal(LookWindowTests.Look, File.ReadAllText(KeptFile(folder)));
    }

    [Fact]
    public void The_display_going_away_closes_the_game_and_keeps_the_look_it_had_just_put_on()
    {
        XDisplay.Require();
        using var folder = new TestFolder();
        // A display of the test's own, to take away.
        var number = Enumerable.Range(4200, 200).First(n => !File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"));
        using var server = Process.Start("Xvfb", [$":{number}", "-screen", "0", "1280x720x24", "-nolisten", "tcp"])!;
        try
        {
            var environment = folder.Environment;
            environment["DISPLAY"] = $":{number}";
            // Xvfb is ready once its socket exists; a game started earlier would find no display.
            var clock = Stopwatch.StartNew();
            while (!File.Exists($"/tmp/.X11-unix/X{number}") && clock.Elapsed < Timeout)
                Thread.Sleep(20);
            // Declared inside the try, so the game is disposed before the finally block stops its
            // server.
            using var game = DesktopProcess.StartWith(environment, "--scene", "main", "--no-ads", "--look", folder.LookPicture());
            game.WaitUntil(() => game.Stdout.Contains("notice: Opened the look of look.png"), Timeout);

            server.Kill();

            Assert.Equal(1, game.WaitForExit(Timeout));
            Assert.Contains("[error] the display went away: closing the game", game.Stderr);
            Assert.Equal(LookWindowTests.Look, File.ReadAllText(KeptFile(folder)));
        }
        finally
        {
            // Still running only if something above threw before the Kill.
            if (!server.HasExited)
                server.Kill();
            server.WaitForExit();
        }
    }

    private static string KeptFile(TestFolder folder) => Path.Combine(folder.Path, "makeup-studio", KeptLook.FileName);

    private static void Send(string signal, int process)
    {
        // The name goes without its SIG prefix, as in kill -s TERM 1234.
        using var kill = Process.Start("kill", ["-s", signal, process.ToString(System.Globalization.CultureInfo.InvariantCulture)])!;
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }
}
