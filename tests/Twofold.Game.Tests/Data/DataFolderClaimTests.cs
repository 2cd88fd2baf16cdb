/*
 * Checks where DataFolderClaim.Make lets a run keep its data. With the lock it stays in the given
 * folder and owns the log file; without it, it gets another folder and a Problem to show.
 */
using Twofold.Game.Data;

namespace Twofold.Game.Tests.Data;

/// <summary>A run's hold on its data folder: without the lock the run plays on somewhere of its own and says why nothing is saved.</summary>
public sealed class DataFolderClaimTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void A_lock_the_disk_cannot_give_turns_saving_off_and_leaves_the_folder_alone()
    {
        File.WriteAllText(Path.Join(temp.Path, "mine"), "kept");

        // The lambda takes the place of the lock call and makes it fail.
        using (var claim = DataFolderClaim.Make(temp.Path, _ => 37))
        {
            Assert.Equal("The data folder's disk cannot lock files, so nothing is saved there.", claim.Problem?.ToString());
            Assert.NotEqual(temp.Path, claim.Folder);
            Assert.False(claim.OtherGameRunning);
            Assert.False(claim.OwnsLogFile);
        }

        // Only the user's file and the lock file may remain; the ordinal sort fixes their order.
        Assert.Equal(["mine", DataFolderLock.FileName], Directory.GetFileSystemEntries(temp.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_lock_that_is_had_keeps_the_run_in_its_folder()
    {
        using var claim = DataFolderClaim.Make(temp.Path);

        Assert.Null(claim.Problem?.ToString());
        Assert.Equal(temp.Path, claim.Folder);
        Assert.True(claim.OwnsLogFile);
    }
}
