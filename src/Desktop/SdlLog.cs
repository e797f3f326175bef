using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using MakeupStudio.Platform.Services;
using SDL;
using static SDL.SDL3;

namespace MakeupStudio.Desktop;

/// <summary>
/// Sends what SDL reports to the game's log, one line each, and keeps native libraries off the
/// terminal: SDL's own warnings and errors become log lines, its chatter is dropped, drivers whose
/// libraries would print to standard error are passed over where they cannot work, and ALSA's error
/// printer (which writes straight to standard error when no sound card answers) can be silenced.
/// </summary>
internal static unsafe partial class SdlLog
{
    private static ILogSink? _sink;

    /// <summary>Call before SDL is initialised, so nothing it says on the way up escapes.</summary>
    public static void Install(ILogSink sink)
    {
        _sink = sink;
        SDL_SetLogPriorities(SDL_LogPriority.SDL_LOG_PRIORITY_WARN);
        SDL_SetLogOutputFunction(&Write, IntPtr.Zero);
        // A hint only: SDL_VIDEO_DRIVER in the environment still wins.
        if (OperatingSystem.IsLinux() && VideoDrivers(Environment.GetEnvironmentVariable) is { } video)
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, video);
    }

    /// <summary>Call before SDL's audio starts: from then on ALSA prints nothing (SDL still says what failed), and PipeWire is tried only where it can answer.</summary>
    public static void QuietAudio()
    {
        if (!OperatingSystem.IsLinux())
            return;
        if (AudioDrivers(Environment.GetEnvironmentVariable, File.Exists) is { } audio)
            SDL_SetHint(SDL_HINT_AUDIO_DRIVER, audio);
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa))
            return;
        // The same library instance SDL opens later, so its handler holds for SDL's use too.
        if (NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var set))
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)set)(&IgnoreAlsa);
    }

    /// <summary>
    /// X11 alone where Wayland cannot connect (no runtime folder, and no absolute socket path): Wayland's
    /// library would say so on standard error when SDL tried it. Null leaves SDL's own order.
    /// </summary>
    internal static string? VideoDrivers(Func<string, string?> environment) =>
        string.IsNullOrEmpty(environment("XDG_RUNTIME_DIR")) && !Path.IsPathRooted(environment("WAYLAND_DISPLAY") ?? "") ? "x11" : null;

    /// <summary>
    /// Not PipeWire where no PipeWire server is there: its library, installed without its configuration,
    /// prints errors when SDL tries it. Null leaves SDL's own order.
    /// </summary>
    internal static string? AudioDrivers(Func<string, string?> environment, Func<string, bool> exists)
    {
        if (!string.IsNullOrEmpty(environment("PIPEWIRE_REMOTE")))
            return null;
        var runtime = environment("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime) && exists(Path.Combine(runtime, "pipewire-0")) ? null : "pulseaudio,alsa";
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(IntPtr userdata, int category, SDL_LogPriority priority, byte* message)
    {
        var text = Marshal.PtrToStringUTF8((IntPtr)message) ?? "";
        _sink?.Write(priority >= SDL_LogPriority.SDL_LOG_PRIORITY_ERROR ? LogLevel.Error : LogLevel.Info, Log.OneLine("sdl: " + text));
    }

    // ALSA's handler is variadic; the extra arguments are simply never read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void IgnoreAlsa(byte* file, int line, byte* function, int error, byte* format)
    {
    }
}
