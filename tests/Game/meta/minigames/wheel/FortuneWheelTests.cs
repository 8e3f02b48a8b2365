/*
 * Covers the wheel as a player meets it, and the ways the rest of the game hands out goes: mission
 * chain, ladder and free chests. Most tests grant a go, tap, let the spin and the short pause
 * before the claim run out, and then claim. Goes are queued, so just one minigame is open at a
 * time and the next appears when the current one closes. The waits depend on each other: claiming
 * before the prize is shown does nothing.
 */
using Capeling.Engine;
using Capeling.Engine.Storage;
using Capeling.Engine.UI;
using FortuneWheel;

namespace Capeling.Tests.Meta.Minigames;

/// <summary>The fortune wheel in the main scene: granted, spun by a tap, paid and closed by the claim.</summary>
public sealed class FortuneWheelTests : IDisposable
{
    private readonly ShopFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Grants a new go each time and fails at once if no wheel is open, so callers can use the
    /// result without a check.
    /// </summary>
    private SpinTheWheelDialog OpenWheel()
    {
        _game.Grant(MinigameGame.SpinWheelId);
        var dialog = _game.Open<SpinTheWheelDialog>();
        Assert.NotNull(dialog);
        return dialog!;
    }

    /// <summary>
    /// Clicks the first button found under the dialog, which has to be the one that starts the
    /// spin.
    /// </summary>
    private void TapWheel(SpinTheWheelDialog dialog) => _game.Click(dialog.GetComponentInChildren<Button>()!);

    [Fact]
    public void A_granted_spin_turns_once_on_a_tap_pays_the_piece_it_stops_on_above_the_wheel_and_the_claim_closes_it()
    {
        var dialog = OpenWheel();
        var wheel = dialog._spinController!;
        Assert.Equal(8, wheel.Pieces.Count);
        Assert.Equal(MinigameStyle.FreeText, wheel.turnCostText!.Value);
        // The close button stays hidden until the spin has ended, and the header until it has
        // begun.
        Assert.False(dialog._closeButton!.ActiveSelf);
        Assert.False(wheel.rewardTextHeader!.GameObject.ActiveSelf);

        TapWheel(dialog);
        Assert.True(wheel.isStarted);
        // The header starts on the piece under the pointer at rest.
        Assert.True(wheel.rewardTextHeader.GameObject.ActiveSelf);
        // The stopping angle is fixed at the first tap. The second tap, a second into the spin,
        // must not aim the wheel anew.
        float final = wheel.finalAngle;
        _game.StepSeconds(1f);
        TapWheel(dialog);
        Assert.Equal(final, wheel.finalAngle);

        // Together with the second before it, this makes 5.6 seconds since the first tap, enough
        // for the wheel to stop but before the claim is expected.
        _game.StepSeconds(4.6f);
        Assert.False(wheel.isStarted);
        Assert.True(dialog._closeButton!.ActiveSelf);
        // The prize index and the resting angle are worked out separately, so this shows that the
        // piece paid is the one under the pointer.
        Assert.Equal(GameController.PieceAtAngle(wheel.startAngle), wheel.rewardIndex);
        Assert.Equal("x" + wheel.PiecesOfWheel[wheel.rewardIndex].rewardAmount, wheel.rewardTextHeader.Value);

        _game.StepSeconds(0.5f);
        Assert.NotNull(_game.Prize());
        Assert.True(dialog.IsOpen);
        _game.ClaimPrize();
        Assert.False(dialog);
        // Just one go was granted, so closing the wheel must not bring up another.
        Assert.Null(_game.Open<SpinTheWheelDialog>());
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void The_free_wheel_never_refuses_a_granted_spin_however_low_its_gold_or_garbled_its_store()
    {
        // Stores text where a number is expected; the wheel has to fall back on GoldDefault, shown
        // as 100.
        _game.Store.SetString(MinigameCounters.GoldKey, "lots");
        var dialog = OpenWheel();
        _game.StepSeconds(0.6f);
        Assert.Equal(MinigameCounters.GoldDefault, dialog._spinController!.totalGold);
        Assert.Equal("100", dialog._spinController.totalGoldText!.Value);
        _game.ClaimPrize();

        _game.Store.SetInt(MinigameCounters.GoldKey, 0);
        dialog = OpenWheel();
        TapWheel(dialog);
        Assert.True(dialog._spinController!.isStarted);
        Assert.DoesNotContain(GameController.NotEnoughGoldWarning, _game.Engine.Logs.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_claimed_chain_mission_that_pays_a_spin_opens_the_wheel()
    {
        var chain = MissionManager.Instance!;
        var pays = chain._missions.First(m => m.Reward is GrantableSpinWheel);
        // The chain is cut down to one mission that a single slime completes, while keeping the
        // title and the reward of a shipped mission that pays a spin.
        chain._missions = [new MissionData { MissionType = MissionType.KillSlime, Amount = 1, Title = pays.Title, Units = "slimes", Reward = pays.Reward }];
        // The chain was replaced behind the game's back, so the event announces the new mission
        // with no progress yet.
        EventHub.RaiseMissionInit(chain.CurrentMission!, 0f);
        // The target must have a Slime below it, because that slime is passed on as the one
        // killed.
        var target = EngineObject.FindObjectsOfType<ZoneTarget>().First(t => t.GameObject.GetComponentInChildren<Slime>() != null);
        EventHub.RaiseWorldSubTargetCompleted(target, target.GameObject.GetComponentInChildren<Slime>()!);
        _game.Step();
        _game.Click(EngineObject.FindObjectOfType<MissionUI>(true)!._claimButton!.GetComponent<Button>()!);
        _game.StepSeconds(1f);

        Assert.NotNull(_game.Open<SpinTheWheelDialog>());
    }

    [Fact]
    public void Every_minigame_is_paid_by_the_chain_the_ladder_and_a_free_chest()
    {
        string content = Capeling.Tests.Startup.StartupFixture.ContentFolder;
        var chain = MissionChainLoader.Load(content).Select(m => m.Reward!.Id).ToHashSet();
        var ladder = LadderLoader.Load(content).Rewards.Select(r => r.Grantable!.Id).ToHashSet();
        var shop = MetaContent.Shop(content)!;
        // Both chests are merged into one set, so a minigame passes if either of them holds it.
        var chests = new[] { shop.FirstChestBox!, shop.ChestBox! }.SelectMany(b => b.Contents).Select(g => g.Id).ToHashSet();
        foreach (var id in new[] { MinigameGame.SpinWheelId, MinigameGame.CoinDropId, MinigameGame.ClawMachineId })
        {
            Assert.Contains(id, chain);
            Assert.Contains(id, ladder);
            Assert.Contains(id, chests);
        }
    }

    [Fact]
    public void The_first_free_chest_queues_its_three_minigames_and_each_opens_when_the_one_before_is_claimed()
    {
        var chest = MetaContent.Shop(Capeling.Tests.Startup.StartupFixture.ContentFolder)!.FirstChestBox!;
        RewardDialogHelper.Open(chest, null);
        _game.StepSeconds(1f);
        // Claims the chest itself; only then can its first minigame be looked for.
        _game.ClaimPrize();

        var wheel = _game.Open<SpinTheWheelDialog>();
        Assert.NotNull(wheel);
        // The coin drop is already owed but must wait while the wheel is open.
        Assert.Null(_game.Open<PlinkoDialog>());
        TapWheel(wheel!);
        _game.StepSeconds(6f);
        _game.ClaimPrize();
        Assert.False(wheel);

        _game.Step(2);
        var drop = _game.Open<PlinkoDialog>();
        Assert.NotNull(drop);
        Assert.Null(_game.Open<ClawMachineDialog>());
        // Left without a drop once its close button shows.
        _game.StepSeconds(MinigameHostDialog.CloseButtonDelaySeconds + 0.1f);
        // Closing without playing also has to let the queue move on, so the claw machine is
        // expected two steps later.
        _game.Click(drop!._closeButton!.GetComponent<Button>()!);
        Assert.False(drop);
        _game.Step(2);
        Assert.NotNull(_game.Open<ClawMachineDialog>());
    }
}
