/*
 * Shows the mission ladder's state on the HUD and animates its changes. Target, sub-target and
 * claim events lead to UpdateUI(false), which slides the bar and leaves the level number and badge
 * to LevelUp at the end of a slide to zero. Start and the closing of the ladder dialog call
 * UpdateUI(true), which also sets them at once, without sound. A level gained takes two passes
 * through UpdateUI, told apart by the level and target remembered from the last refresh. Counts
 * are read from DailyStreakManager at the time of the call, so the manager must have counted an
 * event before the bar handles it.
 */
using System.Globalization;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>
/// The ladder's HUD bar: the current ladder mission's count, the level reached (punched when it rises), the
/// next reward's icon, the badge of unclaimed rewards and the button to the ladder dialog.
/// </summary>
public class DailyRewardProgressBar : Behaviour
{
    public const string EndOfListError = "You reached the end of Daily Rewards, add more or add functionality to handle this better (looping or something else?)";

    public VORNSlider? _slider;
    public Transform? _currentLevelHolder;
    public Text? _currentLevelLbl;
    public Text? _claimButtonLbl;
    public Text? _badgeNumberLbl;
    public Image? _rewardIcon;
    public GameObject? _claimButton;
    public Transform? _badgeHolder;
    public AudioCue? _objectiveCompleteSFX;
    public AudioSource? _audioSource;
    public GameObject? _levelGlowParticles;

    /// <summary>
    /// The level and target last shown, which may lag behind the manager's; the difference is how a
    /// level gained is noticed.
    /// </summary>
    private int _visuallyPreviousLevel;
    private int _visuallyPreviousTarget;
    private float _timeAtBarRevealed;
    private bool _endOfListLogged;
    // The label's own text is its format; kept apart, since a formatted label has no placeholder left to fill.
    private string? _claimButtonFormat;
    private Tween? _sliderTween;

    public float TimeSinceBarReveal => Time.Seconds - _timeAtBarRevealed;

    private static DailyStreakManager? Manager => DailyStreakManager.Instance;

    protected override void Awake()
    {
        if (_claimButtonLbl != null) _claimButtonFormat = _claimButtonLbl.Value;
        EventHub.WorldTargetCompleted += OnTargetCompleted;
        EventHub.WorldSubTargetCompleted += OnSubTargetCompleted;
        EventHub.MissionRewardClaimed += OnRewardClaimed;
        EventHub.DialogClosed += OnDialogClosed;
    }

    protected override void OnDestroy()
    {
        // The hub's events are static, so a handler left on would go on being called for a
        // destroyed bar. Keep this list matched with the one in Awake.
        EventHub.WorldTargetCompleted -= OnTargetCompleted;
        EventHub.WorldSubTargetCompleted -= OnSubTargetCompleted;
        EventHub.MissionRewardClaimed -= OnRewardClaimed;
        EventHub.DialogClosed -= OnDialogClosed;
        Tweens.Kill(this);
    }

    protected override void Start()
    {
        _timeAtBarRevealed = Time.Seconds;
        var manager = Manager;
        if (manager != null)
        {
            // Seeded from the loaded state, so the first refresh doesn't take a saved level for
            // one just gained.
            _visuallyPreviousLevel = manager.CurrentRewardLevel;
            _visuallyPreviousTarget = (int)manager.MaxCount;
        }
        UpdateUI(true);
    }

    private void OnTargetCompleted(IZoneTarget target) => UpdateUI(false);
    private void OnSubTargetCompleted(ZoneTarget target, ISubTarget sub) => UpdateUI(false);
    private void OnRewardClaimed(DailyRewardData reward) => UpdateUI(false);

    private void OnDialogClosed(Dialog dialog)
    {
        if (dialog is not KillSlimeRewardDialog) return;
        // Restarting the reveal time keeps this refresh quiet: with a count of 0 its slide ends in
        // LevelUp after 0.2 seconds, well inside the 1 second without sound.
        _timeAtBarRevealed = Time.Seconds;
        UpdateUI(true);
    }

    public void UpdateUI(bool instant)
    {
        var manager = Manager;
        if (manager == null || manager.CurrentMission is null)
        {
            GameObject.SetActive(false);
            return;
        }
        var next = manager.GetLastUncollectedRewardDataOrNext();
        if (next is not null)
        {
            if (_claimButtonLbl != null && _claimButtonFormat is not null) _claimButtonLbl.Value = string.Format(CultureInfo.InvariantCulture, _claimButtonFormat, "");
            if (_rewardIcon != null) _rewardIcon.Sprite = next.Icon;
        }
        else if (!_endOfListLogged)
        {
            // Once a run: every refresh past the end would say it again.
            _endOfListLogged = true;
            Log.Error(EndOfListError, this);
        }
        UpdateAndTweenSlider(manager);
        // Without instant the number and badge wait for LevelUp, so they don't change before the
        // bar has filled.
        if (instant) UpdateLevelBadgeAndNumber(true);
    }

    private void UpdateAndTweenSlider(DailyStreakManager manager)
    {
        if (_slider == null || _slider._slider == null) return;
        float target = manager.MaxCount, progress = manager.CompletedCount;
        var slider = _slider._slider;
        // The manager has already moved on when this runs: the count is back at 0 and the level is
        // higher, while the remembered pair still describes the finished mission.
        bool justLevelled = manager.CompletedCount == 0f && _visuallyPreviousTarget > 0 && _visuallyPreviousLevel != manager.CurrentRewardLevel;
        Action? then;
        if (justLevelled)
        {
            // First pass of a level gained: fill the old mission's bar, whose MaxValue is left as
            // it was, then refresh again. With an old target of 5 and a new one of 8, the label
            // reads 5/5, then the second pass slides to 0/8 and ends in LevelUp.
            target = progress = _visuallyPreviousTarget;
            then = () => UpdateUI(false);
        }
        else
        {
            // A target of 0 still gets a range of 1, so the slider's range isn't empty.
            slider.MaxValue = target > 0f ? target : 1f;
            then = progress == 0f ? LevelUp : null;
        }
        // Only the bar's own slide is replaced: killing by id would search every tween of the scene at each pop.
        _sliderTween?.Kill();
        _sliderTween = Tweens.To(() => slider.Value, v => slider.Value = v, progress, 0.2f).SetId(this).SetLink(this).OnComplete(() => then?.Invoke());
        if (_slider._text != null) _slider._text.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", progress, target);
        // Recorded after the comparison above and before the slide ends, so the second pass sees
        // no level change and the two passes don't repeat endlessly.
        _visuallyPreviousLevel = manager.CurrentRewardLevel;
        _visuallyPreviousTarget = (int)manager.MaxCount;
    }

    private void LevelUp()
    {
        var manager = Manager;
        if (_currentLevelHolder != null)
        {
            // Back to full size first, so a punch that interrupts another doesn't start from a
            // half-scaled holder.
            _currentLevelHolder.LocalScale = Vector3.One;
            _currentLevelHolder.TweenPunchScale(new Vector3(0.3f), 0.3f, 10, 1f).SetId(this).SetLink(this);
        }
        if (_currentLevelLbl != null && manager != null) _currentLevelLbl.Value = manager.CurrentRewardLevel.ToString(CultureInfo.InvariantCulture);
        UpdateLevelBadgeAndNumber(false);
    }

    public void UpdateLevelBadgeAndNumber(bool ignoreSound)
    {
        var manager = Manager;
        if (manager == null) return;
        if (_currentLevelLbl != null) _currentLevelLbl.Value = manager.CurrentRewardLevel.ToString(CultureInfo.InvariantCulture);
        int unclaimed = manager.GetUnclaimedRewardsCount;
        if (_badgeHolder != null) _badgeHolder.GameObject.SetActive(unclaimed > 0);
        if (_badgeNumberLbl != null) _badgeNumberLbl.Value = unclaimed.ToString(CultureInfo.InvariantCulture);
        if (_claimButton != null)
        {
            // Shown while a reward waits that the player hasn't yet seen fill in the dialog. At
            // level 3 with ten rewards, opening the dialog moves the seen mark to 2, and the
            // refresh at its closing turns this off though the badge still counts.
            _claimButton.SetActive(unclaimed > 0 && manager.HasNextReward);
            if (manager.HasUserSeenLatestRewards) _claimButton.SetActive(false);
        }
        if (!ignoreSound && TimeSinceBarReveal > 1f && _objectiveCompleteSFX is not null) _objectiveCompleteSFX.PlayOneShot(_audioSource);
    }

    /// <summary>The bar's button.</summary>
    public void OpenRewardDialog()
    {
        var dialogs = DialogManager.Instance;
        var dialog = dialogs != null ? dialogs.TryGetDialog<KillSlimeRewardDialog>() : null;
        if (dialog != null) dialog.Open();
        var audio = AudioManager.Instance;
        if (audio != null) audio.PlayClickSFX(true);
    }
}
