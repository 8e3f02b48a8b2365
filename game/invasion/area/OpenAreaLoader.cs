/*
 * Turns the JSON text into an OpenArea whose entries have passed their rules, or null when the
 * text can't be used as a whole. Load fetches the text and Parse does the rest in two passes:
 * Json.NET reads it while an error handler notes the entries it had trouble with, then the rule
 * checks filter each list through Good. The order of the second pass matters, since regions need
 * the bounds, and spawners need both the kept regions and the kept enemy kinds. Each ...Fault
 * method returns null for a good entry, or the text to log.
 */
using Capeling.Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

/// <summary>
/// Reads the open area from content/invasion/area.json. Faults are logged naming the file and the field;
/// a faulty prop or enemy is left out, a faulty region is left out with everything in it.
/// </summary>
public static class OpenAreaLoader
{
    public const string Folder = "invasion";
    public const string File = Folder + "/area.json";

    /// <summary>
    /// A missing file gives null without a log entry, while one that exists but fails to read is
    /// logged.
    /// </summary>
    public static OpenArea? Load(string contentFolder)
    {
        var path = Path.Combine(contentFolder, File);
        if (!System.IO.File.Exists(path)) return null;
        try
        {
            return Parse(System.IO.File.ReadAllText(path));
        }
        catch (IOException e)
        {
            Log.Error("Open area file '" + File + "' can't be read: " + e.Message);
            return null;
        }
    }

    public static OpenArea? Parse(string json)
    {
        OpenArea? area;
        // Paths of entries that failed while being read, such as "gears[1]". A handled fault can
        // leave a half-filled entry in its list, and this set lets the second pass drop it without
        // a second message.
        var faultyEntries = new HashSet<string>(StringComparer.Ordinal);
        try
        {
            // With these settings an unknown field name counts as a fault, and enums are accepted
            // by name only, not by number.
            area = JsonConvert.DeserializeObject<OpenArea>(json, new JsonSerializerSettings
            {
                MissingMemberHandling = MissingMemberHandling.Error,
                Converters = { new StringEnumConverter { AllowIntegerValues = false } },
                // A fault inside one enemy kind or spawner leaves out only that entry.
                Error = (_, e) =>
                {
                    var entry = EntryOf(e.ErrorContext.Path);
                    // A path outside the listed entries, such as one in the bounds, a region's own
                    // fields or a prop, stays unhandled, so Json.NET throws and the whole load
                    // ends in null.
                    if (entry is null) return;
                    // Add is false from the second fault on, so an entry is logged once, with its
                    // first fault.
                    if (faultyEntries.Add(entry)) Log.Error(At(entry) + ": " + e.ErrorContext.Error.Message);
                    e.ErrorContext.Handled = true;
                },
            });
        }
        catch (JsonException e)
        {
            Log.Error("Open area file '" + File + "': " + e.Message);
            return null;
        }
        if (area is null) return null;
        var b = area.Bounds;
        // Negated comparisons, here and in the checks below, also catch NaN, for which each
        // comparison is false; turning this into b.MinX >= b.MaxX would let NaN through.
        if (!(b.MinX < b.MaxX) || !(b.MinZ < b.MaxZ))
        {
            Log.Error(At("bounds") + " must have each minimum below its maximum.");
            return null;
        }
        // This is only reported; the area is still returned.
        if (!(area.Causeway.Width > 0f)) Log.Error(At("causeway.width") + " must be above 0.");
        var good = new List<AreaRegion>();
        for (int i = 0; i < area.Regions.Count; i++)
        {
            var region = area.Regions[i];
            string field = "regions[" + i + "]";
            // The arms run in order and the first match wins, so the null test must stay on top.
            // Numbers are compared with the regions kept so far, so dropping one also drops its
            // followers: if region 2 of 1, 2, 3 is faulty, region 3 meets an expected number of 2
            // and goes too.
            string? fault = region is null ? "is empty."
                : region.Number != good.Count + 1 ? "number must be " + (good.Count + 1) + " (regions are numbered from 1 in order)."
                : region.GateNr is int gate && (gate < 1 || region.Number == 1) ? "gateNr must be 1 or more, and the first region has no gate."
                : !(region.MinZ < region.MaxZ) || region.MinZ < b.MinZ || region.MaxZ > b.MaxZ ? "minZ and maxZ must make a band inside the bounds."
                : region.Spawn is not null && !Inside(region, b, region.Spawn) ? "spawn must lie inside the region."
                : null;
            if (fault is not null)
            {
                Log.Error(At(field) + " " + fault);
                continue;
            }
            region!.Props = Good(region.Props, field + ".props", p => p is null ? "is empty." : !Inside(region, b, p.At) ? "at must lie inside the region." : !(p.Size > 0f) ? "size must be above 0." : null);
            good.Add(region);
        }
        area.Regions = good;
        if (good.Count == 0) Log.Error(At("regions") + " holds no good region.");
        var levels = area.ExperienceLevels;
        for (int i = 0; i < levels.Count; i++)
        {
            // Levels must start at 0 and rise strictly, so 0, 10, 10 fails at index 2. One fault
            // empties the whole list, because leaving out a single entry would shift the level of
            // those after it.
            if (i == 0 ? levels[0] == 0 : levels[i] > levels[i - 1]) continue;
            Log.Error(At("experienceLevels[" + i + "]") + " must be " + (i == 0 ? "0" : "above the one before") + "; the levels are left out.");
            area.ExperienceLevels = new List<int>();
            break;
        }
        // Good finishes before the assignment, so KindFault still counts duplicates in the full
        // list as read. The gears below work the same way.
        area.EnemyKinds = Good(area.EnemyKinds, "enemyKinds", (k, f) => faultyEntries.Contains(f) ? "" : KindFault(area.EnemyKinds, k));
        area.Gears = Good(area.Gears, "gears", (g, f) => faultyEntries.Contains(f) ? "" : GearFault(area.Gears, b, g));
        // Runs after the filter, so a level 0 gear that was itself dropped also empties the list.
        // A list that is already empty passes without a message.
        if (area.Gears.Count > 0 && !area.Gears.Any(g => g.Level == 0))
        {
            Log.Error(At("gears") + " must hold a gear of level 0, the one she starts in; the gears are left out.");
            area.Gears = new List<AreaGear>();
        }
        area.Sidekicks = Good(area.Sidekicks, "sidekicks", (k, f) => faultyEntries.Contains(f) ? "" : SidekickFault(b, k));
        area.Carriers = Good(area.Carriers, "carriers", (c, f) => faultyEntries.Contains(f) ? "" : CarrierFault(b, c));
        area.SetPieces = Good(area.SetPieces, "setPieces", (p, f) => faultyEntries.Contains(f) ? "" : SetPieceFault(b, p));
        // Shared by all regions, so a spawner id must be unique in the whole area.
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < good.Count; i++)
        {
            var region = good[i];
            string field = "regions[" + (region.Number - 1) + "].spawners";
            // The field text must spell the path just as EntryOf cuts it, or faultyEntries won't
            // recognise the entry.
            region.Spawners = Good(region.Spawners, field, (s, f) => faultyEntries.Contains(f) ? "" : SpawnerFault(area, region, b, s, ids));
        }
        return area;
    }

    // The entry a fault's path lies in: "enemyKinds[2]" or "regions[0].spawners[3]".
    private static string? EntryOf(string path)
    {
        // The match stops at the entry, so "enemyKinds[2].sight" gives "enemyKinds[2]". To make
        // another list skip its faulty entries, add it here and test faultyEntries where that list
        // is filtered.
        var match = System.Text.RegularExpressions.Regex.Match(path, @"^(enemyKinds\[\d+\]|gears\[\d+\]|sidekicks\[\d+\]|carriers\[\d+\]|setPieces\[\d+\]|regions\[\d+\]\.spawners\[\d+\])");
        return match.Success ? match.Value : null;
    }

    private static string? KindFault(List<EnemyKind> all, EnemyKind? k)
    {
        if (k is null) return "is empty.";
        // The entry counts itself, hence more than 1. All copies of a repeated kind are dropped,
        // not just the later ones.
        if (all.Count(o => o is not null && o.Kind == k.Kind) > 1) return "kind " + k.Kind + " is given more than once.";
        if (!(k.Sight >= 0f) || !(k.TopSpeed > 0f) || !(k.IdleSpeed >= 0f) || !(k.FlySpeed > 0f)) return "sight, topSpeed, idleSpeed and flySpeed must be numbers (sight 0 or more, speeds above 0).";
        // These fields are checked for shooters only; other kinds may hold any value in them.
        if (k.Attack == EnemyAttackKind.Shooting && (!(k.FireRate > 0f) || !(k.BulletSpeed > 0f) || !(k.HitChance >= 0f && k.HitChance <= 1f)))
            return "a shooter's fireRate and bulletSpeed must be above 0 and its hitChance from 0 to 1.";
        if (!(k.Size > 0f)) return "size must be above 0.";
        if (!(k.Acceleration > 0f) || !(k.Deceleration > 0f)) return "acceleration and deceleration must be above 0.";
        return null;
    }

    private static string? GearFault(List<AreaGear> all, CameraBounds b, AreaGear? g)
    {
        if (g is null) return "is empty.";
        if (g.Level < 0) return "level must be 0 or more.";
        if (all.Count(o => o is not null && o.Level == g.Level) > 1) return "level " + g.Level + " is given more than once.";
        if (string.IsNullOrWhiteSpace(g.Name)) return "name must not be empty.";
        // She starts in level 0, so its cost and pedestal go unchecked; each later gear needs
        // both.
        if (g.Level == 0) return null;
        if (g.Cost is null || g.Cost.Resource == ResourceType.None || g.Cost.Amount < 0) return "cost must be a resource with an amount of 0 or more.";
        if (g.Pedestal is not { Length: 2 } at || at[0] < b.MinX || at[0] > b.MaxX || at[1] < b.MinZ || at[1] > b.MaxZ) return "pedestal must lie inside the bounds.";
        return null;
    }

    private static string? SidekickFault(CameraBounds b, AreaSidekick? k)
    {
        if (k is null) return "is empty.";
        if (string.IsNullOrWhiteSpace(k.Hero)) return "hero must name a premade hero.";
        if (!InsideBounds(b, k.Home)) return "home must lie inside the bounds.";
        if (k.Dps < 1) return "dps must be 1 or more.";
        if (!(k.Reach > 0f) || !(k.TargetSpeed > 0f) || !(k.TravelSpeed > 0f)) return "reach, targetSpeed and travelSpeed must be above 0.";
        if (k.WeightMax < 1) return "weightMax must be 1 or more.";
        return null;
    }

    private static string? CarrierFault(CameraBounds b, AreaCarrier? c)
    {
        if (c is null) return "is empty.";
        if (!InsideBounds(b, c.At)) return "at must lie inside the bounds.";
        if (!(c.TopSpeed > 0f) || !(c.IdleSpeed > 0f)) return "topSpeed and idleSpeed must be above 0.";
        if (c.WeightMax < 1) return "weightMax must be 1 or more.";
        return null;
    }

    private static string? SetPieceFault(CameraBounds b, AreaSetPiece? p)
    {
        if (p is null) return "is empty.";
        if (string.IsNullOrWhiteSpace(p.Name)) return "name must not be empty.";
        if (!InsideBounds(b, p.At) || !InsideBounds(b, p.RunTo)) return "at and runTo must lie inside the bounds.";
        if (p.Monsters < 1) return "monsters must be 1 or more.";
        // Infinity passes the first test, so it needs the second.
        if (!(p.Health > 0f) || !float.IsFinite(p.Health)) return "health must be above 0.";
        if (p.Exp < 0) return "exp must be 0 or more.";
        if (!(p.Size > 0f)) return "size must be above 0.";
        // An empty drops list is fine for a set piece, unlike for a spawner.
        for (int i = 0; i < p.Drops.Count; i++)
            if (p.Drops[i] is not { } d || d.Resource == ResourceType.None || d.Amount <= 0) return "drops[" + i + "] must be a resource with an amount of 1 or more.";
        return null;
    }

    private static bool InsideBounds(CameraBounds b, float[]? at) =>
        at is { Length: 2 } && at[0] >= b.MinX && at[0] <= b.MaxX && at[1] >= b.MinZ && at[1] <= b.MaxZ;

    private static string? SpawnerFault(OpenArea area, AreaRegion region, CameraBounds b, AreaSpawner? s, HashSet<string> ids)
    {
        if (s is null) return "is empty.";
        if (string.IsNullOrWhiteSpace(s.Id)) return "id must not be empty.";
        // Add both tests and claims the id, so the first spawner keeps it and later ones are
        // dropped. The claim holds even if that first spawner fails a check further down.
        if (!ids.Add(s.Id)) return "id '" + s.Id + "' is used by another spawner.";
        if (!Inside(region, b, s.At)) return "at must lie inside the region.";
        // The kinds are already filtered here, so a spawner whose enemy kind was dropped is
        // dropped as well.
        if (!area.EnemyKinds.Any(k => k.Kind == s.Enemy)) return "enemy " + s.Enemy + " is not among the enemyKinds.";
        if (!(s.Interval > 0f) || !float.IsFinite(s.Interval)) return "interval must be above 0.";
        if (!(s.Radius >= 0f) || !float.IsFinite(s.Radius)) return "radius must be 0 or more.";
        if (s.Cap < 1) return "cap must be 1 or more.";
        // An enemy without health would never die, so it would never leave its spawner's count.
        if (!(s.Health > 0f) || !float.IsFinite(s.Health)) return "health must be above 0.";
        if (!(s.Damage >= 0f) || !float.IsFinite(s.Damage)) return "damage must be 0 or more.";
        if (s.Weight < 1) return "weight must be 1 or more.";
        if (s.Exp < 0) return "exp must be 0 or more.";
        if (s.Drops.Count == 0) return "drops must name at least one resource.";
        for (int i = 0; i < s.Drops.Count; i++)
        {
            var d = s.Drops[i];
            if (d is null || d.Resource == ResourceType.None || d.Amount <= 0) return "drops[" + i + "] must be a resource with an amount of 1 or more.";
        }
        return null;
    }

    /// <summary>
    /// For lists whose read faults are never noted in faultyEntries, as with props, so the check
    /// has no use for the entry's path.
    /// </summary>
    private static List<T> Good<T>(List<T> items, string field, Func<T, string?> fault) => Good(items, field, (item, _) => fault(item));

    // A fault of "" was logged as it was read.
    private static List<T> Good<T>(List<T> items, string field, Func<T, string, string?> fault)
    {
        var good = new List<T>();
        for (int i = 0; i < items.Count; i++)
        {
            string at = field + "[" + i + "]";
            // Three outcomes: null keeps the item, "" drops it silently, and other text drops it
            // with a log entry. The index is that of the list as given, so messages point to the
            // entry's place there.
            var f = fault(items[i], at);
            if (f is null) good.Add(items[i]);
            else if (f.Length > 0) Log.Error(At(at) + " " + f);
        }
        return good;
    }

    /// <summary>
    /// The x range comes from the bounds and the z range from the region. Edges count as inside, so
    /// a point on a shared border fits both neighbours; null or an array not of length 2 doesn't
    /// fit.
    /// </summary>
    private static bool Inside(AreaRegion region, CameraBounds b, float[]? at) =>
        at is { Length: 2 } && at[0] >= b.MinX && at[0] <= b.MaxX && at[1] >= region.MinZ && at[1] <= region.MaxZ;

    private static string At(string field) => "Open area file '" + File + "', field '" + field + "'";
}
