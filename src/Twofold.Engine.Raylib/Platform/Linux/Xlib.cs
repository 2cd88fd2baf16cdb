/*
 * Binds the libX11 and libXi functions and lays out the few structures they fill, so callers work
 * on raw pointers and must keep Xlib's own rules. XOpenDisplay gives the connection that nearly
 * every other call takes, and XCloseDisplay ends it. Events are copied into an XEvent, whose Type
 * says which of its overlapping fields mean anything. XInput2 events arrive as GenericEvent, and
 * their body exists only between XGetEventData and XFreeEventData.
 */
using System.Runtime.InteropServices;

namespace Twofold.Engine.Raylib.Platform.Linux;

/// <summary>The Xlib and XInput2 calls the backend makes (the watches, the idle wait, the display probe, the part presenter), declared once.</summary>
internal static unsafe partial class Xlib
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";

    public const int Expose = 12;
    public const int DestroyNotify = 17;
    public const int MapNotify = 19;
    public const int ConfigureNotify = 22;
    public const int GenericEvent = 35;
    public const nint ExposureMask = 1 << 15;
    public const nint StructureNotifyMask = 1 << 17;
    public const byte BadWindow = 3;
    public const byte BadDrawable = 9;
    public const int RawButtonPress = 15;
    public const int RawButtonRelease = 16;
    public const int AllMasterDevices = 1;
    public const nint AnyPropertyType = 0;

    /// <summary>
    /// A null name makes Xlib take the display from the DISPLAY variable; zero comes back when no
    /// connection can be made.
    /// </summary>
    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nint XOpenDisplay(string? name);

    [LibraryImport(X11)]
    public static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    public static partial nint XDefaultRootWindow(nint display);

    [LibraryImport(X11)]
    public static partial int XDefaultScreen(nint display);

    [LibraryImport(X11)]
    public static partial int XDisplayWidth(nint display, int screen);

    [LibraryImport(X11)]
    public static partial int XDisplayHeight(nint display, int screen);

    /// <summary>
    /// The connection's file descriptor, for waiting on in poll. Events already read into Xlib's
    /// queue do not make it readable, so the queue must be checked before sleeping.
    /// </summary>
    [LibraryImport(X11)]
    public static partial int XConnectionNumber(nint display);

    [LibraryImport(X11)]
    public static partial int XEventsQueued(nint display, int mode);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nint XInternAtom(nint display, string name, int onlyIfExists);

    /// <summary>
    /// The opcode is what a generic event carries in Extension, which tells XInput2's events from
    /// another extension's.
    /// </summary>
    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    /// <summary>
    /// The children array is Xlib's memory and goes back through XFree; it may be null when there
    /// are none.
    /// </summary>
    [LibraryImport(X11)]
    public static partial int XQueryTree(nint display, nint window, out nint root, out nint parent, out nint* children, out uint count);

    /// <summary>
    /// Offset and length count 32-bit units, yet items of format 32 come back as C longs, 8 bytes
    /// each on 64-bit systems. The data is released with XFree.
    /// </summary>
    [LibraryImport(X11)]
    public static partial int XGetWindowProperty(
        nint display, nint window, nint property, nint offset, nint length, int delete, nint type,
        out nint actualType, out int format, out nuint items, out nuint bytesAfter, out byte* data);

    [LibraryImport(X11)]
    public static partial int XQueryPointer(
        nint display, nint window, out nint root, out nint child, out int rootX, out int rootY, out int winX, out int winY, out uint mask);

    [LibraryImport(X11)]
    public static partial int XFree(void* data);

    /// <summary>
    /// Waits until the server has handled every request sent so far, so their errors have reached
    /// the handler on return; a nonzero discard also drops the queued events.
    /// </summary>
    [LibraryImport(X11)]
    public static partial int XSync(nint display, int discard);

    [LibraryImport(X11)]
    public static partial int XPending(nint display);

    /// <summary>
    /// Blocks while the queue is empty, so ask XPending first where the thread must not stall.
    /// </summary>
    [LibraryImport(X11)]
    public static partial int XNextEvent(nint display, XEvent* ev);

    [LibraryImport(X11)]
    public static partial int XGetEventData(nint display, XEvent* ev);

    [LibraryImport(X11)]
    public static partial void XFreeEventData(nint display, XEvent* ev);

    /// <summary>
    /// Set for the whole process, not per display; the return value is the handler replaced, needed
    /// to put it back.
    /// </summary>
    [LibraryImport(X11)]
    public static partial nint XSetErrorHandler(nint handler);

    [LibraryImport(X11)]
    public static partial nint XSetIOErrorHandler(nint handler);

    /// <summary>From libX11 1.7 on: what runs once the I/O error handler returns, instead of exit(1).</summary>
    [LibraryImport(X11)]
    public static partial void XSetIOErrorExitHandler(nint display, nint handler, nint data);

    [LibraryImport(X11)]
    public static partial int XSelectInput(nint display, nint window, nint mask);

    [LibraryImport(X11)]
    public static partial int XSetWindowBackground(nint display, nint window, nuint pixel);

    [LibraryImport(Xi)]
    public static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    /// <summary>
    /// The server reports raw events only to selections made on a root window.
    /// </summary>
    [LibraryImport(Xi)]
    public static partial int XISelectEvents(nint display, nint window, XIEventMask* masks, int count);

    /// <summary>
    /// Bit n of Mask selects event n: RawButtonPress, 15, is bit 7 of byte 1 and RawButtonRelease,
    /// 16, is bit 0 of byte 2, so both need a MaskLength of 3 bytes.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    /// <summary>Xlib's event union (24 longs); only the generic-event cookie fields and a destroyed window are read.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    public struct XEvent
    {
        [FieldOffset(0)]
        public int Type;

        /// <summary>Of a DestroyNotify: the window that is gone.</summary>
        [FieldOffset(40)]
        public nint DestroyedWindow;

        /// <summary>Of an Expose: how many more Expose events of the same run follow.</summary>
        [FieldOffset(56)]
        public int ExposeCount;

        [FieldOffset(32)]
        public int Extension;

        [FieldOffset(36)]
        public int EventType;

        /// <summary>
        /// Null until XGetEventData succeeds, and dangling after XFreeEventData.
        /// </summary>
        [FieldOffset(48)]
        public XIRawEvent* Data;
    }

    [StructLayout(LayoutKind.Explicit)]
    public struct XIRawEvent
    {
        /// <summary>The button number.</summary>
        [FieldOffset(56)]
        public int Detail;
    }
}
