namespace MakeupStudio.Platform.Rendering;

/// <summary>A picture of 24-bit RGB pixels, 3 bytes a pixel, rows from top to bottom.</summary>
public sealed record RgbImage(int Width, int Height, byte[] Pixels)
{
    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            var at = (y * Width + x) * 3;
            return (Pixels[at], Pixels[at + 1], Pixels[at + 2]);
        }
    }
}
