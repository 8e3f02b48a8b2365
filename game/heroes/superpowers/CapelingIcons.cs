using Capeling.Engine;
using Newtonsoft.Json;
using VORN.Core;

/// <summary>An icon (a sprite name) per super power.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class CapelingIcons : AssetWithId
{
    public const string AssetName = "CapelingIcons";

    [JsonProperty("_icons")] private List<PowerIcon> _icons = new();

    private static CapelingIcons? _instance;
    private static Func<CapelingIcons?> _load = () => HeroAssets.Current?.Icons;

    static CapelingIcons() => StaticReset.Register("the powers' icons, read-only content", () =>
    {
        _instance = null;
        _load = () => HeroAssets.Current?.Icons;
    });

    public List<PowerIcon> Icons => _icons;

    public static void SetSource(Func<CapelingIcons?> load)
    {
        _load = load;
        _instance = null;
    }

    /// <summary>The power's icon; a power without a row gets the table's first icon.</summary>
    public static string? GetIcon(SuperpowerType power)
    {
        _instance ??= _load();
        if (_instance is null)
        {
            Log.Error("The " + AssetName + " asset is missing; powers show no icon.");
            return null;
        }
        foreach (var row in _instance._icons)
            if (row.SuperpowerType == power) return row.Icon;
        Log.Error(string.Format("Icon hasn't been added for power: '{0}'. Click here to find CapelingIcons-asset...", power), _instance);
        return _instance._icons.Count > 0 ? _instance._icons[0].Icon : null;
    }
}
