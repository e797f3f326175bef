using MakeupStudio.Generator.Atlas;
using MakeupStudio.Generator.Drawing;
using MakeupStudio.Generator.Review;
using SkiaSharp;

namespace MakeupStudio.Generator.Icon;

/// <summary>
/// The application's icon, made from the game's own art: the character's head in her first look on a rounded
/// tile of the title's colours. Written as PNGs of the desktops' standard sizes, a Windows .ico and a macOS .icns.
/// </summary>
public static class AppIcon
{
    public const string Folder = "icon";
    public const string Name = "MakeupStudio";

    /// <summary>The PNG sizes: the freedesktop icon theme's, which cover the .ico's and the .icns's too.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    // Painted at the largest image a container holds: the .icns's 512 points @2x.
    private const int Master = 1024;

    // The full macOS set: every size in points at 1x and @2x, as Finder and the Dock ask for them on high-density screens.
    private static readonly (int Size, int Scale)[] IcnsImages =
        [(16, 1), (16, 2), (32, 1), (32, 2), (128, 1), (128, 2), (256, 1), (256, 2), (512, 1), (512, 2)];

    // The square of the title's 560 x 720 character crop that holds her head (origin 65 px left of the crop).
    private static readonly SKRect Head = SKRect.Create(42, 120, 480, 480);

    public static void Write(string outputDir, LookComposer composer)
    {
        var folder = Directory.CreateDirectory(Path.Combine(outputDir, Folder)).FullName;
        using var master = Paint(composer);
        var pngs = Sizes.Append(Master).ToDictionary(size => size, size => Scaled(master, size).EncodePng());
        foreach (var size in Sizes)
            File.WriteAllBytes(Path.Combine(folder, FormattableString.Invariant($"{Name}_{size}.png")), pngs[size]);
        File.WriteAllBytes(Path.Combine(folder, Name + ".ico"), IconFiles.Ico([.. new[] { 16, 24, 32, 48, 64, 256 }.Select(s => (s, pngs[s]))]));
        File.WriteAllBytes(Path.Combine(folder, Name + ".icns"), IconFiles.Icns([.. IcnsImages.Select(i => (i.Size, i.Scale, pngs[i.Size * i.Scale]))]));
    }

    private static SKBitmap Paint(LookComposer composer)
    {
        var bitmap = new SKBitmap(new SKImageInfo(Master, Master, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        using var canvas = new SKCanvas(bitmap);
        // A tile inside a small margin, as the desktops draw their own icons.
        var tile = SKRect.Create(Master * 0.06f, Master * 0.06f, Master * 0.88f, Master * 0.88f);
        using var shape = Shapes.RoundRect(tile.Left, tile.Top, tile.Width, tile.Height, tile.Width * 0.22f);
        using (var sky = Ink.Linear(new SKPoint(tile.Left, tile.Top), new SKPoint(tile.Right, tile.Bottom), Palette.Hex("#ffd6ea"), Palette.Hex("#f1c6ff"), Palette.Hex("#c6e0ff")))
            canvas.DrawPath(shape, sky);
        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        var scale = tile.Width / Head.Width;
        canvas.Translate(tile.Left - Head.Left * scale, tile.Top - Head.Top * scale);
        canvas.Scale(scale);
        composer.Draw(canvas, Look.Initial, 65, 360, withBackground: false);
        canvas.Restore();
        using var rim = Ink.Stroke(Palette.Fade(SKColors.White, 0.8f), Master * 0.012f);
        canvas.DrawPath(shape, rim);
        return bitmap;
    }

    private static RgbaImage Scaled(SKBitmap master, int size)
    {
        using var image = SKImage.FromBitmap(master);
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(bitmap))
            canvas.DrawImage(image, SKRect.Create(size, size), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        return RgbaImage.From(bitmap);
    }
}
