/*
 * Draws one reward of the ladder and passes the player's claim on to the streak manager. Init only
 * stores the data, so UpdateUI must follow it before the cell shows anything of that reward.
 * Claimed and unlocked are asked of the manager at each read and not kept here, so the cell
 * changes its look only when UpdateUI runs again. The tween methods animate on top of that look,
 * and their tweens carry the cell as id so that OnDestroy can stop them together.
 */
using System.Globalization;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>One rung of the ladder dialog: the level it needs, its reward and, once reached, its claim.</summary>
public class RewardCell : Behaviour
{
    public GameObject? _goalReachedObject;
    public GameObject? _goalNotReachedObject;
    public Text? _goalLevelToReachLbl;
    public Image? _goalProgressMeter;
    public Text? _description;
    public GameObject? _backgroundShineHolder;
    public Image? _rewardIcon;
    public CanvasGroup? _rewardIconCanvasGroup;
    public GameObject? _rewardParticles;
    public GameObject? _lockIconHolder;
    public GameObject? _claimBadge;
    public GameObject? _checkMark;
    public GameObject? _badge;
    public Image? _bg;
    public Image? _lockIcon;

    private KillSlimeRewardDialog? _dialog;
    private DailyRewardData? _dailyRewardData;

    public DailyRewardData? RewardData => _dailyRewardData;
    private static DailyStreakManager? Manager => DailyStreakManager.Instance;
    /// <summary>
    /// Without data or a manager this and the unlock check are both false, so the rung counts as
    /// locked and can't be claimed.
    /// </summary>
    public bool IsAlreadyClaimed => _dailyRewardData is not null && Manager != null && Manager.IsClaimed(_dailyRewardData.Day);
    public bool IsUnlockedByLevel => _dailyRewardData is not null && Manager != null && Manager.IsUnlockedByLevel(_dailyRewardData.Day);
    public bool IsClaimable => IsUnlockedByLevel && !IsAlreadyClaimed;

    public void Init(KillSlimeRewardDialog dialog, DailyRewardData? data)
    {
        _dialog = dialog;
        _dailyRewardData = data;
    }

    public void UpdateUI()
    {
        var data = _dailyRewardData;
        if (data is null) return;
        bool claimed = IsAlreadyClaimed, unlocked = IsUnlockedByLevel, claimable = IsClaimable;
        // Every special rung stands out in gold.
        if (_bg != null) _bg.Color = data.IsSpecial ? Palette.StepBannerGold : Palette.Oat;
        if (_rewardIcon != null)
        {
            _rewardIcon.Transform.LocalScale = new Vector3(data.CustomIconScaleModifier);
            _rewardIcon.Sprite = data.Icon;
        }
        // Days count from 0 but the label counts from 1, so day 0 reads "1".
        if (_goalLevelToReachLbl != null) _goalLevelToReachLbl.Value = (data.Day + 1).ToString(CultureInfo.InvariantCulture);
        if (_checkMark != null) _checkMark.SetActive(claimed);
        // Claimed is tested first, so a claimed rung is dimmed like a locked one; only an
        // unlocked, unclaimed reward shows at full strength.
        if (_rewardIconCanvasGroup != null) _rewardIconCanvasGroup.Alpha = claimed ? 0.3f : unlocked ? 1f : 0.3f;
        foreach (var shown in new[] { _claimBadge, _backgroundShineHolder, _rewardParticles })
            if (shown != null) shown.SetActive(claimable);
        if (_goalReachedObject != null) _goalReachedObject.SetActive(unlocked);
        if (_goalNotReachedObject != null) _goalNotReachedObject.SetActive(!unlocked);
        if (_lockIconHolder != null) _lockIconHolder.SetActive(!unlocked);
        if (_goalProgressMeter != null) _goalProgressMeter.FillAmount = unlocked ? 1f : 0f;
        if (_badge != null) _badge.SetActive(unlocked && !claimed);
        // A reward with no grantable shows 0 in place of its amount.
        if (_description != null)
            _description.Value = data.Description.Replace("{amount}", (data.Grantable?.Amount ?? 0).ToString(CultureInfo.InvariantCulture));
    }

    public void TweenToReached(float duration, float delay)
    {
        var meter = _goalProgressMeter;
        if (meter == null) return;
        // The meter empties at once, before the delay starts, so a rung that UpdateUI had drawn as
        // full shows empty until the fill begins.
        meter.FillAmount = 0f;
        Tweens.To(() => meter.FillAmount, v => meter.FillAmount = v, 1f, duration).SetDelay(delay).SetId(this).SetLink(this).OnComplete(() =>
        {
            if (_goalReachedObject == null) return;
            Tweens.Kill(_goalReachedObject.Transform);
            // The punch starts from full size; beginning at a scale left by an earlier punch could
            // leave the icon at the wrong size.
            _goalReachedObject.Transform.LocalScale = Vector3.One;
            _goalReachedObject.Transform.TweenPunchScale(new Vector3(0.3f), duration, 10, 1f).SetId(this).SetLink(this);
        });
    }

    public void PunchGoalLevelIcon(float duration)
    {
        if (_goalReachedObject != null) _goalReachedObject.Transform.TweenPunchScale(new Vector3(0.2f), duration, 10, 1f).SetId(this).SetLink(this);
    }

    /// <summary>
    /// Sets the look from the argument alone, without asking the manager. The check mark and _badge
    /// are left as they were, and the next UpdateUI replaces this look with the real state.
    /// </summary>
    public void SetToClaimable(bool claimable)
    {
        foreach (var shown in new[] { _goalReachedObject, _backgroundShineHolder, _rewardParticles, _claimBadge })
            if (shown != null) shown.SetActive(claimable);
        foreach (var hidden in new[] { _goalNotReachedObject, _lockIconHolder })
            if (hidden != null) hidden.SetActive(!claimable);
        if (_goalProgressMeter != null) _goalProgressMeter.FillAmount = claimable ? 1f : 0f;
        if (_rewardIconCanvasGroup != null) _rewardIconCanvasGroup.Alpha = claimable ? 1f : 0.3f;
    }

    /// <summary>The rung's button.</summary>
    public void TryClaim()
    {
        var data = _dailyRewardData;
        var manager = Manager;
        // The button may be pressed on a rung in any state, so a locked or already claimed one is
        // turned away here.
        if (data is null || manager == null || IsAlreadyClaimed || !IsUnlockedByLevel) return;
        manager.TryClaim(data.Day);
        // Redraws whatever came of the claim, since UpdateUI asks the manager afresh.
        UpdateUI();
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
