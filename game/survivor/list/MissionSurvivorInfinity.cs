using System.Globalization;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>
/// The infinity stage's card below the linear ones: its run number, go once every linear stage is claimed
/// (with the squad saved by the last pick), and claim after its three wave sets, which starts it over.
/// </summary>
public sealed class MissionSurvivorInfinity : Behaviour
{
    public const string RunFormat = "Run {0}";

    public Text? _CompletedRunsLbl;
    public MissionSurvivorListItem? _missionSurvivorListItem;
    public Button? _goButton, _claimButton;
    public RockingFeedback? _goButtonWiggle;

    private SurvivorStageInstance? _instance;
    private bool _hasInitialised;
    private bool _didJustPressPlay;
    private bool _claiming;

    public SurvivorStageInstance? CurrentStageInstance => _instance;
    public bool CanPlay => SurvivorMissionManager.Instance is { } manager && manager.HasCompletedAllLinearLevels;
    public bool CanClaim => !_claiming && _instance is { CanClaim: true };

    // The last linear claim opens the card's go at once.
    protected override void Awake() => EventHub.UnlockInfinitySurvivorMode += OnUnlocked;

    protected override void OnDestroy() => EventHub.UnlockInfinitySurvivorMode -= OnUnlocked;

    private void OnUnlocked()
    {
        if (_hasInitialised) UpdateUI();
    }

    protected override void Start() => StartRoutine(SetUpOnceReady());

    private System.Collections.IEnumerator SetUpOnceReady()
    {
        while (SurvivorMissionManager.Instance is not { IsInitialized: true }) yield return null;
        _instance = SurvivorMissionManager.Instance!.InfinityInstance;
        if (_instance is not null && _missionSurvivorListItem != null) _missionSurvivorListItem.Init(this, _instance);
        _hasInitialised = true;
        UpdateUI();
    }

    protected override void OnEnable()
    {
        if (_hasInitialised) UpdateUI();
    }

    public void UpdateUI()
    {
        if (_CompletedRunsLbl != null) _CompletedRunsLbl.Value = string.Format(CultureInfo.InvariantCulture, RunFormat, (_instance?.TimesCompleted ?? 0) + 1);
        bool play = CanPlay && !_didJustPressPlay;
        if (_goButton != null) _goButton.Interactable = play;
        if (_goButtonWiggle != null)
        {
            if (play) _goButtonWiggle.Play();
            else _goButtonWiggle.Stop();
        }
        if (_claimButton != null) _claimButton.Interactable = true;
        bool claim = CanClaim;
        if (_claimButton != null) _claimButton.GameObject.SetActive(claim);
        if (_goButton != null) _goButton.GameObject.SetActive(!claim && CanPlay);
        if (_missionSurvivorListItem != null) _missionSurvivorListItem.UpdateUI();
    }

    /// <summary>
    /// Bound to the go button. The run takes the squad saved by the last pick; with fewer than three of
    /// those heroes still in the roster (merged away, say) the picker opens first, as no squad could fight.
    /// </summary>
    public void TryPlay()
    {
        if (_didJustPressPlay || !CanPlay || _instance is null) return;
        var roster = HeroRoster.Instance;
        int stillThere = roster == null ? 0 : roster.GetSurvivorSquad().Count(h => roster.SavedHeroes.Any(s => s.Id == h.Id));
        if (stillThere >= SurvivorHeroSelectionDialogMinimum)
        {
            Start(_instance);
            return;
        }
        var dialogs = DialogManager.Instance;
        var dialog = dialogs != null ? SurvivorHeroSelectionDialogTemplate.Get(dialogs) : null;
        if (dialog == null)
        {
            Log.Error("There is no squad picker; the infinity stage can't start.", this);
            return;
        }
        dialog.OpenAndListenForSelection(heroes =>
        {
            if (HeroRoster.Instance is { } r && r != null) r.SetSurvivorSquad(heroes);
            if (_instance is not null) Start(_instance);
        });
    }

    private const int SurvivorHeroSelectionDialogMinimum = 3;

    private void Start(SurvivorStageInstance instance)
    {
        var manager = SurvivorMissionManager.Instance;
        if (manager == null) return;
        _didJustPressPlay = true;
        UpdateUI();
        manager.StartMission(instance);
    }

    /// <summary>Bound to the claim button and the card's reward: the box, then the stage starts over.</summary>
    public void TryClaim()
    {
        if (!CanClaim || _instance is null) return;
        var manager = SurvivorMissionManager.Instance!;
        var instance = _instance;
        _claiming = SurvivorClaim.Open(instance,
            recorded: () =>
            {
                manager.MarkCurrentAsClaimedAndFinished(instance);
                instance.FullReset();
                UpdateUI();
            },
            closed: () =>
            {
                _claiming = false;
                UpdateUI();
            });
    }
}
