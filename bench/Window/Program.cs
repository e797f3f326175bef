using System.Diagnostics;
using System.Text.Json;
using MakeupStudio.Bench.Window;
using MakeupStudio.Desktop;

// Window measurements of the desktop backend and the bare programs they are compared with.
switch (args.FirstOrDefault())
{
    case "screens" when args.Length == 2:
        BareWindow.Run(1280, 720, (_, renderer) => Screens.Record(renderer, renderer.FitWindow, args[1]));
        return 0;
    case "compare" when args.Length == 3:
        foreach (var name in Screens.Names)
        {
            var d = Screens.MeanDifference(Read(Path.Combine(args[1], name + ".png")), Read(Path.Combine(args[2], name + ".png")));
            Console.WriteLine($"compare: {name}: mean absolute difference R {d.R:0.000} G {d.G:0.000} B {d.B:0.000} of 255");
        }
        return 0;
    case "bare-window" when args.Length <= 2:
        BareWindow.Run(1280, 720, (_, renderer) =>
        {
            // Drawn the same way as the game's frames: one textured quad through the same renderer, which
            // makes SDL compile its shaders as the game's first frame does; "clear" only clears.
            var frame = new MakeupStudio.Platform.Rendering.DrawList();
            if (args.Length == 1)
            {
                var page = Path.Combine(AppContext.BaseDirectory, "resources", "character_0.qoi");
                var texture = renderer.LoadTexture(page, 1, 1);
                frame.AddQuad(texture, new MakeupStudio.Platform.Rendering.PixelRect(0, 0, 1, 1), System.Numerics.Matrix3x2.Identity,
                    new System.Numerics.Vector2(-6.4f, -3.6f), new System.Numerics.Vector2(6.4f, 3.6f), MakeupStudio.Platform.Rendering.Colour.White);
            }
            renderer.Draw(frame);
            renderer.Present();
            Console.WriteLine("[info] stats: first frame shown");
            Thread.Sleep(Timeout.Infinite);
        });
        return 0;
    case "bare-pages":
        BareWindow.Run(1280, 720, (_, renderer) =>
        {
            // Decoded before the clock starts, as the game decodes its pages ahead from before its window opens.
            var pages = PreparedPage.DecodeAhead(MainPages());
            while (!pages.IsCompleted || pages.Result.Any(p => !p.Finished))
                Thread.Sleep(10);
            renderer.Prepare(pages);
            var clock = Stopwatch.StartNew();
            while (!renderer.UploadPrepared(double.MaxValue))
            {
            }
            Console.WriteLine($"bare pages: uploaded {pages.Result.Count} decoded pages in {clock.Elapsed.TotalMilliseconds:0} ms");
        });
        return 0;
    case "bare-frame" when args.Length == 2:
        BareQuads.Run(int.Parse(args[1]));
        return 0;
    case "bare-main":
        BareQuads.FirstFrameOf(MainPages());
        return 0;
    case "bare-textures" when args.Length == 2:
        BareQuads.Hold(MakeupStudio.Platform.Resources.ResourceStore.PageFilesUnder(Path.Combine(AppContext.BaseDirectory, "resources")), double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture));
        return 0;
    case "memory" when args.Length == 2:
        Memory(int.Parse(args[1]));
        return 0;
    case "frame" when args.Length == 2:
        Frame(int.Parse(args[1]));
        return 0;
    case "decode" when args.Length == 2:
        Decode(args[1]);
        return 0;
    case "load" when args.Length == 2:
        Load(int.Parse(args[1]));
        return 0;
    case "startup" when args.Length == 2:
        Startup(int.Parse(args[1]));
        return 0;
    case "cpu" when args.Length <= 2:
        CpuUse.Run(TimeSpan.FromSeconds(args.Length == 2 ? int.Parse(args[1]) : 10));
        return 0;
    default:
        Console.Error.WriteLine("usage: MakeupStudio.Bench.Window screens DIR | compare DIR DIR | decode RESOURCES | startup RUNS | load RUNS | frame RUNS | cpu [SECONDS] | memory RUNS | bare-window [clear] | bare-pages | bare-frame FRAMES | bare-textures SECONDS | bare-main");
        return 2;
}

static MakeupStudio.Platform.Rendering.RgbImage Read(string file)
{
    using var page = PageDecoder.Decode(file);
    var rgb = new byte[page.Width * page.Height * 3];
    for (var i = 0; i < page.Width * page.Height; i++)
        page.Rgba.Slice(i * 4, 3).CopyTo(rgb.AsSpan(i * 3));
    return new MakeupStudio.Platform.Rendering.RgbImage(page.Width, page.Height, rgb);
}

static double Median(List<double> values)
{
    values.Sort();
    return values[values.Count / 2];
}

// The game does at least its anchor's work, so a ratio under 1 is the machine's noise, never a win.
static string Ratio(List<double> ratios)
{
    var median = Median(ratios);
    var figure = median < 1 ? "equal within noise" : $"{median:0.00}";
    return $"ratio (median of interleaved pairs) {figure}, pairs {ratios.Min():0.00} to {ratios.Max():0.00}";
}

static string LoadAverage() => "load average " + (File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown");

// A program beside this one, run by dotnet with its output read here.
static ProcessStartInfo Dotnet(string dll, params string[] args)
{
    var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
    start.ArgumentList.Add(dll);
    foreach (var a in args)
        start.ArgumentList.Add(a);
    return start;
}

// The pages the main scene loads when the game starts in it.
static List<string> MainPages()
{
    var root = Path.Combine(AppContext.BaseDirectory, "resources");
    var pages = new List<string>();
    foreach (var atlas in new[] { "UI/common", "UI/main", "compact", "effects", "character" })
    {
        var file = Path.Combine(root, atlas + ".atlas.json");
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        foreach (var page in doc.RootElement.GetProperty("pages").EnumerateArray())
            pages.Add(Path.Combine(Path.GetDirectoryName(file)!, page.GetProperty("file").GetString()!));
    }
    pages.Add(Path.Combine(root, "fonts/small.png"));
    return pages;
}

// Process start to the first frame shown, the game's title against a bare window (one textured quad, and
// a plain clear), in turns.
static void Startup(int runs)
{
    var here = AppContext.BaseDirectory;
    var game = Path.Combine(here, "MakeupStudio.Desktop.dll");
    var bare = Path.Combine(here, "MakeupStudio.Bench.Window.dll");
    List<double> games = [], quads = [], clears = [], ratios = [], clearRatios = [], mains = [], bareMains = [], mainRatios = [];
    for (var i = 0; i < runs + 1; i++)
    {
        var g = FirstFrame(game, "--stats", "--no-ads");
        var q = FirstFrame(bare, "bare-window");
        var c = FirstFrame(bare, "bare-window", "clear");
        var m = FirstFrame(game, "--stats", "--no-ads", "--scene", "main");
        var b = FirstFrame(bare, "bare-main");
        if (i == 0)
            continue; // warm-up: the disk cache
        games.Add(g);
        quads.Add(q);
        clears.Add(c);
        ratios.Add(g / q);
        clearRatios.Add(g / c);
        mains.Add(m);
        bareMains.Add(b);
        mainRatios.Add(m / b);
    }
    Console.WriteLine($"startup: {runs} runs each: game {Median(games):0} ms, bare window {Median(quads):0} ms (one textured quad), {Ratio(ratios)}; bare window cleared only {Median(clears):0} ms, {Ratio(clearRatios)}; {LoadAverage()}");
    Console.WriteLine($"startup to the main scene: game started in it {Median(mains):0} ms, bare program decoding, uploading and drawing its pages {Median(bareMains):0} ms, {Ratio(mainRatios)}; {LoadAverage()}");
}

static double FirstFrame(string dll, params string[] args)
{
    var start = Dotnet(dll, args);
    var clock = Stopwatch.StartNew();
    using var process = Process.Start(start)!;
    process.ErrorDataReceived += (_, _) => { };
    process.BeginErrorReadLine();
    string? line;
    while ((line = process.StandardOutput.ReadLine()) is not null && !line.Contains("stats: first frame shown"))
    {
    }
    var ms = clock.Elapsed.TotalMilliseconds;
    process.Kill(entireProcessTree: true);
    process.WaitForExit();
    if (line is null)
        throw new InvalidOperationException($"{dll} ended before its first frame");
    return ms;
}

// The main scene's load as a player meets it (a tap on the title, the request, the pages uploaded, the first
// frame shown) against the bare decode and upload of its pages, in turns.
static void Load(int runs)
{
    var here = AppContext.BaseDirectory;
    var games = new List<double>();
    var longest = new List<double>();
    var bares = new List<double>();
    var ratios = new List<double>();
    for (var i = 0; i < runs; i++)
    {
        var (g, l) = GameLoad(Path.Combine(here, "MakeupStudio.Desktop.dll"));
        var b = Figure(Path.Combine(here, "MakeupStudio.Bench.Window.dll"), @"in ([0-9.]+) ms", "bare-pages");
        games.Add(g);
        longest.Add(l);
        bares.Add(b);
        ratios.Add(g / b);
    }
    Console.WriteLine($"load: {runs} runs each: game {Median(games):0} ms (longest frame during the load: median {Median(longest):0.0} ms, worst {longest.Max():0.0} ms), bare upload of the decoded pages {Median(bares):0} ms, {Ratio(ratios)}; {LoadAverage()}");
}

// Taps the title until it takes the tap, then reads the game's own figure for the main scene's load.
static (double Load, double Longest) GameLoad(string dll)
{
    var start = Dotnet(dll, "--no-ads", "--stats");
    using var process = Process.Start(start)!;
    process.ErrorDataReceived += (_, _) => { };
    process.BeginErrorReadLine();
    var loads = new List<System.Text.RegularExpressions.Match>();
    var reader = Task.Run(() =>
    {
        string? line;
        while ((line = process.StandardOutput.ReadLine()) is not null)
        {
            var m = System.Text.RegularExpressions.Regex.Match(line, @"stats: scene load: ([0-9.]+) ms .* longest frame ([0-9.]+) ms");
            if (m.Success)
            {
                lock (loads)
                    loads.Add(m);
            }
        }
    });
    var clock = Stopwatch.StartNew();
    while (clock.Elapsed.TotalSeconds < 60)
    {
        lock (loads)
        {
            if (loads.Count >= 2)
                break;
        }
        if (loads.Count == 1)
            Process.Start("xdotool", ["mousemove", "640", "360", "click", "1"])!.WaitForExit();
        Thread.Sleep(250);
    }
    process.Kill(entireProcessTree: true);
    process.WaitForExit();
    lock (loads)
    {
        if (loads.Count < 2)
            throw new InvalidOperationException("the main scene did not load");
        var main = loads[1];
        return (double.Parse(main.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture),
            double.Parse(main.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture));
    }
}

static double Figure(string dll, string pattern, params string[] args)
{
    var start = Dotnet(dll, args);
    using var process = Process.Start(start)!;
    var output = process.StandardOutput.ReadToEnd();
    process.WaitForExit();
    var match = System.Text.RegularExpressions.Regex.Match(output, pattern);
    return match.Success ? double.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) : throw new InvalidOperationException($"no \"{pattern}\" in:\n{output}");
}

// The main scene's frame cost in the game, every frame drawn and presented (--redraw: once the compact is open the
// picture is still, and the game would skip its frames), against a bare SDL program drawing its last frame's quads
// with its own code, in turns.
static void Frame(int runs)
{
    var here = AppContext.BaseDirectory;
    const string work = @"work ([0-9.]+) ms a frame";
    var games = new List<double>();
    var bares = new List<double>();
    var ratios = new List<double>();
    for (var i = 0; i < runs; i++)
    {
        var g = Figure(Path.Combine(here, "MakeupStudio.Desktop.dll"), work, "--scene", "main", "--no-ads", "--stats", "--redraw", "--frames", "900");
        var b = Figure(Path.Combine(here, "MakeupStudio.Bench.Window.dll"), work, "bare-frame", "900");
        games.Add(g);
        bares.Add(b);
        ratios.Add(g / b);
    }
    Console.WriteLine($"frame: {runs} runs each: game {Median(games):0.000} ms, bare SDL program drawing the same quads {Median(bares):0.000} ms of work a frame, {Ratio(ratios)}; {LoadAverage()}");
}

// Resident memory of the game on the main scene against a bare SDL program holding every page the game holds, in
// turns, each read 8 s after its start (the pages uploaded, the scene settled).
static void Memory(int runs)
{
    var here = AppContext.BaseDirectory;
    List<double> games = [], bares = [], ratios = [];
    for (var i = 0; i < runs; i++)
    {
        var g = Resident(Dotnet(Path.Combine(here, "MakeupStudio.Desktop.dll"), "--scene", "main", "--no-ads"));
        var b = Resident(Dotnet(Path.Combine(here, "MakeupStudio.Bench.Window.dll"), "bare-textures", "30"));
        games.Add(g);
        bares.Add(b);
        ratios.Add(g / b);
    }
    Console.WriteLine($"memory: {runs} runs each: game on the main scene {Median(games):0} MiB resident, bare program holding every page {Median(bares):0} MiB, {Ratio(ratios)}; {LoadAverage()}");
}

static double Resident(ProcessStartInfo start)
{
    using var process = Process.Start(start)!;
    process.OutputDataReceived += (_, _) => { };
    process.ErrorDataReceived += (_, _) => { };
    process.BeginOutputReadLine();
    process.BeginErrorReadLine();
    Thread.Sleep(8000);
    var line = File.ReadLines($"/proc/{process.Id}/status").First(l => l.StartsWith("VmRSS:", StringComparison.Ordinal));
    process.Kill(entireProcessTree: true);
    process.WaitForExit();
    return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture) / 1024.0;
}

// Every page the indexes under a resources folder name, decoded by the game's decoder on one thread, five
// times; the median round and the spread, by file format.
static void Decode(string resources)
{
    var pages = MakeupStudio.Platform.Resources.ResourceStore.PageFilesUnder(resources).ToList();
    var rounds = new Dictionary<string, List<(double Ms, long Bytes, int Count)>>();
    for (var round = 0; round < 5; round++)
    {
        var totals = new Dictionary<string, (double Ms, long Bytes, int Count)>();
        foreach (var page in pages)
        {
            var format = Path.GetExtension(page);
            var clock = Stopwatch.StartNew();
            PageDecoder.Decode(page).Dispose();
            var (ms, bytes, count) = totals.GetValueOrDefault(format);
            totals[format] = (ms + clock.Elapsed.TotalMilliseconds, bytes + new FileInfo(page).Length, count + 1);
        }
        foreach (var (format, total) in totals)
        {
            if (!rounds.TryGetValue(format, out var list))
                rounds[format] = list = [];
            list.Add(total);
        }
    }
    foreach (var (format, list) in rounds.OrderBy(r => r.Key))
    {
        var times = list.Select(r => r.Ms).ToList();
        Console.WriteLine($"decode: {list[0].Count} {format} pages, {list[0].Bytes / 1e6:0.0} MB, decoded in {Median(times):0} ms (median of {times.Count} rounds, {times.Min():0} to {times.Max():0} ms); {LoadAverage()}");
    }
}
