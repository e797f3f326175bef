using System.Diagnostics;
using MakeupStudio.Platform;
using MakeupStudio.Platform.Ads;
using MakeupStudio.Platform.Input;
using MakeupStudio.Platform.Rendering;
using MakeupStudio.Platform.Resources;
using MakeupStudio.Platform.Services;
using MakeupStudio.Platform.Timing;
using SDL;
using static SDL.SDL3;

namespace MakeupStudio.Desktop;

/// <summary>
/// The desktop window and its frame loop: it takes SDL's queued events, runs the engine once a frame
/// and paces the frames itself.
/// </summary>
public sealed unsafe class DesktopHost
{
    public const string Title = "Makeup Studio";

    /// <summary>
    /// The game's reverse-DNS id on the desktop: the name of its desktop entry, metainfo and icon and the macOS bundle's
    /// identifier, which the window carries as its X11 class (WM_CLASS) and Wayland app id, so the desktop groups the
    /// window under that entry and its icon. build/package.sh writes the same id.
    /// </summary>
    public const string AppId = "io.github.makeupstudio.MakeupStudio";

    private const int DefaultFrameRate = 60;

    // Of a 16.7 ms frame, the part a pending load may spend uploading textures; the scene shown meanwhile keeps the rest.
    private const double UploadBudgetMs = 8;

    // A frame's share of building a scene after the first; a step is not cut, so a frame takes this and one step more.
    private const double BuildBudgetMs = 6;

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
        SdlLog.Install(logSink);
        ShaderCache.Check(Environment.GetEnvironmentVariable, logSink);
        var resources = Path.Combine(AppContext.BaseDirectory, "resources");
        // Every page is decoded ahead on worker threads, from before the window opens; a scene change
        // waits, frame by frame, until they are uploaded.
        var pages = PreparedPage.DecodeAhead(ResourceStore.PageFilesUnder(resources));
        var window = OpenWindow(logSink);
        if (window is null)
            return 1;
        SdlRenderer? renderer = null;
        SdlAudio? audio = null;
        try
        {
            renderer = new SdlRenderer(window) { RedrawStill = _options.Redraw };
            audio = new SdlAudio(new Log(logSink));
            var input = new SdlInput(renderer, new Log(logSink));
            Engine? engine = null;
            var system = new DesktopSystem(window, action => engine!.Post(action), new Log(logSink));
            var media = new DesktopMedia();
            media.RemoveStaleFiles(new Log(logSink));
            var backend = new Backend(renderer, input, audio, system, media, logSink);
            engine = new Engine(backend, resources, _options.Seed ?? Environment.TickCount)
            {
                Speech = new DesktopSpeech(new Log(logSink), Environment.GetEnvironmentVariable),
            };
            engine.Display.Fullscreen = _options.Fullscreen;
            renderer.Prepare(pages);
            engine.Scenes.ReadyToLoad = () => renderer.UploadPrepared(UploadBudgetMs);
            engine.Scenes.StepBudgetMs = BuildBudgetMs;

            MakeupGame.Install(engine, new GameSettings(_options.StartScene, _options.NoAds, _ads, LookFile: _options.Look, Language: _options.Language, ReducedMotion: _options.ReducedMotion));
            engine.Scenes.LoadAsync(_options.StartScene);
            DisplayWatch.OnLost(() =>
            {
                engine.Log.Error("the display went away: closing the game");
                engine.Shutdown();
            });
            using (new QuitSignals(engine))
                Loop(engine, window, renderer, input, audio);
            engine.Shutdown();
            _stats?.Report(engine.Log);
        }
        catch (InvalidOperationException e)
        {
            logSink.Write(LogLevel.Error, e.Message);
            _exitCode = 1;
        }
        finally
        {
            // Textures and sounds go while their renderer and audio device are still there.
            audio?.Dispose();
            renderer?.Dispose();
            SDL_DestroyWindow(window);
            SDL_Quit();
        }
        return _exitCode;
    }

    /// <summary>The game's window, or null with one line saying why there is none.</summary>
    private SDL_Window* OpenWindow(ILogSink log)
    {
        // Without an id SDL names the window's class after the executable, which is "dotnet" for a development build.
        SDL_SetAppMetadata(Title, Options.GameVersion, AppId);
        XErrorHandler.Install(log);
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            var missing = X11Libraries.Missing();
            log.Write(LogLevel.Error, missing is not null
                ? $"no window can open ({DisplayNames()}): {missing} cannot be loaded; install the X11 client libraries (libx11-6 and libxext6 on Debian and Ubuntu, libX11 and libXext on Fedora)"
                : $"no display to open a window on ({DisplayNames()}): {SDL_GetError()}");
            return null;
        }
        var window = SDL_CreateWindow(Title, _options.Width, _options.Height,
            SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        if (window is null)
        {
            log.Write(LogLevel.Error, $"could not open a window: {SDL_GetError()}");
            SDL_Quit();
            return null;
        }
        var scale = ContentScale(window);
        SDL_SetWindowMinimumSize(window, (int)(Options.MinWidth * scale), (int)(Options.MinHeight * scale));
        if (scale != 1)
            SDL_SetWindowSize(window, (int)MathF.Round(_options.Width * scale), (int)MathF.Round(_options.Height * scale));
        SDL_ShowWindow(window);
        // Typed characters come as text events.
        SDL_StartTextInput(window);
        return window;
    }

    /// <summary>
    /// How much larger than its size in pixels the window must be to keep its size on a high-density display: the
    /// display's scale beyond what the system already scales (macOS sizes windows in points; X11 and Windows
    /// in pixels), at most what still fits the display.
    /// </summary>
    private float ContentScale(SDL_Window* window)
    {
        var density = SDL_GetWindowPixelDensity(window);
        var scale = density > 0 ? SDL_GetWindowDisplayScale(window) / density : 1;
        if (!(scale > 1.01f))
            return 1;
        SDL_Rect usable;
        if (SDL_GetDisplayUsableBounds(SDL_GetDisplayForWindow(window), &usable) && usable.w > 0 && usable.h > 0)
            scale = MathF.Min(scale, MathF.Min(usable.w / (float)_options.Width, usable.h / (float)_options.Height));
        return MathF.Max(1, scale);
    }

    private static string DisplayNames()
    {
        static string Of(string name) => Environment.GetEnvironmentVariable(name) is { Length: > 0 } value ? $"{name}={value}" : $"{name} unset";
        return $"{Of("DISPLAY")}, {Of("WAYLAND_DISPLAY")}";
    }

    private void Loop(Engine engine, SDL_Window* window, SdlRenderer renderer, SdlInput input, SdlAudio audio)
    {
        var fullscreen = false;
        var windowMode = new Fullscreen(window);
        var frame = 0;
        var clock = Stopwatch.StartNew();
        var lastFrame = clock.Elapsed.TotalSeconds - 1.0 / DefaultFrameRate;
        var due = 0.0;
        Task<DecodedPage?>? icon = null;
        VirtualGamepad? pad = null;
        while (!engine.App.QuitRequested)
        {
            if (!Poll(input, renderer))
                return;
            if (engine.Display.Fullscreen != fullscreen)
            {
                fullscreen = engine.Display.Fullscreen;
                windowMode.Set(fullscreen);
            }
            renderer.FitWindow();
            _stats?.Fitted(engine.Log, renderer.ScreenSize);

            frame++;
            var last = frame == _options.Frames;
            if (last && _options.Screenshot is { } file)
                engine.Tasks.Start(SaveScreenshot(file, engine), this);

            var start = clock.Elapsed.TotalSeconds;
            _stats?.BeginFrame(engine.Scenes.IsLoading);
            engine.RunFrame(start - lastFrame);
            _stats?.EndFrame(engine.Log, engine.Scenes.IsLoading, renderer.Presents);
            lastFrame = start;

            HandleFrameInput(engine);
            if (last)
                return;
            // After the first frame, so the icon, the sound device and compiling ahead cost the start nothing.
            if (frame == 1)
            {
                audio.Open();
                OpenGamepads(engine.Log);
                if (_options.VirtualGamepad)
                    pad = VirtualGamepad.Attach(engine.Log);
                JitWarmUp.Start(typeof(Engine).Assembly, typeof(MakeupGame).Assembly);
            }
            icon = frame == 1 ? WindowIcon.StartLoading() : WindowIcon.SetWhenLoaded(icon, window);
            pad?.Step();

            var rate = engine.Display.TargetFrameRate > 0 ? engine.Display.TargetFrameRate : DefaultFrameRate;
            // After a stall the loop catches up by one frame at most, rather than racing through the backlog.
            due = Math.Max(due + 1.0 / rate, clock.Elapsed.TotalSeconds - 1.0 / rate);
            var wait = due - clock.Elapsed.TotalSeconds;
            // SDL queues every event while the loop waits, so nothing needs polling in between.
            if (wait > 0)
                SDL_DelayPrecise((ulong)(wait * 1e9));
        }
    }

    /// <summary>Starts SDL's gamepads: those plugged in, and any plugged in later, announce themselves as events.</summary>
    private static void OpenGamepads(Log log)
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD))
            log.Info($"gamepads: none can be used ({SDL_GetError()}); the mouse and keyboard play the game");
    }

    /// <summary>Hands SDL's queued events to the renderer and the input, oldest first; false when the window was closed.</summary>
    private static bool Poll(SdlInput input, SdlRenderer renderer)
    {
        SDL_Event e;
        var open = true;
        while (SDL_PollEvent(&e))
        {
            if ((SDL_EventType)e.type is SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED)
            {
                open = false;
            }
            else
            {
                renderer.Notice(e);
                input.Handle(e);
            }
        }
        return open;
    }

    /// <summary>F11 toggles fullscreen (the game sees the key too); with tracing on, presses, releases, keys, text and drops are logged.</summary>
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
                InputEventKind.KeyDown when e.Modifiers != KeyModifiers.None => $"key down {e.Key} with {e.Modifiers}",
                InputEventKind.KeyDown => $"key down {e.Key}",
                InputEventKind.Character => $"text {e.Character}",
                InputEventKind.FileDrop => $"file dropped at {(int)MathF.Round(e.Position.X)},{(int)MathF.Round(e.Position.Y)}: {e.Path}",
                InputEventKind.OtherDrop => $"no file dropped at {(int)MathF.Round(e.Position.X)},{(int)MathF.Round(e.Position.Y)}: {e.Path}",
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
            var screen = engine.CaptureScreen();
            // Encoded by the game, so the picture carries the look like every other it writes.
            AtomicFile.Write(file, engine.Media.EncodePicture(screen));
            engine.Log.Info($"screenshot: {file} ({screen.Width}x{screen.Height})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Error($"screenshot failed: {e.Message}");
            _exitCode = 1;
        }
    }
}
