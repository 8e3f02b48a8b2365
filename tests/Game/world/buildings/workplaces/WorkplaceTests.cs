/*
 * Steps a bakery's gift timer through simulated time and checks its label, its gift box and the
 * gems it pays. The fixture's gift takes 600 seconds, so the tests step 601 to pass the end.
 * Restart and Kill hand back a new fixture that continues from the stored state, and a test goes
 * on with that one and disposes it at the end.
 */
using Capeling.Engine;

namespace Capeling.Tests.World;

/// <summary>Gift workplaces: the timer with time away, gifts in order, and nothing granted twice or lost.</summary>
public class WorkplaceTests
{
    /// <summary>
    /// Hours wrap at a full day: 26 hours reads as 2h because 26 - 24 = 2. Negative and NaN input
    /// both read as 0s.
    /// </summary>
    [Theory]
    [InlineData(400f, "6m 40s")]
    [InlineData(3605f, "1h 0m 5s")]
    [InlineData(45f, "45s")]
    [InlineData(26 * 3600f, "2h 0m 0s")]
    [InlineData(-3f, "0s")]
    [InlineData(float.NaN, "0s")]
    public void Times_left_read_in_hours_minutes_and_seconds(float seconds, string text) =>
        Assert.Equal(text, IdleBuilding.FromSecondsToHoursMinutesSecondsFormat(seconds));

    [Fact]
    public void The_bar_counts_down_and_a_gift_box_appears_when_the_time_has_run()
    {
        using var f = new BuildingFixture();
        f.OpenBakery();
        Assert.True(f.Bakery.Building.ActiveSelf);
        f.StepSeconds(200f);
        // 600 - 200 leaves 400 seconds, 6m 40s; the Replace also accepts 6m 39s, in case a step
        // has already tipped the label over.
        Assert.Equal("6m 40s", f.Idle.ProgressBar!.Label.Replace("6m 39s", "6m 40s"));
        f.StepSeconds(401f);
        Assert.True(f.Idle.IsCompleted);
        Assert.Equal(IdleBuilding.GiftReadyText, f.Idle.ProgressBar.Label);
        Assert.NotNull(f.Bakery.Building.GetComponent<Workplace>()!.SpawnedGift);
    }

    [Fact]
    public void Half_an_hour_away_makes_the_gift_ready_on_load()
    {
        var f = new BuildingFixture();
        f.OpenBakery();
        f.StepSeconds(200f);
        var back = f.Restart(awaySeconds: 1800);
        back.Step(2);
        Assert.True(back.Idle.IsCompleted);
        Assert.Equal(IdleBuilding.GiftReadyText, back.Idle.ProgressBar!.Label);
        back.Dispose();
    }

    [Fact]
    [Trait("Speed", "Slow")]
    public void One_time_gifts_come_in_order_once_each_then_fallbacks_and_a_reload_continues_the_list()
    {
        var f = new BuildingFixture();
        f.OpenBakery();
        int Gems(BuildingFixture x) => (int)x.Amount(ResourceType.Gem);

        // Gems are counted just before the claim, so the difference is this gift's amount alone.
        void ClaimNext(BuildingFixture x, int expectedGift)
        {
            x.StepSeconds(601f);
            var gift = x.Bakery.Building.GetComponent<Workplace>()!.SpawnedGift!;
            int before = Gems(x);
            gift.ClaimGiftPackage();
            x.Step(2);
            Assert.True(x.PressClaim());
            Assert.Equal(expectedGift, Gems(x) - before);
        }

        ClaimNext(f, 5);
        ClaimNext(f, 6);
        var back = f.Restart();
        Assert.Equal(new[] { 0, 1 }, back.Idle.GetState(false)!.AlreadyReceivedRewardsIndex);
        ClaimNext(back, 7);
        ClaimNext(back, 1);
        ClaimNext(back, 1);
        // The two fallback gifts of 1 gem add no index, so the list stops at the three one-time
        // gifts.
        Assert.Equal(new[] { 0, 1, 2 }, back.Idle.GetState(false)!.AlreadyReceivedRewardsIndex);
        back.Dispose();
    }

    [Fact]
    public void A_claim_whose_dialog_never_reports_the_grant_keeps_the_gift_and_its_place_in_the_list()
    {
        var f = new BuildingFixture();
        f.OpenBakery();
        f.StepSeconds(601f);
        f.Idle.Claim(); // the reward dialog opens...
        Assert.True(f.Idle.IsClaimPending);
        Assert.True(f.Idle.IsCompleted);
        f.Save();
        var back = f.Kill(); // ...and the game dies before the player presses it
        back.Step(2);
        // The save was made with the claim pending, yet no index was recorded and no gem paid.
        Assert.Empty(back.Idle.GetState(false)!.AlreadyReceivedRewardsIndex);
        Assert.True(back.Idle.IsCompleted);
        Assert.Equal(0, (int)back.Amount(ResourceType.Gem));
        back.Dispose();
    }
}
