using System.Runtime.ExceptionServices;
using Raylib_cs;

namespace WindowTests;

/// <summary>
/// A real raylib window inside the test process. Its GL context belongs to the thread that made it,
/// so the window lives and dies on a thread of its own and the test's body runs there.
/// </summary>
internal static class RaylibWindow
{
    public static void Run(int width, int height, Action body)
    {
        XDisplay.Require();
        ExceptionDispatchInfo? failure = null;
        var thread = new Thread(() =>
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
            Raylib.InitWindow(width, height, "Makeup Studio test");
            try
            {
                Assert.True(Raylib.IsWindowReady(), "raylib could not open a window");
                body();
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
            finally
            {
                Raylib.CloseWindow();
            }
        });
        thread.Start();
        thread.Join();
        failure?.Throw();
    }
}
