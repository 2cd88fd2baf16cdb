using Twofold.Engine.Raylib.Platform.Linux;
using Twofold.Engine.Raylib.Platform.MacOS;
using Twofold.Engine.Raylib.Platform.Portable;

namespace Twofold.Window.Tests;

/// <summary>raylib's GLFW, which its libraries do not export, is found in their symbol tables: at run time here, in the Mac libraries' files.</summary>
public sealed class LibrarySymbolsTests
{
    private static string MacLibrary(string rid) => Path.Join(AppContext.BaseDirectory, "MacLibraries", rid, "libraylib.dylib");

    private static string LinuxLibrary => Path.Join(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void The_loaded_library_s_table_places_GLFW_where_raylib_s_exports_agree()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // Find checks the table against two exported functions before it hands out any other.
        Assert.NotNull(Glfw.Find(ElfSymbols.Read));
    }

    [Theory]
    [InlineData("osx-arm64")]
    [InlineData("osx-x64")]
    public void Each_Mac_library_names_every_function_the_Mac_build_looks_for(string rid)
    {
        var symbols = MachOSymbols.Read(MacLibrary(rid), Glfw.Wanted);

        Assert.NotNull(symbols);
        Assert.Equal(Glfw.Wanted.Order(), symbols.Keys.Order());
        Assert.Equal(symbols.Count, symbols.Values.Distinct().Count());
        Assert.DoesNotContain(0ul, symbols.Values);
    }

    [Fact]
    public void A_reader_of_one_kind_of_file_finds_nothing_in_the_other()
    {
        Assert.Null(MachOSymbols.Read(LinuxLibrary, Glfw.Wanted));
        Assert.Null(ElfSymbols.Read(MacLibrary("osx-arm64"), Glfw.Wanted));
    }
}
