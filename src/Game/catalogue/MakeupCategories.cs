using static CharacterLayout;

/// <summary>How the items of a category come in variations.</summary>
public enum VariationKind
{
    /// <summary>One form only, filed under "type0".</summary>
    None,

    /// <summary>The eye group's shared variation (the record's eye type).</summary>
    Eyes,

    /// <summary>The mouth's own variation (the record's mouth type).</summary>
    Mouth,
}

/// <summary>Where a category's layers stand: on the character, on the eye or mouth canvas, or behind the whole stage.</summary>
public enum LayerPlace { Character, Eyes, Mouth, Stage }

/// <summary>The tool whose clip plays as an item goes on.</summary>
public enum MakeupTool { None, Brush, Comb, Lipstick, Mascara, Powder, Curtain }

/// <summary>What sparkles as an item goes on.</summary>
public enum Sparkle { None, Eyes, Ears, Neck, SkinGlow }

/// <summary>How an item of a category moves other layers in the drawing order.</summary>
public enum OrderRule
{
    None,

    /// <summary>Some hats sit behind the head.</summary>
    HatBehindHead,

    /// <summary>Some front hairs cover the ears, so the ear accessory goes behind them.</summary>
    EarringUnderHair,
}

/// <summary>
/// One sprite layer of a category's items: the suffix of its sprite names, its name (the look's and the
/// character's), its drawing order and its starting tint (null: drawn in its own colours).
/// </summary>
public sealed record CategoryLayer(string Suffix, string Name, int Order, string? Tint = null)
{
    /// <summary>A piece stands apart from the first layer: it has its own position, and some items have none.</summary>
    public bool IsPiece { get; init; }
}

/// <summary>The gleam that blinks over an accessory: its sprite in the effects atlas and its drawing order.</summary>
public sealed record AccessoryHighlight(string Sprite, int Order);

/// <summary>
/// The layers the colour panel recolours for a category and its ten preset swatches (row = swatch, column = colour
/// part: base, light, shadow or dark). Part k is edited on layer k, and layer k + parts follows it (the back hair
/// follows the hair, the outline the lips).
/// </summary>
public sealed record ColourSet(int Parts, string[] Layers, string[][] Swatches);

/// <summary>What a makeup category is: every part of the game that treats categories alike reads it here.</summary>
public sealed record MakeupCategory(string Id, int MenuOrder, LayerPlace Place, params CategoryLayer[] Layers)
{
    /// <summary>The message that names the category on its button, while the pointer or the focus is on it.</summary>
    public string NameId => "category." + Id;

    public VariationKind Variation { get; init; }

    /// <summary>The page offers the three variations (the eye lens for the whole eye group).</summary>
    public bool ChoosesVariation { get; init; }

    /// <summary>Item 0 draws nothing; the menu still offers it, as "none".</summary>
    public bool StartsAtNone { get; init; }

    public MakeupTool Tool { get; init; }
    public string Clip { get; init; } = "";
    public Sparkle Sparkle { get; init; }

    /// <summary>The sound an item makes as it goes on.</summary>
    public string Sound { get; init; } = "btnSelect";

    /// <summary>An accessory's blinking highlight, which its catalogue row places; null for the rest.</summary>
    public AccessoryHighlight? Highlight { get; init; }

    public bool IsAccessory => Highlight is not null;

    public OrderRule Rule { get; init; }

    /// <summary>Seconds of game time before the layers change (the clothes wait for the curtain).</summary>
    public double ChangeDelay { get; init; }

    public ColourSet? Colours { get; init; }

    /// <summary>The category's place in the record's order.</summary>
    public int Index => MakeupCategories.IndexOf(this);

    /// <summary>The item the game starts with.</summary>
    public string FirstItem => Id + (StartsAtNone ? "0" : "1");

    /// <summary>The layer placed apart from the first, if the category's items have one.</summary>
    public CategoryLayer? Piece => Array.Find(Layers, l => l.IsPiece);

    /// <summary>The layers the catalogue files sprites for; pieces are rows of their own.</summary>
    public IEnumerable<CategoryLayer> FiledLayers => Layers.Where(l => !l.IsPiece);
}

/// <summary>The fourteen makeup categories, in the record's order; <see cref="Menu"/> is the compact's.</summary>
public static class MakeupCategories
{
    private static readonly ColourSet HairColours = new(3,
        ["hair", "hairLight", "hairShadow", "hairBack", "hairBackLight", "hairBackShadow"],
        [
            ["#1e1e1e", "#3b3b3b", "#0a0a0a"],
            ["#f4f4f4", "#ffffff", "#b5c8cd"],
            ["#7a3f1c", "#9b6240", "#431e07"],
            ["#ff97b5", "#ffdbe5", "#e35f8b"],
            ["#ffef80", "#fffad5", "#ed9b61"],
            ["#b40000", "#eb4a4a", "#6e0000"],
            ["#ff934b", "#ffd597", "#d54c13"],
            ["#0196ff", "#81cbff", "#014faa"],
            ["#434157", "#737488", "#242234"],
            ["#514185", "#7a60b3", "#352558"]
        ]);

    private static readonly ColourSet LipColours = new(1, ["mouth", "mouthLine"],
        [
            ["#FFBFC3"], ["#FF8890"], ["#FF4C57"], ["#FF2632"], ["#FF000F"],
            ["#FF81BA"], ["#FF43D9"], ["#FF732D"], ["#FFA5F8"], ["#FF5BF1"]
        ]);

    // The same colours as the lips, kept as a table of its own so either can change alone.
    private static readonly ColourSet BlusherColours = new(1, ["blusher"],
        [
            ["#FFBFC3"], ["#FF8890"], ["#FF4C57"], ["#FF2632"], ["#FF000F"],
            ["#FF81BA"], ["#FF43D9"], ["#FF732D"], ["#FFA5F8"], ["#FF5BF1"]
        ]);

    private static readonly ColourSet EyeColours = new(3, ["eyeLens", "eyeLensLight", "eyeLensDark"],
        [
            ["#1e1e1e", "#3b3b3b", "#0a0a0a"],
            ["#FF0000", "#FF0200", "#33000C"],
            ["#004CFF", "#0094FF", "#000A26"],
            ["#FFF900", "#FDFFD2", "#633D00"],
            ["#00AB17", "#00FF1A", "#002907"],
            ["#936033", "#FFB000", "#260E07"],
            ["#C6FF1E", "#FFFB8B", "#00523B"],
            ["#CF00FF", "#FF6BEB", "#0B0052"],
            ["#00FFF5", "#CEFFFF", "#001BAD"],
            ["#FF8B00", "#FFFA92", "#76000A"]
        ]);

    private static readonly ColourSet EyeShadowColours = new(1, ["eyeShadow"],
        [
            ["#FF9067"], ["#D9663D"], ["#893110"], ["#E3665D"], ["#98213C"],
            ["#DB6F8C"], ["#984259"], ["#6A6F59"], ["#757987"], ["#447B91"]
        ]);

    // The hair's base colours, so brows can match the hair.
    private static readonly ColourSet EyebrowColours = new(1, ["eyebrow"],
        [
            ["#1e1e1e"], ["#f4f4f4"], ["#7a3f1c"], ["#ff97b5"], ["#ffef80"],
            ["#b40000"], ["#ff934b"], ["#0196ff"], ["#434157"], ["#514185"]
        ]);

    public static readonly MakeupCategory AccEar = new("accEar", 10, LayerPlace.Character,
        new("", "accEar", EarFront), new("_left", "accEarLeft", EarLeft) { IsPiece = true })
    {
        StartsAtNone = true, Highlight = new("highlight_ear", EarHighlightFront), Sparkle = Sparkle.Ears,
    };

    public static readonly MakeupCategory AccHat = new("accHat", 11, LayerPlace.Character, new CategoryLayer("", "accHat", HatFront))
    {
        StartsAtNone = true, Highlight = new("highlight_hat", HatFront + 2), Rule = OrderRule.HatBehindHead,
    };

    public static readonly MakeupCategory AccNeck = new("accNeck", 12, LayerPlace.Character, new CategoryLayer("", "accNeck", CharacterLayout.AccNeck))
    {
        StartsAtNone = true, Highlight = new("highlight_neck", CharacterLayout.AccNeck + 1), Sparkle = Sparkle.Neck,
    };

    public static readonly MakeupCategory Blusher = new("blusher", 7, LayerPlace.Character,
        new("", "blusher", CharacterLayout.Blusher, BlusherTint), new("_light", "blusherLight", BlusherLight))
    {
        Tool = MakeupTool.Powder, Clip = "powderAni", Colours = BlusherColours,
    };

    public static readonly MakeupCategory Clothes = new("clothes", 9, LayerPlace.Character, new CategoryLayer("", "clothes", CharacterLayout.Clothes))
    {
        Tool = MakeupTool.Curtain, Clip = "curtainAni", ChangeDelay = 0.5,
    };

    public static readonly MakeupCategory EyeLens = new("eyeLens", 4, LayerPlace.Eyes,
        new("", "eyeLens", CharacterLayout.EyeLens, EyeLensTint), new("_shadow", "eyeLensDark", EyeLensDark, EyeLensDarkTint),
        new("_light", "eyeLensLight", EyeLensLight, EyeLensLightTint), new("_line", "eyeLensLine", EyeLensLine))
    {
        Variation = VariationKind.Eyes, ChoosesVariation = true, Sparkle = Sparkle.Eyes, Colours = EyeColours,
    };

    public static readonly MakeupCategory EyeLine = new("eyeLine", 5, LayerPlace.Eyes, new CategoryLayer("", "eyeLine", CharacterLayout.EyeLine))
    {
        Variation = VariationKind.Eyes, Tool = MakeupTool.Mascara, Clip = "mascaraAni",
    };

    public static readonly MakeupCategory Eyebrow = new("eyebrow", 3, LayerPlace.Character,
        new CategoryLayer("", "eyebrow", CharacterLayout.Eyebrow, EyebrowTint))
    {
        Tool = MakeupTool.Brush, Clip = "brushAni", Colours = EyebrowColours,
    };

    public static readonly MakeupCategory EyeShadow = new("eyeShadow", 6, LayerPlace.Eyes,
        new CategoryLayer("", "eyeShadow", CharacterLayout.EyeShadow, EyeShadowTint))
    {
        Variation = VariationKind.Eyes, Tool = MakeupTool.Brush, Clip = "brushAni2", Colours = EyeShadowColours,
    };

    public static readonly MakeupCategory Hair = new("hair", 1, LayerPlace.Character,
        new("", "hair", CharacterLayout.Hair, HairTint), new("_shadow", "hairShadow", HairShadow, HairShadowTint),
        new("_light", "hairLight", HairLight, HairLightTint), new("_line", "hairLine", HairLine))
    {
        Tool = MakeupTool.Comb, Clip = "combAni", Rule = OrderRule.EarringUnderHair, Colours = HairColours,
    };

    public static readonly MakeupCategory HairBack = new("hairBack", 2, LayerPlace.Character,
        new("", "hairBack", CharacterLayout.HairBack, HairTint), new("_shadow", "hairBackShadow", CharacterLayout.HairBackShadow, HairShadowTint),
        new("_light", "hairBackLight", CharacterLayout.HairBackLight, HairLightTint), new("_line", "hairBackLine", CharacterLayout.HairBackLine))
    {
        StartsAtNone = true, Tool = MakeupTool.Comb, Clip = "combAni2", Colours = HairColours,
    };

    public static readonly MakeupCategory Mouth = new("mouth", 8, LayerPlace.Mouth,
        new("", "mouth", CharacterLayout.Mouth, MouthTint), new("_light", "mouthLight", MouthLight))
    {
        Variation = VariationKind.Mouth, ChoosesVariation = true, Tool = MakeupTool.Lipstick, Clip = "lipstickAni", Colours = LipColours,
    };

    public static readonly MakeupCategory Skin = new("skin", 0, LayerPlace.Character, new CategoryLayer("", "skin", CharacterLayout.Skin))
    {
        Sparkle = Sparkle.SkinGlow,
    };

    public static readonly MakeupCategory Background = new("background", 13, LayerPlace.Stage,
        new CategoryLayer("", "background", CharacterLayout.Background))
    {
        };

    /// <summary>Every category in the record's order: the look's items, its text, the order a look is put on in.</summary>
    public static readonly MakeupCategory[] All =
        [AccEar, AccHat, AccNeck, Blusher, Clothes, EyeLens, EyeLine, Eyebrow, EyeShadow, Hair, HairBack, Mouth, Skin, Background];

    /// <summary>The compact's order: its category buttons, top to bottom down the left side, then the right.</summary>
    public static readonly MakeupCategory[] Menu = [.. All.OrderBy(c => c.MenuOrder)];

    /// <summary>The recolourable layers' sets, in the look's order; categories that share one share its colours.</summary>
    public static readonly ColourSet[] ColourSets = [HairColours, LipColours, BlusherColours, EyeColours, EyeShadowColours, EyebrowColours];

    private static readonly Dictionary<string, MakeupCategory> ById = All.ToDictionary(c => c.Id, StringComparer.Ordinal);
    private static readonly Dictionary<string, int> Indices = All.Select((c, i) => (c.Id, i)).ToDictionary(p => p.Id, p => p.i, StringComparer.Ordinal);

    internal static int IndexOf(MakeupCategory category) => Indices[category.Id];

    /// <summary>The category of <paramref name="id"/>, or null for a name that is none.</summary>
    public static MakeupCategory? Find(string id) => ById.GetValueOrDefault(id);

    /// <summary>The category of <paramref name="id"/>; a name that is none is the caller's fault.</summary>
    public static MakeupCategory Of(string id) =>
        ById.TryGetValue(id, out var category) ? category : throw new KeyNotFoundException($"\"{id}\" is no makeup type");

    /// <summary>The categories that share the eye group's variation.</summary>
    public static readonly MakeupCategory[] EyeGroup = [.. All.Where(c => c.Variation == VariationKind.Eyes)];
}
