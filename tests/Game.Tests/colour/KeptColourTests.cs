/*
 * Checks that mixed colours can be kept from one run to the next, and that a link makes hair, back
 * hair and brows take a colour together. Both classes drive a whole Studio through its host:
 * presses, keys and pointer events go in, then layers, tray, notices, errors and the kept file are
 * read. The first class works in custom mode with the sliders, the second with preset swatches,
 * undo and a pasted look code. Two runs share nothing but the data folder, so a test of the next
 * run gives the same folder to both studios.
 */
using System.Numerics;
using MakeupStudio.Platform.UI;

/// <summary>
/// xUnit builds a new instance for each test case, so each has its own folder and no kept file
/// leaks from one case into another.
/// </summary>
public sealed class KeptColourTests : IDisposable
{
    private const string Custom = "Group/Panel/Custom/";

    // The data folder that outlives a run, for the next one.
    private readonly string _folder = Directory.CreateTempSubdirectory("kept-colours-").FullName;

    /// <summary>
    /// Runs after the test method has returned, when its using declarations have already disposed
    /// the studios. It deletes recursively because a test may leave a file or a folder inside.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Pass dataFolder when the test prepares the kept file or starts a second run, and allowErrors
    /// when the start is expected to report an error. The category must be pressed before the
    /// colour button, which opens the panel for the category shown.
    /// </summary>
    private static Studio InCustomMode(string? dataFolder = null, bool allowErrors = false)
    {
        var studio = new Studio(dataFolder: dataFolder, allowErrors: allowErrors);
        studio.Scene.PressCategory("hair");
        studio.PressColourButton();
        studio.Host.Press(Widget(studio, "Group/Panel/CustomTab"));
        return studio;
    }

    /// <summary>
    /// Finds hidden widgets as well, which the checks that a slot is not active depend on.
    /// </summary>
    private static SceneObject Widget(Studio studio, string path) => studio.Engine.Objects.Find("ColorPicker")!.Find(path)!;

    /// <summary>
    /// The slots component sits on the parent of the slot widgets, so it is reached through Kept0,
    /// whether or not that slot is shown.
    /// </summary>
    private static KeptColourSlots Tray(Studio studio) => Widget(studio, Custom + "Kept0").Parent!.Require<KeptColourSlots>();

    /// <summary>
    /// Sets all three sliders before the single step, so a press that follows meets the finished
    /// mix and not one with only some components changed.
    /// </summary>
    private static void Mix(Studio studio, int r, int g, int b)
    {
        var picker = studio.Colours.colorPickerController!;
        (picker.sliderRed!.Value, picker.sliderGreen!.Value, picker.sliderBlue!.Value) = (r, g, b);
        studio.Host.Step();
    }

    private static string KeptFile(Studio studio) => Path.Combine(studio.DataFolder, KeptColours.FileName);

    [Fact]
    public void Plus_keeps_the_mixed_colour_for_the_next_run_and_a_kept_colour_mixes_it_again()
    {
        // The block ends the first run before the next studio opens the same folder.
        using (var studio = InCustomMode(_folder))
        {
            // In hex 18, 52 and 86 are 12, 34 and 56, hence #123456 in the file; 255, 0 and 128
            // give #ff0080.
            Mix(studio, 18, 52, 86);
            studio.Host.Press(Widget(studio, Custom + "Keep"));
            Mix(studio, 255, 0, 128);
            studio.Host.Press(Widget(studio, Custom + "Keep"));
            // Kept already: no second copy.
            studio.Host.Press(Widget(studio, Custom + "Keep"));

            Assert.Equal("#123456\n#ff0080\n", File.ReadAllText(KeptFile(studio)));
            // Two colours fill places 0 and 1, and the Keep button moves on to the next free
            // place, index 2.
            Assert.Equal(Tray(studio).places[2], Widget(studio, Custom + "Keep").LocalPosition);
        }

        using var next = InCustomMode(_folder);
        Assert.Equal([0x123456u, 0xff0080u], Tray(next).Colours);
        Assert.True(Widget(next, Custom + "Kept1").ActiveSelf);
        Assert.False(Widget(next, Custom + "Kept2").ActiveSelf);
        next.Host.Press(Widget(next, Custom + "Kept0"));
        next.Host.Step();

        // Both layers are checked because the edited hair part shares its colour with its partner
        // in the back hair.
        Assert.Equal(Look.Unpack(0x123456), next.Layer("hair").Colour);
        Assert.Equal(Look.Unpack(0x123456), next.Layer("hairBack").Colour);
        Assert.Empty(next.Scene.Errors);
    }

    [Fact]
    public void A_right_click_or_Delete_on_a_kept_colour_lets_it_go()
    {
        using var studio = InCustomMode();
        // Reds 10, 20 and 30 are kept as 0x0a0000, 0x140000 and 0x1e0000; the right click on the
        // middle slot must take away 0x140000 alone.
        foreach (var red in new[] { 10, 20, 30 })
        {
            Mix(studio, red, 0, 0);
            studio.Host.Press(Widget(studio, Custom + "Keep"));
        }

        var at = studio.Host.PressPoint(Widget(studio, Custom + "Kept1"));
        // The move is queued ahead of the press so that the pointer is already over the slot when
        // the button goes down.
        studio.Host.Input.Queue(InputEvent.Move(at));
        studio.Host.Input.Queue(InputEvent.SecondaryPress(at));
        studio.Host.Step();
        Assert.Equal([0x0a0000u, 0x1e0000u], Tray(studio).Colours);

        // Delete acts on the focused slot, so focus is given first. The first slot then holds red
        // 10, leaving only red 30.
        studio.Engine.Ui.Focus.Focus(Widget(studio, Custom + "Kept0"));
        studio.Host.Input.Queue(InputEvent.KeyPress(Key.Delete));
        studio.Host.Step();

        Assert.Equal([0x1e0000u], Tray(studio).Colours);
        Assert.Equal("#1e0000\n", File.ReadAllText(KeptFile(studio)));
        // The remaining colour moves down into the first slot, so focus can stay on the same
        // widget.
        Assert.Same(Widget(studio, Custom + "Kept0"), studio.Engine.Ui.Focus.Focused);
        // A right click elsewhere lets nothing go.
        studio.Host.Input.Queue(InputEvent.SecondaryPress(new Vector2(900, 400)));
        studio.Host.Step();
        Assert.Single(Tray(studio).Colours);
    }

    [Fact]
    public void Twelve_is_the_most_kept_and_the_thirteenth_says_so()
    {
        using var studio = InCustomMode();
        for (var i = 0; i < KeptColours.Most; i++)
        {
            // A different grey each time, since a colour that is already kept is not added again
            // and the tray would never fill.
            Mix(studio, i, i, i);
            studio.Host.Press(Widget(studio, Custom + "Keep"));
        }
        Mix(studio, 200, 200, 200);
        studio.Host.Press(Widget(studio, Custom + "Keep"));

        Assert.Equal(KeptColours.Most, Tray(studio).Colours.Count);
        // 200 is c8 in hex, so this is the refused thirteenth colour.
        Assert.DoesNotContain(0xc8c8c8u, Tray(studio).Colours);
        Assert.Equal(["12 colours kept: remove one first"], studio.Notices);
        Assert.Equal(KeptColours.Most, File.ReadAllLines(KeptFile(studio)).Length);
    }

    /// <summary>
    /// In order: a bad line after a good one, a repeated colour, a colour one digit short, thirteen
    /// valid colours where twelve is the most, and an overlong line. The word "folder" is not file
    /// content but tells the test to create a folder at the file's path.
    /// </summary>
    public static readonly TheoryData<string> Damaged = new()
    {
        "#123456\nnot a colour\n",
        "#123456\n#123456\n",
        "#12345\n",
        string.Concat(Enumerable.Range(0, 13).Select(i => $"#0000{i:x2}\n")),
        new string('#', 5000),
        "folder",
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_keeps_no_colour_says_so_in_one_line_and_is_replaced_at_the_next_keep(string content)
    {
        var file = Path.Combine(_folder, KeptColours.FileName);
        if (content == "folder")
            Directory.CreateDirectory(file);
        else
            File.WriteAllText(file, content);

        using var studio = InCustomMode(_folder, allowErrors: true);

        // One bad line rejects the whole file: the valid #123456 that opens the first two cases is
        // not kept either.
        Assert.Empty(Tray(studio).Colours);
        Assert.Single(studio.Scene.Errors, e => e.Contains("no kept colours", StringComparison.Ordinal));
        Assert.False(Widget(studio, Custom + "Kept0").ActiveSelf);
        // A folder cannot be replaced by writing the file, so the last step does not apply; the
        // next test covers keeping a colour in that state.
        if (content == "folder")
            return;
        Mix(studio, 1, 2, 3);
        studio.Host.Press(Widget(studio, Custom + "Keep"));
        Assert.Equal("#010203\n", File.ReadAllText(file));
    }

    [Fact]
    public void A_keep_that_cannot_be_written_says_why_and_the_colour_stays_for_this_run()
    {
        // A folder where the file goes: no file can take its place.
        Directory.CreateDirectory(Path.Combine(_folder, KeptColours.FileName));
        using var studio = InCustomMode(_folder, allowErrors: true);

        Mix(studio, 1, 2, 3);
        studio.Host.Press(Widget(studio, Custom + "Keep"));

        Assert.Equal([0x010203u], Tray(studio).Colours);
        // Only the fixed beginning is compared, because the reason that follows comes from the
        // failed write. Assert.Single also makes sure there is just one notice.
        Assert.StartsWith("Could not keep your colours: ", Assert.Single(studio.Notices));
    }
}

/// <summary>
/// Covers the link in three situations: on, where a swatch reaches all three layers; off, where the
/// brows stay apart; and on while a complete look is put on, where the look's own colours win.
/// </summary>
public sealed class ColourLinkTests
{
    private static Studio WithPanel(string makeupType)
    {
        var studio = Studio.WithColourPanel(makeupType);
        return studio;
    }

    private static SceneObject Link(Studio studio) => studio.Engine.Objects.Find("ColorPicker")!.Find("Group/Panel/Link")!;

    private static SceneObject Swatch(Studio studio, int k) =>
        studio.Engine.Objects.Find("ColorPicker")!.Find($"Group/Panel/Preset/Swatches/Swatch{k}")!;

    [Theory]
    [InlineData("hair", 7, "#0196ff")]
    [InlineData("hairBack", 5, "#b40000")]
    [InlineData("eyebrow", 9, "#514185")]
    public void Linked_a_swatch_on_one_colours_the_hair_the_back_hair_and_the_brows_and_one_undo_takes_it_back(string type, int swatch, string hex)
    {
        using var studio = WithPanel(type);
        studio.Host.Press(Link(studio));
        // Linking gives the others the colour of the one the panel shows.
        var joined = studio.Layer(type).Colour;
        // Reads a layer other than the one the panel was opened for: the hair when it was opened
        // for the brows, otherwise the brows.
        Assert.Equal(joined, studio.Layer(type == "eyebrow" ? "hair" : "eyebrow").Colour);
        studio.Host.Run(0.1);
        // Taken after linking, so the single undo must take the swatch off all three layers yet
        // leave the joined colours in place.
        var before = studio.Worn;

        studio.Host.Press(Swatch(studio, swatch));
        studio.Host.Run(0.1);

        foreach (var layer in new[] { "hair", "hairBack", "eyebrow" })
            Assert.Equal(Colour.Hex(hex), studio.Layer(layer).Colour);
        studio.Tools.TouchUndo();
        studio.Host.Run(0.1);
        studio.AssertWearing(before);
    }

    [Fact]
    public void Unlinked_the_brows_keep_their_colour_and_the_link_shows_only_for_hair_and_brows()
    {
        using var studio = WithPanel("hair");
        var brows = studio.Layer("eyebrow").Colour;
        Assert.True(Link(studio).ActiveInHierarchy);

        studio.Host.Press(Swatch(studio, 7));
        studio.Host.Step();

        Assert.Equal(Colour.Hex("#0196ff"), studio.Layer("hair").Colour);
        Assert.Equal(brows, studio.Layer("eyebrow").Colour);
        studio.Scene.PressCategory("mouth");
        // The panel is opened again for the mouth because ActiveInHierarchy is also false under a
        // closed panel, which would prove nothing about the link.
        studio.PressColourButton();
        studio.Host.Step();
        Assert.False(Link(studio).ActiveInHierarchy);
    }

    [Fact]
    public void A_look_put_on_whole_keeps_its_own_brows_while_linked()
    {
        using var studio = WithPanel("hair");
        studio.Host.Press(Link(studio));
        studio.Host.Run(0.1);
        var worn = studio.Worn;
        // A copy, so that changing entries leaves the worn look as it was.
        var colours = worn.Colours.ToArray();
        // Brows and hair get different colours on purpose: if the link acted on a pasted look, one
        // would overwrite the other and the comparison at the end would fail.
        colours[Array.IndexOf(Look.ColourLayers, "eyebrow")] = 0x123456;
        colours[Array.IndexOf(Look.ColourLayers, "hair")] = 0xabcdef;
        colours[Array.IndexOf(Look.ColourLayers, "hairBack")] = 0xabcdef;
        var look = new Look([.. worn.Items], worn.EyeType, worn.MouthType, worn.EyeVariation, colours, worn.EarringBehindHair);

        studio.Host.System.ClipboardText = LookCode.Write(look);
        studio.Tools.TouchPasteCode();
        studio.Host.Run(0.6);

        studio.AssertWearing(look);
    }
}
