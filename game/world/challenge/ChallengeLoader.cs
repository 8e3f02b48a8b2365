/*
 * Turns challenge JSON into checked ChallengeDefinition objects. LoadAll hands each file to Load,
 * which reads its text and passes it to Parse, which deserializes it and runs Validate. Load and
 * Parse log what went wrong and return null, so LoadAll only has to skip nulls and settle which
 * file keeps an island.
 */
using System.Reflection;
using Capeling.Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

/// <summary>
/// Reads the islands' challenges from content/challenges/ and checks them. A faulty file is logged,
/// naming the file and the field, and its challenge is left out; the others still load.
/// </summary>
public static class ChallengeLoader
{
    public const string Folder = "challenges";

    /// <summary>
    /// A field the definition does not have, such as a misspelt name, and a number given for an
    /// enum both throw a JsonException, which Parse logs as a fault of that file.
    /// </summary>
    private static readonly JsonSerializerSettings Settings = new()
    {
        MissingMemberHandling = MissingMemberHandling.Error,
        TypeNameHandling = TypeNameHandling.None,
        Converters = { new StringEnumConverter { AllowIntegerValues = false } },
    };

    /// <summary>Every good challenge under <paramref name="contentFolder"/>, by island; one per island.</summary>
    public static List<ChallengeDefinition> LoadAll(string contentFolder)
    {
        var found = new List<ChallengeDefinition>();
        string folder = Path.Combine(contentFolder, Folder);
        if (!Directory.Exists(folder)) return found;
        // Ordinal order fixes which file wins when two claim one island: the earlier name.
        // 'island-10.json' comes before 'island-2.json', because '1' sorts before '2'.
        foreach (var path in Directory.GetFiles(folder, "*.json").OrderBy(p => p, StringComparer.Ordinal))
        {
            var challenge = Load(path);
            if (challenge is null) continue;
            if (found.Any(c => c.Island == challenge.Island))
            {
                Log.Error("Challenge file '" + Folder + "/" + Path.GetFileName(path) + "': 'island' " + challenge.Island + " already has a challenge.");
                continue;
            }
            found.Add(challenge);
        }
        // File-name order is not island order, so the list is sorted again; BuildChallenges relies
        // on the lowest island coming first.
        return found.OrderBy(c => c.Island).ToList();
    }

    public static ChallengeDefinition? Load(string path)
    {
        string file = Folder + "/" + Path.GetFileName(path);
        try
        {
            return Parse(file, File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Challenge file '" + file + "' can't be read: " + e.Message);
            return null;
        }
    }

    public static ChallengeDefinition? Parse(string file, string json)
    {
        ChallengeDefinition? c;
        try
        {
            c = JsonConvert.DeserializeObject<ChallengeDefinition>(json, Settings);
        }
        catch (JsonException e)
        {
            Log.Error("Challenge file '" + file + "': " + e.Message);
            return null;
        }
        // Blank text or a bare JSON null deserializes to null without an exception, so it is
        // caught here, before Validate reads any field.
        string? fault = c is null ? "is empty." : Validate(c);
        if (fault is null) return c;
        Log.Error("Challenge file '" + file + "': " + fault);
        return null;
    }

    /// <summary>
    /// Returns the first fault as the end of Parse's log line, or null for a good definition. The
    /// null check on the boss must stay ahead of the checks that read its fields.
    /// </summary>
    private static string? Validate(ChallengeDefinition c)
    {
        if (!Guid.TryParseExact(c.Id, "D", out _)) return "'id' must be a GUID.";
        if (c.Island < 0) return "'island' must be 0 or more.";
        if (string.IsNullOrWhiteSpace(c.Title)) return "'title' is missing.";
        if (c.Boss is null) return "'boss' is missing.";
        if (!Enum.IsDefined(c.Boss.Shape)) return "'boss.shape' is not a kind of boss.";
        if (ColorNamed(c.Boss.Body) is null) return "'boss.body' must name a palette colour.";
        if (ColorNamed(c.Boss.Accent) is null) return "'boss.accent' must name a palette colour.";
        // Written as !(x > 0) so that NaN, which fails every such comparison, is refused too;
        // IsFinite then stops infinity.
        if (!(c.Boss.Size > 0f) || !float.IsFinite(c.Boss.Size)) return "'boss.size' must be above 0.";
        if (!(c.Duration > 0f) || !float.IsFinite(c.Duration)) return "'duration' must be above 0.";
        if (!(c.DpsTarget > 0f) || !float.IsFinite(c.DpsTarget)) return "'dpsTarget' must be above 0.";
        if (c.MaxHeroes < 1) return "'maxHeroes' must be at least 1.";
        // The pattern fails on a null array as well as a wrong length, so both indexes exist when
        // they are read.
        if (c.Sign is not { Length: 2 } || !float.IsFinite(c.Sign[0]) || !float.IsFinite(c.Sign[1])) return "'sign' must be two numbers.";
        return null;
    }

    /// <summary>The palette colour of that name; none when the palette has no such colour.</summary>
    public static Color? ColorNamed(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        // The lookup is case-sensitive, and a public static field that holds something other than
        // a Color also gives null.
        var field = typeof(Palette).GetField(name, BindingFlags.Public | BindingFlags.Static);
        return field?.GetValue(null) is Color color ? color : null;
    }
}
