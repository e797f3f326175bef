using System.Globalization;
using System.Text.Json;
using Jeffijoe.MessageFormat;

/// <summary>
/// Every text the player reads, in the player's language: one message file a language (ICU messages, looked up by
/// id, with named placeholders and the language's plural rules), English behind every other. A file that is missing
/// or damaged costs its language, with one line: English is used. Changing the language bumps <see cref="Version"/>,
/// which every shown text watches to re-lay itself.
/// </summary>
public sealed class Words
{
    public const string English = "en";
    public const string Folder = "text";

    /// <summary>The languages the game speaks, in the order the language list shows them.</summary>
    public static readonly IReadOnlyList<string> Languages = [English, "ko", "ja", "zh-Hans", "es", "fr", "de", "pt-BR"];

    private readonly ResourceStore _resources;
    private readonly Log _log;
    private readonly Dictionary<string, string> _english;
    private readonly HashSet<string> _reported = [];
    private Dictionary<string, string> _messages;
    private Dictionary<string, string> _plain = [];
    private MessageFormatter _formatter = null!;

    public Words(ResourceStore resources, Log log, string language)
    {
        _resources = resources;
        _log = log;
        _english = Read(English) ?? [];
        _messages = _english;
        Language = English;
        Use(language);
    }

    /// <summary>The language in use: one of <see cref="Languages"/>, or the pseudo-language.</summary>
    public string Language { get; private set; }

    /// <summary>Counts the changes of language.</summary>
    public int Version { get; private set; }

    /// <summary>The message <paramref name="id"/> as it reads with no values; the same string each time, until the language changes.</summary>
    public string this[string id]
    {
        get
        {
            if (_plain.TryGetValue(id, out var said))
                return said;
            said = Say(id, []);
            _plain[id] = said;
            return said;
        }
    }

    /// <summary>Whether <paramref name="id"/> is a message of the game's (English has every one).</summary>
    public bool Knows(string id) => _english.ContainsKey(id);

    /// <summary>The message <paramref name="id"/> with its placeholders filled by <paramref name="values"/>.</summary>
    public string Say(string id, params (string Name, object Value)[] values)
    {
        var arguments = new Dictionary<string, object?>(values.Length);
        foreach (var (name, value) in values)
            arguments[name] = value;
        if (Pattern(_messages, id) is { } pattern && Format(id, pattern, arguments, _formatter) is { } said)
            return said;
        if (!ReferenceEquals(_messages, _english) && Pattern(_english, id) is { } english
            && Format(id, english, arguments, new MessageFormatter(culture: Culture(English))) is { } inEnglish)
            return inEnglish;
        Report($"no message \"{id}\" in English");
        return id;
    }

    /// <summary>The name the language's own speakers call it by.</summary>
    public string NameOf(string language) => language == Language ? this["language.name"]
        : (language == English ? _english : Read(language))?.GetValueOrDefault("language.name") ?? language;

    /// <summary>Speaks <paramref name="language"/> from now on; one that is unknown, or whose file cannot be read, is English (said in a line).</summary>
    public void Use(string language)
    {
        var messages = language switch
        {
            English => _english,
            PseudoLanguage.Tag => _english.ToDictionary(m => m.Key, m => PseudoLanguage.Of(m.Value)),
            _ when Languages.Contains(language) => Read(language),
            _ => null,
        };
        if (messages is null)
        {
            if (!Languages.Contains(language) && language != PseudoLanguage.Tag)
                _log.Error($"the language \"{language}\" is not one the game speaks; English is used");
            (language, messages) = (English, _english);
        }
        Language = language;
        _messages = messages;
        _plain = [];
        _formatter = new MessageFormatter(culture: Culture(language == PseudoLanguage.Tag ? English : language));
        Version++;
    }

    /// <summary>The messages of <paramref name="language"/>, or null when its file is missing or damaged (said in one line).</summary>
    private Dictionary<string, string>? Read(string language)
    {
        var path = Folder + "/" + language;
        if (_resources.Load<TextResource>(path) is not { } file)
            return null;
        try
        {
            var messages = Parse(file.Text);
            if (messages.Count > 0)
                return messages;
            _log.Error($"the messages of \"{language}\" ({path}) hold none; English is used");
        }
        catch (JsonException e)
        {
            _log.Error($"the messages of \"{language}\" ({path}) are damaged: {e.Message}; English is used");
        }
        return null;
    }

    // Read through the document rather than the serializer: a trimmed release build has no reflection to serialize with.
    private static Dictionary<string, string> Parse(string json)
    {
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException("the file is not one object of messages");
        var messages = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var message in document.RootElement.EnumerateObject())
        {
            if (message.Value.ValueKind != JsonValueKind.String)
                throw new JsonException($"the message \"{message.Name}\" is not a text");
            messages[message.Name] = message.Value.GetString()!;
        }
        return messages;
    }

    private string? Pattern(Dictionary<string, string> messages, string id)
    {
        if (messages.TryGetValue(id, out var pattern))
            return pattern;
        Report($"no message \"{id}\" in \"{(ReferenceEquals(messages, _english) ? English : Language)}\"");
        return null;
    }

    private string? Format(string id, string pattern, Dictionary<string, object?> arguments, MessageFormatter formatter)
    {
        try
        {
            return formatter.FormatMessage(pattern, arguments);
        }
        catch (Exception e)
        {
            Report($"the message \"{id}\" in \"{Language}\" cannot be formatted: {e.Message}");
            return null;
        }
    }

    /// <summary>A fault of the message files is said once, not every frame it is looked up.</summary>
    private void Report(string line)
    {
        if (_reported.Add(line))
            _log.Error(line);
    }

    // The game runs with invariant globalisation: the culture only carries the name the plural rules are chosen by.
    private static CultureInfo Culture(string language) => CultureInfo.GetCultureInfo(language);
}
