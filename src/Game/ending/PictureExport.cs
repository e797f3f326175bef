/// <summary>
/// The desktop's exports of the ending's picture: "Save as" a file the player names, and "Copy picture"
/// to the clipboard, as the picture options set them (as the ending's Save and Share are).
/// </summary>
public sealed class PictureExport : Component
{
    public const int DesignWidth = 1280, DesignHeight = 720;

    /// <summary>Whether the pictures carry a QR code of the look: off at first, kept while the game runs.</summary>
    internal static bool qrInPictures;

    static PictureExport() => Runtime.Reset += () => qrInPictures = false;

    public Toggle? toggleDouble, toggleTransparent, toggleQr;
    public Notice? notice;

    /// <summary>The ending's capture: these pictures leave out what its Save and Share leave out.</summary>
    public ScreenCapture? capture;
    private bool isTaskPlaying;

    protected override void OnCreate()
    {
        toggleQr!.IsOn = qrInPictures;
        toggleQr.AddListener(on => qrInPictures = on);
    }

    public void TouchSaveAs()
    {
        if (isTaskPlaying)
            return;
        try
        {
            Engine.App.ShowSaveDialog(new FileDialogRequest(Runtime.Words["dialog.save"], "MakeupStudio.png", Runtime.Words["dialog.png"], "png"), file =>
            {
                if (file is not null && !IsDestroyed && !isTaskPlaying)
                    StartTask(ExportCorou(file));
            }, reason =>
            {
                if (!IsDestroyed)
                    Tell("export.noDialog", ("reason", Quote.Name(reason)));
            });
        }
        catch (Exception e)
        {
            Engine.Log.Error($"the save dialog failed: {e.Message}");
            Tell("export.dialogFailed", ("reason", Quote.Name(e.Message)));
        }
    }

    public void TouchCopyPicture()
    {
        if (!isTaskPlaying)
            StartTask(ExportCorou(null));
    }

    /// <summary>Takes the picture of the look alone, then saves it to <paramref name="file"/>, or copies it when that is null.</summary>
    private IEnumerator<Wait> ExportCorou(string? file)
    {
        isTaskPlaying = true;
        capture!.HideForCapture();
        yield return Wait.EndOfFrame;
        byte[]? png = null;
        try
        {
            png = capture!.Picture();
        }
        catch (Exception e)
        {
            Engine.Log.Error($"the picture could not be drawn: {e.Message}");
            Tell("export.makeFailed", ("reason", Quote.Name(e.Message)));
        }
        finally
        {
            capture!.ShowAfterCapture();
            isTaskPlaying = false;
        }
        if (png is null)
            yield break;
        if (file is null)
            Copy(png);
        else
            Save(file, png);
    }

    private void Copy(byte[] png)
    {
        try
        {
            Engine.App.System.SetClipboardImage(png);
            Tell("export.copied");
        }
        catch (Exception e)
        {
            Engine.Log.Error($"could not copy the picture: {e.Message}");
            Tell("export.copyFailed", ("reason", Quote.Name(e.Message)));
        }
    }

    /// <summary>Shows <paramref name="line"/> in the notice, in place of the note of a save or a share.</summary>
    private void Tell(string id, params (string Name, object Value)[] values)
    {
        capture!.toast!.Hide();
        notice!.Show(id, values);
    }

    private void Save(string file, byte[] png)
    {
        try
        {
            AtomicFile.Write(file, png);
            Engine.Log.Info($"saved the picture to {file}");
            Tell("export.saved", ("path", Quote.Path(file)));
        }
        catch (Exception e)
        {
            Engine.Log.Error($"could not save the picture to {file}: {e.Message}");
            Tell("export.saveFailed", ("path", Quote.Path(file)), ("reason", FileFault.Describe(e)));
        }
    }
}
