/*
 * Drives the colour panel as a player would, through its buttons, swatches and sliders, and checks
 * the layers it colours, the sounds and the tool clip. Each test builds its own ColourPanel
 * helper, opens it for one item type, and leaves by OK or No. OK keeps the colours and plays the
 * effect of the open category, while No puts back the colours held at opening. Alpha is not
 * restored: colouring a layer makes it opaque and it stays so.
 */
using MakeupStudio.Platform.UI;

namespace MakeupStudio.Game.Tests.Colouring;

public sealed class ColourSetterTests
{
    public static TheoryData<string> ColourableTypes => new(ColourPanel.ColourableTypes);

    [Fact]
    public void The_colour_button_opens_the_panel_in_preset_mode_and_the_tabs_switch_modes()
    {
        var panel = new ColourPanel();
        // The compact closes the panel through this path on every category switch.
        Assert.Same(panel.Root.GetChild(0).GetChild(1), panel.Setter.colorPickerObj);
        Assert.False(panel.Panel.ActiveSelf);

        panel.Open("hair");
        Assert.True(panel.Panel.ActiveSelf);
        // In order: the preset page, the custom page, and whether the picker is live. The picker
        // must follow the custom page.
        Assert.Equal((true, false, false), (panel.Setter.presetObj!.ActiveSelf, panel.Setter.customObj!.ActiveSelf, panel.Picker.isOpenColorPicker));
        Assert.Equal(["oneshot btnSelectTap"], panel.Played);

        panel.Press(panel.Widget("Panel/CustomTab"));
        Assert.Equal((false, true, true), (panel.Setter.presetObj.ActiveSelf, panel.Setter.customObj.ActiveSelf, panel.Picker.isOpenColorPicker));
        // Going to the custom page selects the first part.
        Assert.True(panel.Part(0).Require<Toggle>().IsOn);

        panel.Press(panel.Widget("Panel/PresetTab"));
        Assert.Equal((true, false, false), (panel.Setter.presetObj.ActiveSelf, panel.Setter.customObj.ActiveSelf, panel.Picker.isOpenColorPicker));
        Assert.Empty(panel.Failures);
    }

    [Fact]
    public void The_panel_reopens_with_the_worn_swatch_chosen_and_only_it()
    {
        var panel = new ColourPanel();
        panel.Open("mouth");
        panel.Press(panel.Swatch(5));
        panel.Press(panel.Widget("Panel/OK"));
        panel.Open("mouth");
        Assert.All(Enumerable.Range(0, 10), k => Assert.Equal(k == 5, panel.Swatch(k).Require<Toggle>().IsOn));
        // The toggle state and the visible mark are separate, so both are checked; a mark left on
        // an old swatch would show two choices.
        Assert.All(Enumerable.Range(0, 10), k => Assert.Equal(k == 5, panel.Swatch(k).Find("On")!.ActiveSelf));
    }

    [Theory]
    [MemberData(nameof(ColourableTypes))]
    public void No_after_a_preset_restores_every_target_to_its_colour_at_opening_with_full_alpha(string type)
    {
        var panel = new ColourPanel();
        var targets = panel.Targets(type);
        // Made partly transparent first, so that full alpha after a swatch and after No is a
        // result and not just the starting state.
        foreach (var layer in targets)
            layer.Colour = layer.Colour.WithAlpha(0.4f);
        // ToArray reads the colours before the panel opens; a lazy query would read them after the
        // change and the comparison would prove nothing.
        var opening = targets.Select(l => l.Colour).ToArray();

        panel.Open(type);
        panel.Press(panel.Swatch(3));
        Assert.All(targets, layer => Assert.Equal(1, layer.Colour.A));
        panel.Press(panel.Widget("Panel/No"));

        Assert.False(panel.Panel.ActiveSelf);
        Assert.Equal(opening.Select(c => c.WithAlpha(1)), targets.Select(l => l.Colour));
        Assert.Equal("oneshot btnSelectTap", panel.Played[^1]);
    }

    [Fact]
    public void A_custom_colour_survives_going_back_to_presets_and_OK_keeps_it_saves_it_and_plays_the_effect()
    {
        var panel = new ColourPanel();
        var hair = panel.Targets("hair");
        panel.Open("hair");
        panel.Press(panel.Widget("Panel/CustomTab"));
        // Components run from 0 to 255 here, while layers hold 0 to 1, hence the division in the
        // expected colour: 10 becomes about 0.039.
        panel.Mix(10, 20, 30);
        panel.Press(panel.Widget("Panel/PresetTab"));
        panel.Press(panel.Widget("Panel/OK"));

        var mixed = new Colour(10 / 255f, 20 / 255f, 30 / 255f);
        Assert.Equal((mixed, mixed), (hair[0].Colour, hair[3].Colour));
        Assert.False(panel.Panel.ActiveSelf);
        Assert.Equal("combAni", panel.PlayingClip);
        Assert.Equal("oneshot btnSelect", panel.Played[^1]);
        // After OK the setter's saved components match the new colours, layer by layer in the same
        // index order. Alpha is not part of what is saved.
        Assert.Equal(hair.Select(l => (l.Colour.R, l.Colour.G, l.Colour.B)),
            panel.Setter.oldRed.Select((r, i) => (r, panel.Setter.oldGreen[i], panel.Setter.oldBlue[i])));

        // Live colouring is off once the panel is closed.
        panel.Mix(200, 0, 0);
        Assert.Equal(mixed, hair[0].Colour);
    }

    [Theory]
    [InlineData("hair", "combAni")]
    [InlineData("hairBack", "combAni2")]
    [InlineData("eyebrow", "brushAni")]
    [InlineData("eyeShadow", "brushAni2")]
    [InlineData("mouth", "lipstickAni")]
    [InlineData("blusher", "powderAni")]
    public void OK_plays_the_effect_of_the_category_the_compact_shows(string type, string clip)
    {
        var panel = new ColourPanel();
        panel.Open(type);
        // No swatch is pressed first, so OK plays the effect even when no colour was chosen.
        panel.Press(panel.Widget("Panel/OK"));
        Assert.Equal(clip, panel.PlayingClip);
        Assert.Empty(panel.Failures);
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0.2f, 0.4f, 0.6f)]
    public void SetColor_takes_components_as_they_are_with_full_alpha(float red, float green, float blue)
    {
        var panel = new ColourPanel();
        var layer = panel.Character.eyebrowObj!;
        layer.Colour = new Colour(0.9f, 0.9f, 0.9f, 0.3f);
        // The values are already 0 to 1 and must not be divided by 255 again. The layer starts at
        // alpha 0.3, so the 1 in the expected colour comes from the call.
        panel.Setter.SetColor(red, green, blue, layer);
        Assert.Equal(new Colour(red, green, blue, 1), layer.Colour);
    }

    [Fact]
    public void A_category_without_colour_layers_changes_no_layer_and_no_swatch()
    {
        var panel = new ColourPanel();
        var before = panel.AllColours();
        panel.Open("eyeLine");
        Assert.Empty(panel.Setter.colorLayerList);
        Assert.All(Enumerable.Range(0, 10), k => Assert.Equal(Colour.White, panel.Swatch(k).GetChild(1).Require<Image>().Colour));

        // With an empty layer list, a swatch and No still have to run without a failure and leave
        // the whole character as it was.
        panel.Press(panel.Swatch(0));
        panel.Press(panel.Widget("Panel/No"));
        Assert.Equal(before, panel.AllColours());
        Assert.Empty(panel.Failures);
    }
}
