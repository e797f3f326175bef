using System.Diagnostics;
using MakeupStudio.Generator;

// Writes every art, audio and font resource of the game under the output folder.
// Options: --out DIR (default "resources"), --review DIR (default: "review" beside the output), --no-review.
string? Option(string name) => Array.IndexOf(args, name) is var i and >= 0 && i + 1 < args.Length ? args[i + 1] : null;
var output = Option("--out") ?? "resources";
var clock = Stopwatch.StartNew();
void Progress(string line) => Console.WriteLine($"[{clock.Elapsed.TotalSeconds,6:0.0}s] {line}");

Directory.CreateDirectory(output);
if (args.Contains("--no-review"))
    ArtSet.Generate(output, Progress, reviewDir: null);
else if (Option("--review") is { } review)
    ArtSet.Generate(output, Progress, review);
else
    ArtSet.Generate(output, Progress);
AudioSet.Generate(output, Progress);
Progress("done");
