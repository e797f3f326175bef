/*
 * Draws each character's outline into its own small bitmap, packs the bitmaps into one page, then
 * writes the page as a PNG and the glyph positions as JSON. Glyphs without ink skip the drawing
 * and packing but still get an index entry, because their advance moves the pen. All pixel offsets
 * derive from the baseline, so it is fixed before any glyph is drawn.
 */
using System.Text.Json;
using MakeupStudio.Generator.Atlas;
using SkiaSharp;

namespace MakeupStudio.Generator.Fonts;

/// <summary>One baked glyph: its rectangle in the page and where it sits from the pen on the line's top.</summary>
public readonly record struct BakedGlyph(int X, int Y, int W, int H, int OffsetX, int OffsetY, float Advance);

/// <summary>Bakes printable ASCII, white on transparent, into one page and its JSON index.</summary>
public static class FontBaker
{
    /// <summary>
    /// Both ends are included: codes 32 to 126, 95 glyphs.
    /// </summary>
    public const char First = ' ', Last = '~';
    private const int Margin = 1;

    public static (int LineHeight, int Baseline, SKSizeI Page) Bake(TextFace face, int size, string outputDir, string name)
    {
        // The faces here already round both metrics up to whole pixels, so the casts cut nothing
        // off.
        var baseline = (int)face.Baseline(size);
        var lineHeight = (int)face.LineHeight(size);
        var codes = Enumerable.Range(First, Last - First + 1).ToList();
        var bitmaps = new List<(int Code, RgbaImage? Image, int OffsetX, int OffsetY, float Advance)>();
        foreach (var code in codes)
        {
            using var path = face.Glyph((char)code, size, out var advance);
            var bounds = path.Bounds;
            // A space has an advance but no area, and a bitmap needs a positive width and height.
            if (path.IsEmpty || bounds.Width <= 0 || bounds.Height <= 0)
            {
                bitmaps.Add((code, null, 0, 0, advance));
                continue;
            }
            // Rounding outwards keeps antialiased edges inside the bitmap. Bounds from 0.3 to 5.2
            // give left -1 and width 6 + 1 + 1 = 8.
            var left = (int)MathF.Floor(bounds.Left) - Margin;
            var top = (int)MathF.Floor(bounds.Top) - Margin;
            var width = (int)MathF.Ceiling(bounds.Right) + Margin - left;
            var height = (int)MathF.Ceiling(bounds.Bottom) + Margin - top;
            using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
            bitmap.Erase(SKColors.Transparent);
            using (var canvas = new SKCanvas(bitmap))
            using (var paint = new SKPaint { Color = SKColors.White, IsAntialias = true })
            {
                canvas.Translate(-left, -top);
                canvas.DrawPath(path, paint);
            }
            // The outline's y is relative to the baseline; adding the baseline makes it relative
            // to the line's top. Baseline 9 and top -8 give 1.
            bitmaps.Add((code, RgbaImage.From(bitmap), left, baseline + top, advance));
        }

        // Placements are matched by index, so this list must keep its order until the blit loop is
        // done.
        var drawn = bitmaps.Where(b => b.Image is not null).ToList();
        var packer = new AtlasPacker(maxPageSize: 2048, padding: 1);
        var packed = packer.Pack(drawn.Select(b => new SKSizeI(b.Image!.Width, b.Image.Height)).ToList());
        if (packed.Pages.Count != 1)
            throw new InvalidOperationException($"font {name} does not fit one page");
        var page = new RgbaImage(packed.Pages[0].Width, packed.Pages[0].Height);
        var glyphs = new Dictionary<int, BakedGlyph>();
        for (var i = 0; i < drawn.Count; i++)
        {
            var (code, image, offsetX, offsetY, advance) = drawn[i];
            var at = packed.Placements[i];
            page.Blit(image!, at.X, at.Y);
            // Takes in a one-pixel ring around the glyph, as wide as the packer's padding.
            page.Bleed(new SKRectI(at.X - 1, at.Y - 1, at.X + image!.Width + 1, at.Y + image.Height + 1), 1);
            glyphs[code] = new BakedGlyph(at.X, at.Y, image.Width, image.Height, offsetX, offsetY, advance);
        }
        foreach (var b in bitmaps.Where(b => b.Image is null))
            glyphs[b.Code] = new BakedGlyph(0, 0, 0, 0, 0, 0, b.Advance);

        var folder = Path.Combine(outputDir, "fonts");
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, name + ".png"), page.EncodePng());
        using var stream = File.Create(Path.Combine(folder, name + ".font.json"));
        // Declared after the stream, so it is disposed first and flushes its text while the file
        // is still open.
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteNumber("size", size);
        json.WriteNumber("lineHeight", lineHeight);
        json.WriteNumber("baseline", baseline);
        json.WriteString("page", name + ".png");
        json.WriteStartObject("glyphs");
        // Walking the codes, not the dictionary, keeps the entries in ascending order.
        foreach (var code in codes)
        {
            var g = glyphs[code];
            json.WriteStartObject(code.ToString(System.Globalization.CultureInfo.InvariantCulture));
            json.WriteNumber("x", g.X);
            json.WriteNumber("y", g.Y);
            json.WriteNumber("w", g.W);
            json.WriteNumber("h", g.H);
            json.WriteNumber("offsetX", g.OffsetX);
            json.WriteNumber("offsetY", g.OffsetY);
            json.WriteNumber("advance", MathF.Round(g.Advance, 2));
            json.WriteEndObject();
        }
        json.WriteEndObject();
        json.WriteEndObject();
        return (lineHeight, baseline, packed.Pages[0]);
    }
}
