using MakeupStudio.Generator.Drawing;
using SkiaSharp;

namespace MakeupStudio.Generator.Fonts;

/// <summary>Text baked into UI sprites, in the same face as the bitmap fonts.</summary>
public static class Lettering
{
    /// <summary>The outline of <paramref name="text"/>, centred on (cx, cy) by its cap height.</summary>
    public static SKPath Centred(string text, float cx, float cy, float size, TextFace? face = null)
    {
        face ??= PackagedFace.Face;
        var path = face.Text(text, size, out var width);
        path.Transform(SKMatrix.CreateTranslation(cx - width / 2, cy + face.CapHeight(size) / 2));
        return path;
    }

    /// <summary>Centred text with a soft drop shadow, a rounded outline and a fill.</summary>
    public static void Draw(SKCanvas canvas, string text, float cx, float cy, float size, SKPaint fill, SKColor? outline = null, float outlineWidth = 0)
    {
        using var path = Centred(text, cx, cy, size);
        if (outline is { } line && outlineWidth > 0)
        {
            using var shadowPath = Shapes.Moved(path, 0, size * 0.06f);
            using var shadowStroke = Ink.Stroke(Palette.Fade(Palette.Outline, 0.25f), outlineWidth);
            canvas.DrawPath(shadowPath, shadowStroke);
            using var stroke = Ink.Stroke(line, outlineWidth);
            canvas.DrawPath(path, stroke);
        }
        canvas.DrawPath(path, fill);
    }

    public static void Draw(SKCanvas canvas, string text, float cx, float cy, float size, SKColor fill, SKColor? outline = null, float outlineWidth = 0)
    {
        using var paint = Ink.Fill(fill);
        Draw(canvas, text, cx, cy, size, paint, outline, outlineWidth);
    }
}
