using MakeupStudio.Generator.Drawing;
using SkiaSharp;
using static MakeupStudio.Generator.Drawing.Shapes;

namespace MakeupStudio.Generator.Art;

/// <summary>
/// A hair style being built from parts (cap, locks, tails, buns, braids). Each lock remembers a
/// strand line for its outline detail. Full-colour extras (ties, ribbons) go on the outline layer.
/// </summary>
public sealed class HairShape
{
    public static readonly float Cx = Anatomy.CentreX;

    public List<SKPath> Parts { get; } = [];
    public List<SKPath> Strands { get; } = [];
    public List<Action<SKCanvas>> Extras { get; } = [];
    /// <summary>Where the hair passes behind something drawn under it (the ears): cut out of every layer.</summary>
    public List<SKPath> Cuts { get; } = [];
    /// <summary>Outlines inside the hair (the plaits of a braid), as filled shapes in the outline colour.</summary>
    public List<SKPath> Lines { get; } = [];

    public HairShape Add(SKPath part, SKPath? strand = null)
    {
        Parts.Add(part);
        if (strand is not null)
            Strands.Add(strand);
        return this;
    }

    public HairShape Strand(SKPath strand)
    {
        Strands.Add(strand);
        return this;
    }

    /// <summary>The top of the head down to the temples; <paramref name="hairline"/> is the forehead edge.</summary>
    public HairShape Cap(float volume = 1f, float hairline = -100f, float temple = 18f)
    {
        float w = 170 * volume;
        // Strands fall from the crown over the head's curve to the hairline.
        var top = -208 - 80 * (volume - 1);
        foreach (var x in new[] { -0.7f, -0.36f, 0.06f, 0.42f, 0.74f })
            Strands.Add(Curve(P(Cx + x * 40, top + 22), P(Cx + x * w * 0.7f, top + 70), P(Cx + x * w * 0.92f, hairline - 24 + 40 * MathF.Abs(x))));
        return Add(Blob(P(Cx, -208 - 80 * (volume - 1)), P(Cx + w * 0.6f, -184), P(Cx + w * 0.93f, -122), P(Cx + w * 1.02f, -30),
            P(Cx + 152, temple), P(Cx + 140, -40), P(Cx + 85, hairline + 8), P(Cx, hairline - 6),
            P(Cx - 85, hairline + 8), P(Cx - 140, -40), P(Cx - 152, temple), P(Cx - w * 1.02f, -20),
            P(Cx - w * 0.93f, -122), P(Cx - w * 0.6f, -184)));
    }

    /// <summary>A pointed lock from a root segment to a tip, with its strand.</summary>
    public HairShape Lock(SKPoint a, SKPoint b, SKPoint tip, float bow = 0f)
    {
        var mid = new SKPoint((a.X + b.X) / 2, (a.Y + b.Y) / 2);
        var down = new SKPoint(tip.X - mid.X, tip.Y - mid.Y);
        var sideways = new SKPoint(down.Y * bow, -down.X * bow);
        // Full near the root, rounding in to a point: two cubics per lock.
        SKPoint Toward(SKPoint root, float t, float keep) => new(
            root.X + down.X * t + (mid.X - root.X) * (1 - keep) + sideways.X * t,
            root.Y + down.Y * t + (mid.Y - root.Y) * (1 - keep) + sideways.Y * t);
        var path = new SKPath();
        path.MoveTo(a);
        path.CubicTo(Toward(a, 0.55f, 1.1f), Toward(a, 0.92f, 0.5f), tip);
        path.CubicTo(Toward(b, 0.92f, 0.5f), Toward(b, 0.55f, 1.1f), b);
        path.Close();
        var strand = new SKPath();
        strand.MoveTo(mid);
        strand.QuadTo(new SKPoint(mid.X + down.X * 0.5f + sideways.X * 0.6f, mid.Y + down.Y * 0.5f + sideways.Y * 0.6f),
            new SKPoint(mid.X + down.X * 0.82f + sideways.X * 0.5f, mid.Y + down.Y * 0.82f + sideways.Y * 0.5f));
        return Add(path, strand);
    }

    /// <summary>A lock along a smooth spine, <paramref name="width"/> wide at the root and pointed at the tip.</summary>
    public HairShape Sweep(float width, params SKPoint[] spine)
    {
        using var centre = Curve(spine);
        return Add(Taper(centre, t => width * (1 - MathF.Pow(t, 1.8f)) + 1), Curve(spine));
    }

    /// <summary>A lock along a spine that keeps its width and ends round (blunt cuts, bobs).</summary>
    public HairShape Band(float width, params SKPoint[] spine)
    {
        using var centre = Curve(spine);
        // Narrower at the root, so it starts inside the hair it grows from.
        return Add(Taper(centre, t => t < 0.2f ? width * (0.4f + 3 * t) : t < 0.8f ? width : width * MathF.Sqrt(1 - MathF.Pow((t - 0.8f) / 0.2f, 2)) + 1), Curve(spine));
    }

    /// <summary>The hair passes behind the ears, except those it is said to cover.</summary>
    public HairShape BehindEars(bool coverLeft = false, bool coverRight = false)
    {
        if (!coverLeft)
            Cuts.Add(Anatomy.VisibleEar(right: false));
        if (!coverRight)
            Cuts.Add(Anatomy.VisibleEar(right: true));
        return this;
    }

    /// <summary>A fringe of <paramref name="count"/> locks between two x, tips near <paramref name="tipY"/>.</summary>
    public HairShape Fringe(int count, float left, float right, float tipY, float jag = 6f, float sweep = 0f, float rise = 0f, float bow = 0f, float overlap = 12f)
    {
        var step = (right - left) / count;
        for (var i = 0; i < count; i++)
        {
            var x0 = left + i * step - overlap;
            var x1 = left + (i + 1) * step + overlap;
            var t = count == 1 ? 0.5f : i / (float)(count - 1);
            var y = tipY + (i % 2 == 0 ? 0 : -jag) + rise * t;
            Lock(P(x0, -118), P(x1, -118), P((x0 + x1) / 2 + sweep, y), bow * (i % 2 == 0 ? 1 : -1));
        }
        return this;
    }

    /// <summary>A parting: a fine line where the hair divides, from the crown toward the forehead.</summary>
    public HairShape Parting(params SKPoint[] line)
    {
        using var centre = Curve(line);
        Lines.Add(Shapes.Strand(centre, 2.6f));
        return this;
    }

    /// <summary>A fringe cut straight across, or on a slant by <paramref name="rise"/>: one panel with shallow
    /// notches along its cut and its strands running down to it.</summary>
    public HairShape BluntFringe(float left, float right, float tipY, float rise = 0f, int notches = 10)
    {
        var cut = new List<SKPoint>();
        for (var i = notches; i >= 0; i--)
        {
            var t = i / (float)notches;
            cut.Add(P(left + (right - left) * t, tipY + rise * t - 3 * MathF.Sin(MathF.PI * t) - (i % 2 == 1 ? 5 : 0)));
        }
        Add(Blob([P(left + 16, -132), P(Cx, -138), P(right - 16, -132), P(right + 4, tipY + rise - 34), .. cut, P(left - 4, tipY - 34)]));
        for (var i = 0; i < notches; i++)
        {
            var t = (i + 0.5f) / notches;
            var x = left + (right - left) * t;
            var end = tipY + rise * t - 6 - 10 * (i % 3);
            Strands.Add(Curve(P(x + (x - Cx) * 0.08f, -126), P(x + 2, (end - 126) / 2), P(x, end)));
        }
        return this;
    }

    /// <summary>A lock hanging at the side of the face (side -1 is the viewer's left).</summary>
    public HairShape SideLock(float side, float inner, float outer, float tipY, float tipX, float bow = 0f, float rootY = -70f)
    {
        var a = P(Cx + side * outer, rootY);
        var b = P(Cx + side * inner, rootY - 10);
        return Lock(side < 0 ? a : b, side < 0 ? b : a, P(Cx + side * tipX, tipY), bow * side);
    }

    /// <summary>A blunt panel of hair (hime cut sides, bobs).</summary>
    public HairShape Panel(float side, float inner, float outer, float top, float bottom, float curl = 0f)
    {
        var xi = Cx + side * inner;
        var xo = Cx + side * outer;
        var path = Blob(P(xo, top), P(xo - side * 4, (top + bottom) / 2), P(xo - side * curl, bottom), P((xi + xo) / 2, bottom + 5),
            P(xi + side * curl * 0.5f, bottom - 2), P(xi, (top + bottom) / 2), P(xi, top));
        return Add(path, Curve(P((xi + xo) / 2, top + 10), P((xi + xo) / 2 + side * 3, bottom - 20)));
    }

    /// <summary>A round bun with a swirl.</summary>
    public HairShape Bun(float x, float y, float r)
    {
        Add(Circle(x, y, r), Curve(P(x - r * 0.6f, y + r * 0.1f), P(x, y - r * 0.55f), P(x + r * 0.55f, y)));
        return this;
    }

    /// <summary>A curl: a round lock with its turn winding in to the middle.</summary>
    public HairShape Curl(float x, float y, float r)
    {
        var turn = new List<SKPoint>();
        for (var i = 0; i <= 6; i++)
        {
            var a = (200 + 45 * i) * MathF.PI / 180;
            var d = r * (0.78f - 0.08f * i);
            turn.Add(P(x + d * MathF.Cos(a), y + d * MathF.Sin(a)));
        }
        return Add(Circle(x, y, r), Curve([.. turn]));
    }

    /// <summary>Overlapping curls along an arc of an ellipse (angles in degrees, 0 to the right, y down).</summary>
    public HairShape Curls(SKPoint centre, float rx, float ry, float from, float to, int count, float r)
    {
        for (var i = 0; i < count; i++)
        {
            var a = (from + (to - from) * i / (count - 1)) * MathF.PI / 180;
            Curl(centre.X + rx * MathF.Cos(a), centre.Y + ry * MathF.Sin(a), r);
        }
        return this;
    }

    /// <summary>A ringlet: a lock twisting down from <paramref name="top"/>, its turns bulging left and right.</summary>
    public HairShape Ringlet(SKPoint top, float length, float width, int turns)
    {
        var left = new List<SKPoint>();
        var right = new List<SKPoint>();
        for (var i = 0; i <= turns; i++)
        {
            var t = i / (float)turns;
            var y = top.Y + length * t;
            var w = width * (1 - 0.45f * t) / 2;
            // Each turn bulges on one side while the other side pinches in.
            var lean = (i % 2 == 0 ? 1 : -1) * w * 0.3f;
            left.Add(P(top.X - w + lean, y));
            right.Add(P(top.X + w + lean, y + length / turns / 2));
        }
        var tip = P(top.X, top.Y + length + width * 0.4f);
        Add(Blob([P(top.X, top.Y - width * 0.3f), .. left, tip, .. Enumerable.Reverse(right)]));
        for (var i = 0; i < turns; i++)
        {
            var t = (i + 0.5f) / turns;
            var y = top.Y + length * t;
            var w = width * (1 - 0.45f * t) / 2;
            Strands.Add(Curve(P(top.X - w * 0.8f, y - w * 0.5f), P(top.X, y), P(top.X + w * 0.8f, y + w * 0.6f)));
        }
        return this;
    }

    /// <summary>A braid: overlapping plaits along a path, narrowing to a tuft.</summary>
    public HairShape Braid(SKPoint[] spine, float width, int plaits)
    {
        using var centre = Curve(spine);
        using var measure = new SKPathMeasure(centre, false);
        var placed = new List<SKPath>();
        for (var i = 0; i < plaits; i++)
        {
            var t = (i + 0.5f) / plaits;
            measure.GetPositionAndTangent(t * measure.Length * 0.92f, out var p, out var tan);
            var w = width * (1 - 0.25f * t);
            var plait = Ellipse(0, 0, w / 2, measure.Length / plaits * 0.72f);
            var angle = MathF.Atan2(tan.Y, tan.X) * 180 / MathF.PI - 90 + (i % 2 == 0 ? 14 : -14);
            plait.Transform(SKMatrix.CreateRotationDegrees(angle).PostConcat(SKMatrix.CreateTranslation(p.X, p.Y)));
            Add(plait, Curve(P(p.X - w * 0.25f, p.Y - 4), P(p.X + w * 0.2f, p.Y + 4)));
            placed.Add(plait);
        }
        // Each plait's edge shows where the next one does not lie over it.
        using var edge = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = 2f };
        for (var i = 0; i < placed.Count; i++)
        {
            using var ring = edge.GetFillPath(placed[i]) ?? new SKPath();
            Lines.Add(i + 1 < placed.Count ? Subtract(ring, placed[i + 1]) : new SKPath(ring));
        }
        measure.GetPositionAndTangent(measure.Length * 0.93f, out var end, out var dir);
        Lock(P(end.X - width * 0.3f, end.Y), P(end.X + width * 0.3f, end.Y), P(end.X + dir.X * width * 0.9f, end.Y + dir.Y * width * 0.9f));
        return this;
    }

    /// <summary>A tail (ponytail, twin tail) hanging from a root and swinging to a tip.</summary>
    public HairShape Tail(SKPoint root, SKPoint swing, SKPoint tip, float width)
    {
        // Gathered at the tie, full through the swing, then tapering to the tip.
        using var spine = Curve(root, swing, tip);
        Add(Taper(spine, t => width * (t < 0.3f ? 0.55f + 2f * t : 1.15f - 1.1f * MathF.Pow((t - 0.3f) / 0.7f, 1.4f))), Curve(root, swing, P((swing.X + tip.X) / 2, (swing.Y + tip.Y) / 2)));
        // Strands fan out through the swing and gather again, so the tail reads as a full bunch of hair.
        foreach (var across in new[] { -0.3f, 0.22f })
            Strands.Add(Curve(P(root.X + width * across * 0.3f, root.Y + 10), P(swing.X + width * across, swing.Y), P(tip.X + width * across * 0.2f, tip.Y - width * 0.6f)));
        return this;
    }

    /// <summary>A hair tie in full colour, drawn over the hair.</summary>
    public HairShape Tie(SKPoint at, float size, SKColor colour, bool bow = false)
    {
        Extras.Add(c =>
        {
            using var fill = Ink.Fill(colour);
            using var line = Ink.Outline(2.2f);
            if (bow)
            {
                foreach (var s in new[] { -1f, 1f })
                {
                    using var loop = Blob(at, P(at.X + s * size * 1.3f, at.Y - size * 0.8f), P(at.X + s * size * 1.5f, at.Y + size * 0.5f));
                    c.DrawPath(loop, fill);
                    c.DrawPath(loop, line);
                }
            }
            c.DrawCircle(at, size * 0.45f, fill);
            c.DrawCircle(at, size * 0.45f, line);
            using var shine = Ink.Fill(Palette.Fade(SKColors.White, 0.7f));
            c.DrawCircle(at.X - size * 0.15f, at.Y - size * 0.15f, size * 0.12f, shine);
        });
        return this;
    }
}
