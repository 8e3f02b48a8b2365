using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>Points at the go-to-mix button; ends on any switch to the lab, whatever started it.</summary>
public sealed class TutorialStepGoToMixing : SpotlightStep
{
    public override Vector2 SpotlightSize => new(250f, 275f);

    protected override void Awake()
    {
        base.Awake();
        EventHub.WorldStateChange += OnWorldStateChange;
    }

    protected override void OnDestroy()
    {
        EventHub.WorldStateChange -= OnWorldStateChange;
        base.OnDestroy();
    }

    public override void StartBehaviour() => PlaceOver(TutorialTargets.Get(TutorialTargets.GoToMixButton));

    private void OnWorldStateChange(WorldState state)
    {
        var manager = TutorialManager.Instance;
        if (state == WorldState.Mix && manager != null) manager.TryStopTutorial(TutorialStepType.GoToMixing);
    }
}

/// <summary>Points at the go-to-merge button; ends when the merge dialog opens.</summary>
public sealed class TutorialStepGoToMerging : SpotlightStep
{
    public override Vector2 SpotlightSize => new(250f, 275f);

    protected override void Awake()
    {
        base.Awake();
        EventHub.MergeHeroDialogOpened += OnMergeDialogOpened;
    }

    protected override void OnDestroy()
    {
        EventHub.MergeHeroDialogOpened -= OnMergeDialogOpened;
        base.OnDestroy();
    }

    public override void StartBehaviour() => PlaceOver(TutorialTargets.Get(TutorialTargets.GoToMergeButton));

    private void OnMergeDialogOpened(MergeHeroDialog dialog) => StopOwnStep();
}

/// <summary>
/// Points at the first card in the card panel and keeps its hole there as the panel slides in; the triggers
/// end it when a hero is lifted. With no card to drag it ends at once.
/// </summary>
public sealed class TutorialStepDragHeroToWorld : SpotlightStep
{
    public override Vector2 SpotlightSize => new(300f, 320f);

    public override void StartBehaviour()
    {
        if (FirstCard() is { } card)
        {
            PlaceOver(card);
            return;
        }
        if (_mainTutorialStep != null) _mainTutorialStep.StopTutorial();
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (FirstCard() is { } card) PlaceOver(card);
    }

    // The card the panel shows first (a new card goes to the front of the list).
    private static RectTransform? FirstCard()
    {
        var panel = CardPanel.Instance;
        if (panel == null) return null;
        RectTransform? first = null;
        int firstIndex = int.MaxValue;
        foreach (var card in panel.AvailableCards)
        {
            if (card == null || card.HeroData is null || card.Rect is not { } rect || card.IsLifted) continue;
            int index = card.Transform.GetSiblingIndex();
            if (index >= firstIndex) continue;
            firstIndex = index;
            first = rect;
        }
        return first;
    }
}

/// <summary>Points at the tap-energy bar; the triggers end it when the energy runs out.</summary>
public sealed class TutorialStepTapSlimes : SpotlightStep
{
    public override Vector2 SpotlightSize => new(150f, 800f);

    public override void StartBehaviour()
    {
        var bar = InteractionEnergyBar.Instance;
        if (bar != null) PlaceOver(bar.GameObject.GetComponent<RectTransform>());
    }
}

/// <summary>
/// Points at a tab of the navigation bar (shown for it). On stop it selects that tab and, for the first
/// part of the free chest or the card upgrade, starts the second.
/// </summary>
public sealed class TutorialStepGoToObjectInNavBar : SpotlightStep
{
    public NavBarTab _focusOnTab = NavBarTab.Shop;

    public override Vector2 SpotlightSize => new(200f, 200f);

    protected override bool TweenOnCreate => false;

    private bool _tweened;

    protected override void Start()
    {
        if (_tweened) return;
        _tweened = true;
        TweenSpotlight();
    }

    public override void StartBehaviour()
    {
        var nav = NavBarManager.Instance;
        if (nav == null) return;
        nav.ShowNavBar(true);
        var tab = nav.GetTab(_focusOnTab);
        if (tab != null) PlaceOver(tab.GameObject.GetComponent<RectTransform>());
    }

    public override void StopBehaviour()
    {
        base.StopBehaviour();
        var nav = NavBarManager.Instance;
        if (nav != null) nav.SetNavButton(_focusOnTab);
        var step = _mainTutorialStep;
        var next = step == null ? TutorialStepType.None : step.TutorialStepType switch
        {
            TutorialStepType.GetFreeChestPart1 => TutorialStepType.GetFreeChestPart2,
            TutorialStepType.UpgradeHeroCardsPart1 => TutorialStepType.UpgradeHeroCardsPart2,
            _ => TutorialStepType.None,
        };
        var manager = TutorialManager.Instance;
        if (next != TutorialStepType.None && manager != null) manager.TryStartTutorial(next, false, null);
    }
}

/// <summary>Makes the free chest ready at once and points at it; without the chest section it stops itself.</summary>
public sealed class TutorialStepTapFreeChestPart : SpotlightStep
{
    public const string NoChestError = "SectionFreeChest.Instance is null, check over logics!";

    public override Vector2 SpotlightSize => new(980f, 700f);

    protected override bool TweenOnCreate => false;

    public override void StartBehaviour()
    {
        var chest = SectionFreeChest.Instance;
        if (chest == null)
        {
            Log.Error(NoChestError, this);
            if (_mainTutorialStep != null) _mainTutorialStep.StopTutorial();
            return;
        }
        TweenSpotlight();
        chest.FastForwardChestTimer();
        var sunray = chest.GetChestObjectPosition();
        if (sunray != null) PlaceOver(sunray.GameObject.GetComponent<RectTransform>());
    }
}

/// <summary>
/// Gives Super power cards up to five and points at the first hero row that can be upgraded; with no
/// such row it stops itself at once (no spotlight, no cards).
/// </summary>
public sealed class TutorialStepUpgradeUsingPowerCard : SpotlightStep
{
    public const int CardsWanted = 5;

    public override Vector2 SpotlightSize => new(320f, 485f);

    protected override bool TweenOnCreate => false;

    public override void StartBehaviour()
    {
        var row = FirstUpgradableRow();
        if (row == null)
        {
            if (_mainTutorialStep != null) _mainTutorialStep.StopTutorial();
            return;
        }
        TweenSpotlight();
        var have = GlobalInventory.PowerCards.GetResourceAmount(SuperpowerType.Super);
        if (have < CardsWanted) GlobalInventory.PowerCards.GiveResource(SuperpowerType.Super, CardsWanted - have);
        PlaceOver(row);
    }

    private static RectTransform? FirstUpgradableRow()
    {
        // The rows in the order the section lists them; a row holding a hero can take an upgrade.
        foreach (var section in FindObjectsOfType<SectionUpgradeHeroes>())
            foreach (var row in section.GameObject.GetComponentsInChildren<UpgradeHeroListItem>())
                if (row.IsInitialized) return row.GameObject.GetComponent<RectTransform>();
        return null;
    }
}
