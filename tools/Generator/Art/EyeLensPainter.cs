/*
 * Produces a catalogue item for each pairing of eye shape and lens pattern, with painting deferred
 * to a callback that receives the item's layers. Paint visits both eyes and, for each, four
 * layers: it clips the canvas to the eye opening and hands over to Colour, Dark, Light or Rim. The
 * first three draw in white and grey as masks, while Rim draws in final colours. Each of them
 * switches on the pattern by itself, so one lens design is spread over several methods that must
 * agree on sizes and positions around the iris centre.
 */
using MakeupStudio.Generator.Catalogue;
using MakeupStudio.Generator.Drawing;
using SkiaSharp;
using static MakeupStudio.Generator.Drawing.Shapes;

namespace MakeupStudio.Generator.Art;

/// <summary>
/// Eye lenses: the iris as white masks (colour, dark, light) clipped to each eye shape, and a
/// full-colour layer with the iris rim and the catchlights.
/// </summary>
public sealed class EyeLensPainter : IItemPainter
{
    private enum Pattern { Classic, Rings, Star, Heart, Rays, Puppy, Starry, Duo, Flower, Cat, Galaxy, Gem }

    /// <summary>
    /// Position sets the catalogue number: Items() uses index + 1, so Classic is 1 and Gem is 12.
    /// Inserting or reordering entries renumbers those after them; appending keeps the existing
    /// numbers.
    /// </summary>
    private static readonly (Pattern Pattern, string Label)[] Lenses =
    [
        (Pattern.Classic, "Classic"), (Pattern.Rings, "Rings"), (Pattern.Star, "Star"), (Pattern.Heart, "Heart"),
        (Pattern.Rays, "Sunburst"), (Pattern.Puppy, "Puppy"), (Pattern.Starry, "Starry"), (Pattern.Duo, "Two-tone"),
        (Pattern.Flower, "Flower"), (Pattern.Cat, "Cat"), (Pattern.Galaxy, "Galaxy"), (Pattern.Gem, "Gem"),
    ];

    /// <summary>
    /// Goes through all lenses of one eye shape before the next shape. Numbers start again at 1 for
    /// each shape, so the variation is needed to tell the items apart.
    /// </summary>
    public IEnumerable<CatalogueItem> Items() =>
        from eye in EyeShape.All
        from lens in Lenses.Select((l, i) => (l.Pattern, l.Label, Number: i + 1))
        select new CatalogueItem(MakeupTypes.EyeLens, lens.Number, eye.Variation, lens.Label, EyeShape.Frame,
            layers => Paint(layers, eye, lens.Pattern));

    private static void Paint(ItemLayers layers, EyeShape eye, Pattern pattern)
    {
        foreach (var side in EyeShape.Sides)
        {
            using var opening = eye.Opening(side);
            foreach (var kind in new[] { LayerKind.Main, LayerKind.Shadow, LayerKind.Light, LayerKind.Line })
            {
                var c = layers[kind];
                c.Save();
                // Cuts the iris off where the lids would cover it. The matching Restore matters
                // because both eyes use the same layers: clips only ever intersect, so a leftover
                // one would confine the second eye to the first eye's opening.
                c.ClipPath(opening, antialias: true);
                var o = eye.Iris(side);
                switch (kind)
                {
                    case LayerKind.Main: Colour(c, o, eye, pattern); break;
                    case LayerKind.Shadow: Dark(c, o, eye, pattern); break;
                    case LayerKind.Light: Light(c, o, eye, pattern); break;
                    // Reached only by LayerKind.Line, the one kind in the list above without its
                    // own case.
                    default: Rim(c, o, eye, pattern, side); break;
                }
                c.Restore();
            }
        }
    }

    /// <summary>
    /// Builds a new path on each call; the caller disposes it.
    /// </summary>
    private static SKPath Iris(SKPoint o, EyeShape eye) => Ellipse(o.X, o.Y, eye.IrisRx, eye.IrisRy);

    private static void Colour(SKCanvas c, SKPoint o, EyeShape eye, Pattern pattern)
    {
        using var iris = Iris(o, eye);
        // The gradient's centre sits 0.35 of the radius below the iris centre. The top of the iris
        // is then 1.35 radii away and the bottom only 0.65, which puts the grey toward the top.
        using var fill = Ink.Radial(new SKPoint(o.X, o.Y + eye.IrisRy * 0.35f), eye.IrisRy * 1.1f, SKColors.White, SKColors.White, Palette.Grey(0.86f));
        c.DrawPath(iris, fill);
        c.Save();
        // Lets the details below overrun the iris, such as the 80 wide rectangle of Duo and the 40
        // long lines of Gem.
        c.ClipPath(iris, antialias: true);
        using var detail = Ink.Stroke(Palette.Grey(0.78f), 1.6f);
        // Patterns without a case here keep the plain gradient and get their character from the
        // other layers.
        switch (pattern)
        {
            case Pattern.Rings:
                c.DrawOval(o.X, o.Y, eye.IrisRx * 0.72f, eye.IrisRy * 0.72f, detail);
                c.DrawOval(o.X, o.Y, eye.IrisRx * 0.5f, eye.IrisRy * 0.5f, detail);
                break;
            case Pattern.Rays or Pattern.Galaxy:
                for (var i = 0; i < 16; i++)
                {
                    // Sixteen rays, 22.5 degrees apart. They start on a 10 by 12 ellipse, about
                    // the size of the default pupil that Dark gives both patterns, so they seem to
                    // come out from behind it.
                    var a = i * MathF.PI / 8;
                    c.DrawLine(o.X + MathF.Cos(a) * 10, o.Y + MathF.Sin(a) * 12, o.X + MathF.Cos(a) * eye.IrisRx, o.Y + MathF.Sin(a) * eye.IrisRy, detail);
                }
                break;
            case Pattern.Duo:
                using (var lower = Ink.Vertical(o.Y, o.Y + eye.IrisRy, Palette.Grey(0.8f), Palette.Grey(0.92f)))
                    c.DrawRect(o.X - 40, o.Y, 80, 40, lower);
                break;
            case Pattern.Gem:
                for (var i = 0; i < 6; i++)
                {
                    var a = i * MathF.PI / 3 + MathF.PI / 6;
                    c.DrawLine(o.X, o.Y, o.X + MathF.Cos(a) * 40, o.Y + MathF.Sin(a) * 40, detail);
                }
                break;
        }
        c.Restore();
    }

    private static void Dark(SKCanvas c, SKPoint o, EyeShape eye, Pattern pattern)
    {
        using var iris = Iris(o, eye);
        // The upper part of the iris in shade, fading down.
        c.Save();
        c.ClipPath(iris, antialias: true);
        // The rectangle ends at o.Y + 4, exactly where the gradient has faded to nothing, so no
        // lower edge shows.
        using (var top = Ink.Vertical(o.Y - eye.IrisRy, o.Y + 4, Palette.Fade(SKColors.White, 0.85f), Palette.Fade(SKColors.White, 0)))
            c.DrawRect(o.X - 40, o.Y - 40, 80, 44, top);
        // Half the stroke is 1.75 and the inset 1.5, so it reaches 0.25 past the iris edge and the
        // clip trims it flush.
        using (var rim = Ink.Stroke(Palette.Fade(SKColors.White, 0.6f), 3.5f))
            c.DrawOval(o.X, o.Y, eye.IrisRx - 1.5f, eye.IrisRy - 1.5f, rim);
        c.Restore();
        // Drawn after the iris clip is gone, so only the eye opening limits the pupil. Solid white
        // makes it stronger than the translucent shade beneath.
        using var pupil = Ink.Fill(SKColors.White);
        switch (pattern)
        {
            case Pattern.Heart:
                using (var heart = Heart(o.X, o.Y + 2, 22))
                    c.DrawPath(heart, pupil);
                break;
            case Pattern.Cat:
                c.DrawOval(o.X, o.Y, 4.5f, eye.IrisRy * 0.7f, pupil);
                break;
            case Pattern.Puppy:
                c.DrawOval(o.X, o.Y + 1, 13, 15.5f, pupil);
                break;
            case Pattern.Star:
                using (var star = Star(o.X, o.Y + 1, 12, 5.5f))
                    c.DrawPath(star, pupil);
                break;
            case Pattern.Flower:
                using (var flower = Flower(o.X, o.Y + 1, 11, 5))
                    c.DrawPath(flower, pupil);
                break;
            // The round pupil serves the seven patterns that have no shape of their own.
            default:
                c.DrawOval(o.X, o.Y + 1, 9.5f, 12, pupil);
                break;
        }
    }

    private static void Light(SKCanvas c, SKPoint o, EyeShape eye, Pattern pattern)
    {
        using var iris = Iris(o, eye);
        c.Save();
        c.ClipPath(iris, antialias: true);
        // A glow in the lower iris, as if light passed through it.
        using (var glow = Ink.Radial(new SKPoint(o.X, o.Y + eye.IrisRy * 0.85f), eye.IrisRy * 0.85f,
            Palette.Fade(SKColors.White, 0.95f), Palette.Fade(SKColors.White, 0)))
            c.DrawOval(o.X, o.Y + eye.IrisRy * 0.7f, eye.IrisRx, eye.IrisRy * 0.6f, glow);
        using var fill = Ink.Fill(Palette.Fade(SKColors.White, 0.9f));
        // Classic, Rays, Puppy and Cat have no case and show only the glow.
        switch (pattern)
        {
            case Pattern.Star:
                using (var star = Star(o.X + 10, o.Y + 14, 6, 2.6f))
                    c.DrawPath(star, fill);
                break;
            case Pattern.Heart:
                using (var heart = Heart(o.X - 9, o.Y + 15, 8))
                    c.DrawPath(heart, fill);
                break;
            case Pattern.Rings:
                // At 0.62 this ring falls between the two that Colour draws at 0.72 and 0.5.
                using (var ring = Ink.Stroke(Palette.Fade(SKColors.White, 0.7f), 2.5f))
                    c.DrawOval(o.X, o.Y, eye.IrisRx * 0.62f, eye.IrisRy * 0.62f, ring);
                break;
            case Pattern.Starry or Pattern.Galaxy:
                // The fixed seed makes the specks repeatable and gives both eyes the same
                // arrangement. Each speck takes three numbers in turn (angle, distance, size), so
                // adding or reordering a draw moves them all. Distances run from 0.45 to 0.95 of
                // the iris radius.
                var random = new Random(7);
                for (var i = 0; i < 14; i++)
                {
                    var a = random.NextSingle() * MathF.Tau;
                    var r = 0.45f + random.NextSingle() * 0.5f;
                    c.DrawCircle(o.X + MathF.Cos(a) * eye.IrisRx * r, o.Y + MathF.Sin(a) * eye.IrisRy * r, 0.8f + random.NextSingle() * 1.4f, fill);
                }
                break;
            case Pattern.Flower:
                // An outline larger than the flower pupil in Dark (19 against 11) and on the same
                // centre, so it frames it.
                using (var petals = Flower(o.X, o.Y + 1, 19, 8))
                using (var soft = Ink.Stroke(Palette.Fade(SKColors.White, 0.55f), 2f))
                    c.DrawPath(petals, soft);
                break;
            case Pattern.Gem:
                using (var facet = Polygon(P(o.X, o.Y + 4), P(o.X + 14, o.Y + 12), P(o.X, o.Y + 26), P(o.X - 14, o.Y + 12)))
                    c.DrawPath(facet, fill);
                break;
            case Pattern.Duo:
                c.DrawOval(o.X, o.Y + eye.IrisRy * 0.75f, eye.IrisRx * 0.9f, eye.IrisRy * 0.35f, fill);
                break;
        }
        c.Restore();
    }

    private static void Rim(SKCanvas c, SKPoint o, EyeShape eye, Pattern pattern, int side)
    {
        using var rim = Ink.Stroke(Palette.Hex("#3a2030"), 2.2f);
        // The stroke is centred on the iris edge and limited only by the eye opening, so half of
        // it lies outside the iris.
        c.DrawOval(o.X, o.Y, eye.IrisRx, eye.IrisRy, rim);
        // Catchlights: a big one up toward the outer corner, a small one low on the inner side.
        using var white = Ink.Fill(SKColors.White);
        var big = new SKPoint(o.X + EyeShape.Outward(side, 9), o.Y - 12);
        if (pattern == Pattern.Star)
        {
            using var star = Sparkle(big.X, big.Y, 10, 0.22f);
            c.DrawPath(star, white);
        }
        else
        {
            c.DrawOval(big.X, big.Y, 7.5f, 9.5f, white);
        }
        c.DrawCircle(o.X - EyeShape.Outward(side, 10), o.Y + 12, 3.6f, white);
        // The extra sparkle goes above the centre on the inner side, the quarter that neither
        // catchlight uses.
        if (pattern is Pattern.Starry or Pattern.Galaxy or Pattern.Gem)
        {
            using var sparkle = Sparkle(o.X - EyeShape.Outward(side, 8), o.Y - 6, 5);
            c.DrawPath(sparkle, white);
        }
    }
}
