/*
 * Pins down how DataFolderLock.TryAcquire keeps a data folder to one copy of the game at a time.
 * Success hands out a lock that must be disposed before the folder can be taken again; refusal
 * hands out null and a message naming the folder. A folder that can't be written is a third case,
 * which succeeds with a read-only lock. Where a test needs to play the other copy, it opens the
 * lock file itself.
 */
using Capeling.Engine.Storage;

namespace Capeling.Tests.Storage;

public class DataFolderLockTests
{
    [Fact]
    public void A_second_copy_on_the_same_folder_is_refused_until_the_first_lets_go()
    {
        using var folder = new TempFolder();
        // The folder doesn't exist yet, so taking the lock has to create it.
        string data = Path.Combine(folder.Path, "not-yet-made");

        Assert.True(DataFolderLock.TryAcquire(data, out var first, out string message), message);
        Assert.True(Directory.Exists(data));

        Assert.False(DataFolderLock.TryAcquire(data, out var second, out message));
        Assert.Null(second);
        Assert.Equal($"Capeling is already running with the data folder {data}.", message);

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

    [Fact]
    public void A_folder_that_cant_be_written_is_not_taken_for_another_copy()
    {
        // Nothing can be created in /proc, not even by root: a folder that exists and can't be written.
        if (!OperatingSystem.IsLinux()) return;

        // True with an empty message: failing to write is no sign of another copy, so the caller
        // gets a lock marked read-only instead of a refusal.
        Assert.True(DataFolderLock.TryAcquire("/proc", out var folderLock, out string message), message);
        Assert.True(folderLock!.IsReadOnly);
        Assert.Equal("", message);
        folderLock.Dispose();
    }

    [Fact]
    public void Only_a_sharing_violation_means_another_copy_holds_the_folder()
    {
        using var folder = new TempFolder();
        Assert.True(DataFolderLock.TryAcquire(folder.Path, out var first, out _));
        // Opening the held file again gives the platform's real sharing error, kept so that
        // IsHeldElsewhere can be asked about it below.
        Exception held = Assert.ThrowsAny<IOException>(() =>
            new FileStream(Path.Combine(folder.Path, DataFolderLock.FileName), FileMode.Open, FileAccess.ReadWrite, FileShare.None));
        first!.Dispose();

        Assert.True(DataFolderLock.IsHeldElsewhere(held));
        // The exception type alone doesn't decide: this is an IOException too, but not one raised
        // by a sharing conflict.
        Assert.False(DataFolderLock.IsHeldElsewhere(new IOException("Read-only file system")));
        Assert.False(DataFolderLock.IsHeldElsewhere(new UnauthorizedAccessException("Access to the path is denied.")));
    }

    [Fact]
    public void A_held_lock_file_in_a_read_only_folder_still_refuses_a_second_copy()
    {
        using var folder = new TempFolder();
        Assert.True(DataFolderLock.TryAcquire(folder.Path, out var first, out _));
        // Taking and releasing the lock leaves its file on disk, which FileMode.Open below needs.
        first!.Dispose();
        // The lock file held for reading only, as a copy on a read-only folder holds it.
        using var reader = new FileStream(Path.Combine(folder.Path, DataFolderLock.FileName), FileMode.Open, FileAccess.Read, FileShare.None);

        Assert.False(DataFolderLock.TryAcquire(folder.Path, out var refused, out string message));
        Assert.Null(refused);
        Assert.Equal($"Capeling is already running with the data folder {folder.Path}.", message);
    }
}
