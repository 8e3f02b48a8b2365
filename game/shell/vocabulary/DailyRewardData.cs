using Capeling.Engine;
using Newtonsoft.Json;

/// <summary>The reward of one day (or one ladder level), designer-made.</summary>
public class DailyRewardData
{
    [JsonProperty("special")] public bool IsSpecial;
    /// <summary>0-based day index the record belongs to.</summary>
    [JsonProperty("day")] public int Day;
    /// <summary>The reward's id (under content/rewards/); resolved to <see cref="Grantable"/> on load.</summary>
    [JsonProperty("reward")] public string RewardId = "";
    [JsonIgnore] public Grantable? Grantable;
    /// <summary>The sprite shown in cells and on the ladder bar.</summary>
    [JsonProperty("icon")] public string Icon = "Gift";
    /// <summary>Rung text, with the placeholder "{amount}".</summary>
    [JsonProperty("description")] public string Description = "";
    [JsonProperty("badgeText")] public string BadgeText = "";
    /// <summary>The badge's colour as "#RRGGBB" or "#RRGGBBAA"; red when left out.</summary>
    [JsonProperty("badgeColor")] public string? BadgeColorHex;
    [JsonProperty("timeUntilAvailable")] public float TimeUntilAvailableInSeconds;
    [JsonProperty("iconScale")] public float CustomIconScaleModifier = 1f;

    [JsonIgnore] public Color BadgeColor => ColorUtility.TryParseHtmlString(BadgeColorHex, out var color) ? color : Palette.AlarmRed;
}
