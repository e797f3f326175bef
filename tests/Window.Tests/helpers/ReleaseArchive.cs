using System.Formats.Tar;
using System.IO.Compression;
using System.Reflection;

namespace MakeupStudio.Window.Tests.Helpers;

/// <summary>
/// One release archive of build/package.sh, read whole: every file's bytes and Unix mode by its path. The archives
/// are found in the folder MAKEUP_PACKAGES names; without it the package tests skip.
/// </summary>
internal sealed class ReleaseArchive
{
    /// <summary>The version the build gave the tests, which is the game's.</summary>
    public static readonly string Version =
        typeof(ReleaseArchive).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion.Split('+')[0];

    private ReleaseArchive(string path, string root, Dictionary<string, (UnixFileMode Mode, byte[] Bytes)> files)
    {
        Path = path;
        Root = root;
        Files = files;
    }

    public string Path { get; }

    /// <summary>The one folder everything is in, named like the archive: "MakeupStudio-1.0.0-linux-x64/".</summary>
    public string Root { get; }

    public IReadOnlyDictionary<string, (UnixFileMode Mode, byte[] Bytes)> Files { get; }

    public static string FileName(string rid) =>
        $"MakeupStudio-{Version}-{rid}" + (rid.StartsWith("win", StringComparison.Ordinal) ? ".zip" : ".tar.gz");

    /// <summary>The folder of the archives; skips the test when MAKEUP_PACKAGES is unset.</summary>
    public static string Folder()
    {
        var folder = Environment.GetEnvironmentVariable("MAKEUP_PACKAGES");
        if (string.IsNullOrEmpty(folder))
            Assert.Skip("no release packages (MAKEUP_PACKAGES is unset); make them with bash build/package.sh");
        return folder;
    }

    /// <summary>The archive for <paramref name="rid"/>; skips the test when MAKEUP_PACKAGES is unset.</summary>
    public static ReleaseArchive Open(string rid)
    {
        var path = System.IO.Path.Combine(Folder(), FileName(rid));
        Assert.True(File.Exists(path), $"{path} is missing");
        var files = path.EndsWith(".zip", StringComparison.Ordinal) ? ReadZip(path) : ReadTarGz(path);
        var root = files.Keys.Select(k => k[..(k.IndexOf('/') + 1)]).Distinct().Single();
        return new ReleaseArchive(path, root, files);
    }

    public byte[] Bytes(string relative) =>
        Files.TryGetValue(Root + relative, out var file) ? file.Bytes : throw new Xunit.Sdk.XunitException($"{System.IO.Path.GetFileName(Path)} has no {relative}");

    public UnixFileMode Mode(string relative) => Files.TryGetValue(Root + relative, out var file)
        ? file.Mode
        : throw new Xunit.Sdk.XunitException($"{System.IO.Path.GetFileName(Path)} has no {relative}");

    private static Dictionary<string, (UnixFileMode, byte[])> ReadTarGz(string path)
    {
        var files = new Dictionary<string, (UnixFileMode, byte[])>();
        using var gzip = new GZipStream(File.OpenRead(path), CompressionMode.Decompress);
        using var tar = new TarReader(gzip);
        while (tar.GetNextEntry() is { } entry)
        {
            if (entry.EntryType is not (TarEntryType.RegularFile or TarEntryType.V7RegularFile))
                continue;
            using var bytes = new MemoryStream();
            entry.DataStream?.CopyTo(bytes);
            files[entry.Name] = (entry.Mode, bytes.ToArray());
        }
        return files;
    }

    private static Dictionary<string, (UnixFileMode, byte[])> ReadZip(string path)
    {
        var files = new Dictionary<string, (UnixFileMode, byte[])>();
        using var zip = ZipFile.OpenRead(path);
        foreach (var entry in zip.Entries.Where(e => !e.FullName.EndsWith('/')))
        {
            using var bytes = new MemoryStream();
            using (var stream = entry.Open())
                stream.CopyTo(bytes);
            files[entry.FullName] = ((UnixFileMode)(entry.ExternalAttributes >> 16 & 0xfff), bytes.ToArray());
        }
        return files;
    }
}
