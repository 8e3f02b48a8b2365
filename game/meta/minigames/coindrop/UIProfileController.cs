using Capeling.Engine;

namespace DropGame;

/// <summary>Switches a counter panel to the elements of one prize category.</summary>
public sealed class UIProfileController : Behaviour
{
    public MultiDimensional[] UIProfileElements = [];

    public void FindThatElement(MiniGameRewards type)
    {
        foreach (var element in UIProfileElements)
            if (element.rewardType == type && element.UIElement != null) element.UIElement.SetActive(true);
    }

    public void SetActiveElements() { }
}
