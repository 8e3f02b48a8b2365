using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;
using VORN.Core;

/// <summary>
/// The day rewards' five-day strip at the top of the Shop tab: two days back, today and two ahead, with the claim
/// (or the time until it). Shown once the day reward is on, in the place of the tab's title row.
/// </summary>
public class DailyStreakUI : Behaviour
{
    public const string AvailableInText = "Available in:";

    public Text? _currentDayLbl;
    public GameObject? _claimButton;
    public GameObject? _unavailableClaimButton;
    public Text? _timeUntilAvailableLbl;
    public List<DayHolderUI> _dayHolders = new();
    public RectTransform? _card;
    /// <summary>What the strip takes the place of while it shows (the Shop tab's title row).</summary>
    public GameObject? _replaces;

    private static DailyRewardManager? Manager => DailyRewardManager.Instance;

    protected override void Start() => UpdateUI();

    public void UpdateUI()
    {
        var manager = Manager;
        bool active = manager != null && manager.HasActivated;
        if (_card != null) _card.GameObject.SetActive(active);
        if (_replaces != null) _replaces.SetActive(!active);
        if (!active) return;
        int current = manager!.CurrentDayIndex;
        if (_currentDayLbl != null) _currentDayLbl.Value = "Day " + current;
        for (int i = 0; i < _dayHolders.Count; i++)
        {
            int day = current - 2 + i;
            // The strip reads the days as the ladder repeats them, like the dialog and the claim.
            _dayHolders[i].Init(current, day, manager.IsClaimed(day), manager.RewardOfDay(day));
            _dayHolders[i].UpdateUI();
        }
        float seconds = manager.SecondsUntilAvailable;
        if (_claimButton != null) _claimButton.SetActive(!manager.IsClaimed(current) && seconds <= 0f);
        if (_unavailableClaimButton != null) _unavailableClaimButton.SetActive(seconds > 0f);
        UpdateCountdown();
    }

    protected override void Update()
    {
        var manager = Manager;
        bool active = manager != null && manager.HasActivated;
        if (_card != null && _card.GameObject.ActiveSelf != active) UpdateUI();
        if (_unavailableClaimButton != null && _unavailableClaimButton.ActiveSelf)
        {
            if (manager != null && manager.SecondsUntilAvailable <= 0f) UpdateUI();
            else UpdateCountdown();
        }
    }

    private void UpdateCountdown()
    {
        var manager = Manager;
        if (_timeUntilAvailableLbl == null || manager == null) return;
        _timeUntilAvailableLbl.Value = AvailableInText + "\r\n" + CoreExtensions.FromSecondsToHoursMinutesSecondsFormat(manager.SecondsUntilAvailable);
    }

    /// <summary>The strip's claim button.</summary>
    public void Claim()
    {
        var manager = Manager;
        if (manager != null) manager.TryClaimCurrent();
        UpdateUI();
    }
}
