namespace MakeupStudio.Resilience.Tests.Helpers;

/// <summary>The resources the generator made, copied next to the test binaries by the build.</summary>
internal static class GeneratedResources
{
    public static string Root { get; } = Path.Combine(AppContext.BaseDirectory, "resources");

    public static string Catalogue => File.ReadAllText(Path.Combine(Root, SpriteLoader.CatalogueTable + ".csv"));
}

/// <summary>
/// The generated resources as a folder of links to every file, in which a test replaces, damages or removes
/// files without copying the rest; deleted on dispose.
/// </summary>
internal sealed class ResourceCopy : IDisposable
{
    public ResourceCopy()
    {
        foreach (var file in Directory.GetFiles(GeneratedResources.Root, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(Root, Path.GetRelativePath(GeneratedResources.Root, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.CreateSymbolicLink(copy, file);
        }
    }

    public string Root { get; } = Directory.CreateTempSubdirectory("makeup-resources-").FullName;

    public string PathOf(string file) => Path.Combine(Root, file);

    /// <summary>The path of a file the generator made; a name it did not make is the test's mistake.</summary>
    private string Existing(string file) =>
        File.Exists(PathOf(file)) ? PathOf(file) : throw new FileNotFoundException($"the generated resources have no {file}", file);

    public void Write(string file, byte[] bytes)
    {
        var path = PathOf(file);
        File.Delete(path);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    public void Write(string file, string text) => Write(file, System.Text.Encoding.UTF8.GetBytes(text));

    public void Delete(string file) => File.Delete(Existing(file));

    /// <summary>Keeps the first <paramref name="share"/> of the file's bytes, as a copy cut short would.</summary>
    public void Truncate(string file, double share)
    {
        var bytes = File.ReadAllBytes(Existing(file));
        Write(file, bytes[..(int)(bytes.Length * share)]);
    }

    /// <summary>
    /// Makes every read of the file fail, as one without read permission does. Permissions do not stop root
    /// (CI runs as root), so the name becomes a link to a file whose reads fail with an I/O error.
    /// </summary>
    public void MakeUnreadable(string file)
    {
        Delete(file);
        File.CreateSymbolicLink(PathOf(file), "/proc/self/mem");
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
