using MakeupStudio.Platform.Rendering;

namespace MakeupStudio.Window.Tests.Helpers;

/// <summary>
/// A folder of the test's own, taken away after it. Started with its <see cref="Environment"/>, the game keeps its data there
/// too, so no look is kept anywhere else.
/// </summary>
internal sealed class TestFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("makeup-window-").FullName;

    public Dictionary<string, string?> Environment => new() { ["XDG_DATA_HOME"] = Path };

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>A tiny picture carrying <see cref="LookWindowTests.Look"/>, as another copy of the game would have written it.</summary>
    public string LookPicture()
    {
        var file = File("look.png");
        System.IO.File.WriteAllBytes(file, PngEncoder.Encode(new RgbImage(1, 1, new byte[3]), new PngText(LookText.Keyword, LookWindowTests.Look)));
        return file;
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
