/// <summary>The chosen theme's name, small, while dressing; gone in free play and at the ending, where the judge's card names it.</summary>
public sealed class ThemeRibbon : Component
{
    public TextLabel? label;
    private int _version = -1;

    protected override void OnStart()
    {
        if (ThemedPlay.Current is null)
            Object.SetActive(false);
    }

    // Said again when the player changes the language.
    protected override void OnFrame()
    {
        var words = Runtime.Words;
        if (ThemedPlay.Current is not { } theme || _version == words.Version)
            return;
        _version = words.Version;
        label!.Text = words.Say("theme.ribbon", ("theme", words[theme.NameId]));
    }
}
