using System.Diagnostics;
using MakeupStudio.Generator;

// Writes every art, audio and font resource of the game under the output folder.
// Options: --out DIR (default "resources"); --review DIR also writes the contact sheets and sample looks there.
string? Option(string name) => Array.IndexOf(args, name) is var i and >= 0 && i + 1 < args.Length ? args[i + 1] : null;
if (args.Contains("--review") && Option("--review") is null)
{
    Console.Error.WriteLine("--review needs a folder");
    return 2;
}
var output = Option("--out") ?? "resources";
var review = Option("--review");
var clock = Stopwatch.StartNew();
void Progress(string line) => Console.WriteLine($"[{clock.Elapsed.TotalSeconds,6:0.0}s] {line}");

Directory.CreateDirectory(output);
// Art and audio share nothing, so they are made side by side.
Parallel.Invoke(() => ArtSet.Generate(output, Progress, review), () => AudioSet.Generate(output, Progress));
Progress("done");
return 0;
