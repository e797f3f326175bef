/*
 * Checks the colour panel's custom mode, where three sliders mix a colour for one part of a
 * make-up category. Each test opens a ColourPanel for a category and moves to the custom tab, then
 * acts by setting sliders, pressing widgets or calling the picker directly. Results are read back
 * from the character's layers, the parts' circles, the slider values, their labels and the list of
 * played sounds. Snapshots are taken before the action, so the tests also show what must stay as
 * it was.
 */
using System.Numerics;
using MakeupStudio.Platform.UI;

namespace MakeupStudio.Game.Tests.Colouring;

public sealed class CustomPickerTests
{
    private static ColourPanel OpenCustom(string type)
    {
        var panel = new ColourPanel();
        panel.Open(type);
        panel.Press(panel.Widget("Panel/CustomTab"));
        return panel;
    }

    private static Slider[] Sliders(ColourPanel panel) => [panel.Picker.sliderRed!, panel.Picker.sliderGreen!, panel.Picker.sliderBlue!];

    private static string[] Labels(ColourPanel panel) =>
        [panel.Picker.textRedValue!.Text, panel.Picker.textGreenValue!.Text, panel.Picker.textBlueValue!.Text];

    /// <summary>
    /// Here changed holds indexes into Targets, not part numbers. Hair has six targets, so part 1
    /// recolours target 1 and its partner three places on, 4; the mouth's single part recolours
    /// both of its targets.
    /// </summary>
    [Theory]
    [InlineData("hair", 1, new[] { 1, 4 }, 3)]
    [InlineData("hairBack", 0, new[] { 0, 3 }, 3)]
    [InlineData("eyeLens", 2, new[] { 2 }, 3)]
    [InlineData("mouth", 0, new[] { 0, 1 }, 1)]
    [InlineData("eyebrow", 0, new[] { 0 }, 1)]
    public void The_sliders_recolour_the_edited_part_its_shared_layer_and_its_circle_only(string type, int part, int[] changed,
        int visibleParts)
    {
        var panel = OpenCustom(type);
        // Part 0 is edited as soon as custom mode opens, so only the other parts need a press.
        if (part != 0)
            panel.Press(panel.Part(part));
        var targets = panel.Targets(type);
        // ToArray fixes the old colours now; a lazy query would run after Mix and compare the new
        // colours with themselves.
        var before = targets.Select(l => l.Colour).ToArray();
        var circles = Enumerable.Range(0, 3).Select(k => panel.Circle(k).Colour).ToArray();
        var light = panel.Character.mouthLightObj!.Colour;

        panel.Mix(12, 34, 56);

        var mixed = new Colour(12 / 255f, 34 / 255f, 56 / 255f);
        Assert.Equal(targets.Select((_, i) => changed.Contains(i) ? mixed : before[i]), targets.Select(l => l.Colour));
        Assert.Equal(circles.Select((c, k) => k == part ? mixed : c), Enumerable.Range(0, 3).Select(k => panel.Circle(k).Colour));
        Assert.Equal(light, panel.Character.mouthLightObj.Colour);
        Assert.Equal(Enumerable.Range(0, 3).Select(k => k < visibleParts), Enumerable.Range(0, 3).Select(k => panel.Part(k).ActiveSelf));
        // Checked for the hidden parts too: exactly one of the three toggles may be on.
        Assert.Equal(Enumerable.Range(0, 3).Select(k => k == part), Enumerable.Range(0, 3).Select(k => panel.Part(k).Require<Toggle>().IsOn));
    }

    [Fact]
    public void Opening_custom_mode_shows_each_part_colour_on_its_circle()
    {
        var panel = new ColourPanel();
        var lens = panel.Targets("eyeLens");
        panel.Open("eyeLens");
        panel.Press(panel.Widget("Panel/CustomTab"));
        Assert.Equal(lens.Select(l => l.Colour), Enumerable.Range(0, 3).Select(k => panel.Circle(k).Colour));
    }

    [Theory]
    [InlineData(false, 127.5f)]
    [InlineData(true, 128f)]
    public void Custom_mode_sets_the_sliders_from_the_edited_layer(bool wholeSteps, float green)
    {
        // The picker passes component × 255 on unchanged; the scene's sliders then snap to whole steps.
        var panel = new ColourPanel();
        panel.Character.eyebrowObj!.Colour = new Colour(1, 0.5f, 0);
        // Set before the panel opens, because opening custom mode is what writes the slider values
        // and a slider snaps on the value it receives.
        foreach (var slider in Sliders(panel))
            slider.WholeNumbers = wholeSteps;
        panel.Open("eyebrow");
        panel.Press(panel.Widget("Panel/CustomTab"));

        Assert.Equal([255f, green, 0f], Sliders(panel).Select(s => s.Value));
        // The labels agree in both rows: 0.5 × 255 is 127.5, which the label rounds to 128 even
        // where the slider keeps the fraction.
        Assert.Equal(["255", "128", "0"], Labels(panel));
    }

    [Theory]
    [InlineData(0f, "0")]
    [InlineData(255f, "255")]
    [InlineData(127.5f, "128")]
    [InlineData(126.5f, "126")]
    [InlineData(0.4f, "0")]
    [InlineData(254.6f, "255")]
    public void Live_colouring_shows_the_values_rounded_half_to_even_and_colours_value_over_255(float value, string label)
    {
        var panel = OpenCustom("eyebrow");
        // With whole steps on, 0.4 would become 0 before it reached the layer, and the exact value
        // / 255 below could not hold.
        foreach (var slider in Sliders(panel))
            slider.WholeNumbers = false;
        panel.Mix(value, value, value);
        Assert.Equal([label, label, label], Labels(panel));
        Assert.Equal(new Colour(value / 255, value / 255, value / 255, 1), panel.Character.eyebrowObj!.Colour);
    }

    /// <summary>
    /// The rows fit a track 240 wide with its middle at offset 0: value = 127.5 + offset × 255 /
    /// 240. So -60 gives 63.75, stepped to 64, and 119 gives 253.94, stepped to 254.
    /// </summary>
    [Theory]
    [InlineData(-60f, 64f)]
    [InlineData(30f, 159f)]
    [InlineData(60f, 191f)]
    [InlineData(119f, 254f)]
    public void A_press_on_a_slider_sets_it_in_whole_steps_and_the_layer_follows(float offset, float value)
    {
        var panel = OpenCustom("blusher");
        panel.Press(panel.Widget("Panel/Custom/Red"), new Vector2(offset, 0));
        Assert.Equal(value, panel.Picker.sliderRed!.Value);
        Assert.Equal(value / 255, panel.Character.blusherObj!.Colour.R);
    }

    [Theory]
    [InlineData("eyebrow", 1)]
    [InlineData("eyebrow", 2)]
    [InlineData("mouth", 2)]
    public void A_part_the_category_lacks_plays_the_tap_and_changes_nothing(string type, int part)
    {
        var panel = OpenCustom(type);
        var picker = panel.Picker;
        var edited = (picker.colorChangeTargetLayer, picker.colorChangeTargetLayerSub, picker.colorPartsTargetCircleImage);
        var values = Sliders(panel).Select(s => s.Value).ToArray();
        panel.Played.Clear();

        // Called directly, since these parts are hidden for the category and offer nothing to
        // press.
        picker.TouchColorParts(part);

        Assert.Equal(["oneshot btnSelectTap"], panel.Played);
        Assert.Equal(edited, (picker.colorChangeTargetLayer, picker.colorChangeTargetLayerSub, picker.colorPartsTargetCircleImage));
        Assert.Equal(values, Sliders(panel).Select(s => s.Value));
    }

    [Fact]
    public void The_hint_button_shows_the_hint_and_a_tap_on_it_closes_it()
    {
        var panel = OpenCustom("hair");
        var hint = panel.Widget("Panel/Custom/Hint");
        Assert.False(hint.ActiveSelf);
        // Drops the sounds of opening the panel, so the list below holds only the tap of the Help
        // button.
        panel.Played.Clear();

        panel.Press(panel.Widget("Panel/Custom/Help"));
        Assert.True(hint.ActiveSelf);
        Assert.True(panel.Picker.isOpenColorPicker);
        Assert.Equal(["oneshot btnSelectTap"], panel.Played);

        panel.Press(hint);
        Assert.False(hint.ActiveSelf);
    }
}
