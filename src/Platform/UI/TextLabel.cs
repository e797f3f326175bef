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

    private readonly List<PlacedGlyph> _glyphs = [];
    private LayoutKey _laidOut;

    public string Text { get; set; } = "";
    public Font? Font { get; set; }
    public float FontSize { get; set; } = 24;
    public Colour Colour { get; set; } = Colour.White;
    public TextAlign Align { get; set; } = TextAlign.Centre;

    public void Draw(DrawContext context, in Matrix3x2 world, float alpha)
    {
        if (Font is null || Text.Length == 0)
            return;
        var key = new LayoutKey(Text, Font, FontSize, Object.Size, Align);
        if (!key.Same(_laidOut))
        {
            Layout(Font, Object.Size);
            _laidOut = key;
        }
        var tint = Colour.WithAlpha(Colour.A * alpha);
        foreach (var g in _glyphs)
            context.List.AddQuad(Font.Page, g.Source, world, g.Min, g.Max, tint);
    }

    private void Layout(Font font, Vector2 box)
    {
        _glyphs.Clear();
        var fontSize = FontSize;
        var width = font.Measure(Text, fontSize);
        var smallest = MathF.Min(ReadableSize, fontSize);
        if (box.X <= 0 || width <= box.X)
        {
            Place(font, [new Range(0, Text.Length)], fontSize, box, cut: false);
            return;
        }
        if (width * smallest / fontSize <= box.X)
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
                var advance = font.Measure(text.Slice(end, 1), fontSize);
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
        foreach (var c in run)
        {
            if (!font.TryGetGlyph(c, out var g))
                continue;
            if (g.Source.Width > 0)
            {
                var min = new Vector2(x + g.Offset.X * scale, top - (g.Offset.Y + g.Source.Height) * scale);
                var max = new Vector2(min.X + g.Source.Width * scale, top - g.Offset.Y * scale);
                _glyphs.Add(new PlacedGlyph(g.Source, min, max));
            }
            x += g.Advance * scale;
        }
        return x;
    }

    private readonly record struct PlacedGlyph(PixelRect Source, Vector2 Min, Vector2 Max);

    /// <summary>What a layout was made from; the text is compared by reference, so an unchanged label costs nothing to check.</summary>
    private readonly record struct LayoutKey(string? Text, Font? Font, float FontSize, Vector2 Box, TextAlign Align)
    {
        public bool Same(LayoutKey other) => ReferenceEquals(Text, other.Text) && ReferenceEquals(Font, other.Font)
            && FontSize == other.FontSize && Box == other.Box && Align == other.Align;
    }
}
