using System.Text;

namespace Capeling.Engine.Storage;

/// <summary>
/// Whole-file writes that a crash can't tear: the new text goes to a temporary file in the same
/// folder, is flushed to the disk and then renamed over the old file, so readers see either the
/// previous contents or the new ones.
/// </summary>
public static class AtomicFile
{
    /// <summary>Temporary files are named "&lt;file&gt;.&lt;random&gt;.tmp" next to their target.</summary>
    public const string TempSuffix = ".tmp";

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    // Per flow: a hook set by one caller stops only its own writes, never those of a game running beside it.
    private static readonly AsyncLocal<Action<string>?> BeforeReplaceHook = new();

    /// <summary>Called with the flushed temporary file just before it replaces the target, in the flow that set it (tests stop here to play a crash).</summary>
    internal static Action<string>? BeforeReplace
    {
        get => BeforeReplaceHook.Value;
        set => BeforeReplaceHook.Value = value;
    }

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Utf8NoBom.GetBytes(text));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        string temp = Path.Combine(folder, $"{Path.GetFileName(path)}.{Guid.NewGuid():N}{TempSuffix}");
        try
        {
            // One write of the whole text: the stream needs no buffer of its own.
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            BeforeReplace?.Invoke(temp);
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Removes temporary files a crash left beside <paramref name="path"/>; they never hold the real contents.</summary>
    public static void DeleteLeftovers(string path)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(folder)) return;
        foreach (string leftover in Directory.EnumerateFiles(folder, Path.GetFileName(path) + ".*" + TempSuffix))
            TryDelete(leftover);
    }

    private static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The temporary file {file} couldn't be removed: {e.Message}");
        }
    }
}
