using MakeupStudio.Generator.Drawing;
using SkiaSharp;

namespace MakeupStudio.Generator.Art;

/// <summary>
/// Turns a hair shape into its layers: a white colour mask with the strands in grey, a shade mask along
/// the lower edges, a light mask (the shine) and the full-colour outline with the ties and ribbons.
/// </summary>
public static class HairShading
{
    // How far the shade cast by the head and body reaches past the hidden edge, in px.
    private const float CastShade = 17;

    /// <param name="hidden">Where the layers above always cover the hair (back hair behind the body): not drawn.</param>
    /// <param name="shadeReach">An alpha mask of where the shade shows (null: everywhere); its soft edge fades the shade
    /// out instead of cutting it, and keeps the shade sprite small.</param>
    /// <param name="rimReach">An alpha mask of where a thin light runs down the outer left edges (back hair, whose crown
    /// shine is hidden); null: no rim light.</param>
    public static void Paint(ItemLayers layers, HairShape shape, float shineY, SKPath? hidden = null, SKShader? shadeReach = null, SKShader? rimReach = null)
    {
        using var joined = Shapes.Union(shape.Parts.Select(p => new SKPath(p)));
        using var behind = Shapes.Union(shape.Cuts.Select(c => new SKPath(c)));
        using var all = Shapes.Subtract(joined, behind);
        // No framing shows her below where her body ends.
        using var reach = new SKPath();
        reach.AddRect(new SKRect(-2000, -2000, 2000, Anatomy.BodyBottom + 4));
        using var onScreen = Shapes.Intersect(all, reach);
        using var hair = hidden is null ? new SKPath(onScreen) : Shapes.Subtract(onScreen, hidden);

        using (var white = Ink.Fill(SKColors.White))
            layers.Main.DrawPath(hair, white);

        var shadow = layers.Shadow;
        shadow.Save();
        shadow.ClipPath(hair, antialias: true);
        using (var lifted = Shapes.Moved(hair, 3, -13))
        using (var rim = Shapes.Subtract(hair, lifted))
        using (var rimFill = Ink.Fill(SKColors.White))
            shadow.DrawPath(rim, rimFill);
        using (var strandShade = Ink.Fill(Palette.Fade(SKColors.White, 0.7f)))
        {
            foreach (var strand in shape.Strands)
            {
                using var moved = Shapes.Moved(strand, 5, 0);
                using var wedge = Shapes.Taper(moved, t => 6 * (1 - t) + 1);
                shadow.DrawPath(wedge, strandShade);
            }
        }
        // The head and body shade the hair just behind them.
        if (hidden is not null)
        {
            using var cast = Ink.Stroke(Palette.Fade(SKColors.White, 0.8f), 2 * CastShade);
            shadow.DrawPath(hidden, cast);
        }
        shadow.Restore();
        Fade(shadow, shadeReach);

        // Light stays on the crown, so its layer is small.
        var light = layers.Light;
        light.Save();
        light.ClipPath(hair, antialias: true);
        light.ClipRect(new SKRect(-2000, -2000, 2000, shineY + 90));
        using (var shine = Shine(shineY))
        using (var ink = Ink.Fill(SKColors.White))
            light.DrawPath(shine, ink);
        using (var streak = Ink.Fill(Palette.Fade(SKColors.White, 0.85f)))
        {
            foreach (var strand in shape.Strands)
            {
                using var gleam = Hairline(strand, -6, 0.05f, 0.7f, 3.2f);
                light.DrawPath(gleam, streak);
            }
        }
        light.Restore();
        if (rimReach is not null)
        {
            // On a layer of its own, so the fade keeps the shine beneath.
            light.SaveLayer();
            light.Save();
            light.ClipPath(hair, antialias: true);
            using var rimInk = Ink.Fill(Palette.Fade(SKColors.White, 0.8f));
            // The light comes from the viewer's left: hair minus itself moved right leaves its left edges.
            using (var inward = Shapes.Moved(hair, 5, 0))
            using (var edge = Shapes.Subtract(hair, inward))
            {
                light.ClipRect(new SKRect(-2000, -2000, HairShape.Cx, 2000));
                light.DrawPath(edge, rimInk);
            }
            light.Restore();
            Fade(light, rimReach);
            light.Restore();
        }

        // Strands are greys in the colour mask, so they take the hair colour: each strand line is a bundle of
        // fine hairs of their own widths, lengths and greys, so a lock reads as hair rather than as one stroke.
        var main = layers.Main;
        main.Save();
        main.ClipPath(hair, antialias: true);
        foreach (var strand in shape.Strands)
        {
            foreach (var (offset, from, to, width, grey) in Bundle)
            {
                using var fine = Hairline(strand, offset, from, to, width);
                using var ink = Ink.Fill(Palette.Grey(grey));
                main.DrawPath(fine, ink);
            }
        }
        main.Restore();
        // The tinted light can be no lighter than its tint, which on black hair is nearly black: an untinted gloss
        // over the shine and the strands keeps dark hair lit. The outline is full colour on its own layer too.
        var line = layers.Line;
        line.Save();
        line.ClipPath(hair, antialias: true);
        line.ClipRect(new SKRect(-2000, -2000, 2000, shineY + 90));
        using (var shine = Shine(shineY))
        using (var gloss = Ink.Fill(Palette.Fade(SKColors.White, 0.3f)))
            line.DrawPath(shine, gloss);
        line.Restore();
        line.Save();
        line.ClipPath(hair, antialias: true);
        using (var gloss = Ink.Fill(Palette.Fade(SKColors.White, 0.16f)))
        {
            foreach (var strand in shape.Strands)
            {
                using var gleam = Hairline(strand, -6, 0.05f, 0.7f, 2.4f);
                line.DrawPath(gleam, gloss);
            }
        }
        line.Restore();
        using (var outline = Ink.Outline())
            line.DrawPath(hair, outline);
        line.Save();
        line.ClipPath(hair, antialias: true);
        using (var inner = Ink.Fill(Palette.Outline))
        {
            foreach (var path in shape.Lines)
                line.DrawPath(path, inner);
        }
        line.Restore();
        foreach (var extra in shape.Extras)
            extra(line);
    }

    // The fine hairs drawn along each strand line: offset across it in px, the part of its length they run, width, grey.
    private static readonly (float Offset, float From, float To, float Width, float Grey)[] Bundle =
    [
        (0, 0, 0.92f, 2.2f, 0.46f), (-7, 0.1f, 0.75f, 1.3f, 0.6f), (6, 0.04f, 1, 1.5f, 0.55f), (13, 0.3f, 0.68f, 1f, 0.66f), (-14, 0.22f, 0.5f, 0.9f, 0.7f),
    ];

    // The shine: a ring across the crown whose edges break into glints, each pointed along the fall of the hair
    // and of its own length, as light on strands does.
    private static SKPath Shine(float shineY)
    {
        using var arc = Shapes.Curve(new SKPoint(HairShape.Cx - 140, shineY + 38), new SKPoint(HairShape.Cx - 75, shineY + 6),
            new SKPoint(HairShape.Cx, shineY), new SKPoint(HairShape.Cx + 75, shineY + 6), new SKPoint(HairShape.Cx + 140, shineY + 38));
        using var measure = new SKPathMeasure(arc, false);
        var crown = new SKPoint(HairShape.Cx, shineY - 170);
        var glints = new List<SKPath> { Shapes.Taper(arc, t => 11 * MathF.Sin(MathF.PI * t) + 1) };
        const int count = 26;
        for (var i = 0; i < count; i++)
        {
            var t = (i + 0.5f) / count;
            measure.GetPosition(t * measure.Length, out var at);
            float dx = at.X - crown.X, dy = at.Y - crown.Y, d = MathF.Sqrt(dx * dx + dy * dy);
            var length = (12 + 30 * MathF.Sin(MathF.PI * t)) * (0.55f + 0.25f * (i * 7 % 4));
            var width = 3 + 4 * MathF.Sin(MathF.PI * t);
            var up = 0.3f + 0.4f * (i * 3 % 5) / 4f;
            glints.Add(Shapes.Leaf(new SKPoint(at.X - dx / d * length * up, at.Y - dy / d * length * up),
                new SKPoint(at.X + dx / d * length * (1 - up), at.Y + dy / d * length * (1 - up)), width));
        }
        return Shapes.Union(glints);
    }

    // A fine hair along part of a strand line, <paramref name="offset"/> px to its side, pointed at both ends.
    private static SKPath Hairline(SKPath strand, float offset, float from, float to, float width)
    {
        using var measure = new SKPathMeasure(strand, false);
        // Short strands (curls, small locks) keep their hairs closer together.
        offset *= Math.Clamp(measure.Length / 150, 0.3f, 1);
        var points = new List<SKPoint>();
        const int samples = 24;
        for (var i = 0; i <= samples; i++)
        {
            measure.GetPositionAndTangent((from + (to - from) * i / samples) * measure.Length, out var p, out var tan);
            points.Add(new SKPoint(p.X - tan.Y * offset, p.Y + tan.X * offset));
        }
        using var centre = new SKPath();
        centre.AddPoly([.. points], close: false);
        return Shapes.Strand(centre, width);
    }

    // Keeps the layer's pixels only where the mask is opaque, fading with it.
    private static void Fade(SKCanvas layer, SKShader? reach)
    {
        if (reach is null)
            return;
        using var mask = new SKPaint { Shader = reach, BlendMode = SKBlendMode.DstIn, IsDither = false };
        layer.DrawRect(new SKRect(-2000, -2000, 2000, 2000), mask);
    }
}
