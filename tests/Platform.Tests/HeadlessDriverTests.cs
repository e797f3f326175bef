/*
 * Tests the headless host as a driver for widgets: Press, Hover, Drag, Type and Until. Press first
 * looks for a point where the pointer really reaches the widget, as PressPoint reports it, and
 * throws with the widget's path when there is none. A frame has to be stepped after the scene is
 * built, as the search concerns what is drawn. Buttons write their names to a shared list, so a
 * test can tell both that the right one was pressed and that no other was.
 */
using System.Numerics;
using MakeupStudio.Platform.Scene;
using MakeupStudio.Platform.UI;

namespace MakeupStudio.Platform.Tests;

/// <summary>The headless host's pointer and keys at widgets: pressed where the hit test reaches them, or a failure that says why not.</summary>
public sealed class HeadlessDriverTests
{
    private readonly Fixture _f = new();
    private readonly SceneObject _canvas;
    private readonly List<string> _pressed = [];

    public HeadlessDriverTests()
    {
        _canvas = _f.Engine.Objects.Create("canvas");
        _canvas.Add<Canvas>();
    }

    private SceneObject Button(string name, SceneObject parent, Vector2 size, float x = 0, float y = 0)
    {
        var obj = parent.CreateChild(name);
        obj.Size = size;
        obj.LocalPosition = new Vector3(x, y, 0);
        obj.Add(new Image { FillWhenEmpty = true });
        obj.Add<Button>().AddListener(() => _pressed.Add(name));
        return obj;
    }

    /// <summary>
    /// The button spans x 590 to 690 on the screen. In the last case the cover spans 630 to 650;
    /// its edge at 630 is not used, and the press lands 10 pixels further out, at 620.
    /// </summary>
    [Theory]
    // Nothing over it: pressed at its centre.
    [InlineData(0, 0, 0, 0, 640, 360)]
    // Its right half covered: pressed at the uncovered point nearest its centre, 10 px left of it.
    [InlineData(100, 100, 50, 0, 630, 360)]
    // A cover smaller than it, over its centre: pressed beside the cover, inside the button.
    [InlineData(20, 20, 0, 0, 620, 360)]
    public void A_widget_is_pressed_where_nothing_covers_it(float coverWidth, float coverHeight, float coverX, float coverY, float x, float y)
    {
        var button = Button("button", _canvas, new Vector2(100, 100));
        // A width of zero means no cover. The cover is made after the button and so lies over it.
        if (coverWidth > 0)
            Button("cover", _canvas, new Vector2(coverWidth, coverHeight), coverX, coverY);
        _f.Host.Step();

        Assert.Equal(new Vector2(x, y), _f.Host.PressPoint(button));
        _f.Host.Press(button);
        // The cover is a button too and would have left its own name if the press had reached it.
        Assert.Equal(["button"], _pressed);
    }

    [Fact]
    public void A_covered_widget_fails_the_press_naming_what_is_over_it_and_nothing_is_pressed()
    {
        var button = Button("button", _canvas, new Vector2(100, 40));
        // At 400 x 300 it covers the 100 x 40 button on all sides, so no uncovered point is left
        // to fall back on.
        Button("popup", _canvas, new Vector2(400, 300));
        _f.Host.Step();

        var failure = Assert.Throws<InvalidOperationException>(() => _f.Host.Press(button));

        // The whole message is compared because it is what a failing test shows: the path of the
        // widget, and the path of whatever a press at its centre would hit.
        Assert.Equal("\"canvas/button\" is drawn, but covered or clipped wherever a press could reach it: at its centre a press reaches \"canvas/popup\"", failure.Message);
        Assert.Empty(_pressed);
    }

    [Theory]
    // Scrolled wholly out of its list's view: clipped.
    [InlineData(-200, false)]
    // Half in view: pressed on the half that shows.
    [InlineData(-70, true)]
    public void A_widget_clipped_by_its_list_is_pressed_only_where_it_shows(float y, bool pressed)
    {
        var list = _canvas.CreateChild("list");
        list.Size = new Vector2(200, 100);
        var viewport = list.CreateChild("Viewport");
        var content = viewport.CreateChild("Content");
        content.Size = new Vector2(200, 500);
        list.Add(new ScrollView { Viewport = viewport, Content = content });
        var item = Button("item", content, new Vector2(100, 40), 0, y);
        _f.Host.Step();

        // Here the clip of the list, not a widget in front, decides what can be reached. Only the
        // start of the message is checked in the other case, as its end names whatever lies at the
        // item's centre.
        if (pressed)
        {
            _f.Host.Press(item);
            Assert.Equal(["item"], _pressed);
        }
        else
        {
            var failure = Assert.Throws<InvalidOperationException>(() => _f.Host.Press(item));
            Assert.StartsWith("\"canvas/list/Viewport/Content/item\" is drawn, but covered or clipped", failure.Message);
            Assert.Empty(_pressed);
        }
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("off the screen")]
    public void A_widget_not_drawn_where_a_pointer_reaches_fails_the_press(string how)
    {
        // The screen ends 640 pixels right of the middle, while a button of 100 at x 900 spans 850
        // to 950, so no part of it can be pressed. It is active nonetheless, unlike in the hidden
        // case.
        var button = Button("button", _canvas, new Vector2(100, 40), how == "off the screen" ? 900 : 0);
        button.SetActive(how != "hidden");
        _f.Host.Step();

        var failure = Assert.Throws<InvalidOperationException>(() => _f.Host.Press(button));

        Assert.StartsWith("\"canvas/button\" ", failure.Message);
        Assert.Empty(_pressed);
    }

    /// <summary>
    /// Press does not promise that the widget's own listener runs. A disabled button still yields a
    /// point and no failure, but the pointer goes through it to the next button beneath.
    /// </summary>
    [Fact]
    public void A_disabled_button_is_pressed_where_it_stands_and_the_press_reaches_what_is_behind_it()
    {
        Button("behind", _canvas, new Vector2(300, 300));
        var button = Button("button", _canvas, new Vector2(100, 40));
        button.Require<Button>().Interactable = false;
        _f.Host.Step();

        _f.Host.Press(button);

        Assert.Equal(["behind"], _pressed);
    }

    [Fact]
    public void A_drag_moves_a_slider_from_where_its_handle_is_pressed()
    {
        var obj = _canvas.CreateChild("slider");
        obj.Size = new Vector2(200, 20);
        obj.Add(new Image { FillWhenEmpty = true });
        var slider = obj.Add(new Slider { Max = 10, WholeNumbers = true });
        var seen = new List<float>();
        slider.AddListener(seen.Add);
        _f.Host.Step();

        // 60 pixels over 3 frames are 20 a frame, and the track of 200 pixels holds 10 units, so
        // each frame adds one.
        _f.Host.Drag(obj, new Vector2(60, 0), frames: 3);

        // Pressed at the middle (5), then 20 px a frame: each tenth of the track is a unit.
        Assert.Equal([5f, 6f, 7f, 8f], seen);
    }

    [Fact]
    public void Hovering_a_widget_moves_the_pointer_onto_it_and_typing_reaches_the_focused_field()
    {
        var box = _canvas.CreateChild("field");
        box.Size = new Vector2(160, 40);
        var field = box.Add(new TextField { MaxLength = 6 });
        _f.Host.Step();

        _f.Host.Hover(box);
        // Checked before the press, so the pointer is known to be on the field through Hover
        // alone.
        Assert.Equal(box, _f.Engine.Ui.Hovered);
        // Typing goes to whatever has the focus, so the field has to be pressed first.
        _f.Host.Press(box);
        _f.Host.Type("abc");

        Assert.Equal("abc", field.Text);
    }

    [Fact]
    public void Until_runs_frames_until_the_condition_holds_and_fails_naming_it_after_its_bound()
    {
        var start = _f.Frame;
        _f.Host.Until("frame 10", () => _f.Frame >= start + 10);
        // Exactly ten frames: the wait stops as soon as the condition holds and runs none beyond
        // it.
        Assert.Equal(start + 10, _f.Frame);

        var failure = Assert.Throws<TimeoutException>(() => _f.Host.Until("the moon", () => false, frames: 30));

        // The time is counted from the frames: 30 frames at 60 a second are 0.5 s.
        Assert.Equal("the moon never came (30 frames, 0.5 s)", failure.Message);
        // The 10 frames of the first wait and the 30 of the failed one, so the bound is used up
        // fully and not passed.
        Assert.Equal(start + 40, _f.Frame);
    }
}
