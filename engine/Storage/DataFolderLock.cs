namespace Capeling.Engine.Storage;

/// <summary>
/// Keeps a second copy of the game off a data folder in use: an exclusive lock file held open
/// while the game runs. The operating system drops the lock when the process ends, even in a crash.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "capeling.lock";

    private FileStream? _stream;

    private DataFolderLock(string folder, FileStream stream)
    {
        Folder = folder;
        _stream = stream;
    }

    public string Folder { get; }

    public bool IsHeld => _stream is not null;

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
        catch (IOException)
        {
            message = $"Capeling is already running with the data folder {folder}.";
            return false;
        }
        catch (UnauthorizedAccessException e)
        {
            message = $"The data folder {folder} can't be locked: {e.Message}";
            return false;
        }

        folderLock = new DataFolderLock(folder, stream);
        message = "";
        return true;
    }

    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
    }
}
