using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Json;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

/// <summary>
/// Reads audio cues from JSON files, one cue per file named after it:
/// <c>{ "clips": ["click"], "volumeRange": [0.8, 1], "pitchRange": [0.95, 1.05] }</c>.
/// A file with a fault is logged, naming the file and the field, and left out; the others load.
/// </summary>
public static class AudioCueLoader
{
    private static readonly HashSet<string> KnownFields = new(StringComparer.Ordinal) { "clips", "volumeRange", "pitchRange" };

    /// <summary>The cues' folder in the content.</summary>
    public const string Folder = "audio";

    /// <summary>Where the cues are copied next to the program.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content", Folder);

    public static Dictionary<string, AudioCue> LoadFolder(string folder, ClipLibrary clips)
    {
        var cues = new Dictionary<string, AudioCue>(StringComparer.Ordinal);
        foreach (var (path, file, text) in JsonFolder.Read(folder, "Audio cue"))
        {
            var cue = Parse(Path.GetFileNameWithoutExtension(path), file, text, clips);
            if (cue is not null) cues[cue.Name] = cue;
        }
        return cues;
    }

    /// <summary>One cue from its JSON text; null (and an error naming <paramref name="file"/>) when it is malformed.</summary>
    public static AudioCue? Parse(string name, string file, string json, ClipLibrary clips)
    {
        JObject fields;
        try
        {
            fields = JObject.Parse(json);
        }
        catch (JsonException e)
        {
            Log.Error("Audio cue file '" + file + "' can't be read as a JSON object: " + e.Message);
            return null;
        }

        foreach (var property in fields.Properties())
        {
            if (KnownFields.Contains(property.Name)) continue;
            Log.Error("Audio cue file '" + file + "' has an unknown field '" + property.Name + "'.");
            return null;
        }

        var cue = new AudioCue { Name = name };
        if (fields["clips"] is { } clipsToken)
        {
            if (clipsToken is not JArray names)
            {
                Log.Error("Audio cue file '" + file + "': 'clips' must be a list of clip names.");
                return null;
            }
            foreach (var token in names)
            {
                var clip = token.Type == JTokenType.String ? clips.Get((string)token!) : null;
                if (clip is null)
                {
                    Log.Error("Audio cue file '" + file + "': 'clips' names '" + token + "', which is not a clip of the game. Clips: "
                        + string.Join(", ", clips.Names) + ".");
                    return null;
                }
                cue._audioClips.Add(clip);
            }
        }
        if (!TryRange(fields, "volumeRange", file, 0f, 1f, ref cue._volumeRange)) return null;
        if (!TryRange(fields, "pitchRange", file, 0.05f, 4f, ref cue._pitchRange)) return null;
        return cue;
    }

    private static bool TryRange(JObject fields, string field, string file, float lowest, float highest, ref Vector2 range)
    {
        if (fields[field] is not { } token) return true;
        if (token is not JArray { Count: 2 } pair || !pair.All(t => t.Type is JTokenType.Float or JTokenType.Integer))
        {
            Log.Error("Audio cue file '" + file + "': '" + field + "' must be two numbers, [min, max].");
            return false;
        }
        float min = (float)pair[0], max = (float)pair[1];
        if (min > max || min < lowest || max > highest)
        {
            Log.Error($"Audio cue file '{file}': '{field}' must be [min, max] with {lowest} <= min <= max <= {highest}.");
            return false;
        }
        range = new Vector2(min, max);
        return true;
    }
}
