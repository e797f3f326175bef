/// <summary>
/// The language button and its list: each language named in its own words; choosing one speaks it at once,
/// re-laying every text on the screen, and keeps it for the next runs.
/// </summary>
public sealed class LanguageMenu : Component
{
    public SceneObject? popupObj;

    /// <summary>Each language's button, with the mark that shows while it is the one spoken.</summary>
    public (string Language, SceneObject Mark)[] choices = [];

    public bool IsShowing => popupObj!.ActiveSelf;

    public void TouchOpen()
    {
        SoundManager.instance?.PlaySFX("btnSelectTap", false);
        popupObj!.SetActive(true);
        Mark();
    }

    public void TouchClose()
    {
        SoundManager.instance?.PlaySFX("btnSelectTap", false);
        popupObj!.SetActive(false);
    }

    public void TouchChoose(string language)
    {
        var words = Runtime.Words;
        if (language != words.Language)
        {
            words.Use(language);
            LanguageChoice.Of(Engine).Keep(words.Language);
            Engine.Log.Info($"language: {words.Language}");
        }
        TouchClose();
    }

    private void Mark()
    {
        foreach (var (language, mark) in choices)
            mark.SetActive(language == Runtime.Words.Language);
    }
}
