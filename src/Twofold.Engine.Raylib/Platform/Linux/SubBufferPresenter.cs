using System.Runtime.InteropServices;
using static Twofold.Engine.Raylib.Input.Xlib;

namespace Twofold.Engine.Raylib.Drawing;

/// <summary>
/// Shows parts of the back buffer in the window without swapping, where GLX offers
/// GLX_MESA_copy_sub_buffer (Mesa's drivers, the software one among them). The back buffer is then
/// never exchanged, so it still holds the last frame and a new one need only draw what changed; a swap
/// would leave it undefined. Elsewhere <see cref="TryOpen"/> gives null and frames are swapped whole.
/// </summary>
internal sealed unsafe partial class SubBufferPresenter
{
    private const string Glx = "libGL.so.1";

    private readonly nint display;
    private readonly nint drawable;
    private readonly delegate* unmanaged<nint, nint, int, int, int, int, void> copySubBuffer;

    private SubBufferPresenter(nint display, nint drawable, nint copySubBuffer)
    {
        this.display = display;
        this.drawable = drawable;
        this.copySubBuffer = (delegate* unmanaged<nint, nint, int, int, int, int, void>)copySubBuffer;
    }

    /// <summary>On the window's thread with its GL context current.</summary>
    public static SubBufferPresenter? TryOpen()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        try
        {
            var display = glXGetCurrentDisplay();
            var drawable = glXGetCurrentDrawable();
            if (display == 0 || drawable == 0)
            {
                return null;
            }

            var extensions = Marshal.PtrToStringUTF8(glXQueryExtensionsString(display, XDefaultScreen(display))) ?? "";
            if (!extensions.Split(' ').Contains("GLX_MESA_copy_sub_buffer"))
            {
                return null;
            }

            var copy = glXGetProcAddressARB("glXCopySubBufferMESA");
            return copy == 0 ? null : new SubBufferPresenter(display, drawable, copy);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Copies a box of the back buffer, in window pixels from the top left, to the window. Flushes GL
    /// first, as the extension asks; <paramref name="windowHeight"/> turns the box to GL's bottom-left origin.
    /// </summary>
    public void Copy(Box box, int windowHeight) =>
        copySubBuffer(display, drawable, box.Left, windowHeight - box.Bottom, box.Width, box.Height);

    [LibraryImport(Glx)]
    private static partial nint glXGetCurrentDisplay();

    [LibraryImport(Glx)]
    private static partial nint glXGetCurrentDrawable();

    [LibraryImport(Glx)]
    private static partial nint glXQueryExtensionsString(nint display, int screen);

    [LibraryImport(Glx, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint glXGetProcAddressARB(string name);

}
