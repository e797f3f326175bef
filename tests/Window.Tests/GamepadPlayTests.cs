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

    // Dressing starts from a known look, so that each change shows in the picture; her hair is in the panel's blue
    // swatch (the eighth: second row, third).
    private static readonly Look Start = LookText.Read(LookWindowTests.Look).Look!;

    [Fact]
    public void From_the_title_to_a_saved_picture_and_back_with_no_pointer_and_no_key()
    {
        XDisplay.Require();
        using var folder = new TestFolder();
        using var game = Dressing(folder);
        // Three categories along the shoulder, the second item of each.
        for (var i = 0; i < 3; i++)
            Press(game, 1200, "rightshoulder", "dpright", "a");
        var look = FinishSaveAndRetry(game, folder);
        Assert.All(CompactBuilder.Categories[1..4], category => Assert.NotEqual(Start[category], look[category]));
    }

    [Fact]
    public void Through_three_categories_and_the_colour_panel_a_swatch_and_a_slider_to_a_saved_picture_and_back_with_no_pointer_and_no_key()
    {
        XDisplay.Require();
        using var folder = new TestFolder();
        using var game = Dressing(folder);
        // The hair, the back hair and the eyebrows, the second item of each; back to the hair, at its first item.
        for (var i = 0; i < 3; i++)
            Press(game, 1200, "rightshoulder", "dpright", "a");
        Press(game, 1200, "leftshoulder", "leftshoulder");
        // Along the items' top row to the right column's categories, and down them to the colour button.
        Press(game, 2400, "dpright", "dpright", "dpright", "dpdown", "dpdown", "dpdown", "dpdown", "dpdown", "dpdown", "dpdown", "a");
        // The panel starts on the worn swatch: the one right of it is the dark slate, #434157.
        Press(game, 600, "dpright", "a");
        // Up over the swatches to the tabs, to the custom sliders, and the red one moved left.
        Press(game, 2000, "dpleft", "dpleft", "dpup", "dpup", "dpright", "a");
        Press(game, 2400, "dpdown", "dpleft", "dpleft", "dpdown", "dpleft", "dpleft", "dpleft", "dpleft");
        // Down past the green and blue sliders and the colour's field to OK.
        Press(game, 1600, "dpdown", "dpdown", "dpdown", "dpdown", "a");
        var look = FinishSaveAndRetry(game, folder);
        Assert.All(CompactBuilder.Categories[1..4], category => Assert.NotEqual(Start[category], look[category]));
        // The swatch's green and blue, and a red the slider took down from its 0x43.
        var hair = look.Colours[0];
        Assert.True((hair & 0xffff) == 0x4157 && hair >> 16 < 0x43, $"her hair is #{hair:x6}");
    }

    /// <summary>The game started with the gamepad plugged in, pressed past the title into the dressing, its compact open.</summary>
    private static DesktopProcess Dressing(TestFolder folder)
    {
        var environment = folder.Environment;
        environment["HOME"] = folder.Path;
        var game = DesktopProcess.StartWith(environment, "--virtual-gamepad", "--no-ads", "--trace-input", "--frames", "100000", "--look", folder.LookPicture());
        game.WaitForLine(GameLines.TitleLoaded(), Timeout);
        game.WaitForLine(Connected(), Timeout);
        // Past the title's first moments, when a press is not taken yet.
        Thread.Sleep(2000);
        game.Send("a");
        game.WaitForLine(GameLines.MainLoaded(), Timeout);
        // The compact opens in about three seconds.
        Thread.Sleep(4000);
        return game;
    }

    /// <summary>Start and Yes, Save on the ending, then Retry to the title; the look the saved picture carries. No key or pointer came.</summary>
    private static Look FinishSaveAndRetry(DesktopProcess game, TestFolder folder)
    {
        Press(game, 1000, "start", "a");
        // Past the ending's white and the curtain's reveal, which a press would only skip.
        Thread.Sleep(5500);
        // On the ending, the focus comes to Copy look code, the first control of the top row; along to the gear, then
        // down the column to Save.
        Press(game, 500, "dpdown", "dpright", "dpdown", "dpdown", "a");
        var pictures = Path.Combine(folder.Path, "Pictures", "Makeup");
        game.WaitUntil(() => Directory.Exists(pictures) && Directory.EnumerateFiles(pictures, "*.png").Any(), Timeout);
        var look = LookPicture.ReadFile(Directory.EnumerateFiles(pictures, "*.png").Single()).Look!;
        // The controls the capture hid come back a frame or two after the picture is written: on a busy machine, later.
        Thread.Sleep(1000);
        // Up to Retry, and the title again.
        Press(game, 400, "dpup", "a");
        game.WaitUntil(() => GameLines.TitleLoaded().Matches(game.Stdout).Count == 2, Timeout);
        Assert.DoesNotMatch(KeyOrPointerFromElsewhere(), game.Stdout);
        return look;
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
