using MakeupStudio.Generator.Atlas;
using MakeupStudio.Generator.Drawing;
using SkiaSharp;
using static MakeupStudio.Generator.Drawing.Shapes;

namespace MakeupStudio.Generator.Art;

/// <summary>
/// The face's moods, drawn over what she wears: lids in the skin's own tone that shut over the lens, eye line and
/// whites (grown past the opening, so a thick line hides too), a white mask over each lid that the worn eye shadow's
/// colour tints (a shut lid shows its shadow), and the expression mouths, grey masks the lip colour tints as it tints
/// the worn mouth.
/// </summary>
public static class MoodPainter
{
    // Past the opening's edge by about the thickest eye line.
    private const float LidMargin = 6;

    public static IEnumerable<Sprite> Sprites()
    {
        foreach (var eye in EyeShape.All)
        {
            foreach (var lid in FaceParts.Lids)
                yield return BaseFacePainter.Render(FaceParts.LidShadeName(eye.Variation, lid), EyeShape.Frame, c => Lid(c, eye, 0, lid, null));
        }
        var skins = SkinPainter.Tones.Select((tone, i) => (Name: $"skin{i + 1}", Base: Palette.Hex(tone.Base)));
        foreach (var (name, skin) in skins)
        {
            foreach (var eye in EyeShape.All)
            {
                // The left eye's only: the scene mirrors it for the right one.
                foreach (var lid in FaceParts.Lids)
                    yield return BaseFacePainter.Render(FaceParts.LidName(eye.Variation, lid, name), EyeShape.Frame, c => Lid(c, eye, 0, lid, skin));
            }
        }
        foreach (var mouth in FaceParts.Mouths)
            yield return BaseFacePainter.Render(FaceParts.MouthName(mouth), MouthShape.Frame, c => Mouth(c, mouth));
    }

    /// <summary>The lid in a skin's tone with its lash line, or without a skin the shadow's mask over it.</summary>
    private static void Lid(SKCanvas c, EyeShape eye, int side, string lid, SKColor? skin)
    {
        var outer = eye.OuterCorner(side);
        var inner = eye.InnerCorner(side);
        var top = eye.Top(side).Y;
        // Grown well past the upper lid, where the eye line lies, and only a little past the lower one, where blusher may reach.
        using var opening = eye.Opening(side);
        using var upperRim = Grown(opening, LidMargin);
        using var lowerRim = Grown(opening, 2);
        using var corners = Curve(outer, inner);
        using var upper = Above(upperRim, corners, top - 2 * LidMargin);
        using var whole = Union(upper, lowerRim);
        var bottom = eye.Bottom(side).Y;
        var mid = (outer.X + inner.X) / 2;
        // The lash line where the lid comes to rest: low for a shut eye, halfway for a lowered one, arched for a smile.
        var edge = lid switch
        {
            FaceParts.Half => Curve(outer, P(mid, top + (bottom - top) * 0.42f), inner),
            FaceParts.Happy => Curve(P(outer.X, outer.Y + 6), P(mid, top + (bottom - top) * 0.3f), P(inner.X, inner.Y + 6)),
            _ => Curve(outer, P(mid, top + (bottom - top) * 0.72f), inner),
        };
        using (edge)
        {
            using var cover = lid == FaceParts.Half ? Above(whole, edge, top - 2 * LidMargin) : new SKPath(whole);
            if (skin is not { } tone)
            {
                // On the lid above the lashes, deepest along them and fading toward the brow, as the worn shadow sits.
                using var clear = Moved(edge, 0, -3);
                using var lidTop = Above(cover, clear, top - 2 * LidMargin);
                using var mask = Ink.Vertical(edge.Bounds.Bottom, top - LidMargin, Palette.Fade(SKColors.White, 0.6f),
                    Palette.Fade(SKColors.White, 0.25f), Palette.Fade(SKColors.White, 0));
                c.DrawPath(lidTop, mask);
                return;
            }
            using var fill = Ink.Fill(tone);
            c.DrawPath(cover, fill);
            using var light = SkinPainter.FaceLight(tone);
            c.DrawPath(cover, light);
            using var line = Taper(edge, t => 1.4f + 2.6f * MathF.Sin(MathF.PI * t));
            using var ink = Ink.Fill(Palette.Outline);
            c.DrawPath(line, ink);
            // Three lashes along the outer end, turned the way the lid curves.
            var turn = lid == FaceParts.Happy ? -1 : 1;
            using var measure = new SKPathMeasure(edge);
            for (var i = 0; i < 3; i++)
            {
                measure.GetPosition(measure.Length * (0.06f + 0.08f * i), out var at);
                using var lash = Curve(at, P(at.X + EyeShape.Outward(side, 4), at.Y + turn * 5), P(at.X + EyeShape.Outward(side, 8), at.Y + turn * 8));
                using var lashInk = Taper(lash, 1.6f, 0.3f);
                c.DrawPath(lashInk, ink);
            }
        }
    }

    private static SKPath Grown(SKPath shape, float by)
    {
        using var stroke = Ink.Stroke(SKColors.Black, 2 * by);
        using var rim = stroke.GetFillPath(shape) ?? new SKPath();
        return Union(shape, rim);
    }

    /// <summary>What of <paramref name="shape"/> lies above the curve <paramref name="edge"/>, closed up to <paramref name="ceiling"/>.</summary>
    private static SKPath Above(SKPath shape, SKPath edge, float ceiling)
    {
        using var region = new SKPath(edge);
        var (first, last) = (edge.Points[0], edge.LastPoint);
        var reach = MathF.Sign(last.X - first.X) * 2 * LidMargin;
        region.LineTo(last.X + reach, last.Y);
        region.LineTo(last.X + reach, ceiling);
        region.LineTo(first.X - reach, ceiling);
        region.LineTo(first.X - reach, first.Y);
        region.Close();
        return Intersect(shape, region);
    }

    private static void Mouth(SKCanvas c, string mouth)
    {
        var m = Anatomy.Mouth;
        SKPoint At(float dx, float dy) => new(m.X + dx, m.Y + dy);
        using var rim = Ink.Stroke(Palette.Grey(0.62f), 2f);
        using var lips = Ink.Fill(SKColors.White);
        using var deep = Ink.Fill(Palette.Grey(0.36f));
        switch (mouth)
        {
            case FaceParts.SmileMouth:
            {
                // A wide open smile: the corners turned up, the inside shaded deep, a lighter tongue.
                using var outline = Blob(At(-31, -6), At(-14, -4), At(0, -3), At(14, -4), At(31, -6), At(20, 9), At(0, 17), At(-20, 9));
                using var opening = Blob(At(-25, -3), At(0, -1), At(25, -3), At(15, 6), At(0, 12), At(-15, 6));
                c.DrawPath(outline, lips);
                c.DrawPath(opening, deep);
                c.Save();
                c.ClipPath(opening, antialias: true);
                using (var tongue = Ink.Fill(Palette.Grey(0.7f)))
                    c.DrawOval(m.X, m.Y + 12, 11, 6, tongue);
                c.Restore();
                c.DrawPath(outline, rim);
                foreach (var sign in new[] { -1f, 1f })
                {
                    using var dimple = Curve(At(sign * 31, -6), At(sign * 35, -9), At(sign * 36, -13));
                    c.DrawPath(dimple, rim);
                }
                break;
            }
            case FaceParts.SurpriseMouth:
            {
                // A small round "o".
                using var outline = Ellipse(m.X, m.Y + 2, 11, 13);
                using var opening = Ellipse(m.X, m.Y + 3, 6.5f, 8.5f);
                c.DrawPath(outline, lips);
                c.DrawPath(opening, deep);
                c.DrawPath(outline, rim);
                break;
            }
            default:
            {
                // Calm: small closed lips with a soft curl at the corners.
                using var outline = Blob(At(-17, 0), At(-7, -5), At(0, -3), At(7, -5), At(17, 0), At(9, 7), At(0, 9), At(-9, 7));
                c.DrawPath(outline, lips);
                c.DrawPath(outline, rim);
                using var seam = Curve(At(-17, 0), At(-8, 2), At(0, 2.5f), At(8, 2), At(17, 0));
                using var seamLine = Taper(seam, t => 0.8f + 1.4f * MathF.Sin(MathF.PI * t));
                using var dark = Ink.Fill(Palette.Grey(0.38f));
                c.DrawPath(seamLine, dark);
                break;
            }
        }
    }

    /// <summary>The glyph of an ending expression's button: a little face in white, drawn large enough to read on the disc.</summary>
    public static void Icon(SKCanvas c, float x, float y, string expression)
    {
        c.Save();
        c.Scale(1.3f, 1.3f, x, y);
        using var ink = Ink.Stroke(SKColors.White, 3.2f);
        ink.StrokeCap = SKStrokeCap.Round;
        using var dot = Ink.Fill(SKColors.White);
        void OpenEye(float ex) => c.DrawCircle(x + ex, y - 5, 3.2f, dot);
        void HappyEye(float ex)
        {
            using var arc = Curve(P(x + ex - 5, y - 3), P(x + ex, y - 8), P(x + ex + 5, y - 3));
            c.DrawPath(arc, ink);
        }
        void Grin(float half, float top, float depth)
        {
            using var grin = Curve(P(x - half, y + top), P(x, y + top + depth), P(x + half, y + top));
            c.DrawPath(grin, ink);
        }
        switch (expression)
        {
            case FaceParts.Smile:
                HappyEye(-9);
                HappyEye(9);
                Grin(10, 5, 8);
                break;
            case FaceParts.Wink:
                HappyEye(-9);
                OpenEye(9);
                Grin(9, 6, 6);
                break;
            case FaceParts.Surprise:
                OpenEye(-9);
                OpenEye(9);
                c.DrawOval(x, y + 9, 4, 5, ink);
                break;
            default:
                foreach (var ex in new[] { -9f, 9f })
                    c.DrawLine(x + ex - 5, y - 4, x + ex + 5, y - 4, ink);
                Grin(6, 8, 2);
                break;
        }
        c.Restore();
    }
}
