/*
 * Checks how player settings are read from text, written back, and carried from one run to the
 * next in settings.txt. The reading tests call PlayerSettings.Read and Write directly, with no
 * game behind them. The later ones build a TestRun and go through the static Settings, where
 * Current loads the file and Change applies new values and writes them. A new TestRun starts that
 * static state afresh, so the data folder or the damaged file has to be in place before Current is
 * first asked for. Bad input ends in the defaults plus a problem text or a log line, not in an
 * exception.
 */
using MakeupStudio.Game.Tests.Helpers;
namespace MakeupStudio.Game.Tests.Settings;

public sealed class SettingsFileTests
{
    /// <summary>
    /// The third positional argument is Muted, the reverse of the word in the text: "sound off" is
    /// expected as true. Empty text is a valid file and gives the defaults with no problem.
    /// </summary>
    public static TheoryData<string, PlayerSettings> Readings => new()
    {
        { "", new PlayerSettings() },
        { "music 30\neffects 0\nsound off\nreduced-motion on\ntext-size 150\nnarration on\n", new PlayerSettings(30, 0, true, true, 150, true) },
        // Left-out names keep their defaults; Windows line ends and spaces round a value are no fault.
        { "effects 70\r\n  text-size 125  \r\n", new PlayerSettings(EffectsVolume: 70, TextSize: 125) },
        // A name a newer version wrote is passed over.
        { "music 10\ncolour-filter on\n", new PlayerSettings(MusicVolume: 10) },
        { "packs-in-dice off\n", new PlayerSettings(PacksInDice: false) },
    };

    [Theory]
    [MemberData(nameof(Readings))]
    public void A_file_reads_as_its_settings(string text, PlayerSettings expected)
    {
        Assert.Equal(expected, PlayerSettings.Read(text, out var problem));
        Assert.Null(problem);
    }

    /// <summary>
    /// The quoted part of a problem is whatever follows the name: "music 5 %" quotes "5 %", and a
    /// bare "narration" quotes an empty value. 101 is one past the top volume, and 110 lies between
    /// the sizes 100 and 125 without being one of them.
    /// </summary>
    [Theory]
    [InlineData("music 101", "line 1 has no music the game knows: \"101\"")]
    [InlineData("music 20\neffects -5", "line 2 has no effects the game knows: \"-5\"")]
    [InlineData("text-size 110", "line 1 has no text-size the game knows: \"110\"")]
    [InlineData("sound yes", "line 1 has no sound the game knows: \"yes\"")]
    [InlineData("narration", "line 1 has no narration the game knows: \"\"")]
    [InlineData("music 5 %", "line 1 has no music the game knows: \"5 %\"")]
    [InlineData("packs-in-dice maybe", "line 1 has no packs-in-dice the game knows: \"maybe\"")]
    public void A_value_out_of_its_range_refuses_the_whole_file(string text, string expected)
    {
        // One bad line discards the good ones too: after "music 20" and "effects -5" the result is
        // the plain defaults, not a music volume of 20.
        Assert.Equal(new PlayerSettings(), PlayerSettings.Read(text, out var problem));
        Assert.Equal(expected, problem);
    }

    [Fact]
    public void What_is_written_reads_back_the_same()
    {
        // A field that Write left out would come back as its default, so the volumes are 7 and 93
        // rather than the 50 and 100 of a fresh run.
        var settings = new PlayerSettings(7, 93, true, true, 125, true, PacksInDice: false);
        Assert.Equal(settings, PlayerSettings.Read(settings.Write(), out _));
    }

    [Fact]
    public void Changed_settings_are_kept_and_the_next_run_starts_with_them()
    {
        var folder = Directory.CreateTempSubdirectory("makeup-settings-").FullName;
        try
        {
            var first = new TestRun();
            // Both runs share this folder, and it must be set before Current is read, because the
            // file is read once a run.
            first.Host.Media.DataFolder = folder;
            Assert.Equal(new PlayerSettings(), global::Settings.Current);
            // Reading the defaults creates no file; it takes a Change to write one.
            Assert.False(File.Exists(Path.Combine(folder, "settings.txt")));
            // A null result means the settings were kept. Change also applies them, so
            // Motion.Reduced is already true on the next line.
            Assert.Null(global::Settings.Change(global::Settings.Current with { ReducedMotion = true, MusicVolume = 30 }));
            Assert.True(Motion.Reduced);

            var second = new TestRun();
            // The new run has put the static state back, and reduced motion returns once Current
            // below reads the file.
            Assert.False(Motion.Reduced);
            second.Host.Media.DataFolder = folder;
            Assert.Equal(new PlayerSettings(MusicVolume: 30, ReducedMotion: true), global::Settings.Current);
            Assert.True(Motion.Reduced);
            Assert.Empty(second.Log.Errors);
            Assert.Empty(Directory.GetFiles(folder, ".*.tmp"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// A null text stands for 5000 letters, over the limit of 4096 bytes. The {0} in the expected
    /// line is filled with the path of the file.
    /// </summary>
    [Theory]
    [InlineData("music loud\n", "the settings in {0} were not used, the game starts with its defaults: line 1 has no music the game knows: \"loud\"")]
    [InlineData(null, "could not read the settings {0}, the game starts with its defaults: it holds 5000 bytes, more than the 4096 it may")]
    public void A_damaged_file_gives_the_defaults_and_one_line(string? text, string line)
    {
        var run = new TestRun();
        var file = Path.Combine(run.Host.Media.DataFolder, "settings.txt");
        File.WriteAllText(file, text ?? new string('x', 5000));
        Assert.Equal(new PlayerSettings(), global::Settings.Current);
        Assert.Equal([string.Format(System.Globalization.CultureInfo.InvariantCulture, line, file)], run.Log.Errors);
        // Read once a run: the line is not said again.
        _ = global::Settings.Current;
        Assert.Single(run.Log.Errors);
    }

    [Fact]
    public void A_setting_that_cannot_be_kept_still_holds_for_the_run_and_says_why()
    {
        var run = new TestRun();
        var file = Path.Combine(run.Host.Media.DataFolder, "settings.txt");
        // A directory under the file's name makes the write fail, while the new text size still
        // holds in memory.
        Directory.CreateDirectory(file);
        var said = global::Settings.Change(new PlayerSettings(TextSize: 150));
        Assert.Equal(150, global::Settings.Current.TextSize);
        Assert.NotNull(said);
        Assert.StartsWith("could not keep the settings in " + run.Host.Media.DataFolder, Assert.Single(run.Log.Errors));
    }
}
