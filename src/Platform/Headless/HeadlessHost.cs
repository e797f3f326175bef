using System.Globalization;
using System.Numerics;
using MakeupStudio.Platform.Audio;
using MakeupStudio.Platform.Input;
using MakeupStudio.Platform.Rendering;
using MakeupStudio.Platform.Scene;
using MakeupStudio.Platform.Services;

namespace MakeupStudio.Platform.Headless;

/// <summary>
/// Runs the engine with no window on a fake clock of 1/60 s frames, with scripted pointer and keys,
/// recorded drawing and silent audio, so a test runs seconds of play in milliseconds. Widgets are pressed,
/// dragged and hovered where the last frame's hit test finds them, as a player's pointer would reach them.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const double FrameTime = 1.0 / 60;

    // A minute of game time.
    private const int UntilFrames = 3600;

    private readonly IAudioOutput _audio;
    private readonly IMediaServices _media;
    private readonly Action? _beforeFrame;

    public HeadlessHost(string? resourceRoot = null, int randomSeed = 1, HostParts? parts = null)
    {
        _audio = parts?.Audio?.Invoke(new Log(LogSink)) ?? Audio;
        _media = parts?.Media ?? Media;
        _beforeFrame = parts?.BeforeFrame;
        var renderer = parts?.Renderer?.Invoke(Renderer) ?? Renderer;
        Engine = new Engine(new Backend(renderer, Input, _audio, System, _media, LogSink),
            resourceRoot ?? Path.Combine(AppContext.BaseDirectory, "resources"), randomSeed) { Speech = Speech };
    }

    public Engine Engine { get; }
    public RecordingRenderer Renderer { get; } = new();
    public ScriptedInput Input { get; } = new();

    /// <summary>What the game played, unless <see cref="HostParts.Audio"/> gave it a sound output of its own.</summary>
    public SilentAudio Audio { get; } = new();

    public RecordingSystem System { get; } = new();

    /// <summary>What the game saved and shared, unless <see cref="HostParts.Media"/> gave it services of their own.</summary>
    public RecordingMedia Media { get; } = new();

    public MemoryLogSink LogSink { get; } = new();
    public RecordingSpeech Speech { get; } = new();

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            // Work on worker threads finishes between two frames of the fake clock, as it would in real time.
            Engine.Background.WaitIdle(TimeSpan.FromSeconds(10));
            _beforeFrame?.Invoke();
            Engine.RunFrame(FrameTime);
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed (1.4 s is 84 frames).</summary>
    public void Run(double seconds) => Step((int)Math.Round(seconds / FrameTime));

    /// <summary>Runs frames until <paramref name="reached"/> holds, at most <paramref name="frames"/>; fails naming <paramref name="what"/> never came.</summary>
    public void Until(string what, Func<bool> reached, int frames = UntilFrames)
    {
        for (var i = 0; i < frames; i++)
        {
            if (reached())
                return;
            Step();
        }
        if (!reached())
            throw new TimeoutException(string.Create(CultureInfo.InvariantCulture, $"{what} never came ({frames} frames, {frames * FrameTime:0.#} s)"));
    }

    /// <summary>Presses and releases the pointer at design pixels (x, y from the top-left) within the next frame.</summary>
    public void Click(float x, float y)
    {
        var at = new Vector2(x, y);
        Input.Queue(InputEvent.Move(at));
        Input.Queue(InputEvent.Down(at));
        Input.Queue(InputEvent.Up(at));
    }

    /// <summary>Clicks <paramref name="widget"/> where the last frame's hit test reaches it, and runs that frame.</summary>
    public void Press(SceneObject widget)
    {
        var at = PressPoint(widget);
        Click(at.X, at.Y);
        Step();
    }

    /// <summary>
    /// Presses <paramref name="widget"/> where the hit test reaches it, moves the pointer by <paramref name="by"/> design
    /// pixels (y down) in even steps over <paramref name="frames"/> frames, and lets go in the frame after.
    /// </summary>
    public void Drag(SceneObject widget, Vector2 by, int frames = 10)
    {
        var from = PressPoint(widget);
        Input.Queue(InputEvent.Move(from));
        Input.Queue(InputEvent.Down(from));
        Step();
        for (var i = 1; i <= frames; i++)
        {
            Input.Queue(InputEvent.Move(from + by * i / frames));
            Step();
        }
        Input.Queue(InputEvent.Up(from + by));
        Step();
    }

    /// <summary>Moves the pointer onto <paramref name="widget"/> where the hit test reaches it, and runs that frame.</summary>
    public void Hover(SceneObject widget)
    {
        Input.Queue(InputEvent.Move(PressPoint(widget)));
        Step();
    }

    /// <summary>Types <paramref name="text"/> at the keyboard focus, as a keyboard would, and runs that frame.</summary>
    public void Type(string text)
    {
        foreach (var c in text)
            Input.Queue(InputEvent.Char(c));
        Step();
    }

    public void PressKey(Key key, KeyModifiers modifiers = KeyModifiers.None) => Input.Queue(InputEvent.KeyPress(key, modifiers));

    /// <summary>
    /// Where the pointer reaches <paramref name="widget"/> as the last frame drew it, in design pixels: its centre, or
    /// else the nearest point of it that nothing covers. Fails when it was not drawn, or is covered or clipped away.
    /// </summary>
    public Vector2 PressPoint(SceneObject widget)
    {
        var targets = Engine.Ui.Targets;
        if (targets.PressPoint(widget) is { } world)
            return Design.ToPixels(world);
        if (!targets.Drew(widget))
            throw new InvalidOperationException($"\"{PathOf(widget)}\" was not drawn as something to press");
        var centre = targets.FrontAt(targets.Centre(widget));
        throw new InvalidOperationException($"\"{PathOf(widget)}\" is drawn, but covered or clipped wherever a press could reach it"
                                            + (centre is null ? "" : $": at its centre a press reaches \"{PathOf(centre)}\""));
    }

    /// <summary>
    /// The widgets the last frame drew that take presses now, each with the box of it that its clip leaves to be seen,
    /// in world units; widgets clipped away entirely are left out.
    /// </summary>
    public IEnumerable<(SceneObject Widget, Vector2 Min, Vector2 Max)> ShownWidgets()
    {
        var targets = Engine.Ui.Targets;
        for (var i = 0; i < targets.Count; i++)
        {
            var (min, max) = targets.ShownBoundsAt(i);
            if (targets.TargetAt(i).Interactable && min.X < max.X && min.Y < max.Y)
                yield return (targets.ObjectAt(i), min, max);
        }
    }

    // Widgets share names ("Button" in every category holder), so a failure names the way from the root.
    private static string PathOf(SceneObject obj) => obj.Parent is { } parent ? PathOf(parent) + "/" + obj.Name : obj.Name;

    /// <summary>Ends the run: every object goes (writing what it keeps on its way out), then the folders the host made for itself.</summary>
    public void Dispose()
    {
        Engine.Shutdown();
        (_audio as IDisposable)?.Dispose();
        if (_media != Media)
            (_media as IDisposable)?.Dispose();
        Media.Dispose();
    }
}
