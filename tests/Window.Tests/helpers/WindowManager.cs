using static MakeupStudio.Window.Tests.Helpers.Xlib;

namespace MakeupStudio.Window.Tests.Helpers;

/// <summary>What a window manager does when the player clicks a window's close button: it asks the window to close.</summary>
internal static unsafe class WindowManager
{
    /// <summary>Sends <paramref name="window"/> the WM_DELETE_WINDOW request, as xdotool's window id.</summary>
    public static void Close(string window) => WithDisplay(display =>
    {
        var target = nuint.Parse(window, System.Globalization.CultureInfo.InvariantCulture);
        var e = new XEvent { Type = ClientMessage };
        e.SetLong(32, target);
        e.SetLong(40, XInternAtom(display, "WM_PROTOCOLS", 0));
        e.SetInt(48, 32);
        e.SetLong(56, XInternAtom(display, "WM_DELETE_WINDOW", 0));
        e.SetLong(64, 0);
        XSendEvent(display, target, 0, 0, &e);
        XFlush(display);
        return true;
    });
}
