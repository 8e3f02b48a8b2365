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
    private static Func<CapelingColors?> _load = () => HeroAssets.Current?.Colors;

    static CapelingColors() => StaticReset.Register("the powers' colours, read-only content", () =>
    {
        _instance = null;
        _load = () => HeroAssets.Current?.Colors;
    });

    public List<PowerColor> Colors => _colors;

    /// <summary>Where the table comes from on first use (tests hand in their own).</summary>
    public static void SetSource(Func<CapelingColors?> load)
    {
        _load = load;
        _instance = null;
    }

    public static Color GetColor(SuperpowerType power)
    {
        _instance ??= _load();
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
