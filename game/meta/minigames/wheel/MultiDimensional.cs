using Capeling.Engine;

namespace FortuneWheel;

/// <summary>An element of a counter panel and the prize category it belongs to.</summary>
public sealed class MultiDimensional
{
    public MiniGameRewards rewardType;
    public GameObject? UIElement;
}
