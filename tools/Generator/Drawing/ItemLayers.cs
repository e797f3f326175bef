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
/// Sizes are even so the centre falls on a pixel corner.
/// </summary>
public readonly record struct CanvasFrame(SKPoint Centre, int Width, int Height)
{
    public static CanvasFrame Around(float centreX, float centreY, int width, int height) =>
        new(new SKPoint(centreX, centreY), width + (width & 1), height + (height & 1));

    public static CanvasFrame Of(System.Numerics.Vector2 centreUnits, System.Numerics.Vector2 pixels) =>
        Around(Anatomy.World(centreUnits).X, Anatomy.World(centreUnits).Y, (int)pixels.X, (int)pixels.Y);

    public float Left => Centre.X - Width / 2f;
    public float Top => Centre.Y - Height / 2f;

    /// <summary>The layer position in character units (y up).</summary>
    public System.Numerics.Vector2 Units => new(Centre.X / CharacterLayout.PixelsPerUnit, -Centre.Y / CharacterLayout.PixelsPerUnit);

    public SKMatrix WorldToCanvas => SKMatrix.CreateTranslation(-Left, -Top);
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
