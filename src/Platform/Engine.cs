using System.Collections.Concurrent;
using MakeupStudio.Platform.Audio;
using MakeupStudio.Platform.Input;
using MakeupStudio.Platform.Rendering;
using MakeupStudio.Platform.Resources;
using MakeupStudio.Platform.Scene;
using MakeupStudio.Platform.Services;
using MakeupStudio.Platform.Timing;
using MakeupStudio.Platform.Tweens;
using MakeupStudio.Platform.UI;

namespace MakeupStudio.Platform;

/// <summary>
/// The engine of one run: its scene graph, clock, tasks, tweens, input, audio, resources and services,
/// and the frame loop that ties them together. A host (the desktop window, or a headless test host)
/// owns the engine and calls <see cref="RunFrame"/> once per frame.
/// </summary>
public sealed class Engine
{
    private readonly Backend _backend;
    private readonly SceneRenderer _renderer = new();
    private readonly DrawContext _drawContext;
    private readonly DrawList _drawList = new();
    private readonly ConcurrentQueue<Action> _posted = new();

    public Engine(Backend backend, string resourceRoot, int randomSeed = 1)
    {
        _backend = backend;
        Log = new Log(backend.LogSink);
        Time = new GameTime();
        Tasks = new TaskRunner(Time, Log);
        Tweens = new TweenRunner(Time, Log);
        Objects = new ObjectRegistry(this);
        Scenes = new SceneLoader(this);
        Input = new InputState();
        Ui = new EventSystem();
        Display = new Display();
        App = new AppServices(backend.System, Log);
        Media = new MediaServices(backend.Media, Log);
        Background = new BackgroundWork(Post);
        RandomSeed = randomSeed;
        Random = new Randoms(randomSeed);
        Resources = new ResourceStore(resourceRoot, backend.Renderer.LoadTexture, backend.Audio, Log);
        _drawContext = new DrawContext(_drawList, Ui.Targets);
    }

    public Log Log { get; }
    public GameTime Time { get; }
    public TaskRunner Tasks { get; }
    public TweenRunner Tweens { get; }
    public ObjectRegistry Objects { get; }
    public SceneLoader Scenes { get; }
    public InputState Input { get; }
    public EventSystem Ui { get; }
    public Display Display { get; }
    public AppServices App { get; }
    public MediaServices Media { get; }

    /// <summary>The system's speech service, which the host installs; none until it does.</summary>
    public ISpeech Speech { get; set; } = new NoSpeech();
    public Randoms Random { get; }
    public BackgroundWork Background { get; }

    /// <summary>The seed of this run's random numbers, for parts of the game that draw from a stream of their own.</summary>
    public int RandomSeed { get; }
    public ResourceStore Resources { get; }
    public IAudioOutput Audio => _backend.Audio;

    /// <summary>The last frame's drawing, as it was handed to the renderer.</summary>
    public DrawList LastFrame => _drawList;

    /// <summary>A picture of the game's screen as this frame drew it; only an end-of-frame task may ask for it.</summary>
    public RgbImage CaptureScreen() => _backend.Renderer.CaptureScreen();

    /// <summary>
    /// Draws the scene as it stands now (or <paramref name="only"/> and its descendants) into a picture of
    /// <paramref name="width"/> x <paramref name="height"/> on a transparent background; the window's frame is not touched.
    /// </summary>
    public RgbaImage DrawOffscreen(int width, int height, SceneObject? only = null)
    {
        var context = new DrawContext(new DrawList(), new PointerTargets());
        if (only is null)
            _renderer.Render(Objects, context);
        else
            _renderer.RenderTree(only, context);
        return _backend.Renderer.DrawOffscreen(context.List, width, height);
    }

    /// <summary>Runs <paramref name="action"/> on the main thread at the start of the next frame (from any thread).</summary>
    public void Post(Action action) => _posted.Enqueue(action);

    /// <summary>Runs one frame after <paramref name="realSeconds"/> of real time have passed.</summary>
    public void RunFrame(double realSeconds)
    {
        Time.Advance(realSeconds);
        (Display.Width, Display.Height) = _backend.Renderer.ScreenSize;
        // A scene built in steps: until it is whole, a frame builds and shows the last picture still.
        if (Scenes.ContinueBuilding())
        {
            Input.BeginWithoutInput();
            return;
        }

        Input.BeginFrame(_backend.Input, held: App.DialogShowing);
        while (_posted.TryDequeue(out var action))
            Guard(action, "posted event");

        Scenes.ApplyPending();
        Objects.RunStarts();

        Ui.Process(Input);
        Objects.RunFrame();

        Tasks.ResumeDue();
        Tweens.Advance();
        _backend.Audio.Update();

        _renderer.Render(Objects, _drawContext);
        Ui.Focus.DrawRing(_drawList);
        _backend.Renderer.Draw(_drawList);

        Tasks.ResumeEndOfFrame();
        _backend.Renderer.Present();

        Objects.FlushDestroys();
    }

    /// <summary>Ends the run: every object, kept ones too, is destroyed.</summary>
    public void Shutdown() => Objects.DestroyAll();

    private void Guard(Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Error($"{what} failed", e);
        }
    }
}
