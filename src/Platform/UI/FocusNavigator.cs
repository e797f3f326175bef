using System.Numerics;
using MakeupStudio.Platform.Input;
using MakeupStudio.Platform.Rendering;
using MakeupStudio.Platform.Scene;

namespace MakeupStudio.Platform.UI;

/// <summary>
/// The keyboard's way through the screen: Tab and Shift+Tab move a visible focus over every button,
/// toggle and text field drawn last frame (in reading order; only those in front of a full-screen popup
/// backdrop while one shows), Enter or Space presses the focused one, and the arrows move to the nearest
/// control in their direction anywhere on the screen: one that shows there, or another item of the same list,
/// which scrolls to it. A pointer press moves the focus to what it pressed and hides the ring until a key is used again, so
/// mouse and keyboard mix. A popup takes the focus to its <see cref="FirstFocus"/> (else leaves it for Tab to
/// start) and, when it goes, gives it back to what had it before.
/// </summary>
public sealed class FocusNavigator
{
    private static readonly Colour RingOuter = Colour.Hex("#ff3d8b"), RingInner = Colour.White;
    private readonly PointerTargets _targets;
    private readonly EventSystem _ui;

    internal FocusNavigator(PointerTargets targets, EventSystem ui)
    {
        _targets = targets;
        _ui = ui;
    }

    /// <summary>The object that has the keyboard focus, if any.</summary>
    public SceneObject? Focused { get; private set; }

    /// <summary>The ring shows while the keyboard is in use, and always around a text field being typed in.</summary>
    public bool RingVisible { get; private set; }

    /// <summary>Gives the focus to <paramref name="obj"/>, which may show only from the next frame on (a list just filled).</summary>
    public void Focus(SceneObject obj) => Focused = obj;

    /// <summary>The list the focused control is an item of, if it is one.</summary>
    public ScrollView? FocusedList => Focused is { } focused ? ListOf(focused) : null;

    /// <summary>A popup's full-screen backdrop was drawn last frame: the keys are the popup's.</summary>
    public bool InPopup => _backdrop is not null;

    /// <summary>Enter or Space pressed the focused widget this frame: the key was the widget's, not the scene's.</summary>
    public bool PressedThisFrame { get; private set; }

    internal void ForgetDestroyed()
    {
        if (Focused is { IsDestroyed: true })
            Focused = null;
    }

    internal void PointerPressed(SceneObject? pressed, IPointerTarget? target)
    {
        Focused = target is not null && IsFocusable(target) ? pressed : null;
        RingVisible = false;
    }

    // The front-most full-screen backdrop drawn last frame, and what had the focus before it showed.
    private SceneObject? _backdrop;
    private SceneObject? _beforePopup;

    internal void Process(InputState input)
    {
        PressedThisFrame = false;
        FollowPopups();
        foreach (var e in input.Events)
        {
            if (e.Kind is not (InputEventKind.KeyDown or InputEventKind.Character))
                continue;
            if (Front(Focused) is { } index && _targets.TargetAt(index) is IKeyTarget typing && typing.Key(e))
                continue;
            if (e.Kind != InputEventKind.KeyDown)
                continue;
            switch (e.Key)
            {
                case Key.Tab:
                    Step(e.Modifiers.HasFlag(KeyModifiers.Shift) ? -1 : 1);
                    break;
                case Key.Enter or Key.Space:
                    RingVisible = true;
                    Activate();
                    break;
                case Key.PageUp or Key.PageDown:
                    // A page of the screen changes under the keys: the player goes on with them there.
                    RingVisible = true;
                    break;
                case Key.Left: Arrow(new Vector2(-1, 0)); break;
                case Key.Right: Arrow(new Vector2(1, 0)); break;
                case Key.Up: Arrow(new Vector2(0, 1)); break;
                case Key.Down: Arrow(new Vector2(0, -1)); break;
            }
        }
    }

    /// <summary>Draws the ring around the focused widget, over everything, when it was drawn this frame: a circle round a round one.</summary>
    internal void DrawRing(DrawList list)
    {
        if (Front(Focused) is not { } index || !(RingVisible || _targets.TargetAt(index) is TextField))
            return;
        var (min, max) = _targets.BoundsAt(index);
        if (_targets.IsRoundAt(index))
        {
            Circle(list, (min + max) / 2, (max - min) / 2 + new Vector2(0.04f), 0.04f, RingOuter);
            Circle(list, (min + max) / 2, (max - min) / 2 + new Vector2(0.01f), 0.02f, RingInner);
            return;
        }
        Outline(list, min - new Vector2(0.06f), max + new Vector2(0.06f), 0.04f, RingOuter);
        Outline(list, min - new Vector2(0.03f), max + new Vector2(0.03f), 0.02f, RingInner);
    }

    private static void Outline(DrawList list, Vector2 min, Vector2 max, float width, Colour colour)
    {
        var identity = Matrix3x2.Identity;
        list.AddQuad(null, default, identity, min, new Vector2(max.X, min.Y + width), colour);
        list.AddQuad(null, default, identity, new Vector2(min.X, max.Y - width), max, colour);
        list.AddQuad(null, default, identity, new Vector2(min.X, min.Y + width), new Vector2(min.X + width, max.Y - width), colour);
        list.AddQuad(null, default, identity, new Vector2(max.X - width, min.Y + width), new Vector2(max.X, max.Y - width), colour);
    }

    private const int CircleSegments = 32;

    /// <summary>An ellipse of <paramref name="radii"/> round <paramref name="centre"/>, as short thick segments just overlapping.</summary>
    private static void Circle(DrawList list, Vector2 centre, Vector2 radii, float width, Colour colour)
    {
        // A segment's length: the ellipse's perimeter share, a little more so that neighbours meet.
        var length = MathF.Tau * MathF.Max(radii.X, radii.Y) / CircleSegments * 1.15f;
        for (var i = 0; i < CircleSegments; i++)
        {
            var angle = MathF.Tau * (i + 0.5f) / CircleSegments;
            var (sin, cos) = MathF.SinCos(angle);
            var at = centre + new Vector2(cos * radii.X, sin * radii.Y);
            var world = Matrix3x2.CreateRotation(angle + MathF.PI / 2) * Matrix3x2.CreateTranslation(at);
            list.AddQuad(null, default, world, new Vector2(-length / 2, -width / 2), new Vector2(length / 2, width / 2), colour);
        }
    }

    private static bool IsFocusable(IPointerTarget target) => target is Button or Toggle or IKeyTarget;

    private void FollowPopups()
    {
        var first = FirstReachable();
        var backdrop = first > 0 ? _targets.ObjectAt(first - 1) : null;
        if (ReferenceEquals(backdrop, _backdrop))
            return;
        if (backdrop is null)
        {
            // The popup went: the focus goes back, unless it moved on to something still there.
            if (Front(Focused) is null && _beforePopup is { IsDestroyed: false })
                Focused = _beforePopup;
            _beforePopup = null;
        }
        else
        {
            if (_backdrop is null)
                _beforePopup = Focused;
            Focused = null;
            for (var i = first; i < _targets.Count; i++)
            {
                if (IsStop(i, first) && _targets.ObjectAt(i).Get<FirstFocus>() is not null)
                    Focused = _targets.ObjectAt(i);
            }
        }
        _backdrop = backdrop;
    }

    /// <summary>The first entry the keyboard may reach: after the last full-screen backdrop, if one is drawn.</summary>
    private int FirstReachable()
    {
        var first = 0;
        for (var i = 0; i < _targets.Count; i++)
        {
            if (_targets.TargetAt(i) is InputBlocker && _targets.CoversScreen(i) && !_targets.ObjectAt(i).IsDestroyedOrPending)
                first = i + 1;
        }
        return first;
    }

    /// <summary>Whether entry <paramref name="index"/> is the front-most focusable one of its object, and reachable.</summary>
    private bool IsStop(int index, int first)
    {
        var target = _targets.TargetAt(index);
        var obj = _targets.ObjectAt(index);
        // Drawn last frame but going now, itself or a popup around it: as for a tap, it is not there.
        if (index < first || !IsFocusable(target) || !target.Interactable || obj.IsDestroyedOrPending)
            return false;
        for (var j = index + 1; j < _targets.Count && ReferenceEquals(_targets.ObjectAt(j), obj); j++)
        {
            if (IsFocusable(_targets.TargetAt(j)))
                return false;
        }
        return true;
    }

    /// <summary>The entry that stands for <paramref name="obj"/> this frame, if it was drawn and can be reached.</summary>
    private int? Front(SceneObject? obj)
    {
        if (obj is null)
            return null;
        var first = FirstReachable();
        for (var i = _targets.Count - 1; i >= first; i--)
        {
            if (ReferenceEquals(_targets.ObjectAt(i), obj) && IsStop(i, first))
                return i;
        }
        return null;
    }

    // Tab's stops in reading order, made again at each Tab: it changes with what the last frame drew.
    private readonly List<int> _order = [];

    /// <summary>
    /// Tab's way: the stops in reading order, rows from the top and each row from the left. A control inside another
    /// (a category's lock on its button) is one stop with it; the arrows reach it.
    /// </summary>
    private void Step(int direction)
    {
        RingVisible = true;
        var first = FirstReachable();
        _order.Clear();
        for (var i = first; i < _targets.Count; i++)
        {
            if (IsStop(i, first) && !InsideAnother(_targets.ObjectAt(i)))
                _order.Add(i);
        }
        if (_order.Count == 0)
            return;
        _order.Sort(ReadingOrder);
        var at = Front(Focused) is { } from ? _order.IndexOf(from) : -1;
        if (at < 0 && Focused is not null)
            at = NearestInOrder(Focused);
        var next = at < 0 ? (direction > 0 ? 0 : _order.Count - 1) : ((at + direction) % _order.Count + _order.Count) % _order.Count;
        MoveTo(_order[next]);
    }

    private int ReadingOrder(int a, int b)
    {
        var (aMin, aMax) = _targets.BoundsAt(a);
        var (bMin, bMax) = _targets.BoundsAt(b);
        var (aY, bY) = ((aMin.Y + aMax.Y) / 2, (bMin.Y + bMax.Y) / 2);
        // One row when either's middle lies within the other's height.
        var sameRow = (aY >= bMin.Y && aY <= bMax.Y) || (bY >= aMin.Y && bY <= aMax.Y);
        return sameRow ? (aMin.X + aMax.X).CompareTo(bMin.X + bMax.X) : bY.CompareTo(aY);
    }

    private static bool InsideAnother(SceneObject obj)
    {
        for (var o = obj.Parent; o is not null; o = o.Parent)
        {
            if (o.Get<Button>() is not null || o.Get<Toggle>() is not null)
                return true;
        }
        return false;
    }

    /// <summary>Where in Tab's order a focused control that is not a stop of its own stands: at the control it is inside.</summary>
    private int NearestInOrder(SceneObject focused)
    {
        for (var o = focused.Parent; o is not null; o = o.Parent)
        {
            for (var k = 0; k < _order.Count; k++)
            {
                if (ReferenceEquals(_targets.ObjectAt(_order[k]), o))
                    return k;
            }
        }
        return -1;
    }

    private void Arrow(Vector2 direction)
    {
        RingVisible = true;
        if (Front(Focused) is not { } from)
        {
            Step(1);
            return;
        }
        var list = ListOf(Focused!);
        var centre = Centre(from);
        int? best = null;
        var bestScore = float.MaxValue;
        var first = FirstReachable();
        for (var i = first; i < _targets.Count; i++)
        {
            if (i == from || !IsStop(i, first))
                continue;
            var d = Centre(i) - centre;
            var along = Vector2.Dot(d, direction);
            if (along <= 0.01f)
                continue;
            var score = along + 2 * MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            if (score < bestScore && ((list is not null && ReferenceEquals(ListOf(_targets.ObjectAt(i)), list)) || ShowsAt(i)))
            {
                bestScore = score;
                best = i;
            }
        }
        if (best is { } to)
            MoveTo(to);
    }

    private static ScrollView? ListOf(SceneObject obj)
    {
        for (var o = obj.Parent; o is not null; o = o.Parent)
        {
            if (o.Get<ScrollView>() is { } view)
                return view;
        }
        return null;
    }

    /// <summary>Whether a tap at the widget's centre would reach it: not covered by another, not clipped away.</summary>
    private bool ShowsAt(int index) => ReferenceEquals(_targets.FrontAt(Centre(index)), _targets.ObjectAt(index));

    private Vector2 Centre(int index)
    {
        var (min, max) = _targets.BoundsAt(index);
        return (min + max) / 2;
    }

    private void MoveTo(int index)
    {
        Focused = _targets.ObjectAt(index);
        ListOf(Focused)?.Reveal(Focused);
    }

    /// <summary>Presses the focused widget as a tap would: it is the selected object while its handlers run.</summary>
    private void Activate()
    {
        if (Front(Focused) is not { } index)
            return;
        var target = _targets.TargetAt(index);
        _ui.Selected = Focused;
        PressedThisFrame = true;
        target.Press(Vector2.Zero);
        target.Release(true);
    }
}
