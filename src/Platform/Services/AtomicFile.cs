namespace MakeupStudio.Platform.Services;

/// <summary>
/// Writes files so that they appear whole or not at all: the bytes go to a temporary file beside the
/// target, which is then renamed into place. A kill mid-write leaves no broken file under the name.
/// </summary>
public static class AtomicFile
{
    /// <summary>Writes <paramref name="file"/>, replacing what is there; an <see cref="IOException"/> naming the file when it cannot.</summary>
    public static void Write(string file, ReadOnlySpan<byte> bytes) => Commit(file, bytes, overwrite: true);

    /// <summary>
    /// Writes <paramref name="file"/> as a new file; false, with nothing written, when the name is taken. Any other
    /// failure is an <see cref="IOException"/> naming the file.
    /// </summary>
    public static bool TryCreate(string file, ReadOnlySpan<byte> bytes) =>
        !File.Exists(file) && Commit(file, bytes, overwrite: false);

    private static bool Commit(string file, ReadOnlySpan<byte> bytes, bool overwrite)
    {
        var temp = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(file))!, $".{Path.GetFileName(file)}.{Path.GetRandomFileName()}.tmp");
        try
        {
            // One write of the whole span: no buffer of the stream's own.
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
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
