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
