using MakeupStudio.Platform.UI;

namespace GameTests.Colouring;

public sealed class PresetTests
{
    private static readonly string[] BrownHair = ["#7a3f1c", "#9b6240", "#431e07", "#7a3f1c", "#9b6240", "#431e07"];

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
        panel.Played.Clear();
        panel.Press(panel.Swatch(4));
        panel.Press(panel.Swatch(2));
        Assert.Equal(Enumerable.Range(0, 10).Select(k => k == 2), Enumerable.Range(0, 10).Select(k => panel.Swatch(k).Require<Toggle>().IsOn));

        hair[0].Colour = Colour.Black;
        hair[4].Colour = Colour.Black;
        panel.Press(panel.Swatch(2));

        Assert.Equal(BrownHair.Select(Colour.Hex), hair.Select(l => l.Colour));
        Assert.Equal(Enumerable.Range(0, 10).Select(k => k == 2), Enumerable.Range(0, 10).Select(k => panel.Swatch(k).Require<Toggle>().IsOn));
        Assert.True(panel.Swatch(2).Find("On")!.ActiveSelf);
        Assert.Equal(["oneshot btnSelectTap", "oneshot btnSelectTap", "oneshot btnSelectTap"], panel.Played);
    }
}
