using Capeling.Engine;

namespace FortuneWheel;

/// <summary>One piece of the wheel: its prize category, look, amount, chance and the prize itself.</summary>
public sealed class PieceFeatures
{
    public MiniGameRewards rewardCategory;
    public Color backgroundColor = Color.White;
    public string backgroundSprite = "";
    /// <summary>Filled from the category icons when the piece is built.</summary>
    public string rewardIcon = "";
    public int rewardAmount;
    /// <summary>0 to 100.</summary>
    public int rewardChance;
    public string confetiIcon = "";
    public string customText = "";
    public Grantable? grantable;
}

/// <summary>The icon a prize category shows, and its scale.</summary>
public sealed class CategoryIcons
{
    public MiniGameRewards category;
    public string rewardIcon = "";
    public float scaleModifier = 1f;
}

/// <summary>An element of a counter panel and the prize category it belongs to.</summary>
public sealed class MultiDimensional
{
    public MiniGameRewards rewardType;
    public GameObject? UIElement;
}
