/*
 * Turns JSON text into checked animation clips and collects them in a library. LoadFolder passes
 * each file's text to Parse, which makes a ClipReader for each list entry and keeps the clips that
 * come back non-null. A reader stops at the first fault it finds, logs it through Fail and gives
 * up that clip alone. Names are checked twice: within a file by Parse, and against the library by
 * LoadFolder.
 */
using Capeling.Engine.Json;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Capeling.Engine.Animation;

/// <summary>
/// Reads animation clips from JSON files; a file holds a list of clips:
/// <code>
/// { "clips": [ { "name": "IdleBob", "length": 1.2, "wrap": "Loop",
///     "curves": [ { "path": "Body", "property": "position.y", "keys": [[0, 0], [0.6, 0.08], [1.2, 0]] } ],
///     "events": [ { "time": 0.6, "function": "Step", "parameter": "left" } ] } ] }
/// </code>
/// A key is [time, value] (smooth slopes are worked out) or [time, value, inSlope, outSlope].
/// A faulty clip is logged, naming the file, the clip and the field, and left out; the rest load.
/// </summary>
public static class ClipFileLoader
{
    /// <summary>
    /// Clips are added to the given library, or to a new one when it is null, and that same library
    /// is returned.
    /// </summary>
    public static AnimationClipLibrary LoadFolder(string folder, AnimationClipLibrary? into = null)
    {
        var library = into ?? new AnimationClipLibrary();
        foreach (var (_, file, text) in JsonFolder.Read(folder, "Animation clip"))
        {
            foreach (var clip in Parse(file, text))
            {
                // The clip already in the library wins, whether it came from an earlier file or
                // was there before the call.
                if (library.Get(clip.Name) is not null)
                    Log.Error($"Animation clip file '{file}', clip '{clip.Name}': another file already has a clip of that name; this one is left out.");
                else library.Add(clip);
            }
        }
        return library;
    }

    /// <summary>The good clips of one file's text; each faulty one is logged and left out.</summary>
    public static List<AnimationClip> Parse(string file, string json)
    {
        var clips = new List<AnimationClip>();
        JObject root;
        try
        {
            root = JsonText.ParseObject(json);
        }
        catch (JsonException e)
        {
            Log.Error("Animation clip file '" + file + "' can't be read as a JSON object: " + e.Message);
            return clips;
        }
        if (root["clips"] is not JArray list)
        {
            Log.Error("Animation clip file '" + file + "': 'clips' must be a list of clips.");
            return clips;
        }
        // Only clips that read without fault claim their name, so a good clip can follow a faulty
        // one of the same name. Of two good ones the first is kept. Case matters: "Idle" and
        // "idle" are two names.
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < list.Count; i++)
        {
            var reader = new ClipReader(file, i);
            var clip = reader.Read(list[i]);
            if (clip is null) continue;
            if (!names.Add(clip.Name))
            {
                Log.Error($"Animation clip file '{file}', clip '{clip.Name}': the name is used twice in the file.");
                continue;
            }
            clips.Add(clip);
        }
        return clips;
    }

    private sealed class ClipReader
    {
        private readonly string _file;
        private string _clip;

        public ClipReader(string file, int index)
        {
            _file = file;
            // Until the name is read, messages call the clip by its place in the list, counted
            // from 0: "#2" is the third.
            _clip = "#" + index;
        }

        /// <summary>
        /// Returns null so that a check can log and leave Read in one statement.
        /// </summary>
        private AnimationClip? Fail(string field, string problem)
        {
            Log.Error($"Animation clip file '{_file}', clip '{_clip}': '{field}' {problem}");
            return null;
        }

        public AnimationClip? Read(JToken token)
        {
            if (token is not JObject o) return Fail("clips", "must hold objects.");
            if (o["name"] is not { Type: JTokenType.String } nameToken || ((string)nameToken!).Length == 0)
                return Fail("name", "must be a text.");
            _clip = (string)nameToken!;
            // An unknown field rejects the clip, so a misspelt optional field such as "evnts" is
            // reported instead of being silently ignored.
            foreach (var p in o.Properties())
                if (p.Name is not ("name" or "length" or "wrap" or "curves" or "events"))
                    return Fail(p.Name, "is not a clip field.");
            if (!Number(o["length"], out float length) || length <= 0f) return Fail("length", "must be a number above 0.");
            var wrap = WrapMode.Once;
            // A missing "wrap" leaves Once, but an explicit null is refused. TryParse also takes
            // numeric text, so "7" would parse; IsDefined turns it down. Case counts: "loop"
            // fails.
            if (o["wrap"] is { } wrapToken && (wrapToken.Type != JTokenType.String || !Enum.TryParse((string)wrapToken!, false, out wrap) || !Enum.IsDefined(wrap)))
                return Fail("wrap", "must be one of Once, Loop, PingPong, ClampForever.");
            var clip = new AnimationClip(_clip, length, wrap);

            if (o["curves"] is not JArray curves) return Fail("curves", "must be a list of curves.");
            for (int i = 0; i < curves.Count; i++)
            {
                string at = $"curves[{i}]";
                if (curves[i] is not JObject c) return Fail(at, "must be an object.");
                // A missing path means the object itself. A path of another type, JSON null
                // included, becomes the marker "\0", which the next check turns into an error.
                string path = c["path"] is { Type: JTokenType.String } pathToken ? (string)pathToken! : c["path"] is null ? "" : "\0";
                if (path == "\0") return Fail(at + ".path", "must be a text.");
                if (c["property"] is not { Type: JTokenType.String } propertyToken || !CurveBinding.IsKnownProperty((string)propertyToken!))
                    return Fail(at + ".property", "must be position.x|y|z, rotation.x|y|z, scale.x|y|z, color.r|g|b|a or material.NAME[.r|g|b|a].");
                if (c["keys"] is not JArray keys || keys.Count == 0) return Fail(at + ".keys", "must be a list of [time, value] keys.");
                var parsed = new CurveKey[keys.Count];
                for (int k = 0; k < keys.Count; k++)
                {
                    // Each number is checked here, which is why the Number calls below can ignore
                    // their result.
                    if (keys[k] is not JArray key || key.Count is not (2 or 4) || !key.All(t => Number(t, out _)))
                        return Fail($"{at}.keys[{k}]", "must be [time, value] or [time, value, inSlope, outSlope].");
                    Number(key[0], out float time);
                    if (time < 0f || time > length) return Fail($"{at}.keys[{k}]", $"has a time outside 0..{length}.");
                    // Times must strictly rise. SmoothSlopes divides by the time between keys, so
                    // two equal times could make it divide by zero.
                    if (k > 0 && time <= parsed[k - 1].Time) return Fail($"{at}.keys[{k}]", "must come after the key before it.");
                    Number(key[1], out float value);
                    // NaN marks slopes to be worked out by SmoothSlopes. It can't come from the
                    // file, because Number lets only finite values through.
                    parsed[k] = new CurveKey(time, value, float.NaN, float.NaN);
                    if (key.Count == 4)
                    {
                        Number(key[2], out float inSlope);
                        Number(key[3], out float outSlope);
                        parsed[k] = new CurveKey(time, value, inSlope, outSlope);
                    }
                }
                // This has to come before the Curve is built, or keys of the short form would go
                // in with NaN slopes.
                SmoothSlopes(parsed, clip.IsLooping, length);
                clip.SetCurve(path, (string)propertyToken!, new Curve(parsed));
            }

            if (o["events"] is { } eventsToken)
            {
                if (eventsToken is not JArray events) return Fail("events", "must be a list of events.");
                for (int i = 0; i < events.Count; i++)
                {
                    string at = $"events[{i}]";
                    if (events[i] is not JObject e) return Fail(at, "must be an object.");
                    if (!Number(e["time"], out float time) || time < 0f || time > length) return Fail(at + ".time", $"must be a number in 0..{length}.");
                    if (e["function"] is not { Type: JTokenType.String } fn || ((string)fn!).Length == 0) return Fail(at + ".function", "must be a method name.");
                    // A missing parameter is passed on as null. Lists, objects, booleans and an
                    // explicit null end up as "\0" and are refused just below.
                    object? parameter = e["parameter"] switch
                    {
                        null => null,
                        { Type: JTokenType.String } s => (string)s!,
                        { Type: JTokenType.Integer } n => (int)n,
                        { Type: JTokenType.Float } f => (float)f,
                        _ => "\0",
                    };
                    if (parameter is "\0") return Fail(at + ".parameter", "must be a text or a number.");
                    clip.AddEvent(time, (string)fn!, parameter);
                }
            }
            return clip;
        }

        /// <summary>
        /// Takes only JSON numbers, so the text "1.5" is refused. A number too large for a float,
        /// such as 1e300, becomes infinity and is refused as well.
        /// </summary>
        private static bool Number(JToken? token, out float value)
        {
            value = 0f;
            if (token is null || token.Type is not (JTokenType.Float or JTokenType.Integer)) return false;
            value = (float)token;
            return float.IsFinite(value);
        }

        // Keys given without slopes get smooth ones (the slope through their neighbours); a loop's ends meet smoothly.
        private static void SmoothSlopes(CurveKey[] keys, bool looping, float length)
        {
            for (int i = 0; i < keys.Length; i++)
            {
                // Slopes given in the file are kept. A four-number key has both, so testing the
                // one going in is enough.
                if (!float.IsNaN(keys[i].InTangent)) continue;
                float slope;
                // Inner keys take the slope between their neighbours. In a loop with keys at both
                // 0 and the clip's length, the first and last key share a slope taken across the
                // seam. For keys (0, 0), (0.5, 1), (1.5, -1), (2, 0) and length 2 it is (1 - -1) /
                // (0.5 + 2 - 1.5) = 2. Other end keys are flat, as are those of a loop with just
                // two keys.
                if (keys.Length == 1) slope = 0f;
                else if (i > 0 && i < keys.Length - 1)
                    slope = (keys[i + 1].Value - keys[i - 1].Value) / (keys[i + 1].Time - keys[i - 1].Time);
                else if (looping && keys.Length > 2 && keys[0].Time == 0f && keys[^1].Time == length)
                    slope = (keys[1].Value - keys[^2].Value) / (keys[1].Time + length - keys[^2].Time);
                else slope = 0f;
                keys[i] = new CurveKey(keys[i].Time, keys[i].Value, slope, slope);
            }
        }
    }
}
