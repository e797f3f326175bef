using System.Diagnostics;
using System.Globalization;
using MakeupStudio.Platform.Services;
using static SDL.SDL3;

namespace MakeupStudio.Desktop;

/// <summary>
/// The desktop's picture services: the gallery is a folder per album under the user's pictures folder,
/// and sharing opens the file in its default application and puts its path on the clipboard. Folders
/// come from the environment it is given (the process's own, or a test's).
/// </summary>
public sealed class DesktopMedia(Func<string, string?> environment, Func<DateTime> clock) : IMediaServices
{
    private const string FolderName = "makeup-studio";

    // Enough for a save a second for a quarter of an hour under one time stamp; beyond that something is wrong.
    internal const int NamesPerStamp = 1000;

    public DesktopMedia() : this(Environment.GetEnvironmentVariable, () => DateTime.Now) { }

    public string CacheFolder => MakeFolder(CacheFolderOf(environment));

    public string DataFolder => MakeFolder(DataFolderOf(environment));

    public string SaveToGallery(string album, byte[] png)
    {
        var folder = MakeFolder(Path.Combine(PicturesFolderOf(environment), album));
        var stamp = clock().ToString("yyyyMMdd_HHmmss", CultureInfo.InvariantCulture);
        for (var n = 1; n <= NamesPerStamp; n++)
        {
            var file = Path.Combine(folder, n == 1 ? $"{album}_{stamp}.png" : $"{album}_{stamp}_{n}.png");
            // A new name only: an earlier picture is never overwritten, even by a second copy of the game.
            if (AtomicFile.TryCreate(file, png))
                return file;
        }
        throw new IOException($"{NamesPerStamp} pictures named {album}_{stamp} are already in {folder}");
    }

    public void Share(string file, string subject, string text)
    {
        SDL_SetClipboardText(file);
        using var process = Process.Start(DesktopSystem.Opener(file, OperatingSystem.IsWindows(), OperatingSystem.IsMacOS()));
    }

    public string AlbumFolder(string album) => Path.Combine(PicturesFolderOf(environment), album);

    public void OpenFolder(string folder)
    {
        MakeFolder(folder);
        using var process = Process.Start(DesktopSystem.Opener(folder, OperatingSystem.IsWindows(), OperatingSystem.IsMacOS()));
    }

    public TrashedFile MoveToTrash(string file)
    {
        if (OperatingSystem.IsWindows())
        {
            // The Recycle Bin gives a program no way back: Undo puts back a copy kept in the cache.
            var copy = Path.Combine(MakeFolder(Path.Combine(CacheFolder, "undo")), Path.GetRandomFileName());
            File.Copy(file, copy);
            Trash.ToRecycleBin(file);
            return new TrashedFile(Path.GetFullPath(file), copy, null);
        }
        if (OperatingSystem.IsMacOS())
            return Trash.ToFolder(file, Path.Combine(HomeOf(environment), ".Trash"));
        return Trash.ToFreedesktop(file, TrashFolderOf(environment), clock());
    }

    /// <summary>The freedesktop trash of the user's home: Trash in XDG_DATA_HOME, else ~/.local/share/Trash.</summary>
    internal static string TrashFolderOf(Func<string, string?> environment) =>
        Path.Combine(AbsoluteOrNull(environment("XDG_DATA_HOME")) ?? Path.Combine(HomeOf(environment), ".local/share"), "Trash");

    /// <summary>Deletes the temporary files that writes killed midway left in the game's data and cache folders, where they exist.</summary>
    public void RemoveStaleFiles(Log log)
    {
        foreach (var folderOf in new Func<Func<string, string?>, string>[] { DataFolderOf, CacheFolderOf })
        {
            try
            {
                var folder = folderOf(environment);
                if (Directory.Exists(folder) && AtomicFile.RemoveStale(folder) is > 0 and var removed)
                    log.Info($"removed {removed} temporary files that interrupted writes left in {folder}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error($"could not tidy the game's folders: {e.Message}");
            }
        }
    }

    private static string MakeFolder(string path) => Directory.CreateDirectory(path).FullName;

    /// <summary>
    /// The user's pictures folder: on Linux XDG_PICTURES_DIR, from the environment or from the user-dirs.dirs file
    /// of the XDG configuration folder (where it usually is, and may be localised, such as ~/Bilder), else Pictures
    /// in the home folder; on Windows the Pictures known folder.
    /// </summary>
    internal static string PicturesFolderOf(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows())
            return Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        var home = HomeOf(environment);
        if (!OperatingSystem.IsMacOS())
        {
            if (AbsoluteOrNull(environment("XDG_PICTURES_DIR")) is { } pictures)
                return pictures;
            var config = AbsoluteOrNull(environment("XDG_CONFIG_HOME")) ?? Path.Combine(home, ".config");
            if (UserDir(Path.Combine(config, "user-dirs.dirs"), "XDG_PICTURES_DIR", home) is { } listed)
                return listed;
        }
        return Path.Combine(home, "Pictures");
    }

    /// <summary>The game's folder in the user's cache: XDG_CACHE_HOME or ~/.cache on Unix, the local application data on Windows.</summary>
    internal static string CacheFolderOf(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), FolderName, "cache");
        var cache = AbsoluteOrNull(environment("XDG_CACHE_HOME"))
                    ?? Path.Combine(HomeOf(environment), OperatingSystem.IsMacOS() ? "Library/Caches" : ".cache");
        return Path.Combine(cache, FolderName);
    }

    /// <summary>The game's folder for kept data: XDG_DATA_HOME or ~/.local/share on Linux, Application Support on macOS, the roaming application data on Windows.</summary>
    internal static string DataFolderOf(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), FolderName);
        var home = HomeOf(environment);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library/Application Support", FolderName);
        var data = AbsoluteOrNull(environment("XDG_DATA_HOME")) ?? Path.Combine(home, ".local/share");
        return Path.Combine(data, FolderName);
    }

    /// <summary>HOME, which must name an existing folder: without it the game would write under whatever folder it was started in.</summary>
    internal static string HomeOf(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows())
            return Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
            throw new IOException("there is no home folder: HOME is not set");
        if (!Path.IsPathRooted(home) || !Directory.Exists(home))
            throw new IOException($"there is no home folder: HOME is \"{home}\"");
        return home;
    }

    // The XDG rules: a relative path in one of these variables is ignored.
    private static string? AbsoluteOrNull(string? path) => path is { Length: > 0 } && Path.IsPathRooted(path) ? path : null;

    /// <summary>
    /// One folder of a user-dirs.dirs file, whose lines read XDG_PICTURES_DIR="$HOME/Pictures" (or an absolute path);
    /// null when the file or the line is missing or unreadable.
    /// </summary>
    internal static string? UserDir(string file, string key, string home)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        foreach (var raw in lines)
        {
            var line = raw.Trim();
            if (!line.StartsWith(key + "=", StringComparison.Ordinal))
                continue;
            var value = line[(key.Length + 1)..].Trim('"');
            if (value == "$HOME" || value.StartsWith("$HOME/", StringComparison.Ordinal))
                return Path.TrimEndingDirectorySeparator(home + value[5..]);
            return AbsoluteOrNull(value);
        }
        return null;
    }
}
