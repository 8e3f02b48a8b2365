/*
 * Keeps a list that Json.NET stores under "_list"; Name is left out of the JSON, and List exposes
 * the live list.
 */
using Newtonsoft.Json;
using VORN.Core.Data;

namespace VORN.Core.Skills;

/// <summary>Designer data: a list of assets.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class AssetList<T> : INamedAsset
{
    [JsonProperty("_list")]
    private List<T> _list = new();

    public string Name { get; set; } = "";

    public List<T> List => _list;
}
