using System.Runtime.InteropServices;

namespace MakeupStudio.Desktop;

/// <summary>
/// The X11 client libraries SDL opens at run time. Without one SDL only says "x11 not available", which reads as if
/// there were no display, so the game looks for itself.
/// </summary>
internal static class X11Libraries
{
    private static readonly string[] Names = ["libX11.so.6", "libXext.so.6"];

    /// <summary>
    /// The first that cannot be loaded, where an X display is named (on Linux), else null. The first alone: libXext
    /// needs libX11, so without libX11 neither loads.
    /// </summary>
    public static string? Missing()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return null;
        return Names.FirstOrDefault(name => !CanLoad(name));
    }

    private static bool CanLoad(string name)
    {
        if (!NativeLibrary.TryLoad(name, out var handle))
            return false;
        NativeLibrary.Free(handle);
        return true;
    }
}
