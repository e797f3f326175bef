using System.Diagnostics;
using MakeupStudio.Platform.Services;
using Raylib_cs;

namespace MakeupStudio.Desktop;

/// <summary>The operating system's services: addresses open in the default handler.</summary>
public sealed class DesktopSystem : ISystemServices
{
    public RuntimePlatform Platform => RuntimePlatform.Other;

    public void OpenAddress(Uri address)
    {
        using var process = Process.Start(StartInfo(address, OperatingSystem.IsWindows(), OperatingSystem.IsMacOS()));
    }

    public void SetClipboardText(string text) => Raylib.SetClipboardText(text);

    public string? GetClipboardText() => Raylib.GetClipboardText_() is { Length: > 0 } text ? text : null;

    // Raylib has no image clipboard and no file dialogs; the SDL3 backend brings them.
    public void SetClipboardImage(byte[] png) => throw new NotSupportedException("this backend has no image clipboard");

    public byte[]? GetClipboardImage() => null;

    public void ShowSaveDialog(FileDialogRequest request, Action<string?> chosen) => throw new NotSupportedException("this backend has no file dialogs");

    public void ShowOpenDialog(FileDialogRequest request, Action<string?> chosen) => throw new NotSupportedException("this backend has no file dialogs");

    /// <summary>How the address is handed over: as one argument of the opener, never through a shell.</summary>
    internal static ProcessStartInfo StartInfo(Uri address, bool windows, bool macOS)
    {
        // The process start is the one place a bad address could do harm, so it checks again.
        if (!address.IsAbsoluteUri || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
            throw new ArgumentException($"only http and https addresses are opened, not {address}", nameof(address));
        return Opener(address.AbsoluteUri, windows, macOS);
    }

    /// <summary>The system's default handler for an address or a file, which it gets as one argument.</summary>
    internal static ProcessStartInfo Opener(string target, bool windows, bool macOS)
    {
        if (windows)
            return new ProcessStartInfo(target) { UseShellExecute = true };
        var start = new ProcessStartInfo(macOS ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(target);
        return start;
    }
}
