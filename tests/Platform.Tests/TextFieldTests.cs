/*
 * Drives a text field with simulated mouse and key events and checks its text, selection, change
 * notices and drawn marks. The constructor builds a canvas with the field and a separate button,
 * using a font of known letter widths so that expected positions can be worked out by hand. Tests
 * usually start with Click, because the first press gives the field the keyboard and selects its
 * whole text; only then do keys from Event, or a second press, act on a caret. Marks reads the
 * last drawn frame to find the caret or selection band.
 */
using System.Numerics;
using MakeupStudio.Platform.Input;
using MakeupStudio.Platform.Rendering;
using MakeupStudio.Platform.Scene;
using MakeupStudio.Platform.UI;

namespace MakeupStudio.Platform.Tests;

/// <summary>A field of "abcd" at the screen's centre, in a font whose every letter is 10 pixels wide: letter i starts at -20 + 10 i.</summary>
public sealed class TextFieldTests
{
    /// <summary>
    /// An uneven colour lets Marks pick out the field's quads by matching red, green and blue
    /// exactly; alpha is left out because it differs between band and caret.
    /// </summary>
    private static readonly Colour Ink = new(0.2f, 0.4f, 0.6f, 1);

    private readonly Fixture _f = new();
    private readonly TextField _field;
    private readonly List<string> _changes = [];

    public TextFieldTests()
    {
        var canvas = _f.Engine.Objects.Create("canvas");
        canvas.Add<Canvas>();
        // The font holds only these seven letters, so tests should type no others. Each entry is
        // keyed by character code, 97 for "a", and advances by 10.
        var glyphs = string.Join(", ", "abcdxyz".Select(c =>
            $$"""
            "{{(int)c}}": { "x": 0, "y": 0, "w": 8, "h": 20, "offsetX": 0, "offsetY": 0, "advance": 10 }
            """));
        var font = Font.Parse("small", $$"""{ "size": 20, "lineHeight": 24, "pages": ["p"], "glyphs": { {{glyphs}} } }""",
            _ => new Texture(16, 32, "font"), _f.Engine.Log);
        var box = canvas.CreateChild("field");
        box.Size = new Vector2(160, 40);
        var text = box.CreateChild("Text");
        text.Size = new Vector2(150, 30);
        var label = text.Add(new TextLabel { Font = font, FontSize = 20, Colour = Ink });
        _field = box.Add(new TextField { Label = label, MaxLength = 6, Text = "abcd" });
        // The listener is added after the starting text is set, so _changes holds only what a test
        // causes.
        _field.OnChanged(_changes.Add);
        // The button is a second place for the keyboard to go, set 200 pixels away so that clicks
        // on the field miss it.
        var other = canvas.CreateChild("other");
        other.Size = new Vector2(60, 40);
        other.LocalPosition = new Vector3(0, -200, 0);
        other.Add<Button>();
        _f.Host.Step();
    }

    /// <summary>
    /// x is an offset from the screen's centre at (640, 360), the same origin the letter positions
    /// use. The move comes first so that the pointer is over the target when the button goes down.
    /// </summary>
    private void Click(float x) => _f.Send(InputEvent.Move(new Vector2(640 + x, 360)), InputEvent.Down(new Vector2(640 + x, 360)),
        InputEvent.Up(new Vector2(640 + x, 360)));

    /// <summary>Key names as they read: "Home", "S-Left" with Shift, "C-A" with Control, or a letter to type.</summary>
    private static InputEvent Event(string token) => token switch
    {
        _ when token.StartsWith("S-") => InputEvent.KeyPress(Enum.Parse<Key>(token[2..]), KeyModifiers.Shift),
        _ when token.StartsWith("C-") => InputEvent.KeyPress(Enum.Parse<Key>(token[2..]), KeyModifiers.Control),
        { Length: 1 } => InputEvent.Char(token[0]),
        _ => InputEvent.KeyPress(Enum.Parse<Key>(token)),
    };

    /// <summary>
    /// Every row starts with all four letters selected. Left and Right then only collapse the
    /// selection to its start or end, and typing or deleting acts on all of it. In "End Left Left
    /// Backspace" the caret goes 4, 3, 2 and the letter before it, b, is removed, leaving "acd"
    /// with the caret at 1. The selection is reported with the smaller index first, even when it
    /// was extended leftwards.
    /// </summary>
    [Theory]
    [InlineData("x", "x", 1, 1)]
    [InlineData("Backspace", "", 0, 0)]
    [InlineData("Home", "abcd", 0, 0)]
    [InlineData("Left", "abcd", 0, 0)]
    [InlineData("Right", "abcd", 4, 4)]
    [InlineData("End Left Left Backspace", "acd", 1, 1)]
    [InlineData("Home Delete", "bcd", 0, 0)]
    [InlineData("End Delete", "abcd", 4, 4)]
    [InlineData("Home Backspace", "abcd", 0, 0)]
    [InlineData("Home Right x", "axbcd", 2, 2)]
    [InlineData("End S-Left S-Left", "abcd", 2, 4)]
    [InlineData("End S-Left S-Left x", "abx", 3, 3)]
    [InlineData("Home S-End Delete", "", 0, 0)]
    [InlineData("Home S-Right S-Right Right", "abcd", 2, 2)]
    [InlineData("End S-Home Left", "abcd", 0, 0)]
    [InlineData("Home C-A y", "y", 1, 1)]
    // Six at most: a seventh letter is refused, but one that takes a selection's place is not.
    [InlineData("End x y z", "abcdxy", 6, 6)]
    [InlineData("End x y S-Left z", "abcdxz", 6, 6)]
    public void Pressed_it_selects_everything_and_the_keys_edit_at_the_caret(string keys, string text, int start, int end)
    {
        Click(0);
        Assert.True(_field.HasFocus);
        Assert.Equal((0, 4), _field.Selection);
        _f.Send([.. keys.Split(' ').Select(Event)]);

        Assert.Equal(text, _field.Text);
        Assert.Equal((start, end), _field.Selection);
        Assert.Equal(text, _field.Label!.Text);
        // Rows that leave "abcd" as it was may have caused no change notice, so there would be no
        // last entry to read.
        if (text != "abcd")
            Assert.Equal(text, _changes[^1]);
    }

    [Fact]
    public void Moving_the_caret_changes_nothing_and_the_arrows_stay_in_the_field()
    {
        Click(0);
        _f.Send(Event("Home"), Event("Right"), Event("S-Right"), Event("Left"), Event("End"));
        Assert.Empty(_changes);
        Assert.True(_field.HasFocus);
    }

    /// <summary>
    /// Boundaries lie at -20, -10, 0, 10 and 20. A press at -6 is 4 away from -10 and 6 away from
    /// 0, so it gives caret 1; a press at 80 is past the last letter and gives 4.
    /// </summary>
    [Theory]
    [InlineData(-24, 0)]
    [InlineData(-6, 1)]
    [InlineData(4, 2)]
    [InlineData(80, 4)]
    public void A_press_while_it_has_the_keyboard_puts_the_caret_at_the_nearest_letter_boundary(float x, int caret)
    {
        // The first click only takes the keyboard and selects everything; the second is the one
        // that places the caret.
        Click(0);
        Click(x);
        Assert.Equal((caret, caret), _field.Selection);
    }

    [Fact]
    public void Tab_gives_it_the_keyboard_with_its_text_selected()
    {
        _f.Send(InputEvent.KeyPress(Key.Tab));
        // Tab may reach the button first, so a second press is allowed. The test does not depend
        // on the order in which the two take the keyboard.
        if (!_field.HasFocus)
            _f.Send(InputEvent.KeyPress(Key.Tab));
        Assert.True(_field.HasFocus);
        _f.Host.Step();
        Assert.Equal((0, 4), _field.Selection);
    }

    [Fact]
    public void The_caret_and_the_selection_are_drawn_where_they_are_only_while_it_has_the_keyboard()
    {
        Assert.Empty(Marks());
        Click(0);
        // The band spans all four letters, from -20 to 20, and its low alpha tells it apart from
        // the opaque caret.
        var band = Assert.Single(Marks());
        Assert.Equal(-20f, band.Left, 3);
        Assert.Equal(20f, band.Right, 3);
        Assert.Equal(0.3f, band.Alpha, 3);

        _f.Send(Event("Home"), Event("Right"));
        var caret = Assert.Single(Marks());
        // Home and Right put the caret after "a", at -20 + 10 = -10. The middle of the quad is
        // compared so that the caret's thickness does not matter.
        Assert.Equal(-10f, (caret.Left + caret.Right) / 2, 3);
        Assert.Equal(1f, caret.Alpha);

        Click(0);
        // At -200 the press is outside the field, which reaches only 80 pixels to each side, and
        // away from the button, so the field loses the keyboard and its marks.
        Click(-200);
        Assert.Empty(Marks());
    }

    /// <summary>The untextured quads in the field's ink: its caret or selection band, in design pixels.</summary>
    private List<(float Left, float Right, float Alpha)> Marks() =>
        _f.Engine.LastFrame.Commands.ToArray()
            .Where(c => c.Kind == DrawKind.Quad && c.Texture is null && c.Tint.R == Ink.R && c.Tint.G == Ink.G && c.Tint.B == Ink.B)
            .Select(c => (c.TopLeft.X * 100, c.TopRight.X * 100, c.Tint.A)).ToList();
}
