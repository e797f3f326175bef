/// <summary>
/// Takes a picture of the ending without its controls and saves it to the gallery or shares it. One
/// request at a time: a save or share asked for while either runs is dropped. The picture holds the
/// look alone: the controls, the flash of an earlier save, the accessories' gleams and the ad banner are hidden for its frame.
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

    /// <summary>Tells the player what became of the picture.</summary>
    public Toast? toast;

    /// <summary>The ending's moment of reward, over before a picture is taken.</summary>
    public EndingCelebration? celebration;

    /// <summary>
    /// The accessories' blinking highlights: a still catches each at a random point of its fade, and the ear's
    /// on one earring only, so a picture leaves them out.
    /// </summary>
    public SceneObject[] gleams = [];

    /// <summary>Her face, held open-eyed and at rest for a picture.</summary>
    public CharacterFace? face;

    /// <summary>What a transparent picture holds: the character, and the photo's frame and stickers.</summary>
    public SceneObject[] pictureOnly = [];

    private bool isHidden, flashWasShown;
    private bool[] gleamsWereShown = [];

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

    // Whatever happens inside, the controls come back and the busy flag clears.
    private IEnumerator<Wait> SaveCorou()
    {
        isTaskPlaying = true;
        try
        {
            HideForCapture();
            yield return Wait.EndOfFrame;
            var png = Taken();
            var saved = png is null ? null : Engine.Media.SaveToGallery(albumName, png);
            yield return Wait.EndOfFrame;
            if (saved is not null)
            {
                BlinkUI();
                toast!.Show("capture.saved", ("folder", Quote.Path(FolderOf(saved))));
            }
            else if (png is not null)
            {
                toast!.Show("capture.saveFailed");
            }
            yield return Wait.EndOfFrame;
            ShowAfterCapture();
            yield return Wait.RealSeconds(0.3);
        }
        finally
        {
            ShowAfterCapture();
            isTaskPlaying = false;
        }
    }

    private IEnumerator<Wait> ShareCorou()
    {
        isTaskPlaying = true;
        try
        {
            yield return Wait.EndOfFrame;
            HideForCapture();
            yield return Wait.EndOfFrame;
            if (Taken() is { } png)
            {
                var file = Engine.Media.WriteToCache(ShareFileName, png);
                if (file is null)
                    toast!.Show("capture.shareFailed");
                else if (Engine.Media.Share(file, "", ""))
                    toast!.ShowOver("capture.shared", Quote.Path(file));
                else
                    toast!.ShowOver("capture.noApp", Quote.Path(file));
            }
            yield return Wait.EndOfFrame;
        }
        finally
        {
            ShowAfterCapture();
            isTaskPlaying = false;
        }
    }

    /// <summary>The picture, or null when it could not be taken: logged, and the player told.</summary>
    private byte[]? Taken()
    {
        try
        {
            return Picture();
        }
        catch (Exception e)
        {
            Engine.Log.Error($"the picture could not be taken: {e.Message}");
            toast!.ShowOver("capture.takeFailed", Quote.Name(e.Message));
            return null;
        }
    }

    /// <summary>
    /// The picture as the options set it, as a PNG with its look and photo: the frame just drawn at the screen's size, or
    /// drawn again offscreen at twice the design size or without the background. Only an end-of-frame task may ask.
    /// </summary>
    internal byte[] Picture()
    {
        if (!PictureOptions.Twice && !PictureOptions.Transparent)
            return Engine.Media.EncodePicture(Engine.CaptureScreen());
        var scale = PictureOptions.Twice ? 2 : 1;
        return Engine.Media.EncodePicture(Engine.DrawOffscreen(Design.Width * scale, Design.Height * scale,
            PictureOptions.Transparent ? pictureOnly : []));
    }

    // With reduced motion a save dims the screen a moment instead of flashing it white.
    private static readonly Colour Dim = new(0.16f, 0.08f, 0.12f, 0);

    private void BlinkUI()
    {
        blink!.SetActive(true);
        var flash = blink.Require<Image>();
        flash.Colour = (Motion.Reduced ? Dim : Colour.White).WithAlpha(flash.Colour.A);
        flash.FadeTo(Motion.Reduced ? 0.3f : 1, 0);
        flash.FadeTo(0, Motion.Reduced ? 0.5f : 3).SetEase(Ease.Linear);
    }

    /// <summary>Hides all but the look for a picture: the celebration ends, the controls, a save's flash, the gleams and the banner go.</summary>
    internal void HideForCapture()
    {
        isHidden = true;
        celebration?.End();
        SetControlsActive(false);
        flashWasShown = blink!.ActiveSelf;
        blink.SetActive(false);
        gleamsWereShown = Array.ConvertAll(gleams, g => g.ActiveSelf);
        foreach (var gleam in gleams)
            gleam.SetActive(false);
        AdManager.singleton!.HoldBandBanner(true);
        face?.Hold(true);
    }

    /// <summary>Brings back what <see cref="HideForCapture"/> hid, once.</summary>
    internal void ShowAfterCapture()
    {
        if (!isHidden)
            return;
        isHidden = false;
        SetControlsActive(true);
        // A flash started after the capture stays on.
        if (flashWasShown)
            blink!.SetActive(true);
        for (var i = 0; i < gleams.Length; i++)
        {
            if (gleamsWereShown[i])
                gleams[i].SetActive(true);
        }
        AdManager.singleton!.HoldBandBanner(false);
        face?.Hold(false);
    }

    private void SetControlsActive(bool active)
    {
        endingUI!.SetActive(active);
        soundUI!.SetActive(active);
        adUI!.SetActive(active);
    }

    /// <summary>The album folder and the one above it, as the player knows them ("Pictures/Makeup").</summary>
    internal static string FolderOf(string file)
    {
        var folder = Path.GetDirectoryName(file) ?? "";
        var parent = Path.GetFileName(Path.GetDirectoryName(folder) ?? "");
        var album = Path.GetFileName(folder);
        return parent.Length == 0 ? album : parent + "/" + album;
    }
}
