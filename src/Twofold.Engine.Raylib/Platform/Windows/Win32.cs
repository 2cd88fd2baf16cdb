/*
 * Binds the user32 and kernel32 functions behind three jobs: WglDisplay's hidden window,
 * Win32ClickWatch's wrapped window procedure and Win32EventWait's sleep. Callers own what they
 * acquire and pair the calls: RegisterClassExW with UnregisterClassW, CreateWindowExW with
 * DestroyWindow, GetDC with ReleaseDC, CreateEvent with CloseHandle. A native failure shows only
 * in the return value, since the imports neither throw for it nor keep the last error.
 */
using System.Runtime.InteropServices;

namespace Twofold.Engine.Raylib.Platform.Windows;

/// <summary>The user32 and kernel32 calls the backend makes, declared once.</summary>
internal static unsafe partial class Win32
{
    /// <summary>
    /// The index at which SetWindowLongPtrW swaps a window's procedure.
    /// </summary>
    public const int WindowProcedure = -4;
    public const uint LeftButtonDown = 0x0201;
    public const uint LeftButtonUp = 0x0202;

    /// <summary>Every kind of message a thread's queue can hold.</summary>
    public const uint AllInput = 0x04FF;

    /// <summary>Wake for messages already in the queue too, not only those that arrive during the wait.</summary>
    public const uint InputAvailable = 0x0004;

    /// <summary>
    /// Waits without limit; Win32EventWait clamps finite waits to one less, so a very long one
    /// cannot become endless.
    /// </summary>
    public const uint Infinite = 0xFFFFFFFF;

    /// <summary>A window class whose windows each keep a device context of their own, as a GL window needs.</summary>
    public const uint OwnDeviceContext = 0x0020;

    /// <summary>A plain overlapped window that clips its siblings and children, as WGL asks; never shown.</summary>
    public const uint HiddenGlWindow = 0x00CF0000 | 0x04000000 | 0x02000000;

    [StructLayout(LayoutKind.Sequential)]
    public struct Rect
    {
        public int Left;
        public int Top;
        public int Right;
        public int Bottom;
    }

    /// <summary>
    /// Size must be sizeof(WindowClass), 80 bytes in a 64-bit process. The names are raw pointers,
    /// so their strings must stay pinned until RegisterClassExW returns.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct WindowClass
    {
        public uint Size;
        public uint Style;
        public nint Procedure;
        public int ClassExtra;
        public int WindowExtra;
        public nint Instance;
        public nint Icon;
        public nint Cursor;
        public nint Background;
        public char* MenuName;
        public char* ClassName;
        public nint SmallIcon;
    }

    /// <summary>
    /// Returns 0 on failure, which includes a name this module has already registered.
    /// </summary>
    [LibraryImport("user32.dll")]
    public static partial ushort RegisterClassExW(in WindowClass windowClass);

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool UnregisterClassW(string className, nint instance);

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    public static partial nint CreateWindowExW(uint extendedStyle, string className, string title, uint style, int x, int y, int width, int height, nint parent, nint menu, nint instance, nint parameter);

    [LibraryImport("user32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool DestroyWindow(nint window);

    [LibraryImport("user32.dll")]
    public static partial nint GetDC(nint window);

    [LibraryImport("user32.dll")]
    public static partial int ReleaseDC(nint window, nint dc);

    [LibraryImport("kernel32.dll", EntryPoint = "GetModuleHandleW")]
    public static partial nint GetModuleHandle(nint name);

    /// <summary>
    /// Returns the value it replaced, or 0 on failure; the click watch keeps it to forward messages
    /// and to restore it.
    /// </summary>
    [LibraryImport("user32.dll")]
    public static partial nint SetWindowLongPtrW(nint window, int index, nint value);

    /// <summary>
    /// The replaced procedure may be a handle and not a plain address, so it has to be called
    /// through this.
    /// </summary>
    [LibraryImport("user32.dll")]
    public static partial nint CallWindowProcW(nint procedure, nint window, uint message, nint wParam, nint lParam);

    /// <summary>
    /// Left and Top come back 0, so Right and Bottom are the client area's width and height in
    /// pixels.
    /// </summary>
    [LibraryImport("user32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool GetClientRect(nint window, out Rect rect);

    /// <summary>
    /// Leaves messages in the queue, so the caller must poll after it returns.
    /// </summary>
    [LibraryImport("user32.dll")]
    public static partial uint MsgWaitForMultipleObjectsEx(uint count, nint* handles, uint milliseconds, uint wakeMask, uint flags);

    /// <summary>
    /// With manualReset false, the wait that sees the signal clears it, and several SetEvent calls
    /// before one wait wake it once.
    /// </summary>
    [LibraryImport("kernel32.dll", EntryPoint = "CreateEventW")]
    public static partial nint CreateEvent(nint attributes, [MarshalAs(UnmanagedType.Bool)] bool manualReset, [MarshalAs(UnmanagedType.Bool)] bool signalled, nint name);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool SetEvent(nint handle);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool CloseHandle(nint handle);
}
