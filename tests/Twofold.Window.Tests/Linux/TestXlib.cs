using System.Runtime.InteropServices;

namespace Twofold.Window.Tests.Linux;

/// <summary>
/// The X11 and C library calls the window tests make to play a desktop from outside (find, move, end
/// and look at the game's window, press its buttons) beyond those the game itself declares.
/// </summary>
internal static unsafe partial class TestXlib
{
    private const string X11 = "libX11.so.6";
    private const string XTest = "libXtst.so.6";
    private const string Libc = "libc";

    [LibraryImport(X11)]
    public static partial int XDestroyWindow(nint display, nint window);

    [LibraryImport(X11)]
    public static partial int XKillClient(nint display, nint resource);

    [LibraryImport(X11)]
    public static partial int XMapWindow(nint display, nint window);

    [LibraryImport(X11)]
    public static partial int XUnmapWindow(nint display, nint window);

    [LibraryImport(X11)]
    public static partial int XChangeProperty(nint display, nint window, nint property, nint type, int format, int mode, nint* data, int count);

    [LibraryImport(X11)]
    public static partial int XGetGeometry(
        nint display, nint drawable, out nint root, out int x, out int y, out uint width, out uint height, out uint border, out uint depth);

    [LibraryImport(X11)]
    public static partial int XTranslateCoordinates(nint display, nint from, nint to, int x, int y, out int toX, out int toY, out nint child);

    [LibraryImport(X11)]
    public static partial XImage* XGetImage(nint display, nint drawable, int x, int y, uint width, uint height, nuint planes, int format);

    [LibraryImport(X11)]
    public static partial int XDestroyImage(XImage* image);

    [LibraryImport(X11)]
    public static partial int XSendEvent(nint display, nint window, int propagate, nint mask, XClientMessageEvent* ev);

    /// <summary>The head of Xlib's image: its size and where its pixels are.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XImage
    {
        public int Width;
        public int Height;
        public int XOffset;
        public int Format;
        public byte* Data;
        public int ByteOrder;
        public int BitmapUnit;
        public int BitmapBitOrder;
        public int BitmapPad;
        public int Depth;
        public int BytesPerLine;
        public int BitsPerPixel;
    }

    /// <summary>A client message with five longs, as window managers are asked to change a window's state; as big as any event.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 192)]
    public struct XClientMessageEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public nint Window;
        public nint MessageType;
        public int Format;
        public fixed long Data[5];
    }

    [LibraryImport(X11)]
    public static partial int XFetchName(nint display, nint window, out nint name);

    [LibraryImport(X11)]
    public static partial int XWarpPointer(nint display, nint source, nint destination, int sourceX, int sourceY, uint sourceWidth, uint sourceHeight, int x, int y);

    [LibraryImport(XTest)]
    public static partial int XTestFakeButtonEvent(nint display, uint button, int isPress, nuint delay);

    /// <summary>Sends a signal: the base library can only kill outright.</summary>
    [LibraryImport(Libc, EntryPoint = "kill")]
    public static partial int Kill(int pid, int signal);
}
