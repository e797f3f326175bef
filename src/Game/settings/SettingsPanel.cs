/// <summary>
/// The settings panel of a screen: opened by its gear or F1, it shows and changes the player's settings, each taking
/// effect at once and kept at once. Its sound switch is the sound manager's, the one the ending's toggle shows too.
/// </summary>
public sealed class SettingsPanel : Component
{
    public const string Album = "Makeup";

    public SceneObject? panelObj;
    public Slider? musicSlider, effectsSlider;
    public TextLabel? musicValue, effectsValue;
    public Toggle? soundToggle, motionToggle, narrationToggle, packsInDiceToggle;
    public Toggle[] textSizeToggles = [];
    public TextLabel[] textSizeValues = [];
    public LanguageButton[] languageChoices = [];
    public TextLabel? folderText, noteText;

    // While the panel shows the settings it does not change them.
    private bool _showing;

    public bool IsOpen => panelObj!.ActiveSelf;

    protected override void OnFrame()
    {
        if (Engine.Input.KeyWentDown(Key.F1))
            Toggle();
    }

    public void Toggle()
    {
        if (IsOpen)
            TouchClose();
        else
            TouchOpen();
    }

    public void TouchOpen()
    {
        SoundManager.instance?.PlaySFX("btnSelectTap", false);
        Show();
        panelObj!.SetActive(true);
        Narrator.Tell(Runtime.Words["settings.title"]);
    }

    public void TouchClose()
    {
        SoundManager.instance?.PlaySFX("btnSelectTap", false);
        panelObj!.SetActive(false);
    }

    private void Show()
    {
        var settings = Settings.Current;
        _showing = true;
        musicSlider!.Value = settings.MusicVolume;
        effectsSlider!.Value = settings.EffectsVolume;
        soundToggle!.SetIsOnWithoutNotify(SoundManager.instance is not { isMute: true });
        motionToggle!.SetIsOnWithoutNotify(settings.ReducedMotion);
        narrationToggle!.SetIsOnWithoutNotify(settings.Narration);
        packsInDiceToggle!.SetIsOnWithoutNotify(settings.PacksInDice);
        for (var i = 0; i < textSizeToggles.Length; i++)
        {
            textSizeToggles[i].SetIsOnWithoutNotify(PlayerSettings.TextSizes[i] == settings.TextSize);
            textSizeValues[i].Text = SettingsWords.Percent(PlayerSettings.TextSizes[i]);
        }
        _showing = false;
        LanguageButton.MarkSpoken(languageChoices);
        ShowVolumes();
        folderText!.Text = Engine.Media.AlbumFolder(Album) ?? Runtime.Words["settings.noFolder"];
        noteText!.Text = NoSpeech();
    }

    private string NoSpeech() => Engine.Speech.Unavailable is { } why ? Runtime.Words.Say("settings.noSpeech", ("reason", why)) : "";

    private void ShowVolumes()
    {
        musicValue!.Text = SettingsWords.Percent(Settings.Current.MusicVolume);
        effectsValue!.Text = SettingsWords.Percent(Settings.Current.EffectsVolume);
    }

    public void SlideMusic(float value)
    {
        if (_showing)
            return;
        Change(Settings.Current with { MusicVolume = (int)value });
        SoundManager.instance?.ApplyVolumes();
        ShowVolumes();
    }

    /// <summary>The effects are heard as they slide: each step taps, cutting off the tap before it.</summary>
    public void SlideEffects(float value)
    {
        if (_showing)
            return;
        Change(Settings.Current with { EffectsVolume = (int)value });
        SoundManager.instance?.ApplyVolumes();
        SoundManager.instance?.PlaySFX("btnSelectTap", false);
        ShowVolumes();
    }

    /// <summary>The master switch: the same state and the same steps as the ending's sound toggle.</summary>
    public void TouchSound(bool on)
    {
        if (_showing || SoundManager.instance is not { } sound)
            return;
        sound.PlaySFX("btnSelectTap", false);
        Fault(sound.SetSound(on));
        foreach (var ending in Engine.Objects.FindAll<UIController>())
            ending.SetSoundToggleBtn();
    }

    public void TouchReducedMotion(bool on)
    {
        if (!_showing)
            Tapped(Settings.Current with { ReducedMotion = on });
    }

    public void TouchTextSize(int index)
    {
        if (!_showing)
            Tapped(Settings.Current with { TextSize = PlayerSettings.TextSizes[index] });
    }

    /// <summary>Without a speech service the switch says so and stays off.</summary>
    public void TouchNarration(bool on)
    {
        if (_showing)
            return;
        if (on && Engine.Speech.Unavailable is { } why)
        {
            narrationToggle!.SetIsOnWithoutNotify(false);
            noteText!.Text = NoSpeech();
            Engine.Log.Info("narration stays off: " + why);
            return;
        }
        Tapped(Settings.Current with { Narration = on });
        if (!on)
            Engine.Speech.Stop();
    }

    public void TouchOpenFolder()
    {
        SoundManager.instance?.PlaySFX("btnSelectTap", false);
        if (Engine.Media.AlbumFolder(Album) is not { } folder || !Engine.Media.OpenFolder(folder))
            noteText!.Text = Runtime.Words["settings.couldNotOpenFolder"];
    }

    /// <summary>The panel's own words follow at once; so do the values it put together in the last language.</summary>
    public void TouchLanguage(string language)
    {
        SoundManager.instance?.PlaySFX("btnSelectTap", false);
        LanguageButton.Speak(Engine, language);
        Show();
    }

    public void TouchPacksInDice(bool on)
    {
        if (!_showing)
            Tapped(Settings.Current with { PacksInDice = on });
    }

    /// <summary>Opens the packs folder, made first if it is missing, so a player sees where packs go.</summary>
    public void TouchOpenPacksFolder()
    {
        SoundManager.instance?.PlaySFX("btnSelectTap", false);
        string? folder = null;
        try
        {
            folder = ItemPacks.Folder(Engine);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Error($"the packs folder could not be made: {e.Message}");
        }
        if (folder is null || !Engine.Media.OpenFolder(folder))
            noteText!.Text = Runtime.Words["settings.couldNotOpenFolder"];
    }

    private void Tapped(PlayerSettings settings)
    {
        SoundManager.instance?.PlaySFX("btnSelectTap", false);
        Change(settings);
    }

    private void Change(PlayerSettings settings) => Fault(Settings.Change(settings));

    private void Fault(string? why)
    {
        if (why is not null)
            noteText!.Text = Runtime.Words.Say("settings.couldNotKeep", ("reason", why));
    }
}
