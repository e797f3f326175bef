/*
 * Checks the ten preset swatches: the colour each one shows, the layers it recolours and how the
 * swatches exclude one another. The tables hold the expected colours, one row per swatch, and are
 * fed to the tests by category through Presets. A test opens a ColourPanel for a category, presses
 * swatches and compares the colours of that category's targets with the row, repeating a row that
 * is shorter than the list of targets. Some rows are also written out in the test data, so those
 * checks do not depend on the tables.
 */
using MakeupStudio.Platform.UI;

namespace MakeupStudio.Game.Tests.Colouring;

public sealed class PresetTests
{
    /// <summary>
    /// Row 2 of the hair table written twice, for the three front layers and then the three back
    /// ones.
    /// </summary>
    private static readonly string[] BrownHair = ["#7a3f1c", "#9b6240", "#431e07", "#7a3f1c", "#9b6240", "#431e07"];

    /// <summary>
    /// The length of expected is also the number of targets: six for hair, three for eye lenses,
    /// two for the mouth and one for the others. A missing or extra target therefore fails the
    /// comparison.
    /// </summary>
    [Theory]
    [InlineData("hair", 2, new[] { "#7a3f1c", "#9b6240", "#431e07", "#7a3f1c", "#9b6240", "#431e07" })]
    [InlineData("hairBack", 2, new[] { "#7a3f1c", "#9b6240", "#431e07", "#7a3f1c", "#9b6240", "#431e07" })]
    [InlineData("eyeLens", 1, new[] { "#FF0000", "#FF0200", "#33000C" })]
    [InlineData("mouth", 4, new[] { "#FF000F", "#FF000F" })]
    [InlineData("eyebrow", 9, new[] { "#514185" })]
    [InlineData("blusher", 0, new[] { "#FFBFC3" })]
    [InlineData("eyeShadow", 7, new[] { "#6A6F59" })]
    public void A_swatch_recolours_the_targets_from_its_row(string type, int swatch, string[] expected)
    {
        var panel = new ColourPanel();
        var light = panel.Character.mouthLightObj!.Colour;
        panel.Open(type);
        panel.Press(panel.Swatch(swatch));

        Assert.Equal(expected.Select(Colour.Hex), panel.Targets(type).Select(l => l.Colour));
        // The mouth's gleam is never a target.
        Assert.Equal(light, panel.Character.mouthLightObj.Colour);
    }

    // The six preset tables, row k for swatch k: base, light and shadow (dark for eye lenses), or one colour.
    private static readonly string[][] HairPresets =
    [
        ["#1e1e1e", "#3b3b3b", "#0a0a0a"], ["#f4f4f4", "#ffffff", "#b5c8cd"], ["#7a3f1c", "#9b6240", "#431e07"],
        ["#ff97b5", "#ffdbe5", "#e35f8b"], ["#ffef80", "#fffad5", "#ed9b61"], ["#b40000", "#eb4a4a", "#6e0000"],
        ["#ff934b", "#ffd597", "#d54c13"], ["#0196ff", "#81cbff", "#014faa"], ["#434157", "#737488", "#242234"],
        ["#514185", "#7a60b3", "#352558"],
    ];

    /// <summary>
    /// Laid out like the hair table, with three colours to a row in the order of the three lens
    /// targets.
    /// </summary>
    private static readonly string[][] EyePresets =
    [
        ["#1e1e1e", "#3b3b3b", "#0a0a0a"], ["#FF0000", "#FF0200", "#33000C"], ["#004CFF", "#0094FF", "#000A26"],
        ["#FFF900", "#FDFFD2", "#633D00"], ["#00AB17", "#00FF1A", "#002907"], ["#936033", "#FFB000", "#260E07"],
        ["#C6FF1E", "#FFFB8B", "#00523B"], ["#CF00FF", "#FF6BEB", "#0B0052"], ["#00FFF5", "#CEFFFF", "#001BAD"],
        ["#FF8B00", "#FFFA92", "#76000A"],
    ];

    private static readonly string[] MouthPresets =
        ["#FFBFC3", "#FF8890", "#FF4C57", "#FF2632", "#FF000F", "#FF81BA", "#FF43D9", "#FF732D", "#FFA5F8", "#FF5BF1"];

    /// <summary>
    /// Holds the same colours in the same order as the mouth's table, but the two are separate: a
    /// change to one category's presets belongs in its own table only.
    /// </summary>
    private static readonly string[] BlusherPresets =
        ["#FFBFC3", "#FF8890", "#FF4C57", "#FF2632", "#FF000F", "#FF81BA", "#FF43D9", "#FF732D", "#FFA5F8", "#FF5BF1"];

    private static readonly string[] EyeShadowPresets =
        ["#FF9067", "#D9663D", "#893110", "#E3665D", "#98213C", "#DB6F8C", "#984259", "#6A6F59", "#757987", "#447B91"];

    /// <summary>
    /// These are the base colours of the hair table in the same order, so swatch 7 is #0196ff for
    /// both hair and brows.
    /// </summary>
    private static readonly string[] EyebrowPresets =
        ["#1e1e1e", "#f4f4f4", "#7a3f1c", "#ff97b5", "#ffef80", "#b40000", "#ff934b", "#0196ff", "#434157", "#514185"];

    /// <summary>
    /// Turns a flat list into rows of one colour, so that single-colour categories go through the
    /// same test as hair and lenses.
    /// </summary>
    private static string[][] OneColumn(string[] colours) => colours.Select(c => new[] { c }).ToArray();

    /// <summary>
    /// Must stay below the tables. Static fields are initialised in the order they are written, so
    /// further up the tables would still be null and OneColumn would throw.
    /// </summary>
    public static readonly TheoryData<string, string[][]> Presets = new()
    {
        { "hair", HairPresets },
        { "hairBack", HairPresets },
        { "eyeLens", EyePresets },
        { "mouth", OneColumn(MouthPresets) },
        { "blusher", OneColumn(BlusherPresets) },
        { "eyeShadow", OneColumn(EyeShadowPresets) },
        { "eyebrow", OneColumn(EyebrowPresets) },
    };

    [Theory]
    [MemberData(nameof(Presets))]
    public void Every_swatch_shows_the_base_colour_of_its_row_and_applies_the_whole_row(string type, string[][] rows)
    {
        var panel = new ColourPanel();
        panel.Open(type);
        var targets = panel.Targets(type);

        for (var k = 0; k < 10; k++)
        {
            // Child 1 of a swatch is the image that shows its colour. It is read before the press,
            // so the swatch must show its colour without being chosen.
            Assert.Equal(Colour.Hex(rows[k][0]), panel.Swatch(k).GetChild(1).Require<Image>().Colour);
            panel.Press(panel.Swatch(k));
            // Hair's back layers repeat the front three; the mouth's two layers share its one colour.
            var row = rows[k];
            // The remainder picks the colour: hair target 4 takes 4 % 3 = 1, the light one, while
            // with a single colour i % 1 is 0 for both mouth layers.
            Assert.Equal(targets.Select((_, i) => Colour.Hex(row[i % row.Length])), targets.Select(l => l.Colour));
        }
    }

    [Theory]
    [InlineData("hair", 7, "#0196ff")]
    [InlineData("eyebrow", 9, "#514185")]
    [InlineData("eyeLens", 1, "#FF0000")]
    [InlineData("mouth", 0, "#FFBFC3")]
    [InlineData("eyeShadow", 9, "#447B91")]
    public void A_swatch_shows_the_base_colour_of_its_row(string type, int swatch, string shown)
    {
        var panel = new ColourPanel();
        panel.Open(type);
        Assert.Equal(Colour.Hex(shown), panel.Swatch(swatch).GetChild(1).Require<Image>().Colour);
    }

    [Fact]
    public void Choosing_a_swatch_switches_the_others_off_and_pressing_it_again_applies_it_again_and_keeps_it_on()
    {
        var panel = new ColourPanel();
        var hair = panel.Targets("hair");
        panel.Open("hair");
        // Leaves out the sounds of opening, so the three taps at the end stand for the three
        // presses.
        panel.Played.Clear();
        panel.Press(panel.Swatch(4));
        panel.Press(panel.Swatch(2));
        Assert.Equal(Enumerable.Range(0, 10).Select(k => k == 2), Enumerable.Range(0, 10).Select(k => panel.Swatch(k).Require<Toggle>().IsOn));

        // Spoils one front and one back layer while swatch 2 stays on. If a press on a chosen
        // swatch did nothing, or switched it off, the black would remain.
        hair[0].Colour = Colour.Black;
        hair[4].Colour = Colour.Black;
        panel.Press(panel.Swatch(2));

        Assert.Equal(BrownHair.Select(Colour.Hex), hair.Select(l => l.Colour));
        Assert.Equal(Enumerable.Range(0, 10).Select(k => k == 2), Enumerable.Range(0, 10).Select(k => panel.Swatch(k).Require<Toggle>().IsOn));
        Assert.True(panel.Swatch(2).Find("On")!.ActiveSelf);
        Assert.Equal(["oneshot btnSelectTap", "oneshot btnSelectTap", "oneshot btnSelectTap"], panel.Played);
    }
}
