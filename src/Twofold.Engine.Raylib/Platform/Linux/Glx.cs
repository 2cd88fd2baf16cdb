using System.Runtime.InteropServices;

namespace Twofold.Engine.Raylib.Platform.Linux;

/// <summary>The GLX calls the backend makes, declared once: they find the window's X connection and drawable through its GL context.</summary>
internal static partial class Glx
{
    private const string Name = "libGL.so.1";

    /// <summary>The X connection the current GL context was made on; 0 where there is none (or it is no GLX context).</summary>
    [LibraryImport(Name, EntryPoint = "glXGetCurrentDisplay")]
    public static partial nint CurrentDisplay();

    [LibraryImport(Name, EntryPoint = "glXGetCurrentDrawable")]
    public static partial nint CurrentDrawable();

    [LibraryImport(Name, EntryPoint = "glXQueryExtensionsString")]
    public static partial nint QueryExtensionsString(nint display, int screen);

    [LibraryImport(Name, EntryPoint = "glXGetProcAddressARB", StringMarshalling = StringMarshalling.Utf8)]
    public static partial nint GetProcAddress(string name);
}
