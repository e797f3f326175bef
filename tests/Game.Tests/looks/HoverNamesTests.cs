/*
 * Hovers or focuses icons and checks the text and place of the tag that names them. Three groups
 * are covered: the look tools, the ending's export icons and the category buttons with their
 * locks. Tests move the pointer or the focus, run a frame and read the tag through Shown, and
 * AssertBeside checks the layout for the tools and exports. The category buttons stand in the
 * world, so their positions are first turned into overlay ones.
 */
using System.Numerics;
using MakeupStudio.Platform.UI;

namespace MakeupStudio.Game.Tests.Looks;

/// <summary>The round tool and export icons name themselves in a tag beside them, for the pointer and for the keyboard.</summary>
public sealed class HoverNamesTests
{
    /// <summary>
    /// Overlay positions count from the centre with y upwards, window positions from the top left
    /// with y downwards. So (220, 0) becomes (860, 360), and an overlay y of 100 becomes 260.
    /// </summary>
    private static void PointAt(HeadlessHost host, Vector2 overlay)
    {
        host.Input.Queue(InputEvent.Move(new Vector2(640 + overlay.X, 360 - overlay.Y)));
        host.Step();
    }

    /// <summary>
    /// A hidden tag gives a fixed word in place of its label, so text left over from an earlier
    /// hover cannot pass for a shown name.
    /// </summary>
    private static string Shown(SceneObject tag) => tag.ActiveSelf ? tag.Find("Text")!.Require<TextLabel>().Text : "(hidden)";

    /// <summary>
    /// The tag stands on the screen, under the column and clear of every icon of it, so none is hidden while its name
    /// shows (that it stands clear of the character too is measured on the real art, in the layout tests).
    /// </summary>
    private static void AssertBeside(SceneObject tag, SceneObject icon)
    {
        var icons = tag.Parent!.Require<HoverNames>().names.Select(n => n.Button).ToList();
        Assert.Contains(icon, icons);
        var half = tag.Size / 2;
        // Checks the left edge against both limits: with a tag 100 wide on a design 1280 wide it
        // must lie from -640 to 540, which keeps the right edge at 640 or less. The next line does
        // the same for the height.
        Assert.InRange(tag.LocalPosition.X - half.X, -Design.Width / 2f, Design.Width / 2f - tag.Size.X);
        Assert.InRange(tag.LocalPosition.Y - half.Y, -Design.Height / 2f, Design.Height / 2f - tag.Size.Y);
        foreach (var other in icons)
        {
            // Two boxes are clear of each other when their centres are at least half their summed
            // sizes apart on one axis. An icon 40 wide and a tag 100 wide are clear from 70 apart
            // sideways, whatever their heights.
            var apart = Vector2.Abs(new Vector2(other.LocalPosition.X - tag.LocalPosition.X, other.LocalPosition.Y - tag.LocalPosition.Y));
            Assert.True(apart.X >= (other.Size.X + tag.Size.X) / 2 || apart.Y >= (other.Size.Y + tag.Size.Y) / 2, $"the tag covers {other.Name}");
            // With y upwards, a smaller y is lower on the screen. The hovered icon is in the list
            // too, so the tag has to be under it as well.
            Assert.True(tag.LocalPosition.Y < other.LocalPosition.Y, $"the tag is not under {other.Name}");
        }
    }

    [Theory]
    [InlineData("Random", "Random look", false)]
    [InlineData("Undo", "Undo (Ctrl+Z)", true)]
    [InlineData("OpenLook", "Open look", false)]
    public void A_tool_under_the_pointer_shows_its_name_until_the_pointer_leaves(string tool, string name, bool afterAChange)
    {
        using var studio = new Studio();
        var icon = studio.Tools.Object.Find(tool)!;
        var tag = studio.Tools.Object.Find("Name")!;
        Assert.Equal("(hidden)", Shown(tag));
        // Undo needs a change to take back before it has a name to show, and a random look is such
        // a change.
        if (afterAChange)
            studio.PressTool("Random");

        studio.Host.Hover(icon);
        Assert.Equal(name, Shown(tag));
        AssertBeside(tag, icon);

        // Over the character's face, where no widget is.
        PointAt(studio.Host, new Vector2(220, 0));
        Assert.Equal("(hidden)", Shown(tag));
    }

    [Fact]
    public void A_disabled_tool_shows_no_name()
    {
        using var studio = new Studio();
        // Nothing has been undone in a fresh studio, so Redo is disabled.
        studio.Host.Hover(studio.Tools.Object.Find("Redo")!);
        Assert.Equal("(hidden)", Shown(studio.Tools.Object.Find("Name")!));
    }

    [Fact]
    public void The_keyboard_focus_shows_the_name_of_the_tool_it_is_on()
    {
        using var studio = new Studio();
        var focus = studio.Engine.Ui.Focus;
        // Tabs until the tool has the focus. The limit of 80 ends the loop if the focus never gets
        // there, and the assertion after it then fails.
        for (var i = 0; i < 80 && focus.Focused?.Name != "OpenLook"; i++)
        {
            studio.Host.Input.Queue(InputEvent.KeyPress(Key.Tab));
            studio.Host.Step();
        }
        Assert.Equal("OpenLook", focus.Focused?.Name);
        var tag = studio.Tools.Object.Find("Name")!;
        Assert.Equal("Open look", Shown(tag));
        AssertBeside(tag, focus.Focused!);
    }

    [Theory]
    [InlineData("SaveAs", "Save as")]
    [InlineData("CopyPicture", "Copy picture")]
    [InlineData("Double", "2x size: every picture")]
    [InlineData("Transparent", "Transparent: every picture")]
    public void An_export_of_the_ending_under_the_pointer_shows_its_name(string export, string name)
    {
        using var game = new GameFixture(MakeupGame.MainScene);
        game.Host.Run(3.1);
        game.Ui.DelayShowEnding();
        game.Host.Run(GameFixture.EndingSettled);
        var icon = game.Find("EndingUI/EndingCanvas/Buttons/Export/" + export);
        var tag = game.Find("EndingUI/EndingCanvas/Buttons/Export/Name");

        game.Host.Hover(icon);
        Assert.Equal(name, Shown(tag));
        AssertBeside(tag, icon);
    }

    public static TheoryData<string, string> Categories() => new()
    {
        { "skin", "Skin" },
        { "eyeLens", "Eye lenses" },
        { "eyeShadow", "Eye shadow" },
        { "mouth", "Lips" },
        { "background", "Background" },
    };

    // The category buttons and their locks stand on the compact, in the world: the tag on its top rim names them.
    [Theory]
    [MemberData(nameof(Categories))]
    public void A_category_button_and_its_lock_name_themselves_under_the_pointer(string type, string name)
    {
        using var studio = new Studio();
        // The toggle buttons stand in the order of Categories, so the index of the type finds its
        // holder. A type missing from the list gives -1 and throws.
        var holder = studio.Scene.Compact.toggleBtnObj[Array.IndexOf(CompactBuilder.Categories, type)];
        // One tag serves all the categories. It hangs under the buttons' shared parent, so any
        // button leads to it.
        var tag = studio.Scene.Compact.toggleBtnObj[0].Parent!.Find("CategoryNames")!.Find("Name")!;
        void PointAtWorld(SceneObject widget)
        {
            // Scales world units to overlay pixels without a camera offset, so it relies on the
            // view being centred on the world's origin.
            var at = MainScene.WorldPosition(widget) * Design.PixelsPerUnit;
            PointAt(studio.Host, at);
        }
        Assert.Equal("(hidden)", Shown(tag));

        PointAtWorld(holder.Find("Button")!);
        Assert.Equal(name, Shown(tag));
        // Moves straight from the button to its lock, so the shared tag must change its text
        // without the pointer leaving first.
        PointAtWorld(holder.Find("Lock")!);
        Assert.Equal("Lock from dice", Shown(tag));

        PointAt(studio.Host, new Vector2(220, 0));
        Assert.Equal("(hidden)", Shown(tag));
    }
}
