// The game's managers are static by design, so game tests run one at a time.
[assembly: Xunit.v3.Parallelization(Mode = Xunit.Sdk.ParallelMode.None)]

namespace MakeupStudio.Game.Tests.Helpers;

/// <summary>A headless run of the game's code with scenes a test builds itself.</summary>
public sealed class TestRun
{
    public TestRun(string? resourceRoot = null)
    {
        Host = new HeadlessHost(resourceRoot);
        Runtime.Begin(Host.Engine);
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public MemoryLogSink Log => Host.LogSink;

    /// <summary>Registers <paramref name="build"/> as scene <paramref name="index"/>, loads it and runs its first frame.</summary>
    public void Load(int index, SceneBuilder build, bool withStartupHook = false)
    {
        if (withStartupHook)
            Engine.Scenes.StartupHook = SingletonAuto.AutoCreate;
        Engine.Scenes.Register(index, $"scene{index}", build);
        Engine.Scenes.LoadAsync(index);
        Host.Step();
    }

    /// <summary>Loads an already registered scene and runs its first frame.</summary>
    public void Reload(int index)
    {
        Engine.Scenes.LoadAsync(index);
        Host.Step();
    }

    /// <summary>A sound manager with silent clips under the given keys, as the scenes build it.</summary>
    public static SoundManager AddSoundManager(Engine engine, string[] music, string[] effects)
    {
        var obj = engine.Objects.Create("SoundManager");
        var manager = new SoundManager();
        foreach (var key in music)
            manager.BGMDic.Add(key, new AudioClip(key, 1, null));
        foreach (var key in effects)
            manager.SFXDic.Add(key, new AudioClip(key, 1, null));
        obj.CreateChild("BGM").Add<AudioPlayer>();
        obj.CreateChild("SFX").Add<AudioPlayer>();
        obj.Add(manager);
        return manager;
    }
}
