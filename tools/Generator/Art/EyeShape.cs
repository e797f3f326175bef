using MakeupStudio.Generator.Drawing;
using SkiaSharp;

namespace MakeupStudio.Generator.Art;

/// <summary>
/// One of the three eye shapes (round, almond, droopy). Points are drawn for the viewer's left eye,
/// outer corner first, relative to the eye centre; the right eye is its mirror image.
/// </summary>
public sealed class EyeShape
{
    private readonly SKPoint[] _upper;
    private readonly SKPoint[] _lower;

    private EyeShape(string variation, string label, SKPoint[] upper, SKPoint[] lower, SKPoint iris, float irisRx, float irisRy)
    {
        Variation = variation;
        Label = label;
        _upper = upper.Select(Grow).ToArray();
        _lower = lower.Select(Grow).ToArray();
        IrisOffset = Grow(iris);
        IrisRx = irisRx * Scale;
        IrisRy = irisRy * Scale;
    }

    // The shapes below are drawn small and grown to the big eyes of the style.
    private const float Scale = 1.17f;

    private static SKPoint Grow(SKPoint p) => new(p.X * Scale, p.Y * Scale);

    public string Variation { get; }
    public string Label { get; }
    public SKPoint IrisOffset { get; }
    public float IrisRx { get; }
    public float IrisRy { get; }

    public static readonly EyeShape[] All =
    [
        new("type1", "Round",
            [new(-40, 6), new(-34, -19), new(-13, -35), new(12, -35), new(32, -24), new(40, -3)],
            [new(33, 19), new(10, 30), new(-14, 30), new(-33, 20)], new(1, 2), 25, 30),
        new("type2", "Almond",
            [new(-46, -6), new(-35, -22), new(-11, -30), new(14, -28), new(34, -16), new(42, 4)],
            [new(30, 17), new(6, 23), new(-20, 19), new(-38, 6)], new(0, 0), 23, 27),
        new("type3", "Droopy",
            [new(-44, 14), new(-37, -9), new(-17, -30), new(10, -34), new(30, -26), new(40, -8)],
            [new(32, 15), new(10, 27), new(-16, 30), new(-36, 24)], new(0, 3), 25, 29),
    ];

    public static readonly CanvasFrame Frame = CanvasFrame.Of(CharacterLayout.EyeCanvasCentre, CharacterLayout.EyeCanvasPixels);

    /// <summary>0 for the viewer's left eye, 1 for the right one.</summary>
    public static readonly int[] Sides = [0, 1];

    public static SKPoint Centre(int side) => side == 0 ? Anatomy.LeftEye : Anatomy.RightEye;

    /// <summary>A point given relative to the left eye's centre, placed on eye <paramref name="side"/>.</summary>
    public static SKPoint At(int side, float dx, float dy) =>
        side == 0 ? new SKPoint(Anatomy.LeftEye.X + dx, Anatomy.LeftEye.Y + dy) : new SKPoint(Anatomy.RightEye.X - dx, Anatomy.RightEye.Y + dy);

    private SKPoint[] Place(int side, IEnumerable<SKPoint> local) => local.Select(p => At(side, p.X, p.Y)).ToArray();

    /// <summary>The eye opening: the whites, and the clip of everything inside the eye.</summary>
    public SKPath Opening(int side) => Shapes.Blob(Place(side, _upper.Concat(_lower)));

    /// <summary>The upper lid from the outer to the inner corner.</summary>
    public SKPath UpperLid(int side) => Shapes.Curve(Place(side, _upper));

    /// <summary>The lower lid from the inner to the outer corner.</summary>
    public SKPath LowerLid(int side) => Shapes.Curve(Place(side, new[] { _upper[^1] }.Concat(_lower).Append(_upper[0])));

    public SKPoint OuterCorner(int side) => At(side, _upper[0].X, _upper[0].Y);
    public SKPoint InnerCorner(int side) => At(side, _upper[^1].X, _upper[^1].Y);
    public SKPoint Top(int side) => At(side, (_upper[2].X + _upper[3].X) / 2, MathF.Min(_upper[2].Y, _upper[3].Y));
    public SKPoint Bottom(int side) => At(side, (_lower[1].X + _lower[2].X) / 2, MathF.Max(_lower[1].Y, _lower[2].Y));

    public SKPoint Iris(int side) => At(side, IrisOffset.X, IrisOffset.Y);

    /// <summary>Mirrors a horizontal offset for the side (positive points toward the outer corner).</summary>
    public static float Outward(int side, float dx) => side == 0 ? -dx : dx;
}
