using Capeling.Engine;
using Capeling.Engine.UI;
using VORN.Core;
using VORN.Core.Utils;

/// <summary>
/// The shop's free chest: ready to open (sun rays, a wiggle, badges on the section and the Shop tab), or a
/// countdown "Available for free in: ..." until the next one. The first chest of a fresh timer gives the
/// first box, every later one the usual box.
/// </summary>
public class SectionFreeChest : Behaviour
{
    public const string AvailableInText = "Available for free in: ";

    public GrantableBoxOfContents? _firstBoxContent;
    public GrantableBoxOfContents? _boxContent;
    public float _freeChestIntervalSeconds = 900f;
    public Image? _chestSunray;
    public SetAnimationTrigger? _chestAnimator;
    public Text? _availableInTimeLbl;
    public Button? _openChestButton;
    public Button? _openChestButton2;
    public GameObject? _badge;
    private float _refreshTimer;
    private bool _started;

    public static SectionFreeChest? Instance => EngineSlot<SectionFreeChest>.Live;

    public bool IsInitialized => TimedBoxesManager.Instance is { } manager && manager.FreeChestTimer is not null;
    public bool IsShowingTimerLabel => _availableInTimeLbl != null && _availableInTimeLbl.GameObject.ActiveSelf;

    public UseTimer? FreeChestTimer
    {
        get => TimedBoxesManager.Instance is { } manager ? manager.FreeChestTimer : null;
        set { if (TimedBoxesManager.Instance is { } manager && value is not null) manager.SetFreeChestTimer(value); }
    }

    public bool IsReady => FreeChestTimer is { CanBeUsed: true };

    public Transform? GetChestObjectPosition() => _chestSunray != null ? _chestSunray.Transform : null;

    protected override void Awake() => EngineSlot<SectionFreeChest>.Value = this;

    protected override void OnDestroy()
    {
        EngineSlot<SectionFreeChest>.Release(this);
    }

    protected override void OnEnable()
    {
        if (_started) UpdateUI();
    }

    protected override void Start()
    {
        _started = true;
        if (_chestAnimator != null) _chestAnimator.Pause();
        // A new game's timer is usable at once: its first chest is ready.
        if (TimedBoxesManager.Instance is { } manager && manager.FreeChestTimer is null) FreeChestTimer = new UseTimer(_freeChestIntervalSeconds);
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (!IsInitialized) return;
        bool ready = IsReady;
        if (_badge != null) _badge.SetActive(ready);
        if (NavBarManager.Instance is { } nav) nav.ShowBadge(ready, NavBarTab.Shop);
        if (_openChestButton != null) _openChestButton.Interactable = ready;
        if (_openChestButton2 != null) _openChestButton2.Interactable = ready;
        if (_availableInTimeLbl != null) _availableInTimeLbl.GameObject.SetActive(!ready);
        if (_chestAnimator != null)
        {
            if (ready) _chestAnimator.Play();
            else _chestAnimator.Pause();
        }
        if (_chestSunray != null) _chestSunray.GameObject.SetActive(ready);
    }

    protected override void Update()
    {
        if (!IsInitialized) return;
        var timer = FreeChestTimer!;
        if (IsShowingTimerLabel)
        {
            float seconds = timer.SecondsUntilUseable;
            if (seconds > 0f) _availableInTimeLbl!.Value = AvailableInText + CoreExtensions.FromSecondsToHoursMinutesSecondsFormat(seconds);
            else _availableInTimeLbl!.GameObject.SetActive(false);
            return;
        }
        if (CoreUtils.HasSecondsPassed(1f, ref _refreshTimer) && timer.CanBeUsed) UpdateUI();
    }

    /// <summary>Opens a ready chest: its box shows in the box dialog, which grants what is in it.</summary>
    public void OpenChest()
    {
        var timer = FreeChestTimer;
        if (timer is null || !timer.CanBeUsed) return;
        // The dialog first: without one nothing is spent.
        var dialogs = DialogManager.Instance;
        var dialog = dialogs != null ? dialogs.TryGetDialog<CardStyleRewardDialog>() : null;
        if (dialog == null)
        {
            Log.Error("The free chest has no box dialog to open; the chest stays ready.", this);
            return;
        }
        if (!timer.TryUse()) return;
        FreeChestTimer = timer;
        var box = timer.UseCount < 2 ? _firstBoxContent : _boxContent;
        if (_chestAnimator != null) _chestAnimator.Pause();
        if (box is not null)
        {
            dialog.Init(box);
            dialog.Open();
        }
        else
        {
            Log.Error("The free chest has no box to give.", this);
            Destroy(dialog.GameObject);
        }
        UpdateUI();
        GA_VORN_Analytics.TrackFreeChestCollected();
    }

    /// <summary>The free-chest tutorial: a fresh timer, usable at once, so the next chest is a first one again.</summary>
    public void FastForwardChestTimer()
    {
        FreeChestTimer = new UseTimer(_freeChestIntervalSeconds);
        UpdateUI();
    }
}
