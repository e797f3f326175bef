using System.Globalization;
using System.Text;

/// <summary>
/// The most stars the judge gave per theme, kept in the data folder (written whole or not at all, one
/// "THEME STARS" a line). A damaged, missing or unreadable file costs the record and one line; a failed write costs
/// only the keeping.
/// </summary>
public sealed class BestStars(MediaServices media, Log log)
{
    public const string FileName = "stars.txt";

    /// <summary>A dozen short lines; a file far larger is not ours.</summary>
    public const int MaxBytes = 4096;

    private Dictionary<string, int>? _best;

    public static BestStars Of(Engine engine) => new(engine.Media, engine.Log);

    /// <summary>The most stars of <paramref name="theme"/> so far, 0 for none.</summary>
    public int Of(Theme theme) => Best().GetValueOrDefault(theme.Id);

    /// <summary>Keeps <paramref name="stars"/> for <paramref name="theme"/> when they beat its record; why they could not be kept, for the player, else null.</summary>
    public string? Offer(Theme theme, int stars)
    {
        var best = Best();
        if (stars <= best.GetValueOrDefault(theme.Id))
            return null;
        best[theme.Id] = stars;
        var folder = "the game's data folder";
        try
        {
            folder = media.DataFolder;
            Directory.CreateDirectory(folder);
            AtomicFile.Write(Path.Combine(folder, FileName), Encoding.UTF8.GetBytes(Format(best)));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"could not keep the best stars in {folder}: {e.Message}");
            return $"{FileFault.Describe(e)} ({Quote.Path(folder)})";
        }
    }

    private Dictionary<string, int> Best() => _best ??= Read();

    private Dictionary<string, int> Read()
    {
        var file = FileName;
        try
        {
            file = Path.Combine(media.DataFolder, FileName);
            if (FileKinds.Of(file) is FileKind.Missing)
            {
                log.Info($"no best stars are kept yet ({file})");
                return [];
            }
            if (Parse(Encoding.UTF8.GetString(OutsideFile.ReadAll(file, MaxBytes))) is { } best)
                return best;
            log.Error($"the best stars in {file} are damaged; the record starts again");
        }
        catch (DirectoryNotFoundException)
        {
            log.Info($"no best stars are kept yet: there is no data folder ({file})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"could not read the best stars {file}: {e.Message}; the record starts again");
        }
        return [];
    }

    /// <summary>The records <paramref name="text"/> holds, or null when any line is not a theme and its stars.</summary>
    public static Dictionary<string, int>? Parse(string text)
    {
        var best = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var cells = line.Split(' ');
            if (cells.Length != 2 || Theme.Find(cells[0]) is null || best.ContainsKey(cells[0])
                || !int.TryParse(cells[1], NumberStyles.None, CultureInfo.InvariantCulture, out var stars) || stars is < 1 or > Judge.MostStars)
                return null;
            best[cells[0]] = stars;
        }
        return best;
    }

    private static string Format(Dictionary<string, int> best)
    {
        var text = new StringBuilder();
        foreach (var theme in Theme.All)
            if (best.TryGetValue(theme.Id, out var stars))
                text.Append(theme.Id).Append(' ').Append(stars.ToString(CultureInfo.InvariantCulture)).Append('\n');
        return text.ToString();
    }
}
