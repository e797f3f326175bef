using MakeupStudio.Generator.Catalogue;
using MakeupStudio.Generator.Drawing;
using SkiaSharp;
using static MakeupStudio.Generator.Drawing.Shapes;

namespace MakeupStudio.Generator.Art;

/// <summary>Neck accessories over the clothes: chokers, pendants, pearls, scarves and collars.</summary>
public sealed class NecklacePainter : IItemPainter
{
    private enum Kind { Choker, Heart, Pearls, Star, Bell, Scarf, BowTie, Lace, Chain, Locket, Beads, Crystal, Lei, Layered, Moon, Cameo, Ribbon, Gems, Clover, Tie }

    private sealed record Necklace(string Label, Kind Kind, string Colour, bool Gold = true);

    private static readonly Necklace[] Necklaces =
    [
        new("Velvet choker", Kind.Choker, "#3b3346"), new("Heart pendant", Kind.Heart, "#ff5d8f"), new("Pearl strand", Kind.Pearls, "#fbf3ee"),
        new("Star pendant", Kind.Star, "#ffe066"), new("Bell choker", Kind.Bell, "#ff8fab"), new("Silk scarf", Kind.Scarf, "#a2d2ff"),
        new("Bow tie", Kind.BowTie, "#e63946"), new("Lace collar", Kind.Lace, "#ffffff"), new("Gold chain", Kind.Chain, "#f7d774"),
        new("Locket", Kind.Locket, "#f7d774"), new("Candy beads", Kind.Beads, "#cdb4db"), new("Crystal drop", Kind.Crystal, "#9bf6ff", Gold: false),
        new("Flower lei", Kind.Lei, "#ffc8dd"), new("Layered chains", Kind.Layered, "#f7d774"), new("Moon pendant", Kind.Moon, "#fff3b0", Gold: false),
        new("Cameo choker", Kind.Cameo, "#ffd1dc"), new("Ribbon choker", Kind.Ribbon, "#7bb4ff"), new("Gem collar", Kind.Gems, "#c77dff"),
        new("Clover charm", Kind.Clover, "#52b788"), new("Sailor tie", Kind.Tie, "#3d5a98"),
    ];

    public static readonly CanvasFrame Frame = CanvasFrame.Around(Anatomy.CentreX, 270, 300, 190);
    private static readonly float Cx = Anatomy.CentreX;
    private const float ChokerY = 226, PendantY = 300;

    public IEnumerable<CatalogueItem> Items() =>
        Necklaces.Select((n, i) => new CatalogueItem(MakeupTypes.AccNeck, i + 1, "", n.Label, Frame, layers => Paint(layers.Main, n))
            {
                Gleam = n.Kind is Kind.Scarf or Kind.Lace or Kind.BowTie or Kind.Tie ? Gleam.None : new Gleam(P(Cx + 4, Focus(n) - 4), 15, SKColors.White),
                SparkleY = Focus(n),
            })
            .Prepend(new CatalogueItem(MakeupTypes.AccNeck, 0, "", "None", Frame, _ => { }) { SparkleY = PendantY });

    // Where the eye goes: the pendant, or the front of a choker.
    private static float Focus(Necklace n) => n.Kind switch
    {
        Kind.Choker or Kind.Bell or Kind.Cameo or Kind.Ribbon or Kind.Gems or Kind.Lace or Kind.BowTie => ChokerY + 10,
        Kind.Pearls or Kind.Beads or Kind.Lei => 286,
        _ => PendantY,
    };

    private static SKPath ChainCurve(float drop) => Curve(P(Cx - 40, 232), P(Cx - 24, 232 + drop * 0.7f), P(Cx, 232 + drop), P(Cx + 24, 232 + drop * 0.7f), P(Cx + 40, 232));

    private static void Paint(SKCanvas c, Necklace n)
    {
        var colour = Palette.Hex(n.Colour);
        switch (n.Kind)
        {
            case Kind.Choker or Kind.Ribbon or Kind.Cameo or Kind.Bell or Kind.Gems:
                using (var band = Curve(P(Cx - 38, ChokerY - 4), P(Cx, ChokerY + 6), P(Cx + 38, ChokerY - 4)))
                {
                    Jewellery.Metal(c, band, false, 9);
                    using var velvet = Ink.Stroke(colour, 9);
                    c.DrawPath(band, velvet);
                }
                if (n.Kind == Kind.Ribbon)
                    Jewellery.Ribbon(c, P(Cx, ChokerY + 6), 14, colour);
                if (n.Kind == Kind.Cameo)
                    Jewellery.Gem(c, Ellipse(Cx, ChokerY + 12, 11, 13), colour);
                if (n.Kind == Kind.Bell)
                {
                    Jewellery.Gem(c, Circle(Cx, ChokerY + 16, 10), Palette.Gold);
                    using var slit = Ink.Outline(2);
                    c.DrawLine(Cx, ChokerY + 18, Cx, ChokerY + 26, slit);
                }
                if (n.Kind == Kind.Gems)
                    for (var i = -2; i <= 2; i++)
                        Jewellery.Gem(c, Drop(Cx + i * 14, ChokerY + 2 + (2 - MathF.Abs(i)) * 2, 10, 16), colour);
                if (n.Kind == Kind.Choker)
                    Jewellery.Heart(c, Cx, ChokerY + 14, 14, Palette.Hex("#ff5d8f"));
                break;
            case Kind.Heart or Kind.Star or Kind.Locket or Kind.Crystal or Kind.Moon or Kind.Clover or Kind.Chain:
                using (var chain = ChainCurve(PendantY - 240))
                    Jewellery.Metal(c, chain, n.Gold, 1.8f);
                switch (n.Kind)
                {
                    case Kind.Heart: Jewellery.Heart(c, Cx, PendantY + 6, 22, colour); break;
                    case Kind.Star: Jewellery.Star(c, Cx, PendantY + 8, 14, colour); break;
                    case Kind.Locket: Jewellery.Gem(c, Ellipse(Cx, PendantY + 10, 12, 14), colour); break;
                    case Kind.Crystal: Jewellery.Gem(c, Drop(Cx, PendantY - 2, 16, 30), colour); break;
                    case Kind.Moon: Jewellery.Gem(c, Subtract(Circle(Cx, PendantY + 10, 13), Circle(Cx + 7, PendantY + 5, 11)), colour); break;
                    case Kind.Clover:
                        using (var clover = Flower(Cx, PendantY + 8, 13, 4, MathF.PI / 4))
                            Jewellery.Shape(c, clover, colour);
                        break;
                    default: Jewellery.Gem(c, Circle(Cx, PendantY + 4, 5), colour); break;
                }
                break;
            case Kind.Pearls or Kind.Beads:
                for (var i = 0; i <= 12; i++)
                {
                    var t = i / 12f;
                    var x = Cx - 44 + 88 * t;
                    var y = 234 + MathF.Sin(MathF.PI * t) * 52;
                    if (n.Kind == Kind.Pearls)
                        Jewellery.Pearl(c, x, y, 6.5f);
                    else
                        Jewellery.Gem(c, Circle(x, y, 6.5f), Palette.Pastels[i % Palette.Pastels.Length]);
                }
                break;
            case Kind.Lei:
                for (var i = 0; i <= 10; i++)
                {
                    var t = i / 10f;
                    using var flower = Flower(Cx - 52 + 104 * t, 236 + MathF.Sin(MathF.PI * t) * 50, 13, 5, i);
                    Jewellery.Shape(c, flower, i % 2 == 0 ? colour : Palette.Hex("#fff3b0"));
                }
                break;
            case Kind.Layered:
                for (var i = 0; i < 3; i++)
                {
                    using var chain = ChainCurve(26 + i * 24);
                    Jewellery.Metal(c, chain, true, 1.6f);
                }
                Jewellery.Gem(c, Circle(Cx, 258, 5), Palette.Hex("#ff8fab"));
                Jewellery.Star(c, Cx, PendantY + 6, 10, colour);
                break;
            case Kind.Scarf:
                using (var scarf = Blob(P(Cx - 48, 220), P(Cx, 238), P(Cx + 48, 220), P(Cx + 52, 252), P(Cx, 266), P(Cx - 52, 252)))
                    Jewellery.Shape(c, scarf, colour, 3);
                using (var end = Blob(P(Cx + 10, 254), P(Cx + 36, 262), P(Cx + 44, 320), P(Cx + 18, 326)))
                    Jewellery.Shape(c, end, Palette.Darken(colour, 0.08f), 3);
                using (var dots = Ink.Fill(Palette.Fade(SKColors.White, 0.8f)))
                    for (var i = 0; i < 5; i++)
                        c.DrawCircle(Cx - 30 + i * 15, 246, 3, dots);
                break;
            case Kind.BowTie:
                Jewellery.Ribbon(c, P(Cx, 244), 20, colour, tails: false);
                break;
            case Kind.Tie:
                Jewellery.Ribbon(c, P(Cx, 252), 22, colour);
                break;
            case Kind.Lace:
                foreach (var s in new[] { -1f, 1f })
                {
                    using var collar = Blob(P(Cx + s * 6, 240), P(Cx + s * 46, 232), P(Cx + s * 70, 256), P(Cx + s * 44, 282), P(Cx + s * 10, 272));
                    Jewellery.Shape(c, collar, colour, 2.4f);
                    using var holes = Ink.Stroke(Palette.Hex("#e6dbef"), 1.6f);
                    for (var i = 0; i < 4; i++)
                        c.DrawCircle(Cx + s * (18 + i * 12), 258 + (i % 2) * 6, 3, holes);
                }
                Jewellery.Gem(c, Circle(Cx, 246, 6), Palette.Hex("#ff8fab"));
                break;
        }
    }
}
