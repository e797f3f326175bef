using MakeupStudio.Generator.Catalogue;
using MakeupStudio.Generator.Drawing;
using SkiaSharp;
using static MakeupStudio.Generator.Drawing.Shapes;

namespace MakeupStudio.Generator.Art;

/// <summary>Back hair behind the head and shoulders: long hair, tails, buns and braids. Item 0 is none.</summary>
public sealed class HairBackPainter : IItemPainter
{
    public static readonly CanvasFrame Frame = CanvasFrame.Around(Anatomy.CentreX, 20, 680, 700);
    private static readonly float Cx = HairShape.Cx;
    // The body and face cover the middle, and every front hair's crown covers the top.
    private static readonly SKPath Hidden = Union(SkinPainter.Covered(), HairPainter.CommonCrown());
    // Back hair is darkest where the head and neck shade it, and catches the light down its sides.
    private static readonly SKRect ShadeArea = new(Cx - 200, -40, Cx + 200, 200);
    private static readonly SKRect RimArea = new(-2000, -100, 2000, 60);
    private static readonly SKColor Ribbon = Palette.Hex("#ff8fab"), Lilac = Palette.Hex("#b69cff"), Mint = Palette.Hex("#7fd8be");

    private static readonly (string Label, Func<HairShape> Build)[] Styles =
    [
        ("Long straight", () => Long(new HairShape(), 190, 330, 0)),
        ("Long wavy", () => Long(new HairShape(), 205, 320, 14)),
        ("Twin tails", () => new HairShape().Add(Back(175, 60))
            .Tail(P(Cx - 160, -120), P(Cx - 235, 60), P(Cx - 190, 330), 92).Tail(P(Cx + 160, -120), P(Cx + 235, 60), P(Cx + 190, 330), 92)
            .Tie(P(Cx - 160, -122), 22, Ribbon, bow: true).Tie(P(Cx + 160, -122), 22, Ribbon, bow: true)),
        ("Twin buns", () => new HairShape().Add(Back(172, 40)).Bun(Cx - 120, -178, 52).Bun(Cx + 120, -178, 52)
            .Tie(P(Cx - 90, -140), 14, Lilac).Tie(P(Cx + 90, -140), 14, Lilac)),
        ("High ponytail", () => new HairShape().Add(Back(175, 50))
            .Tail(P(Cx + 110, -190), P(Cx + 260, -60), P(Cx + 215, 260), 110).Tie(P(Cx + 112, -188), 20, Mint)),
        ("Low twin tails", () => new HairShape().Add(Back(172, 110))
            .Tail(P(Cx - 130, 90), P(Cx - 190, 200), P(Cx - 170, 345), 80).Tail(P(Cx + 130, 90), P(Cx + 190, 200), P(Cx + 170, 345), 80)
            .Tie(P(Cx - 132, 92), 16, Ribbon).Tie(P(Cx + 132, 92), 16, Ribbon)),
        ("Bob", () => new HairShape().Add(Blob(P(Cx, -210), P(Cx + 150, -170), P(Cx + 190, -40), P(Cx + 186, 100), P(Cx + 150, 170), P(Cx, 150),
            P(Cx - 150, 170), P(Cx - 186, 100), P(Cx - 190, -40), P(Cx - 150, -170)))),
        ("Shoulder length", () => Long(new HairShape(), 188, 255, 6, flick: true)),
        ("Braids", () => new HairShape().Add(Back(172, 80))
            .Braid([P(Cx - 150, 40), P(Cx - 175, 180), P(Cx - 168, 330)], 44, 8).Braid([P(Cx + 150, 40), P(Cx + 175, 180), P(Cx + 168, 330)], 44, 8)
            .Tie(P(Cx - 168, 300), 15, Lilac).Tie(P(Cx + 168, 300), 15, Lilac)),
        ("Side ponytail", () => new HairShape().Add(Back(174, 60))
            .Tail(P(Cx + 160, -20), P(Cx + 220, 120), P(Cx + 200, 330), 96).Tie(P(Cx + 160, -18), 20, Ribbon, bow: true)),
        ("Fluffy curls", () => Curly(new HairShape())),
        ("Long layered", () => Long(new HairShape(), 215, 345, 4, flick: true)),
        ("Ringlets", () => Ringlets(new HairShape().Add(Back(176, 60)))),
        ("Half-up bun", () => Long(new HairShape(), 192, 320, 0).Bun(Cx, -214, 44).Tie(P(Cx, -178), 14, Mint)),
        ("Space buns", () => Long(new HairShape(), 188, 310, 6).Bun(Cx - 135, -170, 42).Bun(Cx + 135, -170, 42)),
        ("Side braid", () => new HairShape().Add(Back(174, 70))
            .Braid([P(Cx - 150, 0), P(Cx - 205, 150), P(Cx - 180, 340)], 50, 9).Tie(P(Cx - 182, 305), 16, Mint, bow: true)),
    ];

    public IEnumerable<CatalogueItem> Items() =>
        Styles.Select((s, i) => new CatalogueItem(MakeupTypes.HairBack, i + 1, "", s.Label, Frame,
                layers => HairShading.Paint(layers, s.Build(), -150, Hidden, ShadeArea, RimArea)))
            .Prepend(new CatalogueItem(MakeupTypes.HairBack, 0, "", "None", Frame, _ => { }));

    // The hair behind the head, down to about the chin.
    private static SKPath Back(float halfWidth, float bottom) => Blob(P(Cx, -180), P(Cx + halfWidth * 0.8f, -150), P(Cx + halfWidth, -60),
        P(Cx + halfWidth * 0.95f, bottom - 30), P(Cx + halfWidth * 0.7f, bottom), P(Cx - halfWidth * 0.7f, bottom),
        P(Cx - halfWidth * 0.95f, bottom - 30), P(Cx - halfWidth, -60), P(Cx - halfWidth * 0.8f, -150));

    private static HairShape Long(HairShape hair, float halfWidth, float bottom, float wave, bool flick = false)
    {
        var side = new List<SKPoint> { P(Cx, -180), P(Cx + halfWidth * 0.8f, -150), P(Cx + halfWidth, -60) };
        for (var i = 1; i <= 4; i++)
            side.Add(P(Cx + halfWidth + (i % 2 == 0 ? -wave : wave) + (flick && i == 4 ? 22 : 0), -60 + (bottom + 60) * i / 4.5f));
        var points = new List<SKPoint>(side);
        // Pointed tips along the bottom.
        for (var i = 0; i <= 8; i++)
        {
            var x = Cx + halfWidth * (1 - i / 4f) * 0.92f;
            points.Add(P(x, bottom - (i % 2 == 1 ? 22 : 0)));
        }
        points.AddRange(side.Skip(1).Reverse().Select(p => P(Anatomy.MirrorX(p.X), p.Y)));
        hair.Add(Blob([.. points]));
        for (var i = -2; i <= 2; i++)
            hair.Strands.Add(Curve(P(Cx + i * 60, -120), P(Cx + i * 82, 80), P(Cx + i * 78, bottom - 30)));
        return hair;
    }

    private static HairShape Curly(HairShape hair)
    {
        hair.Add(Back(185, 200));
        (float X, float Y)[] curls = [(190, -60), (200, 20), (196, 100), (176, 175), (130, 225), (60, 240)];
        foreach (var side in new[] { -1f, 1f })
            foreach (var (x, y) in curls)
                hair.Bun(Cx + side * x, y, 44);
        return hair;
    }

    private static HairShape Ringlets(HairShape hair)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            for (var i = 0; i < 5; i++)
            {
                var y = 40 + i * 56;
                var r = 40 - i * 4;
                hair.Add(Ellipse(Cx + side * (178 - i * 3), y, r, 34), Curve(P(Cx + side * (150 - i * 3), y - 20), P(Cx + side * (205 - i * 3), y + 18)));
            }
        }
        return hair;
    }
}
