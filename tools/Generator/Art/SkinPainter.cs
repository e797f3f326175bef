using MakeupStudio.Generator.Catalogue;
using MakeupStudio.Generator.Drawing;
using SkiaSharp;
using static MakeupStudio.Generator.Drawing.Shapes;

namespace MakeupStudio.Generator.Art;

/// <summary>Skin tones: face, ears, nose, neck, the body to the hips and the arms in one full-colour layer.</summary>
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

    // From above the forehead down past the hips, where every framing's bottom edge cuts the body.
    public static readonly CanvasFrame Frame = CanvasFrame.Around(Anatomy.CentreX, (Top + Anatomy.BodyBottom) / 2, 500, (int)(Anatomy.BodyBottom - Top));
    private const float Top = -190;

    public IEnumerable<CatalogueItem> Items() => Tones.Select((tone, i) =>
        new CatalogueItem(MakeupTypes.Skin, i + 1, "", tone.Label, Frame,
            layers => Paint(layers.Main, Palette.Hex(tone.Base), Palette.Hex(tone.Shade))));

    /// <summary>Below the canvas bottom, so every edge of the body that a framing shows is drawn.</summary>
    public static readonly float PastBottom = Anatomy.BodyBottom + 20;

    /// <summary>Neck, shoulders and the torso down past the hips: the waist at <see cref="Anatomy.WaistY"/>.</summary>
    public static SKPath Torso()
    {
        var cx = Anatomy.CentreX;
        SKPoint[] left = [P(cx - 34, 120), P(cx - 37, 228), P(cx - 70, 262), P(cx - 150, 282), P(cx - 192, 304), P(cx - 202, 334),
            P(cx - 188, 400), P(cx - 166, 452), P(cx - 134, 504), P(cx - Anatomy.WaistHalf, Anatomy.WaistY), P(cx - 130, 600),
            P(cx - Anatomy.HipHalf, Anatomy.HipY), P(cx - 156, 730), P(cx - 152, PastBottom), P(cx - 60, PastBottom + 10)];
        return Blob([.. left, .. left.Reverse().Select(p => P(Anatomy.MirrorX(p.X), p.Y))]);
    }

    /// <summary>The arm on the viewer's left, hanging at her side clear of the hips; mirror it for the other arm.</summary>
    public static SKPath Arm() => Blob(Anatomy.ArmOutline());

    /// <summary>Neck, shoulders, torso and the arms hanging at the sides.</summary>
    public static SKPath Body()
    {
        using var torso = Torso();
        using var left = Arm();
        using var right = Mirror(left, Anatomy.CentreX);
        using var arms = Union(left, right);
        return Union(torso, arms);
    }

    /// <summary>The inner edge of the arm on the viewer's left where it lies against the chest; mirror it for the other arm.</summary>
    public static SKPath ArmCrease() => Curve(P(Anatomy.CentreX - 184, 330), P(Anatomy.CentreX - 182, 380), P(Anatomy.CentreX - 184, 424));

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
        using (var bodyFill = Ink.Vertical(200, Anatomy.HipY, skin, Palette.Mix(skin, shade, 0.35f)))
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
