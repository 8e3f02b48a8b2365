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
    // A table handed in (none included) in place of the heroes' content's.
    private static bool _handedIn;
    private static CapelingIcons? _handedInTable;

    static CapelingIcons() => StaticReset.Register("the powers' icons, read-only content", () =>
    {
        _instance = null;
        _handedIn = false;
        _handedInTable = null;
    });

    public List<PowerIcon> Icons => _icons;

    /// <summary>The table in use, in place of the heroes' content's (tests hand in their own).</summary>
    public static void SetSource(CapelingIcons? table)
    {
        _handedIn = true;
        _handedInTable = table;
        _instance = null;
    }

    /// <summary>The power's icon; a power without a row gets the table's first icon.</summary>
    public static string? GetIcon(SuperpowerType power)
    {
        _instance ??= _handedIn ? _handedInTable : HeroAssets.Current?.Icons;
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
