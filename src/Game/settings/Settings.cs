using System.Text;

/// <summary>
/// The player's settings for this run: read from settings.txt in the data folder when first asked for, and kept
/// there, whole or not at all, whenever they change. A damaged file gives the defaults and one line.
/// </summary>
public static class Settings
{
    public const string FileName = "settings.txt";

    /// <summary>The file is some 90 bytes; one far larger is not ours.</summary>
    public const int MaxBytes = 4096;

    private static PlayerSettings? _current;

    static Settings() => Runtime.Reset += () =>
    {
        _current = null;
        Motion.Reduced = false;
    };

    public static PlayerSettings Current => _current ??= Apply(Read());

    /// <summary>Makes <paramref name="settings"/> the run's and keeps them; why they could not be kept, for the player, else null.</summary>
    public static string? Change(PlayerSettings settings)
    {
        if (settings == Current)
            return null;
        Apply(settings);
        return Keep(settings);
    }

    private static PlayerSettings Apply(PlayerSettings settings)
    {
        _current = settings;
        // Asked for on the command line, it holds whatever the file says.
        Motion.Reduced = settings.ReducedMotion || Runtime.Settings.ReducedMotion;
        return settings;
    }

    private static PlayerSettings Read()
    {
        var engine = Runtime.Engine;
        string file;
        try
        {
            file = Path.Combine(engine.Media.DataFolder, FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No folder, so nothing was kept: the kept look's reading tells of the folder, and a change, of the settings.
            return new PlayerSettings();
        }
        try
        {
            // A folder in its place is said once, when the settings are kept.
            if (FileKinds.Of(file) is FileKind.Missing or FileKind.Folder)
                return new PlayerSettings();
            var settings = PlayerSettings.Read(Encoding.UTF8.GetString(OutsideFile.ReadAll(file, MaxBytes)), out var problem);
            if (problem is not null)
                engine.Log.Error($"the settings in {file} were not used, the game starts with its defaults: {problem}");
            return settings;
        }
        catch (Exception e)
        {
            engine.Log.Error($"could not read the settings {file}, the game starts with its defaults: {e.Message}");
            return new PlayerSettings();
        }
    }

    private static string? Keep(PlayerSettings settings)
    {
        var engine = Runtime.Engine;
        var folder = "the game's data folder";
        try
        {
            folder = engine.Media.DataFolder;
            AtomicFile.Write(Path.Combine(folder, FileName), Encoding.UTF8.GetBytes(settings.Write()));
            return null;
        }
        catch (Exception e)
        {
            engine.Log.Error($"could not keep the settings in {folder}: {e.Message}");
            return $"{FileFault.Describe(e)} ({Quote.Path(folder)})";
        }
    }
}
