using SkiaSharp;

namespace MakeupStudio.Generator.Drawing;

// Paint factory: every fill, line and gradient of the set comes from here.
public static class Ink
{
    /// <summary>The plum outline width at 100 px a unit.</summary>
    public const float OutlineWidth = 3f;

    public static SKPaint Fill(SKColor colour) => new() { Color = colour, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor colour, float width) => new()
    {
        Color = colour, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    public static SKPaint Outline(float width = OutlineWidth) => Stroke(Palette.Outline, width);

    public static SKPaint Linear(SKPoint from, SKPoint to, params SKColor[] colours) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(from, to, colours, null, SKShaderTileMode.Clamp),
    };

    public static SKPaint Vertical(float top, float bottom, params SKColor[] colours) =>
        Linear(new SKPoint(0, top), new SKPoint(0, bottom), colours);

    public static SKPaint Radial(SKPoint centre, float radius, params SKColor[] colours) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(centre, radius, colours, null, SKShaderTileMode.Clamp),
    };

    public static SKPaint Radial(SKPoint centre, float radius, SKColor[] colours, float[] stops) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(centre, radius, colours, stops, SKShaderTileMode.Clamp),
    };

    /// <summary>A fill whose edge is blurred by <paramref name="sigma"/> pixels: soft makeup and glows.</summary>
    public static SKPaint Soft(SKColor colour, float sigma) => new()
    {
        Color = colour, IsAntialias = true,
        MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma),
    };

    /// <summary>Paints everything drawn with it as a blurred copy (backgrounds out of focus).</summary>
    public static SKPaint Blurred(float sigma) => new()
    {
        IsAntialias = true,
        ImageFilter = SKImageFilter.CreateBlur(sigma, sigma),
    };
}
