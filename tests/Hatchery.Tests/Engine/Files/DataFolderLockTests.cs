/*
 * Checks that a data folder can be held by one owner at a time, and that failing to create the
 * lock file does not block the game.
 */
using Hatchery.Engine.Services.Files;

namespace Hatchery.Tests.Engine.Files;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_second_hold_on_a_held_folder_is_refused_until_the_first_lets_go()
    {
        Assert.True(DataFolderLock.TryAcquire(folder.Path, out var first));
        Assert.Null(first.Problem);

        Assert.False(DataFolderLock.TryAcquire(folder.Path, out var second));
        // A refused attempt still hands back an object to dispose.
        second.Dispose();
        first.Dispose();

        Assert.True(DataFolderLock.TryAcquire(folder.Path, out var third));
        third.Dispose();
    }

    [Fact]
    public void A_folder_where_no_lock_file_can_be_made_is_not_refused()
    {
        Assert.True(DataFolderLock.TryAcquire(Path.Combine(folder.Path, "missing", "deeper"), out var unlocked));

        // Success without a real lock is told apart by a non-null problem.
        Assert.NotNull(unlocked.Problem);
        unlocked.Dispose();
    }
}
