/*
 * Drives the keyboard focus through a running engine: keys, clicks and gamepad scrolls go in, and
 * the focused object, the pressed buttons and the drawn ring are checked. The constructor sets up
 * one canvas, and the helpers put buttons, a grid, a scrolling list or a popup on the screen.
 * Tests step a frame before sending keys, because the navigator works on the controls listed by
 * the last drawing. Send has dealt with its events when it returns, so the focus can be read
 * straight after it, while changes to the picture are read after a further step. Clicks use screen
 * pixels with y downward from the top left, so canvas point (x, y) is at (640 + x, 360 - y).
 */
using System.Numerics;
using MakeupStudio.Platform.Input;
using MakeupStudio.Platform.Rendering;
using MakeupStudio.Platform.Scene;
using MakeupStudio.Platform.UI;

namespace MakeupStudio.Platform.Tests;

public sealed class FocusTests
{
    private readonly Fixture _f = new();
    private readonly SceneObject _canvas;
    /// <summary>
    /// Filled by the listeners that Button adds, in the order of the presses.
    /// </summary>
    private readonly List<string> _pressed = [];

    public FocusTests()
    {
        _canvas = _f.Engine.Objects.Create("canvas");
        _canvas.Add<Canvas>();
    }

    private FocusNavigator Focus => _f.Engine.Ui.Focus;

    /// <summary>
    /// The listener notes whether the button was the selected object at the moment it was pressed.
    /// A test that expects the bare name therefore also proves that the selection was set before
    /// the listener ran.
    /// </summary>
    private SceneObject Button(string name, SceneObject parent, float x, float y)
    {
        var obj = parent.CreateChild(name);
        obj.Size = new Vector2(60, 40);
        obj.LocalPosition = new Vector3(x, y, 0);
        obj.Add(new Image { FillWhenEmpty = true });
        obj.Add<Button>().AddListener(() => _pressed.Add(name + (ReferenceEquals(_f.Engine.Ui.Selected, obj) ? "" : " (not selected)")));
        return obj;
    }

    /// <summary>
    /// Within this class the simple name Key in an expression means this method, which is why the
    /// tests write Input.Key.Tab for the enum's values.
    /// </summary>
    private static InputEvent Key(Key key, KeyModifiers modifiers = KeyModifiers.None) => InputEvent.KeyPress(key, modifiers);

    /// <summary>A 3 x 2 grid of buttons named g0 to g5, row by row.</summary>
    private SceneObject[] Grid()
    {
        var grid = _canvas.CreateChild("grid");
        // Columns stand at x -80, 0 and 80 and rows at y 50 and -10, so g4 is at (0, -10). The
        // grid object stays at the canvas's origin, which lets a test turn a button's
        // LocalPosition directly into a click.
        return Enumerable.Range(0, 6).Select(i => Button("g" + i, grid, (i % 3 - 1) * 80, i < 3 ? 50 : -10)).ToArray();
    }

    /// <summary>A list 100 pixels high of eight buttons named item0 to item7, each 40 high with 10 between.</summary>
    private (ScrollView View, SceneObject Content) List()
    {
        var list = _canvas.CreateChild("list");
        list.Size = new Vector2(200, 100);
        var view = list.Add<ScrollView>();
        var viewport = list.CreateChild("viewport");
        var content = viewport.CreateChild("content");
        content.Size = new Vector2(200, 0);
        // The layout gives the buttons their places, so the zeros passed for them below do not
        // matter. Item i starts at 5 + 50 x i pixels from the top, and the eight fill 5 + 8 x 40 +
        // 7 x 10 + 5 = 400.
        content.Add(new GridLayout { Columns = 1, CellSize = new Vector2(60, 40), Spacing = new Vector2(0, 10), Padding = 5 });
        view.Viewport = viewport;
        view.Content = content;
        for (var i = 0; i < 8; i++)
            Button("item" + i, content, 0, 0);
        return (view, content);
    }

    /// <summary>A popup over the canvas: its own canvas in front, with a full-screen backdrop that takes the pointer.</summary>
    private SceneObject Popup()
    {
        var popup = _f.Engine.Objects.Create("popup");
        popup.Add(new Canvas { SortOrder = 10 });
        var dim = popup.CreateChild("dim");
        // As large as the whole screen, so every button of the canvas behind is covered.
        dim.Size = new Vector2(1280, 720);
        dim.Add<InputBlocker>();
        return popup;
    }

    [Fact]
    public void Tab_and_shift_tab_cycle_over_every_button_in_drawing_order_and_enter_or_space_presses()
    {
        Button("a", _canvas, -200, 0);
        var b = Button("b", _canvas, 0, 0);
        Button("c", _canvas, 200, 0);
        var hidden = Button("hidden", _canvas, 0, 100);
        hidden.SetActive(false);
        var off = Button("off", _canvas, 0, -100);
        // An inactive object and a button that is not interactable are both left out of the cycle,
        // each for its own reason.
        off.Require<Button>().Interactable = false;
        _f.Host.Step();

        var seen = new List<string?>();
        // Four presses for three buttons, so the last one shows the cycle wrapping round to "a".
        for (var i = 0; i < 4; i++)
        {
            _f.Send(Key(Input.Key.Tab));
            seen.Add(Focus.Focused?.Name);
        }
        Assert.Equal(["a", "b", "c", "a"], seen);
        // Two steps back from "a": the first wraps round to "c", the second reaches "b".
        _f.Send(Key(Input.Key.Tab, KeyModifiers.Shift));
        _f.Send(Key(Input.Key.Tab, KeyModifiers.Shift));
        Assert.Same(b, Focus.Focused);
        Assert.True(Focus.RingVisible);

        _f.Send(Key(Input.Key.Enter));
        _f.Send(Key(Input.Key.Space));
        Assert.Equal(["b", "b"], _pressed);
    }

    [Fact]
    public void Tab_goes_in_reading_order_and_a_control_inside_another_is_one_stop_with_it()
    {
        // Drawn in another order than they read; the lock sits on its button, as a category's does.
        Button("low left", _canvas, -200, -150);
        Button("top right", _canvas, 200, 150);
        var top = Button("top left", _canvas, -200, 155);
        // The lock is centred at y 180, higher than any other control. If it were a stop of its
        // own, Tab would reach it before "top left".
        var lockOn = Button("lock", top, 40, 25);
        lockOn.Size = new Vector2(20, 20);
        Button("middle", _canvas, 0, 0);
        _f.Host.Step();

        var seen = new List<string?>();
        for (var i = 0; i < 5; i++)
        {
            _f.Send(Key(Input.Key.Tab));
            seen.Add(Focus.Focused?.Name);
        }
        Assert.Equal(["top left", "top right", "middle", "low left", "top left"], seen);
        // The arrows reach the lock, and Tab goes on from its button.
        _f.Send(Key(Input.Key.Up));
        Assert.Equal("lock", Focus.Focused?.Name);
        // From the lock Tab goes on as from "top left", so it does not land on the lock's own
        // button first.
        _f.Send(Key(Input.Key.Tab));
        Assert.Equal("top right", Focus.Focused?.Name);
    }

    [Theory]
    [InlineData(false, "a")]
    [InlineData(true, "c")]
    public void From_no_focus_tab_lands_on_the_first_button_and_shift_tab_on_the_last(bool shift, string expected)
    {
        Button("a", _canvas, -200, 0);
        Button("b", _canvas, 0, 0);
        Button("c", _canvas, 200, 0);
        _f.Host.Step();
        // Guards the premise: drawing the buttons alone gives none of them the focus.
        Assert.Null(Focus.Focused);

        _f.Send(Key(Input.Key.Tab, shift ? KeyModifiers.Shift : KeyModifiers.None));

        Assert.Equal(expected, Focus.Focused?.Name);
    }

    [Fact]
    public void The_ring_is_drawn_over_everything_around_the_focused_button_while_the_keyboard_is_used()
    {
        Button("a", _canvas, -200, 0);
        _f.Host.Step();
        // Counted without a ring, so the difference afterwards is the ring alone.
        var before = _f.Engine.LastFrame.Count;
        _f.Send(Key(Input.Key.Tab));
        _f.Host.Step();
        var frame = _f.Engine.LastFrame.Commands.ToArray();
        Assert.Equal(before + 8, frame.Length);
        // The ring must be the last eight commands of the frame: being drawn last is what puts it
        // over everything else.
        var ring = frame[^8..];
        Assert.All(ring, q => Assert.Null(q.Texture));
        var left = ring.Min(q => q.TopLeft.X);
        var right = ring.Max(q => q.TopRight.X);
        // The button spans 170 to 230 pixels left of the middle, or -2.30 to -1.70 units. The ring
        // may reach at most 13 pixels beyond either side but must not cut into the button.
        Assert.InRange(left, -2.36f - 0.07f, -2.30f);
        Assert.InRange(right, -1.70f, -1.64f + 0.07f);

        // A press with the pointer hides it.
        _f.Host.Click(640 - 200, 360);
        _f.Host.Step(2);
        Assert.Equal(before, _f.Engine.LastFrame.Count);
    }

    /// <summary>
    /// The last two rows have nothing further in the arrow's direction: the focus stays where it
    /// is, neither lost nor wrapped round. "outside" stands at the height of the upper row, so Left
    /// from it finds g2 and not g5.
    /// </summary>
    [Theory]
    [InlineData("g0", Input.Key.Right, "g1")]
    [InlineData("g1", Input.Key.Down, "g4")]
    [InlineData("g4", Input.Key.Up, "g1")]
    [InlineData("g5", Input.Key.Left, "g4")]
    [InlineData("g2", Input.Key.Right, "outside")]
    [InlineData("outside", Input.Key.Left, "g2")]
    [InlineData("g0", Input.Key.Up, "g0")]
    [InlineData("g3", Input.Key.Left, "g3")]
    public void Arrows_move_to_the_nearest_control_their_way_within_the_grid_and_past_its_edges(string from, Key key, string to)
    {
        var grid = Grid();
        Button("outside", _canvas, 300, 50);
        _f.Host.Step();
        var start = grid.Append(_canvas.Find("outside")!).Single(g => g.Name == from);
        // A click is used to put the focus on the starting control, whichever one the row names.
        _f.Host.Click(640 + start.LocalPosition.X, 360 - start.LocalPosition.Y);
        _f.Host.Step();
        Assert.Same(start, Focus.Focused);
        // The click has pressed the starting button; clearing the list lets the last check prove
        // that an arrow only moves the focus and presses nothing.
        _pressed.Clear();

        _f.Send(Key(key));

        Assert.Equal(to, Focus.Focused?.Name);
        Assert.Empty(_pressed);
    }

    [Fact]
    public void An_arrow_passes_over_a_control_that_something_covers()
    {
        var a = Button("a", _canvas, -300, 0);
        Button("covered", _canvas, -150, 0);
        // Created after "covered", so it lies over it, and at 100 x 100 it hides the 60 x 40
        // button wholly. It takes the pointer without being a control, so the focus cannot rest on
        // it either.
        var panel = _canvas.CreateChild("panel");
        panel.Size = new Vector2(100, 100);
        panel.LocalPosition = new Vector3(-150, 0, 0);
        panel.Add<InputBlocker>();
        Button("next", _canvas, 0, 10);
        _f.Host.Step();
        _f.Host.Click(640 - 300, 360);
        _f.Host.Step();
        Assert.Same(a, Focus.Focused);

        _f.Send(Key(Input.Key.Right));
        Assert.Equal("next", Focus.Focused?.Name);
        // The way back passes over the covered button too, so the skipping does not depend on the
        // direction.
        _f.Send(Key(Input.Key.Left));
        Assert.Equal("a", Focus.Focused?.Name);
    }

    [Fact]
    public void The_ring_round_a_round_button_is_a_circle()
    {
        var round = Button("round", _canvas, 0, 0);
        round.Size = new Vector2(80, 80);
        round.Add<RoundHitArea>();
        _f.Host.Step();
        var before = _f.Engine.LastFrame.Count;
        _f.Send(Key(Input.Key.Tab));
        _f.Host.Step();
        var ring = _f.Engine.LastFrame.Commands.ToArray()[before..];
        Assert.NotEmpty(ring);
        // Every segment's middle lies on a circle just outside the button's (0.4 world units), the diagonals too.
        var middles = ring.Select(q => (q.TopLeft + q.BottomRight) / 2).ToArray();
        Assert.All(middles, m => Assert.InRange(m.Length(), 0.40f, 0.45f));
        // The distance alone would also fit a square frame, whose four sides have their middles on
        // the axes at much the same distance. A segment near 45 degrees, at about 0.42 x 0.71 =
        // 0.30 on both axes, is found only on a ring that really goes round.
        Assert.Contains(middles, m => m.X > 0.25f && m.Y > 0.25f);
    }

    [Fact]
    public void A_focused_slider_moves_with_left_and_right_and_goes_to_its_ends_with_home_and_end_while_up_leaves_it()
    {
        Button("above", _canvas, 0, 100);
        var obj = _canvas.CreateChild("slider");
        obj.Size = new Vector2(200, 20);
        obj.Add(new Image { FillWhenEmpty = true });
        var slider = obj.Add(new Slider { Max = 255, WholeNumbers = true, Value = 100 });
        _f.Host.Step();
        // "above" is higher on the screen and so the first stop; the second Tab reaches the
        // slider.
        _f.Send(Key(Input.Key.Tab), Key(Input.Key.Tab));
        Assert.Same(obj, Focus.Focused);

        // One key moves the value by 13, about a twentieth of the range of 255, and WholeNumbers
        // keeps it whole: 100 to 113, then back over 100 to 87.
        _f.Send(Key(Input.Key.Right));
        Assert.Equal(113, slider.Value);
        _f.Send(Key(Input.Key.Left), Key(Input.Key.Left));
        Assert.Equal(87, slider.Value);
        _f.Send(Key(Input.Key.End));
        Assert.Equal(255, slider.Value);
        _f.Send(Key(Input.Key.Home));
        Assert.Equal(0, slider.Value);
        // Left and right belong to the slider while it has the focus, but up still moves the
        // focus, so the keyboard cannot get stuck on it.
        _f.Send(Key(Input.Key.Up));
        Assert.Equal("above", Focus.Focused?.Name);
    }

    [Fact]
    public void The_mouse_moves_the_focus_and_tab_goes_on_from_there()
    {
        Button("a", _canvas, -200, 0);
        Button("b", _canvas, 0, 0);
        Button("c", _canvas, 200, 0);
        _f.Host.Step();
        _f.Send(Key(Input.Key.Tab));
        _f.Host.Click(640 + 200, 360);
        _f.Host.Step();
        Assert.Equal("c", Focus.Focused?.Name);
        // The click moves the focus but hides the ring: focus and ring are separate states, and
        // the ring shows only for the keyboard.
        Assert.False(Focus.RingVisible);
        _f.Send(Key(Input.Key.Tab, KeyModifiers.Shift));
        Assert.Equal("b", Focus.Focused?.Name);
        // A press on nothing takes the focus away.
        _f.Host.Click(5, 5);
        _f.Host.Step();
        Assert.Null(Focus.Focused);
    }

    [Fact]
    public void Behind_a_full_screen_backdrop_only_the_popup_is_reached()
    {
        // Still active and drawn; the popup's backdrop alone keeps it out of the cycle.
        Button("behind", _canvas, -200, 0);
        var popup = Popup();
        Button("yes", popup, -50, 0);
        Button("no", popup, 50, 0);
        _f.Host.Step();

        var seen = new List<string?>();
        for (var i = 0; i < 3; i++)
        {
            _f.Send(Key(Input.Key.Tab));
            seen.Add(Focus.Focused?.Name);
        }
        Assert.Equal(["yes", "no", "yes"], seen);
    }

    [Fact]
    public void A_popup_starts_the_focus_on_its_first_focus_and_gives_it_back_when_it_goes()
    {
        Button("a", _canvas, -200, 0);
        Button("b", _canvas, 200, 0);
        _f.Host.Step();
        // Two Tabs put the focus on "b", not on the first button, so that getting "b" back later
        // cannot be mistaken for starting afresh.
        _f.Send(Key(Input.Key.Tab), Key(Input.Key.Tab));
        Assert.Equal("b", Focus.Focused?.Name);

        var popup = Popup();
        Button("leave", popup, -50, 0);
        // Placed second on purpose: without FirstFocus the popup's first stop would be "leave".
        Button("stay", popup, 50, 0).Add<FirstFocus>();
        Button("close", popup, 0, -60).Require<Button>().AddListener(popup.Destroy);
        _f.Host.Step(2);
        Assert.Equal("stay", Focus.Focused?.Name);

        _f.Send(Key(Input.Key.Down));
        Assert.Equal("close", Focus.Focused?.Name);
        // Enter runs the listener that destroys the popup holding the focus, so the focus must
        // find its way back to an object outside it.
        _f.Send(Key(Input.Key.Enter));
        _f.Host.Step(2);
        Assert.True(popup.IsDestroyed);
        Assert.Equal("b", Focus.Focused?.Name);
    }

    [Fact]
    public void A_popup_closed_from_the_keyboard_is_pressed_once_and_the_keyboard_goes_on_behind_it()
    {
        Button("behind", _canvas, -200, 0);
        var popup = Popup();
        Button("close", popup, -50, 0).Require<Button>().AddListener(popup.Destroy);
        Button("other", popup, 50, 0);
        _f.Host.Step();
        _f.Send(Key(Input.Key.Tab));
        Assert.Equal("close", Focus.Focused?.Name);

        // A slow frame brings several keys at once: the popup goes at its end, still listed from the last drawing.
        _f.Send(Key(Input.Key.Enter), Key(Input.Key.Space), Key(Input.Key.Tab));

        Assert.Equal(["close"], _pressed);
        Assert.Equal("behind", Focus.Focused?.Name);
        Assert.True(popup.IsDestroyed);
    }

    [Fact]
    public void Focus_on_an_item_outside_a_list_scrolls_it_into_view()
    {
        var (view, content) = List();
        _f.Host.Step(2);

        _f.Send(Key(Input.Key.Tab));
        // The first Tab lands on item0, so five steps down reach item5. From item2 on, which
        // starts at 105 pixels, the targets lie below the view of 100: unlike a covered control, a
        // clipped list item can still be reached by an arrow.
        for (var i = 0; i < 5; i++)
            _f.Send(Key(Input.Key.Down));
        _f.Host.Step();

        Assert.Equal("item5", Focus.Focused?.Name);
        // Item 5 spans 255 to 295 px from the content's top; the view shows 100 px of it.
        Assert.Equal(195, content.LocalPosition.Y, 0.01f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_gamepads_scroll_moves_the_list_of_the_focus_or_else_the_front_list_wherever_the_pointer_is(bool focused)
    {
        var (view, content) = List();
        _f.Host.Step(2);
        if (focused)
            _f.Send(Key(Input.Key.Tab));
        // Read after the Tab, so any scrolling that focusing brings would not be counted as the
        // gamepad's.
        var before = content.LocalPosition.Y;

        // The pointer is far from the list; a wheel there would scroll nothing.
        _f.Send(InputEvent.Move(new Vector2(5, 5)), InputEvent.PadScroll(-1));
        _f.Host.Step();

        // A scroll of -1 goes down the list: the content moves up by one WheelStep.
        Assert.Equal(before + view.WheelStep, content.LocalPosition.Y, 0.01f);
    }

    [Fact]
    public void A_text_field_takes_what_is_typed_while_it_has_the_focus()
    {
        var obj = _canvas.CreateChild("field");
        obj.Size = new Vector2(160, 40);
        var label = obj.Add(new TextLabel());
        var field = obj.Add(new TextField { Label = label, MaxLength = 4, Accepts = char.IsAsciiDigit });
        var changes = new List<string>();
        var submitted = new List<string>();
        field.OnChanged(changes.Add);
        field.OnSubmitted(submitted.Add);
        Button("after", _canvas, 0, -100);
        _f.Host.Step();

        // Typed before the field has the focus, so it must be dropped; otherwise the first change
        // below would not be "1".
        _f.Send(InputEvent.Char('1'));
        Assert.Empty(changes);
        _f.Host.Click(640, 360);
        _f.Host.Step();
        Assert.True(field.HasFocus);
        // "x" and the blank are refused by Accepts and "5" by MaxLength, since "1234" is already
        // full. Enter submits what Backspace has left.
        _f.Send(InputEvent.Char('1'), InputEvent.Char('x'), InputEvent.Char('2'), InputEvent.Char(' '), Key(Input.Key.Space), InputEvent.Char('3'),
            InputEvent.Char('4'), InputEvent.Char('5'), Key(Input.Key.Backspace), Key(Input.Key.Enter));

        // Refused characters raise no change, so ten events give five entries.
        Assert.Equal(["1", "12", "123", "1234", "123"], changes);
        Assert.Equal(["123"], submitted);
        Assert.Equal("123", label.Text);
        // The Space and Enter keys went to the field and did not press any button.
        Assert.Empty(_pressed);
        _f.Send(Key(Input.Key.Tab));
        Assert.Equal("after", Focus.Focused?.Name);
    }

    [Fact]
    public void A_failing_text_handler_is_one_error_line_and_the_other_handlers_still_run()
    {
        var obj = _canvas.CreateChild("field");
        obj.Size = new Vector2(160, 40);
        var field = obj.Add(new TextField { Label = obj.Add(new TextLabel()), MaxLength = 4 });
        var changes = new List<string>();
        // Registered before the working handler, so the entry in changes shows that the exception
        // did not stop the ones after it.
        field.OnChanged(_ => throw new InvalidOperationException("handler broke"));
        field.OnChanged(changes.Add);
        _f.Host.Step();
        _f.Host.Click(640, 360);
        _f.Host.Step();

        _f.Send(InputEvent.Char('7'));

        Assert.Equal(["7"], changes);
        var error = Assert.Single(_f.Errors);
        Assert.StartsWith("text handler of field", error);
        Assert.EndsWith(" failed: System.InvalidOperationException: handler broke", error);
        // The stack trace goes to the log at Debug level, which keeps the error itself to a single
        // line.
        Assert.Contains(_f.Log, l => l.Level == Services.LogLevel.Debug && l.Line.Contains("at "));
    }
}
