using System.Globalization;
using System.Numerics;
using System.Text.Json;
using MakeupStudio.Platform.Services;

namespace MakeupStudio.Platform.Rendering;

/// <summary>
/// A bitmap font baked at <see cref="Size"/> pixels onto one or more pages; a font for lettering also holds each glyph's
/// ring, drawn under it in another colour.
/// </summary>
public sealed class Font
{
    private readonly Dictionary<char, Glyph> _glyphs;
    private readonly Dictionary<char, Glyph> _rings;
    private readonly Dictionary<(char, char), float> _kerning;

    private Font(float size, float lineHeight, Dictionary<char, Glyph> glyphs, Dictionary<char, Glyph> rings, Dictionary<(char, char), float> kerning)
    {
        Size = size;
        LineHeight = lineHeight;
        _glyphs = glyphs;
        _rings = rings;
        _kerning = kerning;
    }

    public float Size { get; }
    public float LineHeight { get; }

    /// <summary>Whether the glyphs have rings to draw outlined text with.</summary>
    public bool HasRings => _rings.Count > 0;

    public bool TryGetGlyph(char c, out Glyph glyph) => _glyphs.TryGetValue(c, out glyph);

    public bool TryGetRing(char c, out Glyph ring) => _rings.TryGetValue(c, out ring);

    /// <summary>How much closer (negative) or further apart <paramref name="right"/> stands after <paramref name="left"/>, at the baked size.</summary>
    public float Kerning(char left, char right) => _kerning.TryGetValue((left, right), out var k) ? k : 0;

    /// <summary>The width in pixels of one line of <paramref name="text"/> at <paramref name="size"/> pixels, kerned.</summary>
    public float Measure(ReadOnlySpan<char> text, float size)
    {
        var width = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            if (TryGetGlyph(text[i], out var g))
                width += g.Advance + (i > 0 ? Kerning(text[i - 1], text[i]) : 0);
        }
        return width * size / Size;
    }

    /// <summary>
    /// Reads { "size", "lineHeight", "pages": [file], "glyphs": { code: {page,x,y,w,h,offsetX,offsetY,advance} }, "outlines"?,
    /// "kerning"?: { pair: pixels } }
    /// (a glyph without a page is on the first). A glyph that lies outside its page, or on a page the font lacks, costs
    /// itself, with one line; a size that is no size or a code that is no character throws.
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
        var pages = root.GetProperty("pages").EnumerateArray()
            .Select(p => loadPage(p.GetString() ?? throw new FormatException("a page of the font has no name"))).ToList();
        if (pages.Count == 0)
            throw new FormatException("the font names no page");
        var glyphs = Glyphs(name, root.GetProperty("glyphs"), pages, log);
        var rings = root.TryGetProperty("outlines", out var outlines) ? Glyphs(name, outlines, pages, log) : [];
        var kerning = new Dictionary<(char, char), float>();
        if (root.TryGetProperty("kerning", out var pairs))
        {
            foreach (var pair in pairs.EnumerateObject())
            {
                if (pair.Name.Length != 2)
                    throw new FormatException($"kerning \"{pair.Name}\" is no pair of characters");
                kerning[(pair.Name[0], pair.Name[1])] = pair.Value.GetSingle();
            }
        }
        return new Font(size, lineHeight, glyphs, rings, kerning);
    }

    private static Dictionary<char, Glyph> Glyphs(string name, JsonElement list, List<Texture> pages, Log log)
    {
        var glyphs = new Dictionary<char, Glyph>();
        foreach (var entry in list.EnumerateObject())
        {
            if (!int.TryParse(entry.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var code) || code > char.MaxValue)
                throw new FormatException($"glyph \"{entry.Name}\" is no character code (0 to {(int)char.MaxValue})");
            var g = entry.Value;
            float Get(string key) => g.GetProperty(key).GetSingle();
            var pageIndex = g.TryGetProperty("page", out var onPage) ? onPage.GetInt32() : 0;
            if (pageIndex < 0 || pageIndex >= pages.Count)
            {
                log.Error($"resource \"{name}\" (Font): glyph {code} is on page {pageIndex} of {pages.Count}; it is left out");
                continue;
            }
            var page = pages[pageIndex];
            var source = new PixelRect((int)Get("x"), (int)Get("y"), (int)Get("w"), (int)Get("h"));
            if (!source.LiesWithin(page.Width, page.Height))
            {
                log.Error($"resource \"{name}\" (Font): glyph {code} ({source}) lies outside its {page.Width}x{page.Height} page; it is left out");
                continue;
            }
            glyphs[(char)code] = new Glyph(page, source, new Vector2(Get("offsetX"), Get("offsetY")), Get("advance"));
        }
        return glyphs;
    }
}

/// <summary>One glyph: its page, its pixels there, where they sit from the pen (line top, y down) and how far the pen moves.</summary>
public readonly record struct Glyph(Texture Page, PixelRect Source, Vector2 Offset, float Advance);
