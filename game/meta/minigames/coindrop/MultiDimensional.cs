using Capeling.Engine;

namespace DropGame;

/// <summary>An element of a counter panel and the prize category it belongs to.</summary>
public sealed class MultiDimensional
{
    public MiniGameRewards rewardType;
    public GameObject? UIElement;
}
