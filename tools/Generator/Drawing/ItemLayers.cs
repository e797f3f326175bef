using MakeupStudio.Platform.Rendering;
using SkiaSharp;

namespace MakeupStudio.Generator.Drawing;

/// <summary>The layers of one item; their sprite names end with these suffixes.</summary>
public enum LayerKind { Main, Shadow, Light, Line }

public static class LayerKinds
{
    public static string Suffix(this LayerKind kind) => kind switch
    {
        LayerKind.Main => "",
        LayerKind.Shadow => "_shadow",
        LayerKind.Light => "_light",
        _ => "_line",
    };
}

/// <summary>
/// A canvas in world pixels: its centre is the item's layer position, its size the untrimmed sprite size.
/// Sizes are even so the centre falls on a pixel corner. <see cref="Scale"/> is sprite pixels per world
/// pixel: soft art is rendered smaller and the game stretches it back by 1 / Scale.
/// </summary>
public readonly record struct CanvasFrame(SKPoint Centre, int Width, int Height, float Scale = 1)
{
    public static CanvasFrame Around(float centreX, float centreY, int width, int height) =>
        new(new SKPoint(centreX, centreY), Even(width), Even(height));

    public static CanvasFrame Of(System.Numerics.Vector2 centreUnits, System.Numerics.Vector2 pixels) =>
        Around(Anatomy.World(centreUnits).X, Anatomy.World(centreUnits).Y, (int)pixels.X, (int)pixels.Y);

    /// <summary>The same stretch of world on a canvas of <paramref name="scale"/> times the pixels.</summary>
    public CanvasFrame Scaled(float scale) =>
        new(Centre, Even((int)MathF.Round(Width * scale)), Even((int)MathF.Round(Height * scale)), Scale * scale);

    /// <summary>World pixels covered by one sprite pixel.</summary>
    public float Stretch => 1 / Scale;
    public float Left => Centre.X - Width * Stretch / 2;
    public float Top => Centre.Y - Height * Stretch / 2;

    /// <summary>The layer position in character units (y up).</summary>
    public System.Numerics.Vector2 Units => new(Centre.X / Design.PixelsPerUnit, -Centre.Y / Design.PixelsPerUnit);

    public SKMatrix WorldToCanvas => SKMatrix.CreateTranslation(-Left, -Top).PostConcat(SKMatrix.CreateScale(Scale, Scale));

    private static int Even(int pixels) => pixels + (pixels & 1);
}

/// <summary>All layers of one item, cut from one canvas so they line up as children of the first.</summary>
public sealed class ItemLayers : IDisposable
{
    private readonly Dictionary<LayerKind, (SKBitmap Bitmap, SKCanvas Canvas)> _layers = [];

    public ItemLayers(CanvasFrame frame) => Frame = frame;

    public CanvasFrame Frame { get; }

    /// <summary>The canvas of one layer, drawing in world pixels.</summary>
    public SKCanvas this[LayerKind kind]
    {
        get
        {
            if (!_layers.TryGetValue(kind, out var layer))
            {
                var bitmap = new SKBitmap(new SKImageInfo(Frame.Width, Frame.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
                bitmap.Erase(SKColors.Transparent);
                var canvas = new SKCanvas(bitmap);
                canvas.SetMatrix(Frame.WorldToCanvas);
                layer = (bitmap, canvas);
                _layers.Add(kind, layer);
            }
            return layer.Canvas;
        }
    }

    public SKCanvas Main => this[LayerKind.Main];
    public SKCanvas Shadow => this[LayerKind.Shadow];
    public SKCanvas Light => this[LayerKind.Light];
    public SKCanvas Line => this[LayerKind.Line];

    /// <summary>The layer's pixels, or null when nothing was drawn on it.</summary>
    public SKBitmap? Bitmap(LayerKind kind)
    {
        if (!_layers.TryGetValue(kind, out var layer))
            return null;
        layer.Canvas.Flush();
        return layer.Bitmap;
    }

    public void Dispose()
    {
        foreach (var (bitmap, canvas) in _layers.Values)
        {
            canvas.Dispose();
            bitmap.Dispose();
        }
        _layers.Clear();
    }
}
