using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Twofold.Engine.Raylib.Platform.Portable;

/// <summary>
/// raylib's own GLFW, which raylib's libraries keep to themselves: where the library file still carries
/// its symbol table, the functions are found there, placed in memory by one function raylib does
/// export and checked against a second, so a table that is not the loaded library's is never trusted.
/// </summary>
internal sealed unsafe class Glfw
{
    private const string Anchor = "InitWindow";
    private const string Check = "GetWindowHandle";

    /// <summary>What is looked for in the symbol table: the two functions that place it, and GLFW's.</summary>
    public static readonly string[] Wanted =
    [
        Anchor, Check, "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetWindowRefreshCallback",
        "glfwSetWindowPosCallback", "glfwGetCursorPos", "glfwPostEmptyEvent",
    ];

    private readonly IReadOnlyDictionary<string, ulong> symbols;
    private readonly long slide;

    private Glfw(IReadOnlyDictionary<string, ulong> symbols, long slide)
    {
        this.symbols = symbols;
        this.slide = slide;
        GetCurrentContext = (delegate* unmanaged<nint>)At("glfwGetCurrentContext");
        SetMouseButtonCallback = (delegate* unmanaged<nint, nint, nint>)At("glfwSetMouseButtonCallback");
        SetWindowRefreshCallback = (delegate* unmanaged<nint, nint, nint>)At("glfwSetWindowRefreshCallback");
        SetWindowPosCallback = (delegate* unmanaged<nint, nint, nint>)At("glfwSetWindowPosCallback");
        GetCursorPos = (delegate* unmanaged<nint, double*, double*, void>)At("glfwGetCursorPos");
        PostEmptyEvent = (delegate* unmanaged<void>)At("glfwPostEmptyEvent");
    }

    /// <summary>The window whose GL context is current on the calling thread: raylib's one window, on its thread.</summary>
    public delegate* unmanaged<nint> GetCurrentContext { get; }

    /// <summary>Each setter takes the window and the new callback, and gives back the one it replaces.</summary>
    public delegate* unmanaged<nint, nint, nint> SetMouseButtonCallback { get; }

    public delegate* unmanaged<nint, nint, nint> SetWindowRefreshCallback { get; }

    public delegate* unmanaged<nint, nint, nint> SetWindowPosCallback { get; }

    /// <summary>The pointer's place in window units.</summary>
    public delegate* unmanaged<nint, double*, double*, void> GetCursorPos { get; }

    /// <summary>Ends a wait for events from any thread.</summary>
    public delegate* unmanaged<void> PostEmptyEvent { get; }

    /// <summary>Null where <paramref name="read"/> is null or finds no trustworthy table in raylib's library.</summary>
    public static Glfw? Find(SymbolReader? read)
    {
        if (read is null
            || !NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, Anchor, out var anchor)
            || !NativeLibrary.TryGetExport(library, Check, out var check))
        {
            return null;
        }

        foreach (var file in Candidates(anchor))
        {
            var symbols = Read(read, file);
            if (symbols is not null && Wanted.All(symbols.ContainsKey))
            {
                var slide = anchor - (long)symbols[Anchor];
                if (slide + (long)symbols[Check] == check)
                {
                    return new Glfw(symbols, slide);
                }
            }
        }

        return null;
    }

    private nint At(string name) => (nint)(slide + (long)symbols[name]);

    private static IReadOnlyDictionary<string, ulong>? Read(SymbolReader read, string file)
    {
        try
        {
            return File.Exists(file) ? read(file, Wanted) : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The file mapped where <paramref name="address"/> lies, then where a build puts raylib's library.</summary>
    private static IEnumerable<string> Candidates(nint address)
    {
        string? mapped = null;
        try
        {
            using var self = Process.GetCurrentProcess();
            foreach (ProcessModule module in self.Modules)
            {
                if (address >= module.BaseAddress && address < module.BaseAddress + module.ModuleMemorySize)
                {
                    mapped = module.FileName;
                }
            }
        }
        catch (Exception error) when (error is NotSupportedException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            // This system does not list a process's modules: the usual places remain.
        }

        if (mapped is not null)
        {
            yield return mapped;
        }

        var name = OperatingSystem.IsMacOS() ? "libraylib.dylib" : "libraylib.so";
        yield return Path.Join(AppContext.BaseDirectory, name);
        yield return Path.Join(AppContext.BaseDirectory, "runtimes", RuntimeInformation.RuntimeIdentifier, "native", name);
    }
}
