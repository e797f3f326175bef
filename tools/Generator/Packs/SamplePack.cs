/*
 * Writes, from items already rendered and their icons, one guide picture per category and a
 * complete example item pack. Write clears the pack folder, then takes the categories in turn: it
 * looks up the category's item 1, passes it to WriteTemplate, and for each pattern puts its layers
 * back on full canvases, darkens some, saves them and notes their paths in JSON. The manifest goes
 * out last, from the entries gathered on the way. The rendered items and the icons must be in the
 * same order, since an icon is found by its item's position.
 */
using System.Text.Json.Nodes;
using MakeupStudio.Generator.Atlas;
using MakeupStudio.Generator.Catalogue;
using MakeupStudio.Generator.Drawing;
using SkiaSharp;

namespace MakeupStudio.Generator.Packs;

/// <summary>
/// The makers' side of item packs: a template of each category's canvas (the character faint on it, and marks at
/// her eyes, ears, mouth, neck and shoulders), and a sample pack of two items a category, each the category's item 1
/// on its own canvas with dots or stripes over it, written as a player's pack is: pictures and a manifest.
/// </summary>
public static class SamplePack
{
    public const string Folder = "sample-pack", Templates = "pack-templates", Id = "makeup.sample";

    /// <summary>
    /// Marked is asked about canvas pixels. Dots centre on (8, 8) of each 16-pixel tile: (11, 9)
    /// gives 9 + 1 = 10 and is marked, (11, 10) gives 9 + 4 = 13 and is not. Stripes are diagonal,
    /// 6 pixels in every 20 along a row. Id also goes into file names and item ids, and picks the
    /// French name.
    /// </summary>
    private static readonly (string Id, string Name, Func<int, int, bool> Marked)[] Patterns =
    [
        ("dots", "Polka", (x, y) => Square((x % 16) - 8) + Square((y % 16) - 8) < 12),
        ("stripes", "Stripe", (x, y) => (x + y) % 20 < 6),
    ];

    /// <param name="icons">The game's item icons, one for each of <paramref name="rendered"/>.</param>
    public static void Write(string outputDir, IReadOnlyList<RenderedItem> rendered, IReadOnlyList<Sprite> icons)
    {
        var root = Path.Combine(outputDir, Folder);
        // Pictures left from an earlier run would otherwise stay in the pack without a manifest
        // entry.
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
        var items = new JsonArray();
        var skin = Model(rendered, MakeupCategories.Skin, "");
        foreach (var category in MakeupCategories.All)
        {
            var model = Model(rendered, category, "");
            // A category's piece is a rendered item of its own, told apart by its Part; null when
            // the category has none.
            var left = category.Piece is { } piece ? Model(rendered, category, piece.Suffix) : null;
            WriteTemplate(outputDir, category, model, skin);
            foreach (var (id, name, marked) in Patterns)
            {
                // New for each item, because a JsonNode can have only one parent.
                var pictures = new JsonObject();
                foreach (var layer in category.Layers)
                {
                    // A piece's picture is the main layer of the piece's own item; other layers
                    // are matched by suffix. A layer the model lacks gets neither a file nor a
                    // manifest key.
                    var sprite = layer.IsPiece ? left?.Layers.GetValueOrDefault(LayerKind.Main) : model.Layers.GetValueOrDefault(KindOf(layer));
                    if (sprite is null)
                        continue;
                    var image = Untrimmed(sprite);
                    // The pattern goes on the first layer and the piece; shade and light keep the model's.
                    if (layer == category.Layers[0] || layer.IsPiece)
                        Darken(image, marked);
                    // Relative to the pack's root and with forward slashes, as the same string
                    // goes into the manifest.
                    var path = $"{category.Id}/{id}_{PackManifest.LayerKey(layer)}.png";
                    Directory.CreateDirectory(Path.Combine(root, category.Id));
                    File.WriteAllBytes(Path.Combine(root, path), image.EncodePng());
                    pictures[PackManifest.LayerKey(layer)] = path;
                }
                var icon = Untrimmed(icons[IndexOf(rendered, model)]);
                Darken(icon, marked);
                var iconPath = $"{category.Id}/{id}_{PackManifest.IconKey}.png";
                // Relies on the category folder, which the layer loop creates when it saves a
                // picture.
                File.WriteAllBytes(Path.Combine(root, iconPath), icon.EncodePng());
                pictures[PackManifest.IconKey] = iconPath;
                items.Add(new JsonObject
                {
                    ["category"] = category.Id, ["id"] = $"{category.Id.ToLowerInvariant()}-{id}", ["name"] = $"{name} {category.Id}",
                    ["names"] = new JsonObject { ["fr"] = $"{category.Id} {(id == "dots" ? "à pois" : "à rayures")}" },
                    ["pictures"] = pictures,
                });
            }
        }
        var manifest = new JsonObject
        {
            ["format"] = PackManifest.Format, ["id"] = Id, ["name"] = "Sample pack", ["version"] = "1.0", ["author"] = "Makeup Studio",
            ["licence"] = "CC0-1.0", ["game"] = "1.0", ["items"] = items,
        };
        File.WriteAllText(Path.Combine(root, PackManifest.FileName), manifest.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true }) + "\n");
    }

    /// <summary>
    /// Throws when no item matches. Categories with variations are represented by their "type1".
    /// </summary>
    private static RenderedItem Model(IReadOnlyList<RenderedItem> rendered, MakeupCategory category, string part) =>
        rendered.First(r => r.Item.Type == category.Id && r.Item.Number == 1 && r.Item.Part == part
                            && r.Item.Variation == (category.Variation == VariationKind.None ? "" : "type1"));

    private static int IndexOf(IReadOnlyList<RenderedItem> rendered, RenderedItem item)
    {
        for (var i = 0; i < rendered.Count; i++)
        {
            if (rendered[i] == item)
                return i;
        }
        // Failing here keeps a wrong icon from being paired with an item.
        throw new ArgumentException($"{item.Item.Name} is not among the rendered items");
    }

    private static LayerKind KindOf(CategoryLayer layer) => Enum.GetValues<LayerKind>().First(k => k.Suffix() == layer.Suffix);

    /// <summary>The sprite back on its whole canvas, as a maker paints it.</summary>
    private static RgbaImage Untrimmed(Sprite sprite)
    {
        // A sprite with offset (30, 40) gets its first pixel at (30, 40) of the canvas. Each call
        // makes a new image, so darkening one pattern's copy leaves the shared sprite as it was
        // for the next.
        var image = new RgbaImage(sprite.CanvasWidth, sprite.CanvasHeight);
        image.Blit(sprite.Pixels, sprite.OffsetX, sprite.OffsetY);
        return image;
    }

    // Greys stay greys, so a tinted layer takes the pattern in its own colour.
    private static void Darken(RgbaImage image, Func<int, int, bool> marked)
    {
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                if (!marked(x, y))
                    continue;
                var at = (y * image.Width + x) * 4;
                // Only the three colour bytes change, all by one factor (200 becomes 120); alpha
                // is left, so the item's outline holds.
                for (var c = 0; c < 3; c++)
                    image.Pixels[at + c] = (byte)(image.Pixels[at + c] * 0.6f);
            }
        }
    }

    /// <summary>The category's canvas with her body faint on it and a ring at each place a maker aims for.</summary>
    private static void WriteTemplate(string outputDir, MakeupCategory category, RenderedItem model, RenderedItem skin)
    {
        var frame = model.Item.Frame;
        using var bitmap = new SKBitmap(new SKImageInfo(frame.Width, frame.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(bitmap))
        {
            // From here drawing is in world units, so body and marks line up on every category's
            // canvas, whatever its frame.
            canvas.SetMatrix(frame.WorldToCanvas);
            var body = skin.Layers[LayerKind.Main];
            using var image = Untrimmed(body).ToSkImage();
            var skinFrame = skin.Item.Frame;
            using var faint = new SKPaint { Color = SKColors.White.WithAlpha(90) };
            // Stretch is world units per canvas pixel: a skin canvas 300 wide at stretch 2 would
            // cover 600 units.
            canvas.DrawImage(image, new SKRect(skinFrame.Left, skinFrame.Top, skinFrame.Left + skinFrame.Width * skinFrame.Stretch,
                skinFrame.Top + skinFrame.Height * skinFrame.Stretch), new SKSamplingOptions(SKFilterMode.Linear), faint);
            using var guide = Ink.Stroke(SKColor.Parse("#ff3d8b"), 2);
            using var face = Anatomy.FaceShape();
            canvas.DrawPath(face, guide);
            SKPoint[] marks = [Anatomy.LeftEye, Anatomy.RightEye, Anatomy.LeftLobe, Anatomy.RightLobe, Anatomy.Mouth,
                new(Anatomy.CentreX, Anatomy.Face.Y + 190), new(Anatomy.CentreX - 120, Anatomy.Face.Y + 250), new(Anatomy.CentreX + 120, Anatomy.Face.Y + 250)];
            foreach (var mark in marks)
                canvas.DrawCircle(mark, 8, guide);
            // The border is in canvas pixels again; inset by 1, its 2-pixel stroke lies wholly
            // inside the picture.
            canvas.ResetMatrix();
            using var edge = Ink.Stroke(SKColor.Parse("#7a5cff"), 2);
            canvas.DrawRect(1, 1, frame.Width - 2, frame.Height - 2, edge);
        }
        Directory.CreateDirectory(Path.Combine(outputDir, Templates));
        File.WriteAllBytes(Path.Combine(outputDir, Templates, category.Id + ".png"), RgbaImage.From(bitmap).EncodePng());
    }

    private static int Square(int n) => n * n;
}
