/*
 * Reads story files into StoryObject values, checks them and keeps the result per content folder.
 * Find looks an id up through All, which calls LoadFolder on the first request for a folder;
 * LoadFolder hands the text of each file to Parse and drops those that return null. The cache is
 * shared by the process and guarded by one lock, and the action registered with StaticReset
 * empties it.
 */
using Capeling.Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

/// <summary>
/// The stories in content/stories/, one file each, read once a run per content folder. A file with a
/// fault is logged naming the file and the field and left out (a line without a portrait or a name
/// only warns: it shows an empty one); the others load.
/// </summary>
public static class StoryLibrary
{
    public const string Folder = "stories";

    private static readonly Dictionary<string, IReadOnlyDictionary<string, StoryObject>> Loaded = new();
    private static readonly object Gate = new();

    static StoryLibrary() => StaticReset.Register("read-only content read from the content folder once per process", () =>
    {
        lock (Gate) Loaded.Clear();
    });

    /// <summary>Every good story under <paramref name="contentFolder"/>, by id.</summary>
    public static IReadOnlyDictionary<string, StoryObject> All(string contentFolder)
    {
        // The full path is the key, so a relative and an absolute spelling of one folder share an
        // entry.
        var key = Path.GetFullPath(contentFolder);
        // Loading happens inside the lock, so two callers asking at once read the files, and log
        // their faults, once.
        lock (Gate)
        {
            if (Loaded.TryGetValue(key, out var known)) return known;
            var stories = LoadFolder(contentFolder);
            // A content folder that does not exist is not remembered, so one that appears later is
            // read at the next call. An existing folder without stories is remembered as empty.
            if (Directory.Exists(contentFolder)) Loaded[key] = stories;
            return stories;
        }
    }

    /// <summary>The story of that id, or none (logged, naming who asked) when there is no such story.</summary>
    public static StoryObject? Find(string contentFolder, string? id, string askedBy)
    {
        // An empty id means no story was asked for, so it gives none without a log.
        if (string.IsNullOrEmpty(id)) return null;
        if (All(contentFolder).TryGetValue(id, out var story)) return story;
        Log.Error(askedBy + " names the story '" + id + "', which no file in " + Folder + "/ holds.");
        return null;
    }

    public static Dictionary<string, StoryObject> LoadFolder(string contentFolder)
    {
        // Ids are compared character by character, so a lookup must use the same letter case as
        // the file.
        var stories = new Dictionary<string, StoryObject>(StringComparer.Ordinal);
        string folder = Path.Combine(contentFolder, Folder);
        if (!Directory.Exists(folder)) return stories;
        // The fixed order decides which file wins a shared id: if a.json and b.json carry the same
        // one, a.json is kept and b.json is logged and left out, on any machine.
        foreach (var path in Directory.GetFiles(folder, "*.json").OrderBy(p => p, StringComparer.Ordinal))
        {
            string file = Folder + "/" + Path.GetFileName(path);
            string json;
            try
            {
                json = File.ReadAllText(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("Story file '" + file + "' can't be read: " + e.Message);
                continue;
            }
            var story = Parse(file, json);
            if (story is null) continue;
            if (stories.ContainsKey(story.Id))
            {
                Log.Error("Story file '" + file + "', field 'id': another story has the id " + story.Id + ".");
                continue;
            }
            stories[story.Id] = story;
        }
        return stories;
    }

    private sealed class StoryFile
    {
        [JsonProperty("id", Required = Required.Always)] public string Id = "";
        [JsonProperty("lines", Required = Required.Always)] public List<StoryLine?> Lines = new();
    }

    private sealed class StoryLine
    {
        [JsonProperty("portrait")] public string? Portrait = null;
        [JsonProperty("name")] public string? Name = null;
        [JsonProperty("text", Required = Required.Always)] public string Text = "";
    }

    /// <summary>
    /// Turns one file's text into a story, or logs the first fault and returns null. The file
    /// argument is used only in the messages.
    /// </summary>
    public static StoryObject? Parse(string file, string json)
    {
        StoryFile? data;
        try
        {
            // Unknown fields are errors here, so a misspelt "potrait" rejects the file instead of
            // quietly losing the portrait. Broken JSON and a missing or null required field also
            // end in the catch below.
            data = JObject.Parse(json).ToObject<StoryFile>(JsonSerializer.Create(new JsonSerializerSettings { MissingMemberHandling = MissingMemberHandling.Error }));
        }
        catch (JsonException e)
        {
            Log.Error("Story file '" + file + "': " + e.Message);
            return null;
        }
        if (data is null) return null;
        // Format "D" is 32 hex digits in hyphenated groups of 8-4-4-4-12, without braces. The id
        // is then kept as written, not normalised.
        if (!Guid.TryParseExact(data.Id, "D", out _))
        {
            Log.Error("Story file '" + file + "', field 'id': must be a GUID.");
            return null;
        }
        if (data.Lines.Count == 0)
        {
            Log.Error("Story file '" + file + "', field 'lines': a story needs at least one line.");
            return null;
        }
        // The three arrays run in parallel: index i is the same line in each, which is how
        // StoryHandler.ShowLine reads them.
        var sprites = new string[data.Lines.Count];
        var names = new string[data.Lines.Count];
        var texts = new string[data.Lines.Count];
        for (int i = 0; i < data.Lines.Count; i++)
        {
            var line = data.Lines[i];
            if (line is null || string.IsNullOrWhiteSpace(line.Text))
            {
                Log.Error("Story file '" + file + "', field 'lines[" + i + "].text': a line needs its text.");
                return null;
            }
            // A missing portrait is null, which Exists rejects, so it warns just like an unknown
            // name.
            if (!StoryPortraits.Exists(line.Portrait))
                Log.Warning("Story file '" + file + "', field 'lines[" + i + "].portrait': '" + line.Portrait + "' is no portrait (" + string.Join(", ", StoryPortraits.Names) + "); the line shows none.");
            if (string.IsNullOrWhiteSpace(line.Name))
                Log.Warning("Story file '" + file + "', field 'lines[" + i + "].name' is missing; the line shows no name.");
            // Null becomes an empty string, so the arrays hold no nulls for readers to handle.
            sprites[i] = line.Portrait ?? "";
            names[i] = line.Name ?? "";
            texts[i] = line.Text;
        }
        return new StoryObject { Id = data.Id, CharacterSprites = sprites, CharacterNames = names, Texts = texts };
    }
}
