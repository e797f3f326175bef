using System.Text.RegularExpressions;

namespace MakeupStudio.Window.Tests;

/// <summary>
/// Settings changed with clicks in the real window, the game quit as a player quits it, and started again: the panel
/// of the new run shows each of them as it was left, in the language that was chosen (read back by the narration).
/// </summary>
[Collection(XDisplayCollection.Name)]
public sealed class SettingsKeptTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    // The panel's controls on a 1280x720 window, in its pixels; the panel's middle is at (640, 392).
    private const int Gear = 1230, GearY = 110, SliderLeft = 325, SliderWidth = 240, MusicY = 212, EffectsY = 274, CheckX = 345;
    private const int SoundY = 336, MotionY = 398, SizeY = 460, Size125X = 455, NarrationY = 522, DeutschX = 1013, DeutschY = 336;

    public static TheoryData<string> Quits => ["escape, leave", "window closed"];

    [Theory]
    [MemberData(nameof(Quits))]
    public void Every_setting_changed_with_clicks_holds_across_a_quit_and_a_new_start(string quit)
    {
        XDisplay.Require();
        using var folder = new TestFolder();
        var spd = new StandInSpdSay(folder.File("bin"));
        var environment = folder.Environment;
        environment["PATH"] = spd.SearchPath;

        using (var first = DesktopProcess.StartWith(environment, "--scene", "title", "--no-ads", "--frames", "100000"))
        {
            var window = OpenPanel(first);
            Click(window, SliderLeft + SliderWidth * 3 / 10, MusicY);
            Click(window, SliderLeft + SliderWidth * 6 / 10, EffectsY);
            Click(window, CheckX, SoundY);
            Click(window, CheckX, MotionY);
            Click(window, Size125X, SizeY);
            Click(window, CheckX, NarrationY);
            Click(window, DeutschX, DeutschY);
            first.WaitUntil(() => first.Stdout.Contains("[info] language: de"), Timeout);
            if (quit == "window closed")
            {
                WindowManager.Close(window);
            }
            else
            {
                // Close the panel, then Escape and the exit popup's Leave, grown with the text size about the screen's middle.
                Click(window, 640, 654);
                XDoTool.Run("key", "--window", window, "Escape");
                Thread.Sleep(500);
                Click(window, 640 - (int)(105 * 1.25f), 360 + (int)(90 * 1.25f));
            }
            Assert.Equal(0, first.WaitForExit(Timeout));
        }
        var kept = File.ReadAllText(Path.Combine(folder.Path, "makeup-studio", "settings.txt"));
        var music = Number(kept, "music");
        var effects = Number(kept, "effects");
        Assert.InRange(music, 20, 40);
        Assert.InRange(effects, 50, 70);

        // What the first run said is left behind.
        File.Delete(Path.Combine(spd.Folder, "asked"));
        using var second = DesktopProcess.StartWith(environment, "--scene", "title", "--no-ads", "--frames", "100000");
        var again = OpenPanel(second);
        second.WaitUntil(() => spd.Asked.Contains("--wait -- Einstellungen (F1)"), Timeout);
        // Each control says its name and state as the pointer comes to it, in German.
        (int X, int Y, string Said)[] shown =
        [
            (SliderLeft + 120, MusicY, $"Musik, {music} %"), (SliderLeft + 120, EffectsY, $"Effekte, {effects} %"), (CheckX, SoundY, "Ton, aus"),
            (CheckX, MotionY, "Weniger Bewegung, an"), (Size125X, SizeY, "Textgröße 125 %, gewählt"), (CheckX, NarrationY, "Vorlesen, an"),
        ];
        foreach (var (x, y, said) in shown)
        {
            XDoTool.Run("mousemove", "--window", again, x.ToString(), y.ToString());
            second.WaitUntil(() => spd.Asked.Contains("--wait -- " + said), Timeout);
        }
    }

    private static string OpenPanel(DesktopProcess game)
    {
        var window = XDoTool.WindowOf(game);
        game.WaitForLine(GameLines.TitleLoaded(), Timeout);
        Thread.Sleep(1000);
        Click(window, Gear, GearY);
        return window;
    }

    private static void Click(string window, int x, int y)
    {
        XDoTool.Run("mousemove", "--window", window, x.ToString(), y.ToString(), "click", "1");
        Thread.Sleep(300);
    }

    private static int Number(string settings, string name) =>
        int.Parse(Regex.Match(settings, $"^{name} (\\d+)$", RegexOptions.Multiline).Groups[1].Value);
}
