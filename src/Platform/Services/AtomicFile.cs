namespace MakeupStudio.Platform.Services;

/// <summary>
/// Writes files so that they appear whole or not at all: the bytes go to a temporary file beside the
/// target, which is then renamed into place. A kill mid-write leaves no broken file under the name.
/// </summary>
public static class AtomicFile
{
    /// <summary>Writes <paramref name="file"/>, replacing what is there; throws when it cannot, leaving the old file.</summary>
    public static void Write(string file, ReadOnlySpan<byte> bytes)
    {
        var temp = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(file))!, $".{Path.GetFileName(file)}.{Path.GetRandomFileName()}.tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, file, overwrite: true);
        }
        catch
        {
            File.Delete(temp);
            throw;
        }
    }
}
