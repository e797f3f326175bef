using System.Text.RegularExpressions;

namespace MakeupStudio.Platform.Services;

/// <summary>
/// Writes files so that they appear whole or not at all: the bytes go to a temporary file beside the
/// target, which is then renamed into place. A kill mid-write leaves no broken file under the name.
/// </summary>
public static partial class AtomicFile
{
    /// <summary>
    /// Writes <paramref name="file"/>, replacing what is there; an <see cref="IOException"/> naming the file when it cannot.
    /// A symbolic link is written through, to its target; a folder, a device, a pipe and a read-only file are refused,
    /// and a replaced file keeps its permissions. Without <paramref name="durable"/> it does not wait for the disk to hold
    /// the bytes (a cache's copy, made again when a crash loses it): it is still whole or not there at all.
    /// </summary>
    public static void Write(string file, ReadOnlySpan<byte> bytes, bool durable = true)
    {
        var target = file;
        try
        {
            target = new FileInfo(file).ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? file;
        }
        catch (IOException)
        {
            // No file there yet, or a loop of links: the write below makes the one and fails on the other, saying so.
        }
        var refusal = FileKinds.Refusal(target) ?? (File.Exists(target) && new FileInfo(target).IsReadOnly ? "it is read-only" : null);
        if (refusal is not null)
            throw new RefusedTargetException(file, refusal);
        Commit(target, bytes, overwrite: true, durable);
    }

    /// <summary>
    /// Writes <paramref name="file"/> as a new file; false, with nothing written, when the name is taken. Any other
    /// failure is an <see cref="IOException"/> naming the file.
    /// </summary>
    public static bool TryCreate(string file, ReadOnlySpan<byte> bytes) =>
        !File.Exists(file) && Commit(file, bytes, overwrite: false, durable: true);

    /// <summary>A temporary file this old that no write holds open was left by a run that was killed mid-write.</summary>
    public static readonly TimeSpan StaleAfter = TimeSpan.FromSeconds(10);

    /// <summary>Deletes the temporary files that killed writes left in <paramref name="folder"/>; how many went.</summary>
    public static int RemoveStale(string folder)
    {
        var removed = 0;
        foreach (var temp in Directory.EnumerateFiles(folder, ".*.tmp"))
        {
            if (!TemporaryNamePattern().IsMatch(Path.GetFileName(temp)) || DateTime.UtcNow - File.GetLastWriteTimeUtc(temp) < StaleAfter)
                continue;
            try
            {
                // A write in progress holds its file shared with no one: another copy of the game is still at it.
                using (new FileStream(temp, FileMode.Open, FileAccess.Read, FileShare.None))
                {
                }
                File.Delete(temp);
                removed++;
            }
            catch (IOException)
            {
                // In use, or gone meanwhile.
            }
        }
        return removed;
    }

    private static string TemporaryName(string file) => $".{Path.GetFileName(file)}.{Path.GetRandomFileName()}.tmp";

    // What TemporaryName makes: ".look.txt.abcdefgh.ijk.tmp".
    [GeneratedRegex(@"^\..+\.[a-z0-9]{8}\.[a-z0-9]{3}\.tmp$")]
    private static partial Regex TemporaryNamePattern();

    private static bool Commit(string file, ReadOnlySpan<byte> bytes, bool overwrite, bool durable)
    {
        var temp = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(file))!, TemporaryName(file));
        try
        {
            // One write of the whole span: no buffer of the stream's own.
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: durable);
            }
            if (overwrite && !OperatingSystem.IsWindows() && File.Exists(file))
                File.SetUnixFileMode(temp, File.GetUnixFileMode(file));
            // Without overwrite the rename refuses a name taken meanwhile, by another copy of the game too.
            File.Move(temp, file, overwrite);
            return true;
        }
        catch (IOException) when (!overwrite && File.Exists(file) && File.Exists(temp))
        {
            File.Delete(temp);
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            // A full disk, a file too large for it, a folder that refuses us: one failure, whatever the platform calls it.
            Discard(temp);
            throw new IOException($"could not write {file}: {e.Message}", e);
        }
    }

    private static void Discard(string temp)
    {
        try
        {
            File.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Its folder is gone or refuses us: there is nothing of ours to tidy.
        }
    }
}
