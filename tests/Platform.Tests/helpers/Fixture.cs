using MakeupStudio.Platform.Headless;
using MakeupStudio.Platform.Input;
using MakeupStudio.Platform.Scene;
using MakeupStudio.Platform.Services;

namespace MakeupStudio.Platform.Tests.Helpers;

/// <summary>A headless host with a shared journal, and short ways to add probes.</summary>
public sealed class Fixture(string? resourceRoot = null)
{
    public HeadlessHost Host { get; } = new(resourceRoot);
    public Engine Engine => Host.Engine;
    public List<string> Journal { get; } = [];
    public long Frame => Engine.Time.Frame;

    public IEnumerable<string> Errors => Host.LogSink.Errors;

    public Probe Probe(string name, SceneObject? parent = null, int order = 0) =>
        Probe(Engine.Objects.Create(name, parent), order);

    public Probe Probe(SceneObject obj, int order = 0) => obj.Add(new Probe { Journal = Journal, Order = order });

    /// <summary>Queues <paramref name="events"/> and runs the frame that handles them.</summary>
    public void Send(params InputEvent[] events)
    {
        foreach (var e in events)
            Host.Input.Queue(e);
        Host.Step();
    }

    /// <summary>Registers <paramref name="build"/> as scene 0 and loads it.</summary>
    public void LoadScene(SceneBuilder build, int index = 0)
    {
        Engine.Scenes.Register(index, $"scene {index}", build);
        Engine.Scenes.LoadAsync(index);
        Host.Step();
    }

    public IReadOnlyList<(LogLevel Level, string Line)> Log => Host.LogSink.Lines;
}
