using MakeupStudio.Generator.Drawing;

namespace MakeupStudio.Generator.Catalogue;

// The fourteen makeup types and what each one's sprites are made of.
public static class MakeupTypes
{
    public const string Skin = "skin", Hair = "hair", HairBack = "hairBack", Eyebrow = "eyebrow";
    public const string EyeLens = "eyeLens", EyeLine = "eyeLine", EyeShadow = "eyeShadow", Blusher = "blusher";
    public const string Mouth = "mouth", Clothes = "clothes", AccEar = "accEar", AccHat = "accHat";
    public const string AccNeck = "accNeck", Background = "background";

    /// <summary>Every type, in the order the catalogue lists them: the compact's.</summary>
    public static readonly string[] All = [.. MakeupCategories.Menu.Select(c => c.Id)];

    /// <summary>The three variations of the eye group and the mouth (three eye shapes, three mouth shapes).</summary>
    public static readonly string[] Variations = ["type1", "type2", "type3"];

    public static bool HasVariations(string type) => MakeupCategories.Of(type).Variation != VariationKind.None;

    public static bool IsAccessory(string type) => MakeupCategories.Of(type).IsAccessory;

    /// <summary>Item 0 of these types draws nothing; the menu still offers it as "none".</summary>
    public static bool StartsAtNone(string type) => MakeupCategories.Of(type).StartsAtNone;

    /// <summary>The layers an item of the type has, in the order they stack.</summary>
    public static IReadOnlyList<LayerKind> Layers(string type) => [.. MakeupCategories.Of(type).FiledLayers.Select(l => KindOf(l.Suffix))];

    /// <summary>The tint an item's layer is first seen in: a lipstick in its own colour, the rest in the scene's starting tints.</summary>
    public static string? Tint(CatalogueItem item, LayerKind kind) =>
        item.Type == Mouth && kind == LayerKind.Main ? CharacterLayout.LipTint(item.Name) : StartingTint(item.Type, kind);

    /// <summary>The starting tint of a recolourable (white mask) layer, or null for a full-colour one.</summary>
    public static string? StartingTint(string type, LayerKind kind) => Layer(type, kind)?.Tint;

    /// <summary>The category's layer of <paramref name="kind"/>, or null where its items have none.</summary>
    public static CategoryLayer? Layer(string type, LayerKind kind) =>
        MakeupCategories.Of(type).FiledLayers.FirstOrDefault(l => l.Suffix == kind.Suffix());

    private static LayerKind KindOf(string suffix) =>
        Enum.GetValues<LayerKind>().First(k => k.Suffix() == suffix);
}
