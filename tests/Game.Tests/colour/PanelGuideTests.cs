/*
 * Checks the guidance the colour panel gives: its title, the mark on the worn preset and the hint
 * in custom mode. Each test opens the panel in a full Studio for one category, presses widgets by
 * path and reads the result from the scene. The marks are read from the swatches' toggles, so they
 * can be compared as a list of indexes. The last test works on geometry instead: it gathers the
 * shown controls of the whole scene, brings their rectangles into one coordinate system and looks
 * for overlaps with the hint.
 */
using System.Numerics;
using MakeupStudio.Platform.UI;

namespace MakeupStudio.Game.Tests.Colouring;

/// <summary>What the colour panel tells the player: what it colours, which colour is on, and a hint that hides nothing.</summary>
public sealed class PanelGuideTests
{
    private static Studio OpenPanel(string type) => Studio.WithColourPanel(type);

    private static SceneObject Panel(Studio studio) => studio.Colours.colorPickerObj!;

    /// <summary>
    /// Gives the indexes of the swatches whose toggle is on, counted from 0, and an empty array
    /// when none is. Returning them all lets a test notice a second mark left on by mistake.
    /// </summary>
    private static int[] MarkedSwatches(Studio studio)
    {
        var swatches = studio.Colours.ColorPickerPresetController!.toggleGroupObj!;
        return Enumerable.Range(0, swatches.ChildCount).Where(k => swatches.GetChild(k).Require<Toggle>().IsOn).ToArray();
    }

    [Theory]
    [InlineData("hair", "Hair colour")]
    [InlineData("hairBack", "Hair colour")]
    [InlineData("eyeLens", "Eye colour")]
    [InlineData("eyebrow", "Eyebrow colour")]
    [InlineData("eyeShadow", "Eye shadow colour")]
    [InlineData("mouth", "Lip colour")]
    [InlineData("blusher", "Blusher colour")]
    public void The_panel_is_titled_with_what_it_colours(string type, string title)
    {
        using var studio = OpenPanel(type);
        var tag = Panel(studio).Find("Title")!;
        Assert.True(tag.ActiveInHierarchy);
        Assert.Equal(title, tag.Find("Text")!.Require<TextLabel>().Text);
    }

    [Fact]
    public void The_title_follows_the_category_when_the_panel_opens_again_for_another()
    {
        using var studio = OpenPanel("mouth");
        // OK closes the panel, so the colour button opens it afresh and the title has to be set
        // for the new category.
        studio.Host.Press(Panel(studio).Find("OK")!);
        studio.Scene.PressCategory("eyebrow");
        studio.PressColourButton();
        Assert.Equal("Eyebrow colour", Panel(studio).Find("Title/Text")!.Require<TextLabel>().Text);
    }

    [Fact]
    public void The_worn_preset_is_marked_when_the_panel_opens_and_when_preset_mode_comes_back()
    {
        // The starting hair is the third preset.
        using var studio = OpenPanel("hair");
        // Indexes start at 0, so the third preset is 2.
        Assert.Equal([2], MarkedSwatches(studio));

        studio.Host.Press(studio.Colours.ColorPickerPresetController!.toggleGroupObj!.GetChild(7));
        studio.Host.Press(Panel(studio).Find("OK")!);
        studio.PressColourButton();
        Assert.Equal([7], MarkedSwatches(studio));

        // Nothing is mixed between the two tabs, so the worn colour and its mark must be the same
        // on return.
        studio.Host.Press(Panel(studio).Find("CustomTab")!);
        studio.Host.Press(Panel(studio).Find("PresetTab")!);
        Assert.Equal([7], MarkedSwatches(studio));
    }

    [Fact]
    public void A_mixed_colour_marks_no_swatch()
    {
        using var studio = OpenPanel("eyebrow");
        studio.Host.Press(Panel(studio).Find("CustomTab")!);
        // The press puts the focus in the hex field, which then receives the typed text. #123456
        // is in no eyebrow preset, so no swatch can match it.
        studio.Host.Press(Panel(studio).Find("Custom/Hex")!);
        studio.Host.Type("#123456");
        studio.Host.Step();
        studio.Host.Press(Panel(studio).Find("OK")!);

        studio.PressColourButton();
        Assert.Empty(MarkedSwatches(studio));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void With_the_hint_shown_a_tap_on_a_colour_part_still_picks_it(int part)
    {
        using var studio = OpenPanel("hair");
        studio.Host.Press(Panel(studio).Find("CustomTab")!);
        studio.Host.Press(Panel(studio).Find("Custom/Help")!);
        var hint = Panel(studio).Find("Custom/Hint")!;
        Assert.True(hint.ActiveSelf);

        studio.Host.Press(Panel(studio).Find("Custom/Parts/Part" + part)!);

        Assert.Same(studio.Colours.colorLayerList[part], studio.Colours.colorPickerController!.colorChangeTargetLayer);
        // Picking a part must not close the hint; only the choice of layer changes.
        Assert.True(hint.ActiveSelf);
    }

    [Fact]
    public void The_hint_covers_no_control()
    {
        using var studio = OpenPanel("hair");
        studio.Host.Press(Panel(studio).Find("CustomTab")!);
        studio.Host.Press(Panel(studio).Find("Custom/Help")!);
        var hint = Panel(studio).Find("Custom/Hint")!;
        var (min, max) = OnScreen(hint);

        // The search starts at the scene's roots, so controls outside the panel count too. The
        // hint is left out because it takes the pointer itself, to be closed by a tap.
        var covered = Controls(studio.Engine.Objects.Roots).Where(c => c != hint).Where(c =>
        {
            var (cMin, cMax) = OnScreen(c);
            // The comparisons are strict, so rectangles that merely touch do not overlap: a
            // control starting at x = 100 is clear of a hint ending at 100.
            return cMin.X < max.X && cMax.X > min.X && cMin.Y < max.Y && cMax.Y > min.Y;
        }).Select(c => c.Name).ToList();
        Assert.Empty(covered);
    }

    /// <summary>Every shown object that takes the pointer.</summary>
    private static IEnumerable<SceneObject> Controls(IEnumerable<SceneObject> objects) =>
        objects.Where(o => o.ActiveSelf).SelectMany(o =>
            (o.Get<IPointerTarget>() is not null ? [o] : Enumerable.Empty<SceneObject>()).Concat(Controls(o.Children)));

    /// <summary>A widget's rectangle in design pixels from the screen's centre, on an overlay canvas or a canvas in the world.</summary>
    private static (Vector2 Min, Vector2 Max) OnScreen(SceneObject widget)
    {
        // Climbs to the nearest canvas, which may be the widget itself. The widget must lie under
        // one, or the climb runs out of parents and throws.
        var canvas = widget;
        while (canvas.Get<Canvas>() is null)
            canvas = canvas.Parent!;
        Matrix3x2 m;
        if (canvas.Require<Canvas>().Mode == CanvasMode.Overlay)
        {
            // Collects the local transforms from the widget upwards and stops short of the canvas,
            // whose own transform stays out. Matrix3x2 works on row vectors, so the child's matrix
            // comes first and each parent's is multiplied on the right.
            m = Matrix3x2.Identity;
            for (var o = widget; o != canvas; o = o.Parent!)
                m *= Transforms.Local(o);
        }
        else
        {
            // One world unit counts as 100 design pixels, which puts both kinds of canvas on the
            // same scale.
            m = Transforms.World(widget) * Matrix3x2.CreateScale(100);
        }
        // Sizes are laid out around the widget's origin, so the corners lie half a size to each
        // side. Two opposite corners are enough as long as widgets are not turned by odd angles.
        var a = Vector2.Transform(-widget.Size / 2, m);
        var b = Vector2.Transform(widget.Size / 2, m);
        // Sorts the corners again, since a negative scale swaps them and the overlap test needs
        // Min below Max.
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
