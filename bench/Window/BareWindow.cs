using MakeupStudio.Desktop;
using SDL;
using static SDL.SDL3;

namespace MakeupStudio.Bench.Window;

/// <summary>A bare SDL3 window with the desktop renderer: no engine, no game.</summary>
internal static unsafe class BareWindow
{
    /// <summary>Takes SDL's queued events, as the game's loop does each frame, and drops them.</summary>
    public static void Poll()
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
        }
    }

    public static void Run(int width, int height, Action<nint, SdlRenderer> body)
    {
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new InvalidOperationException(SDL_GetError());
        var window = SDL_CreateWindow(DesktopHost.Title, width, height, SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);
        try
        {
            using var renderer = new SdlRenderer(window) { RedrawStill = true };
            body((nint)window, renderer);
        }
        finally
        {
            SDL_DestroyWindow(window);
            SDL_Quit();
        }
    }
}
