using MakeupStudio.Generator.Atlas;
using MakeupStudio.Generator.Catalogue;
using MakeupStudio.Generator.Drawing;
using SkiaSharp;

[assembly: AssemblyFixture(typeof(MakeupStudio.Generator.Tests.Helpers.RenderedCatalogue))]

namespace MakeupStudio.Generator.Tests.Helpers;

/// <summary>Every catalogue item painted once for the whole run, for the checks of where the art falls and how the items fit each other.</summary>
public sealed class RenderedCatalogue
{
    private readonly Dictionary<string, RenderedItem> _items;

    public RenderedCatalogue()
    {
        var items = ArtSet.Items();
        var rendered = new RenderedItem[items.Count];
        Parallel.For(0, items.Count, i => rendered[i] = RenderedItem.Render(items[i]));
        Items = rendered;
        _items = rendered.ToDictionary(r => r.Item.Prefix + r.Item.Name);
    }

    public IReadOnlyList<RenderedItem> Items { get; }

    public RenderedItem this[string name] => _items[name];

    public IEnumerable<(RenderedItem Item, Sprite Layer)> Layers(string type) =>
        Items.Where(r => r.Item.Type == type).SelectMany(r => r.Layers.Values.Select(l => (r, l)));

    /// <summary>The items of a type that draw something, by number, each right piece before its left.</summary>
    public IEnumerable<RenderedItem> OfType(string type) =>
        Items.Where(r => r.Item.Type == type && !r.Item.DrawsNothing).OrderBy(r => r.Item.Number).ThenBy(r => r.Item.Part, StringComparer.Ordinal);

    /// <summary>The layer's opacity (0 to 1) at a world point.</summary>
    public static float Alpha(RenderedItem item, LayerKind kind, float x, float y)
    {
        return item.Layers.TryGetValue(kind, out var sprite) ? Alpha(sprite, item.Item.Frame, x, y) : 0;
    }

    /// <summary>The opacity (0 to 1) at a world point of a sprite cut from a canvas of <paramref name="frame"/>.</summary>
    public static float Alpha(Sprite sprite, CanvasFrame frame, float x, float y)
    {
        var px = (int)MathF.Floor((x - frame.Left) * frame.Scale) - sprite.OffsetX;
        var py = (int)MathF.Floor((y - frame.Top) * frame.Scale) - sprite.OffsetY;
        return px < 0 || py < 0 || px >= sprite.Pixels.Width || py >= sprite.Pixels.Height ? 0 : sprite.Pixels.Alpha(px, py) / 255f;
    }

    /// <summary>The share of the world pixels inside <paramref name="area"/> that the layer covers (more than half opaque).</summary>
    public static float Coverage(RenderedItem item, LayerKind kind, SKPath area) => Coverage((x, y) => Alpha(item, kind, x, y), area);

    /// <summary>The share of the world pixels inside <paramref name="area"/> where <paramref name="alpha"/> is more than half opaque.</summary>
    public static float Coverage(Func<float, float, float> alpha, SKPath area)
    {
        var bounds = area.Bounds;
        int inside = 0, covered = 0;
        for (var y = MathF.Floor(bounds.Top) + 0.5f; y < bounds.Bottom; y++)
        {
            for (var x = MathF.Floor(bounds.Left) + 0.5f; x < bounds.Right; x++)
            {
                if (!area.Contains(x, y))
                    continue;
                inside++;
                if (alpha(x, y) > 0.5f)
                    covered++;
            }
        }
        return inside == 0 ? 0 : covered / (float)inside;
    }

    /// <summary>The world positions of the layer's pixels that are more than half opaque.</summary>
    public static List<SKPoint> OpaquePoints(RenderedItem item, LayerKind kind)
    {
        var sprite = item.Layers[kind];
        var frame = item.Item.Frame;
        var points = new List<SKPoint>();
        for (var y = 0; y < sprite.Pixels.Height; y++)
        {
            for (var x = 0; x < sprite.Pixels.Width; x++)
            {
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
