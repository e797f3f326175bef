using System.Numerics;

/// <summary>
/// The end of a game: the complete button and its popup, the switch to the ending after an interstitial,
/// and the ending's retry, save, share, review and sound controls.
/// </summary>
public sealed class UIController : Component
{
    public ScreenCapture? screenCapture;
    public SceneObject? characterObj;
    public StageCamera? stageCamera;
    public SceneObject? compactObj;
    public SceneObject? colorPickerObj;
    public SceneObject? endingUIObj;
    public SceneObject? btnCompleteObj;
    public SceneObject? completePopupObj;
    public AlphaGroup? completePopupGroup;
    public SpriteLayer? whiteSpr;
    public Toggle? toggleSound;

    /// <summary>The store page the review button opens; a build made without one says so when it is pressed.</summary>
    public string storePage = "";

    /// <summary>Tells the player when the store page could not be opened.</summary>
    public Toast? toast;

    protected override void OnStart()
    {
        AdManager.singleton!.ShowBandBanner();
        // After the title's sound restore, which fires 0.5 s after its interstitial closed.
        Engine.Tweens.DelayedCall(0.5f, SetSoundToggleBtn, realTime: true);
    }

    // A gamepad's start finishes the look as Done does, while Done is there to press.
    protected override void OnFrame()
    {
        if (Engine.Input.KeyWentDown(Key.Start) && !Engine.Ui.Focus.InPopup && btnCompleteObj is { ActiveInHierarchy: true } done
            && done.Get<Button>() is { Interactable: true } && completePopupObj is { ActiveSelf: false })
            TouchBtnComplete();
    }

    // Without notifying: showing the state is not a press, so it plays no tap sound.
    internal void SetSoundToggleBtn() => toggleSound!.SetIsOnWithoutNotify(!SoundManager.instance!.isMute);

    /// <summary>Bound to the toggle's change, which it runs after the state has changed.</summary>
    public void TouchSound()
    {
        var sound = SoundManager.instance!;
        sound.PlaySFX("btnSelectTap", false);
        // SoundOn when the toggle is now on, else SoundOff; the player's choice is kept for the next run.
        if (sound.SetSound(toggleSound!.IsOn) is { } fault)
            toast!.ShowOver("settings.soundNotKept", fault);
    }

    public void TouchBtnComplete()
    {
        var group = completePopupGroup!;
        group.Object.ScaleTo(1, 0.25f);
        group.FadeTo(1, 0.25f);
        SoundManager.instance!.PlaySFX("goEnding", true);
        completePopupObj!.SetActive(true);
        Narrator.Tell(SettingsWords.Choice("complete.question", "complete.yes", "complete.notYet"));
    }

    public void TouchCancelComplete()
    {
        var group = completePopupGroup!;
        group.Object.ScaleTo(0.8f, 0);
        group.FadeTo(0, 0);
        completePopupObj!.SetActive(false);
    }

    public void ShowEnding()
    {
        var sound = SoundManager.instance!;
        sound.initMute = sound.isMute;
        if (!sound.initMute)
            sound.SoundOff();
        AdManager.singleton!.ShowInterstitial(DelayShowEnding);
    }

    /// <summary>The interstitial's continuation: the ending appears out of a white layer.</summary>
    public void DelayShowEnding()
    {
        Engine.Tweens.DelayedCall(0.3f, PlayEndingSound, realTime: true);
        completePopupObj!.SetActive(false);
        characterObj!.LocalPosition = new Vector3(CharacterLayout.EndingPosition, 0);
        stageCamera!.ShowEnding();
        compactObj!.SetActive(false);
        colorPickerObj!.SetActive(false);
        btnCompleteObj!.SetActive(false);
        endingUIObj!.SetActive(true);
        whiteSpr!.FadeTo(0, 2);
    }

    private static void PlayEndingSound()
    {
        var sound = SoundManager.instance!;
        if (sound.initMute)
            return;
        sound.SoundOn();
        try
        {
            sound.PlayBGM("ending");
        }
        catch (KeyNotFoundException)
        {
            // The sound manager has said which music is missing; the ending's effect and banner go without a word more.
            return;
        }
        sound.PlaySFX("ending", true);
        AdManager.singleton!.ShowBandBanner();
    }

    public void TouchBtnRetry() => Engine.Scenes.LoadAsync(MakeupGame.TitleScene);

    /// <summary>The capture says what became of the picture once it knows: saved, and where, or not.</summary>
    public void TouchBtnSave() => screenCapture!.Capture_Button();

    public void TouchBtnShare() => screenCapture!.Share_Button();

    public void TouchBtnReview()
    {
        if (storePage.Length == 0)
        {
            Engine.Log.Info("the review button has no store page: the game was built without StorePage");
            toast!.Show("store.none");
        }
        else if (!Engine.App.OpenAddress(storePage))
            toast!.Show("store.failed");
    }
}
