using Newtonsoft.Json;
using VORN.Core.Data;

namespace VORN.Core;

/// <summary>Designer-set base values of attributes, which a skill keeper starts from.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class AttributesAndValues : INamedAsset
{
    [JsonProperty("_entries")]
    private List<AttributeAndValue> _entries = new();

    public string Name { get; set; } = "";

    public List<AttributeAndValue> Entries => _entries;
}
