/*
 * Turns the day reward file into checked records that already carry their reward. The public Load
 * and Check share one path and differ in where the rewards come from: Load takes the full economy
 * content, Check just the ids from RewardIds. Parse reads the JSON, puts each record through the
 * private Check and keeps the good ones in file order. Faults end in the log and a shorter list,
 * so callers must cope with missing days.
 */
using Capeling.Engine;
using Newtonsoft.Json;

/// <summary>
/// Reads the day rewards from content/daily/rewards.json: exactly the days 0, 1 and 2 (the ladder repeats them),
/// each with a reward that exists. A faulty record is logged, naming the file and the field, and left out.
/// </summary>
public static class DailyRewardLoader
{
    public const string Folder = "daily";
    public const string File = Folder + "/rewards.json";
    public const int DayCount = 3;

    private sealed class DaysFile
    {
        /// <summary>
        /// Required.Always makes a missing or null 'days' a JsonException, so Parse can count on
        /// the list; a single entry can still be null.
        /// </summary>
        [JsonProperty("days", Required = Required.Always)] public List<DailyRewardData?> Days = new();
    }

    public static List<DailyRewardData> Load(string contentFolder) => Load(contentFolder, () => EconomyContent.Load(contentFolder).Rewards);

    public static List<DailyRewardData> Check(string contentFolder) => Load(contentFolder, () => RewardIds.Of(contentFolder));

    private static List<DailyRewardData> Load(string contentFolder, Func<IReadOnlyList<Grantable>> rewards)
    {
        var path = Path.Combine(contentFolder, File);
        // Without a file the result is empty and nothing is logged; the rewards aren't loaded
        // either, as their function is called only after the file is read.
        if (!System.IO.File.Exists(path)) return new List<DailyRewardData>();
        try
        {
            return Parse(System.IO.File.ReadAllText(path), rewards());
        }
        catch (IOException e)
        {
            Log.Error("Day reward file '" + File + "' can't be read: " + e.Message);
            return new List<DailyRewardData>();
        }
    }

    public static List<DailyRewardData> Parse(string json, IReadOnlyList<Grantable> rewards)
    {
        var good = new List<DailyRewardData>();
        DaysFile? file;
        try
        {
            // An unknown field is an error too, and it rejects the whole file, not just its
            // record.
            file = JsonConvert.DeserializeObject<DaysFile>(json, new JsonSerializerSettings { MissingMemberHandling = MissingMemberHandling.Error });
        }
        catch (JsonException e)
        {
            Log.Error("Day reward file '" + File + "': " + e.Message);
            return good;
        }
        if (file is null) return good;
        for (int i = 0; i < file.Days.Count; i++)
        {
            // The quote stays open for the fault to close: with i = 1 the text becomes
            // 'days[1].day' or, for a null entry, 'days[1]'.
            string at = "Day reward file '" + File + "', field 'days[" + i + "]";
            var day = file.Days[i];
            string? fault = day is null ? "' is empty." : Check(day, rewards, good);
            if (fault is null) good.Add(day!);
            else Log.Error(at + fault);
        }
        // A record left out above is reported here again as a missing day, unless another good one
        // covers that day.
        for (int d = 0; d < DayCount; d++)
            if (!good.Any(r => r.Day == d)) Log.Error("Day reward file '" + File + "', field 'days': day " + d + " is missing; that day has nothing to claim.");
        return good;
    }

    private static string? Check(DailyRewardData day, IReadOnlyList<Grantable> rewards, List<DailyRewardData> good)
    {
        if (day.Day is < 0 or >= DayCount) return ".day' must be 0, 1 or 2 (the ladder repeats three days).";
        // Compared with the good records only: the first good one wins, and a faulty one doesn't
        // block a later record for its day.
        if (good.Any(g => g.Day == day.Day)) return ".day': day " + day.Day + " is listed twice.";
        // The lookup also stores the reward on the record, where TryClaimCurrent takes it from.
        day.Grantable = rewards.FirstOrDefault(r => r.Id == day.RewardId);
        if (day.Grantable is null) return ".reward': no reward has the id '" + day.RewardId + "'.";
        if (day.BadgeColorHex is { Length: > 0 } hex && !ColorUtility.TryParseHtmlString(hex, out _)) return ".badgeColor' is no colour ('#RRGGBB').";
        // Written as a negation so that NaN fails too; a plain <= 0 test would let it through.
        if (!(day.CustomIconScaleModifier > 0f)) return ".iconScale' must be above 0.";
        return null;
    }
}
