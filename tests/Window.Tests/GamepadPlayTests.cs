using System.Text.RegularExpressions;

namespace MakeupStudio.Window.Tests;

/// <summary>
/// The game played with a gamepad alone: a virtual one that SDL believes plugged in, its buttons pressed by name
/// through the game's standard input, so that every press comes as SDL's gamepad events do.
/// </summary>
[Collection(XDisplayCollection.Name)]
public partial class GamepadPlayTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    [Fact]
    public void From_the_title_to_a_saved_picture_and_back_with_no_pointer_and_no_key()
    {
        XDisplay.Require();
        using var folder = new TestFolder();
        var environment = folder.Environment;
        environment["HOME"] = folder.Path;
        // Dressing starts from a known look, so that each change shows in the picture.
        var start = LookText.Read(LookWindowTests.Look).Look!;
        using var game = DesktopProcess.StartWith(environment, "--virtual-gamepad", "--no-ads", "--trace-input", "--frames", "100000", "--look", folder.LookPicture());
        game.WaitForLine(GameLines.TitleLoaded(), Timeout);
        game.WaitForLine(Connected(), Timeout);
        // Past the title's first moments, when a press is not taken yet.
        Thread.Sleep(2000);
        game.Send("a");
        game.WaitForLine(GameLines.MainLoaded(), Timeout);
        // The compact opens in about three seconds.
        Thread.Sleep(4000);

        // Three categories along the shoulder, the second item of each.
        for (var i = 0; i < 3; i++)
            Press(game, 1200, "rightshoulder", "dpright", "a");
        Press(game, 1000, "start", "a");
        // Past the ending's white and the curtain's reveal, which a press would only skip.
        Thread.Sleep(5500);
        // On the ending, down the column to Save.
        Press(game, 400, "dpdown", "dpdown", "dpdown", "a");
        var pictures = Path.Combine(folder.Path, "Pictures", "Makeup");
        game.WaitUntil(() => Directory.Exists(pictures) && Directory.EnumerateFiles(pictures, "*.png").Any(), Timeout);
        var look = LookPicture.ReadFile(Directory.EnumerateFiles(pictures, "*.png").Single()).Look!;
        Assert.All(CompactBuilder.Categories[1..4], category => Assert.NotEqual(start[category], look[category]));

        // Up to Retry, and the title again.
        Press(game, 400, "dpup", "a");
        game.WaitUntil(() => GameLines.TitleLoaded().Matches(game.Stdout).Count == 2, Timeout);
        Assert.DoesNotMatch(KeyOrPointerFromElsewhere(), game.Stdout);
    }

    private static void Press(DesktopProcess game, int pauseMs, params string[] buttons)
    {
        foreach (var button in buttons)
        {
            game.Send(button);
            Thread.Sleep(pauseMs / buttons.Length);
        }
    }

    [GeneratedRegex(@"^\[info\] gamepad: .+ connected$", RegexOptions.Multiline)]
    private static partial Regex Connected();

    [GeneratedRegex(@"^\[info\] input: (pointer|text)", RegexOptions.Multiline)]
    private static partial Regex KeyOrPointerFromElsewhere();
}
