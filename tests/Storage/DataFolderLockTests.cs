/*
 * Checks that a data folder can be held by one lock at a time, that disposing the lock frees it,
 * and that separate folders don't block each other.
 */
using Capeling.Engine.Storage;

namespace Capeling.Tests.Storage;

public class DataFolderLockTests
{
    [Fact]
    public void A_second_copy_on_the_same_folder_is_refused_until_the_first_lets_go()
    {
        using var folder = new TempFolder();
        // This subfolder doesn't exist yet, so the first acquire has to create it.
        string data = Path.Combine(folder.Path, "not-yet-made");

        Assert.True(DataFolderLock.TryAcquire(data, out var first, out string message), message);
        Assert.True(Directory.Exists(data));

        Assert.False(DataFolderLock.TryAcquire(data, out var second, out message));
        Assert.Null(second);
        Assert.Equal($"Capeling is already running with the data folder {data}.", message);

        // The third acquire can succeed only because the first lock is let go here.
        first!.Dispose();
        Assert.True(DataFolderLock.TryAcquire(data, out var third, out message), message);
        third!.Dispose();
    }

    [Fact]
    public void Different_folders_lock_apart()
    {
        using var a = new TempFolder();
        using var b = new TempFolder();
        Assert.True(DataFolderLock.TryAcquire(a.Path, out var lockA, out _));
        Assert.True(DataFolderLock.TryAcquire(b.Path, out var lockB, out _));
        lockA!.Dispose();
        lockB!.Dispose();
    }
}
