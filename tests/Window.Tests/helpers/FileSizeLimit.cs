using System.Runtime.InteropServices;

namespace MakeupStudio.Window.Tests.Helpers;

/// <summary>
/// A full disk, as far as this process and the ones it starts can tell: writes that would make a file larger
/// than the limit fail with "File too large". Set for the life of the object; tests that use it take their
/// turn alone (<see cref="XDisplayCollection"/>), since the limit holds for the whole process.
/// </summary>
internal sealed partial class FileSizeLimit : IDisposable
{
    private const int RlimitFsize = 1;
    private const int Sigxfsz = 25;
    private static readonly nint SigIgn = 1;

    private readonly RLimit _before;

    public FileSizeLimit(ulong bytes)
    {
        Assert.Equal(0, getrlimit(RlimitFsize, out _before));
        // Ignored, the signal lets the write fail with an error instead of ending the process.
        signal(Sigxfsz, SigIgn);
        Assert.Equal(0, setrlimit(RlimitFsize, new RLimit(bytes, _before.Max)));
    }

    public void Dispose() => setrlimit(RlimitFsize, _before);

    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct RLimit(ulong Current, ulong Max);

    [LibraryImport("libc")]
    private static partial int getrlimit(int resource, out RLimit limit);

    [LibraryImport("libc")]
    private static partial int setrlimit(int resource, in RLimit limit);

    [LibraryImport("libc")]
    private static partial nint signal(int signal, nint handler);
}
