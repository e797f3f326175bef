/*
 * Drives buttons, toggles, sliders and scroll lists through a headless host with scripted pointer,
 * wheel and key input. The constructor makes a canvas, Widget and List build the objects under
 * test on it, and Screen turns canvas coordinates into the pixels that input events use. A typical
 * test runs one frame with the widgets in place, queues events, runs another frame and compares
 * what the listeners heard, the selection or the positions. Events queued before the same step
 * share one frame, while each Send runs a frame of its own, and several tests rest on that
 * difference.
 */
using System.Numerics;
using MakeupStudio.Platform.Input;
using MakeupStudio.Platform.Rendering;
using MakeupStudio.Platform.Scene;
using MakeupStudio.Platform.UI;

namespace MakeupStudio.Platform.Tests;

public sealed class WidgetTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the engine, the selection and
    /// the error log start fresh every time.
    /// </summary>
    private readonly Fixture _f = new();
    private readonly SceneObject _canvas;

    public WidgetTests()
    {
        _canvas = _f.Engine.Objects.Create("canvas");
        _canvas.Add<Canvas>();
    }

    /// <summary>The screen point (design pixels, y down) of canvas pixel (x, y up from the centre).</summary>
    private static Vector2 Screen(float x, float y) => new(640 + x, 360 - y);

    /// <summary>
    /// Position is relative to the parent. The Image has no sprite, and FillWhenEmpty still gives
    /// it a quad to draw, which the width test further down reads back from the frame.
    /// </summary>
    private SceneObject Widget(string name, SceneObject parent, Vector2 size, float x = 0, float y = 0)
    {
        var obj = parent.CreateChild(name);
        obj.Size = size;
        obj.LocalPosition = new Vector3(x, y, 0);
        obj.Add(new Image { FillWhenEmpty = true });
        return obj;
    }

    /// <summary>A 200 x 100 list at the canvas centre whose content is 500 px tall.</summary>
    private (ScrollView View, SceneObject Content) List()
    {
        // While the content's Y is 0 its top meets the top edge of the view, at canvas Y 50. An
        // item at -50 in the content therefore lies at the canvas centre, and one at -150 lies at
        // canvas Y -100, below the view's bottom edge at -50.
        var obj = _canvas.CreateChild("Scroll View");
        obj.Size = new Vector2(200, 100);
        var viewport = obj.CreateChild("Viewport");
        var content = viewport.CreateChild("Content");
        content.Size = new Vector2(200, 500);
        return (obj.Add(new ScrollView { Viewport = viewport, Content = content }), content);
    }

    [Fact]
    public void A_click_runs_the_handlers_in_order_after_selecting_the_button()
    {
        // The centre is at canvas (100, 50), and the click below lands 45 right of it and 15 under
        // it, inside the half size of 50 x 20.
        var obj = Widget("button", _canvas, new Vector2(100, 40), 100, 50);
        var button = obj.Add<Button>();
        var seen = new List<string>();
        button.AddListener(() => seen.Add($"first, selected {_f.Engine.Ui.Selected?.Name}"));
        button.AddListener(() => throw new InvalidOperationException("handler broke"));
        button.AddListener(() => seen.Add("third"));
        _f.Host.Step();

        _f.Host.Click(640 + 100 + 45, 360 - 50 + 15);
        _f.Host.Step();

        // The second handler throws, yet the third is still heard: an exception in one listener is
        // logged with the button's name and does not stop the rest.
        Assert.Equal(["first, selected button", "third"], seen);
        Assert.Contains(_f.Errors, e => e.Contains("handler broke") && e.Contains("button"));
    }

    [Theory]
    [InlineData(0, 0, "round")]
    [InlineData(35, 0, "round")]
    [InlineData(-24, 24, "round")]
    [InlineData(0, -35, "round")]
    // The corners of its 72 x 72 square lie outside the circle: the press reaches what is behind.
    [InlineData(33, 33, "behind")]
    [InlineData(-30, -30, "behind")]
    [InlineData(-34, 20, "behind")]
    [InlineData(40, 0, "none")]
    public void A_round_button_takes_only_presses_inside_its_circle(float x, float y, string expected)
    {
        // The square behind reaches 37 px from the centre and the circle 36. (-24, 24) is 33.9
        // away, so the circle takes it; (33, 33) is 46.7 away but within the square, so it falls
        // through; (40, 0) misses both.
        var pressed = new List<string>();
        Widget("behind", _canvas, new Vector2(74, 74)).Add<Button>().AddListener(() => pressed.Add("behind"));
        var round = Widget("round", _canvas, new Vector2(72, 72));
        round.Add<Button>().AddListener(() => pressed.Add("round"));
        round.Add<RoundHitArea>();
        _f.Host.Step();

        var at = Screen(x, y);
        _f.Host.Click(at.X, at.Y);
        _f.Host.Step();

        Assert.Equal(expected == "none" ? [] : [expected], pressed);
    }

    [Theory]
    [InlineData(95, 0, true)]
    [InlineData(0, 38, true)]
    [InlineData(80, 30, false)]
    public void A_round_widget_in_a_wider_rectangle_takes_its_ellipse_and_a_release_outside_it_does_not_click(float x, float y, bool inside)
    {
        // The half axes are 100 and 40. (95, 0) gives 0.95² = 0.90, inside; (80, 30) gives 0.64 +
        // 0.56 = 1.20, outside, although the rectangle contains it.
        var obj = Widget("oval", _canvas, new Vector2(200, 80));
        var toggle = obj.Add<Toggle>();
        obj.Add<RoundHitArea>();
        _f.Host.Step();

        var at = Screen(x, y);
        _f.Host.Click(at.X, at.Y);
        _f.Host.Step();
        Assert.Equal(inside, toggle.IsOn);

        // Pressed in the middle, released in a corner: a slip off the circle does not count.
        var centre = Screen(0, 0);
        var corner = Screen(95, 38);
        // All four events run in one frame. The corner (95, 38) gives 0.90 + 0.90 = 1.80, outside
        // the ellipse, so the toggle must keep the state the first click left: on for the inside
        // cases, still off for the other.
        _f.Host.Input.Queue(InputEvent.Move(centre));
        _f.Host.Input.Queue(InputEvent.Down(centre));
        _f.Host.Input.Queue(InputEvent.Move(corner));
        _f.Host.Input.Queue(InputEvent.Up(corner));
        _f.Host.Step();
        Assert.Equal(inside, toggle.IsOn);
    }

    [Theory]
    [InlineData(0, 45, true)]
    [InlineData(-18, -45, true)]
    [InlineData(0, 55, false)]
    [InlineData(22, 0, false)]
    public void Only_a_press_inside_the_turned_rectangle_clicks(float x, float y, bool clicks)
    {
        // Upright, the button reaches 20 px sideways and 50 px up and down. (0, 45) hits only
        // because of the turn, and (22, 0) misses only because of it.
        var obj = Widget("button", _canvas, new Vector2(100, 40));
        obj.LocalRotation = 90; // the 100 x 40 button stands upright: 40 wide, 100 tall on screen
        var clicked = 0;
        obj.Add<Button>().AddListener(() => clicked++);
        _f.Host.Step();
        var at = Screen(x, y);
        _f.Host.Click(at.X, at.Y);
        _f.Host.Step();
        Assert.Equal(clicks ? 1 : 0, clicked);
        Assert.Equal(clicks ? obj : null, _f.Engine.Ui.Selected);
    }

    [Fact]
    public void A_button_that_is_not_interactable_does_not_click()
    {
        // A press on a button that is not interactable must leave the selection empty as well as
        // the handler silent.
        var button = Widget("button", _canvas, new Vector2(100, 40)).Add(new Button { Interactable = false });
        var clicked = 0;
        button.AddListener(() => clicked++);
        _f.Host.Step();
        _f.Host.Click(640, 360);
        _f.Host.Step();
        Assert.Equal(0, clicked);
        Assert.Null(_f.Engine.Ui.Selected);
    }

    [Fact]
    public void A_button_whose_object_is_being_destroyed_takes_no_tap_in_the_frame_it_goes()
    {
        var old = Widget("old", _canvas, new Vector2(100, 40), 200);
        var oldTaps = 0;
        old.Add<Button>().AddListener(() => oldTaps++);
        // A list that rebuilds itself: the old button goes at the end of the frame, still drawn in the last one.
        Widget("rebuild", _canvas, new Vector2(100, 40), -200).Add<Button>().AddListener(old.Destroy);
        _f.Host.Step();

        // Both clicks are queued before one step, so the first handler has already called Destroy
        // when the second tap is handled. A step between them would let the object go first and
        // the case would not be tested.
        _f.Host.Click(640 - 200, 360);
        _f.Host.Click(640 + 200, 360);
        _f.Host.Step();

        Assert.Equal(0, oldTaps);
        Assert.True(old.IsDestroyed);
    }

    [Fact]
    public void A_tap_shorter_than_a_frame_still_clicks()
    {
        var clicked = 0;
        Widget("button", _canvas, new Vector2(100, 40)).Add<Button>().AddListener(() => clicked++);
        _f.Host.Step();
        _f.Host.Click(640, 360);
        _f.Host.Step();
        Assert.Equal(1, clicked);
        // Press and release fall in the same frame, so PointerWentDown reports the press although
        // PointerHeld is already false. The next frame, which has no events, clears it.
        Assert.True(_f.Engine.Input.PointerWentDown);
        Assert.False(_f.Engine.Input.PointerHeld);
        _f.Host.Step();
        Assert.False(_f.Engine.Input.PointerWentDown);
    }

    [Fact]
    public void Pressing_a_button_in_a_list_and_dragging_past_the_threshold_scrolls_and_does_not_click()
    {
        var (_, content) = List();
        var clicked = 0;
        Widget("item", content, new Vector2(100, 40), 0, -50).Add<Button>().AddListener(() => clicked++);
        _f.Host.Step();

        // The press lands on the item, and each Send is a separate frame, so the drag builds up
        // over several frames as a real one would.
        _f.Send(InputEvent.Move(Screen(0, 0)), InputEvent.Down(Screen(0, 0)));
        _f.Send(InputEvent.Move(Screen(0, 20)));
        _f.Send(InputEvent.Move(Screen(0, 40)));
        _f.Send(InputEvent.Up(Screen(0, 40)));
        _f.Host.Step(30);

        Assert.Equal(0, clicked);
        // The content follows the pointer one to one: 40 px up gives Y 40, with nothing deducted
        // for the threshold. The 30 frames before the check make sure that it also rests there.
        Assert.Equal(40, content.LocalPosition.Y, 3);
    }

    [Fact]
    public void Pressing_a_button_in_a_list_and_moving_less_than_the_threshold_clicks_and_does_not_scroll()
    {
        var (_, content) = List();
        var clicked = 0;
        Widget("item", content, new Vector2(100, 40), 0, -50).Add<Button>().AddListener(() => clicked++);
        _f.Host.Step();

        _f.Send(InputEvent.Move(Screen(0, 0)), InputEvent.Down(Screen(0, 0)));
        // The pointer moves √(3² + 5²), about 5.8 px, which still counts as a click.
        _f.Send(InputEvent.Move(Screen(3, 5)));
        _f.Send(InputEvent.Up(Screen(3, 5)));

        Assert.Equal(1, clicked);
        Assert.Equal(0, content.LocalPosition.Y);
    }

    [Theory]
    [InlineData(new float[] { -1 }, 60)]
    [InlineData(new float[] { -2, 1 }, 60)]
    [InlineData(new float[] { 3 }, 0)]
    [InlineData(new float[] { -5, -5 }, 400)]
    public void The_wheel_scrolls_the_list_within_its_content(float[] steps, float expected)
    {
        // One wheel step moves 60 px, and a negative step moves the content up. -2 then 1 gives
        // 120, then 60; -5 twice gives 300, then 600, held at 400, which is the content's 500 less
        // the view's 100; 3 is held at 0.
        var (_, content) = List();
        _f.Host.Step();
        foreach (var step in steps)
            _f.Send(InputEvent.Scroll(Screen(50, 20), step));
        Assert.Equal(expected, content.LocalPosition.Y, 3);
    }

    [Theory]
    [InlineData(1000, 400)]
    [InlineData(-300, 0)]
    public void Dragging_the_list_is_clamped_to_its_content(float up, float expected)
    {
        var (view, content) = List();
        _f.Host.Step();
        _f.Send(InputEvent.Move(Screen(0, 0)), InputEvent.Down(Screen(0, 0)));
        _f.Send(InputEvent.Move(Screen(0, up)));
        _f.Send(InputEvent.Up(Screen(0, up)));
        // Sixty more frames pass before the check, so the limit must hold at rest and not only at
        // the moment of release.
        _f.Host.Step(60);
        Assert.Equal(expected, content.LocalPosition.Y, 3);
        Assert.Equal(400, view.MaxScroll);
    }

    [Fact]
    public void An_item_scrolled_out_of_the_list_cannot_be_clicked_until_it_is_scrolled_in()
    {
        var (_, content) = List();
        var clicked = 0;
        Widget("hidden item", content, new Vector2(100, 40), 0, -150).Add<Button>().AddListener(() => clicked++);
        _f.Host.Step();

        // The pointer is exactly over the item at canvas Y -100, but the view ends at -50, so the
        // clipped part must not take the press.
        _f.Host.Click(640, 360 + 100);
        _f.Host.Step();
        Assert.Equal(0, clicked);

        // -100/60 of a step at 60 px a step scrolls exactly 100 px, which brings the item to the
        // centre.
        _f.Send(InputEvent.Scroll(Screen(0, 0), -100f / 60));
        _f.Host.Step();
        _f.Host.Click(640, 360);
        _f.Host.Step();
        Assert.Equal(1, clicked);
    }

    [Fact]
    public void A_toggle_flips_and_notifies_after_the_change()
    {
        var obj = Widget("toggle", _canvas, new Vector2(60, 60));
        var check = obj.CreateChild("check");
        var toggle = obj.Add(new Toggle { Graphic = check });
        toggle.SetIsOnWithoutNotify(false);
        var seen = new List<string>();
        // Each entry records the argument, the property and the graphic's state as the listener
        // finds them, so three equal values prove that the toggle was fully updated before it
        // notified.
        toggle.AddListener(on => seen.Add($"{on}/{toggle.IsOn}/{check.ActiveSelf}"));
        _f.Host.Step();

        _f.Host.Click(640, 360);
        _f.Host.Step();
        _f.Host.Click(640, 360);
        _f.Host.Step();
        // The silent setter changes the state unheard, and assigning the value it already has is
        // no change, so neither line adds to the two entries from the clicks.
        toggle.SetIsOnWithoutNotify(true);
        toggle.IsOn = true;

        Assert.Equal(["True/True/True", "False/False/False"], seen);
        Assert.True(check.ActiveSelf);
        Assert.Same(obj, _f.Engine.Ui.Selected);
    }

    [Theory]
    [InlineData(50, null, false, 7.5f)]
    [InlineData(-100, null, false, 0f)]
    [InlineData(0, 300f, false, 10f)]
    [InlineData(0, -500f, false, 0f)]
    [InlineData(13, null, true, 6f)]
    public void A_slider_follows_the_pointer_and_clamps(float pressX, float? dragX, bool wholeNumbers, float expected)
    {
        // The value is (x + 100) / 200 * 10, held within 0 to 10. A press at 50 gives 7.5; one at
        // 13 gives 5.65, which whole numbers round to 6. The drag goes on at Y 40, outside the 20
        // px tall slider, and must still be followed.
        var obj = Widget("slider", _canvas, new Vector2(200, 20));
        var handle = obj.CreateChild("handle");
        var slider = obj.Add(new Slider { Max = 10, Handle = handle, WholeNumbers = wholeNumbers });
        var heard = new List<float>();
        slider.AddListener(heard.Add);
        _f.Host.Step();

        _f.Send(InputEvent.Move(Screen(pressX, 0)), InputEvent.Down(Screen(pressX, 0)));
        if (dragX is float x)
            _f.Send(InputEvent.Move(Screen(x, 40)));
        _f.Send(InputEvent.Up(Screen(dragX ?? pressX, 0)));

        Assert.Equal(expected, slider.Value, 4);
        // The handle's place is worked back from the value: 7.5 gives (0.75 - 0.5) * 200 = 50, and
        // the rounded 6 gives 20 rather than the pointer's 13.
        Assert.Equal((expected / 10 - 0.5f) * 200, handle.LocalPosition.X, 3);
        // LastOrDefault yields 0 for an empty list, so the case that presses at the far left
        // passes whether or not the slider notifies for a value that stays 0.
        Assert.Equal(expected, heard.LastOrDefault(), 4);
        Assert.Same(obj, _f.Engine.Ui.Selected);
    }

    [Fact]
    public void A_button_grows_under_the_pointer_and_shrinks_while_held()
    {
        var obj = Widget("button", _canvas, new Vector2(100, 40));
        obj.Add<Button>();
        _f.Host.Step();
        // Reads the latest frame, so it has to be called after each Send. The button is the only
        // thing drawn, which makes its quad command 0, and the factor 100 turns frame units into
        // pixels.
        float Width()
        {
            var quad = _f.Engine.LastFrame.Commands[0];
            return (quad.TopRight.X - quad.TopLeft.X) * 100;
        }
        var widths = new List<float> { Width() };

        _f.Send(InputEvent.Move(Screen(10, 0)));
        widths.Add(Width());
        _f.Send(InputEvent.Down(Screen(10, 0)));
        widths.Add(Width());
        _f.Send(InputEvent.Up(Screen(10, 0)));
        widths.Add(Width());
        _f.Send(InputEvent.Move(Screen(300, 0)));
        widths.Add(Width());

        // Hovering gives 1.06 times the size and holding 0.94. A release over the button returns
        // to the hover size, and leaving it restores 100.
        Assert.Equal([100, 106, 94, 106, 100], widths.Select(w => MathF.Round(w, 3)));
    }

    [Fact]
    public void A_key_went_down_only_in_the_frame_after_it_was_pressed()
    {
        var seen = new List<string>();
        // The probe asks during its own frame callback, so each entry shows what a component sees
        // in that frame. Enter is never pressed and must stay false while Escape is reported.
        _f.Probe("reader").Frame = p =>
            seen.Add($"{p.Engine.Input.KeyWentDown(Key.Escape)} {p.Engine.Input.KeyWentDown(Key.Enter)}");
        _f.Host.Step();
        _f.Host.PressKey(Key.Escape);
        _f.Host.Step(2);
        Assert.Equal(["False False", "True False", "False False"], seen);
    }
}
