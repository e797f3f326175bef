using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace MakeupStudio.Desktop;

/// <summary>Pixels out of SDL's surfaces, into the game's own arrays.</summary>
internal static unsafe class SdlSurface
{
    /// <summary>
    /// Converts <paramref name="surface"/> to <paramref name="format"/> and answers its rows tightly packed; the
    /// surface is destroyed either way. <paramref name="what"/> names it when the conversion fails.
    /// </summary>
    public static (int Width, int Height, byte[] Pixels) TakePixels(SDL_Surface* surface, SDL_PixelFormat format, int bytesPerPixel, string what)
    {
        var converted = SDL_ConvertSurface(surface, format);
        SDL_DestroySurface(surface);
        if (converted is null)
            throw new IOException($"{what} could not be converted: {SDL_GetError()}");
        try
        {
            var row = converted->w * bytesPerPixel;
            var pixels = new byte[row * converted->h];
            for (var y = 0; y < converted->h; y++)
                Marshal.Copy(converted->pixels + y * converted->pitch, pixels, y * row, row);
            return (converted->w, converted->h, pixels);
        }
        finally
        {
            SDL_DestroySurface(converted);
        }
    }
}
