using System.Text.Json;
using SDL;
using static SDL.SDL3;

namespace MakeupStudio.Desktop;

/// <summary>
/// The window's icon: the title character's face from the generated art, decoded off the main thread so
/// it costs the first frame nothing, and handed to the window once it is there.
/// </summary>
internal static unsafe class WindowIcon
{
    private const string Atlas = "UI/title", Sprite = "title_character";
    private const int Side = 128;

    public static Task<DecodedPage?> StartLoading() => Task.Run(() => Load(Path.Combine(AppContext.BaseDirectory, "resources")));

    /// <summary>Sets the icon once it has loaded; answers the task still to wait for, or null when done.</summary>
    public static Task<DecodedPage?>? SetWhenLoaded(Task<DecodedPage?>? loading, SDL_Window* window)
    {
        if (loading is not { IsCompleted: true })
            return loading;
        if (loading.IsCompletedSuccessfully && loading.Result is { } icon)
        {
            fixed (byte* pixels = icon.Rgba)
            {
                var surface = SDL_CreateSurfaceFrom(icon.Width, icon.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, (IntPtr)pixels, icon.Width * 4);
                // A window manager takes icons of a few hundred pixels at most (X11 refuses a larger property).
                var small = surface is null ? null : SDL_ScaleSurface(surface, Side, Side, SDL_ScaleMode.SDL_SCALEMODE_LINEAR);
                if (small is not null)
                {
                    SDL_SetWindowIcon(window, small);
                    SDL_DestroySurface(small);
                }
                SDL_DestroySurface(surface);
            }
        }
        return null;
    }

    // The top square of the sprite: the face and the hair.
    private static DecodedPage? Load(string resources)
    {
        var index = Path.Combine(resources, Atlas + ".atlas.json");
        if (!File.Exists(index))
            return null;
        using var doc = JsonDocument.Parse(File.ReadAllText(index));
        if (!doc.RootElement.GetProperty("sprites").TryGetProperty(Sprite, out var s))
            return null;
        var page = doc.RootElement.GetProperty("pages")[s.GetProperty("page").GetInt32()].GetProperty("file").GetString()!;
        var decoded = PageDecoder.Decode(Path.Combine(Path.GetDirectoryName(index)!, page));
        int x = s.GetProperty("x").GetInt32(), y = s.GetProperty("y").GetInt32(), side = s.GetProperty("w").GetInt32();
        var rgba = new byte[side * side * 4];
        for (var row = 0; row < side; row++)
            Array.Copy(decoded.Rgba, ((y + row) * decoded.Width + x) * 4, rgba, row * side * 4, side * 4);
        return new DecodedPage(side, side, rgba);
    }
}
