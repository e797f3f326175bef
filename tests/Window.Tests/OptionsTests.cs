/*
 * Pins what Options.TryParse makes of a command line: the options it fills in, or the exact
 * message it refuses with. The accepting tests compare the parsed options with expected values,
 * and the refusing test compares the whole message, so rewording an error means changing its row
 * here. The usage text is checked against PublicOptions, which has to be kept in step with it by
 * hand.
 */
namespace MakeupStudio.Window.Tests;

public class OptionsTests
{
    [Fact]
    public void No_arguments_give_the_defaults()
    {
        Assert.True(Options.TryParse([], out var options, out _));
        // Options compares by value, so this covers its compared members at once, but it would
        // hold whatever the defaults were; the tuples below pin the actual values.
        Assert.Equal(new Options(), options);
        Assert.Equal((MakeupGame.TitleScene, 1280, 720, false), (options.StartScene, options.Width, options.Height, options.Fullscreen));
        Assert.Equal((false, (int?)null, (int?)null, (string?)null, false), (options.NoAds, options.Seed, options.Frames, options.Screenshot, options.TraceInput));
    }

    [Fact]
    public void Every_option_is_read()
    {
        // The seed's value begins with a dash, so the parser must take the word after --seed as
        // its value and not as another option.
        string[] args = ["--scene", "main", "--size", "1600x700", "--fullscreen", "--no-ads", "--reduced-motion", "--seed", "-7",
            "--frames", "30", "--screenshot", "shot.png", "--trace-input", "--stats", "--redraw", "--debug"];
        Assert.True(Options.TryParse(args, out var options, out var error), error);
        // Each value set here differs from its default, so an option that was parsed but not
        // stored fails the comparison. Members not named must still hold their defaults.
        Assert.Equal(new Options
        {
            StartScene = MakeupGame.MainScene, Width = 1600, Height = 700, Fullscreen = true, NoAds = true, ReducedMotion = true, Seed = -7,
            Frames = 30, Screenshot = "shot.png", TraceInput = true, Stats = true, Redraw = true, Debug = true,
        }, options);
    }

    [Theory]
    [InlineData("title", MakeupGame.TitleScene)]
    [InlineData("main", MakeupGame.MainScene)]
    public void Scenes_are_named(string name, int index)
    {
        Assert.True(Options.TryParse(["--scene", name], out var options, out _));
        Assert.Equal(index, options.StartScene);
    }

    /// <summary>
    /// In the last row --screenshot comes without --frames, which is refused on its own; asking for
    /// help must win over that check.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--screenshot", "x.png", "--help")]
    public void Help_is_asked_for(params string[] args)
    {
        Assert.True(Options.TryParse(args, out var options, out _));
        Assert.True(options.Help);
    }

    /// <summary>
    /// The expected message comes first because params collects the rest of the row as the command
    /// line. Numbers too large for an int, such as 99999999999, get the same range message as text
    /// that is no number. The size rows break one side at a time: 639x720 is one pixel too narrow,
    /// 1280x4321 one too tall. The empty screenshot name comes with --frames 3, so the rule that a
    /// screenshot needs frames can't be what refuses it.
    /// </summary>
    [Theory]
    [InlineData("unknown option \"--bogus\"", "--bogus")]
    [InlineData("unknown option \"frames\"", "frames")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames takes a whole number from 1 to 2147483647, not \"0\"", "--frames", "0")]
    [InlineData("--frames takes a whole number from 1 to 2147483647, not \"ten\"", "--frames", "ten")]
    [InlineData("--frames takes a whole number from 1 to 2147483647, not \"99999999999\"", "--frames", "99999999999")]
    [InlineData("--seed takes a whole number from -2147483648 to 2147483647, not \"1.5\"", "--seed", "1.5")]
    [InlineData("--seed takes a whole number from -2147483648 to 2147483647, not \"2147483648\"", "--seed", "2147483648")]
    [InlineData("--screenshot needs a file name, not an empty one", "--frames", "3", "--screenshot", "")]
    [InlineData("--look needs a file name, not an empty one", "--look", "")]
    [InlineData("--scene takes title or main, not \"ending\"", "--scene", "ending")]
    [InlineData("--size takes WxH, such as 1280x720, not \"1280\"", "--size", "1280")]
    [InlineData("--size takes WxH, such as 1280x720, not \"1280x\"", "--size", "1280x")]
    [InlineData("--size takes WxH, such as 1280x720, not \"axb\"", "--size", "axb")]
    [InlineData("--size must be at least 640x360", "--size", "639x720")]
    [InlineData("--size must be at least 640x360", "--size", "1280x359")]
    [InlineData("--screenshot needs --frames", "--screenshot", "shot.png")]
    [InlineData("--screenshot needs a value", "--frames", "3", "--screenshot")]
    [InlineData("--size must be at most 7680x4320, not \"20000x20000\"", "--size", "20000x20000")]
    [InlineData("--size must be at most 7680x4320, not \"7681x720\"", "--size", "7681x720")]
    [InlineData("--size must be at most 7680x4320, not \"1280x4321\"", "--size", "1280x4321")]
    public void Bad_command_lines_are_refused(string error, params string[] args)
    {
        Assert.False(Options.TryParse(args, out _, out var message));
        Assert.Equal(error, message);
    }

    /// <summary>
    /// Both limits are inclusive; the rows one pixel beyond them are among the refused command
    /// lines above.
    /// </summary>
    [Theory]
    [InlineData("640x360", 640, 360)]
    [InlineData("7680x4320", 7680, 4320)]
    public void The_smallest_and_the_largest_window_are_accepted(string size, int width, int height)
    {
        Assert.True(Options.TryParse(["--size", size], out var options, out _));
        Assert.Equal((width, height), (options.Width, options.Height));
    }

    [Fact]
    public void The_usage_lists_every_public_option_and_hides_the_measuring_ones()
    {
        foreach (var option in PublicOptions)
            Assert.Contains(option, Options.Usage);
        // These two are still parsed, as the test of a full command line shows; only the usage
        // text leaves them out.
        Assert.DoesNotContain("--stats", Options.Usage);
        Assert.DoesNotContain("--redraw", Options.Usage);
    }

    public static readonly string[] PublicOptions =
        ["--help", "--version", "--frames", "--screenshot", "--scene", "--no-ads", "--reduced-motion", "--size", "--fullscreen", "--trace-input", "--seed", "--debug"];
}
