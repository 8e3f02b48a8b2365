using Newtonsoft.Json;

/// <summary>
/// The reward files' ids, each as a bare reward: the meta's content checks name a missing reward without loading
/// the rewards again (their own faults are told once, by the rewards' part).
/// </summary>
public static class RewardIds
{
    public static List<Grantable> Of(string contentFolder)
    {
        var folder = Path.Combine(contentFolder, EconomyContent.RewardsFolder);
        var ids = new List<Grantable>();
        if (!Directory.Exists(folder)) return ids;
        foreach (var file in Directory.GetFiles(folder, "*.json", SearchOption.AllDirectories))
        {
            try
            {
                if (Newtonsoft.Json.Linq.JObject.Parse(System.IO.File.ReadAllText(file))["id"]?.ToString() is { Length: > 0 } id) ids.Add(new GrantableGold { Id = id });
            }
            // A reward file that can't be read is the rewards' own fault, told once by their part.
            catch (JsonException) { }
        }
        return ids;
    }
}
