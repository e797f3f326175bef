using System.Globalization;
using System.Numerics;

/// <summary>
/// Builds the sprite catalogue when the main scene starts: item sprites, item icons, layer positions and
/// catalogue rows, filed by makeup type, variation and name. Afterwards the maps are only read.
/// </summary>
public sealed class SpriteLoader : Component
{
    public const string CatalogueTable = "data/toolDataCSV";

    public TypeMenuDic typeMenuDic = new();
    public TypeMenuDic typeMenuIconDic = new();
    public MenuDic selectTypeIconDic = new();
    public MenuDic defaultEyeDic = new();
    public SpriteDic mouthLineDic = new();
    public SpriteAtlas? uiMainAtlas;
    public SpriteAtlas? uiCompactAtlas;

    /// <summary>
    /// No catalogue could be read at all (missing, empty, only a header): the game goes on quietly with empty lists.
    /// A catalogue whose build stopped at a bad row is not empty; what it lacks fails where it is asked for.
    /// </summary>
    public bool IsCatalogueEmpty => typeMenuDic.Count == 0;

    // The character and the compact read the catalogue in their own start-up.
    protected override int StartOrder => -100;

    protected override void OnStart()
    {
        uiMainAtlas = Engine.Resources.Load<SpriteAtlas>("UI/main");
        uiCompactAtlas = Engine.Resources.Load<SpriteAtlas>("compact");
        SetDictionary();
    }

    public void SetDictionary()
    {
        InitializeDictionary();
        var rows = CsvReader.LoadCsvData(CatalogueTable);
        var game = GameManager.instance!;
        for (var r = 1; r < rows.Count; r++)
        {
            var row = rows[r];
            var makeupType = row[1];
            if (!typeMenuDic.ContainsKey(makeupType))
            {
                typeMenuDic.Add(makeupType, new MenuDic());
                typeMenuIconDic.Add(makeupType, new MenuDic());
            }
            var makeupName = row[2];
            var cell = row[3];
            var variation = cell.Length == 0 ? "type0" : cell;
            var prefix = cell.Length == 0 ? "" : cell + "_";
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

    public void InitializeDictionary()
    {
        var game = GameManager.instance!;
        game.csvDataDic = [];
        game.makeupPositionDic = new TypeStringVector2Dic();
        typeMenuDic = new TypeMenuDic();
    }

    public void SetSpriteDictionary(string makeupType, string makeupVariation, string makeupName, string additionalPath)
    {
        AddSprite(makeupType, makeupVariation, makeupName, additionalPath);
        switch (makeupType)
        {
            case "blusher" or "mouth":
                AddSprite(makeupType, makeupVariation, makeupName + "_light", additionalPath);
                break;
            case "eyeLens" or "hair" or "hairBack":
                AddSprite(makeupType, makeupVariation, makeupName + "_shadow", additionalPath);
                AddSprite(makeupType, makeupVariation, makeupName + "_light", additionalPath);
                AddSprite(makeupType, makeupVariation, makeupName + "_line", additionalPath);
                break;
        }
    }

    public void AddSprite(string makeupType, string makeupVariation, string makeupName, string additionalPath) =>
        typeMenuDic[makeupType][makeupVariation].Add(makeupName, uiCompactAtlas?.GetSprite(additionalPath + makeupName));

    /// <summary>The catalogue's decimal form: optional sign, digits, optional fraction; white space around it is ignored.</summary>
    public static float ParseNumber(string cell) =>
        float.Parse(cell, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowLeadingWhite
                          | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture);
}
