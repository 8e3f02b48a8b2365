using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;
using VORN.Core;

/// <summary>
/// The day rewards' five-day strip at the top of the Shop tab: two days back, today and two ahead, with the claim
/// (or the time until it). Shown once the day reward is on, in the tab's title row, the title moved to its left.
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
    /// <summary>The Shop tab's title, which moves to the left of its row while the strip shows.</summary>
    public Text? _title;
    private (Vector2 min, Vector2 max, Vector2 pivot, Vector2 size, Vector2 at, TextAnchor alignment)? _titleHome;

    private static DailyRewardManager? Manager => DailyRewardManager.Instance;

    protected override void Start() => UpdateUI();

    public void UpdateUI()
    {
        var manager = Manager;
        bool active = manager != null && manager.HasActivated;
        if (_card != null) _card.GameObject.SetActive(active);
        PlaceTitle(active);
        if (!active) return;
        int current = manager!.CurrentDayIndex;
        if (_currentDayLbl != null) _currentDayLbl.Value = "Day " + current;
        // Two days back, today and two ahead; before the third day the strip starts at the first, with no empty cells.
        int first = Math.Max(0, current - 2);
        for (int i = 0; i < _dayHolders.Count; i++)
        {
            int day = first + i;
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

    private void PlaceTitle(bool besideTheStrip)
    {
        if (_title == null) return;
        var rect = _title.GameObject.GetComponent<RectTransform>();
        if (rect == null) return;
        _titleHome ??= (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition, _title.Alignment);
        var home = _titleHome.Value;
        if (besideTheStrip)
        {
            var left = new Vector2(0f, 0.5f);
            rect.AnchorMin = left;
            rect.AnchorMax = left;
            rect.Pivot = left;
            rect.SizeDelta = new Vector2(100f, home.size.Y);
            rect.AnchoredPosition = new Vector2(16f, home.at.Y);
            _title.Alignment = TextAnchor.MiddleLeft;
            return;
        }
        rect.AnchorMin = home.min;
        rect.AnchorMax = home.max;
        rect.Pivot = home.pivot;
        rect.SizeDelta = home.size;
        rect.AnchoredPosition = home.at;
        _title.Alignment = home.alignment;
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
