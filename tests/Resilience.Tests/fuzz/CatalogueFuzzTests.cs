using System.Globalization;
using System.Text;

namespace MakeupStudio.Resilience.Tests.Fuzz;

/// <summary>
/// The catalogue reader and the catalogue build over random texts, byte mutations of the real catalogue, byte order
/// marks and invalid UTF-8. Seeded, a new seed each run unless MAKEUP_FUZZ_SEED replays one; a failure names the
/// seed and the case. The number of cases bounds the time.
/// </summary>
public sealed class CatalogueFuzzTests(ITestOutputHelper output)
{
    private const int ReaderCases = 3000;
    private const int SceneCases = 16;

    private static readonly byte[] RealCatalogue = Encoding.UTF8.GetBytes(GeneratedResources.Catalogue);

    [Fact]
    public void The_reader_never_throws_and_every_row_has_the_headers_number_of_cells()
    {
        var seed = Seed();
        var random = new Random(seed);
        var log = new Log(new MemoryLogSink());
        for (var n = 0; n < ReaderCases; n++)
        {
            var text = CatalogueMutants.Text(random);
            List<CatalogueRow> rows;
            try
            {
                rows = CsvReader.Parse(text, log);
            }
            catch (Exception e)
            {
                Assert.Fail($"fuzz seed {seed}, case {n}: the reader threw {e.GetType().Name}: {e.Message}\n{Shown(text)}\nreplay with MAKEUP_FUZZ_SEED={seed}");
                return;
            }
            if (rows.Count > 0 && rows.FindIndex(r => r.Count != rows[0].Count) is var bad and >= 0)
                Assert.Fail($"fuzz seed {seed}, case {n}: row {bad} has {rows[bad].Count} cells, the header {rows[0].Count}\n{Shown(text)}\nreplay with MAKEUP_FUZZ_SEED={seed}");
        }
        output.WriteLine($"fuzz seed {seed}: {ReaderCases} texts read");
    }

    [Fact]
    public void The_main_scene_built_from_a_damaged_catalogue_offers_and_dresses_every_item_that_survives()
    {
        var seed = Seed();
        var random = new Random(seed);
        for (var n = 0; n < SceneCases; n++)
        {
            var offered = DressFromEveryItemOffered(CatalogueMutants.Bytes(random, RealCatalogue), CatalogueMutants.Replay(seed, n));
            output.WriteLine($"case {n}: {offered} items offered and put on");
        }
    }

    // A damaged name found by the fuzz: the row stays, drawn as nothing, and her blinking lids are not looked for.
    [Fact]
    public void A_skin_whose_name_has_no_art_is_offered_and_worn_without_an_error()
    {
        var text = GeneratedResources.Catalogue.Replace(",skin,skin6,", ",skin,skin6\uFFFD,", StringComparison.Ordinal);
        Assert.NotEqual(GeneratedResources.Catalogue, text);
        DressFromEveryItemOffered(Encoding.UTF8.GetBytes(text), "skin6 renamed");
    }

    private static int DressFromEveryItemOffered(byte[] catalogue, string failure)
    {
        using var resources = new ResourceCopy();
        resources.Write("data/toolDataCSV.csv", catalogue);
        using var run = new RunParts { Resources = resources.Root, NoAds = true }.Start();
        try
        {
            run.Engine.Scenes.LoadAsync(MakeupGame.MainScene);
            run.Run(3.5);
            var offered = new Playthrough(run).DressFromEveryItemOffered();
            Assert.True(UnexpectedErrors(run).Count == 0, $"{failure}: {string.Join("\n", UnexpectedErrors(run))}");
            return offered;
        }
        catch (Exception e) when (e is not Xunit.Sdk.XunitException)
        {
            Assert.Fail($"{failure}: {e}");
            return 0;
        }
    }

    /// <summary>
    /// The lines a damaged catalogue may cause, by the game's rules: the reader's for a short line or for a table left
    /// without items; the build's for a row it leaves out (a repeated name, a cell that is no number) or a header too
    /// short to read; and the character's for an item of the first look whose row was left out.
    /// </summary>
    private static readonly string[] Expected =
    [
        "catalogue line ", "the catalogue table \"data/toolDataCSV\" has no items", "the catalogue table's header has ",
        "the catalogue has no ",
    ];

    private static List<string> UnexpectedErrors(HeadlessHost run) =>
        run.LogSink.Errors.Where(e => !Expected.Any(x => e.Contains(x, StringComparison.Ordinal))).ToList();

    private static string Shown(string text) => text.Length > 400 ? text[..400] + "…" : text;

    private static int Seed() =>
        Environment.GetEnvironmentVariable("MAKEUP_FUZZ_SEED") is { Length: > 0 } text ? int.Parse(text, CultureInfo.InvariantCulture) : Random.Shared.Next();
}

/// <summary>The damaged catalogues: random texts, and the real one's bytes mutated, marked and mis-encoded.</summary>
internal static class CatalogueMutants
{
    // Cells, lines and the reader's own marks turn up more often than the rest.
    private const string Alphabet = ",,,,\n\n\r@ -.0123456789abcdefghijklmnopqrstuvwxyzhairskin_type\t\"'é한\uFEFF\u2028";

    private static readonly byte[][] Marks =
    [
        [0xEF, 0xBB, 0xBF], [0xEF, 0xBB, 0xBF, 0xEF, 0xBB, 0xBF], [0xFF, 0xFE], [0xFE, 0xFF], [0xFF, 0xFE, 0x00, 0x00],
    ];

    private static readonly byte[][] InvalidUtf8 =
    [
        [0xC3], [0xFF], [0xC0, 0xAF], [0xED, 0xA0, 0x80], [0xF8, 0x88, 0x80, 0x80, 0x80], [0xE2, 0x82], [0x80],
    ];

    public static string Replay(int seed, int n) => $"fuzz seed {seed}, case {n}; replay with MAKEUP_FUZZ_SEED={seed}";

    /// <summary>A text as the resource store would read it: random, or the real catalogue's bytes damaged.</summary>
    public static string Text(Random random)
    {
        if (random.Next(3) == 0)
        {
            var chars = new char[random.Next(400)];
            for (var i = 0; i < chars.Length; i++)
                chars[i] = random.Next(20) == 0 ? (char)random.Next(0x20, 0xFFFF) : Alphabet[random.Next(Alphabet.Length)];
            return new string(chars);
        }
        return Decode(Bytes(random, Encoding.UTF8.GetBytes(GeneratedResources.Catalogue)));
    }

    /// <summary>Up to twenty edits of <paramref name="original"/>: bytes changed, inserted, removed or repeated, invalid UTF-8, a mark in front, the end cut off.</summary>
    public static byte[] Bytes(Random random, byte[] original)
    {
        var bytes = new List<byte>(original);
        if (random.Next(4) == 0)
            bytes.InsertRange(0, Marks[random.Next(Marks.Length)]);
        var edits = 1 + random.Next(20);
        for (var e = 0; e < edits && bytes.Count > 0; e++)
        {
            var at = random.Next(bytes.Count);
            switch (random.Next(5))
            {
                case 0:
                    bytes[at] = (byte)random.Next(256);
                    break;
                case 1:
                    bytes.Insert(at, (byte)",\n\r@.-0"[random.Next(7)]);
                    break;
                case 2:
                    bytes.RemoveRange(at, Math.Min(bytes.Count - at, 1 + random.Next(40)));
                    break;
                case 3:
                    // A stretch repeated: duplicate names and lines.
                    var length = Math.Min(bytes.Count - at, 1 + random.Next(200));
                    bytes.InsertRange(at, bytes.GetRange(at, length));
                    break;
                default:
                    bytes.InsertRange(at, InvalidUtf8[random.Next(InvalidUtf8.Length)]);
                    break;
            }
        }
        // Now and then cut short, as a copy that broke off.
        if (random.Next(8) == 0 && bytes.Count > 0)
        {
            var cut = random.Next(bytes.Count);
            bytes.RemoveRange(cut, bytes.Count - cut);
        }
        return bytes.ToArray();
    }

    // As File.ReadAllText does: UTF-8 unless a byte order mark says otherwise, invalid bytes replaced.
    private static string Decode(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
