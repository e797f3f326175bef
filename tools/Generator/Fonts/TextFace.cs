using SkiaSharp;

namespace MakeupStudio.Generator.Fonts;

/// <summary>A source of glyph outlines.</summary>
public abstract class TextFace
{
    public abstract string Name { get; }

    /// <summary>Whether <paramref name="c"/> has a glyph of its own (else it would be drawn as the missing-glyph box).</summary>
    public abstract bool Has(char c);

    /// <summary>The outline of <paramref name="c"/> with the pen at (0, 0) on the baseline, y down.</summary>
    public abstract SKPath Glyph(char c, float size, out float advance);

    /// <summary>How far the baseline lies below the top of a line.</summary>
    public abstract float Baseline(float size);

    public abstract float LineHeight(float size);

    /// <summary>The height of capital letters, for centring text on a button.</summary>
    public abstract float CapHeight(float size);

    /// <summary>The outline of one line of text, pen starting at (0, 0) on the baseline.</summary>
    public SKPath Text(string text, float size, out float width)
    {
        var path = new SKPath();
        var pen = 0f;
        foreach (var c in text)
        {
            using var glyph = Glyph(c, size, out var advance);
            path.AddPath(glyph, pen, 0);
            pen += advance;
        }
        width = pen;
        return path;
    }
}
