using System.Numerics;
using MakeupStudio.Platform.Rendering;
using MakeupStudio.Platform.Scene;

namespace MakeupStudio.Platform.UI;

/// <summary>The widgets that took part in the last drawn frame, in drawing order, for hit tests.</summary>
public sealed class PointerTargets
{
    // The screen's top-left corner a design pixel in, in world units.
    private static readonly Vector2 InnerTopLeft = Design.ToWorld(Vector2.One);

    private Entry[] _entries = new Entry[64];

    public int Count { get; private set; }

    /// <summary>The window in design pixels: a press can reach a widget anywhere in it, past the screen too.</summary>
    internal Vector2 Window { get; set; } = Design.Size;

    internal void Clear()
    {
        // Entries past the count would keep the objects of earlier frames, and of scenes since destroyed, alive.
        Array.Clear(_entries, 0, Count);
        Count = 0;
    }

    internal void Add(IPointerTarget target, SceneObject obj, in Matrix3x2 world, Vector2 clipMin, Vector2 clipMax)
    {
        if (Count == _entries.Length)
            Array.Resize(ref _entries, Count * 2);
        Matrix3x2.Invert(world, out var inverse);
        _entries[Count++] = new Entry(target, obj, world, inverse, obj.Size, obj.Get<RoundHitArea>() is not null, clipMin, clipMax);
    }

    /// <summary>The front-most interactable widget of type <typeparamref name="T"/> under <paramref name="point"/> (world units).</summary>
    internal T? HitTest<T>(Vector2 point, out SceneObject? obj) where T : class, IPointerTarget
    {
        for (var i = Count - 1; i >= 0; i--)
        {
            ref readonly var e = ref _entries[i];
            if (e.Target is T t && t.Interactable && Contains(e, point))
            {
                obj = e.Object;
                return t;
            }
        }
        obj = null;
        return null;
    }

    /// <summary>The front-most interactable widget of type <typeparamref name="T"/> drawn last frame, wherever it is.</summary>
    internal T? FrontMost<T>() where T : class, IPointerTarget
    {
        for (var i = Count - 1; i >= 0; i--)
        {
            if (_entries[i].Target is T t && t.Interactable && !_entries[i].Object.IsDestroyedOrPending)
                return t;
        }
        return null;
    }

    /// <summary>The widget's own pixel coordinates of <paramref name="point"/>, if it was drawn last frame.</summary>
    internal bool TryLocal(IPointerTarget target, Vector2 point, out Vector2 local, out bool inside)
    {
        for (var i = 0; i < Count; i++)
        {
            ref readonly var e = ref _entries[i];
            if (ReferenceEquals(e.Target, target))
            {
                local = Vector2.Transform(point, e.Inverse);
                inside = Contains(e, point);
                return true;
            }
        }
        local = default;
        inside = false;
        return false;
    }

    private static bool Contains(in Entry e, Vector2 point)
    {
        // Drawn last frame but going now (a list rebuilt this frame): a tap must not reach it.
        if (e.Object.IsDestroyedOrPending)
            return false;
        if (point.X < e.ClipMin.X || point.Y < e.ClipMin.Y || point.X > e.ClipMax.X || point.Y > e.ClipMax.Y)
            return false;
        var local = Vector2.Transform(point, e.Inverse);
        if (e.IsRound)
            return e.Size.X > 0 && e.Size.Y > 0 && (local / (e.Size / 2)).LengthSquared() <= 1;
        return MathF.Abs(local.X) <= e.Size.X / 2 && MathF.Abs(local.Y) <= e.Size.Y / 2;
    }

    /// <summary>
    /// Where a press reaches <paramref name="obj"/> as it was drawn last frame, in world units: its centre, or else the
    /// point nearest to it on a grid over the widget that is on the screen, inside its clip and in front of every
    /// other widget taking presses there; null if it was not drawn or no such point is left.
    /// </summary>
    internal Vector2? PressPoint(SceneObject obj)
    {
        var index = LastIndexOf(obj);
        if (index < 0)
            return null;
        ref readonly var e = ref _entries[index];
        foreach (var at in PressGrid)
        {
            var point = Vector2.Transform(at * e.Size, e.World);
            if (OnScreen(point) && FrontAt(point, obj) == obj)
                return point;
        }
        return null;
    }

    internal bool Drew(SceneObject obj) => LastIndexOf(obj) >= 0;

    /// <summary>The centre of the widget as it was drawn last frame, in world units.</summary>
    internal Vector2 Centre(SceneObject obj) => Vector2.Transform(Vector2.Zero, _entries[LastIndexOf(obj)].World);

    /// <summary>The front-most widget taking presses at <paramref name="point"/> (world units), if any.</summary>
    internal SceneObject? FrontAt(Vector2 point) => FrontAt(point, null);

    // Fractions of a widget's size from its centre, nearest first; the edges themselves are left to the widget's neighbours.
    private static readonly Vector2[] PressGrid =
        (from x in Enumerable.Range(-4, 9) from y in Enumerable.Range(-4, 9) select new Vector2(x, y) / 10)
        .OrderBy(v => v.LengthSquared()).ToArray();

    private int LastIndexOf(SceneObject obj)
    {
        for (var i = Count - 1; i >= 0; i--)
        {
            if (_entries[i].Object == obj)
                return i;
        }
        return -1;
    }

    // The hit test's choice, except that the widget asked about is found even when it takes no presses now: a disabled
    // button is still pressed where it stands, and the press goes through it as a player's would.
    private SceneObject? FrontAt(Vector2 point, SceneObject? obj)
    {
        for (var i = Count - 1; i >= 0; i--)
        {
            ref readonly var e = ref _entries[i];
            if ((e.Target.Interactable || e.Object == obj) && Contains(e, point))
                return e.Object;
        }
        return null;
    }

    private bool OnScreen(Vector2 point)
    {
        // A design pixel in from the window's edges.
        var reach = (Window / 2 - Vector2.One) * Design.UnitsPerPixel;
        return MathF.Abs(point.X) <= reach.X && MathF.Abs(point.Y) <= reach.Y;
    }

    internal IPointerTarget TargetAt(int index) => _entries[index].Target;

    /// <summary>Whether the widget takes the pointer only inside its circle.</summary>
    internal bool IsRoundAt(int index) => _entries[index].IsRound;

    internal SceneObject ObjectAt(int index) => _entries[index].Object;

    /// <summary>The widget's rectangle in world units, as an axis-aligned box.</summary>
    internal (Vector2 Min, Vector2 Max) BoundsAt(int index)
    {
        ref readonly var e = ref _entries[index];
        var half = e.Size / 2;
        var a = Vector2.Transform(-half, e.World);
        var b = Vector2.Transform(half, e.World);
        var c = Vector2.Transform(new Vector2(-half.X, half.Y), e.World);
        var d = Vector2.Transform(new Vector2(half.X, -half.Y), e.World);
        return (Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>The part of the widget's box that its clip leaves to be seen; empty (min past max) when it is clipped away.</summary>
    internal (Vector2 Min, Vector2 Max) ShownBoundsAt(int index)
    {
        var (min, max) = BoundsAt(index);
        return (Vector2.Max(min, _entries[index].ClipMin), Vector2.Min(max, _entries[index].ClipMax));
    }

    /// <summary>Whether the widget's rectangle covers the whole screen (a popup's backdrop), to within a design pixel of each edge.</summary>
    internal bool CoversScreen(int index)
    {
        var (min, max) = BoundsAt(index);
        return min.X <= InnerTopLeft.X && max.Y >= InnerTopLeft.Y && max.X >= -InnerTopLeft.X && min.Y <= -InnerTopLeft.Y;
    }

    private readonly record struct Entry(IPointerTarget Target, SceneObject Object, Matrix3x2 World, Matrix3x2 Inverse, Vector2 Size,
        bool IsRound, Vector2 ClipMin, Vector2 ClipMax);
}
