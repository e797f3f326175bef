using SDL;
using static SDL.SDL3;

namespace MakeupStudio.Desktop;

/// <summary>
/// The window's icon: the application icon of the generated art at 128 pixels (a window manager takes
/// a few hundred at most), decoded off the main thread so it costs the first frame nothing.
/// </summary>
internal static unsafe class WindowIcon
{
    private const string File = "icon/MakeupStudio_128.png";

    public static Task<DecodedPage?> StartLoading() => Task.Run(() =>
    {
        var file = Path.Combine(AppContext.BaseDirectory, "resources", File);
        return System.IO.File.Exists(file) ? PageDecoder.Decode(file) : null;
    });

    /// <summary>Sets the icon once it has loaded; answers the task still to wait for, or null when done.</summary>
    public static Task<DecodedPage?>? SetWhenLoaded(Task<DecodedPage?>? loading, SDL_Window* window)
    {
        if (loading is not { IsCompleted: true })
            return loading;
        if (loading.IsCompletedSuccessfully && loading.Result is { } icon)
        {
            using var _ = icon;
            fixed (byte* pixels = icon.Rgba)
            {
                var surface = SDL_CreateSurfaceFrom(icon.Width, icon.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, (IntPtr)pixels, icon.Width * 4);
                if (surface is not null)
                {
                    SDL_SetWindowIcon(window, surface);
                    SDL_DestroySurface(surface);
                }
            }
        }
        return null;
    }
}
