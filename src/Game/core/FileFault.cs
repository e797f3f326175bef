/// <summary>Why a file could not be written, in words for the player, naming its folder once; the log line keeps the system's own message.</summary>
public static class FileFault
{
    // The system's numbers for a full disk or quota: ENOSPC and EDQUOT (Linux, macOS), ERROR_HANDLE_DISK_FULL and ERROR_DISK_FULL (Windows).
    private static readonly int[] NoRoom = [28, 122, 69, unchecked((int)0x80070027), unchecked((int)0x80070070)];

    /// <summary>What stopped the write to <paramref name="folder"/>, as the end of a sentence: "there is no room in ...".</summary>
    public static string Describe(Exception e, string folder)
    {
        var where = Quote.Path(folder);
        for (Exception? cause = e; cause is not null; cause = cause.InnerException)
        {
            switch (cause)
            {
                case UnauthorizedAccessException:
                    return $"the game may not write in {where}";
                case DirectoryNotFoundException:
                    return $"the folder {where} is gone";
                // A file larger than the disk or the process may make: as good as a full disk.
                case ArgumentOutOfRangeException:
                case IOException when NoRoom.Contains(cause.HResult):
                    return $"there is no room in {where}";
            }
        }
        return $"{where} refused the file (the log says why)";
    }
}
