/*
 * Sets up different things at the save path and checks how FileKinds names them and how loading
 * and saving treat them. Make builds each situation and returns the path to test. The first test
 * compares the kernel's answer with the base library's, and the others show that DataFolder and
 * AtomicFile refuse paths that are not regular files but follow a link that ends at one.
 */
using Twofold.Engine.Hosting;
using Twofold.Game.Data;
using Twofold.Game.Platform;
using Twofold.Game.Platform.Linux;

namespace Twofold.Game.Tests.Data;

/// <summary>What a path names, and that only regular files are read or replaced as saves.</summary>
public sealed class FileKindsTests : IDisposable
{
    private static readonly DataMapping Board = new("BOARD_SAVED", "BOARD_SAVED", "BOARD_SAVED");
    /// <summary>
    /// An upper limit for a load that may block, so a mistake fails the test and does not hang the
    /// run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>What is at the path, what the Linux kernel says it is, what the base library alone says.</summary>
    public static TheoryData<string, FileKind, FileKind> Kinds => new()
    {
        { "missing", FileKind.Missing, FileKind.Missing },
        { "regular", FileKind.Regular, FileKind.Regular },
        { "folder", FileKind.Directory, FileKind.Directory },
        { "fifo", FileKind.Special, FileKind.Regular },
        { "dangling link", FileKind.BrokenLink, FileKind.BrokenLink },
        { "link loop", FileKind.BrokenLink, FileKind.BrokenLink },
        { "link to regular", FileKind.Regular, FileKind.Regular },
        { "under a file", FileKind.Missing, FileKind.Missing },
    };

    /// <summary>
    /// The two expected kinds differ only for the FIFO: the base library alone takes it for a
    /// regular file, while the kernel's answer marks it as special.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_of_path_is_told_apart_without_opening_it(string setUp, FileKind kernel, FileKind portable)
    {
        if (setUp == "fifo" && !OperatingSystem.IsLinux())
        {
            return;
        }

        var path = Make(setUp);

        Assert.Equal(portable, new PortableFileKinds().Of(path));
        var linux = OperatingSystem.IsLinux();
        if (linux)
        {
            Assert.Equal(kernel, new StatxFileKinds().Of(path));
        }

        // FileKinds.Of uses the kernel's answer on Linux unless PortableSwitch is on, so the
        // expected value follows the same choice.
        Assert.Equal(linux && !PortableSwitch.IsOn ? kernel : portable, FileKinds.Of(path));
    }

    [Theory]
    [InlineData("folder", FileKind.Directory)]
    [InlineData("fifo", FileKind.Special)]
    [InlineData("dangling link", FileKind.BrokenLink)]
    [InlineData("link loop", FileKind.BrokenLink)]
    public void A_save_path_that_is_no_regular_file_is_neither_read_nor_replaced(string setUp, FileKind kind)
    {
        if (setUp == "fifo" && !OperatingSystem.IsLinux())
        {
            return;
        }

        var path = Make(setUp);
        var folder = new DataFolder(temp.Path, EmbeddedResources.Game, FixedTime.At2025());

        // Opening a FIFO for reading would wait for a writer: the load must not even try.
        var load = Task.Run(() => folder.LoadObject<Game.BoardSaved>(Board));
        // Waiting on the handle does not rethrow the load's exception as Task.Wait would, so a
        // failed load still reaches the type check below.
        Assert.True(((IAsyncResult)load).AsyncWaitHandle.WaitOne(Patience), "the load is still waiting on the save path");
        // The task wraps what the load threw in an AggregateException. A load that succeeds leaves
        // null here and fails the check.
        Assert.IsType<UnusablePathException>(load.Exception?.InnerException);
        Assert.Throws<UnusablePathException>(() => AtomicFile.WriteAllText(path, "{}", temp.Path));
        // The same kind as before means that neither the load nor the write replaced what was
        // there.
        Assert.Equal(kind, FileKinds.Of(path));
        // The refused write must not leave its temporary file behind either.
        Assert.Empty(Directory.GetFiles(temp.DataGame, ".*.tmp"));
    }

    [Fact]
    public void A_save_written_through_a_link_replaces_the_file_it_ends_at_and_keeps_the_link()
    {
        var path = Make("link to regular");
        var target = Path.Join(temp.Path, "elsewhere.json");

        AtomicFile.WriteAllText(path, "new", temp.Path);

        // Had the write renamed its file over the path itself, the link would be gone and this
        // would give null. The argument true follows links to the final target.
        Assert.Equal(target, new FileInfo(path).ResolveLinkTarget(true)?.FullName);
        Assert.Equal("new", File.ReadAllText(target));
    }

    /// <summary>
    /// "missing" has no case of its own: the switch does nothing and the returned path names no
    /// file. A mistyped name would act the same way.
    /// </summary>
    private string Make(string setUp)
    {
        Directory.CreateDirectory(temp.DataGame);
        var path = temp.SaveFile;
        switch (setUp)
        {
            case "regular":
                File.WriteAllText(path, "{}");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "fifo":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]))
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }

                break;
            case "dangling link":
                // The folder "nowhere" is never made, so the link has nothing to end at.
                File.CreateSymbolicLink(path, Path.Join(temp.Path, "nowhere", "x.json"));
                break;
            case "link loop":
                // The link points at itself, so following it never reaches a file.
                File.CreateSymbolicLink(path, path);
                break;
            case "link to regular":
                var target = Path.Join(temp.Path, "elsewhere.json");
                File.WriteAllText(target, "old");
                File.CreateSymbolicLink(path, target);
                break;
            case "under a file":
                // The returned path treats a regular file as a folder. The system reports that
                // differently from a plain absent file, yet the kind expected is still Missing.
                File.WriteAllText(path, "");
                return Path.Join(path, "inside.json");
        }

        return path;
    }
}
