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

    /// <summary>
    /// The messages that are only spoken, written into pictures or drawn in the small lettering (the settings panel,
    /// the colour names): the large lettering, whose glyphs take four times the room, need not hold their characters.
    /// </summary>
    private static readonly string[] SmallOnly = ["item.", "colourName.", "describe.", "narration.", "settings."];

    // The themes' briefs and the judge's verdicts are small lettering too, but for the card's title and its new-best mark.
    private static bool IsSmallOnly(string id) => SmallOnly.Any(id.StartsWith) || id.EndsWith(".brief", StringComparison.Ordinal)
        || (id.StartsWith("judge.", StringComparison.Ordinal) && id is not ("judge.title" or "judge.record"));

    /// <summary>Every message of every language, the pseudo-language's too, with its id.</summary>
    public static IEnumerable<(string Id, string Message)> AllMessages()
    {
        foreach (var file in Files)
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            var english = Path.GetFileNameWithoutExtension(file) == "en";
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                var message = entry.Value.GetString() ?? "";
                yield return (entry.Name, message);
                if (english)
                    yield return (entry.Name, PseudoLanguage.Of(message));
            }
        }
    }

    /// <summary>
    /// The characters a lettering can draw: printable ASCII (a typed colour, a file's name) and every character of every
    /// message it may show (the large lettering leaves out the small-only ones), in code order.
    /// </summary>
    public static IReadOnlyList<char> Characters(bool large) =>
        Enumerable.Range(' ', '~' - ' ' + 1).Select(c => (char)c)
            .Concat(AllMessages().Where(m => !large || !IsSmallOnly(m.Id)).SelectMany(m => m.Message))
            .Where(c => !char.IsControl(c)).Distinct().Order().ToList();

    public static void Copy(string outputDir)
    {
        var folder = Path.Combine(outputDir, ResourceFolder);
        Directory.CreateDirectory(folder);
        foreach (var file in Files)
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)), overwrite: true);
    }
}
