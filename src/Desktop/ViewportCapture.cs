using System.Runtime.InteropServices;
using MakeupStudio.Platform.Rendering;
using Raylib_cs;

namespace MakeupStudio.Desktop;

/// <summary>
/// Reads the game's screen (the viewport, without the bars) from the back buffer. Call it after the
/// frame has been drawn and before it is presented, so it reads the frame just drawn.
/// </summary>
public static class ViewportCapture
{
    public static RgbImage Take(Viewport viewport)
    {
        var image = Load(viewport);
        try
        {
            var rgb = new byte[image.Width * image.Height * 3];
            unsafe
            {
                Marshal.Copy((nint)image.Data, rgb, 0, rgb.Length);
            }
            return new RgbImage(image.Width, image.Height, rgb);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static Image Load(Viewport viewport)
    {
        var image = Raylib.LoadImageFromScreen();
        Raylib.ImageCrop(ref image, new Rectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height));
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        return image;
    }
}
