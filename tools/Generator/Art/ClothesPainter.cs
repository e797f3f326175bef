using MakeupStudio.Generator.Catalogue;
using MakeupStudio.Generator.Drawing;
using SkiaSharp;
using static MakeupStudio.Generator.Drawing.Shapes;

namespace MakeupStudio.Generator.Art;

/// <summary>Clothes over the shoulders: a garment cut by its neckline, a pattern, and trims.</summary>
public sealed class ClothesPainter : IItemPainter
{
    public enum Neck { Round, V, Square, Boat, OffShoulder, Turtle, Straps, Sweetheart, Cross, Mandarin }
    public enum Pattern { None, Stripes, Dots, Check, Flowers, Knit, Stars, Hearts }
    public enum Trim { None, Collar, Sailor, Hood, Jacket, Blazer, Frill, Lace, Buttons, Zip, Cardigan, Puff, Apron, Star }

    private sealed record Outfit(string Label, string Colour, Neck Neck, Pattern Pattern = Pattern.None, Trim Trim = Trim.None,
        string Accent = "#ffffff", string Inner = "#ffffff");

    private static readonly Outfit[] Outfits =
    [
        new("Cream blouse", "#fff4e6", Neck.Round, Trim: Trim.Collar, Accent: "#ff8fab"),
        new("Sailor top", "#ffffff", Neck.V, Trim: Trim.Sailor, Accent: "#3d5a98", Inner: "#e63946"),
        new("Pastel hoodie", "#cdb4f0", Neck.Round, Trim: Trim.Hood, Accent: "#ffffff"),
        new("Sundress", "#ffe38a", Neck.Straps, Pattern.Dots, Accent: "#ffffff"),
        new("Kimono", "#ffb3c6", Neck.Cross, Pattern.Flowers, Accent: "#ffffff", Inner: "#ff5d8f"),
        new("Denim jacket", "#7fa7d9", Neck.V, Trim: Trim.Jacket, Inner: "#ffffff", Accent: "#f2c14e"),
        new("Striped tee", "#ffffff", Neck.Boat, Pattern.Stripes, Accent: "#7bb4ff"),
        new("Off-shoulder", "#b8f2e6", Neck.OffShoulder, Trim: Trim.Frill, Accent: "#ffffff"),
        new("Turtleneck", "#f4a6a6", Neck.Turtle, Pattern.Knit),
        new("Lace camisole", "#e4c1f9", Neck.Straps, Trim: Trim.Lace, Accent: "#ffffff"),
        new("School blazer", "#34407a", Neck.V, Trim: Trim.Blazer, Inner: "#ffffff", Accent: "#e63946"),
        new("Party dress", "#ff8fab", Neck.Sweetheart, Pattern.Stars, Accent: "#fff3b0"),
        new("Cardigan", "#ffd6a5", Neck.V, Trim: Trim.Cardigan, Inner: "#ffffff", Accent: "#c9885b"),
        new("Gingham dress", "#a8d8ff", Neck.Square, Pattern.Check, Accent: "#ffffff"),
        new("Maid dress", "#3b3346", Neck.Square, Trim: Trim.Apron, Accent: "#ffffff"),
        new("Idol stage", "#ff5d8f", Neck.Round, Pattern.Stars, Trim.Star, Accent: "#fff3b0"),
        new("Qipao", "#e63946", Neck.Mandarin, Pattern.Flowers, Trim.Buttons, Accent: "#f7d774"),
        new("Sporty zip", "#52b788", Neck.Mandarin, Pattern.None, Trim.Zip, Accent: "#ffffff"),
        new("Princess gown", "#f9c6ff", Neck.OffShoulder, Pattern.Stars, Trim.Puff, Accent: "#ffffff"),
        new("Cozy sweater", "#f6e7c1", Neck.Round, Pattern.Hearts, Accent: "#ff8fab"),
    ];

    public static readonly CanvasFrame Frame = CanvasFrame.Around(Anatomy.CentreX, 292, 470, 176);
    private static readonly float Cx = Anatomy.CentreX;

    public IEnumerable<CatalogueItem> Items() => Outfits.Select((o, i) =>
        new CatalogueItem(MakeupTypes.Clothes, i + 1, "", o.Label, Frame, layers => Paint(layers.Main, o)));

    // The half of a neckline from the shoulder edge to the centre; mirrored for the other half.
    private static SKPoint[] NecklineHalf(Neck neck) => neck switch
    {
        Neck.V => [P(-30, 262), P(Cx - 150, 270), P(Cx - 52, 252), P(Cx - 20, 300), P(Cx, 318)],
        Neck.Square => [P(-30, 264), P(Cx - 150, 272), P(Cx - 68, 262), P(Cx - 66, 300), P(Cx, 302)],
        Neck.Boat => [P(-30, 262), P(Cx - 150, 268), P(Cx - 90, 254), P(Cx, 262)],
        Neck.OffShoulder => [P(-30, 320), P(Cx - 180, 312), P(Cx - 110, 306), P(Cx, 314)],
        Neck.Turtle => [P(-30, 262), P(Cx - 150, 268), P(Cx - 44, 226), P(Cx, 220)],
        Neck.Straps => [P(-30, 330), P(Cx - 150, 328), P(Cx - 90, 318), P(Cx, 322)],
        Neck.Sweetheart => [P(-30, 316), P(Cx - 170, 312), P(Cx - 60, 300), P(Cx - 24, 312), P(Cx, 322)],
        Neck.Cross => [P(-30, 262), P(Cx - 150, 268), P(Cx - 48, 250), P(Cx, 318)],
        Neck.Mandarin => [P(-30, 262), P(Cx - 150, 268), P(Cx - 46, 232), P(Cx, 232)],
        _ => [P(-30, 262), P(Cx - 150, 268), P(Cx - 56, 252), P(Cx - 30, 282), P(Cx, 288)],
    };

    private static SKPath Garment(Neck neck)
    {
        var half = NecklineHalf(neck);
        var points = half.Concat(half.Reverse().Skip(1).Select(p => P(Anatomy.MirrorX(p.X), p.Y))).ToList();
        var below = Curve([.. points]);
        below.LineTo(Anatomy.MirrorX(-30), 420);
        below.LineTo(-30, 420);
        below.Close();
        using var body = SkinPainter.Body();
        using var grow = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = 8 };
        using var rim = grow.GetFillPath(body) ?? new SKPath();
        using var wider = Union(body, rim);
        return Intersect(wider, below);
    }

    private static void Paint(SKCanvas c, Outfit o)
    {
        var colour = Palette.Hex(o.Colour);
        var accent = Palette.Hex(o.Accent);
        var inner = Palette.Hex(o.Inner);
        using var outline = Ink.Outline();
        if (o.Trim is Trim.Hood)
        {
            // The hood lies behind the neck, peeking over the shoulders.
            using var hood = Blob(P(Cx - 120, 270), P(Cx - 100, 222), P(Cx, 208), P(Cx + 100, 222), P(Cx + 120, 270), P(Cx, 262));
            using var hoodFill = Ink.Fill(Palette.Darken(colour, 0.18f));
            c.DrawPath(hood, hoodFill);
            c.DrawPath(hood, outline);
        }
        if (o.Trim is Trim.Jacket or Trim.Blazer or Trim.Cardigan)
        {
            // The shirt under the open front.
            using var shirt = Garment(o.Trim == Trim.Blazer ? Neck.Mandarin : Neck.Round);
            using var shirtFill = Ink.Fill(inner);
            c.DrawPath(shirt, shirtFill);
            c.DrawPath(shirt, outline);
        }
        using var garment = o.Trim is Trim.Jacket or Trim.Blazer or Trim.Cardigan ? OpenFront() : Garment(o.Neck);
        using (var fill = Ink.Vertical(240, 365, Palette.Lighten(colour, 0.12f), colour, Palette.Darken(colour, 0.08f)))
            c.DrawPath(garment, fill);
        c.Save();
        c.ClipPath(garment, antialias: true);
        DrawPattern(c, o.Pattern, colour, accent);
        // Soft folds at the sides and under the arms.
        using (var fold = Ink.Stroke(Palette.Fade(Palette.Darken(colour, 0.35f), 0.35f), 7))
        {
            fold.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
            c.DrawLine(Cx - 150, 330, Cx - 140, 370, fold);
            c.DrawLine(Cx + 150, 330, Cx + 140, 370, fold);
        }
        c.Restore();
        c.DrawPath(garment, outline);
        DrawTrim(c, o, colour, accent, inner);
    }

    // Jackets open down the middle over the shirt.
    private static SKPath OpenFront()
    {
        using var coat = Garment(Neck.Round);
        using var gap = Polygon(P(Cx - 48, 240), P(Cx + 48, 240), P(Cx + 14, 420), P(Cx - 14, 420));
        return Subtract(coat, gap);
    }

    private static void DrawPattern(SKCanvas c, Pattern pattern, SKColor colour, SKColor accent)
    {
        using var ink = Ink.Fill(Palette.Fade(accent, 0.9f));
        switch (pattern)
        {
            case Pattern.Stripes:
                for (var y = 262f; y < 380; y += 20)
                    c.DrawRect(-20, y, 480, 9, ink);
                break;
            case Pattern.Dots:
                for (var y = 262f; y < 380; y += 22)
                    for (var x = -10f + (y / 22 % 2) * 11; x < 450; x += 22)
                        c.DrawCircle(x, y, 4, ink);
                break;
            case Pattern.Check:
                using (var band = Ink.Fill(Palette.Fade(Palette.Darken(colour, 0.1f), 0.45f)))
                {
                    for (var x = -20f; x < 460; x += 24)
                        c.DrawRect(x, 200, 12, 200, band);
                    for (var y = 250f; y < 380; y += 24)
                        c.DrawRect(-20, y, 480, 12, band);
                }
                break;
            case Pattern.Flowers:
                var random = new Random(5);
                for (var i = 0; i < 26; i++)
                {
                    using var flower = Flower(-10 + random.NextSingle() * 450, 250 + random.NextSingle() * 120, 9, 5, random.NextSingle());
                    c.DrawPath(flower, ink);
                }
                break;
            case Pattern.Knit:
                using (var rib = Ink.Stroke(Palette.Fade(Palette.Darken(colour, 0.25f), 0.4f), 2.5f))
                    for (var x = -10f; x < 450; x += 12)
                        c.DrawLine(x, 200, x, 380, rib);
                break;
            case Pattern.Stars:
                var stars = new Random(8);
                for (var i = 0; i < 20; i++)
                {
                    using var star = Sparkle(-10 + stars.NextSingle() * 450, 255 + stars.NextSingle() * 115, 4 + stars.NextSingle() * 5);
                    c.DrawPath(star, ink);
                }
                break;
            case Pattern.Hearts:
                for (var i = 0; i < 3; i++)
                {
                    using var heart = Heart(Cx - 60 + i * 60, 335 + (i == 1 ? -6 : 0), i == 1 ? 34 : 20);
                    c.DrawPath(heart, ink);
                }
                break;
        }
    }

    private static void DrawTrim(SKCanvas c, Outfit o, SKColor colour, SKColor accent, SKColor inner)
    {
        using var outline = Ink.Outline();
        using var accentFill = Ink.Fill(accent);
        switch (o.Trim)
        {
            case Trim.Collar:
                foreach (var s in new[] { -1f, 1f })
                {
                    using var collar = Blob(P(Cx + s * 6, 286), P(Cx + s * 40, 296), P(Cx + s * 70, 278), P(Cx + s * 58, 254), P(Cx + s * 30, 262));
                    using var white = Ink.Fill(SKColors.White);
                    c.DrawPath(collar, white);
                    c.DrawPath(collar, outline);
                }
                Bow(c, P(Cx, 292), 16, accent);
                break;
            case Trim.Sailor:
                foreach (var s in new[] { -1f, 1f })
                {
                    using var collar = Polygon(P(Cx + s * 52, 252), P(Cx + s * 150, 268), P(Cx + s * 140, 300), P(Cx + s * 4, 322));
                    c.DrawPath(collar, accentFill);
                    using var stripe = Ink.Stroke(SKColors.White, 3);
                    c.DrawLine(Cx + s * 60, 266, Cx + s * 132, 280, stripe);
                    c.DrawPath(collar, outline);
                }
                Bow(c, P(Cx, 318), 20, inner);
                break;
            case Trim.Hood:
                using (var cord = Ink.Stroke(accent, 3))
                {
                    c.DrawLine(Cx - 20, 290, Cx - 24, 340, cord);
                    c.DrawLine(Cx + 20, 290, Cx + 24, 340, cord);
                }
                using (var pocket = RoundRect(Cx - 70, 338, 140, 40, 14))
                using (var pocketFill = Ink.Fill(Palette.Darken(colour, 0.08f)))
                {
                    c.DrawPath(pocket, pocketFill);
                    c.DrawPath(pocket, outline);
                }
                break;
            case Trim.Jacket or Trim.Blazer or Trim.Cardigan:
                foreach (var s in new[] { -1f, 1f })
                {
                    using var lapel = Polygon(P(Cx + s * 48, 248), P(Cx + s * 80, 262), P(Cx + s * 50, 300), P(Cx + s * 22, 340));
                    using var lapelFill = Ink.Fill(Palette.Darken(colour, 0.12f));
                    if (o.Trim != Trim.Cardigan)
                    {
                        c.DrawPath(lapel, lapelFill);
                        c.DrawPath(lapel, outline);
                    }
                }
                if (o.Trim == Trim.Blazer)
                {
                    using var tie = Polygon(P(Cx - 8, 236), P(Cx + 8, 236), P(Cx + 12, 320), P(Cx, 336), P(Cx - 12, 320));
                    c.DrawPath(tie, accentFill);
                    c.DrawPath(tie, outline);
                }
                for (var i = 0; i < 2; i++)
                {
                    c.DrawCircle(Cx - 26, 330 + i * 26, 5, accentFill);
                    c.DrawCircle(Cx - 26, 330 + i * 26, 5, outline);
                }
                break;
            case Trim.Frill or Trim.Puff:
                var half = NecklineHalf(o.Neck);
                for (var x = -20f; x < 450; x += 22)
                {
                    var y = Interpolate(half, x);
                    using var scallop = Ink.Fill(SKColors.White);
                    c.DrawCircle(x, y + 4, 12, scallop);
                    c.DrawCircle(x, y + 4, 12, outline);
                }
                if (o.Trim == Trim.Puff)
                {
                    foreach (var s in new[] { -1f, 1f })
                    {
                        using var puff = Ellipse(Cx + s * 185, 322, 44, 34);
                        using var puffFill = Ink.Fill(Palette.Lighten(colour, 0.2f));
                        c.DrawPath(puff, puffFill);
                        c.DrawPath(puff, outline);
                    }
                }
                break;
            case Trim.Lace:
                for (var x = Cx - 150; x < Cx + 150; x += 14)
                {
                    var y = Interpolate(NecklineHalf(o.Neck), x);
                    using var lace = Ink.Stroke(SKColors.White, 2);
                    c.DrawCircle(x, y + 3, 5, lace);
                }
                Straps(c, colour);
                break;
            case Trim.Buttons:
                for (var i = 0; i < 3; i++)
                {
                    using var frog = Ink.Stroke(accent, 3);
                    c.DrawLine(Cx + 8, 250 + i * 24, Cx + 34, 256 + i * 24, frog);
                }
                using (var collarBand = Ink.Stroke(accent, 4))
                    c.DrawLine(Cx - 44, 236, Cx + 44, 236, collarBand);
                break;
            case Trim.Zip:
                using (var zip = Ink.Stroke(Palette.Hex("#dcdcdc"), 4))
                    c.DrawLine(Cx, 232, Cx, 370, zip);
                using (var pull = RoundRect(Cx - 5, 258, 10, 18, 3))
                {
                    c.DrawPath(pull, accentFill);
                    c.DrawPath(pull, outline);
                }
                using (var stripes = Ink.Stroke(accent, 5))
                {
                    c.DrawLine(Cx - 170, 300, Cx - 160, 370, stripes);
                    c.DrawLine(Cx + 170, 300, Cx + 160, 370, stripes);
                }
                break;
            case Trim.Apron:
                using (var apron = Blob(P(Cx - 60, 300), P(Cx + 60, 300), P(Cx + 70, 370), P(Cx - 70, 370)))
                using (var white = Ink.Fill(SKColors.White))
                {
                    c.DrawPath(apron, white);
                    c.DrawPath(apron, outline);
                }
                Bow(c, P(Cx, 300), 18, Palette.Hex("#ff8fab"));
                break;
            case Trim.Star:
                using (var badge = Star(Cx, 320, 24, 11))
                using (var gold = Ink.Fill(accent))
                {
                    c.DrawPath(badge, gold);
                    c.DrawPath(badge, outline);
                }
                break;
        }
        if (o.Neck == Neck.Straps && o.Trim != Trim.Lace)
            Straps(c, colour);
        if (o.Neck == Neck.Cross)
        {
            // Kimono collar bands cross over the chest.
            foreach (var s in new[] { -1f, 1f })
            {
                using var band = Polygon(P(Cx + s * 52, 248), P(Cx + s * 36, 246), P(Cx - s * 12, 330), P(Cx + s * 6, 330));
                using var bandFill = Ink.Fill(inner);
                c.DrawPath(band, bandFill);
                c.DrawPath(band, outline);
            }
            using var obi = new SKPath();
            obi.AddRect(new SKRect(Cx - 200, 342, Cx + 200, 372));
            using var obiFill = Ink.Fill(inner);
            using var garment = Garment(Neck.Cross);
            c.Save();
            c.ClipPath(garment, antialias: true);
            c.DrawPath(obi, obiFill);
            c.Restore();
        }
        if (o.Neck == Neck.Turtle || o.Neck == Neck.Mandarin)
        {
            using var collar = RoundRect(Cx - 44, o.Neck == Neck.Turtle ? 214 : 228, 88, o.Neck == Neck.Turtle ? 40 : 20, 10);
            using var collarFill = Ink.Fill(Palette.Darken(colour, 0.06f));
            c.DrawPath(collar, collarFill);
            c.DrawPath(collar, outline);
        }
    }

    private static void Straps(SKCanvas c, SKColor colour)
    {
        using var strap = Ink.Stroke(Palette.Darken(colour, 0.1f), 9);
        foreach (var s in new[] { -1f, 1f })
        {
            using var line = Curve(P(Cx + s * 100, 322), P(Cx + s * 112, 290), P(Cx + s * 118, 266));
            c.DrawPath(line, strap);
        }
    }

    private static void Bow(SKCanvas c, SKPoint at, float size, SKColor colour)
    {
        using var fill = Ink.Fill(colour);
        using var outline = Ink.Outline(2.4f);
        foreach (var s in new[] { -1f, 1f })
        {
            using var loop = Blob(at, P(at.X + s * size * 1.2f, at.Y - size * 0.7f), P(at.X + s * size * 1.3f, at.Y + size * 0.6f));
            c.DrawPath(loop, fill);
            c.DrawPath(loop, outline);
            using var tail = Polygon(at, P(at.X + s * size * 0.5f, at.Y + size * 1.4f), P(at.X + s * size * 0.9f, at.Y + size * 1.2f));
            c.DrawPath(tail, fill);
            c.DrawPath(tail, outline);
        }
        c.DrawCircle(at, size * 0.32f, fill);
        c.DrawCircle(at, size * 0.32f, outline);
    }

    private static float Interpolate(SKPoint[] half, float x)
    {
        var mirrored = x > Cx ? Anatomy.MirrorX(x) : x;
        for (var i = 1; i < half.Length; i++)
        {
            if (mirrored <= half[i].X)
            {
                var t = (mirrored - half[i - 1].X) / MathF.Max(1, half[i].X - half[i - 1].X);
                return half[i - 1].Y + (half[i].Y - half[i - 1].Y) * t;
            }
        }
        return half[^1].Y;
    }
}
