/*
 * Checks what a generator earns, pays out and remembers, using BuildingFixture's gem generator.
 * Stock grows in two ways: frames add the rate per minute, and time away is credited when focus
 * returns or a save is loaded, from the moment the game was left. Claims move whole gems into the
 * wallet and empty the stock, and upgrades raise the rate or capacity and are saved by id. Most
 * tests claim first, so that the stock starts from zero before they move the clock.
 */
using Capeling.Engine;
using Capeling.Engine.UI;

namespace Capeling.Tests.World;

/// <summary>Resource generators: production, claims, upgrades and time away, with nothing earned lost or given twice.</summary>
public class GeneratorTests
{
    private static int Gems(BuildingFixture f) => (int)f.Amount(ResourceType.Gem);

    /// <summary>Puts an exact amount in a generator through its own time-away path (a rate of 0 keeps it there).</summary>
    private static void Hold(BuildingFixture f, float amount)
    {
        var gen = f.Gen;
        // The rate stays 0 after this helper returns, so later frames add nothing either; a test
        // that needs production afterwards can't use it.
        gen._amountPerMinute = 0f;
        var state = gen.GetState(true)!;
        state.SavedAmount = amount;
        // One second away at a rate of 0 adds nothing, so the stock becomes exactly the saved
        // amount.
        state.LeftWorldAt = Clock.UtcNow.AddSeconds(-1);
        gen.AddAwayProgress();
    }

    [Fact]
    public void A_built_generator_fills_at_its_rate_and_labels_its_stock()
    {
        using var f = new BuildingFixture();
        f.BuyAndBuildGenerator();
        // The stock isn't empty here, because the build helper steps a little past completion; the
        // growth is measured from this amount.
        float afterBuild = f.Gen.CurrentAmount;
        f.StepSeconds(90f);
        // 90 s at 1 a minute give 1.5. The label drops the fraction and shows 1, while the slider
        // keeps it.
        Assert.Equal(1.5f, f.Gen.CurrentAmount - afterBuild, 2);
        Assert.StartsWith("1/100 <sprite=0>", f.Gen.AmountLabel);
        Assert.Equal(f.Gen.CurrentAmount / 100f, f.Gen._fillSlider!.Value, 4);
    }

    [Theory]
    [InlineData(1f, false, 0)]   // exactly the threshold: the button stays off and the claim gives nothing
    [InlineData(1.7f, true, 1)]  // the fraction is dropped
    [InlineData(57.99f, true, 57)]
    public void The_claim_and_its_button_use_one_test(float held, bool claimable, int given)
    {
        using var f = new BuildingFixture();
        f.BuyAndBuildGenerator();
        Hold(f, held);
        var dialogObject = new GameObject("Dialog");
        var dialog = dialogObject.AddComponent<IdleResourceGeneratorDialog>();
        dialog._claimButton = new GameObject("Claim").AddComponent<Button>();
        dialog.Init(f.Gen);
        Assert.Equal(claimable, dialog._claimButton.Interactable);

        int before = Gems(f);
        dialog.ClaimResources();
        Assert.Equal(given, Gems(f) - before);
        // A claim empties the stock entirely: 1.7 pays 1 and leaves 0, not 0.7. A refused claim
        // leaves the stock untouched.
        Assert.Equal(claimable ? 0f : held, f.Gen.CurrentAmount);
    }

    [Fact]
    public void Three_hours_away_fill_the_generator_to_its_capacity()
    {
        var f = new BuildingFixture();
        f.BuyAndBuildGenerator();
        // Two minutes of play and 180 minutes away would make about 182, well over the capacity of
        // 100.
        f.StepSeconds(120f);
        var back = f.Restart(awaySeconds: 3 * 3600);
        // The fixture's first frames after the load have already capped the 180 credited.
        Assert.Equal(100f, back.Gen.CurrentAmount);
        Assert.Equal("100/100 <sprite=0>", back.Gen.AmountLabel);
        back.Dispose();
    }

    [Theory]
    [InlineData(3600)]
    [InlineData(86400)]
    public void A_clock_set_back_and_then_right_pays_only_the_minutes_that_passed(double back)
    {
        using var f = new BuildingFixture();
        f.BuyAndBuildGenerator();
        f.Gen.ClaimResources();
        var claim = f.Gen.GameObject.GetComponentsInChildren<Button>(true).Single(b => b.GameObject.Name == "ClaimButton");

        // The focus loss happens while the clock is behind. Counting from that reading would pay
        // the step back too: for 3600 s that is about 65 gems instead of 5.
        f.Clock.AdvanceSeconds(-back);
        f.StepSeconds(10f);
        f.Engine.SetFocus(false);
        // Five minutes later the clock is set right.
        f.Clock.AdvanceSeconds(back + 10 + 300);
        f.Engine.SetFocus(true);
        int before = Gems(f);
        claim.OnPointerClick(new PointerEventData());

        Assert.Equal(5, Gems(f) - before);
    }

    [Theory]
    [InlineData(10 * 365.25 * 24 * 3600)] // ten years away, or the clock moved that far forward
    [InlineData(3 * 3600)]
    [InlineData(99 * 60)]                 // just under the room: all of it is paid
    public void A_claim_in_the_first_frame_back_pays_no_more_than_the_room_holds(double awaySeconds)
    {
        using var f = new BuildingFixture();
        f.BuyAndBuildGenerator();
        f.Gen.ClaimResources();
        var claim = f.Gen.GameObject.GetComponentsInChildren<Button>(true).Single(b => b.GameObject.Name == "ClaimButton");

        f.Engine.SetFocus(false);
        f.Clock.AdvanceSeconds(awaySeconds);
        f.Engine.SetFocus(true);
        int before = Gems(f);
        // The tap lands before the frame's production runs.
        claim.OnPointerClick(new PointerEventData());

        // One gem a minute up to 100: ten years are over five million minutes and pay 100, three
        // hours also pay 100, and 99 minutes pay 99. The limit has to hold in the credit or the
        // claim, as no frame has run to cap the stock.
        Assert.Equal(Math.Min(100, (int)(awaySeconds / 60)), Gems(f) - before);
    }

    [Fact]
    public void Time_away_is_credited_at_the_bought_rate_and_capacity()
    {
        var f = new BuildingFixture();
        f.BuyAndBuildGenerator();
        f.Give(ResourceType.Gem, 100);
        f.Gen.TriggerUpgrade(BuildingFixture.RateC); // 4 a minute
        f.Gen.TriggerUpgrade(BuildingFixture.CapacityA); // 200
        f.Gen.ClaimResources();
        var back = f.Restart(awaySeconds: 600);
        Assert.Equal(4f, back.Gen.AmountPerMinute);
        Assert.Equal(200f, back.Gen.Capacity);
        var saved = back.Gen.GetState(false)!.SavedAmount;
        // Ten minutes at 4 a minute add 40 to whatever was saved; the old rate of 1 would add 10.
        // One decimal is compared because the new fixture has already produced a trace.
        Assert.Equal(saved + 40f, back.Gen.CurrentAmount, 1);
        back.Dispose();
    }

    [Fact]
    public void A_claim_saved_during_play_is_not_given_again_after_a_kill()
    {
        var f = new BuildingFixture();
        f.BuyAndBuildGenerator();
        f.StepSeconds(600f); // about 10 gems
        int before = Gems(f);
        f.Gen.ClaimResources();
        int claimed = Gems(f) - before;
        Assert.InRange(claimed, 9, 11);
        // The save comes after the claim, so the store holds the paid wallet together with the
        // emptied generator. Were the two saved apart, the kill could bring back stock that was
        // already paid.
        f.Save();
        int wallet = Gems(f);

        var back = f.Kill(awaySeconds: 120);
        Assert.Equal(wallet, Gems(back));
        Assert.InRange(back.Gen.CurrentAmount, 1.9f, 2.1f); // only the two minutes away, never the claimed stock
        back.Dispose();
    }

    [Fact]
    public void Focus_loss_stamps_and_the_regain_credits_once()
    {
        using var f = new BuildingFixture();
        f.BuyAndBuildGenerator();
        f.Gen.ClaimResources();
        f.StepSeconds(60f);
        float atLeave = f.Gen.CurrentAmount;
        f.Engine.SetFocus(false);
        f.Clock.AdvanceSeconds(300);
        f.Engine.SetFocus(true);
        // 300 s at 1 a minute are 5 gems, credited by the focus change itself with no frame
        // stepped.
        Assert.Equal(atLeave + 5f, f.Gen.CurrentAmount, 2);
        f.Engine.SetFocus(true); // a second regain without a loss credits nothing
        Assert.Equal(atLeave + 5f, f.Gen.CurrentAmount, 2);
    }

    [Fact]
    public void A_generator_not_yet_built_earns_nothing_from_time_away()
    {
        using var f = new BuildingFixture();
        // The generator hasn't been bought, so the hour away has no running production to count
        // for.
        f.Engine.SetFocus(false);
        f.Clock.AdvanceSeconds(3600);
        f.Engine.SetFocus(true);
        Assert.Equal(0f, f.Gen.CurrentAmount);
        Assert.False(f.Gen.IsGenerating);
    }

    [Fact]
    public void Upgrades_are_offered_in_list_order_and_come_back_applied_after_a_reload()
    {
        var f = new BuildingFixture();
        f.BuyAndBuildGenerator();
        // The offer is the next unbought entry of the capacity list, then that of the rate list;
        // buying cap-a therefore brings up cap-b and leaves rate-c in place.
        string Offered(BuildingFixture x) => string.Join(",", x.Gen.GetCurrentUpgrades().Select(u => u.Id));
        Assert.Equal("cap-a,rate-c", Offered(f));

        var dialog = new GameObject("Dialog").AddComponent<IdleResourceGeneratorDialog>();
        dialog._outOfUpgradesText = new GameObject("Out");
        // The wallet is empty before this, since building used up exactly the price, so 10 gems
        // show that 10 is enough and that 10 is charged.
        f.Give(ResourceType.Gem, 10);
        var row = new GameObject("Row").AddComponent<IdleResourceUpgradeUISection>();
        row._purchaseButton = row.GameObject.AddComponent<Button>();
        row.Init(BuildingFixture.CapacityA, f.Gen);
        Assert.True(row._purchaseButton.Interactable); // a cost of 10.9 asks for 10
        row.TryPurchase();
        Assert.Equal(0, Gems(f));
        Assert.Equal(200f, f.Gen.Capacity);
        Assert.Equal("cap-b,rate-c", Offered(f));

        // The wallet is at 0 here and both upgrades still apply: the payment belongs to the row's
        // TryPurchase, not to TriggerUpgrade.
        f.Gen.TriggerUpgrade(BuildingFixture.CapacityB);
        f.Gen.TriggerUpgrade(BuildingFixture.RateC);
        Assert.Equal("", Offered(f));
        dialog.Init(f.Gen);
        Assert.True(dialog._outOfUpgradesText.ActiveSelf);

        var back = f.Restart();
        Assert.Equal(400f, back.Gen.Capacity);
        Assert.Equal(4f, back.Gen.AmountPerMinute);
        Assert.Equal("", Offered(back));
        Assert.Equal(new[] { "cap-a", "cap-b", "rate-c" }, back.Gen.GetState(false)!.PurchasedUpgradesId);
        back.Dispose();
    }

    [Fact]
    public void An_unknown_upgrade_id_is_kept_and_skipped_and_the_rest_still_apply()
    {
        var f = new BuildingFixture();
        f.BuyAndBuildGenerator();
        var state = f.Gen.GetState(true)!;
        // The unknown id goes in ahead of rate-c, so loading has to step over it to reach the
        // upgrade that still exists.
        state.PurchasedUpgradesId.Add("retired-upgrade");
        f.Gen.TriggerUpgrade(BuildingFixture.RateC);
        var back = f.Restart();
        Assert.Equal(4f, back.Gen.AmountPerMinute);
        Assert.Equal(new[] { "retired-upgrade", "rate-c" }, back.Gen.GetState(false)!.PurchasedUpgradesId);
        back.Dispose();
    }

    [Fact]
    public void A_generator_of_no_capacity_shows_an_empty_bar()
    {
        using var f = new BuildingFixture();
        f.BuyAndBuildGenerator();
        // Fill is stock divided by capacity, and 0 / 0 would be NaN; the bar must read 0 instead.
        f.Gen._capacity = 0f;
        f.Step(2);
        Assert.Equal(0f, f.Gen.FillAmount);
        Assert.Equal(0f, f.Gen._fillSlider!.Value);
        Assert.Equal("0/0 <sprite=0>", f.Gen.AmountLabel);
    }

    [Fact]
    public void A_lower_upgrade_is_recorded_but_lowers_nothing_and_a_second_activation_changes_nothing()
    {
        using var f = new BuildingFixture();
        f.BuyAndBuildGenerator();
        var lower = IdleResourceGeneratorUpgradeData.Create("low", IdleResourceGenUpgradeType.SetCapacity, 50f, ResourceType.Gem, 1f);
        f.Gen.TriggerUpgrade(lower);
        // Capacity keeps the larger of 100 and 50, yet the id is still recorded as purchased.
        Assert.Equal(100f, f.Gen.Capacity);
        Assert.Contains("low", f.Gen.GetState(false)!.PurchasedUpgradesId);
        float amount = f.Gen.CurrentAmount;
        // The generator is already running, so activating it again must not reset its stock.
        f.Gen.TryActivate();
        Assert.True(f.Gen.IsGenerating);
        Assert.Equal(amount, f.Gen.CurrentAmount);
    }
}
