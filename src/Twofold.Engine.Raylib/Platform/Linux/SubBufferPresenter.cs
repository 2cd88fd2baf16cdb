using System.Runtime.InteropServices;
using Twofold.Engine.Raylib.Drawing;
using static Twofold.Engine.Raylib.Platform.Linux.Xlib;

namespace Twofold.Engine.Raylib.Platform.Linux;

/// <summary>
/// Shows parts of the back buffer in the window without swapping, where GLX offers
/// GLX_MESA_copy_sub_buffer (Mesa's drivers, the software one among them). The back buffer is then
/// never exchanged, so it still holds the last frame and a new one need only draw what changed; a swap
/// would leave it undefined. Elsewhere <see cref="TryOpen"/> gives null.
/// </summary>
internal sealed unsafe class SubBufferPresenter : IKeptFrame
{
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
        try
        {
            var display = Glx.CurrentDisplay();
            var drawable = Glx.CurrentDrawable();
            if (display == 0 || drawable == 0)
            {
                return null;
            }

            var extensions = Marshal.PtrToStringUTF8(Glx.QueryExtensionsString(display, XDefaultScreen(display))) ?? "";
            if (!extensions.Split(' ').Contains("GLX_MESA_copy_sub_buffer"))
            {
                return null;
            }

            var copy = Glx.GetProcAddress("glXCopySubBufferMESA");
            return copy == 0 ? null : new SubBufferPresenter(display, drawable, copy);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The back buffer is the kept frame; the presenter swaps it once for each new size (see <see cref="FramePresenter"/>).</summary>
    public bool Begin(int width, int height) => true;

    /// <summary>
    /// Copies each box of the back buffer, in window pixels from the top left, to the window. The
    /// extension flushes GL first; <paramref name="height"/> turns a box to GL's bottom-left origin.
    /// </summary>
    public void Show(ReadOnlySpan<Box> drawn, int height)
    {
        foreach (var box in drawn)
        {
            copySubBuffer(display, drawable, box.Left, height - box.Bottom, box.Width, box.Height);
        }

        Raylib_cs.Raylib.PollInputEvents();
    }

    public byte[] Read()
    {
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        try
        {
            return new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
    }
}
