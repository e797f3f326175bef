/*
 * Turns command-line arguments into an immutable record of settings. TryParse starts from the
 * defaults and goes through the arguments from left to right, replacing the record with a changed
 * copy for each option, so a repeated option keeps its last value. The parsing helpers check one
 * value each and throw FormatException, which TryParse turns into its error text and a false
 * result. A rule that spans several options is checked only after the loop.
 */
using System.Globalization;
using System.Reflection;

namespace MakeupStudio.Desktop;

/// <summary>The command line of the desktop game.</summary>
public sealed record Options
{
    /// <summary>
    /// The four limits are inclusive and enforced by ParseSize alone; setting Width or Height
    /// directly is not checked.
    /// </summary>
    public const int MinWidth = 640;
    public const int MinHeight = 360;

    // 8K: larger windows cost seconds a frame and gigabytes of buffers, and no display shows them whole.
    public const int MaxWidth = 7680;
    public const int MaxHeight = 4320;

    /// <summary>
    /// A plain literal, not interpolated: the size limits, defaults and language tags in it are
    /// copies, to be edited by hand when the constants, initialisers or accepted values change.
    /// </summary>
    public const string Usage = """
        Usage: makeup-studio [options]

          --help              print this text and exit
          --version           print the game's version and exit
          --scene title|main  the scene to start in (default: title)
          --size WxH          initial window size in pixels at normal density (default: 1280x720, from 640x360 to 7680x4320)
          --fullscreen        start in (borderless) fullscreen; F11 toggles it
          --no-ads            every ad load fails
          --reduced-motion    keep the character still (no breath, blink or following eyes)
          --seed N            seed of the game's random numbers (the dice too)
          --look FILE         put on the look carried by the PNG picture FILE when dressing starts
          --language TAG      speak this language for the run: en ko ja zh-Hans es fr de pt-BR, or pseudo (every
                              text longer and accented, to test that texts fit)
          --frames N          exit after N frames
          --screenshot FILE   with --frames: save the last frame's game screen as a PNG, then exit
          --trace-input       log each pointer press and release in design pixels, keys, text and dropped files
          --debug             also print debug lines (the stack trace behind each error)

        """;

    public bool Help { get; init; }
    public bool Version { get; init; }
    public int StartScene { get; init; } = MakeupGame.TitleScene;
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    public bool NoAds { get; init; }
    public bool ReducedMotion { get; init; }
    /// <summary>
    /// Null when no seed was given, which keeps 0 and negative numbers usable as seeds.
    /// </summary>
    public int? Seed { get; init; }
    public string? Look { get; init; }
    public string? Language { get; init; }
    /// <summary>
    /// Null when not given; a parsed value is at least 1.
    /// </summary>
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public bool TraceInput { get; init; }
    public bool Debug { get; init; }

    /// <summary>Prints the mean frame cost and allocation at exit; for measuring, so not in the usage.</summary>
    public bool Stats { get; init; }

    /// <summary>Plugs in a gamepad whose buttons standard input presses by name, one a line: for tests, so not in the usage.</summary>
    public bool VirtualGamepad { get; init; }

    /// <summary>Draws and presents every frame, still ones too: the full cost of a frame, for measuring, so not in the usage.</summary>
    public bool Redraw { get; init; }

    /// <summary>Reads <paramref name="args"/>; on failure <paramref name="error"/> says what is wrong.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out Options options, out string error)
    {
        // After a failure this holds what was read before the bad argument, so use it only when
        // the result is true.
        options = new Options();
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Moves i on to the value, so the loop's own step then passes it: with "--frames 5" at
            // 0 and 1, reading goes on at 2. The next argument is taken whatever it looks like, so
            // "--look --debug" names a file "--debug".
            string Value() => i + 1 < args.Count ? args[++i] : throw new FormatException($"{name} needs a value");
            try
            {
                // Names must match exactly, case included; "--size=800x600" or a bare file name
                // falls to the last arm. If a value is refused, the assignment does not happen and
                // the earlier settings stand.
                options = name switch
                {
                    "--help" or "-h" => options with { Help = true },
                    "--version" => options with { Version = true },
                    "--scene" => options with { StartScene = ParseScene(Value()) },
                    "--size" => ParseSize(options, Value()),
                    "--fullscreen" => options with { Fullscreen = true },
                    "--no-ads" => options with { NoAds = true },
                    "--reduced-motion" => options with { ReducedMotion = true },
                    "--seed" => options with { Seed = ParseInt(name, Value(), int.MinValue) },
                    "--look" => options with { Look = FileName(name, Value()) },
                    "--language" => options with { Language = ParseLanguage(Value()) },
                    "--frames" => options with { Frames = ParseInt(name, Value(), 1) },
                    "--screenshot" => options with { Screenshot = FileName(name, Value()) },
                    "--trace-input" => options with { TraceInput = true },
                    "--debug" => options with { Debug = true },
                    "--stats" => options with { Stats = true },
                    "--redraw" => options with { Redraw = true },
                    "--virtual-gamepad" => options with { VirtualGamepad = true },
                    _ => throw new FormatException($"unknown option \"{name}\""),
                };
            }
            catch (FormatException e)
            {
                // Only FormatException is caught, so a new helper must report bad input with that
                // type or it escapes TryParse.
                error = e.Message;
                return false;
            }
        }
        // Checked after the loop so that the two options may come in either order. Help and
        // version waive it: "--screenshot a.png --help" still parses.
        if (options.Screenshot is not null && options.Frames is null && !options.Help && !options.Version)
        {
            error = "--screenshot needs --frames";
            return false;
        }
        return true;
    }

    /// <summary>"Makeup Studio 1.0.0": the version the build gave the game, without the commit it came from.</summary>
    public static string VersionLine => "Makeup Studio " + GameVersion;

    /// <summary>The game's version, without the build's source revision.</summary>
    public static string GameVersion =>
        typeof(Options).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion.Split('+')[0];

    /// <summary>
    /// The check and the message both read Words.Languages, so a language added there is accepted
    /// and listed without a change here.
    /// </summary>
    private static string ParseLanguage(string value) => Words.Languages.Contains(value) || value == PseudoLanguage.Tag
        ? value
        : throw new FormatException($"--language takes one of {string.Join(" ", Words.Languages)} or {PseudoLanguage.Tag}, not \"{value}\"");

    /// <summary>
    /// Case matters: "Title" is refused.
    /// </summary>
    private static int ParseScene(string value) => value switch
    {
        "title" => MakeupGame.TitleScene,
        "main" => MakeupGame.MainScene,
        _ => throw new FormatException($"--scene takes title or main, not \"{value}\""),
    };

    /// <summary>
    /// Sets both dimensions or neither, since each check throws before the copy is made.
    /// </summary>
    private static Options ParseSize(Options options, string value)
    {
        // The first lower-case x splits the value: "1280x720" gives 1280 and 720, while
        // "1280x720x2" leaves "720x2", which is no number.
        var x = value.IndexOf('x');
        // The test for a missing x must come first, because slicing at -1 would throw an exception
        // TryParse does not catch. An empty side, as in "x720", fails in TryInt.
        if (x < 0 || !TryInt(value[..x], out var w) || !TryInt(value[(x + 1)..], out var h))
            throw new FormatException($"--size takes WxH, such as 1280x720, not \"{value}\"");
        // Negative numbers get through TryInt and are refused here, as is 640x359; 640x360 passes.
        if (w < MinWidth || h < MinHeight)
            throw new FormatException($"--size must be at least {MinWidth}x{MinHeight}");
        if (w > MaxWidth || h > MaxHeight)
            throw new FormatException($"--size must be at most {MaxWidth}x{MaxHeight}, not \"{value}\"");
        return options with { Width = w, Height = h };
    }

    /// <summary>
    /// The minimum is inclusive: --frames passes 1, so 0 is refused, and --seed passes
    /// int.MinValue, which rules out no int. A number too large for an int fails in TryInt and gets
    /// the same message.
    /// </summary>
    private static int ParseInt(string name, string value, int min) =>
        TryInt(value, out var n) && n >= min
            ? n
            : throw new FormatException($"{name} takes a whole number from {min} to {int.MaxValue}, not \"{value}\"");

    /// <summary>
    /// Only an empty name is refused; whether the file exists is not looked at here.
    /// </summary>
    private static string FileName(string name, string value) =>
        value.Length > 0 ? value : throw new FormatException($"{name} needs a file name, not an empty one");

    /// <summary>
    /// Takes digits with an optional leading sign, so spaces, separators and decimals fail, and
    /// overflow returns false instead of throwing. The invariant culture keeps the result the same
    /// under every system language.
    /// </summary>
    private static bool TryInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
