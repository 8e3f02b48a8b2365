/*
 * Plays the opening of the game on a fresh install and checks which tutorial steps come up, and
 * when. The first test goes from the first mix through the intro to dragging the hero's card into
 * the world, then shows that the bakery step waits for its price. The second carries one
 * preference store across two restarts, to show that the card and then the deployed hero survive
 * them. The order matters throughout: the card exists only after the mix, and the hero leads only
 * after the drag.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;
using Capeling.Tests.MixLab;

namespace Capeling.Tests.Meta;

/// <summary>
/// The first steps after the first mix on a fresh install, played with the pointer: each asks only for
/// what the player can do by then.
/// </summary>
public sealed class FirstStepsTests
{
    private static TutorialManager Manager => TutorialManager.Instance!;

    /// <summary>
    /// Works only for a step whose custom behaviour is a SpotlightStep; any other kind makes the
    /// cast throw.
    /// </summary>
    private static Rect HoleOf(TutorialStep step) => ((SpotlightStep)step.CustomBehaviour!)._maskTransform!.ScreenRect;

    /// <summary>
    /// Steps until a tutorial step is current or the limit is reached: the default 3 seconds gives
    /// at most 180 frames. Running out of frames is not reported here, so the caller's next check
    /// on the current step has to catch it.
    /// </summary>
    private static void StepUntilAStepShows(LabFixture lab, float seconds = 3f)
    {
        for (int i = 0; i < seconds * 60 && Manager.CurrentStep == null; i++) lab.Step();
    }

    [Fact]
    [Trait("Speed", "Slow")]
    public void After_the_first_mix_the_intro_and_the_story_the_heros_card_is_the_first_step_and_the_bakery_waits_for_its_price()
    {
        using var lab = new LabFixture();
        var shown = new List<TutorialStepType>();
        // Subscribed before the mix, so the list also catches a step that starts and ends between
        // two checks.
        EventHub.TutorialStarted += step => shown.Add(step.TutorialStepType);
        lab.StepSeconds(4f);
        NewPlayerRoadTests.FirstMix(lab);

        // The first hero arrives as a card, before the intro has even begun.
        var heroine = HeroRoster.Instance!.SavedHeroes.Single();
        var panel = CardPanel.Instance!;
        var card = Assert.Single(panel.AvailableCards);
        Assert.Same(heroine, card.HeroData);
        Assert.False(heroine.IsDeployed);
        Assert.Null(TopDownHeroController.Instance!.LeadUnit);
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<HeroUnit>(), u => u.IsPowerGirl);

        lab.FinishTheIntro();
        StepUntilAStepShows(lab);
        var step = Manager.CurrentStep!;
        Assert.Equal(TutorialStepType.DragHeroToWorld, step.TutorialStepType);
        lab.StepSeconds(0.6f);
        var cardRect = card.Rect!.ScreenRect;
        Assert.True(HoleOf(step).Contains(cardRect.Center), $"the hole {HoleOf(step)} is off the card {cardRect}");
        Assert.DoesNotContain(TutorialStepType.BuildWorkplace, shown);
        Assert.DoesNotContain(TutorialStepType.BuildBridge, shown);

        // Drawn up out of the strip into the world, quicker than a hold would end the step.
        lab.Drag(cardRect.Center, new Vector2(270f, 620f), 16);
        // The null-conditional lets this pass both when no step is current and when another one
        // has already taken over.
        Assert.NotEqual(TutorialStepType.DragHeroToWorld, Manager.CurrentStep?.TutorialStepType);
        Assert.True(Manager.HasCompletedTutorial(TutorialStepType.DragHeroToWorld));
        lab.StepSeconds(1.5f);
        Assert.True(heroine.IsDeployed);
        Assert.Same(heroine, TopDownHeroController.Instance!.LeadUnit!.HeroData);
        Assert.Empty(panel.AvailableCards);

        // The bakery's step waits while its price is not held, and comes once it is.
        var bakery = EngineObject.FindObjectOfType<BrewkinTutorialTriggers>()!.DonutWorkplace!;
        Assert.False(bakery.CanAfford);
        lab.StepSeconds(5f);
        Assert.DoesNotContain(TutorialStepType.BuildWorkplace, shown);
        Assert.DoesNotContain(TutorialStepType.BuildBridge, shown);
        Assert.False(Manager.HasCompletedTutorial(TutorialStepType.BuildWorkplace));
        // Ends whatever step is still showing, so that it does not hold the place the bakery step
        // needs to become current.
        if (Manager.CurrentStep != null) Manager.StopCurrentTutorial();
        var price = bakery._costToPurchase;
        GlobalInventory.Resources.GiveResource(price.Resource, price.Amount);
        // Waits up to 360 frames and leaves as soon as the step has started, so the next line
        // still finds it current.
        for (int i = 0; i < 60 * 6 && !shown.Contains(TutorialStepType.BuildWorkplace); i++) lab.Step();
        Assert.Equal(TutorialStepType.BuildWorkplace, Manager.CurrentStep!.TutorialStepType);
        Assert.Empty(lab.Game.Test.Errors);
    }

    [Fact]
    [Trait("Speed", "Slow")]
    public void The_first_heros_card_outlasts_a_restart_until_it_is_dragged_out_and_she_stays_out_after_the_next()
    {
        // Declared outside the using block because the saved preferences have to outlive the first
        // game.
        Capeling.Engine.Storage.MemoryPreferenceStore store;
        using (var lab = new LabFixture())
        {
            lab.StepSeconds(4f);
            NewPlayerRoadTests.FirstMix(lab);
            lab.StepSeconds(1f);
            // Saves explicitly before the store is taken, so the next game starts from a state
            // that includes the first mix.
            VORN.Core.Saving.PersistedObjectManager.Instance.ManualSave();
            store = (Capeling.Engine.Storage.MemoryPreferenceStore)lab.Engine.Prefs;
        }

        // No using here, since the variable is reassigned on restart; the finally block disposes
        // whichever game is current by then.
        var f = new ShopFixture(store);
        try
        {
            // Gives the opening cinematic up to 900 frames to disappear before the stories are
            // read.
            for (int i = 0; i < 60 * 15 && EngineObject.FindObjectOfType<CinematicStart>() != null; i++) f.Step();
            f.ReadStories();
            f.StepSeconds(1f);
            var heroine = HeroRoster.Instance!.SavedHeroes.Single();
            var card = Assert.Single(CardPanel.Instance!.AvailableCards);
            Assert.Same(heroine, card.HeroData);
            Assert.Null(TopDownHeroController.Instance!.LeadUnit);
            Assert.DoesNotContain(EngineObject.FindObjectsOfType<HeroUnit>(), u => u.IsPowerGirl);

            f.Drag(card.Rect!.ScreenRect.Center, new Vector2(270f, 620f));
            f.StepSeconds(1.5f);
            Assert.Same(heroine, TopDownHeroController.Instance!.LeadUnit!.HeroData);

            // Nothing is saved by hand this time, so the deployment must have reached the store
            // through the game's own saving.
            f = f.Restart();
            f.StepSeconds(1f);
            Assert.Empty(CardPanel.Instance!.AvailableCards);
            Assert.True(HeroRoster.Instance!.SavedHeroes.Single().IsDeployed);
            Assert.NotNull(TopDownHeroController.Instance!.LeadUnit);
            // Exactly one such unit may stand in the world: none would mean she was lost, two that
            // she was spawned twice.
            Assert.Single(EngineObject.FindObjectsOfType<HeroUnit>(), u => u.IsPowerGirl);
            Assert.Empty(f.Errors);
        }
        finally
        {
            f.Dispose();
        }
    }
}
