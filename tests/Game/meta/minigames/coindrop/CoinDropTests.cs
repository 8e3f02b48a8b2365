/*
 * Takes one coin drop go through the main scene by clicking its real button. The prizes must all
 * be on show before the drop button is used, and the prize claimed must be the one at
 * CollectedRewardIndex. The minigame stays open beneath the claim and goes away once that is
 * closed.
 */
using Capeling.Engine;
using Capeling.Engine.UI;
using DropGame;

namespace Capeling.Tests.Meta.Minigames;

/// <summary>The coin drop in the main scene: granted, dropped by its button, paid and closed by the claim.</summary>
public sealed class CoinDropTests : IDisposable
{
    private readonly ShopFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_granted_drop_shows_the_prizes_one_by_one_drops_on_the_button_and_pays_the_slot_it_lands_in()
    {
        _game.Grant(MinigameGame.CoinDropId);
        var dialog = _game.Open<PlinkoDialog>();
        Assert.NotNull(dialog);
        var game = dialog!._plinkController!;
        Assert.Equal(MinigameStyle.FreeText, game.dropCostText!.Value);
        Assert.False(game.dropButton!.Interactable);
        // Granting steps only two frames, so just the first one or two prizes are out yet; the 0.6
        // seconds below bring the rest.
        int shown = game.rewardSpawnPosition.Count(a => a.Transform.ChildCount > 0);
        Assert.InRange(shown, 1, 2);
        _game.StepSeconds(0.6f);
        Assert.All(game.rewardSpawnPosition, a => Assert.Equal(1, a.Transform.ChildCount));
        Assert.Equal("x" + game.RewardSlots[1].Amount, AmountShown(game, 1));

        _game.Click(game.dropButton);
        Assert.False(dialog._tapToUseHolder!.ActiveSelf);
        // Allows up to 600 steps, about ten seconds at 60 a second, and stops as soon as the claim
        // appears. If it never does, the type check below fails.
        for (int i = 0; i < 600 && _game.Prize() is null; i++) _game.Step();
        var claim = Assert.IsType<NoBoxCardStyleRewardDialog>(_game.Prize());
        Assert.Equal(game.RewardSlots[game.CollectedRewardIndex].Id, Assert.Single(claim.Grantables).Id);
        // The animator flag is read on the anchor of the winning slot, so the prize seen flying is
        // the one paid.
        Assert.True(game.rewardSpawnPosition[game.CollectedRewardIndex].GetComponent<Capeling.Engine.Animation.Animator>()!.GetBool(MinigameStyle.RewardFlyParameter));
        Assert.True(dialog.IsOpen);

        _game.ClaimPrize();
        Assert.False(dialog);
        Assert.Empty(_game.Errors);
    }

    private static string AmountShown(GameController game, int slot) =>
        game.rewardSpawnPosition[slot].GetComponentInChildren<GrantableVisualStyle>()!.AmountAsString;
}
