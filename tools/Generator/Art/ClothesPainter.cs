using MakeupStudio.Generator.Catalogue;
using MakeupStudio.Generator.Drawing;
using SkiaSharp;
using static MakeupStudio.Generator.Drawing.Shapes;

namespace MakeupStudio.Generator.Art;

/// <summary>
/// Clothes over the shoulders and arms, each a shape of its own: a neckline, sleeves, a pattern and the
/// pieces that make the garment (collars, lapels, pockets, belts). The bodice and each sleeve are cut
/// and outlined apart, so the seams read; everything runs past the screen's bottom edge.
/// </summary>
public sealed class ClothesPainter : IItemPainter
{
    public enum Neck { Round, Crew, V, Square, Boat, OffShoulder, Turtle, Straps, Sweetheart, Cross, Mandarin, Halter }
    public enum Sleeve { None, Cap, Short, Flutter, Puff, Long, Wide }
    public enum Pattern { None, Stripes, Dots, Check, Flowers, Knit, Stars, Denim }
    public enum Piece
    {
        Collar, Sailor, Hood, Pocket, Jacket, Blazer, Cardigan, Frill, Lace, Placket, Frogs, Zip, ArmStripes,
        Apron, Bow, Star, Obi, EmpireWaist, Bodice, Cuffs, HeartMotif, Ribbing,
    }

    private sealed record Outfit(string Label, string Colour, Neck Neck, Sleeve Sleeve, Pattern Pattern, Piece[] Pieces,
        string Accent = "#ffffff", string Inner = "#ffffff");

    private static readonly Outfit[] Outfits =
    [
        new("Cream blouse", "#fff4e6", Neck.Round, Sleeve.Puff, Pattern.None, [Piece.Collar, Piece.Placket, Piece.Bow], Accent: "#ff8fab"),
        new("Sailor top", "#ffffff", Neck.V, Sleeve.Short, Pattern.None, [Piece.Sailor, Piece.Cuffs], Accent: "#3d5a98", Inner: "#e63946"),
        new("Pastel hoodie", "#cdb4f0", Neck.Round, Sleeve.Long, Pattern.None, [Piece.Hood, Piece.Pocket], Accent: "#ffffff"),
        new("Sundress", "#ffe38a", Neck.Straps, Sleeve.None, Pattern.Dots, [Piece.EmpireWaist], Accent: "#ffffff"),
        new("Kimono", "#ffb3c6", Neck.Cross, Sleeve.Wide, Pattern.Flowers, [Piece.Obi], Accent: "#ffffff", Inner: "#ff5d8f"),
        new("Denim jacket", "#7fa7d9", Neck.V, Sleeve.Long, Pattern.Denim, [Piece.Jacket], Accent: "#f2c14e", Inner: "#ffffff"),
        new("Striped tee", "#ffffff", Neck.Boat, Sleeve.Short, Pattern.Stripes, [], Accent: "#7bb4ff"),
        new("Off-shoulder", "#b8f2e6", Neck.OffShoulder, Sleeve.Long, Pattern.None, [Piece.Frill], Accent: "#ffffff"),
        new("Turtleneck", "#f4a6a6", Neck.Turtle, Sleeve.Long, Pattern.Knit, [Piece.Ribbing]),
        new("Lace camisole", "#e4c1f9", Neck.Straps, Sleeve.None, Pattern.None, [Piece.Lace, Piece.Bow], Accent: "#ffffff"),
        new("School blazer", "#34407a", Neck.V, Sleeve.Long, Pattern.None, [Piece.Blazer], Accent: "#e63946", Inner: "#ffffff"),
        new("Party dress", "#ff8fab", Neck.Sweetheart, Sleeve.None, Pattern.Stars, [Piece.Bodice], Accent: "#fff3b0"),
        new("Cardigan", "#ffd6a5", Neck.V, Sleeve.Long, Pattern.None, [Piece.Cardigan], Accent: "#c9885b", Inner: "#ffffff"),
        new("Gingham dress", "#a8d8ff", Neck.Square, Sleeve.Flutter, Pattern.Check, [Piece.Bow], Accent: "#ffffff"),
        new("Maid dress", "#3b3346", Neck.Square, Sleeve.Puff, Pattern.None, [Piece.Apron, Piece.Cuffs], Accent: "#ffffff"),
        new("Idol stage", "#ff5d8f", Neck.Halter, Sleeve.None, Pattern.Stars, [Piece.Star, Piece.Frill], Accent: "#fff3b0"),
        new("Qipao", "#e63946", Neck.Mandarin, Sleeve.Cap, Pattern.Flowers, [Piece.Frogs], Accent: "#f7d774"),
        new("Sporty zip", "#52b788", Neck.Mandarin, Sleeve.Long, Pattern.None, [Piece.Zip, Piece.ArmStripes], Accent: "#ffffff"),
        new("Princess gown", "#f9c6ff", Neck.OffShoulder, Sleeve.Puff, Pattern.Stars, [Piece.Bodice, Piece.Lace], Accent: "#ffffff"),
        new("Cozy sweater", "#f6e7c1", Neck.Crew, Sleeve.Long, Pattern.Knit, [Piece.Ribbing, Piece.HeartMotif], Accent: "#ff8fab"),
    ];

    // From the tallest collar to past the screen's bottom edge, and wide enough for flared sleeves.
    public static readonly CanvasFrame Frame = CanvasFrame.Around(Anatomy.CentreX, 330, 500, 280);
    private static readonly float Cx = Anatomy.CentreX;
    private const float Low = SkinPainter.PastBottom;

    public IEnumerable<CatalogueItem> Items() => Outfits.Select((o, i) =>
        new CatalogueItem(MakeupTypes.Clothes, i + 1, "", o.Label, Frame, layers => Paint(layers.Main, o)));

    // The half of a neckline from past the shoulder to the centre; mirrored for the other half.
    private static SKPoint[] NecklineHalf(Neck neck) => neck switch
    {
        Neck.Crew => [P(-40, 262), P(Cx - 150, 270), P(Cx - 50, 242), P(Cx - 28, 262), P(Cx, 266)],
        Neck.V => [P(-40, 262), P(Cx - 150, 270), P(Cx - 52, 252), P(Cx - 20, 300), P(Cx, 318)],
        Neck.Square => [P(-40, 264), P(Cx - 150, 272), P(Cx - 70, 262), P(Cx - 68, 306), P(Cx, 308)],
        Neck.Boat => [P(-40, 262), P(Cx - 150, 268), P(Cx - 90, 256), P(Cx, 264)],
        Neck.OffShoulder => [P(-40, 340), P(Cx - 200, 336), P(Cx - 110, 322), P(Cx, 326)],
        Neck.Turtle => [P(-40, 262), P(Cx - 150, 268), P(Cx - 44, 226), P(Cx, 220)],
        Neck.Straps => [P(-40, 336), P(Cx - 150, 334), P(Cx - 90, 322), P(Cx, 328)],
        Neck.Sweetheart => [P(-40, 340), P(Cx - 172, 336), P(Cx - 70, 312), P(Cx - 26, 322), P(Cx, 334)],
        Neck.Cross => [P(-40, 262), P(Cx - 150, 268), P(Cx - 48, 250), P(Cx, 318)],
        Neck.Mandarin => [P(-40, 262), P(Cx - 150, 268), P(Cx - 46, 232), P(Cx, 232)],
        Neck.Halter => [P(-40, 360), P(Cx - 172, 352), P(Cx - 110, 290), P(Cx - 44, 238), P(Cx, 238)],
        _ => [P(-40, 262), P(Cx - 150, 270), P(Cx - 56, 252), P(Cx - 30, 282), P(Cx, 288)],
    };

    private static SKPath BelowNeckline(Neck neck)
    {
        var half = NecklineHalf(neck);
        var path = Curve([.. half, .. half.Reverse().Skip(1).Select(p => P(Anatomy.MirrorX(p.X), p.Y))]);
        path.LineTo(Anatomy.MirrorX(-40), Low);
        path.LineTo(-40, Low);
        path.Close();
        return path;
    }

    // The body grown a little: cloth stands off the skin.
    private static SKPath Wider()
    {
        using var body = SkinPainter.Body();
        using var grow = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = 8 };
        using var rim = grow.GetFillPath(body) ?? new SKPath();
        return Union(body, rim);
    }

    // The armhole on the viewer's left, from above the shoulder down the arm's inner edge; sleeveless cuts deeper.
    private static SKPoint[] Armhole(Sleeve sleeve) => sleeve == Sleeve.None
        ? [P(Cx - 146, 240), P(Cx - 152, 300), P(Cx - 164, 334), P(Cx - 171, 350), P(Cx - 175, 410), P(Cx - 177, Low + 10)]
        : [P(Cx - 186, 240), P(Cx - 189, 300), P(Cx - 179, 330), P(Cx - 171, 350), P(Cx - 175, 410), P(Cx - 177, Low + 10)];

    // Everything left of the armhole: the left arm's side.
    private static SKPath ArmSide(Sleeve sleeve)
    {
        var side = Curve(Armhole(sleeve));
        side.LineTo(-60, Low + 10);
        side.LineTo(-60, 240);
        side.Close();
        return side;
    }

    private static SKPath Bodice(Outfit o)
    {
        using var left = ArmSide(o.Sleeve);
        using var right = Mirror(left, Cx);
        using var wider = Wider();
        using var below = BelowNeckline(o.Neck);
        using var cloth = Intersect(wider, below);
        using var noLeft = Subtract(cloth, left);
        return Subtract(noLeft, right);
    }

    // The left sleeve (null: none); the right one is its mirror.
    private static SKPath? LeftSleeve(Outfit o)
    {
        if (o.Sleeve is Sleeve.None)
            return null;
        if (o.Sleeve is Sleeve.Puff)
        {
            // A puff over the shoulder, gathered into a band above the elbow; the arm shows below.
            var y = PuffY(o);
            using var puff = Ellipse(Cx - 198, y, 40, 36);
            using var band = Polygon(P(Cx - 230, y + 20), P(Cx - 172, y + 20), P(Cx - 173, y + 38), P(Cx - 229, y + 40));
            return Union(puff, band);
        }
        using var wider = Wider();
        using var below = BelowNeckline(o.Neck);
        using var arm = ArmSide(o.Sleeve);
        // What stands off the arm: a flared hem, a hanging kimono sleeve.
        using var reach = o.Sleeve switch
        {
            Sleeve.Wide => Polygon(P(Cx - 200, 300), P(Cx - 238, 380), P(Cx - 246, Low + 10), P(Cx - 170, Low + 10)),
            Sleeve.Short => Polygon(P(Cx - 200, 300), P(Cx - 232, 404), P(Cx - 172, 404), P(Cx - 172, 300)),
            Sleeve.Flutter => Polygon(P(Cx - 200, 300), P(Cx - 242, 408), P(Cx - 172, 408), P(Cx - 172, 300)),
            _ => new SKPath(),
        };
        // Where the sleeve ends.
        using var length = o.Sleeve switch
        {
            Sleeve.Cap => Blob(P(Cx - 150, 230), P(Cx - 240, 262), P(Cx - 230, 354), P(Cx - 200, 348), P(Cx - 168, 356)),
            Sleeve.Short => Polygon(P(Cx - 250, 230), P(Cx - 140, 230), P(Cx - 170, 394), P(Cx - 250, 404)),
            Sleeve.Flutter => Blob(P(Cx - 250, 230), P(Cx - 140, 230), P(Cx - 168, 392), P(Cx - 186, 406), P(Cx - 206, 396), P(Cx - 224, 410), P(Cx - 248, 398)),
            _ => Polygon(P(-60, 200), P(Cx, 200), P(Cx, Low + 10), P(-60, Low + 10)),
        };
        using var cloth = Union(wider, reach);
        using var onArm = Intersect(cloth, arm);
        using var under = Intersect(onArm, below);
        return Intersect(under, length);
    }

    private static float PuffY(Outfit o) => o.Neck == Neck.OffShoulder ? 350 : 326;

    private static void Paint(SKCanvas c, Outfit o)
    {
        var colour = Palette.Hex(o.Colour);
        var accent = Palette.Hex(o.Accent);
        var inner = Palette.Hex(o.Inner);
        var has = o.Pieces.ToHashSet();

        if (has.Contains(Piece.Hood))
        {
            // The hood lies behind the neck, peeking over the shoulders.
            using var hood = Blob(P(Cx - 124, 272), P(Cx - 104, 222), P(Cx, 206), P(Cx + 104, 222), P(Cx + 124, 272), P(Cx, 262));
            Patch(c, hood, Palette.Darken(colour, 0.18f));
        }

        var open = has.Contains(Piece.Jacket) || has.Contains(Piece.Blazer) || has.Contains(Piece.Cardigan);
        if (open)
        {
            // The shirt under the open front.
            using var shirt = Bodice(o with { Neck = has.Contains(Piece.Blazer) ? Neck.Mandarin : Neck.Round, Sleeve = Sleeve.Long });
            Patch(c, shirt, inner);
        }

        using var bodice = open ? OpenFront(o, has.Contains(Piece.Cardigan) ? 40 : 52) : Bodice(o);
        Cloth(c, bodice, o, colour, accent);
        using var left = LeftSleeve(o);
        if (left is not null)
        {
            using var right = Mirror(left, Cx);
            Cloth(c, left, o, colour, accent);
            Cloth(c, right, o, colour, accent);
            SleeveDetails(c, o, colour);
        }
        foreach (var piece in o.Pieces)
            DrawPiece(c, o, piece, colour, accent, inner);
        if (o.Neck is Neck.Straps)
            Straps(c, colour, has.Contains(Piece.Lace) ? 5 : 10);
        if (o.Neck is Neck.Cross)
            CrossCollar(c, inner);
        if (o.Neck is Neck.Turtle or Neck.Mandarin or Neck.Halter)
            StandCollar(c, o.Neck, colour);
    }

    // The band that stands round the neck: a folded turtleneck, a mandarin collar, a halter's tie.
    private static void StandCollar(SKCanvas c, Neck neck, SKColor colour)
    {
        var (y, h) = neck switch { Neck.Turtle => (212f, 42f), Neck.Halter => (226f, 16f), _ => (226f, 22f) };
        using var collar = RoundRect(Cx - 44, y, 88, h, 9);
        using var collarFill = Ink.Fill(Palette.Darken(colour, 0.06f));
        c.DrawPath(collar, collarFill);
        if (neck == Neck.Turtle)
        {
            using var fold = Ink.Stroke(Palette.Darken(colour, 0.25f), 2);
            for (var x = Cx - 36; x <= Cx + 36; x += 9)
                c.DrawLine(x, y + 6, x, y + h - 4, fold);
        }
        using var outline = Ink.Outline();
        c.DrawPath(collar, outline);
    }

    /// <summary>One piece of cloth: a soft gradient, the pattern, folds, then its outline.</summary>
    private static void Cloth(SKCanvas c, SKPath piece, Outfit o, SKColor colour, SKColor accent)
    {
        using (var fill = Ink.Vertical(230, 470, Palette.Lighten(colour, 0.12f), colour, Palette.Darken(colour, 0.1f)))
            c.DrawPath(piece, fill);
        c.Save();
        c.ClipPath(piece, antialias: true);
        DrawPattern(c, o.Pattern, colour, accent);
        using (var fold = Ink.Stroke(Palette.Fade(Palette.Darken(colour, 0.35f), 0.3f), 8))
        {
            // Shade where the arms meet the body.
            fold.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
            foreach (var s in new[] { -1f, 1f })
                c.DrawLine(Cx + s * 166, 352, Cx + s * 170, Low, fold);
        }
        c.Restore();
        using var outline = Ink.Outline();
        c.DrawPath(piece, outline);
    }

    // Jackets open down the middle over the shirt, their fronts meeting low.
    private static SKPath OpenFront(Outfit o, float neckHalf)
    {
        using var coat = Bodice(o with { Neck = Neck.Round });
        using var gap = Polygon(P(Cx - neckHalf, 240), P(Cx + neckHalf, 240), P(Cx + 4, Low + 10), P(Cx - 4, Low + 10));
        return Subtract(coat, gap);
    }

    private static void DrawPattern(SKCanvas c, Pattern pattern, SKColor colour, SKColor accent)
    {
        // The printed patterns share one accent ink; the woven ones darken the cloth's own colour.
        using var ink = Ink.Fill(Palette.Fade(accent, 0.9f));
        switch (pattern)
        {
            case Pattern.Stripes: Stripes(c, ink); break;
            case Pattern.Dots: Dots(c, ink); break;
            case Pattern.Check: Check(c, colour); break;
            case Pattern.Flowers: Flowers(c, ink); break;
            case Pattern.Knit: Knit(c, colour); break;
            case Pattern.Stars: Stars(c, ink); break;
            case Pattern.Denim: Denim(c, colour); break;
        }
    }

    private static void Stripes(SKCanvas c, SKPaint ink)
    {
        for (var y = 258f; y < Low; y += 22)
            c.DrawRect(-40, y, 560, 10, ink);
    }

    private static void Dots(SKCanvas c, SKPaint ink)
    {
        for (var y = 262f; y < Low; y += 22)
            for (var x = -20f + (y / 22 % 2) * 11; x < 470; x += 22)
                c.DrawCircle(x, y, 4.5f, ink);
    }

    private static void Check(SKCanvas c, SKColor colour)
    {
        using (var band = Ink.Fill(Palette.Fade(Palette.Darken(colour, 0.15f), 0.45f)))
        {
            for (var x = -40f; x < 480; x += 24)
                c.DrawRect(x, 200, 12, 340, band);
            for (var y = 250f; y < Low; y += 24)
                c.DrawRect(-40, y, 560, 12, band);
        }
    }

    private static void Flowers(SKCanvas c, SKPaint ink)
    {
        var random = new Random(5);
        for (var i = 0; i < 44; i++)
        {
            using var flower = Flower(-30 + random.NextSingle() * 490, 240 + random.NextSingle() * 240, 9, 5, random.NextSingle());
            c.DrawPath(flower, ink);
        }
    }

    private static void Knit(SKCanvas c, SKColor colour)
    {
        using (var rib = Ink.Stroke(Palette.Fade(Palette.Darken(colour, 0.25f), 0.4f), 2.5f))
            for (var x = -30f; x < 470; x += 12)
                c.DrawLine(x, 200, x, Low, rib);
    }

    private static void Stars(SKCanvas c, SKPaint ink)
    {
        var stars = new Random(8);
        for (var i = 0; i < 34; i++)
        {
            using var star = Sparkle(-30 + stars.NextSingle() * 490, 250 + stars.NextSingle() * 220, 4 + stars.NextSingle() * 5);
            c.DrawPath(star, ink);
        }
    }

    // Twill and top-stitched seams.
    private static void Denim(SKCanvas c, SKColor colour)
    {
        using (var twill = Ink.Stroke(Palette.Fade(Palette.Darken(colour, 0.2f), 0.25f), 1.5f))
            for (var x = -300f; x < 500; x += 7)
                c.DrawLine(x, 200, x + 300, Low, twill);
    }

    private static void SleeveDetails(SKCanvas c, Outfit o, SKColor colour)
    {
        using var gather = Ink.Stroke(Palette.Fade(Palette.Darken(colour, 0.4f), 0.6f), 2);
        foreach (var s in new[] { -1f, 1f })
        {
            float X(float dx) => Cx + s * dx;
            if (o.Sleeve == Sleeve.Puff)
            {
                var top = PuffY(o);
                // Gathers on the puff, fanning from the band.
                for (var i = -2; i <= 2; i++)
                {
                    using var line = Curve(P(X(198 + i * 12), top + 18), P(X(198 + i * 15), top - 4), P(X(198 + i * 10), top - 24));
                    c.DrawPath(line, gather);
                }
                using var band = Ink.Stroke(Palette.Outline, 2);
                c.DrawLine(X(230), top + 20, X(172), top + 20, band);
            }
            if (o.Sleeve is Sleeve.Long or Sleeve.Wide)
            {
                // A fold across the elbow line.
                using var crease = Ink.Stroke(Palette.Fade(Palette.Darken(colour, 0.4f), 0.55f), 2);
                using var line = Curve(P(X(184), 420), P(X(200), 426), P(X(214), 418));
                c.DrawPath(line, crease);
            }
        }
    }

    private static void DrawPiece(SKCanvas c, Outfit o, Piece piece, SKColor colour, SKColor accent, SKColor inner)
    {
        switch (piece)
        {
            case Piece.Collar: Collar(c); break;
            case Piece.Bow: NeckBow(c, o, colour, accent); break;
            case Piece.Sailor: SailorCollar(c, accent, inner); break;
            case Piece.Cuffs: Cuffs(c, o, accent); break;
            case Piece.Hood: HoodCords(c, accent); break;
            case Piece.Pocket: Pocket(c, colour); break;
            case Piece.Jacket: Jacket(c, colour, accent); break;
            case Piece.Blazer: Blazer(c, colour, accent); break;
            case Piece.Cardigan: Cardigan(c, colour, accent); break;
            case Piece.Frill: Frill(c, o, colour); break;
            case Piece.Lace: Lace(c, o); break;
            case Piece.Placket: Placket(c, colour, accent); break;
            case Piece.Frogs: Frogs(c, accent); break;
            case Piece.Zip: Zip(c, colour, accent); break;
            case Piece.ArmStripes: ArmStripes(c, accent); break;
            case Piece.Apron: Apron(c); break;
            case Piece.Star: StarBadge(c, accent); break;
            case Piece.Obi: Obi(c, o, accent, inner); break;
            case Piece.EmpireWaist: EmpireWaist(c, colour); break;
            case Piece.Bodice: BodiceSeam(c, colour); break;
            case Piece.Ribbing: Ribbing(c, o, colour); break;
            case Piece.HeartMotif: HeartMotif(c, accent); break;
        }
    }

    private static void Collar(SKCanvas c)
    {
        foreach (var s in new[] { -1f, 1f })
        {
            using var collar = Blob(P(Cx + s * 6, 288), P(Cx + s * 42, 300), P(Cx + s * 74, 280), P(Cx + s * 62, 254), P(Cx + s * 30, 262));
            Patch(c, collar, SKColors.White);
        }
    }

    private static void NeckBow(SKCanvas c, Outfit o, SKColor colour, SKColor accent)
    {
        Bow(c, o.Neck switch { Neck.Round => P(Cx, 292), Neck.Straps => P(Cx, 338), _ => P(Cx, 312) }, o.Neck == Neck.Round ? 16 : 14,
            o.Neck == Neck.Round ? accent : Palette.Darken(colour, 0.2f));
    }

    private static void SailorCollar(SKCanvas c, SKColor accent, SKColor inner)
    {
        using var outline = Ink.Outline();
        using var accentFill = Ink.Fill(accent);
        foreach (var s in new[] { -1f, 1f })
        {
            using var collar = Polygon(P(Cx + s * 52, 252), P(Cx + s * 160, 272), P(Cx + s * 152, 318), P(Cx + s * 4, 326));
            c.DrawPath(collar, accentFill);
            using var stripe = Ink.Stroke(SKColors.White, 3);
            c.DrawLine(Cx + s * 62, 266, Cx + s * 144, 284, stripe);
            c.DrawLine(Cx + s * 142, 300, Cx + s * 40, 314, stripe);
            c.DrawPath(collar, outline);
        }
        using (var scarf = Polygon(P(Cx - 22, 318), P(Cx + 22, 318), P(Cx + 10, 372), P(Cx, 382), P(Cx - 10, 372)))
            Patch(c, scarf, inner);
        Bow(c, P(Cx, 322), 20, inner);
    }

    private static void Cuffs(SKCanvas c, Outfit o, SKColor accent)
    {
        foreach (var s in new[] { -1f, 1f })
        {
            var y = o.Sleeve == Sleeve.Puff ? PuffY(o) + 20 : 392;
            var outer = o.Sleeve == Sleeve.Puff ? 230 : 232;
            using var cuff = Polygon(P(Cx + s * 172, y), P(Cx + s * outer, y + 6), P(Cx + s * (outer - 1), y + 18), P(Cx + s * 172, y + 12));
            Patch(c, cuff, accent);
        }
    }

    private static void HoodCords(SKCanvas c, SKColor accent)
    {
        using (var cord = Ink.Stroke(accent, 3.5f))
        {
            c.DrawLine(Cx - 22, 290, Cx - 26, 352, cord);
            c.DrawLine(Cx + 22, 290, Cx + 26, 352, cord);
        }
        using (var tips = Ink.Fill(Palette.Silver))
        {
            c.DrawCircle(Cx - 26, 354, 4, tips);
            c.DrawCircle(Cx + 26, 354, 4, tips);
        }
    }

    private static void Pocket(SKCanvas c, SKColor colour)
    {
        using (var pocket = Polygon(P(Cx - 90, 470), P(Cx - 70, 398), P(Cx + 70, 398), P(Cx + 90, 470)))
        {
            Patch(c, pocket, Palette.Darken(colour, 0.08f));
            using var seam = Ink.Stroke(Palette.Fade(Palette.Darken(colour, 0.4f), 0.6f), 1.5f);
            seam.PathEffect = SKPathEffect.CreateDash([5, 4], 0);
            c.DrawLine(Cx - 64, 406, Cx + 64, 406, seam);
        }
    }

    private static void Frill(SKCanvas c, Outfit o, SKColor colour)
    {
        if (o.Neck == Neck.Halter)
        {
            // A frilled hem across the chest of the stage top.
            for (var x = Cx - 164; x <= Cx + 164; x += 20)
                Scallop(c, x, 418, 12, Palette.Lighten(colour, 0.5f));
            return;
        }
        var half = NecklineHalf(o.Neck);
        for (var x = -20f; x < 452; x += 22)
            Scallop(c, x, Interpolate(half, x) + 6, 13, SKColors.White);
    }

    private static void Lace(SKCanvas c, Outfit o)
    {
        var edge = NecklineHalf(o.Neck);
        using (var lace = Ink.Stroke(SKColors.White, 2))
        using (var laceFill = Ink.Fill(Palette.Fade(SKColors.White, 0.55f)))
        {
            for (var x = Cx - 170; x <= Cx + 170; x += 13)
            {
                var y = Interpolate(edge, x);
                c.DrawCircle(x, y + 2, 6, laceFill);
                c.DrawCircle(x, y + 2, 6, lace);
            }
        }
    }

    private static void Placket(SKCanvas c, SKColor colour, SKColor accent)
    {
        using (var placket = Ink.Stroke(Palette.Darken(colour, 0.2f), 1.6f))
            c.DrawLine(Cx + 8, 300, Cx + 8, Low, placket);
        for (var y = 322f; y < 470; y += 34)
            Button(c, Cx, y, 5, Palette.Lighten(accent, 0.4f));
    }

    // The qipao closes diagonally from the collar to the armpit, with knotted buttons.
    private static void Frogs(SKCanvas c, SKColor accent)
    {
        using var outline = Ink.Outline();
        using (var closure = Curve(P(Cx, 248), P(Cx + 40, 262), P(Cx + 96, 300), P(Cx + 150, 340)))
        using (var trim = Ink.Stroke(accent, 5))
        {
            c.DrawPath(closure, outline);
            c.DrawPath(closure, trim);
        }
        for (var i = 0; i < 3; i++)
        {
            var at = P(Cx + 44 + i * 40, 268 + i * 26);
            using var frog = Ink.Stroke(accent, 3);
            c.DrawLine(at.X - 12, at.Y + 8, at.X + 12, at.Y - 8, frog);
            Button(c, at.X, at.Y, 4.5f, accent);
        }
    }

    private static void Zip(SKCanvas c, SKColor colour, SKColor accent)
    {
        using (var tape = Ink.Stroke(Palette.Darken(colour, 0.25f), 7))
            c.DrawLine(Cx, 228, Cx, Low, tape);
        using (var zip = Ink.Stroke(Palette.Hex("#dcdcdc"), 3))
        {
            zip.PathEffect = SKPathEffect.CreateDash([3, 2], 0);
            c.DrawLine(Cx, 228, Cx, Low, zip);
        }
        using (var pull = RoundRect(Cx - 5, 262, 10, 20, 3))
        {
            Patch(c, pull, accent);
        }
        // A contrasting yoke across the chest.
        foreach (var s in new[] { -1f, 1f })
        {
            using var yoke = Ink.Stroke(accent, 6);
            using var line = Curve(P(Cx + s * 8, 318), P(Cx + s * 90, 308), P(Cx + s * 176, 332));
            c.DrawPath(line, yoke);
        }
    }

    private static void ArmStripes(SKCanvas c, SKColor accent)
    {
        foreach (var s in new[] { -1f, 1f })
        {
            using var stripe = Ink.Stroke(accent, 5);
            c.DrawLine(Cx + s * 206, 320, Cx + s * 212, Low, stripe);
            c.DrawLine(Cx + s * 194, 336, Cx + s * 198, Low, stripe);
        }
    }

    private static void Apron(SKCanvas c)
    {
        using (var bib = Blob(P(Cx - 64, 318), P(Cx + 64, 318), P(Cx + 74, 400), P(Cx + 92, 470), P(Cx - 92, 470), P(Cx - 74, 400)))
        {
            Patch(c, bib, SKColors.White);
            foreach (var s in new[] { -1f, 1f })
            {
                using var strap = Curve(P(Cx + s * 58, 322), P(Cx + s * 110, 288), P(Cx + s * 150, 282));
                using var strapFill = Ink.Stroke(SKColors.White, 12);
                using var strapLine = Ink.Outline(15);
                c.DrawPath(strap, strapLine);
                c.DrawPath(strap, strapFill);
            }
            for (var x = Cx - 60; x <= Cx + 60; x += 20)
                Scallop(c, x, 318, 10, SKColors.White);
        }
        Bow(c, P(Cx, 300), 16, Palette.Hex("#ff8fab"));
    }

    private static void StarBadge(SKCanvas c, SKColor accent)
    {
        using var outline = Ink.Outline();
        using (var badge = Star(Cx, 330, 30, 13))
        {
            Jewellery.Shape(c, badge, accent, 3);
        }
        using (var sash = Ink.Stroke(Palette.Fade(accent, 0.9f), 10))
        using (var sashLine = Curve(P(Cx - 176, 360), P(Cx - 40, 400), P(Cx + 60, 430), P(Cx + 176, 470)))
        {
            c.DrawPath(sashLine, outline);
            c.DrawPath(sashLine, sash);
        }
    }

    private static void Obi(SKCanvas c, Outfit o, SKColor accent, SKColor inner)
    {
        using (var garment = Bodice(o))
        {
            c.Save();
            c.ClipPath(garment, antialias: true);
            using var obi = Polygon(P(-40, 398), P(480, 398), P(480, 452), P(-40, 452));
            using var obiFill = Ink.Fill(inner);
            c.DrawPath(obi, obiFill);
            using var cord = Ink.Stroke(accent, 4);
            c.DrawLine(-40, 425, 480, 425, cord);
            c.Restore();
            using var bandEdge = Ink.Outline();
            c.DrawLine(Cx - 172, 398, Cx + 172, 398, bandEdge);
            c.DrawLine(Cx - 174, 452, Cx + 174, 452, bandEdge);
        }
    }

    private static void EmpireWaist(SKCanvas c, SKColor colour)
    {
        using (var seam = Curve(P(Cx - 168, 398), P(Cx, 408), P(Cx + 168, 398)))
        {
            using var band = Ink.Stroke(Palette.Darken(colour, 0.12f), 9);
            c.DrawPath(seam, band);
            using var line = Ink.Outline(2);
            using var upper = Moved(seam, 0, -5);
            using var lower = Moved(seam, 0, 5);
            c.DrawPath(upper, line);
            c.DrawPath(lower, line);
        }
        using (var gathers = Ink.Stroke(Palette.Fade(Palette.Darken(colour, 0.35f), 0.5f), 2))
            for (var x = Cx - 140; x <= Cx + 140; x += 28)
                c.DrawLine(x, 418, x + (x - Cx) * 0.08f, Low, gathers);
        Bow(c, P(Cx, 404), 14, SKColors.White);
    }

    // A pointed bodice seam and a centre line, jewelled at the point.
    private static void BodiceSeam(SKCanvas c, SKColor colour)
    {
        using (var seam = Curve(P(Cx - 170, 410), P(Cx - 80, 424), P(Cx, 452), P(Cx + 80, 424), P(Cx + 170, 410)))
        using (var line = Ink.Outline(2.2f))
        {
            c.DrawPath(seam, line);
            using var centre = Ink.Stroke(Palette.Fade(Palette.Darken(colour, 0.3f), 0.6f), 2);
            c.DrawLine(Cx, 336, Cx, 448, centre);
        }
        using (var gem = Drop(Cx, 438, 14, 20))
            Jewellery.Gem(c, gem, Palette.Hex("#c77dff"));
    }

    // A turtleneck's own collar is its ribbed neckband.
    private static void Ribbing(SKCanvas c, Outfit o, SKColor colour)
    {
        if (o.Neck != Neck.Turtle)
        {
            using var band = Curve(P(Cx - 52, 244), P(Cx - 28, 264), P(Cx, 268), P(Cx + 28, 264), P(Cx + 52, 244));
            using var rib = Ink.Stroke(Palette.Darken(colour, 0.1f), 12);
            using var ribLine = Ink.Outline(15);
            c.DrawPath(band, ribLine);
            c.DrawPath(band, rib);
        }
        // Cable columns down the front.
        using (var cable = Ink.Stroke(Palette.Fade(Palette.Darken(colour, 0.3f), 0.55f), 2.4f))
        {
            foreach (var x in new[] { Cx - 110, Cx + 110 })
                for (var y = 300f; y < Low; y += 22)
                {
                    using var twist = Curve(P(x - 9, y), P(x, y + 11), P(x + 9, y + 22));
                    using var back = Curve(P(x + 9, y), P(x + 3, y + 7));
                    c.DrawPath(twist, cable);
                    c.DrawPath(back, cable);
                }
        }
    }

    private static void HeartMotif(SKCanvas c, SKColor accent)
    {
        using (var heart = Heart(Cx, 380, 56))
        {
            using var fill = Ink.Fill(accent);
            c.DrawPath(heart, fill);
            using var stitch = Ink.Stroke(Palette.Darken(accent, 0.3f), 2);
            stitch.PathEffect = SKPathEffect.CreateDash([4, 3], 0);
            c.DrawPath(heart, stitch);
        }
    }

    // A cardigan's front: ribbed bands down its edges, buttons and patch pockets.
    private static void Cardigan(SKCanvas c, SKColor colour, SKColor accent)
    {
        foreach (var s in new[] { -1f, 1f })
        {
            using var band = Ink.Stroke(Palette.Darken(colour, 0.1f), 12);
            using var bandLine = Ink.Outline(15);
            using var edge = Curve(P(Cx + s * 40, 246), P(Cx + s * 22, 340), P(Cx + s * 6, Low));
            c.DrawPath(edge, bandLine);
            c.DrawPath(edge, band);
        }
        for (var y = 352f; y < 470; y += 36)
            Button(c, Cx - 14 + (y - 352) * 0.05f, y, 5.5f, accent);
        foreach (var s in new[] { -1f, 1f })
        {
            using var pocket = RoundRect(Cx + s * 110 - 32, 420, 64, 40, 6);
            Patch(c, pocket, Palette.Darken(colour, 0.06f));
        }
    }

    private static void Blazer(SKCanvas c, SKColor colour, SKColor accent)
    {
        // Shirt collar points and the tie over the shirt.
        foreach (var s in new[] { -1f, 1f })
        {
            using var point = Polygon(P(Cx + s * 2, 250), P(Cx + s * 40, 236), P(Cx + s * 30, 276));
            Patch(c, point, SKColors.White);
        }
        using (var tie = Polygon(P(Cx - 9, 254), P(Cx + 9, 254), P(Cx + 14, 350), P(Cx, 368), P(Cx - 14, 350)))
            Patch(c, tie, accent);
        using (var knot = Polygon(P(Cx - 11, 248), P(Cx + 11, 248), P(Cx + 8, 262), P(Cx - 8, 262)))
            Patch(c, knot, accent);
        Lapels(c, colour, s => Polygon(P(Cx + s * 52, 244), P(Cx + s * 92, 262), P(Cx + s * 74, 300), P(Cx + s * 90, 312), P(Cx + s * 10, 420)));
        // The crest on the chest pocket and the buttons.
        using (var pocket = Ink.Stroke(Palette.Lighten(colour, 0.35f), 2))
            c.DrawLine(Cx + 74, 352, Cx + 136, 352, pocket);
        using (var crest = Shield(Cx + 105, 372))
            Jewellery.Shape(c, crest, Palette.Gold, 2.2f);
        for (var i = 0; i < 2; i++)
            Button(c, Cx - 22, 430 + i * 30, 5.5f, Palette.Gold);
    }

    private static void Jacket(SKCanvas c, SKColor colour, SKColor accent)
    {
        Lapels(c, colour, s => Polygon(P(Cx + s * 52, 244), P(Cx + s * 100, 264), P(Cx + s * 70, 310), P(Cx + s * 32, 300)));
        using var stitch = Ink.Stroke(accent, 1.6f);
        stitch.PathEffect = SKPathEffect.CreateDash([5, 4], 0);
        foreach (var s in new[] { -1f, 1f })
        {
            // Chest pockets with flaps and a button.
            using var flap = Polygon(P(Cx + s * 70, 332), P(Cx + s * 136, 332), P(Cx + s * 132, 352), P(Cx + s * 103, 360), P(Cx + s * 74, 352));
            Patch(c, flap, Palette.Darken(colour, 0.1f));
            c.DrawRect(s < 0 ? Cx - 134 : Cx + 72, 362, 62, 46, stitch);
            Button(c, Cx + s * 103, 352, 4, accent);
            c.DrawLine(Cx + s * 12, 330, Cx + s * 8, Low, stitch);
        }
        for (var y = 380f; y < 470; y += 38)
            Button(c, Cx - 18, y, 5, accent);
    }

    // Lapels fold back from the open front; each side's shape is given its side.
    private static void Lapels(SKCanvas c, SKColor colour, Func<float, SKPath> lapel)
    {
        foreach (var s in new[] { -1f, 1f })
        {
            using var one = lapel(s);
            Patch(c, one, Palette.Darken(colour, 0.12f));
        }
    }

    private static SKPath Shield(float x, float y) => Blob(P(x - 12, y - 14), P(x + 12, y - 14), P(x + 11, y + 2), P(x, y + 15), P(x - 11, y + 2));

    private static void CrossCollar(SKCanvas c, SKColor inner)
    {
        // Kimono collar bands cross over the chest, the left over the right.
        foreach (var s in new[] { 1f, -1f })
        {
            using var band = Polygon(P(Cx + s * 54, 246), P(Cx + s * 34, 244), P(Cx - s * 18, 336), P(Cx - s * 2, 346));
            Patch(c, band, inner);
        }
    }

    /// <summary>A flat piece of cloth in one colour with the plum outline: collars, pockets, lapels, ties.</summary>
    private static void Patch(SKCanvas c, SKPath shape, SKColor colour)
    {
        using var fill = Ink.Fill(colour);
        using var outline = Ink.Outline();
        c.DrawPath(shape, fill);
        c.DrawPath(shape, outline);
    }

    private static void Button(SKCanvas c, float x, float y, float r, SKColor colour)
    {
        using var fill = Ink.Fill(colour);
        using var outline = Ink.Outline();
        c.DrawCircle(x, y, r, fill);
        c.DrawCircle(x, y, r, outline);
    }

    private static void Scallop(SKCanvas c, float x, float y, float r, SKColor colour)
    {
        using var fill = Ink.Fill(colour);
        using var outline = Ink.Outline(2.2f);
        c.DrawCircle(x, y, r, fill);
        c.DrawCircle(x, y, r, outline);
    }

    private static void Straps(SKCanvas c, SKColor colour, float width)
    {
        using var outline = Ink.Outline(width + 3);
        using var strap = Ink.Stroke(Palette.Darken(colour, 0.1f), width);
        foreach (var s in new[] { -1f, 1f })
        {
            using var line = Curve(P(Cx + s * 100, 330), P(Cx + s * 112, 296), P(Cx + s * 116, 268));
            c.DrawPath(line, outline);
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
