/*
 * Makes three kinds of claim through their own buttons and checks the Gem in the wallet before and
 * after the game is killed. Claim prepares the source, clicks and returns the pay; Claimed asks
 * the matching manager whether the claim is recorded. Kill returns the fixture of the restarted
 * game, which replaces the old one, so managers and wallet are read anew after it. One test kills
 * the game with the reward dialog still open, the other taps the dialog first.
 */
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.UI;

namespace Capeling.Tests.Meta;

/// <summary>
/// A claimed reward and the claim itself reach the disk together: a game killed while the reward's
/// dialog still waits for its tap starts again with the claim made and its pay in the wallet.
/// </summary>
public sealed class ClaimUnderKillTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Kill hands back a new fixture and Dispose has to end that one.
    /// </summary>
    private ShopFixture _f = new();

    public void Dispose() => _f.Dispose();

    public enum Source { DayReward, ChainMission, LadderRung }

    /// <summary>
    /// Raises the completion event for one and the same slime as often as the mission asks, instead
    /// of playing. It needs a zone target with a slime in the scene; First throws if there is none.
    /// </summary>
    private static void PopSlimes(int count)
    {
        var target = EngineObject.FindObjectsOfType<ZoneTarget>().First(t => t.GameObject.GetComponentInChildren<Slime>() != null);
        var slime = target.GameObject.GetComponentInChildren<Slime>()!;
        for (int i = 0; i < count; i++) EventHub.RaiseWorldSubTargetCompleted(target, slime);
    }

    // Makes the claim through its own button and returns the Gem it pays.
    private long Claim(Source source)
    {
        switch (source)
        {
            case Source.DayReward:
            {
                // The day reward is off until island 2 is available, and its row can't be claimed
                // before that.
                EventHub.RaiseAnalyticsIslandAvailable(2);
                _f.StepSeconds(1f);
                var dialog = DailyRewardDialog.OpenDialog()!;
                _f.StepSeconds(1f);
                _f.Click(dialog.Rows[0]);
                return DailyRewardManager.Instance!.RewardOfDay(0)!.Grantable!.Amount;
            }
            case Source.ChainMission:
            {
                // Kept in a local before the click, because the claim moves CurrentMission on to
                // the next one.
                var mission = MissionManager.Instance!.CurrentMission!;
                PopSlimes(mission.Amount);
                _f.StepSeconds(1f);
                var panel = EngineObject.FindObjectOfType<MissionUI>(true)!;
                _f.Click(panel._claimButton!.GetComponent<Button>()!);
                return mission.Reward!.Amount;
            }
            default:
            {
                var ladder = DailyStreakManager.Instance!;
                PopSlimes(ladder._missions[0].Amount);
                _f.StepSeconds(1f);
                _f.Click(EngineObject.FindObjectOfType<DailyRewardProgressBar>(true)!.GetComponent<Button>()!);
                _f.StepSeconds(1f);
                _f.Click(_f.Open<KillSlimeRewardDialog>()!.Cells[0]);
                // The reward waits behind the ladder's dialog, which the back key closes.
                _f.Input.TapKey(Key.Escape);
                _f.Step(2);
                return ladder.GetReward(0)!.Grantable!.Amount;
            }
        }
    }

    /// <summary>
    /// The day reward and the mission chain step an index from 0 to 1, while the ladder keeps a
    /// flag for each rung. Each manager is looked up at the call, so the same check works before
    /// and after a kill.
    /// </summary>
    private static bool Claimed(Source source) => source switch
    {
        Source.DayReward => DailyRewardManager.Instance!.CurrentDayIndex == 1,
        Source.ChainMission => MissionManager.Instance!.MissionIndex == 1,
        _ => DailyStreakManager.Instance!.IsClaimed(0),
    };

    [Theory]
    [InlineData(Source.DayReward)]
    [InlineData(Source.ChainMission)]
    [InlineData(Source.LadderRung)]
    public void A_claim_killed_before_its_dialog_is_tapped_starts_again_claimed_and_paid(Source source)
    {
        _f.StepSeconds(1f);
        long before = _f.Held(ResourceType.Gem);
        long pays = Claim(source);
        // With a pay of zero the wallet check below would pass without proving anything.
        Assert.True(pays > 0);
        Assert.True(Claimed(source));
        // The player sees the reward and hasn't tapped it yet when the game is killed.
        _f.StepSeconds(1f);
        Assert.NotNull(_f.Open<ClaimResourceDialog>());

        // The test neither taps nor saves by hand before this, so what the next start finds was
        // written by the claim itself.
        _f = _f.Kill();

        Assert.True(Claimed(source));
        Assert.Equal(before + pays, _f.Held(ResourceType.Gem));
        Assert.Empty(_f.Errors);
    }

    [Theory]
    [InlineData(Source.DayReward)]
    [InlineData(Source.ChainMission)]
    [InlineData(Source.LadderRung)]
    public void A_claim_pays_once_whether_its_dialog_is_tapped_shaded_or_left(Source source)
    {
        _f.StepSeconds(1f);
        long before = _f.Held(ResourceType.Gem);
        long pays = Claim(source);
        _f.StepSeconds(1f);
        var dialog = _f.Open<ClaimResourceDialog>()!;
        var claim = dialog.GameObject.GetComponentsInChildren<Button>(true).Single(b => b.GameObject.Name == "ClaimButton");
        _f.Click(claim);
        _f.StepSeconds(1f);

        Assert.Null(_f.Open<ClaimResourceDialog>());
        Assert.Equal(before + pays, _f.Held(ResourceType.Gem));
        _f = _f.Kill();
        // The second reading shows that the tap left no further pay behind to be handed out at the
        // next start.
        Assert.Equal(before + pays, _f.Held(ResourceType.Gem));
    }
}
