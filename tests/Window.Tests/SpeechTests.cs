using MakeupStudio.Desktop;
using MakeupStudio.Platform.Services;

namespace MakeupStudio.Window.Tests;

/// <summary>
/// The game's speech on Linux, through speech-dispatcher's spd-say found on the PATH: first a stand-in that writes down
/// what it was asked and speaks for as long as the test holds it, then the game in a window narrating what the pointer
/// comes to through that stand-in.
/// </summary>
[Collection(XDisplayCollection.Name)]
public sealed class SpeechTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    /// <summary>
    /// Tests the condition before the deadline, so it is tried at least once, then every 20 ms for
    /// about 10 s.
    /// </summary>
    private static void WaitFor(Func<bool> condition)
    {
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (!condition())
        {
            if (DateTime.UtcNow > until)
                throw new TimeoutException("the speech command did not answer in 10 s");
            Thread.Sleep(20);
        }
    }

    [Fact]
    public void Without_spd_say_on_the_path_the_game_says_it_cannot_speak()
    {
        using var folder = new TestFolder();
        var speech = new DesktopSpeech(new Log(new MemoryLogSink()), name => name == "PATH" ? folder.Path : null);
        Assert.Equal("speech-dispatcher (spd-say) is not installed", speech.Unavailable);
        speech.Say("Done");
        Assert.False(speech.Speaking);
    }

    [Fact]
    public void A_line_is_spoken_until_spd_say_returns_and_a_stop_kills_it_and_cancels_the_dispatcher()
    {
        using var folder = new TestFolder();
        var spd = new StandInSpdSay(folder.File("bin"));
        var speech = new DesktopSpeech(new Log(new MemoryLogSink()), name => name == "PATH" ? spd.SearchPath : null);
        Assert.Null(speech.Unavailable);

        // Held before speaking, or the command could return before Speaking is checked.
        spd.Hold();
        speech.Say("Sky blue, -1 and \"quoted\"");
        WaitFor(() => spd.Asked.Length == 1);
        // The text arrives whole, quotes included, and after "--", which ends the options, so "-1"
        // stays text.
        Assert.Equal(["--wait -- Sky blue, -1 and \"quoted\""], spd.Asked);
        Thread.Sleep(200);
        Assert.True(speech.Speaking);
        speech.Stop();
        // The kill and the cancel are seen separately, so both are awaited before Asked[1] is
        // read.
        WaitFor(() => !speech.Speaking && spd.Asked.Length == 2);
        Assert.Equal("--cancel", spd.Asked[1]);

        spd.Release();
        speech.Say("Done");
        WaitFor(() => !speech.Speaking);
        Assert.Equal("--wait -- Done", spd.Asked[2]);
    }

    [Fact]
    public void In_the_window_narration_says_what_the_pointer_comes_to_and_cuts_off_the_line_before()
    {
        XDisplay.Require();
        using var folder = new TestFolder();
        var spd = new StandInSpdSay(folder.File("bin"));
        var data = Directory.CreateDirectory(Path.Combine(folder.Path, "makeup-studio")).FullName;
        // Written before the start, so the game reads narration as on.
        File.WriteAllText(Path.Combine(data, "settings.txt"), "narration on\n");
        var environment = folder.Environment;
        environment["PATH"] = spd.SearchPath;
        spd.Hold();
        using var game = DesktopProcess.StartWith(environment, "--scene", "main", "--no-ads", "--frames", "100000");
        var window = XDoTool.WindowOf(game);
        game.WaitForLine(GameLines.MainLoaded(), Timeout);
        Thread.Sleep(3500);
        // The Done button, then the dice, while the first line is still being spoken.
        XDoTool.Run("mousemove", "--window", window, "1164", "115");
        WaitFor(() => spd.Asked.Contains("--wait -- Done!"));
        XDoTool.Run("mousemove", "--window", window, "1165", "210");
        WaitFor(() => spd.Asked.Contains("--wait -- Random look"));
        var asked = spd.Asked;
        // The log should end like "--wait -- Done!", "--cancel", "--wait -- Random look": the
        // cancel comes directly before the new line.
        Assert.Equal("--cancel", asked[Array.IndexOf(asked, "--wait -- Random look") - 1]);
        spd.Release();
    }
}
