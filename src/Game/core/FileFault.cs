/// <summary>Why a file could not be written, in a few words for the player; the log line keeps the system's own message.</summary>
public static class FileFault
{
    // The system's numbers for a full disk or quota: ENOSPC and EDQUOT (Linux, macOS), ERROR_HANDLE_DISK_FULL and ERROR_DISK_FULL (Windows).
    private static readonly int[] NoRoom = [28, 122, 69, unchecked((int)0x80070027), unchecked((int)0x80070070)];

    /// <summary>What stopped the write, to end a sentence that names the file or its folder: "... : the disk is full".</summary>
    public static string Describe(Exception e)
    {
        for (Exception? cause = e; cause is not null; cause = cause.InnerException)
        {
            switch (cause)
            {
                case RefusedTargetException refused:
                    return refused.Reason;
                case UnauthorizedAccessException:
                    return Runtime.Words["fault.noAccess"];
                case DirectoryNotFoundException:
                    return Runtime.Words["fault.folderGone"];
                // A file larger than the disk or the process may make: as good as a full disk.
                case ArgumentOutOfRangeException:
                case IOException when NoRoom.Contains(cause.HResult):
                    return Runtime.Words["fault.diskFull"];
            }
        }
        return Runtime.Words["fault.refused"];
    }
}
