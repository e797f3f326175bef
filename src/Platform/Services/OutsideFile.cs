namespace MakeupStudio.Platform.Services;

/// <summary>Files that come from outside the game (pictures, looks): read only when they are regular files, and only up to a bound.</summary>
public static class OutsideFile
{
    /// <summary>Opens a regular file to read; an <see cref="IOException"/> that says why a folder, device or pipe is refused.</summary>
    public static FileStream OpenRead(string path)
    {
        if (FileKinds.Refusal(path) is { } refusal)
            throw new IOException(refusal);
        // Unbuffered: a picture is read a chunk header at a time, its pixels stepped over.
        return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
    }

    /// <summary>The bytes of the regular file <paramref name="path"/>; an <see cref="IOException"/> when it holds more than <paramref name="maxBytes"/>.</summary>
    public static byte[] ReadAll(string path, int maxBytes)
    {
        using var stream = OpenRead(path);
        if (stream.Length > maxBytes)
            throw new IOException($"it holds {stream.Length} bytes, more than the {maxBytes} it may");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
