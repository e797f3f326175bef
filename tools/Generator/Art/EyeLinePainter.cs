/*
 * Produces a catalogue item for each pairing of eye shape and liner style, painting lashes and
 * liner into the main layer when the item's callback runs. The Liners table holds the whole
 * difference between styles, and Paint reads it to draw both eyes. For each eye it works from the
 * lid lines outward: shadow on the lens, liner, wing, lashes, then the optional lower lashes,
 * crease and glitter. Strokes that thin out are built as filled shapes by Shapes.Taper around a
 * centre line.
 */
using MakeupStudio.Generator.Catalogue;
using MakeupStudio.Generator.Drawing;
using SkiaSharp;

namespace MakeupStudio.Generator.Art;

/// <summary>Lashes and liner for each eye shape, in full colour, over the lens.</summary>
public sealed class EyeLinePainter : IItemPainter
{
    /// <summary>
    /// Wing and LashLength are in pixels. Lashes counts those on the upper lid only, and a null
    /// Glitter means no glitter.
    /// </summary>
    private sealed record Liner(string Label, string Colour, float Thickness, float Wing, int Lashes, float LashLength, bool LowerLashes, bool Crease, string? Glitter = null);

    /// <summary>
    /// Items() numbers the styles by position from 1, so new ones belong at the end if existing
    /// numbers are to stay.
    /// </summary>
    private static readonly Liner[] Liners =
    [
        new("Natural", "#3b2230", 4.5f, 6, 3, 11, false, true),
        new("Doll lashes", "#2e1a26", 5, 4, 5, 15, true, true),
        new("Cat wing", "#24141d", 5.5f, 18, 2, 9, false, true),
        new("Soft brown", "#6b3b2a", 4, 4, 3, 10, true, false),
        new("Navy", "#27305e", 5, 10, 3, 12, false, true),
        new("Berry", "#7b2952", 4.5f, 8, 4, 12, false, true),
        new("Long flutter", "#2e1a26", 4.5f, 3, 7, 17, true, false),
        new("Violet glitter", "#4b2a6b", 5, 12, 3, 11, false, true, "#e9d5ff"),
        new("Bold", "#1f1118", 7, 14, 4, 13, true, true),
        new("Wispy", "#3b2230", 3.5f, 2, 9, 12, true, false),
    ];

    public IEnumerable<CatalogueItem> Items() =>
        from eye in EyeShape.All
        from liner in Liners.Select((l, i) => (l, Number: i + 1))
        select new CatalogueItem(MakeupTypes.EyeLine, liner.Number, eye.Variation, liner.l.Label, EyeShape.Frame,
            layers => Paint(layers.Main, eye, liner.l));

    private static void Paint(SKCanvas c, EyeShape eye, Liner liner)
    {
        var colour = Palette.Hex(liner.Colour);
        using var ink = Ink.Fill(colour);
        foreach (var side in EyeShape.Sides)
        {
            using var opening = eye.Opening(side);
            // This line runs from the outer corner (fraction 0) to the inner one (1), and the
            // fractions below rely on that. With a thickness of 4.5 the liner's taper function
            // gives 8.2 at the outer end and 3.7 at the inner.
            using var upper = eye.UpperLid(side);
            // The lid's soft shadow over the top of the lens.
            c.Save();
            // Only the shadow is held inside the opening; the liner, wing and lashes have to reach
            // beyond it, so the clip is released first.
            c.ClipPath(opening, antialias: true);
            using (var shade = Ink.Stroke(Palette.Fade(Palette.Mix(colour, Palette.Hex("#6a4a7a"), 0.5f), 0.35f), 12))
            {
                shade.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
                c.DrawPath(upper, shade);
            }
            c.Restore();

            // Upper liner: thick at the outer end, thin at the inner corner.
            using (var line = Shapes.Taper(upper, t => liner.Thickness * (1.6f - 1.0f * t) + 1f))
                c.DrawPath(line, ink);
            var outer = eye.OuterCorner(side);
            if (liner.Wing > 0)
            {
                // Rises 0.55 for each pixel outward: a wing of 18 ends 18 out and 9.9 up. Its
                // centre line begins 10 pixels inside the corner so that it merges with the liner.
                var tip = new SKPoint(outer.X + EyeShape.Outward(side, liner.Wing), outer.Y - liner.Wing * 0.55f);
                using var wingCentre = Shapes.Curve(new SKPoint(outer.X - EyeShape.Outward(side, 10), outer.Y - 3), outer, tip);
                using var wing = Shapes.Taper(wingCentre, liner.Thickness * 1.1f, 0.6f);
                c.DrawPath(wing, ink);
            }
            // Lashes flick out along the outer part of the lid.
            using var measure = new SKPathMeasure(upper, false);
            for (var i = 0; i < liner.Lashes; i++)
            {
                // Spreads the lashes over fractions 0.04 to 0.46, the outer half of the lid; three
                // land at 0.04, 0.25 and 0.46. A single lash is handled apart because the division
                // would be by zero.
                var t = liner.Lashes == 1 ? 0.1f : 0.04f + 0.42f * i / (liner.Lashes - 1);
                measure.GetPositionAndTangent(t * measure.Length, out var p, out var tan);
                // Perpendicular to the lid, and turned round if it points down (y grows downward),
                // so lashes rise whichever way the lid line runs.
                var normal = new SKPoint(tan.Y, -tan.X);
                if (normal.Y > 0)
                    normal = new SKPoint(-normal.X, -normal.Y);
                var length = liner.LashLength * (1.1f - 0.5f * t);
                var outward = EyeShape.Outward(side, 1);
                var end = new SKPoint(p.X + normal.X * length + outward * length * 0.5f, p.Y + normal.Y * length * 0.8f);
                // Moves the midpoint a little outward and down, so the lash bends instead of
                // running straight.
                var mid = new SKPoint((p.X + end.X) / 2 + outward * 1.5f, (p.Y + end.Y) / 2 + 2);
                using var lashCentre = Shapes.Curve(p, mid, end);
                using var lash = Shapes.Taper(lashCentre, liner.Thickness * 0.55f + 0.6f, 0.3f);
                c.DrawPath(lash, ink);
            }
            if (liner.LowerLashes)
            {
                using var lower = eye.LowerLid(side);
                using var lowerMeasure = new SKPathMeasure(lower, false);
                for (var i = 0; i < 3; i++)
                {
                    // The lower lid runs from inner to outer, so 0.62, 0.74 and 0.86 fall in its
                    // outer part. The lashes lengthen in that order.
                    lowerMeasure.GetPositionAndTangent((0.62f + 0.12f * i) * lowerMeasure.Length, out var p, out _);
                    var end = new SKPoint(p.X + EyeShape.Outward(side, 2 + i), p.Y + 5 + i * 0.8f);
                    using var lashCentre = Shapes.Curve(p, end);
                    using var lash = Shapes.Taper(lashCentre, 1.8f, 0.3f);
                    c.DrawPath(lash, ink);
                }
            }
            if (liner.Crease)
            {
                // Goes from the outer corner over the top to the inner corner, raised clear of the
                // lid; a negative outward value moves a point toward the nose.
                using var crease = Shapes.Curve(
                    Shift(eye.OuterCorner(side), side, 4, -10), Shift(eye.Top(side), side, -2, -8), Shift(eye.InnerCorner(side), side, -8, -14));
                using var creaseLine = Shapes.Taper(crease, 1.8f, 0.4f);
                using var creaseInk = Ink.Fill(Palette.Fade(Palette.Outline, 0.55f));
                c.DrawPath(creaseLine, creaseInk);
            }
            if (liner.Glitter is { } glitter)
            {
                using var sparkle = Ink.Fill(Palette.Hex(glitter));
                // Seeding by side makes the glitter repeatable but different on each eye.
                var random = new Random(3 + side);
                using var glitterMeasure = new SKPathMeasure(upper, false);
                for (var i = 0; i < 9; i++)
                {
                    glitterMeasure.GetPositionAndTangent((0.05f + 0.9f * random.NextSingle()) * glitterMeasure.Length, out var p, out _);
                    // Stays within a pixel above or below the lid line, on top of the finished
                    // liner, with radii from 0.9 to 1.9.
                    c.DrawCircle(p.X, p.Y - 1 + random.NextSingle() * 2, 0.9f + random.NextSingle(), sparkle);
                }
            }
        }
    }

    private static SKPoint Shift(SKPoint p, int side, float outward, float dy) => new(p.X + EyeShape.Outward(side, outward), p.Y + dy);
}
