using Capeling.Engine;
using Capeling.Engine.UI;

namespace DropGame;

/// <summary>A prize slot's amount label.</summary>
public sealed class Reward : Behaviour
{
    public Text? rewardAmountText;
}
