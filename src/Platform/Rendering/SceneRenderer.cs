using System.Numerics;
using MakeupStudio.Platform.Scene;
using MakeupStudio.Platform.UI;

namespace MakeupStudio.Platform.Rendering;

/// <summary>
/// Draws the scene: world drawables by drawing order (equal orders by hierarchy order), then overlay
/// canvases by their own order. Reuses its lists, so a steady frame allocates nothing.
/// </summary>
internal sealed class SceneRenderer
{
    private Item[] _world = new Item[256];
    private Item[] _overlay = new Item[16];
    private int _worldCount, _overlayCount, _sequence;

    public void Render(ObjectRegistry objects, DrawContext context)
    {
        Begin(context);
        var roots = objects.Roots;
        for (var i = 0; i < roots.Count; i++)
            Collect(roots[i], Matrix3x2.Identity);
        Finish(context);
    }

    /// <summary>Draws <paramref name="roots"/> and their descendants alone, where they stand in the world.</summary>
    public void RenderTrees(ReadOnlySpan<SceneObject> roots, DrawContext context)
    {
        Begin(context);
        foreach (var root in roots)
        {
            if (root.ActiveInHierarchy)
                Collect(root, root.Parent is null ? Matrix3x2.Identity : Transforms.World(root.Parent));
        }
        Finish(context);
    }

    private void Begin(DrawContext context)
    {
        _worldCount = _overlayCount = _sequence = 0;
        context.List.Clear();
        context.Targets.Clear();
    }

    private void Finish(DrawContext context)
    {
        _world.AsSpan(0, _worldCount).Sort(ByOrder);
        _overlay.AsSpan(0, _overlayCount).Sort(ByOrder);
        for (var i = 0; i < _worldCount; i++)
            _world[i].Drawable.Draw(context, _world[i].World);
        for (var i = 0; i < _overlayCount; i++)
            _overlay[i].Drawable.Draw(context, _overlay[i].World);
        Array.Clear(_world, 0, _worldCount);
        Array.Clear(_overlay, 0, _overlayCount);
    }

    private void Collect(SceneObject obj, in Matrix3x2 parent)
    {
        if (!obj.ActiveSelf || obj.IsDestroyPending)
            return;
        var world = Transforms.Local(obj) * parent;
        var components = obj.Components;
        var isCanvas = false;
        for (var i = 0; i < components.Count; i++)
        {
            // A world object kept against a window edge (a canvas's widgets take theirs as they are drawn).
            if (components[i] is EdgeAnchor { IsCreated: true } anchor && obj.Get<Canvas>() is null)
            {
                var alpha = 1f;
                anchor.Modify(ref world, ref alpha);
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not IWorldDrawable drawable || !components[i].IsCreated || components[i].IsDestroyed)
                continue;
            if (drawable is Canvas canvas)
            {
                isCanvas = true;
                if (canvas.Mode == CanvasMode.Overlay)
                {
                    Add(ref _overlay, ref _overlayCount, drawable, world);
                    continue;
                }
            }
            Add(ref _world, ref _worldCount, drawable, world);
        }
        if (isCanvas)
            return; // a canvas draws its own descendants
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
            Collect(children[i], world);
    }

    private void Add(ref Item[] items, ref int count, IWorldDrawable drawable, in Matrix3x2 world)
    {
        if (count == items.Length)
            Array.Resize(ref items, count * 2);
        items[count++] = new Item(drawable, world, drawable.SortOrder, _sequence++);
    }

    private readonly record struct Item(IWorldDrawable Drawable, Matrix3x2 World, int Order, int Sequence);

    // A delegate made once: sorting with an IComparer wraps its Compare in a new delegate on every call.
    private static readonly Comparison<Item> ByOrder = static (x, y) =>
    {
        var byOrder = x.Order.CompareTo(y.Order);
        return byOrder != 0 ? byOrder : x.Sequence.CompareTo(y.Sequence);
    };
}
