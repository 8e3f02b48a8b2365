/*
 * Runs the paged row of linear stage cards, from building them to starting a run and claiming its
 * reward. Start hooks the page events and begins a coroutine that waits for
 * SurvivorMissionManager, copies its shown stages into _instances and clones a card for each, so a
 * page number is an index into that list. UpdateUI works out the buttons afresh from the manager,
 * the page in view and two flags, and runs again after page changes, enabling, play and claim.
 * TryPlay leads through the picker to OnSquadChosen; TryClaim gives SurvivorClaim two callbacks.
 */
using System.Globalization;
using Capeling.Engine;
using Capeling.Engine.UI;
using VORN.Core;
using VORN.Core.Saving;

/// <summary>
/// The linear stages on the Missions tab: one card a page, the go button on the current stage's page and the
/// claim button once its three wave sets are cleared. Go opens the squad picker; the chosen squad is saved in
/// the roster and the run opens on that stage.
/// </summary>
public sealed class MissionSurvivorList : Behaviour
{
    public const string PowerBonusFormat = "Hero bonus +{0}%";
    /// <summary>The HUD's Survivor button reads it: the stage the player is on, from 1.</summary>
    public const string StageLevelKey = "SurvivalStageLevel";

    public Text? _powerBonusLbl;
    public MissionSurvivorListItem? _missionSurvivorListItemTemplate;
    public ScrollRect? _horizontalScrollSnap;
    public Transform? _list;
    public Button? _goButton, _claimButton;
    public RockingFeedback? _goButtonWiggle;

    private readonly List<MissionSurvivorListItem> _createdListItems = new();
    private readonly List<SurvivorStageInstance> _instances = new();
    /// <summary>
    /// Keeps OnEnable from updating or scrolling before the cards have been built.
    /// </summary>
    private bool _hasInitialised;
    /// <summary>
    /// Set once a squad is chosen and not cleared in this class, so a second press can't start
    /// another run.
    /// </summary>
    private bool _didJustPressPlay;
    /// <summary>
    /// Holds what SurvivorClaim.Open returned until its closed callback runs; while true, CanClaim
    /// is false and further presses do nothing.
    /// </summary>
    private bool _claiming;

    public IReadOnlyList<MissionSurvivorListItem> Items => _createdListItems;
    public int CurrentSelectedMission => _horizontalScrollSnap != null ? _horizontalScrollSnap.CurrentPage : 0;

    /// <summary>The page of the current linear stage; the last page once every stage is claimed.</summary>
    public int CurrentPage
    {
        get
        {
            var manager = SurvivorMissionManager.Instance;
            var current = manager != null ? manager.CurrentLinearStageInstance : null;
            int index = current is null ? -1 : _instances.IndexOf(current);
            // With 5 stages and none current, the index is -1 and the page is 4; with no stages,
            // Max keeps it at 0 rather than -1.
            return index >= 0 ? index : Math.Max(0, _instances.Count - 1);
        }
    }

    public SurvivorStageInstance? CurrentLinearStageInstance => SurvivorMissionManager.Instance is { } manager ? manager.CurrentLinearStageInstance : null;

    public bool CanPlay
    {
        get
        {
            var manager = SurvivorMissionManager.Instance;
            if (manager == null || manager.HasCompletedAllLinearLevels) return false;
            int page = CurrentSelectedMission;
            // The range check covers the time before setup, when _instances is empty. Only the
            // page holding the manager's own current instance can be played, so browsing to
            // another stage turns go off.
            return page >= 0 && page < _instances.Count && ReferenceEquals(_instances[page], manager.CurrentLinearStageInstance);
        }
    }

    public bool CanClaim => !_claiming && CurrentLinearStageInstance is { CanClaim: true };

    /// <summary>
    /// The cast drops any fraction, so 12.9 shows as 12.
    /// </summary>
    public int Multiplier => HeroRoster.Instance is { } roster && roster != null ? (int)roster.PowerBonusMultiplier : 0;

    protected override void Start()
    {
        if (_horizontalScrollSnap != null)
        {
            _horizontalScrollSnap.OnPageChangeStarted.AddListener(OnSelectionStart);
            _horizontalScrollSnap.OnPageChangeEnded.AddListener(OnSelectionEnd);
        }
        StartRoutine(SetUpOnceReady());
    }

    private System.Collections.IEnumerator SetUpOnceReady()
    {
        while (SurvivorMissionManager.Instance is not { IsInitialized: true }) yield return null;
        var manager = SurvivorMissionManager.Instance!;
        _instances.AddRange(manager.ShownLinearInstances);
        foreach (var instance in _instances)
        {
            if (_missionSurvivorListItemTemplate == null || _list == null) break;
            var item = Instantiate(_missionSurvivorListItemTemplate, _list);
            item.GameObject.SetActive(true);
            item.Init(this, instance);
            _createdListItems.Add(item);
        }
        // One page a card: the scroll view's content is as wide as the cards side by side.
        if (_list != null && _list.GameObject.GetComponent<RectTransform>() is { } content && _horizontalScrollSnap != null && _horizontalScrollSnap.Viewport is { } view)
            content.SizeDelta = new System.Numerics.Vector2(view.SizeDelta.X * Math.Max(1, _instances.Count), content.SizeDelta.Y);
        // Set before the yield, so enabling the object from here on already updates it.
        _hasInitialised = true;
        // The jump waits a frame, so it comes after the cards are added and the content is
        // widened.
        yield return null;
        if (_horizontalScrollSnap != null) _horizontalScrollSnap.GoToPage(CurrentPage, instant: true);
        UpdateUI();
    }

    protected override void OnEnable()
    {
        if (!_hasInitialised) return;
        UpdateUI();
        this.RunAtEndOfFrame(() =>
        {
            if (_horizontalScrollSnap != null) _horizontalScrollSnap.GoToPage(CurrentPage, instant: true);
        });
    }

    protected override void OnDestroy()
    {
        if (_horizontalScrollSnap == null) return;
        _horizontalScrollSnap.OnPageChangeStarted.RemoveListener(OnSelectionStart);
        _horizontalScrollSnap.OnPageChangeEnded.RemoveListener(OnSelectionEnd);
    }

    private void OnSelectionStart(int page)
    {
        // Neither button can be pressed while the pages move, as the page in view may no longer
        // fit what they show.
        if (_goButton != null) _goButton.Interactable = false;
        if (_claimButton != null) _claimButton.Interactable = false;
    }

    private void OnSelectionEnd(int page)
    {
        // Switches both buttons off first, then UpdateUI turns them back on according to the page
        // now reached.
        OnSelectionStart(page);
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (_powerBonusLbl != null) _powerBonusLbl.Value = string.Format(CultureInfo.InvariantCulture, PowerBonusFormat, Multiplier);
        bool play = CanPlay && !_didJustPressPlay;
        if (_goButton != null) _goButton.Interactable = play;
        if (_goButtonWiggle != null)
        {
            if (play) _goButtonWiggle.Play();
            else _goButtonWiggle.Stop();
        }
        // Undoes the switch-off from a page change; whether claim can be seen at all is decided by
        // CanClaim below.
        if (_claimButton != null) _claimButton.Interactable = true;
        bool claim = CanClaim;
        // Just one of the two buttons is active at a time. Go stays visible on other stages'
        // pages, only not pressable.
        if (_goButton != null) _goButton.GameObject.SetActive(!claim);
        if (_claimButton != null) _claimButton.GameObject.SetActive(claim);
        foreach (var item in _createdListItems) item.UpdateUI();
    }

    /// <summary>Bound to the go button: the squad picker, then the run.</summary>
    public void TryPlay()
    {
        if (_didJustPressPlay || !CanPlay) return;
        var dialogs = DialogManager.Instance;
        var dialog = dialogs != null ? SurvivorHeroSelectionDialogTemplate.Get(dialogs) : null;
        if (dialog == null)
        {
            Log.Error("There is no squad picker; the stage can't start.", this);
            return;
        }
        dialog.OpenAndListenForSelection(OnSquadChosen);
    }

    private void OnSquadChosen(List<HeroData> heroes)
    {
        var manager = SurvivorMissionManager.Instance;
        var roster = HeroRoster.Instance;
        // The stage is read when the squad is chosen, not when go was pressed. If anything is
        // missing, the return comes before the flag is set, so go can be pressed again.
        var stage = CurrentLinearStageInstance;
        if (manager == null || roster == null || stage is null) return;
        _didJustPressPlay = true;
        // The squad is stored before StartMission, so the run begins with the new choice already
        // in the roster.
        roster.SetSurvivorSquad(heroes);
        UpdateUI();
        manager.StartMission(stage);
    }

    /// <summary>Bound to the claim button and the card's reward.</summary>
    public void TryClaim()
    {
        if (!CanClaim) return;
        // CanClaim is true only with a manager and a current stage, which is what allows both
        // null-forgiving marks.
        var manager = SurvivorMissionManager.Instance!;
        // Kept in a local because the callbacks run later, when the current stage may be a
        // different one.
        var stage = CurrentLinearStageInstance!;
        _claiming = SurvivorClaim.Open(stage,
            recorded: () =>
            {
                // Marking comes first, since WriteStageLevel reads the manager's current index.
                manager.MarkCurrentAsClaimedAndFinished(stage);
                WriteStageLevel(manager);
                UpdateUI();
            },
            closed: () =>
            {
                _claiming = false;
                // Scrolls without the instant flag to whichever stage is current after the claim.
                if (_horizontalScrollSnap != null) _horizontalScrollSnap.GoToPage(CurrentPage);
                UpdateUI();
            });
    }

    /// <summary>The stage the player is on, from 1, for the HUD's Survivor button.</summary>
    public static void WriteStageLevel(SurvivorMissionManager manager)
    {
        // Index 3 is stored as 4. A negative index stands for no current stage: with 10 shown
        // stages it stores 11, one past the last.
        int index = manager.CurrentLinearStageIndex;
        int stage = index < 0 ? manager.ShownLinearInstances.Count : index;
        ExtendedPrefs.SetInt(StageLevelKey, stage + 1);
        // Runs after the value is stored, so the buttons refresh against the new number.
        foreach (var button in FindObjectsOfType<SurvivorButton>(true)) button.Refresh();
    }
}
