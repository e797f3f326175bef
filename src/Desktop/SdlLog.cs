using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using MakeupStudio.Platform.Services;
using SDL;
using static SDL.SDL3;

namespace MakeupStudio.Desktop;

/// <summary>
/// Sends what SDL reports to the game's log, one line each, and keeps native libraries off the
/// terminal: SDL's own warnings and errors become log lines, its chatter is dropped, and ALSA's error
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
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(IntPtr userdata, int category, SDL_LogPriority priority, byte* message)
    {
        var text = Marshal.PtrToStringUTF8((IntPtr)message) ?? "";
        _sink?.Write(priority >= SDL_LogPriority.SDL_LOG_PRIORITY_ERROR ? LogLevel.Error : LogLevel.Info, "sdl: " + text.ReplaceLineEndings(" "));
    }

    /// <summary>Call before SDL opens ALSA: from then on ALSA prints nothing, and SDL still says what failed.</summary>
    public static void SilenceAlsa()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa))
            return;
        // The same library instance SDL opens later, so its handler holds for SDL's use too.
        if (NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var set))
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)set)(&IgnoreAlsa);
    }

    // ALSA's handler is variadic; the extra arguments are simply never read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void IgnoreAlsa(byte* file, int line, byte* function, int error, byte* format)
    {
    }
}
