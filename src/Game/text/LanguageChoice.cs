using System.Text;

/// <summary>
/// The language the player chose, kept in the data folder (written whole or not at all); with none kept, the
/// system's first preferred language that the game speaks, else English.
/// </summary>
public sealed class LanguageChoice(MediaServices media, Log log)
{
    public const string FileName = "language.txt";

    /// <summary>A language tag is a few letters; a file far larger is not one.</summary>
    private const int MaxBytes = 64;

    public static LanguageChoice Of(Engine engine) => new(engine.Media, engine.Log);

    /// <summary>The kept language, else the first of <paramref name="preferred"/> that the game speaks, else English.</summary>
    public string Initial(IReadOnlyList<string> preferred) => Kept() ?? Match(preferred) ?? Words.English;

    /// <summary>The language kept by an earlier run, or null when there is none, or it cannot be read or is none the game speaks (said in a line).</summary>
    public string? Kept()
    {
        var file = FileName;
        try
        {
            file = Path.Combine(media.DataFolder, FileName);
            if (FileKinds.Of(file) is FileKind.Missing)
                return null;
            var kept = Encoding.UTF8.GetString(OutsideFile.ReadAll(file, MaxBytes)).Trim();
            if (Words.Languages.Contains(kept))
                return kept;
            log.Error($"the kept language in {file} is \"{Log.OneLine(kept)}\", not one the game speaks; it is left out");
        }
        catch (DirectoryNotFoundException)
        {
            // A data folder that cannot be had holds no choice; the kept look, read next, says why in its line.
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"could not read the kept language {file}: {e.Message}");
        }
        return null;
    }

    /// <summary>Keeps <paramref name="language"/> for the next runs; a failure is said in a line and costs only the keeping.</summary>
    public void Keep(string language)
    {
        var folder = "the game's data folder";
        try
        {
            folder = media.DataFolder;
            Directory.CreateDirectory(folder);
            AtomicFile.Write(Path.Combine(folder, FileName), Encoding.UTF8.GetBytes(language + "\n"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"could not keep the language in {folder}: {e.Message}");
        }
    }

    /// <summary>
    /// The first of the system's preferred locales ("de-AT", "zh-CN", "pt") that the game speaks: by language, with
    /// Chinese only in its simplified script and Portuguese as Brazil's; null when none matches.
    /// </summary>
    public static string? Match(IEnumerable<string> locales)
    {
        foreach (var locale in locales)
        {
            var parts = locale.Replace('_', '-').Split('-');
            var language = parts[0].ToLowerInvariant();
            var rest = parts.Skip(1).Select(p => p.ToUpperInvariant()).ToList();
            string? spoken = language switch
            {
                "zh" when rest.Contains("HANT") || (!rest.Contains("HANS") && rest.Intersect(["TW", "HK", "MO"]).Any()) => null,
                "zh" => "zh-Hans",
                "pt" => "pt-BR",
                _ => Words.Languages.FirstOrDefault(l => l == language),
            };
            if (spoken is not null)
                return spoken;
        }
        return null;
    }
}
