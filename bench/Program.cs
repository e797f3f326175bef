/*
 * Runs the benchmarks one after another in array order, or just the one picked by name, and
 * returns 0, or 2 when the arguments are not understood.
 */
using MakeupStudio.Bench;

IBenchmark[] benchmarks = [new EngineBenchmark(), new MainSceneBenchmark(), new SpriteScaleBenchmark(), new ScreensBenchmark(), new LongTextBenchmark(), new LookFilesBenchmark(), new AlbumBenchmark(), new PhotoBenchmark(), new PacksBenchmark()];

string? only = null;
for (var i = 0; i < args.Length; i++)
{
    // A trailing --only with no name after it falls through to the usage message.
    if (args[i] == "--only" && i + 1 < args.Length)
    {
        // Steps past the name; a repeated --only overrides the earlier one.
        only = args[++i];
    }
    else
    {
        Console.Error.WriteLine($"usage: MakeupStudio.Bench [--only NAME]; benchmarks: {string.Join(", ", benchmarks.Select(b => b.Name))}");
        return 2;
    }
}

var chosen = benchmarks.Where(b => only is null || b.Name == only).ToList();
if (chosen.Count == 0)
{
    Console.Error.WriteLine($"no benchmark named \"{only}\"; benchmarks: {string.Join(", ", benchmarks.Select(b => b.Name))}");
    return 2;
}
foreach (var benchmark in chosen)
    benchmark.Run(Console.Out);
return 0;
