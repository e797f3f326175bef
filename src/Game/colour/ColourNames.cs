/// <summary>
/// Everyday names for colours, so a colour is never told by its look alone: the name of any colour is the nearest
/// of about 150 named ones, measured in OKLab, where equal distances look about equally different, said in the
/// player's language (the English name is its message's key: "sky blue" is "colourName.skyBlue").
/// </summary>
public static class ColourNames
{
    /// <summary>
    /// The position of an entry is its identity: Places and Messages are built from this array in
    /// the same order, and Nearest returns an index that serves all three. Static fields initialise
    /// in the order they are written, so this one must stay above the other two; below them it
    /// would still be null when they convert it, and the type would fail to load. Words in a name
    /// are parted by exactly one space, since an empty word would break the building of its message
    /// key. Of two entries with the same value, only the earlier could be found.
    /// </summary>
    private static readonly (string Name, uint Rgb)[] Named =
    [
        ("black", 0x000000), ("charcoal", 0x36454f), ("dark grey", 0x555555), ("grey", 0x808080), ("silver", 0xc0c0c0),
        ("light grey", 0xd3d3d3), ("white", 0xffffff), ("ivory", 0xfffff0), ("cream", 0xfffdd0), ("beige", 0xf5f5dc),
        ("pearl", 0xeae0c8), ("champagne", 0xf7e7ce), ("gunmetal", 0x2a3439), ("slate grey", 0x708090), ("taupe", 0x8b8589),
        ("red", 0xe02020), ("dark red", 0x8b0000), ("crimson", 0xdc143c), ("scarlet", 0xff2400), ("cherry", 0xde3163),
        ("ruby", 0x9b111e), ("wine", 0x722f37), ("burgundy", 0x800020), ("maroon", 0x800000), ("brick red", 0xb22222),
        ("tomato", 0xff6347), ("coral", 0xff7f50), ("light coral", 0xf08080), ("salmon", 0xfa8072), ("raspberry", 0xe30b5c),
        ("watermelon", 0xfc6c85), ("pink", 0xffc0cb), ("light pink", 0xffb6c1), ("hot pink", 0xff69b4), ("deep pink", 0xff1493),
        ("rose", 0xe75480), ("dark rose", 0xb5485d), ("dusty rose", 0xc08081), ("blush pink", 0xfe828c), ("baby pink", 0xf4c2c2),
        ("bubblegum", 0xffc1cc), ("candy pink", 0xe4717a), ("magenta", 0xff00ff), ("fuchsia", 0xc71585), ("rose gold", 0xb76e79),
        ("peach", 0xffcba4), ("apricot", 0xfbceb1), ("nude", 0xe3bc9a), ("orange", 0xffa500), ("dark orange", 0xff8c00),
        ("tangerine", 0xf28500), ("pumpkin", 0xff7518), ("burnt orange", 0xcc5500), ("rust", 0xb7410e), ("terracotta", 0xe2725b),
        ("copper", 0xb87333), ("ginger", 0xb06500), ("amber", 0xffbf00), ("marigold", 0xeaa221), ("yellow", 0xffff00),
        ("lemon", 0xfff44f), ("light yellow", 0xffffe0), ("butter yellow", 0xfffd74), ("gold", 0xffd700), ("mustard", 0xe1ad01),
        ("honey", 0xeba937), ("sand", 0xc2b280), ("khaki", 0xc3b091), ("straw", 0xe4d96f), ("blonde", 0xfaf0be),
        ("platinum", 0xe5e4e2), ("ash blonde", 0xc8b79e), ("golden blonde", 0xe6be8a), ("brown", 0x964b00), ("dark brown", 0x5c4033),
        ("chocolate", 0x7b3f00), ("coffee", 0x6f4e37), ("espresso", 0x3c2218), ("cocoa", 0x875f42), ("chestnut", 0x954535),
        ("auburn", 0xa52a2a), ("mahogany", 0xc04000), ("caramel", 0xc68e17), ("tan", 0xd2b48c), ("camel", 0xc19a6b),
        ("mocha", 0x967969), ("hazel", 0x8e7618), ("bronze", 0xcd7f32), ("sienna", 0xa0522d), ("cinnamon", 0xd2691e),
        ("light brown", 0xb5835a), ("green", 0x008000), ("dark green", 0x006400), ("forest green", 0x228b22), ("emerald", 0x50c878),
        ("jade", 0x00a86b), ("mint", 0x98ff98), ("mint green", 0x3eb489), ("sage", 0x9caf88), ("olive", 0x808000),
        ("lime", 0xbfff00), ("lime green", 0x32cd32), ("chartreuse", 0x7fff00), ("moss", 0x8a9a5b), ("pine", 0x01796f),
        ("teal", 0x008080), ("sea green", 0x2e8b57), ("pistachio", 0x93c572), ("light green", 0x90ee90), ("bottle green", 0x006a4e),
        ("avocado", 0x568203), ("fern", 0x4f7942), ("blue", 0x0000ff), ("dark blue", 0x00008b), ("navy", 0x000080),
        ("royal blue", 0x4169e1), ("cobalt", 0x0047ab), ("sky blue", 0x87ceeb), ("light blue", 0xadd8e6), ("baby blue", 0x89cff0),
        ("powder blue", 0xb0e0e6), ("steel blue", 0x4682b4), ("denim", 0x1560bd), ("sapphire", 0x0f52ba), ("azure", 0x007fff),
        ("cornflower", 0x6495ed), ("periwinkle", 0xccccff), ("ice blue", 0xc7e9f1), ("turquoise", 0x40e0d0), ("aqua", 0x00ffff),
        ("cyan", 0x00b7eb), ("cerulean", 0x007ba7), ("midnight blue", 0x191970), ("slate blue", 0x6a5acd), ("teal blue", 0x367588),
        ("petrol", 0x005f6a), ("purple", 0x800080), ("dark purple", 0x301934), ("violet", 0x8f00ff), ("lavender", 0xe6e6fa),
        ("lilac", 0xc8a2c8), ("mauve", 0xe0b0ff), ("plum", 0x8e4585), ("orchid", 0xda70d6), ("amethyst", 0x9966cc),
        ("grape", 0x6f2da8), ("indigo", 0x4b0082), ("eggplant", 0x614051), ("heather", 0xb7a8b2), ("light purple", 0xcbc3e3),
        ("mulberry", 0xc54b8c), ("wisteria", 0xc9a0dc), ("berry", 0x990f4b), ("blush", 0xde5d83), ("lemon chiffon", 0xfffacd),
    ];

    /// <summary>
    /// The OKLab position of each named colour, worked out once when the type loads, so a lookup
    /// converts only the colour asked about.
    /// </summary>
    private static readonly (float L, float A, float B)[] Places = Array.ConvertAll(Named, n => OkLab(n.Rgb));

    /// <summary>The message of each name.</summary>
    public static readonly string[] Messages = Array.ConvertAll(Named, n => "colourName." + string.Concat(n.Name.Split(' ').Select(
        (word, i) => i == 0 ? word : char.ToUpperInvariant(word[0]) + word[1..])));

    public static int Count => Named.Length;

    /// <summary>The name of the named colour nearest to <paramref name="colour"/> (its alpha aside).</summary>
    public static string Of(Colour colour) => Of(Look.Pack(colour));

    /// <summary>The name of the named colour nearest to 0xRRGGBB <paramref name="rgb"/>, in the player's language.</summary>
    public static string Of(uint rgb) => Runtime.Words[Messages[Nearest(rgb)]];

    /// <summary>
    /// Scans the whole table and returns the index of the closest entry. There is no limit on the
    /// distance, so even a colour far from all the names gets one; a value that stands in the table
    /// is at distance 0 from its own entry.
    /// </summary>
    private static int Nearest(uint rgb)
    {
        var (l, a, b) = OkLab(rgb);
        var best = 0;
        // Starting from the largest float lets the first entry replace it, so the initial 0 in
        // best is a real candidate and not a fallback.
        var nearest = float.MaxValue;
        for (var i = 0; i < Places.Length; i++)
        {
            var (dl, da, db) = (Places[i].L - l, Places[i].A - a, Places[i].B - b);
            // The squared distance orders the entries just as the distance itself would, so no
            // square root is taken.
            var distance = dl * dl + da * da + db * db;
            // The strict comparison keeps the earlier entry on a tie, which makes the table's
            // order the tie-breaker.
            if (distance < nearest)
                (nearest, best) = (distance, i);
        }
        return best;
    }

    // Björn Ottosson's OKLab, from sRGB.
    private static (float L, float A, float B) OkLab(uint rgb)
    {
        // The masks drop anything above the low 24 bits; 0xe02020 splits into 224, 32 and 32.
        var r = Linear((rgb >> 16) & 0xff);
        var g = Linear((rgb >> 8) & 0xff);
        var b = Linear(rgb & 0xff);
        // The mixing needs linear light, and the cube root comes only after it. Each row's weights
        // add up to 1, so a grey gives three equal values: 0x808080 is about 0.216 in each channel
        // and 0.6 after the root, which the last step turns into L near 0.6 with A and B near 0.
        var l = MathF.Cbrt(0.4122214708f * r + 0.5363325363f * g + 0.0514459929f * b);
        var m = MathF.Cbrt(0.2119034982f * r + 0.6806995451f * g + 0.1073969566f * b);
        var s = MathF.Cbrt(0.0883024619f * r + 0.2817188376f * g + 0.6299787005f * b);
        return (0.2104542553f * l + 0.7936177850f * m - 0.0040720468f * s,
            1.9779984951f * l - 2.4285922050f * m + 0.4505937099f * s,
            0.0259040371f * l + 0.7827717662f * m - 0.8086757660f * s);
    }

    /// <summary>
    /// Undoes the sRGB transfer curve for one channel from 0 to 255, giving 0 to 1; 128 becomes
    /// about 0.216, not 0.5.
    /// </summary>
    private static float Linear(uint channel)
    {
        // The float divisor matters: a whole-number division would give 0 for each channel value
        // below 255.
        var c = channel / 255f;
        // Dark values lie on the curve's straight part: 10 is about 0.039 and is divided, giving
        // 0.003, while 11 is about 0.043 and takes the power.
        return c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
    }
}
