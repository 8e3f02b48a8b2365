using Capeling.Engine;
using Newtonsoft.Json;
using VORN.Core;

/// <summary>A colour per super power, for places that only know the type (cards, Survivor rows, requirement bars).</summary>
[JsonObject(MemberSerialization.OptIn)]
public class CapelingColors : AssetWithId
{
    public const string AssetName = "CapelingColors";

    [JsonProperty("_colors")] private List<PowerColor> _colors = new();

    private static CapelingColors? _instance;
    // A table handed in (none included) in place of the heroes' content's.
    private static bool _handedIn;
    private static CapelingColors? _handedInTable;

    static CapelingColors() => StaticReset.Register("the powers' colours, read-only content", () =>
    {
        _instance = null;
        _handedIn = false;
        _handedInTable = null;
    });

    public List<PowerColor> Colors => _colors;

    /// <summary>The table in use, in place of the heroes' content's (tests hand in their own).</summary>
    public static void SetSource(CapelingColors? table)
    {
        _handedIn = true;
        _handedInTable = table;
        _instance = null;
    }

    public static Color GetColor(SuperpowerType power)
    {
        _instance ??= _handedIn ? _handedInTable : HeroAssets.Current?.Colors;
        if (_instance is null)
        {
            Log.Error("The " + AssetName + " asset is missing; every power shows white.");
            return Color.White;
        }
        foreach (var row in _instance._colors)
            if (row.SuperpowerType == power) return row.Color;
        Log.Error(string.Format("Color hasn't been added for power: '{0}'. Click here to find CapelingColors-asset...", power), _instance);
        return Color.White;
    }
}
