using MakeupStudio.Generator.Catalogue;
using MakeupStudio.Generator.Drawing;
using SkiaSharp;
using static MakeupStudio.Generator.Drawing.Shapes;

namespace MakeupStudio.Generator.Art;

/// <summary>
/// Front hair: the top of the head, the fringe and the locks beside the face. Fringes end above the
/// brows (or part or thin out over them), and the hair passes behind the ears except where
/// <see cref="ItemRules"/> says a style covers an ear or the place under a lobe.
/// </summary>
public sealed class HairPainter : IItemPainter
{
    public static readonly CanvasFrame Frame = CanvasFrame.Around(Anatomy.CentreX, 20, 500, 660).Scaled(1 / CharacterLayout.HairStretch);
    private static readonly float Cx = HairShape.Cx;
    private static readonly SKColor Ribbon = Palette.Hex("#ff8fab");

    // Where the brows' top edge runs: fringe tips over the brows stay above this.
    private const float AboveBrows = -42;

    private static readonly (int Number, string Label, Func<HairShape> Build)[] Styles =
    [
        (1, "Soft bangs", SoftBangs),
        (2, "Swept over the ear", SweptOverRightEar),
        (3, "Hime cut", () => Both(new HairShape().Cap(1.04f).BluntFringe(Cx - 146, Cx + 146, AboveBrows)
            .Panel(-1, 118, 154, -60, 150, 2).Panel(1, 118, 154, -60, 150, 2), (h, X) => h
            .Band(48, P(X(150), -90), P(X(166), 60), P(X(170), 190), P(X(166), 270)))),
        (4, "Curtain bangs", () => Both(new HairShape().Cap(1f, -96).Parting(P(Cx, -196), P(Cx + 2, -160), P(Cx, -116)), (h, X) => h
            .Sweep(48, P(X(4), -124), P(X(60), -94), P(X(130), -56), P(X(184), 10), P(X(198), 100), P(X(184), 196))
            .Sweep(26, P(X(12), -126), P(X(64), -100), P(X(104), -80), P(X(136), -44))
            .Sweep(36, P(X(150), -80), P(X(176), 0), P(X(206), 80), P(X(214), 150)))),
        (5, "Blunt bob", () => Both(new HairShape().Cap(1.06f).BluntFringe(Cx - 146, Cx + 146, AboveBrows, notches: 12), (h, X) => h
            .Add(Blob(P(X(128), -84), P(X(176), -52), P(X(192), 40), P(X(186), 130), P(X(162), 184), P(X(122), 194),
                P(X(128), 150), P(X(140), 60), P(X(122), -10)), Curve(P(X(160), -40), P(X(172), 60), P(X(156), 170))))),
        (6, "Pixie crop", () => new HairShape().Cap(0.95f, -92, -34).Fringe(9, Cx - 132, Cx + 120, -70, 12, -16, -4, 0.14f)
            .SideLock(-1, 134, 152, 0, 150, 0.1f).SideLock(1, 134, 152, 0, 150, 0.1f)),
        (7, "Spiky", Spiky),
        (8, "Wavy side part", WavySidePart),
        (9, "Curly fringe", CurlyFringe),
        (10, "Asymmetric bob", AsymmetricBob),
        (11, "Sleek locks", SleekLocks),
        (12, "See-through bangs", SeeThrough),
        (13, "Middle part", () => Both(new HairShape().Cap(1.03f, -104).Parting(P(Cx, -200), P(Cx - 2, -160), P(Cx, -120)), (h, X) => h
            .Sweep(58, P(X(2), -140), P(X(70), -114), P(X(138), -66), P(X(158), 20), P(X(158), 160), P(X(162), 276))
            .Sweep(30, P(X(150), -40), P(X(168), 80), P(X(172), 272)))),
        (14, "Quiff", () => new HairShape().Cap(1.02f, -122, 0)
            .Add(Blob(P(Cx - 134, -118), P(Cx - 116, -196), P(Cx - 24, -246), P(Cx + 92, -232), P(Cx + 156, -178), P(Cx + 108, -150), P(Cx + 20, -172), P(Cx - 64, -156)),
                Curve(P(Cx - 100, -150), P(Cx - 10, -210), P(Cx + 110, -190)))
            .SideLock(-1, 132, 154, 40, 148).SideLock(1, 132, 154, 40, 148)),
        (15, "M bangs", () => Both(new HairShape().Cap()
            .Lock(P(Cx - 34, -122), P(Cx + 34, -122), P(Cx, -10)).Fringe(3, Cx - 148, Cx - 34, AboveBrows, 8, -8).Fringe(3, Cx + 34, Cx + 148, AboveBrows, 8, 8), (h, X) => h
            .Band(40, P(X(140), -80), P(X(150), 60), P(X(146), 180), P(X(150), 262)))),
        (16, "Crown braid", () => Both(new HairShape().Cap(1.02f, -118)
            .Braid([P(Cx - 150, -40), P(Cx - 110, -132), P(Cx, -160), P(Cx + 110, -132), P(Cx + 150, -40)], 28, 12), (h, X) => h
            .Sweep(16, P(X(128), -92), P(X(138), -20), P(X(128), 60)))),
        (17, "Cloud curls", CloudCurls),
        (18, "Slanted fringe", () => new HairShape().Cap(1.02f).BluntFringe(Cx - 146, Cx + 146, AboveBrows - 50, 50, 9)
            .SideLock(-1, 130, 156, 20, 150).Band(44, P(Cx + 136, -80), P(Cx + 156, 60), P(Cx + 152, 180), P(Cx + 156, 266))),
        (19, "Tomboy crop", () => new HairShape().Cap(1.14f, -98, -16).Fringe(6, Cx - 140, Cx + 120, AboveBrows - 6, 14, 26, -6, -0.1f)
            .Lock(P(Cx + 150, -96), P(Cx + 180, -50), P(Cx + 210, -10)).Lock(P(Cx - 180, -50), P(Cx - 150, -96), P(Cx - 210, -10))
            .Lock(P(Cx - 70, -200), P(Cx + 30, -224), P(Cx + 96, -250), 0.18f)
            .SideLock(-1, 138, 154, 60, 154).SideLock(1, 138, 154, 60, 154)),
        (20, "Ringlets", Ringlets),
        (21, "Flipped bob", () => Both(new HairShape().Cap(1.1f, -104), (h, X) => h
            .Sweep(40, P(X(4), -136), P(X(60), -110), P(X(116), -80), P(X(150), -40))
            .Add(Blob(P(X(128), -84), P(X(176), -52), P(X(188), 20), P(X(190), 80), P(X(214), 118), P(X(236), 114), P(X(208), 146), P(X(160), 146),
                P(X(134), 90), P(X(138), 20), P(X(122), -10)), Curve(P(X(160), -40), P(X(176), 40), P(X(214), 128))))),
        (22, "Swept over the left ear", SweptOverLeftEar),
        (23, "Braids", () => Both(new HairShape().Cap(1.02f).BluntFringe(Cx - 142, Cx + 142, AboveBrows - 4, notches: 8), (h, X) => h
            .Braid([P(X(160), -20), P(X(168), 110), P(X(160), 268)], 34, 9).Tie(P(X(161), 246), 15, Ribbon))),
        (24, "Shaggy layers", () => Both(new HairShape().Cap(1.08f).Fringe(7, Cx - 146, Cx + 146, AboveBrows, 16, 4, bow: 0.08f), (h, X) => h
            .Sweep(36, P(X(140), -60), P(X(156), 40), P(X(176), 140), P(X(222), 200))
            .Sweep(32, P(X(160), -90), P(X(190), 0), P(X(232), 60))
            .Sweep(30, P(X(150), -40), P(X(164), 100), P(X(176), 240))
            .Sweep(24, P(X(124), -70), P(X(126), 40), P(X(118), 140)))),
    ];

    // Shade falls below the crown, on bangs and locks, fading out down the longest locks.
    private static SKShader ShadeReach() => SKShader.CreateLinearGradient(P(0, -125), P(0, 200),
        [SKColors.Transparent, SKColors.White, SKColors.White, SKColors.Transparent], [0, 0.09f, 0.8f, 1], SKShaderTileMode.Clamp);

    public IEnumerable<CatalogueItem> Items() => Styles.Select(s =>
        new CatalogueItem(MakeupTypes.Hair, s.Number, "", s.Label, Frame, layers =>
        {
            using var reach = ShadeReach();
            HairShading.Paint(layers, Ears(s.Number, s.Build()), -150, shadeReach: reach);
        }));

    // Every style passes behind the ears but the one the rules say it covers.
    private static HairShape Ears(int number, HairShape hair) =>
        hair.BehindEars(coverLeft: number == ItemRules.HairOverLeftEar, coverRight: ItemRules.HairsOverRightEar.Contains(number));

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

    // Builds the same parts on both sides: X(d) is d px out from the middle on that side.
    private static HairShape Both(HairShape hair, Func<HairShape, Func<float, float>, HairShape> side)
    {
        side(hair, d => Cx - d);
        return side(hair, d => Cx + d);
    }

    // The first hair she wears: a light side part, rounded locks swept across the forehead that end above the brows,
    // and soft layers framing the face down to the chin.
    private static HairShape SoftBangs() => Both(new HairShape().Cap(1.05f, -100).Parting(P(Cx - 52, -206), P(Cx - 64, -174), P(Cx - 72, -142))
        .Sweep(76, P(Cx - 64, -150), P(Cx, -104), P(Cx + 80, -70), P(Cx + 148, -32))
        .Sweep(50, P(Cx - 76, -144), P(Cx - 108, -100), P(Cx - 136, -52))
        .Sweep(56, P(Cx - 70, -146), P(Cx - 84, -96), P(Cx - 92, -48))
        .Sweep(50, P(Cx - 44, -138), P(Cx - 26, -92), P(Cx - 12, -48))
        .Sweep(42, P(Cx - 34, -130), P(Cx + 6, -84), P(Cx + 30, -50))
        .Sweep(36, P(Cx + 30, -120), P(Cx + 90, -80), P(Cx + 144, -40)), (h, X) => h
        .Sweep(50, P(X(132), -100), P(X(160), -20), P(X(168), 90), P(X(158), 196))
        .Sweep(30, P(X(144), -40), P(X(152), 70), P(X(140), 160)));

    // Parted on the left and swept across, over the right ear and down to the shoulder; tucked behind the left.
    private static HairShape SweptOverRightEar() => new HairShape().Cap(1.03f)
        .Fringe(6, Cx - 130, Cx + 120, AboveBrows - 2, 6, 38, -4, -0.12f)
        .Sweep(46, P(Cx - 60, -150), P(Cx + 60, -122), P(Cx + 140, -72), P(Cx + 172, 0))
        .Band(66, P(Cx + 128, -140), P(Cx + 158, -40), P(Cx + 160, 60), P(Cx + 152, 180), P(Cx + 156, 268))
        .SideLock(-1, 128, 154, 110, 146);

    // The mirror case: parted on the right, a long wave over the left ear; tucked behind the right.
    private static HairShape SweptOverLeftEar() => new HairShape().Cap(1.04f)
        .Fringe(6, Cx - 120, Cx + 130, AboveBrows - 2, 6, -38, 0, 0.12f)
        .Sweep(46, P(Cx + 60, -150), P(Cx - 60, -122), P(Cx - 140, -72), P(Cx - 172, 0))
        .Band(66, P(Cx - 128, -140), P(Cx - 160, -40), P(Cx - 156, 60), P(Cx - 150, 120), P(Cx - 166, 200), P(Cx - 156, 268))
        .SideLock(1, 126, 154, 150, 142);

    // Chin length on the right over the ear, cropped short above the left ear; a fringe cut on a slant.
    private static HairShape AsymmetricBob() => new HairShape().Cap(1.04f)
        .BluntFringe(Cx - 140, Cx + 140, AboveBrows - 16, 16)
        .Add(Blob(P(Cx + 120, -64), P(Cx + 190, -46), P(Cx + 214, 50), P(Cx + 206, 120), P(Cx + 160, 150), P(Cx + 100, 156),
            P(Cx + 110, 130), P(Cx + 126, 80), P(Cx + 124, 0)), Curve(P(Cx + 150, -40), P(Cx + 176, 50), P(Cx + 140, 140)));

    // Parted on the left: one long swept lock over the forehead, the left temple bare; waves down to the chest.
    private static HairShape WavySidePart() => Both(new HairShape().Cap(1.05f, -104).Parting(P(Cx - 40, -206), P(Cx - 58, -174), P(Cx - 72, -142))
        .Sweep(62, P(Cx - 70, -146), P(Cx + 10, -104), P(Cx + 100, -70), P(Cx + 150, -30), P(Cx + 166, 10)), (h, X) => h
        .Sweep(46, P(X(136), -110), P(X(166), 0), P(X(176), 40), P(X(154), 110), P(X(184), 190), P(X(164), 240), P(X(174), 276))
        .Sweep(30, P(X(150), -30), P(X(130), 60), P(X(156), 140), P(X(144), 220)));

    // A sleek lock on the right falls past the ear and under the lobe; the left one hangs clear of the ear.
    private static HairShape SleekLocks() => new HairShape().Cap(1.02f)
        .Fringe(6, Cx - 140, Cx + 140, AboveBrows, 5, -10, 0, 0.05f)
        .Band(28, P(Cx + 130, -110), P(Cx + 138, 20), P(Cx + 133, 120), P(Cx + 132, 200), P(Cx + 138, 262))
        .Sweep(30, P(Cx + 148, -120), P(Cx + 166, 0), P(Cx + 172, 150), P(Cx + 168, 270))
        .Sweep(36, P(Cx - 150, -74), P(Cx - 166, 40), P(Cx - 172, 160), P(Cx - 166, 270));

    private static HairShape Spiky()
    {
        var hair = new HairShape().Cap(1.05f).Fringe(7, Cx - 146, Cx + 146, AboveBrows, 22, 10, 0, 0.04f);
        foreach (var s in new[] { -1f, 1f })
        {
            float X(float d) => Cx + s * d;
            hair.Lock(P(X(140), -150), P(X(166), -96), P(X(208), -84)).Lock(P(X(150), -100), P(X(168), -50), P(X(210), -24))
                .Lock(P(X(150), -50), P(X(162), 0), P(X(204), 60)).Lock(P(X(146), 0), P(X(156), 40), P(X(180), 140))
                .SideLock(s, 128, 154, 150, 150, 0.1f);
        }
        return hair.Lock(P(Cx - 24, -206), P(Cx + 18, -210), P(Cx + 36, -252), 0.16f).Lock(P(Cx - 60, -200), P(Cx - 26, -208), P(Cx - 52, -240), -0.1f);
    }

    // A row of curls over the forehead and a curly bob down to the jaw.
    private static HairShape CurlyFringe() => new HairShape().Cap(1.14f, -70)
        .Curls(P(Cx, -66), 128, 0, 180, 0, 9, 22)
        .Curls(P(Cx - 168, -20), -20, 70, -90, 90, 5, 32).Curls(P(Cx + 168, -20), 20, 70, -90, 90, 5, 32);

    // Wispy locks with the forehead showing between them; feathered layers flare out at the cheeks.
    private static HairShape SeeThrough()
    {
        var hair = new HairShape().Cap();
        for (var i = 0; i < 9; i++)
        {
            var x = Cx - 128 + i * 32;
            hair.Lock(P(x - 10, -118), P(x + 10, -118), P(x + 4, -30 - (i % 2) * 8), 0.05f);
        }
        return Both(hair, (h, X) => h.Sweep(30, P(X(140), -70), P(X(170), 0), P(X(200), 70))
            .Sweep(26, P(X(136), -40), P(X(160), 40), P(X(176), 120)));
    }

    // A cloud of curls all round the head, down past the ears.
    private static HairShape CloudCurls() => new HairShape().Cap(1.1f, -70)
        .Curls(P(Cx, -70), 190, 170, 185, 355, 13, 36)
        .Curls(P(Cx, -60), 196, 170, 160, 200, 3, 32).Curls(P(Cx, -60), 196, 170, -20, 20, 3, 32)
        .Curls(P(Cx, -66), 128, 0, 180, 0, 8, 24);

    // Drills of curls: the right one hangs under the lobe, the left one clear of the ear.
    private static HairShape Ringlets() => new HairShape().Cap(1.04f).Fringe(7, Cx - 142, Cx + 136, AboveBrows, 6, 30, -10, -0.16f)
        .Band(28, P(Cx + 138, -76), P(Cx + 136, 50))
        .Sweep(30, P(Cx - 150, -76), P(Cx - 166, 0), P(Cx - 172, 60))
        .Ringlet(P(Cx + 134, 30), 200, 40, 6).Ringlet(P(Cx - 172, 40), 190, 40, 6);
}
