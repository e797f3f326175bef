/*
 * Draws twenty outfits, each described by a row of data, onto one canvas in the coordinates of a
 * shared body. Items numbers the rows and hands each to Paint, which builds silhouettes by
 * uniting, intersecting and subtracting paths and fills them back to front. Bodice, LeftSleeve and
 * LowerShape supply those silhouettes, Cloth and Patch colour and outline them, and DrawPiece adds
 * the trimmings. Many details run past the garment on purpose and rely on the clip that is active
 * when they are drawn. Path-building helpers return a new path that the caller must dispose.
 */
using MakeupStudio.Generator.Catalogue;
using MakeupStudio.Generator.Drawing;
using SkiaSharp;
using static MakeupStudio.Generator.Drawing.Shapes;

namespace MakeupStudio.Generator.Art;

/// <summary>
/// Clothes on one body from the neck past the hips, each a shape of its own: a neckline, sleeves, a waist, a hem
/// over a skirt or trousers (or a dress's own skirt), a pattern and the pieces that make the garment (collars,
/// lapels, pockets, belts). The top, each sleeve and the skirt are cut and outlined apart, so the seams read.
/// </summary>
public sealed class ClothesPainter : IItemPainter
{
    /// <summary>
    /// A neck without an arm of its own in NecklineHalf gets the round neckline. Straps, Cross,
    /// Turtle, Mandarin and Halter also bring extra cloth, which Paint adds after the pieces.
    /// </summary>
    public enum Neck { Round, Crew, V, Square, Boat, OffShoulder, Turtle, Straps, Sweetheart, Cross, Mandarin, Halter }
    /// <summary>
    /// SleeveEnd gives a sleeve that it does not name the long end at 694, and LeftSleeve then cuts
    /// it to the plain arm shape. None is the case for which LeftSleeve returns null.
    /// </summary>
    public enum Sleeve { None, Cap, Short, Flutter, Puff, Long, Wide }
    public enum Pattern { None, Stripes, Dots, Check, Flowers, Knit, Stars, Denim }
    /// <summary>
    /// Some pieces act outside DrawPiece too: Hood adds cloth behind the neck, Jacket, Blazer and
    /// Cardigan open the front over a shirt, Lace narrows the straps, and Slit is drawn with the
    /// skirt.
    /// </summary>
    public enum Piece
    {
        Collar, Sailor, Hood, Pocket, Jacket, Blazer, Cardigan, Frill, Lace, Placket, Frogs, Zip, ArmStripes,
        Apron, Bow, Star, Obi, EmpireWaist, Bodice, Cuffs, HeartMotif, Ribbing, HemBand, Slit,
    }

    /// <summary>How the garment goes on below the waist.</summary>
    public enum Skirt { Flared, Pleated, Straight, Gown, Trousers }

    /// <param name="Colour">Null: the garment's own cloth, a dress's skirt.</param>
    /// <param name="Top">Where it starts: the waist, or under the bust for an empire line.</param>
    /// <param name="Tucked">The top goes inside it, so its waistband shows over the top.</param>
    private sealed record Lower(Skirt Kind, string? Colour = null, float Top = Anatomy.WaistY, bool Tucked = false);

    /// <param name="Hem">Where the top ends over its skirt; a dress is one garment down past the hips.</param>
    private sealed record Outfit(string Label, string Colour, Neck Neck, Sleeve Sleeve, Pattern Pattern, Piece[] Pieces, Lower Lower,
        string Accent = "#ffffff", string Inner = "#ffffff", float Hem = Dress)
    {
        /// <summary>
        /// A dress is recognised by a lower part without a colour, not by its hem. The two have to
        /// agree: a top that names a skirt colour must also set Hem, or Bodice would cut it off
        /// near y = 0 and leave almost nothing.
        /// </summary>
        public bool IsDress => Lower.Colour is null;
    }

    /// <summary>
    /// Zero marks an outfit without a hem of its own. Placket, HemBand, Jacket and Cardigan measure
    /// from Hem, so the table gives them only to outfits that set one.
    /// </summary>
    private const float Dress = 0;

    /// <summary>
    /// The row's position becomes the item's number, from Cream blouse as 1 to Cozy sweater as 20,
    /// so a new row in the middle renumbers those after it. The order inside Pieces matters as
    /// well, since pieces are painted in that order: the blouse's bow comes last and lies over its
    /// collar and placket.
    /// </summary>
    private static readonly Outfit[] Outfits =
    [
        new("Cream blouse", "#fff4e6", Neck.Round, Sleeve.Puff, Pattern.None, [Piece.Collar, Piece.Placket, Piece.Bow],
            new(Skirt.Flared, "#e56b8a", Tucked: true), Accent: "#ff8fab", Hem: Anatomy.WaistY + 30),
        new("Sailor top", "#ffffff", Neck.V, Sleeve.Short, Pattern.None, [Piece.Sailor, Piece.Cuffs], new(Skirt.Pleated, "#3d5a98"),
            Accent: "#3d5a98", Inner: "#e63946", Hem: 612),
        new("Pastel hoodie", "#cdb4f0", Neck.Round, Sleeve.Long, Pattern.None, [Piece.Hood, Piece.Pocket, Piece.HemBand, Piece.Cuffs],
            new(Skirt.Trousers, "#5b7db1"), Accent: "#ffffff", Hem: 660),
        new("Sundress", "#ffe38a", Neck.Straps, Sleeve.None, Pattern.Dots, [Piece.EmpireWaist], new(Skirt.Flared, Top: 444), Accent: "#ffffff"),
        new("Kimono", "#ffb3c6", Neck.Cross, Sleeve.Wide, Pattern.Flowers, [Piece.Obi], new(Skirt.Straight), Accent: "#ffffff", Inner: "#ff5d8f"),
        new("Denim jacket", "#7fa7d9", Neck.V, Sleeve.Long, Pattern.Denim, [Piece.Jacket, Piece.Cuffs], new(Skirt.Flared, "#3b3346"),
            Accent: "#f2c14e", Inner: "#ffffff", Hem: 616),
        new("Striped tee", "#ffffff", Neck.Boat, Sleeve.Short, Pattern.Stripes, [], new(Skirt.Trousers, "#4f6fa8", Tucked: true),
            Accent: "#7bb4ff", Hem: Anatomy.WaistY + 30),
        new("Off-shoulder", "#b8f2e6", Neck.OffShoulder, Sleeve.Long, Pattern.None, [Piece.Frill], new(Skirt.Flared, "#f7f3ea"), Accent: "#ffffff", Hem: 624),
        new("Turtleneck", "#f4a6a6", Neck.Turtle, Sleeve.Long, Pattern.Knit, [Piece.Ribbing, Piece.HemBand], new(Skirt.Straight, "#6d597a"), Hem: 646),
        new("Lace camisole", "#e4c1f9", Neck.Straps, Sleeve.None, Pattern.None, [Piece.Lace], new(Skirt.Flared, "#8e7cc3"), Accent: "#ffffff", Hem: 604),
        new("School blazer", "#34407a", Neck.V, Sleeve.Long, Pattern.None, [Piece.Blazer, Piece.Cuffs], new(Skirt.Pleated, "#8d2f3c"),
            Accent: "#e63946", Inner: "#ffffff", Hem: 644),
        new("Party dress", "#ff8fab", Neck.Sweetheart, Sleeve.None, Pattern.Stars, [Piece.Bodice], new(Skirt.Flared), Accent: "#fff3b0"),
        new("Cardigan", "#ffd6a5", Neck.V, Sleeve.Long, Pattern.None, [Piece.Cardigan, Piece.HemBand], new(Skirt.Straight, "#8a6a4f"),
            Accent: "#c9885b", Inner: "#ffffff", Hem: 656),
        new("Gingham dress", "#a8d8ff", Neck.Square, Sleeve.Flutter, Pattern.Check, [Piece.Bow], new(Skirt.Flared), Accent: "#ffffff"),
        new("Maid dress", "#3b3346", Neck.Square, Sleeve.Puff, Pattern.None, [Piece.Apron, Piece.Cuffs], new(Skirt.Gown), Accent: "#ffffff"),
        new("Idol stage", "#ff5d8f", Neck.Halter, Sleeve.None, Pattern.Stars, [Piece.Star, Piece.Frill], new(Skirt.Pleated), Accent: "#fff3b0"),
        new("Qipao", "#e63946", Neck.Mandarin, Sleeve.Cap, Pattern.Flowers, [Piece.Frogs, Piece.Slit], new(Skirt.Straight), Accent: "#f7d774"),
        new("Sporty zip", "#52b788", Neck.Mandarin, Sleeve.Long, Pattern.None, [Piece.Zip, Piece.ArmStripes, Piece.HemBand],
            new(Skirt.Trousers, "#2d6a4f"), Accent: "#ffffff", Hem: 640),
        new("Princess gown", "#f9c6ff", Neck.OffShoulder, Sleeve.Puff, Pattern.Stars, [Piece.Bodice, Piece.Lace], new(Skirt.Gown), Accent: "#ffffff"),
        new("Cozy sweater", "#f6e7c1", Neck.Crew, Sleeve.Long, Pattern.Knit, [Piece.Ribbing, Piece.HeartMotif, Piece.HemBand],
            new(Skirt.Pleated, "#a0785a"), Accent: "#ff8fab", Hem: 664),
    ];

    // From the tallest collar to where the body ends, and wide enough for kimono sleeves.
    public static readonly CanvasFrame Frame = CanvasFrame.Around(Anatomy.CentreX, (CollarTop + Anatomy.BodyBottom) / 2, 560, (int)(Anatomy.BodyBottom - CollarTop))
        .Scaled(1 / CharacterLayout.ClothesStretch);
    /// <summary>
    /// This has to stay a constant. Static fields are initialised from top to bottom, and Frame
    /// above reads this value; as a readonly field it would still be zero at that moment.
    /// </summary>
    private const float CollarTop = 190;
    private static readonly float Cx = Anatomy.CentreX;
    /// <summary>
    /// Skirts, plackets, zips and pattern lines are carried down to this height. Where something
    /// should end sooner, a clip or an intersection cuts it.
    /// </summary>
    private static readonly float Low = SkinPainter.PastBottom;

    /// <summary>
    /// The callback paints only when it is called with layers, and it uses nothing but the main
    /// layer.
    /// </summary>
    public IEnumerable<CatalogueItem> Items() => Outfits.Select((o, i) =>
        new CatalogueItem(MakeupTypes.Clothes, i + 1, "", o.Label, Frame, layers => Paint(layers.Main, o)));

    // The half of a neckline from past the shoulder to the centre; mirrored for the other half.
    private static SKPoint[] NecklineHalf(Neck neck) => neck switch
    {
        Neck.Crew => [P(-60, 262), P(Cx - 150, 270), P(Cx - 50, 242), P(Cx - 28, 262), P(Cx, 266)],
        Neck.V => [P(-60, 262), P(Cx - 150, 270), P(Cx - 52, 252), P(Cx - 20, 300), P(Cx, 318)],
        Neck.Square => [P(-60, 264), P(Cx - 150, 272), P(Cx - 70, 262), P(Cx - 68, 306), P(Cx, 308)],
        Neck.Boat => [P(-60, 262), P(Cx - 150, 268), P(Cx - 90, 256), P(Cx, 264)],
        Neck.OffShoulder => [P(-60, 340), P(Cx - 200, 336), P(Cx - 110, 322), P(Cx, 326)],
        Neck.Turtle => [P(-60, 262), P(Cx - 150, 268), P(Cx - 44, 226), P(Cx, 220)],
        Neck.Straps => [P(-60, 336), P(Cx - 150, 334), P(Cx - 90, 322), P(Cx, 328)],
        Neck.Sweetheart => [P(-60, 340), P(Cx - 172, 336), P(Cx - 70, 312), P(Cx - 26, 322), P(Cx, 334)],
        Neck.Cross => [P(-60, 262), P(Cx - 150, 268), P(Cx - 48, 250), P(Cx, 318)],
        Neck.Mandarin => [P(-60, 262), P(Cx - 150, 268), P(Cx - 46, 232), P(Cx, 232)],
        Neck.Halter => [P(-60, 360), P(Cx - 172, 352), P(Cx - 110, 290), P(Cx - 44, 238), P(Cx, 238)],
        _ => [P(-60, 262), P(Cx - 150, 270), P(Cx - 56, 252), P(Cx - 30, 282), P(Cx, 288)],
    };

    private static SKPath BelowNeckline(Neck neck)
    {
        // The half runs left to right and ends at the centre, an order Interpolate depends on as
        // well. The mirrored half skips its first point so that the centre is not there twice: the
        // crew neck's 5 points make 9.
        var half = NecklineHalf(neck);
        var path = Curve([.. half, .. half.Reverse().Skip(1).Select(p => P(Anatomy.MirrorX(p.X), p.Y))]);
        // Closing the line round the bottom corners turns it into an area, everything below the
        // neckline, that can be intersected with a torso or a sleeve.
        path.LineTo(Anatomy.MirrorX(-60), Low);
        path.LineTo(-60, Low);
        path.Close();
        return path;
    }

    // Cloth stands a little off the skin.
    private static SKPath Grown(SKPath skin, float by = 8)
    {
        // A stroke lies half inside and half outside the edge it follows, so the default 8 makes
        // the cloth stand 4 units off the skin. If no stroke outline can be made, the empty path
        // leaves the shape ungrown.
        using var grow = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = by };
        using var rim = grow.GetFillPath(skin) ?? new SKPath();
        return Union(skin, rim);
    }

    private static SKPath Arms()
    {
        // Only the left arm is taken from the skin painter; mirroring it keeps the two sides
        // identical.
        using var left = SkinPainter.Arm();
        using var right = Mirror(left, Cx);
        return Union(left, right);
    }

    // Everything above a hem that dips a little at the middle.
    private static SKPath Above(float hem)
    {
        // The edge lies 4 above the given height at the sides and 6 below it in the middle, so a
        // hem of 612 runs from 608 to 618 and back. The rest of the path closes the area up to y =
        // 0.
        var path = Curve(P(-60, hem - 4), P(Cx, hem + 6), P(Anatomy.MirrorX(-60), hem - 4));
        path.LineTo(Anatomy.MirrorX(-60), 0);
        path.LineTo(-60, 0);
        path.Close();
        return path;
    }

    /// <summary>The top from its neckline to its hem, the arms cut out where they lie against it.</summary>
    private static SKPath Bodice(Outfit o)
    {
        // The order of the cuts is torso, neckline, arms, hem. Growing comes first, so the cloth
        // stands off the body at the sides while the neckline and the hem stay exactly where the
        // outfit puts them.
        using var torso = SkinPainter.Torso();
        using var wider = Grown(torso);
        using var below = BelowNeckline(o.Neck);
        using var cloth = Intersect(wider, below);
        using var arms = Arms();
        using var noArms = Subtract(cloth, arms);
        // A dress is cut just below the top of its own skirt, from level with it at the sides to
        // 10 below it in the middle, so the two overlap and no skin shows at the seam.
        using var top = Above(o.IsDress ? o.Lower.Top + 4 : o.Hem);
        return Intersect(noArms, top);
    }

    /// <summary>The skirt or trousers from its top past the bottom edge, clear of the hands.</summary>
    private static SKPath LowerShape(Lower lower)
    {
        // Straight skirts and trousers use the hip's width for the hem too and so fall straight
        // down, while the other kinds have fixed, wider hems.
        var hemHalf = lower.Kind switch { Skirt.Flared => 180f, Skirt.Pleated => 176, Skirt.Gown => 188, _ => Anatomy.HipHalf + 8 };
        var hipHalf = lower.Kind is Skirt.Gown ? Anatomy.HipHalf + 22 : Anatomy.HipHalf + (lower.Kind is Skirt.Flared or Skirt.Pleated ? 14 : 8);
        // Only a skirt that starts above the waist takes the fixed half-width of 150, because the
        // waist's own measure would be too narrow under the bust.
        var half = lower.Top < Anatomy.WaistY ? 150 : Anatomy.WaistHalf + 8;
        SKPoint[] left = [P(Cx - half, lower.Top), P(Cx - hipHalf, Anatomy.HipY), P(Cx - hemHalf, Low)];
        // The outline goes down the left side, across the bottom and up the right. The right side
        // is therefore the left one reversed as well as mirrored, and Extend joins it to the same
        // contour; added as a contour of its own, it would not close into one shape.
        var shape = Curve(left);
        shape.LineTo(Anatomy.MirrorX(left[2].X), Low);
        using var right = Curve([.. left.Reverse().Select(p => P(Anatomy.MirrorX(p.X), p.Y))]);
        shape.AddPath(right, SKPathAddMode.Extend);
        shape.Close();
        if (lower.Kind != Skirt.Trousers)
            return shape;
        // The legs part below the crotch.
        using var gap = Polygon(P(Cx - 2, Anatomy.BodyBottom - 24), P(Cx + 2, Anatomy.BodyBottom - 24), P(Cx + 14, Low + 10), P(Cx - 14, Low + 10));
        using var legs = Subtract(shape, gap);
        // The using disposes legs on return, so the caller is given a copy.
        return new SKPath(legs);
    }

    // The left sleeve (null: none); the right one is its mirror.
    private static SKPath? LeftSleeve(Outfit o)
    {
        // Callers must handle null: Paint skips the sleeves and their details, and Cuffs returns
        // without drawing.
        if (o.Sleeve is Sleeve.None)
            return null;
        if (o.Sleeve is Sleeve.Puff)
        {
            // A puff over the shoulder, gathered into a band above the elbow; the arm shows below.
            var y = PuffY(o);
            using var puff = Ellipse(Cx - 206, y, 40, 36);
            using var band = Polygon(P(Cx - 240, y + 20), P(Cx - 180, y + 20), P(Cx - 181, y + 38), P(Cx - 239, y + 40));
            return Union(puff, band);
        }
        // The other sleeves start from the grown arm, gain whatever hangs off it, lose what lies
        // above the neckline and are then cut to length. The neckline cut is what bares the
        // shoulder under an off-shoulder top.
        using var arm = SkinPainter.Arm();
        using var wider = Grown(arm);
        using var below = BelowNeckline(o.Neck);
        // What stands off the arm: a flared hem, a hanging kimono sleeve.
        using var reach = o.Sleeve switch
        {
            Sleeve.Wide => Polygon(P(Cx - 206, 320), P(Cx - 252, 420), P(Cx - 262, SleeveEnd(o) + 6), P(Cx - 178, SleeveEnd(o) - 6), P(Cx - 180, 340)),
            Sleeve.Short => Polygon(P(Cx - 210, 320), P(Cx - 246, SleeveEnd(o) + 8), P(Cx - 180, SleeveEnd(o)), P(Cx - 180, 320)),
            Sleeve.Flutter => Polygon(P(Cx - 210, 320), P(Cx - 256, SleeveEnd(o) + 10), P(Cx - 180, SleeveEnd(o)), P(Cx - 180, 320)),
            _ => new SKPath(),
        };
        using var cloth = Union(wider, reach);
        using var under = Intersect(cloth, below);
        // Where the sleeve ends: its hem rises a little towards the body.
        var end = SleeveEnd(o);
        using var length = o.Sleeve == Sleeve.Flutter
            ? Blob(P(Cx - 150, 230), P(Cx - 270, 250), P(Cx - 262, end + 12), P(Cx - 236, end), P(Cx - 214, end + 10), P(Cx - 192, end - 2), P(Cx - 170, end - 8))
            : Polygon(P(Cx - 150, 230), P(Cx - 280, 230), P(Cx - 280, end + 6), P(Cx - 170, end - 6));
        return Intersect(under, length);
    }

    /// <summary>
    /// The heights are canvas positions, not lengths along the arm. The sleeve's cut, its flared
    /// part and the cuffs all read them here, so one change moves the three together.
    /// </summary>
    private static float SleeveEnd(Outfit o) => o.Sleeve switch
    {
        Sleeve.Cap => 354,
        Sleeve.Short => 424,
        Sleeve.Flutter => 430,
        Sleeve.Wide => 668,
        _ => 694,
    };

    /// <summary>
    /// An off-shoulder neckline lies lower, so its puff drops by 22. The sleeve, its gathers and
    /// its cuff take the height from here and stay aligned.
    /// </summary>
    private static float PuffY(Outfit o) => o.Neck == Neck.OffShoulder ? 352 : 330;

    private static void Paint(SKCanvas c, Outfit o)
    {
        var colour = Palette.Hex(o.Colour);
        var accent = Palette.Hex(o.Accent);
        var inner = Palette.Hex(o.Inner);
        // The set answers whether a piece is present; the loop further down walks the array itself
        // because the order of painting matters there.
        var has = o.Pieces.ToHashSet();

        if (has.Contains(Piece.Hood))
        {
            // The hood lies behind the neck, peeking over the shoulders.
            using var hood = Blob(P(Cx - 124, 272), P(Cx - 104, 222), P(Cx, 206), P(Cx + 104, 222), P(Cx + 124, 272), P(Cx, 262));
            Patch(c, hood, Palette.Darken(colour, 0.18f));
        }
        // A loose top hangs over its skirt, so the skirt is painted before the bodice. A tucked
        // one gets its skirt at the very end, where the waistband covers the top's hem.
        if (!o.Lower.Tucked)
            LowerGarment(c, o, has);

        var open = has.Contains(Piece.Jacket) || has.Contains(Piece.Blazer) || has.Contains(Piece.Cardigan);
        if (open)
        {
            // The shirt under the open front.
            using var shirt = Bodice(o with { Neck = has.Contains(Piece.Blazer) ? Neck.Mandarin : Neck.Round, Sleeve = Sleeve.Long });
            Patch(c, shirt, inner);
        }

        // The half-widths 40 and 52 match where the cardigan's bands and the lapels begin.
        // Changing one without the other would leave the trim beside the cloth's edge.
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
        // A top's pieces end at its hem and its cuffs.
        c.Save();
        // Zips, plackets, stitching, arm stripes and knitted cables are drawn down to Low and rely
        // on this clip to end at the hem. The sleeves are added to the area because long ones
        // reach below it. A dress is not clipped, since its pieces may run on over the skirt.
        if (!o.IsDress)
        {
            using var top = Above(o.Hem + 2);
            using var sleeves = left is null ? new SKPath() : Union(left, Mirror(left, Cx));
            using var reach = Union(top, sleeves);
            c.ClipPath(reach, antialias: true);
        }
        foreach (var piece in o.Pieces)
            DrawPiece(c, o, piece, colour, accent, inner);
        c.Restore();
        // Straps and collars come after the clip is lifted and after the pieces, so they cover the
        // upper ends of details such as the zip.
        if (o.Neck is Neck.Straps)
            Straps(c, colour, has.Contains(Piece.Lace) ? 5 : 10);
        if (o.Neck is Neck.Cross)
            CrossCollar(c, inner);
        if (o.Neck is Neck.Turtle or Neck.Mandarin or Neck.Halter)
            StandCollar(c, o.Neck, colour);
        if (o.Lower.Tucked)
            LowerGarment(c, o, has);
    }

    /// <summary>A dress's own skirt, or the skirt or trousers under a top, with its waistband.</summary>
    private static void LowerGarment(SKCanvas c, Outfit o, HashSet<Piece> has)
    {
        var lower = o.Lower;
        // A dress has no lower colour, so its skirt falls back to the garment's own.
        var colour = Palette.Hex(lower.Colour ?? o.Colour);
        using var shape = LowerShape(lower);
        // A dress carries its pattern on into the skirt. A separate skirt or trousers are plain,
        // so the top's print is switched off on a copy of the outfit.
        Cloth(c, shape, o.IsDress ? o : o with { Pattern = Pattern.None }, colour, Palette.Hex(o.Accent));
        using var outline = Ink.Outline(2.2f);
        using var fold = Ink.Stroke(Palette.Fade(Palette.Darken(colour, 0.4f), 0.55f), 2);
        c.Save();
        // Pleats, folds and the slit are drawn to Low and kept inside the skirt by this clip. A
        // straight skirt has no case below and stays without folds.
        c.ClipPath(shape, antialias: true);
        switch (lower.Kind)
        {
            case Skirt.Pleated:
                // Pleats fanning from the waistband.
                for (var i = -4; i <= 4; i++)
                    c.DrawLine(Cx + i * 24, lower.Top + 24, Cx + i * 38, Low, i % 2 == 0 ? outline : fold);
                break;
            case Skirt.Flared or Skirt.Gown:
                for (var i = -3; i <= 3; i++)
                {
                    using var line = Curve(P(Cx + i * 26, lower.Top + 40), P(Cx + i * 34, Anatomy.HipY), P(Cx + i * 44, Low));
                    c.DrawPath(line, fold);
                }
                break;
            case Skirt.Trousers:
                // The fly's stitching and the front pockets.
                using (var fly = Curve(P(Cx + 4, lower.Top + 20), P(Cx + 6, 700), P(Cx, 738)))
                    c.DrawPath(fly, fold);
                foreach (var s in new[] { -1f, 1f })
                {
                    using var pocket = Curve(P(Cx + s * 70, lower.Top + 18), P(Cx + s * 110, lower.Top + 56), P(Cx + s * 140, lower.Top + 64));
                    c.DrawPath(pocket, fold);
                }
                break;
        }
        if (has.Contains(Piece.Slit))
        {
            // The qipao's slit up one side.
            using var slit = Curve(P(Cx - 150, 724), P(Cx - 154, 770), P(Cx - 158, Low));
            c.DrawPath(slit, outline);
        }
        c.Restore();
        // A dress ends here because it is one garment and has no waistband.
        if (o.IsDress)
            return;
        // The band is the skirt's own shape above a line about 20 below its top, so it follows the
        // waist exactly whatever the skirt's kind.
        using var top = Above(lower.Top + 20);
        using var band = Intersect(shape, top);
        Patch(c, band, Palette.Darken(colour, 0.12f));
    }

    // The band that stands round the neck: a folded turtleneck, a mandarin collar, a halter's tie.
    private static void StandCollar(SKCanvas c, Neck neck, SKColor colour)
    {
        // Each band reaches below the middle of its neckline and hides the cloth's edge: a
        // turtleneck ends at 254 over a neckline at 220, a mandarin collar at 248 over 232, and a
        // halter at 242 over 238.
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
        // The gradient spans the whole body and not the single piece, so bodice, sleeves and a
        // dress's skirt have the same tone at the same height.
        using (var fill = Ink.Vertical(230, Anatomy.BodyBottom, Palette.Lighten(colour, 0.12f), colour, Palette.Darken(colour, 0.1f)))
            c.DrawPath(piece, fill);
        c.Save();
        // Patterns cover the whole canvas and show only inside this clip. The outline is drawn
        // after the clip is lifted, since otherwise the outer half of its stroke would be cut
        // away.
        c.ClipPath(piece, antialias: true);
        DrawPattern(c, o.Pattern, colour, accent);
        using (var fold = Ink.Stroke(Palette.Fade(Palette.Darken(colour, 0.35f), 0.3f), 8))
        {
            // Shade down the sides under the arms.
            fold.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
            foreach (var s in new[] { -1f, 1f })
                c.DrawLine(Cx + s * 170, 384, Cx + s * 118, Anatomy.WaistY, fold);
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

    /// <summary>
    /// Patterns are laid out in canvas coordinates and drawn again for each piece of cloth, so they
    /// continue across the seams. Pattern.None matches no case and leaves the cloth plain.
    /// </summary>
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
        // Each stripe is 10 high in a step of 22, which leaves 12 of plain cloth between two.
        for (var y = 258f; y < Low; y += 22)
            c.DrawRect(-60, y, 600, 10, ink);
    }

    private static void Dots(SKCanvas c, SKPaint ink)
    {
        for (var y = 262f; y < Low; y += 22)
            for (var x = -40f + (y / 22 % 2) * 11; x < 490; x += 22)
                c.DrawCircle(x, y, 4.5f, ink);
    }

    private static void Check(SKCanvas c, SKColor colour)
    {
        // The bands are 12 wide with gaps of 12 and partly transparent, so the squares where two
        // cross come out darker, as in gingham.
        using (var band = Ink.Fill(Palette.Fade(Palette.Darken(colour, 0.15f), 0.45f)))
        {
            for (var x = -60f; x < 500; x += 24)
                c.DrawRect(x, 200, 12, Low - 200, band);
            for (var y = 250f; y < Low; y += 24)
                c.DrawRect(-60, y, 600, 12, band);
        }
    }

    private static void Flowers(SKCanvas c, SKPaint ink)
    {
        // The generator is created anew with the same seed for each piece of cloth. Sleeve, bodice
        // and skirt therefore get the same scatter, and a flower on a seam continues on the other
        // side. The draws per flower are x, y and turn; adding one would shift the flowers that
        // follow.
        var random = new Random(5);
        for (var i = 0; i < 100; i++)
        {
            using var flower = Flower(-50 + random.NextSingle() * 530, 240 + random.NextSingle() * (Low - 240), 9, 5, random.NextSingle());
            c.DrawPath(flower, ink);
        }
    }

    private static void Knit(SKCanvas c, SKColor colour)
    {
        using (var rib = Ink.Stroke(Palette.Fade(Palette.Darken(colour, 0.25f), 0.4f), 2.5f))
            for (var x = -50f; x < 490; x += 12)
                c.DrawLine(x, 200, x, Low, rib);
    }

    private static void Stars(SKCanvas c, SKPaint ink)
    {
        // A fixed seed restarts the same scatter for each piece, as with the flowers, and the last
        // draw sets a size from 4 up to 9.
        var stars = new Random(8);
        for (var i = 0; i < 80; i++)
        {
            using var star = Sparkle(-50 + stars.NextSingle() * 530, 250 + stars.NextSingle() * (Low - 250), 4 + stars.NextSingle() * 5);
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
            // This turns a distance from the centre into a position on the side being drawn, so
            // one set of numbers serves both sleeves.
            float X(float dx) => Cx + s * dx;
            if (o.Sleeve == Sleeve.Puff)
            {
                var top = PuffY(o);
                // Gathers on the puff, fanning from the band.
                for (var i = -2; i <= 2; i++)
                {
                    using var line = Curve(P(X(206 + i * 12), top + 18), P(X(206 + i * 15), top - 4), P(X(206 + i * 10), top - 24));
                    c.DrawPath(line, gather);
                }
                using var band = Ink.Stroke(Palette.Outline, 2);
                c.DrawLine(X(240), top + 20, X(180), top + 20, band);
            }
            if (o.Sleeve is Sleeve.Long or Sleeve.Wide)
            {
                // A fold across the elbow line.
                using var crease = Ink.Stroke(Palette.Fade(Palette.Darken(colour, 0.4f), 0.55f), 2);
                using var line = Curve(P(X(200), 536), P(X(214), 544), P(X(230), 536));
                c.DrawPath(line, crease);
            }
        }
    }

    /// <summary>
    /// Pieces are independent of one another and draw over what is already there. There is no
    /// default case, so a new piece without a line here is accepted in the table and draws nothing.
    /// </summary>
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
            case Piece.Jacket: Jacket(c, o, colour, accent); break;
            case Piece.Blazer: Blazer(c, colour, accent); break;
            case Piece.Cardigan: Cardigan(c, o, colour, accent); break;
            case Piece.Frill: Frill(c, o, colour); break;
            case Piece.Lace: Lace(c, o); break;
            case Piece.Placket: Placket(c, o, colour, accent); break;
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
            case Piece.HemBand: HemBand(c, o, colour); break;
            // The slit is cut in the skirt, with it.
            case Piece.Slit: break;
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
        // The bow sits just below the middle of the neckline: 292 under the round neck's 288, and
        // 312 under the square neck's 308. On a round neck it is larger and takes the accent
        // colour; elsewhere it is a darker shade of the dress.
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
            // The outline follows the stripes so that their ends do not run over it, and the scarf
            // and its bow cover the point where the two halves meet.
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
        // The sleeve is built again and intersected with a slanted band, so the cuff keeps the
        // sleeve's exact outline. The band is much wider and longer than needed; only its upper
        // edge decides how deep the cuff is. On a puff it starts at the gathered band.
        using var left = LeftSleeve(o);
        if (left is null)
            return;
        var end = SleeveEnd(o);
        using var band = o.Sleeve == Sleeve.Puff
            ? Polygon(P(Cx - 300, PuffY(o) + 20), P(Cx - 100, PuffY(o) + 20), P(Cx - 100, PuffY(o) + 60), P(Cx - 300, PuffY(o) + 60))
            : Polygon(P(Cx - 300, end - 8), P(Cx - 170, end - 26), P(Cx - 170, end + 40), P(Cx - 300, end + 40));
        using var cuff = Intersect(left, band);
        using var right = Mirror(cuff, Cx);
        Patch(c, cuff, accent);
        Patch(c, right, accent);
    }

    // The ribbed band a knit or a hoodie ends in.
    private static void HemBand(SKCanvas c, Outfit o, SKColor colour)
    {
        using var top = o.Pieces.Contains(Piece.Cardigan) ? OpenFront(o, 40) : Bodice(o);
        using var above = Above(o.Hem - 18);
        using var band = Subtract(top, above);
        Patch(c, band, Palette.Darken(colour, 0.1f));
        c.Save();
        c.ClipPath(band, antialias: true);
        using var rib = Ink.Stroke(Palette.Fade(Palette.Darken(colour, 0.35f), 0.6f), 2);
        // The ribs start above the band and end below it, and the clip trims them to its curved
        // edges.
        for (var x = Cx - 180; x <= Cx + 180; x += 10)
            c.DrawLine(x, o.Hem - 24, x, o.Hem + 12, rib);
        c.Restore();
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
        // The kangaroo pocket over the tummy.
        using (var pocket = Polygon(P(Cx - 96, 630), P(Cx - 70, 560), P(Cx + 70, 560), P(Cx + 96, 630)))
        {
            Patch(c, pocket, Palette.Darken(colour, 0.08f));
            using var seam = Ink.Stroke(Palette.Fade(Palette.Darken(colour, 0.4f), 0.6f), 1.5f);
            seam.PathEffect = SKPathEffect.CreateDash([5, 4], 0);
            c.DrawLine(Cx - 64, 568, Cx + 64, 568, seam);
        }
    }

    private static void Frill(SKCanvas c, Outfit o, SKColor colour)
    {
        // A halter frill goes round the waist, and other necklines carry it along their edge. In
        // both cases the circles are wider than their spacing, 24 on a step of 20 and 26 on 22, so
        // they overlap into one ruffle.
        if (o.Neck == Neck.Halter)
        {
            // A frilled band round the stage dress's waist.
            for (var x = Cx - 110; x <= Cx + 110; x += 20)
                Scallop(c, x, Anatomy.WaistY, 12, Palette.Lighten(colour, 0.5f));
            return;
        }
        var half = NecklineHalf(o.Neck);
        // Across the arms and no further, the same on both sides.
        for (var x = Cx - 220; x <= Cx + 220; x += 22)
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
                // The lace follows the neckline by looking up its height at each step. The circles
                // measure 12 on a step of 13, and their stroke closes the small space between
                // them.
                var y = Interpolate(edge, x);
                c.DrawCircle(x, y + 2, 6, laceFill);
                c.DrawCircle(x, y + 2, 6, lace);
            }
            // A camisole is edged at its hem as at its neckline.
            if (!o.IsDress)
                for (var x = Cx - 150; x <= Cx + 150; x += 13)
                {
                    c.DrawCircle(x, o.Hem - 2, 6, laceFill);
                    c.DrawCircle(x, o.Hem - 2, 6, lace);
                }
        }
    }

    private static void Placket(SKCanvas c, Outfit o, SKColor colour, SKColor accent)
    {
        using (var placket = Ink.Stroke(Palette.Darken(colour, 0.2f), 1.6f))
            c.DrawLine(Cx + 8, 300, Cx + 8, Low, placket);
        // Buttons start at 322 and stop 20 short of the hem, so a longer blouse gets more of them
        // without a change here.
        for (var y = 322f; y < o.Hem - 20; y += 34)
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
            // Each knot is 40 further out and 26 lower than the one before, at (44, 268), (84,
            // 294) and (124, 320) from the centre line, which keeps them along the slanted
            // closure.
            var at = P(Cx + 44 + i * 40, 268 + i * 26);
            using var frog = Ink.Stroke(accent, 3);
            c.DrawLine(at.X - 12, at.Y + 8, at.X + 12, at.Y - 8, frog);
            Button(c, at.X, at.Y, 4.5f, accent);
        }
    }

    private static void Zip(SKCanvas c, SKColor colour, SKColor accent)
    {
        // The dark tape, the dashed teeth and the pull are stacked in this order. The zip begins
        // at 228, and the collar painted later hides its top end.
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
            // The stripes run straight down past the wrist, and the clip around top and sleeves
            // ends them at the cuff.
            c.DrawLine(Cx + s * 218, 330, Cx + s * 232, Low, stripe);
            c.DrawLine(Cx + s * 206, 344, Cx + s * 220, Low, stripe);
        }
    }

    private static void Apron(SKCanvas c)
    {
        // The skirt of the apron, tied at the waist, then its bib.
        using (var apron = Blob(P(Cx - 96, Anatomy.WaistY), P(Cx + 96, Anatomy.WaistY), P(Cx + 126, 700), P(Cx + 134, Low), P(Cx - 134, Low), P(Cx - 126, 700)))
            Patch(c, apron, SKColors.White);
        using (var tie = RoundRect(Cx - 124, Anatomy.WaistY - 12, 248, 22, 8))
            Patch(c, tie, SKColors.White);
        using (var bib = Blob(P(Cx - 64, 318), P(Cx + 64, 318), P(Cx + 74, 420), P(Cx + 88, Anatomy.WaistY - 10), P(Cx - 88, Anatomy.WaistY - 10), P(Cx - 74, 420)))
        {
            Patch(c, bib, SKColors.White);
            foreach (var s in new[] { -1f, 1f })
            {
                using var strap = Curve(P(Cx + s * 58, 322), P(Cx + s * 110, 288), P(Cx + s * 150, 282));
                using var strapFill = Ink.Stroke(SKColors.White, 12);
                // The wider stroke is laid first, so 1.5 of it stays visible on each side of the
                // 12-wide strap as its outline.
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
        using (var sashLine = Curve(P(Cx - 176, 380), P(Cx - 40, 430), P(Cx + 60, 470), P(Cx + 150, Anatomy.WaistY - 10)))
        {
            c.DrawPath(sashLine, outline);
            c.DrawPath(sashLine, sash);
        }
    }

    /// <summary>
    /// The sash is 68 high and straddles the waist, where the skirt begins. Its edges, its cord and
    /// the start of the wrap line are all taken from these two values.
    /// </summary>
    private const float ObiTop = Anatomy.WaistY - 48, ObiBottom = Anatomy.WaistY + 20;

    private static void Obi(SKCanvas c, Outfit o, SKColor accent, SKColor inner)
    {
        using var skirt = LowerShape(o.Lower);
        using var bodice = Bodice(o);
        // The sash is a plain rectangle far wider than the body. It crosses the seam, so both
        // skirt and bodice are needed to give the outline it is clipped to.
        using (var garment = Union(skirt, bodice))
        {
            c.Save();
            c.ClipPath(garment, antialias: true);
            // The wrap's front edge runs down the skirt from under the sash.
            using var wrap = Ink.Outline(2.2f);
            c.DrawLine(Cx + 30, ObiBottom, Cx + 62, Low, wrap);
            using var obi = Polygon(P(-60, ObiTop), P(500, ObiTop), P(500, ObiBottom), P(-60, ObiBottom));
            using var obiFill = Ink.Fill(inner);
            c.DrawPath(obi, obiFill);
            using var cord = Ink.Stroke(accent, 4);
            c.DrawLine(-60, (ObiTop + ObiBottom) / 2, 500, (ObiTop + ObiBottom) / 2, cord);
            using var bandEdge = Ink.Outline();
            c.DrawLine(-60, ObiTop, 500, ObiTop, bandEdge);
            c.DrawLine(-60, ObiBottom, 500, ObiBottom, bandEdge);
            c.Restore();
        }
    }

    private static void EmpireWaist(SKCanvas c, SKColor colour)
    {
        // These heights are fixed and fit the sundress, whose skirt starts at 444. An outfit with
        // a different Top would need the seam, the gathers and the bow moved with it.
        using (var seam = Curve(P(Cx - 152, 440), P(Cx, 450), P(Cx + 152, 440)))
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
                c.DrawLine(x, 460, x + (x - Cx) * 0.2f, Low, gathers);
        Bow(c, P(Cx, 446), 14, SKColors.White);
    }

    // A pointed bodice seam and a centre line, jewelled at the point.
    private static void BodiceSeam(SKCanvas c, SKColor colour)
    {
        // The seam dips from 4 above the waist at the sides to 30 below it in the middle, and the
        // gem is painted last, over the end of the centre line.
        using (var seam = Curve(P(Cx - 124, Anatomy.WaistY - 4), P(Cx - 60, Anatomy.WaistY + 6), P(Cx, Anatomy.WaistY + 30),
            P(Cx + 60, Anatomy.WaistY + 6), P(Cx + 124, Anatomy.WaistY - 4)))
        using (var line = Ink.Outline(2.2f))
        {
            c.DrawPath(seam, line);
            using var centre = Ink.Stroke(Palette.Fade(Palette.Darken(colour, 0.3f), 0.6f), 2);
            c.DrawLine(Cx, 336, Cx, Anatomy.WaistY + 26, centre);
        }
        using (var gem = Drop(Cx, Anatomy.WaistY + 14, 14, 20))
            Jewellery.Gem(c, gem, Palette.Hex("#c77dff"));
    }

    // A turtleneck's own collar is its ribbed neckband.
    private static void Ribbing(SKCanvas c, Outfit o, SKColor colour)
    {
        // StandCollar draws the turtleneck's band, so only the cables below are added for that
        // neck. For other necks the curve is fixed and fits the crew neckline, about 2 units under
        // its edge.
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
                    // Each strand crosses from left to right in 22 units, the length of one
                    // repeat. The short second strand starts where the strand above ended and
                    // stops before it meets the new one, so it seems to pass behind.
                    using var twist = Curve(P(x - 9, y), P(x, y + 11), P(x + 9, y + 22));
                    using var back = Curve(P(x + 9, y), P(x + 3, y + 7));
                    c.DrawPath(twist, cable);
                    c.DrawPath(back, cable);
                }
        }
    }

    private static void HeartMotif(SKCanvas c, SKColor accent)
    {
        using (var heart = Heart(Cx, 420, 60))
        {
            using var fill = Ink.Fill(accent);
            c.DrawPath(heart, fill);
            using var stitch = Ink.Stroke(Palette.Darken(accent, 0.3f), 2);
            // The dashes follow the heart's edge over the fill and look like stitches that hold it
            // on.
            stitch.PathEffect = SKPathEffect.CreateDash([4, 3], 0);
            c.DrawPath(heart, stitch);
        }
    }

    // A cardigan's front: ribbed bands down its edges, buttons and patch pockets.
    private static void Cardigan(SKCanvas c, Outfit o, SKColor colour, SKColor accent)
    {
        foreach (var s in new[] { -1f, 1f })
        {
            using var band = Ink.Stroke(Palette.Darken(colour, 0.1f), 12);
            using var bandLine = Ink.Outline(15);
            // The band starts at the same 40 off centre as the gap that Paint cuts and closes in
            // towards the bottom with it, so it covers the raw edge.
            using var edge = Curve(P(Cx + s * 40, 246), P(Cx + s * 22, 340), P(Cx + s * 6, Low));
            c.DrawPath(edge, bandLine);
            c.DrawPath(edge, band);
        }
        // The buttons drift right by 0.03 per unit to follow the slanting edge. With the hem at
        // 656 there are seven, from y = 352 at 14 left of centre to y = 616 at about 6 left.
        for (var y = 352f; y < o.Hem - 30; y += 44)
            Button(c, Cx - 14 + (y - 352) * 0.03f, y, 5.5f, accent);
        foreach (var s in new[] { -1f, 1f })
        {
            // The rectangle is placed by its left side, so taking off half of its width of 64
            // centres it 96 out on either side.
            using var pocket = RoundRect(Cx + s * 96 - 32, o.Hem - 90, 64, 46, 6);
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
        // The tie goes over the collar points, its knot over the tie, and the lapels over the
        // edges of them all.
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
            Button(c, Cx - 22, Anatomy.WaistY - 30 + i * 40, 5.5f, Palette.Gold);
    }

    private static void Jacket(SKCanvas c, Outfit o, SKColor colour, SKColor accent)
    {
        Lapels(c, colour, s => Polygon(P(Cx + s * 52, 244), P(Cx + s * 100, 264), P(Cx + s * 70, 310), P(Cx + s * 32, 300)));
        using var stitch = Ink.Stroke(accent, 1.6f);
        stitch.PathEffect = SKPathEffect.CreateDash([5, 4], 0);
        foreach (var s in new[] { -1f, 1f })
        {
            // Chest pockets with flaps and a button.
            using var flap = Polygon(P(Cx + s * 70, 332), P(Cx + s * 136, 332), P(Cx + s * 132, 352), P(Cx + s * 103, 360), P(Cx + s * 74, 352));
            Patch(c, flap, Palette.Darken(colour, 0.1f));
            // A rectangle extends to the right from its x, so multiplying by the side would not
            // mirror it. The two starts give -134 to -72 and 72 to 134.
            c.DrawRect(s < 0 ? Cx - 134 : Cx + 72, 362, 62, 46, stitch);
            Button(c, Cx + s * 103, 352, 4, accent);
            c.DrawLine(Cx + s * 12, 330, Cx + s * 8, Low, stitch);
        }
        // The buttons stop 20 short of the hem: at 616 they stand at 400, 448, 496, 544 and 592.
        for (var y = 400f; y < o.Hem - 20; y += 48)
            Button(c, Cx - 18, y, 5, accent);
    }

    // Lapels fold back from the open front; each side's shape is given its side.
    private static void Lapels(SKCanvas c, SKColor colour, Func<float, SKPath> lapel)
    {
        foreach (var s in new[] { -1f, 1f })
        {
            // The callback must return a new path for each side, because it is disposed here after
            // drawing.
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
        // The outline is drawn over the fill so that its inner half is not covered.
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
        // The outline is a stroke 3 wider laid under the strap, which leaves 1.5 on each side. The
        // strap starts at 330, a little below the cloth's edge there, so no gap shows.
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
        // The knot comes last and hides the point where loops and tails meet. All parts scale with
        // size: at 20 the loops reach 26 to each side and the tails 28 down.
        c.DrawCircle(at, size * 0.32f, fill);
        c.DrawCircle(at, size * 0.32f, outline);
    }

    private static float Interpolate(SKPoint[] half, float x)
    {
        // Only the left half is stored, so a position on the right is looked up at its mirror
        // image.
        var mirrored = x > Cx ? Anatomy.MirrorX(x) : x;
        for (var i = 1; i < half.Length; i++)
        {
            if (mirrored <= half[i].X)
            {
                // The height lies on the straight line between two neighbouring points. On the
                // crew neck, 39 left of centre is halfway between (-50, 242) and (-28, 262), which
                // gives 252. Max keeps the divisor at 1 or more, so two points at the same x
                // cannot divide by zero.
                var t = (mirrored - half[i - 1].X) / MathF.Max(1, half[i].X - half[i - 1].X);
                return half[i - 1].Y + (half[i].Y - half[i - 1].Y) * t;
            }
        }
        return half[^1].Y;
    }
}
