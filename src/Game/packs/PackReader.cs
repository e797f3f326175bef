/// <summary>An item of a loaded pack: its manifest entry and its checked pictures, unpacked by layer key.</summary>
public sealed record LoadedItem(PackItem Item, IReadOnlyDictionary<string, string> Files, int Width, int Height);

/// <summary>A pack the game took: its manifest, where it came from, and the items that passed.</summary>
public sealed record LoadedPack(PackManifest Manifest, string Source, IReadOnlyList<LoadedItem> Items);

/// <summary>
/// Reads the packs folder: each pack checked whole (its manifest, every picture's header and size) before its
/// pictures are written, under the game's own names, to the unpacked folder; only those are ever decoded. Nothing
/// of a pack is run. A refused pack is one line, an item left out one line, and the reading goes on.
/// </summary>
public static class PackReader
{
    /// <summary>Every pack in <paramref name="packs"/>, in name order; a pack whose id another took first (any case) is refused.</summary>
    public static List<LoadedPack> ReadAll(string packs, string unpacked, Log log)
    {
        var loaded = new List<LoadedPack>();
        if (!Directory.Exists(packs))
            return loaded;
        var taken = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        IEnumerable<string> entries;
        try
        {
            entries = [.. Directory.EnumerateFileSystemEntries(packs).Order(StringComparer.Ordinal)];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"the packs folder {packs} cannot be read ({e.Message}): the game goes on without packs");
            return loaded;
        }
        foreach (var entry in entries)
        {
            var name = Path.GetFileName(entry);
            try
            {
                if (Read(entry, unpacked, log, taken) is { } pack)
                {
                    loaded.Add(pack);
                    log.Info($"pack \"{pack.Manifest.Id}\" {pack.Manifest.Version} ({name}): {pack.Items.Count} items");
                }
            }
            catch (PackRefusedException e)
            {
                log.Error($"pack \"{name}\" is refused: {e.Message}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error($"pack \"{name}\" is refused: it cannot be read ({e.Message})");
            }
        }
        return loaded;
    }

    private static LoadedPack? Read(string entry, string unpacked, Log log, Dictionary<string, string> taken)
    {
        using var source = PackSource.Open(entry);
        if (source is null)
            return null;
        var manifest = PackManifest.Parse(source.Read(PackManifest.FileName, PackLimits.MaxManifestBytes),
            line => log.Error($"pack \"{source.Name}\": {line}"));
        if (taken.TryGetValue(manifest.Id, out var first))
            throw new PackRefusedException($"its id \"{manifest.Id}\" is the id of \"{first}\", read first");
        var pictures = new List<(LoadedItem Item, Dictionary<string, byte[]> Bytes)>();
        long total = 0;
        foreach (var item in manifest.Items)
        {
            (Dictionary<string, byte[]> Bytes, int Width, int Height) read;
            try
            {
                read = Pictures(source, item);
            }
            catch (PackRefusedException e)
            {
                log.Error($"pack \"{source.Name}\": item \"{item.Category.Id}/{item.Id}\" is left out: {e.Message}");
                continue;
            }
            total += read.Bytes.Values.Sum(b => (long)b.Length);
            if (total > PackLimits.MaxPackBytes)
                throw new PackRefusedException($"its pictures come to more than {PackLimits.MaxPackBytes >> 20} MiB");
            pictures.Add((new LoadedItem(item, new Dictionary<string, string>(), read.Width, read.Height), read.Bytes));
        }
        taken[manifest.Id] = source.Name;
        return new LoadedPack(manifest, source.Name, Unpack(manifest.Id, pictures, unpacked));
    }

    /// <summary>An item's pictures, each bounded, a PNG whose header gives a size within bounds and the category's canvas.</summary>
    private static (Dictionary<string, byte[]> Bytes, int Width, int Height) Pictures(PackSource source, PackItem item)
    {
        var bytes = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        (int Width, int Height)? canvas = null;
        foreach (var (key, path) in item.Pictures)
        {
            var picture = source.Read(path, PackLimits.MaxFileBytes);
            (int Width, int Height) size;
            try
            {
                size = PngSize.Read(picture, $"\"{path}\"");
            }
            catch (FormatException e)
            {
                throw new PackRefusedException(e.Message);
            }
            if (size.Width is <= 0 or > PackLimits.MaxSide || size.Height is <= 0 or > PackLimits.MaxSide)
                throw new PackRefusedException($"\"{path}\" is {size.Width}x{size.Height}, at most {PackLimits.MaxSide}x{PackLimits.MaxSide} is read");
            if (key == PackManifest.IconKey)
            {
                if (size != (PackCanvases.IconSide, PackCanvases.IconSide))
                    throw new PackRefusedException($"the icon \"{path}\" is {size.Width}x{size.Height}, icons are {PackCanvases.IconSide}x{PackCanvases.IconSide}");
            }
            else if (canvas is { } first ? size != first : !PackCanvases.Of(item.Category).Contains(size))
            {
                var sizes = canvas is { } c ? $"{c.Width}x{c.Height} as its main picture" : string.Join(" or ", PackCanvases.Of(item.Category).Select(s => $"{s.Width}x{s.Height}"));
                throw new PackRefusedException($"\"{path}\" is {size.Width}x{size.Height}, the {item.Category.Id} canvas is {sizes}");
            }
            else
            {
                canvas = size;
            }
            bytes[key] = picture;
        }
        return (bytes, canvas!.Value.Width, canvas.Value.Height);
    }

    /// <summary>Writes the checked pictures under the pack's own folder of <paramref name="unpacked"/>, named by item and layer only.</summary>
    private static List<LoadedItem> Unpack(string id, List<(LoadedItem Item, Dictionary<string, byte[]> Bytes)> pictures, string unpacked)
    {
        var folder = Path.Combine(unpacked, id);
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
        var items = new List<LoadedItem>();
        foreach (var (item, bytes) in pictures)
        {
            var files = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var (key, picture) in bytes)
            {
                var file = Path.Combine(folder, $"{item.Item.Category.Id}-{item.Item.Id}-{key}.png");
                File.WriteAllBytes(file, picture);
                files[key] = file;
            }
            items.Add(item with { Files = files });
        }
        return items;
    }
}
