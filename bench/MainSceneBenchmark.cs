using System.Diagnostics;
using MakeupStudio.Platform.Headless;

namespace MakeupStudio.Bench;

/// <summary>
/// The main scene with the generated resources: its load (from the request to its first frame), a steady
/// frame with the compact open, and what putting an item on allocates.
/// </summary>
public sealed class MainSceneBenchmark : IBenchmark
{
    public string Name => "main";

    public void Run(TextWriter output)
    {
        var host = new HeadlessHost(Path.Combine(AppContext.BaseDirectory, "resources"));
        MakeupGame.Install(host.Engine, new GameSettings(StartScene: MakeupGame.MainScene));

        output.WriteLine($"main: first load {LoadMilliseconds(host):0.0} ms (atlases and clips read from disk)");
        host.Run(3);
        output.WriteLine($"main: second load {LoadMilliseconds(host):0.0} ms (resources cached)");
        // The compact opens in 2.8 s; the ad manager's bounded banner retries (3 s apart, no network
        // installed here) are over within 15 s. Measure the steady state after both.
        host.Run(15);

        var compact = host.Engine.Objects.FindAll<CompactSetting>().Single();
        output.WriteLine($"main: steady frame with the compact open: {FrameMeter.Measure(() => host.Step(), warmUp: 120, frames: 600)}");
        output.WriteLine($"main: {host.Engine.LastFrame.Count} draws in the last frame");

        var character = compact.characterSetting!;
        var items = ItemsOf(compact.spriteLoader!, "hair").Take(20).ToList();
        var baseline = FrameMeter.Measure(() => host.Step(), warmUp: 0, frames: 60).BytesPerFrame;
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var item in items)
        {
            character.SetMakeup("hair", item, "", true);
            host.Step();
        }
        var perItem = (GC.GetAllocatedBytesForCurrentThread() - before) / items.Count - baseline;
        output.WriteLine($"main: {perItem} B allocated per item put on (hair, with its effects; {items.Count} items)");
        if (host.LogSink.Errors.Any())
            output.WriteLine($"main: {host.LogSink.Errors.Count()} error lines, first: {host.LogSink.Errors.First()}");
    }

    private static double LoadMilliseconds(HeadlessHost host)
    {
        var clock = Stopwatch.StartNew();
        host.Engine.Scenes.LoadAsync(MakeupGame.MainScene);
        host.Step();
        return clock.Elapsed.TotalMilliseconds;
    }

    private static IEnumerable<string> ItemsOf(SpriteLoader loader, string type) =>
        loader.typeMenuIconDic[type]["type0"].Keys.Where(k => !k.EndsWith("_left", StringComparison.Ordinal)).Order(StringComparer.Ordinal);
}
