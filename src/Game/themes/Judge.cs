/// <summary>What the colours of a look say beside its items.</summary>
public enum ColourRemark { Harmony, HairAndBrowsClash, LipsFade }

/// <summary>
/// A judge's verdict on a look: its stars, the makeup types whose worn items the theme likes (weightiest first),
/// those it does not with the tag that goes against each, and one remark on colour.
/// </summary>
public sealed record Verdict(int Stars, IReadOnlyList<string> Liked, IReadOnlyList<(string Type, string Tag)> Disliked, ColourRemark Colour);

/// <summary>
/// Judges a look against a theme: a pure function of the two (and the style table), so the same look always gets
/// the same stars and words. Each worn item counts for the theme when it has more liked tags than disliked ones,
/// against it when it has more disliked ones; the clothes count twice; clashing colours cost a point.
/// </summary>
public static class Judge
{
    public const int MostStars = 5;

    // The order the verdict names items in: what the eye sees first.
    private static readonly string[] Weighed =
        ["clothes", "accHat", "accNeck", "accEar", "background", "hairBack", "hair", "mouth", "eyeShadow", "blusher", "eyeLens", "eyeLine", "eyebrow"];

    public static Verdict Of(Look look, Theme theme, StyleTable table)
    {
        var liked = new List<string>();
        var disliked = new List<(string, string)>();
        var points = 0;
        foreach (var type in Weighed)
        {
            var tags = table.TagsOf(look[type]);
            var likes = Count(tags, theme.Likes);
            var dislikes = Count(tags, theme.Dislikes);
            var weight = type == "clothes" ? 2 : 1;
            if (likes > dislikes)
            {
                liked.Add(type);
                points += weight;
            }
            else if (dislikes > likes)
            {
                disliked.Add((type, First(tags, theme.Dislikes)));
                points -= weight;
            }
        }
        var colour = ColourOf(look, table);
        if (colour == ColourRemark.HairAndBrowsClash)
            points--;
        return new Verdict(StarsFor(points), liked, disliked, colour);
    }

    /// <summary>No point is one star; every two more points are another star, up to five.</summary>
    public static int StarsFor(int points) => Math.Clamp(1 + (points + 1) / 2, 1, MostStars);

    /// <summary>Hair and brows far apart in hue (both coloured) or in lightness clash; lips close to her skin fade.</summary>
    public static ColourRemark ColourOf(Look look, StyleTable table)
    {
        var hair = Hsl.Of(ColourOf(look, "hair"));
        var brows = Hsl.Of(ColourOf(look, "eyebrow"));
        var hueApart = hair.S > 0.3f && brows.S > 0.3f && Hsl.HueDistance(hair.H, brows.H) > 100;
        if (hueApart || MathF.Abs(hair.L - brows.L) > 0.6f)
            return ColourRemark.HairAndBrowsClash;
        if (look["mouth"].Length > 0 && table.ToneOf(look["skin"]) is { } skin && Distance(ColourOf(look, "mouth"), skin) < 48)
            return ColourRemark.LipsFade;
        return ColourRemark.Harmony;
    }

    private static uint ColourOf(Look look, string layer) => look.Colours[Array.IndexOf(Look.ColourLayers, layer)];

    private static int Count(IReadOnlyList<string> tags, string[] of)
    {
        var count = 0;
        foreach (var tag in tags)
            if (Array.IndexOf(of, tag) >= 0)
                count++;
        return count;
    }

    private static string First(IReadOnlyList<string> tags, string[] of)
    {
        foreach (var tag in tags)
            if (Array.IndexOf(of, tag) >= 0)
                return tag;
        return "";
    }

    private static float Distance(uint a, uint b)
    {
        float Channel(uint rgb, int shift) => (rgb >> shift) & 0xff;
        var (dr, dg, db) = (Channel(a, 16) - Channel(b, 16), Channel(a, 8) - Channel(b, 8), Channel(a, 0) - Channel(b, 0));
        return MathF.Sqrt(dr * dr + dg * dg + db * db);
    }
}

/// <summary>Hue (degrees), saturation and lightness (0 to 1) of an 8-bit colour.</summary>
public readonly record struct Hsl(float H, float S, float L)
{
    public static Hsl Of(uint rgb)
    {
        var (r, g, b) = (((rgb >> 16) & 0xff) / 255f, ((rgb >> 8) & 0xff) / 255f, (rgb & 0xff) / 255f);
        var (max, min) = (MathF.Max(r, MathF.Max(g, b)), MathF.Min(r, MathF.Min(g, b)));
        var l = (max + min) / 2;
        var d = max - min;
        if (d == 0)
            return new Hsl(0, 0, l);
        var s = d / (1 - MathF.Abs(2 * l - 1));
        var h = max == r ? (g - b) / d % 6 : max == g ? (b - r) / d + 2 : (r - g) / d + 4;
        return new Hsl((h * 60 + 360) % 360, s, l);
    }

    public static float HueDistance(float a, float b) => MathF.Min(MathF.Abs(a - b), 360 - MathF.Abs(a - b));
}
