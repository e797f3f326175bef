using MakeupStudio.Generator.Atlas;
using MakeupStudio.Generator.Catalogue;
using MakeupStudio.Generator.Drawing;
using SkiaSharp;

namespace MakeupStudio.Generator.Art.Ui;

/// <summary>
/// The menu's pictures: one icon per item (the item's own layers, starting tints, on a pastel tile),
/// the variation buttons and the fourteen category buttons.
/// </summary>
public sealed class IconPainter
{
    public const int IconSize = 92, VariationSize = 96, CategorySize = 76;

    private readonly IReadOnlyDictionary<string, RenderedItem> _items;
    private readonly IReadOnlyDictionary<string, Sprite> _base;

    public IconPainter(IReadOnlyDictionary<string, RenderedItem> itemsByKey, IReadOnlyDictionary<string, Sprite> baseFace)
    {
        _items = itemsByKey;
        _base = baseFace;
    }

    private static SKColor TileColour(string type) =>
        Palette.Pastels[Array.IndexOf(MakeupTypes.All, type) % Palette.Pastels.Length];

    public Sprite ItemIcon(RenderedItem rendered)
    {
        var item = rendered.Item;
        var name = item.Prefix + item.Name;
        // A left-hand piece shows its accessory's picture.
        var shown = item.Part.Length > 0 ? _items[item.Prefix + item.Type + item.Number] : rendered;
        var tile = SKRect.Create(2, 2, IconSize - 4, IconSize - 4);
        var fills = item.Type is MakeupTypes.Background or MakeupTypes.Clothes or MakeupTypes.Eyebrow;
        var box = fills ? tile : SKRect.Create(10, 10, IconSize - 20, IconSize - 20);
        var crop = Crop(shown);
        return Sprite.Draw(name, IconSize, IconSize, c =>
        {
            UiKit.Tile(c, tile, TileColour(item.Type));
            if (item.DrawsNothing)
                UiKit.None(c, tile.MidX, tile.MidY, 26);
            else if (!crop.IsEmpty)
            {
                var glyph = Glyph(AtScale(shown, FitScale(crop, box)));
                if (fills)
                    FillTile(c, glyph, crop, tile, TileColour(item.Type), item.Type == MakeupTypes.Clothes ? DressForm : null);
                else
                    DrawFitted(c, glyph, crop, box);
            }
        })!;
    }

    // The item painted again at the scale its icon shows it, so small pieces come out sharp, not enlarged.
    private static RenderedItem AtScale(RenderedItem r, float scale) =>
        RenderedItem.Render(r.Item with { Frame = r.Item.Frame.Scaled(scale * r.Item.Frame.Stretch) });

    private static float FitScale(SKRect world, SKRect box) => MathF.Min(box.Width / world.Width, box.Height / world.Height);

    /// <summary>
    /// Backgrounds, clothes and brows fill their tile to its rounded edge, running off it as they run on: the
    /// middle of a scene; a garment on a dress form, off the bottom as it runs off the screen's; a brow over its eye.
    /// </summary>
    private static void FillTile(SKCanvas c, IEnumerable<Layer> layers, SKRect crop, SKRect tile, SKColor colour, Action<SKCanvas>? under)
    {
        using var shape = Shapes.RoundRect(tile.Left, tile.Top, tile.Width, tile.Height, tile.Width * 0.22f);
        c.Save();
        c.ClipPath(shape, antialias: true);
        DrawFitted(c, layers, crop, tile, under);
        c.Restore();
        using var line = Ink.Stroke(Palette.Lighten(Palette.Darken(colour, 0.25f), 0.2f), 2.5f);
        c.DrawPath(shape, line);
    }

    // The body's neck, shoulders and arms in linen, the neck capped like a tailor's form.
    private static void DressForm(SKCanvas c)
    {
        using var body = SkinPainter.Body();
        using var linen = Ink.Vertical(120, Anatomy.HipY, Palette.Hex("#f7ece0"), Palette.Hex("#e6d3c0"));
        c.DrawPath(body, linen);
        using var outline = Ink.Outline();
        c.DrawPath(body, outline);
        using var cap = Shapes.Ellipse(Anatomy.CentreX, 122, 40, 12);
        using var wood = Ink.Fill(Palette.Hex("#c99b74"));
        c.DrawPath(cap, wood);
        c.DrawPath(cap, outline);
    }

    public IEnumerable<Sprite> VariationIcons()
    {
        foreach (var v in MakeupTypes.Variations)
        {
            var lens = _items[v + "_eyeLens1"];
            var line = _items[v + "_eyeLine1"];
            var layers = new List<Layer> { Base(v + "_eyeBack"), Base(v + "_default") };
            layers.AddRange(Layers(lens));
            layers.AddRange(Layers(line));
            yield return Variation("select_eyeLens_" + v, layers, RightEye());
            var mouth = _items[v + "_mouth1"];
            var mouthLayers = Layers(mouth).ToList();
            mouthLayers.Insert(1, new Layer(_base[v + "_mouthLine"], mouth.Item.Frame, MakeupTypes.Tint(mouth.Item, LayerKind.Main)));
            yield return Variation("select_mouth_" + v, mouthLayers, MouthCrop());
        }
    }

    public IEnumerable<Sprite> CategoryIcons()
    {
        foreach (var type in MakeupTypes.All)
        {
            var sample = type switch
            {
                MakeupTypes.EyeLens or MakeupTypes.EyeLine or MakeupTypes.EyeShadow or MakeupTypes.Mouth => "type1_" + type + "1",
                _ => type + (type is MakeupTypes.AccEar ? "41" : type is MakeupTypes.AccHat ? "5" : type is MakeupTypes.AccNeck ? "2" : "1"),
            };
            var rendered = _items[sample];
            // The four eye categories show their own piece alone (iris, lashes, lid colour, brow), filling the disc: in a
            // whole eye they look alike.
            var alone = type is MakeupTypes.EyeLens or MakeupTypes.EyeLine or MakeupTypes.EyeShadow or MakeupTypes.Eyebrow;
            var glyph = alone ? Layers(rendered).ToList() : Glyph(rendered);
            // The lid colour close, a wash across the disc; the lashes whole, a thin sweep.
            var crop = alone ? Square(RightHalf(rendered), type == MakeupTypes.EyeShadow ? 0.6f : 1.1f) : Crop(rendered);
            yield return Sprite.Draw("category_" + type, CategorySize + 8, CategorySize + 8, c =>
            {
                float centre = (CategorySize + 8) / 2f;
                UiKit.Disc(c, centre, centre - 2, CategorySize / 2f - 2, Palette.Lighten(TileColour(type), 0.1f));
                DrawFitted(c, glyph, crop, SKRect.Create(centre - 24, centre - 26, 48, 48));
            })!;
        }
    }

    private Sprite Variation(string name, IReadOnlyList<Layer> layers, SKRect crop) =>
        Sprite.Draw(name, VariationSize, VariationSize, c =>
        {
            UiKit.Tile(c, SKRect.Create(2, 2, VariationSize - 4, VariationSize - 4), Palette.Hex("#ffd6e8"));
            DrawFitted(c, layers, crop, SKRect.Create(10, 10, VariationSize - 20, VariationSize - 20));
        })!;

    /// <summary>One layer to draw: its sprite, the canvas it was cut from, its tint.</summary>
    private readonly record struct Layer(Sprite Sprite, CanvasFrame Frame, string? Tint);

    private Layer Base(string name) => new(_base[name], Art.EyeShape.Frame, null);

    // An item's layers, with the base eye or the mouth outline it is seen with in the game.
    private List<Layer> Glyph(RenderedItem r)
    {
        var layers = Layers(r).ToList();
        var v = r.Item.Variation;
        switch (r.Item.Type)
        {
            case MakeupTypes.EyeLens or MakeupTypes.EyeLine or MakeupTypes.EyeShadow or MakeupTypes.Eyebrow:
                return Eye(r);
            case MakeupTypes.Mouth:
                layers.Insert(Math.Min(1, layers.Count), new Layer(_base[v + "_mouthLine"], Art.MouthShape.Frame, MakeupTypes.Tint(r.Item, LayerKind.Main)));
                break;
            // Hair reads by its outline around a face; back hair around the shortest front hair, which hides least of it.
            case MakeupTypes.Hair:
                layers.InsertRange(0, Face());
                break;
            case MakeupTypes.HairBack:
                layers.AddRange([.. Face(), .. Layers(_items["hair6"])]);
                break;
        }
        return layers;
    }

    // A plain face under hair icons: the first skin and eyes.
    private List<Layer> Face() =>
        [.. Layers(_items["skin1"]), Base("type1_eyeBack"), Base("type1_default"), .. Layers(_items["type1_eyeLens1"]), .. Layers(_items["type1_eyeLine1"])];

    // The item in a whole eye, stacked as the scene stacks it: shadow, base eye, lens, line, brow.
    private List<Layer> Eye(RenderedItem r)
    {
        var type = r.Item.Type;
        var v = r.Item.Variation.Length > 0 ? r.Item.Variation : MakeupTypes.Variations[0];
        IEnumerable<Layer> Part(string part) => type == part ? Layers(r) : part is MakeupTypes.EyeLens or MakeupTypes.EyeLine ? Layers(_items[v + "_" + part + "1"]) : [];
        return [.. Part(MakeupTypes.EyeShadow), Base(v + "_eyeBack"), Base(v + "_default"), .. Part(MakeupTypes.EyeLens), .. Part(MakeupTypes.EyeLine), .. Part(MakeupTypes.Eyebrow)];
    }

    private static IEnumerable<Layer> Layers(RenderedItem r) =>
        MakeupTypes.Layers(r.Item.Type).Where(r.Layers.ContainsKey)
            .Select(k => new Layer(r.Layers[k], r.Item.Frame, MakeupTypes.Tint(r.Item, k)));

    // The part of the world an icon shows: what makes the item differ, as large as the tile allows.
    private static SKRect Crop(RenderedItem r) => r.Item.Type switch
    {
        _ when !r.Item.IconCrop.IsEmpty => r.Item.IconCrop,
        // The right-hand brow, at one size for all, with the top of its eye below; the lens, line or shadow squared.
        MakeupTypes.Eyebrow => RightHalf(r) is var brow ? SKRect.Create(Anatomy.RightEye.X - 72, brow.MidY - 50, 144, 144) : default,
        // The whole eye round the lens, its corners and lashes inside the tile.
        MakeupTypes.EyeLens => WholeEye(r.Item.Variation),
        MakeupTypes.EyeLine => Square(RightHalf(r), 0.95f),
        MakeupTypes.EyeShadow => Square(RightHalf(r), 1.0f),
        MakeupTypes.Blusher => Square(RightHalf(r), 0.8f),
        MakeupTypes.Mouth => MouthCrop(),
        MakeupTypes.Background => SKRect.Create(-300, -300, 600, 600),
        // Every garment in the same square: from the neck to the hips, sleeves to the hands.
        MakeupTypes.Clothes => SKRect.Create(Anatomy.CentreX - 275, 205, 550, 550),
        // Head and shoulders.
        MakeupTypes.Skin => SKRect.Create(Anatomy.CentreX - 200, Anatomy.HeadTop - 10, 400, 470),
        MakeupTypes.Hair or MakeupTypes.HairBack => SKRect.Union(ItemBounds(r), Head),
        _ => ItemBounds(r),
    };

    // The head from the crown to the chin.
    private static readonly SKRect Head = SKRect.Create(Anatomy.CentreX - 150, -210, 300, 400);

    private static SKRect ItemBounds(RenderedItem r) =>
        r.Layers.Values.Select(s => Bounds(s, r.Item.Frame)).Aggregate(SKRect.Empty, (a, b) => a.IsEmpty ? b : SKRect.Union(a, b));

    // The half of a symmetric item on the viewer's right.
    private static SKRect RightHalf(RenderedItem r) => ItemBounds(r) is var b ? new SKRect(Anatomy.CentreX + 4, b.Top, b.Right, b.Bottom) : default;

    /// <summary>A square around <paramref name="part"/>, <paramref name="grow"/> times its longer side.</summary>
    private static SKRect Square(SKRect part, float grow)
    {
        var side = MathF.Max(part.Width, part.Height) * grow;
        return SKRect.Create(part.MidX - side / 2, part.MidY - side / 2, side, side);
    }

    private static SKRect WholeEye(string variation)
    {
        using var opening = Art.EyeShape.All.Single(e => e.Variation == variation).Opening(1);
        return Square(opening.Bounds, 1.45f);
    }

    private static SKRect RightEye() => SKRect.Create(Anatomy.RightEye.X - 62, Anatomy.RightEye.Y - 62, 124, 110);

    private static SKRect MouthCrop() => SKRect.Create(Anatomy.Mouth.X - 40, Anatomy.Mouth.Y - 36, 80, 66);

    private static SKRect Bounds(Sprite s, CanvasFrame f) =>
        SKRect.Create(f.Left + s.OffsetX * f.Stretch, f.Top + s.OffsetY * f.Stretch, s.Pixels.Width * f.Stretch, s.Pixels.Height * f.Stretch);

    /// <param name="under">Drawn in world pixels before the layers.</param>
    private static void DrawFitted(SKCanvas c, IEnumerable<Layer> layers, SKRect world, SKRect box, Action<SKCanvas>? under = null)
    {
        if (world.IsEmpty)
            return;
        var scale = FitScale(world, box);
        c.Save();
        c.ClipRect(box);
        c.Translate(box.MidX - world.MidX * scale, box.MidY - world.MidY * scale);
        c.Scale(scale);
        under?.Invoke(c);
        foreach (var layer in layers)
        {
            using var paint = Tint.For(layer.Tint);
            layer.Sprite.DrawAt(c, layer.Frame.Left, layer.Frame.Top, layer.Frame.Stretch, paint);
        }
        c.Restore();
    }
}
