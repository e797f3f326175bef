using System.Numerics;
using System.Text.Json;
using MakeupStudio.Platform.Services;

namespace MakeupStudio.Platform.Rendering;

/// <summary>Sprites looked up by name; pages are picture files (QOI) beside a JSON index.</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> _sprites;

    private SpriteAtlas(Dictionary<string, Sprite> sprites, IReadOnlyList<Texture> pages)
    {
        _sprites = sprites;
        Pages = pages;
    }

    public IReadOnlyList<Texture> Pages { get; }
    public int Count => _sprites.Count;

    /// <summary>The sprite named <paramref name="name"/>, or null when the atlas has none.</summary>
    public Sprite? GetSprite(string name) => _sprites.GetValueOrDefault(name);

    /// <summary>
    /// Reads an index written as { "pages": [{file,width,height}], "sprites": { name: {page,x,y,w,h,width,height,offsetX,offsetY} } }.
    /// A page that cannot be loaded costs its own sprites, and a sprite that lies outside its page costs itself, each
    /// with one line; a broken index throws.
    /// </summary>
    public static SpriteAtlas Parse(string name, string json, Func<string, int, int, Texture> loadPage, Log log)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        var pages = new List<Texture?>();
        var failedPages = new List<string>();
        foreach (var page in root.GetProperty("pages").EnumerateArray())
        {
            var file = page.GetProperty("file").GetString() ?? throw new FormatException($"atlas \"{name}\": a page has no file");
            var (width, height) = (page.GetProperty("width").GetInt32(), page.GetProperty("height").GetInt32());
            try
            {
                pages.Add(loadPage(file, width, height));
            }
            catch (Exception e)
            {
                log.Error($"resource \"{name}\" (SpriteAtlas): page \"{file}\" could not be loaded, its sprites are missing: {e.Message}");
                log.Debug(e.ToString());
                pages.Add(null);
            }
        }
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var entry in root.GetProperty("sprites").EnumerateObject())
        {
            var s = entry.Value;
            int Get(string key) => s.GetProperty(key).GetInt32();
            var pageIndex = Get("page");
            if (pageIndex < 0 || pageIndex >= pages.Count)
                throw new FormatException($"atlas \"{name}\": sprite \"{entry.Name}\" names page {pageIndex} of {pages.Count}");
            if (pages[pageIndex] is not { } texture)
                continue;
            var source = new PixelRect(Get("x"), Get("y"), Get("w"), Get("h"));
            if (!source.LiesWithin(texture.Width, texture.Height))
            {
                log.Error($"resource \"{name}\" (SpriteAtlas): sprite \"{entry.Name}\" ({source}) lies outside its {texture.Width}x{texture.Height} page; it is left out");
                continue;
            }
            var sprite = new Sprite(entry.Name, texture, source, new Vector2(Get("width"), Get("height")), new Vector2(Get("offsetX"), Get("offsetY")));
            if (!sprites.TryAdd(entry.Name, sprite))
                throw new FormatException($"atlas \"{name}\" names sprite \"{entry.Name}\" twice");
        }
        return new SpriteAtlas(sprites, pages.OfType<Texture>().ToList());
    }
}
