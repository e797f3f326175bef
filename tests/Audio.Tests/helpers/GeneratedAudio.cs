/*
 * Runs the audio generator on construction, keeps its folder and progress lines for the tests, and
 * deletes the folder on disposal, so clips must be loaded before then.
 */
using MakeupStudio.Generator;

namespace MakeupStudio.Audio.Tests.Helpers;

// Generates the audio set once into a scratch folder shared by the tests of a class.
public sealed class GeneratedAudio : IDisposable
{
    public GeneratedAudio()
    {
        Folder = Generate(out var progress);
        Progress = progress;
    }

    public string Folder { get; }

    public IReadOnlyList<string> Progress { get; }

    public WavClip Load(string path) => WavClip.Read(System.IO.Path.Combine(Folder, path));

    public static string Generate(out IReadOnlyList<string> progress)
    {
        // A fresh GUID keeps parallel runs and the repeat test from sharing a folder.
        var folder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "makeup-audio-" + Guid.NewGuid().ToString("N"));
        var lines = new List<string>();
        AudioSet.Generate(folder, lines.Add);
        progress = lines;
        return folder;
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
