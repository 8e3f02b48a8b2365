namespace FortuneWheel;

/// <summary>The icon a prize category shows, and its scale.</summary>
public sealed class CategoryIcons
{
    public MiniGameRewards category;
    public string rewardIcon = "";
    public float scaleModifier = 1f;
}
