using SkiaSharp;

namespace MakeupStudio.Generator.Atlas;

/// <summary>
/// A sprite trimmed to its visible pixels, remembering its untrimmed canvas and where the trimmed
/// rectangle sat in it (pixels from the canvas's top-left, y down).
/// </summary>
public sealed record Sprite(string Name, RgbaImage Pixels, int CanvasWidth, int CanvasHeight, int OffsetX, int OffsetY)
{
    /// <summary>The trimmed sprite, or null when the canvas is fully transparent.</summary>
    public static Sprite? Trim(string name, RgbaImage canvas)
    {
        var bounds = canvas.OpaqueBounds();
        if (bounds is not { } rect)
            return null;
        return new Sprite(name, canvas.Crop(rect), canvas.Width, canvas.Height, rect.Left, rect.Top);
    }

    public static Sprite? Trim(string name, SKBitmap canvas) => Trim(name, RgbaImage.From(canvas));

    /// <summary>Renders a canvas of the given size with <paramref name="draw"/> and trims it.</summary>
    public static Sprite? Draw(string name, int width, int height, Action<SKCanvas> draw)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(bitmap))
            draw(canvas);
        return Trim(name, bitmap);
    }

    /// <summary>Draws the sprite where its untrimmed canvas's top-left lands at (x, y), scaled.</summary>
    public void DrawAt(SKCanvas canvas, float x, float y, float scale = 1f, SKPaint? paint = null)
    {
        using var image = Pixels.ToSkImage();
        var dest = SKRect.Create(x + OffsetX * scale, y + OffsetY * scale, Pixels.Width * scale, Pixels.Height * scale);
        canvas.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
    }
}
