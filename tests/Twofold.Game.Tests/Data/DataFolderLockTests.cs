/*
 * Checks that DataFolderLock gives a folder to one holder at a time. TryTake reports an outcome
 * and hands out a lock only on success; disposing that lock frees the folder for the next caller.
 */
using Twofold.Game.Data;

namespace Twofold.Game.Tests.Data;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void One_holder_at_a_time_and_the_folder_is_free_again_once_it_lets_go()
    {
        Assert.Equal(DataFolderLock.Outcome.Taken, DataFolderLock.TryTake(temp.Path, out var first));
        Assert.Equal(DataFolderLock.Outcome.HeldElsewhere, DataFolderLock.TryTake(temp.Path, out var second));
        Assert.Null(second);

        first!.Dispose();

        Assert.Equal(DataFolderLock.Outcome.Taken, DataFolderLock.TryTake(temp.Path, out var third));
        third!.Dispose();
    }

    [Fact]
    public void A_lock_path_that_is_no_file_is_nobodys_lock()
    {
        // A directory under the lock's name makes locking impossible, which must be told apart
        // from a lock held elsewhere.
        Directory.CreateDirectory(Path.Join(temp.Path, DataFolderLock.FileName));

        Assert.Equal(DataFolderLock.Outcome.NotPossible, DataFolderLock.TryTake(temp.Path, out var taken));
        Assert.Null(taken);
    }
}
