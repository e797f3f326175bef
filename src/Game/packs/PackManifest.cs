using System.Text.Json;
using System.Text.RegularExpressions;

/// <summary>One item a manifest lists: its category, its id in the pack, its names, and its pictures by layer.</summary>
/// <param name="Pictures">Layer key ("main", "shadow", "light", "line", "left") or "icon" to the picture's path in the pack.</param>
/// <param name="Covers">For a front hair, the ear parts it covers: "rightEar", "rightLobe", "leftEar".</param>
public sealed record PackItem(MakeupCategory Category, string Id, string Name, IReadOnlyDictionary<string, string> Names,
    IReadOnlyDictionary<string, string> Pictures, IReadOnlySet<string> Covers);

/// <summary>
/// A pack's manifest, "pack.json": JSON, read by the runtime's own parser, so a pack needs no parser of its own
/// and a broken one is one exception. Pack-wide faults refuse the pack; a fault in an item costs that item,
/// with one line each.
/// </summary>
public sealed partial record PackManifest(string Id, string Name, string Version, string Author, string Licence, string Game,
    IReadOnlyList<PackItem> Items)
{
    public const string FileName = "pack.json";
    public const int Format = 1;

    /// <summary>The layer keys of a manifest, by the suffix of the layer's sprites.</summary>
    public static string LayerKey(CategoryLayer layer) => layer.Suffix.Length == 0 ? "main" : layer.Suffix[1..];

    public const string IconKey = "icon";
    public static readonly string[] CoverParts = ["rightEar", "rightLobe", "leftEar"];

    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 8, CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Reads a manifest; a pack-wide fault throws <see cref="PackRefusedException"/>, an item's fault is told to <paramref name="itemLeftOut"/>.</summary>
    public static PackManifest Parse(byte[] json, Action<string> itemLeftOut)
    {
        // The parser checks the text's bytes only as it reads a string out, and then throws what no reader expects.
        if (!System.Text.Unicode.Utf8.IsValid(json))
            throw new PackRefusedException("its manifest is not UTF-8 text");
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            throw new PackRefusedException($"its manifest is not readable JSON ({e.Message})");
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new PackRefusedException("its manifest is not a JSON object");
            if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.Number || !format.TryGetInt32(out var number) || number != Format)
                throw new PackRefusedException($"its manifest's \"format\" is not {Format}");
            var id = Text(root, "id", PackIdPattern(), "3 to 48 lowercase letters, digits, dots and dashes, starting and ending with a letter or digit");
            var game = Text(root, "game", VersionPattern(), "a version such as 1.0");
            if (!System.Version.TryParse(game.Contains('.') ? game : game + ".0", out var needed) || needed > GameVersion)
                throw new PackRefusedException($"it needs game version {game}, this is {GameVersion.ToString(3)}");
            var manifest = new PackManifest(id, Text(root, "name", NamePattern(), "a name of 1 to 40 characters"),
                Text(root, "version", VersionPattern(), "a version such as 1.0.2"), Text(root, "author", NamePattern(), "1 to 40 characters"),
                Text(root, "licence", LicencePattern(), "an SPDX licence id such as CC-BY-4.0"), game, []);
            if (!root.TryGetProperty("items", out var items) || items.ValueKind != JsonValueKind.Array)
                throw new PackRefusedException("its manifest has no \"items\" list");
            if (items.GetArrayLength() > PackLimits.MaxItems)
                throw new PackRefusedException($"it lists {items.GetArrayLength()} items, at most {PackLimits.MaxItems} are read");
            var read = new List<PackItem>();
            var ids = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
            var n = 0;
            foreach (var entry in items.EnumerateArray())
            {
                n++;
                try
                {
                    var item = ReadItem(entry);
                    // One id one item, whatever its category: a look names the item by the pack and the id alone.
                    if (!ids.Add(item.Id))
                        throw new PackRefusedException($"its id \"{item.Id}\" is listed twice");
                    read.Add(item);
                }
                catch (PackRefusedException e)
                {
                    itemLeftOut($"item {n} is left out: {e.Message}");
                }
            }
            return manifest with { Items = read };
        }
    }

    /// <summary>The game's version, which a pack's "game" may not pass.</summary>
    public static System.Version GameVersion { get; } = typeof(PackManifest).Assembly.GetName().Version ?? new System.Version(1, 0, 0);

    private static PackItem ReadItem(JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.Object)
            throw new PackRefusedException("it is not a JSON object");
        var categoryId = Text(entry, "category", CategoryPattern(), "one of the fourteen categories");
        var category = MakeupCategories.Find(categoryId) ?? throw new PackRefusedException($"\"{categoryId}\" is no category");
        var id = Text(entry, "id", ItemIdPattern(), "1 to 32 lowercase letters, digits and dashes");
        var name = Text(entry, "name", NamePattern(), "a name of 1 to 40 characters");
        var names = new Dictionary<string, string>(StringComparer.Ordinal);
        if (entry.TryGetProperty("names", out var other))
        {
            if (other.ValueKind != JsonValueKind.Object)
                throw new PackRefusedException("its \"names\" is not an object of language to name");
            foreach (var language in other.EnumerateObject())
            {
                if (!LanguagePattern().IsMatch(language.Name) || language.Value.ValueKind != JsonValueKind.String
                    || !NamePattern().IsMatch(language.Value.GetString()!))
                    throw new PackRefusedException($"its name in \"{language.Name}\" is not a language tag with a name of 1 to 40 characters");
                names[language.Name] = language.Value.GetString()!;
            }
        }
        if (!entry.TryGetProperty("pictures", out var pictures) || pictures.ValueKind != JsonValueKind.Object)
            throw new PackRefusedException("it has no \"pictures\" object");
        var keys = category.Layers.Select(LayerKey).Append(IconKey).ToHashSet(StringComparer.Ordinal);
        var files = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var picture in pictures.EnumerateObject())
        {
            if (!keys.Contains(picture.Name))
                throw new PackRefusedException($"\"{picture.Name}\" is no layer of {category.Id} (its layers: {string.Join(", ", keys)})");
            if (picture.Value.ValueKind != JsonValueKind.String || !PackPath.IsSafe(picture.Value.GetString()!))
                throw new PackRefusedException($"its {picture.Name} picture's path is not a relative path of letters, digits, dots, dashes and underscores");
            if (!files.TryAdd(picture.Name, picture.Value.GetString()!))
                throw new PackRefusedException($"it names its {picture.Name} picture twice");
        }
        if (!files.ContainsKey("main"))
            throw new PackRefusedException("it has no \"main\" picture");
        var covers = new HashSet<string>(StringComparer.Ordinal);
        if (entry.TryGetProperty("coversEars", out var cover))
        {
            if (category != MakeupCategories.Hair || cover.ValueKind != JsonValueKind.Array
                || cover.EnumerateArray().Any(c => c.ValueKind != JsonValueKind.String || !CoverParts.Contains(c.GetString())))
                throw new PackRefusedException($"\"coversEars\" is a list of {string.Join(", ", CoverParts)}, for a front hair only");
            covers.UnionWith(cover.EnumerateArray().Select(c => c.GetString()!));
        }
        return new PackItem(category, id, name, names, files, covers);
    }

    private static string Text(JsonElement owner, string key, Regex pattern, string what)
    {
        if (!owner.TryGetProperty(key, out var value) || value.ValueKind != JsonValueKind.String)
            throw new PackRefusedException($"\"{key}\" is missing: it is {what}");
        var text = value.GetString()!;
        return pattern.IsMatch(text) ? text : throw new PackRefusedException($"\"{key}\" is not {what}");
    }

    [GeneratedRegex("^[a-z0-9][a-z0-9.-]{1,46}[a-z0-9]$")]
    public static partial Regex PackIdPattern();

    [GeneratedRegex("^[a-z0-9](?:[a-z0-9-]{0,31})$")]
    public static partial Regex ItemIdPattern();

    [GeneratedRegex("^[0-9]{1,4}(?:\\.[0-9]{1,4}){0,3}$")]
    private static partial Regex VersionPattern();

    /// <summary>Whether <paramref name="text"/> is a version as a manifest writes one: "1", "1.0", "2.10.3".</summary>
    public static bool IsVersion(string text) => VersionPattern().IsMatch(text);

    // Any letters, no control characters, no line breaks: a name is shown on one line.
    [GeneratedRegex("^[^\\p{C}]{1,40}$")]
    private static partial Regex NamePattern();

    [GeneratedRegex("^[A-Za-z0-9][A-Za-z0-9.+-]{0,63}$")]
    private static partial Regex LicencePattern();

    [GeneratedRegex("^[a-z]{2,3}(?:-[A-Za-z0-9]{2,8}){0,2}$")]
    private static partial Regex LanguagePattern();

    [GeneratedRegex("^[a-zA-Z]{1,16}$")]
    private static partial Regex CategoryPattern();
}
