using System.Diagnostics;
using MakeupStudio.Platform;
using MakeupStudio.Platform.Ads;
using MakeupStudio.Platform.Input;
using MakeupStudio.Platform.Rendering;
using MakeupStudio.Platform.Services;
using MakeupStudio.Platform.Timing;
using Raylib_cs;

namespace MakeupStudio.Desktop;

/// <summary>
/// The desktop window and its frame loop: it runs the engine once a frame, paces the frames itself,
/// and between frames keeps polling input so that no tap is lost.
/// </summary>
public sealed class DesktopHost
{
    public const string Title = "Makeup Studio";

    private const int DefaultFrameRate = 60;

    private readonly Options _options;
    private readonly Func<Engine, IAdService> _ads;
    private readonly FrameStats? _stats;
    private int _exitCode;

    private DesktopHost(Options options, Func<Engine, IAdService> ads)
    {
        _options = options;
        _ads = ads;
        _stats = options.Stats ? new FrameStats() : null;
    }

    /// <summary>Opens the window, runs the game with the ad service <paramref name="ads"/> builds until it closes or quits, and answers the exit code.</summary>
    public static int Run(Options options, Func<Engine, IAdService> ads) => new DesktopHost(options, ads).Run();

    private int Run()
    {
        var logSink = new ConsoleLogSink(_options.Debug);
        // Raylib crashes rather than fail when GLFW finds no display, so ask first.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            logSink.Write(LogLevel.Error, "no display to open a window on (DISPLAY is unset)");
            return 1;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No vsync: the host paces frames itself and polls input while it waits. No MSAA either: input
        // is not polled while a frame is presented, and under a software renderer 4x MSAA doubles that
        // blind spell (to about 8 ms), long enough to swallow a quick tap whole.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(_options.Width, _options.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            logSink.Write(LogLevel.Error, "could not open a window");
            return 1;
        }
        Raylib.SetWindowMinSize(Options.MinWidth, Options.MinHeight);
        // Escape is the game's back key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(0);

        var renderer = new RaylibRenderer();
        var audio = new RaylibAudio(new Log(logSink));
        try
        {
            var input = new RaylibInput(() => renderer.Viewport);
            var backend = new Backend(renderer, input, audio, new DesktopSystem(), new DesktopMedia(), logSink);
            var engine = new Engine(backend, Path.Combine(AppContext.BaseDirectory, "resources"), _options.Seed ?? Environment.TickCount);
            engine.Display.Fullscreen = _options.Fullscreen;

            MakeupGame.Install(engine, new GameSettings(_options.StartScene, _options.NoAds, _ads));
            engine.Scenes.LoadAsync(_options.StartScene);
            Loop(engine, renderer, input);
            engine.Shutdown();
            _stats?.Report(engine.Log);
        }
        finally
        {
            // Textures and sounds go while their GL context and audio device are still there.
            audio.Dispose();
            renderer.Dispose();
            Raylib.CloseWindow();
        }
        return _exitCode;
    }

    private void Loop(Engine engine, RaylibRenderer renderer, RaylibInput input)
    {
        var fullscreen = false;
        var frame = 0;
        var clock = Stopwatch.StartNew();
        var lastFrame = clock.Elapsed.TotalSeconds - 1.0 / DefaultFrameRate;
        var due = 0.0;
        while (!Raylib.WindowShouldClose() && !engine.App.QuitRequested)
        {
            if (engine.Display.Fullscreen != fullscreen)
            {
                Raylib.ToggleBorderlessWindowed();
                fullscreen = engine.Display.Fullscreen;
            }
            renderer.FitWindow();

            frame++;
            var last = frame == _options.Frames;
            if (last && _options.Screenshot is { } file)
                engine.Tasks.Start(SaveScreenshot(file, engine), this);

            var start = clock.Elapsed.TotalSeconds;
            _stats?.BeginFrame();
            engine.RunFrame(start - lastFrame);
            // EndDrawing polled input as it presented the frame.
            input.Gather();
            _stats?.EndFrame();
            lastFrame = start;

            HandleFrameInput(engine);
            if (last)
                return;

            var rate = engine.Display.TargetFrameRate > 0 ? engine.Display.TargetFrameRate : DefaultFrameRate;
            // After a stall the loop catches up by one frame at most, rather than racing through the backlog.
            due = Math.Max(due + 1.0 / rate, clock.Elapsed.TotalSeconds - 1.0 / rate);
            while (clock.Elapsed.TotalSeconds < due)
            {
                Thread.Sleep(1);
                Raylib.PollInputEvents();
                input.Gather();
            }
        }
    }

    /// <summary>F11 toggles fullscreen (the game sees the key too); with tracing on, presses and releases are logged.</summary>
    private void HandleFrameInput(Engine engine)
    {
        if (engine.Input.KeyWentDown(Key.F11))
            engine.Display.Fullscreen = !engine.Display.Fullscreen;
        if (!_options.TraceInput)
            return;
        foreach (var e in engine.Input.Events)
        {
            var what = e.Kind switch
            {
                InputEventKind.PointerDown => $"pointer down at {(int)MathF.Round(e.Position.X)},{(int)MathF.Round(e.Position.Y)}",
                InputEventKind.PointerUp => $"pointer up at {(int)MathF.Round(e.Position.X)},{(int)MathF.Round(e.Position.Y)}",
                InputEventKind.KeyDown => $"key down {e.Key}",
                _ => null,
            };
            if (what is not null)
                engine.Log.Info("input: " + what);
        }
    }

    // Runs at the end of the last frame: after drawing, before the frame is presented.
    private IEnumerator<Wait> SaveScreenshot(string file, Engine engine)
    {
        yield return Wait.EndOfFrame;
        try
        {
            var picture = engine.CaptureScreen();
            AtomicFile.Write(file, PngEncoder.Encode(picture));
            engine.Log.Info($"screenshot: {file} ({picture.Width}x{picture.Height})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Error($"screenshot failed: {e.Message}");
            _exitCode = 1;
        }
    }
}
