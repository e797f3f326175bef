/*
 * Exercises the list of item buttons in a running scene: which items it offers, what a press puts
 * on and where the mark goes, how a variation button rebuilds it, and how dragging and the wheel
 * move it. Presses go through MainScene's helpers, or straight to the host where two must share a
 * frame, and the results are read from the record, the sounds and the sprites. A rebuild leaves
 * the old buttons in the list until they are destroyed, so some tests take hold of them beforehand
 * to tell old from new.
 */
using System.Numerics;
using MakeupStudio.Platform.Animation;
using MakeupStudio.Platform.UI;

namespace MakeupStudio.Game.Tests.Compact;

public sealed class ItemListTests
{
    /// <summary>
    /// Both ends are included, hence the + 1: from 1 to 24 gives 24 names.
    /// </summary>
    private static string[] Numbered(string type, int from, int to) =>
        Enumerable.Range(from, to - from + 1).Select(n => type + n).ToArray();

    /// <summary>
    /// An item is offered if its number lies between 0 and the icon count, both included, and it
    /// has an icon. With three eyebrow icons the numbers 0 to 3 are tried: 0 and 3 do not exist,
    /// and 5 lies out of reach.
    /// </summary>
    public static readonly TheoryData<string, string[]> Offered = new()
    {
        // Icons hair1, 2, 10, 11, 20, 22: six icons bound the numbers tried to 0..6.
        { "hair", ["hair1", "hair2"] },
        // Icons eyebrow1, 2, 5: n = 3.
        { "eyebrow", ["eyebrow1", "eyebrow2"] },
        // hairBack2 has no icon sprite.
        { "hairBack", ["hairBack0", "hairBack1"] },
        // The left piece is an icon entry too, so it widens the range without being offered.
        { "accEar", ["accEar0", "accEar1", "accEar2"] },
        { "background", Numbered("background", 1, 24) },
    };

    [Theory]
    [MemberData(nameof(Offered))]
    public void Item_buttons_are_numbered_from_0_up_to_the_number_of_icons(string type, string[] expected)
    {
        using var scene = MainScene.StartOpened();
        scene.PressCategory(type);

        var buttons = scene.ItemButtons();
        Assert.Equal(expected, buttons.Select(b => b.Name));
        Assert.All(buttons, b =>
        {
            var icon = b.Find("Image")!;
            Assert.Equal(b.Name, icon.Require<Image>().Sprite?.Name);
            Assert.Equal(new Vector2(FixtureResources.IconPixels), icon.Size);
        });
    }

    [Fact]
    public void Pressing_an_item_button_puts_the_item_on_and_moves_the_mark_to_it()
    {
        using var scene = MainScene.StartOpened();
        scene.PressCategory("hair");
        Assert.Equal(["hair1"], scene.ItemButtons().Where(MainScene.MarkShown).Select(b => b.Name));
        // The category press has left sounds of its own; clearing them lets the next comparison
        // cover the item's press alone.
        scene.Sounds.Clear();

        scene.PressItem("hair2");

        Assert.Equal("hair2", scene.Record.hair);
        Assert.Equal(["oneshot btnSelect"], scene.Sounds);
        Assert.Equal(["hair2"], scene.ItemButtons().Where(MainScene.MarkShown).Select(b => b.Name));
        scene.Host.Step();
        scene.AssertWorn(FixtureResources.Item("hair2"));
    }

    [Fact]
    public void A_tap_on_the_old_list_in_the_frame_a_variation_rebuilds_it_is_ignored()
    {
        using var scene = MainScene.StartOpened();
        scene.PressCategory("eyeLens");
        var oldItem = scene.ItemButtons().Single(b => b.Name == "eyeLens2");
        var variation = scene.Compact.btnTypeSelect[1].Object;

        // Both taps arrive in one frame: the variation first, then an item of the list it replaces.
        var (first, second) = (scene.Host.PressPoint(variation), scene.Host.PressPoint(oldItem));
        // Both points were worked out while the old list still stood, and no frame runs between
        // the clicks. If the second counted, the record would hold eyeLens2 instead of eyeLens1.
        scene.Host.Click(first.X, first.Y);
        scene.Host.Click(second.X, second.Y);
        scene.Host.Step(2);

        Assert.Equal(("eyeLens1", "type2", "type2"), (scene.Record.eyeLens, scene.Record.eyeType, scene.Game.eyeType));
        Assert.Equal("type2_default", scene.Character.eyeDefaultObj!.Sprite?.Name);
        scene.AssertWorn(FixtureResources.Item("eyeLens1", "type2"));
    }

    /// <summary>
    /// Covers two ways to find no button for an item: skin2 belongs to a category that is not
    /// shown, and hair10 is a hair whose number is past the range the list offers.
    /// </summary>
    [Fact]
    public void An_item_of_another_category_leaves_the_mark_where_it_was()
    {
        using var scene = MainScene.StartOpened();
        scene.PressCategory("hair");
        scene.Character.SetMakeup("skin", "skin2", "", false);
        scene.Character.SetMakeup("hair", "hair10", "", false);
        Assert.Equal(["hair1"], scene.ItemButtons().Where(MainScene.MarkShown).Select(b => b.Name));
    }

    /// <summary>
    /// The eyeLens type1 row presses the variation already in force at the start, which must
    /// rebuild the list and put the item on again just like a change.
    /// </summary>
    [Theory]
    [InlineData("eyeLens", "type2", "eyeLens1")]
    [InlineData("eyeLens", "type1", "eyeLens1")]
    [InlineData("mouth", "type3", "mouth1")]
    [InlineData("mouth", "type1", "mouth1")]
    public void A_variation_button_rebuilds_the_list_and_puts_the_worn_item_on_again_with_its_effect(
        string type, string variation, string worn)
    {
        using var scene = MainScene.StartOpened();
        scene.PressCategory(type);
        var before = scene.ItemButtons();
        scene.Sounds.Clear();

        scene.PressVariation(variation);

        var buttons = scene.ItemButtons();
        // An empty intersection shows that no old button was reused, so the checks below look at
        // new objects.
        Assert.Empty(buttons.Intersect(before));
        Assert.Equal(FixtureResources.Items.Where(i => i.Type == type && i.Variation == variation).Select(i => i.Prefix + i.Name),
            buttons.Select(b => b.Find("Image")!.Require<Image>().Sprite?.Name));
        Assert.Equal(variation, type == "eyeLens" ? scene.Record.eyeType : scene.Record.mouthType);
        Assert.Equal(variation, scene.Game.makeupType);
        // The first sound is the variation button's tap, the second comes from the worn item going
        // on again.
        Assert.Equal(["play btnSelectTap", "oneshot btnSelect"], scene.Sounds);
        // The mark goes to the new button of the worn item, never to the old one awaiting destruction.
        Assert.Equal([worn], buttons.Where(MainScene.MarkShown).Select(b => b.Name));
        Assert.Equal([variation], scene.Compact.btnTypeSelect.Select(b => b.Object).Where(MainScene.MarkShown).Select(b => b.Name));
        if (type == "eyeLens")
            Assert.True(scene.Effects.equipEffectStar1!.Require<ParticleEffect>().AliveCount > 0);
        else
            Assert.Equal("lipstickAni", scene.Effects.lipstickObj!.Require<ClipAnimator>().Playing);
        scene.Host.Step();
        scene.AssertWorn(FixtureResources.Item(worn, variation));
    }

    /// <summary>
    /// Showing the panel four times would pile up handlers if they were added on each showing; one
    /// press would then give repeated sounds. The mouth was shown last, so the press may change
    /// mouthType but must leave eyeType at type1.
    /// </summary>
    [Fact]
    public void Variation_buttons_keep_one_handler_each_however_often_the_panel_is_shown()
    {
        using var scene = MainScene.StartOpened();
        foreach (var type in new[] { "eyeLens", "mouth", "eyeLens", "mouth" })
            scene.PressCategory(type);
        scene.Sounds.Clear();

        scene.PressVariation("type2");

        Assert.Equal(["play btnSelectTap", "oneshot btnSelect"], scene.Sounds);
        Assert.Equal("type2", scene.Record.mouthType);
        Assert.Equal("type1", scene.Record.eyeType);
        Assert.Equal(["select_mouth_type1", "select_mouth_type2", "select_mouth_type3"],
            scene.Compact.btnTypeSelect.Select(b => b.Object.GetChild(0).Require<Image>().Sprite?.Name));
    }

    /// <summary>
    /// SetMenu is called directly and no frame runs before the checks, so the list holds the old
    /// buttons followed by the new. Two of them are named hair1, and the mark has to be on the
    /// later one alone.
    /// </summary>
    [Fact]
    public void While_old_buttons_await_destruction_the_mark_goes_to_the_last_match()
    {
        using var scene = MainScene.StartOpened();
        scene.PressCategory("hair");
        var old = scene.ItemButtons();
        scene.Game.currentSelectedMakeupType = "";

        scene.Compact.SetMenu("hair");

        var all = scene.ListContent.Children.ToList();
        Assert.Equal(old, all.Take(old.Count));
        Assert.All(old, b => Assert.True(b.IsDestroyPending));
        Assert.Equal([all.Last(b => b.Name == "hair1")], all.Where(MainScene.MarkShown));
    }

    [Fact]
    public void Dragging_the_list_scrolls_it_without_pressing_the_item_under_the_pointer()
    {
        using var scene = MainScene.StartOpened();
        scene.PressCategory("background");
        // 20 pixels a frame, let go where the last move ended, so the list does not glide on.
        scene.Host.Drag(scene.ItemButtons()[4], new Vector2(0, -100), frames: 5);
        scene.Host.Run(0.5);

        // The content follows the pointer: 100 screen pixels, in the list's own (scaled) pixels.
        var screenPixelsPerListPixel = Transforms.World(scene.ItemList.Object).M11 * 100;
        // M11 is the list's horizontal world scale, and 100 pixels make a world unit. If it were
        // 0.008, a list pixel would cover 0.8 screen pixels and the drag of 100 would move the
        // content by 125.
        Assert.Equal(100 / screenPixelsPerListPixel, scene.ListContent.LocalPosition.Y, 0.01);
        // The drag began on button 4, which is background5 as this list starts at 1; background1
        // still being worn shows that letting go did not count as a press.
        Assert.Equal("background1", scene.Record.background);
    }

    /// <summary>
    /// Two notches move the content 120 pixels, 60 a notch. The next two scrolls are large enough
    /// to run past the bottom and the top, where the position must stop at MaxScroll and at 0.
    /// </summary>
    [Fact]
    public void The_wheel_scrolls_the_list_in_steps_within_its_length()
    {
        using var scene = MainScene.StartOpened();
        scene.PressCategory("background");
        var at = Design.ToPixels(MainScene.WorldPosition(scene.ItemList.Object));
        var content = scene.ListContent;

        scene.Host.Input.Queue(InputEvent.Scroll(at, -2));
        scene.Host.Step();
        Assert.Equal(120, content.LocalPosition.Y);

        scene.Host.Input.Queue(InputEvent.Scroll(at, -20));
        scene.Host.Step();
        Assert.Equal(scene.ItemList.MaxScroll, content.LocalPosition.Y);
        // Makes sure the list is longer than the first scroll, so that the second one really had
        // further to go before it was stopped.
        Assert.True(scene.ItemList.MaxScroll > 120);

        scene.Host.Input.Queue(InputEvent.Scroll(at, 50));
        scene.Host.Step();
        Assert.Equal(0, content.LocalPosition.Y);
    }
}
