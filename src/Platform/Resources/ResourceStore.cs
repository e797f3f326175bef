using MakeupStudio.Platform.Audio;
using MakeupStudio.Platform.Rendering;
using MakeupStudio.Platform.Services;

namespace MakeupStudio.Platform.Resources;

/// <summary>
/// Loads resources by path without extension and by kind, from the resources folder (object templates
/// are registered in code). A path that holds another kind counts as missing: the load answers null
/// and logs one line naming the path and the kind. Loaded resources are cached for the run.
/// </summary>
public sealed class ResourceStore(string root, Func<string, int, int, Texture> loadTexture, IAudioOutput audio, Log log)
{
    private readonly Dictionary<(string, Type), object> _cache = [];
    private readonly HashSet<(string, Type)> _missing = [];
    private readonly Dictionary<string, ObjectTemplate> _templates = new(StringComparer.Ordinal);

    public string Root { get; } = root;

    public void RegisterTemplate(string path, ObjectTemplate template) => _templates[path] = template;

    /// <summary>Every page file the atlases and fonts under <paramref name="root"/> name, for a backend that decodes ahead; unreadable indexes are skipped.</summary>
    public static IEnumerable<string> PageFilesUnder(string root)
    {
        if (!Directory.Exists(root))
            yield break;
        foreach (var index in Directory.EnumerateFiles(root, "*.json", SearchOption.AllDirectories))
        {
            var folder = Path.GetDirectoryName(index)!;
            List<string> pages = [];
            try
            {
                using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(index));
                var top = doc.RootElement;
                if (index.EndsWith(".atlas.json", StringComparison.Ordinal) && top.TryGetProperty("pages", out var list))
                    pages.AddRange(list.EnumerateArray().Select(p => p.GetProperty("file").GetString()!));
                else if (index.EndsWith(".font.json", StringComparison.Ordinal) && top.TryGetProperty("pages", out var fontPages))
                    pages.AddRange(fontPages.EnumerateArray().Select(p => p.GetString()!));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException or InvalidOperationException or KeyNotFoundException)
            {
                // Its load reports it.
            }
            foreach (var page in pages)
                yield return Path.Combine(folder, page);
        }
    }

    /// <summary>The resource of kind <typeparamref name="T"/> at <paramref name="path"/>, or null when there is none.</summary>
    public T? Load<T>(string path) where T : class
    {
        if (_cache.TryGetValue((path, typeof(T)), out var cached))
            return (T)cached;
        // A missing resource is reported once; later loads answer null quietly.
        if (!_missing.Add((path, typeof(T))))
            return null;
        object? loaded;
        try
        {
            loaded = LoadUncached(path, typeof(T));
        }
        catch (Exception e)
        {
            // Whatever the file holds, the game goes on without it.
            log.Error($"resource \"{path}\" ({typeof(T).Name}) could not be read: {e.Message}");
            log.Debug(e.ToString());
            return null;
        }
        if (loaded is null)
        {
            log.Error($"resource \"{path}\" ({typeof(T).Name}) not found under {Root}");
            return null;
        }
        _missing.Remove((path, typeof(T)));
        _cache[(path, typeof(T))] = loaded;
        return (T)loaded;
    }

    private object? LoadUncached(string path, Type kind)
    {
        if (kind == typeof(ObjectTemplate))
            return _templates.GetValueOrDefault(path);
        if (kind == typeof(TextResource))
            return FirstExisting(path, ".txt", ".csv", ".json") is { } file ? new TextResource(File.ReadAllText(file)) : null;
        if (kind == typeof(SpriteAtlas))
        {
            var file = FirstExisting(path, ".atlas.json");
            return file is null ? null : SpriteAtlas.Parse(path, File.ReadAllText(file),
                (page, w, h) => loadTexture(PageFile(file, page), w, h), log);
        }
        if (kind == typeof(Font))
        {
            var file = FirstExisting(path, ".font.json");
            return file is null ? null : Font.Parse(path, File.ReadAllText(file), page => LoadPage(PageFile(file, page)), log);
        }
        if (kind == typeof(AudioClip))
            return FirstExisting(path, ".wav") is { } file ? audio.LoadClip(file, Path.GetFileName(path)) : null;
        throw new NotSupportedException($"resources of kind {kind.Name} are not supported");
    }

    /// <summary>A page named by an index, beside it; a name that leads out of the resources folder is refused.</summary>
    private string PageFile(string index, string page)
    {
        var root = Path.GetFullPath(Root);
        var file = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(index)!, page));
        if (!file.StartsWith(Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new FormatException($"page \"{page}\" lies outside the resources folder");
        return file;
    }

    private Texture LoadPage(string file)
    {
        var (w, h) = PngSize.Read(file);
        return loadTexture(file, w, h);
    }

    private string? FirstExisting(string path, params string[] extensions)
    {
        foreach (var extension in extensions)
        {
            var file = Path.Combine(Root, path + extension);
            if (File.Exists(file))
                return file;
        }
        return null;
    }
}
