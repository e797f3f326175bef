/*
 * Draws the wearable hats and hair accessories as layered vector shapes and offers them as
 * catalogue items. Items turns the Hats table into entries whose painting waits in a lambda: it
 * parses the two colours and calls the row's paint method on the main layer. The paint methods
 * share one signature and work from back to front, so a later shape covers the edges and joins of
 * earlier ones and the order of statements is part of the picture. Horizontal places are offsets
 * from Cx; heights are fixed numbers with y growing downward, near the hair cap's top at -208.
 * Nothing drawn is kept between calls.
 */
using MakeupStudio.Generator.Catalogue;
using MakeupStudio.Generator.Drawing;
using SkiaSharp;
using static MakeupStudio.Generator.Drawing.Shapes;

namespace MakeupStudio.Generator.Art;

/// <summary>Hats and hair accessories over the hair; the halo and the back bow are worn behind the head (<see cref="ItemRules.HatsBehindHead"/>).</summary>
public sealed class HatPainter : IItemPainter
{
    // Each hat paints itself given its colour and its accent.
    private sealed record Hat(string Label, Action<SKCanvas, SKColor, SKColor> Paint, string Colour, string Accent = "#ffffff")
    {
        /// <summary>
        /// The gleam's place is written by hand in the table and is not derived from the drawing,
        /// so it has to be moved whenever the piece it sits on moves.
        /// </summary>
        public Gleam Gleam { get; init; } = Gleam.None;

        // Bands and wide thin pieces show their telling part in the menu, large enough to read.
        public SKRect IconCrop { get; init; } = SKRect.Empty;
    }

    /// <summary>
    /// One frame serves every item, the empty "None" entry included. It reads Anatomy.CentreX
    /// directly because static fields are set in the order they are written: Cx, declared below,
    /// would still be zero here.
    /// </summary>
    public static readonly CanvasFrame Frame = CanvasFrame.Around(Anatomy.CentreX, -150, 560, 340);
    /// <summary>
    /// This has to stay above Hats. The table's gleams and icon crops are computed while the class
    /// initialises, and with Cx declared after it they would be placed around zero instead of the
    /// head's centre.
    /// </summary>
    private static readonly float Cx = Anatomy.CentreX;

    /// <summary>
    /// A row's position gives its item number, so a row inserted in the middle renumbers those
    /// after it; adding at the end leaves existing numbers alone. Gleam points repeat numbers from
    /// the paint methods: the witch hat's (Cx + 40, -236) is the centre of its star, and the star
    /// clips' (Cx + 106, -148) is the second clip from DownTheSide. Rows without an accent pass
    /// white, which is how the beanie's and Santa hat's pompoms get their colour.
    /// </summary>
    private static readonly Hat[] Hats =
    [
        new("Baseball cap", Cap, "#ff8fab") { Gleam = new Gleam(P(Cx, -231), 0, SKColors.White) },
        new("Beret", Beret, "#e63946"),
        new("Ribbon headband", RibbonHeadband, "#7bb4ff") { IconCrop = Around(Cx + 80, -172, 130, 130) },
        new("Big bow", Bow, "#ff5d8f") { Gleam = new Gleam(P(Cx + 90, -215), 20, SKColors.White) },
        new("Gold crown", Crown, "#f7d774", "#e63946") { Gleam = new Gleam(P(Cx, -214), 0, SKColors.White) },
        new("Tiara", Tiara, "#e6ecff", "#c77dff") { Gleam = new Gleam(P(Cx, -222), 0, SKColors.White), IconCrop = Around(Cx, -214, 130, 110) },
        new("Flower crown", FlowerCrown, "#ffc8dd", "#caffbf") { IconCrop = Around(Cx, -190, 230, 110) },
        new("Witch hat", Witch, "#5a3d7a", "#f7d774") { Gleam = new Gleam(P(Cx + 40, -236), 10, Palette.Hex("#fff3b0")) },
        new("Bunny ears", Bunny, "#ffffff", "#ffc8dd"),
        new("Cat ears", Cat, "#3b3346", "#ff8fab"),
        new("Headphones", Headphones, "#b8f2e6") { Gleam = new Gleam(P(Cx + 172, -31), 0, SKColors.White) },
        new("Straw hat", Straw, "#f2d29b", "#ff8fab"),
        new("Beanie", Beanie, "#a2d2ff"),
        new("Star clips", Clips, "#ffe066") { Gleam = new Gleam(P(Cx + 106, -148), 15, SKColors.White) },
        new("Bucket hat", Bucket, "#caffbf", "#52b788"),
        new("Mini top hat", TopHat, "#3b3346", "#ff5d8f"),
        new("Party hat", Party, "#c77dff", "#ffe066") { Gleam = new Gleam(P(Cx + 90, -266), 10, Palette.Hex("#fff3b0")) },
        new("Bear ears", Bear, "#c9885b", "#ffd6a5"),
        new("Fedora", Fedora, "#cdb4db", "#5a3d7a"),
        new("Maid headdress", Maid, "#ffffff", "#ff8fab") { IconCrop = Around(Cx, -178, 240, 130) },
        new("Unicorn horn", Unicorn, "#fff3b0", "#ffafcc") { Gleam = new Gleam(P(Cx + 2, -238), 10, Palette.Hex("#fff3b0")), IconCrop = Around(Cx, -224, 130, 130) },
        new("Sun visor", Visor, "#ffffff", "#7fd8be"),
        new("Hibiscus", Hibiscus, "#ff7b9c", "#6cbf84"),
        new("Fox ears", Fox, "#f4a261", "#fff7ee"),
        new("Reindeer antlers", Antlers, "#a47551", "#e63946") { Gleam = new Gleam(P(Cx - 84, -188), 0, SKColors.White), IconCrop = Around(Cx + 116, -226, 130, 130) },
        new("Cowboy hat", Cowboy, "#d4a373", "#7a4a2a") { Gleam = new Gleam(P(Cx, -178), 0, SKColors.White) },
        new("Kanzashi", Kanzashi, "#ffafcc", "#e63946") { Gleam = new Gleam(P(Cx + 120, -176), 15, SKColors.White) },
        new("Devil horns", Devil, "#e63946"),
        new("Pearl headband", Pearls, "#fbf3ee") { Gleam = new Gleam(P(Cx, -207), 0, SKColors.White), IconCrop = Around(Cx, -186, 230, 100) },
        new("Butterflies", Butterfly, "#a2d2ff", "#c77dff") { Gleam = new Gleam(P(Cx + 106, -148), 15, SKColors.White) },
        new("Santa hat", Santa, "#e63946"),
        new("Graduation cap", Graduation, "#4a4e69", "#f7d774") { Gleam = new Gleam(P(Cx + 168, -150), 0, Palette.Hex("#fff3b0")) },
        new("Mushroom cap", Mushroom, "#e63946", "#fffaf0"),
        new("Halo", Halo, "#fff3b0") { Gleam = new Gleam(P(Cx + 60, -250), 15, Palette.Hex("#fff3b0")) },
        new("Back bow", BackBow, "#ff8fab") { Gleam = new Gleam(P(Cx + 90, -215), 20, SKColors.White) },
        new("Chef hat", Chef, "#ffffff", "#ff8fab"),
    ];

    /// <summary>
    /// The sequence is lazy, so enumerating it again builds new items. Table rows are numbered from
    /// 1 because 0 belongs to the empty entry put in front: the baseball cap is 1 and the beret 2.
    /// </summary>
    public IEnumerable<CatalogueItem> Items() =>
        Hats.Select((h, i) => new CatalogueItem(MakeupTypes.AccHat, i + 1, "", h.Label, Frame, layers => h.Paint(layers.Main, Palette.Hex(h.Colour), Palette.Hex(h.Accent)))
            {
                // Both values are copied from the row as they stand; the "None" entry sets neither
                // and keeps whatever the item type starts with.
                Gleam = h.Gleam,
                IconCrop = h.IconCrop,
            })
            .Prepend(new CatalogueItem(MakeupTypes.AccHat, 0, "", "None", Frame, _ => { }));

    /// <summary>
    /// Turns a centre and a size into a rectangle. The ribbon headband's crop, centred on (Cx + 80,
    /// -172) and 130 px square, runs from Cx + 15 to Cx + 145 and from -237 to -107.
    /// </summary>
    private static SKRect Around(float x, float y, float width, float height) => SKRect.Create(x - width / 2, y - height / 2, width, height);

    private static void Cap(SKCanvas c, SKColor colour, SKColor accent)
    {
        // The crown's lower edge lifts to -135 in the middle, and the brim drawn next lies over
        // its front and right.
        using (var crown = Blob(P(Cx - 168, -120), P(Cx - 120, -205), P(Cx, -232), P(Cx + 120, -205), P(Cx + 168, -120), P(Cx, -135)))
            Jewellery.Shape(c, crown, colour, 3);
        using (var brim = Blob(P(Cx - 40, -138), P(Cx + 60, -150), P(Cx + 180, -120), P(Cx + 150, -100), P(Cx + 30, -118)))
            Jewellery.Shape(c, brim, Palette.Darken(colour, 0.12f), 3);
        using (var seams = Jewellery.Outline(c, 1.6f))
        {
            // The two seams mirror each other and meet at (Cx, -230), 1 px from the button's
            // centre, so the button has to be drawn after them to hide the join.
            using var left = Curve(P(Cx - 60, -128), P(Cx - 40, -200), P(Cx, -230));
            using var right = Curve(P(Cx + 60, -128), P(Cx + 40, -200), P(Cx, -230));
            c.DrawPath(left, seams);
            c.DrawPath(right, seams);
        }
        using (var button = Circle(Cx, -231, 7))
            Jewellery.Shape(c, button, colour);
    }

    /// <summary>
    /// The stem's base at -244 sits just inside the beret's highest point at -245, so the two read
    /// as joined.
    /// </summary>
    private static void Beret(SKCanvas c, SKColor colour, SKColor accent)
    {
        using (var beret = Blob(P(Cx - 175, -150), P(Cx - 120, -225), P(Cx + 20, -245), P(Cx + 170, -215), P(Cx + 190, -160), P(Cx + 40, -140)))
            Jewellery.Shape(c, beret, colour, 3);
        using (var stem = Polygon(P(Cx + 10, -244), P(Cx + 18, -262), P(Cx + 24, -244)))
            Jewellery.Shape(c, stem, colour);
    }

    /// <summary>
    /// The ribbon's centre lies close to the band's own point at (Cx + 110, -175). Change the
    /// band's curve and the ribbon has to move with it, since its place is not measured from the
    /// path.
    /// </summary>
    private static void RibbonHeadband(SKCanvas c, SKColor colour, SKColor accent)
    {
        using (var band = Curve(P(Cx - 160, -60), P(Cx - 110, -175), P(Cx, -205), P(Cx + 110, -175), P(Cx + 160, -60)))
            Jewellery.Wire(c, band, colour, 10);
        Jewellery.Ribbon(c, P(Cx + 95, -178), 26, colour);
    }

    private static void Bow(SKCanvas c, SKColor colour, SKColor accent)
    {
        Jewellery.Ribbon(c, P(Cx + 80, -195), 46, colour);
        // Five dots run from Cx + 40 to Cx + 112 and alternate between -210 and -194. They are
        // slightly transparent, so the ribbon's colour shows through them.
        using (var dots = Ink.Fill(Palette.Fade(SKColors.White, 0.8f)))
            for (var i = 0; i < 5; i++)
                c.DrawCircle(Cx + 40 + i * 18, -210 + (i % 2) * 16, 4, dots);
    }

    private static void Crown(SKCanvas c, SKColor colour, SKColor accent)
    {
        // The polygon goes up the left side, across the three peaks and down the right. Its middle
        // peak at -276 stands 16 px above the outer two.
        using (var crown = Polygon(P(Cx - 70, -192), P(Cx - 80, -260), P(Cx - 40, -224), P(Cx, -276), P(Cx + 40, -224), P(Cx + 80, -260), P(Cx + 70, -192)))
            Jewellery.Shape(c, crown, colour, 3);
        Gem(c, Circle(Cx, -214, 10), accent);
        Gem(c, Circle(Cx - 42, -206, 6), Palette.Hex("#4cc9f0"));
        Gem(c, Circle(Cx + 42, -206, 6), Palette.Hex("#52b788"));
        // The pearls' centres lie 3 to 4 px below the peaks, so each ball caps its point instead
        // of floating over it. The comparison with 0 is exact because x comes straight from the
        // literals in the array.
        foreach (var x in new[] { -80f, 0f, 80f })
            Jewellery.Pearl(c, Cx + x, x == 0 ? -272 : -257, 5);
    }

    private static void Tiara(SKCanvas c, SKColor colour, SKColor accent)
    {
        using (var tiara = Curve(P(Cx - 120, -170), P(Cx, -205), P(Cx + 120, -170)))
            Jewellery.Metal(c, tiara, false, 5);
        // The peak comes after the metal band so that its base, at -200, covers the middle of the
        // band.
        using (var peak = Polygon(P(Cx - 30, -200), P(Cx, -250), P(Cx + 30, -200)))
            Jewellery.Shape(c, peak, colour);
        Gem(c, Drop(Cx, -232, 16, 26), accent);
        // Zero is skipped to leave the middle to the large drop. The other stones fall away with
        // the band: those 40 px out sit at -188 and those 80 px out at -180.
        for (var i = -2; i <= 2; i++)
            if (i != 0)
                Gem(c, Circle(Cx + i * 40, -196 + MathF.Abs(i) * 8, 6), accent);
    }

    private static void FlowerCrown(SKCanvas c, SKColor colour, SKColor accent)
    {
        using (var vine = Curve(P(Cx - 165, -95), P(Cx - 100, -185), P(Cx, -212), P(Cx + 100, -185), P(Cx + 165, -95)))
        using (var green = Ink.Stroke(Palette.Hex("#6cbf84"), 6))
            c.DrawPath(vine, green);
        // Flowers are laid from left to right, so where neighbours touch, the right one lies on
        // top.
        for (var i = 0; i < 9; i++)
        {
            // The angle runs from 18 to 162 degrees, which stops the flowers short of the vine's
            // ends. With the cosine subtracted, i = 0 lands at about (Cx - 152, -131), i = 4 at
            // the top (Cx, -210) and i = 8 mirrors the first.
            var a = MathF.PI * (0.1f + 0.8f * i / 8f);
            var x = Cx - MathF.Cos(a) * 160;
            var y = -95 - MathF.Sin(a) * 115;
            // The leaf is shifted right and down and drawn before its flower, so just its outer
            // end peeks out.
            using var leaf = Ellipse(x + 12, y + 6, 10, 5);
            Jewellery.Shape(c, leaf, accent, 1.8f);
            using var flower = Flower(x, y, 16, 5, i);
            // Even places take the hat's colour and odd ones cream, giving five and four, with the
            // hat's colour at both ends.
            Jewellery.Shape(c, flower, i % 2 == 0 ? colour : Palette.Hex("#fff3b0"));
            Jewellery.Shape(c, Circle(x, y, 4.5f), Palette.Hex("#ffd166"), 1.5f);
        }
    }

    private static void Witch(SKCanvas c, SKColor colour, SKColor accent)
    {
        using (var cone = Blob(P(Cx - 110, -175), P(Cx - 40, -236), P(Cx + 30, -270), P(Cx + 112, -268), P(Cx + 62, -244), P(Cx + 100, -180)))
            Jewellery.Shape(c, cone, colour, 3);
        // The brim covers the cone's foot, and the band has to follow it: the brim's ellipse
        // reaches up to -202, so it would otherwise hide the middle of the band, which starts at
        // -200.
        using (var brim = Ellipse(Cx, -168, 210, 34))
            Jewellery.Shape(c, brim, Palette.Darken(colour, 0.1f), 3);
        using (var band = Polygon(P(Cx - 104, -200), P(Cx + 100, -200), P(Cx + 104, -178), P(Cx - 108, -178)))
            Jewellery.Shape(c, band, Palette.Hex("#ff8fab"));
        Jewellery.Star(c, Cx + 40, -236, 14, accent);
    }

    private static void Bunny(SKCanvas c, SKColor colour, SKColor accent)
    {
        // The offsets are multiplied by the side s, so one description serves both ears: what
        // leans outward on the right leans outward on the left as well.
        Ears(c, 72, colour, accent,
            (x, s) => Blob(P(x - s * 20, -180), P(x - s * 10, -240), P(x + s * 18, -274), P(x + s * 34, -246), P(x + s * 22, -178)),
            (x, s) => Blob(P(x - s * 8, -186), P(x, -236), P(x + s * 17, -260), P(x + s * 24, -240), P(x + s * 12, -188)));
        // Drawn after the ears so that they seem to grow from behind the band.
        using (var band = Curve(P(Cx - 150, -120), P(Cx, -196), P(Cx + 150, -120)))
            Jewellery.Wire(c, band, colour, 8);
        Jewellery.Ribbon(c, P(Cx + 100, -180), 20, Palette.Hex("#ff8fab"));
    }

    private static void Cat(SKCanvas c, SKColor colour, SKColor accent)
    {
        // The inner corner of an ear's base is at -178 and the outer one at -160, following the
        // head as it curves down. The smaller inner triangle leaves a rim of the ear's colour
        // around the lining.
        Ears(c, 95, colour, accent,
            (x, s) => Polygon(P(x - s * 42, -178), P(x + s * 18, -258), P(x + s * 40, -160)),
            (x, s) => Polygon(P(x - s * 24, -182), P(x + s * 14, -236), P(x + s * 26, -172)));
    }

    private static void Bear(SKCanvas c, SKColor colour, SKColor accent)
    {
        // Circles look the same from either side, so the side argument is ignored and x alone
        // places them.
        Ears(c, 95, colour, accent, (x, _) => Circle(x, -205, 36), (x, _) => Circle(x, -205, 20));
    }

    private static void Devil(SKCanvas c, SKColor colour, SKColor accent)
    {
        // Passing null for the inner shape leaves the horns in one colour, without a lining.
        Ears(c, 95, colour, accent,
            (x, s) => Blob(P(x - s * 20, -190), P(x + s * 4, -240), P(x + s * 26, -268), P(x + s * 16, -220), P(x + s * 18, -186)), null);
    }

    private static void Fox(SKCanvas c, SKColor colour, SKColor accent)
    {
        // The fox has its own loop because Ears has no step for the dark tip, which must go
        // between the ear and its tuft.
        foreach (var s in new[] { -1f, 1f })
        {
            var bx = Cx + s * 100;
            using var outer = Blob(P(bx - s * 44, -170), P(bx - s * 18, -226), P(bx + s * 14, -274), P(bx + s * 34, -220), P(bx + s * 44, -164));
            Jewellery.Shape(c, outer, colour, 3);
            c.Save();
            // The tip is a plain rectangle from -290 to -246, and the clip cuts it to the ear. The
            // clip has to end before the outline is drawn, or the half of the stroke outside the
            // path would be lost.
            c.ClipPath(outer, antialias: true);
            using (var tip = Ink.Fill(Palette.Darken(colour, 0.55f)))
                c.DrawRect(bx - 60, -290, 120, 44, tip);
            c.Restore();
            using var tuft = Blob(P(bx - s * 24, -174), P(bx - s * 8, -212), P(bx + s * 10, -238), P(bx + s * 20, -206), P(bx + s * 26, -168));
            Jewellery.Shape(c, tuft, accent, 1.6f);
            // The dark tip has painted over the inner half of the ear's line, so the line is drawn
            // a second time on top.
            using (var outline = Jewellery.Outline(c, 3))
                c.DrawPath(outer, outline);
        }
    }

    private static void Headphones(SKCanvas c, SKColor colour, SKColor accent)
    {
        using (var band = Curve(P(Cx - 172, -40), P(Cx - 150, -190), P(Cx, -232), P(Cx + 150, -190), P(Cx + 172, -40)))
        {
            Jewellery.Metal(c, band, false, 14);
            // This stroke follows the same path at the same 14 px width as the metal beneath, so
            // the band takes the hat's colour.
            using var soft = Ink.Stroke(colour, 14);
            c.DrawPath(band, soft);
        }
        foreach (var s in new[] { -1f, 1f })
        {
            // The cup is centred on the band's end at 172 px and drawn after it, hiding the cut
            // end. It spans -70 to 8, which puts its middle at -31, the height used for the heart
            // and for the gleam in the table.
            using var cup = RoundRect(Cx + s * 172 - 22, -70, 44, 78, 20);
            Jewellery.Shape(c, cup, colour, 3);
            Jewellery.Heart(c, Cx + s * 172, -31, 20, Palette.Hex("#ff8fab"));
        }
    }

    private static void Straw(SKCanvas c, SKColor colour, SKColor accent)
    {
        using (var brim = Ellipse(Cx, -175, 240, 50))
            Jewellery.Shape(c, brim, colour, 3);
        // The rings are the brim's ellipse scaled down, so they keep its centre and slant: 0.55
        // gives radii of 132 by 27.5. They come before the top, which hides the parts that pass
        // behind it.
        using (var weave = Ink.Stroke(Palette.Darken(colour, 0.2f), Jewellery.Weight(c, 1.4f)))
            foreach (var r in new[] { 0.55f, 0.75f, 0.92f })
                c.DrawOval(Cx, -175, 240 * r, 50 * r, weave);
        using (var top = Blob(P(Cx - 120, -180), P(Cx - 105, -250), P(Cx, -268), P(Cx + 105, -250), P(Cx + 120, -180), P(Cx, -170)))
            Jewellery.Shape(c, top, Palette.Lighten(colour, 0.1f), 3);
        using (var ribbon = Polygon(P(Cx - 118, -212), P(Cx + 118, -212), P(Cx + 120, -188), P(Cx - 120, -188)))
            Jewellery.Shape(c, ribbon, accent);
        Jewellery.Ribbon(c, P(Cx + 110, -198), 20, accent);
    }

    // A slouchy knit beanie, its pompom on the slouch.
    private static void Beanie(SKCanvas c, SKColor colour, SKColor accent)
    {
        // The highest points lie left and right of the middle at unequal heights, which gives the
        // slouch. The pompom goes on the right one.
        using (var cap = Blob(P(Cx - 164, -112), P(Cx - 146, -206), P(Cx - 50, -254), P(Cx + 80, -250), P(Cx + 152, -206), P(Cx + 164, -112)))
        {
            Jewellery.Shape(c, cap, colour, 3);
            c.Save();
            c.ClipPath(cap, antialias: true);
            using var knit = Ink.Stroke(Palette.Darken(colour, 0.15f), Jewellery.Weight(c, 1.6f));
            // The knit lines draw together toward the top and lean 20 px to the right with the
            // slouch: the outer ones start at Cx - 150 and Cx + 150 and end at Cx - 70 and Cx +
            // 110. They run up to -260, past the cap's top, so they need the clip.
            for (var x = -150; x <= 150; x += 30)
                c.DrawLine(Cx + x, -120, Cx + x * 0.6f + 20, -260, knit);
            c.Restore();
        }
        // The cuff is drawn outside the clip because it is wider than the cap. It covers the cap's
        // lower edge and the knit lines' starts at -120.
        using (var cuff = RoundRect(Cx - 170, -138, 340, 42, 18))
        {
            Jewellery.Shape(c, cuff, Palette.Darken(colour, 0.1f), 3);
            using var rib = Ink.Stroke(Palette.Darken(colour, 0.3f), Jewellery.Weight(c, 1.6f));
            // The ribs stop 6 px short of the cuff's top and bottom, so they need no clip.
            for (var x = -160; x <= 160; x += 16)
                c.DrawLine(Cx + x, -132, Cx + x, -102, rib);
        }
        // Ear flaps with braided ties, each ending in a little tassel.
        foreach (var sd in new[] { -1f, 1f })
        {
            // The tie starts at -70, under the flap that reaches down to -62, and ends at -4 under
            // the tassel centred at 0. Drawing tie, flap and tassel in this order hides both ends.
            using var tie = Curve(P(Cx + sd * 150, -70), P(Cx + sd * 154, -40), P(Cx + sd * 150, -4));
            Jewellery.Wire(c, tie, accent, 6);
            using var flap = Blob(P(Cx + sd * 128, -120), P(Cx + sd * 172, -120), P(Cx + sd * 166, -80), P(Cx + sd * 150, -62), P(Cx + sd * 132, -84));
            Jewellery.Shape(c, flap, Palette.Darken(colour, 0.1f), 3);
            using var tassel = Flower(Cx + sd * 150, 0, 10, 7);
            Jewellery.Shape(c, tassel, accent, 2.4f);
        }
        using (var pom = Flower(Cx + 70, -254, 22, 9))
            Jewellery.Shape(c, pom, accent, 3);
    }

    /// <summary>
    /// The count is ignored, so the three stars are alike apart from their place.
    /// </summary>
    private static void Clips(SKCanvas c, SKColor colour, SKColor accent) => DownTheSide((x, y, _) => Jewellery.Star(c, x, y, 20, colour));

    private static void Butterfly(SKCanvas c, SKColor colour, SKColor accent) => DownTheSide((x, y, i) =>
    {
        foreach (var s in new[] { -1f, 1f })
        {
            using var wing = Ellipse(x + s * 14, y - 6, 14, 18);
            // Jewellery.Gem is called directly because the using already owns the wing; this
            // class's own Gem would dispose the path as well. The two colours swap on the middle
            // butterfly, so neighbours differ.
            Jewellery.Gem(c, wing, i % 2 == 0 ? colour : accent);
            using var lower = Ellipse(x + s * 10, y + 10, 9, 9);
            Jewellery.Gem(c, lower, i % 2 == 0 ? accent : colour);
        }
        // The upper wings just touch at x and the lower ones leave a 2 px gap, which the 7 px wide
        // body covers. It therefore has to be drawn last.
        using var body = Ellipse(x, y, 3.5f, 15);
        Jewellery.Shape(c, body, Palette.Outline, 1);
    });

    // Three of a kind stepping down the side of the head towards the ear; each gets its place and its count.
    private static void DownTheSide(Action<float, float, int> one)
    {
        // The places are (Cx + 66, -176), (Cx + 106, -148) and (Cx + 146, -120). The gleams of the
        // star clips and the butterflies repeat the second one, so a change of step here needs a
        // change in the table.
        for (var i = 0; i < 3; i++)
            one(Cx + 66 + i * 40, -176 + i * 28, i);
    }

    private static void Bucket(SKCanvas c, SKColor colour, SKColor accent)
    {
        using (var crown = Blob(P(Cx - 138, -128), P(Cx - 128, -196), P(Cx - 60, -220), P(Cx + 60, -220), P(Cx + 128, -196), P(Cx + 138, -128)))
            Jewellery.Shape(c, crown, colour, 3);
        // The outline runs left to right along the brim's upper edge and back along the lower one,
        // making a curved strip that covers the crown's foot.
        using (var brim = Blob(P(Cx - 222, -92), P(Cx - 150, -138), P(Cx, -148), P(Cx + 150, -138), P(Cx + 222, -92), P(Cx + 150, -96), P(Cx, -104), P(Cx - 150, -96)))
            Jewellery.Shape(c, brim, Palette.Darken(colour, 0.08f), 3);
        using (var stitch = Ink.Stroke(Palette.Darken(colour, 0.3f), Jewellery.Weight(c, 1.4f)))
        {
            stitch.PathEffect = SKPathEffect.CreateDash([6, 5], 0);
            // The stitching follows the upper edge of the brim 12 px below it in the middle, -136
            // against -148, in dashes of 6 px with gaps of 5.
            using var line = Curve(P(Cx - 196, -104), P(Cx - 140, -128), P(Cx, -136), P(Cx + 140, -128), P(Cx + 196, -104));
            c.DrawPath(line, stitch);
        }
        // The band is centred at -146, so it covers the middle of the join where the brim's upper
        // edge crosses the crown.
        using (var band = Ink.Stroke(accent, 6))
            c.DrawLine(Cx - 136, -146, Cx + 136, -146, band);
    }

    private static void TopHat(SKCanvas c, SKColor colour, SKColor accent)
    {
        // The hat is built around Cx + 80: the tall part spans Cx + 35 to Cx + 125. Its foot at
        // -204 ends near the brim's middle line, so the brim shows in front and at the sides.
        using (var brim = Ellipse(Cx + 80, -205, 70, 14))
            Jewellery.Shape(c, brim, colour, 3);
        using (var tall = RoundRect(Cx + 35, -276, 90, 72, 8))
            Jewellery.Shape(c, tall, colour, 3);
        using (var band = RoundRect(Cx + 35, -226, 90, 14, 3))
            Jewellery.Shape(c, band, accent);
        // The bow sits at -219, the middle of the band that spans -226 to -212, and goes without
        // tails because the hat is so small.
        Jewellery.Ribbon(c, P(Cx + 112, -219), 9, accent, tails: false);
    }

    private static void Party(SKCanvas c, SKColor colour, SKColor accent)
    {
        using (var cone = Polygon(P(Cx + 30, -190), P(Cx + 90, -262), P(Cx + 150, -190)))
            Jewellery.Shape(c, cone, colour, 3);
        using (var dots = Ink.Fill(accent))
            for (var i = 0; i < 4; i++)
                c.DrawCircle(Cx + 66 + i * 14, -205 - (i % 2) * 18, 5, dots);
        // The pompom is centred 3 px above the cone's point and drawn last, so it hides the sharp
        // tip and the outline's corner.
        using (var pom = Flower(Cx + 90, -265, 12, 7))
            Jewellery.Shape(c, pom, accent);
    }

    private static void Fedora(SKCanvas c, SKColor colour, SKColor accent)
    {
        // The brim's left end is at -164 and its right end at -172, a slight tilt. FeltHat
        // disposes the brim path it is given, so a new one is built for each call.
        FeltHat(c, colour, accent, 96, -176, -204, 22,
            Blob(P(Cx - 172, -164), P(Cx - 110, -186), P(Cx, -190), P(Cx + 110, -186), P(Cx + 172, -172), P(Cx + 110, -160), P(Cx, -156), P(Cx - 110, -160)));
        // The feather comes after the whole hat because its root at -200 lies on the band, which
        // spans -204 to -182, and has to look tucked in front.
        using (var feather = Lock(P(Cx + 70, -200), P(Cx + 78, -200), P(Cx + 116, -248), 0.1f))
            Jewellery.Shape(c, feather, Palette.Hex("#ff8fab"), 2);
    }

    // A lace frill across the crown over a ribbon, bows at its ends.
    private static void Maid(SKCanvas c, SKColor colour, SKColor accent)
    {
        for (var i = 0; i <= 12; i++)
        {
            // Sine is negative between 180 and 360 degrees, which puts these points above the
            // centre at -118. The 13 scallops run from about (Cx - 153, -143) through (Cx, -218)
            // to the mirrored place on the right.
            var a = MathF.PI * (1.08f + 0.84f * i / 12f);
            using var scallop = Circle(Cx + MathF.Cos(a) * 158, -118 + MathF.Sin(a) * 100, 15);
            Jewellery.Shape(c, scallop, colour, 2.2f);
        }
        using (var band = new SKPath())
        {
            // The arc shares the scallops' centre but is 8 px smaller in both radii, so the band
            // covers most of their inner half and leaves a frill. It starts at 190 degrees and
            // sweeps 160 over the top, ending near the two bows.
            band.AddArc(new SKRect(Cx - 150, -210, Cx + 150, -26), 190, 160);
            Jewellery.Wire(c, band, accent, 12);
            using var lace = Ink.Stroke(SKColors.White, Jewellery.Weight(c, 2.4f));
            // Short white dashes of 3 px with gaps of 6 let the ribbon's colour show between them.
            lace.PathEffect = SKPathEffect.CreateDash([3, 6], 0);
            c.DrawPath(band, lace);
        }
        foreach (var s in new[] { -1f, 1f })
            Jewellery.Ribbon(c, P(Cx + s * 146, -136), 16, accent);
    }

    private static void Unicorn(SKCanvas c, SKColor colour, SKColor accent)
    {
        // The headband goes first so that the horn's foot and the blossoms stand in front of it.
        Headband(c, Palette.Hex("#cdb4db"), 8);
        using (var horn = Blob(P(Cx - 22, -194), P(Cx - 8, -240), P(Cx + 4, -276), P(Cx + 10, -240), P(Cx + 22, -194)))
        {
            Jewellery.Shape(c, horn, colour, 2.6f);
            c.Save();
            c.ClipPath(horn, antialias: true);
            using var spiral = Ink.Stroke(Palette.Hex("#e9b949"), Jewellery.Weight(c, 2.4f));
            // Each stripe rises 14 px from left to right, the same as the step between stripes, so
            // one ends at the height where the next begins: the first ends at -208 and the second
            // starts there. Change the step and the slant together, or the winding breaks. The
            // ends stick out past the horn and are clipped.
            for (var y = -200; y > -280; y -= 14)
                c.DrawLine(Cx - 24, y + 6, Cx + 24, y - 8, spiral);
            c.Restore();
        }
        // The blossoms sit lower the further they are from the middle, following the head: 30 px
        // out gives -183 and 54 px out about -176. The exact test for -54 makes the outermost one
        // smaller.
        foreach (var (x, tint) in new[] { (-30f, "#ffafcc"), (30f, "#cdb4db"), (-54f, "#a2d2ff") })
            Jewellery.Blossom(c, Cx + x, -192 + MathF.Abs(x) * 0.3f, x == -54 ? 10 : 14, x, Palette.Hex(tint));
    }

    private static void Visor(SKCanvas c, SKColor colour, SKColor accent)
    {
        using (var strap = Curve(P(Cx - 160, -128), P(Cx - 100, -186), P(Cx, -204), P(Cx + 100, -186), P(Cx + 160, -128)))
            Jewellery.Wire(c, strap, accent, 10);
        using (var visor = Blob(P(Cx - 178, -140), P(Cx - 100, -180), P(Cx, -190), P(Cx + 100, -180), P(Cx + 178, -140), P(Cx + 150, -114), P(Cx, -130), P(Cx - 150, -114)))
        {
            Jewellery.Shape(c, visor, colour, 3);
            // The trim follows the visor's lower edge 8 px above it in the middle, -138 against
            // -130. It is not clipped, so it must keep to the visor's shape if that changes.
            using var trim = Curve(P(Cx - 160, -122), P(Cx, -138), P(Cx + 160, -122));
            using var paint = Ink.Stroke(accent, 5);
            c.DrawPath(trim, paint);
        }
        Jewellery.Star(c, Cx + 100, -166, 9, Palette.Hex("#ffe066"));
    }

    // A big hibiscus over the ear side: five ruffled petals, a dark heart and a long stamen.
    private static void Hibiscus(SKCanvas c, SKColor colour, SKColor accent)
    {
        // Leaves, petals, stamen and pollen are all measured from this point, so moving it moves
        // the whole flower except the two leaf tips, which are fixed.
        var bloom = P(Cx + 128, -168);
        foreach (var tip in new[] { P(Cx + 40, -236), P(Cx + 216, -110) })
        {
            using var leaf = Leaf(bloom, tip, 26);
            Jewellery.Shape(c, leaf, accent, 2.4f);
            using var vein = Ink.Stroke(Palette.Darken(accent, 0.3f), Jewellery.Weight(c, 1.6f));
            c.DrawLine(bloom, tip, vein);
        }
        for (var i = 0; i < 5; i++)
        {
            // Petals are 72 degrees apart, starting from straight up and turned by 0.3 radians so
            // the flower does not stand stiffly upright.
            var a = i * 2 * MathF.PI / 5 - MathF.PI / 2 + 0.3f;
            var (cos, sin) = (MathF.Cos(a), MathF.Sin(a));
            // (cos, sin) points outward along the petal and (-sin, cos) across it. The outline
            // goes from the centre to 20 px out and 24 aside, 48 out and 16 aside, the tip at 54,
            // and back down the other side.
            using var petal = Blob(bloom, P(bloom.X + cos * 20 - sin * 24, bloom.Y + sin * 20 + cos * 24),
                P(bloom.X + cos * 48 - sin * 16, bloom.Y + sin * 48 + cos * 16), P(bloom.X + cos * 54, bloom.Y + sin * 54),
                P(bloom.X + cos * 48 + sin * 16, bloom.Y + sin * 48 - cos * 16), P(bloom.X + cos * 20 + sin * 24, bloom.Y + sin * 20 - cos * 24));
            // Odd petals are a little lighter to set them apart. With five petals, the last and
            // the first are neighbours and share the plain colour.
            Jewellery.Shape(c, petal, Palette.Lighten(colour, i % 2 * 0.12f), 2.4f);
        }
        // The dark heart fades to the same colour at zero alpha by the circle's edge, so the
        // circle shows no rim on the petals.
        using (var heart = Ink.Radial(bloom, 22, Palette.Hex("#c9184a"), Palette.Fade(Palette.Hex("#c9184a"), 0)))
            c.DrawCircle(bloom.X, bloom.Y, 22, heart);
        using (var stamen = Curve(bloom, P(bloom.X + 14, bloom.Y - 22), P(bloom.X + 20, bloom.Y - 42)))
            Jewellery.Wire(c, stamen, Palette.Hex("#fff3b0"), 3);
        // The three grains cluster around the stamen's end at (20, -42) from the centre.
        foreach (var (x, y) in new[] { (20f, -44f), (26f, -38f), (15f, -49f) })
            Jewellery.Pearl(c, bloom.X + x, bloom.Y + y, 3.4f, Palette.Hex("#ffd166"));
    }

    private static void Antlers(SKCanvas c, SKColor colour, SKColor accent)
    {
        Headband(c, Palette.Darken(colour, 0.2f), 7);
        foreach (var s in new[] { -1f, 1f })
        {
            // The side branches start close to the beam's line, the first near its middle point,
            // and are thinner than its 11 px. Reshape the beam and their starting points have to
            // follow.
            using var beam = Curve(P(Cx + s * 80, -182), P(Cx + s * 100, -230), P(Cx + s * 146, -268));
            Jewellery.Wire(c, beam, colour, 11);
            using var tine = Curve(P(Cx + s * 98, -226), P(Cx + s * 86, -252), P(Cx + s * 90, -272));
            Jewellery.Wire(c, tine, colour, 9);
            using var tine2 = Curve(P(Cx + s * 124, -252), P(Cx + s * 150, -246), P(Cx + s * 172, -254));
            Jewellery.Wire(c, tine2, colour, 8);
        }
        // The holly decorates the left antler's foot alone: s here picks the direction of a leaf,
        // not the side of the head. The berry comes last, over the spot where the two leaves meet.
        foreach (var s in new[] { -1f, 1f })
        {
            using var holly = Leaf(P(Cx - 84, -186), P(Cx - 84 + s * 28, -176), 8);
            Jewellery.Shape(c, holly, Palette.Hex("#52b788"), 2);
        }
        Jewellery.Pearl(c, Cx - 84, -188, 6, accent);
    }

    // The brim curls up at both sides.
    private static void Cowboy(SKCanvas c, SKColor colour, SKColor accent)
    {
        // Both brim tips are at -196 while the upper edge's middle is at -164, which makes the
        // curl. The path is handed over to FeltHat, which disposes it.
        FeltHat(c, colour, accent, 104, -162, -190, 18,
            Blob(P(Cx - 232, -196), P(Cx - 190, -176), P(Cx - 110, -166), P(Cx, -164), P(Cx + 110, -166), P(Cx + 190, -176), P(Cx + 232, -196),
                P(Cx + 200, -150), P(Cx + 110, -134), P(Cx, -130), P(Cx - 110, -134), P(Cx - 200, -150)));
        // The star's height is the middle of the band passed above, which starts at -190 and is 18
        // px high.
        Jewellery.Star(c, Cx, -181, 10, Palette.Silver);
    }

    // A hairpin of blossoms with strands of beads and petals swinging beside the ear.
    private static void Kanzashi(SKCanvas c, SKColor colour, SKColor accent)
    {
        using (var pin = Curve(P(Cx + 40, -216), P(Cx + 120, -182), P(Cx + 214, -140)))
            Jewellery.Metal(c, pin, true, 5);
        // The strands gather at the top, where dx counts for less than a third, and hang apart by
        // the full 22 px below.
        foreach (var (dx, length) in new[] { (-22f, 80f), (0f, 106f), (22f, 74f) })
        {
            using var strand = Curve(P(Cx + 120 + dx * 0.3f, -170), P(Cx + 120 + dx, -170 + length));
            Jewellery.Metal(c, strand, true, 1.6f);
            // Beads stop more than 2 px above the strand's end, leaving room for the petal: a
            // length of 80 gets three, at -146, -128 and -110, while 106 gets five.
            for (var y = -146f; y < -172 + length; y += 18)
                Jewellery.Pearl(c, Cx + 120 + dx, y, 4, accent);
            using var petal = Flower(Cx + 120 + dx, -164 + length, 10, 5, dx);
            Jewellery.Shape(c, petal, colour, 1.8f);
        }
        // The blossoms and the central pearl come last, over the pin and the area where the
        // strands are attached.
        foreach (var (x, y, r) in new[] { (92f, -188f, 26f), (150f, -170f, 22f), (124f, -210f, 18f) })
            Jewellery.Blossom(c, Cx + x, y, r, x, colour, heart: r * 0.25f);
        Jewellery.Pearl(c, Cx + 120, -176, 6, accent);
    }

    private static void Pearls(SKCanvas c, SKColor colour, SKColor accent)
    {
        for (var i = 0; i <= 14; i++)
        {
            // The 15 pearls run from left to right between 14.4 and 165.6 degrees. The middle one,
            // i = 7, lands at (Cx, -207), where the table puts the gleam.
            var a = MathF.PI * (0.08f + 0.84f * i / 14f);
            Jewellery.Pearl(c, Cx - MathF.Cos(a) * 160, -95 - MathF.Sin(a) * 112, 8);
        }
    }

    // The floppy tip falls over the side, its pompom by the ear.
    private static void Santa(SKCanvas c, SKColor colour, SKColor accent)
    {
        // The points go up over the head, down the right side to the tip at (Cx + 236, -64), then
        // back along the underside of the fold.
        using (var cap = Blob(P(Cx - 170, -120), P(Cx - 130, -212), P(Cx - 20, -252), P(Cx + 110, -236), P(Cx + 190, -186), P(Cx + 226, -110),
            P(Cx + 236, -64), P(Cx + 206, -110), P(Cx + 168, -146), P(Cx + 120, -130)))
            Jewellery.Shape(c, cap, colour, 3);
        // The rim covers the part of the cap's lower edge around the head and ends at Cx + 150,
        // leaving the falling tip free.
        using (var rim = RoundRect(Cx - 180, -140, 330, 40, 20))
            Jewellery.Shape(c, rim, accent, 3);
        using (var pom = Flower(Cx + 236, -60, 22, 8))
            Jewellery.Shape(c, pom, accent, 3);
    }

    private static void Graduation(SKCanvas c, SKColor colour, SKColor accent)
    {
        using (var cap = Blob(P(Cx - 118, -160), P(Cx - 112, -222), P(Cx + 112, -222), P(Cx + 118, -160), P(Cx, -150)))
            Jewellery.Shape(c, cap, colour, 3);
        // The board's corners are centred on (Cx, -230), so the cord starts and the button sits at
        // its middle.
        using (var board = Polygon(P(Cx - 176, -226), P(Cx, -264), P(Cx + 176, -226), P(Cx, -196)))
            Jewellery.Shape(c, board, Palette.Lighten(colour, 0.15f), 3);
        // The last stretch hangs straight down at Cx + 168, ending at -176 where the tassel
        // begins. The button and the tassel are drawn later to hide the two ends.
        using (var cord = Curve(P(Cx, -230), P(Cx + 90, -214), P(Cx + 168, -224), P(Cx + 168, -176)))
            Jewellery.Wire(c, cord, accent, 3);
        using (var button = Circle(Cx, -230, 7))
            Jewellery.Shape(c, button, accent, 2);
        using (var tassel = Blob(P(Cx + 162, -176), P(Cx + 174, -176), P(Cx + 180, -138), P(Cx + 168, -132), P(Cx + 156, -138)))
            Jewellery.Shape(c, tassel, accent, 2.4f);
    }

    // A little toadstool perched at a tilt over one side.
    private static void Mushroom(SKCanvas c, SKColor colour, SKColor accent)
    {
        // This outer save holds the tilt and the inner one further down just the clip, so the
        // dome's line can be drawn without the clip but still tilted. Coordinates in between
        // describe an upright mushroom, turned 14 degrees clockwise about (Cx + 80, -200).
        c.Save();
        c.RotateDegrees(14, Cx + 80, -200);
        using (var stalk = RoundRect(Cx + 52, -214, 56, 26, 10))
            Jewellery.Shape(c, stalk, Palette.Hex("#f3e1c6"), 2.4f);
        using (var dome = Blob(P(Cx - 14, -206), P(Cx + 10, -250), P(Cx + 80, -274), P(Cx + 150, -250), P(Cx + 174, -206), P(Cx + 80, -214)))
        {
            Jewellery.Shape(c, dome, colour, 3);
            c.Save();
            c.ClipPath(dome, antialias: true);
            foreach (var (x, y, r) in new[] { (30f, -230f, 12f), (80f, -254f, 11f), (128f, -234f, 13f), (84f, -224f, 8f) })
            {
                using var spot = Circle(Cx + x, y, r);
                Jewellery.Shape(c, spot, accent, 2);
            }
            c.Restore();
            // Draws the dome's line again over anything a spot has covered, after the clip has
            // ended so that the stroke keeps its full width.
            using var edge = Jewellery.Outline(c, 3);
            c.DrawPath(dome, edge);
        }
        c.Restore();
    }

    private static void Halo(SKCanvas c, SKColor colour, SKColor accent)
    {
        using (var halo = Ellipse(Cx, -228, 120, 26))
        {
            // The glow is twice as wide as the metal ring and blurred, and is drawn first, so it
            // shows as a soft light on both sides of the ring.
            using var glow = Ink.Stroke(Palette.Fade(colour, 0.6f), 18);
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
            c.DrawPath(halo, glow);
            Jewellery.Metal(c, halo, true, 9);
        }
    }

    private static void BackBow(SKCanvas c, SKColor colour, SKColor accent)
    {
        // At 95 this is about double the size given to the big bow's ribbon, and it is centred
        // instead of set to one side.
        Jewellery.Ribbon(c, P(Cx, -190), 95, colour);
    }

    // A tall puffed toque over a pleated band.
    private static void Chef(SKCanvas c, SKColor colour, SKColor accent)
    {
        // The circles and the base are merged before drawing so that the outline runs once around
        // the whole puff; drawn one by one, their lines would cross inside it.
        using (var puff = Union(Union(Circle(Cx - 62, -214, 44), Circle(Cx + 62, -214, 44)), Union(Circle(Cx, -232, 46), RoundRect(Cx - 104, -216, 208, 60, 10))))
        {
            Jewellery.Shape(c, puff, colour, 3);
            using var fold = Ink.Stroke(Palette.Hex("#d9d5e6"), Jewellery.Weight(c, 2.4f));
            foreach (var x in new[] { -36f, 36f })
            {
                // The creases start at -160, under the band that reaches up to -172, so the band
                // has to be drawn after them.
                using var crease = Curve(P(Cx + x, -160), P(Cx + x * 1.1f, -200), P(Cx + x * 0.8f, -236));
                c.DrawPath(crease, fold);
            }
        }
        using (var band = RoundRect(Cx - 108, -172, 216, 46, 10))
        {
            Jewellery.Shape(c, band, Palette.Hex("#f4f1fa"), 3);
            using var pleat = Ink.Stroke(Palette.Hex("#d9d5e6"), Jewellery.Weight(c, 2));
            // Ten pleats, from Cx - 90 to Cx + 90, keep 6 px away from the band's top and bottom
            // edges.
            for (var x = -90; x <= 90; x += 20)
                c.DrawLine(Cx + x, -166, Cx + x, -132, pleat);
        }
        Jewellery.Heart(c, Cx + 70, -150, 18, accent);
    }

    // The plain band over the crown from ear to ear that the unicorn horn and the antlers stand on.
    private static void Headband(SKCanvas c, SKColor colour, float width)
    {
        // The curve's top at -200 is what the horn's foot at -194 and the antlers' feet at -182
        // are placed against.
        using var band = Curve(P(Cx - 160, -70), P(Cx - 110, -172), P(Cx, -200), P(Cx + 110, -172), P(Cx + 160, -70));
        Jewellery.Wire(c, band, colour, width);
    }

    // A felt hat: a crown pinched in the middle of its top, a band round it, and its brim.
    private static void FeltHat(SKCanvas c, SKColor colour, SKColor accent, float half, float bottom, float bandTop, float bandHeight, SKPath brim)
    {
        // The width follows half, but the upper heights are fixed. For the fedora's 96 the
        // shoulders are 63 px out at -258 and the pinch in the middle drops to -237, 21 px lower.
        // The sides widen by 5 px at -226.
        using (var crown = Blob(P(Cx - half, bottom), P(Cx - half - 5, -226), P(Cx - half * 0.66f, -258), P(Cx - half * 0.21f, -246), P(Cx, -237),
            P(Cx + half * 0.21f, -246), P(Cx + half * 0.66f, -258), P(Cx + half + 5, -226), P(Cx + half, bottom)))
            Jewellery.Shape(c, crown, colour, 3);
        // The band sticks out 4 px past the crown's foot on both sides, so it seems to wrap around
        // it: for half = 96 it is 200 px wide.
        using (var band = RoundRect(Cx - half - 4, bandTop, 2 * half + 8, bandHeight, 4))
            Jewellery.Shape(c, band, accent, 2.4f);
        // The brim follows the crown so that it covers the crown's open foot; a brim whose upper
        // edge lies below bottom would leave a gap.
        Jewellery.Shape(c, brim, Palette.Darken(colour, 0.08f), 3);
        // The caller builds the brim inline and keeps no reference, so it is released here. It
        // must not be used after the call.
        brim.Dispose();
    }

    /// <summary>A pair of ears (or horns) <paramref name="spread"/> either side of the middle, each given its x and its side.</summary>
    private static void Ears(SKCanvas c, float spread, SKColor colour, SKColor lining, Func<float, float, SKPath> outer, Func<float, float, SKPath>? inner)
    {
        // The side s is -1 for the viewer's left and 1 for the right. With a spread of 95 the
        // functions get Cx - 95 and Cx + 95. They have to return a new path on every call, as it
        // is disposed here after drawing.
        foreach (var s in new[] { -1f, 1f })
        {
            var x = Cx + s * spread;
            using (var ear = outer(x, s))
                Jewellery.Shape(c, ear, colour, 3);
            if (inner is null)
                continue;
            using var inside = inner(x, s);
            using var fill = Ink.Fill(lining);
            // The lining is a plain fill without a line of its own, and nothing clips it, so the
            // inner shape has to fit within the outer one.
            c.DrawPath(inside, fill);
        }
    }

    /// <summary>
    /// Draws the stone and then disposes the path, so callers can build it inside the call. Do not
    /// pass a path that is held in a using or needed again.
    /// </summary>
    private static void Gem(SKCanvas c, SKPath path, SKColor colour)
    {
        Jewellery.Gem(c, path, colour);
        path.Dispose();
    }
}
