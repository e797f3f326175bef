/*
 * Fills a packs folder with randomly damaged packs, has the pack reader load it, then checks what
 * was returned and which files appeared or vanished. HostilePacks.Write does the filling and must
 * finish before the first Snapshot, because the difference between the two snapshots is taken as
 * the reader's own work. One Random built from one seed makes the choices in order, so adding or
 * moving a random call changes what an old seed replays. Round 0 also runs the main scene over the
 * same folder.
 */
using System.Globalization;
using System.IO.Compression;
using System.Text;
using System.Text.Json.Nodes;
using MakeupStudio.Game.Tests.Helpers;

namespace MakeupStudio.Resilience.Tests.Fuzz;

/// <summary>
/// Hostile packs, many at once in one packs folder: broken manifests, path tricks in folders and zips, zip bombs,
/// huge headers, wrong canvases, duplicate and clashing ids, names that are no UTF-8, a thousand tiny files. The
/// reader never throws, writes nothing outside the unpacked folder, and every item it takes keeps every bound.
/// Seeded, a new seed each run unless MAKEUP_FUZZ_SEED replays one.
/// </summary>
public sealed class PackFuzzTests(ITestOutputHelper output)
{
    private const int Rounds = 6;
    private const int PacksARound = 12;

    [Fact]
    public void No_hostile_pack_escapes_its_bounds_or_the_data_folder()
    {
        // An unset or empty variable gives a fresh seed; text that is no integer throws before the
        // first round.
        var seed = Environment.GetEnvironmentVariable("MAKEUP_FUZZ_SEED") is { Length: > 0 } text ? int.Parse(text, CultureInfo.InvariantCulture) : Random.Shared.Next();
        var random = new Random(seed);
        // Summed over all rounds, since a single round may fairly have every item refused.
        var taken = 0;
        for (var round = 0; round < Rounds; round++)
        {
            var replay = $"fuzz seed {seed}, round {round}; replay with MAKEUP_FUZZ_SEED={seed}";
            using var packs = new PackFolder();
            // A folder beside the data folder: a pack that climbs out would land here.
            var outside = Directory.CreateTempSubdirectory("makeup-outside-").FullName;
            try
            {
                for (var n = 0; n < PacksARound; n++)
                    HostilePacks.Write(random, packs, outside, $"p{n}");
                var before = Snapshot(packs.Data, outside);
                List<LoadedPack> loaded;
                try
                {
                    loaded = packs.Read();
                }
                catch (Exception e)
                {
                    Assert.Fail($"{replay}: the reader threw {e}");
                    // Needed by the compiler: it does not know that Assert.Fail always throws, and
                    // would call loaded unassigned below.
                    return;
                }
                var after = Snapshot(packs.Data, outside);
                var written = after.Except(before).ToList();
                // The separator closes the prefix: without it a sibling such as "unpacked2/x.png"
                // would count as lying inside "unpacked".
                Assert.True(written.All(f => f.StartsWith(packs.Unpacked + Path.DirectorySeparatorChar, StringComparison.Ordinal)),
                    $"{replay}: written outside the unpacked folder: {string.Join(", ", written.Where(f => !f.StartsWith(packs.Unpacked, StringComparison.Ordinal)))}");
                Assert.True(before.Except(after).Count() == 0, $"{replay}: a file went missing: {string.Join(", ", before.Except(after))}");
                // Ids are compared in lower case, so of "clash.pack" and "CLASH.PACK" at most one
                // may be loaded.
                Assert.Equal(loaded.Count, loaded.Select(p => p.Manifest.Id.ToLowerInvariant()).Distinct().Count());
                foreach (var item in loaded.SelectMany(p => p.Items))
                    Keeps_every_bound(item, replay);
                // A pack must leave a trace, as items or as an error line; a round with neither
                // means packs were dropped in silence.
                Assert.True(loaded.Sum(p => p.Items.Count) + packs.Log.Errors.Count() > 0, $"{replay}: nothing read, nothing refused");
                taken += loaded.Sum(p => p.Items.Count);
                if (round == 0)
                    Plays_on(packs, replay);
                output.WriteLine($"round {round}: {loaded.Count} packs, {loaded.Sum(p => p.Items.Count)} items taken, {packs.Log.Errors.Count()} lines");
            }
            finally
            {
                Directory.Delete(outside, recursive: true);
            }
        }
        // The good packs among the hostile ones are read: the bounds refuse tricks, not packs.
        Assert.True(taken > 0, $"fuzz seed {seed}: no item was taken in {Rounds} rounds");
    }

    /// <summary>The dressing scene over the hostile packs folder: every item it offers, the packs' too, is put on, and only the packs' lines are said.</summary>
    private static void Plays_on(PackFolder packs, string replay)
    {
        using var run = new RunParts { NoAds = true }.Start();
        // Set before the scene is loaded, so that the shelf files the hostile packs.
        run.Media.DataFolder = packs.Data;
        run.Engine.Scenes.LoadAsync(MakeupGame.MainScene);
        var shelf = (PackShelf?)null;
        // A null shelf does not match the pattern either, so the loop waits first for the shelf to
        // exist and then for it to be filed. The sleep gives real time, about two seconds or more
        // over 2000 frames, to work that stepping does not advance.
        for (var frames = 0; frames < 2000 && shelf is not { IsFiled: true }; frames++)
        {
            Thread.Sleep(1);
            run.Step();
            shelf ??= run.Engine.Objects.FindAll<PackShelf>().SingleOrDefault();
        }
        Assert.True(shelf is { IsFiled: true }, $"{replay}: the packs were not filed");
        run.Run(3.5);
        new Playthrough(run).DressFromEveryItemOffered();
        var unexpected = run.LogSink.Errors.Where(e => !e.StartsWith("pack \"", StringComparison.Ordinal)).ToList();
        Assert.True(unexpected.Count == 0, $"{replay}: {string.Join("\n", unexpected)}");
    }

    /// <summary>
    /// Measures the files on disk, not what the manifest claims. A length equal to the limit
    /// passes; the icon must be exactly the icon square, and any other picture must match one of
    /// its category's canvases.
    /// </summary>
    private static void Keeps_every_bound(LoadedItem item, string replay)
    {
        foreach (var (key, file) in item.Files)
        {
            var size = MakeupStudio.Platform.Resources.PngSize.Read(file);
            Assert.True(new FileInfo(file).Length <= PackLimits.MaxFileBytes, $"{replay}: {file} is over the size bound");
            var canvases = key == PackManifest.IconKey ? [(PackCanvases.IconSide, PackCanvases.IconSide)] : PackCanvases.Of(item.Item.Category);
            Assert.True(canvases.Contains(size), $"{replay}: {file} is {size}, off its canvas");
        }
    }

    /// <summary>
    /// Holds paths, not contents. AttributesToSkip is 0 because the default leaves out hidden
    /// files, and one written as ".x" would go unseen.
    /// </summary>
    private static HashSet<string> Snapshot(params string[] roots) =>
        [.. roots.SelectMany(r => Directory.EnumerateFiles(r, "*", new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = 0 }))];
}

/// <summary>The hostile packs: each a good pack with one trick or more played on it.</summary>
internal static class HostilePacks
{
    /// <summary>
    /// Used for picture paths and, in one pack of five, for the pack's id.
    /// </summary>
    private static readonly string[] PathTricks =
    [
        "../escaped.png", "../../escaped.png", "/tmp/escaped.png", "a/../../escaped.png", "..\\escaped.png", "C:\\escaped.png", "C:escaped.png",
        "./hat.png", "hat.png/", "//server/share/x.png", "hat.png\u0000.txt", "con.png", "aux", "ha t.png", "帽子.png", "", new string('a', 300),
    ];

    /// <summary>
    /// 100,000 by 100,000 is ten thousand million pixels, more than a 32-bit int holds; 561 is one
    /// pixel off the 560 beside it.
    /// </summary>
    private static readonly (int Width, int Height)[] Sizes = [(560, 340), (100_000, 100_000), (0, 0), (-1, 340), (2049, 2048), (561, 340), (500, 660), (92, 92)];

    public static void Write(Random random, PackFolder packs, string outside, string name)
    {
        var id = random.Next(5) switch
        {
            0 => "clash.pack",
            1 => "CLASH.PACK",
            2 => PathTricks[random.Next(PathTricks.Length)],
            _ => $"fuzz.{name}",
        };
        var items = new List<JsonObject>();
        var files = new List<(string Path, byte[] Bytes)>();
        var count = random.Next(4) == 0 ? 1000 : 1 + random.Next(6);
        for (var i = 0; i < count; i++)
        {
            // The same path goes into the manifest and the file list. Tricks may repeat within a
            // pack, while the "i0.png" names are unique.
            var path = random.Next(6) == 0 ? PathTricks[random.Next(PathTricks.Length)] : $"i{i}.png";
            var category = MakeupCategories.All[random.Next(MakeupCategories.All.Length)];
            var item = PackFolder.Item(random.Next(8) == 0 ? "shoes" : category.Id, random.Next(6) == 0 ? "dup" : $"i{i}", ("main", path));
            items.Add(item);
            var size = random.Next(3) == 0 ? Sizes[random.Next(Sizes.Length)] : PackCanvases.Of(category)[0];
            // A thousand tiny files: mostly a few bytes, some a header only.
            files.Add((path, count > 100 && random.Next(2) == 0 ? [(byte)random.Next(256)] : PackFolder.PngHeader(size.Width, size.Height)));
        }
        var manifest = PackFolder.Manifest(id, [.. items]);
        if (random.Next(5) == 0)
            manifest = Damaged(random, manifest);
        // The manifest must come first: WriteFolder takes files[1] as the first picture, and the
        // zip bomb keeps the first two entries.
        files.Insert(0, (PackManifest.FileName, manifest));
        // Of ten draws, 0 to 3 give a folder, 4 to 6 a zip, 7 the bomb, and 8 and 9 a folder and a
        // zip with the same id.
        switch (random.Next(10))
        {
            case < 4:
                WriteFolder(random, packs, outside, name, files);
                break;
            case < 7:
                WriteZip(random, packs, name + ".zip", files);
                break;
            // Unless the first picture drew a trick path, "i0.png" is passed twice, first as a
            // small header and then as 83,886,080 zero bytes.
            case 7:
                // A zip bomb: a picture declared and packed as 80 MiB of zeros.
                packs.Zip(name + ".zip", [.. files.Take(2), ("i0.png", new byte[80 << 20])]);
                break;
            default:
                WriteFolder(random, packs, outside, name, files);
                WriteZip(random, packs, name + "-zipped.zip", files);
                break;
        }
    }

    private static byte[] Damaged(Random random, byte[] manifest)
    {
        var bytes = manifest.ToList();
        // The bound is drawn anew before each pass: the first always runs, the second in seven
        // cases of eight, and there are eight at most.
        for (var e = 0; e < 1 + random.Next(8); e++)
        {
            var at = random.Next(bytes.Count);
            if (random.Next(2) == 0)
                bytes[at] = (byte)random.Next(256);
            else
                bytes.RemoveRange(at, Math.Min(bytes.Count - at, random.Next(20)));
        }
        return [.. bytes];
    }

    private static void WriteFolder(Random random, PackFolder packs, string outside, string name, List<(string Path, byte[] Bytes)> files)
    {
        var root = Directory.CreateDirectory(Path.Combine(packs.Packs, name)).FullName;
        foreach (var (path, bytes) in files)
        {
            // The generator must not itself write outside the pack or fail on a name the system
            // rejects. Skipped files stay named in the manifest, which then points at nothing.
            if (path.Length == 0 || path.Contains('\0') || path.Length > 200 || Path.IsPathRooted(path) || path.Contains(".."))
                continue;
            var file = Path.Combine(root, path);
            if (Directory.Exists(file) || path.EndsWith('/'))
                continue;
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, bytes);
        }
        // Links to what lies outside: a file, a folder, and a picture's own name.
        File.WriteAllBytes(Path.Combine(outside, "secret.png"), PackFolder.PngHeader(560, 340));
        if (random.Next(3) == 0 && files.Count > 1 && File.Exists(Path.Combine(root, files[1].Path)))
        {
            // A link cannot be created over an existing file, so the picture goes first. Its
            // target has a valid header of 560 by 340, so it is not refused merely for being
            // broken.
            File.Delete(Path.Combine(root, files[1].Path));
            File.CreateSymbolicLink(Path.Combine(root, files[1].Path), Path.Combine(outside, "secret.png"));
        }
        // Stands beside the real packs, so the outside folder itself looks like one more pack.
        if (random.Next(4) == 0)
            Directory.CreateSymbolicLink(Path.Combine(packs.Packs, name + "-link"), outside);
    }

    private static void WriteZip(Random random, PackFolder packs, string name, List<(string Path, byte[] Bytes)> files)
    {
        // Entry names in Latin-1 as well: bytes that are no UTF-8.
        using var zip = ZipFile.Open(Path.Combine(packs.Packs, name), ZipArchiveMode.Create, random.Next(3) == 0 ? Encoding.Latin1 : Encoding.UTF8);
        // Entry names are only text, so "../escaped.png" goes in unfiltered, unlike in
        // WriteFolder; just the empty name is left out, which CreateEntry refuses.
        foreach (var (path, bytes) in files.Where(f => f.Path.Length > 0))
        {
            // "i0.png" becomes "i0.pngé", which the manifest does not name; in Latin-1 the é is
            // the lone byte 0xE9, invalid as UTF-8.
            var entry = zip.CreateEntry(random.Next(10) == 0 ? path + "é" : path, CompressionLevel.Fastest);
            // The upper 16 bits hold the Unix mode: 0xA1FF is octal 120777, a symbolic link, so an
            // unpacker honouring it would take the bytes as a link target.
            if (random.Next(10) == 0)
                entry.ExternalAttributes = unchecked((int)0xA1FF0000);
            // Closed at the end of each pass, because an archive being created allows one open
            // entry at a time.
            using var stream = entry.Open();
            stream.Write(bytes);
        }
    }
}
