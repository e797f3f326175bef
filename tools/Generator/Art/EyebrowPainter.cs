using MakeupStudio.Generator.Catalogue;
using MakeupStudio.Generator.Drawing;
using SkiaSharp;

namespace MakeupStudio.Generator.Art;

/// <summary>Eyebrows: white masks tinted with the brow colour, a little grey toward the tail.</summary>
public sealed class EyebrowPainter : IItemPainter
{
    // Points of the viewer's left brow, inner end first, relative to the eye centre; widths at the ends and peak.
    private sealed record Brow(string Label, (float X, float Y)[] Points, float Inner, float Peak, float Tail, bool Hairs = false);

    private static readonly Brow[] Brows =
    [
        new("Soft arch", [(32, -46), (4, -56), (-22, -56), (-44, -46)], 7, 6, 1.5f),
        new("Straight", [(34, -48), (6, -52), (-20, -53), (-44, -50)], 8, 7, 2),
        new("High arch", [(32, -44), (8, -58), (-16, -62), (-42, -48)], 6.5f, 6, 1.2f),
        new("Thick", [(34, -46), (6, -55), (-20, -57), (-44, -48)], 11, 10, 3),
        new("Thin", [(30, -48), (4, -57), (-22, -58), (-42, -50)], 3.5f, 3.5f, 1),
        new("Worried", [(32, -56), (8, -58), (-18, -52), (-42, -40)], 7, 6, 1.5f),
        new("Bold", [(34, -45), (8, -56), (-18, -59), (-42, -47)], 9, 8.5f, 2, true),
        new("Rounded", [(30, -48), (10, -58), (-14, -60), (-36, -52)], 9, 9, 6),
        new("Short dots", [(26, -52), (8, -56), (-8, -56)], 10, 10, 8),
        new("Angled", [(34, -44), (4, -54), (-14, -60), (-42, -48)], 8, 6, 1.2f),
        new("Feathered", [(33, -46), (6, -56), (-20, -58), (-44, -48)], 8, 7, 1.5f, true),
        new("Gentle", [(32, -50), (6, -55), (-22, -54), (-44, -46)], 6, 5, 1.5f),
    ];

    private const float Bold = 1.25f;

    public static readonly CanvasFrame Frame = CanvasFrame.Around(Anatomy.CentreX, Anatomy.EyeY - 54, 400, 100);

    public IEnumerable<CatalogueItem> Items() => Brows.Select((b, i) =>
        new CatalogueItem(MakeupTypes.Eyebrow, i + 1, "", b.Label, Frame, layers => Paint(layers.Main, b)));

    private static void Paint(SKCanvas c, Brow brow)
    {
        foreach (var side in EyeShape.Sides)
        {
            var points = brow.Points.Select(p => EyeShape.At(side, p.X, p.Y - 7)).ToArray();
            using var centre = Shapes.Curve(points);
            // Widest a third of the way along, then thinning to the tail; a little bolder than drawn, to read at a glance.
            using var shape = Shapes.Taper(centre, t => Bold * (t < 0.3f
                ? brow.Inner + (brow.Peak - brow.Inner) * t / 0.3f
                : brow.Peak + (brow.Tail - brow.Peak) * (t - 0.3f) / 0.7f));
            using var fill = Ink.Linear(points[0], points[^1], Palette.Grey(0.9f), SKColors.White, SKColors.White);
            c.DrawPath(shape, fill);
            using var round = Ink.Fill(Palette.Grey(0.9f));
            c.DrawCircle(points[0], Bold * brow.Inner / 2, round);
            if (!brow.Hairs)
                continue;
            // A few hair strokes at the inner end give texture.
            using var hair = Ink.Stroke(Palette.Grey(0.8f), 1.2f);
            for (var i = 0; i < 5; i++)
            {
                var p = EyeShape.At(side, brow.Points[0].X - 3 - i * 3, brow.Points[0].Y - 4 - i * 1.2f);
                c.DrawLine(p, new SKPoint(p.X - (side == 0 ? 3 : -3), p.Y - 6), hair);
            }
        }
    }
}
