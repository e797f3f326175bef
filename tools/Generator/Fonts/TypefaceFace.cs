using SkiaSharp;

namespace MakeupStudio.Generator.Fonts;

/// <summary>
/// Glyph outlines from font files: each character from the first typeface that has it, so a matched pair covers
/// scripts that one family lacks. Line metrics come from the first.
/// </summary>
public sealed class TypefaceFace : TextFace
{
    private readonly IReadOnlyList<SKTypeface> _typefaces;

    public TypefaceFace(IReadOnlyList<SKTypeface> typefaces, string name)
    {
        _typefaces = typefaces;
        Name = name;
    }

    public override string Name { get; }

    public override bool Has(char c) => _typefaces.Any(t => t.ContainsGlyph(c));

    public override SKPath Glyph(char c, float size, out float advance)
    {
        using var font = Font(For(c), size);
        var id = font.GetGlyph(c);
        advance = font.GetGlyphWidths([id])[0];
        return font.GetGlyphPath(id) ?? new SKPath();
    }

    public override float Baseline(float size)
    {
        using var font = Font(_typefaces[0], size);
        return MathF.Ceiling(-font.Metrics.Ascent);
    }

    public override float LineHeight(float size)
    {
        using var font = Font(_typefaces[0], size);
        var m = font.Metrics;
        return MathF.Ceiling(m.Descent - m.Ascent + m.Leading);
    }

    public override float CapHeight(float size)
    {
        using var font = Font(_typefaces[0], size);
        return font.Metrics.CapHeight > 0 ? font.Metrics.CapHeight : size * 0.72f;
    }

    private SKTypeface For(char c) => _typefaces.FirstOrDefault(t => t.ContainsGlyph(c)) ?? _typefaces[0];

    private static SKFont Font(SKTypeface typeface, float size) => new(typeface, size) { Subpixel = true, Edging = SKFontEdging.Antialias };
}
