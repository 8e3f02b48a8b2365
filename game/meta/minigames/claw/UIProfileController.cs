using Capeling.Engine;

namespace ClawMachine;

/// <summary>Shows the panel element of each prize entry that can come out of the pile.</summary>
public sealed class UIProfileController : Behaviour
{
    public List<GameObject> UIProfileElements = new();

    protected override void Start()
    {
        var game = GameController.ins;
        if (game == null) return;
        for (int i = 0; i < game.RewardsAndAmount.Count && i < UIProfileElements.Count; i++)
            if (UIProfileElements[i] != null) UIProfileElements[i].SetActive(game.RewardsAndAmount[i].maxCount > 0);
    }
}
