using System.Text;

/// <summary>A verdict said in the player's language: what suits the theme, what does not and why, and the colours.</summary>
public static class VerdictWords
{
    /// <summary>The most items each sentence names: enough to be specific, short enough to read at a glance.</summary>
    public const int MostNamed = 3;

    /// <param name="nameOf">The name of the item worn in a makeup type.</param>
    public static string Say(Verdict verdict, Theme theme, Words words, Func<string, string> nameOf)
    {
        var text = new StringBuilder();
        var themeName = words[theme.NameId];
        if (verdict.Liked.Count > 0)
            text.Append(words.Say("judge.liked", ("items", List(verdict.Liked.Take(MostNamed).Select(nameOf), words)),
                ("count", Math.Min(verdict.Liked.Count, MostNamed)), ("theme", themeName)));
        else
            text.Append(words.Say("judge.nothing", ("theme", themeName)));
        foreach (var (type, tag) in verdict.Disliked.Take(MostNamed - 1))
            text.Append(' ').Append(words.Say("judge.disliked", ("item", nameOf(type)), ("why", words[Theme.WhyId(tag)])));
        text.Append(' ').Append(words[ColourId(verdict.Colour)]);
        return text.ToString();
    }

    public static string ColourId(ColourRemark remark) => remark switch
    {
        ColourRemark.HairAndBrowsClash => "judge.colour.clash",
        ColourRemark.LipsFade => "judge.colour.fade",
        _ => "judge.colour.harmony",
    };

    // "A, B and C", with the language's own comma and word for "and".
    private static string List(IEnumerable<string> names, Words words)
    {
        var all = names.ToList();
        if (all.Count == 1)
            return all[0];
        return string.Join(words["judge.comma"], all.Take(all.Count - 1)) + words["judge.and"] + all[^1];
    }
}
