using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;

namespace Capeling.Tests.MixLab;

/// <summary>
/// A new player's road through pointer input only: the first mix on a fresh install, the world, a second
/// mix whose power is crushed, a third whose power is cut on the board, each claimed and each one a hero.
/// </summary>
public sealed class NewPlayerRoadTests
{
    private static List<PickupableObject> Laid() =>
        Conveyor.Instance!.IngredientsTransform!.Children().Select(c => c.GameObject.GetComponent<PickupableObject>()!).Where(p => p != null).ToList();

    internal static void Click(LabFixture lab, Vector2 at)
    {
        lab.Press(at);
        lab.Release();
    }

    internal static void ClickButton(LabFixture lab, GameObject button) =>
        Click(lab, button.GetComponent<RectTransform>()!.ScreenRect.Center);

    internal static void PlainStep(LabFixture lab, SequenceManager.Sequence step)
    {
        Assert.Equal(step, SequenceManager.Instance!.CurrentSequence);
        lab.DragToTheVat(p => p.Station == null && p.StationTemplate == null);
        lab.StepSeconds(4.5f);
        lab.StirPast(step, rounds: 8);
    }

    // The first mix of a fresh install: the power goes through whatever station the shipped ingredient names.
    internal static void FirstMix(LabFixture lab)
    {
        PlainStep(lab, SequenceManager.Sequence.EssenceSelect);
        PlainStep(lab, SequenceManager.Sequence.OutfitSelect);
        var power = lab.DragToTheVat();
        lab.StepSeconds(1.5f);
        if (power.Station is ItemCrusher crusher) Crush(lab, crusher);
        lab.StepSeconds(3f);
        lab.StirPast(SequenceManager.Sequence.PowerSelect, rounds: 8);
        PullTheLeverAndClaim(lab);
    }

    internal static void PullTheLeverAndClaim(LabFixture lab)
    {
        Assert.Equal(SequenceManager.Sequence.Result, SequenceManager.Instance!.CurrentSequence);
        var lever = EngineObject.FindObjectOfType<Lever>()!;
        Click(lab, lab.ScreenOf(lever.Transform.Position + new Vector3(0f, 0.6f, 0f)));
        lab.StepSeconds(8f);
        // Every mix of the road makes a hero (the top-down layout hands the lead heroine back until the roster
        // grows another way), and its claim pays.
        Assert.True(HeroCreator.Instance!.LastMixMadeHero);
        var claim = EngineObject.FindObjectOfType<GoToWorldButtonAfterHeroCreation>()!;
        long gems = (long)GlobalInventory.Resources.GetResourceAmount(ResourceType.Gem);
        Assert.True(claim.ClaimHeroRewardButton!.ActiveSelf);
        ClickButton(lab, claim.ClaimHeroRewardButton);
        lab.StepSeconds(3f);
        Assert.Equal(WorldState.World, WorldStateInfo.Instance!.GetCurrentWorldState());
        Assert.Equal(gems + 5, (long)GlobalInventory.Resources.GetResourceAmount(ResourceType.Gem));
    }

    internal static void BackToTheLab(LabFixture lab)
    {
        lab.FinishTheIntro();
        var flask = EngineObject.FindObjectOfType<GoToMixButton>()!;
        ClickButton(lab, flask.GameObject);
        lab.StepSeconds(5f);
        Assert.Equal(WorldState.Mix, WorldStateInfo.Instance!.GetCurrentWorldState());
    }

    [Fact]
    [Trait("Speed", "Slow")]
    public void A_fresh_install_mixes_three_heroes_through_the_belt_the_crusher_and_the_cutting_board()
    {
        using var lab = new LabFixture();
        int finalized = 0;
        EventHub.HeroCreationFinalized += () => finalized++;
        var roster = HeroRoster.Instance!;
        lab.StepSeconds(4f);

        FirstMix(lab);
        Assert.Single(roster.SavedHeroes);

        // The second: its power is crushed, held until the bar is full.
        BackToTheLab(lab);
        PlainStep(lab, SequenceManager.Sequence.EssenceSelect);
        PlainStep(lab, SequenceManager.Sequence.OutfitSelect);
        foreach (var p in Laid()) if (p.StationTemplate is null) p.StationTemplate = CrusherBuilder.Build;
        var crushed = lab.DragToTheVat();
        lab.StepSeconds(1.5f);
        Crush(lab, Assert.IsType<ItemCrusher>(crushed.Station));
        lab.StepSeconds(3f);
        lab.StirPast(SequenceManager.Sequence.PowerSelect, rounds: 8);
        PullTheLeverAndClaim(lab);

        // The third: its power is cut twice on the board.
        BackToTheLab(lab);
        PlainStep(lab, SequenceManager.Sequence.EssenceSelect);
        PlainStep(lab, SequenceManager.Sequence.OutfitSelect);
        foreach (var p in Laid()) p.StationTemplate = CuttingBoardBuilder.Build;
        var cut = lab.DragToTheVat();
        lab.StepSeconds(1.5f);
        var board = Assert.IsType<CuttingBoardGizmo>(cut.Station);
        Click(lab, lab.ScreenOf(cut.Transform.Position + new Vector3(0f, 0.3f, 0f)));
        lab.StepSeconds(1.5f);
        var half = board.Pieces().OrderBy(h => Vector3.Distance(h.Position, board.Transform.Position)).First();
        Click(lab, lab.ScreenOf(half.Position));
        lab.StepSeconds(4f);
        lab.StirPast(SequenceManager.Sequence.PowerSelect, rounds: 8);
        PullTheLeverAndClaim(lab);

        Assert.Equal(3, finalized);
        Assert.All(roster.SavedHeroes, h => Assert.False(string.IsNullOrEmpty(h.HeroName)));
        Assert.DoesNotContain(HeroCreator.GenerationFailedError, lab.Game.Test.Errors);
        Assert.Empty(lab.Game.Test.Errors);
    }

    /// <summary>The first look at the world after the first mix: the signs of the plots in view are under no button.</summary>
    [Fact]
    [Trait("Speed", "Slow")]
    public void After_the_first_mix_the_world_opens_with_no_plot_sign_in_view_under_a_button()
    {
        using var lab = new LabFixture();
        // The framing the world camera gives by itself, without the intro's flight or a step's glide to the bakery.
        VORN.Core.Saving.ExtendedPrefs.SetBool(CinematicStart.IntoSaveString, true);
        TutorialManager.Instance!.MarkAsCompleted(TutorialStepType.BuildWorkplace, true);
        TutorialManager.Instance.MarkAsCompleted(TutorialStepType.BuildBridge, true);
        lab.StepSeconds(4f);
        FirstMix(lab);
        lab.StepSeconds(3f);

        var camera = Camera.Main!;
        var buttons = EngineObject.FindObjectsOfType<Canvas>()
            .Where(c => c.GameObject.ActiveInHierarchy && c.IsRootCanvas && c.RenderMode == RenderMode.ScreenSpaceOverlay && c.SortingOrder < 200)
            .SelectMany(c => c.GameObject.GetComponentsInChildren<Selectable>())
            .Where(b => b.GameObject.ActiveInHierarchy)
            .Select(b => (b.GameObject.Name, Rect: b.GetComponent<RectTransform>()!.ScreenRect))
            .ToList();
        Assert.NotEmpty(buttons);
        var screen = new System.Numerics.Vector2(540f, 960f);
        int inView = 0, nearer = 0;
        foreach (var sign in EngineObject.FindObjectsOfType<BuyableBuilding>().Where(s => s.GameObject.ActiveInHierarchy))
        {
            var p = camera.WorldToScreenPoint(sign.Transform.Position);
            if (p.Z <= 0f || p.X < 0f || p.X > screen.X || p.Y < 0f || p.Y > screen.Y) continue;
            inView++;
            var at = new System.Numerics.Vector2(p.X, p.Y);
            // Screen points count up from the bottom: the nearer half of the island is the lower half of the screen.
            if (at.Y < screen.Y * 0.5f) nearer++;
            Assert.All(buttons, b => Assert.False(b.Rect.Contains(at), $"the sign of {sign.GameObject.Name} at {at} is under {b.Name}"));
        }
        Assert.True(inView >= 2, $"only {inView} plot signs are in view; the camera is at {camera.Transform.Position}");
        Assert.True(nearer >= 2, "the plots nearest the player are in view");
    }

    internal static void Crush(LabFixture lab, ItemCrusher crusher)
    {
        var at = lab.ScreenOf(crusher.Transform.Position + new Vector3(0f, 1.2f, 0f));
        lab.Press(at);
        lab.StepSeconds(crusher.CrushDuration + 0.3f);
        lab.Release();
        Assert.True(crusher.HasBeenCrushed);
    }

    /// <summary>The guided first minutes: the lab's steps in the first mix, the intro, the mayor and the hero drag.</summary>
    [Fact]
    [Trait("Speed", "Slow")]
    public void A_fresh_install_is_guided_through_its_first_mix_the_intro_the_story_and_the_hero_drag()
    {
        using var lab = new LabFixture();
        var shown = new List<TutorialStepType>();
        EventHub.TutorialStarted += step => shown.Add(step.TutorialStepType);
        lab.StepSeconds(4f);
        var tutorial = TutorialManager.Instance!;
        Assert.Equal(TutorialStepType.DragIngredient, tutorial.CurrentStep!.TutorialStepType);
        shown.Add(TutorialStepType.DragIngredient);

        FirstMix(lab);
        Assert.Contains(TutorialStepType.PullLever, shown);
        // The world opens with the intro; no step shows over it.
        Assert.True(Player.IsInCutscene);
        Assert.Null(tutorial.CurrentStep);
        lab.FinishTheIntro();
        Assert.Equal(MetaScenePart.MayorIntroStoryId, StoryHandler.Instance!.CurrentStory!.Id);
        // The first hero's card waits in the strip: dragging it out is the first thing asked after the story.
        for (int i = 0; i < 60 * 3 && tutorial.CurrentStep == null; i++) lab.Step();
        Assert.Equal(TutorialStepType.DragHeroToWorld, tutorial.CurrentStep!.TutorialStepType);
        Assert.Equal(TutorialStepType.DragHeroToWorld, shown.Last());

        Assert.Empty(lab.Game.Test.Errors);

        // A restart on the same store shows none of them again.
        VORN.Core.Saving.PersistedObjectManager.Instance.ManualSave();
        var store = (Capeling.Engine.Storage.MemoryPreferenceStore)lab.Engine.Prefs;
        lab.Dispose();
        using var again = new Capeling.Tests.Meta.ShopFixture(store);
        foreach (var type in shown)
        {
            Assert.True(TutorialManager.Instance!.HasCompletedTutorial(type), type + " is kept as completed");
            Assert.False(TutorialManager.Instance.TryStartTutorial(type));
        }
    }
}
