using System.Runtime.InteropServices;
using static Twofold.Engine.Raylib.Platform.Windows.Win32;
using static Twofold.Engine.Raylib.Platform.Windows.Wgl;

namespace Twofold.Engine.Raylib.Platform.Windows;

/// <summary>
/// Asks the graphics driver, before raylib opens its window, for the OpenGL 3.3 context raylib will
/// want: raylib does not survive a window it could not make (it reads the monitor of the window that
/// is not there), so without 3.3 (a remote-desktop session, a virtual machine with Microsoft's own
/// OpenGL 1.1) the game must refuse first. A hidden window is made, given a pixel format and a
/// context, and torn down again. Where the asking itself fails, the driver is left to raylib, as
/// before there was a probe.
/// </summary>
internal sealed unsafe class WglDisplay : IDisplay
{
    private const string ClassName = "TwofoldOpenGlProbe";
    private const string Needed = "and the game needs OpenGL 3.3";

    public ScreenArea? Room => null;

    public bool Lost => false;

    public string? Found { get; private set; }

    public string? Problem()
    {
        // Windows always has opengl32.dll; a system without it has no OpenGL for GLFW to load either.
        if (!NativeLibrary.TryLoad(OpenGl, typeof(WglDisplay).Assembly, DllImportSearchPath.System32, out _))
        {
            return "opengl32.dll cannot be loaded, and the game needs OpenGL 3.3";
        }

        try
        {
            var (problem, found) = Ask();
            Found = found;
            return problem;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            Found = $"the OpenGL probe could not ask the driver ({e.Message})";
            return null;
        }
    }

    public void WindowOpened(bool ready)
    {
    }

    public void WindowClosed()
    {
    }

    /// <summary>The version a GL_VERSION string starts with ("4.6.0 NVIDIA 531.79", "1.1.0"); null where it starts with none.</summary>
    public static (int Major, int Minor)? ReadVersion(string? text)
    {
        var parts = (text ?? "").Split(' ', 2)[0].Split('.');
        return parts.Length >= 2 && int.TryParse(parts[0], out var major) && int.TryParse(parts[1], out var minor) ? (major, minor) : null;
    }

    /// <summary>Why a driver that offers <paramref name="version"/> will not do; null when it will, or when it cannot be told.</summary>
    public static string? TooOld(string? version, string? renderer) =>
        ReadVersion(version) is { } v && (v.Major < 3 || (v.Major == 3 && v.Minor < 3))
            ? $"the graphics driver ({renderer}) offers OpenGL {version}, {Needed}"
            : null;

    private static (string? Problem, string Found) Ask()
    {
        var instance = GetModuleHandle(0);
        fixed (char* name = ClassName)
        {
            var windowClass = new WindowClass
            {
                Size = (uint)sizeof(WindowClass),
                Style = OwnDeviceContext,
                Procedure = NativeLibrary.GetExport(NativeLibrary.Load("user32.dll"), "DefWindowProcW"),
                Instance = instance,
                ClassName = name,
            };
            if (RegisterClassExW(windowClass) == 0)
            {
                return (null, "the OpenGL probe could not register its window class");
            }
        }

        try
        {
            var window = CreateWindowExW(0, ClassName, ClassName, HiddenGlWindow, 0, 0, 32, 32, 0, 0, instance, 0);
            if (window == 0)
            {
                return (null, "the OpenGL probe could not make its window");
            }

            try
            {
                var dc = GetDC(window);
                if (dc == 0)
                {
                    return (null, "the OpenGL probe's window has no device context");
                }

                try
                {
                    return AskOn(dc);
                }
                finally
                {
                    _ = ReleaseDC(window, dc);
                }
            }
            finally
            {
                _ = DestroyWindow(window);
            }
        }
        finally
        {
            _ = UnregisterClassW(ClassName, instance);
        }
    }

    private static (string? Problem, string Found) AskOn(nint dc)
    {
        // What GLFW asks raylib's window for: 32-bit colour, a depth and a stencil buffer, double-buffered.
        var wanted = new PixelFormatDescriptor
        {
            Size = (ushort)sizeof(PixelFormatDescriptor),
            VersionOfStruct = 1,
            Flags = DrawToWindow | SupportOpenGl | DoubleBuffer,
            ColorBits = 32,
            AlphaBits = 8,
            DepthBits = 24,
            StencilBits = 8,
        };
        var format = ChoosePixelFormat(dc, wanted);
        if (format == 0 || !SetPixelFormat(dc, format, wanted))
        {
            return Refused($"the graphics driver offers no OpenGL pixel format for a window, {Needed}");
        }

        var first = CreateContext(dc);
        if (first == 0)
        {
            return Refused($"the graphics driver makes no OpenGL context, {Needed}");
        }

        try
        {
            if (!MakeCurrent(dc, first))
            {
                return Refused($"the graphics driver's OpenGL context cannot be used, {Needed}");
            }

            try
            {
                return AskForThreeThree(dc, Text(GetString(VersionText)), Text(GetString(RendererText)) ?? "unnamed");
            }
            finally
            {
                _ = MakeCurrent(0, 0);
            }
        }
        finally
        {
            _ = DeleteContext(first);
        }
    }

    /// <summary>With a context current: where the driver can be asked for a 3.3 core context directly, as GLFW will, it is.</summary>
    private static (string? Problem, string Found) AskForThreeThree(nint dc, string? offered, string renderer)
    {
        var create = (delegate* unmanaged<nint, nint, int*, nint>)GetProcAddress("wglCreateContextAttribsARB");

        // Some drivers answer a name they lack with a small number instead of none.
        if ((nuint)create <= 3 || (nint)create == -1)
        {
            return TooOld(offered, renderer) is { } old ? Refused(old) : (null, $"OpenGL {offered} ({renderer})");
        }

        var attributes = stackalloc int[] { ContextMajorVersion, 3, ContextMinorVersion, 3, ContextProfileMask, ContextCoreProfile, 0 };
        var core = create(dc, 0, attributes);
        if (core == 0)
        {
            return Refused($"the graphics driver ({renderer}) makes no OpenGL 3.3 context (it offers OpenGL {offered}), and the game needs it");
        }

        try
        {
            var version = MakeCurrent(dc, core) ? Text(GetString(VersionText)) : null;
            return (null, $"OpenGL 3.3 core context: {version ?? offered} ({renderer})");
        }
        finally
        {
            _ = MakeCurrent(0, 0);
            _ = DeleteContext(core);
        }
    }

    private static (string? Problem, string Found) Refused(string problem) => (problem, problem);

    private static string? Text(nint text) => text == 0 ? null : Marshal.PtrToStringAnsi(text);
}
