/*
 * Builds a name-to-sprite lookup from a JSON index. Parse first loads the pages through the
 * caller's delegate, then makes sprites that point at those pages, so sprites cut from one page
 * share its Texture. A malformed index throws before any atlas is returned.
 */
using System.Numerics;
using System.Text.Json;

namespace MakeupStudio.Platform.Rendering;

/// <summary>Sprites looked up by name; pages are picture files (QOI) beside a JSON index.</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> _sprites;

    private SpriteAtlas(string name, Dictionary<string, Sprite> sprites, IReadOnlyList<Texture> pages)
    {
        Name = name;
        _sprites = sprites;
        Pages = pages;
    }

    public string Name { get; }
    public IReadOnlyList<Texture> Pages { get; }
    public int Count => _sprites.Count;
    public IEnumerable<Sprite> Sprites => _sprites.Values;

    /// <summary>The sprite named <paramref name="name"/>, or null when the atlas has none.</summary>
    public Sprite? GetSprite(string name) => _sprites.GetValueOrDefault(name);

    /// <summary>Reads an index written as { "pages": [{file,width,height}], "sprites": { name: {page,x,y,w,h,width,height,offsetX,offsetY} } }.</summary>
    public static SpriteAtlas Parse(string name, string json, Func<string, int, int, Texture> loadPage)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        var pages = new List<Texture>();
        foreach (var page in root.GetProperty("pages").EnumerateArray())
        {
            var file = page.GetProperty("file").GetString() ?? throw new FormatException($"atlas \"{name}\": a page has no file");
            // List order matters: a sprite's "page" number is an index into this list.
            pages.Add(loadPage(file, page.GetProperty("width").GetInt32(), page.GetProperty("height").GetInt32()));
        }
        // Ordinal comparison makes names case-sensitive, for the duplicate check below and for
        // GetSprite.
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var entry in root.GetProperty("sprites").EnumerateObject())
        {
            var s = entry.Value;
            int Get(string key) => s.GetProperty(key).GetInt32();
            var pageIndex = Get("page");
            // Indices start at 0, so with two pages only 0 and 1 pass and 2 throws.
            if (pageIndex < 0 || pageIndex >= pages.Count)
                throw new FormatException($"atlas \"{name}\": sprite \"{entry.Name}\" names page {pageIndex} of {pages.Count}");
            // x, y, w and h are the trimmed pixels in the page; width and height are the untrimmed
            // size. With width 100 and offsetX 30, the trimmed part starts 20 pixels left of the
            // pivot.
            var sprite = new Sprite(entry.Name, pages[pageIndex],
                new PixelRect(Get("x"), Get("y"), Get("w"), Get("h")),
                new Vector2(Get("width"), Get("height")),
                new Vector2(Get("offsetX"), Get("offsetY")));
            // JsonDocument keeps repeated property names, so a duplicate reaches this point and is
            // refused instead of replacing the earlier sprite.
            if (!sprites.TryAdd(entry.Name, sprite))
                throw new FormatException($"atlas \"{name}\" names sprite \"{entry.Name}\" twice");
        }
        return new SpriteAtlas(name, sprites, pages);
    }
}
