/*
 * Describes one super power as loaded content: its type, rarity, texts, two icons and colour. The
 * same object also answers the reward-item interfaces, mostly by passing on these fields, so a
 * power can be shown wherever such an item is expected.
 */
using Capeling.Engine;
using Newtonsoft.Json;
using VORN.Core;

/// <summary>The designer's description of one super power; it can also be shown as a reward item (one of it).</summary>
[JsonObject(MemberSerialization.OptIn)]
public class SuperpowerData : AssetWithId, IResourceType<SuperpowerType>, IResourceType, IHasGrantableInfo
{
    /// <summary>
    /// With OptIn, Json.NET handles just the marked members, so these names are the keys in the
    /// data; renaming one loses its stored value.
    /// </summary>
    [JsonProperty("_superpowerType")] private SuperpowerType _superpowerType = SuperpowerType.None;
    [JsonProperty("_rarity")] private Rarity _rarity = Rarity.None;
    [JsonProperty("_title")] private string _title = "";
    [JsonProperty("_info")] private string _info = "";
    [JsonProperty("_iconLocked")] private string _iconLocked = "";
    [JsonProperty("_iconUnlocked")] private string _iconUnlocked = "";
    [JsonProperty("_color")] private Color _color = Color.White;

    /// <summary>
    /// Json.NET creates the object through this constructor and then fills the marked fields;
    /// absent keys keep the defaults above.
    /// </summary>
    public SuperpowerData() { }

    public SuperpowerData(SuperpowerType type, Rarity rarity, string title, string info, string iconLocked, string iconUnlocked, Color color)
    {
        _superpowerType = type;
        _rarity = rarity;
        _title = title;
        _info = info;
        _iconLocked = iconLocked;
        _iconUnlocked = iconUnlocked;
        _color = color;
    }

    public SuperpowerType SuperpowerType => _superpowerType;
    public string IconLocked => _iconLocked;
    public string IconUnlocked => _iconUnlocked;
    public Color Color => _color;

    /// <summary>
    /// The item's type for the resource interface, the same value as SuperpowerType.
    /// </summary>
    public SuperpowerType ResourceType => _superpowerType;
    public Rarity Rarity => _rarity;
    /// <summary>
    /// As a reward the power shows its unlocked icon.
    /// </summary>
    public string Icon => IconUnlocked;
    public string Title => _title;
    public string Info => _info;

    /// <summary>
    /// Fixed, since the item stands for one power; AmountAsString repeats it as text and has to
    /// match.
    /// </summary>
    public long Amount => 1;
    public string AmountAsString => "1";
    public Color MainColor => Color;

    public override string ToString() => "SuperpowerData " + _superpowerType;
}
