using MakeupStudio.Generator.Catalogue;

namespace MakeupStudio.Generator.Review;

/// <summary>What the character wears: one makeup name per type, plus the chosen eye and mouth shapes.</summary>
public sealed record Look(IReadOnlyDictionary<string, string> Names, string EyeType, string MouthType)
{
    /// <summary>The look the main scene starts with.</summary>
    public static readonly Look Initial = new(MakeupCategories.All.ToDictionary(c => c.Id, c => c.FirstItem), "type1", "type1");

    /// <summary>This look wearing <paramref name="name"/> for its type.</summary>
    public Look With(string type, string name) => this with { Names = new Dictionary<string, string>(Names) { [type] = name } };

    public string Variation(string type) => Variation(type, EyeType, MouthType);

    private static string Variation(string type, string eye, string mouth) => MakeupCategories.Of(type).Variation switch
    {
        VariationKind.Eyes => eye,
        VariationKind.Mouth => mouth,
        _ => "",
    };

    /// <summary>A seeded look picked from the catalogue's items.</summary>
    public static Look Random(Random random, IReadOnlyList<CatalogueItem> items)
    {
        var eye = MakeupTypes.Variations[random.Next(3)];
        var mouth = MakeupTypes.Variations[random.Next(3)];
        var names = new Dictionary<string, string>();
        foreach (var type in MakeupTypes.All)
        {
            var wanted = Variation(type, eye, mouth);
            var choices = items.Where(i => i.Type == type && i.Variation == wanted && i.Part.Length == 0).ToList();
            if (choices.Count > 0)
                names[type] = choices[random.Next(choices.Count)].Name;
        }
        return new Look(names, eye, mouth);
    }
}
