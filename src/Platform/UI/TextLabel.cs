using System.Numerics;
using MakeupStudio.Platform.Rendering;
using MakeupStudio.Platform.Scene;

namespace MakeupStudio.Platform.UI;

public enum TextAlign { Left, Centre, Right }

/// <summary>
/// Text centred vertically in its object's rectangle. A line too wide for the rectangle is drawn smaller,
/// down to a readable size; past that it wraps at spaces into the lines the rectangle holds, and what
/// they cannot hold ends in "...". The text is laid out when it or the label changes, not every frame.
/// </summary>
public sealed class TextLabel : Component, IUiDrawable
{
    /// <summary>Design pixels: the smallest text a player can still read on the game's screen.</summary>
    public const float ReadableSize = 12;

    public const string Ellipsis = "...";

    /// <summary>How far one line may shrink to stay one line; a longer text wraps instead.</summary>
    public const float ShrinkFloor = 0.75f;

    private readonly List<PlacedGlyph> _glyphs = [];
    private readonly List<PlacedGlyph> _rings = [];
    private LayoutKey _laidOut;

    public string Text { get; set; } = "";
    public Font? Font { get; set; }
    public float FontSize { get; set; } = 24;
    public Colour Colour { get; set; } = Colour.White;
    public TextAlign Align { get; set; } = TextAlign.Centre;

    /// <summary>The colour of the ring round each letter, with a soft shadow under it, when the font has rings; none when null.</summary>
    public Colour? Outline { get; set; }

    /// <summary>Where the laid-out glyphs lie, in the object's pixels (centre at 0, y up); empty before the first draw.</summary>
    public (Vector2 Min, Vector2 Max)? DrawnBounds { get; private set; }

    public void Draw(DrawContext context, in Matrix3x2 world, float alpha)
    {
        if (Font is null || Text.Length == 0)
        {
            DrawnBounds = null;
            _laidOut = default;
            return;
        }
        var key = new LayoutKey(Text, Font, FontSize, Object.Size, Align);
        if (!key.Same(_laidOut))
        {
            Layout(Font, Object.Size);
            _laidOut = key;
        }
        if (Outline is { } outline)
        {
            var shadow = Matrix3x2.CreateTranslation(0, -FontSize * ShadowDrop) * world;
            Add(context, _rings, shadow, outline.WithAlpha(outline.A * alpha * 0.3f));
            Add(context, _rings, world, outline.WithAlpha(outline.A * alpha));
        }
        Add(context, _glyphs, world, Colour.WithAlpha(Colour.A * alpha));
    }

    /// <summary>How far below the text its ring's shadow falls, a share of the size.</summary>
    private const float ShadowDrop = 0.06f;

    private static void Add(DrawContext context, List<PlacedGlyph> glyphs, in Matrix3x2 world, Colour tint)
    {
        foreach (var g in glyphs)
            context.List.AddQuad(g.Page, g.Source, world, g.Min, g.Max, tint);
    }

    private void Layout(Font font, Vector2 box)
    {
        _glyphs.Clear();
        _rings.Clear();
        DrawnBounds = null;
        LayoutLines(font, box);
        FitInk(box);
    }

    private void LayoutLines(Font font, Vector2 box)
    {
        // A line never stands taller than the rectangle.
        var fontSize = box.Y > 0 ? MathF.Min(FontSize, box.Y * font.Size / font.LineHeight) : FontSize;
        var width = font.Measure(Text, fontSize);
        var smallest = MathF.Min(ReadableSize, fontSize);
        if (box.X <= 0 || width <= box.X)
        {
            Place(font, [new Range(0, Text.Length)], fontSize, box, cut: false);
            return;
        }
        if (width * MathF.Max(ShrinkFloor, smallest / fontSize) <= box.X)
        {
            // A little too long: one line, a little smaller.
            Place(font, [new Range(0, Text.Length)], fontSize * box.X / width, box, cut: false);
            return;
        }
        // Wrapped, as large as the rectangle's height allows; at the readable size, what is left over is cut.
        while (true)
        {
            var most = Math.Max(1, box.Y > 0 ? (int)(box.Y / (font.LineHeight * fontSize / font.Size)) : 1);
            var lines = Wrap(font, fontSize, box.X, most + 1);
            if (lines.Count <= most || fontSize <= smallest)
            {
                var cut = lines.Count > most;
                if (cut)
                    lines.RemoveRange(most, lines.Count - most);
                Place(font, lines, fontSize, box, cut);
                return;
            }
            fontSize = MathF.Max(smallest, fontSize * 0.9f);
        }
    }

    /// <summary>
    /// Glyphs reach a little past their advances (a pixel of margin, a ring, an accent above the line): where they
    /// leave the rectangle, the whole text is drawn that much smaller about its centre, so nothing ever overflows.
    /// </summary>
    private void FitInk(Vector2 box)
    {
        if (DrawnBounds is not var (min, max) || box.X <= 0 || box.Y <= 0)
            return;
        var reach = Vector2.Max(Vector2.Abs(min), Vector2.Abs(max));
        var scale = MathF.Min(MathF.Min(box.X / 2 / reach.X, box.Y / 2 / reach.Y), 1);
        if (scale >= 1)
            return;
        Scale(_glyphs, scale);
        Scale(_rings, scale);
        DrawnBounds = (min * scale, max * scale);
    }

    private static void Scale(List<PlacedGlyph> glyphs, float scale)
    {
        for (var i = 0; i < glyphs.Count; i++)
            glyphs[i] = glyphs[i] with { Min = glyphs[i].Min * scale, Max = glyphs[i].Max * scale };
    }

    /// <summary>Up to <paramref name="most"/> lines of at most <paramref name="width"/>, broken at spaces (a word too long for a line is broken where it must be).</summary>
    private List<Range> Wrap(Font font, float fontSize, float width, int most)
    {
        var lines = new List<Range>();
        var text = Text.AsSpan();
        var start = 0;
        while (start < text.Length && lines.Count < most)
        {
            var end = start;
            var lineWidth = 0f;
            var lastSpace = -1;
            while (end < text.Length)
            {
                var advance = font.Measure(text.Slice(end, 1), fontSize)
                    + (end > start ? font.Kerning(text[end - 1], text[end]) * fontSize / font.Size : 0);
                if (lineWidth + advance > width && end > start)
                    break;
                if (text[end] == ' ')
                    lastSpace = end;
                lineWidth += advance;
                end++;
            }
            if (end < text.Length && lastSpace > start)
                end = lastSpace;
            lines.Add(new Range(start, end));
            start = end;
            // The space a line ends at is not carried to the next one.
            if (start < text.Length && text[start] == ' ')
                start++;
        }
        return lines;
    }

    /// <summary>Places <paramref name="lines"/> centred as a block; <paramref name="cut"/> ends the last with the ellipsis, dropping what it needs the room of.</summary>
    private void Place(Font font, List<Range> lines, float fontSize, Vector2 box, bool cut)
    {
        var scale = fontSize / font.Size;
        var lineHeight = font.LineHeight * scale;
        var top = lines.Count * lineHeight / 2;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = Text.AsSpan()[lines[i]];
            var last = cut && i == lines.Count - 1;
            if (last)
            {
                var room = box.X - font.Measure(Ellipsis, fontSize);
                while (line.Length > 0 && font.Measure(line, fontSize) > room)
                    line = line[..^1];
            }
            var width = font.Measure(line, fontSize) + (last ? font.Measure(Ellipsis, fontSize) : 0);
            var x = Align switch
            {
                TextAlign.Left => -box.X / 2,
                TextAlign.Right => box.X / 2 - width,
                _ => -width / 2,
            };
            x = PlaceRun(font, line, x, top, scale);
            if (last)
                PlaceRun(font, Ellipsis, x, top, scale);
            top -= lineHeight;
        }
    }

    private float PlaceRun(Font font, ReadOnlySpan<char> run, float x, float top, float scale)
    {
        for (var i = 0; i < run.Length; i++)
        {
            var c = run[i];
            if (!font.TryGetGlyph(c, out var g))
                continue;
            if (i > 0)
                x += font.Kerning(run[i - 1], c) * scale;
            PlaceGlyph(_glyphs, g, x, top, scale);
            if (font.TryGetRing(c, out var ring))
                PlaceGlyph(_rings, ring, x, top, scale);
            x += g.Advance * scale;
        }
        return x;
    }

    private void PlaceGlyph(List<PlacedGlyph> list, in Glyph g, float x, float top, float scale)
    {
        if (g.Source.Width == 0)
            return;
        var min = new Vector2(x + g.Offset.X * scale, top - (g.Offset.Y + g.Source.Height) * scale);
        var max = new Vector2(min.X + g.Source.Width * scale, top - g.Offset.Y * scale);
        list.Add(new PlacedGlyph(g.Page, g.Source, min, max));
        DrawnBounds = DrawnBounds is var (low, high) ? (Vector2.Min(low, min), Vector2.Max(high, max)) : (min, max);
    }

    private readonly record struct PlacedGlyph(Texture Page, PixelRect Source, Vector2 Min, Vector2 Max);

    /// <summary>What a layout was made from; the text is compared by reference, so an unchanged label costs nothing to check.</summary>
    private readonly record struct LayoutKey(string? Text, Font? Font, float FontSize, Vector2 Box, TextAlign Align)
    {
        public bool Same(LayoutKey other) => ReferenceEquals(Text, other.Text) && ReferenceEquals(Font, other.Font)
            && FontSize == other.FontSize && Box == other.Box && Align == other.Align;
    }
}
