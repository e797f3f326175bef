using MakeupStudio.Generator.Catalogue;
using MakeupStudio.Generator.Drawing;
using SkiaSharp;

namespace MakeupStudio.Generator.Art;

/// <summary>
/// Eye shadows: white masks along the lids of each eye shape. The eye whites cover the opening, so each
/// style is a band that follows the lid out from its line and reads in the space up to the brow.
/// </summary>
public sealed class EyeShadowPainter : IItemPainter
{
    private enum Style { Wash, Wing, Halo, Under, Ombre, Crease, Glitter, Smoky, Inner, Cloud }

    private static readonly (Style Style, string Label)[] Shadows =
    [
        (Style.Wash, "Soft wash"), (Style.Wing, "Outer wing"), (Style.Halo, "Halo"), (Style.Under, "Under-eye"),
        (Style.Ombre, "Ombre"), (Style.Crease, "Cut crease"), (Style.Glitter, "Glitter"), (Style.Smoky, "Smoky"),
        (Style.Inner, "Bright inner"), (Style.Cloud, "Cloud"),
    ];

    public IEnumerable<CatalogueItem> Items() =>
        from eye in EyeShape.All
        from shadow in Shadows.Select((s, i) => (s.Style, s.Label, Number: i + 1))
        select new CatalogueItem(MakeupTypes.EyeShadow, shadow.Number, eye.Variation, shadow.Label, EyeShape.Frame,
            layers => Paint(layers.Main, eye, shadow.Style));

    private static void Paint(SKCanvas c, EyeShape eye, Style style)
    {
        foreach (var side in EyeShape.Sides)
        {
            var centre = EyeShape.Centre(side);
            using var upper = eye.UpperLid(side);
            using var lower = eye.LowerLid(side);
            // t runs along the upper lid from the outer corner (0) to the inner one (1), along the lower from inner to outer;
            // heights are measured away from the eye.
            using var full = Ink.Soft(SKColors.White, 2.5f);
            switch (style)
            {
                case Style.Wash:
                    using (var wash = Ink.Soft(Palette.Fade(SKColors.White, 0.85f), 3f))
                        Band(c, centre, upper, t => 12 + 3 * MathF.Sin(MathF.PI * t), wash);
                    break;
                case Style.Wing:
                    Band(c, centre, upper, t => 5 + 12 * (1 - t) * (1 - t), full);
                    using (var wing = Shapes.Blob(Out(side, eye.OuterCorner(side), -16, -32), Out(side, eye.OuterCorner(side), 24, -40), Out(side, eye.OuterCorner(side), 6, -2)))
                        c.DrawPath(wing, full);
                    break;
                // The lower lid takes only a touch at its outer end: shadow all round the eye reads as a ring, not makeup.
                case Style.Halo:
                    Band(c, centre, upper, t => 15, full);
                    Band(c, centre, lower, t => 6, full, from: 0.6f);
                    break;
                case Style.Under:
                    Band(c, centre, lower, t => 3 + 6 * t, full, from: 0.55f);
                    Band(c, centre, upper, t => 14, full);
                    break;
                case Style.Ombre:
                    // Deeper toward the outer corner: a grey ramp along the lid.
                    using (var ramp = Ink.Linear(eye.OuterCorner(side), eye.InnerCorner(side), Palette.Grey(0.62f), SKColors.White))
                    {
                        ramp.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
                        Band(c, centre, upper, t => 18 - 6 * t, ramp);
                    }
                    break;
                case Style.Crease:
                    Band(c, centre, upper, t => 8, full);
                    using (var crease = Ink.Stroke(SKColors.White, 4.5f))
                    using (var arc = Offset(centre, upper, t => 14 + 3 * MathF.Sin(MathF.PI * t), 0.05f, 0.9f))
                    {
                        crease.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1f);
                        c.DrawPath(arc, crease);
                    }
                    break;
                case Style.Glitter:
                    using (var base_ = Ink.Soft(Palette.Fade(SKColors.White, 0.55f), 2.5f))
                        Band(c, centre, upper, t => 15, base_);
                    Glitter(c, centre, upper, side);
                    break;
                case Style.Smoky:
                    using (var smoke = Ink.Soft(Palette.Grey(0.55f), 5f))
                    {
                        Band(c, centre, upper, t => 22, smoke);
                        Band(c, centre, lower, t => 4 + 6 * t, smoke, from: 0.55f);
                    }
                    break;
                case Style.Inner:
                    Band(c, centre, upper, t => 5 + 14 * t * t, full);
                    Band(c, centre, lower, t => 4 + 4 * (1 - t), full, to: 0.35f);
                    break;
                default:
                    Band(c, centre, upper, t => 6, full);
                    for (var i = 0; i < 5; i++)
                    {
                        var (p, n) = Along(upper, centre, 0.06f + i * 0.22f);
                        c.DrawCircle(p.X + n.X * 6, p.Y + n.Y * 6, 10 - MathF.Abs(i - 2) * 1.2f, full);
                    }
                    break;
            }
        }
    }

    private static SKPoint Out(int side, SKPoint from, float outward, float dy) => new(from.X + EyeShape.Outward(side, outward), from.Y + dy);

    /// <summary>The point at fraction <paramref name="t"/> of a lid line and the unit normal there that points away from the eye.</summary>
    private static (SKPoint Point, SKPoint Normal) Along(SKPath lid, SKPoint centre, float t)
    {
        using var measure = new SKPathMeasure(lid, false);
        measure.GetPositionAndTangent(t * measure.Length, out var p, out var tan);
        var n = new SKPoint(tan.Y, -tan.X);
        return (p, (n.X * (p.X - centre.X) + n.Y * (p.Y - centre.Y)) < 0 ? new SKPoint(-n.X, -n.Y) : n);
    }

    /// <summary>
    /// The area between a lid line and the same line moved away from the eye by <paramref name="height"/>(t), along the
    /// part of the line from <paramref name="from"/> to <paramref name="to"/>.
    /// </summary>
    private static void Band(SKCanvas c, SKPoint centre, SKPath lid, Func<float, float> height, SKPaint paint, float from = 0, float to = 1)
    {
        var near = new List<SKPoint>();
        var far = new List<SKPoint>();
        const int samples = 24;
        for (var i = 0; i <= samples; i++)
        {
            var t = from + (to - from) * i / samples;
            var (p, n) = Along(lid, centre, t);
            var h = height(t);
            // A little inside the line too, so no gap shows between the shadow and the lashes.
            near.Add(new SKPoint(p.X - n.X * 3, p.Y - n.Y * 3));
            far.Add(new SKPoint(p.X + n.X * h, p.Y + n.Y * h));
        }
        far.Reverse();
        using var band = Shapes.Polygon([.. near, .. far]);
        c.DrawPath(band, paint);
    }

    // The lid line moved away from the eye by height(t), between two fractions of its length.
    private static SKPath Offset(SKPoint centre, SKPath lid, Func<float, float> height, float from, float to)
    {
        var points = new List<SKPoint>();
        for (var i = 0; i <= 16; i++)
        {
            var t = from + (to - from) * i / 16f;
            var (p, n) = Along(lid, centre, t);
            points.Add(new SKPoint(p.X + n.X * height(t), p.Y + n.Y * height(t)));
        }
        return Shapes.Curve([.. points]);
    }

    private static void Glitter(SKCanvas c, SKPoint centre, SKPath lid, int side)
    {
        var random = new Random(11 + side);
        using var dot = Ink.Fill(SKColors.White);
        for (var i = 0; i < 22; i++)
        {
            var (p, n) = Along(lid, centre, random.NextSingle());
            var h = 3 + random.NextSingle() * 14;
            c.DrawCircle(p.X + n.X * h, p.Y + n.Y * h, 1 + random.NextSingle() * 1.4f, dot);
        }
    }
}
