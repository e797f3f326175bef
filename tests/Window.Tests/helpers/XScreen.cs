using MakeupStudio.Platform.Rendering;
using static MakeupStudio.Window.Tests.Helpers.Xlib;

namespace MakeupStudio.Window.Tests.Helpers;

/// <summary>
/// The X display as the player sees it: the pixels on the screen, whichever window put them there, and a plain
/// white window of another program put over part of it and taken away again.
/// </summary>
internal static class XScreen
{
    private static readonly nuint AllPlanes = nuint.MaxValue;
    private const int ZPixmap = 2;

    /// <summary>The screen's pixels in a rectangle, as RGB.</summary>
    public static RgbImage Read(int x, int y, int width, int height) => WithDisplay(display =>
    {
        var image = XGetImage(display, XDefaultRootWindow(display), x, y, (uint)width, (uint)height, AllPlanes, ZPixmap);
        Assert.True(image != 0, $"the screen's {width}x{height} at {x},{y} could not be read");
        try
        {
            var rgb = new byte[width * height * 3];
            for (var row = 0; row < height; row++)
            {
                for (var column = 0; column < width; column++)
                {
                    // A 24-bit true-colour screen: 0xRRGGBB.
                    var pixel = XGetPixel(image, column, row);
                    var i = (row * width + column) * 3;
                    (rgb[i], rgb[i + 1], rgb[i + 2]) = ((byte)(pixel >> 16), (byte)(pixel >> 8), (byte)pixel);
                }
            }
            return new RgbImage(width, height, rgb);
        }
        finally
        {
            XDestroyImage(image);
        }
    });

    /// <summary>Puts a white window over a rectangle of the screen; disposing it takes the window away, uncovering what was below.</summary>
    public static IDisposable Cover(int x, int y, int width, int height)
    {
        var display = OpenDisplay();
        var screen = XDefaultScreen(display);
        var white = XWhitePixel(display, screen);
        var window = XCreateSimpleWindow(display, XDefaultRootWindow(display), x, y, (uint)width, (uint)height, 0, white, white);
        XMapRaised(display, window);
        XSync(display, 0);
        return new Covering(display, window);
    }

    private sealed class Covering(nint display, nuint window) : IDisposable
    {
        public void Dispose()
        {
            XDestroyWindow(display, window);
            XSync(display, 0);
            XCloseDisplay(display);
        }
    }
}
