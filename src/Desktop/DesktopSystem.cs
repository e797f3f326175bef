using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using MakeupStudio.Platform.Services;
using SDL;
using static SDL.SDL3;

namespace MakeupStudio.Desktop;

/// <summary>
/// The operating system's services: addresses open in the default handler; the clipboard and the
/// native file dialogs come from SDL. A dialog's answer may come on another thread, so it is handed to
/// <paramref name="post"/>, which runs it on the main thread.
/// </summary>
public sealed unsafe class DesktopSystem(SDL_Window* window, Action<Action> post, Log log) : ISystemServices
{
    public const string PngType = "image/png";

    public RuntimePlatform Platform => RuntimePlatform.Other;

    public IReadOnlyList<string> PreferredLocales
    {
        get
        {
            int count;
            var locales = SDL_GetPreferredLocales(&count);
            if (locales == null)
            {
                log.Info($"the system names no preferred language: {SDL_GetError()}");
                return [];
            }
            try
            {
                var names = new List<string>(count);
                for (var i = 0; i < count; i++)
                {
                    var language = Marshal.PtrToStringUTF8((nint)locales[i]->language);
                    var country = Marshal.PtrToStringUTF8((nint)locales[i]->country);
                    if (!string.IsNullOrEmpty(language))
                        names.Add(string.IsNullOrEmpty(country) ? language : language + "-" + country);
                }
                return names;
            }
            finally
            {
                SDL_free(locales);
            }
        }
    }

    public void OpenAddress(Uri address)
    {
        using var process = Process.Start(StartInfo(address, OperatingSystem.IsWindows(), OperatingSystem.IsMacOS()));
    }

    public void SetClipboardText(string text)
    {
        if (!SDL_SetClipboardText(text))
            throw new IOException($"the clipboard took no text: {SDL_GetError()}");
    }

    public string? GetClipboardText() => SDL_HasClipboardText() && SDL_GetClipboardText() is { Length: > 0 } text ? text : null;

    public void SetClipboardImage(byte[] png)
    {
        // SDL asks for the data when another program pastes; it keeps its own copy until it is replaced.
        var offer = GCHandle.Alloc(png, GCHandleType.Pinned);
        if (!SDL_SetClipboardData(&GiveClipboardData, &ReleaseClipboardData, GCHandle.ToIntPtr(offer), [PngType]))
        {
            offer.Free();
            throw new IOException($"the clipboard took no picture: {SDL_GetError()}");
        }
    }

    public byte[]? GetClipboardImage()
    {
        if (!SDL_HasClipboardData(PngType))
            return null;
        UIntPtr size;
        var data = SDL_GetClipboardData(PngType, &size);
        if (data == IntPtr.Zero)
            return null;
        try
        {
            var png = new byte[(int)size];
            Marshal.Copy(data, png, 0, png.Length);
            return png;
        }
        finally
        {
            SDL_free(data);
        }
    }

    /// <summary>What the player is told when SDL has no dialog to show: on Linux it runs a desktop portal's or zenity's.</summary>
    public const string NoDialogReason = "it needs a desktop portal or zenity";

    // Why SDL had no dialog to show, once it has said so: the desktop will not grow one during the run.
    private string? _noDialog;

    public void ShowSaveDialog(FileDialogRequest request, Action<string?> chosen, Action<string> failed) => Show(request, chosen, failed, save: true);

    public void ShowOpenDialog(FileDialogRequest request, Action<string?> chosen, Action<string> failed) => Show(request, chosen, failed, save: false);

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

    private void Show(FileDialogRequest request, Action<string?> chosen, Action<string> failed, bool save)
    {
        if (_noDialog is { } failure)
        {
            // Found once: asking SDL again would only run its search again.
            Deliver(chosen, failed, null, failure, atOnce: true);
            return;
        }
        var pending = new PendingDialog(request, chosen, failed, this);
        var handle = GCHandle.ToIntPtr(GCHandle.Alloc(pending));
        // On Linux SDL looks for its dialog by running "zenity --version" and waiting for it, each time: never on the game's thread.
        if (OperatingSystem.IsLinux())
            new Thread(() => Call(pending, handle, save)) { IsBackground = true, Name = "file dialog" }.Start();
        else
            Call(pending, handle, save);
    }

    private void Call(PendingDialog pending, IntPtr handle, bool save)
    {
        pending.Showing = Environment.CurrentManagedThreadId;
        if (save)
            SDL_ShowSaveFileDialog(&Answer, handle, window, pending.Filter, 1, pending.Location);
        else
            SDL_ShowOpenFileDialog(&Answer, handle, window, pending.Filter, 1, pending.Location, false);
        pending.Showing = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Answer(IntPtr userdata, byte** files, int filter)
    {
        var handle = GCHandle.FromIntPtr(userdata);
        var pending = (PendingDialog)handle.Target!;
        handle.Free();
        string? path = null;
        string? failure = null;
        if (files is null)
            failure = SDL_GetError();
        else if (files[0] is not null)
            path = Marshal.PtrToStringUTF8((IntPtr)files[0]);
        // Zenity's cancel reaches SDL as an empty answer.
        if (path == "")
            path = null;
        pending.Finish(path, failure);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static IntPtr GiveClipboardData(IntPtr userdata, byte* mimeType, UIntPtr* size)
    {
        var png = (byte[])GCHandle.FromIntPtr(userdata).Target!;
        *size = (UIntPtr)png.Length;
        // Pinned for as long as SDL holds the offer: it is freed with the handle.
        return Marshal.UnsafeAddrOfPinnedArrayElement(png, 0);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void ReleaseClipboardData(IntPtr userdata) => GCHandle.FromIntPtr(userdata).Free();

    /// <summary>A dialog on screen: the native strings SDL reads until it answers, and who gets the answer.</summary>
    private sealed class PendingDialog
    {
        private readonly Action<string?> _chosen;
        private readonly Action<string> _failed;
        private readonly DesktopSystem _owner;
        private readonly IntPtr _name, _pattern, _location;
        private readonly SDL_DialogFileFilter* _filter;

        public PendingDialog(FileDialogRequest request, Action<string?> chosen, Action<string> failed, DesktopSystem owner)
        {
            _chosen = chosen;
            _failed = failed;
            _owner = owner;
            _name = Marshal.StringToCoTaskMemUTF8(request.FilterName);
            _pattern = Marshal.StringToCoTaskMemUTF8(request.FilterExtension);
            _location = Marshal.StringToCoTaskMemUTF8(request.SuggestedName);
            _filter = (SDL_DialogFileFilter*)NativeMemory.Alloc((nuint)sizeof(SDL_DialogFileFilter));
            *_filter = new SDL_DialogFileFilter { name = (byte*)_name, pattern = (byte*)_pattern };
        }

        public SDL_DialogFileFilter* Filter => _filter;
        public byte* Location => (byte*)_location;

        /// <summary>The thread inside SDL's show call, while it is there: SDL answers on it at once when it has no dialog at all.</summary>
        public int? Showing { get; set; }

        public void Finish(string? path, string? failure)
        {
            Marshal.FreeCoTaskMem(_name);
            Marshal.FreeCoTaskMem(_pattern);
            Marshal.FreeCoTaskMem(_location);
            NativeMemory.Free(_filter);
            _owner.Deliver(_chosen, _failed, path, failure, atOnce: Showing == Environment.CurrentManagedThreadId);
        }
    }

    private void Deliver(Action<string?> chosen, Action<string> failed, string? path, string? failure, bool atOnce) => post(() =>
    {
        if (failure is null)
        {
            chosen(path);
            return;
        }
        if (atOnce)
            _noDialog = failure;
        log.Error(atOnce ? $"no file dialog could be shown ({NoDialogReason}): {failure}" : $"the file dialog failed: {failure}");
        failed(atOnce ? NoDialogReason : failure);
    });
}
