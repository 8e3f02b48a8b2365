using Capeling.Engine;
using Capeling.Engine.Services.Notifications;
using VORN.Core.Notifications;
using VORN.Core.Saving;

/// <summary>
/// The day reward ladder: from the second island on, one reward every 15 hours behind a side-list button, the
/// three designer-made days repeating. A reminder is scheduled as the game goes to the background.
/// </summary>
public class DailyRewardManager : ComponentWithState<DailyRewardManagerState>, ICanScheduleNotifications
{
    public const string NOTIF_OPEN_DAILY_REWARD = "DAILY_REWARD";
    public const float NotActivatedReminderSeconds = 43200f;
    public const float SoonestReminderSeconds = 300f;
    public const string NotActivatedTitle = "Daily Reward..";
    public const string NotActivatedBody = "Almost within reach, just reach Island 2!";
    public const string ReminderTitle = "Daily Reward";
    public const string ReminderBody = "Claim it before it's gone!";

    public static DailyRewardManager? Instance => EngineSlot<DailyRewardManager>.Live;

    public List<DailyRewardData> _rewards = new();

    private bool _started, _buttonChecked;

    public List<DailyRewardData> Rewards => _rewards;
    public VORN.Core.Utils.UseTimer? DayTimer => GetState(false)?.DayTimer;
    public bool HasActivated => GetState(false)?.HasActivated ?? false;
    public int CurrentDayIndex => DayTimer?.UseCount ?? 0;
    public bool IsClaimed(int day) => day < CurrentDayIndex;
    public DailyRewardData? GetReward(int day) => _rewards.FirstOrDefault(r => r.Day == day);
    public bool IsClaimedOrNoReward(int day) => GetReward(day) is null || IsClaimed(day);
    public float SecondsUntilAvailable => DayTimer?.SecondsUntilUseable ?? 0f;
    public bool IsReadyToBeClaimed => SecondsUntilAvailable <= 0f;

    /// <summary>The record of a day as the ladder repeats them: day 3 is day 0 again; none before day 0.</summary>
    public DailyRewardData? RewardOfDay(int day) => day < 0 ? null : GetReward(day % DailyRewardLoader.DayCount);

    protected override void OnCreated()
    {
        base.OnCreated();
        EngineSlot<DailyRewardManager>.Value = this;
        EventHub.AnalyticsIslandAvailable += OnIslandAvailable;
        NotificationEvents.NotificationOpened += OnNotificationOpened;
    }

    protected override void OnDestroy()
    {
        EventHub.AnalyticsIslandAvailable -= OnIslandAvailable;
        NotificationEvents.NotificationOpened -= OnNotificationOpened;
        NotificationManager.Unregister(this);
        EngineSlot<DailyRewardManager>.Release(this);
        base.OnDestroy();
    }

    protected override DailyRewardManagerState OnCreateDefaultState() => new();

    protected override void Start()
    {
        base.Start();
        _started = true;
        NotificationManager.Register(this);
        CheckStartingState();
    }

    protected override void OnInitializedWithState(DailyRewardManagerState state)
    {
        // A claim "in the future" (a clock set back, a copied save) never makes the next wait longer than its interval.
        var timer = state.DayTimer;
        if (timer.UseCount > 0 && timer.LastUsed > timer.Now)
        {
            Log.Warning("The day reward was last claimed at " + timer.LastUsed.ToString("O") + ", after now; the next waits one interval from now.", this);
            GetState(true)!.DayTimer.LastUsed = timer.Now;
        }
        if (_started) CheckStartingState();
    }

    // Once the record is there: a save already past island 1 switches the ladder on (the island's event came
    // before the ladder existed, and comes once per save); an active ladder shows its button.
    private void CheckStartingState()
    {
        if (_buttonChecked || !IsInitialized) return;
        _buttonChecked = true;
        if (!HasActivated && IslandProgress.LastCompletedIsland >= 1)
        {
            Activate(true);
            return;
        }
        if (HasActivated) CreateButton(tween: false);
    }

    private void OnIslandAvailable(int islandIndex)
    {
        if (islandIndex > 1) Activate(true);
    }

    public void Activate(bool alsoCreateIGN)
    {
        if (!IsInitialized || HasActivated) return;
        GetState(true)!.HasActivated = true;
        if (alsoCreateIGN) CreateButton(tween: true);
    }

    private static void CreateButton(bool tween)
    {
        var manager = IGNManager.Instance;
        if (manager != null && !manager.HasIGNOfType<IGNDailyReward>()) manager.Create<IGNDailyReward>(tween);
    }

    /// <summary>Claims today's reward; false (and the timer left alone) before activation, before the cooldown, or with no record.</summary>
    public bool TryClaimCurrent()
    {
        if (!HasActivated) return false;
        var reward = RewardOfDay(CurrentDayIndex);
        if (reward is null) return false;
        if (!GetState(true)!.DayTimer.TryUse()) return false;
        RewardDialogHelper.OpenPaid(reward.Grantable);
        return true;
    }

    public void OnAboutToScheduleNotifications(NotificationManager manager)
    {
        if (!HasActivated)
        {
            NotificationManager.ScheduleNotification(NotActivatedTitle, NotActivatedBody, NotActivatedReminderSeconds, NOTIF_OPEN_DAILY_REWARD, "icon_0");
            return;
        }
        float after = SecondsUntilAvailable > SoonestReminderSeconds ? SecondsUntilAvailable : SoonestReminderSeconds;
        NotificationManager.ScheduleNotification(ReminderTitle, ReminderBody, after, NOTIF_OPEN_DAILY_REWARD, "icon_0");
    }

    private void OnNotificationOpened(LocalNotification notification)
    {
        if (notification.Data != NOTIF_OPEN_DAILY_REWARD) return;
        NotificationManager.MarkNotificationHasHandled(notification);
        DailyRewardDialog.OpenDialog();
    }
}
