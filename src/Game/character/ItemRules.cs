/// <summary>
/// The items whose drawing order depends on what is worn, by item number. The art generator links this
/// file: its painters draw these items to suit the orders, and its tests check that the art agrees.
/// </summary>
public static class ItemRules
{
    /// <summary>Front hairs over the ear on the viewer's right: the ear accessory goes behind them.</summary>
    public static readonly int[] HairsOverRightEar = [2, 10];

    /// <summary>Front hairs over the right lobe where large earrings hang: those go behind them.</summary>
    public static readonly int[] HairsOverRightLobe = [11, 20];

    /// <summary>The front hair over the left ear: the left-hand piece goes under it.</summary>
    public const int HairOverLeftEar = 22;

    /// <summary>Earrings that hang low, past the hairs over the right lobe.</summary>
    public static readonly int[] LargeEarrings = [41, 42, 46, 47];

    /// <summary>Hats worn behind the head (a halo, a big back bow).</summary>
    public static readonly int[] HatsBehindHead = [34, 35];

    public static bool IsHatBehindHead(string hat) => IsOneOf(hat, MakeupCategories.AccHat.Id, HatsBehindHead);

    public static bool IsLargeEarring(string earring) => IsOneOf(earring, MakeupCategories.AccEar.Id, LargeEarrings);

    /// <summary>Whether the ear accessory goes behind <paramref name="hair"/> while <paramref name="earring"/> is worn.</summary>
    public static bool IsEarringBehindHair(string hair, string earring) =>
        IsOneOf(hair, MakeupCategories.Hair.Id, HairsOverRightEar) || (IsOneOf(hair, MakeupCategories.Hair.Id, HairsOverRightLobe) && IsLargeEarring(earring));

    public static bool IsLeftPieceUnderHair(string hair) => IsItem(hair, MakeupCategories.Hair.Id, HairOverLeftEar);

    // Asked at every item put on: compared in place, no name built.
    private static bool IsOneOf(string name, string type, int[] numbers)
    {
        foreach (var n in numbers)
        {
            if (IsItem(name, type, n))
                return true;
        }
        return false;
    }

    /// <summary>Whether <paramref name="name"/> is <paramref name="type"/> followed by the number <paramref name="n"/>.</summary>
    private static bool IsItem(string name, string type, int n)
    {
        Span<char> digits = stackalloc char[11];
        return name.StartsWith(type, StringComparison.Ordinal) && n.TryFormat(digits, out var length, default, System.Globalization.CultureInfo.InvariantCulture)
            && name.AsSpan(type.Length).SequenceEqual(digits[..length]);
    }
}
