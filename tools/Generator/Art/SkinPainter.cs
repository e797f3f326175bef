using MakeupStudio.Generator.Catalogue;
using MakeupStudio.Generator.Drawing;
using SkiaSharp;
using static MakeupStudio.Generator.Drawing.Shapes;

namespace MakeupStudio.Generator.Art;

/// <summary>Skin tones: face, ears, nose, neck and shoulders in one full-colour layer.</summary>
public sealed class SkinPainter : IItemPainter
{
    internal static readonly (string Label, string Base, string Shade)[] Tones =
    [
        ("Peach", "#ffe4d6", "#f5c2ad"),
        ("Porcelain", "#fff0ea", "#f2cfc6"),
        ("Honey", "#f6cfa8", "#e0a97f"),
        ("Tan", "#e2ad84", "#c68762"),
        ("Cocoa", "#b57a58", "#93583d"),
        ("Deep", "#87553d", "#683c29"),
    ];

    // From above the forehead to past the screen's bottom edge, where the arms run out of the picture.
    public static readonly CanvasFrame Frame = CanvasFrame.Around(Anatomy.CentreX, 140, 460, 660);

    public IEnumerable<CatalogueItem> Items() => Tones.Select((tone, i) =>
        new CatalogueItem(MakeupTypes.Skin, i + 1, "", tone.Label, Frame,
            layers => Paint(layers.Main, Palette.Hex(tone.Base), Palette.Hex(tone.Shade))));

    /// <summary>Below the canvas bottom, so every edge of the body that the screen shows is drawn.</summary>
    public const float PastBottom = 520;

    /// <summary>Neck, shoulders and the arms hanging at the sides, one shape so the outline flows.</summary>
    public static SKPath Body()
    {
        var cx = Anatomy.CentreX;
        SKPoint[] left = [P(cx - 34, 120), P(cx - 37, 228), P(cx - 70, 262), P(cx - 150, 280), P(cx - 194, 302),
            P(cx - 212, 336), P(cx - 218, 390), P(cx - 219, 470), P(cx - 218, PastBottom), P(cx - 110, PastBottom + 10)];
        return Blob([.. left, .. left.Reverse().Select(p => P(Anatomy.MirrorX(p.X), p.Y))]);
    }

    /// <summary>The inner edge of the arm on the viewer's left, from the armpit down; mirror it for the other arm.</summary>
    public static SKPath ArmCrease() => Curve(P(Anatomy.CentreX - 171, 348), P(Anatomy.CentreX - 175, 410), P(Anatomy.CentreX - 177, PastBottom));

    /// <summary>What every skin covers, shrunk a little: layers behind it need no pixels there.</summary>
    public static SKPath Covered()
    {
        using var body = Body();
        using var face = Anatomy.FaceShape();
        using var all = Union(body, face);
        using var edge = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = 12 };
        using var rim = edge.GetFillPath(all) ?? new SKPath();
        return Subtract(all, rim);
    }

    /// <summary>The soft light over the middle of the face, which whatever is drawn in skin there carries too.</summary>
    public static SKPaint FaceLight(SKColor skin) => Ink.Radial(P(Anatomy.CentreX, 40), 170, Palette.Lighten(skin, 0.35f), Palette.Fade(skin, 0));

    public static void Paint(SKCanvas c, SKColor skin, SKColor shade)
    {
        var cx = Anatomy.CentreX;
        var line = Palette.Mix(Palette.Outline, shade, 0.15f);
        using var outline = Ink.Stroke(line, Ink.OutlineWidth);
        using var fill = Ink.Fill(skin);

        using var body = Body();
        using (var bodyFill = Ink.Vertical(200, 470, skin, Palette.Mix(skin, shade, 0.35f)))
            c.DrawPath(body, bodyFill);
        c.DrawPath(body, outline);
        // Shade under the chin and the collarbones.
        using (var chinShade = Ink.Soft(Palette.Fade(shade, 0.9f), 3))
        using (var neckShade = Blob(P(cx - 36, 150), P(cx + 36, 150), P(cx + 36, 205), P(cx, 222), P(cx - 36, 205)))
            c.DrawPath(neckShade, chinShade);
        using (var crease = Ink.Stroke(line, 2.2f))
        {
            using var leftArm = ArmCrease();
            using var rightArm = Mirror(leftArm, cx);
            c.DrawPath(leftArm, crease);
            c.DrawPath(rightArm, crease);
        }
        using (var bone = Ink.Stroke(Palette.Fade(shade, 0.9f), 2.2f))
        {
            using var leftBone = Curve(P(cx - 22, 268), P(cx - 55, 276), P(cx - 95, 280));
            using var rightBone = Mirror(leftBone, cx);
            c.DrawPath(leftBone, bone);
            c.DrawPath(rightBone, bone);
        }

        // Ears behind the face edge; the lobe is where earrings hang.
        foreach (var mirrored in new[] { false, true })
        {
            var l = Anatomy.LeftLobe;
            using var leftInner = Curve(P(l.X - 8, 24), P(l.X - 14, 50), P(l.X - 6, 78));
            using var ear = Anatomy.Ear(mirrored);
            using var inner = mirrored ? Mirror(leftInner, cx) : new SKPath(leftInner);
            c.DrawPath(ear, fill);
            using var innerShade = Ink.Stroke(shade, 6f);
            c.DrawPath(inner, innerShade);
            c.DrawPath(ear, outline);
        }

        // Face with a soft rounded light in the middle.
        using var face = Anatomy.FaceShape();
        c.DrawPath(face, fill);
        using (var glow = FaceLight(skin))
            c.DrawPath(face, glow);
        using (var edge = Ink.Stroke(Palette.Fade(shade, 0.55f), 10f))
        {
            c.Save();
            c.ClipPath(face, antialias: true);
            using var jaw = Curve(P(cx - 150, 40), P(cx - 120, 130), P(cx, 196), P(cx + 120, 130), P(cx + 150, 40));
            c.DrawPath(jaw, edge);
            c.Restore();
        }
        c.DrawPath(face, outline);

        // A small nose: a short shade stroke and a gleam.
        using (var nose = Ink.Stroke(Palette.Mix(shade, Palette.Outline, 0.35f), 2.4f))
        using (var nosePath = Curve(P(cx + 2, Anatomy.NoseY - 2), P(cx - 1, Anatomy.NoseY + 3), P(cx - 5, Anatomy.NoseY + 3)))
            c.DrawPath(nosePath, nose);
        using (var gleam = Ink.Fill(Palette.Fade(SKColors.White, 0.7f)))
            c.DrawOval(cx + 3, Anatomy.NoseY - 8, 1.8f, 3.5f, gleam);
    }
}
