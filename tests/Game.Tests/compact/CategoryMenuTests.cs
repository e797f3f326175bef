/*
 * Checks what pressing a category in the compact's menu does to the item list, the variation
 * panel, the colour picker and the current selection. Each test starts a MainScene, with the full
 * catalogue or a reduced one, presses categories and reads the scene's objects and recorded
 * errors. Several tests first bring the scene into the opposite state, so that a pass shows the
 * switch made the change. Selection is tracked in two values, the category and its variation type,
 * and both are compared where the variation matters.
 */
using System.Numerics;
using MakeupStudio.Platform.UI;

namespace MakeupStudio.Game.Tests.Compact;

public sealed class CategoryMenuTests
{
    [Fact]
    public void Pressing_the_shown_category_plays_the_tap_but_neither_rebuilds_nor_scrolls_the_list()
    {
        using var scene = MainScene.StartOpened();
        scene.PressCategory("background");
        scene.ItemList.ScrollBy(120);
        scene.Host.Step();
        // Taken before the second press, so that buttons replaced by a rebuild would show up in
        // the comparison below.
        var buttons = scene.ItemButtons();
        // Forgets the sounds of the first switch; what remains comes from the repeated press
        // alone.
        scene.Sounds.Clear();

        scene.PressCategory("background");

        Assert.Equal(["play btnSelectTap"], scene.Sounds);
        Assert.Equal(buttons, scene.ItemButtons());
        Assert.Equal(120, scene.ListContent.LocalPosition.Y);
    }

    [Fact]
    public void A_category_switch_rebuilds_the_list_scrolled_back_to_its_start()
    {
        using var scene = MainScene.StartOpened();
        scene.PressCategory("background");
        scene.ItemList.ScrollBy(200);
        scene.Host.Step();
        // Makes sure the list really had scrolled, otherwise the zero position after the switch
        // would prove nothing.
        Assert.Equal(200, scene.ListContent.LocalPosition.Y);

        scene.PressCategory("hair");

        Assert.Equal(Vector3.Zero, scene.ListContent.LocalPosition);
        Assert.Equal(["hair1", "hair2"], scene.ItemButtons().Select(b => b.Name));
        // The variation falls back to type0 along with the new category.
        Assert.Equal(("hair", "type0"), (scene.Game.currentSelectedMakeupType, scene.Game.makeupType));
    }

    [Fact]
    public void A_category_missing_from_the_catalogue_opens_an_empty_list_quietly_as_the_category_itself_would()
    {
        // The catalogue's build said which rows it lost; this test is about the menu.
        using var scene = MainScene.StartWithout("background");
        scene.Open();
        // Hair shows the picker first, so its disappearance after the next switch is a visible
        // change.
        scene.PressCategory("hair");
        var picker = scene.Compact.colorPickerObj!;
        Assert.True(picker.ActiveSelf);
        scene.Run.Log.Clear();

        scene.PressCategory("background");

        Assert.Empty(scene.Errors);
        Assert.Empty(scene.ItemButtons());
        Assert.Equal(("background", "type0"), (scene.Game.currentSelectedMakeupType, scene.Game.makeupType));
        // Backgrounds take no colour, so the picker goes, as it does for a background list with items.
        Assert.False(picker.ActiveSelf);
        // The setter follows the category even while the picker is hidden.
        Assert.Equal("background", scene.Compact.colorPickerSetter!.currentMakeupType);

        // Going back must restore both list and picker, which shows that the empty category left
        // no lasting state behind.
        scene.PressCategory("hair");
        Assert.Equal(["hair1", "hair2"], scene.ItemButtons().Select(b => b.Name));
        Assert.True(picker.ActiveSelf);
        Assert.Empty(scene.Errors);
    }

    [Fact]
    public void Without_any_item_in_the_catalogue_one_line_says_so_and_every_category_opens_an_empty_list_quietly()
    {
        using var scene = MainScene.StartWithNoItems();
        scene.Open();

        foreach (var type in CompactBuilder.Categories)
        {
            scene.PressCategory(type);
            Assert.Equal(type, scene.Game.currentSelectedMakeupType);
            Assert.Empty(scene.ItemButtons());
        }
        // A further second of running lets late errors arrive before they are counted. The exact
        // list below then means that none of the presses added a line of its own.
        scene.Host.Run(1);

        Assert.Equal(["the catalogue table \"data/toolDataCSV\" has no items: the compact's lists stay empty"], scene.Errors);
        // The initial look is recorded, and wears nothing but the scene's own base eyes and mouth outline.
        Assert.Equal(("hair1", "mouth1"), (scene.Record.hair, scene.Record.mouth));
        // The record names hair1 although the catalogue cannot supply it, so the layer has no
        // sprite.
        Assert.Null(scene.Character.hairObj!.Sprite);
        Assert.NotNull(scene.Character.eyeDefaultObj!.Sprite);
        Assert.NotNull(scene.Character.mouthLineObj!.Sprite);
    }

    [Theory]
    [InlineData("eyeLine")]
    [InlineData("eyeShadow")]
    public void The_eye_line_and_shadow_show_the_variation_chosen_for_the_eye_lens_without_a_panel(string type)
    {
        using var scene = MainScene.StartOpened();
        scene.PressCategory("eyeLens");
        // The variation is chosen under eyeLens, yet has to survive the switch to a category that
        // shows no panel of its own.
        scene.PressVariation("type3");

        scene.PressCategory(type);

        Assert.Equal("type3", scene.Game.makeupType);
        Assert.False(scene.Compact.typeSelectModeObj!.ActiveSelf);
        // The sprite names carry the variation, such as type3_eyeLine1, so this shows that the
        // list was built for type3 and not type0.
        Assert.Equal([$"type3_{type}1", $"type3_{type}2"],
            scene.ItemButtons().Select(b => b.Find("Image")!.Require<Image>().Sprite?.Name));
        scene.PressItem(type + "2");
        scene.Host.Step();
        scene.AssertWorn(FixtureResources.Item(type + "2", "type3"));
    }

    [Theory]
    [InlineData("hair", true)]
    [InlineData("hairBack", true)]
    [InlineData("eyebrow", true)]
    [InlineData("eyeShadow", true)]
    [InlineData("mouth", true)]
    [InlineData("eyeLens", true)]
    [InlineData("blusher", true)]
    [InlineData("eyeLine", false)]
    [InlineData("clothes", false)]
    [InlineData("accEar", false)]
    [InlineData("accHat", false)]
    [InlineData("accNeck", false)]
    [InlineData("background", false)]
    public void Only_colourable_categories_show_the_colour_picker_and_every_switch_closes_its_panel(string type, bool colourable)
    {
        using var scene = MainScene.StartOpened();
        var root = scene.Compact.colorPickerObj!;
        var panel = root.GetChild(0).GetChild(1);
        // Both states are forced to the opposite of what is expected: the picker hidden where it
        // should show, and the panel open. ActiveSelf is an object's own flag, so the panel's
        // state can be read even under a hidden root.
        root.SetActive(!colourable);
        panel.SetActive(true);

        scene.PressCategory(type);

        Assert.Equal(colourable, root.ActiveSelf);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(type, scene.Compact.colorPickerSetter!.currentMakeupType);
    }

    [Fact]
    public void Skin_hides_the_colour_picker_from_the_start()
    {
        // Start is used without opening the compact or pressing a category, so this is the state
        // the scene sets up by itself.
        using var scene = MainScene.Start();
        Assert.False(scene.Compact.colorPickerObj!.ActiveSelf);
        Assert.Equal("skin", scene.Compact.colorPickerSetter!.currentMakeupType);
    }

    /// <summary>
    /// Size and position change together. Measured from the list's centre, the top edge drops from
    /// 280.75 to -59 + 225 = 166, which makes room for the panel, while the bottom moves only from
    /// -280.75 to -284.
    /// </summary>
    [Theory]
    [InlineData("skin", 561.5f, 0f, false)]
    [InlineData("eyeLine", 561.5f, 0f, false)]
    [InlineData("accEar", 561.5f, 0f, false)]
    [InlineData("eyeLens", 450f, -59f, true)]
    [InlineData("mouth", 450f, -59f, true)]
    public void The_list_is_shorter_and_lower_while_the_variation_panel_shows(string type, float height, float y, bool panel)
    {
        using var scene = MainScene.StartOpened();
        // Come from the other mode, so each row shows a change of mode.
        scene.PressCategory(panel ? "hair" : "mouth");

        scene.PressCategory(type);

        var list = scene.ItemList.Object;
        // The width is the same in both modes; only height and vertical position depend on the
        // panel.
        Assert.Equal(new Vector2(350.33f, height), list.Size);
        Assert.Equal(new Vector3(0, y, 0), list.LocalPosition);
        Assert.Equal(panel, scene.Compact.typeSelectModeObj!.ActiveSelf);
    }
}
