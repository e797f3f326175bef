using System.Text.Json;

namespace MakeupStudio.Game.Tests.Helpers;

/// <summary>A temporary resource folder for a catalogue table and sprite atlases; deleted on dispose.</summary>
internal sealed class CatalogueFolder : IDisposable
{
    public string Root { get; } = Directory.CreateTempSubdirectory("catalogue-").FullName;

    /// <summary>One catalogue line with all fourteen cells; the unread and effect cells hold neutral values.</summary>
    public static string Row(string type, string name, string variation = "", string x = "0", string y = "0") =>
        $"0,{type},{name},{variation},,{x},{y},0,0,0,none,,,0";

    /// <summary>Writes the catalogue table: the header, then <paramref name="rows"/>, each ended by a line feed.</summary>
    public void WriteTable(params string[] rows) =>
        WriteText(SpriteLoader.CatalogueTable + ".csv", string.Concat(rows.Prepend(CatalogueColumns.Header).Select(r => r + "\n")));

    public void WriteText(string relativePath, string text)
    {
        var file = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    /// <summary>Writes the atlas at resource path <paramref name="path"/>: one page holding a 1x1 sprite per name.</summary>
    public void WriteAtlas(string path, IEnumerable<string> sprites)
    {
        var page = Path.GetFileName(path) + ".png";
        var index = new
        {
            pages = new[] { new { file = page, width = 1, height = 1 } },
            sprites = sprites.ToDictionary(s => s,
                _ => new { page = 0, x = 0, y = 0, w = 1, h = 1, width = 1, height = 1, offsetX = 0, offsetY = 0 }),
        };
        WriteText(path + ".atlas.json", JsonSerializer.Serialize(index));
        File.WriteAllBytes(Path.Combine(Root, Path.GetDirectoryName(path)!, page), TestFiles.OnePixelPng);
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
