/*
 * Turns a face's glyph paths into PNG pages and a JSON index inside a "fonts" folder. Bake works
 * in memory first: Draw rasterises each character, the packer gives each picture a page and a
 * spot, and the pictures are copied there. Only then are the files written. Fills and rings are
 * packed together and can share a page, but stay two lists in the order of the characters, because
 * WriteGlyphs pairs glyphs with characters by position. Nothing is kept between calls.
 */
using System.Globalization;
using System.Text.Json;
using MakeupStudio.Generator.Atlas;
using MakeupStudio.Generator.Drawing;
using SkiaSharp;

namespace MakeupStudio.Generator.Fonts;

/// <summary>One baked glyph: its page, its rectangle there and where it sits from the pen on the line's top.</summary>
public readonly record struct BakedGlyph(int Page, int X, int Y, int W, int H, int OffsetX, int OffsetY, float Advance);

/// <summary>What a bake made: the line's metrics and the size of every page.</summary>
public sealed record BakedFont(int LineHeight, int Baseline, IReadOnlyList<SKSizeI> Pages);

/// <summary>
/// Bakes characters, white on transparent, onto as many pages as they need, with a JSON index. With an outline width,
/// each glyph also gets its ring (the stroke round its shape, drawn under it in another colour), for lettering on buttons.
/// </summary>
public static class FontBaker
{
    /// <summary>
    /// Margin leaves a transparent pixel on each side of a glyph, so its antialiased edge stays
    /// clear of the picture's border.
    /// </summary>
    private const int Margin = 1, MaxPage = 2048;

    /// <param name="kerning">The pairs' kerning, from the face the kerning scripts come from; none when null.</param>
    public static BakedFont Bake(TextFace face, int size, IReadOnlyList<char> characters, string outputDir, string name, float outlineWidth = 0,
        Kerning? kerning = null)
    {
        // Checked before any drawing, so a missing glyph stops the bake with no file written and
        // the message lists them all. A space is exempt.
        var missing = characters.Where(c => c != ' ' && !face.Has(c)).ToList();
        if (missing.Count > 0)
            throw new InvalidOperationException($"{face.Name} has no glyph for {string.Join(" ", missing.Select(c => $"U+{(int)c:X4} {c}"))}");
        // The casts drop the fraction, so 30.8 becomes 30. The glyph offsets and the index use
        // this same whole number and must keep doing so to agree.
        var baseline = (int)face.Baseline(size);
        var lineHeight = (int)face.LineHeight(size);
        var fills = new List<Drawn>();
        var rings = new List<Drawn>();
        foreach (var c in characters)
        {
            using var path = face.Glyph(c, size, out var advance);
            fills.Add(Draw(c, path, advance, baseline, null));
            if (outlineWidth > 0)
                rings.Add(Draw(c, path, advance, baseline, outlineWidth));
        }

        // Glyphs without pixels are left out of the packing only; they remain in fills and rings,
        // which must keep one entry per character.
        var drawn = fills.Concat(rings).Where(d => d.Image is not null).ToList();
        var packed = new AtlasPacker(MaxPage, padding: 1).Pack(drawn.Select(d => new SKSizeI(d.Image!.Width, d.Image.Height)).ToList());
        var pages = packed.Pages.Select(p => new RgbaImage(p.Width, p.Height)).ToList();
        // Keyed by instance, since Drawn is a record and would otherwise be compared by value.
        var placed = new Dictionary<Drawn, BakedGlyph>(ReferenceEqualityComparer.Instance);
        for (var i = 0; i < drawn.Count; i++)
        {
            // Placements are matched by index, so drawn must keep the order in which its sizes
            // went to the packer.
            var (d, at) = (drawn[i], packed.Placements[i]);
            pages[at.Page].Blit(d.Image!, at.X, at.Y);
            // The rectangle reaches one pixel past the glyph on each side: 24 by 30 at (10, 20)
            // gives (9, 19) to (35, 51).
            pages[at.Page].Bleed(new SKRectI(at.X - 1, at.Y - 1, at.X + d.Image!.Width + 1, at.Y + d.Image.Height + 1), 1);
            placed[d] = new BakedGlyph(at.Page, at.X, at.Y, d.Image.Width, d.Image.Height, d.OffsetX, d.OffsetY, d.Advance);
        }
        // An unpacked glyph gets an empty rectangle on page 0 but keeps its advance, so a space
        // still moves the pen.
        BakedGlyph Placed(Drawn d) => placed.TryGetValue(d, out var g) ? g : new BakedGlyph(0, 0, 0, 0, 0, 0, 0, d.Advance);

        var folder = Path.Combine(outputDir, "fonts");
        Directory.CreateDirectory(folder);
        var pageNames = pages.Select((_, i) => FormattableString.Invariant($"{name}_{i}.png")).ToList();
        for (var i = 0; i < pages.Count; i++)
            File.WriteAllBytes(Path.Combine(folder, pageNames[i]), pages[i].EncodePng());
        // The writer is declared after the stream, so it is disposed first and flushes its text
        // while the file is still open.
        using var stream = File.Create(Path.Combine(folder, name + ".font.json"));
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteNumber("size", size);
        json.WriteNumber("lineHeight", lineHeight);
        json.WriteNumber("baseline", baseline);
        json.WriteStartArray("pages");
        foreach (var page in pageNames)
            json.WriteStringValue(page);
        json.WriteEndArray();
        WriteGlyphs(json, "glyphs", fills.Select(Placed), characters);
        if (rings.Count > 0)
            WriteGlyphs(json, "outlines", rings.Select(Placed), characters);
        if (kerning is not null)
        {
            json.WriteStartObject("kerning");
            foreach (var (left, right, pixels) in kerning.Pairs(characters, size))
                json.WriteNumber(new string([left, right]), pixels);
            json.WriteEndObject();
        }
        json.WriteEndObject();
        return new BakedFont(lineHeight, baseline, packed.Pages);
    }

    private static void WriteGlyphs(Utf8JsonWriter json, string key, IEnumerable<BakedGlyph> glyphs, IReadOnlyList<char> characters)
    {
        json.WriteStartObject(key);
        foreach (var (c, g) in characters.Zip(glyphs))
        {
            // The key is the character's code in decimal, so "A" is stored under "65".
            json.WriteStartObject(((int)c).ToString(CultureInfo.InvariantCulture));
            json.WriteNumber("page", g.Page);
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
    }

    /// <summary>The glyph's fill, or with a width its ring; a glyph with no pixels (a space) has no image.</summary>
    private static Drawn Draw(char c, SKPath path, float advance, int baseline, float? ringWidth)
    {
        var bounds = path.Bounds;
        if (path.IsEmpty || bounds.Width <= 0 || bounds.Height <= 0)
            return new Drawn(c, null, 0, 0, advance);
        // A stroke is centred on the path, so half its width falls outside the shape; a ring of 5
        // grows the box by 3.
        var grow = ringWidth is { } w ? MathF.Ceiling(w / 2) : 0;
        var left = (int)MathF.Floor(bounds.Left - grow) - Margin;
        var top = (int)MathF.Floor(bounds.Top - grow) - Margin;
        // With bounds from 2.3 to 17.6 and a grow of 3, left is -2 and the width is 21 + 1 + 2 =
        // 24.
        var width = (int)MathF.Ceiling(bounds.Right + grow) + Margin - left;
        var height = (int)MathF.Ceiling(bounds.Bottom + grow) + Margin - top;
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Translate(-left, -top);
            if (ringWidth is { } ring)
            {
                using var stroke = Ink.Stroke(SKColors.White, ring);
                canvas.DrawPath(path, stroke);
            }
            // The shape is filled for a ring too, so the ring picture is a solid silhouette with
            // no hole under the fill's soft edge.
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
            canvas.DrawPath(path, paint);
        }
        // The path's y counts from the baseline; adding it makes the offset count from the line's
        // top: baseline 40 and top -31 give 9.
        return new Drawn(c, RgbaImage.From(bitmap), left, baseline + top, advance);
    }

    private sealed record Drawn(char Code, RgbaImage? Image, int OffsetX, int OffsetY, float Advance);
}
