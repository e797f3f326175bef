using System.Numerics;
using MakeupStudio.Platform.Rendering;

namespace MakeupStudio.Desktop;

/// <summary>
/// The game's screen inside the window: the largest 16:9 rectangle that fits, centred, in window pixels.
/// It maps window pixels to design pixels; the renderer draws world units into it.
/// </summary>
public readonly record struct Viewport(int X, int Y, int Width, int Height)
{
    /// <summary>Window pixels per design pixel.</summary>
    public float Scale => Width / (float)Design.Width;

    public static Viewport Fit(int windowWidth, int windowHeight)
    {
        // The picture is scaled by width, so its height is w * 9 / 16. A height rounded down is always
        // covered by it; a width rounded to the nearest pixel leaves it at most 0.28 px short of the
        // window's height, which still covers the last row's pixel centres.
        int w, h;
        if ((long)windowWidth * Design.Height > (long)windowHeight * Design.Width)
        {
            h = windowHeight;
            w = (int)Math.Round(windowHeight * (double)Design.Width / Design.Height);
        }
        else
        {
            w = windowWidth;
            h = (int)(windowWidth * (double)Design.Height / Design.Width);
        }
        return new Viewport((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    /// <summary>A point in window pixels in design pixels of the game's screen (y down).</summary>
    public Vector2 WindowToDesign(Vector2 window) => new((window.X - X) / Scale, (window.Y - Y) / Scale);
}
