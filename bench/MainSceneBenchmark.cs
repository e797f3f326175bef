using System.Diagnostics;
using MakeupStudio.Platform.Headless;

namespace MakeupStudio.Bench;

/// <summary>
/// The main scene with the generated resources: its load (from the request to its first frame), a steady
/// frame with the compact open, and what putting an item on and opening a category allocate.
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
        // Taps one frame apart: the look is kept once, after the last.
        var quick = FrameMeter.Bytes(() =>
        {
            foreach (var item in items)
            {
                character.SetMakeup("hair", item, "", true);
                host.Step();
            }
        });
        output.WriteLine($"main: {quick / items.Count} B allocated per item put on, taps a frame apart (hair, with its effects; {items.Count} items)");
        host.Run(1);
        // Each item left to settle for a second: its effects end and the look is kept each time.
        var settled = FrameMeter.Bytes(() =>
        {
            foreach (var item in items)
            {
                character.SetMakeup("hair", item, "", true);
                host.Run(1);
            }
        });
        output.WriteLine($"main: {settled / items.Count} B allocated per item put on and settled, the kept look written each time");

        var categories = CompactBuilder.Categories;
        var buttons = 0;
        // Once round first: the first opening of a category may fill caches of its own.
        foreach (var type in categories)
            OpenCategory(host, compact, type);
        var opened = FrameMeter.Bytes(() =>
        {
            foreach (var type in categories)
                buttons += OpenCategory(host, compact, type);
        });
        output.WriteLine($"main: {opened / categories.Length} B allocated per category opened ({(double)buttons / categories.Length:0.0} item buttons on average, "
                         + $"{opened / buttons} B a button)");
        if (host.LogSink.Errors.Any())
            output.WriteLine($"main: {host.LogSink.Errors.Count()} error lines, first: {host.LogSink.Errors.First()}");
    }

    /// <summary>Opens a category as its button does, runs two frames, and answers the number of item buttons shown.</summary>
    private static int OpenCategory(HeadlessHost host, CompactSetting compact, string type)
    {
        compact.TouchMenuBtn(type);
        host.Step(2);
        return compact.scrollViewContent!.Children.Count(c => !c.IsDestroyedOrPending);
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
