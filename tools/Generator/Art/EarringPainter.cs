using MakeupStudio.Generator.Catalogue;
using MakeupStudio.Generator.Drawing;
using SkiaSharp;
using static MakeupStudio.Generator.Drawing.Shapes;

namespace MakeupStudio.Generator.Art;

/// <summary>
/// Earrings on the viewer's right lobe, most with a mirrored "_left" piece for the left lobe.
/// The large ones (<see cref="ItemRules.LargeEarrings"/>) hang low.
/// </summary>
public sealed class EarringPainter : IItemPainter
{
    private enum Kind { Stud, Hoop, Drop, Star, Heart, Pearl, Chandelier, Moon, Flower, Bow, Cherry, Feather, Tassel, Cuff, Chain, Crystal }

    private sealed record Earring(string Label, Kind Kind, string Colour, bool Gold = true, bool Single = false, bool Large = false);

    private static readonly Earring[] Earrings =
    [
        new("Gold studs", Kind.Stud, "#f7d774"), new("Silver hoops", Kind.Hoop, "#d9dde6", Gold: false),
        new("Pink drops", Kind.Drop, "#ff8fab"), new("Star studs", Kind.Star, "#ffe066"),
        new("Heart studs", Kind.Heart, "#ff5d8f"), new("Pearls", Kind.Pearl, "#fbf3ee"),
        new("Mini chandeliers", Kind.Chandelier, "#b69cff"), new("Moon cuff", Kind.Moon, "#fff3b0", Single: true),
        new("Daisy studs", Kind.Flower, "#ffffff"), new("Ribbon bows", Kind.Bow, "#ff8fab"),
        new("Cherries", Kind.Cherry, "#e63946"), new("Feather", Kind.Feather, "#a2d2ff", Single: true),
        new("Tassels", Kind.Tassel, "#52b788"), new("Ear cuff", Kind.Cuff, "#d9dde6", Gold: false, Single: true),
        new("Chain drops", Kind.Chain, "#f7d774"), new("Crystal drops", Kind.Crystal, "#9bf6ff"),
        new("Gold hoops", Kind.Hoop, "#f7d774"), new("Blue drops", Kind.Drop, "#7bb4ff"),
        new("Silver stars", Kind.Star, "#e6ecff", Gold: false), new("Mint hearts", Kind.Heart, "#7fd8be"),
        new("Pink pearls", Kind.Pearl, "#ffd1dc"), new("Lilac chandeliers", Kind.Chandelier, "#e4c1f9"),
        new("Crescent moons", Kind.Moon, "#f7d774"), new("Sakura studs", Kind.Flower, "#ffc8dd"),
        new("Velvet bows", Kind.Bow, "#c77dff"), new("Cherry cuff", Kind.Cherry, "#ff5d8f", Single: true),
        new("Pink feathers", Kind.Feather, "#ffafcc"), new("Coral tassels", Kind.Tassel, "#ff8c69"),
        new("Gold cuff", Kind.Cuff, "#f7d774", Single: true), new("Silver chains", Kind.Chain, "#d9dde6", Gold: false),
        new("Ruby drops", Kind.Crystal, "#e63946"), new("Tiny hoops", Kind.Hoop, "#ffb3c6"),
        new("Amber drops", Kind.Drop, "#ffb703"), new("Twinkle stars", Kind.Star, "#c77dff"),
        new("Ruby hearts", Kind.Heart, "#e63946"), new("Black pearls", Kind.Pearl, "#6d6875"),
        new("Mint chandeliers", Kind.Chandelier, "#b8f2e6"), new("Silver moon", Kind.Moon, "#e6ecff", Gold: false, Single: true),
        new("Violet daisies", Kind.Flower, "#cdb4db"), new("Mint bows", Kind.Bow, "#7fd8be"),
        new("Royal chandeliers", Kind.Chandelier, "#ff5d8f"), new("Crystal cascade", Kind.Crystal, "#a2d2ff"),
        new("Lemon tassels", Kind.Tassel, "#ffe066"), new("Star chains", Kind.Chain, "#ffe066"),
        new("Ocean crystals", Kind.Crystal, "#4cc9f0"), new("Pearl cascade", Kind.Pearl, "#fbf3ee"),
        new("Golden fans", Kind.Chandelier, "#f7d774"), new("Aqua studs", Kind.Stud, "#9bf6ff"),
    ];

    private static readonly CanvasFrame Small = CanvasFrame.Around(0, 0, 90, 160);
    private static readonly CanvasFrame LargeFrame = CanvasFrame.Around(0, 0, 130, 260);

    public IEnumerable<CatalogueItem> Items()
    {
        yield return new CatalogueItem(MakeupTypes.AccEar, 0, "", "None", Frame(Anatomy.RightLobe, false), _ => { });
        for (var i = 0; i < Earrings.Length; i++)
        {
            var number = i + 1;
            var e = Earrings[i] with { Large = ItemRules.LargeEarrings.Contains(number) };
            var right = Frame(Anatomy.RightLobe, e.Large);
            yield return new CatalogueItem(MakeupTypes.AccEar, number, "", e.Label, right, layers => Paint(layers.Main, e, Anatomy.RightLobe, 1))
            {
                Gleam = new Gleam(GleamAt(e, Anatomy.RightLobe), 20, SKColors.White),
            };
            if (e.Single)
                continue;
            var left = Frame(Anatomy.LeftLobe, e.Large);
            yield return new CatalogueItem(MakeupTypes.AccEar, number, "", e.Label + " (left)", left, layers => Paint(layers.Main, e, Anatomy.LeftLobe, -1))
            {
                Part = "_left",
                Gleam = new Gleam(GleamAt(e, Anatomy.LeftLobe), -20, SKColors.White),
            };
        }
    }

    // The canvas hangs from the lobe, so its centre sits below it.
    private static CanvasFrame Frame(SKPoint lobe, bool large)
    {
        var size = large ? LargeFrame : Small;
        return CanvasFrame.Around(lobe.X, lobe.Y + size.Height / 2f - 20, size.Width, size.Height);
    }

    private static SKPoint GleamAt(Earring e, SKPoint lobe) => e.Kind switch
    {
        Kind.Stud or Kind.Star or Kind.Heart or Kind.Flower or Kind.Bow or Kind.Cuff => new SKPoint(lobe.X - 3, lobe.Y - 3),
        Kind.Hoop => new SKPoint(lobe.X, lobe.Y + 26),
        _ => new SKPoint(lobe.X, lobe.Y + (e.Large ? 70 : 30)),
    };

    private static void Paint(SKCanvas c, Earring e, SKPoint lobe, float side)
    {
        var colour = Palette.Hex(e.Colour);
        float x = lobe.X, y = lobe.Y;
        switch (e.Kind)
        {
            case Kind.Stud:
                using (var stud = Circle(x, y, 7))
                    Jewellery.Gem(c, stud, colour);
                break;
            case Kind.Hoop:
                var r = e.Colour == "#ffb3c6" ? 11f : 20f;
                using (var hoop = Ellipse(x, y + r - 2, r * 0.8f, r))
                    Jewellery.Metal(c, hoop, e.Gold, 3.2f);
                break;
            case Kind.Drop:
                using (var hook = Curve(P(x, y), P(x, y + 12)))
                    Jewellery.Metal(c, hook, e.Gold, 2);
                using (var drop = Drop(x, y + 10, 20, 34))
                    Jewellery.Gem(c, drop, colour);
                break;
            case Kind.Star:
                Jewellery.Star(c, x, y, 11, colour);
                break;
            case Kind.Heart:
                Jewellery.Heart(c, x, y, 18, colour);
                break;
            case Kind.Pearl:
                if (e.Large)
                {
                    using var strand = Curve(P(x, y), P(x + side * 3, y + 60), P(x, y + 120));
                    Jewellery.Metal(c, strand, true, 1.6f);
                    for (var i = 0; i < 5; i++)
                        Jewellery.Pearl(c, x + side * MathF.Sin(i * 0.8f) * 3, y + 6 + i * 26, 9 - i * 0.3f + (i == 4 ? 4 : 0), colour);
                }
                else
                {
                    Jewellery.Pearl(c, x, y, 7, colour);
                    Jewellery.Pearl(c, x, y + 20, 9, colour);
                }
                break;
            case Kind.Chandelier:
                Chandelier(c, x, y, colour, e.Large, e.Gold);
                break;
            case Kind.Moon:
                using (var moon = Subtract(Circle(x, y + 18, 15), Circle(x + side * 8, y + 12, 13)))
                    Jewellery.Gem(c, moon, colour);
                break;
            case Kind.Flower:
                using (var flower = Flower(x, y, 11, 5))
                    Jewellery.Shape(c, flower, colour);
                using (var centre = Circle(x, y, 3.5f))
                    Jewellery.Shape(c, centre, Palette.Hex("#ffd166"), 1.5f);
                break;
            case Kind.Bow:
                Jewellery.Ribbon(c, P(x, y), 12, colour);
                break;
            case Kind.Cherry:
                using (var stem = Curve(P(x, y), P(x - 8, y + 16), P(x - 10, y + 30)))
                    Jewellery.Metal(c, stem, false, 1.8f);
                using (var stem2 = Curve(P(x, y), P(x + 6, y + 16), P(x + 9, y + 28)))
                    Jewellery.Metal(c, stem2, false, 1.8f);
                using (var c1 = Circle(x - 10, y + 36, 9))
                    Jewellery.Gem(c, c1, colour);
                using (var c2 = Circle(x + 10, y + 34, 9))
                    Jewellery.Gem(c, c2, colour);
                break;
            case Kind.Feather:
                using (var feather = Lock(P(x - 3, y), P(x + 3, y), P(x + side * 14, y + 90)))
                    Jewellery.Shape(c, feather, colour);
                using (var quill = Curve(P(x, y), P(x + side * 7, y + 50), P(x + side * 14, y + 90)))
                using (var quillInk = Ink.Stroke(Palette.Darken(colour, 0.35f), 1.6f))
                    c.DrawPath(quill, quillInk);
                break;
            case Kind.Tassel:
                using (var cap = Circle(x, y + 8, 6))
                    Jewellery.Gem(c, cap, Palette.Gold);
                using (var tassel = Polygon(P(x - 5, y + 12), P(x + 5, y + 12), P(x + 11, y + 62), P(x - 11, y + 62)))
                    Jewellery.Shape(c, tassel, colour);
                using (var threads = Ink.Stroke(Palette.Darken(colour, 0.25f), 1.4f))
                    for (var i = -2; i <= 2; i++)
                        c.DrawLine(x + i * 1.5f, y + 16, x + i * 4, y + 60, threads);
                break;
            case Kind.Cuff:
                using (var cuff = Curve(P(x + side * 8, y - 70), P(x + side * 16, y - 40), P(x + side * 10, y - 10)))
                    Jewellery.Metal(c, cuff, e.Gold, 4.5f);
                using (var dot = Circle(x + side * 15, y - 40, 4))
                    Jewellery.Gem(c, dot, Palette.Hex("#ff8fab"));
                break;
            case Kind.Chain:
                using (var chain = Curve(P(x, y), P(x, y + 40)))
                    Jewellery.Metal(c, chain, e.Gold, 1.8f);
                Jewellery.Star(c, x, y + 46, 9, e.Colour == "#ffe066" ? colour : Palette.Hex("#ff8fab"));
                break;
            case Kind.Crystal:
                var length = e.Large ? 4 : 2;
                for (var i = 0; i < length; i++)
                {
                    using var crystal = Polygon(P(x, y + 2 + i * 30), P(x + 8, y + 14 + i * 30), P(x, y + 30 + i * 30), P(x - 8, y + 14 + i * 30));
                    Jewellery.Gem(c, crystal, colour);
                }
                if (e.Large)
                {
                    using var last = Drop(x, y + 120, 24, 40);
                    Jewellery.Gem(c, last, colour);
                }
                break;
        }
    }

    private static void Chandelier(SKCanvas c, float x, float y, SKColor colour, bool large, bool gold)
    {
        var scale = large ? 1.9f : 1f;
        using (var hook = Circle(x, y, 4))
            Jewellery.Gem(c, hook, Palette.Gold);
        using (var frame = Curve(P(x - 16 * scale, y + 26 * scale), P(x, y + 8), P(x + 16 * scale, y + 26 * scale)))
            Jewellery.Metal(c, frame, gold, 2.2f);
        for (var i = -1; i <= 1; i++)
        {
            var dx = i * 15 * scale;
            var top = y + (i == 0 ? 14 : 26) * scale;
            using var chain = Curve(P(x + dx, top - 8), P(x + dx, top + 6 * scale));
            Jewellery.Metal(c, chain, gold, 1.6f);
            using var drop = Drop(x + dx, top + 4 * scale, (i == 0 ? 13 : 10) * scale, (i == 0 ? 26 : 20) * scale);
            Jewellery.Gem(c, drop, i == 0 ? colour : Palette.Lighten(colour, 0.3f));
        }
        if (large)
        {
            // The big stone hangs on a link under the middle drop.
            var tip = y + 44 * scale;
            using (var link = Curve(P(x, tip - 4), P(x, tip + 10)))
                Jewellery.Metal(c, link, gold, 1.6f);
            using var centre = Drop(x, tip + 8, 20, 34);
            Jewellery.Gem(c, centre, colour);
        }
    }
}
