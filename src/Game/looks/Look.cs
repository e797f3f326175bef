/// <summary>
/// A whole look: the item worn for each makeup type, the chosen eye and mouth variations of the menu, the
/// variation the eye items are worn in, the colour of every recolourable layer (8 bits a channel),
/// whether the ear accessory sits behind the front hair, and the expression she was given at the ending.
/// </summary>
public sealed class Look : IEquatable<Look>
{
    /// <summary>The makeup types, in the record's order.</summary>
    public static readonly string[] Types = [.. MakeupCategories.All.Select(c => c.Id)];

    /// <summary>The recolourable layers: the colour panel's target layers of every category, hair first.</summary>
    public static readonly string[] ColourLayers = [.. MakeupCategories.ColourSets.SelectMany(s => s.Layers)];

    public static readonly string[] Variations = ["type1", "type2", "type3"];

    private readonly string[] _items;
    private readonly uint[] _colours;

    /// <param name="items">The makeup name worn per type, in the order of <see cref="Types"/>.</param>
    /// <param name="colours">0xRRGGBB per layer, in the order of <see cref="ColourLayers"/>.</param>
    /// <param name="earringBehindHair">Whether the ear accessory is drawn behind the front hair.</param>
    /// <param name="expression">One of <see cref="FaceParts.Expressions"/>, or "" for her own face.</param>
    public Look(string[] items, string eyeType, string mouthType, string eyeVariation, uint[] colours, bool earringBehindHair,
        string expression = "")
    {
        if (items.Length != Types.Length || colours.Length != ColourLayers.Length)
            throw new ArgumentException($"a look has {Types.Length} items and {ColourLayers.Length} colours");
        _items = items;
        _colours = colours;
        EyeType = eyeType;
        MouthType = mouthType;
        EyeVariation = eyeVariation;
        EarringBehindHair = earringBehindHair;
        Expression = expression;
    }

    /// <summary>The record's eye variation: the one the compact's eye pages show.</summary>
    public string EyeType { get; }

    /// <summary>The mouth variation: the worn mouth's, and the one the mouth page shows.</summary>
    public string MouthType { get; }

    /// <summary>The variation the eye lens, eye line and eye shadow are worn in.</summary>
    public string EyeVariation { get; }

    /// <summary>
    /// Whether the ear accessory is drawn behind the front hair. Its order follows the hair put on last, with the ear
    /// accessory worn then, so the items alone do not tell it (a large earring put on after the hair stays in front).
    /// </summary>
    public bool EarringBehindHair { get; }

    /// <summary>The expression chosen at the ending, or "" for none.</summary>
    public string Expression { get; }

    public IReadOnlyList<string> Items => _items;

    public IReadOnlyList<uint> Colours => _colours;

    public string this[string makeupType] => _items[Array.IndexOf(Types, makeupType)];

    /// <summary>The variation an item of <paramref name="makeupType"/> is worn in.</summary>
    public string VariationOf(string makeupType) => GameManager.VariationOf(makeupType, EyeVariation, MouthType);

    public static uint Pack(Colour colour) => (uint)(Channel(colour.R) << 16 | Channel(colour.G) << 8 | Channel(colour.B));

    public static Colour Unpack(uint rgb) => new(((rgb >> 16) & 0xff) / 255f, ((rgb >> 8) & 0xff) / 255f, (rgb & 0xff) / 255f, 1);

    private static int Channel(float value) => (int)MathF.Round(Math.Clamp(value, 0, 1) * 255);

    public bool Equals(Look? other) =>
        other is not null && _items.AsSpan().SequenceEqual(other._items) && _colours.AsSpan().SequenceEqual(other._colours)
        && EyeType == other.EyeType && MouthType == other.MouthType && EyeVariation == other.EyeVariation
        && EarringBehindHair == other.EarringBehindHair && Expression == other.Expression;

    public override bool Equals(object? obj) => Equals(obj as Look);

    public override int GetHashCode() => HashCode.Combine(_items[MakeupCategories.Hair.Index], _colours[0], EyeVariation);

    public override string ToString() => LookText.Write(this);
}
