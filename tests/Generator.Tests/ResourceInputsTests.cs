using System.Diagnostics;

namespace MakeupStudio.Generator.Tests;

/// <summary>The game's build makes the resources again when any source the generator compiles is newer than them.</summary>
public sealed class ResourceInputsTests
{
    const string GeneratingLine = "generating art, sound and fonts";

    static readonly string Root = FindRoot();
    static readonly Lazy<string[]> Sources = new(CompiledSources);

    [Theory]
    [InlineData("src/Game/character/ItemRules.cs")]
    [InlineData("src/Game/character/CharacterLayout.cs")]
    [InlineData("src/Platform/Rendering/Design.cs")]
    [InlineData("tools/Generator/Program.cs")]
    [InlineData("tools/Generator/Generator.csproj")]
    public void A_touched_generator_source_makes_the_resources_again(string source)
    {
        string path = Path.Combine(Root, source);
        Assert.Contains(path, Sources.Value);
        var folder = Directory.CreateTempSubdirectory("makeup-inputs-");
        DateTime original = File.GetLastWriteTimeUtc(path);
        try
        {
            // The stamp is newer than every source, then the one source is made newer than the stamp.
            DateTime stamp = Sources.Value.Max(File.GetLastWriteTimeUtc).AddSeconds(1);
            Stamp(folder.FullName, stamp);
            Assert.DoesNotContain(GeneratingLine, GenerateResources(folder.FullName));

            File.SetLastWriteTimeUtc(path, stamp.AddSeconds(1));
            Assert.Contains(GeneratingLine, GenerateResources(folder.FullName));
        }
        finally
        {
            File.SetLastWriteTimeUtc(path, original);
            folder.Delete(recursive: true);
        }
    }

    static void Stamp(string folder, DateTime time)
    {
        string stamp = Path.Combine(folder, ".generated");
        File.WriteAllText(stamp, "");
        File.SetLastWriteTimeUtc(stamp, time);
    }

    // The generator itself is a file that is not there, so a run that starts it says so and makes nothing.
    static string GenerateResources(string folder) => MsBuild(
        "src/Game/Game.csproj", "-t:GenerateResources", $"-p:ResourcesDir={folder}",
        $"-p:GeneratorDll={Path.Combine(folder, "absent.dll")}");

    // The message files too: the fonts are baked from them, so one edited last is newer than every compiled source.
    static string[] CompiledSources() => MsBuild("tools/Generator/Generator.csproj", "-getItem:Compile,MessageFile")
        .Split('\n').Select(line => line.Trim())
        .Where(line => line.StartsWith("\"FullPath\":", StringComparison.Ordinal))
        .Select(line => line.Split('"')[3])
        .Append(Path.Combine(Root, "tools/Generator/Generator.csproj"))
        .ToArray();

    static string MsBuild(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { WorkingDirectory = Root, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string arg in (string[])["msbuild", "-nologo", .. args]) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output + error.Result;
    }

    static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "MakeupStudio.slnx"))) return dir.FullName;
        throw new InvalidOperationException("the repository is not above " + AppContext.BaseDirectory);
    }
}
