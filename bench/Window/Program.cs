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
    case "bare-window":
        BareWindow.Run(1280, 720, (_, renderer) =>
        {
            renderer.Draw(new MakeupStudio.Platform.Rendering.DrawList());
            renderer.Present();
            Console.WriteLine("[info] stats: first frame shown");
            Thread.Sleep(Timeout.Infinite);
        });
        return 0;
    case "bare-pages":
        BareWindow.Run(1280, 720, (_, renderer) =>
        {
            var clock = Stopwatch.StartNew();
            foreach (var page in MainPages())
                renderer.LoadTexture(page, 0, 0);
            Console.WriteLine($"bare pages: decoded and uploaded {MainPages().Count} pages in {clock.Elapsed.TotalMilliseconds:0} ms");
        });
        return 0;
    case "load" when args.Length == 2:
        Load(int.Parse(args[1]));
        return 0;
    case "startup" when args.Length == 2:
        Startup(int.Parse(args[1]));
        return 0;
    default:
        Console.Error.WriteLine("usage: MakeupStudio.Bench.Window screens DIR | compare DIR DIR | bare-window | bare-pages | startup RUNS | load RUNS");
        return 2;
}

static MakeupStudio.Platform.Rendering.RgbImage Read(string file)
{
    var page = PageDecoder.Decode(file);
    var rgb = new byte[page.Width * page.Height * 3];
    for (var i = 0; i < page.Width * page.Height; i++)
        Array.Copy(page.Rgba, i * 4, rgb, i * 3, 3);
    return new MakeupStudio.Platform.Rendering.RgbImage(page.Width, page.Height, rgb);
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

// Process start to the first frame shown, the game's title against a bare window, in turns.
static void Startup(int runs)
{
    var here = AppContext.BaseDirectory;
    var game = Path.Combine(here, "MakeupStudio.Desktop.dll");
    var bare = Path.Combine(here, "MakeupStudio.Bench.Window.dll");
    var ratios = new List<double>();
    var games = new List<double>();
    var bares = new List<double>();
    for (var i = 0; i < runs + 1; i++)
    {
        var g = FirstFrame(game, "--stats", "--no-ads");
        var b = FirstFrame(bare, "bare-window");
        if (i == 0)
            continue; // warm-up: the disk cache
        games.Add(g);
        bares.Add(b);
        ratios.Add(g / b);
    }
    static double Median(List<double> v) { v.Sort(); return v[v.Count / 2]; }
    Console.WriteLine($"startup: {runs} runs each: game {Median(games):0} ms, bare window {Median(bares):0} ms, ratio (median of pairs) {Median(ratios):0.00}");
}

static double FirstFrame(string dll, params string[] args)
{
    var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
    start.ArgumentList.Add(dll);
    foreach (var a in args)
        start.ArgumentList.Add(a);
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
    static double Median(List<double> v) { v.Sort(); return v[v.Count / 2]; }
    Console.WriteLine($"load: {runs} runs each: game {Median(games):0} ms (longest frame during the load: median {Median(longest):0.0} ms, worst {longest.Max():0.0} ms), bare pages {Median(bares):0} ms, ratio (median of pairs) {Median(ratios):0.00}");
}

// Taps the title until it takes the tap, then reads the game's own figure for the main scene's load.
static (double Load, double Longest) GameLoad(string dll)
{
    var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
    foreach (var a in new[] { dll, "--no-ads", "--stats" })
        start.ArgumentList.Add(a);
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
    var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
    start.ArgumentList.Add(dll);
    foreach (var a in args)
        start.ArgumentList.Add(a);
    using var process = Process.Start(start)!;
    var output = process.StandardOutput.ReadToEnd();
    process.WaitForExit();
    var match = System.Text.RegularExpressions.Regex.Match(output, pattern);
    return match.Success ? double.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) : throw new InvalidOperationException($"no \"{pattern}\" in:\n{output}");
}
