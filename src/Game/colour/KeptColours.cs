using System.Globalization;
using System.Text;

/// <summary>
/// The player's own colours, kept in the data folder as "colours.txt": one "#rrggbb" a line, at most
/// <see cref="Most"/>. A damaged file keeps none (said in one log line) and is replaced at the next keep.
/// </summary>
public sealed class KeptColours(MediaServices media, Log log)
{
    public const string FileName = "colours.txt";
    public const int Most = 12;

    // Twelve lines of eight bytes, and room for a system's line ends.
    private const int MaxBytes = 256;

    private readonly List<uint> _colours = [];

    public IReadOnlyList<uint> Colours => _colours;

    public void Read()
    {
        _colours.Clear();
        var file = FileName;
        try
        {
            file = Path.Combine(media.DataFolder, FileName);
            if (FileKinds.Of(file) is FileKind.Missing)
                return;
            var lines = Encoding.UTF8.GetString(OutsideFile.ReadAll(file, MaxBytes)).Split('\n', StringSplitOptions.RemoveEmptyEntries);
            foreach (var line in lines)
            {
                if (!LookText.TryParseColour(line.TrimEnd('\r'), out var rgb) || _colours.Count == Most || _colours.Contains(rgb))
                    throw new InvalidDataException($"the line \"{line}\" is not one more colour \"#rrggbb\"");
                _colours.Add(rgb);
            }
        }
        catch (Exception e)
        {
            _colours.Clear();
            log.Error($"no kept colours: could not read {file}: {e.Message}");
        }
    }

    /// <summary>Keeps one more colour; false when it is kept already or there is no room left.</summary>
    public bool Add(uint rgb)
    {
        if (_colours.Count == Most || _colours.Contains(rgb))
            return false;
        _colours.Add(rgb);
        return true;
    }

    public void RemoveAt(int index) => _colours.RemoveAt(index);

    /// <summary>Writes the colours, whole or not at all; why it could not, for the player, else null.</summary>
    public string? Write()
    {
        var folder = "the game's data folder";
        try
        {
            folder = media.DataFolder;
            var text = new StringBuilder();
            foreach (var rgb in _colours)
                text.Append(CultureInfo.InvariantCulture, $"#{rgb:x6}\n");
            AtomicFile.Write(Path.Combine(folder, FileName), Encoding.UTF8.GetBytes(text.ToString()));
            return null;
        }
        catch (Exception e)
        {
            log.Error($"could not keep the colours in {folder}: {e.Message}");
            return $"{FileFault.Describe(e)} ({Quote.Path(folder)})";
        }
    }
}
