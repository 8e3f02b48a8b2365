using Newtonsoft.Json;
using VORN.Core;
using VORN.Core.Data;

/// <summary>
/// Describes one resource type for the interface: its title, icons (sprite names), rarity, text, the
/// model it shows when lying in the world, the particles of a HUD gain and an optional hint.
/// </summary>
public class CurrencyResourceAsset : AssetWithId, IResourceType<ResourceType>, IResourceType, INamedAsset
{
    [JsonProperty] private string _title = "";
    [JsonProperty] private ResourceType _resourceType;
    [JsonProperty] private Rarity _rarity;
    [JsonProperty] private string _info = "";
    [JsonProperty] private string _icon = "";
    [JsonProperty] private string _iconPlural = "";
    [JsonProperty] private string _modelTemplate = "";
    [JsonProperty] private string _gainVFXTemplate = "";
    [JsonProperty] private string _hintTemplate = "";
    [JsonProperty] private string _appendIfPlural = "";

    /// <summary>The asset's own name (its file name), as opposed to its display <see cref="Title"/>.</summary>
    public string Name { get; set; } = "";

    public string Title => _title;
    public ResourceType ResourceType => _resourceType;
    public Rarity Rarity => _rarity;
    public string Info => _info;
    public string Icon => _icon;
    /// <summary>The icon for amounts of 2 or more; the single icon when none is set.</summary>
    public string IconPlural => string.IsNullOrEmpty(_iconPlural) ? _icon : _iconPlural;
    public string ModelTemplate => _modelTemplate;
    public string GainVFXTemplate => _gainVFXTemplate;
    public string HintTemplate => _hintTemplate;
    public bool HasHint => !string.IsNullOrEmpty(_hintTemplate);

    public string TitleAsPlural => _title + _appendIfPlural;

    /// <summary>The inline sprite tag that labels append to amounts in rich text.</summary>
    public string SpriteAsString => "<sprite name=" + _icon + ">";

    public static CurrencyResourceAsset Create(string id, string name, ResourceType type, string title, string icon,
        Rarity rarity = Rarity.Common, string info = "", string gainVfx = "", string appendIfPlural = "") => new()
    {
        Id = id, Name = name, _resourceType = type, _title = title, _icon = icon, _rarity = rarity, _info = info,
        _gainVFXTemplate = gainVfx, _appendIfPlural = appendIfPlural,
    };

    public override string ToString() => Name.Length > 0 ? Name : _title;
}
