/// <summary>
/// The title screen: banner and music, the character and logo fading in, then a blinking prompt until
/// the player taps (or presses Enter or Space); the tap mutes, shows an interstitial and then enters the main scene.
/// </summary>
public sealed class TitleScript : Component
{
    private bool isReady;
    public SceneObject? characterObj;
    public SceneObject? titleObj;
    public SceneObject? touchTextObj;
    // The prompt's words (faded by their group), over its blinking backing: "Click" for a mouse, "Tap" once a finger has been used.
    public SceneObject? touchLabelObj;
    public Phrase? touchPhrase;
    public LanguageMenu? languageMenu;
    public GalleryPanel? gallery;
    public ThemeChooser? themeChooser;
    private bool isStarted;

    private TaskHandle? appearTask, blinkTask;

    protected override void OnStart()
    {
        AdManager.singleton!.ShowBandBanner();
        try
        {
            SoundManager.instance!.PlayBGM("main");
        }
        catch (KeyNotFoundException)
        {
            // The sound manager has said which music is missing; the title appears without it, or nobody could start.
        }
        PlayAppearEffect();
    }

    /// <summary>Starts the appear sequence again from its first step.</summary>
    public void PlayAppearEffect()
    {
        // One sequence at a time: a restart must not leave a second blink running.
        appearTask?.Stop();
        blinkTask?.Stop();
        appearTask = StartTask(AppearEffectCorou());
    }

    private IEnumerator<Wait> AppearEffectCorou()
    {
        Sprite(characterObj).FadeTo(1, 1.0f);
        yield return Wait.Seconds(1.0);
        Sprite(titleObj).FadeTo(1, 0.4f);
        touchLabelObj!.Require<AlphaGroup>().FadeTo(1, 0.4f);
        yield return Wait.Seconds(0.4);
        isReady = true;
        blinkTask = StartTask(BlinkTouchText());
    }

    // One looping task rather than one that starts the next cycle: the same timing, and nothing allocated a cycle.
    // With reduced motion the prompt stands fully shown: each half of the cycle holds it at full strength.
    private IEnumerator<Wait> BlinkTouchText()
    {
        while (true)
        {
            HoldIfStill();
            Sprite(touchTextObj).FadeTo(1, 3).SetEase(Ease.Linear);
            yield return Wait.Seconds(3);
            HoldIfStill();
            Sprite(touchTextObj).FadeTo(Motion.Reduced ? 1 : 0, 3).SetEase(Ease.Linear);
            yield return Wait.Seconds(3);
        }
    }

    private void HoldIfStill()
    {
        if (!Motion.Reduced)
            return;
        var prompt = Sprite(touchTextObj);
        prompt.Colour = prompt.Colour.WithAlpha(1);
    }

    protected override void OnFrame()
    {
        touchPhrase!.Show(Engine.Input.LastPointerWasTouch ? "title.tap" : "title.click");
        if (isReady && (Tapped() || Confirmed()))
            Begin(null);
    }

    /// <summary>Free play, as a look opened from the title's gallery starts it.</summary>
    public void StartGame() => Begin(null);

    /// <summary>Mutes, shows an interstitial and then enters the main scene dressing for <paramref name="theme"/>, or free play with none, once.</summary>
    public void Begin(Theme? theme)
    {
        if (isStarted)
            return;
        isStarted = true;
        isReady = false;
        ThemedPlay.Current = theme;
        var sound = SoundManager.instance!;
        sound.initMute = sound.isMute;
        if (!sound.initMute)
            sound.SoundOff();
        Engine.Log.Info("이거 실행안됨?");
        AdManager.singleton!.ShowInterstitial(EnterMainScene);
    }

    // A tap on the exit popup, the loading window or an ad is theirs, not the title's.
    private bool Tapped() => Engine.Input.PointerWentDown && !Engine.Ui.IsPointerOverWidget;

    // Enter, Space or a gamepad's start start as a tap does, unless they pressed a focused button or the exit popup or the settings are up.
    private bool Confirmed() =>
        (Engine.Input.KeyWentDown(Key.Enter) || Engine.Input.KeyWentDown(Key.Space) || Engine.Input.KeyWentDown(Key.Start))
        && !Engine.Ui.Focus.PressedThisFrame
        && Engine.Objects.Find("ExitCanvas")?.Get<ExitController>() is not { nowShowing: true }
        && languageMenu is not { IsShowing: true }
        && gallery is not { IsOpen: true }
        && themeChooser is not { IsShowing: true }
        && Engine.Objects.Find("SettingsCanvas")?.Get<SettingsPanel>() is not { IsOpen: true };

    private void EnterMainScene()
    {
        // A delayed call of the tween runner outlives the title scene, so the sound comes back in the main scene.
        Engine.Tweens.DelayedCall(0.5f, RestoreSound, realTime: true);
        Engine.Scenes.LoadAsync(MakeupGame.MainScene);
    }

    private static void RestoreSound()
    {
        var sound = SoundManager.instance!;
        if (sound.initMute)
            return;
        sound.SoundOn();
        sound.PlaySFX("btnSelectTap", true);
    }

    private static SpriteLayer Sprite(SceneObject? obj) => obj!.Require<SpriteLayer>();
}
