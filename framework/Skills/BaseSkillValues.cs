using Newtonsoft.Json;
using VORN.Core.Data;

namespace VORN.Core.Skills;

/// <summary>Designer data: skill behaviours meant as base values (their level-1 changes).</summary>
[JsonObject(MemberSerialization.OptIn)]
public class BaseSkillValues : AssetWithId, INamedAsset
{
    [JsonProperty("_baseAttributeAndValues")]
    private List<SkillBehaviour> _baseAttributeAndValues = new();

    public string Name { get; set; } = "";

    public List<SkillBehaviour> BaseAttributeAndValues => _baseAttributeAndValues;
}
