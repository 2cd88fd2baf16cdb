/*
 * Binds the gdi32 and opengl32 functions, constants and descriptor that WglDisplay uses to try out
 * OpenGL on a hidden window. The calls build on each other: the index from ChoosePixelFormat goes
 * to SetPixelFormat, only then can CreateContext work on that device context, and MakeCurrent must
 * come before GetProcAddress or GetString. Teardown runs backwards, with MakeCurrent(0, 0) before
 * DeleteContext.
 */
using System.Runtime.InteropServices;

namespace Twofold.Engine.Raylib.Platform.Windows;

/// <summary>The gdi32 and opengl32 calls that ask for a GL context before raylib does, declared once.</summary>
internal static unsafe partial class Wgl
{
    /// <summary>
    /// A constant, so the import attributes below can name it; WglDisplay also loads the library by
    /// it before calling anything here.
    /// </summary>
    public const string OpenGl = "opengl32.dll";

    public const uint DrawToWindow = 0x04;
    public const uint SupportOpenGl = 0x20;
    public const uint DoubleBuffer = 0x01;
    public const int VersionText = 0x1F02;
    public const int RendererText = 0x1F01;

    // wglCreateContextAttribsARB's names: the version asked for, in the core profile.
    public const int ContextMajorVersion = 0x2091;
    public const int ContextMinorVersion = 0x2092;
    public const int ContextProfileMask = 0x9126;
    public const int ContextCoreProfile = 0x0001;

    /// <summary>
    /// Native code reads this by offset, so field order and widths must stay: 8 bytes, then 20
    /// single bytes, then three uints make the 40 that Size must hold.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct PixelFormatDescriptor
    {
        public ushort Size;
        public ushort VersionOfStruct;
        public uint Flags;
        public byte PixelType;
        public byte ColorBits;
        public byte RedBits, RedShift, GreenBits, GreenShift, BlueBits, BlueShift, AlphaBits, AlphaShift;
        public byte AccumBits, AccumRedBits, AccumGreenBits, AccumBlueBits, AccumAlphaBits;
        public byte DepthBits;
        public byte StencilBits;
        public byte AuxBuffers;
        public byte LayerType;
        public byte Reserved;
        public uint LayerMask;
        public uint VisibleMask;
        public uint DamageMask;
    }

    /// <summary>
    /// Gives the 1-based index of the nearest format, which may fall short of what was asked, or 0
    /// on failure.
    /// </summary>
    [LibraryImport("gdi32.dll")]
    public static partial int ChoosePixelFormat(nint dc, in PixelFormatDescriptor wanted);

    [LibraryImport("gdi32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool SetPixelFormat(nint dc, int format, in PixelFormatDescriptor wanted);

    [LibraryImport(OpenGl, EntryPoint = "wglCreateContext")]
    public static partial nint CreateContext(nint dc);

    [LibraryImport(OpenGl, EntryPoint = "wglMakeCurrent")]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool MakeCurrent(nint dc, nint context);

    [LibraryImport(OpenGl, EntryPoint = "wglDeleteContext")]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool DeleteContext(nint context);

    [LibraryImport(OpenGl, EntryPoint = "wglGetProcAddress", StringMarshalling = StringMarshalling.Utf8)]
    public static partial nint GetProcAddress(string name);

    /// <summary>A NUL-ended ASCII string the driver owns; 0 without a current context.</summary>
    [LibraryImport(OpenGl, EntryPoint = "glGetString")]
    public static partial nint GetString(int name);
}
