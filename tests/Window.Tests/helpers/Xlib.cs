/*
 * Declares the libX11 entry points that the tests' X clients call, with one helper that opens a
 * display and one that wraps a test body in open and close. A caller gets a connection from
 * OpenDisplay or WithDisplay and passes that handle to the other calls. A handle from OpenDisplay
 * is the caller's to close, while WithDisplay closes its own.
 */
using System.Runtime.InteropServices;

namespace MakeupStudio.Window.Tests.Helpers;

/// <summary>The calls into Xlib that the tests' own X clients share.</summary>
internal static partial class Xlib
{
    internal const string X11 = "libX11.so.6";

    /// <summary>Opens the X display the tests run on; fails the test when it cannot.</summary>
    internal static nint OpenDisplay()
    {
        // A null name makes Xlib take the display from the DISPLAY environment variable, and a
        // zero result means that no connection was made.
        var display = XOpenDisplay(null);
        Assert.True(display != 0, "the X display could not be opened");
        return display;
    }

    /// <summary>Runs <paramref name="body"/> on the display opened for it, and closes it again.</summary>
    internal static T WithDisplay<T>(Func<nint, T> body)
    {
        var display = OpenDisplay();
        // The finally block closes the connection even when an assertion in the body throws, so
        // the body must not hand the handle out for later use.
        try
        {
            return body(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    /// <summary>The type of an event that one client sends another.</summary>
    internal const int ClientMessage = 33;

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    internal static partial nint XOpenDisplay(string? name);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    internal static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    /// <summary>
    /// Xlib puts the event in its output buffer, so a sender needs XFlush or XSync before the
    /// server is sure to receive it.
    /// </summary>
    [LibraryImport(X11)]
    internal static unsafe partial int XSendEvent(nint display, nuint window, int propagate, nint eventMask, XEvent* e);

    [LibraryImport(X11)]
    internal static partial int XFlush(nint display);

    [LibraryImport(X11)]
    internal static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    internal static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11)]
    internal static partial int XDefaultScreen(nint display);

    [LibraryImport(X11)]
    internal static partial nuint XWhitePixel(nint display, int screen);

    [LibraryImport(X11)]
    internal static partial nuint XCreateSimpleWindow(nint display, nuint parent, int x, int y, uint width, uint height, uint borderWidth, nuint border, nuint background);

    [LibraryImport(X11)]
    internal static partial int XMapRaised(nint display, nuint window);

    [LibraryImport(X11)]
    internal static partial int XDestroyWindow(nint display, nuint window);

    [LibraryImport(X11)]
    internal static partial int XSync(nint display, int discard);

    /// <summary>
    /// The returned image is the caller's to release with XDestroyImage.
    /// </summary>
    [LibraryImport(X11)]
    internal static partial nint XGetImage(nint display, nuint drawable, int x, int y, uint width, uint height, nuint planeMask, int format);

    [LibraryImport(X11)]
    internal static partial nuint XGetPixel(nint image, int x, int y);

    [LibraryImport(X11)]
    internal static partial int XDestroyImage(nint image);
}
