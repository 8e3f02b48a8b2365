/// <summary>The reward of one day (or one ladder level), designer-made.</summary>
public class DailyRewardData
{
    public bool IsSpecial;
    /// <summary>0-based day index the record belongs to.</summary>
    public int Day;
    /// <summary>Rung text, with the placeholder "{amount}".</summary>
    public string Description = "";
    public string BadgeText = "";
    public float TimeUntilAvailableInSeconds;
    public float CustomIconScaleModifier = 1f;
}
