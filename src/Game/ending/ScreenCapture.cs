/// <summary>
/// Takes a picture of the ending without its controls and saves it to the gallery or shares it. One
/// request at a time: a save or share asked for while either runs is dropped.
/// </summary>
public sealed class ScreenCapture : Component
{
    public const string ShareFileName = "MakeupScreenShot.png";

    public SceneObject? blink;
    private bool isTaskPlaying;
    private readonly string albumName = "Makeup";
    public SceneObject? endingUI;
    public SceneObject? soundUI;
    public SceneObject? adUI;

    /// <summary>The note that tells where a shared picture went, and its line with the path.</summary>
    public AlphaGroup? shareToast;
    public TextLabel? shareToastPath;

    public void Capture_Button()
    {
        if (!isTaskPlaying)
            StartTask(SaveCorou());
    }

    public void Share_Button()
    {
        if (!isTaskPlaying)
            StartTask(ShareCorou());
    }

    private IEnumerator<Wait> SaveCorou()
    {
        isTaskPlaying = true;
        SetControlsActive(false);
        yield return Wait.EndOfFrame;
        ScreenshotAndGallery();
        yield return Wait.EndOfFrame;
        BlinkUI();
        yield return Wait.EndOfFrame;
        SetControlsActive(true);
        yield return Wait.RealSeconds(0.3);
        isTaskPlaying = false;
    }

    private IEnumerator<Wait> ShareCorou()
    {
        isTaskPlaying = true;
        yield return Wait.EndOfFrame;
        SetControlsActive(false);
        yield return Wait.EndOfFrame;
        var file = Path.Combine(Engine.Media.CacheFolder, ShareFileName);
        if (Engine.Media.WriteFile(file, Engine.Media.EncodePicture(Engine.CaptureScreen()))
            && Engine.Media.Share(file, "", ""))
            ShowShareToast(file);
        yield return Wait.EndOfFrame;
        SetControlsActive(true);
        isTaskPlaying = false;
    }

    private void ScreenshotAndGallery() => Engine.Media.SaveToGallery(albumName, Engine.CaptureScreen());

    private void BlinkUI()
    {
        blink!.SetActive(true);
        var flash = blink.Require<Image>();
        flash.FadeTo(1, 0);
        flash.FadeTo(0, 3).SetEase(Ease.Linear);
    }

    private void ShowShareToast(string file)
    {
        shareToastPath!.Text = "Saved to " + file;
        var toast = shareToast!;
        toast.FadeTo(1, 0.3f);
        toast.FadeTo(0, 0.5f).SetDelay(3);
    }

    private void SetControlsActive(bool active)
    {
        endingUI!.SetActive(active);
        soundUI!.SetActive(active);
        adUI!.SetActive(active);
    }
}
