using System.Globalization;
using System.Text;

/// <summary>
/// A look said in words, for the description every picture carries and for narration: "Long wavy sky blue hair
/// with curtain bangs, sky blue eyes with a heart lens, rose gloss lips, a sailor top, ..." from the catalogue's
/// labels and the names of the colours.
/// </summary>
public static class LookWords
{
    /// <summary>The PNG keyword the description goes under, which picture viewers show.</summary>
    public const string Keyword = "Description";

    /// <summary>The description, in the player's language, tagged with it.</summary>
    public static PngText Chunk(Look look) => new(Keyword, Describe(look), Runtime.Words.Language == PseudoLanguage.Tag ? Words.English : Runtime.Words.Language);

    public static string Describe(Look look)
    {
        var words = Runtime.Words;
        var parts = new List<string>();
        var back = Label(look, "hairBack");
        var front = Label(look, "hair");
        if (back is not null || front is not null)
        {
            var hair = words.Say("describe.hair", ("colour", ColourOf(look, "hair")));
            if (back is not null)
                hair = words.Say("describe.hairStyle", ("style", back), ("hair", hair));
            if (front is not null)
                hair = words.Say("describe.fringe", ("hair", hair), ("fringe", front));
            parts.Add(hair);
        }
        Part(parts, look, "skin", "describe.skin");
        Part(parts, look, "eyeLens", "describe.eyes");
        Part(parts, look, "eyeShadow", "describe.eyeShadow");
        Part(parts, look, "mouth", "describe.mouth");
        Part(parts, look, "blusher", "describe.blusher");
        Part(parts, look, "clothes", "describe.clothes");
        Part(parts, look, "accEar", "describe.ear");
        Part(parts, look, "accNeck", "describe.neck");
        Part(parts, look, "accHat", "describe.hat");
        Part(parts, look, "background", "describe.background");
        if (parts.Count == 0)
            return words["describe.none"];
        var text = new StringBuilder(string.Join(words["describe.separator"], parts));
        text[0] = char.ToUpper(text[0], CultureInfo.InvariantCulture);
        return text.ToString();
    }

    /// <summary>The part of the look that <paramref name="makeupType"/> wears, said by <paramref name="id"/> with its name and colour.</summary>
    private static void Part(List<string> parts, Look look, string makeupType, string id)
    {
        if (Label(look, makeupType) is not { } name)
            return;
        var colour = Array.IndexOf(Look.ColourLayers, makeupType) >= 0 ? ColourOf(look, makeupType) : "";
        parts.Add(Runtime.Words.Say(id, ("name", name), ("colour", colour)));
    }

    /// <summary>The message of the item called <paramref name="makeupName"/> in the catalogue.</summary>
    public static string ItemId(string makeupName) => "item." + makeupName;

    /// <summary>An item button's words: its label (its name, in a catalogue without labels), and whether it is worn.</summary>
    public static string ItemWords(string makeupType, string makeupName, string variation)
    {
        var label = LabelOf(makeupName, variation) ?? makeupName;
        return GameManager.instance?.makeupData[makeupType] == makeupName ? label + ", " + SettingsWords.Chosen : label;
    }

    /// <summary>
    /// The name of the item worn in <paramref name="makeupType"/>, or null when none (or "None") is worn; inside a
    /// sentence, as every language but German writes it, in small letters.
    /// </summary>
    private static string? Label(Look look, string makeupType) => LabelOf(look[makeupType], look.VariationOf(makeupType)) is { } name
        ? Runtime.Words.Language == "de" ? name : name.ToLowerInvariant()
        : null;

    /// <summary>
    /// The name the player reads for an item: its message in the player's language, else (a player's own item) its
    /// catalogue label; null for none.
    /// </summary>
    public static string? LabelOf(string makeupName, string variation)
    {
        if (makeupName.Length == 0 || GameManager.instance is not { } game
            || !game.csvDataDic.TryGetValue(makeupName + variation, out var row) || row.Count < 5)
            return null;
        var label = row[4].Trim();
        if (label.Length == 0 || label == "None")
            return null;
        // An item the messages do not name (a player's own) keeps its catalogue label.
        var id = ItemId(makeupName);
        return Runtime.Words.Knows(id) ? Runtime.Words[id] : label;
    }

    private static string ColourOf(Look look, string layer) => ColourNames.Of(look.Colours[Array.IndexOf(Look.ColourLayers, layer)]);
}
