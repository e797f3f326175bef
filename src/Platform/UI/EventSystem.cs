using System.Numerics;
using MakeupStudio.Platform.Input;
using MakeupStudio.Platform.Rendering;
using MakeupStudio.Platform.Scene;

namespace MakeupStudio.Platform.UI;

/// <summary>
/// Routes the frame's pointer events to widgets drawn in the last frame: presses, releases, drags,
/// hover and the wheel. A drag that starts on a button inside a scrolling list scrolls the list instead.
/// </summary>
public sealed class EventSystem
{
    // Pixels a press may move before it counts as a drag.
    private const float DragThreshold = 8;

    private readonly PointerTargets _targets = new();
    private IPointerTarget? _pressed, _hovered;
    private IScrollTarget? _pressedScroll;
    private Vector2 _pressAt;
    private bool _dragging;

    public EventSystem() => Focus = new FocusNavigator(_targets, this);

    internal PointerTargets Targets => _targets;

    /// <summary>The keyboard focus: Tab, Enter, Space and the arrows.</summary>
    public FocusNavigator Focus { get; }

    /// <summary>The object under the pointer, if it is over a widget that takes the pointer.</summary>
    public SceneObject? Hovered => (_hovered as Component)?.Object;

    /// <summary>The button, toggle or slider the pointer last pressed; set before its handlers run.</summary>
    public SceneObject? Selected { get; set; }

    /// <summary>
    /// A press of this frame went to a widget (a button, a list, a popup's or an ad's backdrop) rather than
    /// to the scene behind them: a tap on the scene itself should then be ignored.
    /// </summary>
    public bool IsPointerOverWidget { get; private set; }

    /// <summary>Lets go of the widgets of a scene that has just been destroyed, so nothing keeps it in memory.</summary>
    internal void ForgetDestroyed()
    {
        if (Selected is { IsDestroyed: true })
            Selected = null;
        if (_hovered is Component { IsDestroyed: true })
            _hovered = null;
        if (_pressed is Component { IsDestroyed: true } || _pressedScroll is Component { IsDestroyed: true })
        {
            _pressed = null;
            _pressedScroll = null;
        }
        Focus.ForgetDestroyed();
        _targets.Clear();
    }

    /// <summary>The front-most widget that takes presses at <paramref name="screen"/> (design pixels), if any.</summary>
    public SceneObject? WidgetAt(Vector2 screen)
    {
        _targets.HitTest<IPointerTarget>(Design.ToWorld(screen), out var obj);
        return obj;
    }

    internal void Process(InputState input)
    {
        IsPointerOverWidget = false;
        foreach (var e in input.Events)
        {
            var world = Design.ToWorld(e.Position);
            switch (e.Kind)
            {
                case InputEventKind.PointerDown:
                    Press(world, e.Position);
                    break;
                case InputEventKind.PointerMove:
                    Move(world, e.Position);
                    break;
                case InputEventKind.PointerUp:
                    Move(world, e.Position);
                    Release(world);
                    break;
                case InputEventKind.Wheel when e.Gamepad:
                    if ((Focus.FocusedList ?? _targets.FrontMost<ScrollView>()) is { } list)
                        ((IScrollTarget)list).ScrollBy(-e.Wheel * list.WheelStep);
                    break;
                case InputEventKind.Wheel:
                    _targets.HitTest<IScrollTarget>(world, out _)?.ScrollBy(-e.Wheel * WheelStep(world));
                    break;
            }
        }
        Focus.Process(input);
    }

    private float WheelStep(Vector2 world) =>
        _targets.HitTest<IScrollTarget>(world, out _) is ScrollView view ? view.WheelStep : 60;

    private void Press(Vector2 world, Vector2 screen)
    {
        _pressAt = screen;
        _dragging = false;
        _pressed = _targets.HitTest<IPointerTarget>(world, out var obj);
        _pressedScroll = _targets.HitTest<IScrollTarget>(world, out _);
        Focus.PointerPressed(obj, _pressed);
        if (_pressed is null)
            return;
        IsPointerOverWidget = true;
        if (_pressed is not IScrollTarget)
            Selected = obj;
        _pressed.Press(Local(_pressed, world));
        if (_pressedScroll is not null && !ReferenceEquals(_pressedScroll, _pressed))
            _pressedScroll.Press(Local(_pressedScroll, world));
    }

    private void Move(Vector2 world, Vector2 screen)
    {
        var over = _targets.HitTest<IPointerTarget>(world, out _);
        if (!ReferenceEquals(over, _hovered))
        {
            _hovered?.Hover(false);
            _hovered = over;
            _hovered?.Hover(true);
        }
        if (_pressed is null)
            return;
        if (!_dragging && Vector2.Distance(screen, _pressAt) > DragThreshold && _pressedScroll is not null
            && !ReferenceEquals(_pressed, _pressedScroll) && _pressed is not Slider)
        {
            // The press becomes a scroll: the button under it is let go without a click.
            _pressed.Release(false);
            _pressed = _pressedScroll;
        }
        _dragging |= Vector2.Distance(screen, _pressAt) > DragThreshold;
        _pressed.Drag(Local(_pressed, world));
    }

    private void Release(Vector2 world)
    {
        var pressed = _pressed;
        _pressed = null;
        if (pressed is null)
            return;
        _targets.TryLocal(pressed, world, out _, out var inside);
        if (_pressedScroll is not null && !ReferenceEquals(_pressedScroll, pressed))
            _pressedScroll.Release(false);
        _pressedScroll = null;
        pressed.Release(inside && !(_dragging && pressed is IScrollTarget));
    }

    private Vector2 Local(IPointerTarget target, Vector2 world)
    {
        _targets.TryLocal(target, world, out var local, out _);
        return local;
    }
}
