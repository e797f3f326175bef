/*
 * Paints a set of effect sprites in code. The one public method walks a fixed list, pairing a name
 * and a pixel size with a paint callback, and the private Draw wrapper hands each trio to
 * Sprite.Draw. The painters get nothing but a canvas (plus a side flag for the curtain) and share
 * no mutable state, so they can run in any order. Within a painter order matters, because later
 * shapes cover earlier ones. Most coordinates are literals that fit the size given in the list, so
 * change the two together; the curtain and valance take their dimensions from CharacterLayout
 * instead.
 */
using MakeupStudio.Generator.Atlas;
using MakeupStudio.Generator.Drawing;
using SkiaSharp;
using static MakeupStudio.Generator.Drawing.Shapes;

namespace MakeupStudio.Generator.Art;

/// <summary>The tools that play over the character, the stage curtain, sparkles, the skin glow and the gleams.</summary>
public static class EffectsPainter
{
    /// <summary>
    /// Being an iterator, this paints nothing when called; each sprite is drawn as the caller steps
    /// to it, and a second enumeration draws them all again. An exception from Draw therefore
    /// surfaces inside the caller's loop, after earlier sprites have been handed out.
    /// </summary>
    public static IEnumerable<Sprite> Sprites()
    {
        yield return Draw("tool_brush", 120, 260, Brush);
        yield return Draw("tool_comb", 220, 110, Comb);
        yield return Draw("tool_lipstick", 80, 220, Lipstick);
        yield return Draw("tool_mascara", 70, 240, Mascara);
        yield return Draw("tool_powder", 150, 150, Powder);
        yield return Draw("curtain_left", (int)CharacterLayout.CurtainWidth, (int)CharacterLayout.CurtainHeight, c => Curtain(c, false));
        yield return Draw("curtain_right", (int)CharacterLayout.CurtainWidth, (int)CharacterLayout.CurtainHeight, c => Curtain(c, true));
        yield return Draw("curtain_top", ValanceWidth, (int)CharacterLayout.ValanceHeight, Valance);
        // A white ribbon of paper, tinted per burst; a little curl so it reads as it spins.
        yield return Draw("confetti", 22, 14, c =>
        {
            using var strip = Curve(P(3, 9), P(8, 4), P(14, 9), P(19, 5));
            using var paper = Ink.Stroke(SKColors.White, 6);
            // Round caps add half the stroke width at each end, so a strip running from x 3 to 19
            // fills the 22 pixel width exactly.
            paper.StrokeCap = SKStrokeCap.Round;
            c.DrawPath(strip, paper);
        });
        yield return Draw("sparkle_star", 40, 40, c => { using var s = Sparkle(20, 20, 19, 0.16f); using var w = Ink.Fill(SKColors.White); c.DrawPath(s, w); });
        // The gradient reaches zero alpha at radius 7, where the circle ends, so the dot has no
        // hard rim.
        yield return Draw("sparkle_dot", 14, 14, c => { using var w = Ink.Radial(P(7, 7), 7, SKColors.White, Palette.Fade(SKColors.White, 0)); c.DrawCircle(7, 7, 7, w); });
        yield return Draw("skin_glow", 380, 440, c =>
        {
            using var glow = Ink.Radial(P(190, 220), 210, [Palette.Fade(SKColors.White, 0.9f), Palette.Fade(SKColors.White, 0.4f), Palette.Fade(SKColors.White, 0)], [0, 0.55f, 1]);
            c.Save();
            // Stretching about the centre (190, 220) turns the circle into an ellipse that fills
            // the sprite: 190 * 440 / 380 = 220, half the height. The gradient stretches with it.
            c.Scale(1, 440f / 380, 190, 220);
            c.DrawCircle(190, 220, 190, glow);
            c.Restore();
        });
        // The three names get identical pictures. The translucent star goes down first so that the
        // crisp one and its round core sit on top of it.
        foreach (var name in new[] { "highlight_ear", "highlight_neck", "highlight_hat" })
        {
            yield return Draw(name, 48, 48, c =>
            {
                using var soft = Ink.Soft(Palette.Fade(SKColors.White, 0.6f), 3);
                using var w = Ink.Fill(SKColors.White);
                using var star = Sparkle(24, 24, 21, 0.14f);
                c.DrawPath(star, soft);
                c.DrawPath(star, w);
                c.DrawCircle(24, 24, 3.5f, w);
            });
        }
    }

    /// <summary>
    /// Turns a null result into an exception naming the sprite, so a painter that leaves nothing
    /// behind stops the enumeration instead of yielding a missing entry.
    /// </summary>
    private static Sprite Draw(string name, int w, int h, Action<SKCanvas> paint) =>
        Sprite.Draw(name, w, h, paint) ?? throw new InvalidOperationException($"{name} came out empty");

    private static void Brush(SKCanvas c)
    {
        using var handle = Polygon(P(52, 110), P(68, 110), P(64, 252), P(56, 252));
        Jewellery.Shape(c, handle, Palette.Hex("#ff8fab"), 3);
        // Drawn after the handle to cover its top: the handle starts at y 110 and this reaches
        // down to 116.
        using var ferrule = RoundRect(48, 92, 24, 24, 4);
        Jewellery.Shape(c, ferrule, Palette.Silver, 3);
        using var tuft = Blob(P(48, 96), P(34, 40), P(60, 6), P(86, 40), P(72, 96));
        Jewellery.Shape(c, tuft, Palette.Hex("#f3d2b3"), 3);
        using var tip = Blob(P(44, 40), P(60, 8), P(76, 40), P(60, 30));
        using var tipFill = Ink.Fill(Palette.Hex("#e8a07a"));
        c.DrawPath(tip, tipFill);
    }

    private static void Comb(SKCanvas c)
    {
        using var spine = RoundRect(10, 10, 200, 34, 14);
        Jewellery.Shape(c, spine, Palette.Hex("#b69cff"), 3);
        using var teeth = Ink.Stroke(Palette.Hex("#b69cff"), 7);
        using var teethLine = Ink.Outline(10);
        // Gives 13 teeth, at x 24 to 192. The 10 wide line under the 7 wide tooth leaves a 1.5
        // pixel rim on each side, and the step of 14 keeps neighbouring rims 4 pixels apart.
        for (var x = 24f; x < 200; x += 14)
        {
            c.DrawLine(x, 44, x, 96, teethLine);
            c.DrawLine(x, 44, x, 96, teeth);
        }
        using var gem = Heart(40, 27, 18);
        Jewellery.Gem(c, gem, Palette.Hex("#ff8fab"));
    }

    private static void Lipstick(SKCanvas c)
    {
        using var tube = RoundRect(14, 110, 52, 104, 8);
        Jewellery.Shape(c, tube, Palette.Gold, 3);
        using var sleeve = RoundRect(20, 70, 40, 46, 4);
        Jewellery.Shape(c, sleeve, Palette.GoldLight, 3);
        using var bullet = Blob(P(24, 72), P(24, 26), P(52, 6), P(56, 40), P(56, 72));
        Jewellery.Shape(c, bullet, Palette.Hex("#ff5d8f"), 3);
        Jewellery.Heart(c, 40, 162, 22, Palette.Hex("#ff8fab"));
    }

    private static void Mascara(SKCanvas c)
    {
        using var wand = RoundRect(30, 6, 10, 120, 4);
        Jewellery.Shape(c, wand, Palette.Hex("#3b3346"), 2.4f);
        using var bristles = Ink.Stroke(Palette.Hex("#1f1118"), 2.4f);
        for (var y = 10f; y < 70; y += 5)
            c.DrawLine(22, y, 48, y + 2, bristles);
        // Starts at y 120 while the wand runs to 126, so the cap hides the wand's end.
        using var cap = RoundRect(16, 120, 38, 112, 14);
        Jewellery.Shape(c, cap, Palette.Hex("#c77dff"), 3);
        using var band = RoundRect(16, 140, 38, 12, 2);
        Jewellery.Shape(c, band, Palette.Gold, 2);
    }

    private static void Powder(SKCanvas c)
    {
        using var puff = Circle(75, 75, 64);
        // The gradient is centred up and to the left of the puff's own centre (75, 75), which
        // makes the flat disc read as a ball.
        using var fill = Ink.Radial(P(55, 55), 90, SKColors.White, Palette.Hex("#ffe3ef"), Palette.Hex("#ffc2da"));
        c.DrawPath(puff, fill);
        using var line = Ink.Outline(3);
        c.DrawPath(puff, line);
        using var stitch = Ink.Stroke(Palette.Fade(Palette.Hex("#ff8fab"), 0.8f), 2);
        stitch.PathEffect = SKPathEffect.CreateDash([6, 5], 0);
        c.DrawCircle(75, 75, 52, stitch);
        Jewellery.Ribbon(c, P(75, 30), 20, Palette.Hex("#ff8fab"), tails: false);
        using var dust = Ink.Fill(Palette.Fade(SKColors.White, 0.9f));
        foreach (var (x, y) in new[] { (40f, 100f), (110f, 95f), (75f, 120f) })
            c.DrawCircle(x, y, 3, dust);
    }

    /// <summary>
    /// One straight velvet panel; closed, the two meet over the stage's middle and hide it from the valance to
    /// below the screen's bottom edge.
    /// </summary>
    private static void Curtain(SKCanvas c, bool right)
    {
        var (w, h) = (CharacterLayout.CurtainWidth, CharacterLayout.CurtainHeight);
        c.Save();
        // Mirrors the panel so that x lands on w - x. The drawing below is written once, with its
        // meeting edge on the right; for the right panel the braid at w - 10 ends up at 10.
        if (right)
        {
            c.Scale(-1, 1);
            c.Translate(-w, 0);
        }
        // Straight edges, a hem rounded off below the screen's edge.
        using var body = RoundRect(2, 2, w - 4, h - 4, 10);
        using var velvet = Ink.Linear(P(0, 0), P(w, 0), Palette.Hex("#7a1535"), Palette.Hex("#c2305a"), Palette.Hex("#8c1d3f"));
        c.DrawPath(body, velvet);
        c.Save();
        // The outer folds lean past the panel's sides at the hem, so they are clipped to the body.
        // The clip is lifted before the outline is stroked, since it would cut off the outline's
        // outer half.
        c.ClipPath(body, antialias: true);
        // Folds: light and dark bands hanging straight, fanning a little toward the hem.
        for (var i = 0; i < (int)(w / 40); i++)
        {
            var x = 20 + i * 40f;
            using var fold = Ink.Linear(P(x - 18, 0), P(x + 18, 0), Palette.Fade(Palette.Hex("#5a0f27"), 0.6f), Palette.Fade(Palette.Hex("#e8557f"), 0.5f), Palette.Fade(Palette.Hex("#5a0f27"), 0.6f));
            // A fold is 28 wide at the top and 40 at the hem, where it also shifts by a twentieth
            // of its distance from the panel's middle: one 200 to the right moves 10 further
            // right.
            using var band = Polygon(P(x - 14, 0), P(x + 14, 0), P(x + 20 + (x - w / 2) * 0.05f, h), P(x - 20 + (x - w / 2) * 0.05f, h));
            c.DrawPath(band, fold);
        }
        c.Restore();
        using var edge = Ink.Outline(3);
        c.DrawPath(body, edge);
        // A gold braid down the edge where the halves meet: closed, the two braids lie on each other.
        using var braid = Ink.Stroke(Palette.Gold, 6);
        using var braidLine = Ink.Outline(9);
        c.DrawLine(w - 10, 2, w - 10, h - 2, braidLine);
        c.DrawLine(w - 10, 2, w - 10, h - 2, braid);
        c.Restore();
    }

    // The valance spans the stage, scalloped every 70 or so pixels.
    private const int ValanceWidth = (int)(CharacterLayout.StageRight - CharacterLayout.StageLeft);

    private static void Valance(SKCanvas c)
    {
        // Whole-number division rounds down, and the step then shares out the remainder so the
        // scallops fill the width exactly. A width of 1000 would give 14 scallops of about 71.4
        // each.
        const int scallops = ValanceWidth / 70;
        const float step = (float)ValanceWidth / scallops;
        using var shape = new SKPath();
        shape.MoveTo(0, 0);
        shape.LineTo(ValanceWidth, 0);
        shape.LineTo(ValanceWidth, 56);
        // Runs right to left because the path has just come down the right side; each curve ends
        // where the next begins, and the last stops at (0, 56) for Close to finish the left side.
        // The control point at y 100 only pulls the curve, whose lowest point is halfway, at y 78.
        for (var i = scallops - 1; i >= 0; i--)
            shape.QuadTo(i * step + step / 2, 100, i * step, 56);
        shape.Close();
        using var velvet = Ink.Vertical(0, 90, Palette.Hex("#c2305a"), Palette.Hex("#8c1d3f"));
        c.DrawPath(shape, velvet);
        using var edge = Ink.Outline(3);
        c.DrawPath(shape, edge);
        using var fringe = Ink.Stroke(Palette.Gold, 5);
        c.DrawLine(0, 8, ValanceWidth, 8, fringe);
    }
}
