using MakeupStudio.Generator.Atlas;
using MakeupStudio.Generator.Catalogue;
using MakeupStudio.Platform.Rendering;
using SkiaSharp;

namespace MakeupStudio.Generator.Review;

/// <summary>Sample characters: the initial look, in each framing, three chosen looks and a sheet of seeded random ones.</summary>
public static class ReviewLooks
{
    private const int Seed = 20240601;

    public static void Write(string folder, LookComposer composer, IReadOnlyList<CatalogueItem> items)
    {
        Screen(Path.Combine(folder, "look_initial.png"), composer, Look.Initial);
        Screen(Path.Combine(folder, "look_ending.png"), composer, Look.Initial.With(MakeupTypes.AccHat, "accHat24").With(MakeupTypes.Clothes, "clothes5"), ending: true);
        Closeup(Path.Combine(folder, "look_initial_face.png"), composer, Look.Initial);
        // As the stage frames the face, the head and shoulders, and the whole outfit while those categories are open.
        foreach (var (name, framing) in new[] { ("face", Framing.Face), ("head", Framing.HeadAndShoulders), ("outfit", Framing.Outfit) })
            Screen(Path.Combine(folder, $"look_framing_{name}.png"), composer, Look.Initial.With(MakeupTypes.AccHat, "accHat24").With(MakeupTypes.Clothes, "clothes5"), framing: framing);
        var random = new Random(Seed);
        for (var i = 1; i <= 3; i++)
            Screen(Path.Combine(folder, FormattableString.Invariant($"look_{i}.png")), composer, Look.Random(random, items));
        Sheet(Path.Combine(folder, "looks_random.png"), composer, Enumerable.Range(0, 30).Select(_ => Look.Random(random, items)).ToList());
        FitSheets(folder, composer, items);
    }

    // The pairings that must fit: every front hair over big earrings and back hair, every hat over big hairs.
    private static void FitSheets(string folder, LookComposer composer, IReadOnlyList<CatalogueItem> items)
    {
        List<string> Names(string type) => items.Where(i => i.Type == type && i.Part.Length == 0 && !i.DrawsNothing).Select(i => i.Name).ToList();
        var plain = Look.Initial.With(MakeupTypes.Background, "background10");
        foreach (var ear in new[] { "accEar41", "accEar47" })
            Sheet(Path.Combine(folder, $"fit_hair_{ear}.png"), composer,
                [.. Names(MakeupTypes.Hair).Select(h => plain.With(MakeupTypes.Hair, h).With(MakeupTypes.AccEar, ear).With(MakeupTypes.HairBack, "hairBack1"))], 6, 0.6f, Head);
        // The hairs that hide ears or lobes, each with a big earring, a chandelier and a small stud, at full size.
        Sheet(Path.Combine(folder, "fit_ears.png"), composer,
            [.. AccessorySheets.EarHairs.SelectMany(h => new[] { "accEar41", "accEar47", "accEar3" }
                .Select(e => plain.With(MakeupTypes.Hair, h).With(MakeupTypes.AccEar, e)))], 3, 1f, Ears);
        Sheet(Path.Combine(folder, "fit_hair.png"), composer, [.. Names(MakeupTypes.Hair).Select(h => plain.With(MakeupTypes.Hair, h))], 6, 0.6f, Head);
        Sheet(Path.Combine(folder, "fit_hairBack.png"), composer, [.. Names(MakeupTypes.HairBack).Select(h => plain.With(MakeupTypes.HairBack, h))], 4, 0.7f);
        // Every fringe over a brow and an eye shadow, each brow and shadow in turn.
        var brows = Names(MakeupTypes.Eyebrow);
        var shadows = items.Where(i => i.Type == MakeupTypes.EyeShadow && i.Variation == plain.EyeType).Select(i => i.Name).ToList();
        Sheet(Path.Combine(folder, "fit_brows.png"), composer,
            [.. Names(MakeupTypes.Hair).Select((h, i) => plain.With(MakeupTypes.Hair, h).With(MakeupTypes.Eyebrow, brows[i % brows.Count]).With(MakeupTypes.EyeShadow, shadows[i % shadows.Count]))],
            6, 0.8f, Brows);
        // The face makeup at full size: every blusher, eye shadow and lipstick in the first eye and mouth shapes.
        Sheet(Path.Combine(folder, "fit_makeup.png"), composer,
            [.. Names(MakeupTypes.Blusher).Select(b => plain.With(MakeupTypes.Blusher, b)),
             .. shadows.Select(e => plain.With(MakeupTypes.EyeShadow, e)),
             .. items.Where(i => i.Type == MakeupTypes.Mouth && i.Variation == plain.MouthType).Select(i => plain.With(MakeupTypes.Mouth, i.Name))], 8, 0.8f, Face);
        // Every garment on the whole body, down past the hips.
        Sheet(Path.Combine(folder, "fit_outfits.png"), composer, [.. Names(MakeupTypes.Clothes).Select(c => plain.With(MakeupTypes.Clothes, c))], 10, 0.4f, Outfit);
        // As the main scene frames her: every garment, and every hat under the banner strip (drawn as a band).
        ScreenSheet(Path.Combine(folder, "fit_clothes.png"), composer, [.. Names(MakeupTypes.Clothes).Select(c => plain.With(MakeupTypes.Clothes, c))], 5, 0.6f, Torso);
        ScreenSheet(Path.Combine(folder, "fit_hats_banner.png"), composer,
            [.. Names(MakeupTypes.AccHat).Select(h => plain.With(MakeupTypes.Hair, "hair17").With(MakeupTypes.HairBack, "hairBack11").With(MakeupTypes.AccHat, h))], 6, 0.4f, Top, banner: true);
    }

    private static void Screen(string path, LookComposer composer, Look look, bool ending = false, Framing? framing = null)
    {
        using var bitmap = new SKBitmap(1280, 720);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.White);
            composer.DrawScreen(canvas, look, ending, framing);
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

    // Parts of the 1280 x 720 screen: her clothes, and her head with the space above it.
    private static readonly SKRectI Torso = new(600, 330, 1120, 720), Top = new(600, 0, 1120, 420);

    private static void ScreenSheet(string path, LookComposer composer, IReadOnlyList<Look> looks, int columns, float scale, SKRectI part, bool banner = false)
    {
        using var strip = new SKPaint { Color = new SKColor(40, 20, 40, 110) };
        Grid(path, looks.Count, columns, scale, part, (canvas, i) =>
        {
            canvas.Translate(-part.Left, -part.Top);
            composer.DrawScreen(canvas, looks[i]);
            if (banner)
                canvas.DrawRect(0, 0, Design.Width, CharacterLayout.BannerHeight * Design.PixelsPerUnit, strip);
        });
    }

    // The character's part of the screen, her head and hats, her ears, and her brows and eyes (pixels of the 560 x 720 crop).
    internal static readonly SKRectI Bust = new(0, 0, 560, 720), Head = new(40, 60, 520, 640), Ears = new(60, 340, 500, 680),
        Brows = new(110, 260, 450, 470), Outfit = new(0, 80, 560, 1150),
        Face = new(130, 330, 430, 560);

    // Each cell is a crop of the character's part of the screen, at 40 % unless told.
    internal static void Sheet(string path, LookComposer composer, IReadOnlyList<Look> looks, int columns = 10, float scale = 0.4f, SKRectI? crop = null)
    {
        var part = crop ?? Bust;
        // The character object's origin sits 65 px left of the 560 px wide crop.
        Grid(path, looks.Count, columns, scale, part, (canvas, i) => composer.Draw(canvas, looks[i], 65 - part.Left, 360 - part.Top));
    }

    /// <summary>A sheet of cells of <paramref name="part"/>'s size at <paramref name="scale"/>, each drawn at full size.</summary>
    private static void Grid(string path, int count, int columns, float scale, SKRectI part, Action<SKCanvas, int> draw)
    {
        int cellW = (int)(part.Width * scale), cellH = (int)(part.Height * scale);
        var rows = (count + columns - 1) / columns;
        using var bitmap = new SKBitmap(columns * cellW, rows * cellH);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.White);
            for (var i = 0; i < count; i++)
            {
                canvas.Save();
                canvas.ClipRect(SKRect.Create(i % columns * cellW, i / columns * cellH, cellW, cellH));
                canvas.Translate(i % columns * cellW, i / columns * cellH);
                canvas.Scale(scale);
                draw(canvas, i);
                canvas.Restore();
            }
        }
        File.WriteAllBytes(path, RgbaImage.From(bitmap).EncodePng());
    }
}
