namespace Capeling.Engine.Json;

/// <summary>One JSON file of a content folder, as read: its path, its file name and its text.</summary>
public readonly record struct JsonFile(string Path, string Name, string Text);

/// <summary>
/// Reads the JSON files of a content folder in path order; with <c>withSubfolders</c> those of its
/// subfolders too, each named by its path from the folder ("hair/bob.json"). A missing folder and a
/// file that can't be read are logged, naming the kind of file (<c>"Audio cue"</c>, ...) and the folder
/// or file; the other files are read all the same.
/// </summary>
public static class JsonFolder
{
    public static IEnumerable<JsonFile> Read(string folder, string kind, bool withSubfolders = false)
    {
        if (!Directory.Exists(folder))
        {
            Log.Error(kind + " folder '" + folder + "' doesn't exist.");
            yield break;
        }
        var depth = withSubfolders ? SearchOption.AllDirectories : SearchOption.TopDirectoryOnly;
        foreach (var path in Directory.GetFiles(folder, "*.json", depth).OrderBy(p => p, StringComparer.Ordinal))
        {
            string file = withSubfolders ? System.IO.Path.GetRelativePath(folder, path).Replace('\\', '/') : System.IO.Path.GetFileName(path);
            string text;
            try
            {
                text = File.ReadAllText(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error(kind + " file '" + file + "' can't be read: " + e.Message);
                continue;
            }
            yield return new JsonFile(path, file, text);
        }
    }
}
