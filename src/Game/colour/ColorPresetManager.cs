/// <summary>
/// The ten preset colours of every colourable type: row = swatch, column = colour part (base, light,
/// shadow or dark). Hair and eye lenses have three parts, the other types one.
/// </summary>
public sealed class ColorPresetManager : Component
{
    public string[,] hairColorArr = new string[10, 3];
    public string[,] eyeColorArr = new string[10, 3];
    public string[,] mouthColorArr = new string[10, 1];
    public string[,] blusherColorArr = new string[10, 1];
    public string[,] eyeShadowColorArr = new string[10, 1];
    public string[,] eyebrowColorArr = new string[10, 1];

    /// <summary>The preset table of <paramref name="makeupType"/>, or null for a type without presets (the back hair has the hair's).</summary>
    public string[,]? TableOf(string makeupType) => MakeupCategories.Find(makeupType)?.Colours is { } set ? TableOf(set) : null;

    public string[,] TableOf(ColourSet set) => set.Presets switch
    {
        "hair" => hairColorArr,
        "eyeLens" => eyeColorArr,
        "mouth" => mouthColorArr,
        "blusher" => blusherColorArr,
        "eyeShadow" => eyeShadowColorArr,
        "eyebrow" => eyebrowColorArr,
        _ => throw new KeyNotFoundException($"no preset table \"{set.Presets}\""),
    };

    protected override void OnCreate()
    {
        SetHairPreset();
        SetEyeLensPreset();
        SetMouthPreset();
        SetBlusherPreset();
        SetEyeShadowPreset();
        SetEyebrowPreset();
    }

    private void SetHairPreset() => Fill(hairColorArr,
        ["#1e1e1e", "#3b3b3b", "#0a0a0a"],
        ["#f4f4f4", "#ffffff", "#b5c8cd"],
        ["#7a3f1c", "#9b6240", "#431e07"],
        ["#ff97b5", "#ffdbe5", "#e35f8b"],
        ["#ffef80", "#fffad5", "#ed9b61"],
        ["#b40000", "#eb4a4a", "#6e0000"],
        ["#ff934b", "#ffd597", "#d54c13"],
        ["#0196ff", "#81cbff", "#014faa"],
        ["#434157", "#737488", "#242234"],
        ["#514185", "#7a60b3", "#352558"]);

    private void SetEyeLensPreset() => Fill(eyeColorArr,
        ["#1e1e1e", "#3b3b3b", "#0a0a0a"],
        ["#FF0000", "#FF0200", "#33000C"],
        ["#004CFF", "#0094FF", "#000A26"],
        ["#FFF900", "#FDFFD2", "#633D00"],
        ["#00AB17", "#00FF1A", "#002907"],
        ["#936033", "#FFB000", "#260E07"],
        ["#C6FF1E", "#FFFB8B", "#00523B"],
        ["#CF00FF", "#FF6BEB", "#0B0052"],
        ["#00FFF5", "#CEFFFF", "#001BAD"],
        ["#FF8B00", "#FFFA92", "#76000A"]);

    private void SetMouthPreset() => Fill(mouthColorArr,
        ["#FFBFC3"], ["#FF8890"], ["#FF4C57"], ["#FF2632"], ["#FF000F"],
        ["#FF81BA"], ["#FF43D9"], ["#FF732D"], ["#FFA5F8"], ["#FF5BF1"]);

    // The same colours as the mouth, kept as a table of its own so either can change alone.
    private void SetBlusherPreset() => Fill(blusherColorArr,
        ["#FFBFC3"], ["#FF8890"], ["#FF4C57"], ["#FF2632"], ["#FF000F"],
        ["#FF81BA"], ["#FF43D9"], ["#FF732D"], ["#FFA5F8"], ["#FF5BF1"]);

    private void SetEyeShadowPreset() => Fill(eyeShadowColorArr,
        ["#FF9067"], ["#D9663D"], ["#893110"], ["#E3665D"], ["#98213C"],
        ["#DB6F8C"], ["#984259"], ["#6A6F59"], ["#757987"], ["#447B91"]);

    // The hair's base colours, so brows can match the hair.
    private void SetEyebrowPreset() => Fill(eyebrowColorArr,
        ["#1e1e1e"], ["#f4f4f4"], ["#7a3f1c"], ["#ff97b5"], ["#ffef80"],
        ["#b40000"], ["#ff934b"], ["#0196ff"], ["#434157"], ["#514185"]);

    private static void Fill(string[,] table, params string[][] rows)
    {
        for (var row = 0; row < rows.Length; row++)
        {
            for (var column = 0; column < rows[row].Length; column++)
                table[row, column] = rows[row][column];
        }
    }
}
