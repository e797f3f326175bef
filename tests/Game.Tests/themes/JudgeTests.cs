/*
 * Checks how a look is scored against a theme and how the verdict is put into words. LookOf builds
 * a look from a short text, Judge.Of scores it using the tags in a StyleTable, and
 * VerdictWords.Say turns the verdict into sentences in a given language. The table is written out
 * here, but the themes are the game's own, so changing what the beach theme likes or dislikes can
 * change the stars expected below. The remaining tests cover the theme of the day, the themes'
 * messages and the refusal of damaged tables.
 */
namespace MakeupStudio.Game.Tests.Themes;

public sealed class JudgeTests
{
    /// <summary>
    /// Colours are 0xRRGGBB, with red in the highest of the three bytes.
    /// </summary>
    private const uint Brown = 0x7a3f1c, Black = 0x1e1e1e, White = 0xf4f4f4, Pink = 0xff97b5, Teal = 0x20c0b0;

    /// <summary>
    /// Tags are separated by spaces, and only the skin has a tone. A raw string takes its line
    /// endings from the source file, so carriage returns are removed to give the same table on each
    /// system. The fault is ignored here, but a refused table would come back empty and the star
    /// tests would fail.
    /// </summary>
    private static readonly StyleTable Table = StyleTable.Parse("""
        name,tags,tone
        clothes7,casual beach summer,
        clothes9,winter cozy,
        clothes12,party formal,
        accHat12,beach summer,
        accNeck6,elegant winter,
        accEar28,beach summer,
        background4,beach summer,
        hairBack5,sporty summer,
        hair1,summer,
        skin1,,#ffe4d6
        """.Replace("\r", ""), out _);

    private static readonly Theme Beach = Theme.Find("beach")!;

    /// <summary>A look wearing <paramref name="worn"/> ("type=name" each), hair, brows and lips in the given colours.</summary>
    private static Look LookOf(string worn, uint hair = Brown, uint brows = Brown, uint lips = Pink)
    {
        // One entry for each of Look.Types, in the same order; a type that worn does not name
        // stays empty.
        var items = new string[Look.Types.Length];
        Array.Fill(items, "");
        // "clothes=clothes7" puts "clothes7" at the index of "clothes". A type not in Look.Types
        // gives index -1 and throws, so a typing error in a test row cannot pass unnoticed.
        foreach (var pair in worn.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            items[Array.IndexOf(Look.Types, pair.Split('=')[0])] = pair.Split('=')[1];
        var colours = new uint[Look.ColourLayers.Length];
        Array.Fill(colours, Brown);
        colours[Array.IndexOf(Look.ColourLayers, "hair")] = hair;
        colours[Array.IndexOf(Look.ColourLayers, "eyebrow")] = brows;
        colours[Array.IndexOf(Look.ColourLayers, "mouth")] = lips;
        return new Look(items, "type1", "type1", "type1", colours, false);
    }

    /// <summary>
    /// Each row holds the items worn, the hair and brow colours, and the stars expected for the
    /// beach theme. Stars do not simply count items: four liked ones earn 4 and six earn 5. The
    /// clash rows repeat the look that earns 3 stars with brown hair and brows, and expect 2.
    /// </summary>
    public static readonly TheoryData<string, uint, uint, int> Looks = new()
    {
        // Nothing the theme likes: one star, never none.
        { "", Brown, Brown, 1 },
        { "clothes=clothes7", Brown, Brown, 2 },
        { "clothes=clothes7 accHat=accHat12", Brown, Brown, 3 },
        { "clothes=clothes7 accHat=accHat12 background=background4 accEar=accEar28", Brown, Brown, 4 },
        { "clothes=clothes7 accHat=accHat12 background=background4 accEar=accEar28 hairBack=hairBack5 hair=hair1", Brown, Brown, 5 },
        // A winter sweater on the beach, and a scarf that takes back a point.
        { "clothes=clothes9", Brown, Brown, 1 },
        { "clothes=clothes7 accNeck=accNeck6", Brown, Brown, 2 },
        // An item with as many liked tags as disliked ones counts neither way.
        { "clothes=clothes12 accHat=accHat12", Brown, Brown, 1 },
        // Clashing hair and brows cost a point: by hue, and by lightness.
        { "clothes=clothes7 accHat=accHat12", Pink, Teal, 2 },
        { "clothes=clothes7 accHat=accHat12", Black, White, 2 },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void A_look_gets_the_stars_its_items_and_colours_earn(string worn, uint hair, uint brows, int stars)
    {
        var verdict = Judge.Of(LookOf(worn, hair, brows), Beach, Table);
        Assert.Equal(stars, verdict.Stars);
        // An equal look built afresh must earn the same stars, so the score may depend neither on
        // chance nor on an earlier call.
        Assert.Equal(stars, Judge.Of(LookOf(worn, hair, brows), Beach, Table).Stars);
    }

    /// <summary>
    /// The skin is worn because its tone, #ffe4d6, is what the lips are compared with; 0xf8dccc
    /// differs from it by only 7, 8 and 10 in the three channels. Black and the grey are 60 apart
    /// in each channel and still in harmony, while Black and White are 214 apart and clash.
    /// </summary>
    [Theory]
    [InlineData(Brown, Brown, Pink, ColourRemark.Harmony)]
    [InlineData(Pink, Teal, Pink, ColourRemark.HairAndBrowsClash)]
    [InlineData(Black, White, Pink, ColourRemark.HairAndBrowsClash)]
    // Grey brows under black hair are apart in neither hue nor much lightness.
    [InlineData(Black, 0x5a5a5a, Pink, ColourRemark.Harmony)]
    // Lips the colour of her skin disappear.
    [InlineData(Brown, Brown, 0xf8dccc, ColourRemark.LipsFade)]
    public void One_remark_on_colour(uint hair, uint brows, uint lips, ColourRemark remark) =>
        Assert.Equal(remark, Judge.ColourOf(LookOf("skin=skin1 mouth=mouth1", hair, brows, lips), Table));

    [Fact]
    public void The_verdict_names_the_items_and_says_why_in_the_player_s_language()
    {
        // This run uses the real resources, since the sentences come from the shipped message
        // files.
        var run = new TestRun(Path.Combine(AppContext.BaseDirectory, "resources"));
        // The keys are item types, not item names, because that is what the verdict lists.
        Dictionary<string, string> names = new() { ["clothes"] = "Striped tee", ["accHat"] = "Straw hat", ["accNeck"] = "Silk scarf" };
        var look = LookOf("clothes=clothes7 accHat=accHat12 accNeck=accNeck6");
        var verdict = Judge.Of(look, Beach, Table);

        Assert.Equal(["clothes", "accHat"], verdict.Liked);
        // The scarf is tagged "elegant winter", but only the tag the theme dislikes is given. That
        // tag selects the reason, here "too warm".
        Assert.Equal([("accNeck", "winter")], verdict.Disliked);
        var english = new Words(run.Engine.Resources, run.Engine.Log, "en");
        Assert.Equal("Striped tee and Straw hat are just right for Beach day. Silk scarf is too warm. The colours are in harmony.",
            VerdictWords.Say(verdict, Beach, english, n => names[n]));
        Assert.Equal("Nothing here says Beach day yet. The colours are in harmony.",
            VerdictWords.Say(Judge.Of(LookOf(""), Beach, Table), Beach, english, n => names[n]));
        // The same verdict is said again in German, so it must not hold text of any one language.
        var german = new Words(run.Engine.Resources, run.Engine.Log, "de");
        Assert.Equal("Striped tee und Straw hat: genau richtig für Strandtag. Silk scarf: zu warm. Die Farben sind im Einklang.",
            VerdictWords.Say(verdict, Beach, german, n => names[n]));
        Assert.Empty(run.Log.Errors);
    }

    [Fact]
    public void Every_theme_has_a_name_a_brief_and_a_reason_for_each_tag_it_dislikes_in_every_language()
    {
        var run = new TestRun(Path.Combine(AppContext.BaseDirectory, "resources"));
        Assert.True(Theme.All.Length >= 12);
        foreach (var language in Words.Languages)
        {
            var words = new Words(run.Engine.Resources, run.Engine.Log, language);
            foreach (var theme in Theme.All)
            {
                // An id without a message is returned as itself, so a text that differs from its
                // id proves the message exists.
                Assert.NotEqual(theme.NameId, words[theme.NameId]);
                Assert.NotEqual(theme.BriefId, words[theme.BriefId]);
                foreach (var tag in theme.Dislikes)
                    Assert.NotEqual("judge.why." + tag, words["judge.why." + tag]);
            }
        }
        // A message found only in English would pass the checks above, but the fallback logs an
        // error that shows up here.
        Assert.Empty(run.Log.Errors);
    }

    [Fact]
    public void Today_s_theme_is_the_same_all_day_and_every_theme_comes_round_in_turn()
    {
        // The last day of a year, so the days counted from it cross into the next and the turn
        // must not start again there.
        var day = new DateOnly(2026, 12, 31);
        Assert.Same(Theme.OfDay(day), Theme.OfDay(DateOnly.FromDateTime(new DateTime(2026, 12, 31, 23, 59, 0))));
        // As many days in a row as there are themes must give each theme once, and the day after
        // those must bring the first one back.
        var fortnight = Enumerable.Range(0, Theme.All.Length).Select(i => Theme.OfDay(day.AddDays(i))).ToList();
        Assert.Equal(Theme.All.Length, fortnight.Distinct().Count());
        Assert.Same(Theme.OfDay(day), Theme.OfDay(day.AddDays(Theme.All.Length)));
    }

    /// <summary>
    /// The rows are a header without the tone column, a row with a cell too few, a name listed
    /// twice, a tone that is no hex colour, and no text at all.
    /// </summary>
    [Theory]
    [InlineData("name,tags\nclothes7,beach")]
    [InlineData("name,tags,tone\nclothes7,beach")]
    [InlineData("name,tags,tone\nclothes7,beach,\nclothes7,winter,")]
    [InlineData("name,tags,tone\nskin1,,pink")]
    [InlineData("")]
    public void A_damaged_style_table_is_refused_whole(string text)
    {
        var table = StyleTable.Parse(text, out var fault);
        Assert.NotNull(fault);
        // A refused table is the shared empty one, not null, so it can go straight to Judge.Of. No
        // item has tags in it, so a look worth 3 stars with the full table gets 1.
        Assert.Same(StyleTable.Empty, table);
        Assert.Equal(1, Judge.Of(LookOf("clothes=clothes7 accHat=accHat12"), Beach, table).Stars);
    }
}
