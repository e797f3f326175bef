using System.Numerics;
using System.Text.Json;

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

    /// <summary>Reads { "size", "lineHeight", "page", "glyphs": { code: {x,y,w,h,offsetX,offsetY,advance} } }.</summary>
    public static Font Parse(string json, Func<string, Texture> loadPage)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        var glyphs = new Dictionary<char, Glyph>();
        foreach (var entry in root.GetProperty("glyphs").EnumerateObject())
        {
            var g = entry.Value;
            float Get(string key) => g.GetProperty(key).GetSingle();
            glyphs[(char)int.Parse(entry.Name, System.Globalization.CultureInfo.InvariantCulture)] = new Glyph(
                new PixelRect((int)Get("x"), (int)Get("y"), (int)Get("w"), (int)Get("h")),
                new Vector2(Get("offsetX"), Get("offsetY")), Get("advance"));
        }
        return new Font(root.GetProperty("size").GetSingle(), root.GetProperty("lineHeight").GetSingle(),
            loadPage(root.GetProperty("page").GetString() ?? throw new FormatException("the font names no page")), glyphs);
    }
}

/// <summary>One glyph: its pixels in the page, where they sit from the pen (line top, y down) and how far the pen moves.</summary>
public readonly record struct Glyph(PixelRect Source, Vector2 Offset, float Advance);
