extern alias platform;

using System.Text.Json;

namespace MakeupStudio.Generator.Tests;

/// <summary>A written atlas read back as the game reads it: its index and its pages, by the game's own decoder.</summary>
public sealed class AtlasPages
{
    private readonly List<(int Width, byte[] Rgba)> _pages;

    public AtlasPages(JsonDocument index, string folder)
    {
        Index = index;
        _pages = index.RootElement.GetProperty("pages").EnumerateArray()
            .Select(p => platform::MakeupStudio.Platform.Resources.QoiDecoder.Decode(File.ReadAllBytes(Path.Combine(folder, p.GetProperty("file").GetString()!))))
            .Select(d => (d.Width, d.Rgba)).ToList();
    }

    public JsonDocument Index { get; }

    public IEnumerable<JsonProperty> Sprites => Index.RootElement.GetProperty("sprites").EnumerateObject();

    public (byte R, byte G, byte B, byte A) Pixel(int page, int x, int y)
    {
        var (width, rgba) = _pages[page];
        var at = (y * width + x) * 4;
        return (rgba[at], rgba[at + 1], rgba[at + 2], rgba[at + 3]);
    }

    /// <summary>Where the sprite is more than half opaque, placed in its untrimmed canvas (row by row).</summary>
    public bool[] Silhouette(string name)
    {
        var e = Index.RootElement.GetProperty("sprites").GetProperty(name);
        int Get(string key) => e.GetProperty(key).GetInt32();
        var width = Get("width");
        var mask = new bool[width * Get("height")];
        for (var y = 0; y < Get("h"); y++)
        {
            for (var x = 0; x < Get("w"); x++)
                mask[(Get("offsetY") + y) * width + Get("offsetX") + x] = Pixel(Get("page"), Get("x") + x, Get("y") + y).A >= 128;
        }
        return mask;
    }
}
