using Capeling.Engine;

namespace DropGame;

/// <summary>An element of a counter panel and the prize category it belongs to.</summary>
public sealed class MultiDimensional
{
    public MiniGameRewards rewardType;
    public GameObject? UIElement;
}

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
