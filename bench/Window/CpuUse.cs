using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace MakeupStudio.Bench.Window;

/// <summary>
/// What the game costs the machine while a player looks at it: the CPU time of the whole process (the software
/// renderer's threads too) per second of wall time, left alone on the title, in the main scene with the compact open
/// and at the ending, and while the compact's list is dragged up and down; with the frames it presented meanwhile,
/// from its --stats lines. Each screen in a game of its own, reached with real clicks (xdotool), then measured.
/// </summary>
internal static partial class CpuUse
{
    // Where the screens' controls are in a 1280x720 window.
    private const string Done = "1165 115", Yes = "540 450", Hair = "139 228";

    // Out of the way of every control, so nothing is hovered while the game is measured.
    private const string Aside = "900 680";

    public static void Run(TimeSpan span)
    {
        Measure("title", span, [], TitleLoaded(), _ => { });
        Measure("main, compact open", span, ["--scene", "main"], MainLoaded(), _ => { });
        Measure("ending", span, ["--scene", "main"], MainLoaded(), window =>
        {
            Click(window, Done);
            Thread.Sleep(1500);
            Click(window, Yes);
            Thread.Sleep(8000);
        });
        Measure("compact scrolling", span, ["--scene", "main"], MainLoaded(), window =>
        {
            Click(window, Hair);
            Thread.Sleep(2000);
        }, Drag);
    }

    /// <summary>
    /// Starts the game, waits for its scene and a few seconds more, goes to the screen, rests the pointer aside and
    /// measures for <paramref name="span"/> (while <paramref name="during"/> plays, if given).
    /// </summary>
    private static void Measure(string name, TimeSpan span, string[] args, Regex loaded, Action<string> there, Action<string, TimeSpan>? during = null)
    {
        using var game = new GameRun(["--no-ads", "--stats", .. args]);
        var window = Xdotool("search", "--sync", "--pid", game.Id.ToString(CultureInfo.InvariantCulture), "--name", "^Makeup Studio$").Trim();
        game.WaitFor(loaded);
        // Past the screen's opening: the title's fade, the compact's 2.8 s.
        Thread.Sleep(5000);
        there(window);
        Xdotool(["mousemove", "--window", window, .. Aside.Split(' ')]);
        Thread.Sleep(1000);

        var player = during is null ? null : Task.Run(() => during(window, span + TimeSpan.FromSeconds(1)));
        if (player is not null)
            Thread.Sleep(500);
        var (cpu, wall, presenting) = game.Measure(span);
        player?.Wait();
        Console.WriteLine(FormattableString.Invariant(
            $"cpu: {name}: {cpu.TotalSeconds / wall.TotalSeconds:0.000} CPUs over {wall.TotalSeconds:0.0} s, frames presented {presenting * 100:0.0}% of the time"));
    }

    private static void Click(string window, string at) => Xdotool(["mousemove", "--window", window, .. at.Split(' '), "click", "1"]);

    // Up and down the hair list by a pixel every 8 ms, so every frame sees the list move; one xdotool run.
    private static void Drag(string window, TimeSpan span)
    {
        List<string> script = ["mousemove", "--window", window, "315", "500", "mousedown", "1"];
        var steps = (int)(span.TotalSeconds / 0.008);
        for (var i = 0; i < steps; i++)
        {
            var leg = i / 200;
            var y = leg % 2 == 0 ? 500 - i % 200 : 300 + i % 200;
            script.AddRange(["mousemove", "--window", window, "315", y.ToString(CultureInfo.InvariantCulture), "sleep", "0.008"]);
        }
        script.AddRange(["mouseup", "1"]);
        Xdotool([.. script]);
    }

    private static string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start");
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0 ? output : throw new InvalidOperationException($"xdotool {string.Join(' ', args.Take(4))}... failed");
    }

    [GeneratedRegex(@"scene 0 \(Title\) loaded in")]
    private static partial Regex TitleLoaded();

    [GeneratedRegex(@"scene 1 \(Main\) loaded in")]
    private static partial Regex MainLoaded();

    /// <summary>The game's executable beside this one, its output lines noted with the time they came.</summary>
    private sealed partial class GameRun : IDisposable
    {
        private readonly Process _process;
        private readonly Stopwatch _clock = Stopwatch.StartNew();
        private readonly List<(TimeSpan At, string Line)> _lines = [];

        public GameRun(string[] args)
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "MakeupStudio.Desktop.dll"));
            foreach (var arg in args)
                start.ArgumentList.Add(arg);
            _process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
            _process.ErrorDataReceived += (_, _) => { };
            _process.BeginErrorReadLine();
            _process.OutputDataReceived += (_, e) =>
            {
                if (e.Data is { } line)
                {
                    lock (_lines)
                        _lines.Add((_clock.Elapsed, line));
                }
            };
            _process.BeginOutputReadLine();
        }

        public int Id => _process.Id;

        public void WaitFor(Regex line)
        {
            while (true)
            {
                lock (_lines)
                {
                    if (_lines.Any(l => line.IsMatch(l.Line)))
                        return;
                }
                if (_process.HasExited || _clock.Elapsed > TimeSpan.FromMinutes(1))
                    throw new InvalidOperationException($"no \"{line}\" from the game");
                Thread.Sleep(50);
            }
        }

        /// <summary>
        /// The process's CPU time and the wall time over <paramref name="span"/>, and the share of it in which frames
        /// were presented: all of it but the stretches between a "still" line and the next "presenting again".
        /// </summary>
        public (TimeSpan Cpu, TimeSpan Wall, double Presenting) Measure(TimeSpan span)
        {
            _process.Refresh();
            var (cpu0, from) = (_process.TotalProcessorTime, _clock.Elapsed);
            Thread.Sleep(span);
            _process.Refresh();
            var (cpu1, to) = (_process.TotalProcessorTime, _clock.Elapsed);
            // The lines of a stretch come a moment after its frames.
            Thread.Sleep(200);
            var still = TimeSpan.Zero;
            TimeSpan? stillSince = null;
            lock (_lines)
            {
                foreach (var (at, line) in _lines)
                {
                    if (StillLine().IsMatch(line))
                        stillSince ??= at;
                    else if (AgainLine().IsMatch(line) && stillSince is { } since)
                    {
                        still += Overlap(since, at, from, to);
                        stillSince = null;
                    }
                }
            }
            if (stillSince is { } open)
                still += Overlap(open, to, from, to);
            var wall = to - from;
            return (cpu1 - cpu0, wall, 1 - still / wall);
        }

        private static TimeSpan Overlap(TimeSpan a0, TimeSpan a1, TimeSpan b0, TimeSpan b1)
        {
            var start = a0 > b0 ? a0 : b0;
            var end = a1 < b1 ? a1 : b1;
            return end > start ? end - start : TimeSpan.Zero;
        }

        public void Dispose()
        {
            if (!_process.HasExited)
            {
                _process.Kill(entireProcessTree: true);
                _process.WaitForExit();
            }
            _process.Dispose();
        }

        [GeneratedRegex(@"stats: still from frame \d+")]
        private static partial Regex StillLine();

        [GeneratedRegex(@"stats: presenting again at frame \d+")]
        private static partial Regex AgainLine();
    }
}
