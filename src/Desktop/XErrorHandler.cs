using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using MakeupStudio.Platform.Services;

namespace MakeupStudio.Desktop;

/// <summary>
/// Xlib's default error handler ends the process on any protocol error, and a GL library whose driver is missing
/// makes one while SDL tries its GL renderer. Installed before SDL's video starts (SDL's own handler passes errors
/// on to the one it found), this handler logs the error and lets the request fail, so SDL goes on to its next renderer.
/// </summary>
internal static unsafe class XErrorHandler
{
    private static ILogSink? _sink;
    private static delegate* unmanaged[Cdecl]<nint, int, byte*, int, int> _errorText;

    public static void Install(ILogSink sink)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || !NativeLibrary.TryGetExport(x11, "XSetErrorHandler", out var set) || !NativeLibrary.TryGetExport(x11, "XGetErrorText", out var text))
            return;
        _sink = sink;
        _errorText = (delegate* unmanaged[Cdecl]<nint, int, byte*, int, int>)text;
        // The same library instance SDL opens later, so the handler holds for SDL's display too.
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, XErrorEvent*, int>, nint>)set)(&OnError);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(nint display, XErrorEvent* e)
    {
        const int size = 256;
        var text = stackalloc byte[size];
        _errorText(display, e->ErrorCode, text, size);
        _sink?.Write(LogLevel.Debug, $"X error {Marshal.PtrToStringUTF8((nint)text)} (request {e->RequestCode}.{e->MinorCode}); the request fails, the game goes on");
        return 0;
    }

    // Xlib's XErrorEvent.
    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }
}
