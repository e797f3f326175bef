/*
 * Builds the neck accessories as catalogue items, each drawn by its own method from the Necklaces
 * table. Items numbers the table's rows, attaches their sparkle height and gleam, and puts an
 * empty item in front. The drawing methods work in fixed coordinates around Cx and ChokerY, take
 * their curves from Drape, Band or Shapes, and leave fills and outlines mostly to Jewellery. Later
 * strokes cover earlier ones, so the order of calls within a method decides what lies on top. The
 * focus and shine in the table are typed by hand and must be changed along with a drawing that
 * moves.
 */
using MakeupStudio.Generator.Catalogue;
using MakeupStudio.Generator.Drawing;
using SkiaSharp;
using static MakeupStudio.Generator.Drawing.Shapes;

namespace MakeupStudio.Generator.Art;

/// <summary>Neck accessories over the clothes: chokers, pendants, pearls, scarves and collars, each its own shape.</summary>
public sealed class NecklacePainter : IItemPainter
{
    /// <param name="Focus">The world y the eye goes to (the pendant, the front of a choker): the sparkle's height.</param>
    /// <param name="Shine">Where the gleam blinks, or null for cloth that does not shine.</param>
    private sealed record Necklace(string Label, Action<SKCanvas> Paint, float Focus, SKPoint? Shine);

    public static readonly CanvasFrame Frame = CanvasFrame.Around(Anatomy.CentreX, 270, 300, 190);
    private static readonly float Cx = Anatomy.CentreX;

    // The choker's line round the neck, and where a chain leaves the sides of the neck.
    private const float ChokerY = 222, ChainTop = 226;

    /// <summary>
    /// Static fields are set in the order they are written, so this table must stay below Cx; above
    /// it, its points would be computed with Cx still 0. The position gives the catalogue number,
    /// from 1 for the velvet choker to 20 for the sailor tie, so reordering renumbers the items.
    /// </summary>
    private static readonly Necklace[] Necklaces =
    [
        new("Velvet choker", VelvetChoker, ChokerY + 34, P(Cx - 4, ChokerY + 32)),
        new("Heart pendant", HeartPendant, 288, P(Cx - 6, 282)),
        new("Pearl strand", PearlStrand, 300, P(Cx - 2, 302)),
        new("Star lariat", StarLariat, 318, P(Cx, 318)),
        new("Bell choker", BellChoker, ChokerY + 22, P(Cx - 4, ChokerY + 20)),
        new("Silk scarf", Scarf, 250, null),
        new("Bow tie", BowTie, 240, null),
        new("Lace collar", LaceCollar, 252, null),
        new("Gold chain", GoldChain, 280, P(Cx, 284)),
        new("Locket", Locket, 318, P(Cx - 4, 312)),
        new("Candy beads", CandyBeads, 290, P(Cx - 1, 292)),
        new("Crystal drop", CrystalDrop, 300, P(Cx - 3, 296)),
        new("Flower lei", Lei, 300, null),
        new("Layered chains", LayeredChains, 290, P(Cx, 317)),
        new("Moon pendant", MoonPendant, 296, P(Cx - 6, 296)),
        new("Cameo choker", CameoChoker, ChokerY + 16, P(Cx - 4, ChokerY + 12)),
        new("Ribbon choker", RibbonChoker, ChokerY + 6, null),
        new("Gem collar", GemCollar, 262, P(Cx - 2, 270)),
        new("Clover charm", CloverCharm, 298, P(Cx - 5, 292)),
        new("Sailor tie", SailorTie, 262, null),
    ];

    /// <summary>
    /// Numbers start at 1 because 0 belongs to the prepended "None", which paints nothing yet still
    /// carries a sparkle height. A null shine becomes Gleam.None.
    /// </summary>
    public IEnumerable<CatalogueItem> Items() =>
        Necklaces.Select((n, i) => new CatalogueItem(MakeupTypes.AccNeck, i + 1, "", n.Label, Frame, layers => n.Paint(layers.Main))
            {
                Gleam = n.Shine is { } at ? new Gleam(at, 15, SKColors.White) : Gleam.None,
                SparkleY = n.Focus,
            })
            .Prepend(new CatalogueItem(MakeupTypes.AccNeck, 0, "", "None", Frame, _ => { }) { SparkleY = 290 });

    // A chain hanging from the sides of the neck, its lowest point at drop; wider as it falls.
    private static SKPath Drape(float drop, float spread = 1)
    {
        // The depth below the neck pushes the sides outwards, while spread widens the curve
        // without moving its ends, which stay 40 from the centre. Drape(268) has depth 42: its
        // sides bulge to 46 + 3.4 = 49.4 from the centre at y 244.9, then close in to 22 at y 262
        // and meet at 268.
        var depth = drop - ChainTop;
        return Curve(P(Cx - 40, ChainTop), P(Cx - 40 - 6 * spread - depth * 0.08f, ChainTop + depth * 0.45f), P(Cx - 22 * spread, drop - 6), P(Cx, drop),
            P(Cx + 22 * spread, drop - 6), P(Cx + 40 + 6 * spread + depth * 0.08f, ChainTop + depth * 0.45f), P(Cx + 40, ChainTop));
    }

    // Points along a drape, for beads and flowers.
    private static IEnumerable<SKPoint> Along(SKPath path, int count)
    {
        // Points are evenly spaced by length and sit half a step in from each end, so 13 points
        // start at 1/26 of the path. They are produced while the caller loops, so the path must
        // not be disposed or changed before the loop ends.
        using var measure = new SKPathMeasure(path, false);
        for (var i = 0; i < count; i++)
            yield return measure.GetPosition(measure.Length * (i + 0.5f) / count);
    }

    private static void Band(SKCanvas c, SKColor colour, float width, float sag = 8)
    {
        // With the default sag the middle point is at ChokerY + 8, the height from which the
        // velvet choker's ring hangs.
        using var band = Curve(P(Cx - 38, ChokerY - 4), P(Cx, ChokerY + sag), P(Cx + 38, ChokerY - 4));
        Jewellery.Wire(c, band, colour, width);
    }

    private static void VelvetChoker(SKCanvas c)
    {
        // A narrow velvet band with a heart swinging on a short chain below it.
        Band(c, Palette.Hex("#3b3346"), 9);
        // The pieces link up by their numbers: the ring is centred on the band's lowest point and
        // has radius 4, so it ends at ChokerY + 12, where the chain begins. Moving one means
        // moving those below it.
        using (var ring = Circle(Cx, ChokerY + 8, 4))
            Jewellery.Metal(c, ring, true, 2);
        using (var chain = Curve(P(Cx, ChokerY + 12), P(Cx, ChokerY + 26)))
            Jewellery.Metal(c, chain, true, 1.4f);
        Jewellery.Heart(c, Cx, ChokerY + 34, 20, Palette.Hex("#ff5d8f"));
    }

    private static void HeartPendant(SKCanvas c)
    {
        using (var chain = Drape(268))
            Jewellery.Metal(c, chain, true, 1.8f);
        Jewellery.Heart(c, Cx, 286, 34, Palette.Hex("#ff5d8f"));
    }

    private static void PearlStrand(SKCanvas c)
    {
        using var strand = Drape(302, 1.6f);
        // The strand is only a guide and is not drawn itself. Straight lines between its points
        // add up to about 229, so 21 pearls sit some 11 apart, less than their width of 13, and
        // each overlaps the one before.
        foreach (var p in Along(strand, 21))
            Jewellery.Pearl(c, p.X, p.Y, 6.5f);
    }

    private static void StarLariat(SKCanvas c)
    {
        // A V of chain with a long drop down the middle to a star.
        using (var chain = Curve(P(Cx - 40, ChainTop), P(Cx - 30, 248), P(Cx, 266), P(Cx + 30, 248), P(Cx + 40, ChainTop)))
            Jewellery.Metal(c, chain, true, 1.8f);
        using (var drop = Curve(P(Cx, 266), P(Cx, 304)))
            Jewellery.Metal(c, drop, true, 1.8f);
        // The bead is drawn after both chains because it covers the joint at 266, where the V
        // meets the long drop.
        Jewellery.Pearl(c, Cx, 266, 4.5f, Palette.Hex("#ffe066"));
        Jewellery.Star(c, Cx, 318, 17, Palette.Hex("#ffe066"));
    }

    private static void BellChoker(SKCanvas c)
    {
        Band(c, Palette.Hex("#ff8fab"), 10);
        using (var bell = Blob(P(Cx, ChokerY + 6), P(Cx + 11, ChokerY + 12), P(Cx + 13, ChokerY + 26), P(Cx + 17, ChokerY + 34), P(Cx, ChokerY + 36), P(Cx - 17, ChokerY + 34), P(Cx - 13, ChokerY + 26), P(Cx - 11, ChokerY + 12)))
            Jewellery.Gem(c, bell, Palette.Gold);
        using (var slit = Jewellery.Outline(c, 2))
            c.DrawLine(Cx, ChokerY + 26, Cx, ChokerY + 34, slit);
        // The bell's lower edge is at ChokerY + 36, so this bead, centred one below it and drawn
        // last, shows as the clapper peeping out.
        Jewellery.Pearl(c, Cx, ChokerY + 37, 3.5f, Palette.GoldDark);
    }

    private static void Scarf(SKCanvas c)
    {
        // A neckerchief knotted at one side, its two ends hanging over the shoulder.
        var blue = Palette.Hex("#a2d2ff");
        using (var wrap = Blob(P(Cx - 50, 222), P(Cx, 238), P(Cx + 50, 222), P(Cx + 56, 248), P(Cx, 264), P(Cx - 56, 248)))
            Jewellery.Shape(c, wrap, blue, 3);
        using (var end1 = Blob(P(Cx + 26, 252), P(Cx + 46, 250), P(Cx + 70, 300), P(Cx + 54, 322), P(Cx + 36, 296)))
            Jewellery.Shape(c, end1, Palette.Darken(blue, 0.08f), 3);
        using (var end2 = Blob(P(Cx + 30, 256), P(Cx + 40, 262), P(Cx + 30, 310), P(Cx + 14, 316), P(Cx + 18, 290)))
            Jewellery.Shape(c, end2, Palette.Lighten(blue, 0.15f), 3);
        // The knot comes after both ends to hide where they start: their upper points lie within
        // 11 of its centre, the farthest about 10.8 away. A smaller or shifted knot would uncover
        // them.
        using (var knot = Circle(Cx + 36, 254, 11))
            Jewellery.Shape(c, knot, blue, 3);
        using var dots = Ink.Fill(Palette.Fade(SKColors.White, 0.85f));
        // The dots are not clipped to the cloth. The first four are placed on the wrap, the next
        // two on the first end and the last on the second, so they must be moved by hand with
        // those shapes.
        foreach (var (x, y) in new[] { (-34f, 240f), (-16f, 248f), (2f, 250f), (18f, 246f), (52f, 282f), (60f, 304f), (28f, 290f) })
            c.DrawCircle(Cx + x, y, 3, dots);
    }

    private static void BowTie(SKCanvas c)
    {
        var red = Palette.Hex("#e63946");
        Jewellery.Ribbon(c, P(Cx, 240), 26, red, tails: false);
        using var dots = Ink.Fill(Palette.Fade(SKColors.White, 0.8f));
        // The offsets are mirrored by s, but the heights are absolute, so the dots do not follow
        // if the bow is moved or resized.
        foreach (var s in new[] { -1f, 1f })
            foreach (var (x, y) in new[] { (14f, 232f), (24f, 244f), (18f, 252f) })
                c.DrawCircle(Cx + s * x, y, 2.4f, dots);
    }

    private static void LaceCollar(SKCanvas c)
    {
        // Two rounded lace flaps with scalloped edges, a brooch where they meet.
        foreach (var s in new[] { -1f, 1f })
        {
            using var flap = Blob(P(Cx + s * 4, 232), P(Cx + s * 40, 222), P(Cx + s * 78, 242), P(Cx + s * 74, 274), P(Cx + s * 40, 286), P(Cx + s * 10, 268));
            // The edge grows from a copy because the flap itself is still being measured by Along
            // during the loop. The test on y keeps scallops off the upper side by the neck, which
            // stays smooth.
            var edge = new SKPath(flap);
            foreach (var p in Along(flap, 16).Where(p => p.Y > 246))
                edge = Union(edge, Circle(p.X, p.Y, 5));
            Jewellery.Shape(c, edge, SKColors.White, 2.4f);
            using var holes = Ink.Stroke(Palette.Hex("#d9c7e6"), Jewellery.Weight(c, 1.6f));
            // The holes zigzag: 22, 35, 48 and 61 from the centre, at heights 254, 262, 254 and
            // 262.
            for (var i = 0; i < 4; i++)
                c.DrawCircle(Cx + s * (22 + i * 13), 254 + (i % 2) * 8, 3.2f, holes);
            edge.Dispose();
        }
        Jewellery.Heart(c, Cx, 242, 16, Palette.Hex("#ff8fab"));
    }

    private static void GoldChain(SKCanvas c)
    {
        // A chunky curb chain: big links turned along the curve.
        using var curve = Drape(284, 1.2f);
        using var measure = new SKPathMeasure(curve, false);
        const int links = 17;
        for (var i = 0; i < links; i++)
        {
            // The tangent gives the angle that lays a link's long axis along the curve. Link 8
            // falls at 8.5/17, the very middle, where the curve runs level and the link lies flat.
            // Save and Restore around each link keep the rotations from adding up.
            measure.GetPositionAndTangent(measure.Length * (i + 0.5f) / links, out var p, out var tangent);
            c.Save();
            c.RotateRadians(MathF.Atan2(tangent.Y, tangent.X), p.X, p.Y);
            using var link = Ellipse(p.X, p.Y, 7.5f, 4.5f);
            Jewellery.Metal(c, link, true, 3);
            c.Restore();
        }
    }

    private static void Locket(SKCanvas c)
    {
        using (var chain = Drape(296, 0.8f))
            Jewellery.Metal(c, chain, true, 1.6f);
        // The bail spans 294 to 302, so it overlaps both the chain's lowest point at 296 and the
        // locket's top at 300 and joins them.
        using (var bail = Circle(Cx, 298, 4))
            Jewellery.Metal(c, bail, true, 2);
        using (var locket = Ellipse(Cx, 318, 15, 18))
            Jewellery.Gem(c, locket, Palette.Hex("#f7d774"));
        using var engraving = Ink.Stroke(Palette.GoldDark, Jewellery.Weight(c, 1.6f));
        using var heart = Heart(Cx, 319, 14);
        c.DrawPath(heart, engraving);
        c.DrawOval(Cx, 318, 11, 14, engraving);
    }

    private static void CandyBeads(SKCanvas c)
    {
        // Two strands of big round beads in candy colours.
        var colour = 0;
        // The colour counter runs on across both strands: the first uses 0 to 10 and the second
        // goes on from 11, wrapping at the palette's length. The longer strand is drawn second and
        // lies on top where the two come close.
        foreach (var (drop, count, r) in new[] { (266f, 11, 6.5f), (298f, 15, 7.5f) })
        {
            using var strand = Drape(drop, 1.3f);
            foreach (var p in Along(strand, count))
            {
                using var bead = Circle(p.X, p.Y, r);
                Jewellery.Gem(c, bead, Palette.Pastels[colour++ % Palette.Pastels.Length]);
            }
        }
    }

    private static void CrystalDrop(SKCanvas c)
    {
        using (var chain = Curve(P(Cx - 40, ChainTop), P(Cx - 24, 256), P(Cx, 278), P(Cx + 24, 256), P(Cx + 40, ChainTop)))
            Jewellery.Metal(c, chain, false, 1.4f);
        // The cap spans 276 to 284, bridging the chain's end at 278 and the crystal's tip at 282.
        // The crystal is drawn afterwards and covers the cap's lower edge.
        using (var cap = Circle(Cx, 280, 4))
            Jewellery.Metal(c, cap, false, 2);
        using var crystal = Polygon(P(Cx, 282), P(Cx + 10, 296), P(Cx + 6, 318), P(Cx, 326), P(Cx - 6, 318), P(Cx - 10, 296));
        Jewellery.Gem(c, crystal, Palette.Hex("#9bf6ff"));
        using var facet = Ink.Stroke(Palette.Fade(SKColors.White, 0.8f), Jewellery.Weight(c, 1.4f));
        c.DrawLine(Cx, 284, Cx, 324, facet);
    }

    private static void Lei(SKCanvas c)
    {
        using var curve = Drape(306, 1.8f);
        var i = 0;
        foreach (var p in Along(curve, 13))
        {
            // The index picks one of three colours in rotation and also serves as the blossom's
            // turn. With 13 blossoms the first and last are 0 and 12, both divisible by 3, so the
            // two ends match.
            Jewellery.Blossom(c, p.X, p.Y, 15, i, Palette.Hex(i % 3 == 0 ? "#fff3b0" : i % 3 == 1 ? "#ffc8dd" : "#ff8fab"));
            i++;
        }
    }

    private static void LayeredChains(SKCanvas c)
    {
        foreach (var drop in new[] { 256f, 284f, 312f })
        {
            // Longer chains also hang wider, so they stay apart at the sides: the spreads are 0.8,
            // about 1.27 and about 1.73. The charms below sit 2 to 6 under each chain's lowest
            // point and need moving with these drops.
            using var chain = Drape(drop, 0.8f + (drop - 256) / 60);
            Jewellery.Metal(c, chain, true, 1.4f);
        }
        Jewellery.Pearl(c, Cx, 258, 4.5f);
        Jewellery.Heart(c, Cx, 290, 12, Palette.Hex("#ff8fab"));
        Jewellery.Star(c, Cx, 318, 10, Palette.Hex("#ffe066"));
    }

    private static void MoonPendant(SKCanvas c)
    {
        using (var chain = Drape(278))
        {
            using var dotted = Ink.Stroke(Palette.Silver, Jewellery.Weight(c, 3.6f));
            // Dashes of 0.1 with gaps of 7 are almost points, so the stroke's width and caps shape
            // what is seen. The thin line is drawn first and shows between them as the thread.
            dotted.PathEffect = SKPathEffect.CreateDash([0.1f, 7], 0);
            using var under = Ink.Stroke(Palette.Outline, Jewellery.Weight(c, 1.2f));
            c.DrawPath(chain, under);
            c.DrawPath(chain, dotted);
        }
        // The cutting circle's centre is about 11.4 from the moon's, and 11.4 + 14 is more than
        // 17, so it breaks through the rim and leaves a crescent rather than a hole. The small
        // star sits in that bite.
        using (var moon = Subtract(Circle(Cx, 296, 17), Circle(Cx + 9, 289, 14)))
            Jewellery.Gem(c, moon, Palette.Hex("#fff3b0"));
        Jewellery.Star(c, Cx + 8, 302, 6, Palette.Hex("#c77dff"));
    }

    private static void CameoChoker(SKCanvas c)
    {
        // A deep band of lace with a scalloped lower edge and an oval cameo.
        using (var band = Curve(P(Cx - 40, ChokerY - 2), P(Cx, ChokerY + 8), P(Cx + 40, ChokerY - 2)))
        {
            using var measure = new SKPathMeasure(band, false);
            // Both ends are included, so ten scallops are drawn. They must come before the band:
            // they reach from 4.5 to 15.5 below its line, and the band, 8 to each side, hides
            // their upper part.
            for (var i = 0; i <= 9; i++)
            {
                var p = measure.GetPosition(measure.Length * i / 9f);
                using var scallop = Circle(p.X, p.Y + 10, 5.5f);
                Jewellery.Shape(c, scallop, SKColors.White, 1.4f);
            }
            Jewellery.Wire(c, band, Palette.Hex("#ffd1dc"), 16);
            using var lace = Ink.Stroke(SKColors.White, Jewellery.Weight(c, 2.2f));
            lace.PathEffect = SKPathEffect.CreateDash([3, 5], 0);
            c.DrawPath(band, lace);
        }
        using (var frame = Ellipse(Cx, ChokerY + 16, 14, 17))
            Jewellery.Shape(c, frame, Palette.Gold, 2);
        // The cameo is smaller than the gold oval under it, which leaves a rim 3.5 wide at the
        // sides and 4 at top and bottom.
        using (var cameo = Ellipse(Cx, ChokerY + 16, 10.5f, 13))
            Jewellery.Gem(c, cameo, Palette.Hex("#e5989b"));
        using var rose = Flower(Cx, ChokerY + 16, 6.5f, 5);
        using var ivory = Ink.Fill(Palette.Hex("#fff7ee"));
        c.DrawPath(rose, ivory);
    }

    private static void RibbonChoker(SKCanvas c)
    {
        // A satin ribbon tied in a bow at the throat, its long tails hanging down.
        var blue = Palette.Hex("#7bb4ff");
        // A sag of 6 puts the band's lowest point at ChokerY + 6, exactly where the bow is
        // centred. The tails are drawn here, longer than Ribbon's own, so Ribbon is told to leave
        // its tails out, and it comes last to cover their upper ends.
        Band(c, blue, 7, 6);
        foreach (var s in new[] { -1f, 1f })
        {
            using var tail = Blob(P(Cx + s * 2, ChokerY + 8), P(Cx + s * 10, ChokerY + 10), P(Cx + s * 18, ChokerY + 50), P(Cx + s * 24, ChokerY + 76), P(Cx + s * 12, ChokerY + 70), P(Cx + s * 6, ChokerY + 40));
            Jewellery.Shape(c, tail, Palette.Darken(blue, 0.08f), 2.4f);
        }
        Jewellery.Ribbon(c, P(Cx, ChokerY + 6), 15, blue, tails: false);
    }

    private static void GemCollar(SKCanvas c)
    {
        // A bib of drops hanging from the collar, the longest in the middle.
        var violet = Palette.Hex("#c77dff");
        using (var collar = Curve(P(Cx - 42, ChokerY + 4), P(Cx, ChokerY + 20), P(Cx + 42, ChokerY + 4)))
        {
            Jewellery.Metal(c, collar, true, 4);
            using var measure = new SKPathMeasure(collar, false);
            for (var i = 0; i <= 8; i++)
            {
                var p = measure.GetPosition(measure.Length * i / 8f);
                // The factor falls from 1 in the middle (i = 4) to 0.2 at the ends, so the drop's
                // measures go from 16 and 44 down to 10.4 and 20. Even positions are violet, which
                // makes the middle and both ends match.
                var size = 1 - MathF.Abs(i - 4) / 5f;
                using var drop = Drop(p.X, p.Y, 9 + 7 * size, 14 + 30 * size);
                Jewellery.Gem(c, drop, i % 2 == 0 ? violet : Palette.Hex("#4cc9f0"));
            }
        }
    }

    private static void CloverCharm(SKCanvas c)
    {
        // A cord of green string with a big four-leaf clover.
        var green = Palette.Hex("#52b788");
        using (var cord = Drape(280, 0.9f))
            Jewellery.Wire(c, cord, Palette.Lighten(green, 0.3f), 3.2f);
        // The turn of 45 degrees sets the leaves on the diagonals and leaves a gap straight down,
        // where the stem runs.
        Jewellery.Clover(c, P(Cx, 298), 10, 18, 45, green);
        using var stem = Curve(P(Cx + 1, 300), P(Cx + 6, 312), P(Cx + 4, 318));
        Jewellery.Wire(c, stem, green, 2);
    }

    private static void SailorTie(SKCanvas c)
    {
        // A sailor's neckerchief: a knot at the throat and two pointed tails.
        var navy = Palette.Hex("#3d5a98");
        // The tails come first because the sash and knot must cover their tops at 252. The right
        // tail is slightly darker, which tells the two apart.
        foreach (var s in new[] { -1f, 1f })
        {
            using var tail = Polygon(P(Cx + s * 4, 252), P(Cx + s * 18, 252), P(Cx + s * 30, 318), P(Cx + s * 14, 306), P(Cx + s * 2, 322));
            Jewellery.Shape(c, tail, Palette.Darken(navy, s < 0 ? 0 : 0.1f), 2.4f);
        }
        using (var sash = Blob(P(Cx - 44, 224), P(Cx, 246), P(Cx + 44, 224), P(Cx + 30, 244), P(Cx, 258), P(Cx - 30, 244)))
            Jewellery.Shape(c, sash, navy, 2.4f);
        using (var knot = RoundRect(Cx - 12, 242, 24, 18, 6))
            Jewellery.Shape(c, knot, Palette.Lighten(navy, 0.15f), 2.4f);
        using var stripe = Ink.Stroke(SKColors.White, Jewellery.Weight(c, 2));
        // The stripes start at 262, just under the knot's lower edge at 260, so they can be drawn
        // last without crossing it.
        foreach (var s in new[] { -1f, 1f })
            c.DrawLine(Cx + s * 9, 262, Cx + s * 22, 308, stripe);
    }
}
