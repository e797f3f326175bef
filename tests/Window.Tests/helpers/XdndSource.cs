/*
 * Plays the source's side of an XDND drag over raw X11 client messages. Drop claims the drag
 * selection, finds the target with AwareWindowAt, sends Enter and Position, and pumps events until
 * a status arrives. If the target accepts, it sends the drop and pumps until the target reports it
 * finished; otherwise it sends Leave. Requests for the data can arrive in either wait, so both use
 * the same handler, which answers them through Give.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using static MakeupStudio.Window.Tests.Helpers.Xlib;

namespace MakeupStudio.Window.Tests.Helpers;

/// <summary>
/// A drag source on the X display, as a file manager is one: it finds the window under a point of the
/// screen that takes XDND drops, offers it a file as "text/uri-list", drops it there and hands the file's
/// address over when the window asks for it. The window cannot tell it from a person's drag.
/// </summary>
internal static unsafe partial class XdndSource
{
    private const int SelectionRequest = 30, SelectionNotify = 31;
    private const nuint AtomType = 4, CurrentTime = 0;
    private const int ProtocolVersion = 5;

    /// <summary>What the window answered: whether it took the offer, asked for the data, and finished with the drop accepted.</summary>
    public sealed record Answer(int Version, bool Accepted, bool Asked, bool Finished);

    /// <summary>Drags <paramref name="file"/> to the screen point (<paramref name="x"/>, <paramref name="y"/>) and drops it there.</summary>
    public static Answer Drop(string file, int x, int y, TimeSpan timeout) =>
        WithDisplay(display => Drop(new Atoms(display), display, file, x, y, Stopwatch.StartNew(), timeout));

    /// <summary>
    /// Both waits are measured on the one clock, so the timeout bounds them together and not each
    /// alone.
    /// </summary>
    private static Answer Drop(Atoms atoms, nint display, string file, int x, int y, Stopwatch clock, TimeSpan timeout)
    {
        var root = XDefaultRootWindow(display);
        // This window is not mapped; it serves as the drag's identity, owning the selection and
        // receiving the target's replies.
        var source = XCreateSimpleWindow(display, root, -10, -10, 1, 1, 0, 0, 0);
        XSetSelectionOwner(display, atoms.Selection, source, CurrentTime);
        var (target, version) = AwareWindowAt(atoms, display, root, x, y);
        version = Math.Min(version, ProtocolVersion);
        var uris = Encoding.UTF8.GetBytes(new Uri(file).AbsoluteUri + "\r\n");

        // The version travels in the top byte, 5 becoming 0x05000000. Bit 0 stays clear, which
        // tells the target that the types offered are all in this message.
        Send(display, target, atoms.Enter, source, (nint)(version << 24), (nint)atoms.UriList, 0, 0);
        // The point is packed as x in the high 16 bits and y in the low: (100, 50) becomes
        // 6553650.
        Send(display, target, atoms.Position, source, 0, (x << 16) | y, (nint)CurrentTime, (nint)atoms.ActionCopy);
        bool? accepted = null;
        var asked = false;
        bool? finished = null;
        void Handle(XEvent* e)
        {
            if (e->Type == ClientMessage && e->Long(40) == atoms.Status)
                accepted = (e->Long(64) & 1) != 0;
            else if (e->Type == ClientMessage && e->Long(40) == atoms.Finished)
                finished = version < 5 || (e->Long(64) & 1) != 0;
            else if (e->Type == SelectionRequest && e->Long(48) == atoms.Selection)
                asked = Give(display, e, atoms.UriList, uris);
        }

        Pump(display, Handle, () => accepted is not null, clock, timeout);
        if (accepted == true)
        {
            Send(display, target, atoms.DropMessage, source, 0, (nint)CurrentTime, 0, 0);
            Pump(display, Handle, () => finished is not null, clock, timeout);
        }
        else
        {
            // A refused drag is ended with Leave and nothing more is awaited, so Finished is false
            // in the answer.
            Send(display, target, atoms.Leave, source, 0, 0, 0, 0);
        }
        XDestroyWindow(display, source);
        XFlush(display);
        return new Answer(version, accepted == true, asked, finished == true);
    }

    /// <summary>The window under the point that says it takes drops, from the top down, and the protocol version it takes.</summary>
    private static (nuint Window, int Version) AwareWindowAt(Atoms atoms, nint display, nuint root, int x, int y)
    {
        // Goes down one level per round, from the root to the child under the point. A window
        // manager's frame without XdndAware is thus passed through to the client window inside it.
        for (var window = root; ;)
        {
            XTranslateCoordinates(display, root, window, x, y, out _, out _, out var child);
            Assert.True(child != 0, $"no window under {x},{y} takes dropped files (none has XdndAware)");
            window = child;
            if (XGetWindowProperty(display, window, atoms.Aware, 0, 1, 0, AtomType, out var type, out _, out var count, out _, out var data) == 0 && data != 0)
            {
                // Xlib hands back 32-bit property items as C longs, so the value is read at
                // pointer width, and before XFree releases it.
                var version = type == AtomType && count == 1 ? (int)*(nuint*)data : 0;
                XFree(data);
                if (version > 0)
                    return (window, version);
            }
        }
    }

    /// <summary>Answers the window's request for the drop's data: the file's address in a property of its own.</summary>
    private static bool Give(nint display, XEvent* request, nuint uriList, byte[] uris)
    {
        // A request starts with the owner at 32, which the notify lacks, so the same fields sit
        // eight bytes lower in the reply below.
        var (requestor, selection, target, property, time) = (request->Long(40), request->Long(48), request->Long(56), request->Long(64), request->Long(72));
        var wanted = target == uriList;
        if (wanted)
        {
            // The property must be filled before the notify goes out, as the notify tells the
            // requestor to read it.
            fixed (byte* bytes = uris)
                XChangeProperty(display, requestor, property, uriList, 8, 0, bytes, uris.Length);
        }
        var notify = new XEvent { Type = SelectionNotify };
        notify.SetLong(32, requestor);
        notify.SetLong(40, selection);
        notify.SetLong(48, target);
        // A property of 0 (None) tells the requestor that the conversion was refused, as for a
        // type other than the uri-list.
        notify.SetLong(56, wanted ? property : 0);
        notify.SetLong(64, time);
        XSendEvent(display, requestor, 0, 0, &notify);
        XFlush(display);
        return wanted;
    }

    /// <summary>
    /// Fills a format-32 client message: the source window is the first of its five data longs and
    /// l1 to l4 are the rest. The flush sends it at once instead of leaving it in Xlib's buffer.
    /// </summary>
    private static void Send(nint display, nuint window, nuint message, nuint source, nint l1, nint l2, nint l3, nint l4)
    {
        var e = new XEvent { Type = ClientMessage };
        e.SetLong(32, window);
        e.SetLong(40, message);
        e.SetInt(48, 32);
        e.SetLong(56, source);
        e.SetLong(64, (nuint)l1);
        e.SetLong(72, (nuint)l2);
        e.SetLong(80, (nuint)l3);
        e.SetLong(88, (nuint)l4);
        XSendEvent(display, window, 0, 0, &e);
        XFlush(display);
    }

    /// <summary>
    /// A delegate of its own, because a pointer type cannot be a type argument of Action.
    /// </summary>
    private delegate void EventHandler(XEvent* e);

    private static void Pump(nint display, EventHandler handle, Func<bool> done, Stopwatch clock, TimeSpan timeout)
    {
        var e = new XEvent();
        while (!done())
        {
            if (clock.Elapsed > timeout)
                Assert.Fail("the window did not answer the drag in time");
            // XNextEvent blocks on an empty queue, which would defeat the timeout, so it is called
            // only while events are pending.
            while (XPending(display) > 0)
            {
                XNextEvent(display, &e);
                handle(&e);
            }
            Thread.Sleep(5);
        }
    }

    /// <summary>
    /// Atom numbers are assigned by the X server, so they are looked up by name; the 0 has a
    /// missing atom created.
    /// </summary>
    private sealed class Atoms(nint display)
    {
        public nuint Aware { get; } = XInternAtom(display, "XdndAware", 0);
        public nuint Selection { get; } = XInternAtom(display, "XdndSelection", 0);
        public nuint Enter { get; } = XInternAtom(display, "XdndEnter", 0);
        public nuint Position { get; } = XInternAtom(display, "XdndPosition", 0);
        public nuint Status { get; } = XInternAtom(display, "XdndStatus", 0);
        public nuint Leave { get; } = XInternAtom(display, "XdndLeave", 0);
        public nuint DropMessage { get; } = XInternAtom(display, "XdndDrop", 0);
        public nuint Finished { get; } = XInternAtom(display, "XdndFinished", 0);
        public nuint ActionCopy { get; } = XInternAtom(display, "XdndActionCopy", 0);
        public nuint UriList { get; } = XInternAtom(display, "text/uri-list", 0);
    }

    [LibraryImport(X11)]
    private static partial int XSetSelectionOwner(nint display, nuint selection, nuint owner, nuint time);

    [LibraryImport(X11)]
    private static partial int XTranslateCoordinates(nint display, nuint from, nuint to, int x, int y, out int toX, out int toY, out nuint child);

    [LibraryImport(X11)]
    private static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete, nuint type,
        out nuint actualType, out int actualFormat, out nuint count, out nuint bytesAfter, out nint data);

    [LibraryImport(X11)]
    private static partial int XFree(nint data);

    [LibraryImport(X11)]
    private static partial int XChangeProperty(nint display, nuint window, nuint property, nuint type, int format, int mode, byte* data, int count);

    [LibraryImport(X11)]
    private static partial int XPending(nint display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(nint display, XEvent* e);
}
