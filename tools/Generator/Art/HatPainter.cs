using MakeupStudio.Generator.Catalogue;
using MakeupStudio.Generator.Drawing;
using SkiaSharp;
using static MakeupStudio.Generator.Drawing.Shapes;

namespace MakeupStudio.Generator.Art;

/// <summary>Hats and hair accessories over the hair; the halo and the back bow are worn behind the head (<see cref="ItemRules.HatsBehindHead"/>).</summary>
public sealed class HatPainter : IItemPainter
{
    private enum Kind { Cap, Beret, Headband, Bow, Crown, Tiara, FlowerCrown, Witch, Bunny, Cat, Headphones, Straw, Beanie, Clips, Bucket, TopHat, Party, Bear, Halo, BackBow, Devil, Pearls, Butterfly, Santa }

    private sealed record Hat(string Label, Kind Kind, string Colour, string Accent = "#ffffff");

    private static readonly Hat[] Hats =
    [
        new("Baseball cap", Kind.Cap, "#ff8fab"), new("Beret", Kind.Beret, "#e63946"), new("Ribbon headband", Kind.Headband, "#7bb4ff", "#ffffff"),
        new("Big bow", Kind.Bow, "#ff5d8f"), new("Gold crown", Kind.Crown, "#f7d774", "#e63946"), new("Tiara", Kind.Tiara, "#e6ecff", "#c77dff"),
        new("Flower crown", Kind.FlowerCrown, "#ffc8dd", "#caffbf"), new("Witch hat", Kind.Witch, "#5a3d7a", "#f7d774"), new("Bunny ears", Kind.Bunny, "#ffffff", "#ffc8dd"),
        new("Cat ears", Kind.Cat, "#3b3346", "#ff8fab"), new("Headphones", Kind.Headphones, "#b8f2e6", "#ffffff"), new("Straw hat", Kind.Straw, "#f2d29b", "#ff8fab"),
        new("Beanie", Kind.Beanie, "#a2d2ff", "#ffffff"), new("Star clips", Kind.Clips, "#ffe066"), new("Bucket hat", Kind.Bucket, "#caffbf", "#52b788"),
        new("Mini top hat", Kind.TopHat, "#3b3346", "#ff5d8f"), new("Party hat", Kind.Party, "#c77dff", "#ffe066"), new("Bear ears", Kind.Bear, "#c9885b", "#ffd6a5"),
        new("Lilac beret", Kind.Beret, "#cdb4db"), new("Polka bow", Kind.Bow, "#7bb4ff"), new("Silver crown", Kind.Crown, "#d9dde6", "#4cc9f0"),
        new("Pink cap", Kind.Cap, "#c77dff"), new("Daisy crown", Kind.FlowerCrown, "#ffffff", "#ffe066"), new("Pink bunny", Kind.Bunny, "#ffc8dd", "#ffffff"),
        new("White cat ears", Kind.Cat, "#ffffff", "#ffafcc"), new("Pink headphones", Kind.Headphones, "#ffafcc", "#ffffff"), new("Heart clips", Kind.Clips, "#ff5d8f"),
        new("Devil horns", Kind.Devil, "#e63946"), new("Pearl headband", Kind.Pearls, "#fbf3ee"), new("Butterflies", Kind.Butterfly, "#a2d2ff", "#c77dff"),
        new("Santa hat", Kind.Santa, "#e63946", "#ffffff"), new("Knit beanie", Kind.Beanie, "#ffd6a5", "#ff8fab"), new("Rose tiara", Kind.Tiara, "#f7d774", "#ff5d8f"),
        new("Halo", Kind.Halo, "#fff3b0"), new("Back bow", Kind.BackBow, "#ff8fab"), new("Mint bucket hat", Kind.Bucket, "#b8f2e6", "#ffffff"),
    ];

    public static readonly CanvasFrame Frame = CanvasFrame.Around(Anatomy.CentreX, -150, 560, 340);
    private static readonly float Cx = Anatomy.CentreX;

    public IEnumerable<CatalogueItem> Items() =>
        Hats.Select((h, i) => new CatalogueItem(MakeupTypes.AccHat, i + 1, "", h.Label, Frame, layers => Paint(layers.Main, h))
            {
                Gleam = GleamFor(h),
            })
            .Prepend(new CatalogueItem(MakeupTypes.AccHat, 0, "", "None", Frame, _ => { }));

    private static Gleam GleamFor(Hat h) => h.Kind switch
    {
        Kind.Crown => new Gleam(P(Cx, -262), 0, SKColors.White),
        Kind.Tiara or Kind.Pearls => new Gleam(P(Cx, -212), 0, SKColors.White),
        Kind.Halo => new Gleam(P(Cx + 60, -262), 15, Palette.Hex("#fff3b0")),
        Kind.Witch or Kind.Party => new Gleam(P(Cx + 40, -280), 10, Palette.Hex("#fff3b0")),
        Kind.Bow or Kind.BackBow => new Gleam(P(Cx + 90, -215), 20, SKColors.White),
        Kind.Clips or Kind.Butterfly => new Gleam(P(Cx + 95, -150), 15, SKColors.White),
        Kind.Headphones => new Gleam(P(Cx + 160, -40), 0, SKColors.White),
        _ => Gleam.None,
    };

    private static void Paint(SKCanvas c, Hat h)
    {
        var colour = Palette.Hex(h.Colour);
        var accent = Palette.Hex(h.Accent);
        switch (h.Kind)
        {
            case Kind.Cap:
                using (var crown = Blob(P(Cx - 168, -120), P(Cx - 120, -205), P(Cx, -232), P(Cx + 120, -205), P(Cx + 168, -120), P(Cx, -135)))
                    Jewellery.Shape(c, crown, colour, 3);
                using (var brim = Blob(P(Cx - 40, -138), P(Cx + 60, -150), P(Cx + 180, -120), P(Cx + 150, -100), P(Cx + 30, -118)))
                    Jewellery.Shape(c, brim, Palette.Darken(colour, 0.12f), 3);
                using (var button = Circle(Cx, -230, 7))
                    Jewellery.Shape(c, button, colour);
                break;
            case Kind.Beret:
                using (var beret = Blob(P(Cx - 175, -150), P(Cx - 120, -225), P(Cx + 20, -245), P(Cx + 170, -215), P(Cx + 190, -160), P(Cx + 40, -140)))
                    Jewellery.Shape(c, beret, colour, 3);
                using (var stem = Polygon(P(Cx + 10, -244), P(Cx + 18, -262), P(Cx + 24, -244)))
                    Jewellery.Shape(c, stem, colour);
                break;
            case Kind.Headband:
                using (var band = Curve(P(Cx - 160, -60), P(Cx - 110, -175), P(Cx, -205), P(Cx + 110, -175), P(Cx + 160, -60)))
                {
                    Jewellery.Metal(c, band, true, 10);
                    using var colourBand = Ink.Stroke(colour, 10);
                    c.DrawPath(band, colourBand);
                }
                Jewellery.Ribbon(c, P(Cx + 95, -178), 26, colour);
                break;
            case Kind.Bow:
                Jewellery.Ribbon(c, P(Cx + 80, -195), 46, colour);
                using (var dots = Ink.Fill(Palette.Fade(SKColors.White, 0.8f)))
                    for (var i = 0; i < 5; i++)
                        c.DrawCircle(Cx + 40 + i * 18, -210 + (i % 2) * 16, 4, dots);
                break;
            case Kind.Crown:
                using (var crown = Polygon(P(Cx - 70, -200), P(Cx - 80, -268), P(Cx - 40, -232), P(Cx, -286), P(Cx + 40, -232), P(Cx + 80, -268), P(Cx + 70, -200)))
                    Jewellery.Shape(c, crown, colour, 3);
                Jewellery.Gem(c, Circle(Cx, -222, 10), accent);
                Jewellery.Gem(c, Circle(Cx - 42, -214, 6), Palette.Hex("#4cc9f0"));
                Jewellery.Gem(c, Circle(Cx + 42, -214, 6), Palette.Hex("#52b788"));
                break;
            case Kind.Tiara:
                using (var tiara = Curve(P(Cx - 120, -170), P(Cx, -205), P(Cx + 120, -170)))
                    Jewellery.Metal(c, tiara, colour.Red > 240 && colour.Green > 200 && colour.Blue < 150, 5);
                using (var peak = Polygon(P(Cx - 30, -200), P(Cx, -250), P(Cx + 30, -200)))
                    Jewellery.Shape(c, peak, colour);
                Jewellery.Gem(c, Drop(Cx, -232, 16, 26), accent);
                for (var i = -2; i <= 2; i++)
                    if (i != 0)
                        Jewellery.Gem(c, Circle(Cx + i * 40, -196 + MathF.Abs(i) * 8, 6), accent);
                break;
            case Kind.FlowerCrown:
                using (var vine = Curve(P(Cx - 165, -95), P(Cx - 100, -185), P(Cx, -212), P(Cx + 100, -185), P(Cx + 165, -95)))
                using (var green = Ink.Stroke(Palette.Hex("#6cbf84"), 6))
                    c.DrawPath(vine, green);
                for (var i = 0; i < 9; i++)
                {
                    var a = MathF.PI * (0.1f + 0.8f * i / 8f);
                    var x = Cx - MathF.Cos(a) * 160;
                    var y = -95 - MathF.Sin(a) * 115;
                    using var leaf = Ellipse(x + 12, y + 6, 10, 5);
                    Jewellery.Shape(c, leaf, accent, 1.8f);
                    using var flower = Flower(x, y, 16, 5, i);
                    Jewellery.Shape(c, flower, i % 2 == 0 ? colour : Palette.Hex("#fff3b0"));
                    Jewellery.Shape(c, Circle(x, y, 4.5f), Palette.Hex("#ffd166"), 1.5f);
                }
                break;
            case Kind.Witch:
                using (var cone = Blob(P(Cx - 110, -175), P(Cx - 40, -250), P(Cx + 30, -305), P(Cx + 120, -300), P(Cx + 60, -260), P(Cx + 100, -180)))
                    Jewellery.Shape(c, cone, colour, 3);
                using (var brim = Ellipse(Cx, -168, 210, 34))
                    Jewellery.Shape(c, brim, Palette.Darken(colour, 0.1f), 3);
                using (var band = Polygon(P(Cx - 104, -200), P(Cx + 100, -200), P(Cx + 104, -178), P(Cx - 108, -178)))
                    Jewellery.Shape(c, band, Palette.Hex("#ff8fab"));
                Jewellery.Star(c, Cx + 40, -240, 14, accent);
                break;
            case Kind.Bunny or Kind.Cat or Kind.Bear or Kind.Devil:
                foreach (var s in new[] { -1f, 1f })
                {
                    var bx = Cx + s * 95;
                    SKPath outer = h.Kind switch
                    {
                        Kind.Bunny => Blob(P(bx - s * 30, -178), P(bx - s * 22, -290), P(bx + s * 8, -318), P(bx + s * 24, -285), P(bx + s * 18, -180)),
                        Kind.Cat => Polygon(P(bx - s * 42, -178), P(bx + s * 18, -258), P(bx + s * 40, -160)),
                        Kind.Devil => Blob(P(bx - s * 20, -190), P(bx + s * 4, -240), P(bx + s * 26, -268), P(bx + s * 16, -220), P(bx + s * 18, -186)),
                        _ => Circle(bx, -205, 36),
                    };
                    Jewellery.Shape(c, outer, colour, 3);
                    if (h.Kind != Kind.Devil)
                    {
                        using var inner = h.Kind switch
                        {
                            Kind.Bunny => Blob(P(bx - s * 16, -190), P(bx - s * 10, -280), P(bx + s * 6, -300), P(bx + s * 12, -275), P(bx + s * 8, -192)),
                            Kind.Cat => Polygon(P(bx - s * 24, -182), P(bx + s * 14, -236), P(bx + s * 26, -172)),
                            _ => Circle(bx, -205, 20),
                        };
                        using var innerFill = Ink.Fill(accent);
                        c.DrawPath(inner, innerFill);
                    }
                    outer.Dispose();
                }
                if (h.Kind == Kind.Bunny)
                    Jewellery.Ribbon(c, P(Cx + 110, -182), 20, Palette.Hex("#ff8fab"));
                break;
            case Kind.Headphones:
                using (var band = Curve(P(Cx - 172, -40), P(Cx - 150, -190), P(Cx, -232), P(Cx + 150, -190), P(Cx + 172, -40)))
                {
                    Jewellery.Metal(c, band, false, 14);
                    using var soft = Ink.Stroke(colour, 14);
                    c.DrawPath(band, soft);
                }
                foreach (var s in new[] { -1f, 1f })
                {
                    using var cup = RoundRect(Cx + s * 172 - 22, -70, 44, 78, 20);
                    Jewellery.Shape(c, cup, colour, 3);
                    Jewellery.Heart(c, Cx + s * 172, -31, 20, Palette.Hex("#ff8fab"));
                }
                break;
            case Kind.Straw:
                using (var brim = Ellipse(Cx, -175, 240, 50))
                    Jewellery.Shape(c, brim, colour, 3);
                using (var top = Blob(P(Cx - 120, -180), P(Cx - 105, -250), P(Cx, -268), P(Cx + 105, -250), P(Cx + 120, -180), P(Cx, -170)))
                    Jewellery.Shape(c, top, Palette.Lighten(colour, 0.1f), 3);
                using (var ribbon = Polygon(P(Cx - 118, -212), P(Cx + 118, -212), P(Cx + 120, -188), P(Cx - 120, -188)))
                    Jewellery.Shape(c, ribbon, Palette.Hex(h.Accent));
                Jewellery.Ribbon(c, P(Cx + 110, -198), 20, Palette.Hex(h.Accent));
                break;
            case Kind.Beanie:
                using (var cap = Blob(P(Cx - 172, -105), P(Cx - 140, -205), P(Cx, -250), P(Cx + 140, -205), P(Cx + 172, -105)))
                    Jewellery.Shape(c, cap, colour, 3);
                using (var cuff = RoundRect(Cx - 178, -130, 356, 38, 16))
                    Jewellery.Shape(c, cuff, Palette.Darken(colour, 0.1f), 3);
                using (var pom = Circle(Cx, -252, 24))
                    Jewellery.Shape(c, pom, accent, 3);
                break;
            case Kind.Clips or Kind.Butterfly:
                for (var i = 0; i < 3; i++)
                {
                    var x = Cx + 70 + i * 30;
                    var y = -168 + i * 22;
                    if (h.Kind == Kind.Butterfly)
                    {
                        foreach (var s in new[] { -1f, 1f })
                        {
                            using var wing = Ellipse(x + s * 11, y - 4, 11, 14);
                            Jewellery.Gem(c, wing, i % 2 == 0 ? colour : accent);
                        }
                    }
                    else if (h.Colour == "#ff5d8f")
                    {
                        Jewellery.Heart(c, x, y, 24, colour);
                    }
                    else
                    {
                        Jewellery.Star(c, x, y, 15, colour);
                    }
                }
                break;
            case Kind.Bucket:
                using (var brim = Blob(P(Cx - 205, -110), P(Cx, -140), P(Cx + 205, -110), P(Cx, -92)))
                    Jewellery.Shape(c, brim, Palette.Darken(colour, 0.08f), 3);
                using (var crown = Blob(P(Cx - 150, -125), P(Cx - 130, -215), P(Cx, -238), P(Cx + 130, -215), P(Cx + 150, -125)))
                    Jewellery.Shape(c, crown, colour, 3);
                using (var band = Ink.Stroke(accent, 6))
                    c.DrawLine(Cx - 148, -140, Cx + 148, -140, band);
                break;
            case Kind.TopHat:
                using (var brim = Ellipse(Cx + 80, -205, 70, 14))
                    Jewellery.Shape(c, brim, colour, 3);
                using (var tall = RoundRect(Cx + 35, -290, 90, 86, 8))
                    Jewellery.Shape(c, tall, colour, 3);
                using (var band = RoundRect(Cx + 35, -228, 90, 14, 3))
                    Jewellery.Shape(c, band, accent);
                break;
            case Kind.Party:
                using (var cone = Polygon(P(Cx + 30, -190), P(Cx + 90, -315), P(Cx + 150, -190)))
                    Jewellery.Shape(c, cone, colour, 3);
                using (var dots = Ink.Fill(accent))
                    for (var i = 0; i < 4; i++)
                        c.DrawCircle(Cx + 70 + i * 12, -215 - i * 22, 5, dots);
                using (var pom = Circle(Cx + 90, -318, 12))
                    Jewellery.Shape(c, pom, accent);
                break;
            case Kind.Halo:
                using (var halo = Ellipse(Cx, -235, 120, 28))
                {
                    using var glow = Ink.Stroke(Palette.Fade(colour, 0.6f), 22);
                    glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8);
                    c.DrawPath(halo, glow);
                    Jewellery.Metal(c, halo, true, 9);
                }
                break;
            case Kind.BackBow:
                Jewellery.Ribbon(c, P(Cx, -190), 95, colour);
                break;
            case Kind.Pearls:
                for (var i = 0; i <= 14; i++)
                {
                    var a = MathF.PI * (0.08f + 0.84f * i / 14f);
                    Jewellery.Pearl(c, Cx - MathF.Cos(a) * 160, -95 - MathF.Sin(a) * 112, 8);
                }
                break;
            case Kind.Santa:
                using (var cap = Blob(P(Cx - 170, -120), P(Cx - 120, -220), P(Cx + 20, -260), P(Cx + 180, -230), P(Cx + 210, -140), P(Cx + 170, -120)))
                    Jewellery.Shape(c, cap, colour, 3);
                using (var rim = RoundRect(Cx - 180, -140, 360, 40, 20))
                    Jewellery.Shape(c, rim, accent, 3);
                using (var pom = Circle(Cx + 212, -140, 22))
                    Jewellery.Shape(c, pom, accent, 3);
                break;
        }
    }
}
