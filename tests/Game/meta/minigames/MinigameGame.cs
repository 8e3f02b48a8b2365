using Capeling.Engine;
using Capeling.Engine.UI;
using Capeling.Tests.Startup;

namespace Capeling.Tests.Meta.Minigames;

/// <summary>The main scene with the shipped minigames, and the goes that rewards grant.</summary>
public static class MinigameGame
{
    public static readonly string SpinWheelId = "8512f034-c01c-52eb-ba88-fc8d3dd022f7";
    public static readonly string CoinDropId = "e037f787-799d-52e1-8ebd-548fc1afd9d1";
    public static readonly string ClawMachineId = "1a8b031c-4349-560c-80ac-3be386d4402d";
    public static readonly string FireVialId = "cf7d8091-a2b3-44c5-a031-5c6d7e8f90a1";

    public static Grantable Reward(string id) => EconomyContent.Load(StartupFixture.ContentFolder).Rewards.Single(g => g.Id == id);

    /// <summary>Grants a go as a claimed reward does.</summary>
    public static void Grant(this ShopFixture game, string id)
    {
        RewardDialogHelper.Open(Reward(id), null);
        game.Step(2);
    }

    /// <summary>The dialog shown over the minigame (its prize's claim), if any.</summary>
    public static Dialog? Prize(this ShopFixture game) =>
        DialogManager.Instance!.OpenDialogs.LastOrDefault(d => d is not MinigameHostDialog);

    /// <summary>Taps through the prize's claim as a player does, until nothing is shown over the game.</summary>
    public static void ClaimPrize(this ShopFixture game)
    {
        for (int i = 0; i < 12 && game.Prize() is { } claim; i++)
        {
            game.StepSeconds(1.5f);
            var button = claim.GetComponentsInChildren<Button>().LastOrDefault(b => b.Name is "ClaimButton" or "CloseButton" && b.IsInteractable());
            if (button != null) game.Click(button);
            else game.Click(claim.GetComponent<RectTransform>()!.ScreenRect.Center);
            game.StepSeconds(0.5f);
        }
    }
}
