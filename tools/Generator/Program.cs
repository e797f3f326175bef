using System.Diagnostics;
using MakeupStudio.Generator;

// Writes every art, audio and font resource of the game under the output folder.
var output = args.Length == 2 && args[0] == "--out" ? args[1] : "resources";
var clock = Stopwatch.StartNew();
void Progress(string line) => Console.WriteLine($"[{clock.Elapsed.TotalSeconds,6:0.0}s] {line}");

Directory.CreateDirectory(output);
ArtSet.Generate(output, Progress);
AudioSet.Generate(output, Progress);
Progress("done");
