using System.Runtime.ExceptionServices;
using SDL;
using static SDL.SDL3;

namespace MakeupStudio.Window.Tests.Helpers;

/// <summary>
/// A real SDL window with the desktop renderer inside the test process. SDL's video calls belong to
/// the thread that initialised it, so the window lives and dies on a thread of its own and the test's
/// body runs there.
/// </summary>
internal static unsafe class SdlWindow
{
    public static void Run(int width, int height, Action<SdlRenderer> body) => Run(width, height, (_, renderer) => body(renderer));

    public static void Run(int width, int height, Action<nint, SdlRenderer> body)
    {
        XDisplay.Require();
        ExceptionDispatchInfo? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                Assert.True(SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO), $"SDL could not start: {SDL_GetError()}");
                var window = SDL_CreateWindow("Makeup Studio test", width, height, SDL_WindowFlags.SDL_WINDOW_RESIZABLE);
                Assert.True(window is not null, $"SDL could not open a window: {SDL_GetError()}");
                try
                {
                    using var renderer = new SdlRenderer(window);
                    body((nint)window, renderer);
                }
                finally
                {
                    SDL_DestroyWindow(window);
                }
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
            finally
            {
                SDL_Quit();
            }
        });
        thread.Start();
        thread.Join();
        failure?.Throw();
    }
}
