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
        try
        {
            area = JsonConvert.DeserializeObject<OpenArea>(json, new JsonSerializerSettings
            {
                MissingMemberHandling = MissingMemberHandling.Error,
                Converters = { new StringEnumConverter { AllowIntegerValues = false } },
            });
        }
        catch (JsonException e)
        {
            Log.Error("Open area file '" + File + "': " + e.Message);
            return null;
        }
        if (area is null) return null;
        var b = area.Bounds;
        if (!(b.MinX < b.MaxX) || !(b.MinZ < b.MaxZ))
        {
            Log.Error(At("bounds") + " must have each minimum below its maximum.");
            return null;
        }
        if (!(area.Causeway.Width > 0f)) Log.Error(At("causeway.width") + " must be above 0.");
        var good = new List<AreaRegion>();
        for (int i = 0; i < area.Regions.Count; i++)
        {
            var region = area.Regions[i];
            string field = "regions[" + i + "]";
            string? fault = region is null ? "is empty."
                : region.Number != good.Count + 1 ? "number must be " + (good.Count + 1) + " (regions are numbered from 1 in order)."
                : !(region.MinZ < region.MaxZ) || region.MinZ < b.MinZ || region.MaxZ > b.MaxZ ? "minZ and maxZ must make a band inside the bounds."
                : region.Spawn is not null && !Inside(region, b, region.Spawn) ? "spawn must lie inside the region."
                : null;
            if (fault is not null)
            {
                Log.Error(At(field) + " " + fault);
                continue;
            }
            region!.Props = Good(region.Props, field + ".props", p => p is null ? "is empty." : !Inside(region, b, p.At) ? "at must lie inside the region." : !(p.Size > 0f) ? "size must be above 0." : null);
            region.Enemies = Good(region.Enemies, field + ".enemies", e => EnemyFault(region, b, e));
            good.Add(region);
        }
        area.Regions = good;
        if (good.Count == 0) Log.Error(At("regions") + " holds no good region.");
        return area;
    }

    private static string? EnemyFault(AreaRegion region, CameraBounds b, AreaEnemy? e)
    {
        if (e is null) return "is empty.";
        if (!Inside(region, b, e.At)) return "at must lie inside the region.";
        if (!(e.Health > 0f) || !float.IsFinite(e.Health)) return "health must be above 0.";
        if (e.Weight < 1) return "weight must be 1 or more.";
        if (e.Exp < 0) return "exp must be 0 or more.";
        if (e.Drops.Count == 0) return "drops must name at least one resource.";
        for (int i = 0; i < e.Drops.Count; i++)
        {
            var d = e.Drops[i];
            if (d is null || d.Resource == ResourceType.None || d.Amount <= 0) return "drops[" + i + "] must be a resource with an amount of 1 or more.";
        }
        return null;
    }

    private static List<T> Good<T>(List<T> items, string field, Func<T, string?> fault)
    {
        var good = new List<T>();
        for (int i = 0; i < items.Count; i++)
        {
            var f = fault(items[i]);
            if (f is null) good.Add(items[i]);
            else Log.Error(At(field + "[" + i + "]") + " " + f);
        }
        return good;
    }

    private static bool Inside(AreaRegion region, CameraBounds b, float[]? at) =>
        at is { Length: 2 } && at[0] >= b.MinX && at[0] <= b.MaxX && at[1] >= region.MinZ && at[1] <= region.MaxZ;

    private static string At(string field) => "Open area file '" + File + "', field '" + field + "'";
}
