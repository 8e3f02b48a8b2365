/*
 * Follows a building from its sign to its finished state, using BuildingFixture's generator and
 * house. A purchase hides the sign and starts the site, the site counts seconds as frames are
 * stepped, and completion hides the site and switches the building on. Time away enters when a
 * fixture is replaced through Kill or Restart, which loads the saved site and adds the time the
 * clock moved. Tests that do this hold the first fixture without using and dispose the returned
 * one by hand.
 */
using Capeling.Engine;

namespace Capeling.Tests.World;

/// <summary>Buying a building, building it over time (also while the game is closed) and turning it on.</summary>
public class BuildingTests
{
    [Fact]
    public void An_unbought_sign_shows_its_price_and_a_bought_one_starts_the_site_from_zero()
    {
        using var f = new BuildingFixture();
        var sign = f.Generator.Sign;
        Assert.True(sign.GameObject.ActiveSelf);
        Assert.False(f.Generator.Site.GameObject.ActiveSelf);
        // The label is the resource's sprite text followed by the price; a missing asset or sprite
        // adds nothing in front of 250.
        Assert.Equal((GlobalInventory.GetAsset(ResourceType.Gem)?.SpriteAsString ?? "") + "250", sign._costLbl!.Value);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), sign._costLbl.Color);
        Assert.False(sign._buyButton!.Interactable);

        sign.TryPurchase(); // can't pay: nothing happens
        Assert.False(sign.IsPurchased);

        // The colour and button must follow the wallet at once, since no frame is stepped here. Of
        // the 260 gems, 10 remain after the purchase.
        f.Give(ResourceType.Gem, 260);
        Assert.Equal(new Color(1f, 1f, 1f, 1f), sign._costLbl.Color);
        Assert.True(sign._buyButton.Interactable);
        sign.TryPurchase();
        Assert.True(sign.IsPurchased);
        Assert.Equal(10, (int)f.Amount(ResourceType.Gem));
        Assert.False(sign.GameObject.ActiveSelf);
        Assert.True(f.Generator.Site.GameObject.ActiveSelf);
        Assert.True(f.Generator.Site.HasStarted);
    }

    [Fact]
    public void During_a_cutscene_the_first_press_buys_nothing_and_the_second_does()
    {
        using var f = new BuildingFixture();
        f.Give(ResourceType.Gem, 1000);
        Player.IsInCutscene = true;
        // The flag stays true for both presses, so the second one buys although the cutscene is
        // still on.
        f.Generator.Sign.TryPurchase();
        Assert.False(f.Generator.Sign.IsPurchased);
        f.Generator.Sign.TryPurchase();
        Assert.True(f.Generator.Sign.IsPurchased);
        // The flag is static and would otherwise carry over into tests that run later.
        Player.IsInCutscene = false;
    }

    [Fact]
    public void Construction_resumes_with_the_time_away_and_completes_on_time()
    {
        var f = new BuildingFixture();
        f.Give(ResourceType.Gem, 250);
        f.Generator.Sign.TryPurchase();
        f.StepSeconds(20f);
        f.Save();
        f.Clock.AdvanceSeconds(0.5); // the quit's own save comes a moment later
        var back = f.Kill(awaySeconds: 30);

        var site = back.Generator.Site;
        // 20 s built plus 30 s away make 50; the half second after the save and the new fixture's
        // first frames may add up to about 0.55.
        Assert.InRange(site.GetState(false)!.ProgressMadeInSeconds, 49.9f, 50.6f);
        Assert.True(site.GameObject.ActiveSelf);
        // From 50.55 at most, 9 s more stay under the 60 needed; the next 1.5 s pass it even from
        // 49.9.
        back.StepSeconds(9f);
        Assert.False(site.IsCompleted);
        Assert.False(back.Gen.IsGenerating);
        back.StepSeconds(1.5f);
        Assert.True(site.IsCompleted);
        Assert.False(site.GameObject.ActiveSelf);
        Assert.True(back.Gen.IsGenerating);
        back.Dispose();
    }

    [Fact]
    public void Time_in_the_background_without_a_reload_is_not_counted_by_construction()
    {
        using var f = new BuildingFixture();
        f.Give(ResourceType.Gem, 250);
        f.Generator.Sign.TryPurchase();
        f.StepSeconds(10f);
        float before = f.Generator.Site.GetState(false)!.ProgressMadeInSeconds;
        f.Engine.SetFocus(false);
        f.Clock.AdvanceSeconds(3600);
        f.Engine.SetFocus(true);
        f.Step(1);
        // One stepped frame adds about 0.017 s, so 0.1 allows for it but not for any of the hour.
        // Generators differ: they do credit this time when focus returns.
        Assert.InRange(f.Generator.Site.GetState(false)!.ProgressMadeInSeconds, before, before + 0.1f);
        Assert.False(f.Generator.Site.IsCompleted);
    }

    [Fact]
    public void A_building_finished_while_away_fires_its_start_up_actions_and_never_its_just_built_ones()
    {
        var f = new BuildingFixture();
        f.Give(ResourceType.Gem, 250);
        f.Generator.Sign.TryPurchase();
        f.StepSeconds(5f);
        var back = f.Restart(awaySeconds: 3600);

        var fired = new List<BuildableBuildingActionState>();
        // The event covers all buildings, so other sites' triggers are filtered out before the
        // list is compared.
        EventHub.BuildableBuildingEventTriggered += (trigger, building) => { if (building == back.Generator.Site) fired.Add(trigger); };
        // The fixture has already started; a second run of the start-up triggers shows what start-up fires.
        back.Generator.Site.NotifyTriggerListeners(true);
        Assert.Equal(new[] { BuildableBuildingActionState.OnStartupAndBuilt }, fired);
        Assert.False(back.Generator.Sign.GameObject.ActiveSelf);
        Assert.False(back.Generator.Site.GameObject.ActiveSelf);
        Assert.True(back.Gen.IsGenerating);
        // Two more seconds of play would bring out a just-built trigger that came late.
        back.StepSeconds(2f);
        Assert.DoesNotContain(BuildableBuildingActionState.OnJustBuilt, fired);
        back.Dispose();
    }

    [Fact]
    public void A_site_of_no_duration_completes_on_the_first_frame_and_shows_a_full_bar()
    {
        using var f = new BuildingFixture(constructionSeconds: 0f);
        f.Give(ResourceType.Gem, 250);
        f.Generator.Sign.TryPurchase();
        f.Step(1);
        Assert.True(f.Generator.Site.IsCompleted);
        Assert.Equal(1f, f.Generator.Site.ProgressBar!.Fill);
        Assert.True(f.Gen.IsGenerating);
    }

    [Theory]
    [InlineData(59.99995f, 60f, true)]
    [InlineData(59.9f, 60f, false)]
    [InlineData(61f, 60f, true)]
    [InlineData(0f, 0f, true)]
    [InlineData(-1f, 0f, false)]
    [InlineData(-1f, 60f, false)]
    public void Completion_counts_within_a_millionth_and_no_duration_means_done(float progress, float duration, bool complete)
    {
        float p = ConstructionProgress.Normalized(progress, duration);
        Assert.True(float.IsFinite(p));
        Assert.Equal(complete, ConstructionProgress.IsComplete(p));
    }

    [Fact]
    public void A_plain_building_appears_when_its_construction_ends()
    {
        using var f = new BuildingFixture();
        f.Give(ResourceType.Gem, 10);
        f.House.Sign.TryPurchase();
        Assert.False(f.House.Building.ActiveSelf);
        // The house takes 5 s to build; the extra 0.2 s covers the frames around its start and
        // end.
        f.StepSeconds(5.2f);
        Assert.True(f.House.Building.ActiveSelf);
    }
}
