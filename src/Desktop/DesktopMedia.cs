using System.Diagnostics;
using System.Globalization;
using MakeupStudio.Platform.Services;
using static SDL.SDL3;

namespace MakeupStudio.Desktop;

/// <summary>
/// The desktop's picture services: the gallery is a folder per album under the user's pictures folder,
/// and sharing opens the file in its default application and puts its path on the clipboard.
/// </summary>
public sealed class DesktopMedia : IMediaServices
{
    private const string FolderName = "makeup-studio";

    public string CacheFolder => Directory.CreateDirectory(CacheFolderOf(Environment.GetEnvironmentVariable)).FullName;

    public string DataFolder => Directory.CreateDirectory(DataFolderOf(Environment.GetEnvironmentVariable)).FullName;

    public string SaveToGallery(string album, byte[] png)
    {
        var folder = Directory.CreateDirectory(Path.Combine(PicturesFolderOf(Environment.GetEnvironmentVariable), album)).FullName;
        var stamp = DateTime.Now.ToString("yyyyMMdd_HHmmss", CultureInfo.InvariantCulture);
        for (var n = 1; ; n++)
        {
            var file = Path.Combine(folder, n == 1 ? $"{album}_{stamp}.png" : $"{album}_{stamp}_{n}.png");
            try
            {
                // CreateNew: an earlier picture is never overwritten, even by a second copy of the game.
                using var stream = new FileStream(file, FileMode.CreateNew, FileAccess.Write);
                stream.Write(png);
                return file;
            }
            catch (IOException) when (File.Exists(file))
            {
            }
        }
    }

    public void Share(string file, string subject, string text)
    {
        SDL_SetClipboardText(file);
        using var process = Process.Start(DesktopSystem.Opener(file, OperatingSystem.IsWindows(), OperatingSystem.IsMacOS()));
    }

    /// <summary>XDG_PICTURES_DIR when it is set, else Pictures in the home folder.</summary>
    internal static string PicturesFolderOf(Func<string, string?> environment) =>
        environment("XDG_PICTURES_DIR") is { Length: > 0 } pictures
            ? pictures
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");

    /// <summary>The game's folder in the user's cache: XDG_CACHE_HOME or ~/.cache on Unix, the local application data on Windows.</summary>
    internal static string CacheFolderOf(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), FolderName, "cache");
        var cache = environment("XDG_CACHE_HOME") is { Length: > 0 } xdg
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), OperatingSystem.IsMacOS() ? "Library/Caches" : ".cache");
        return Path.Combine(cache, FolderName);
    }

    /// <summary>The game's folder for kept data: XDG_DATA_HOME or ~/.local/share on Linux, Application Support on macOS, the roaming application data on Windows.</summary>
    internal static string DataFolderOf(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), FolderName);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library/Application Support", FolderName);
        var data = environment("XDG_DATA_HOME") is { Length: > 0 } xdg ? xdg : Path.Combine(home, ".local/share");
        return Path.Combine(data, FolderName);
    }
}
