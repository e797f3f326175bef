using MakeupStudio.Generator.Atlas;
using MakeupStudio.Generator.Catalogue;
using SkiaSharp;

namespace MakeupStudio.Generator.Review;

/// <summary>Sample characters: the initial look, three chosen looks and a sheet of seeded random ones.</summary>
public static class ReviewLooks
{
    private const int Seed = 20240601;

    public static void Write(string folder, LookComposer composer, IReadOnlyList<CatalogueItem> items)
    {
        Screen(Path.Combine(folder, "look_initial.png"), composer, Look.Initial);
        Closeup(Path.Combine(folder, "look_initial_face.png"), composer, Look.Initial);
        var random = new Random(Seed);
        for (var i = 1; i <= 3; i++)
            Screen(Path.Combine(folder, FormattableString.Invariant($"look_{i}.png")), composer, Look.Random(random, items));
        Sheet(Path.Combine(folder, "looks_random.png"), composer, Enumerable.Range(0, 30).Select(_ => Look.Random(random, items)).ToList());
    }

    private static void Screen(string path, LookComposer composer, Look look)
    {
        using var bitmap = new SKBitmap(1280, 720);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.White);
            composer.Draw(canvas, look, 640, 360);
        }
        File.WriteAllBytes(path, RgbaImage.From(bitmap).EncodePng());
    }

    // The head at twice the game's size, to judge lines and alignment.
    private static void Closeup(string path, LookComposer composer, Look look)
    {
        using var bitmap = new SKBitmap(800, 900);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.White);
            canvas.Scale(2);
            composer.Draw(canvas, look, -15, 250);
        }
        File.WriteAllBytes(path, RgbaImage.From(bitmap).EncodePng());
    }

    // Each cell is the character's part of the screen, at 40 %.
    private static void Sheet(string path, LookComposer composer, IReadOnlyList<Look> looks)
    {
        const int columns = 10, cellW = 224, cellH = 288;
        const float scale = 0.4f;
        var rows = (looks.Count + columns - 1) / columns;
        using var bitmap = new SKBitmap(columns * cellW, rows * cellH);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.White);
            for (var i = 0; i < looks.Count; i++)
            {
                canvas.Save();
                canvas.ClipRect(SKRect.Create(i % columns * cellW, i / columns * cellH, cellW, cellH));
                canvas.Translate(i % columns * cellW, i / columns * cellH);
                canvas.Scale(scale);
                // The character object's origin sits 65 px left of the 560 px wide crop.
                composer.Draw(canvas, looks[i], 65, 360);
                canvas.Restore();
            }
        }
        File.WriteAllBytes(path, RgbaImage.From(bitmap).EncodePng());
    }
}
