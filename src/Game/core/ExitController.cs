/// <summary>The popup that asks whether to leave the game; the back key toggles it.</summary>
public sealed class ExitController : Component
{
    public bool nowShowing;
    public SceneObject? exitPopupCanvas;

    /// <summary>Shows the popup, or hides it when it is shown.</summary>
    public void ShowPopup()
    {
        SoundManager.instance?.PlaySFX("btnSelectTap", false);
        exitPopupCanvas!.GetChild(0).SetActive(!nowShowing);
        nowShowing = !nowShowing;
        if (nowShowing)
            Narrator.Tell(SettingsWords.Choice("exit.question", "exit.leave", "exit.stay"));
    }

    public void TouchExitGame()
    {
        SoundManager.instance?.PlaySFX("btnSelectTap", false);
        Engine.App.Quit();
    }

    public void TouchClosePopup()
    {
        SoundManager.instance?.PlaySFX("btnSelectTap", false);
        Engine.Objects.Find("ExitCanvas")!.GetChild(0).SetActive(false);
        nowShowing = false;
    }
}
