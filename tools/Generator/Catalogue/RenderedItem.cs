/*
 * Paints an item on a temporary set of canvases and keeps a trimmed sprite for each layer its type
 * lists.
 */
using MakeupStudio.Generator.Atlas;
using MakeupStudio.Generator.Drawing;

namespace MakeupStudio.Generator.Catalogue;

/// <summary>An item with its layers painted and trimmed; a layer that came out empty is absent.</summary>
public sealed record RenderedItem(CatalogueItem Item, IReadOnlyDictionary<LayerKind, Sprite> Layers)
{
    public static RenderedItem Render(CatalogueItem item)
    {
        var layers = new Dictionary<LayerKind, Sprite>();
        if (item.DrawsNothing)
            return new RenderedItem(item, layers);
        // The bitmaps are disposed when this method returns, so sprites have to be trimmed before
        // then.
        using var canvas = new ItemLayers(item.Frame);
        item.Paint(canvas);
        foreach (var kind in MakeupTypes.Layers(item.Type))
        {
            // Bitmap gives null for a layer the painter never touched.
            if (canvas.Bitmap(kind) is { } bitmap && Sprite.Trim(item.SpriteName(kind), bitmap) is { } sprite)
                layers.Add(kind, sprite);
        }
        return new RenderedItem(item, layers);
    }
}
