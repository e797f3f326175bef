using MakeupStudio.Generator.Catalogue;
using MakeupStudio.Generator.Drawing;
using SkiaSharp;
using static MakeupStudio.Generator.Drawing.Shapes;

namespace MakeupStudio.Generator.Art;

/// <summary>
/// Front hair: bangs, side locks and the top of the head. Styles 2 and 10 cover the ears, 11 and 20
/// the lobes where big earrings hang, and 22 sweeps over the left ear.
/// </summary>
public sealed class HairPainter : IItemPainter
{
    public static readonly CanvasFrame Frame = CanvasFrame.Around(Anatomy.CentreX, 20, 500, 660);
    private static readonly float Cx = HairShape.Cx;

    private static readonly (string Label, Func<HairShape> Build)[] Styles =
    [
        ("Straight bangs", () => new HairShape().Cap().Fringe(7, Cx - 142, Cx + 142, -6, 9)
            .SideLock(-1, 118, 150, 100, 128, 0.05f).SideLock(1, 118, 150, 100, 128, 0.05f)),
        ("Hime cut", () => new HairShape().Cap(1.04f).Fringe(9, Cx - 146, Cx + 146, -14, 2)
            .Panel(-1, 106, 176, -70, 178, 6).Panel(1, 106, 176, -70, 178, 6)),
        ("Side swept", () => new HairShape().Cap().Fringe(6, Cx - 150, Cx + 140, 2, 8, 34, -46, 0.12f)
            .SideLock(-1, 122, 152, 70, 136).SideLock(1, 126, 152, 40, 140)),
        ("Curtain bangs", () => new HairShape().Cap(1f, -96)
            .Lock(P(Cx - 20, -130), P(Cx + 10, -125), P(Cx - 95, -5), -0.12f).Lock(P(Cx - 60, -130), P(Cx - 10, -120), P(Cx - 140, 30), -0.1f)
            .Lock(P(Cx + 20, -130), P(Cx - 10, -125), P(Cx + 95, -5), 0.12f).Lock(P(Cx + 60, -130), P(Cx + 10, -120), P(Cx + 140, 30), 0.1f)
            .SideLock(-1, 124, 152, 110, 132).SideLock(1, 124, 152, 110, 132)),
        ("Short blunt", () => new HairShape().Cap().Fringe(8, Cx - 146, Cx + 146, -44, 3)
            .SideLock(-1, 128, 154, 20, 142).SideLock(1, 128, 154, 20, 142)),
        ("Choppy", () => Ahoge(new HairShape().Cap().Fringe(6, Cx - 142, Cx + 142, 4, 22, 6, 0, 0.1f)
            .SideLock(-1, 120, 152, 80, 132, 0.08f).SideLock(1, 120, 152, 80, 132, 0.08f))),
        ("Wavy bangs", () => new HairShape().Cap(1.05f).Fringe(6, Cx - 145, Cx + 145, -4, 6, 0, 0, 0.22f)
            .SideLock(-1, 116, 156, 130, 124, 0.2f).SideLock(1, 116, 156, 130, 124, 0.2f)),
        ("Side part", () => new HairShape().Cap().Fringe(6, Cx - 140, Cx + 150, 2, 8, -34, -46, -0.12f)
            .SideLock(-1, 126, 152, 40, 140).SideLock(1, 118, 152, 120, 130, 0.06f)),
        ("Bob frame", () => new HairShape().Cap(1.06f).Fringe(7, Cx - 144, Cx + 144, -10, 5)
            .Lock(P(Cx - 160, -60), P(Cx - 108, -70), P(Cx - 100, 150), -0.18f).Lock(P(Cx + 108, -70), P(Cx + 160, -60), P(Cx + 100, 150), 0.18f)),
        ("Long sleek", () => new HairShape().Cap(1.04f).Fringe(5, Cx - 140, Cx + 140, -2, 6, 0, 0, 0.06f)
            .SideLock(-1, 104, 180, 240, 140, 0.04f).SideLock(-1, 150, 178, 200, 168).SideLock(1, 104, 180, 240, 140, 0.04f).SideLock(1, 150, 178, 200, 168)),
        ("Long locks", () => LobeLocks(new HairShape().Cap().Fringe(7, Cx - 142, Cx + 142, -8, 8), wavy: false)),
        ("Pixie", () => new HairShape().Cap(0.97f).Fringe(9, Cx - 140, Cx + 140, -34, 12, 10, 0, 0.1f)
            .SideLock(-1, 132, 152, 10, 146).SideLock(1, 132, 152, 10, 146)),
        ("Wispy", () => new HairShape().Cap().Fringe(9, Cx - 140, Cx + 140, -2, 10, 0, 0, 0f, -4)
            .SideLock(-1, 130, 150, 90, 134).SideLock(1, 130, 150, 90, 134)),
        ("Swept back", () => new HairShape().Cap(1.02f, -120)
            .Lock(P(Cx - 40, -170), P(Cx + 40, -170), P(Cx - 120, -95), 0.2f).Lock(P(Cx - 30, -170), P(Cx + 60, -165), P(Cx + 130, -90), -0.2f)
            .SideLock(-1, 128, 154, 70, 140).SideLock(1, 128, 154, 70, 140)),
        ("M bangs", () => new HairShape().Cap()
            .Lock(P(Cx - 40, -125), P(Cx + 40, -125), P(Cx, 12)).Fringe(2, Cx - 146, Cx - 40, -18, 12, -8).Fringe(2, Cx + 40, Cx + 146, -18, 12, 8)
            .SideLock(-1, 118, 150, 110, 130).SideLock(1, 118, 150, 110, 130)),
        ("Crown braid", () => CrownBraid(new HairShape().Cap(1.02f).Fringe(8, Cx - 144, Cx + 144, -16, 4)
            .SideLock(-1, 126, 152, 60, 138).SideLock(1, 126, 152, 60, 138))),
        ("Curly bangs", () => Curls(new HairShape().Cap(1.08f))),
        ("Asymmetric", () => new HairShape().Cap().Lock(P(Cx - 150, -120), P(Cx - 20, -125), P(Cx - 110, 30), 0.05f)
            .Fringe(4, Cx - 40, Cx + 146, -30, 8).SideLock(-1, 120, 156, 140, 134).SideLock(1, 128, 152, 30, 140)),
        ("Spiky", () => new HairShape().Cap(1.04f).Fringe(7, Cx - 146, Cx + 146, 4, 26, 0, 0, 0.05f)
            .SideLock(-1, 122, 160, 60, 150, 0.1f).SideLock(1, 122, 160, 60, 150, 0.1f)),
        ("Wavy locks", () => LobeLocks(new HairShape().Cap(1.04f).Fringe(6, Cx - 144, Cx + 144, -4, 6, 0, 0, 0.2f), wavy: true)),
        ("Heart bangs", () => new HairShape().Cap()
            .Lock(P(Cx - 60, -125), P(Cx + 5, -125), P(Cx + 2, 2), -0.35f).Lock(P(Cx - 5, -125), P(Cx + 60, -125), P(Cx - 2, 2), 0.35f)
            .Fringe(2, Cx - 146, Cx - 50, -10, 8, -10).Fringe(2, Cx + 50, Cx + 146, -10, 8, 10)
            .SideLock(-1, 120, 150, 100, 130).SideLock(1, 120, 150, 100, 130)),
        ("One side sweep", () => new HairShape().Cap(1.02f).Fringe(6, Cx - 120, Cx + 146, -6, 8, -30, -40, -0.1f)
            .Add(Blob(P(Cx - 120, -130), P(Cx - 178, -60), P(Cx - 185, 60), P(Cx - 170, 180), P(Cx - 132, 262), P(Cx - 100, 200), P(Cx - 104, 90), P(Cx - 112, -20), P(Cx - 60, -110)),
                Curve(P(Cx - 120, -100), P(Cx - 160, 40), P(Cx - 140, 220)))
            .SideLock(1, 128, 152, 40, 140)),
        ("Front braids", () => new HairShape().Cap().Fringe(7, Cx - 142, Cx + 142, -10, 6)
            .Braid([P(Cx - 132, -40), P(Cx - 118, 80), P(Cx - 110, 220)], 30, 8).Braid([P(Cx + 132, -40), P(Cx + 118, 80), P(Cx + 110, 220)], 30, 8)
            .Tie(P(Cx - 111, 200), 14, Palette.Hex("#ff8fab")).Tie(P(Cx + 111, 200), 14, Palette.Hex("#ff8fab"))),
        ("Layered", () => new HairShape().Cap(1.06f).Fringe(7, Cx - 146, Cx + 146, -4, 16, 4, 0, 0.08f)
            .SideLock(-1, 112, 150, 120, 168, -0.2f).SideLock(-1, 136, 176, 60, 184, -0.25f)
            .SideLock(1, 112, 150, 120, 168, -0.2f).SideLock(1, 136, 176, 60, 184, -0.25f)),
    ];

    // Shade falls below the crown, on bangs and locks.
    private static readonly SKRect ShadeArea = new(-2000, -105, 2000, 2000);

    public IEnumerable<CatalogueItem> Items() => Styles.Select((s, i) =>
        new CatalogueItem(MakeupTypes.Hair, i + 1, "", s.Label, Frame, layers => HairShading.Paint(layers, s.Build(), -150, shadeArea: ShadeArea)));

    /// <summary>The crown that every front hair covers (the smallest cap, shrunk a little).</summary>
    public static SKPath CommonCrown()
    {
        var cap = new HairShape().Cap(0.97f).Parts[0];
        using var crown = new SKPath();
        crown.AddRect(new SKRect(-2000, -2000, 2000, -70));
        using var top = Intersect(cap, crown);
        using var edge = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = 14 };
        using var rim = edge.GetFillPath(top) ?? new SKPath();
        return Subtract(top, rim);
    }

    private static HairShape Ahoge(HairShape hair)
    {
        hair.Add(Taper(Curve(P(Cx + 6, -196), P(Cx + 26, -236), P(Cx - 8, -246), P(Cx - 2, -226)), 9, 1));
        return hair;
    }

    // Locks that fall from the temple around the outside of the ear and sweep in under the lobe.
    private static HairShape LobeLocks(HairShape hair, bool wavy)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            float X(float d) => Cx + side * d;
            var w = wavy ? 10f : 0f;
            hair.Add(Blob(P(X(150), -70), P(X(184), -10), P(X(194), 80), P(X(184 + w), 150), P(X(166 - w), 215), P(X(140), 262),
                    P(X(118), 236), P(X(110 + w), 160), P(X(112), 116), P(X(124), 86), P(X(168), 40), P(X(164), -30)),
                Curve(P(X(168), -40), P(X(182), 80), P(X(140), 220)));
            hair.Strands.Add(Curve(P(X(178), 40), P(X(160), 160), P(X(132), 240)));
        }
        return hair;
    }

    private static HairShape CrownBraid(HairShape hair) =>
        hair.Braid([P(Cx - 150, -100), P(Cx - 80, -155), P(Cx, -168), P(Cx + 80, -155), P(Cx + 150, -100)], 26, 11);

    private static HairShape Curls(HairShape hair)
    {
        for (var i = 0; i < 7; i++)
        {
            var x = Cx - 135 + i * 45;
            var y = -48 + (i % 2) * 10;
            hair.Bun(x, y, 27);
        }
        hair.SideLock(-1, 118, 158, 110, 138, 0.25f).SideLock(1, 118, 158, 110, 138, 0.25f);
        return hair;
    }
}
