/*
 * Draws one row of the daily reward dialog and passes its tap on to that dialog. Init only stores
 * the row's data, and UpdateUI then applies it, so they are called in that order. UpdateUI also
 * decides whether the countdown holder is active, and the per-frame Update reads that same state
 * to know whether the time needs refreshing.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;
using VORN.Core;

/// <summary>One day of the day reward dialog: its number, its reward, and for today the claim or the time until then.</summary>
public class DayRewardListItem : Behaviour
{
    public const string MissingStyleError = "Reward is missing GrantableVisualStyle";

    public GameObject? _availableHolder;
    public Text? _timeUntilAvailableLbl;
    public Text? _dayLbl;
    public GameObject? _tapToClaimLbl;
    public GameObject? _unavailableOverlay;
    public RectTransform? _3dRewardHolder;
    public CanvasGroup? _canvasGroup;
    public Image? _giftIcon;

    private int _dayIndex;
    private DailyRewardData? _rewardData;
    private DailyRewardDialog? _dialog;
    private bool _isAvailable;
    private bool _isTopItem;
    /// <summary>
    /// Asked again at each refresh, so the row keeps no timer of its own.
    /// </summary>
    private Func<float>? _secondsUntilAvailableMethod;

    public int DayIndex => _dayIndex;
    public bool IsAvailable => _isAvailable;
    public DailyRewardData? RewardData => _rewardData;

    public void Init(DailyRewardDialog dialog, bool isTopItem, int dayIndex, bool isAvailable, DailyRewardData? rewardData, Func<float> secondsUntilAvailableMethod)
    {
        _dialog = dialog;
        _isTopItem = isTopItem;
        _dayIndex = dayIndex;
        _isAvailable = isAvailable;
        _rewardData = rewardData;
        _secondsUntilAvailableMethod = secondsUntilAvailableMethod;
    }

    public void UpdateUI()
    {
        // The row has three looks: an available one invites the tap, an unavailable top item shows
        // the countdown, and other unavailable rows are covered by the overlay.
        if (_unavailableOverlay != null) _unavailableOverlay.SetActive(!_isAvailable && !_isTopItem);
        if (_tapToClaimLbl != null) _tapToClaimLbl.SetActive(_isAvailable);
        if (_dayLbl != null)
        {
            _dayLbl.GameObject.SetActive(true);
            // The index counts from zero, so index 0 reads "Day 1".
            _dayLbl.Value = "Day " + (_dayIndex + 1);
        }
        // Needs both a grantable and a holder; if either is missing, the error is logged and the
        // rest of the row is still drawn.
        if (_rewardData?.Grantable is { } grantable && _3dRewardHolder != null)
        {
            var view = GrantableVisualStyles.Create(grantable.GrantableVisualStyle, _3dRewardHolder.Transform);
            view.Init(grantable.GetInstance(), "x" + grantable.AmountAsString);
            // The view's own background and title are switched off, leaving its reward and amount
            // in the row.
            if (view._slotBG != null) view._slotBG.GameObject.SetActive(false);
            if (view._titleLbl != null) view._titleLbl.GameObject.SetActive(false);
            view.Transform.LocalScale = new Vector3(_rewardData.CustomIconScaleModifier);
        }
        else Log.Error(MissingStyleError, this);
        if (_availableHolder != null) _availableHolder.SetActive(_isTopItem && !_isAvailable);
        // Fills in the time at once, so the label is not left with old text until the next Update.
        UpdateCountdown();
    }

    protected override void Update()
    {
        if (_availableHolder != null && _availableHolder.ActiveSelf) UpdateCountdown();
    }

    /// <summary>
    /// Does nothing until both the label and the time source are set, so it may run before Init.
    /// </summary>
    private void UpdateCountdown()
    {
        if (_timeUntilAvailableLbl == null || _secondsUntilAvailableMethod is null) return;
        _timeUntilAvailableLbl.Value = DailyRewardDialog.AvailableInText + CoreExtensions.FromSecondsToHoursMinutesSecondsFormat(_secondsUntilAvailableMethod());
    }

    /// <summary>The row's button: today's claim, when it can be claimed.</summary>
    public void Claim()
    {
        // The availability given to Init is the gate here; the row doesn't change its own state
        // after the claim.
        if (_isAvailable && _dialog != null) _dialog.Claim();
    }

    public void UpdateUI22() { }
}
