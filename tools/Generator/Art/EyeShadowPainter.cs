using MakeupStudio.Generator.Catalogue;
using MakeupStudio.Generator.Drawing;
using SkiaSharp;

namespace MakeupStudio.Generator.Art;

/// <summary>Eye shadows: soft white masks around each eye shape, their softness in alpha.</summary>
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
            // Shapes are laid out for the round eye; other shapes move them with their lid.
            var lift = eye.Top(side).Y - (centre.Y - 35);
            var droop = (eye.OuterCorner(side).Y - centre.Y - 6) * 0.5f;
            SKPoint At(float outward, float dy) => new(centre.X + EyeShape.Outward(side, outward), centre.Y + dy + lift + (outward > 20 ? droop : 0));
            using var lid = Ink.Soft(Palette.Fade(SKColors.White, 0.85f), 9);
            switch (style)
            {
                case Style.Wash:
                    c.DrawOval(At(4, -22), new SKSize(50, 24), lid);
                    break;
                case Style.Wing:
                    using (var wing = Shapes.Blob(At(-10, -26), At(30, -30), At(60, -8), At(48, 8), At(20, -10)))
                        c.DrawPath(wing, lid);
                    break;
                case Style.Halo:
                    c.DrawOval(At(2, 0), new SKSize(54, 46), lid);
                    break;
                case Style.Under:
                    c.DrawOval(At(2, -20), new SKSize(44, 16), lid);
                    c.DrawOval(At(6, 30), new SKSize(40, 12), lid);
                    break;
                case Style.Ombre:
                    using (var light = Ink.Soft(Palette.Fade(Palette.Grey(0.9f), 0.8f), 9))
                        c.DrawOval(At(-6, -22), new SKSize(44, 22), light);
                    using (var deep = Ink.Soft(Palette.Fade(Palette.Grey(0.72f), 0.85f), 8))
                        c.DrawOval(At(30, -16), new SKSize(26, 20), deep);
                    break;
                case Style.Crease:
                    using (var arc = Shapes.Curve(At(-38, -14), At(0, -44), At(44, -14)))
                    using (var band = Ink.Stroke(Palette.Fade(SKColors.White, 0.9f), 12))
                    {
                        band.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
                        c.DrawPath(arc, band);
                    }
                    using (var wash = Ink.Soft(Palette.Fade(SKColors.White, 0.45f), 8))
                        c.DrawOval(At(0, -22), new SKSize(40, 18), wash);
                    break;
                case Style.Glitter:
                    c.DrawOval(At(4, -22), new SKSize(46, 22), lid);
                    var random = new Random(11 + side);
                    using (var dot = Ink.Fill(SKColors.White))
                    {
                        for (var i = 0; i < 26; i++)
                        {
                            var p = At(-40 + random.NextSingle() * 84, -44 + random.NextSingle() * 30);
                            c.DrawCircle(p, 0.8f + random.NextSingle() * 1.3f, dot);
                        }
                    }
                    break;
                case Style.Smoky:
                    using (var smoke = Ink.Soft(Palette.Fade(Palette.Grey(0.7f), 0.95f), 11))
                        c.DrawOval(At(6, -10), new SKSize(60, 36), smoke);
                    using (var below = Ink.Soft(Palette.Fade(Palette.Grey(0.7f), 0.7f), 6))
                        c.DrawOval(At(14, 28), new SKSize(36, 9), below);
                    break;
                case Style.Inner:
                    c.DrawOval(At(6, -22), new SKSize(46, 22), lid);
                    using (var spark = Ink.Soft(Palette.Fade(SKColors.White, 1f), 4))
                        c.DrawOval(At(-34, 2), new SKSize(9, 11), spark);
                    break;
                default:
                    for (var i = 0; i < 4; i++)
                        c.DrawCircle(At(-30 + i * 22, -28 + MathF.Abs(i - 1.5f) * 5), 17, lid);
                    break;
            }
        }
    }
}
