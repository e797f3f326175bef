using System.Numerics;

namespace MakeupStudio.Platform.Rendering;

/// <summary>
/// A named picture cut from an atlas page. It is stored trimmed to its opaque pixels but keeps its
/// untrimmed size, so the layers of one drawing line up; its pivot is the untrimmed centre.
/// </summary>
public sealed class Sprite(string name, Texture page, PixelRect source, Vector2 size, Vector2 offset)
{
    public string Name { get; } = name;
    public Texture Page { get; } = page;

    /// <summary>The trimmed pixels in the page.</summary>
    public PixelRect Source { get; } = source;

    /// <summary>The untrimmed size in pixels: the sprite's rectangle size.</summary>
    public Vector2 Size { get; } = size;

    /// <summary>Where the trimmed pixels start inside the untrimmed rectangle (pixels from its top-left, y down).</summary>
    public Vector2 Offset { get; } = offset;

    public override string ToString() => Name;
}

/// <summary>A rectangle of whole pixels, y down.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    /// <summary>True when the rectangle has no negative side and lies inside a page of <paramref name="width"/> x <paramref name="height"/>.</summary>
    public bool LiesWithin(int width, int height) =>
        X >= 0 && Y >= 0 && Width >= 0 && Height >= 0 && (long)X + Width <= width && (long)Y + Height <= height;

    public override string ToString() => $"{Width}x{Height} at {X},{Y}";
}
