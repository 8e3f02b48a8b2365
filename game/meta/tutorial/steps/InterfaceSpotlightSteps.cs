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

/// <summary>
/// Points at the slimes to tap (the slimed target that asked for the step) and follows them as the camera
/// moves; the triggers end it when the tap energy runs out, and it ends itself once they are all popped.
/// With none left to tap it ends at once.
/// </summary>
public sealed class TutorialStepTapSlimes : SpotlightStep
{
    public override Vector2 SpotlightSize => new(340f, 340f);

    private ZoneTarget? _target;

    public ZoneTarget? Target => _target;

    public override void StartBehaviour()
    {
        _target = ObjectData as ZoneTarget;
        if (_target == null) _target = FirstTarget();
        if (_target == null)
        {
            if (_mainTutorialStep != null) _mainTutorialStep.StopTutorial();
            return;
        }
        _maskWorldTargetTransform = _target.Transform;
    }

    protected override void Update()
    {
        if (_target != null && (!Exists(_target) || _target.HasCompletedTarget)) StopOwnStep();
    }

    private static ZoneTarget? FirstTarget()
    {
        foreach (var target in FindObjectsOfType<ZoneTarget>())
            if (target._triggerTutorial == TutorialStepType.TapSlimes && target.IsActiveAndReady) return target;
        return null;
    }
}

/// <summary>
/// Points at a tab of the navigation bar (shown for it) and ends when that tab is selected. For the first
/// part of the free chest or the card upgrade it then starts the second; dismissed, it opens nothing.
/// </summary>
public sealed class TutorialStepGoToObjectInNavBar : SpotlightStep
{
    public NavBarTab _focusOnTab = NavBarTab.Shop;

    public override Vector2 SpotlightSize => new(200f, 200f);

    protected override bool TweenOnCreate => false;

    private bool _tweened;
    // The bar tells of a selection before it records it, so the tap on the tab is remembered here.
    private bool _tabSelected;

    protected override void Awake()
    {
        base.Awake();
        EventHub.NavBarItemSelected += OnTabSelected;
    }

    protected override void OnDestroy()
    {
        EventHub.NavBarItemSelected -= OnTabSelected;
        base.OnDestroy();
    }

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
        // Already there: the step has nothing to ask.
        if (IsTabOpen) StopOwnStep();
    }

    private bool IsTabOpen => NavBarManager.Instance is { currentNav: { } open } && open.index == (int)_focusOnTab;

    private void OnTabSelected(int index, bool world)
    {
        if (index != (int)_focusOnTab) return;
        _tabSelected = true;
        StopOwnStep();
    }

    public override void StopBehaviour()
    {
        base.StopBehaviour();
        if (!_tabSelected && !IsTabOpen) return;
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

/// <summary>
/// Makes the free chest ready at once and points at its Open button; ends when the chest is opened. Without
/// the chest section it stops itself.
/// </summary>
public sealed class TutorialStepTapFreeChestPart : SpotlightStep
{
    public const string NoChestError = "SectionFreeChest.Instance is null, check over logics!";
    public static readonly Vector2 Margin = new(60f, 50f);

    private Vector2 _size = new(980f, 700f);
    private SectionFreeChest? _chest;

    public override Vector2 SpotlightSize => _size;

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
        _chest = chest;
        chest.FastForwardChestTimer();
        var button = chest._openChestButton != null ? chest._openChestButton.GameObject.GetComponent<RectTransform>() : null;
        if (button != null) _size = button.Rect.Size + Margin;
        TweenSpotlight();
        if (button != null) PlaceOver(button);
    }

    // Opened, the chest has had its tap.
    protected override void Update()
    {
        if (_chest != null && Exists(_chest) && !_chest.IsReady) StopOwnStep();
    }
}

/// <summary>
/// Gives Super power cards up to five and points at the first hero row that can be upgraded with them (or
/// with the cards already held); with no such row it stops itself at once (no spotlight, no cards). It ends
/// when that hero is upgraded.
/// </summary>
public sealed class TutorialStepUpgradeUsingPowerCard : SpotlightStep
{
    public const int CardsWanted = 5;
    public const SuperpowerType GivenCards = SuperpowerType.Super;

    public override Vector2 SpotlightSize => new(320f, 485f);

    protected override bool TweenOnCreate => false;

    private UpgradeHeroListItem? _row;
    private int _upgradesAtStart;

    public UpgradeHeroListItem? Row => _row;

    public override void StartBehaviour()
    {
        var row = FirstUpgradableRow();
        if (row == null || row.HeroData is not { } hero)
        {
            if (_mainTutorialStep != null) _mainTutorialStep.StopTutorial();
            return;
        }
        _row = row;
        _upgradesAtStart = hero.UpgradeCount;
        TweenSpotlight();
        var have = GlobalInventory.PowerCards.GetResourceAmount(GivenCards);
        if (have < CardsWanted) GlobalInventory.PowerCards.GiveResource(GivenCards, CardsWanted - have);
        PlaceOver(row.GameObject.GetComponent<RectTransform>());
    }

    // Upgraded, the hero has had what the step asks.
    protected override void Update()
    {
        if (_row != null && _row.HeroData is { } hero && hero.UpgradeCount > _upgradesAtStart) StopOwnStep();
    }

    private static UpgradeHeroListItem? FirstUpgradableRow()
    {
        // The rows in the order the section lists them: the first that the cards held, or the ones given, upgrade.
        foreach (var section in FindObjectsOfType<SectionUpgradeHeroes>())
            foreach (var row in section.GameObject.GetComponentsInChildren<UpgradeHeroListItem>())
                if (row.HeroData is { } hero && (row.CanAfford || HeroRoster.GetSuperpowerTypeFromHero(hero) == GivenCards)) return row;
        return null;
    }
}
