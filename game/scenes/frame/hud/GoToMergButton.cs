/*
 * Keeps the merge button in step with the hero roster, which it reads through IHeroRosterView.
 * Start decides whether the button shows at all, and UpdateUI decides whether it can be pressed or
 * shows the not-available note. Inventory events run UpdateUI again, and the tutorial's unlock
 * event brings a hidden button out. The "new" mark is a separate state, kept in _hasNewMergeFlag
 * together with the badge and the clip, and opening the dialog clears it.
 */
using VORN.Core;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>
/// The HUD button to the merge dialog. Hidden until merging is unlocked; with too few heroes it
/// shows its not-available note with a bobbing arrow; it marks a new merge at the eighth hero.
/// </summary>
public sealed class GoToMergButton : Behaviour
{
    public const int NewMergeHeroCount = 8;
    public const float ArrowRise = 100f;
    public const float ArrowSeconds = 1.8f;

    public static GoToMergButton? Instance => EngineSlot<GoToMergButton>.Live;

    public bool _useNotAvailableHolderInfo;
    public GameObject? _notAvailableHolder;
    public Button? _mergeButton;
    public Transform? _notAvailableArrow;
    public GameObject? _badgeHolder;
    public UiClipPlayer? _anim;
    public string? _animIdle;
    public string? _animClick;
    public AudioCue? _unlockSFX;
    public AudioCue? _clickSFX;
    public AudioSource? _audioSource;
    public bool _hasNewMergeFlag;

    /// <summary>
    /// Looked up on each use; without a roster view the checks below answer false, so the button
    /// counts as locked.
    /// </summary>
    private static IHeroRosterView? Roster => NavigationServices.Get<IHeroRosterView>();

    protected override void Awake()
    {
        var rect = GetComponent<RectTransform>();
        if (rect != null) TutorialTargets.Register(TutorialTargets.GoToMergeButton, rect);
        // Subscribing only after the claim keeps a second button from reacting to the same events.
        if (!FirstInstance.Claim(this)) return;
        if (_anim != null) _anim.Clip = _animIdle;
        EventHub.HeroAddedToInventory += OnHeroAdded;
        EventHub.HeroRemovedFromInventory += OnHeroRemoved;
        EventHub.TutorialMergeUnlocked += OnMergeUnlocked;
    }

    protected override void Start()
    {
        // Hiding the object leaves the event handlers attached, since only OnDestroy removes them;
        // that is how OnMergeUnlocked can still reach a hidden button.
        GameObject.SetActive(IsMergingUnlocked());
        UpdateUI();
    }

    public bool IsMergingUnlocked() => Roster is { IsMergingUnlocked: true };
    public bool HasEnoughHeroesToMerge() => Roster is { HasEnoughHeroesToMerge: true };
    public bool CanMerge() => IsMergingUnlocked() && HasEnoughHeroesToMerge();

    public void UpdateUI()
    {
        // Without this option the button stays pressable whatever the roster says.
        if (!_useNotAvailableHolderInfo) return;
        bool canMerge = CanMerge();
        if (_mergeButton != null) _mergeButton.Interactable = canMerge;
        if (_notAvailableHolder != null) _notAvailableHolder.SetActive(!canMerge);
        if (canMerge || _notAvailableArrow == null) return;
        _notAvailableArrow.LocalPosition = Vector3.Zero;
        // UpdateUI can run again while the arrow is bobbing, so the old endless tween goes before
        // a new one starts.
        Tweens.Kill(_notAvailableArrow, complete: true);
        // One rise takes 1.8 seconds and the way back as long, without end; the id lets OnDestroy
        // stop it.
        _notAvailableArrow.TweenLocalMoveY(ArrowRise, ArrowSeconds).SetLoops(-1, LoopKind.Yoyo).SetId(this);
    }

    private void OnHeroAdded(HeroData hero)
    {
        var roster = Roster;
        // The count is a threshold, not an exact match: if the mark is cleared at 9 heroes, the
        // tenth sets it again. While the flag is on, further heroes don't replay the clip.
        if (!_hasNewMergeFlag && IsMergingUnlocked() && roster is not null && roster.SavedHeroCount >= NewMergeHeroCount)
            MarkNewMergeAvailable();
        UpdateUI();
    }

    private void OnHeroRemoved(HeroData hero) => UpdateUI();

    private void OnMergeUnlocked()
    {
        // Shows the button without asking the roster; UpdateUI then does ask, so with too few
        // heroes it appears with its note.
        UnlockMergeButton();
        UpdateUI();
    }

    public void UnlockMergeButton()
    {
        GameObject.SetActive(true);
        if (_unlockSFX != null) _unlockSFX.PlayOneShot(_audioSource);
        MarkNewMergeAvailable();
    }

    public void MarkNewMergeAvailable()
    {
        if (_anim != null) _anim.Play(_animClick ?? "");
        if (_badgeHolder != null) _badgeHolder.SetActive(true);
        _hasNewMergeFlag = true;
    }

    public void UnMarkNewMergeAvailable()
    {
        if (_anim != null) _anim.Play(_animIdle ?? "");
        if (_badgeHolder != null) _badgeHolder.SetActive(false);
        _hasNewMergeFlag = false;
    }

    /// <summary>Bound to the button.</summary>
    public void OpenMergeDialog()
    {
        var dialogs = DialogManager.Instance;
        var dialog = dialogs != null ? dialogs.TryGetDialog<MergeHeroDialog>() : null;
        if (dialogs != null && dialog != null) dialogs.TryOpen(dialog);
        // The mark goes and the click sounds even when no dialog was found.
        UnMarkNewMergeAvailable();
        if (_clickSFX != null) _clickSFX.PlayOneShot(_audioSource);
    }

    protected override void OnDestroy()
    {
        EngineSlot<GoToMergButton>.Release(this);
        EventHub.HeroAddedToInventory -= OnHeroAdded;
        EventHub.HeroRemovedFromInventory -= OnHeroRemoved;
        EventHub.TutorialMergeUnlocked -= OnMergeUnlocked;
        var engine = GameEngine.Current;
        if (engine != null && engine.GetSystem<TweenSystem>() is { } tweens) tweens.Kill(this);
    }
}
