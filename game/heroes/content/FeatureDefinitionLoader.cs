/*
 * Turns a folder of JSON files into checked feature definitions. LoadFolder walks the files, hands
 * each text to Parse and keeps the results whose id is new; Parse deserializes strictly and then
 * runs Validate, which checks what the JSON types can't express. Code that builds models relies on
 * those checks: it indexes slots, looks up parent points and reads vectors through V without
 * reporting faults itself. A new field with a limited range therefore needs its check in Validate.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Json;
using Newtonsoft.Json;

/// <summary>
/// Reads feature models from JSON files, one feature per file, in any folder under the features folder.
/// A file with a fault is logged, naming the file and the field, and left out; the others still load.
/// </summary>
public static class FeatureDefinitionLoader
{
    /// <summary>
    /// Strict on purpose: a misspelt field name raises an exception, which Parse logs, instead of
    /// leaving a default in place unnoticed. Date-like strings stay plain text.
    /// </summary>
    private static readonly JsonSerializerSettings Settings = new()
    {
        MissingMemberHandling = MissingMemberHandling.Error,
        TypeNameHandling = TypeNameHandling.None,
        FloatParseHandling = FloatParseHandling.Double,
        DateParseHandling = DateParseHandling.None,
    };

    /// <summary>
    /// Result order follows the order in which JsonFolder.Read yields the files.
    /// </summary>
    public static List<FeatureDefinition> LoadFolder(string folder)
    {
        var result = new List<FeatureDefinition>();
        var ids = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (_, file, text) in JsonFolder.Read(folder, "Feature", withSubfolders: true))
        {
            var definition = Parse(file, text);
            if (definition is null) continue;
            // The first file with an id wins. A later one is logged with both file names and
            // skipped, so ids in the result are unique by exact text.
            if (ids.TryGetValue(definition.Id, out var other))
            {
                Log.Error("Feature file '" + file + "': 'id' " + definition.Id + " is already the id of '" + other + "'.");
                continue;
            }
            ids[definition.Id] = file;
            result.Add(definition);
        }
        return result;
    }

    /// <summary>One feature from its JSON text; null (and an error naming the file and field) when it is faulty.</summary>
    public static FeatureDefinition? Parse(string file, string json)
    {
        FeatureDefinition? definition;
        // Covers broken syntax, unknown fields and missing required ones; the exception's message
        // supplies the field for the log.
        try
        {
            definition = JsonConvert.DeserializeObject<FeatureDefinition>(json, Settings);
        }
        catch (JsonException e)
        {
            Log.Error("Feature file '" + file + "': " + e.Message);
            return null;
        }
        // Blank text, or the JSON literal null, deserializes to null without an exception.
        if (definition is null)
        {
            Log.Error("Feature file '" + file + "' is empty.");
            return null;
        }
        // An unnamed feature takes its file's name, so "hats/cap.json" gives "cap".
        definition.Name ??= Path.GetFileNameWithoutExtension(file);
        string? fault = Validate(definition);
        if (fault is null) return definition;
        Log.Error("Feature file '" + file + "': " + fault);
        return null;
    }

    /// <summary>
    /// Returns the first fault found as text, or null when the definition passes, so a file with
    /// several faults reports them one at a time. Later checks lean on earlier ones, such as a
    /// renderer's slots being counted before its parts point into them.
    /// </summary>
    private static string? Validate(FeatureDefinition d)
    {
        if (!Guid.TryParse(d.Id, out _)) return "'id' must be a GUID, not '" + d.Id + "'.";
        // A number in the JSON can deserialize to an enum value that has no name, so the range is
        // checked here.
        if (!Enum.IsDefined(d.Type)) return "'type' " + (int)d.Type + " is not a feature type.";
        if (!Enum.IsDefined(d.Superpower)) return "'superpower' " + (int)d.Superpower + " is not a super power.";
        if ((VectorFault("position", d.Position) ?? VectorFault("rotation", d.Rotation) ?? VectorFault("scale", d.Scale) ?? VectorFault("invertVector", d.InvertVector)) is { } v) return v;
        foreach (var (name, value) in new[] { ("primary", d.Primary), ("secondary", d.Secondary), ("skin", d.Skin), ("hair", d.Hair) })
            if (value is not null && !ColorUtility.TryParseHtmlString(value, out _)) return "'" + name + "' '" + value + "' is not a colour (use #RRGGBB).";
        for (int r = 0; r < d.Renderers.Count; r++)
        {
            var renderer = d.Renderers[r];
            // The text opens with a quote that each message closes after the field name: for r =
            // 2, "'renderers[2]" plus ".slots'" reads 'renderers[2].slots'. Where VectorFault adds
            // its own pair of quotes, at[1..] drops this one.
            string at = "'renderers[" + r + "]";
            if (renderer.Slots.Count == 0) return at + ".slots' needs at least one slot.";
            if (renderer.Materials is { } materials)
            {
                // Own colours are optional, but when given there must be one per slot, because the
                // builder reads them by slot index.
                if (materials.Count != renderer.Slots.Count) return at + ".materials' has " + materials.Count + " colours for " + renderer.Slots.Count + " slots.";
                foreach (var m in materials)
                    if (!ColorUtility.TryParseHtmlString(m, out _)) return at + ".materials' '" + m + "' is not a colour.";
            }
            if ((VectorFault(at[1..] + ".position", renderer.Position) ?? VectorFault(at[1..] + ".rotation", renderer.Rotation) ?? VectorFault(at[1..] + ".scale", renderer.Scale)) is { } rv) return rv;
            if (renderer.Parts.Count == 0) return at + ".parts' needs at least one part.";
            for (int p = 0; p < renderer.Parts.Count; p++)
            {
                var part = renderer.Parts[p];
                string partAt = at[1..] + ".parts[" + p + "]";
                // Slots count from 0, so a renderer with two slots accepts 0 and 1 and rejects 2.
                if (part.Slot < 0 || part.Slot >= renderer.Slots.Count) return "'" + partAt + ".slot' " + part.Slot + " is not one of the renderer's " + renderer.Slots.Count + " slots.";
                if ((VectorFault(partAt + ".at", part.At) ?? VectorFault(partAt + ".size", part.Size) ?? VectorFault(partAt + ".rotation", part.Rotation)) is { } pv) return pv;
            }
        }
        if (d.Points.Count > 0 && d.Type != FeatureType.Body) return "'points' belong to body features only.";
        // Parents must come earlier in the list because the builder creates points in one pass.
        // Take(p) sees the points before p, so the first point can't name a parent at all.
        for (int p = 0; p < d.Points.Count; p++)
            if (d.Points[p].Parent is { } parent && !d.Points.Take(p).Any(q => q.Name == parent))
                return "'points[" + p + "].parent' '" + parent + "' is not the name of an earlier point.";
        for (int p = 0; p < d.Points.Count; p++)
            if ((VectorFault("points[" + p + "].at", d.Points[p].At) ?? VectorFault("points[" + p + "].rotation", d.Points[p].Rotation)) is { } pv) return pv;
        if (d.Face is not null)
        {
            if (d.Type != FeatureType.Head) return "'face' belongs to head features only.";
            if ((VectorFault("face.at", d.Face.At)) is { } fv) return fv;
        }
        // Together with the check above, this makes a face present exactly when the feature is a
        // head.
        if (d.Type == FeatureType.Head && d.Face is null) return "'face' is missing: every head needs one.";
        return null;
    }

    /// <summary>
    /// Null passes, since an omitted vector means its default; any other length than 3 is a fault.
    /// </summary>
    private static string? VectorFault(string field, float[]? vector) =>
        vector is null || vector.Length == 3 ? null : "'" + field + "' must hold 3 numbers, not " + vector.Length + ".";

    /// <summary>
    /// For a definition that passed Validate, the fallback applies just when the field was omitted,
    /// so each caller's fallback is that field's default.
    /// </summary>
    public static Vector3 V(float[]? values, Vector3 fallback) => values is { Length: 3 } ? new Vector3(values[0], values[1], values[2]) : fallback;
}
