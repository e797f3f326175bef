/*
 * Checks that the game stays responsive and keeps the player's files intact when a picture or the
 * kept look is something unusual. Dropped files go through the studio's window; kept looks are
 * laid in a temporary data folder before a Studio starts on it, because the start is when they are
 * read. Tests that open a pipe run inside RunWithin, so a blocked open fails the test and does not
 * stall the run. Folders made here are deleted in a finally block, after the studios using them
 * are disposed.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Runtime.Versioning;

namespace MakeupStudio.Game.Tests.Looks;

/// <summary>Look files that are not what they seem: pipes, devices, folders, huge pictures, a newer game's look.txt.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class LookFileTests
{
    private const string NotRegular = "it is not a regular file (a device, a pipe or a socket)";

    // A pipe with no writer would hold the game in open() for good: the test gives up instead.
    private static readonly TimeSpan Hang = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Names with a leading slash are taken as they stand; the other two are made by Special in the
    /// studio's folder.
    /// </summary>
    public static readonly TheoryData<string, string> Refused = new()
    {
        { "pipe", "Could not open pipe: " + NotRegular },
        { "/dev/zero", "Could not open zero: " + NotRegular },
        { "/dev/urandom", "Could not open urandom: " + NotRegular },
        { "pictures", "Could not open pictures: it is a folder" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_pipe_a_device_or_a_folder_dropped_is_refused_in_one_line_and_the_game_goes_on(string file, string message)
    {
        RunWithin(Hang, () =>
        {
            using var studio = new Studio();
            var path = file.StartsWith('/') ? file : Special(studio, file);
            studio.Wear("hair=hair2");
            var before = studio.Worn;

            studio.Drop(path);
            studio.Host.Run(0.6);

            Assert.Equal(before, studio.Worn);
            Assert.Equal([message], studio.Notices);
            // The log gives the full path and repeats the reason after the first ": " of the
            // notice, as in "Unreadable (it is a folder)".
            Assert.Single(studio.Scene.Errors, e => e == $"no look opened from {path}: Unreadable ({message[(message.IndexOf(": ") + 2)..]})");
        });
    }

    [Fact]
    public void A_picture_larger_than_memory_holds_is_walked_past_its_pixels_to_its_look()
    {
        using var studio = new Studio();
        studio.Wear("hair=hair2 clothes=clothes3");
        var saved = studio.Worn;
        // The look, then 3 GB of pixel data that is never there on disk: more than one array can hold.
        var path = studio.WriteFile("huge.png", []);
        using (var huge = new FileStream(path, FileMode.Create))
        {
            // Leaves off the last 12 bytes, which are the closing IEND chunk: four of length, four
            // of type and four of checksum. The pixel chunk goes in before a new one is written.
            huge.Write(Studio.PictureWithText(LookText.Keyword, LookText.Write(saved)).AsSpan(..^12));
            // 3,221,225,472 bytes: more than an int can count, but within the unsigned 32-bit
            // length of a PNG chunk.
            const long pixels = 3L << 30;
            var header = new byte[8];
            BinaryPrimitives.WriteUInt32BigEndian(header, (uint)pixels);
            "IDAT"u8.CopyTo(header.AsSpan(4));
            huge.Write(header);
            // Skips the data and its four checksum bytes without writing them, so a file system
            // with sparse files stores almost nothing. The checksum is therefore not a true one,
            // and the reader must pass over this chunk without testing it.
            huge.Seek(pixels + 4, SeekOrigin.Current);
            huge.Write([0, 0, 0, 0, .. "IEND"u8, 0xae, 0x42, 0x60, 0x82]);
        }
        // Dresses her differently first, or the final check would pass with nothing opened.
        studio.Wear("hair=hair1 clothes=clothes2");

        studio.Drop(path);
        studio.Host.Run(0.6);

        studio.AssertWearing(saved);
        Assert.Equal(["Opened the look of huge.png"], studio.Notices);
    }

    [Theory]
    [InlineData("pipe", "could not read the kept look {0}: " + NotRegular)]
    [InlineData("large", "could not read the kept look {0}: it holds 4097 bytes, more than the 4096 it may")]
    public void A_kept_look_that_is_a_pipe_or_too_large_is_not_read_and_said_in_one_line(string kind, string line)
    {
        RunWithin(Hang, () =>
        {
            var data = Directory.CreateTempSubdirectory("kept-").FullName;
            try
            {
                // The file has to be in place before the Studio is built.
                var file = Path.Combine(data, KeptLook.FileName);
                if (kind == "pipe")
                    MakePipe(file);
                else
                    File.WriteAllText(file, "version=1\n" + new string('#', 4087));
                // Declared inside the try, so it is disposed before the finally block deletes its
                // folder.
                using var studio = new Studio(dataFolder: data, allowErrors: true);

                Assert.False(studio.Tools.HasLastLook);
                Assert.Equal([string.Format(line, file)], studio.Scene.Errors);
            }
            finally
            {
                Directory.Delete(data, recursive: true);
            }
        });
    }

    [Fact]
    public void A_newer_games_kept_look_is_left_alone_and_this_game_keeps_its_own_beside_it()
    {
        var data = Directory.CreateTempSubdirectory("kept-").FullName;
        try
        {
            var newer = Path.Combine(data, KeptLook.FileName);
            // One version past the newest this game reads, with a line it does not know.
            var theirs = $"version={LookText.Newest + 1}\nsparkles=lots\n";
            File.WriteAllText(newer, theirs);
            Look kept;
            using (var first = new Studio(dataFolder: data, allowErrors: true))
            {
                Assert.Single(first.Scene.Errors, e => e.StartsWith($"the kept look {newer} was not used: it is from a newer version of the game (version {LookText.Newest + 1})"));
                first.Wear("hair=hair2 accEar=accEar1");
                kept = first.Worn;
            }
            Assert.Equal(theirs, File.ReadAllText(newer));
            // The look went to a second file name, so both games can share one folder without
            // overwriting each other.
            Assert.Equal(Studio.Text(kept), File.ReadAllText(Path.Combine(data, KeptLook.OwnFileName)));

            // A new start must offer the look from this game's own file, although the newer one
            // still lies beside it.
            using var second = new Studio(dataFolder: data, allowErrors: true);
            second.PressTool("LastLook");
            second.Host.Run(0.6);
            second.AssertWearing(kept);
            Assert.Equal(theirs, File.ReadAllText(newer));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void A_read_only_kept_look_keeps_its_text_and_its_mode_and_the_player_is_told_once()
    {
        var data = Directory.CreateTempSubdirectory("kept-").FullName;
        try
        {
            var file = Path.Combine(data, KeptLook.FileName);
            string pinned;
            using (var first = new Studio(dataFolder: data))
            {
                first.Wear("hair=hair2");
                // Read while the first game still runs: a change of clothes is kept at once, not
                // at exit.
                pinned = File.ReadAllText(file);
            }
            const UnixFileMode readOnly = UnixFileMode.UserRead | UnixFileMode.GroupRead;
            File.SetUnixFileMode(file, readOnly);

            using var second = new Studio(dataFolder: data);
            // Two changes mean two failed attempts to keep the look, yet one notice may appear.
            second.Wear("hair=hair1 skin=skin2");
            second.Wear("clothes=clothes3");

            Assert.Equal(pinned, File.ReadAllText(file));
            Assert.Equal(readOnly, File.GetUnixFileMode(file));
            Assert.Equal([$"Could not keep your look: it is read-only ({Path.GetDirectoryName(file)})"], second.Notices);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Writing an empty file and deleting it yields a free path in the studio's folder. The name
    /// "pipe" becomes a pipe there, any other a directory.
    /// </summary>
    private static string Special(Studio studio, string name)
    {
        var path = studio.WriteFile(name, []);
        File.Delete(path);
        if (name == "pipe")
            MakePipe(path);
        else
            Directory.CreateDirectory(path);
        return path;
    }

    internal static void MakePipe(string path)
    {
        // Calls the system's mkfifo command, so it must be on the path; the exit code is checked
        // because a failure would otherwise show up later as a missing file.
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    private static void RunWithin(TimeSpan timeout, Action test)
    {
        // Wait returns false on timeout, and the blocked task is left behind. A failed assertion
        // inside the action comes out of Wait wrapped in an AggregateException.
        var run = Task.Run(test);
        Assert.True(run.Wait(timeout), $"still waiting after {timeout.TotalSeconds} s");
    }
}
