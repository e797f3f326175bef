using System.Globalization;
using System.Numerics;

/// <summary>
/// Builds the sprite catalogue when the main scene starts: item sprites, item icons, layer positions and
/// catalogue rows, filed by makeup type, variation and name. Afterwards the maps are only read.
/// </summary>
public sealed class SpriteLoader : Component
{
    public const string CatalogueTable = "data/toolDataCSV";

    // Every row is read up to the neck accessory's sparkle in column 13.
    private const int Columns = 14;

    public TypeMenuDic typeMenuDic = new();
    public TypeMenuDic typeMenuIconDic = new();
    public MenuDic selectTypeIconDic = new();
    public MenuDic defaultEyeDic = new();
    public SpriteDic mouthLineDic = new();
    public SpriteAtlas? uiMainAtlas;
    public SpriteAtlas? uiCompactAtlas;

    /// <summary>No catalogue could be read at all (missing, empty, only a header): the game goes on quietly with empty lists.</summary>
    public bool IsCatalogueEmpty => typeMenuDic.Count == 0;

    /// <summary>The icons of a type's variation, one per row filed: none where the catalogue filed no row of it.</summary>
    public SpriteDic IconsOf(string makeupType, string makeupVariation) =>
        typeMenuIconDic.TryGetValue(makeupType, out var variations) && variations.TryGetValue(makeupVariation, out var icons) ? icons : new SpriteDic();

    /// <summary>The pack items filed for each makeup type, in the order they came, after the game's own.</summary>
    public readonly Dictionary<string, List<string>> packItems = new(StringComparer.Ordinal);

    /// <summary>
    /// Files a pack item as the catalogue files a row, in every variation of its category: its pictures on the game's
    /// canvas stand where the category's first item on the same canvas (else its item 1) stands, so its place and its
    /// sparkles are that item's, its highlight none. False when the catalogue has no such item to stand in for.
    /// </summary>
    public bool FilePackItem(MakeupCategory category, string name, string label, Func<CategoryLayer, Sprite?> layer, Sprite icon)
    {
        var game = GameManager.instance!;
        string[] variations = category.Variation == VariationKind.None ? ["type0"] : Look.Variations;
        if (!typeMenuDic.TryGetValue(category.Id, out var byVariation) || variations.Any(v => !byVariation.ContainsKey(v)))
            return false;
        var model = ModelOf(category, variations[0], layer(category.Layers[0])!.Size);
        if (variations.Any(v => !game.csvDataDic.ContainsKey(model + v) || !game.makeupPositionDic[v].ContainsKey(model)))
            return false;
        foreach (var variation in variations)
        {
            var sprites = typeMenuDic[category.Id][variation];
            foreach (var filed in category.Layers)
            {
                if (!filed.IsPiece)
                    sprites.Add(name + filed.Suffix, layer(filed));
                else if (layer(filed) is { } piece && game.makeupPositionDic[variation].TryGetValue(model + filed.Suffix, out var placed))
                {
                    sprites.Add(name + filed.Suffix, piece);
                    game.makeupPositionDic[variation].Add(name + filed.Suffix, placed);
                }
            }
            typeMenuIconDic[category.Id][variation].Add(name, icon);
            game.makeupPositionDic[variation].Add(name, game.makeupPositionDic[variation][model]);
            var row = new CatalogueRow(0);
            row.AddRange(game.csvDataDic[model + variation]);
            (row[2], row[4]) = (name, label);
            if (category.IsAccessory)
                row[10] = "none";
            game.csvDataDic[name + variation] = row;
        }
        if (!packItems.TryGetValue(category.Id, out var names))
            packItems[category.Id] = names = [];
        names.Add(name);
        return true;
    }

    // Ear accessories come on two canvases, each with its own place by the lobe; else item 1 stands in.
    private string ModelOf(MakeupCategory category, string variation, System.Numerics.Vector2 canvas)
    {
        var sprites = typeMenuDic[category.Id][variation];
        for (var n = 1; n <= sprites.Count; n++)
        {
            var name = category.Id + n.ToString(CultureInfo.InvariantCulture);
            if (sprites.TryGetValue(name, out var sprite) && sprite?.Size == canvas)
                return name;
        }
        return category.Id + "1";
    }

    /// <summary>The pack items of <paramref name="makeupType"/>, none when no pack brings one.</summary>
    public IReadOnlyList<string> PackItemsOf(string makeupType) => packItems.TryGetValue(makeupType, out var names) ? names : [];

    /// <summary>True when the build filed the item's row; one whose row was left out has nothing to put on.</summary>
    public bool HasItem(string makeupType, string makeupVariation, string makeupName) => IconsOf(makeupType, makeupVariation).ContainsKey(makeupName);

    // The character and the compact read the catalogue in their own start-up.
    protected override int StartOrder => -100;

    protected override void OnStart()
    {
        uiMainAtlas = Engine.Resources.Load<SpriteAtlas>("UI/main");
        uiCompactAtlas = Engine.Resources.Load<SpriteAtlas>("compact");
        SetDictionary();
    }

    /// <summary>Files every row; a row that cannot be filed whole costs that row alone, with one line naming its line and cell.</summary>
    public void SetDictionary()
    {
        InitializeDictionary();
        var rows = CsvReader.LoadCsvData(CatalogueTable);
        var game = GameManager.instance!;
        if (rows.Count > 1 && rows[0].Count < Columns)
        {
            Engine.Log.Error($"the catalogue table's header has {rows[0].Count} cells, {Columns} are read: the compact's lists stay empty");
            return;
        }
        for (var r = 1; r < rows.Count; r++)
        {
            var row = rows[r];
            if (RowFault(row) is var (column, fault))
            {
                Engine.Log.Error($"catalogue line {row.Line}, cell {column + 1} ({rows[0][column]}): {fault}; the row is left out");
                continue;
            }
            var makeupType = row[1];
            if (!typeMenuDic.ContainsKey(makeupType))
            {
                typeMenuDic.Add(makeupType, new MenuDic());
                typeMenuIconDic.Add(makeupType, new MenuDic());
            }
            var makeupName = row[2];
            var (variation, prefix) = VariationOf(row);
            if (!typeMenuDic[makeupType].ContainsKey(variation))
            {
                typeMenuDic[makeupType].Add(variation, new SpriteDic());
                typeMenuIconDic[makeupType].Add(variation, new SpriteDic());
            }
            SetSpriteDictionary(makeupType, variation, makeupName, prefix);
            typeMenuIconDic[makeupType][variation].Add(makeupName, uiMainAtlas?.GetSprite(prefix + makeupName));
            var position = new Vector2(ParseNumber(row[5]), ParseNumber(row[6]));
            if (!game.makeupPositionDic.ContainsKey(variation))
                game.makeupPositionDic.Add(variation, new StringVector2Dic());
            game.makeupPositionDic[variation].Add(makeupName, position);
            var key = makeupName + variation;
            if (!game.csvDataDic.ContainsKey(key))
                game.csvDataDic.Add(key, row);
        }
    }

    private static (string Variation, string Prefix) VariationOf(List<string> row) =>
        row[3].Length == 0 ? ("type0", "") : (row[3], row[3] + "_");

    /// <summary>
    /// The first cell that keeps <paramref name="row"/> from being filed whole, checked before anything of it is filed:
    /// a number that is none (the accessory highlight's cells too, read when the item is put on), or a name that
    /// would be filed twice. Null when the row can be filed.
    /// </summary>
    private (int Column, string Fault)? RowFault(List<string> row)
    {
        var (makeupType, makeupName) = (row[1], row[2]);
        var (variation, _) = VariationOf(row);
        var category = MakeupCategories.Find(makeupType);
        int[] numbers = variation == "type0" && category is { IsAccessory: true }
            ? category.Sparkle == Sparkle.Neck ? [5, 6, 7, 8, 9, 13] : [5, 6, 7, 8, 9]
            : [5, 6];
        foreach (var column in numbers)
        {
            if (!TryParseNumber(row[column], out _))
                return (column, $"\"{row[column]}\" is not a number");
        }
        if (numbers.Length > 2 && row[10] != "none" && !Colour.TryParseHex("#" + row[10] + "FF", out _))
            return (10, $"\"{row[10]}\" is neither six hexadecimal digits nor \"none\"");
        if (!typeMenuDic.ContainsKey(makeupType) && typeMenuIconDic.ContainsKey(makeupType))
            return (1, $"the icon map already holds \"{makeupType}\" before the build");
        if (typeMenuDic.TryGetValue(makeupType, out var variations) && variations.TryGetValue(variation, out var sprites)
            && SpriteNames(makeupType, makeupName).FirstOrDefault(sprites.ContainsKey) is { } sprite)
            return (2, $"the sprite \"{sprite}\" is filed already for {makeupType} {variation}");
        if (GameManager.instance!.makeupPositionDic.TryGetValue(variation, out var positions) && positions.ContainsKey(makeupName))
            return (2, $"\"{makeupName}\" has a position already in {variation}");
        return null;
    }

    public void InitializeDictionary()
    {
        var game = GameManager.instance!;
        game.csvDataDic = [];
        game.makeupPositionDic = new TypeStringVector2Dic();
        typeMenuDic = new TypeMenuDic();
        packItems.Clear();
    }

    public void SetSpriteDictionary(string makeupType, string makeupVariation, string makeupName, string additionalPath)
    {
        foreach (var spriteName in SpriteNames(makeupType, makeupName))
            AddSprite(makeupType, makeupVariation, spriteName, additionalPath);
    }

    /// <summary>The names an item of <paramref name="makeupType"/> files its sprites under, in filing order.</summary>
    private static string[] SpriteNames(string makeupType, string makeupName) =>
        MakeupCategories.Find(makeupType) is { } category ? [.. category.FiledLayers.Select(l => makeupName + l.Suffix)] : [makeupName];

    public void AddSprite(string makeupType, string makeupVariation, string makeupName, string additionalPath) =>
        typeMenuDic[makeupType][makeupVariation].Add(makeupName, uiCompactAtlas?.GetSprite(additionalPath + makeupName));

    /// <summary>The catalogue's decimal form: optional sign, digits, optional fraction; white space around it is ignored.</summary>
    public static float ParseNumber(string cell) => float.Parse(cell, Decimal, CultureInfo.InvariantCulture);

    private static bool TryParseNumber(string cell, out float number) => float.TryParse(cell, Decimal, CultureInfo.InvariantCulture, out number);

    private const NumberStyles Decimal = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowLeadingWhite
                                         | NumberStyles.AllowTrailingWhite;
}
