/// <summary>
/// The names of the preset colours, row by row like the preset tables, shown when the pointer (or the
/// keyboard's focus) is on a swatch.
/// </summary>
public sealed class PresetNames : Component
{
    private static readonly string[] Hair = Row("hair"), Eyes = Row("eyes"), Lips = Row("lips"), Shadow = Row("shadow");

    /// <summary>The message of every swatch name.</summary>
    public static IEnumerable<string> Messages => [.. Hair, .. Eyes, .. Lips, .. Shadow];

    public SceneObject? toggleGroupObj;
    public SceneObject? tagObj;
    public TextLabel? label;

    /// <summary>The name of swatch <paramref name="row"/> for <paramref name="makeupType"/>, in the player's language, or null when the type has no presets.</summary>
    public static string? NameOf(string makeupType, int row) => makeupType switch
    {
        "hair" or "hairBack" or "eyebrow" => Runtime.Words[Hair[row]],
        "eyeLens" => Runtime.Words[Eyes[row]],
        "mouth" or "blusher" => Runtime.Words[Lips[row]],
        "eyeShadow" => Runtime.Words[Shadow[row]],
        _ => null,
    };

    private static string[] Row(string table) => [.. Enumerable.Range(0, 10).Select(i => FormattableString.Invariant($"swatch.{table}.{i}"))];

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
