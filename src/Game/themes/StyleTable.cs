/// <summary>
/// The style tags of every item and the tone of every skin, read from the table the generator writes beside the
/// catalogue. A missing or damaged table costs the judge its reasons, with one line; the game goes on.
/// </summary>
public sealed class StyleTable
{
    public const string Resource = "data/styleTags";

    private static readonly string[] None = [];
    private readonly Dictionary<string, string[]> _tags;
    private readonly Dictionary<string, uint> _tones;

    public StyleTable(Dictionary<string, string[]> tags, Dictionary<string, uint> tones)
    {
        _tags = tags;
        _tones = tones;
    }

    public static readonly StyleTable Empty = new([], []);

    private static StyleTable? _run;

    static StyleTable() => Runtime.Reset += () => _run = null;

    /// <summary>The run's table, loaded when first asked for.</summary>
    public static StyleTable OfRun => _run ??= Load(Runtime.Engine);

    /// <summary>The tags of the item <paramref name="makeupName"/>; none for an unknown one.</summary>
    public IReadOnlyList<string> TagsOf(string makeupName) => _tags.GetValueOrDefault(makeupName, None);

    /// <summary>The base tone (0xRRGGBB) of the skin <paramref name="makeupName"/>, or null.</summary>
    public uint? ToneOf(string makeupName) => _tones.TryGetValue(makeupName, out var tone) ? tone : null;

    /// <summary>The run's table, from the resources; empty (said in one line) when it is missing or damaged.</summary>
    public static StyleTable Load(Engine engine)
    {
        if (engine.Resources.Load<TextResource>(Resource) is not { } resource)
            return Empty;
        var table = Parse(resource.Text, out var fault);
        if (fault is not null)
            engine.Log.Error($"the style table \"{Resource}\" is damaged ({fault}); the judge goes without it");
        return table;
    }

    /// <summary>The table <paramref name="text"/> holds, or <see cref="Empty"/> with <paramref name="fault"/> said.</summary>
    public static StyleTable Parse(string text, out string? fault)
    {
        fault = null;
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (lines.Length == 0 || lines[0].TrimEnd('\r') != "name,tags,tone")
        {
            fault = "no \"name,tags,tone\" header";
            return Empty;
        }
        var tags = new Dictionary<string, string[]>(StringComparer.Ordinal);
        var tones = new Dictionary<string, uint>(StringComparer.Ordinal);
        for (var i = 1; i < lines.Length; i++)
        {
            var cells = lines[i].TrimEnd('\r').Split(',');
            if (cells.Length != 3 || cells[0].Length == 0 || tags.ContainsKey(cells[0]))
            {
                fault = $"line {i + 1} is not one new name, its tags and its tone";
                return Empty;
            }
            tags[cells[0]] = cells[1].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (cells[2].Length > 0)
            {
                if (!Colour.TryParseHex(cells[2], out var tone))
                {
                    fault = $"line {i + 1} has the tone \"{cells[2]}\"";
                    return Empty;
                }
                tones[cells[0]] = Look.Pack(tone);
            }
        }
        return new StyleTable(tags, tones);
    }
}
