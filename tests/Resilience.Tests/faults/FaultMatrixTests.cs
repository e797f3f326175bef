/*
 * Plays the game once for each row of a table of faults and checks that the log names the fault
 * the expected number of times and holds no unexpected errors. A row's Make action damages the
 * resource copy, home folder, environment or run parts held by a FaultSetting. The test then
 * starts the run from those parts, plays it through and reads the log. Make has to come before the
 * start, because the run is built from whatever Parts holds at that moment.
 */
using MakeupStudio.Platform.Ads;
using MakeupStudio.Platform.Resources;

namespace MakeupStudio.Resilience.Tests.Faults;

/// <summary>Where one fault is met: a damaged copy of the resources, a home folder of its own, and the run's parts.</summary>
internal sealed class FaultSetting : IDisposable
{
    public FaultSetting()
    {
        // Property initialisers run before this body, so Home exists already. Environment is this
        // object's own dictionary, not the process's variables. The lookup is handed over as a
        // delegate, so an entry a fault adds later, such as XDG_CACHE_HOME, is still found, and a
        // missing one gives null.
        Environment["HOME"] = Home;
        Parts = new RunParts { Resources = Resources.Root, Host = new HostParts { Media = new DesktopFolders(Environment.GetValueOrDefault) } };
    }

    public ResourceCopy Resources { get; } = new();
    public string Home { get; } = Directory.CreateTempSubdirectory("makeup-home-").FullName;
    public Dictionary<string, string> Environment { get; } = [];
    public RunParts Parts { get; set; }

    /// <summary>Surrounds the play-through (a full disk lasts only as long as it).</summary>
    public Func<IDisposable>? During { get; set; }

    /// <summary>A file in the home folder where a folder should be, which nobody can write into, root included.</summary>
    public string FileInHome(string name)
    {
        // A fault can use the returned path as the value of a variable, as the cache and data
        // faults do, or ignore it when the name under HOME is enough, as with Pictures.
        var file = Path.Combine(Home, name);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, "a file, not a folder");
        return file;
    }

    public void Dispose()
    {
        Resources.Dispose();
        Directory.Delete(Home, recursive: true);
    }
}

/// <summary>
/// One fault of the table: how it is made, the line the game says of it (each time it is met: the play-through
/// waits for an interstitial twice), a second line of its own said once where a second part of the game meets it
/// (<paramref name="AlsoOnce"/>), and the other error lines it may bring about by the game's rules.
/// </summary>
internal sealed record Fault(string Name, Action<FaultSetting> Make, LogLevel Level, string Line, int Times = 1, string? AlsoOnce = null,
    string[]? Consequences = null);

public sealed class FaultMatrixTests(ITestOutputHelper output)
{
    private const string Catalogue = "data/toolDataCSV.csv";

    private const string SmallFont = "fonts/small.font.json";
    private const string CompactAtlas = "compact.atlas.json";

    private static string[] Rows => GeneratedResources.Catalogue.Split('\n');

    /// <summary>
    /// Reads the undamaged file from the shared generated resources; the changed text is then
    /// written to the setting's copy only.
    /// </summary>
    private static string Generated(string file) => File.ReadAllText(Path.Combine(GeneratedResources.Root, file));

    // The first sprite of the index moved past its page's right edge.
    private static string OutsideItsPage(string atlas)
    {
        var index = System.Text.Json.Nodes.JsonNode.Parse(atlas)!;
        // Changes the parsed tree in place, so the text returned below carries it. 5000 is beyond
        // the 2048 px page that the expected log line names.
        index["sprites"]!.AsObject().First().Value!["x"] = 5000;
        return index.ToJsonString();
    }

    private static string ReplaceRow(int row, Func<string[], string[]> change)
    {
        var rows = Rows;
        rows[row] = string.Join(',', change(rows[row].Split(',')));
        return string.Join('\n', rows);
    }

    private const string NoItems = "the catalogue table \"data/toolDataCSV\" has no items: the compact's lists stay empty";
    // The sound manager's line for an effect it has no clip for, the first time the effect is asked for.
    private const string MissingEffect = "btnSelect 에 해당하는 SFX Key가 없음!";

    /// <summary>
    /// Names must be unique, since the test finds its row by name. The expected lines are
    /// fragments, so they may stop where the text starts to vary, as "is filed already for " does.
    /// Parts is a record: each change replaces it with a copy through "with", and nested parts such
    /// as Host are copied the same way so that their other settings, the media folders among them,
    /// survive. In the bad number row c[..5], "left" and c[6..] swap only the sixth cell and keep
    /// the cell count.
    /// </summary>
    private static readonly Fault[] Table =
    [
        new Fault("catalogue missing", f => f.Resources.Delete(Catalogue), LogLevel.Error, "resource \"data/toolDataCSV\" (TextResource) not found"),
        new Fault("catalogue empty", f => f.Resources.Write(Catalogue, ""), LogLevel.Error, NoItems),
        new Fault("catalogue header only", f => f.Resources.Write(Catalogue, CatalogueColumns.Header + "\n"), LogLevel.Error, NoItems),
        new Fault("catalogue short line", f => f.Resources.Write(Catalogue, ReplaceRow(40, c => c[..5])), LogLevel.Error, "catalogue line 41 has 5 cells"),
        new Fault("catalogue bad number", f => f.Resources.Write(Catalogue, ReplaceRow(40, c => [.. c[..5], "left", .. c[6..]])), LogLevel.Error,
            "catalogue line 41, cell 6 (x): \"left\" is not a number; the row is left out"),
        new Fault("catalogue duplicate name", f => f.Resources.Write(Catalogue, GeneratedResources.Catalogue + Rows[40] + "\n"), LogLevel.Error,
            $"catalogue line {Rows.Length}, cell 3 (name): the sprite \"{Rows[40].Split(',')[2]}\" is filed already for "),
        new Fault("atlas page missing", f => { f.Resources.Delete("compact_1.qoi"); f.Parts = f.Parts with { Host = f.Parts.Host with { Renderer = r => new DecodingRenderer(r) } }; }, LogLevel.Error, "resource \"compact\" (SpriteAtlas): page \"compact_1.qoi\" could not be loaded, its sprites are missing"),
        new Fault("atlas page truncated", f => { f.Resources.Truncate("compact_1.qoi", 0.5); f.Parts = f.Parts with { Host = f.Parts.Host with { Renderer = r => new DecodingRenderer(r) } }; }, LogLevel.Error, "resource \"compact\" (SpriteAtlas): page \"compact_1.qoi\" could not be loaded, its sprites are missing"),
        new Fault("atlas page unreadable", f => { f.Resources.MakeUnreadable("compact_1.qoi"); f.Parts = f.Parts with { Host = f.Parts.Host with { Renderer = r => new DecodingRenderer(r) } }; }, LogLevel.Error, "resource \"compact\" (SpriteAtlas): page \"compact_1.qoi\" could not be loaded, its sprites are missing"),
        new Fault("atlas description broken", f => f.Resources.Write("UI/main.atlas.json", "{ \"pages\": [ { \"file\": "), LogLevel.Error, "resource \"UI/main\" (SpriteAtlas) could not be read"),
        new Fault("sound clip missing", f => { f.Resources.Delete("audio/sfx/btnSelect.wav"); f.Parts = f.Parts with { Host = f.Parts.Host with { Audio = NoAudioDevice.Open } }; }, LogLevel.Error, "resource \"audio/sfx/btnSelect\" (AudioClip) not found", AlsoOnce: MissingEffect),
        new Fault("sound clip corrupt", f => { f.Resources.Write("audio/sfx/btnSelect.wav", "RIFF, but no sound"); f.Parts = f.Parts with { Host = f.Parts.Host with { Audio = NoAudioDevice.Open } }; }, LogLevel.Error, "btnSelect.wav is a corrupt sound clip", AlsoOnce: MissingEffect),
        new Fault("title music missing", f => f.Resources.Delete("audio/bgm/main.wav"), LogLevel.Error, "resource \"audio/bgm/main\" (AudioClip) not found"),
        new Fault("ending music missing", f => f.Resources.Delete("audio/bgm/ending.wav"), LogLevel.Error, "resource \"audio/bgm/ending\" (AudioClip) not found"),
        new Fault("font missing", f => f.Resources.Delete("fonts/small.font.json"), LogLevel.Error, "resource \"fonts/small\" (Font) not found"),
        new Fault("font glyph code past an int", f => f.Resources.Write(SmallFont, Generated(SmallFont).Replace("\"33\":", "\"99999999999\":")), LogLevel.Error,
            "resource \"fonts/small\" (Font) could not be read: glyph \"99999999999\" is no character code"),
        new Fault("font size 0", f => f.Resources.Write(SmallFont, Generated(SmallFont).Replace("\"size\": 24", "\"size\": 0")), LogLevel.Error,
            "resource \"fonts/small\" (Font) could not be read: a font baked at size 0"),
        new Fault("atlas sprite outside its page", f => f.Resources.Write(CompactAtlas, OutsideItsPage(Generated(CompactAtlas))), LogLevel.Error,
            ") lies outside its 2048x2048 page; it is left out"),
        new Fault("loading-window template missing", f => f.Parts = f.Parts with { Installed = ForgetLoadingWindow }, LogLevel.Error, "resource \"Prefab/Loading\" (ObjectTemplate) not found"),
        new Fault("no audio device", f => f.Parts = f.Parts with { Host = f.Parts.Host with { Audio = NoAudioDevice.Open } }, LogLevel.Info, "audio: no output device, the game runs silent"),
        new Fault("gallery folder unwritable", f => f.FileInHome("Pictures"), LogLevel.Error, "could not save the picture to the gallery album \"Makeup\""),
        new Fault("cache folder unwritable", f => f.Environment["XDG_CACHE_HOME"] = f.FileInHome("cache"), LogLevel.Error, "could not write MakeupScreenShot.png to the cache folder"),
        new Fault("data folder unwritable", f => f.Environment["XDG_DATA_HOME"] = f.FileInHome("data"), LogLevel.Error, "could not read the kept look"),
        new Fault("disk full while saving", f => f.During = () => new MakeupStudio.Window.Tests.Helpers.FileSizeLimit(1024), LogLevel.Error, "could not save the picture to the gallery album \"Makeup\"",
            Consequences: ["could not write MakeupScreenShot.png to the cache folder"]),
        new Fault("ad no fill", f => f.Parts = f.Parts with { Ads = f.Parts.Ads with { FillRate = 0 } }, LogLevel.Info, "Game/interstitial_fail : no fill", 2),
        // Loads slower than their answer time spend the title's retry budget as failures do; the last one, come meanwhile, shows at the ending.
        new Fault("ad slow fill", f => f.Parts = f.Parts with { Ads = f.Parts.Ads with { LoadLatency = 8 } }, LogLevel.Info,
            "Game/interstitial_fail : no answer after 2 s"),
        new Fault("ad failed load", f => f.Parts = f.Parts with { Ads = f.Parts.Ads with { FailAll = true } }, LogLevel.Info, "Game/interstitial_fail : network disabled", 2),
        new Fault("ad closed event never coming", f => f.Parts = f.Parts with { AdService = e => new ClosedEventLost(new LocalAdNetwork(e, f.Parts.Ads)) }, LogLevel.Info, "Game/interstitial_timeout", 2),
    ];

    /// <summary>
    /// Depends on the private field's name and type in ResourceStore. After a rename GetField
    /// returns null and this throws, so the row fails before the game is played.
    /// </summary>
    private static void ForgetLoadingWindow(Engine engine)
    {
        // The game registers its templates in code: take this one away again, as a build without it would be.
        var templates = (Dictionary<string, ObjectTemplate>)typeof(ResourceStore)
            .GetField("_templates", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(engine.Resources)!;
        // Remove does nothing for an unknown key; the test would then fail because the expected
        // "not found" line is absent.
        templates.Remove(GameSystem.UIManager.LoadingWindowPath);
    }

    /// <summary>
    /// Hands over names only: Fault is internal, so it could not appear in the signature of a
    /// public test method, and a name also labels the case in the results.
    /// </summary>
    public static TheoryData<string> Faults => new(Table.Select(f => f.Name));

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_game_says_what_went_wrong_in_one_line_and_stays_playable(string name)
    {
        var fault = Table.Single(f => f.Name == name);
        // Using declarations are disposed in reverse order, so the run shuts down before the
        // setting deletes the folders it works in.
        using var setting = new FaultSetting();
        fault.Make(setting);
        using var run = setting.Parts.Start();
        var play = new Playthrough(run);
        // Using accepts null, so faults without a During play with nothing around them. The block
        // ends before the log is examined, which lifts a file size limit before the test writes
        // its own output.
        using (setting.During?.Invoke())
            play.Play();

        // Copied while the run is still alive, so lines logged during its shutdown are not judged.
        var lines = run.LogSink.Lines.Where(l => l.Level != LogLevel.Debug).ToList();
        foreach (var (level, line) in lines)
            output.WriteLine($"{level}: {line}");
        // The count is exact: a fault repeated in every frame fails just as a silent one does. The
        // level must match too, so "no fill" has to appear twice as Info and would not count as an
        // Error.
        Assert.Equal(fault.Times, lines.Count(l => l.Level == fault.Level && l.Line.Contains(fault.Line, StringComparison.Ordinal)));
        if (fault.AlsoOnce is { } also)
            Assert.Single(lines, l => l.Level == fault.Level && l.Line.Contains(also, StringComparison.Ordinal));
        // OfType drops a null AlsoOnce. Consequences are only tolerated: a full disk may also
        // produce the cache folder line, but nothing requires it.
        var expected = new[] { fault.Line, fault.AlsoOnce }.OfType<string>().Concat(fault.Consequences ?? []).ToList();
        // Only errors are checked here, so an extra warning or info line does not fail the test.
        var others = lines.Where(l => l.Level == LogLevel.Error && !expected.Any(c => l.Line.Contains(c, StringComparison.Ordinal))).Select(l => l.Line);
        Assert.Empty(others);
    }
}
