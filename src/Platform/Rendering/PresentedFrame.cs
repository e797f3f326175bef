using System.Numerics;

namespace MakeupStudio.Platform.Rendering;

/// <summary>
/// What a window shows: the drawing of the frame last presented in it, with the window's size, the game's screen
/// inside it and the version of the textures' pixels then. A renderer whose window keeps its picture between presents asks it whether a frame
/// would show anything new, and leaves a frame that would not undrawn.
/// </summary>
public sealed class PresentedFrame
{
    private DrawCommand[] _commands = new DrawCommand[256];
    private int _count;
    private (int Width, int Height) _window;
    private PixelRect _screen;
    private long _textures;
    private bool _shown;

    /// <summary>
    /// Whether <paramref name="frame"/>, drawn into <paramref name="screen"/> of a window of <paramref name="window"/> pixels
    /// with textures whose pixels are at version <paramref name="textures"/>, would look exactly like what the window shows.
    /// </summary>
    public bool Shows(DrawList frame, (int Width, int Height) window, PixelRect screen, long textures) =>
        _shown && window == _window && screen == _screen && textures == _textures && frame.Commands.SequenceEqual(_commands.AsSpan(0, _count));

    /// <summary>
    /// Where <paramref name="frame"/> draws differently from the frame shown, as a box in world units around the old and
    /// the new place of every quad that changed, came or went; an empty box (its minimum above its maximum) when nothing
    /// did. False when the whole frame must be drawn: nothing is shown, the window, its screen or the textures' pixels
    /// are not as they were, or a clip changed, came or went.
    /// </summary>
    public bool TryFindChange(DrawList frame, (int Width, int Height) window, PixelRect screen, long textures, out Vector2 min, out Vector2 max)
    {
        (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        if (!_shown || window != _window || screen != _screen || textures != _textures)
            return false;
        var shown = _commands.AsSpan(0, _count);
        var drawn = frame.Commands;
        // The commands at the start that are the same, and those after them paired from the end, are matched; what lies
        // between, old and new, changed (something came or went: a sparkle, a blink's lids), and must be quads. Of two
        // lists of one length every command pairs, unless a clip changed.
        var before = 0;
        while (before < drawn.Length && before < shown.Length && drawn[before].Equals(shown[before]))
            before++;
        var after = 0;
        while (after < drawn.Length - before && after < shown.Length - before && Pair(ref min, ref max, in drawn[^(after + 1)], in shown[^(after + 1)]))
            after++;
        foreach (ref readonly var c in drawn[before..^after])
        {
            if (!Extend(ref min, ref max, in c))
                return false;
        }
        foreach (ref readonly var c in shown[before..^after])
        {
            if (!Extend(ref min, ref max, in c))
                return false;
        }
        return true;
    }

    // Two commands in the same place of their lists: the same, or two quads whose places both changed; false otherwise.
    private static bool Pair(ref Vector2 min, ref Vector2 max, in DrawCommand drawn, in DrawCommand shown) =>
        drawn.Equals(shown) || (drawn.Kind == DrawKind.Quad && shown.Kind == DrawKind.Quad && Extend(ref min, ref max, in drawn) && Extend(ref min, ref max, in shown));

    private static bool Extend(ref Vector2 min, ref Vector2 max, in DrawCommand quad)
    {
        if (quad.Kind != DrawKind.Quad)
            return false;
        min = Vector2.Min(min, Vector2.Min(Vector2.Min(quad.TopLeft, quad.TopRight), Vector2.Min(quad.BottomRight, quad.BottomLeft)));
        max = Vector2.Max(max, Vector2.Max(Vector2.Max(quad.TopLeft, quad.TopRight), Vector2.Max(quad.BottomRight, quad.BottomLeft)));
        return true;
    }

    /// <summary>Notes that <paramref name="frame"/> is what the window shows now, drawn as <see cref="Shows"/> describes.</summary>
    public void Presented(DrawList frame, (int Width, int Height) window, PixelRect screen, long textures)
    {
        if (frame.Count > _commands.Length)
            _commands = new DrawCommand[Math.Max(frame.Count, _commands.Length * 2)];
        frame.Commands.CopyTo(_commands);
        _count = frame.Count;
        (_window, _screen, _textures, _shown) = (window, screen, textures, true);
    }

    /// <summary>The window has lost its picture (uncovered, restored, its buffers reset): the next frame is drawn whatever it holds.</summary>
    public void Forget() => _shown = false;
}
