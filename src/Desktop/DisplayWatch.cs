using System.Runtime.InteropServices;

namespace MakeupStudio.Desktop;

/// <summary>
/// The X server going away: Xlib ends the process at once, from inside whatever SDL call met the broken connection,
/// so the game closes first, there and then, keeping what it keeps on quitting (the look of the last half second).
/// </summary>
internal static unsafe partial class DisplayWatch
{
    private static Action? closing;
    private static delegate* unmanaged<IntPtr, int> previous;

    /// <summary>Runs <paramref name="close"/> when the X connection breaks, before Xlib ends the process; where there is no Xlib, nothing.</summary>
    public static void OnLost(Action close)
    {
        closing = close;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return;
        try
        {
            previous = XSetIOErrorHandler(&OnConnectionBroken);
        }
        catch (DllNotFoundException)
        {
            // Wayland alone: no Xlib in the process.
        }
    }

    [UnmanagedCallersOnly]
    private static int OnConnectionBroken(IntPtr display)
    {
        var close = Interlocked.Exchange(ref closing, null);
        try
        {
            close?.Invoke();
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"[error] closing on the lost display failed: {e.Message}");
        }
        // Xlib's own handler says what happened; Xlib then ends the process.
        return previous is null ? 0 : previous(display);
    }

    [LibraryImport("libX11.so.6")]
    private static partial delegate* unmanaged<IntPtr, int> XSetIOErrorHandler(delegate* unmanaged<IntPtr, int> handler);
}
