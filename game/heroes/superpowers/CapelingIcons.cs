using Capeling.Engine;
using Newtonsoft.Json;
using VORN.Core;

/// <summary>An icon (a sprite name) per super power.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class CapelingIcons : AssetWithId
{
    public const string AssetName = "CapelingIcons";

    [JsonProperty("_icons")] private List<PowerIcon> _icons = new();

    // The heroes' content's table, read-only and the same for every game.
    private static CapelingIcons? _content;
    // A table handed in (none included) in place of the content's: its game's only.
    private sealed record HandIn(CapelingIcons? Table);
    private static readonly EngineLocal<HandIn?> HandedIn = new();

    static CapelingIcons() => StaticReset.Register("the powers' icons, read-only content", () => _content = null);

    public List<PowerIcon> Icons => _icons;

    /// <summary>The table in use, in place of the heroes' content's (tests hand in their own).</summary>
    public static void SetSource(CapelingIcons? table) => HandedIn.Value = new HandIn(table);

    /// <summary>The power's icon; a power without a row gets the table's first icon.</summary>
    public static string? GetIcon(SuperpowerType power)
    {
        var table = HandedIn.Value is { } handedIn ? handedIn.Table : _content ??= HeroAssets.Current?.Icons;
        if (table is null)
        {
            Log.Error("The " + AssetName + " asset is missing; powers show no icon.");
            return null;
        }
        foreach (var row in table._icons)
            if (row.SuperpowerType == power) return row.Icon;
        Log.Error(string.Format("Icon hasn't been added for power: '{0}'. Click here to find CapelingIcons-asset...", power), table);
        return table._icons.Count > 0 ? table._icons[0].Icon : null;
    }
}
