using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;
using Capeling.Tests.MixLab;

namespace Capeling.Tests.Startup;

/// <summary>
/// A new player's first half hour on a fresh install, played through the pointer alone: the first mix, the
/// first hero's card dragged into the world, slimes tapped, the first building, the first free chest and its
/// three minigames, the fox bought, a second mix with a roster of two, and a restart that keeps all of it.
/// </summary>
public sealed class FirstHalfHourRoadTests
{
    private static void Click(LabFixture lab, Vector2 at) => NewPlayerRoadTests.Click(lab, at);

    private static Vector2 CentreOf(Component c) => c.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center;

    /// <summary>Lets the intro flight play out and taps the story's next button until the story is over.</summary>
    private static void WatchTheIntroAndReadTheStory(LabFixture lab)
    {
        for (int i = 0; i < 60 * 20 && EngineObject.FindObjectOfType<CinematicStart>() != null; i++) lab.Step();
        ReadStories(lab);
    }

    private static void ReadStories(LabFixture lab)
    {
        for (int i = 0; i < 40; i++)
        {
            var story = StoryHandler.Instance;
            if (story == null || !story.IsStoryConversationActive) return;
            if (story.CanClickNext && story._nextButton != null && story._nextButton.ActiveInHierarchy)
            {
                var at = CentreOf(story._nextButton.GetComponent<RectTransform>()!);
                var hits = new List<RaycastResult>();
                lab.Engine.GetSystem<CanvasSystem>()!.RaycastAll(at, hits);
                
                Click(lab, at);
            }
            lab.StepSeconds(1.1f);
        }
        Assert.False(StoryHandler.Instance!.IsStoryConversationActive, "the story never ended");
    }

    private static readonly Vector2 ScreenSize = new(540f, 960f);

    private static readonly List<RaycastResult> UnderPointer = new();

    // On screen and under no interface element, where a tap reaches the world.
    private static bool InView(Vector2 at)
    {
        if (at.X < 30f || at.X > ScreenSize.X - 30f || at.Y < 30f || at.Y > ScreenSize.Y - 30f) return false;
        GameEngine.Current!.GetSystem<CanvasSystem>()!.RaycastAll(at, UnderPointer);
        return UnderPointer.Count == 0;
    }

    // Where a player taps a target: the middle of its body as drawn.
    private static Vector2 ScreenOfTarget(LabFixture lab, ZoneTarget t) =>
        lab.ScreenOf(t.GameObject.GetComponent<Capeling.Engine.Physics.Collider>() is { } body ? body.Bounds.Center : t.Transform.Position + t.CenterPointOffset);

    /// <summary>The spotlight's hole of the tutorial step on screen, if one shows.</summary>
    private static Vector2? Spotlight()
    {
        var step = TutorialManager.Instance?.CurrentStep;
        if (step?.Hole is not { } hole || !hole.GameObject.ActiveInHierarchy) return null;
        return hole.ScreenRect.Center;
    }

    /// <summary>
    /// Taps an open target (a slime, a slimed boulder or tree) until it is cleared, resting when the tap energy runs out: the one under the
    /// spotlight when a step points at one, else the nearest, brought into view by panning.
    /// </summary>
    private static ZoneTarget TapATargetClear(LabFixture lab)
    {
        var centre = ScreenSize * 0.5f;
        // What a target left to claim (a reward, a mission's pay) is claimed first.
        ClaimWhatIsShown(lab);
        // A step about to show comes first.
        for (int i = 0; i < 20 && Spotlight() is null && TutorialManager.Instance!.CurrentStep != null; i++) lab.StepSeconds(0.25f);
        var spot = Spotlight();
        ZoneTarget? Choose() => EngineObject.FindObjectsOfType<ZoneTarget>()
            .Where(t => t.IsActiveAndReady && (spot is not null || InView(ScreenOfTarget(lab, t))))
            // The island's boss, in view with the rest, is a fight for the heroes: the smaller ones are tapped first.
            .OrderBy(t => t._subTargets.Any(s => s.GetComponent<BossSubTarget>() != null))
            .ThenBy(t => Vector2.Distance(ScreenOfTarget(lab, t), spot ?? centre))
            .FirstOrDefault();
        var target = Choose();
        // None in view: pan the world towards the nearest open one, as a player drags the ground.
        for (int pan = 0; pan < 8 && target == null; pan++)
        {
            var nearest = EngineObject.FindObjectsOfType<ZoneTarget>().Where(t => t.IsActiveAndReady)
                .OrderBy(t => Vector2.Distance(ScreenOfTarget(lab, t), centre)).FirstOrDefault();
            if (nearest == null) break;
            var towards = centre - ScreenOfTarget(lab, nearest);
            if (towards.Length() > 170f) towards = Vector2.Normalize(towards) * 170f;
            lab.Drag(centre, centre + towards, 30);
            lab.StepSeconds(1f);
            target = Choose();
        }
        Assert.True(target != null, "no open target in view to tap");
        for (int tap = 0; tap < 400 && !target.HasCompletedTarget; tap++)
        {
            // Out of tap energy, a player waits for it to come back.
            for (int rest = 0; rest < 240 && WorldInteractionsManager.Instance is { Energy: 0 }; rest++) Wait(lab, 0.5f);
            Click(lab, ScreenOfTarget(lab, target));
            lab.StepSeconds(0.1f);
        }
        Assert.True(target.HasCompletedTarget, $"{target.GameObject.Name} was not cleared by taps");
        lab.StepSeconds(2f);
        return target;
    }

    /// <summary>Lets time pass as it does for a player: the frames and the wall clock together.</summary>
    private static void Wait(LabFixture lab, float seconds)
    {
        lab.Engine.ManualClock?.AdvanceSeconds(seconds);
        lab.StepSeconds(seconds);
    }

    private static long Held(ResourceType type) => (long)GlobalInventory.Resources.GetResourceAmount(type);

    /// <summary>Taps targets clear until the first building's price is held.</summary>
    private static void TapTargetsUntilHeld(LabFixture lab, ResourceType type, long amount)
    {
        for (int i = 0; i < 12 && Held(type) < amount; i++) TapATargetClear(lab);
        Assert.True(Held(type) >= amount, $"the targets paid {Held(type)} {type}, short of {amount}");
    }

    /// <summary>Taps the world-space buy button of a building's sign and waits out its construction.</summary>
    private static void BuyAndBuild(LabFixture lab, BuyableBuilding sign, float buildSeconds)
    {
        Click(lab, lab.ScreenOf(sign._buyButton!.Transform.Position));
        lab.StepSeconds(1f);
        Assert.True(sign.IsPurchased, $"{sign.GameObject.Name} was not bought by a tap on its sign");
        for (int s = 0; s < buildSeconds + 3f; s++) Wait(lab, 1f);
    }

    /// <summary>Taps through whatever claim is shown over the game until none is.</summary>
    private static void ClaimWhatIsShown(LabFixture lab)
    {
        for (int i = 0; i < 12 && DialogManager.Instance!.OpenDialogs.LastOrDefault(d => d is not MinigameHostDialog) is { } claim; i++)
        {
            lab.StepSeconds(1.5f);
            var button = claim.GetComponentsInChildren<Button>().LastOrDefault(b => b.Name is "ClaimButton" or "CloseButton" && b.IsInteractable());
            Click(lab, button != null ? CentreOf(button) : CentreOf(claim.GetComponent<RectTransform>()!));
            lab.StepSeconds(0.5f);
        }
    }

    private static T? Open<T>() where T : Dialog => EngineObject.FindObjectsOfType<T>(false).FirstOrDefault(d => d.IsOpen);

    private static void OpenTab(LabFixture lab, NavBarTab tab)
    {
        Click(lab, CentreOf(NavBarManager.Instance!.GetTab(tab)!));
        lab.StepSeconds(1f);
    }

    /// <summary>Opens the Shop's free chest with a tap, claims its box and plays out the three games it gives.</summary>
    private static void OpenTheFirstFreeChestAndPlayItsGames(LabFixture lab)
    {
        OpenTab(lab, NavBarTab.Shop);
        var chest = EngineObject.FindObjectOfType<ShopScreenInstaller>(true)!.Built!.Chest;
        Assert.True(chest.IsReady);
        Click(lab, CentreOf(chest._openChestButton!));
        lab.StepSeconds(1f);
        ClaimWhatIsShown(lab);

        var wheel = Open<SpinTheWheelDialog>();
        Assert.NotNull(wheel);
        Click(lab, CentreOf(wheel!.GetComponentInChildren<Button>()!));
        lab.StepSeconds(8f);
        ClaimWhatIsShown(lab);
        lab.StepSeconds(1f);

        var drop = Open<PlinkoDialog>();
        Assert.NotNull(drop);
        lab.StepSeconds(1f);
        Click(lab, CentreOf(drop!.GetComponentInChildren<DropGame.GameController>()!.dropButton!));
        lab.StepSeconds(10f);
        ClaimWhatIsShown(lab);
        lab.StepSeconds(1f);

        var claw = Open<ClawMachineDialog>();
        Assert.NotNull(claw);
        lab.StepSeconds(3f);
        Click(lab, CentreOf(claw!._clawController!.clawController!.pullButton!.GetComponent<Button>()!));
        lab.StepSeconds(12f);
        ClaimWhatIsShown(lab);
        lab.StepSeconds(1f);
        Assert.Null(Open<MinigameHostDialog>());
    }

    [Fact]
    [Trait("Speed", "Slow")]
    public void A_fresh_install_plays_its_first_half_hour_through_the_pointer_and_a_restart_keeps_it()
    {
        using var lab = new LabFixture();
        var tutorial = TutorialManager.Instance!;
        var roster = HeroRoster.Instance!;
        lab.StepSeconds(4f);

        NewPlayerRoadTests.FirstMix(lab);
        WatchTheIntroAndReadTheStory(lab);
        lab.StepSeconds(2f);

        // The first hero arrives as a card, and the first step asks for its drag into the world.
        if (CardPanel.Instance!.CardsInPanelCount > 0)
        {
            var card = Assert.Single(CardPanel.Instance!.AvailableCards);
            Assert.Equal(TutorialStepType.DragHeroToWorld, tutorial.CurrentStep?.TutorialStepType);
            var near = EngineObject.FindObjectsOfType<ZoneTarget>().Where(t => t.IsActiveAndReady && InView(ScreenOfTarget(lab, t)))
                .OrderBy(t => Vector2.Distance(ScreenOfTarget(lab, t), ScreenSize * 0.5f)).First();
            lab.Drag(CentreOf(card), ScreenOfTarget(lab, near), 30);
            lab.StepSeconds(1f);
            Assert.True(roster.SavedHeroes.Single().IsDeployed);
        }

        // Slimes give way to taps, and pay for the bakery.
        var bakery = EngineObject.FindObjectsOfType<BuyableBuilding>()
            .Where(b => b.GameObject.ActiveInHierarchy && !b.IsPurchased).OrderBy(b => b._costToPurchase.Amount).First();
        TapTargetsUntilHeld(lab, bakery._costToPurchase.Resource, (long)bakery._costToPurchase.Amount);
        BuyAndBuild(lab, bakery, 30f);

        OpenTheFirstFreeChestAndPlayItsGames(lab);

        // The fox, bought with a click on its offer; its reveal closes on Great! and nothing under it is bought.
        var offers = EngineObject.FindObjectOfType<ShopScreenInstaller>(true)!.Built!.HeroOffers;
        var fox = offers.Single(o => !o._isFaunInsteadOfFox);
        long gold = Held(ResourceType.Gem);
        Assert.True(gold >= fox._purchaseCost, $"the first half hour paid {gold} Gold, short of the fox's {fox._purchaseCost}");
        Click(lab, CentreOf(fox._button!));
        var reveal = Open<PurchasedHeroDialog>();
        Assert.NotNull(reveal);
        lab.StepSeconds(PurchasedHeroDialog.SpinDelaySeconds + 1f);
        Click(lab, CentreOf(reveal!.GameObject.GetComponentsInChildren<Button>(true).Single(b => b.Name == "Continue")));
        lab.StepSeconds(1f);
        Assert.Null(Open<PurchasedHeroDialog>());
        Assert.True(ShopButton.HasBoughtFox);
        Assert.Equal(gold - fox._purchaseCost, Held(ResourceType.Gem));
        Assert.Equal(2, roster.SavedHeroes.Count);

        // A second mix with a roster of two makes a hero of its own.
        OpenTab(lab, NavBarTab.World);
        ClaimWhatIsShown(lab);
        NewPlayerRoadTests.BackToTheLab(lab);
        NewPlayerRoadTests.FirstMix(lab);
        Assert.Equal(3, roster.SavedHeroes.Count);
        var mixed = roster.SavedHeroes.Last();
        Assert.False(string.IsNullOrEmpty(mixed.HeroName));
        Assert.NotEmpty(mixed.FeatureIds);
        Assert.Empty(lab.Game.Test.Errors);

        // A restart keeps all of it.
        var heroes = roster.SavedHeroes.Select(h => h.HeroName).ToList();
        gold = Held(ResourceType.Gem);
        string building = bakery.Id;
        VORN.Core.Saving.PersistedObjectManager.Instance.ManualSave();
        var store = (Capeling.Engine.Storage.MemoryPreferenceStore)lab.Engine.Prefs;
        var now = lab.Engine.ManualClock!.UtcNow;
        lab.Dispose();
        using var again = new Capeling.Tests.Meta.ShopFixture(store, now);
        Assert.Equal(heroes, HeroRoster.Instance!.SavedHeroes.Select(h => h.HeroName));
        Assert.Equal(gold, Held(ResourceType.Gem));
        Assert.True(ShopButton.HasBoughtFox);
        Assert.True(EngineObject.FindObjectsOfType<BuyableBuilding>(true).Single(b => b.Id == building).IsPurchased);
        Assert.False(EngineObject.FindObjectOfType<ShopScreenInstaller>(true)!.Built!.Chest.IsReady);
        Assert.True(TutorialManager.Instance!.HasCompletedTutorial(TutorialStepType.DragHeroToWorld));
        Assert.Empty(again.Errors);
    }
}
