/*
 * Exercises DataFolderLock.TryTake, which returns an outcome, hands out a lock to dispose only
 * when that outcome is Taken, and otherwise gives a problem text for the player. The tests cover a
 * lock already held, a lock path that is not a plain file of the folder, a disk that refuses
 * locks, the file's permissions and a lock held by another process. They work on the lock file in
 * a temporary folder, some through a chosen IFolderLocks or a replaced lock call.
 */
using System.Diagnostics;
using Twofold.Game.Data;
using Twofold.Game.Platform;
using Twofold.Game.Platform.Linux;

namespace Twofold.Game.Tests.Data;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    private string LockFile => Path.Join(temp.Path, DataFolderLock.FileName);

    /// <summary>The kernel's lock where the system has one, and the base library's exclusive open that other systems get.</summary>
    public static TheoryData<string> Locks => OperatingSystem.IsLinux() ? ["kernel", "portable"] : ["portable"];

    /// <summary>
    /// Both implementations run through the same steps, because callers see them only as
    /// IFolderLocks.
    /// </summary>
    [Theory]
    [MemberData(nameof(Locks))]
    public void One_holder_at_a_time_and_the_folder_is_free_again_once_it_lets_go(string kind)
    {
        IFolderLocks locks = kind == "kernel" ? new LinuxFolderLocks() : new PortableFolderLocks();
        Assert.Equal(DataFolderLock.Outcome.Taken, DataFolderLock.TryTake(temp.Path, locks, out var first, out _));
        // The first lock is still held by this same process, so a lock that only keeps other
        // processes out would fail here.
        Assert.Equal(DataFolderLock.Outcome.HeldElsewhere, DataFolderLock.TryTake(temp.Path, locks, out var second, out var problem));
        Assert.Null(second);
        Assert.Equal("Another Twofold is using this data folder.", problem?.ToString());

        first!.Dispose();

        // Taking it a third time proves that Dispose released the lock; the file being there does
        // not count as holding it.
        Assert.Equal(DataFolderLock.Outcome.Taken, DataFolderLock.TryTake(temp.Path, locks, out var third, out _));
        third!.Dispose();
    }

    /// <summary>
    /// The outcome is NotPossible and not HeldElsewhere, so a caller can tell a path that cannot
    /// serve as a lock from a second running game.
    /// </summary>
    [Theory]
    [InlineData("folder", "twofold.lock is a folder, not a file, so no lock can be had.")]
    [InlineData("fifo", "twofold.lock is not a regular file, so no lock can be had.")]
    [InlineData("link out", "twofold.lock is a link that leads out of the data folder, so no lock can be had.")]
    public void A_lock_path_that_is_no_file_of_the_folder_is_nobodys_lock(string setUp, string told)
    {
        using var outside = new TempFolder();
        switch (setUp)
        {
            case "folder":
                Directory.CreateDirectory(LockFile);
                break;
            case "fifo":
                // The base library has no call that creates a FIFO, so the system's mkfifo command
                // does it.
                using (var mkfifo = Process.Start("mkfifo", LockFile))
                {
                    mkfifo.WaitForExit();
                }

                break;
            default:
                File.WriteAllText(Path.Join(outside.Path, "theirs"), "");
                // The link ends at an ordinary file that exists, so its place outside the data
                // folder is the only reason for the refusal.
                File.CreateSymbolicLink(LockFile, Path.Join(outside.Path, "theirs"));
                break;
        }

        Assert.Equal(DataFolderLock.Outcome.NotPossible, DataFolderLock.TryTake(temp.Path, out var taken, out var problem));
        Assert.Null(taken);
        Assert.Equal(told, problem?.ToString());
    }

    [Fact]
    public void A_disk_that_does_not_lock_files_gives_no_lock_rather_than_a_silent_one()
    {
        const int NoLocks = 37;

        // The last argument replaces the lock call with one that reports an error, so no special
        // disk is needed.
        Assert.Equal(DataFolderLock.Outcome.NotPossible, DataFolderLock.TryTake(temp.Path, out var taken, out var problem, _ => NoLocks));
        Assert.Null(taken);
        Assert.Equal("The data folder's disk cannot lock files, so nothing is saved there.", problem?.ToString());
    }

    [Fact]
    public void The_lock_file_is_its_users_alone_even_one_an_older_game_left_open_to_all()
    {
        // Unix file modes are not supported on Windows, where these calls throw.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        Assert.Equal(DataFolderLock.Outcome.Taken, DataFolderLock.TryTake(temp.Path, out var made));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(LockFile));
        made!.Dispose();

        // The file now exists and is readable by all, so taking the lock must narrow its mode too,
        // not only set it on creation.
        File.SetUnixFileMode(LockFile, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        Assert.Equal(DataFolderLock.Outcome.Taken, DataFolderLock.TryTake(temp.Path, out var again));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(LockFile));
        again!.Dispose();
    }

    [Fact]
    public void A_lock_another_user_holds_is_told_as_such()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // Another user can only be played by root; any other account sees its own second game.
        var root = Environment.UserName == "root";
        File.WriteAllText(LockFile, "");
        // Mode 644 on the file and 755 on the folder let the other account reach the lock file and
        // open it for reading.
        File.SetUnixFileMode(LockFile, (UnixFileMode)0b110_100_100);
        File.SetUnixFileMode(temp.Path, (UnixFileMode)0b111_101_101);
        var start = new ProcessStartInfo(root ? "setpriv" : "flock") { RedirectStandardOutput = true };
        // As root, setpriv switches to user and group 65534 before it runs flock. The -s option
        // takes a shared lock, which is enough to keep out an exclusive one. The echo runs only
        // once the lock is held, and sleep then keeps it.
        foreach (var arg in (root ? ["--reuid=65534", "--regid=65534", "--clear-groups", "flock"] : Array.Empty<string>()).Concat(["-s", LockFile, "-c", "echo held; exec sleep 60"]))
        {
            start.ArgumentList.Add(arg);
        }

        using var holder = Process.Start(start)!;
        try
        {
            // Waits for the other process to report its lock; without this, TryTake could get
            // there first.
            Assert.Equal("held", holder.StandardOutput.ReadLine());

            var outcome = DataFolderLock.TryTake(temp.Path, out var taken, out var problem);

            Assert.Null(taken);
            Assert.Equal(root ? DataFolderLock.Outcome.HeldByAnotherUser : DataFolderLock.Outcome.HeldElsewhere, outcome);
            Assert.Equal(root ? "twofold.lock is locked by another user's program." : "Another Twofold is using this data folder.", problem?.ToString());
        }
        finally
        {
            // The command started by flock inherits the open lock file, so killing flock alone
            // would leave sleep holding the lock.
            holder.Kill(entireProcessTree: true);
            holder.WaitForExit();
        }
    }
}
