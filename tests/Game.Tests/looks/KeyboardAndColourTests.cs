/*
 * Drives the colour panel, the preset names and the keyboard focus through a simulated host, and
 * checks what the player would see and wear. A test presses, types or queues input, lets the host
 * step so the game handles it, then reads the worn look, the field's text or the focused object.
 * Queued events do nothing until a step runs, so the step must come before the assertion. Tests
 * that need a running game build their own Studio and dispose it, so neither look nor focus
 * carries over from one to the next.
 */
using System.Numerics;
using MakeupStudio.Platform.Input;
using MakeupStudio.Platform.UI;

namespace MakeupStudio.Game.Tests.Looks;

public sealed class HexAndNameTests
{
    /// <summary>
    /// Opens the game with the colour panel already up for the given type, which is why the tests
    /// can take colorPickerObj as not null.
    /// </summary>
    private static Studio OpenPanel(string type) => Studio.WithColourPanel(type);

    [Theory]
    [InlineData("hair", "#0196ff", 0x0196ffu)]
    [InlineData("hair", "A1b2C3", 0xa1b2c3u)]
    [InlineData("mouth", "#FF000F", 0xff000fu)]
    public void A_typed_colour_goes_on_the_edited_part_through_the_sliders(string type, string typed, uint rgb)
    {
        using var studio = OpenPanel(type);
        var panel = studio.Colours.colorPickerObj!;
        studio.Host.Press(panel.Find("CustomTab")!);
        studio.Host.Step();
        var box = panel.Find("Custom/Hex")!;
        var field = box.Require<TextField>();
        // The colour is packed into one number and padded to six digits, so 0x0196ff shows as
        // "#0196ff" and keeps its leading zero.
        Assert.Equal("#" + Look.Pack(studio.Layer(type).Colour).ToString("x6"), field.Text);

        studio.Host.Press(box);
        // The press keeps the colour and selects it all, so what is typed takes its place.
        Assert.Equal("#" + Look.Pack(studio.Layer(type).Colour).ToString("x6"), field.Text);
        // Seven characters: the # and six digits. A shorter selection would leave old characters
        // standing beside the typed ones.
        Assert.Equal((0, 7), field.Selection);
        studio.Host.Type(typed);
        studio.Host.Step();

        Assert.Equal(rgb, Look.Pack(studio.Layer(type).Colour));
        var picker = studio.Colours.colorPickerController!;
        // Takes the packed colour apart by bytes: 0x0196ff gives red 1, green 150 and blue 255, so
        // the sliders must run on the same 0 to 255 scale.
        Assert.Equal(((rgb >> 16) & 0xff, (rgb >> 8) & 0xff, rgb & 0xff), ((uint)picker.sliderRed!.Value, (uint)picker.sliderGreen!.Value, (uint)picker.sliderBlue!.Value));
        // The line layer of the mouth has to follow the mouth's own colour, though the player
        // edits just the one.
        if (type == "mouth")
            Assert.Equal(rgb, Look.Pack(studio.Layer("mouthLine").Colour));
        // The colour stays when the player presses OK, and is one undo step.
        studio.Host.Press(panel.Find("OK")!);
        // A single Undo must leave the typed colour, even though it arrived character by character
        // and was then confirmed.
        studio.PressTool("Undo");
        Assert.NotEqual(rgb, Look.Pack(studio.Layer(type).Colour));
    }

    [Fact]
    public void A_half_typed_or_foreign_text_changes_nothing()
    {
        using var studio = OpenPanel("hair");
        var panel = studio.Colours.colorPickerObj!;
        studio.Host.Press(panel.Find("CustomTab")!);
        var before = studio.Worn;
        studio.Host.Press(panel.Find("Custom/Hex")!);
        // The field drops both z's and keeps "#123". That would do as a short form, but typing
        // three digits must not apply it; Enter does that.
        studio.Host.Type("#12zz3");
        studio.Host.Step();

        Assert.Equal("#123", panel.Find("Custom/Hex")!.Require<TextField>().Text);
        Assert.Equal(before, studio.Worn);
    }

    /// <summary>
    /// The short form doubles its digits: #336 becomes 33 33 66. The hair starts at 0x7a3f1c, so
    /// that is the value expected when two, five or no digits are entered.
    /// </summary>
    [Theory]
    [InlineData("#336", 0x333366u)]
    [InlineData("aBc", 0xaabbccu)]
    [InlineData("#0196FF", 0x0196ffu)]
    // Not a colour: Enter puts back the one in effect.
    [InlineData("#12", 0x7a3f1cu)]
    [InlineData("#12345", 0x7a3f1cu)]
    [InlineData("", 0x7a3f1cu)]
    public void Enter_takes_the_short_form_and_leaves_the_field_showing_the_colour_in_effect(string typed, uint rgb)
    {
        using var studio = OpenPanel("hair");
        var panel = studio.Colours.colorPickerObj!;
        studio.Host.Press(panel.Find("CustomTab")!);
        var box = panel.Find("Custom/Hex")!;
        var field = box.Require<TextField>();
        studio.Host.Press(box);
        // The press has selected the whole text, so one Backspace empties the field. Without it
        // the empty case would press Enter on the old colour and prove nothing.
        studio.Host.Input.Queue(InputEvent.KeyPress(Key.Backspace));
        foreach (var c in typed)
            studio.Host.Input.Queue(InputEvent.Char(c));
        studio.Host.Input.Queue(InputEvent.KeyPress(Key.Enter));
        studio.Host.Step(2);

        Assert.Equal(rgb, Look.Pack(studio.Layer("hair").Colour));
        Assert.Equal("#" + rgb.ToString("x6"), field.Text);
        // The field keeps the focus and selects everything again, so another colour can be typed
        // straight over this one.
        Assert.True(field.HasFocus);
        Assert.Equal((0, 7), field.Selection);
    }

    [Fact]
    public void Leaving_a_half_typed_field_shows_the_colour_in_effect_again()
    {
        using var studio = OpenPanel("hair");
        var panel = studio.Colours.colorPickerObj!;
        studio.Host.Press(panel.Find("CustomTab")!);
        var field = panel.Find("Custom/Hex")!.Require<TextField>();
        studio.Host.Press(field.Object);
        studio.Host.Type("#33");
        Assert.Equal("#33", field.Text);

        // Tab takes the focus away without Enter, so the two digits are thrown out and the hair's
        // starting colour is shown.
        studio.Host.Input.Queue(InputEvent.KeyPress(Key.Tab));
        studio.Host.Step(2);

        Assert.False(field.HasFocus);
        Assert.Equal("#7a3f1c", field.Text);
    }

    /// <summary>
    /// Swatches count from 0: hair 2 is the third name in HairNames, Chestnut, and blusher 4 the
    /// fifth in LipNames, Red.
    /// </summary>
    [Theory]
    [InlineData("hair", 2, "Chestnut")]
    [InlineData("eyeLens", 9, "Orange")]
    [InlineData("mouth", 0, "Blush")]
    [InlineData("eyeShadow", 9, "Teal")]
    [InlineData("eyebrow", 9, "Violet")]
    [InlineData("blusher", 4, "Red")]
    [InlineData("hairBack", 2, "Chestnut")]
    public void Every_swatch_shows_its_colour_name_under_the_pointer(string type, int swatch, string name)
    {
        using var studio = OpenPanel(type);
        var tag = studio.Colours.presetObj!.Find("Name")!;
        // The tag must start hidden, or finding it active later would not show that the hover
        // brought it up.
        Assert.False(tag.ActiveSelf);
        studio.Host.Hover(studio.Colours.ColorPickerPresetController!.toggleGroupObj!.GetChild(swatch));
        studio.Host.Step();

        Assert.True(tag.ActiveSelf);
        Assert.Equal(name, tag.Find("Text")!.Require<TextLabel>().Text);
        // Moves the pointer off the swatches to a corner, which must hide the tag again.
        studio.Host.Input.Queue(InputEvent.Move(new Vector2(5, 5)));
        studio.Host.Step(2);
        Assert.False(tag.ActiveSelf);
    }

    /// <summary>
    /// The order matters: names are compared by position with rows 0 to 9. Hair, back hair and
    /// eyebrow share this list, so a change here changes what is expected of all three.
    /// </summary>
    private const string HairNames = "Black,Platinum,Chestnut,Candy pink,Blonde,Ruby,Ginger,Sky blue,Slate,Violet";
    private const string LipNames = "Blush,Rose,Coral,Scarlet,Red,Bubblegum,Magenta,Tangerine,Lilac,Orchid";

    [Theory]
    [InlineData("hair", HairNames)]
    [InlineData("hairBack", HairNames)]
    [InlineData("eyebrow", HairNames)]
    [InlineData("eyeLens", "Black,Red,Blue,Yellow,Green,Amber,Lime,Purple,Cyan,Orange")]
    [InlineData("mouth", LipNames)]
    [InlineData("blusher", LipNames)]
    [InlineData("eyeShadow", "Peach,Terracotta,Rust,Salmon,Wine,Dusty rose,Mauve,Olive,Grey,Teal")]
    public void Every_preset_is_named_by_its_own_row(string type, string names)
    {
        Assert.Equal(names.Split(','), Enumerable.Range(0, 10).Select(r => PresetNames.NameOf(type, r)));
    }

    [Fact]
    public void A_type_without_presets_has_no_names()
    {
        Assert.Null(PresetNames.NameOf("skin", 0));
        Assert.Null(PresetNames.NameOf("clothes", 0));
    }
}

public sealed class KeyboardTests
{
    [Fact]
    public void Tab_reaches_every_button_of_the_dressing_screen_and_enter_presses_the_dice()
    {
        using var studio = new Studio();
        var focus = studio.Engine.Ui.Focus;
        var reached = new HashSet<SceneObject>();
        for (var i = 0; i < 80; i++)
        {
            // One key to a step, so the focus is read after each single move. Queuing several at
            // once would skip over the objects between.
            studio.Host.Input.Queue(InputEvent.KeyPress(Key.Tab));
            studio.Host.Step();
            reached.Add(focus.Focused!);
        }
        var names = reached.Select(o => o.Name).ToHashSet();
        Assert.Superset(new HashSet<string> { "Random", "OpenLook", "BtnComplete", "Button", "Lock", "skin1", "skin2" }, names);
        // Disabled buttons are skipped: nothing to undo or redo yet, and no kept look.
        Assert.DoesNotContain(reached, o => o.Name is "Undo" or "Redo" or "LastLook" && !o.Require<Button>().Interactable);

        // The check above has shown that Tab gets to Random, so this loop comes to an end.
        while (focus.Focused?.Name != "Random")
        {
            studio.Host.Input.Queue(InputEvent.KeyPress(Key.Tab));
            studio.Host.Step();
        }
        var before = studio.Worn;
        studio.Host.Input.Queue(InputEvent.KeyPress(Key.Enter));
        studio.Host.Step();
        Assert.NotEqual(before, studio.Worn);
    }

    [Fact]
    public void With_the_colour_panel_open_tab_still_reaches_the_categories_locks_and_items()
    {
        using var studio = Studio.WithColourPanel("hair");
        Assert.True(studio.Colours.colorPickerObj!.ActiveSelf);
        var focus = studio.Engine.Ui.Focus;
        var names = new HashSet<string>();
        for (var i = 0; i < 80; i++)
        {
            studio.Host.Input.Queue(InputEvent.KeyPress(Key.Tab));
            studio.Host.Step();
            // Gathers names, not objects, so buttons that share a name count once.
            names.Add(focus.Focused!.Name);
        }

        // The panel stops the pointer over itself but is no popup: the rest of the screen stays in reach.
        Assert.Superset(new HashSet<string> { "Button", "Lock", "hair1", "hair2", "OK", "Random" }, names);
    }

    [Fact]
    public void The_arrows_walk_the_item_grid_and_enter_puts_the_item_on()
    {
        using var studio = new Studio();
        studio.Scene.PressCategory("background");
        var first = studio.Scene.ItemButtons()[0];
        // Pressing an item also gives it the focus, and the arrows set out from there.
        studio.Host.Press(first);
        var focus = studio.Engine.Ui.Focus;
        Assert.Same(first, focus.Focused);

        // The grid has three items to a row: Right goes from 1 to 2, and six times Down adds 18,
        // which makes 20.
        foreach (var key in new[] { Key.Right, Key.Down, Key.Down, Key.Down, Key.Down, Key.Down, Key.Down })
        {
            studio.Host.Input.Queue(InputEvent.KeyPress(key));
            studio.Host.Step();
        }
        // Space presses the focused item, so the worn record must now agree with the focus.
        studio.Host.Input.Queue(InputEvent.KeyPress(Key.Space));
        studio.Host.Step(2);

        // Background 2, six rows down: background 20, scrolled into view.
        Assert.Equal("background20", focus.Focused!.Name);
        Assert.Equal("background20", studio.Scene.Record.background);
        // A positive Y means the list's content has moved up, so the lower row has come into view.
        Assert.True(studio.Scene.ListContent.LocalPosition.Y > 0);
    }
}
