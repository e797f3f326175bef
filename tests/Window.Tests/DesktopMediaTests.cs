/*
 * Saves pictures and cleans up through DesktopMedia in a temporary home folder, with the
 * environment and the clock replaced by a dictionary and a fixed moment. xUnit makes a new
 * instance for each test case, so each one starts with an empty home that Dispose deletes. A test
 * first arranges variables and files, then uses Media, then compares the returned path, the error
 * or the full list of files in the home. That list includes hidden temporary files, so leftovers
 * of a write show up too.
 */
using MakeupStudio.Platform.Services;

namespace MakeupStudio.Window.Tests;

/// <summary>The desktop gallery and cache folders, in a home folder of the test's own.</summary>
[Collection(XDisplayCollection.Name)]
public sealed class DesktopMediaTests : IDisposable
{
    /// <summary>
    /// The clock stands still, so every save in a test asks for the same name,
    /// Makeup_20240102_030405.png, and runs into the collision rule.
    /// </summary>
    private static readonly DateTime Moment = new(2024, 1, 2, 3, 4, 5);
    private readonly string _home = Directory.CreateTempSubdirectory("makeup-home-").FullName;
    private readonly Dictionary<string, string> _environment = [];
    /// <summary>
    /// Only the start of a PNG. That is enough, because the tests compare the saved bytes and never
    /// decode them.
    /// </summary>
    private readonly byte[] _picture = [0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3];

    public DesktopMediaTests() => _environment["HOME"] = _home;

    public void Dispose() => Directory.Delete(_home, recursive: true);

    /// <summary>
    /// Each read makes a new DesktopMedia, so no instance carries anything over from one call to
    /// the next. Variables are looked up in the dictionary, and one that is absent reads as null.
    /// </summary>
    private DesktopMedia Media => new(name => _environment.GetValueOrDefault(name), () => Moment);

    private string Home(string path) => Path.Combine(_home, path);

    private void WriteHomeFile(string path, string text)
    {
        // Creates the parent folders too, so a test can name a nested file in an empty home.
        Directory.CreateDirectory(Path.GetDirectoryName(Home(path))!);
        File.WriteAllText(Home(path), text);
    }

    /// <summary>Every file under the home folder, temporary ones included, by their paths in it.</summary>
    private string[] FilesInHome() =>
        Directory.GetFiles(_home, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(_home, f)).Order().ToArray();

    public enum Setting { Nothing, Environment, RelativeEnvironment, UserDirsInConfigHome, UserDirsAbsolute, UserDirsHomeItself }

    [Theory]
    [InlineData(Setting.Nothing, "Pictures")]
    [InlineData(Setting.Environment, "env-pictures")]
    [InlineData(Setting.RelativeEnvironment, "Pictures")]
    [InlineData(Setting.UserDirsInConfigHome, "Bilder")]
    [InlineData(Setting.UserDirsAbsolute, "elsewhere/Fotos")]
    [InlineData(Setting.UserDirsHomeItself, "")]
    public void The_album_is_a_folder_in_the_pictures_folder_the_user_set(Setting setting, string pictures)
    {
        // Setting.Nothing has no case: with only HOME set, the album falls back to Pictures.
        switch (setting)
        {
            case Setting.Environment:
                _environment["XDG_PICTURES_DIR"] = Home("env-pictures");
                break;
            case Setting.RelativeEnvironment:
                // The XDG rules ignore a relative path.
                _environment["XDG_PICTURES_DIR"] = "env-pictures";
                break;
            case Setting.UserDirsInConfigHome:
                _environment["XDG_CONFIG_HOME"] = Home("conf");
                WriteHomeFile("conf/user-dirs.dirs", "# written by xdg-user-dirs-update\nXDG_DESKTOP_DIR=\"$HOME/Schreibtisch\"\nXDG_PICTURES_DIR=\"$HOME/Bilder\"\n");
                break;
            case Setting.UserDirsAbsolute:
                // XDG_CONFIG_HOME is not set here, so the file is found in .config under the home
                // folder.
                WriteHomeFile(".config/user-dirs.dirs", $"XDG_PICTURES_DIR=\"{Home("elsewhere/Fotos")}\"\n");
                break;
            case Setting.UserDirsHomeItself:
                // The pictures folder is then the home folder itself. The expected path has an
                // empty middle part, which Path.Combine skips, so the album lies directly in the
                // home.
                WriteHomeFile(".config/user-dirs.dirs", "XDG_PICTURES_DIR=\"$HOME/\"\n");
                break;
        }

        var saved = Media.SaveToGallery("Makeup", _picture);

        Assert.Equal(Path.Combine(_home, pictures, "Makeup", "Makeup_20240102_030405.png"), saved);
        Assert.Equal(_picture, File.ReadAllBytes(saved));
    }

    [Fact]
    public void At_start_the_temporary_files_of_killed_writes_leave_the_data_and_cache_folders_and_nothing_else_does()
    {
        // Five minutes past the limit, so the files are clearly old enough to be removed.
        var stale = DateTime.UtcNow - AtomicFile.StaleAfter - TimeSpan.FromMinutes(5);
        // The last one is named like a temporary file and is just as old, but lies in the album,
        // which the cleaning must leave alone.
        string[] left = [".local/share/makeup-studio/look.txt", ".cache/makeup-studio/MakeupScreenShot.png", "Pictures/Makeup/.Makeup_1.png.ab12cd34.x9z.tmp"];
        string[] killed = [".local/share/makeup-studio/.look.txt.ab12cd34.x9z.tmp", ".cache/makeup-studio/.MakeupScreenShot.png.qq12cd34.x9z.tmp"];
        foreach (var file in left.Concat(killed))
        {
            WriteHomeFile(file, "x");
            // Has to follow the write, which would set the time to now.
            File.SetLastWriteTimeUtc(Home(file), stale);
        }
        var log = new MemoryLogSink();

        Media.RemoveStaleFiles(new Log(log));

        Assert.Equal(left.Order(), FilesInHome());
        // One line for each of the two folders, as each held one such file.
        Assert.Equal(2, log.Lines.Count(l => l.Line.StartsWith("removed 1 temporary files that interrupted writes left in ")));
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Each_save_gets_a_new_name_and_an_earlier_picture_is_never_overwritten()
    {
        // Takes the plain name in advance, so the two saves have to move on to _2 and _3.
        WriteHomeFile("Pictures/Makeup/Makeup_20240102_030405.png", "an earlier picture");

        var second = Media.SaveToGallery("Makeup", _picture);
        var third = Media.SaveToGallery("Makeup", _picture);

        Assert.Equal(Home("Pictures/Makeup/Makeup_20240102_030405_2.png"), second);
        Assert.Equal(Home("Pictures/Makeup/Makeup_20240102_030405_3.png"), third);
        Assert.Equal("an earlier picture", File.ReadAllText(Home("Pictures/Makeup/Makeup_20240102_030405.png")));
        // Written through temporary files beside them, none of which is left.
        Assert.Equal(3, FilesInHome().Length);
    }

    public enum Fault { NoHome, RelativeHome, HomeGone, CacheHomeIsAFile, PicturesIsAFile }

    [Theory]
    [InlineData(Fault.NoHome, "HOME is not set")]
    [InlineData(Fault.RelativeHome, "HOME is \"somewhere\"")]
    [InlineData(Fault.HomeGone, "there is no home folder")]
    [InlineData(Fault.CacheHomeIsAFile, "cache-file")]
    [InlineData(Fault.PicturesIsAFile, "Pictures")]
    public void A_folder_that_cannot_be_had_is_an_error_that_says_why_and_nothing_is_written(Fault fault, string reason)
    {
        switch (fault)
        {
            case Fault.NoHome:
                _environment.Remove("HOME");
                break;
            case Fault.RelativeHome:
                _environment["HOME"] = "somewhere";
                break;
            case Fault.HomeGone:
                _environment["HOME"] = Home("gone");
                break;
            case Fault.CacheHomeIsAFile:
                // An ordinary file stands where a folder is needed, so the folder cannot be
                // created.
                WriteHomeFile("cache-file", "");
                _environment["XDG_CACHE_HOME"] = Home("cache-file");
                break;
            case Fault.PicturesIsAFile:
                WriteHomeFile("Pictures", "");
                break;
        }
        // Taken after the fault is set up, so the files planted for it do not count as written by
        // the save.
        var before = FilesInHome();

        var error = fault == Fault.CacheHomeIsAFile
            ? Assert.ThrowsAny<IOException>(() => Media.CacheFolder)
            : Assert.ThrowsAny<IOException>(() => Media.SaveToGallery("Makeup", _picture));

        Assert.Contains(reason, error.Message);
        Assert.Equal(before, FilesInHome());
        // A missing home folder must not be created on the way. FilesInHome lists files only and
        // would not show an empty folder.
        Assert.False(Directory.Exists(Home("gone")));
        if (fault is Fault.NoHome or Fault.RelativeHome)
            Assert.ThrowsAny<IOException>(() => Media.CacheFolder);
    }

    [Fact]
    public void On_a_full_disk_a_save_fails_once_and_leaves_no_file_behind()
    {
        // The album exists beforehand, so writing the file is the only step left to fail.
        Directory.CreateDirectory(Home("Pictures/Makeup"));
        var big = new byte[256 * 1024];
        Task<string> save;
        using (new FileSizeLimit(64 * 1024))
        {
            // Runs as a task so that a save that never ends fails the test after ten seconds
            // instead of hanging it. Waiting on the handle does not rethrow the save's own
            // exception, which is looked at below.
            save = Task.Run(() => Media.SaveToGallery("Makeup", big));
            // A write that fails is no name collision: the save must not go on trying new names.
            Assert.True(((IAsyncResult)save).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(10)), "the save kept going");
        }

        // GetResult throws the original exception, where Wait or Result would wrap it in an
        // AggregateException that ThrowsAny would not accept.
        var error = Assert.ThrowsAny<IOException>(() => save.GetAwaiter().GetResult());
        Assert.Contains("too large", error.Message, StringComparison.OrdinalIgnoreCase);
        Assert.Contains(Home("Pictures/Makeup/Makeup_20240102_030405.png"), error.Message);
        Assert.Empty(FilesInHome());
    }

    [Fact]
    public void A_file_that_cannot_be_written_whole_keeps_what_was_there()
    {
        var file = Home("shared.png");
        File.WriteAllText(file, "the last picture shared");
        using (new FileSizeLimit(64 * 1024))
            Assert.ThrowsAny<IOException>(() => AtomicFile.Write(file, new byte[256 * 1024]));

        // 256 KiB cannot fit under the limit of 64 KiB, so the write breaks off partway, yet the
        // old text is still whole.
        Assert.Equal("the last picture shared", File.ReadAllText(file));
        Assert.Equal(["shared.png"], FilesInHome());
    }
}
