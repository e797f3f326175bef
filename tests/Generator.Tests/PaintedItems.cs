/*
 * Paints the hair, eyebrow, eye shadow, earring and hat items in the constructor, then answers
 * questions about where their pixels fall. The static helpers convert between world positions and
 * sprite pixels: the item's frame maps the world to the canvas, and the sprite's offset maps the
 * canvas to the stored pixels.
 */
using MakeupStudio.Generator.Art;
using MakeupStudio.Generator.Catalogue;
using MakeupStudio.Generator.Drawing;
using SkiaSharp;

namespace MakeupStudio.Generator.Tests;

/// <summary>The items whose art must fit each other, painted once for the checks that share them.</summary>
public sealed class PaintedItems
{
    private readonly Dictionary<string, RenderedItem> _items;

    public PaintedItems()
    {
        IItemPainter[] painters = [new HairPainter(), new EyebrowPainter(), new EyeShadowPainter(), new EarringPainter(), new HatPainter()];
        var items = painters.SelectMany(p => p.Items()).ToList();
        var rendered = new RenderedItem[items.Count];
        // Each pass writes only its own slot, so the painting needs no lock and the results keep
        // the order of the items.
        Parallel.For(0, items.Count, i => rendered[i] = RenderedItem.Render(items[i]));
        // Prefix plus name must be unique, as a duplicate key throws here.
        _items = rendered.ToDictionary(r => r.Item.Prefix + r.Item.Name);
    }

    public RenderedItem this[string name] => _items[name];

    /// <summary>
    /// Ordinal order puts an empty Part before any other, so of two pieces with one number the
    /// piece without a Part comes first.
    /// </summary>
    public IEnumerable<RenderedItem> OfType(string type) =>
        _items.Values.Where(r => r.Item.Type == type && !r.Item.DrawsNothing).OrderBy(r => r.Item.Number).ThenBy(r => r.Item.Part, StringComparer.Ordinal);

    /// <summary>The layer's opacity (0 to 1) at a world point.</summary>
    public static float Alpha(RenderedItem item, LayerKind kind, float x, float y)
    {
        if (!item.Layers.TryGetValue(kind, out var sprite))
            return 0;
        var frame = item.Item.Frame;
        // Floor comes before the cast because a cast rounds towards zero: -0.3 would become pixel
        // 0 instead of -1.
        var px = (int)MathF.Floor((x - frame.Left) * frame.Scale) - sprite.OffsetX;
        var py = (int)MathF.Floor((y - frame.Top) * frame.Scale) - sprite.OffsetY;
        return px < 0 || py < 0 || px >= sprite.Pixels.Width || py >= sprite.Pixels.Height ? 0 : sprite.Pixels.Alpha(px, py) / 255f;
    }

    /// <summary>The share of the world pixels inside <paramref name="area"/> that the layer covers (more than half opaque).</summary>
    public static float Coverage(RenderedItem item, LayerKind kind, SKPath area)
    {
        var bounds = area.Bounds;
        int inside = 0, covered = 0;
        // Samples lie at pixel centres: an area whose top is 3.2 is first tested at 3.5.
        for (var y = MathF.Floor(bounds.Top) + 0.5f; y < bounds.Bottom; y++)
        {
            for (var x = MathF.Floor(bounds.Left) + 0.5f; x < bounds.Right; x++)
            {
                if (!area.Contains(x, y))
                    continue;
                inside++;
                if (Alpha(item, kind, x, y) > 0.5f)
                    covered++;
            }
        }
        // An area too small to hold a pixel centre counts as uncovered, which avoids dividing by
        // zero.
        return inside == 0 ? 0 : covered / (float)inside;
    }

    /// <summary>The world positions of the layer's pixels that are more than half opaque.</summary>
    public static List<SKPoint> OpaquePoints(RenderedItem item, LayerKind kind)
    {
        // Unlike Alpha, this throws when the item has no such layer.
        var sprite = item.Layers[kind];
        var frame = item.Item.Frame;
        var points = new List<SKPoint>();
        for (var y = 0; y < sprite.Pixels.Height; y++)
        {
            for (var x = 0; x < sprite.Pixels.Width; x++)
            {
                // 128 of 255 is the first value above one half, which agrees with the test in
                // Coverage.
                if (sprite.Pixels.Alpha(x, y) >= 128)
                    points.Add(new SKPoint(frame.Left + (sprite.OffsetX + x + 0.5f) * frame.Stretch, frame.Top + (sprite.OffsetY + y + 0.5f) * frame.Stretch));
            }
        }
        return points;
    }

    /// <summary>The lowest world y the layer draws on.</summary>
    public static float Bottom(RenderedItem item, LayerKind kind)
    {
        var sprite = item.Layers[kind];
        return item.Item.Frame.Top + (sprite.OffsetY + sprite.Pixels.Height) * item.Item.Frame.Stretch;
    }
}
