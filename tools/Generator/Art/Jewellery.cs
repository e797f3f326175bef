using MakeupStudio.Generator.Drawing;
using SkiaSharp;
using static MakeupStudio.Generator.Drawing.Shapes;

namespace MakeupStudio.Generator.Art;

// Shared pieces of the accessories: gems, pearls, metal, bows, all with the plum outline.
public static class Jewellery
{
    /// <summary>
    /// A line width for this canvas: the game's width at the game's scale; where a piece is painted
    /// larger or smaller (an icon), its lines grow or shrink only by the square root, so a stud
    /// enlarged five times keeps a fine outline and a hat shrunk for its tile keeps a visible one.
    /// </summary>
    public static float Weight(SKCanvas c, float width)
    {
        var m = c.TotalMatrix;
        var zoom = MathF.Sqrt(MathF.Abs(m.ScaleX * m.ScaleY - m.SkewX * m.SkewY));
        return zoom > 0 ? width / MathF.Sqrt(zoom) : width;
    }

    /// <summary>The plum outline at this canvas's weight.</summary>
    public static SKPaint Outline(SKCanvas c, float width = Ink.OutlineWidth) => Ink.Outline(Weight(c, width));

    public static void Shape(SKCanvas c, SKPath path, SKColor colour, float outline = 2.4f)
    {
        var b = path.Bounds;
        using var fill = Ink.Linear(new SKPoint(b.Left, b.Top), new SKPoint(b.Right, b.Bottom), Palette.Lighten(colour, 0.35f), colour, Palette.Darken(colour, 0.15f));
        c.DrawPath(path, fill);
        using var line = Outline(c, outline);
        c.DrawPath(path, line);
    }

    public static void Gem(SKCanvas c, SKPath path, SKColor colour)
    {
        Shape(c, path, colour);
        var b = path.Bounds;
        using var shine = Ink.Fill(Palette.Fade(SKColors.White, 0.85f));
        c.DrawOval(b.Left + b.Width * 0.35f, b.Top + b.Height * 0.32f, b.Width * 0.13f, b.Height * 0.1f, shine);
    }

    public static void Pearl(SKCanvas c, float x, float y, float r, SKColor? tint = null)
    {
        var colour = tint ?? Palette.Pearl;
        using var fill = Ink.Radial(new SKPoint(x - r * 0.35f, y - r * 0.35f), r * 1.4f, SKColors.White, colour, Palette.Darken(colour, 0.18f));
        c.DrawCircle(x, y, r, fill);
        using var line = Outline(c, MathF.Min(2.2f, r * 0.35f));
        c.DrawCircle(x, y, r, line);
    }

    /// <summary>A wire of metal <paramref name="width"/> wide along the path, outlined.</summary>
    public static void Metal(SKCanvas c, SKPath path, bool gold = true, float width = 3f) =>
        Wire(c, path, gold ? Palette.Gold : Palette.Silver, width);

    /// <summary>A wire of any colour: cord, velvet, enamel.</summary>
    public static void Wire(SKCanvas c, SKPath path, SKColor colour, float width)
    {
        using var under = Ink.Stroke(Palette.Outline, width + Weight(c, 2.4f));
        c.DrawPath(path, under);
        using var metal = Ink.Stroke(colour, width);
        c.DrawPath(path, metal);
    }

    public static void Ribbon(SKCanvas c, SKPoint at, float size, SKColor colour, bool tails = true)
    {
        foreach (var s in new[] { -1f, 1f })
        {
            if (tails)
            {
                using var tail = Polygon(at, P(at.X + s * size * 0.45f, at.Y + size * 1.3f), P(at.X + s * size * 0.95f, at.Y + size * 1.05f));
                Shape(c, tail, Palette.Darken(colour, 0.08f));
            }
            using var loop = Blob(at, P(at.X + s * size * 1.15f, at.Y - size * 0.75f), P(at.X + s * size * 1.3f, at.Y + size * 0.55f));
            Shape(c, loop, colour);
        }
        using var knot = Circle(at.X, at.Y, size * 0.3f);
        Shape(c, knot, colour);
    }

    /// <summary>A blossom of five round petals with a golden bead at its heart.</summary>
    public static void Blossom(SKCanvas c, float x, float y, float r, float turn, SKColor colour, float heart = 3.5f)
    {
        using var petals = Flower(x, y, r, 5, turn);
        Shape(c, petals, colour);
        Pearl(c, x, y, heart, Palette.Hex("#ffd166"));
    }

    /// <summary>A four-leaf clover of heart leaves <paramref name="reach"/> from its middle, the first turned by <paramref name="turn"/> degrees.</summary>
    public static void Clover(SKCanvas c, SKPoint middle, float reach, float size, float turn, SKColor green)
    {
        for (var i = 0; i < 4; i++)
        {
            c.Save();
            c.RotateDegrees(turn + i * 90, middle.X, middle.Y);
            using var leaf = Shapes.Heart(middle.X, middle.Y - reach, size);
            Gem(c, leaf, Palette.Lighten(green, i % 2 * 0.15f));
            c.Restore();
        }
    }

    public static void Star(SKCanvas c, float x, float y, float r, SKColor colour) =>
        Gem(c, Shapes.Star(x, y, r, r * 0.48f), colour);

    public static void Heart(SKCanvas c, float x, float y, float size, SKColor colour) =>
        Gem(c, Shapes.Heart(x, y, size), colour);
}
