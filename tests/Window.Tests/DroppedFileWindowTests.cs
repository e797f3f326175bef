/*
 * Drops a named pipe, a device, a folder and then a real picture on one running game, waiting for
 * the notice of each before the next drop. The picture comes last, so its opening shows that the
 * refusals left the game working.
 */
using System.Diagnostics;

namespace MakeupStudio.Window.Tests;

/// <summary>Files dropped on the real window that are no pictures at all: the game says so in one line and plays on.</summary>
[Collection(XDisplayCollection.Name)]
public sealed class DroppedFileWindowTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    [Fact]
    public void A_pipe_a_device_and_a_folder_dropped_on_the_window_are_refused_one_line_each_and_a_picture_after_them_opens()
    {
        XDisplay.Require();
        using var folder = new TestFolder();
        var pipe = folder.File("pipe.png");
        // The pipe has no writer, so a plain open for reading would block; its .png name means the
        // extension alone cannot rule it out.
        using (var mkfifo = Process.Start("mkfifo", [pipe])!)
            mkfifo.WaitForExit();
        var looks = Directory.CreateDirectory(folder.File("looks")).FullName;
        var picture = folder.LookPicture();
        using var game = DesktopProcess.StartWith(folder.Environment, "--scene", "main", "--no-ads");
        XDoTool.WindowOf(game);
        game.WaitForLine(GameLines.MainLoaded(), Timeout);

        const string notRegular = "it is not a regular file (a device, a pipe or a socket)";
        foreach (var (file, notice) in new[]
        {
            (pipe, "Could not open pipe.png: " + notRegular),
            ("/dev/zero", "Could not open zero: " + notRegular),
            (looks, "Could not open looks: it is a folder"),
            (picture, "Opened the look of look.png"),
        })
        {
            Assert.True(XdndSource.Drop(file, 900, 400, Timeout).Finished);
            // A finished drop does not show that the game has answered, so the notice is awaited
            // separately.
            game.WaitUntil(() => game.Stdout.Contains("notice: " + notice), Timeout);
        }

        Assert.False(game.HasExited);
        // Three of the four drops are refused, so the picture must add no such line.
        Assert.Equal(3, game.Stderr.Split('\n').Count(l => l.StartsWith("[error] no look opened from ")));
    }
}
