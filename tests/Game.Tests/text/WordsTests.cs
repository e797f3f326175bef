/*
 * Checks the message lookup in Words against the message files the game ships. File reads those
 * files straight from the build output and serves as the reference. Tests that look messages up
 * call Run, which copies the files to a temporary folder, lets the test damage the copy, then
 * starts a TestRun there, whose engine resources and log go to the Words under test. A faulty file
 * or message is expected to fall back to English and leave a line in run.Log.Errors, so the log is
 * checked beside the text. UsedIds gathers the ids the game needs, to be compared with the keys of
 * each file.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace GameTests.Text;

/// <summary>The message files and their lookup: every id in every language, placeholders and plurals, and files that fail.</summary>
public sealed partial class WordsTests : IDisposable
{
    /// <summary>
    /// The tests share this folder and only read it; damage belongs in the copy that Run makes.
    /// </summary>
    private static readonly string Messages = Path.Combine(AppContext.BaseDirectory, "resources", Words.Folder);
    /// <summary>
    /// xUnit creates a new instance for each test case, so no case sees the files another has
    /// damaged.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("words-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    public static TheoryData<string> Languages => [.. Words.Languages];

    /// <summary>
    /// The name hides System.IO.File inside this class, which is why the framework's type is
    /// written out in full here.
    /// </summary>
    private static Dictionary<string, string> File(string language) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(System.IO.File.ReadAllText(Path.Combine(Messages, language + ".json")))!;

    /// <summary>A run over a copy of the message files, of which a test may damage some.</summary>
    private TestRun Run(Action<string>? damage = null)
    {
        var folder = Directory.CreateDirectory(Path.Combine(_root, Words.Folder)).FullName;
        // Copy does not overwrite, so a second Run in the same test would throw on the first file.
        foreach (var file in Directory.GetFiles(Messages))
            System.IO.File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        // The damage comes before the TestRun is made, so nothing can have been read from the
        // intact copy.
        damage?.Invoke(folder);
        return new TestRun(_root);
    }

    private static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the build output until the solution file is found, so the tests must run
        // from a folder inside the repository.
        while (!System.IO.File.Exists(Path.Combine(dir.FullName, "MakeupStudio.slnx")))
            dir = dir.Parent!;
        return dir.FullName;
    }

    /// <summary>
    /// Matches a whole quoted string of two or more dotted parts that starts with a lower-case
    /// letter: "exit.leave" matches, "exit" and "Exit.leave" do not. Group 1 is the id without its
    /// quotes.
    /// </summary>
    [GeneratedRegex("\"([a-z][A-Za-z]*(?:\\.[A-Za-z0-9]+)+)\"")]
    private static partial Regex QuotedId();

    /// <summary>The ids the game's code names: quoted in its sources, or made from a category or a swatch.</summary>
    private static HashSet<string> UsedIds()
    {
        // The first parts of the English ids, such as "exit" from "exit.leave". A quoted string in
        // the sources counts as an id only if its first part is among these, which drops dotted
        // strings that are not messages.
        var english = File(Words.English).Keys.Select(k => k.Split('.')[0]).ToHashSet();
        var used = Directory.GetFiles(Path.Combine(RepoRoot(), "src", "Game"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"))
            .SelectMany(f => QuotedId().Matches(System.IO.File.ReadAllText(f)).Select(m => m.Groups[1].Value))
            // A file's name ("look.txt", "pack.json") is no message.
            .Where(id => english.Contains(id.Split('.')[0]) && !id.EndsWith(".txt", StringComparison.Ordinal) && !id.EndsWith(".json", StringComparison.Ordinal))
            .ToHashSet();
        // The search above finds only ids written out whole in quotes. Ids that are put together
        // in code have to be added from here on, or their messages would be reported as unused.
        used.UnionWith(CompactBuilder.Categories.Select(ColorPickerSetter.Title));
        used.UnionWith(MakeupCategories.Menu.Select(c => c.NameId));
        used.UnionWith(PresetNames.Messages);
        used.UnionWith(ColourNames.Messages);
        // Every item the catalogue names, but an ear piece's left half, which is one item with its right.
        used.UnionWith(System.IO.File.ReadLines(Path.Combine(AppContext.BaseDirectory, "resources", "data", "toolDataCSV.csv")).Skip(1)
            .Select(line => line.Split(',')).Where(cells => cells[4] is not ("" or "None") && !cells[2].EndsWith("_left", StringComparison.Ordinal))
            .Select(cells => LookWords.ItemId(cells[2])));
        used.UnionWith(PhotoBuilder.Messages);
        used.UnionWith(Theme.Messages);
        return used;
    }

    /// <summary>
    /// The first assertion lists ids the game needs and the file lacks, the second lists ids in the
    /// file that nothing names. A new message therefore has to go into every language file at once,
    /// and one no longer used has to leave them all.
    /// </summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_language_has_every_message_the_game_uses_and_no_other(string language)
    {
        var used = UsedIds();
        var ids = File(language).Keys.ToHashSet();
        Assert.Empty(used.Except(ids));
        Assert.Empty(ids.Except(used));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_message_formats_with_its_placeholders_filled_and_none_left_over(string language)
    {
        var run = Run();
        var words = new Words(run.Engine.Resources, run.Engine.Log, language);
        // Without this check a language that failed to load would be spoken in English, and the
        // loop would test the wrong texts.
        Assert.Equal(language, words.Language);
        foreach (var id in File(language).Keys)
        {
            // One set of values serves all messages, so a message with a new placeholder name
            // needs a value added here too. With count at 2, only that plural form is tried.
            var said = words.Say(id, ("name", "pic.png"), ("item", "hat9"), ("reason", "no room"), ("path", "/tmp/a"), ("folder", "/tmp"), ("count", 2),
                ("value", 50), ("seconds", 3), ("question", "Q?"), ("yes", "Y"), ("no", "N"), ("colour", "C"), ("style", "S"), ("hair", "H"), ("fringe", "F"),
                ("items", "a hat"), ("theme", "Beach day"), ("why", "too warm"), ("stars", 3));
            Assert.DoesNotContain("{", said);
            Assert.DoesNotContain("}", said);
            // A translation may not drop a placeholder: where the English text contains {path},
            // the translated message must contain "/tmp/a".
            foreach (var (placeholder, value) in new[] { ("{name}", "pic.png"), ("{item}", "hat9"), ("{reason}", "no room"), ("{path}", "/tmp/a"), ("{folder}", "/tmp") })
            {
                if (File(Words.English)[id].Contains(placeholder))
                    Assert.Contains(value, said);
            }
        }
        // A message that fell back to English could pass the checks above, but it would have
        // logged an error.
        Assert.Empty(run.Log.Errors);
    }

    // The dice's name says how many parts it keeps, by each language's plural rules: nothing for none, then
    // French and Brazilian Portuguese put 0 and 1 alike, English, Spanish and German only 1, and the CJK languages have one form.
    [Theory]
    [InlineData("en", "Random look", "Random look, 1 part kept", "Random look, 2 parts kept", "Random look, 5 parts kept")]
    [InlineData("de", "Zufallslook", "Zufallslook, 1 Teil bleibt", "Zufallslook, 2 Teile bleiben", "Zufallslook, 5 Teile bleiben")]
    [InlineData("fr", "Look au hasard", "Look au hasard, 1 partie gardée", "Look au hasard, 2 parties gardées", "Look au hasard, 5 parties gardées")]
    [InlineData("es", "Look al azar", "Look al azar, 1 parte fija", "Look al azar, 2 partes fijas", "Look al azar, 5 partes fijas")]
    [InlineData("pt-BR", "Visual surpresa", "Visual surpresa, 1 parte fixa", "Visual surpresa, 2 partes fixas", "Visual surpresa, 5 partes fixas")]
    [InlineData("ko", "랜덤 스타일", "랜덤 스타일 (1곳 고정)", "랜덤 스타일 (2곳 고정)", "랜덤 스타일 (5곳 고정)")]
    [InlineData("ja", "ランダムコーデ", "ランダムコーデ (1か所キープ)", "ランダムコーデ (2か所キープ)", "ランダムコーデ (5か所キープ)")]
    [InlineData("zh-Hans", "随机造型", "随机造型 (保留 1 处)", "随机造型 (保留 2 处)", "随机造型 (保留 5 处)")]
    public void Counts_of_0_1_2_and_5_follow_the_languages_plural_rules(string language, string none, string one, string two, string five)
    {
        var run = Run();
        var words = new Words(run.Engine.Resources, run.Engine.Log, language);
        // One id is said with four counts, in the order of the parameters. In German, 1 gives
        // "Teil bleibt" and 2 gives "Teile bleiben", while in Korean only the digit changes.
        Assert.Equal([none, one, two, five], new[] { 0, 1, 2, 5 }.Select(n => words.Say("tools.random", ("count", n))));
        Assert.Empty(run.Log.Errors);
    }

    [Fact]
    public void A_plain_message_is_the_same_string_each_time_until_the_language_changes()
    {
        var run = Run();
        var words = new Words(run.Engine.Resources, run.Engine.Log, Words.English);
        // Same compares references, so building an equal string again on each lookup would fail
        // here.
        Assert.Same(words["exit.leave"], words["exit.leave"]);
        var version = words.Version;
        words.Use("de");
        Assert.Equal("Verlassen", words["exit.leave"]);
        // The version has to grow with the switch, so that text taken under an older version can
        // be recognised as out of date.
        Assert.True(words.Version > version);
    }

    /// <summary>
    /// Each row pairs a kind of damage with a piece of the error line it must cause.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "missing", "not found" },
        { "damaged", "are damaged" },
        { "empty", "hold none" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_missing_or_damaged_language_file_costs_that_language_with_one_line_and_English_is_spoken(string fault, string said)
    {
        var run = Run(folder =>
        {
            var file = Path.Combine(folder, "ko.json");
            // The damaged text breaks off after a colon and cannot be parsed, whereas "{}" parses
            // well but holds no messages. Each has its own wording in the log.
            if (fault == "missing")
                System.IO.File.Delete(file);
            else
                System.IO.File.WriteAllText(file, fault == "damaged" ? "{ \"exit.leave\": " : "{}");
        });
        var words = new Words(run.Engine.Resources, run.Engine.Log, "ko");
        Assert.Equal(Words.English, words.Language);
        Assert.Equal("Leave", words["exit.leave"]);
        // Single also proves that the lookup just made added no second line.
        var error = Assert.Single(run.Log.Errors);
        Assert.Contains(said, error);
        // The other languages are untouched.
        words.Use("ja");
        Assert.Equal(("ja", "やめる"), (words.Language, words["exit.leave"]));
    }

    [Fact]
    public void A_message_missing_or_broken_in_one_language_is_said_in_English_with_one_line_however_often_it_is_asked()
    {
        // Two different faults: one id is gone, the other has a brace that never closes and so
        // cannot be formatted.
        var run = Run(folder =>
        {
            var file = Path.Combine(folder, "fr.json");
            var messages = JsonSerializer.Deserialize<Dictionary<string, string>>(System.IO.File.ReadAllText(file))!;
            messages.Remove("exit.leave");
            messages["exit.stay"] = "Rester {";
            System.IO.File.WriteAllText(file, JsonSerializer.Serialize(messages));
        });
        var words = new Words(run.Engine.Resources, run.Engine.Log, "fr");
        // Three rounds make six failing lookups, yet two errors are expected below: one for each
        // id, not one for each request.
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal("Leave", words.Say("exit.leave"));
            Assert.Equal("Stay", words.Say("exit.stay"));
        }
        // The fallback works message by message, so an intact French text is still said in French.
        Assert.Equal("Quitter le jeu ?", words["exit.question"]);
        Assert.Equal(2, run.Log.Errors.Count());
        // An id no file has says itself, so the screen shows something to report.
        Assert.Equal("no.such", words["no.such"]);
    }

    [Fact]
    public void The_pseudo_language_is_longer_and_accented_with_placeholders_and_plural_choices_kept()
    {
        var run = Run();
        var words = new Words(run.Engine.Resources, run.Engine.Log, PseudoLanguage.Tag);
        Assert.Equal(PseudoLanguage.Tag, words.Language);
        var english = new Words(run.Engine.Resources, run.Engine.Log, Words.English);
        // Empty values, so the lengths are those of the messages' own words.
        (string, object)[] values = [("name", ""), ("count", 2), ("reason", ""), ("path", ""), ("folder", ""), ("item", ""),
            ("value", ""), ("seconds", ""), ("question", ""), ("yes", ""), ("no", ""), ("colour", ""), ("style", ""), ("hair", ""), ("fringe", ""),
            ("items", ""), ("theme", ""), ("why", ""), ("stars", 2)];
        foreach (var id in File(Words.English).Keys)
        {
            var (said, plain) = (words.Say(id, values), english.Say(id, values));
            // An English text of 5 characters needs at least 7 here, since 5 × 1.35 is 6.75.
            Assert.True(said.Length >= plain.Length * 1.35, $"{id}: \"{said}\" is not much longer than \"{plain}\"");
            // No plain letter may remain, so an unaccented word or a placeholder name left in the
            // text fails. This too needs values without letters.
            Assert.DoesNotMatch("[A-Za-z]", said);
        }
    }
}
