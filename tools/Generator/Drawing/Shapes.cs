using SkiaSharp;

namespace MakeupStudio.Generator.Drawing;

// Path builders shared by every painter (world pixels, y down).
public static class Shapes
{
    public static SKPoint P(float x, float y) => new(x, y);

    /// <summary>A closed smooth curve through <paramref name="points"/> (Catmull-Rom turned into cubics).</summary>
    public static SKPath Blob(params SKPoint[] points) => Spline(points, closed: true, tension: 1f);

    /// <summary>An open smooth curve through <paramref name="points"/>.</summary>
    public static SKPath Curve(params SKPoint[] points) => Spline(points, closed: false, tension: 1f);

    public static SKPath Spline(IReadOnlyList<SKPoint> points, bool closed, float tension)
    {
        var path = new SKPath();
        var n = points.Count;
        if (n < 2)
            return path;
        SKPoint At(int i) => closed ? points[((i % n) + n) % n] : points[Math.Clamp(i, 0, n - 1)];
        path.MoveTo(points[0]);
        var segments = closed ? n : n - 1;
        for (var i = 0; i < segments; i++)
        {
            SKPoint p0 = At(i - 1), p1 = At(i), p2 = At(i + 1), p3 = At(i + 2);
            var c1 = new SKPoint(p1.X + (p2.X - p0.X) * tension / 6f, p1.Y + (p2.Y - p0.Y) * tension / 6f);
            var c2 = new SKPoint(p2.X - (p3.X - p1.X) * tension / 6f, p2.Y - (p3.Y - p1.Y) * tension / 6f);
            path.CubicTo(c1, c2, p2);
        }
        if (closed)
            path.Close();
        return path;
    }

    public static SKPath Polygon(params SKPoint[] points)
    {
        var path = new SKPath();
        path.AddPoly(points, close: true);
        return path;
    }

    public static SKPath Ellipse(float cx, float cy, float rx, float ry)
    {
        var path = new SKPath();
        path.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return path;
    }

    public static SKPath Circle(float cx, float cy, float r) => Ellipse(cx, cy, r, r);

    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        var path = new SKPath();
        path.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return path;
    }

    /// <summary>A star with <paramref name="points"/> tips, the first pointing up.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float turn = 0f)
    {
        var corners = new SKPoint[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = -MathF.PI / 2 + turn + i * MathF.PI / points;
            corners[i] = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        var path = new SKPath();
        path.AddPoly(corners, close: true);
        return path;
    }

    /// <summary>A four-point gleam with concave sides.</summary>
    public static SKPath Sparkle(float cx, float cy, float r, float waist = 0.18f)
    {
        var path = new SKPath();
        var w = r * waist;
        path.MoveTo(cx, cy - r);
        path.QuadTo(cx + w, cy - w, cx + r, cy);
        path.QuadTo(cx + w, cy + w, cx, cy + r);
        path.QuadTo(cx - w, cy + w, cx - r, cy);
        path.QuadTo(cx - w, cy - w, cx, cy - r);
        path.Close();
        return path;
    }

    /// <summary>A heart of about <paramref name="size"/> px across, centred.</summary>
    public static SKPath Heart(float cx, float cy, float size)
    {
        var s = size / 2f;
        var path = new SKPath();
        path.MoveTo(cx, cy + s * 0.95f);
        path.CubicTo(cx - s * 1.25f, cy + s * 0.1f, cx - s * 0.9f, cy - s * 1.05f, cx, cy - s * 0.45f);
        path.CubicTo(cx + s * 0.9f, cy - s * 1.05f, cx + s * 1.25f, cy + s * 0.1f, cx, cy + s * 0.95f);
        path.Close();
        return path;
    }

    /// <summary>A flower of round petals around a centre.</summary>
    public static SKPath Flower(float cx, float cy, float r, int petals, float turn = 0f)
    {
        var path = new SKPath();
        var pr = r * MathF.Sin(MathF.PI / petals) * 1.15f;
        for (var i = 0; i < petals; i++)
        {
            var a = turn + i * 2 * MathF.PI / petals - MathF.PI / 2;
            path.AddCircle(cx + (r - pr) * MathF.Cos(a), cy + (r - pr) * MathF.Sin(a), pr);
        }
        return Union(path, Circle(cx, cy, r - pr));
    }

    /// <summary>A teardrop hanging from its tip at the top.</summary>
    public static SKPath Drop(float cx, float top, float width, float height)
    {
        var r = width / 2f;
        var path = new SKPath();
        path.MoveTo(cx, top);
        path.CubicTo(cx + r * 0.35f, top + height * 0.3f, cx + r, top + height - r * 1.6f, cx + r, top + height - r);
        path.ArcTo(new SKRect(cx - r, top + height - 2 * r, cx + r, top + height), 0, 180, false);
        path.CubicTo(cx - r, top + height - r * 1.6f, cx - r * 0.35f, top + height * 0.3f, cx, top);
        path.Close();
        return path;
    }

    /// <summary>A hair lock or petal: a tapered shape from a root segment to a tip, bowed sideways.</summary>
    public static SKPath Lock(SKPoint rootA, SKPoint rootB, SKPoint tip, float bow = 0f)
    {
        var mid = new SKPoint((rootA.X + rootB.X) / 2, (rootA.Y + rootB.Y) / 2);
        var dx = tip.X - mid.X;
        var dy = tip.Y - mid.Y;
        var len = MathF.Max(1f, MathF.Sqrt(dx * dx + dy * dy));
        var nx = -dy / len;
        var ny = dx / len;
        var swell = 0.18f * len;
        SKPoint Side(SKPoint root, float sign)
        {
            var t = 0.55f;
            return new SKPoint(root.X + (tip.X - root.X) * t + nx * bow * len + sign * nx * swell * 0.2f,
                root.Y + (tip.Y - root.Y) * t + ny * bow * len + sign * ny * swell * 0.2f);
        }
        var path = new SKPath();
        path.MoveTo(rootA);
        path.QuadTo(Side(rootA, -1), tip);
        path.QuadTo(Side(rootB, 1), rootB);
        path.Close();
        return path;
    }

    /// <summary>A leaf or a feather from its base to its tip, pointed at both, <paramref name="width"/> at its widest.</summary>
    public static SKPath Leaf(SKPoint from, SKPoint to, float width)
    {
        float dx = to.X - from.X, dy = to.Y - from.Y;
        var length = MathF.Max(1, MathF.Sqrt(dx * dx + dy * dy));
        // A quadratic's control point sits twice as far out as the curve's widest point.
        float nx = -dy / length * width, ny = dx / length * width;
        float mx = from.X + dx * 0.45f, my = from.Y + dy * 0.45f;
        var path = new SKPath();
        path.MoveTo(from);
        path.QuadTo(mx + nx, my + ny, to.X, to.Y);
        path.QuadTo(mx - nx, my - ny, from.X, from.Y);
        path.Close();
        return path;
    }

    public static SKPath Union(SKPath a, SKPath b) => a.Op(b, SKPathOp.Union) ?? a;

    public static SKPath Union(IEnumerable<SKPath> paths)
    {
        SKPath? result = null;
        foreach (var p in paths)
            result = result is null ? p : Union(result, p);
        return result ?? new SKPath();
    }

    public static SKPath Intersect(SKPath a, SKPath b) => a.Op(b, SKPathOp.Intersect) ?? new SKPath();

    public static SKPath Subtract(SKPath a, SKPath b) => a.Op(b, SKPathOp.Difference) ?? a;

    public static SKPath Mirror(SKPath path, float axisX)
    {
        var mirrored = new SKPath(path);
        mirrored.Transform(SKMatrix.CreateScale(-1, 1, axisX, 0));
        return mirrored;
    }

    public static SKPath Moved(SKPath path, float dx, float dy)
    {
        var moved = new SKPath(path);
        moved.Transform(SKMatrix.CreateTranslation(dx, dy));
        return moved;
    }

    /// <summary>
    /// A filled stroke along <paramref name="centre"/> whose width follows <paramref name="width"/>
    /// (0 at the start, 1 at the end): brows, lashes, liner and strands.
    /// </summary>
    public static SKPath Taper(SKPath centre, Func<float, float> width, int samples = 32)
    {
        using var measure = new SKPathMeasure(centre, false);
        var length = measure.Length;
        var left = new List<SKPoint>();
        var right = new List<SKPoint>();
        for (var i = 0; i <= samples; i++)
        {
            var t = i / (float)samples;
            measure.GetPositionAndTangent(t * length, out var p, out var tan);
            var half = width(t) / 2f;
            left.Add(new SKPoint(p.X - tan.Y * half, p.Y + tan.X * half));
            right.Add(new SKPoint(p.X + tan.Y * half, p.Y - tan.X * half));
        }
        right.Reverse();
        var path = new SKPath();
        path.AddPoly([.. left, .. right], close: true);
        return path;
    }

    /// <summary>A taper from <paramref name="start"/> to <paramref name="end"/> width, linearly.</summary>
    public static SKPath Taper(SKPath centre, float start, float end) => Taper(centre, t => start + (end - start) * t);

    /// <summary>A taper that swells in the middle and ends in points, like a lash or a strand.</summary>
    public static SKPath Strand(SKPath centre, float width) => Taper(centre, t => width * MathF.Sin(MathF.PI * MathF.Min(1, 0.15f + t * 0.85f)) + 0.4f);
}
