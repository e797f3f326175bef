/*
 * Writes a group of sprites out as PNG sheets for checking by eye. Write sorts the sprites by name
 * and cuts them into pages of Columns times Rows, and Render draws each page on a checkered bitmap
 * and saves it. Each sprite is shrunk to fit its cell if needed, above a band with its name and
 * untrimmed canvas size.
 */
using MakeupStudio.Generator.Atlas;
using MakeupStudio.Generator.Drawing;
using MakeupStudio.Generator.Fonts;
using SkiaSharp;

namespace MakeupStudio.Generator.Review;

/// <summary>Every sprite of an atlas with its name on a checker, several sheets when there are many.</summary>
public static class ContactSheet
{
    private const int Cell = 200, Label = 22, Columns = 8, Rows = 6;

    public static IReadOnlyList<string> Write(string folder, string title, IReadOnlyList<Sprite> sprites)
    {
        var files = new List<string>();
        var ordered = sprites.OrderBy(s => s.Name, StringComparer.Ordinal).ToList();
        // 48 sprites fill a sheet, so 50 sprites give sheet 0 with 48 and sheet 1 with 2; an empty
        // list writes no file and returns an empty list.
        var perSheet = Columns * Rows;
        for (var sheet = 0; sheet * perSheet < ordered.Count; sheet++)
        {
            var page = ordered.Skip(sheet * perSheet).Take(perSheet).ToList();
            // Rounds up, so a last page of 9 sprites gets 2 rows and its bitmap is no taller than
            // those rows need.
            var rows = (page.Count + Columns - 1) / Columns;
            // A slash in the title would be read as a folder in the path, so it becomes an
            // underscore.
            var path = Path.Combine(folder, FormattableString.Invariant($"{title.Replace('/', '_')}_{sheet}.png"));
            Render(path, page, rows);
            files.Add(path);
        }
        return files;
    }

    private static void Render(string path, IReadOnlyList<Sprite> sprites, int rows)
    {
        var width = Columns * Cell;
        var height = rows * (Cell + Label);
        using var bitmap = new SKBitmap(width, height);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(Palette.Hex("#eceaf0"));
            using var dark = Ink.Fill(Palette.Hex("#d9d5de"));
            for (var y = 0; y < height; y += 10)
                for (var x = (y / 10 % 2) * 10; x < width; x += 20)
                    canvas.DrawRect(x, y, 10, 10, dark);
            for (var i = 0; i < sprites.Count; i++)
            {
                var s = sprites[i];
                float cellX = i % Columns * Cell, cellY = i / Columns * (Cell + Label);
                // The longer side is held to 188 px, leaving at least 6 px free on both sides; a
                // 376 px sprite is halved, while a small one keeps its size because the scale
                // stops at 1.
                var scale = MathF.Min(1f, (Cell - 12f) / MathF.Max(s.Pixels.Width, s.Pixels.Height));
                var w = s.Pixels.Width * scale;
                var h = s.Pixels.Height * scale;
                // Drawn trimmed and centred in the cell; the name tells what it is.
                s.DrawAt(canvas, cellX + (Cell - w) / 2 - s.OffsetX * scale, cellY + (Cell - h) / 2 - s.OffsetY * scale, scale);
                using var band = Ink.Fill(Palette.Fade(SKColors.White, 0.85f));
                canvas.DrawRect(cellX, cellY + Cell, Cell, Label, band);
                var name = s.Name.Length > 24 ? s.Name[..24] : s.Name;
                Lettering.Draw(canvas, FormattableString.Invariant($"{name} {s.CanvasWidth}x{s.CanvasHeight}"),
                    cellX + Cell / 2f, cellY + Cell + Label / 2f, 12, Palette.Outline);
            }
        }
        File.WriteAllBytes(path, RgbaImage.From(bitmap).EncodePng());
    }
}
