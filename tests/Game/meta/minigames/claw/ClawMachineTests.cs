/*
 * Plays one claw go from grant to claim through simulated mouse input. The test waits for the
 * pile, steers over its middle, pulls, and then waits in turn for the descent, the climb and the
 * claim dialog. What the claw counted in CollectedAmount is then matched against the claim, reward
 * by reward.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.UI;
using ClawMachine;

namespace Capeling.Tests.Meta.Minigames;

/// <summary>The claw machine in the main scene: granted, steered by holding its arrows, pulled once and paid everything it holds.</summary>
public sealed class ClawMachineTests : IDisposable
{
    private readonly ShopFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Presses at the button's centre for the given number of frames. The extra step after the
    /// release lets the game see the button go up, so the claw has stopped when this returns.
    /// </summary>
    private void Hold(GameObject button, int frames)
    {
        _game.Input.SetMousePosition(button.GetComponent<RectTransform>()!.ScreenRect.Center);
        _game.Input.SetMouseButton(MouseButton.Left, true);
        _game.Step(frames);
        _game.Input.SetMouseButton(MouseButton.Left, false);
        _game.Step();
    }

    [Fact]
    public void A_granted_grab_steers_while_held_pulls_once_and_claims_each_caught_reward_as_many_as_were_caught()
    {
        _game.Grant(MinigameGame.ClawMachineId);
        var dialog = _game.Open<ClawMachineDialog>();
        Assert.NotNull(dialog);
        var game = dialog!._clawController!;
        var claw = game.clawController!;
        Assert.True(WaitFor(() => game.IsPileReady, 3f));
        // The target below is read just once, so the prizes get time to settle first.
        _game.StepSeconds(1.5f);

        // Over the middle of the pile.
        var prizes = game.rewardsContainer!.GetComponentsInChildren<Reward>();
        // Takes the middle prize by X, not the average, so one stray prize cannot pull the target
        // off the pile. With five prizes it is the third from the left.
        float target = prizes.Select(p => p.Transform.LocalPosition.X).Order().ElementAt(prizes.Length / 2);
        var button = target < claw.Transform.LocalPosition.X ? claw.clawMoveButtonL! : claw.clawMoveButtonR!;
        // The cast applies before the division, so both steps round down: a distance of 137.6
        // becomes 137, then 13 frames. At about ten units a frame the claw travels 130 and stops
        // 7.6 short, within the 20 allowed below.
        Hold(button, (int)MathF.Abs(target - claw.Transform.LocalPosition.X) / 10);
        Assert.False(dialog._holdToSteerHolder!.ActiveSelf);
        Assert.InRange(claw.Transform.LocalPosition.X, target - 20f, target + 20f);
        Assert.False(claw.isClawMoving);

        _game.Click(claw.pullButton!.GetComponent<Button>()!);
        Assert.False(dialog._tapToUseHolder!.ActiveSelf);
        Assert.True(WaitFor(() => !claw.isPull, 6f), "the claw touches the pile");
        Assert.True(WaitFor(() => game.RewardsCollected, 6f), "and climbs back");
        Assert.True(WaitFor(() => _game.Prize() is not null, 2f));
        var claim = Assert.IsType<NoBoxCardStyleRewardDialog>(_game.Prize());
        Assert.NotEmpty(game.CollectedAmount);
        // Equal counts together with the lookup by id below mean that the claim holds every caught
        // reward and nothing else.
        Assert.Equal(game.CollectedAmount.Count, claim.Grantables.Count);
        foreach (var (reward, caught) in game.CollectedAmount)
            Assert.Equal(caught, claim.Grantables.Single(g => g.Id == reward.Id).Amount);
        // The count lands on the game's own copy, never on the reward as the rest of the game knows it.
        foreach (var reward in game.CollectedAmount.Keys)
            Assert.Equal(0, MinigameGame.Reward(reward.Id).OverridenAmountToGrant);

        _game.ClaimPrize();
        Assert.False(dialog);
        Assert.Empty(_game.Errors);
    }

    /// <summary>
    /// Counts 60 steps to a second, so 3 seconds allow 180 steps. The condition is checked once
    /// more at the end, so one met by the very last step still counts.
    /// </summary>
    private bool WaitFor(Func<bool> done, float seconds)
    {
        for (int i = 0; i < seconds * 60f && !done(); i++) _game.Step();
        return done();
    }
}
