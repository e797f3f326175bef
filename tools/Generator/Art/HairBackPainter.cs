using MakeupStudio.Generator.Catalogue;
using MakeupStudio.Generator.Drawing;
using SkiaSharp;
using static MakeupStudio.Generator.Drawing.Shapes;

namespace MakeupStudio.Generator.Art;

/// <summary>
/// Back hair behind the head and shoulders: long hair, tails, buns, braids and curls. From the front only
/// its sides show (beside the head and the neck, past the shoulders, the long styles down to the hips) and what
/// rises above the head, so each style is told apart there. Item 0 is none.
/// </summary>
public sealed class HairBackPainter : IItemPainter
{
    // From above the tallest bun down past the hips, where the longest styles end.
    public static readonly CanvasFrame Frame = CanvasFrame.Around(Anatomy.CentreX, 215, 680, 1090).Scaled(1 / CharacterLayout.HairBackStretch);
    private static readonly float Cx = HairShape.Cx;
    // The body and face cover the middle, and every front hair's crown covers the top.
    private static readonly SKPath Hidden = Union(SkinPainter.Covered(), HairPainter.CommonCrown());
    private static readonly SKColor Ribbon = Palette.Hex("#ff8fab"), Lilac = Palette.Hex("#b69cff"), Mint = Palette.Hex("#7fd8be");

    private static readonly (int Number, string Label, Func<HairShape> Build)[] Styles =
    [
        (1, "Long straight", () => Mane(new HairShape(), 192, 700, flare: 26)),
        (2, "Long wavy", () => Mane(new HairShape(), 206, 690, wave: 26, flare: 70)),
        (3, "Twin tails", () => new HairShape().Add(Back(182, 50))
            .Tail(P(Cx - 172, -146), P(Cx - 270, 140), P(Cx - 262, 640), 100).Tail(P(Cx + 172, -146), P(Cx + 270, 140), P(Cx + 262, 640), 100)
            .Tie(P(Cx - 172, -150), 22, Ribbon, bow: true).Tie(P(Cx + 172, -150), 22, Ribbon, bow: true)),
        (4, "Twin buns", () => new HairShape().Add(Back(182, 60)).Bun(Cx - 126, -196, 54).Bun(Cx + 126, -196, 54)
            .Tie(P(Cx - 150, -150), 14, Lilac).Tie(P(Cx + 150, -150), 14, Lilac)),
        (5, "High ponytail", () => new HairShape().Add(Back(182, 60))
            .Tail(P(Cx + 30, -226), P(Cx + 230, -150), P(Cx + 272, 520), 104).Tie(P(Cx + 36, -226), 20, Mint)),
        (6, "Low twin tails", () => new HairShape().Add(Back(182, 120))
            .Tail(P(Cx - 150, 100), P(Cx - 262, 300), P(Cx - 266, 680), 84).Tail(P(Cx + 150, 100), P(Cx + 262, 300), P(Cx + 266, 680), 84)
            .Tie(P(Cx - 156, 106), 16, Ribbon).Tie(P(Cx + 156, 106), 16, Ribbon)),
        (7, "Bob", () => new HairShape().Add(Blob(P(Cx, -212), P(Cx + 156, -176), P(Cx + 200, -50), P(Cx + 204, 80), P(Cx + 178, 160), P(Cx + 120, 176),
            P(Cx, 168), P(Cx - 120, 176), P(Cx - 178, 160), P(Cx - 204, 80), P(Cx - 200, -50), P(Cx - 156, -176)),
            Curve(P(Cx + 180, -60), P(Cx + 192, 60), P(Cx + 160, 160)))
            .Strand(Curve(P(Cx - 180, -60), P(Cx - 192, 60), P(Cx - 160, 160)))),
        (8, "Flipped ends", () => Mane(new HairShape(), 190, 190, flick: 56)),
        (9, "Braids", () => new HairShape().Add(Back(182, 90))
            .Braid([P(Cx - 168, 40), P(Cx - 256, 300), P(Cx - 270, 660)], 50, 14).Braid([P(Cx + 168, 40), P(Cx + 256, 300), P(Cx + 270, 660)], 50, 14)
            .Tie(P(Cx - 270, 624), 15, Lilac).Tie(P(Cx + 270, 624), 15, Lilac)),
        (10, "Side ponytail", () => new HairShape().Add(Back(182, 70))
            .Tail(P(Cx + 176, -30), P(Cx + 276, 200), P(Cx + 272, 640), 104).Tie(P(Cx + 178, -30), 20, Ribbon, bow: true)),
        (11, "Fluffy curls", Curly),
        (12, "Long layered", Layered),
        (13, "Ringlets", () => new HairShape().Add(Back(182, 60))
            .Ringlet(P(Cx - 188, 20), 300, 62, 8).Ringlet(P(Cx + 188, 20), 300, 62, 8)),
        (14, "Half-up bun", () => Mane(new HairShape(), 178, 270, wave: 6, flare: 10).Bun(Cx, -236, 54).Tie(P(Cx, -194), 14, Mint)),
        (15, "Space buns", () => Mane(new HairShape(), 186, 236, wave: 10, flare: 14).Bun(Cx - 142, -190, 52).Bun(Cx + 142, -190, 52)),
        (16, "Side braid", () => new HairShape().Add(Back(182, 70))
            .Braid([P(Cx - 166, 0), P(Cx - 258, 260), P(Cx - 272, 660)], 56, 15).Tie(P(Cx - 272, 622), 16, Mint, bow: true)),
    ];

    public IEnumerable<CatalogueItem> Items() =>
        Styles.Select(s => new CatalogueItem(MakeupTypes.HairBack, s.Number, "", s.Label, Frame, layers =>
            {
                using var shade = ShadeReach();
                using var rim = RimReach();
                HairShading.Paint(layers, s.Build(), -150, Hidden, shade, rim);
            }))
            .Prepend(new CatalogueItem(MakeupTypes.HairBack, 0, "", "None", Frame, _ => { }));

    // Back hair is darkest where the head and neck shade it, fading out toward its ends and sides.
    private static SKShader ShadeReach() => SKShader.CreateRadialGradient(P(Cx, 130), 216,
        [SKColors.White, SKColors.White, SKColors.Transparent], [0, 0.55f, 1], SKShaderTileMode.Clamp,
        SKMatrix.CreateScale(1, 0.66f, Cx, 130));

    // It catches the light down its left side, from the temple to the jaw.
    private static SKShader RimReach() => SKShader.CreateLinearGradient(P(0, -110), P(0, 70),
        [SKColors.Transparent, SKColors.White, SKColors.White, SKColors.Transparent], [0, 0.2f, 0.7f, 1], SKShaderTileMode.Clamp);

    // Where the shoulders' caps stand, and how far out from the middle the arms end.
    private const float ShoulderY = 300, PastArms = 250;

    // The hair behind the head, down to about the chin.
    private static SKPath Back(float halfWidth, float bottom) => Blob(P(Cx, -190), P(Cx + halfWidth * 0.8f, -160), P(Cx + halfWidth, -60),
        P(Cx + halfWidth * 0.95f, bottom - 30), P(Cx + halfWidth * 0.7f, bottom), P(Cx - halfWidth * 0.7f, bottom),
        P(Cx - halfWidth * 0.95f, bottom - 30), P(Cx - halfWidth, -60), P(Cx - halfWidth * 0.8f, -160));

    /// <summary>Hair falling from the crown past the shoulders: it widens by <paramref name="flare"/> toward the ends,
    /// waves by <paramref name="wave"/>, its ends flick out by <paramref name="flick"/>; pointed tips along the bottom.
    /// Hair longer than the shoulders falls outside them and the arms, so it shows beside her down to its ends.</summary>
    private static HairShape Mane(HairShape hair, float halfWidth, float bottom, float wave = 0, float flare = 0, float flick = 0)
    {
        var spread = bottom > ShoulderY ? MathF.Max(0, PastArms - halfWidth) : 0;
        var side = new List<SKPoint> { P(Cx, -190), P(Cx + halfWidth * 0.8f, -160), P(Cx + halfWidth, -70) };
        var steps = bottom > ShoulderY ? 6 : 4;
        for (var i = 1; i <= steps; i++)
        {
            var t = i / (float)steps;
            var y = -70 + (bottom + 70) * t * (i == steps ? 0.97f : 0.92f);
            var clear = spread * Math.Clamp((y + 40) / (ShoulderY + 40), 0, 1);
            side.Add(P(Cx + halfWidth + clear + flare * t * t + (i % 2 == 0 ? -wave : wave) + (i == steps ? flick : 0), y));
        }
        var width = halfWidth + spread + flare + flick;
        var points = new List<SKPoint>(side);
        for (var i = 0; i <= 8; i++)
            points.Add(P(Cx + width * 0.9f * (1 - i / 4f), bottom - (i % 2 == 1 ? 24 : 0)));
        points.AddRange(side.Skip(1).Reverse().Select(p => P(Anatomy.MirrorX(p.X), p.Y)));
        hair.Add(Blob([.. points]));
        foreach (var s in new[] { -1f, 1f })
        {
            hair.Strands.Add(Curve(P(Cx + s * halfWidth * 0.8f, -120), P(Cx + s * (halfWidth + 4), 60), P(Cx + s * (width - 20), bottom - 40)));
            hair.Strands.Add(Curve(P(Cx + s * halfWidth * 0.55f, -140), P(Cx + s * (halfWidth - 24), 80), P(Cx + s * (width - 56), bottom - 30)));
        }
        return hair;
    }

    // Long hair cut in layers: a shorter layer flicks out at the shoulders over the long one.
    private static HairShape Layered() => Mane(Mane(new HairShape(), 206, 200, flick: 44), 184, 700, flare: 40);

    // A mass of curls to the shoulders, each curl overlapping the next so the edge is one scalloped line.
    private static HairShape Curly()
    {
        var hair = new HairShape().Add(Back(186, 230));
        foreach (var s in new[] { -1f, 1f })
        {
            hair.Curls(P(Cx + s * 172, 40), s * 22, 150, -90, 90, 6, 44);
            hair.Curl(Cx + s * 150, 222, 42).Curl(Cx + s * 104, 238, 38).Curl(Cx + s * 58, 244, 36);
        }
        return hair;
    }
}
