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
        using var screen = new SKPath();
        screen.AddRect(new SKRect(-2000, -2000, 2000, Anatomy.Bottom + 4));
        using var onScreen = Shapes.Intersect(all, screen);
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
        // The shine: a crescent across the crown, broken where the locks part.
        using (var shine = Ink.Fill(SKColors.White))
        {
            using var arc = Shapes.Curve(new SKPoint(HairShape.Cx - 140, shineY + 38), new SKPoint(HairShape.Cx - 75, shineY + 6),
                new SKPoint(HairShape.Cx, shineY), new SKPoint(HairShape.Cx + 75, shineY + 6), new SKPoint(HairShape.Cx + 140, shineY + 38));
            using var band = Shapes.Taper(arc, t => 13 * MathF.Sin(MathF.PI * t) + 1);
            using var cuts = new SKPath();
            for (var i = 0; i < 7; i++)
            {
                var x = HairShape.Cx - 120 + i * 40;
                cuts.AddPoly([new SKPoint(x - 3, shineY - 30), new SKPoint(x + 4, shineY - 30), new SKPoint(x + 1, shineY + 60), new SKPoint(x - 1, shineY + 60)]);
            }
            using var broken = Shapes.Subtract(band, cuts);
            light.DrawPath(broken, shine);
        }
        using (var streak = Ink.Fill(Palette.Fade(SKColors.White, 0.85f)))
        {
            foreach (var strand in shape.Strands)
            {
                using var moved = Shapes.Moved(strand, -6, 4);
                using var gleam = Shapes.Strand(moved, 3.2f);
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

        // Strands are greys in the colour mask, so they take the hair colour; the outline is full colour
        // on its own layer, under the ties and ribbons.
        var main = layers.Main;
        main.Save();
        main.ClipPath(hair, antialias: true);
        using (var strandInk = Ink.Fill(Palette.Grey(0.42f)))
        {
            foreach (var strand in shape.Strands)
            {
                using var stroke = Shapes.Strand(strand, 2f);
                main.DrawPath(stroke, strandInk);
            }
        }
        main.Restore();
        var line = layers.Line;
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

    // Keeps the layer's pixels only where the mask is opaque, fading with it.
    private static void Fade(SKCanvas layer, SKShader? reach)
    {
        if (reach is null)
            return;
        using var mask = new SKPaint { Shader = reach, BlendMode = SKBlendMode.DstIn, IsDither = false };
        layer.DrawRect(new SKRect(-2000, -2000, 2000, 2000), mask);
    }
}
