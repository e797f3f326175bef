using System.Reflection;
using System.Text.Json;

namespace MakeupStudio.Generator.Fonts;

/// <summary>The game's message files, one a language: copied into the resources, and read for the characters the font must hold.</summary>
public static class MessageFiles
{
    public const string ResourceFolder = "text";

    public static string Folder => typeof(MessageFiles).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "Messages").Value!;

    public static IReadOnlyList<string> Files => Directory.GetFiles(Folder, "*.json").Order(StringComparer.Ordinal).ToList();

    /// <summary>Every message of every language, the pseudo-language's too.</summary>
    public static IEnumerable<string> AllMessages()
    {
        foreach (var file in Files)
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            var english = Path.GetFileNameWithoutExtension(file) == "en";
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                var message = entry.Value.GetString() ?? "";
                yield return message;
                if (english)
                    yield return PseudoLanguage.Of(message);
            }
        }
    }

    /// <summary>
    /// The characters the game can draw: printable ASCII (a typed colour, a file's name) and every character of every
    /// message, in code order.
    /// </summary>
    public static IReadOnlyList<char> Characters() =>
        Enumerable.Range(' ', '~' - ' ' + 1).Select(c => (char)c).Concat(AllMessages().SelectMany(m => m))
            .Where(c => !char.IsControl(c)).Distinct().Order().ToList();

    public static void Copy(string outputDir)
    {
        var folder = Path.Combine(outputDir, ResourceFolder);
        Directory.CreateDirectory(folder);
        foreach (var file in Files)
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)), overwrite: true);
    }
}
