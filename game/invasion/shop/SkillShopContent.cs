using Capeling.Engine;
using Newtonsoft.Json;
using VORN.Core.Data;

/// <summary>
/// The skill shop's offer from content/invasion/shop.json: the skills sold in the first gear and after it,
/// by skill id. The skills are looked up once the game's assets are in (at the first opening); an unknown
/// id is logged naming the file and the field and left out.
/// </summary>
public sealed class SkillShopContent
{
    public const string File = OpenAreaLoader.Folder + "/shop.json";

    [JsonProperty("skills1", Required = Required.Always)] public List<string> Skills1 = new();
    [JsonProperty("skills2", Required = Required.Always)] public List<string> Skills2 = new();

    public sealed class Offer(List<string> skills1, List<string> skills2)
    {
        private List<SkillWithCost>? _first;
        private List<SkillWithCost>? _later;

        public List<SkillWithCost> Skills1 => _first ??= Skills(skills1, "skills1");
        public List<SkillWithCost> Skills2 => _later ??= Skills(skills2, "skills2");
    }

    public static Offer? Load(string contentFolder)
    {
        var path = Path.Combine(contentFolder, File);
        if (!System.IO.File.Exists(path)) return null;
        try
        {
            return Parse(System.IO.File.ReadAllText(path));
        }
        catch (IOException e)
        {
            Log.Error("Skill shop file '" + File + "' can't be read: " + e.Message);
            return null;
        }
    }

    public static Offer? Parse(string json)
    {
        SkillShopContent? content;
        try
        {
            content = JsonConvert.DeserializeObject<SkillShopContent>(json, new JsonSerializerSettings { MissingMemberHandling = MissingMemberHandling.Error });
        }
        catch (JsonException e)
        {
            Log.Error("Skill shop file '" + File + "': " + e.Message);
            return null;
        }
        if (content is null) return null;
        return new Offer(content.Skills1, content.Skills2);
    }

    private static List<SkillWithCost> Skills(List<string> ids, string field)
    {
        var skills = new List<SkillWithCost>();
        for (int i = 0; i < ids.Count; i++)
        {
            var skill = LoadAssetsForDataCore.GetAsset<SkillWithCost>(ids[i]);
            if (skill is null) Log.Error("Skill shop file '" + File + "', field '" + field + "[" + i + "]': no skill has the id '" + ids[i] + "'.");
            else skills.Add(skill);
        }
        return skills;
    }
}
