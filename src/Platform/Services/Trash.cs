using System.Globalization;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace MakeupStudio.Platform.Services;

/// <summary>A file moved to the desktop's trash: where it was, where it went, and on Linux its info file.</summary>
public sealed record TrashedFile(string Original, string InTrash, string? InfoFile);

/// <summary>
/// The desktop's trash: the freedesktop trash folders on Linux (the file and an info file saying where it came
/// from), the user's ~/.Trash on macOS, the Recycle Bin on Windows. A file put back goes under its old name.
/// </summary>
public static class Trash
{
    /// <summary>Moves <paramref name="file"/> to the freedesktop trash under <paramref name="trashFolder"/>; an <see cref="IOException"/> when it cannot.</summary>
    public static TrashedFile ToFreedesktop(string file, string trashFolder, DateTime now)
    {
        var original = Path.GetFullPath(file);
        var files = Directory.CreateDirectory(Path.Combine(trashFolder, "files")).FullName;
        var infos = Directory.CreateDirectory(Path.Combine(trashFolder, "info")).FullName;
        var info = string.Create(CultureInfo.InvariantCulture,
            $"[Trash Info]\nPath={Uri.EscapeDataString(original).Replace("%2F", "/", StringComparison.Ordinal)}\nDeletionDate={now:yyyy-MM-ddTHH:mm:ss}\n");
        // The info file is made first, with a new name: it reserves the name in files/ against another program's trashing.
        for (var n = 1; ; n++)
        {
            var name = FreeName(Path.GetFileName(original), n);
            var infoFile = Path.Combine(infos, name + ".trashinfo");
            var inTrash = Path.Combine(files, name);
            if (File.Exists(inTrash) || Directory.Exists(inTrash) || !AtomicFile.TryCreate(infoFile, System.Text.Encoding.UTF8.GetBytes(info)))
                continue;
            try
            {
                File.Move(original, inTrash);
            }
            catch
            {
                File.Delete(infoFile);
                throw;
            }
            return new TrashedFile(original, inTrash, infoFile);
        }
    }

    /// <summary>Moves <paramref name="file"/> into the folder <paramref name="trashFolder"/> (macOS's ~/.Trash), under a new name when its own is taken.</summary>
    public static TrashedFile ToFolder(string file, string trashFolder)
    {
        var original = Path.GetFullPath(file);
        var folder = Directory.CreateDirectory(trashFolder).FullName;
        for (var n = 1; ; n++)
        {
            var inTrash = Path.Combine(folder, FreeName(Path.GetFileName(original), n));
            if (File.Exists(inTrash) || Directory.Exists(inTrash))
                continue;
            File.Move(original, inTrash);
            return new TrashedFile(original, inTrash, null);
        }
    }

    /// <summary>Puts a trashed file back where it was; an <see cref="IOException"/> when a file has taken its name meanwhile.</summary>
    public static void Restore(TrashedFile trashed)
    {
        File.Move(trashed.InTrash, trashed.Original, overwrite: false);
        if (trashed.InfoFile is { } info)
            File.Delete(info);
    }

    /// <summary>Sends <paramref name="file"/> to the Recycle Bin, asking nothing and showing no progress; an <see cref="IOException"/> when the shell refuses.</summary>
    [SupportedOSPlatform("windows")]
    public static void ToRecycleBin(string file)
    {
        var operation = new FileOperation
        {
            Function = DeleteFunction,
            // Double zero ends the list of names.
            From = Path.GetFullPath(file) + "\0\0",
            Flags = AllowUndo | NoConfirmation | Silent | NoErrorUi,
        };
        var result = SHFileOperation(ref operation);
        if (result != 0 || operation.AnyOperationsAborted)
            throw new IOException($"the Recycle Bin did not take {file} (shell error {result})");
    }

    // "name.png", then "name.2.png", "name.3.png": the extension kept, so the trash still shows a picture.
    private static string FreeName(string name, int n) =>
        n == 1 ? name : $"{Path.GetFileNameWithoutExtension(name)}.{n}{Path.GetExtension(name)}";

    private const uint DeleteFunction = 3;
    private const ushort AllowUndo = 0x40, NoConfirmation = 0x10, Silent = 0x4, NoErrorUi = 0x400;

    [StructLayout(LayoutKind.Sequential, CharSet = CharSet.Unicode)]
    private struct FileOperation
    {
        public nint Window;
        public uint Function;
        [MarshalAs(UnmanagedType.LPWStr)] public string From;
        [MarshalAs(UnmanagedType.LPWStr)] public string? To;
        public ushort Flags;
        [MarshalAs(UnmanagedType.Bool)] public bool AnyOperationsAborted;
        public nint NameMappings;
        [MarshalAs(UnmanagedType.LPWStr)] public string? ProgressTitle;
    }

    [DllImport("shell32.dll", CharSet = CharSet.Unicode, EntryPoint = "SHFileOperationW")]
    private static extern int SHFileOperation(ref FileOperation operation);
}
