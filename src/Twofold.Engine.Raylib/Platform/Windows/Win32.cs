using System.Runtime.InteropServices;

namespace Twofold.Engine.Raylib.Platform.Windows;

/// <summary>The user32 and kernel32 calls the backend makes, declared once.</summary>
internal static unsafe partial class Win32
{
    public const int WindowProcedure = -4;
    public const uint LeftButtonDown = 0x0201;
    public const uint LeftButtonUp = 0x0202;

    /// <summary>Every kind of message a thread's queue can hold.</summary>
    public const uint AllInput = 0x04FF;

    /// <summary>Wake for messages already in the queue too, not only those that arrive during the wait.</summary>
    public const uint InputAvailable = 0x0004;

    public const uint Infinite = 0xFFFFFFFF;

    [StructLayout(LayoutKind.Sequential)]
    public struct Rect
    {
        public int Left;
        public int Top;
        public int Right;
        public int Bottom;
    }

    [LibraryImport("user32.dll")]
    public static partial nint SetWindowLongPtrW(nint window, int index, nint value);

    [LibraryImport("user32.dll")]
    public static partial nint CallWindowProcW(nint procedure, nint window, uint message, nint wParam, nint lParam);

    [LibraryImport("user32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool GetClientRect(nint window, out Rect rect);

    [LibraryImport("user32.dll")]
    public static partial uint MsgWaitForMultipleObjectsEx(uint count, nint* handles, uint milliseconds, uint wakeMask, uint flags);

    [LibraryImport("kernel32.dll", EntryPoint = "CreateEventW")]
    public static partial nint CreateEvent(nint attributes, [MarshalAs(UnmanagedType.Bool)] bool manualReset, [MarshalAs(UnmanagedType.Bool)] bool signalled, nint name);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool SetEvent(nint handle);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool CloseHandle(nint handle);
}
