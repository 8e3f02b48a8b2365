/*
 * Shows the day rewards and passes a claim on to DailyRewardManager, which owns the timer and the
 * records; the dialog itself saves nothing. OpenDialog fetches it from the dialog manager, Start
 * makes the rows from the two row templates, and Update keeps the countdown going. Claim asks the
 * manager and then closes, and closing destroys the object, so the rows last for one opening.
 */
using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.UI;
using VORN.Core;

/// <summary>
/// The day reward dialog: today and the coming days with their rewards (the three days repeating), today's
/// row to claim once the cooldown is over, and the time until then. Built anew at each opening.
/// </summary>
public class DailyRewardDialog : Dialog
{
    public const string TemplateName = "DailyRewardDialog";
    public const string AvailableInText = "Available in: ";
    public const float RowSpacing = 290f;

    public AudioClip? _claimSfx;
    public DayRewardListItem? _normalDailyRewardTemplate;
    public DayRewardListItem? _specialDailyRewardTemplate;
    public GameObject? _availableHolder;
    public Text? _timeUntilAvailableLbl;
    public RectTransform? _dayRewardItemList;

    private readonly List<DayRewardListItem> _rows = new();

    public IReadOnlyList<DayRewardListItem> Rows => _rows;
    public override bool ShouldDestroyOnClose => true;

    private static DailyRewardManager? Manager => DailyRewardManager.Instance;
    /// <summary>
    /// Counts claims and keeps rising, so it isn't limited to the three records: after four claims
    /// it is 4, and RewardOfDay(4) gives the record of day 1 (4 % 3).
    /// </summary>
    public int CurrentDay => Manager != null ? Manager.CurrentDayIndex : 0;
    public bool DoesTodayHaveReward => true;
    // Before the ladder is on, the dialog (opened from its reminder) has nothing to claim.
    public bool IsCurrentDayAvailable => Manager != null && Manager.HasActivated && Manager.SecondsUntilAvailable <= 0f && !Manager.IsClaimed(CurrentDay);

    /// <summary>
    /// Returns null, with an error logged, when there is no dialog manager or it gives no dialog.
    /// </summary>
    public static DailyRewardDialog? OpenDialog()
    {
        var dialogs = DialogManager.Instance;
        var dialog = dialogs != null ? dialogs.TryGetDialog<DailyRewardDialog>() : null;
        if (dialog == null)
        {
            Log.Error("There is no day reward dialog to open.");
            return null;
        }
        dialog.Open();
        return dialog;
    }

    protected override void Start()
    {
        base.Start();
        var manager = Manager;
        if (manager != null && _dayRewardItemList != null)
            for (int i = 0; i < manager.Rewards.Count; i++)
            {
                // Rows follow on from today: with CurrentDay 4 and three records they show days 4,
                // 5 and 6, which take the records of days 1, 2 and 0.
                int day = CurrentDay + i;
                var record = manager.RewardOfDay(day);
                var template = record is { IsSpecial: true } ? _specialDailyRewardTemplate : _normalDailyRewardTemplate;
                // A skipped row leaves its place empty, since the position comes from i.
                if (template == null) continue;
                var row = Instantiate(template, _dayRewardItemList.Transform);
                row.GameObject.SetActive(true);
                var rect = row.GameObject.GetComponent<RectTransform>();
                if (rect != null) rect.AnchoredPosition = new System.Numerics.Vector2(0f, -i * RowSpacing);
                // Only the first row can be claimable. The wait is passed as a function, so the
                // row can read the timer anew instead of a number fixed at building.
                row.Init(this, i == 0, day, i == 0 && IsCurrentDayAvailable, record, () => Manager != null ? Manager.SecondsUntilAvailable : 0f);
                row.UpdateUI();
                _rows.Add(row);
            }
        UpdateUI();
    }

    protected override void OnAboutToOpen()
    {
        base.OnAboutToOpen();
        GameObject.SetActive(true);
    }

    // Built anew at every opening, so a closed one goes away.
    protected override void OnAboutToClose()
    {
        base.OnAboutToClose();
        Destroy(GameObject);
    }

    public void UpdateUI()
    {
        var manager = Manager;
        float seconds = manager != null ? manager.SecondsUntilAvailable : 0f;
        if (_availableHolder == null) return;
        _availableHolder.SetActive(seconds > 0f);
        if (_timeUntilAvailableLbl != null && seconds > 0f) _timeUntilAvailableLbl.Value = AvailableInText + CoreExtensions.FromSecondsToHoursMinutesSecondsFormat(seconds);
    }

    protected override void Update()
    {
        base.Update();
        // UpdateUI hides the holder once the wait is over, which also ends this per-frame refresh.
        if (_availableHolder != null && _availableHolder.ActiveSelf) UpdateUI();
    }

    /// <summary>Today's row's claim.</summary>
    public void Claim()
    {
        var audio = AudioManager.Instance;
        if (audio != null && _claimSfx is not null) audio.PlayOneShotSFX(_claimSfx, 1f, 1f);
        var manager = Manager;
        // The manager checks the cooldown itself, so a call that comes too early grants nothing;
        // the dialog closes either way.
        if (manager != null) manager.TryClaimCurrent();
        UpdateUI();
        Close();
    }
}
