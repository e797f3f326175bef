using SDL;
using static SDL.SDL3;

namespace MakeupStudio.Desktop;

/// <summary>
/// Borderless desktop fullscreen. SDL asks the window manager for it; where none answers (a bare X
/// server), the window is made borderless and sized to its display by hand, and put back on leaving.
/// </summary>
internal sealed unsafe class Fullscreen(SDL_Window* window)
{
    private SDL_Rect? _windowed;

    public void Set(bool on)
    {
        if (!on && _windowed is { } rect)
        {
            SDL_SetWindowBordered(window, true);
            SDL_SetWindowSize(window, rect.w, rect.h);
            SDL_SetWindowPosition(window, rect.x, rect.y);
            _windowed = null;
            return;
        }
        SDL_Rect before;
        SDL_GetWindowPosition(window, &before.x, &before.y);
        SDL_GetWindowSize(window, &before.w, &before.h);
        SDL_SetWindowFullscreen(window, on);
        SDL_SyncWindow(window);
        SDL_Rect display;
        if (!on || !SDL_GetDisplayBounds(SDL_GetDisplayForWindow(window), &display))
            return;
        int w, h;
        SDL_GetWindowSize(window, &w, &h);
        if ((w, h) == (display.w, display.h))
            return;
        SDL_SetWindowFullscreen(window, false);
        _windowed = before;
        SDL_SetWindowBordered(window, false);
        SDL_SetWindowPosition(window, display.x, display.y);
        SDL_SetWindowSize(window, display.w, display.h);
    }
}
