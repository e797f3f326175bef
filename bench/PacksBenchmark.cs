using System.Buffers.Binary;
using System.Diagnostics;
using System.Text.Json.Nodes;
using MakeupStudio.Platform.Headless;

namespace MakeupStudio.Bench;

/// <summary>
/// The dressing scene with 20 packs of 500 items each in the packs folder, against none: the scene's load (the
/// request to its first frame), the time until every pack is read and filed, and the longest frame's own work meanwhile.
/// </summary>
public sealed class PacksBenchmark : IBenchmark
{
    private const int Packs = 20, Items = PackLimits.MaxItems;

    public string Name => "packs";

    public void Run(TextWriter output)
    {
        var empty = Directory.CreateTempSubdirectory("makeup-bench-nopacks-").FullName;
        var full = Directory.CreateTempSubdirectory("makeup-bench-packs-").FullName;
        try
        {
            WritePacks(Path.Combine(full, PackLimits.FolderName));
            foreach (var (what, data) in new[] { ("no packs (first run, cold)", empty), ($"{Packs} packs of {Items} items", full), ("no packs", empty) })
            {
                var host = new HeadlessHost(Path.Combine(AppContext.BaseDirectory, "resources"));
                host.Media.DataFolder = data;
                MakeupGame.Install(host.Engine, new GameSettings(StartScene: MakeupGame.MainScene));
                var clock = Stopwatch.StartNew();
                host.Engine.Scenes.LoadAsync(MakeupGame.MainScene);
                host.Step();
                var load = clock.Elapsed.TotalMilliseconds;
                var shelf = host.Engine.Objects.FindAll<PackShelf>().Single();
                var longest = 0.0;
                // Frames run as the window runs them, the packs read on their workers meanwhile (a headless step would wait for them).
                while (!shelf.IsFiled)
                {
                    var frame = Stopwatch.StartNew();
                    host.Engine.RunFrame(HeadlessHost.FrameTime);
                    longest = Math.Max(longest, frame.Elapsed.TotalMilliseconds);
                    Thread.Sleep(TimeSpan.FromSeconds(HeadlessHost.FrameTime));
                }
                output.WriteLine($"packs: {what}: load {load:0.0} ms, all filed after {clock.Elapsed.TotalMilliseconds:0} ms, longest frame meanwhile {longest:0.0} ms");
            }
        }
        finally
        {
            Directory.Delete(empty, recursive: true);
            Directory.Delete(full, recursive: true);
        }
    }

    private static void WritePacks(string folder)
    {
        var hat = PngHeader(560, 340);
        for (var p = 0; p < Packs; p++)
        {
            var root = Directory.CreateDirectory(Path.Combine(folder, $"pack{p}")).FullName;
            var items = new JsonArray();
            for (var i = 0; i < Items; i++)
            {
                File.WriteAllBytes(Path.Combine(root, $"h{i}.png"), hat);
                items.Add(new JsonObject { ["category"] = "accHat", ["id"] = $"h{i}", ["name"] = $"Hat {i}", ["pictures"] = new JsonObject { ["main"] = $"h{i}.png" } });
            }
            var manifest = new JsonObject
            {
                ["format"] = 1, ["id"] = $"bench.pack{p}", ["name"] = "Bench", ["version"] = "1.0", ["author"] = "Bench", ["licence"] = "CC0-1.0",
                ["game"] = "1.0", ["items"] = items,
            };
            File.WriteAllText(Path.Combine(root, PackManifest.FileName), manifest.ToJsonString());
        }
    }

    // The header is all a pack's reader reads of a picture, and all the headless renderer needs.
    private static byte[] PngHeader(int width, int height)
    {
        var bytes = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }
}
