/// <summary>The chosen theme's name, small, while dressing; none in free play, and gone at the ending, where the judge's card names it.</summary>
public sealed class ThemeRibbon : Component
{
    public SceneObject? ribbonObj;
    public TextLabel? label;
    private (Theme? Theme, int Version) _said = (null, -1);

    // Said again when the player changes the language.
    protected override void OnFrame()
    {
        var theme = ThemedPlay.Current;
        ribbonObj!.SetActive(theme is not null);
        var words = Runtime.Words;
        if (theme is null || _said == (theme, words.Version))
            return;
        _said = (theme, words.Version);
        label!.Text = words.Say("theme.ribbon", ("theme", words[theme.NameId]));
    }
}
