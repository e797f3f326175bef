/*
 * Paints the sprites of the title screen, each on its own fixed-size canvas. Sprites is an
 * iterator, so nothing is painted until a caller enumerates it, and a second enumeration paints
 * everything again. Each picture goes through the private Draw, which has the canvas trimmed and
 * refuses an empty result. The character comes from the composer handed in; the rest is built from
 * fixed coordinates and colours, with the background's scatter taken from a fixed seed.
 */
using MakeupStudio.Generator.Atlas;
using MakeupStudio.Generator.Drawing;
using MakeupStudio.Generator.Fonts;
using MakeupStudio.Generator.Review;
using SkiaSharp;
using static MakeupStudio.Generator.Drawing.Shapes;

namespace MakeupStudio.Generator.Art.Ui;

/// <summary>The title screen: dreamy background, the character in her first look, logo and prompt.</summary>
public static class TitlePainter
{
    public static IEnumerable<Sprite> Sprites(LookComposer composer)
    {
        yield return Draw("title_bg", 1280, 720, Background);
        // The character object's origin sits 65 px left of the 560 px crop, as on the main screen.
        yield return Draw("title_character", 560, 720, c => composer.Draw(c, Look.Initial, 65, 360, withBackground: false));
        yield return Draw("title_logo", 700, 220, Logo);
        // The prompt's backing blinks; its words lie over it apart, so they stay readable at the dimmest moment.
        yield return Draw("title_prompt", 420, 64, c =>
        {
            // The 6 px margin fills out the canvas (6 + 408 + 6 = 420, 6 + 52 + 6 = 64), and a
            // radius of 26, half the height, makes the ends full half circles.
            using var pill = RoundRect(6, 6, 408, 52, 26);
            using var fill = Ink.Fill(Palette.Fade(SKColors.White, 0.75f));
            c.DrawPath(pill, fill);
        });
        yield return Draw("title_bubble", 72, 72, Bubble);
        yield return Draw("title_twinkle", 40, 40, Twinkle);
    }

    private static void Bubble(SKCanvas c)
    {
        // Fades to nothing at radius 34, so the disc has no hard edge and ends 2 px inside the 72
        // px canvas.
        using var body = Ink.Radial(new SKPoint(36, 36), 34, Palette.Fade(SKColors.White, 0.05f), Palette.Fade(SKColors.White, 0.35f), Palette.Fade(SKColors.White, 0));
        c.DrawCircle(36, 36, 34, body);
        using var rim = Ink.Stroke(Palette.Fade(SKColors.White, 0.55f), 2);
        c.DrawCircle(36, 36, 28, rim);
        using var gleam = Ink.Fill(Palette.Fade(SKColors.White, 0.7f));
        c.DrawOval(26, 24, 7, 4, gleam);
    }

    private static void Twinkle(SKCanvas c)
    {
        using var glow = Ink.Soft(Palette.Fade(Palette.Hex("#fff3b0"), 0.9f), 3);
        using var white = Ink.Fill(SKColors.White);
        using var star = Sparkle(20, 20, 15);
        c.DrawPath(star, glow);
        c.DrawPath(star, white);
    }

    /// <summary>
    /// Sprite.Draw gives null for a fully transparent canvas; throwing here stops the run with the
    /// sprite's name instead of passing a null on to the atlas.
    /// </summary>
    private static Sprite Draw(string name, int w, int h, Action<SKCanvas> paint) =>
        Sprite.Draw(name, w, h, paint) ?? throw new InvalidOperationException($"{name} came out empty");

    private static void Background(SKCanvas c)
    {
        using (var sky = Ink.Linear(new SKPoint(0, 0), new SKPoint(1280, 720), Palette.Hex("#ffe0f0"), Palette.Hex("#f4d0ff"), Palette.Hex("#cfe6ff")))
            c.DrawRect(0, 0, 1280, 720, sky);
        // One seeded sequence feeds dots and stars, so the picture repeats from run to run. Each
        // dot takes four values (opacity, x, y, radius), 200 in all before the first star; adding
        // or reordering a call moves everything drawn after it.
        var random = new Random(2024);
        using var blur = Ink.Blurred(8);
        // Dots and ribbon gather in this layer and are blurred together when Restore lays it down.
        // The stars come after Restore to stay sharp.
        c.SaveLayer(blur);
        for (var i = 0; i < 50; i++)
        {
            using var dot = Ink.Fill(Palette.Fade(i % 3 == 0 ? Palette.Hex("#ffafcc") : SKColors.White, 0.25f + random.NextSingle() * 0.4f));
            c.DrawCircle(random.NextSingle() * 1280, random.NextSingle() * 720, 10 + random.NextSingle() * 60, dot);
        }
        using var ribbon = Ink.Stroke(Palette.Fade(SKColors.White, 0.5f), 40);
        // The ends lie 40 px outside the 1280 px canvas on both sides, which keeps the ribbon's
        // ends out of sight.
        using var wave = Curve(P(-40, 560), P(300, 470), P(700, 600), P(1320, 480));
        c.DrawPath(wave, ribbon);
        c.Restore();
        using var white = Ink.Fill(Palette.Fade(SKColors.White, 0.9f));
        for (var i = 0; i < 18; i++)
        {
            using var star = Sparkle(random.NextSingle() * 1280, random.NextSingle() * 720, 6 + random.NextSingle() * 12);
            c.DrawPath(star, white);
        }
    }

    private static void Logo(SKCanvas c)
    {
        var face = PackagedFace.Face;
        foreach (var (text, y, size) in new[] { ("Makeup", 88f, 96f), ("Studio", 178f, 80f) })
        {
            using var path = Lettering.Centred(text, 350, y, size, face);
            // The strokes go from widest to narrowest, each covering the middle of the one before.
            // Half of a stroke lies outside the letter: 11 px of shadow, 8 px of dark pink, 3.5 px
            // of white, which leaves a 4.5 px pink ring showing. The fill comes last to cover the
            // inner halves.
            using var shadow = Ink.Stroke(Palette.Fade(Palette.Outline, 0.35f), 22);
            using var shadowPath = Moved(path, 0, 6);
            c.DrawPath(shadowPath, shadow);
            using var outer = Ink.Stroke(Palette.Hex("#c0397a"), 16);
            c.DrawPath(path, outer);
            using var inner = Ink.Stroke(SKColors.White, 7);
            c.DrawPath(path, inner);
            var b = path.Bounds;
            using var fill = Ink.Vertical(b.Top, b.Bottom, Palette.Hex("#ffd1e6"), Palette.Hex("#ff6fa8"), Palette.Hex("#d94f9a"));
            c.DrawPath(path, fill);
            using var gloss = Ink.Vertical(b.Top, b.MidY, Palette.Fade(SKColors.White, 0.55f), Palette.Fade(SKColors.White, 0));
            // The clip keeps the gloss inside the letters, and Restore lifts it again; otherwise
            // the next word would be cut to this word's shape.
            c.Save();
            c.ClipPath(path, antialias: true);
            c.DrawRect(b.Left, b.Top, b.Width, b.Height * 0.45f, gloss);
            c.Restore();
        }
        // Drawn after both words so the sparkles and the heart lie on top of the lettering.
        using var white = Ink.Fill(SKColors.White);
        using var glow = Ink.Soft(Palette.Fade(Palette.Hex("#fff3b0"), 0.9f), 4);
        foreach (var (x, y, s) in new[] { (70f, 40f, 22f), (640f, 60f, 18f), (600f, 190f, 14f), (110f, 180f, 12f) })
        {
            using var star = Sparkle(x, y, s);
            c.DrawPath(star, glow);
            c.DrawPath(star, white);
        }
        Jewellery.Heart(c, 560, 140, 30, Palette.Hex("#ff5d8f"));
    }
}
