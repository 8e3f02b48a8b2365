namespace Capeling.Engine.Storage;

/// <summary>
/// Keeps a second copy of the game off a data folder in use: an exclusive lock file held open
/// while the game runs. The operating system drops the lock when the process ends, even in a crash.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "capeling.lock";

    private FileStream? _stream;

    private DataFolderLock(string folder, FileStream? stream)
    {
        Folder = folder;
        _stream = stream;
    }

    public string Folder { get; }

    public bool IsHeld => _stream is not null;

    /// <summary>
    /// The folder can't be written (a read-only folder or disk): the game plays on without saving. A
    /// lock file already there is still locked, so a second copy is told apart all the same.
    /// </summary>
    public bool IsReadOnly { get; private set; }

    // What the runtime reports when another process holds the lock: a sharing violation on Windows;
    // elsewhere the lock call's own "would block" error (EWOULDBLOCK: 11 on Linux, 35 on macOS and BSD).
    private const int SharingViolation = unchecked((int)0x80070020);
    private static readonly int WouldBlock = OperatingSystem.IsLinux() ? 11 : 35;

    /// <summary>Whether a failure to open the lock file means another copy holds it.</summary>
    public static bool IsHeldElsewhere(Exception e) =>
        e is IOException && (e.HResult == SharingViolation || (!OperatingSystem.IsWindows() && e.HResult == WouldBlock));

    public static bool TryAcquire(string folder, out DataFolderLock? folderLock, out string message)
    {
        folder = Path.GetFullPath(folder);
        folderLock = null;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            message = $"The data folder {folder} couldn't be created: {e.Message}";
            return false;
        }

        string path = Path.Combine(folder, FileName);
        FileStream stream;
        try
        {
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (Exception e) when (IsHeldElsewhere(e))
        {
            message = AlreadyRunning(folder);
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return TryAcquireReadOnly(folder, path, out folderLock, out message);
        }

        folderLock = new DataFolderLock(folder, stream);
        message = "";
        return true;
    }

    private static string AlreadyRunning(string folder) => $"Capeling is already running with the data folder {folder}.";

    // The folder can't be written. A lock file left there by an earlier run can still be locked for
    // reading; with none, nobody can write here anyway, so two copies can't spoil a save.
    private static bool TryAcquireReadOnly(string folder, string path, out DataFolderLock? folderLock, out string message)
    {
        FileStream? stream = null;
        try
        {
            if (File.Exists(path)) stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
        }
        catch (Exception e) when (IsHeldElsewhere(e))
        {
            folderLock = null;
            message = AlreadyRunning(folder);
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The old lock file can't be opened either: play on unlocked.
        }
        folderLock = new DataFolderLock(folder, stream) { IsReadOnly = true };
        message = "";
        return true;
    }

    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
    }
}
