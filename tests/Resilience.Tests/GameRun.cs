using System.Numerics;
using MakeupStudio.Desktop;
using MakeupStudio.Platform.Ads;
using MakeupStudio.Platform.Audio;
using MakeupStudio.Platform.Rendering;

namespace ResilienceTests;

/// <summary>What a run is made of: the resources, the ads and any backend part a test puts in place of the headless one.</summary>
internal sealed record RunParts
{
    public string Resources { get; init; } = GeneratedResources.Root;
    public int Seed { get; init; } = 1;

    /// <summary>The local network with the game's house creatives, filling every load after half a second.</summary>
    public AdNetworkSettings Ads { get; init; } = new() { AdUnits = AdManager.AdUnits, Creatives = HouseAds.Creatives };

    /// <summary>An ad service of the test's own, in place of the local network.</summary>
    public Func<Engine, IAdService>? AdService { get; init; }

    public bool NoAds { get; init; }
    public IRenderer? Renderer { get; init; }
    public Func<Log, IAudioOutput>? Audio { get; init; }
    public IMediaServices? Media { get; init; }

    /// <summary>Runs once the game is installed, before its first frame.</summary>
    public Action<Engine>? Installed { get; init; }
}

/// <summary>
/// The whole game from its title on a headless backend (a fake clock of 1/60 s frames, scripted input),
/// as the desktop installs it; its log is kept so a test can read every line.
/// </summary>
internal sealed class GameRun : IDisposable
{
    public const double FrameTime = 1.0 / 60;

    private readonly IAudioOutput _audio;

    public GameRun(RunParts parts)
    {
        Parts = parts;
        var log = new Log(LogSink);
        _audio = parts.Audio?.Invoke(log) ?? new SilentAudio();
        Renderer = parts.Renderer ?? new RecordingRenderer();
        Media = parts.Media ?? new RecordingMedia();
        Engine = new Engine(new Backend(Renderer, Input, _audio, System, Media, LogSink), parts.Resources, parts.Seed);
        var ads = parts.AdService ?? (e => new LocalAdNetwork(e, parts.Ads with { Seed = parts.Seed }));
        MakeupGame.Install(Engine, new GameSettings(MakeupGame.TitleScene, NoAds: parts.NoAds, Ads: ads));
        parts.Installed?.Invoke(Engine);
        Engine.Scenes.LoadAsync(MakeupGame.TitleScene);
        Step();
    }

    public RunParts Parts { get; }
    public Engine Engine { get; }
    public IRenderer Renderer { get; }
    public IMediaServices Media { get; }
    public ScriptedInput Input { get; } = new();
    public RecordingSystem System { get; } = new();
    public MemoryLogSink LogSink { get; } = new();

    public IEnumerable<string> Errors => LogSink.Errors;

    public double GameSeconds => Engine.Time.RealNow;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Engine.RunFrame(FrameTime);
    }

    public void Run(double seconds) => Step((int)Math.Round(seconds / FrameTime));

    /// <summary>Presses and releases the pointer at design pixels (from the top-left) within the next frame, and runs it.</summary>
    public void Tap(Vector2 at)
    {
        Input.Queue(InputEvent.Move(at));
        Input.Queue(InputEvent.Down(at));
        Input.Queue(InputEvent.Up(at));
        Step();
    }

    public void Key(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        Input.Queue(InputEvent.KeyPress(key, modifiers));
        Step();
    }

    public void Dispose()
    {
        Engine.Shutdown();
        (_audio as IDisposable)?.Dispose();
        (Media as IDisposable)?.Dispose();
    }
}
