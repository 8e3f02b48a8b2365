/*
 * Turns the enemies JSON into a list of usable kinds, dropping faulty entries one at a time where
 * it can. Load reads the file under a content folder and hands its text to Parse, which also takes
 * a string directly. Parse drops entries that fail to deserialize, then those whose own values
 * break a rule in Fault, then those whose links fail LinkFault, repeating this last step until a
 * pass removes nothing. No state is kept between calls, and the report flag silences the log
 * without changing the result.
 */
using Capeling.Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

/// <summary>
/// Reads the Survivor run's enemy kinds from content/survivor/enemies.json. Each fault is logged naming the
/// file and the field; a faulty kind is left out, and so is a kind that names one that isn't there.
/// </summary>
public static class SurvivorEnemyKinds
{
    public const string Folder = "survivor";
    public const string File = Folder + "/enemies.json";

    private sealed class KindsFile
    {
        /// <summary>
        /// Entries are nullable because a JSON null in the array arrives as null, which Fault
        /// rejects as empty.
        /// </summary>
        public List<SurvivorEnemyKind?> Kinds = new();
    }

    public static List<SurvivorEnemyKind> Load(string contentFolder, bool report = true)
    {
        var path = Path.Combine(contentFolder, File);
        // System.IO.File is written in full because this class's own constant File hides it.
        if (!System.IO.File.Exists(path))
        {
            if (report) Log.Error("Enemy kinds file '" + File + "' is missing.");
            return new List<SurvivorEnemyKind>();
        }
        try
        {
            return Parse(System.IO.File.ReadAllText(path), report);
        }
        catch (IOException e)
        {
            if (report) Log.Error("Enemy kinds file '" + File + "' can't be read: " + e.Message);
            return new List<SurvivorEnemyKind>();
        }
    }

    public static List<SurvivorEnemyKind> Parse(string json, bool report = true)
    {
        void Error(string message)
        {
            if (report) Log.Error(message);
        }
        var faulty = new HashSet<int>();
        KindsFile? file;
        try
        {
            file = JsonConvert.DeserializeObject<KindsFile>(json, new JsonSerializerSettings
            {
                MissingMemberHandling = MissingMemberHandling.Error,
                Converters = { new StringEnumConverter { AllowIntegerValues = false } },
                Error = (_, e) =>
                {
                    // A path such as kinds[3].speed gives index 3. An error outside an entry
                    // doesn't match, stays unhandled and ends in the catch below, which gives up
                    // the whole file.
                    var match = System.Text.RegularExpressions.Regex.Match(e.ErrorContext.Path, @"^kinds\[(\d+)\]");
                    if (!match.Success) return;
                    int index = int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
                    // Add is true only for an entry's first error, so later ones in the same entry
                    // aren't logged; marking the error handled lets reading go on.
                    if (faulty.Add(index)) Error(At(e.ErrorContext.Path) + ": " + e.ErrorContext.Error.Message);
                    e.ErrorContext.Handled = true;
                },
            });
        }
        catch (JsonException e)
        {
            Error("Enemy kinds file '" + File + "': " + e.Message);
            return new List<SurvivorEnemyKind>();
        }
        // Empty text deserializes to null, and an explicit null can replace the list; both become
        // an empty list.
        var kinds = file?.Kinds ?? new List<SurvivorEnemyKind?>();
        var good = new List<SurvivorEnemyKind>();
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < kinds.Count; i++)
        {
            // An entry with a handled error can still be in the list, with defaults where values
            // failed.
            if (faulty.Contains(i)) continue;
            var fault = Fault(kinds[i], ids);
            if (fault is not null)
            {
                Error(At("kinds[" + i + "]") + " " + fault);
                continue;
            }
            // Only accepted ids are recorded, so a faulty entry doesn't block a later one with the
            // same id; it also keeps ToDictionary below from meeting a duplicate key.
            ids.Add(kinds[i]!.Id);
            good.Add(kinds[i]!);
        }
        // A kind that splits into or swarms with a kind that isn't there (or that splits itself) goes too.
        bool changed = true;
        while (changed)
        {
            changed = false;
            var byId = good.ToDictionary(k => k.Id, StringComparer.Ordinal);
            // The copy is needed because the loop body removes from good.
            foreach (var kind in good.ToArray())
            {
                var fault = LinkFault(kind, byId);
                if (fault is null) continue;
                // The index is looked up in kinds, not good, so the message gives the position
                // before any removal.
                Error(At("kinds[" + kinds.IndexOf(kind) + "]") + " " + fault);
                good.Remove(kind);
                changed = true;
            }
        }
        return good;
    }

    private static string? Fault(SurvivorEnemyKind? k, HashSet<string> ids)
    {
        if (k is null) return "is empty.";
        if (string.IsNullOrWhiteSpace(k.Id)) return "id must not be empty.";
        if (ids.Contains(k.Id)) return "id '" + k.Id + "' is given more than once.";
        if (k.Health <= 0) return "health must be above 0.";
        // The negated comparison also catches NaN, for which >= is false; IsFinite then stops
        // infinity. The checks below work the same way.
        if (!(k.Speed >= 0f) || !float.IsFinite(k.Speed)) return "speed must be a number of 0 or more.";
        if (!(k.Weight > 0f) || !float.IsFinite(k.Weight)) return "weight must be above 0.";
        if (!(k.Size > 0f) || !float.IsFinite(k.Size)) return "size must be above 0.";
        if (!(k.ContactDamage >= 0f) || !float.IsFinite(k.ContactDamage)) return "contactDamage must be a number of 0 or more.";
        if (!(k.HitCooldown > 0f) || !float.IsFinite(k.HitCooldown)) return "hitCooldown must be above 0.";
        if (!(k.HitDistance > 0f) || !float.IsFinite(k.HitDistance)) return "hitDistance must be above 0.";
        if (!(k.DamageZoneRadius >= 0f) || !float.IsFinite(k.DamageZoneRadius)) return "damageZoneRadius must be a number of 0 or more.";
        if (k.SplitsInto is not null && k.Splits <= 0) return "splits must be above 0 when splitsInto is given.";
        if (k.SwarmOf is not null && k.SwarmSize <= 0) return "swarmSize must be above 0 when swarmOf is given.";
        if (k.SwarmOf is not null && k.SplitsInto is not null) return "a pack leader can't split at death too; give swarmOf or splitsInto.";
        if (k.JumpAttack is { } j && (!(j.Radius > 0f) || !(j.HitDelay > 0f) || !(j.Duration >= j.HitDelay) || !(j.Reach >= 0f) || !(j.Damage >= 0f)))
            return "jumpAttack needs a radius and hitDelay above 0, a duration of at least hitDelay, a reach and damage of 0 or more.";
        return null;
    }

    /// <summary>
    /// Allows links one level deep only. A kind naming itself fails too: it is found in byId, but
    /// has a link of its own.
    /// </summary>
    private static string? LinkFault(SurvivorEnemyKind k, Dictionary<string, SurvivorEnemyKind> byId)
    {
        if (k.SplitsInto is { } into)
        {
            if (!byId.TryGetValue(into, out var child)) return "splitsInto names '" + into + "', which is no kind here.";
            if (child.SplitsInto is not null || child.SwarmOf is not null) return "splitsInto names '" + into + "', which splits or swarms itself.";
        }
        if (k.SwarmOf is { } of)
        {
            if (!byId.TryGetValue(of, out var member)) return "swarmOf names '" + of + "', which is no kind here.";
            // Its members would release packs of their own: a swarm member never splits.
            if (member.SplitsInto is not null || member.SwarmOf is not null) return "swarmOf names '" + of + "', a splitting swarm member.";
        }
        return null;
    }

    /// <summary>
    /// At("kinds[3]") gives: Enemy kinds file 'survivor/enemies.json', kinds[3].
    /// </summary>
    public static string At(string field) => "Enemy kinds file '" + File + "', " + field;
}
