/*
 * Holds the mouth outlines as points around a centre of zero and builds paths from them on
 * request. Place and At add Anatomy.Mouth, so paths and points come out in drawing coordinates,
 * while Width stays a plain distance. The constructor is private and All holds the instances. Each
 * path method builds a new SKPath, which the caller should dispose.
 */
using MakeupStudio.Generator.Drawing;
using SkiaSharp;

namespace MakeupStudio.Generator.Art;

/// <summary>One of the three mouth shapes (smile, open, pout), relative to the mouth centre.</summary>
public sealed class MouthShape
{
    private MouthShape(string variation, string label, SKPoint[] top, SKPoint[] seam, SKPoint[] bottom, SKPoint[]? inner)
    {
        Variation = variation;
        Label = label;
        TopEdge = top;
        SeamPoints = seam;
        BottomEdge = bottom;
        InnerPoints = inner;
    }

    public string Variation { get; }
    public string Label { get; }
    private SKPoint[] TopEdge { get; }
    private SKPoint[] SeamPoints { get; }
    private SKPoint[] BottomEdge { get; }
    private SKPoint[]? InnerPoints { get; }

    /// <summary>
    /// The top edge runs left to right and the bottom edge comes back right to left, starting on
    /// the shared right corner. Outline skips that repeated point, so the smile gives 7 + 3 = 10
    /// points. A new shape must keep this order.
    /// </summary>
    public static readonly MouthShape[] All =
    [
        new("type1", "Smile",
            [new(-27, -2), new(-14, -7), new(-5, -9), new(0, -6), new(5, -9), new(14, -7), new(27, -2)],
            [new(-27, -2), new(-12, 3), new(0, 4), new(12, 3), new(27, -2)],
            [new(27, -2), new(14, 10), new(0, 14), new(-14, 10)], null),
        new("type2", "Open",
            [new(-26, -5), new(-10, -8), new(0, -6), new(10, -8), new(26, -5)],
            [new(-20, -2), new(0, -1), new(20, -2)],
            [new(26, -5), new(17, 12), new(0, 22), new(-17, 12)],
            [new(-20, -2), new(0, -1), new(20, -2), new(14, 9), new(0, 16), new(-14, 9)]),
        new("type3", "Pout",
            [new(-15, 0), new(-10, -7), new(-4, -8), new(0, -5), new(4, -8), new(10, -7), new(15, 0)],
            [new(-15, 0), new(-6, 1), new(0, 2), new(6, 1), new(15, 0)],
            [new(15, 0), new(9, 9), new(0, 12), new(-9, 9)], null),
    ];

    public static readonly CanvasFrame Frame = CanvasFrame.Of(CharacterLayout.MouthCanvasCentre, CharacterLayout.MouthCanvasPixels);

    public bool IsOpen => InnerPoints is not null;

    private static SKPoint[] Place(IEnumerable<SKPoint> local) =>
        local.Select(p => new SKPoint(Anatomy.Mouth.X + p.X, Anatomy.Mouth.Y + p.Y)).ToArray();

    public SKPoint At(float dx, float dy) => new(Anatomy.Mouth.X + dx, Anatomy.Mouth.Y + dy);

    /// <summary>The whole mouth: both lips and, when open, the inside.</summary>
    public SKPath Outline() => Shapes.Blob(Place(TopEdge.Concat(BottomEdge.Skip(1))));

    /// <summary>The opening of an open mouth (empty for closed ones).</summary>
    public SKPath Inner() => InnerPoints is null ? new SKPath() : Shapes.Blob(Place(InnerPoints));

    /// <summary>The line where the lips meet (closed mouths) or the top of the opening.</summary>
    public SKPath Seam() => Shapes.Curve(Place(SeamPoints));

    public SKPath Lips() => Shapes.Subtract(Outline(), Inner());

    /// <summary>The upper lip: above the seam.</summary>
    public SKPath UpperLip()
    {
        // The seam ends at the right corner, so the box is closed by way of the lower right and
        // then the lower left. Its reach of 60 must exceed the mouth's size, at most 27 sideways
        // and 22 down, or parts of the lower lip would remain.
        using var below = Shapes.Curve(Place(SeamPoints));
        below.LineTo(Anatomy.Mouth.X + 60, Anatomy.Mouth.Y + 60);
        below.LineTo(Anatomy.Mouth.X - 60, Anatomy.Mouth.Y + 60);
        below.Close();
        using var lips = Lips();
        return Shapes.Subtract(lips, below);
    }

    /// <summary>
    /// Corner to corner, relying on the top edge starting and ending at the corners: 54 for the
    /// smile, 52 open, 30 for the pout.
    /// </summary>
    public float Width => TopEdge[^1].X - TopEdge[0].X;
}
