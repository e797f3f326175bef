namespace MakeupStudio.Platform.Services;

public enum RuntimePlatform { Android, IPhone, Other }

/// <summary>A native file dialog's request: its title, the suggested file name and one file filter ("PNG picture", "png").</summary>
public sealed record FileDialogRequest(string Title, string SuggestedName, string FilterName, string FilterExtension);

/// <summary>What the host's operating system does for the game.</summary>
public interface ISystemServices
{
    RuntimePlatform Platform { get; }

    /// <summary>The player's preferred languages, most wanted first, as "ll" or "ll-CC" ("pt-BR"); empty when the system says none.</summary>
    IReadOnlyList<string> PreferredLocales { get; }

    /// <summary>Opens an http or https address with the default handler.</summary>
    void OpenAddress(Uri address);

    void SetClipboardText(string text);

    /// <summary>The clipboard's text, or null when it holds none.</summary>
    string? GetClipboardText();

    /// <summary>Offers <paramref name="png"/> on the clipboard as "image/png".</summary>
    void SetClipboardImage(byte[] png);

    /// <summary>The clipboard's "image/png" data, or null when it holds none.</summary>
    byte[]? GetClipboardImage();

    /// <summary>
    /// Shows the native save dialog; later, on the main thread, <paramref name="chosen"/> runs with the path, or null when
    /// the player cancelled, or <paramref name="failed"/> runs instead with the reason, for the player, when no dialog could be shown.
    /// </summary>
    void ShowSaveDialog(FileDialogRequest request, Action<string?> chosen, Action<string> failed);

    /// <summary>Shows the native open dialog; answers as <see cref="ShowSaveDialog"/> does.</summary>
    void ShowOpenDialog(FileDialogRequest request, Action<string?> chosen, Action<string> failed);
}
/// <summary>Application services: quitting, opening addresses, the file dialogs, the platform the game runs on.</summary>
public sealed class AppServices(ISystemServices system, Log log)
{
    private bool _dialogShowing;

    public bool QuitRequested { get; private set; }

    /// <summary>
    /// A file dialog is up: until it answers, the game takes no presses, keys or drops (a desktop without a window
    /// manager does not hold them back from the game behind it), and asks for no second dialog.
    /// </summary>
    public bool DialogShowing => _dialogShowing;

    public RuntimePlatform Platform => system.Platform;

    /// <summary>The host's clipboard and file dialogs; callers guard against their failures.</summary>
    public ISystemServices System => system;

    /// <summary>Shows the native save dialog, as <see cref="ISystemServices.ShowSaveDialog"/> does; while another is up, nothing (said in a line).</summary>
    public void ShowSaveDialog(FileDialogRequest request, Action<string?> chosen, Action<string> failed) =>
        Show(request, chosen, failed, system.ShowSaveDialog);

    /// <summary>Shows the native open dialog, as <see cref="ShowSaveDialog"/> does.</summary>
    public void ShowOpenDialog(FileDialogRequest request, Action<string?> chosen, Action<string> failed) =>
        Show(request, chosen, failed, system.ShowOpenDialog);

    private void Show(FileDialogRequest request, Action<string?> chosen, Action<string> failed,
        Action<FileDialogRequest, Action<string?>, Action<string>> show)
    {
        if (_dialogShowing)
        {
            log.Info($"\"{request.Title}\" not shown: a file dialog is up");
            return;
        }
        _dialogShowing = true;
        try
        {
            show(request, path =>
            {
                _dialogShowing = false;
                chosen(path);
            }, reason =>
            {
                _dialogShowing = false;
                failed(reason);
            });
        }
        catch
        {
            _dialogShowing = false;
            throw;
        }
    }

    /// <summary>Asks the host to close after the current frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Opens <paramref name="address"/> when it is an absolute http or https address; anything else is refused and logged.</summary>
    public bool OpenAddress(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            log.Error($"refused to open \"{address}\": only http and https addresses are opened");
            return false;
        }
        try
        {
            system.OpenAddress(uri);
            return true;
        }
        catch (Exception e)
        {
            log.Error($"could not open {uri}: {e.Message}");
            return false;
        }
    }
}
