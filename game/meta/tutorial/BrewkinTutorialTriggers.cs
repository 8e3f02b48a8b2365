using System.Collections;
using Capeling.Engine;
using VORN.Core;
using VORN.Core.Inventory;
using VORN.Core.Saving;

/// <summary>
/// Turns the lab's and the world's events into tutorial requests: a step starts when its moment comes,
/// is recorded when the player did the thing unasked, and whatever is on screen stops when a mix ends.
/// The runner decides whether a request shows, waits or is refused.
/// </summary>
public sealed class BrewkinTutorialTriggers : Behaviour
{
    public const string FirstWorkplaceId = "953c5f4b-5e30-4582-a16b-a6436c870bc3";
    public const string BridgeId = "e7d1cbb8-b0b8-4530-929e-ff7b5a2d4953";
    public const float BridgeDelaySeconds = 3f;

    public TutorialManager? _tutorialManager;
    /// <summary>This world's ids of the first workplace and the bridge, besides the fixed ones.</summary>
    public string _firstWorkplaceId = FirstWorkplaceId;
    public string _bridgeId = BridgeId;

    private BuyableBuilding? _donutWorkplace;
    private BuyableBuilding? _bridgeBuilding;
    private bool _hasAttemptedToDragIngredient;
    private bool _listeningToPowerCards;
    private bool _listeningToResources;
    private readonly Dictionary<TutorialStepType, BuyableBuilding> _waitingForPrice = new();

    public BuyableBuilding? DonutWorkplace => _donutWorkplace;
    public BuyableBuilding? BridgeBuilding => _bridgeBuilding;

    protected override void Awake()
    {
        EventHub.NewHeroCreationProcessStarted += OnMixStarted;
        EventHub.IngredientGrabbed += OnIngredientGrabbed;
        EventHub.NewHeroCreationMixStepStarted += OnMixStep;
        EventHub.NewHeroCreationMixStepFinished += OnStirred;
        EventHub.NewHeroCreationCrushStepStarted += OnCrushStep;
        EventHub.NewHeroCreationLeverStarted += OnLever;
        EventHub.HeroCreationFinalized += OnMixFinished;
        EventHub.OnCheapestIngredientAvailableForPurchase += OnIngredientForSale;
        EventHub.SpawnedHeroesOnLoad += OnCardsLoaded;
        EventHub.PremadeHeroPurchased += OnPremadeHeroPurchased;
        EventHub.IntroCinematicDone += OnIntroDone;
        EventHub.HeroGrabbed += OnHeroGrabbed;
        EventHub.HeroDropped += OnHeroDropped;
        EventHub.WorkplaceUnveiled += OnWorkplaceUnveiled;
        EventHub.WorkplaceGiftSpawned += OnGiftSpawned;
        EventHub.TutorialMergeUnlocked += OnMergeUnlocked;
        EventHub.TutorialZoneTargetEncountered += OnZoneTargetEncountered;
        EventHub.StoryConversationAboutToEnd += OnStoryAboutToEnd;
        EventHub.HitSlimeEnergyStartedCooldown += OnTapEnergyEmpty;
        EventHub.WorldStateChange += OnWorldStateChange;
    }

    protected override void OnDestroy()
    {
        EventHub.NewHeroCreationProcessStarted -= OnMixStarted;
        EventHub.IngredientGrabbed -= OnIngredientGrabbed;
        EventHub.NewHeroCreationMixStepStarted -= OnMixStep;
        EventHub.NewHeroCreationMixStepFinished -= OnStirred;
        EventHub.NewHeroCreationCrushStepStarted -= OnCrushStep;
        EventHub.NewHeroCreationLeverStarted -= OnLever;
        EventHub.HeroCreationFinalized -= OnMixFinished;
        EventHub.OnCheapestIngredientAvailableForPurchase -= OnIngredientForSale;
        EventHub.SpawnedHeroesOnLoad -= OnCardsLoaded;
        EventHub.PremadeHeroPurchased -= OnPremadeHeroPurchased;
        EventHub.IntroCinematicDone -= OnIntroDone;
        EventHub.HeroGrabbed -= OnHeroGrabbed;
        EventHub.HeroDropped -= OnHeroDropped;
        EventHub.WorkplaceUnveiled -= OnWorkplaceUnveiled;
        EventHub.WorkplaceGiftSpawned -= OnGiftSpawned;
        EventHub.TutorialMergeUnlocked -= OnMergeUnlocked;
        EventHub.TutorialZoneTargetEncountered -= OnZoneTargetEncountered;
        EventHub.StoryConversationAboutToEnd -= OnStoryAboutToEnd;
        EventHub.HitSlimeEnergyStartedCooldown -= OnTapEnergyEmpty;
        EventHub.WorldStateChange -= OnWorldStateChange;
        if (_listeningToPowerCards) GlobalInventory.PowerCards.InventoryChanged -= OnPowerCardsChanged;
        if (_listeningToResources) GlobalInventory.Resources.InventoryChanged -= OnResourcesChanged;
    }

    protected override void Start()
    {
        // No step over a cutscene (the intro's flight, a boss's fall, the portal): it waits for the player's view.
        if (_tutorialManager != null) _tutorialManager.AddConditionToAllowTutorialToStart(() => !Player.IsInCutscene);
        StartRoutine(ListenToPowerCardsOnceReady());
    }

    private IEnumerator ListenToPowerCardsOnceReady()
    {
        yield return new WaitUntilWorldReady();
        GlobalInventory.PowerCards.InventoryChanged += OnPowerCardsChanged;
        _listeningToPowerCards = true;
        // A save with a hero waiting as a card gets the drag step now.
        RequestDragWhileACardWaits();
    }

    private bool Request(TutorialStepType type, bool ignoreDelay = false, Action<TutorialStep>? aboutToStart = null) =>
        _tutorialManager != null && _tutorialManager.TryStartTutorial(type, ignoreDelay, aboutToStart);

    private void Mark(TutorialStepType type)
    {
        if (_tutorialManager != null) _tutorialManager.MarkAsCompleted(type, true);
    }

    private void OnMixStarted()
    {
        if (!_hasAttemptedToDragIngredient)
        {
            Request(TutorialStepType.DragIngredient);
            return;
        }
        Mark(TutorialStepType.DragIngredient);
        _hasAttemptedToDragIngredient = false;
    }

    private void OnIngredientGrabbed()
    {
        _hasAttemptedToDragIngredient = true;
        Mark(TutorialStepType.DragIngredient);
    }

    // Each of the lab's steps ends with its part of the mix: the crushed pieces falling in for the stir, the
    // stir for the next ingredient, the lever for the reveal; one done before it showed is never asked for.
    private void OnMixStep()
    {
        Mark(TutorialStepType.CrushIngredient);
        Request(TutorialStepType.MixIngredient);
    }

    private void OnStirred(SequenceManager.Sequence step) => Mark(TutorialStepType.MixIngredient);
    private void OnCrushStep() => Request(TutorialStepType.CrushIngredient);
    private void OnLever() => Request(TutorialStepType.PullLever);

    private void OnMixFinished()
    {
        Mark(TutorialStepType.PullLever);
        if (_tutorialManager != null) _tutorialManager.StopCurrentTutorial();
    }

    private void OnIngredientForSale() => Request(TutorialStepType.PurchaseIngredient);

    // The drag step points at a card: it is asked for while one waits in the panel (the first hero's comes
    // with the first mix), and the intro's end asks again.
    private void OnCardsLoaded() => RequestDragWhileACardWaits();
    private void OnIntroDone() => RequestDragWhileACardWaits();

    private void RequestDragWhileACardWaits()
    {
        if (HasACardWaiting) Request(TutorialStepType.DragHeroToWorld);
    }

    private void OnHeroGrabbed(HeroUnit hero) => Mark(TutorialStepType.DragHeroToWorld);
    private void OnHeroDropped() => Mark(TutorialStepType.DragHeroToWorld);

    private void OnWorkplaceUnveiled(BuyableBuilding building)
    {
        if (building.Id == FirstWorkplaceId || building.Id == _firstWorkplaceId)
        {
            _donutWorkplace = building;
            RequestOnceAffordable(TutorialStepType.BuildWorkplace, building);
        }
        else if (building.Id == BridgeId || building.Id == _bridgeId)
        {
            _bridgeBuilding = building;
            this.RunAfterDelay(BridgeDelaySeconds, () => RequestOnceAffordable(TutorialStepType.BuildBridge, building));
        }
    }

    // A building's step asks the player to buy it: it waits until the price is held, and a bought one asks nothing.
    private void RequestOnceAffordable(TutorialStepType type, BuyableBuilding building)
    {
        _waitingForPrice.Remove(type);
        if (!Exists(building) || building.IsPurchased || _tutorialManager == null || _tutorialManager.HasCompletedTutorial(type)) return;
        if (building.CanAfford)
        {
            Request(type, false, step => HandOver(step, building));
            return;
        }
        _waitingForPrice[type] = building;
        if (_listeningToResources) return;
        GlobalInventory.Resources.InventoryChanged += OnResourcesChanged;
        _listeningToResources = true;
    }

    private void OnResourcesChanged(ResourceType type, InventoryChangeArgs args)
    {
        foreach (var (step, building) in _waitingForPrice.ToList())
            if (!Exists(building) || building.IsPurchased || building.CanAfford) RequestOnceAffordable(step, building);
    }

    private void OnGiftSpawned(GiftPackage gift) => Request(TutorialStepType.CollectIdleIncome, true, step => HandOver(step, gift));

    private static void HandOver(TutorialStep step, object target)
    {
        var behaviour = step.CustomBehaviour;
        if (behaviour != null) behaviour.SetData(target);
    }

    private void OnMergeUnlocked() => Request(TutorialStepType.GoToMerging);

    private void OnZoneTargetEncountered(TutorialStepType type)
    {
        switch (type)
        {
            // A hero from the shop already bought: the step's ask is met.
            case TutorialStepType.GoToShop when ShopButton.HasBoughtFox || ShopButton.HasBoughtFaun:
                Mark(type);
                return;
            // Nothing to drop, or nowhere to drop it: the step is not asked for.
            case TutorialStepType.AssignHeroToWorkplace when !HasACardWaiting || TutorialStepAssignHeroToWorkplace.FirstWorkplace() == null:
                return;
            default:
                Request(type);
                return;
        }
    }

    private static bool HasACardWaiting => CardPanel.Instance is { } panel && panel.CardsInPanelCount > 0;

    private void OnPremadeHeroPurchased(HeroDataAsset hero) => Mark(TutorialStepType.GoToShop);

    private void OnStoryAboutToEnd(int lines, StoryObject story)
    {
        var handler = StoryHandler.Instance;
        if (handler == null || handler.LabIntroStory is null || !ReferenceEquals(story, handler.LabIntroStory)) return;
        EventHub.RaiseTutorialFreeChest();
        Request(TutorialStepType.GetFreeChestPart1);
    }

    // The lab and the arena are states of this scene: their steps wait for them, and the world's steps
    // wait while the player is in them.
    private void OnWorldStateChange(WorldState state)
    {
        if (_tutorialManager == null) return;
        var genre = state switch
        {
            WorldState.Mix => TutorialGenre.Mix,
            WorldState.Challenge => TutorialGenre.Challenge,
            _ => TutorialGenre.World,
        };
        _tutorialManager.SetCurrentTutorialGenre(genre);
        // A step of the place the player just left goes with it (its type stays recorded).
        var step = _tutorialManager.CurrentStep;
        if (step != null && step.TutorialGenre != genre) _tutorialManager.StopCurrentTutorial();
    }

    private void OnTapEnergyEmpty() => Mark(TutorialStepType.TapSlimes);

    private void OnPowerCardsChanged(SuperpowerType type, InventoryChangeArgs args)
    {
        var roster = HeroRoster.Instance;
        if (roster != null && roster.TotalHeroCount > 0) Request(TutorialStepType.UpgradeHeroCardsPart1);
    }
}
