namespace MakeupStudio.Resilience.Tests.Helpers;

/// <summary>Where the game stands: its title, the main scene, or the ending over the main scene.</summary>
internal enum Place { Title, Main, Ending }

/// <summary>What the engine holds at one moment: scene objects, timed tasks, tweens and delayed calls, and managed memory.</summary>
internal readonly record struct Sample(double Seconds, Place Place, int Objects, int Tasks, int Tweens, long Memory)
{
    public static readonly (string Name, Func<Sample, double> Value)[] Measures =
    [
        ("scene objects", s => s.Objects),
        ("timed tasks", s => s.Tasks),
        ("tweens and delayed calls", s => s.Tweens),
        ("managed memory (bytes)", s => s.Memory),
    ];

    public static Sample Take(Engine engine, double seconds, Place place)
    {
        var objects = 0;
        foreach (var root in engine.Objects.Roots)
            objects += Count(root);
        return new Sample(seconds, place, objects, engine.Tasks.Count, engine.Tweens.RunningCount + engine.Tweens.DelayedCallCount,
            GC.GetTotalMemory(forceFullCollection: true));
    }

    private static int Count(SceneObject obj)
    {
        var count = 1;
        foreach (var child in obj.Children)
            count += Count(child);
        return count;
    }
}

/// <summary>
/// The visits of one soak, and a sample of the engine at each arrival on the title and in the main scene, once
/// the scene has settled: a fresh scene is the same state every time, so like is compared with like. For both
/// places and every measure, the least over the last quarter of the run is compared with the first quarter's: a
/// leak raises every later arrival, while a tween or task still pending at one arrival raises that one alone.
/// (The ending's state depends on what the player did before it; what it leaves behind shows at the next arrival.)
/// </summary>
internal sealed class SoakSamples(double seconds)
{
    public const double AllowedGrowth = 0.10;
    public static readonly Place[] Sampled = [Place.Title, Place.Main];

    private readonly List<Sample> _samples = [];
    private readonly List<(Place Place, double Seconds)> _visits = [];

    public void Visit(Place place, double at) => _visits.Add((place, at));

    public void Add(Sample sample) => _samples.Add(sample);

    /// <summary>One line per quarter without a visit of every place, and per place and measure: the two least values and the growth, marked when beyond the bound.</summary>
    public List<(string Line, bool Failed)> Compare()
    {
        var lines = new List<(string, bool)>();
        for (var quarter = 0; quarter < 4; quarter++)
        {
            var q = quarter;
            var missing = Enum.GetValues<Place>().Where(p => !_visits.Any(v => v.Place == p && Quarter(v.Seconds) == q)).ToList();
            if (missing.Count > 0)
                lines.Add(($"quarter {q + 1} of the run never reached {string.Join(", ", missing)}", true));
        }
        foreach (var place in Sampled)
        {
            // The first visit of a place fills the resource caches it uses: it is the run's warm-up, not its state.
            var visits = _samples.Where(s => s.Place == place).Skip(1).ToList();
            var first = visits.Where(s => Quarter(s.Seconds) == 0).ToList();
            var last = visits.Where(s => Quarter(s.Seconds) == 3).ToList();
            if (first.Count == 0 || last.Count == 0)
            {
                lines.Add(($"{place}: {first.Count} samples in the first quarter, {last.Count} in the last: nothing to compare", true));
                continue;
            }
            foreach (var (name, value) in Sample.Measures)
            {
                var before = first.Min(value);
                var after = last.Min(value);
                var growth = before == 0 ? (after == 0 ? 0 : double.PositiveInfinity) : after / before - 1;
                lines.Add(($"{place}, {name}: least in the first quarter {before:0.#} ({first.Count} arrivals), in the last {after:0.#} ({last.Count} arrivals), {growth:+0.0%;-0.0%}",
                    growth > AllowedGrowth));
            }
        }
        return lines;
    }

    private int Quarter(double at) => Math.Min(3, (int)(at / (seconds / 4)));
}
