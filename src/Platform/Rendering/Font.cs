using System.Globalization;
using System.Numerics;
using System.Text.Json;
using MakeupStudio.Platform.Services;

namespace MakeupStudio.Platform.Rendering;

/// <summary>A bitmap font: one page of glyphs baked at <see cref="Size"/> pixels.</summary>
public sealed class Font
{
    private readonly Dictionary<char, Glyph> _glyphs;

    private Font(float size, float lineHeight, Texture page, Dictionary<char, Glyph> glyphs)
    {
        Size = size;
        LineHeight = lineHeight;
        Page = page;
        _glyphs = glyphs;
    }

    public float Size { get; }
    public float LineHeight { get; }
    public Texture Page { get; }

    public bool TryGetGlyph(char c, out Glyph glyph) => _glyphs.TryGetValue(c, out glyph);

    /// <summary>The width in pixels of one line of <paramref name="text"/> at <paramref name="size"/> pixels.</summary>
    public float Measure(ReadOnlySpan<char> text, float size)
    {
        var width = 0f;
        foreach (var c in text)
        {
            if (TryGetGlyph(c, out var g))
                width += g.Advance;
        }
        return width * size / Size;
    }

    /// <summary>
    /// Reads { "size", "lineHeight", "page", "glyphs": { code: {x,y,w,h,offsetX,offsetY,advance} } }. A glyph that lies
    /// outside the page costs itself, with one line; a size that is no size or a code that is no character throws.
    /// </summary>
    public static Font Parse(string name, string json, Func<string, Texture> loadPage, Log log)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        var size = root.GetProperty("size").GetSingle();
        var lineHeight = root.GetProperty("lineHeight").GetSingle();
        // Every measure is scaled by the size the glyphs were baked at.
        if (!(size > 0 && float.IsFinite(size)) || !(lineHeight > 0 && float.IsFinite(lineHeight)))
            throw new FormatException($"a font baked at size {size} with lines {lineHeight} high cannot be drawn");
        var page = loadPage(root.GetProperty("page").GetString() ?? throw new FormatException("the font names no page"));
        var glyphs = new Dictionary<char, Glyph>();
        foreach (var entry in root.GetProperty("glyphs").EnumerateObject())
        {
            if (!int.TryParse(entry.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var code) || code > char.MaxValue)
                throw new FormatException($"glyph \"{entry.Name}\" is no character code (0 to {(int)char.MaxValue})");
            var g = entry.Value;
            float Get(string key) => g.GetProperty(key).GetSingle();
            var source = new PixelRect((int)Get("x"), (int)Get("y"), (int)Get("w"), (int)Get("h"));
            if (!source.LiesWithin(page.Width, page.Height))
            {
                log.Error($"resource \"{name}\" (Font): glyph {code} ({source}) lies outside its {page.Width}x{page.Height} page; it is left out");
                continue;
            }
            glyphs[(char)code] = new Glyph(source, new Vector2(Get("offsetX"), Get("offsetY")), Get("advance"));
        }
        return new Font(size, lineHeight, page, glyphs);
    }
}

/// <summary>One glyph: its pixels in the page, where they sit from the pen (line top, y down) and how far the pen moves.</summary>
public readonly record struct Glyph(PixelRect Source, Vector2 Offset, float Advance);
