/*
 * Answers every glyph and metric request from one loaded typeface, through a short-lived font of
 * the asked size that each method creates and disposes.
 */
using SkiaSharp;

namespace MakeupStudio.Generator.Fonts;

/// <summary>Glyph outlines from a TrueType file.</summary>
public sealed class TypefaceFace : TextFace
{
    private readonly SKTypeface _typeface;

    public TypefaceFace(SKTypeface typeface, string name)
    {
        _typeface = typeface;
        Name = name;
    }

    public override string Name { get; }

    public override SKPath Glyph(char c, float size, out float advance)
    {
        using var font = Font(size);
        var id = font.GetGlyph(c);
        advance = font.GetGlyphWidths([id])[0];
        // A glyph without an outline gives an empty path, so callers still get its advance.
        return font.GetGlyphPath(id) ?? new SKPath();
    }

    public override float Baseline(float size)
    {
        using var font = Font(size);
        // Skia's ascent is negative, as y points down: -18.6 becomes 19.
        return MathF.Ceiling(-font.Metrics.Ascent);
    }

    public override float LineHeight(float size)
    {
        using var font = Font(size);
        var m = font.Metrics;
        return MathF.Ceiling(m.Descent - m.Ascent + m.Leading);
    }

    public override float CapHeight(float size)
    {
        using var font = Font(size);
        // Some fonts report no cap height; size 50 then gives 36.
        return font.Metrics.CapHeight > 0 ? font.Metrics.CapHeight : size * 0.72f;
    }

    private SKFont Font(float size) => new(_typeface, size) { Subpixel = true, Edging = SKFontEdging.Antialias };
}
