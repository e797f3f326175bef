using System.Buffers.Binary;
using System.IO.Compression;
using System.Text.Json.Nodes;

namespace MakeupStudio.Game.Tests.Helpers;

/// <summary>A data folder of its own with a packs folder to fill with folder and zip packs, and the reader run over it.</summary>
internal sealed class PackFolder : IDisposable
{
    public PackFolder()
    {
        Data = Directory.CreateTempSubdirectory("makeup-packs-").FullName;
        Packs = Directory.CreateDirectory(Path.Combine(Data, PackLimits.FolderName)).FullName;
    }

    public string Data { get; }
    public string Packs { get; }
    public string Unpacked => Path.Combine(Data, PackLimits.UnpackedFolderName);
    public MemoryLogSink Log { get; } = new();

    public List<LoadedPack> Read() => PackReader.ReadAll(Packs, Unpacked, new Log(Log));

    /// <summary>A folder pack named <paramref name="name"/> holding <paramref name="files"/> by relative path.</summary>
    public string Folder(string name, params (string Path, byte[] Bytes)[] files)
    {
        var root = Path.Combine(Packs, name);
        foreach (var (path, bytes) in files)
        {
            var file = Path.Combine(root, path);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, bytes);
        }
        return root;
    }

    /// <summary>A zip pack whose entries carry the names given, as they are (a hostile name too).</summary>
    public string Zip(string name, params (string Path, byte[] Bytes)[] entries)
    {
        var file = Path.Combine(Packs, name);
        using var zip = ZipFile.Open(file, ZipArchiveMode.Create);
        foreach (var (path, bytes) in entries)
        {
            using var stream = zip.CreateEntry(path, CompressionLevel.Fastest).Open();
            stream.Write(bytes);
        }
        return file;
    }

    /// <summary>The start of a PNG that says <paramref name="width"/> x <paramref name="height"/>: all the reader reads of a picture.</summary>
    public static byte[] PngHeader(int width, int height, int padding = 0)
    {
        var bytes = new byte[33 + padding];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        bytes[24] = 8;
        bytes[25] = 6;
        return bytes;
    }

    /// <summary>A manifest of pack <paramref name="id"/> with <paramref name="items"/>, each a JSON object.</summary>
    public static byte[] Manifest(string id, params JsonObject[] items) =>
        System.Text.Encoding.UTF8.GetBytes(new JsonObject
        {
            ["format"] = 1, ["id"] = id, ["name"] = "Test pack", ["version"] = "1.0", ["author"] = "Tester", ["licence"] = "CC0-1.0",
            ["game"] = "1.0", ["items"] = new JsonArray([.. items]),
        }.ToJsonString());

    /// <summary>An item entry whose pictures are its layer keys to paths.</summary>
    public static JsonObject Item(string category, string id, params (string Key, string Path)[] pictures)
    {
        var files = new JsonObject();
        foreach (var (key, path) in pictures)
            files[key] = path;
        return new JsonObject { ["category"] = category, ["id"] = id, ["name"] = id, ["pictures"] = files };
    }

    /// <summary>A good hat pack: one hat of the right canvas.</summary>
    public static (string Path, byte[] Bytes)[] HatPack(string id, string hat = "cap") =>
    [
        (PackManifest.FileName, Manifest(id, Item("accHat", hat, ("main", "hat.png")))),
        ("hat.png", PngHeader(560, 340)),
    ];

    public void Dispose() => Directory.Delete(Data, recursive: true);
}
