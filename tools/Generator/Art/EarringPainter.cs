/*
 * Builds the ear accessory rows of the catalogue and draws the jewellery they show. A static table
 * pairs a label with a paint delegate, a gleam point and flags for fit, pairing and size; Items
 * walks it and Row turns an entry into a catalogue item whose drawing runs later, when a layer is
 * supplied. Paint then scales the canvas about the lobe and hands the delegate a Piece, which maps
 * lobe coordinates to either ear. Shape methods share small helpers for studs, chains, hooks and
 * rings. Within a drawing the order of calls matters, since later shapes cover the ends and seams
 * of earlier ones.
 */
using MakeupStudio.Generator.Catalogue;
using MakeupStudio.Generator.Drawing;
using SkiaSharp;
using static MakeupStudio.Generator.Drawing.Shapes;

namespace MakeupStudio.Generator.Art;

/// <summary>
/// Earrings on the viewer's right lobe, most with a "_left" piece for the left lobe; each a shape of
/// its own. The large ones (<see cref="ItemRules.LargeEarrings"/>) hang low; cuffs and climbers sit up the ear's rim.
/// </summary>
public sealed class EarringPainter : IItemPainter
{
    /// <summary>Where a piece sits: hanging from the lobe, or climbing the lower rim of the ear.</summary>
    private enum Fit { Hangs, Climbs }

    /// <param name="Shine">Where the gleam blinks, in the piece's own coordinates (see <see cref="Piece"/>).</param>
    /// <param name="Single">Worn on the right ear only: no "_left" piece.</param>
    private sealed record Earring(string Label, Action<Piece> Paint, SKPoint Shine, Fit Fit = Fit.Hangs, bool Single = false, bool Large = false);

    /// <summary>
    /// One ear piece drawn in lobe coordinates: dx grows away from the face and dy downwards, so the
    /// right and the left piece share one drawing. <see cref="Right"/> tells a mismatched pair apart.
    /// </summary>
    private readonly record struct Piece(SKCanvas C, SKPoint Lobe, float Side)
    {
        /// <summary>
        /// Side is 1 for the right lobe and -1 for the left, so with the lobe at x 100 a dx of 10
        /// lands on 110 or on 90. Artwork that adds a raw offset to X(0) instead skips this flip,
        /// which is fine for symmetrical shapes and for rectangles that need a true left edge.
        /// </summary>
        public float X(float dx) => Lobe.X + Side * dx;
        public float Y(float dy) => Lobe.Y + dy;
        public SKPoint At(float dx, float dy) => new(X(dx), Y(dy));
        /// <summary>
        /// Read by the pairs whose two ears differ, such as the key and lock; other pieces draw the
        /// same thing on both sides and let X do the mirroring.
        /// </summary>
        public bool Right => Side > 0;
    }

    private static readonly SKColor Gold = Palette.Gold, Silver = Palette.Silver;

    /// <summary>
    /// Position in this table is the item's number: Items uses index + 1, and
    /// ItemRules.LargeEarrings refers to those numbers. Add new entries at the end, because an
    /// insertion higher up renumbers what follows and shifts which designs count as large. Large is
    /// left unset here because Items fills it in. Shine is given before scaling, in the same
    /// coordinates as the drawing.
    /// </summary>
    private static readonly Earring[] Earrings =
    [
        new("Gold studs", e => Jewellery.Pearl(e.C, e.X(0), e.Y(-1), 8, Palette.Hex("#f7c948")), P(-2, -4)),
        new("Silver hoops", e => Ring(e, 0, 16, 15, false, 3), P(13, 12)),
        new("Pink drops", e => { Hook(e, 12); Jewellery.Gem(e.C, Drop(e.X(0), e.Y(8), 18, 32), Palette.Hex("#ff8fab")); }, P(-2, 28)),
        new("Star studs", e => Jewellery.Star(e.C, e.X(0), e.Y(0), 12, Palette.Hex("#ffe066")), P(-2, -3)),
        new("Heart studs", e => Jewellery.Heart(e.C, e.X(0), e.Y(1), 22, Palette.Hex("#ff5d8f")), P(-4, -2)),
        new("Pearl drops", e => { Stud(e, 4); Chain(e, 4, 16); Jewellery.Pearl(e.C, e.X(0), e.Y(26), 10); }, P(-3, 22)),
        new("Mini chandeliers", e => Chandelier(e, Palette.Hex("#b69cff"), 1f), P(0, 28)),
        new("Moon cuff", MoonCuff, P(20, -30), Fit.Climbs, Single: true),
        new("Daisy studs", e => Daisy(e, 0, 0, 13), P(-4, -4)),
        new("Ribbon bows", e => Jewellery.Ribbon(e.C, e.At(0, 2), 12, Palette.Hex("#ff8fab")), P(0, 2)),
        new("Cherries", Cherries, P(-12, 34)),
        new("Feather", Feather, P(2, 10), Single: true),
        new("Tassels", Tassel, P(0, 10)),
        new("Ear cuff", EarCuff, P(22, -38), Fit.Climbs, Single: true),
        new("Chain threaders", Threader, P(0, 74)),
        new("Crystal drops", e => { Stud(e, 3.5f); Crystals(e, 4, 2, 12, 30, Palette.Hex("#9bf6ff")); }, P(0, 14)),
        new("Big gold hoops", e => Ring(e, 0, 27, 26, true, 5), P(22, 14)),
        new("Rain clouds", RainCloud, P(-5, -3)),
        new("Shooting stars", ShootingStar, P(4, 40)),
        new("Heart hoops", e => { using var heart = Heart(e.X(0), e.Y(24), 36); Jewellery.Metal(e.C, heart, true, 3.2f); }, P(12, 16)),
        new("Pearl hoops", PearlHoop, P(-2, 30)),
        new("Butterflies", Butterfly, P(-8, -6)),
        new("Crescent hoops", Crescent, P(10, 34)),
        new("Sakura dangles", Sakura, P(-3, 34)),
        new("Strawberries", Strawberry, P(-4, 22)),
        new("Star climber", StarClimber, P(2, 0), Fit.Climbs, Single: true),
        new("Leaf drops", Leaves, P(6, 26)),
        new("Seashells", Seashell, P(-6, 22)),
        new("Rose climber", RoseClimber, P(2, 0), Fit.Climbs, Single: true),
        new("Key and lock", KeyAndLock, P(0, 30)),
        new("Triangles", Triangle, P(0, 34)),
        new("Triple huggies", Huggies, P(7, 6), Fit.Climbs),
        new("Bumblebees", Bee, P(-4, 20)),
        new("Sun and moon", SunAndMoon, P(-3, 26)),
        new("Music notes", MusicNotes, P(-2, 38)),
        new("Snowflakes", Snowflake, P(0, 28)),
        new("Bells", Bell, P(-5, 24)),
        new("Wing climber", Wing, P(24, -38), Fit.Climbs, Single: true),
        new("Clovers", Clover, P(-4, -4)),
        new("Paw prints", Paw, P(-4, 2)),
        new("Royal chandeliers", e => Chandelier(e, Palette.Hex("#ff5d8f"), 1.9f), P(0, 116)),
        new("Crystal cascade", Cascade, P(0, 44)),
        new("Lemon slices", Lemon, P(-6, 20)),
        new("Rainbows", Rainbow, P(-6, 8)),
        new("Bar drops", Bar, P(0, 30)),
        new("Pearl cascade", PearlCascade, P(-3, 128)),
        new("Golden fans", Fan, P(-10, 40)),
        new("Ice cream cones", IceCream, P(-4, 8)),
    ];

    /// <summary>
    /// Both frames serve only as sizes: Frame reads their width and height and works out the
    /// position from the lobe.
    /// </summary>
    private static readonly CanvasFrame Small = CanvasFrame.Around(0, 0, 90, 160);
    private static readonly CanvasFrame LargeFrame = CanvasFrame.Around(0, 0, 130, 260);

    /// <summary>
    /// Runs lazily, row by row, as the caller enumerates. A paired design yields its right piece
    /// and then its left piece under the same number; a single one yields the right piece alone.
    /// </summary>
    public IEnumerable<CatalogueItem> Items()
    {
        // The bare-ear choice takes number 0 and paints nothing. It borrows the first entry of the
        // table just to get a frame, so the table must not be empty.
        yield return new CatalogueItem(MakeupTypes.AccEar, 0, "", "None", Frame(Anatomy.RightLobe, Earrings[0]), _ => { });
        for (var i = 0; i < Earrings.Length; i++)
        {
            var number = i + 1;
            // The copy carries the size flag taken from the item rules, so the table has no second
            // list of large designs to keep in step. Size and Frame both depend on it, so it has
            // to be set before Row is called.
            var e = Earrings[i] with { Large = ItemRules.LargeEarrings.Contains(number) };
            yield return Row(e, number, Anatomy.RightLobe, 1);
            // The left piece is the same row built at the other lobe with side -1, then given its
            // own label and part suffix; the number stays shared so the two belong together.
            if (!e.Single)
                yield return Row(e, number, Anatomy.LeftLobe, -1) with { Label = e.Label + " (left)", Part = "_left" };
        }
    }

    /// <summary>
    /// The gleam lies outside the scaled drawing, so its offset is multiplied by Size here to match
    /// what Paint does through the canvas. A Shine of (13, 12) at size 1.3 lands 16.9 across and
    /// 15.6 below the lobe; side turns the 16.9 and the 20 negative for the left ear. The paint
    /// lambda keeps the entry and lobe until the layers arrive.
    /// </summary>
    private static CatalogueItem Row(Earring e, int number, SKPoint lobe, float side) =>
        new(MakeupTypes.AccEar, number, "", e.Label, Frame(lobe, e), layers => Paint(layers.Main, e, lobe, side))
        {
            Gleam = new Gleam(new SKPoint(lobe.X + side * e.Shine.X * Size(e), lobe.Y + e.Shine.Y * Size(e)), 20 * side, SKColors.White),
        };

    // Hanging pieces are drawn a little larger than life so their shapes read on the character;
    // climbers keep the ear's own size to follow its rim.
    private static float Size(Earring e) => e.Fit == Fit.Climbs ? 1f : e.Large ? 1.15f : 1.3f;

    /// <summary>
    /// Save and Restore bracket the scaling so the layer's matrix is back as it was for whatever is
    /// drawn next. A delegate that changes the canvas state itself must undo it before returning,
    /// as Bee does with its clip.
    /// </summary>
    private static void Paint(SKCanvas c, Earring e, SKPoint lobe, float side)
    {
        c.Save();
        // Scaling about the lobe keeps dx 0, dy 0 fixed while the rest grows away from it: at 1.3
        // a point 30 below the lobe is drawn 39 below.
        c.Scale(Size(e), Size(e), lobe.X, lobe.Y);
        e.Paint(new Piece(c, lobe, side));
        c.Restore();
    }

    // A hanging piece's canvas starts just above the lobe; a climber's reaches up the ear's rim.
    private static CanvasFrame Frame(SKPoint lobe, Earring e)
    {
        // The centre is placed so that the top edge falls `above` units over the lobe. A small
        // hanging frame runs from 20 above to 140 below, a small climber's from 110 above to 50
        // below, and a large hanging one from 20 above to 240 below. Artwork is scaled before it
        // meets these limits, so at 1.3 a small hanging design has about 107 units of depth and 34
        // to each side.
        var size = e.Large ? LargeFrame : Small;
        var above = e.Fit == Fit.Climbs ? 110 : 20;
        return CanvasFrame.Around(lobe.X, lobe.Y + size.Height / 2f - above, size.Width, size.Height);
    }

    // The ear's outer rim above the lobe, in piece coordinates (the skin's ear outline).
    private static readonly SKPoint[] Rim = [P(2, 2), P(10, -8), P(16, -22), P(21, -38), P(23, -52)];

    /// <summary>
    /// Sits exactly on the lobe, in gold unless a colour is passed. Callers draw it first when a
    /// chain or wire should lie over its lower edge.
    /// </summary>
    private static void Stud(Piece e, float r, SKColor? colour = null)
    {
        using var ball = Circle(e.X(0), e.Y(0), r);
        Jewellery.Shape(e.C, ball, colour ?? Gold, 1.8f);
    }

    /// <summary>
    /// Runs straight down at dx 0 between two depths. To hang a link elsewhere, callers pass a copy
    /// of the piece with a moved Lobe; At has already applied Side, so the copy still mirrors
    /// properly. With the lobe at 100 on the left ear, a shift of 15 puts the link at 85.
    /// </summary>
    private static void Chain(Piece e, float from, float to, bool gold = true)
    {
        using var link = Curve(e.At(0, from), e.At(0, to));
        Jewellery.Metal(e.C, link, gold, 1.6f);
    }

    // A wire hook through the lobe, down to dy.
    private static void Hook(Piece e, float to, bool gold = true)
    {
        using var hook = Curve(e.At(-3, -6), e.At(2, -2), e.At(0, to));
        Jewellery.Metal(e.C, hook, gold, 2);
    }

    /// <summary>
    /// The hoop is centred at dy and slightly narrower than tall, so its top is at dy - r. The
    /// plain hoops pass 16 and 15, or 27 and 26, which puts that top 1 below the lobe; change the
    /// two values together or the hoop comes away from the ear.
    /// </summary>
    private static void Ring(Piece e, float dx, float dy, float r, bool gold, float width)
    {
        using var ring = Ellipse(e.X(dx), e.Y(dy), r * 0.92f, r);
        Jewellery.Metal(e.C, ring, gold, width);
    }

    /// <summary>
    /// The yellow centre goes on after the petals to cover the point where they meet, and it scales
    /// with r.
    /// </summary>
    private static void Daisy(Piece e, float dx, float dy, float r)
    {
        using var petals = Flower(e.X(dx), e.Y(dy), r, 8);
        Jewellery.Shape(e.C, petals, SKColors.White, 1.8f);
        using var centre = Circle(e.X(dx), e.Y(dy), r * 0.32f);
        Jewellery.Shape(e.C, centre, Palette.Hex("#ffd166"), 1.4f);
    }

    /// <summary>
    /// Stacks diamond stones downwards, one per step. A stone reaches 0.7 of `half` to each side,
    /// is widest 42% of the way down, and stops 1 unit short of the next. With top 20, half 14 and
    /// step 24, the first runs from 20 to 43, is 9.8 wide each way at about 30, and the second
    /// begins at 44.
    /// </summary>
    private static void Crystals(Piece e, float top, int count, float half, float step, SKColor colour)
    {
        for (var i = 0; i < count; i++)
        {
            var y = top + i * step;
            using var crystal = Polygon(e.At(0, y), e.At(half * 0.7f, y + step * 0.42f), e.At(0, y + step - 1), e.At(-half * 0.7f, y + step * 0.42f));
            Jewellery.Gem(e.C, crystal, colour);
        }
    }

    /// <summary>
    /// Takes its ends in piece coordinates and converts them before calling the shared shape, so
    /// leaves mirror with the ear. The caller owns the returned path and disposes it.
    /// </summary>
    private static SKPath Leaf(Piece e, SKPoint from, SKPoint to, float width) => Shapes.Leaf(e.At(from.X, from.Y), e.At(to.X, to.Y), width);

    /// <summary>
    /// Draws both chandeliers. Scale 1 gives a frame with three drops; anything above 1 also adds a
    /// lower tier and a big centre stone. That lower tier uses fixed coordinates that go with the
    /// 1.9 in the table, so a different large scale moves the frame and upper drops but leaves the
    /// tier behind.
    /// </summary>
    private static void Chandelier(Piece e, SKColor colour, float scale)
    {
        var c = e.C;
        var large = scale > 1;
        // The stud grows with the square root of the scale so that it stays in proportion to the
        // ear: at 1.9 its radius is about 5.5 rather than 7.6.
        Stud(e, 4 * MathF.Sqrt(scale));
        using (var frame = Curve(e.At(-16 * scale, 26 * scale), e.At(0, 6), e.At(16 * scale, 26 * scale)))
            Jewellery.Metal(c, frame, true, 2.2f);
        if (large)
        {
            // A second, wider tier of little drops under the first.
            using var lower = Curve(e.At(-28, 78), e.At(0, 62), e.At(28, 78));
            Jewellery.Metal(c, lower, true, 2f);
            foreach (var dx in new[] { -28f, -14f, 14f, 28f })
            {
                // Follows the arch of the lower wire with a straight-line estimate: 78 at its ends
                // (dx 28) and 70 halfway in (dx 14). The link starts 4 above that point and the
                // bead overlaps the link's end by 2.
                var top = 78 - 16 * (1 - MathF.Abs(dx) / 28f);
                Chain(e with { Lobe = e.At(dx, 0) }, top - 4, top + 6);
                using var bead = Drop(e.X(dx), e.Y(top + 4), 10, 18);
                Jewellery.Gem(c, bead, Palette.Lighten(colour, 0.45f));
            }
        }
        // The middle drop starts higher, at 14 against 26, because the frame peaks in the middle
        // and falls to the sides. Each link is drawn before its drop, which covers the link's
        // lower end.
        for (var i = -1; i <= 1; i++)
        {
            var dx = i * 15 * scale;
            var top = (i == 0 ? 14 : 26) * scale;
            Chain(e with { Lobe = e.At(dx, 0) }, top - 8, top + 6 * scale);
            using var drop = Drop(e.X(dx), e.Y(top + 4 * scale), (i == 0 ? 13 : 10) * scale, (i == 0 ? 26 : 20) * scale);
            Jewellery.Gem(c, drop, i == 0 ? colour : Palette.Lighten(colour, 0.3f));
        }
        if (large)
        {
            // The big stone hangs on a link under the middle drop.
            var tip = 44 * scale;
            // 44 is where the middle drop ends before scaling: top 14, plus the offset of 4, plus
            // the height of 26. At 1.9 that is 83.6, so this link overlaps the drop's tip by 4 and
            // the big stone starts at 91.6. Changing the middle drop means changing the 44 as
            // well.
            Chain(e, tip - 4, tip + 10);
            using var centre = Drop(e.X(0), e.Y(tip + 8), 22, 36);
            Jewellery.Gem(c, centre, colour);
        }
    }

    /// <summary>
    /// The cutting circle is shifted towards the face and up, which leaves the thick part of the
    /// crescent on the outer side, along the ear's rim.
    /// </summary>
    private static void MoonCuff(Piece e)
    {
        // A crescent hugging the lobe and the rim, set with a star, a tiny star swinging from its tip.
        using (var moon = Subtract(Circle(e.X(8), e.Y(-14), 17), Circle(e.X(0), e.Y(-18), 15)))
            Jewellery.Gem(e.C, moon, Palette.Hex("#fff3b0"));
        Jewellery.Star(e.C, e.X(21), e.Y(-16), 4.5f, Palette.Hex("#c77dff"));
        // Shifting the lobe by 4 moves the link off the centre line. The star centred at 20 with
        // size 7 is drawn afterwards and hides the link's end at 14.
        Chain(e with { Lobe = e.At(4, 0) }, 2, 14);
        Jewellery.Star(e.C, e.X(4), e.Y(20), 7, Palette.Hex("#ffe066"));
    }

    private static void Cherries(Piece e)
    {
        var c = e.C;
        // Both stems start at the lobe and the fruit is drawn last, over their ends: the first
        // stem stops at 30, while its cherry begins at 27.5.
        using (var stem = Curve(e.At(0, 0), e.At(-8, 16), e.At(-11, 30)))
            Jewellery.Wire(c, stem, Palette.Hex("#6cbf84"), 2f);
        using (var stem2 = Curve(e.At(0, 0), e.At(6, 16), e.At(9, 28)))
            Jewellery.Wire(c, stem2, Palette.Hex("#6cbf84"), 2f);
        using (var leaf = Leaf(e, P(0, 0), P(14, -6), 7))
            Jewellery.Shape(c, leaf, Palette.Hex("#7fd8be"), 1.6f);
        using (var c1 = Circle(e.X(-11), e.Y(37), 9.5f))
            Jewellery.Gem(c, c1, Palette.Hex("#e63946"));
        using (var c2 = Circle(e.X(10), e.Y(35), 9.5f))
            Jewellery.Gem(c, c2, Palette.Hex("#e63946"));
    }

    private static void Feather(Piece e)
    {
        var c = e.C;
        var colour = Palette.Hex("#a2d2ff");
        Hook(e, 8);
        Jewellery.Pearl(c, e.X(0), e.Y(10), 4.5f, Palette.Hex("#fbe7a1"));
        using (var vane = Blob(e.At(0, 14), e.At(9, 32), e.At(12, 58), e.At(7, 86), e.At(2, 96), e.At(-6, 76), e.At(-8, 48), e.At(-5, 26)))
            Jewellery.Shape(c, vane, colour, 2f);
        // Notches in the vane and the quill down its middle.
        using var notch = Jewellery.Outline(c, 1.4f);
        // These pairs are ordered dy first, then dx, unlike most of the tables here. A notch
        // starts at 40% of dx and 6 higher, so (38, 11) runs from (4.4, 32) out to (11, 38) near
        // the edge of the vane.
        foreach (var (dy, dx) in new[] { (38f, 11f), (60f, 11f), (48f, -8f), (70f, -6f) })
            c.DrawLine(e.X(dx * 0.4f), e.Y(dy - 6), e.X(dx), e.Y(dy), notch);
        using var quill = Curve(e.At(0, 14), e.At(1, 55), e.At(2, 96));
        using var quillInk = Ink.Stroke(Palette.Darken(colour, 0.4f), Jewellery.Weight(c, 1.6f));
        c.DrawPath(quill, quillInk);
    }

    private static void Tassel(Piece e)
    {
        var c = e.C;
        var colour = Palette.Hex("#52b788");
        Stud(e, 3.5f);
        Chain(e, 3, 12);
        // The left edge is a plain -6 from the centre rather than e.X(-6), which on the left ear
        // would give the right edge. Half the width of 12 keeps the cap centred on both ears.
        using (var cap = RoundRect(e.X(0) - 6, e.Y(12), 12, 9, 3))
            Jewellery.Shape(c, cap, Gold, 1.8f);
        using (var tassel = Blob(e.At(-5, 20), e.At(5, 20), e.At(11, 60), e.At(0, 66), e.At(-11, 60)))
            Jewellery.Shape(c, tassel, colour);
        using var threads = Ink.Stroke(Palette.Darken(colour, 0.3f), Jewellery.Weight(c, 1.3f));
        // Five threads spread from 3 either side of the centre at the top to 8 at the bottom,
        // staying inside the tassel, which is 11 to each side there.
        for (var i = -2; i <= 2; i++)
            c.DrawLine(e.X(i * 1.5f), e.Y(24), e.X(i * 4), e.Y(60), threads);
    }

    private static void EarCuff(Piece e)
    {
        // A silver band along the rim set with three stones, a fine chain down to a stud in the lobe.
        var c = e.C;
        // The spline is built straight from Rim, in piece coordinates, so Mirrored has to place it
        // on the ear. It starts at the second rim point, which is also where the fine chain below
        // is attached; the stones sit on the three points above that one.
        using (var band = Mirrored(e, Spline(Rim[1..5], closed: false, tension: 1)))
            Jewellery.Metal(c, band, false, 6);
        foreach (var p in Rim[2..5])
            Jewellery.Pearl(c, e.X(p.X), e.Y(p.Y), 2.6f, Palette.Hex("#9bf6ff"));
        using (var swag = Curve(e.At(Rim[1].X, Rim[1].Y), e.At(6, 10), e.At(0, 2)))
            Jewellery.Metal(c, swag, false, 1.2f);
        Stud(e, 4, Silver);
    }
    private static void Threader(Piece e)
    {
        // Two fine chains of different lengths through the lobe, each ending in a tiny crystal.
        var c = e.C;
        // Each crystal starts 2 above the end of its chain so that no gap shows. The pearl comes
        // after the loop because it covers the spot where both chains leave the lobe.
        foreach (var (dx, length) in new[] { (-3f, 56f), (4f, 76f) })
        {
            using var chain = Curve(e.At(0, 0), e.At(dx, length * 0.5f), e.At(dx, length));
            Jewellery.Metal(c, chain, true, 1.3f);
            using var crystal = Drop(e.X(dx), e.Y(length - 2), 8, 16);
            Jewellery.Gem(c, crystal, Palette.Hex("#9bf6ff"));
        }
        Jewellery.Pearl(c, e.X(0), e.Y(0), 3.5f, Palette.Hex("#ff8fab"));
    }

    private static void RainCloud(Piece e)
    {
        var c = e.C;
        var blue = Palette.Hex("#7bb4ff");
        // Threads and drops go first so the cloud hides the thread tops at dy 4.
        foreach (var (dx, length) in new[] { (-6f, 22f), (6f, 34f) })
        {
            using var thread = Curve(e.At(dx, 4), e.At(dx, length));
            Jewellery.Metal(c, thread, false, 1.2f);
            using var drop = Drop(e.X(dx), e.Y(length - 4), 9, 15);
            Jewellery.Gem(c, drop, blue);
        }
        // The rounded base needs its true left edge, which is dx -12 on the right ear but dx 16 on
        // the left. With the lobe at 100 that is 88 or 84, and the width of 28 reaches the other
        // end either way.
        using var cloud = Union(Union(Circle(e.X(-6), e.Y(2), 7), Circle(e.X(3), e.Y(-3), 8.5f)), Union(Circle(e.X(11), e.Y(3), 6), RoundRect(Math.Min(e.X(-12), e.X(16)), e.Y(1), 28, 8, 4)));
        Jewellery.Shape(c, cloud, SKColors.White, 1.8f);
    }

    private static void ShootingStar(Piece e)
    {
        var c = e.C;
        Stud(e, 3);
        // The tail streams up towards the lobe: three tapering streaks.
        foreach (var (dx, length) in new[] { (-5f, 26f), (0f, 34f), (5f, 24f) })
        {
            // Length counts upwards from dy 42, so the 34 streak begins at dy 8. The streaks
            // converge towards the lobe, widen on the way down and end at 40, under the star drawn
            // last.
            using var centre = Curve(e.At(dx * 0.3f + 2, 42 - length), e.At(dx + 4, 40));
            using var streak = Taper(centre, 0.8f, 5.5f);
            Jewellery.Shape(c, streak, Palette.Lighten(Palette.Hex("#c77dff"), 0.35f), 1.2f);
        }
        Jewellery.Star(c, e.X(4), e.Y(44), 12, Palette.Hex("#ffe066"));
    }

    private static void PearlHoop(Piece e)
    {
        // The hoop's bottom is at 18 + 17 = 35, and the pearl centred at 32 is drawn over it so
        // that it looks threaded on the wire.
        Ring(e, 0, 18, 17, true, 2.6f);
        Jewellery.Pearl(e.C, e.X(0), e.Y(32), 7.5f);
    }

    private static void Butterfly(Piece e)
    {
        var c = e.C;
        var blue = Palette.Hex("#a2d2ff");
        var lilac = Palette.Hex("#c77dff");
        // Here s mirrors the wings within a single butterfly, on top of the mirroring that Side
        // does for the ear. The body is drawn last to cover the seam between the wings.
        foreach (var s in new[] { -1f, 1f })
        {
            using var upper = Blob(e.At(0, 0), e.At(s * 8, -12), e.At(s * 16, -10), e.At(s * 14, 0));
            Jewellery.Gem(c, upper, blue);
            using var lower = Blob(e.At(0, 1), e.At(s * 11, 3), e.At(s * 10, 12), e.At(s * 3, 10));
            Jewellery.Gem(c, lower, lilac);
        }
        using var body = Ellipse(e.X(0), e.Y(0), 2.4f, 9);
        Jewellery.Shape(c, body, Palette.Outline, 1);
    }

    /// <summary>
    /// The outer circle spans dy 1 to 39 and the cutting one -0.5 to 28.5. The cut therefore passes
    /// through the top, leaving the hoop open there, and keeps 10.5 of thickness at the bottom.
    /// </summary>
    private static void Crescent(Piece e)
    {
        // A hoop that swells to a thick crescent at the bottom.
        using var moon = Subtract(Circle(e.X(0), e.Y(20), 19), Circle(e.X(0), e.Y(14), 14.5f));
        Jewellery.Gem(e.C, moon, Palette.Hex("#f7d774"));
    }

    private static void Sakura(Piece e)
    {
        var c = e.C;
        var pink = Palette.Hex("#ffc8dd");
        // The chain goes first because both blossoms overlap its ends, one centred on the lobe and
        // one at 36.
        Chain(e, 6, 28);
        foreach (var (dy, r, turn) in new[] { (0f, 9f, 0.3f), (36f, 12f, 0f) })
        {
            using var blossom = Flower(e.X(0), e.Y(dy), r, 5, turn);
            Jewellery.Shape(c, blossom, pink, 1.8f);
            using var heart = Circle(e.X(0), e.Y(dy), r * 0.25f);
            using var fill = Ink.Fill(Palette.Hex("#ff5d8f"));
            c.DrawPath(heart, fill);
        }
    }

    private static void Strawberry(Piece e)
    {
        var c = e.C;
        Hook(e, 10);
        using (var berry = Blob(e.At(-11, 14), e.At(11, 14), e.At(8, 32), e.At(0, 40), e.At(-8, 32)))
            Jewellery.Gem(c, berry, Palette.Hex("#ff4d6d"));
        using (var seeds = Ink.Fill(Palette.Hex("#fff3b0")))
            foreach (var (dx, dy) in new[] { (-5f, 20f), (4f, 19f), (0f, 26f), (-5f, 30f), (5f, 30f), (0f, 35f) })
                c.DrawOval(e.X(dx), e.Y(dy), 1.1f, 1.6f, seeds);
        // Drawn last so that the leaves bridge the space between the hook's end at 10 and the
        // berry's top at 14.
        using var leaves = Star(e.X(0), e.Y(13), 8, 3.5f, 5, MathF.PI);
        Jewellery.Shape(c, leaves, Palette.Hex("#6cbf84"), 1.6f);
    }

    private static void StarClimber(Piece e)
    {
        // Stars growing smaller up the rim, held on a fine line.
        using (var line = Mirrored(e, Spline(Rim[..4], closed: false, tension: 1)))
            Jewellery.Metal(e.C, line, true, 1.3f);
        // One size per star, matched by index to the first four rim points; the array, the loop
        // count and the slice used for the line must stay the same length.
        float[] sizes = [8, 6.5f, 5.5f, 4.5f];
        for (var i = 0; i < 4; i++)
            Jewellery.Star(e.C, e.X(Rim[i].X), e.Y(Rim[i].Y), sizes[i], i % 2 == 0 ? Palette.Hex("#ffe066") : Palette.Hex("#ff8fab"));
    }

    private static void Leaves(Piece e)
    {
        var c = e.C;
        var green = Palette.Hex("#6cbf84");
        Stud(e, 3.5f);
        using (var twig = Curve(e.At(0, 2), e.At(2, 24), e.At(0, 44)))
            Jewellery.Wire(c, twig, Palette.Hex("#c9885b"), 1.4f);
        // s picks the side the leaf grows to, and leaves with a negative s are lightened so that
        // neighbours on the twig can be told apart.
        foreach (var (dy, s) in new[] { (12f, 1f), (24f, -1f), (34f, 1f) })
        {
            using var leaf = Leaf(e, P(0, dy), P(s * 16, dy + 8), 8);
            Jewellery.Gem(c, leaf, Palette.Lighten(green, s < 0 ? 0.2f : 0));
        }
        using var last = Leaf(e, P(0, 42), P(1, 60), 9);
        Jewellery.Gem(c, last, green);
    }

    private static void Seashell(Piece e)
    {
        var c = e.C;
        var coral = Palette.Hex("#ffb4a2");
        Stud(e, 3.5f);
        Chain(e, 3, 12);
        // A scallop hung by its round edge: a fan of ribs over the hinge, two little ears at the bottom.
        var hinge = e.At(0, 42);
        const float from = 1.18f, to = 1.82f, r = 28;
        var rim = new List<SKPoint> { hinge };
        // With y pointing down, angles between 1 and 2 times pi lie above the hinge, so the fan
        // opens upwards; halfway, at 1.5 pi, the edge is at 42 - 28 = 14, just under the chain.
        // Alternating radii of 28 and 30 give the scalloped edge.
        for (var i = 0; i <= 12; i++)
        {
            var a = MathF.PI * (from + (to - from) * i / 12f);
            var bump = i % 2 == 0 ? r : r + 2f;
            rim.Add(e.At(MathF.Cos(a) * bump, 42 + MathF.Sin(a) * bump));
        }
        using (var shell = Union(Polygon([.. rim]), RoundRect(e.X(0) - 8, e.Y(37), 16, 8, 3)))
            Jewellery.Gem(c, shell, coral);
        using var rib = Ink.Stroke(Palette.Darken(coral, 0.3f), Jewellery.Weight(c, 1.2f));
        // Five ribs divide the fan into six, leaving out its two straight sides. They fall on
        // every second rim point, so each points at a dip in the edge, and they stop 4 short of
        // it.
        for (var i = 1; i < 6; i++)
        {
            var a = MathF.PI * (from + (to - from) * i / 6f);
            c.DrawLine(hinge.X, hinge.Y - 3, e.X(MathF.Cos(a) * (r - 4)), e.Y(42 + MathF.Sin(a) * (r - 4)), rib);
        }
    }

    private static void RoseClimber(Piece e)
    {
        // Roses growing smaller up the rim, leaves between them.
        var c = e.C;
        // Leaves take the odd rim points and roses the even ones, so they alternate up the ear.
        // All the leaves are drawn first so that the roses lie over them.
        for (var i = 1; i < Rim.Length; i += 2)
        {
            var p = Rim[i];
            using var leaf = Leaf(e, p, P(p.X + 12, p.Y + 3), 6);
            Jewellery.Shape(c, leaf, Palette.Hex("#6cbf84"), 1.4f);
        }
        // One size for each of rim points 0, 2 and 4. The loop below relies on Rim having at least
        // five points.
        float[] sizes = [9, 7.5f, 6];
        for (var i = 0; i < 3; i++)
        {
            var p = Rim[i * 2];
            using var rose = Flower(e.X(p.X), e.Y(p.Y), sizes[i], 5, i * 0.5f);
            Jewellery.Gem(c, rose, Palette.Hex(i == 1 ? "#ffafcc" : "#ff5d8f"));
            using var swirl = Ink.Stroke(Palette.Darken(Palette.Hex("#ff5d8f"), 0.35f), Jewellery.Weight(c, 1.2f));
            c.DrawCircle(e.X(p.X), e.Y(p.Y), sizes[i] * 0.35f, swirl);
        }
    }

    private static void KeyAndLock(Piece e)
    {
        var c = e.C;
        Stud(e, 3.5f);
        Chain(e, 3, 12);
        // The pair is mismatched on purpose: stud and chain are shared, then the right ear gets
        // the key and the left the padlock. Both hang from the chain's end at dy 12, so move them
        // together with it.
        if (e.Right)
        {
            // A key: a heart bow, a shaft and two teeth.
            using var shaft = Curve(e.At(0, 22), e.At(0, 52));
            Jewellery.Metal(c, shaft, true, 3.4f);
            using var teeth = Polygon(e.At(0, 42), e.At(7, 42), e.At(7, 46), e.At(0, 46));
            Jewellery.Shape(c, teeth, Gold, 1.4f);
            using var teeth2 = Polygon(e.At(0, 49), e.At(6, 49), e.At(6, 53), e.At(0, 53));
            Jewellery.Shape(c, teeth2, Gold, 1.4f);
            using var bow = Heart(e.X(0), e.Y(17), 16);
            Jewellery.Metal(c, bow, true, 3);
        }
        else
        {
            // A heart padlock.
            using var shackle = Curve(e.At(-6, 24), e.At(-6, 14), e.At(0, 11), e.At(6, 14), e.At(6, 24));
            Jewellery.Metal(c, shackle, false, 2.6f);
            Jewellery.Heart(c, e.X(0), e.Y(32), 24, Gold);
            using var hole = Circle(e.X(0), e.Y(31), 2.2f);
            using var ink = Ink.Fill(Palette.Outline);
            c.DrawPath(hole, ink);
        }
    }

    private static void Triangle(Piece e)
    {
        var c = e.C;
        // The hook ends at dy 10, exactly at the frame's top corner; change both together to keep
        // the piece connected.
        Hook(e, 10);
        using (var frame = Polygon(e.At(0, 10), e.At(15, 38), e.At(-15, 38)))
            Jewellery.Metal(c, frame, true, 2.6f);
        using var gem = Polygon(e.At(0, 22), e.At(7, 34), e.At(-7, 34));
        Jewellery.Gem(c, gem, Palette.Hex("#e63946"));
    }

    /// <summary>
    /// These fit like a climber, at the ear's own size, but still come as a pair. Radii shrink by
    /// 0.5 per hoop going up, and the middle one is silver. The first hoop is centred at (3, 7)
    /// with radius 5.5, so the pearl at (3, 12) hangs from its lowest point.
    /// </summary>
    private static void Huggies(Piece e)
    {
        // Three tiny hoops hugging the lobe and the rim above it.
        for (var i = 0; i < 3; i++)
        {
            var p = Rim[i];
            using var hoop = Circle(e.X(p.X + 1), e.Y(p.Y + 5), 5.5f - i * 0.5f);
            Jewellery.Metal(e.C, hoop, i != 1, 2.4f);
        }
        Jewellery.Pearl(e.C, e.X(3), e.Y(12), 3, Palette.Hex("#ffb3c6"));
    }

    private static void Bee(Piece e)
    {
        // A bumblebee hanging from a hook, wings up.
        var c = e.C;
        Hook(e, 10);
        foreach (var s in new[] { -1f, 1f })
        {
            using var wing = Ellipse(e.X(s * 5), e.Y(10), 6, 8);
            Jewellery.Shape(c, wing, Palette.Hex("#e6f4ff"), 1.5f);
        }
        using (var body = Ellipse(e.X(0), e.Y(21), 12, 9))
        {
            Jewellery.Shape(c, body, Palette.Hex("#ffd23f"), 2);
            // The stripes are rectangles taller than the body, trimmed to its outline by the clip.
            // Restore must come before the eye and sting, because the sting lies mostly outside
            // the body and would be cut away.
            c.Save();
            c.ClipPath(body, antialias: true);
            using var stripe = Ink.Fill(Palette.Outline);
            // The stripe is centred on its dx by a plain -2, half its width, so it needs no
            // separate case for the left ear.
            foreach (var dx in new[] { -3f, 4f })
                c.DrawRect(e.X(dx) - 2, e.Y(11), 4, 20, stripe);
            c.Restore();
        }
        using var eye = Ink.Fill(Palette.Outline);
        c.DrawCircle(e.X(-8), e.Y(19), 1.4f, eye);
        using var sting = Polygon(e.At(11, 19), e.At(16, 21), e.At(11, 23));
        Jewellery.Shape(c, sting, Palette.Outline, 1);
    }
    private static void SunAndMoon(Piece e)
    {
        var c = e.C;
        Stud(e, 3.5f);
        Chain(e, 3, 14);
        // The right ear wears the sun and the left the moon. The circle cut from the moon is
        // offset to positive dx, so the crescent opens away from the face.
        if (e.Right)
        {
            using var rays = Star(e.X(0), e.Y(28), 16, 10, 10);
            Jewellery.Shape(c, rays, Palette.Hex("#ffb703"), 1.8f);
            using var disc = Circle(e.X(0), e.Y(28), 9);
            Jewellery.Gem(c, disc, Palette.Hex("#ffe066"));
        }
        else
        {
            using var moon = Subtract(Circle(e.X(0), e.Y(28), 13), Circle(e.X(7), e.Y(23), 11));
            Jewellery.Gem(c, moon, Palette.Hex("#e6ecff"));
        }
    }

    private static void MusicNotes(Piece e)
    {
        var c = e.C;
        var plum = Palette.Hex("#7b4fa8");
        Hook(e, 8);
        // Draws one note head with a stem that rises from its outer side to 26 above the head's
        // centre. Flag and beam are placed to meet that stem top, so they depend on these offsets.
        void Note(float dx, float dy)
        {
            using var head = Ellipse(e.X(dx), e.Y(dy), 6, 4.5f);
            Jewellery.Shape(c, head, plum, 1.6f);
            using var stem = Curve(e.At(dx + 5, dy - 1), e.At(dx + 5, dy - 26));
            Jewellery.Wire(c, stem, plum, 2f);
        }
        if (e.Right)
        {
            Note(-5, 40);
            using var flag = Blob(e.At(0, 14), e.At(9, 20), e.At(10, 30), e.At(6, 24), e.At(0, 20));
            Jewellery.Shape(c, flag, plum, 1.4f);
        }
        else
        {
            // The left ear has two beamed notes.
            Note(-9, 40);
            Note(5, 36);
            // The beam's corners follow the two stems: the notes at (-9, 40) and (5, 36) have stem
            // tops at (-4, 14) and (10, 10), and the beam starts 1 above each. Moving a note means
            // moving its corners.
            using var beam = Polygon(e.At(-4, 13), e.At(10, 9), e.At(10, 14), e.At(-4, 18));
            Jewellery.Shape(c, beam, plum, 1.4f);
        }
    }

    private static void Snowflake(Piece e)
    {
        var c = e.C;
        Hook(e, 12, gold: false);
        var centre = e.At(0, 28);
        var ice = Palette.Hex("#bde0fe");
        // Six arms 60 degrees apart, each one path made of a spoke 15 long and two pairs of side
        // branches at 7 and 11, turned 0.7 radians either way. The points are offset from the
        // centre without Side, since the flake is symmetrical. The pearl afterwards covers the
        // crossing.
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3;
            var (cos, sin) = (MathF.Cos(a), MathF.Sin(a));
            using var arm = new SKPath();
            arm.MoveTo(centre);
            arm.LineTo(centre.X + cos * 15, centre.Y + sin * 15);
            foreach (var t in new[] { 7f, 11f })
            {
                var bx = centre.X + cos * t;
                var by = centre.Y + sin * t;
                foreach (var turn in new[] { 0.7f, -0.7f })
                {
                    arm.MoveTo(bx, by);
                    arm.LineTo(bx + MathF.Cos(a + turn) * 5, by + MathF.Sin(a + turn) * 5);
                }
            }
            Jewellery.Wire(c, arm, ice, 2.6f);
        }
        Jewellery.Pearl(c, centre.X, centre.Y, 3.5f, SKColors.White);
    }

    private static void Bell(Piece e)
    {
        var c = e.C;
        Stud(e, 3);
        Chain(e, 3, 12);
        using (var bell = Blob(e.At(0, 12), e.At(8, 17), e.At(10, 30), e.At(14, 37), e.At(0, 38), e.At(-14, 37), e.At(-10, 30), e.At(-8, 17)))
            Jewellery.Gem(c, bell, Palette.Hex("#f7d774"));
        // The clapper is drawn after the bell and centred 2 below its rim, so it stays visible.
        // The bow follows to hide where the chain's end at 12 meets the top of the bell.
        Jewellery.Pearl(c, e.X(0), e.Y(40), 3.5f, Palette.GoldDark);
        Jewellery.Ribbon(c, e.At(0, 13), 7, Palette.Hex("#e63946"), tails: false);
    }

    private static void Wing(Piece e)
    {
        // An angel's wing on the lower rim: four feathers fanning up and out from a gold band.
        var c = e.C;
        (SKPoint Root, SKPoint Tip)[] feathers = [(P(20, -40), P(32, -72)), (P(18, -30), P(40, -56)), (P(14, -20), P(42, -36)), (P(9, -10), P(36, -14))];
        // Feathers run from the top of the rim downwards, each overlapping the one before. Their
        // roots are left uncovered until the gold band is drawn along them, so the band has to
        // come last.
        foreach (var (root, tip) in feathers)
        {
            using var feather = Leaf(e, root, tip, 12);
            Jewellery.Shape(c, feather, Palette.Hex("#f6f0ff"), 1.8f);
        }
        using var band = Curve(e.At(22, -44), e.At(17, -26), e.At(10, -10), e.At(3, 3));
        Jewellery.Metal(c, band, true, 2.6f);
    }

    private static void Clover(Piece e)
    {
        var c = e.C;
        var green = Palette.Hex("#52b788");
        Jewellery.Clover(c, e.At(0, 0), 6, 13, 135, green);
        // The stem bends away from the face and mirrors with the ear, while the clover above gets
        // only a point and plain numbers and so looks alike on both sides.
        using var stem = Curve(e.At(1, 2), e.At(5, 10), e.At(4, 15));
        Jewellery.Wire(c, stem, green, 1.6f);
    }

    private static void Paw(Piece e)
    {
        // A paw print: a round pad and four toe beans.
        var c = e.C;
        var pink = Palette.Hex("#ff8fab");
        using (var pad = Blob(e.At(-9, 6), e.At(0, 1), e.At(9, 6), e.At(8, 13), e.At(0, 14), e.At(-8, 13)))
            Jewellery.Gem(c, pad, pink);
        // Pad and toes are symmetrical about dx 0, so the left and right pieces match without
        // further care.
        foreach (var (dx, dy) in new[] { (-11f, -2f), (-4f, -8f), (4f, -8f), (11f, -2f) })
        {
            using var toe = Ellipse(e.X(dx), e.Y(dy), 3.6f, 4.4f);
            Jewellery.Gem(c, toe, pink);
        }
    }

    private static void Cascade(Piece e)
    {
        var c = e.C;
        var blue = Palette.Hex("#a2d2ff");
        // The middle strand comes last in the list so that it lies over the two side ones. A count
        // of 5 also marks the middle strand in the tests below, which choose its deeper colour and
        // bigger drop; changing that count without the tests would give it the side strands' look.
        Stud(e, 5, Palette.Hex("#e6ecff"));
        // A long middle strand and two shorter ones swinging out, each ending in a drop.
        foreach (var (dx, count) in new[] { (-20f, 3), (20f, 3), (0f, 5) })
        {
            using var wire = Curve(e.At(0, 4), e.At(dx * 0.7f, 16), e.At(dx, 22));
            Jewellery.Metal(c, wire, false, 1.4f);
            Crystals(e with { Lobe = e.At(dx, 0) }, 20, count, 14, 24, count == 5 ? blue : Palette.Lighten(blue, 0.35f));
            // Starts 1 above the last stone's lower tip: five stones from 20 in steps of 24 end at
            // 139 and the drop begins at 138. It finishes at 176, a depth that only the large
            // frame can hold.
            using var drop = Drop(e.X(dx), e.Y(20 + count * 24 - 2), count == 5 ? 22 : 14, count == 5 ? 38 : 24);
            Jewellery.Gem(c, drop, blue);
        }
    }

    private static void Lemon(Piece e)
    {
        // Half a lemon slice hanging flat side up: rind, pulp and segments.
        var c = e.C;
        Stud(e, 3.5f, Palette.Hex("#ffd23f"));
        Chain(e, 3, 12);
        var centre = e.At(0, 12);
        using (var rind = new SKPath())
        {
            // Starting at 0 and sweeping 180 degrees traces the lower half of the circle, as y
            // points down; Close then adds the flat upper side. The pulp is built the same way 4
            // units smaller, leaving that much rind.
            rind.AddArc(new SKRect(centre.X - 17, centre.Y - 17, centre.X + 17, centre.Y + 17), 0, 180);
            rind.Close();
            Jewellery.Shape(c, rind, Palette.Hex("#ffd23f"), 2);
        }
        using (var pulp = new SKPath())
        using (var fill = Ink.Fill(Palette.Hex("#fff3b0")))
        {
            pulp.AddArc(new SKRect(centre.X - 13, centre.Y - 13, centre.X + 13, centre.Y + 13), 0, 180);
            pulp.Close();
            c.DrawPath(pulp, fill);
        }
        using var segment = Ink.Stroke(Palette.Hex("#ffd23f"), Jewellery.Weight(c, 1.6f));
        // Spokes at 45, 90 and 135 degrees make four segments; 0 and 180 are skipped because they
        // coincide with the flat side.
        for (var i = 1; i < 4; i++)
        {
            var a = i * MathF.PI / 4;
            c.DrawLine(centre.X, centre.Y, centre.X + MathF.Cos(a) * 13, centre.Y + MathF.Sin(a) * 13, segment);
        }
    }
    private static void Rainbow(Piece e)
    {
        var c = e.C;
        string[] bands = ["#ff8fab", "#ffd166", "#7fd8be", "#7bb4ff"];
        // The bands shrink by 3.4 in radius, a little more than their 3.2 width, giving 14, 10.6,
        // 7.2 and 3.8. The arc from 180 degrees is the upper half, and the puffs drawn next cover
        // the feet of the three outer bands.
        for (var i = 0; i < bands.Length; i++)
        {
            var r = 14 - i * 3.4f;
            using var arc = new SKPath();
            arc.AddArc(new SKRect(e.X(0) - r, e.Y(10) - r, e.X(0) + r, e.Y(10) + r), 180, 180);
            Jewellery.Wire(c, arc, Palette.Hex(bands[i]), 3.2f);
        }
        foreach (var s in new[] { -1f, 1f })
        {
            using var puff = Union(Circle(e.X(s * 12), e.Y(11), 5), Circle(e.X(s * 17), e.Y(12), 4));
            Jewellery.Shape(c, puff, SKColors.White, 1.5f);
        }
    }

    private static void Bar(Piece e)
    {
        var c = e.C;
        Stud(e, 3.5f, Palette.Hex("#4cc9f0"));
        // Offsets are plain halves of the width, and a corner radius of 2.8 rounds the ends fully.
        // The shine below runs from -1.2 to 0.2 without Side, so it stays on the viewer's left of
        // the bar on both ears.
        using var bar = RoundRect(e.X(0) - 2.8f, e.Y(6), 5.6f, 50, 2.8f);
        Jewellery.Shape(c, bar, Gold, 1.6f);
        using var shine = Ink.Fill(Palette.Fade(SKColors.White, 0.7f));
        c.DrawRect(e.X(0) - 1.2f, e.Y(10), 1.4f, 40, shine);
    }

    private static void PearlCascade(Piece e)
    {
        var c = e.C;
        Stud(e, 5);
        // Three strands of graduated pearls from one cap; the middle one ends in a large pearl.
        foreach (var (dx, count) in new[] { (-14f, 4), (14f, 4), (0f, 6) })
        {
            using var strand = Curve(e.At(0, 4), e.At(dx * 0.8f, 30), e.At(dx, 20 + count * 18));
            Jewellery.Metal(c, strand, true, 1.3f);
            for (var i = 0; i < count; i++)
            {
                // Pearls swing out with the strand and then hang straight: with four pearls and dx
                // 14 the offsets are 10.5, 14, 14, 14. Dividing a float keeps t from being
                // truncated to 0. Radii grow by 0.6 per pearl, from 5 at the top.
                var t = (i + 1f) / count;
                var x = dx * MathF.Min(1, 0.5f + t);
                Jewellery.Pearl(c, e.X(x), e.Y(14 + (i + 1) * 18), 5 + i * 0.6f);
            }
        }
        // Covers the middle strand's end: six pearls take that strand down to 128, and this one
        // spans 127 to 153. It needs the large frame's depth.
        Jewellery.Pearl(c, e.X(0), e.Y(140), 13);
    }

    private static void Fan(Piece e)
    {
        var c = e.C;
        Stud(e, 4.5f);
        Chain(e, 4, 14);
        // A folding fan opening downwards from its pivot, ribs drawn over the leaf.
        var pivot = e.At(0, 16);
        var leaf = new SKPath();
        leaf.MoveTo(pivot);
        // Angles run from 0.15 to 0.85 pi, that is 27 to 153 degrees, which point downwards as y
        // grows down. Radii of 44 and 41 alternate to give the edge its folds.
        for (var i = 0; i <= 10; i++)
        {
            var a = MathF.PI * (0.15f + 0.7f * i / 10f);
            var r = i % 2 == 0 ? 44f : 41f;
            leaf.LineTo(e.X(MathF.Cos(a) * r), e.Y(16 + MathF.Sin(a) * r));
        }
        leaf.Close();
        Jewellery.Gem(c, leaf, Palette.Hex("#f7d774"));
        leaf.Dispose();
        using var rib = Ink.Stroke(Palette.GoldDark, Jewellery.Weight(c, 1.4f));
        // Nine ribs follow the inner fold angles, leaving out the two sides, and stop at 40 to
        // stay inside the shorter 41 folds.
        for (var i = 1; i < 10; i += 1)
        {
            var a = MathF.PI * (0.15f + 0.7f * i / 10f);
            c.DrawLine(pivot.X, pivot.Y, e.X(MathF.Cos(a) * 40), e.Y(16 + MathF.Sin(a) * 40), rib);
        }
        using (var band = new SKPath())
        {
            // The start of 27 and sweep of 126 degrees restate the fan's 0.15 and 0.7 pi, so this
            // ribbon ends at the fan's sides. Keep both in step if the opening changes.
            band.AddArc(new SKRect(pivot.X - 30, pivot.Y - 30, pivot.X + 30, pivot.Y + 30), 27, 126);
            Jewellery.Wire(c, band, Palette.Hex("#ff5d8f"), 3);
        }
        using (var rivet = Circle(pivot.X, pivot.Y, 4))
            Jewellery.Gem(c, rivet, Palette.Hex("#ff5d8f"));
        // A tassel under the fan.
        Chain(e, 60, 72);
        using var tassel = Blob(e.At(-4, 72), e.At(4, 72), e.At(8, 104), e.At(0, 108), e.At(-8, 104));
        Jewellery.Shape(c, tassel, Palette.Hex("#ff5d8f"));
    }

    private static void IceCream(Piece e)
    {
        var c = e.C;
        using (var cone = Polygon(e.At(-8, 8), e.At(8, 8), e.At(0, 34)))
            Jewellery.Shape(c, cone, Palette.Hex("#e0a96d"), 1.8f);
        using (var waffle = Ink.Stroke(Palette.Hex("#b07a1e"), Jewellery.Weight(c, 1.1f)))
        {
            c.DrawLine(e.X(-5), e.Y(12), e.X(3), e.Y(26), waffle);
            c.DrawLine(e.X(5), e.Y(12), e.X(-3), e.Y(26), waffle);
        }
        // The scoop's wavy lower edge goes over the cone's top at dy 8 and hides the join, so it
        // is drawn after the cone and its waffle lines.
        using (var scoop = Blob(e.At(-10, 8), e.At(-9, -2), e.At(0, -8), e.At(9, -2), e.At(10, 8), e.At(4, 6), e.At(0, 9), e.At(-4, 6)))
            Jewellery.Gem(c, scoop, Palette.Hex("#ffafcc"));
        // The highest point of the piece: 13.5 above the lobe, or about 17.6 at size 1.3, which
        // still fits the 20 a hanging frame leaves up there.
        Jewellery.Pearl(c, e.X(1), e.Y(-10), 3.5f, Palette.Hex("#e63946"));
    }

    /// <summary>
    /// Places a path built in raw piece coordinates on the ear, using the same mapping as Piece.X
    /// and Piece.Y: with the lobe at (100, 200) on the left, (10, -8) becomes (90, 192). It takes
    /// ownership of its argument and disposes it, so do not pass a path that is used again; the
    /// caller disposes the result. Points that already went through At must not come here, or they
    /// would be mapped twice.
    /// </summary>
    private static SKPath Mirrored(Piece e, SKPath lobeRelative)
    {
        var path = new SKPath(lobeRelative);
        path.Transform(SKMatrix.CreateScaleTranslation(e.Side, 1, e.Lobe.X, e.Lobe.Y));
        lobeRelative.Dispose();
        return path;
    }
}
