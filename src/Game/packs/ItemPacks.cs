/// <summary>
/// The players' packs of this run: read once, on a worker thread, when the first dressing scene starts, and kept
/// for the run's later scenes. A pack item's name is "pack-id/item", the value its category holds in a look.
/// </summary>
public static class ItemPacks
{
    private static List<LoadedPack>? _read;
    private static bool _reading;

    static ItemPacks() => Runtime.Reset += () => (_read, _reading) = (null, false);

    /// <summary>The packs read, or null while they are still being read (or not yet asked for).</summary>
    public static IReadOnlyList<LoadedPack>? Read => _read;

    /// <summary>Starts reading the packs folder in the data folder, unless it is read or being read.</summary>
    public static void Begin(Engine engine)
    {
        if (_reading || _read is not null)
            return;
        string data;
        try
        {
            data = engine.Media.DataFolder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The kept look's reading tells of the folder; without one there are no packs to read.
            _read = [];
            return;
        }
        _reading = true;
        // The reader's lines wait for the main thread, which owns the log.
        var lines = new MemoryLogSink();
        engine.Background.Run(() => PackReader.ReadAll(Path.Combine(data, PackLimits.FolderName), Path.Combine(data, PackLimits.UnpackedFolderName), new Log(lines)),
            packs =>
            {
                foreach (var (level, line) in lines.Lines)
                {
                    if (level == LogLevel.Error)
                        engine.Log.Error(line);
                    else
                        engine.Log.Info(line);
                }
                (_read, _reading) = (packs, false);
            });
    }

    /// <summary>The packs folder, made if it is missing, for "Open packs folder".</summary>
    public static string Folder(Engine engine) => Directory.CreateDirectory(Path.Combine(engine.Media.DataFolder, PackLimits.FolderName)).FullName;

    public static string ItemName(LoadedPack pack, LoadedItem item) => pack.Manifest.Id + "/" + item.Item.Id;

    /// <summary>Whether <paramref name="makeupName"/> names a pack's item rather than one of the game's own.</summary>
    public static bool IsPackItem(string makeupName) => makeupName.Contains('/');

    /// <summary>The pack id of a pack item's name.</summary>
    public static string PackOf(string makeupName) => makeupName[..makeupName.IndexOf('/')];

    /// <summary>The version of the pack <paramref name="id"/> as loaded; "0" for a pack this run has not.</summary>
    public static string VersionOf(string id) => _read?.FirstOrDefault(p => p.Manifest.Id == id)?.Manifest.Version ?? "0";

    /// <summary>Whether the ear accessory goes behind <paramref name="hair"/>: by the item rules, or a pack hair's "coversEars".</summary>
    public static bool IsEarringBehindHair(string hair, string earring) =>
        ItemRules.IsEarringBehindHair(hair, earring)
        || (CoversOf(hair) is { } covers && (covers.Contains("rightEar") || (covers.Contains("rightLobe") && ItemRules.IsLargeEarring(earring))));

    /// <summary>Whether the left-hand ear piece goes under <paramref name="hair"/>.</summary>
    public static bool IsLeftPieceUnderHair(string hair) => ItemRules.IsLeftPieceUnderHair(hair) || CoversOf(hair)?.Contains("leftEar") == true;

    private static IReadOnlySet<string>? CoversOf(string hair) =>
        IsPackItem(hair) ? Find(hair)?.Items.FirstOrDefault(i => ItemName(Find(hair)!, i) == hair)?.Item.Covers : null;

    /// <summary>The loaded pack of a pack item's name, or null.</summary>
    public static LoadedPack? Find(string makeupName) =>
        IsPackItem(makeupName) ? _read?.FirstOrDefault(p => p.Manifest.Id == PackOf(makeupName)) : null;
}
