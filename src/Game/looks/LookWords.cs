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

    /// <summary>The language of the description: the game's own.</summary>
    public const string Language = "en";

    public static PngText Chunk(Look look) => new(Keyword, Describe(look), Language);

    public static string Describe(Look look)
    {
        var parts = new List<string>();
        var back = Label(look, "hairBack");
        var front = Label(look, "hair");
        var hair = ColourOf(look, "hair");
        if (back is not null || front is not null)
            parts.Add((back is null ? "" : back + " ") + hair + " hair" + (front is null ? "" : " with " + front.ToLowerInvariant()));
        if (Label(look, "skin") is { } skin)
            parts.Add(skin.ToLowerInvariant() + " skin");
        if (Label(look, "eyeLens") is { } lens)
            parts.Add($"{ColourOf(look, "eyeLens")} eyes with a {lens.ToLowerInvariant()} lens");
        if (Label(look, "eyeShadow") is { } shadow)
            parts.Add($"{ColourOf(look, "eyeShadow")} {shadow.ToLowerInvariant()} eye shadow");
        if (Label(look, "mouth") is { } mouth)
            parts.Add($"{ColourOf(look, "mouth")} {mouth.ToLowerInvariant()} lips");
        if (Label(look, "blusher") is { } blusher)
            parts.Add($"{ColourOf(look, "blusher")} {blusher.ToLowerInvariant()} blusher");
        if (Label(look, "clothes") is { } clothes)
            parts.Add("a " + clothes.ToLowerInvariant());
        if (Label(look, "accEar") is { } ear)
            parts.Add(ear.ToLowerInvariant() + " earrings");
        if (Label(look, "accNeck") is { } neck)
            parts.Add("a " + neck.ToLowerInvariant());
        if (Label(look, "accHat") is { } hat)
            parts.Add("a " + hat.ToLowerInvariant());
        if (Label(look, "background") is { } background)
            parts.Add("a " + background.ToLowerInvariant() + " background");
        if (parts.Count == 0)
            return "A character with no makeup";
        var text = new StringBuilder(string.Join(", ", parts));
        text[0] = char.ToUpperInvariant(text[0]);
        return text.ToString();
    }

    /// <summary>An item button's words: its label (its name, in a catalogue without labels), and whether it is worn.</summary>
    public static string ItemWords(string makeupType, string makeupName, string variation)
    {
        var label = LabelOf(makeupName, variation) ?? makeupName;
        return GameManager.instance?.makeupData[makeupType] == makeupName ? label + ", " + SettingsWords.Chosen : label;
    }

    /// <summary>The catalogue's label of the item worn in <paramref name="makeupType"/>, or null when none (or "None") is worn.</summary>
    private static string? Label(Look look, string makeupType) => LabelOf(look[makeupType], look.VariationOf(makeupType));

    private static string? LabelOf(string makeupName, string variation)
    {
        if (makeupName.Length == 0 || GameManager.instance is not { } game
            || !game.csvDataDic.TryGetValue(makeupName + variation, out var row) || row.Count < 5)
            return null;
        var label = row[4].Trim();
        return label.Length == 0 || label == "None" ? null : label;
    }

    private static string ColourOf(Look look, string layer) => ColourNames.Of(look.Colours[Array.IndexOf(Look.ColourLayers, layer)]);
}
