/*
 * Builds the mission ladder from its JSON file and ties each daily reward to the grantable it
 * names. Load and Check differ only in where the known rewards come from; both go through the
 * private Load, which deals with the file, and then Parse, which judges the entries. The two lists
 * fail differently: a faulty mission is skipped alone, while the first faulty reward ends the
 * reward list. Malformed JSON is logged and gives a ladder with both lists empty.
 */
using Capeling.Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

/// <summary>
/// Reads the mission ladder from content/ladder/ladder.json: its looping missions (only slime pops and fire
/// targets reach the ladder, so only those kinds count there) and its rewards, one for each day from 0 up.
/// Faults are logged naming the file and the field; a faulty entry is left out.
/// </summary>
public static class LadderLoader
{
    public const string Folder = "ladder";
    public const string File = Folder + "/ladder.json";
    public static readonly MissionType[] CountedTypes = [MissionType.KillSlime, MissionType.ExtinquishFires];

    public sealed record Ladder(List<MissionData> Missions, List<DailyRewardData> Rewards);

    private sealed class LadderFile
    {
        /// <summary>
        /// A missing or null list makes the reader throw, which empties the whole ladder; a null
        /// entry inside a list gets through, so that Parse can name it by its index.
        /// </summary>
        [JsonProperty("missions", Required = Required.Always)] public List<MissionData?> Missions = new();
        [JsonProperty("rewards", Required = Required.Always)] public List<DailyRewardData?> Rewards = new();
    }

    public static Ladder Load(string contentFolder) => Load(contentFolder, () => EconomyContent.Load(contentFolder).Rewards);

    public static Ladder Check(string contentFolder) => Load(contentFolder, () => RewardIds.Of(contentFolder));

    /// <summary>
    /// The rewards come as a function so that they are loaded only once the ladder file is known to
    /// exist.
    /// </summary>
    private static Ladder Load(string contentFolder, Func<IReadOnlyList<Grantable>> rewards)
    {
        var path = Path.Combine(contentFolder, File);
        if (!System.IO.File.Exists(path)) return new Ladder(new(), new());
        try
        {
            return Parse(System.IO.File.ReadAllText(path), rewards());
        }
        catch (IOException e)
        {
            Log.Error("Ladder file '" + File + "' can't be read: " + e.Message);
            return new Ladder(new(), new());
        }
    }

    public static Ladder Parse(string json, IReadOnlyList<Grantable> rewards)
    {
        var ladder = new Ladder(new(), new());
        LadderFile? file;
        try
        {
            file = JsonConvert.DeserializeObject<LadderFile>(json, new JsonSerializerSettings
            {
                MissingMemberHandling = MissingMemberHandling.Error,
                Converters = { new StringEnumConverter { AllowIntegerValues = false } },
            });
        }
        catch (JsonException e)
        {
            Log.Error("Ladder file '" + File + "': " + e.Message);
            return ladder;
        }
        if (file is null) return ladder;
        for (int i = 0; i < file.Missions.Count; i++)
        {
            var m = file.Missions[i];
            string at = "Ladder file '" + File + "', field 'missions[" + i + "]";
            // Each fault text finishes the field name that "at" leaves open, closing quote
            // included: "missions[2]" plus ".amount' must be 1 or more."
            string? fault = m is null ? "' is empty." : Array.IndexOf(CountedTypes, m.MissionType) < 0 ? ".type': " + m.MissionType + " never counts on the ladder."
                : m.Amount <= 0 ? ".amount' must be 1 or more." : null;
            if (fault is null) ladder.Missions.Add(m!);
            else Log.Error(at + fault);
        }
        for (int i = 0; i < file.Rewards.Count; i++)
        {
            var r = file.Rewards[i];
            string at = "Ladder file '" + File + "', field 'rewards[" + i + "]";
            // Days must match their positions: with days 0, 1, 3 the entry at index 2 fails, and
            // the ladder keeps days 0 and 1.
            string? fault = r is null ? "' is empty." : r.Day != i ? ".day' must be " + i + " (one reward for each day from 0)." : null;
            if (fault is null)
            {
                r!.Grantable = rewards.FirstOrDefault(g => g.Id == r.RewardId);
                if (r.Grantable is null) fault = ".reward': no reward has the id '" + r.RewardId + "'.";
            }
            if (fault is null) ladder.Rewards.Add(r!);
            else
            {
                Log.Error(at + fault);
                // Stopping here keeps each reward's index equal to its Day; skipping just this
                // entry would shift the later ones.
                break;
            }
        }
        if (ladder.Missions.Count == 0) Log.Error("Ladder file '" + File + "', field 'missions': the ladder needs at least one good mission.");
        return ladder;
    }
}
