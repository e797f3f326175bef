/// <summary>The name the player reads for an item: its name in the player's language where the messages have one ("item.NAME"), else the catalogue's label, else its key.</summary>
public static class ItemNames
{
    public static string Of(string makeupName, string variation)
    {
        var words = Runtime.Words;
        if (words.Knows("item." + makeupName))
            return words["item." + makeupName];
        if (GameManager.instance is { } game && game.csvDataDic.TryGetValue(makeupName + variation, out var row) && row.Count >= 5
            && row[4].Trim() is { Length: > 0 } label)
            return label;
        return makeupName;
    }
}
