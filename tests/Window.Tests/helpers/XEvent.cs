/*
 * Gives Xlib a 192-byte buffer, the size of its own event union on 64-bit systems, so it can store
 * whichever event arrives; callers supply the field offsets.
 */
using System.Runtime.InteropServices;

namespace MakeupStudio.Window.Tests.Helpers;

/// <summary>Xlib's event, 24 longs, read and written at the byte offsets of its 64-bit layout.</summary>
[StructLayout(LayoutKind.Sequential)]
internal unsafe struct XEvent
{
    private fixed long _data[24];

    public int Type
    {
        readonly get => GetInt(0);
        set => SetInt(0, value);
    }

    public readonly nuint Long(int offset)
    {
        fixed (long* data = _data)
            return *(nuint*)((byte*)data + offset);
    }

    public void SetLong(int offset, nuint value)
    {
        fixed (long* data = _data)
            *(nuint*)((byte*)data + offset) = value;
    }

    private readonly int GetInt(int offset)
    {
        fixed (long* data = _data)
            return *(int*)((byte*)data + offset);
    }

    /// <summary>
    /// Writes four bytes only, for C int fields; SetLong there would also overwrite the four bytes
    /// that follow.
    /// </summary>
    public void SetInt(int offset, int value)
    {
        fixed (long* data = _data)
            *(int*)((byte*)data + offset) = value;
    }
}
