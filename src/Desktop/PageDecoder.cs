using MakeupStudio.Platform.Resources;
using SDL;
using static SDL.SDL3;

namespace MakeupStudio.Desktop;

/// <summary>
/// An atlas or font page decoded to 32-bit RGBA, straight alpha, rows from the top. The pixels are held
/// outside the managed heap, so that disposing the page gives them back to the system at once: uploaded
/// pages are most of the memory at start, and the collector would keep them for the rest of the run.
/// </summary>
internal sealed unsafe class DecodedPage : IDisposable
{
    private byte* _pixels;

    public DecodedPage(int width, int height)
    {
        (Width, Height) = (width, height);
        _pixels = (byte*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)width * (nuint)height * 4);
    }

    public int Width { get; }
    public int Height { get; }

    public Span<byte> Rgba => _pixels is null ? throw new ObjectDisposedException(nameof(DecodedPage)) : new Span<byte>(_pixels, Width * Height * 4);

    public void Dispose()
    {
        System.Runtime.InteropServices.NativeMemory.Free(_pixels);
        _pixels = null;
    }
}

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
            var bytes = File.ReadAllBytes(file);
            DecodedPage? page = null;
            try
            {
                var (width, height) = QoiDecoder.SizeOf(bytes);
                page = new DecodedPage(width, height);
                QoiDecoder.Decode(bytes, page.Rgba);
                return page;
            }
            catch (FormatException e)
            {
                page?.Dispose();
                throw new IOException($"{file} could not be decoded: {e.Message}", e);
            }
        }
        if (!File.Exists(file))
            throw new FileNotFoundException($"{file} does not exist", file);
        var loaded = SDL_LoadPNG(file);
        if (loaded is null)
            throw new IOException($"{file} could not be decoded: {SDL_GetError()}");
        var (w, h, pixels) = SdlSurface.TakePixels(loaded, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, 4, file);
        var decoded = new DecodedPage(w, h);
        pixels.CopyTo(decoded.Rgba);
        return decoded;
    }
}
