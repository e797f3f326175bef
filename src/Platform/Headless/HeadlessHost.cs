using System.Numerics;
using MakeupStudio.Platform.Input;
using MakeupStudio.Platform.Rendering;
using MakeupStudio.Platform.Services;

namespace MakeupStudio.Platform.Headless;

/// <summary>
/// Runs the engine with no window on a fake clock of 1/60 s frames, with scripted pointer and keys,
/// recorded drawing and silent audio, so a test runs seconds of play in milliseconds.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const double FrameTime = 1.0 / 60;

    public HeadlessHost(string? resourceRoot = null, int randomSeed = 1)
    {
        Engine = new Engine(new Backend(Renderer, Input, Audio, System, Media, LogSink),
            resourceRoot ?? Path.Combine(AppContext.BaseDirectory, "resources"), randomSeed) { Speech = Speech };
    }

    public Engine Engine { get; }
    public RecordingRenderer Renderer { get; } = new();
    public ScriptedInput Input { get; } = new();
    public SilentAudio Audio { get; } = new();
    public RecordingSystem System { get; } = new();
    public RecordingMedia Media { get; } = new();
    public MemoryLogSink LogSink { get; } = new();
    public RecordingSpeech Speech { get; } = new();

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            // Work on worker threads finishes between two frames of the fake clock, as it would in real time.
            Engine.Background.WaitIdle(TimeSpan.FromSeconds(10));
            Engine.RunFrame(FrameTime);
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed (1.4 s is 84 frames).</summary>
    public void Run(double seconds) => Step((int)Math.Round(seconds / FrameTime));

    /// <summary>Presses and releases the pointer at design pixels (x, y from the top-left) within the next frame.</summary>
    public void Click(float x, float y)
    {
        var at = new Vector2(x, y);
        Input.Queue(InputEvent.Move(at));
        Input.Queue(InputEvent.Down(at));
        Input.Queue(InputEvent.Up(at));
    }

    /// <summary>Clicks at a point given in world units.</summary>
    public void ClickWorld(Vector2 world)
    {
        var at = Design.ToPixels(world);
        Click(at.X, at.Y);
    }

    public void PressKey(Key key) => Input.Queue(InputEvent.KeyPress(key));

    /// <summary>Ends the run: every object goes (writing what it keeps on its way out), then the folders the host made for itself.</summary>
    public void Dispose()
    {
        Engine.Shutdown();
        Media.Dispose();
    }
}
