using Capeling.Engine;
using Newtonsoft.Json;
using VORN.Core;

/// <summary>A colour per super power, for places that only know the type (cards, Survivor rows, requirement bars).</summary>
[JsonObject(MemberSerialization.OptIn)]
public class CapelingColors : AssetWithId
{
    public const string AssetName = "CapelingColors";

    [JsonProperty("_colors")] private List<PowerColor> _colors = new();

    // The heroes' content's table, read-only and the same for every game.
    private static CapelingColors? _content;
    // A table handed in (none included) in place of the content's: its game's only.
    private sealed record HandIn(CapelingColors? Table);
    private static readonly EngineLocal<HandIn?> HandedIn = new();

    static CapelingColors() => StaticReset.Register("the powers' colours, read-only content", () => _content = null);

    public List<PowerColor> Colors => _colors;

    /// <summary>The table in use, in place of the heroes' content's (tests hand in their own).</summary>
    public static void SetSource(CapelingColors? table) => HandedIn.Value = new HandIn(table);

    public static Color GetColor(SuperpowerType power)
    {
        var table = HandedIn.Value is { } handedIn ? handedIn.Table : _content ??= HeroAssets.Current?.Colors;
        if (table is null)
        {
            Log.Error("The " + AssetName + " asset is missing; every power shows white.");
            return Color.White;
        }
        foreach (var row in table._colors)
            if (row.SuperpowerType == power) return row.Color;
        Log.Error(string.Format("Color hasn't been added for power: '{0}'. Click here to find CapelingColors-asset...", power), table);
        return Color.White;
    }
}
