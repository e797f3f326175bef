using MakeupStudio.Platform.Services;
using static SDL.SDL3;

namespace MakeupStudio.Desktop;

/// <summary>
/// Mesa keeps compiled shaders under the cache folder and maps its index file into memory: on a full disk the first
/// write into that map kills the process with SIGBUS, before the game has said a word. Where the folder cannot take
/// writes, the driver's cache is switched off with its own switch, in the native environment the driver reads,
/// before SDL loads the driver.
/// </summary>
internal static class ShaderCache
{
    public const string Switch = "MESA_SHADER_CACHE_DISABLE";

    // The index the driver maps: 64 Ki keys of 20 bytes, about 1.3 MB, with room to spare.
    private const long NeededBytes = 2 << 20;

    public static void Check(Func<string, string?> environment, ILogSink log)
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(environment(Switch)) || Folder(environment) is not { } folder
            || WriteFault(folder) is not { } fault)
            return;
        SDL_setenv_unsafe(Switch, "true", 1);
        log.Write(LogLevel.Info, $"graphics: the cache folder {folder} cannot take writes ({fault}); starting without the GL driver's shader cache");
    }

    /// <summary>Where the driver keeps its cache: its own folder if one is set, else the user's cache folder.</summary>
    internal static string? Folder(Func<string, string?> environment) =>
        environment("MESA_SHADER_CACHE_DIR") is { Length: > 0 } own ? own
        : environment("XDG_CACHE_HOME") is { Length: > 0 } cache ? cache
        : environment("HOME") is { Length: > 0 } home ? Path.Combine(home, ".cache")
        : null;

    /// <summary>Why <paramref name="folder"/> (or the folder it would be made in) cannot take writes, or null when it can.</summary>
    internal static string? WriteFault(string folder)
    {
        var existing = Path.GetFullPath(folder);
        while (!Directory.Exists(existing))
        {
            if (File.Exists(existing))
                return $"{existing} is a file";
            existing = Path.GetDirectoryName(existing);
            if (existing is null)
                return "no folder of it exists";
        }
        try
        {
            var free = new DriveInfo(existing).AvailableFreeSpace;
            if (free < NeededBytes)
                return $"{free} bytes free";
            using var probe = new FileStream(Path.Combine(existing, $".makeup-probe-{Environment.ProcessId}"), FileMode.CreateNew, FileAccess.Write,
                FileShare.None, 1, FileOptions.DeleteOnClose);
            probe.WriteByte(0);
            probe.Flush();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }
}
