/*
 * Holds the shared colours and painting routines behind the buttons, tiles, badges and panels.
 * Draw creates a padded sprite and passes the inner rectangle to a painter; the other methods
 * paint on a canvas the caller owns and keep no state. Most shapes are built from the bottom up,
 * with the shadow first, then the fill, then the outline, and that order must hold because each
 * step covers part of the one before.
 */
using MakeupStudio.Generator.Atlas;
using MakeupStudio.Generator.Drawing;
using MakeupStudio.Generator.Fonts;
using SkiaSharp;

namespace MakeupStudio.Generator.Art.Ui;

// The game's UI look in one place: candy buttons, soft panels, rings and discs.
public static class UiKit
{
    public static readonly SKColor Pink = Palette.Hex("#ff8fb6"), Lilac = Palette.Hex("#b99cff"), Mint = Palette.Hex("#7fd8be");
    public static readonly SKColor Sky = Palette.Hex("#8cc8ff"), Cream = Palette.Hex("#fff7fb"), Grey = Palette.Hex("#c9c2d1");
    /// <summary>
    /// Room for what spills over the design rectangle: the shadow, moved 3 px down and softened,
    /// and the outer half of the outlines.
    /// </summary>
    private const int Margin = 6;

    /// <summary>A sprite drawn on a canvas of w x h plus a margin for the shadow.</summary>
    public static Sprite Draw(string name, int w, int h, Action<SKCanvas, SKRect> paint) =>
        Sprite.Draw(name, w + 2 * Margin, h + 2 * Margin, c => paint(c, SKRect.Create(Margin, Margin, w, h)))
        ?? throw new InvalidOperationException($"{name} came out empty");

    /// <summary>
    /// Call this before filling the shape, or the shadow darkens its face instead of showing only
    /// below it.
    /// </summary>
    public static void Shadow(SKCanvas c, SKPath shape)
    {
        using var shadow = Ink.Soft(Palette.Fade(Palette.Outline, 0.28f), 3.5f);
        using var moved = Shapes.Moved(shape, 0, 3);
        c.DrawPath(moved, shadow);
    }

    /// <summary>A rounded candy button with a gloss, outline and optional text.</summary>
    public static void Button(SKCanvas c, SKRect r, SKColor colour, string? text = null, float? radius = null, float textSize = 0)
    {
        // Without a radius the ends are half circles, and a square r gives a circle.
        using var shape = Shapes.RoundRect(r.Left, r.Top, r.Width, r.Height, radius ?? r.Height / 2);
        Shadow(c, shape);
        using var fill = Ink.Vertical(r.Top, r.Bottom, Palette.Lighten(colour, 0.35f), colour, Palette.Darken(colour, 0.12f));
        c.DrawPath(shape, fill);
        // The gloss is inset 8 px at each side, so r must be wider than 16 px. On a 60 x 60 button
        // it is 44 px wide and 22.8 px high.
        using var gloss = Shapes.RoundRect(r.Left + 8, r.Top + 4, r.Width - 16, r.Height * 0.38f, (radius ?? r.Height / 2) * 0.7f);
        using var glossFill = Ink.Fill(Palette.Fade(SKColors.White, 0.35f));
        c.DrawPath(gloss, glossFill);
        using var line = Ink.Stroke(Palette.Darken(colour, 0.45f), 3);
        c.DrawPath(shape, line);
        // A textSize of 0 means 42% of the height, such as 25.2 for a 60 px button.
        if (text is not null)
            Lettering.Draw(c, text, r.MidX, r.MidY + 1, textSize > 0 ? textSize : r.Height * 0.42f, SKColors.White, Palette.Darken(colour, 0.5f), 4);
    }

    /// <summary>A soft rounded panel with a double rim.</summary>
    public static void Panel(SKCanvas c, SKRect r, SKColor rim, float radius = 28)
    {
        using var shape = Shapes.RoundRect(r.Left, r.Top, r.Width, r.Height, radius);
        Shadow(c, shape);
        using var fill = Ink.Vertical(r.Top, r.Bottom, SKColors.White, Cream);
        c.DrawPath(shape, fill);
        using var outer = Ink.Stroke(rim, 6);
        c.DrawPath(shape, outer);
        using var inner = Ink.Stroke(Palette.Fade(rim, 0.35f), 2);
        // The outer rim covers 3 px inside the edge and this line starts at 7, which leaves a 4 px
        // gap. The radius shrinks by 6 to follow the corner, so it should be larger than that.
        using var innerShape = Shapes.RoundRect(r.Left + 8, r.Top + 8, r.Width - 16, r.Height - 16, radius - 6);
        c.DrawPath(innerShape, inner);
    }

    public static void Disc(SKCanvas c, float cx, float cy, float r, SKColor colour, bool shadow = true)
    {
        using var shape = Shapes.Circle(cx, cy, r);
        if (shadow)
            Shadow(c, shape);
        // The highlight lies 0.5 r up and left of the centre, so the farthest edge is 1.5 r away,
        // just where the gradient reaches its darkest colour.
        using var fill = Ink.Radial(new SKPoint(cx - r * 0.3f, cy - r * 0.4f), r * 1.5f, Palette.Lighten(colour, 0.45f), colour, Palette.Darken(colour, 0.1f));
        c.DrawPath(shape, fill);
        using var line = Ink.Stroke(Palette.Darken(colour, 0.4f), 3);
        c.DrawPath(shape, line);
    }

    public static void Ring(SKCanvas c, float cx, float cy, float r, SKColor colour, float width)
    {
        // Being 3 px wider than the ring drawn over it, this stroke shows as a 1.5 px dark edge on
        // both sides.
        using var under = Ink.Stroke(Palette.Darken(colour, 0.4f), width + 3);
        c.DrawCircle(cx, cy, r, under);
        using var ring = Ink.Stroke(colour, width);
        c.DrawCircle(cx, cy, r, ring);
        using var sparkle = Ink.Fill(SKColors.White);
        // An offset of 0.7 r both ways puts the sparkle on the ring itself, at the upper right.
        using var star = Shapes.Sparkle(cx + r * 0.7f, cy - r * 0.7f, width * 1.6f);
        c.DrawPath(star, sparkle);
    }

    /// <summary>A soft pastel tile: the ground of item icons.</summary>
    public static void Tile(SKCanvas c, SKRect r, SKColor colour)
    {
        // IconPainter.FillTile clips to the same 0.22 corner and repeats the outline below, so
        // change both together.
        using var shape = Shapes.RoundRect(r.Left, r.Top, r.Width, r.Height, r.Width * 0.22f);
        using var fill = Ink.Vertical(r.Top, r.Bottom, Palette.Lighten(colour, 0.6f), Palette.Lighten(colour, 0.25f));
        c.DrawPath(shape, fill);
        using var line = Ink.Stroke(Palette.Lighten(Palette.Darken(colour, 0.25f), 0.2f), 2.5f);
        c.DrawPath(shape, line);
    }

    /// <summary>The "none" mark: a ring with a slash.</summary>
    public static void None(SKCanvas c, float cx, float cy, float r)
    {
        using var line = Ink.Stroke(Palette.Hex("#e05a7a"), r * 0.22f);
        c.DrawCircle(cx, cy, r, line);
        // The ends at 0.7 r each way meet the ring, about 0.99 r from the centre.
        c.DrawLine(cx - r * 0.7f, cy + r * 0.7f, cx + r * 0.7f, cy - r * 0.7f, line);
    }
}
