using System.Numerics;

namespace MakeupStudio.Platform.Rendering;

public enum DrawKind { Quad, ClipBegin, ClipEnd }

/// <summary>
/// One drawing step, in world units (y up, 100 design pixels a unit, the origin at the screen centre).
/// A quad maps <see cref="Source"/> of <see cref="Texture"/> (or a flat colour when it is null) onto
/// the corners top-left, top-right, bottom-right, bottom-left. A clip keeps later quads inside
/// <see cref="Min"/>..<see cref="Max"/> until its end.
/// </summary>
public struct DrawCommand : IEquatable<DrawCommand>
{
    public DrawKind Kind;
    public Texture? Texture;
    public PixelRect Source;
    public Vector2 TopLeft, TopRight, BottomRight, BottomLeft;
    public Colour Tint;
    public Vector2 Min, Max;

    /// <summary>
    /// Whether the two draw the same: the fields of their kind are equal, tints to a level of 255 (what a window's
    /// pixels can show, so a slow fade asks for a new picture only when it would look different). A list's commands
    /// are reused from frame to frame, so the fields another kind uses may hold anything.
    /// </summary>
    public readonly bool Equals(DrawCommand other) => Kind == other.Kind && Kind switch
    {
        DrawKind.Quad => ReferenceEquals(Texture, other.Texture) && Source == other.Source && Levels(Tint) == Levels(other.Tint)
            && TopLeft == other.TopLeft && TopRight == other.TopRight && BottomRight == other.BottomRight && BottomLeft == other.BottomLeft,
        DrawKind.ClipBegin => Min == other.Min && Max == other.Max,
        _ => true,
    };

    public override readonly bool Equals(object? obj) => obj is DrawCommand other && Equals(other);

    public override readonly int GetHashCode() => Kind switch
    {
        DrawKind.Quad => HashCode.Combine(Texture, Source, Levels(Tint), TopLeft, TopRight, BottomRight, BottomLeft),
        DrawKind.ClipBegin => HashCode.Combine(Kind, Min, Max),
        _ => Kind.GetHashCode(),
    };

    private static uint Levels(Colour c) => Level(c.R) | Level(c.G) << 8 | Level(c.B) << 16 | Level(c.A) << 24;

    private static uint Level(float v) => (uint)MathF.Round(Math.Clamp(v, 0, 1) * 255);
}

/// <summary>The frame's drawing steps, refilled every frame without allocating once it has grown.</summary>
public sealed class DrawList
{
    // Room for the busiest screen (about 270 steps) and what comes and goes on it (a blink's lids, a tool, sparkles),
    // so that steady frames never grow it.
    private DrawCommand[] _commands = new DrawCommand[1024];

    public int Count { get; private set; }

    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public void AddQuad(Texture? texture, PixelRect source, in Matrix3x2 world, Vector2 min, Vector2 max, Colour tint)
    {
        ref var c = ref Next();
        c.Kind = DrawKind.Quad;
        c.Texture = texture;
        c.Source = source;
        c.TopLeft = Vector2.Transform(new Vector2(min.X, max.Y), world);
        c.TopRight = Vector2.Transform(max, world);
        c.BottomRight = Vector2.Transform(new Vector2(max.X, min.Y), world);
        c.BottomLeft = Vector2.Transform(min, world);
        c.Tint = tint;
    }

    public void BeginClip(Vector2 min, Vector2 max)
    {
        ref var c = ref Next();
        c.Kind = DrawKind.ClipBegin;
        c.Texture = null;
        c.Min = min;
        c.Max = max;
    }

    public void EndClip()
    {
        ref var c = ref Next();
        c.Kind = DrawKind.ClipEnd;
        c.Texture = null;
    }

    private ref DrawCommand Next()
    {
        if (Count == _commands.Length)
            Array.Resize(ref _commands, _commands.Length * 2);
        return ref _commands[Count++];
    }
}
