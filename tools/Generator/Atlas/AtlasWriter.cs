using System.Text.Json;
using SkiaSharp;

namespace MakeupStudio.Generator.Atlas;

/// <summary>What an atlas came to: its pages and their texture memory.</summary>
public sealed record AtlasReport(string Path, int Sprites, IReadOnlyList<SKSizeI> Pages)
{
    public long TextureBytes => Pages.Sum(p => (long)p.Width * p.Height * 4);
}

/// <summary>Writes a sprite atlas: PNG pages "name_n.png" beside the index "name.atlas.json".</summary>
public static class AtlasWriter
{
    private const int BleedPasses = 2;

    public static AtlasReport Write(string outputDir, string atlasPath, IReadOnlyList<Sprite> sprites, AtlasPacker? packer = null)
    {
        packer ??= new AtlasPacker();
        var duplicate = sprites.GroupBy(s => s.Name).FirstOrDefault(g => g.Count() > 1);
        if (duplicate is not null)
            throw new ArgumentException($"atlas \"{atlasPath}\" has two sprites named \"{duplicate.Key}\"");
        var packed = packer.Pack(sprites.Select(s => new SKSizeI(s.Pixels.Width, s.Pixels.Height)).ToList());
        var baseName = System.IO.Path.GetFileName(atlasPath);
        var folder = System.IO.Path.Combine(outputDir, System.IO.Path.GetDirectoryName(atlasPath) ?? "");
        Directory.CreateDirectory(folder);
        // Pages of an earlier, larger run would linger beside the new index.
        for (var stale = packed.Pages.Count; File.Exists(System.IO.Path.Combine(folder, PageFile(baseName, stale))); stale++)
            File.Delete(System.IO.Path.Combine(folder, PageFile(baseName, stale)));

        Parallel.For(0, packed.Pages.Count, page =>
        {
            var size = packed.Pages[page];
            var image = new RgbaImage(size.Width, size.Height);
            for (var i = 0; i < sprites.Count; i++)
            {
                var at = packed.Placements[i];
                if (at.Page != page)
                    continue;
                var pixels = sprites[i].Pixels;
                image.Blit(pixels, at.X, at.Y);
                image.Extrude(new SKRectI(at.X, at.Y, at.X + pixels.Width, at.Y + pixels.Height));
                var cell = new SKRectI(at.X - packer.Padding, at.Y - packer.Padding,
                    at.X + pixels.Width + packer.Padding, at.Y + pixels.Height + packer.Padding);
                image.Bleed(cell, BleedPasses);
            }
            File.WriteAllBytes(System.IO.Path.Combine(folder, PageFile(baseName, page)), image.EncodePng());
        });

        using (var stream = File.Create(System.IO.Path.Combine(folder, baseName + ".atlas.json")))
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteStartArray("pages");
            for (var page = 0; page < packed.Pages.Count; page++)
            {
                json.WriteStartObject();
                json.WriteString("file", PageFile(baseName, page));
                json.WriteNumber("width", packed.Pages[page].Width);
                json.WriteNumber("height", packed.Pages[page].Height);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteStartObject("sprites");
            foreach (var i in Enumerable.Range(0, sprites.Count).OrderBy(i => sprites[i].Name, StringComparer.Ordinal))
            {
                var s = sprites[i];
                var at = packed.Placements[i];
                json.WriteStartObject(s.Name);
                json.WriteNumber("page", at.Page);
                json.WriteNumber("x", at.X);
                json.WriteNumber("y", at.Y);
                json.WriteNumber("w", s.Pixels.Width);
                json.WriteNumber("h", s.Pixels.Height);
                json.WriteNumber("width", s.CanvasWidth);
                json.WriteNumber("height", s.CanvasHeight);
                json.WriteNumber("offsetX", s.OffsetX);
                json.WriteNumber("offsetY", s.OffsetY);
                json.WriteEndObject();
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return new AtlasReport(atlasPath, sprites.Count, packed.Pages);
    }

    public static string PageFile(string baseName, int page) => FormattableString.Invariant($"{baseName}_{page}.png");
}
