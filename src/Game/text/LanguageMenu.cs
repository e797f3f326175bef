/// <summary>
/// The language button and its list: each language named in its own words; choosing one speaks it at once,
/// re-laying every text on the screen, and keeps it for the next runs.
/// </summary>
public sealed class LanguageMenu : Component
{
    public SceneObject? popupObj;

    public LanguageButton[] choices = [];

    public bool IsShowing => popupObj!.ActiveSelf;

    public void TouchOpen()
    {
        SoundManager.instance?.PlaySFX("btnSelectTap", false);
        popupObj!.SetActive(true);
        LanguageButton.MarkSpoken(choices);
    }

    public void TouchClose()
    {
        SoundManager.instance?.PlaySFX("btnSelectTap", false);
        popupObj!.SetActive(false);
    }

    public void TouchChoose(string language)
    {
        LanguageButton.Speak(Engine, language);
        TouchClose();
    }
}

/// <summary>A language's button, with the mark that shows while it is the one spoken.</summary>
public sealed record LanguageButton(string Language, SceneObject Mark)
{
    public static void MarkSpoken(IEnumerable<LanguageButton> buttons)
    {
        foreach (var button in buttons)
            button.Mark.SetActive(button.Language == Runtime.Words.Language);
    }

    /// <summary>Speaks <paramref name="language"/> from now on, every text re-laid at once, and keeps it for the next runs.</summary>
    public static void Speak(Engine engine, string language)
    {
        var words = Runtime.Words;
        if (language == words.Language)
            return;
        words.Use(language);
        LanguageChoice.Of(engine).Keep(words.Language);
        engine.Log.Info($"language: {words.Language}");
    }
}
