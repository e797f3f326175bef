/// <summary>
/// The names of the preset colours, row by row like the preset tables, shown when the pointer (or the
/// keyboard's focus) is on a swatch.
/// </summary>
public sealed class PresetNames : Component
{
    private static readonly string[] Hair = ["Black", "Platinum", "Chestnut", "Candy pink", "Blonde", "Ruby", "Ginger", "Sky blue", "Slate", "Violet"];
    private static readonly string[] Eyes = ["Black", "Red", "Blue", "Yellow", "Green", "Amber", "Lime", "Purple", "Cyan", "Orange"];
    private static readonly string[] Lips = ["Blush", "Rose", "Coral", "Scarlet", "Red", "Bubblegum", "Magenta", "Tangerine", "Lilac", "Orchid"];
    private static readonly string[] Shadow = ["Peach", "Terracotta", "Rust", "Salmon", "Wine", "Dusty rose", "Mauve", "Olive", "Grey", "Teal"];

    public SceneObject? toggleGroupObj;
    public SceneObject? tagObj;
    public TextLabel? label;

    /// <summary>The name of swatch <paramref name="row"/> for <paramref name="makeupType"/>, or null when the type has no presets.</summary>
    public static string? NameOf(string makeupType, int row) => makeupType switch
    {
        "hair" or "hairBack" or "eyebrow" => Hair[row],
        "eyeLens" => Eyes[row],
        "mouth" or "blusher" => Lips[row],
        "eyeShadow" => Shadow[row],
        _ => null,
    };

    /// <summary>What narration says of a swatch: its name, with the everyday name of its colour where the two differ ("Candy pink, light coral").</summary>
    public static string? Describe(SceneObject swatch)
    {
        if (NameOf(GameManager.instance!.currentSelectedMakeupType, swatch.SiblingIndex) is not { } name)
            return null;
        var colour = ColourNames.Of(swatch.GetChild(1).Require<Image>().Colour);
        return string.Equals(name, colour, StringComparison.OrdinalIgnoreCase) ? name : name + ", " + colour;
    }

    protected override void OnFrame()
    {
        var ui = Engine.Ui;
        var swatch = Swatch(ui.Hovered) ?? (ui.Focus.RingVisible ? Swatch(ui.Focus.Focused) : null);
        var name = swatch is null ? null : NameOf(GameManager.instance!.currentSelectedMakeupType, swatch.SiblingIndex);
        tagObj!.SetActive(name is not null);
        if (name is not null && !ReferenceEquals(label!.Text, name))
            label.Text = name;
    }

    private SceneObject? Swatch(SceneObject? obj) => obj is not null && obj.Parent == toggleGroupObj ? obj : null;
}
