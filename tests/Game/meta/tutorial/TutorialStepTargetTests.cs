/*
 * Drives tutorial steps through a running game scene and compares where a step's hole lies on
 * screen with the button or slime it is about. The constructor clears whatever step is showing, so
 * a test starts its own through TryStartTutorial, an event or a gift of resources. The waits
 * between actions are fixture steps, which give a step time to appear, end or leave the queue. The
 * class at the end builds its own fixture and follows the power-card steps from a won card to a
 * finished upgrade.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;

namespace Capeling.Tests.Meta;

/// <summary>
/// Each step's hole is on the thing that does what it asks, a press there does it and ends the step, a step
/// whose ask is met ends or never starts, and a world step is not drawn over a menu screen.
/// </summary>
public sealed class TutorialStepTargetTests : IDisposable
{
    private readonly ShopFixture _f;

    /// <summary>
    /// The four seconds let a step that comes by itself appear, so that it is stopped here and
    /// can't take the place of the one a test starts. The last step lets the stop settle.
    /// </summary>
    public TutorialStepTargetTests()
    {
        _f = new ShopFixture();
        _f.ReadStories();
        _f.StepSeconds(4f);
        if (Manager.CurrentStep != null) Manager.StopCurrentTutorial();
        _f.Step();
    }

    public void Dispose() => _f.Dispose();

    private static TutorialManager Manager => TutorialManager.Instance!;

    /// <summary>
    /// Needs a step that has a hole; the rectangle is read afresh on each call, so it is the hole's
    /// place at that moment.
    /// </summary>
    private static Rect Hole(TutorialStep step) => step.Hole!.ScreenRect;

    private static Vector2 CentreOf(Component c) => c.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center;

    /// <summary>
    /// Projects through the main camera and drops the depth, which leaves a point that can be
    /// compared with a hole's screen rectangle.
    /// </summary>
    private Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private static BuyableBuilding Bakery => EngineObject.FindObjectOfType<BrewkinTutorialTriggers>()!.DonutWorkplace!;

    public enum Ask { ShopTab, FreeChestOpen, BuyBakery }

    // What the step points at, on the screen, and what shows that it was done.
    private (Vector2 Thing, Func<bool> Done) Show(Ask ask)
    {
        // Brings the asked-for step on screen and returns the check as a function, so the caller
        // can read it both before and after the press.
        switch (ask)
        {
            case Ask.ShopTab:
                Assert.True(Manager.TryStartTutorial(TutorialStepType.GoToShop));
                return (CentreOf(_f.Nav.GetTab(NavBarTab.Shop)!), () => _f.Nav.currentNav == _f.Nav.GetTab(NavBarTab.Shop));
            case Ask.FreeChestOpen:
                // The chest's button is in the shop, so the shop is opened before the step is
                // started and the button's place is read.
                _f.OpenShop();
                Assert.True(Manager.TryStartTutorial(TutorialStepType.GetFreeChestPart2));
                var chest = SectionFreeChest.Instance!;
                // Opening the chest uses up its readiness, so a chest that is no longer ready
                // counts as opened.
                return (CentreOf(chest._openChestButton!), () => !chest.IsReady);
            default:
                // The bakery's step comes by itself once its price is held.
                var bakery = Bakery;
                // Exactly the price is given, the least that makes the step come.
                GlobalInventory.Resources.GiveResource(bakery._costToPurchase.Resource, bakery._costToPurchase.Amount);
                // Steps until the bakery's step is current, at most 60 * 5 = 300 times. The
                // assertion after the loop then tells a step that came from a loop that ran out.
                for (int i = 0; i < 60 * 5 && Manager.CurrentStep?.TutorialStepType != TutorialStepType.BuildWorkplace; i++) _f.Step();
                Assert.Equal(TutorialStepType.BuildWorkplace, Manager.CurrentStep!.TutorialStepType);
                _f.StepSeconds(1.5f);
                return (CentreOf(bakery._buyButton!), () => bakery.IsPurchased);
        }
    }

    [Theory]
    [InlineData(Ask.ShopTab)]
    [InlineData(Ask.FreeChestOpen)]
    [InlineData(Ask.BuyBakery)]
    public void The_hole_is_on_what_does_the_asking_and_a_press_there_does_it_and_ends_the_step(Ask ask)
    {
        // The thing's position is taken here, before the wait, so it has to stay in place while
        // the step settles.
        var (thing, done) = Show(ask);
        _f.StepSeconds(0.8f);
        var step = Manager.CurrentStep!;
        Assert.True(Hole(step).Contains(thing), $"the hole {Hole(step)} is off {thing}");
        // Without this a deed already done before the press would pass the later check.
        Assert.False(done());

        // The press goes to the middle of the hole and not to the button's own centre, so it
        // succeeds only if the hole's middle really reaches the button.
        _f.Click(Hole(step).Center);
        _f.StepSeconds(0.5f);
        Assert.True(done());
        Assert.Null(Manager.CurrentStep);
    }

    [Fact]
    public void The_slimes_step_holes_the_slimes_that_asked_for_it_and_follows_them()
    {
        Assert.True(Manager.TryStartTutorial(TutorialStepType.TapSlimes));
        _f.StepSeconds(0.8f);
        var step = Manager.CurrentStep!;
        // The step's custom behaviour picks the slime; the next line confirms that this slime is
        // one marked to trigger this very step.
        var target = ((TutorialStepTapSlimes)step.CustomBehaviour!).Target!;
        Assert.Equal(TutorialStepType.TapSlimes, target._triggerTutorial);
        // A slime lives in the world and not in the UI, so its position is projected to the screen
        // at the same moment as the hole is read.
        Assert.True(Hole(step).Contains(ScreenOf(target.Transform.Position)));
        Assert.False(Hole(step).Contains(CentreOf(_f.Nav.GetTab(NavBarTab.World)!)));
    }

    [Fact]
    public void The_shop_step_is_not_asked_for_once_a_shop_hero_is_bought_and_ends_when_one_is()
    {
        // Shown, a purchase ends it.
        Assert.True(Manager.TryStartTutorial(TutorialStepType.GoToShop));
        // Pays for the purchase further down; the gift itself is not what ends the step.
        GlobalInventory.Resources.GiveResource(ResourceType.Gem, 500);
        _f.OpenShop();
        // Opening the shop is enough to end the step, before anything is bought.
        Assert.Null(Manager.CurrentStep);
        // A shown step is recorded as completed. Taking the record out means that the true read
        // after the purchase has to have been written again since.
        Manager.GetState(true)!.CompletedTutorials.Remove(TutorialStepType.GoToShop);
        _f.Nav.SetNavButton(NavBarTab.World);
        _f.StepSeconds(1f);
        Assert.True(_f.Offer(faun: false).TryPurchase());
        _f.StepSeconds(1f);
        Assert.True(Manager.HasCompletedTutorial(TutorialStepType.GoToShop));
        // The record makes the manager refuse the step from now on.
        Assert.False(Manager.TryStartTutorial(TutorialStepType.GoToShop));
    }

    // The zone targets' asks, as a hero first walking into one raises them, at a moment they are already met or can't be done.
    [Theory]
    [InlineData(TutorialStepType.GoToShop)]
    [InlineData(TutorialStepType.AssignHeroToWorkplace)]
    public void A_zone_targets_step_whose_ask_is_met_or_undoable_never_starts(TutorialStepType type)
    {
        // A shop hero already bought; no card in the panel to drop on a workplace.
        ShopButton.HasBoughtFox = true;
        // A precondition for the workplace case: with a card in the panel the ask could be met and
        // the step would have a reason to start.
        Assert.Empty(CardPanel.Instance!.AvailableCards);
        EventHub.RaiseTutorialZoneTargetEncountered(type);
        _f.StepSeconds(1.5f);
        Assert.Null(Manager.CurrentStep);
        // A missing current step could also mean a request that is still waiting, so the queue is
        // checked too.
        Assert.DoesNotContain(Manager.Queued(TutorialGenre.World), q => q.TutorialStepType == type);
    }

    [Fact]
    public void A_world_step_waits_behind_a_menu_screen_and_hides_while_one_opens_over_it()
    {
        _f.OpenShop();
        // False here means put off, not refused: the request stays queued, and the step starts
        // below without a second call once the world is back.
        Assert.False(Manager.TryStartTutorial(TutorialStepType.TapSlimes));
        _f.StepSeconds(1f);
        Assert.Null(Manager.CurrentStep);

        _f.Nav.SetNavButton(NavBarTab.World);
        _f.StepSeconds(1f);
        var step = Manager.CurrentStep!;
        Assert.Equal(TutorialStepType.TapSlimes, step.TutorialStepType);
        Assert.True(step.IsShown);

        _f.OpenShop();
        // The step is hidden and not ended, so the same object must still be current and can be
        // shown again.
        Assert.Same(step, Manager.CurrentStep);
        Assert.False(step.IsShown);
        _f.Nav.SetNavButton(NavBarTab.World);
        _f.Step(2);
        Assert.True(step.IsShown);
    }

    [Theory]
    [InlineData(1f, false, false)]
    [InlineData(3.5f, false, true)]
    [InlineData(3.5f, true, false)]
    public void A_tap_on_the_shade_outside_the_hole_dismisses_a_step_after_a_few_seconds(float shownFor, bool inTheHole, bool dismissed)
    {
        Assert.True(Manager.TryStartTutorial(TutorialStepType.TapSlimes));
        var step = Manager.CurrentStep!;
        _f.StepSeconds(shownFor);
        var hole = Hole(step);
        // Picks a point at the hole's height range's other end: a hole centred above 480, say at
        // 600, gives 200, and one at 300 gives 760. The assertion after it proves that the point
        // really is in or out of the hole.
        var at = inTheHole ? hole.Center : new Vector2(hole.Center.X, hole.Center.Y > 480f ? 200f : 760f);
        Assert.Equal(inTheHole, hole.Contains(at));
        _f.Click(at);
        // One second is too soon for a tap outside to dismiss the step and 3.5 seconds is enough,
        // while a tap in the hole leaves it up even then.
        Assert.Equal(dismissed, Manager.CurrentStep == null);
    }

    [Fact]
    public void A_nav_bar_step_dismissed_on_the_shade_opens_nothing_and_starts_no_next_part()
    {
        Assert.True(Manager.TryStartTutorial(TutorialStepType.GetFreeChestPart1));
        _f.StepSeconds(3.5f);
        _f.Click(new Vector2(270f, 520f));
        Assert.Null(Manager.CurrentStep);
        // The press must not fall through to the nav bar, so the world tab stays current.
        Assert.Same(_f.Nav.GetTab(NavBarTab.World), _f.Nav.currentNav);
        // A step is recorded as completed once it shows, so a missing record means that the second
        // part has not started.
        Assert.False(Manager.HasCompletedTutorial(TutorialStepType.GetFreeChestPart2));
    }
}

/// <summary>The power-card steps, from a power card won to the upgrade, with the pointer.</summary>
public sealed class PowerCardStepTests
{
    [Fact]
    public void The_upgrade_step_points_at_the_first_hero_the_cards_can_upgrade_and_ends_with_the_upgrade()
    {
        using var f = new ShopFixture();
        f.ReadStories();
        var manager = TutorialManager.Instance!;
        if (manager.CurrentStep != null) manager.StopCurrentTutorial();
        var creator = HeroCreator.Instance!;
        var lab = IngredientManager.Instance!;
        // Builds a hero from the first essence, the first outfit and the named power, and adds it
        // to the roster. Single throws if the name fits no power or more than one.
        HeroData Make(string power)
        {
            Assert.True(creator.GenerateHeroData(out var hero, [lab.Essences.Ingredients[0], lab.Outfits.Ingredients[0], lab.Powers.Ingredients.Single(i => i.Name == power)]));
            HeroRoster.Instance!.AddHero(hero);
            return hero;
        }
        // Two heroes: the first of a power the tutorial's cards don't serve, the second of theirs.
        var first = Make("fire-power");
        var second = Make("star-power");
        Assert.NotEqual(TutorialStepUpgradeUsingPowerCard.GivenCards, HeroRoster.GetSuperpowerTypeFromHero(first));
        Assert.Equal(TutorialStepUpgradeUsingPowerCard.GivenCards, HeroRoster.GetSuperpowerTypeFromHero(second));
        f.Step();

        // A power card won asks for the upgrades; the Upgrades tab's own tap goes on to the hero to upgrade.
        GlobalInventory.PowerCards.GiveResource(HeroRoster.GetSuperpowerTypeFromHero(first), 1);
        f.StepSeconds(1f);
        Assert.Equal(TutorialStepType.UpgradeHeroCardsPart1, manager.CurrentStep!.TutorialStepType);
        // The hole of the first part lies on the Upgrades tab, so this one press both opens the
        // tab and leads to the second part.
        f.Click(manager.CurrentStep.Hole!.ScreenRect.Center);
        f.StepSeconds(1f);
        var step = manager.CurrentStep!;
        Assert.Equal(TutorialStepType.UpgradeHeroCardsPart2, step.TutorialStepType);
        var row = ((TutorialStepUpgradeUsingPowerCard)step.CustomBehaviour!).Row!;
        Assert.Same(second, row.HeroData);
        var rowRect = row.GameObject.GetComponent<Capeling.Engine.UI.RectTransform>()!.ScreenRect;
        Assert.True(step.Hole!.ScreenRect.Contains(rowRect.Center));

        f.Click(row.UpgradeButton!);
        f.StepSeconds(0.5f);
        // The count shows that the upgrade was really carried out; a step that merely closed would
        // leave it at zero.
        Assert.Equal(1, second.UpgradeCount);
        Assert.Null(manager.CurrentStep);
    }
}
