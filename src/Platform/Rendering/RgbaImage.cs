namespace MakeupStudio.Platform.Rendering;

/// <summary>A picture of 32-bit RGBA pixels (straight alpha), 4 bytes a pixel, rows from top to bottom.</summary>
public sealed record RgbaImage(int Width, int Height, byte[] Pixels)
{
    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            var at = (y * Width + x) * 4;
            return (Pixels[at], Pixels[at + 1], Pixels[at + 2], Pixels[at + 3]);
        }
    }
}
