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

    // Each colour set's table; the six above are the sets' own, a set without one gets its table all the same.
    private readonly Dictionary<ColourSet, string[,]> _tables = [];

    /// <summary>The preset table of <paramref name="makeupType"/>, or null for a type without presets (the back hair has the hair's).</summary>
    public string[,]? TableOf(string makeupType) => MakeupCategories.Find(makeupType)?.Colours is { } set ? TableOf(set) : null;

    public string[,] TableOf(ColourSet set) => _tables[set];

    protected override void OnCreate()
    {
        SetHairPreset();
        SetEyeLensPreset();
        SetMouthPreset();
        SetBlusherPreset();
        SetEyeShadowPreset();
        SetEyebrowPreset();
        foreach (var set in MakeupCategories.ColourSets.Where(s => !_tables.ContainsKey(s)))
            Fill(new string[set.Swatches.Length, set.Swatches[0].Length], set);
    }

    private void SetHairPreset() => Fill(hairColorArr, MakeupCategories.Hair.Colours!);

    private void SetEyeLensPreset() => Fill(eyeColorArr, MakeupCategories.EyeLens.Colours!);

    private void SetMouthPreset() => Fill(mouthColorArr, MakeupCategories.Mouth.Colours!);

    private void SetBlusherPreset() => Fill(blusherColorArr, MakeupCategories.Blusher.Colours!);

    private void SetEyeShadowPreset() => Fill(eyeShadowColorArr, MakeupCategories.EyeShadow.Colours!);

    private void SetEyebrowPreset() => Fill(eyebrowColorArr, MakeupCategories.Eyebrow.Colours!);

    private void Fill(string[,] table, ColourSet set)
    {
        _tables[set] = table;
        var rows = set.Swatches;
        for (var row = 0; row < rows.Length; row++)
        {
            for (var column = 0; column < rows[row].Length; column++)
                table[row, column] = rows[row][column];
        }
    }
}
