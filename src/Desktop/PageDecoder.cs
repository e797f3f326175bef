using StbImageSharp;

namespace MakeupStudio.Desktop;

/// <summary>An atlas or font page decoded to 32-bit RGBA, straight alpha, rows from the top.</summary>
internal sealed record DecodedPage(int Width, int Height, byte[] Rgba);

/// <summary>Decodes page files; safe to call from any thread.</summary>
internal static class PageDecoder
{
    public static DecodedPage Decode(string file)
    {
        using var stream = File.OpenRead(file);
        ImageResult image;
        try
        {
            image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException)
        {
            throw new IOException($"{file} could not be decoded: {e.Message}", e);
        }
        return new DecodedPage(image.Width, image.Height, image.Data);
    }
}
