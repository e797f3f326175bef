using System.IO.Compression;

/// <summary>The files of one pack, a folder or a zip, read only by the paths its manifest names, each bounded in size.</summary>
public abstract class PackSource : IDisposable
{
    /// <summary>The folder's or the zip's name in the packs folder, which the log lines name.</summary>
    public required string Name { get; init; }

    /// <summary>The bytes of <paramref name="path"/> (already checked by <see cref="PackPath"/>), at most <paramref name="limit"/>; over it, or missing, it is refused.</summary>
    public abstract byte[] Read(string path, long limit);

    public virtual void Dispose() => GC.SuppressFinalize(this);

    /// <summary>The pack at <paramref name="path"/>: a folder, or a file ending in ".zip"; null for anything else in the packs folder.</summary>
    public static PackSource? Open(string path)
    {
        var name = Path.GetFileName(path);
        if (Directory.Exists(path))
            return IsLink(new DirectoryInfo(path)) ? throw new PackRefusedException("it is a link") : new FolderSource(path) { Name = name };
        if (!path.EndsWith(".zip", StringComparison.OrdinalIgnoreCase) || !File.Exists(path))
            return null;
        if (IsLink(new FileInfo(path)))
            throw new PackRefusedException("it is a link");
        return ZipSource.Open(path, name);
    }

    internal static bool IsLink(FileSystemInfo info) => info.LinkTarget is not null || info.Attributes.HasFlag(FileAttributes.ReparsePoint);

    internal static PackRefusedException TooLarge(string path, long limit) => new($"\"{path}\" is larger than {limit >> 20} MiB");
}

/// <summary>A pack folder: every folder on a file's way and the file itself must be no link, so nothing is read from outside it.</summary>
public sealed class FolderSource(string root) : PackSource
{
    public override byte[] Read(string path, long limit)
    {
        var place = root;
        foreach (var name in path.Split('/'))
        {
            place = Path.Combine(place, name);
            FileSystemInfo info = Directory.Exists(place) ? new DirectoryInfo(place) : new FileInfo(place);
            if (!info.Exists)
                throw new PackRefusedException($"\"{path}\" is missing");
            if (IsLink(info))
                throw new PackRefusedException($"\"{path}\" goes through a link");
        }
        var file = new FileInfo(place);
        if ((file.Attributes & FileAttributes.Directory) != 0)
            throw new PackRefusedException($"\"{path}\" is a folder");
        if (file.Length > limit)
            throw TooLarge(path, limit);
        using var stream = file.OpenRead();
        return ReadBounded(stream, limit, () => TooLarge(path, limit));
    }

    internal static byte[] ReadBounded(Stream stream, long limit, Func<PackRefusedException> over)
    {
        // A file that grows while it is read, or an entry that unpacks past what it declared, stops at the bound.
        using var copy = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = stream.Read(buffer)) > 0)
        {
            if (copy.Length + read > limit)
                throw over();
            copy.Write(buffer, 0, read);
        }
        return copy.ToArray();
    }
}

/// <summary>
/// A zipped pack. Its directory is checked whole before any entry is unpacked: the number of entries, their declared
/// sizes together, and every name (relative, no "..", no links), so a zip bomb or a zip slip is refused unread.
/// </summary>
public sealed class ZipSource : PackSource
{
    private readonly ZipArchive _zip;
    private readonly Dictionary<string, ZipArchiveEntry> _entries;

    private ZipSource(ZipArchive zip, Dictionary<string, ZipArchiveEntry> entries) => (_zip, _entries) = (zip, entries);

    public static ZipSource Open(string file, string name)
    {
        if (new FileInfo(file).Length > PackLimits.MaxPackBytes + PackLimits.MaxManifestBytes)
            throw new PackRefusedException($"the zip is larger than {PackLimits.MaxPackBytes >> 20} MiB");
        var stream = File.OpenRead(file);
        ZipArchive zip;
        try
        {
            zip = new ZipArchive(stream, ZipArchiveMode.Read, leaveOpen: false);
        }
        catch (InvalidDataException e)
        {
            stream.Dispose();
            throw new PackRefusedException($"it is not a readable zip ({e.Message})");
        }
        try
        {
            return new ZipSource(zip, Checked(zip)) { Name = name };
        }
        catch
        {
            zip.Dispose();
            throw;
        }
    }

    private static Dictionary<string, ZipArchiveEntry> Checked(ZipArchive zip)
    {
        var all = zip.Entries;
        if (all.Count > PackLimits.MaxZipEntries)
            throw new PackRefusedException($"the zip holds {all.Count} entries, at most {PackLimits.MaxZipEntries} are read");
        long total = 0;
        var entries = new Dictionary<string, ZipArchiveEntry>(StringComparer.OrdinalIgnoreCase);
        foreach (var entry in all)
        {
            total += entry.Length;
            if (total > PackLimits.MaxPackBytes + PackLimits.MaxManifestBytes)
                throw new PackRefusedException($"the zip unpacks to more than {PackLimits.MaxPackBytes >> 20} MiB");
            // Folders are entries ending in "/"; they hold nothing to read.
            var path = entry.FullName.EndsWith('/') ? entry.FullName[..^1] : entry.FullName;
            if (!PackPath.IsSafe(path))
                throw new PackRefusedException($"the zip entry \"{entry.FullName}\" is not a relative path of letters, digits, dots, dashes and underscores");
            // The Unix file type sits in the top bits of the external attributes: 0xA000 is a symbolic link.
            if (((entry.ExternalAttributes >> 16) & 0xF000) == 0xA000)
                throw new PackRefusedException($"the zip entry \"{entry.FullName}\" is a link");
            if (!entry.FullName.EndsWith('/') && !entries.TryAdd(path, entry))
                throw new PackRefusedException($"the zip holds \"{path}\" twice");
        }
        return entries;
    }

    public override byte[] Read(string path, long limit)
    {
        if (!_entries.TryGetValue(path, out var entry) || !entry.FullName.Equals(path, StringComparison.Ordinal))
            throw new PackRefusedException($"\"{path}\" is missing");
        if (entry.Length > limit)
            throw TooLarge(path, limit);
        try
        {
            using var stream = entry.Open();
            return FolderSource.ReadBounded(stream, entry.Length, () => new PackRefusedException($"\"{path}\" unpacks past the size its zip declares"));
        }
        catch (InvalidDataException e)
        {
            throw new PackRefusedException($"\"{path}\" cannot be unpacked ({e.Message})");
        }
    }

    public override void Dispose()
    {
        _zip.Dispose();
        base.Dispose();
    }
}
