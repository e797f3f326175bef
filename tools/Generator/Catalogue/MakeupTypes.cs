using MakeupStudio.Generator.Drawing;

namespace MakeupStudio.Generator.Catalogue;

// The fourteen makeup types and what each one's sprites are made of.
public static class MakeupTypes
{
    public const string Skin = "skin", Hair = "hair", HairBack = "hairBack", Eyebrow = "eyebrow";
    public const string EyeLens = "eyeLens", EyeLine = "eyeLine", EyeShadow = "eyeShadow", Blusher = "blusher";
    public const string Mouth = "mouth", Clothes = "clothes", AccEar = "accEar", AccHat = "accHat";
    public const string AccNeck = "accNeck", Background = "background";

    /// <summary>Every type, in the order the catalogue lists them.</summary>
    public static readonly string[] All =
        [Skin, Hair, HairBack, Eyebrow, EyeLens, EyeLine, EyeShadow, Blusher, Mouth, Clothes, AccEar, AccHat, AccNeck, Background];

    /// <summary>The three variations of the eye group and the mouth (three eye shapes, three mouth shapes).</summary>
    public static readonly string[] Variations = ["type1", "type2", "type3"];

    public static bool HasVariations(string type) => type is EyeLens or EyeLine or EyeShadow or Mouth;

    public static bool IsAccessory(string type) => type is AccEar or AccHat or AccNeck;

    /// <summary>Item 0 of these types draws nothing; the menu still offers it as "none".</summary>
    public static bool StartsAtNone(string type) => type is AccEar or AccHat or AccNeck or HairBack;

    /// <summary>The layers an item of the type has, in the order they stack.</summary>
    public static IReadOnlyList<LayerKind> Layers(string type) => type switch
    {
        Blusher or Mouth => [LayerKind.Main, LayerKind.Light],
        EyeLens or Hair or HairBack => [LayerKind.Main, LayerKind.Shadow, LayerKind.Light, LayerKind.Line],
        _ => [LayerKind.Main],
    };

    /// <summary>The tint an item's layer is first seen in: a lipstick in its own colour, the rest in the scene's starting tints.</summary>
    public static string? Tint(CatalogueItem item, LayerKind kind) =>
        item.Type == Mouth && kind == LayerKind.Main ? CharacterLayout.LipTint(item.Name) : StartingTint(item.Type, kind);

    /// <summary>The starting tint of a recolourable (white mask) layer, or null for a full-colour one.</summary>
    public static string? StartingTint(string type, LayerKind kind) => (type, kind) switch
    {
        (Hair or HairBack, LayerKind.Main) => CharacterLayout.HairTint,
        (Hair or HairBack, LayerKind.Light) => CharacterLayout.HairLightTint,
        (Hair or HairBack, LayerKind.Shadow) => CharacterLayout.HairShadowTint,
        (EyeLens, LayerKind.Main) => CharacterLayout.EyeLensTint,
        (EyeLens, LayerKind.Light) => CharacterLayout.EyeLensLightTint,
        (EyeLens, LayerKind.Shadow) => CharacterLayout.EyeLensDarkTint,
        (Mouth, LayerKind.Main) => CharacterLayout.MouthTint,
        (Blusher, LayerKind.Main) => CharacterLayout.BlusherTint,
        (EyeShadow, LayerKind.Main) => CharacterLayout.EyeShadowTint,
        (Eyebrow, LayerKind.Main) => CharacterLayout.EyebrowTint,
        _ => null,
    };
}
