using MakeupStudio.Platform.Resources;
using SDL;
using static SDL.SDL3;

namespace MakeupStudio.Desktop;

/// <summary>An atlas or font page decoded to 32-bit RGBA, straight alpha, rows from the top.</summary>
internal sealed record DecodedPage(int Width, int Height, byte[] Rgba);

/// <summary>
/// Decodes page files, QOI (the atlases) or PNG (the fonts, through SDL's own decoder, native code that
/// costs the start no compiling); safe to call from any thread.
/// </summary>
internal static unsafe class PageDecoder
{
    public static DecodedPage Decode(string file)
    {
        if (!file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            try
            {
                var (width, height, rgba) = QoiDecoder.Decode(File.ReadAllBytes(file));
                return new DecodedPage(width, height, rgba);
            }
            catch (FormatException e)
            {
                throw new IOException($"{file} could not be decoded: {e.Message}", e);
            }
        }
        if (!File.Exists(file))
            throw new FileNotFoundException($"{file} does not exist", file);
        var loaded = SDL_LoadPNG(file);
        if (loaded is null)
            throw new IOException($"{file} could not be decoded: {SDL_GetError()}");
        var (w, h, pixels) = SdlSurface.TakePixels(loaded, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, 4, file);
        return new DecodedPage(w, h, pixels);
    }
}
