using Capeling.Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

/// <summary>
/// Reads the mission chain from content/missions/chain.json and checks it: every mission counts something the
/// chain counts, needs at least one, pays a reward that exists and has a title. A faulty mission is logged,
/// naming the file and the field, and left out; the others keep their order.
/// </summary>
public static class MissionChainLoader
{
    public const string Folder = "missions";
    public const string File = Folder + "/chain.json";

    /// <summary>The kinds the chain counts; the others would never progress and would hold the chain for ever.</summary>
    public static readonly MissionType[] CountedTypes = [MissionType.KillSlime, MissionType.ExtinquishFires, MissionType.DeployHeroes, MissionType.FindNewIngredient];

    private sealed class ChainFile
    {
        [JsonProperty("missions", Required = Required.Always)] public List<MissionData?> Missions = new();
    }

    /// <summary>The chain as the game plays it, its rewards resolved.</summary>
    public static List<MissionData> Load(string contentFolder) => Load(contentFolder, () => EconomyContent.Load(contentFolder).Rewards);

    /// <summary>
    /// The chain checked against the reward files' ids only, so the rewards' own faults are told once, by the
    /// rewards' part.
    /// </summary>
    public static List<MissionData> Check(string contentFolder) => Load(contentFolder, () => RewardIds.Of(contentFolder));

    private static List<MissionData> Load(string contentFolder, Func<IReadOnlyList<Grantable>> rewards)
    {
        var path = Path.Combine(contentFolder, File);
        if (!System.IO.File.Exists(path)) return new List<MissionData>();
        try
        {
            return Parse(System.IO.File.ReadAllText(path), rewards());
        }
        catch (IOException e)
        {
            Log.Error("Mission file '" + File + "' can't be read: " + e.Message);
            return new List<MissionData>();
        }
    }

    public static List<MissionData> Parse(string json, IReadOnlyList<Grantable> rewards)
    {
        var good = new List<MissionData>();
        ChainFile? file;
        try
        {
            file = JsonConvert.DeserializeObject<ChainFile>(json, new JsonSerializerSettings
            {
                MissingMemberHandling = MissingMemberHandling.Error,
                Converters = { new StringEnumConverter { AllowIntegerValues = false } },
            });
        }
        catch (JsonException e)
        {
            Log.Error("Mission file '" + File + "': " + e.Message);
            return good;
        }
        if (file is null) return good;
        for (int i = 0; i < file.Missions.Count; i++)
        {
            string at = "Mission file '" + File + "', field 'missions[" + i + "]";
            var mission = file.Missions[i];
            string? fault = mission is null ? "' is empty." : Check(mission, rewards);
            if (fault is null) good.Add(mission!);
            else Log.Error(at + fault);
        }
        if (good.Count == 0) Log.Error("Mission file '" + File + "', field 'missions': the chain needs at least one good mission.");
        return good;
    }

    private static string? Check(MissionData mission, IReadOnlyList<Grantable> rewards)
    {
        if (!Enum.IsDefined(mission.MissionType)) return ".type' is no mission type.";
        if (Array.IndexOf(CountedTypes, mission.MissionType) < 0) return ".type': " + mission.MissionType + " is never counted; such a mission would hold the chain for ever.";
        if (mission.Amount <= 0) return ".amount' must be 1 or more.";
        if (string.IsNullOrWhiteSpace(mission.Title)) return ".title' is missing.";
        mission.Reward = rewards.FirstOrDefault(r => r.Id == mission.RewardId);
        if (mission.Reward is null) return ".reward': no reward has the id '" + mission.RewardId + "'.";
        return null;
    }
}
