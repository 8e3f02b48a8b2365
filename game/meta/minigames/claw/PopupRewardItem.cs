using Capeling.Engine;
using Capeling.Engine.UI;

namespace ClawMachine;

/// <summary>A row of the result panel: a prize's icon and amount.</summary>
public sealed class PopupRewardItem : Behaviour
{
    public Image? rewardIcon;
    public Text? rewardAmount;
}
