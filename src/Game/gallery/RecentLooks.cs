using System.Text;

/// <summary>
/// The last looks the player finished or left (each Retry, each quit), newest first, kept in "recent.txt" in the
/// data folder: their look texts one after another, a blank line between two. A damaged entry is left out when read.
/// </summary>
public sealed class RecentLooks(MediaServices media, Log log)
{
    public const string FileName = "recent.txt";
    public const int Most = 20;

    /// <summary>Twenty looks of some 700 bytes; a file far larger is not ours.</summary>
    public const int MaxBytes = 64 * 1024;

    /// <summary>The kept looks, newest first; none when there is no file or it cannot be read (said in one line).</summary>
    public List<Look> Read()
    {
        var looks = new List<Look>();
        if (Target() is not { } file)
            return looks;
        try
        {
            if (FileKinds.Of(file) != FileKind.Regular)
                return looks;
            var text = Encoding.UTF8.GetString(OutsideFile.ReadAll(file, MaxBytes)).Replace("\r", "", StringComparison.Ordinal);
            var left = 0;
            foreach (var entry in text.Split("\n\n", StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                if (looks.Count < Most && LookText.Read(entry).Look is { } look)
                    looks.Add(look);
                else
                    left++;
            }
            if (left > 0)
                log.Info($"left {left} damaged or surplus looks out of {file}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"could not read the recent looks {file}: {e.Message}");
        }
        return looks;
    }

    /// <summary>Puts <paramref name="look"/> first (once: an equal one further down goes), the oldest beyond <see cref="Most"/> dropped; false when it could not be kept (said in one line).</summary>
    public bool Add(Look look)
    {
        var looks = Read();
        if (Target() is not { } file)
            return false;
        if (looks.Count > 0 && looks[0].Equals(look))
            return true;
        looks.Remove(look);
        looks.Insert(0, look);
        if (looks.Count > Most)
            looks.RemoveRange(Most, looks.Count - Most);
        var text = new StringBuilder(looks.Count * LookText.Capacity);
        foreach (var kept in looks)
            LookText.Append(text, kept).Append('\n');
        try
        {
            AtomicFile.Write(file, Encoding.UTF8.GetBytes(text.ToString()));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"could not keep the look among the recent ones: {e.Message}");
            return false;
        }
    }

    /// <summary>recent.txt in the data folder, or null when there is no data folder: the kept look has said why.</summary>
    private string? Target()
    {
        try
        {
            return Path.Combine(media.DataFolder, FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Debug($"no recent looks: {e.Message}");
            return null;
        }
    }
}
