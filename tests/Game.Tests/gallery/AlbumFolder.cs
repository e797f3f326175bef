namespace MakeupStudio.Game.Tests.Gallery;

[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
/// <summary>A folder of the test's own with pictures in it, gone when disposed; looks made without the catalogue.</summary>
internal sealed class AlbumFolder : IDisposable
{
    public AlbumFolder() => Path = Directory.CreateTempSubdirectory("makeup-album-").FullName;

    public string Path { get; }

    public MemoryLogSink Lines { get; } = new();

    public Log Log => new(Lines);

    /// <summary>A look whose every item is numbered <paramref name="n"/>.</summary>
    public static Look LookNumbered(int n) => new([.. Look.Types.Select(t => t + n)], "type1", "type2", "type3",
        [.. Look.ColourLayers.Select((_, i) => (uint)(n * 0x010101 + i))], earringBehindHair: false);

    /// <summary>A picture of <paramref name="width"/> x <paramref name="height"/>, red at left and blue at right, with the given chunks.</summary>
    public static byte[] Picture(int width, int height, params PngText[] texts)
    {
        var pixels = new byte[width * height * 3];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var at = (y * width + x) * 3;
                (pixels[at], pixels[at + 2]) = x < width / 2 ? ((byte)255, (byte)0) : ((byte)0, (byte)255);
            }
        }
        return PngEncoder.Encode(new RgbImage(width, height, pixels), texts);
    }

    public string Write(string name, byte[] bytes, DateTime? modified = null)
    {
        var file = System.IO.Path.Combine(Path, name);
        File.WriteAllBytes(file, bytes);
        File.SetLastWriteTimeUtc(file, modified ?? DateTime.UtcNow);
        return file;
    }

    public string WriteLook(string name, int n, DateTime modified, params PngText[] more) =>
        Write(name, Picture(32, 18, [LookPicture.Chunk(LookNumbered(n)), .. more]), modified);

    public void Dispose()
    {
        foreach (var file in Directory.EnumerateFiles(Path, "*", SearchOption.AllDirectories))
            File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Directory.Delete(Path, recursive: true);
    }
}
