using System.Runtime.InteropServices;

namespace MakeupStudio.Platform.Services;

/// <summary>What a path names, following symbolic links.</summary>
public enum FileKind { Missing, Regular, Folder, Other }

/// <summary>
/// Tells a regular file from a folder, a device, a pipe or a socket before the game opens it: opening a pipe waits
/// for a writer, and a device such as /dev/zero never ends.
/// </summary>
public static class FileKinds
{
    /// <summary>What <paramref name="path"/> names now.</summary>
    public static FileKind Of(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            var info = new FileInfo(path);
            if (Directory.Exists(path))
                return FileKind.Folder;
            return !info.Exists ? FileKind.Missing : info.Attributes.HasFlag(FileAttributes.Device) ? FileKind.Other : FileKind.Regular;
        }
        if (Stat(path, out var status) != 0)
            return Directory.Exists(path) ? FileKind.Folder : FileKind.Missing;
        return (status.Mode & TypeMask) switch
        {
            RegularType => FileKind.Regular,
            FolderType => FileKind.Folder,
            _ => FileKind.Other,
        };
    }

    /// <summary>Why <paramref name="path"/> cannot be read or written as a file, or null when it is a regular file or absent.</summary>
    public static string? Refusal(string path) => Of(path) switch
    {
        FileKind.Folder => "it is a folder",
        FileKind.Other => "it is not a regular file (a device, a pipe or a socket)",
        _ => null,
    };

    // The file type bits of the runtime's own status record, the same on every Unix it runs on.
    private const int TypeMask = 0xf000, FolderType = 0x4000, RegularType = 0x8000;

    // The runtime's own stat, which .NET's file classes use: one layout on every Unix, unlike libc's.
    // Its record is read up to the mode; the rest of the room is for the fields after it.
    [StructLayout(LayoutKind.Sequential, Size = 256)]
    private struct Status
    {
        public int Flags;
        public int Mode;
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, out Status status);
}
