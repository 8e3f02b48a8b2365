using System.Numerics;
using Capeling.Engine;
using VORN.Core.Notifications;
using VORN.Core.Saving;

/// <summary>
/// Essence, the currency a mix costs in the Essence test group: the drop per zone target, the
/// early-game boost, idle Essence for the time spent away and the reminder notification. The time
/// away is measured by a saved timer started at each focus loss (before that focus loss's save) and
/// stopped at the next focus or start; a grant uses it up, so a time away is paid once.
/// </summary>
public sealed class EssenceManager : ComponentWithState<EssenceManagerState>, ICanScheduleNotifications
{
    public const string NOTIF_OPEN_DAILY_REWARD = "ESSENCE_MAXED";
    /// <summary>The Essence one mix costs (the mix lab and the mix button use the same number).</summary>
    public const int MixAmount = 100;
    /// <summary>Idle gains below this are given silently; from it on the dialog shows them.</summary>
    public const int SilentGainLimit = 5;
    public const string NotificationTitle = "Mix new hero!";
    public const string NotificationBodyEssence = "You're maxed up on Essence, let's create another Hero!";
    public const string NotificationBodyNoEssence = "The city needs more Heroes, go help them out!";
    public const float NotificationDelaySeconds = 3600f;
    public const string NotificationIcon = "icon_0";

    // Scene values.
    public int _essencePerSlime = 3;
    public int _idleEssenceGainPerHour = 100;

    // Shared by every timer: the UTC clock plus what the developer key has skipped ahead.
    private static readonly EngineLocal<TimeSpan> ClockOffsetOnEngine = new();

    public static EssenceManager? Instance => EngineSlot<EssenceManager>.Live;

    private IdleEssenceGainDialog? _shownDialog;
    private bool _registered;

    public static bool IsEssenceResourceEnabled => ABTestManager.IsEssenceResourceEnabled;

    public int MixCurrencyPerSlime => _essencePerSlime;

    public float IdleEssenceGainPerSecond => _idleEssenceGainPerHour / 3600f;

    private static BigInteger HeldEssence => GlobalInventory.Resources.GetResourceAmount(ResourceType.Essence);

    /// <summary>The early-game boost: at most two heroes, merging locked and less than a mix's worth held.</summary>
    public bool GiveIncreasedAmountOfEssence =>
        HeroCounts.TotalHeroCount <= 2 && !HeroCounts.IsMergingUnlocked && HeldEssence < MixAmount;

    public float EssenceGainMultiplier
    {
        get
        {
            if (!GiveIncreasedAmountOfEssence) return 1f;
            return HeroCounts.TotalHeroCount switch { 1 => 34f, 2 => 12f, _ => 1f };
        }
    }

    /// <summary>Essence earned by the stored time away, capped to what tops the wallet up to a mix (negative above it).</summary>
    public int IdleEssenceToCollect
    {
        get
        {
            var state = GetState(false);
            if (state is null) return 0;
            double elapsed = state.AfkTimer.ElapsedSeconds;
            if (elapsed <= 0) return 0;
            float rate = (float)_idleEssenceGainPerHour / 3600f;
            int gain = Saturating.ToInt32(Math.Truncate(elapsed * rate));
            int room = Saturating.ToInt32(MixAmount - HeldEssence);
            return Math.Min(gain, room);
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        EngineSlot<EssenceManager>.Value = this;
    }

    protected override EssenceManagerState OnCreateDefaultState() => new();

    protected override void OnInitializedWithState(EssenceManagerState state) =>
        state.AfkTimer.SetCustomGetTime(() => TimeStamps.Plus(Clock.TakeStamp(), ClockOffsetOnEngine.Value.TotalSeconds));

    // The record may be applied after this start (the save manager's delay): wait for it.
    protected override void Start() => PersistedObjectManager.AddWorldReadyListener(OnWorldReady);

    private void OnWorldReady()
    {
        if (this == null || !IsInitialized) return;
        GetState(true)!.AfkTimer.Stop();
        CheckAndGrantIdleGain();
        if (!_registered)
        {
            NotificationManager.Register(this);
            _registered = true;
        }
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!IsEssenceResourceEnabled || !IsInitialized) return;
        var timer = GetState(true)!.AfkTimer;
        if (!hasFocus)
        {
            timer.Start();
            return;
        }
        timer.Stop();
        CheckAndGrantIdleGain();
    }

    protected override void OnDestroy()
    {
        if (_registered) NotificationManager.Unregister(this);
        _registered = false;
        EngineSlot<EssenceManager>.Release(this);
    }

    /// <summary>With the flag on, gives what tops the held Essence up to a mix; nothing when a mix's worth is held.</summary>
    public void GiveRemainingAmountNeededToMix()
    {
        if (!IsEssenceResourceEnabled || HeldEssence >= MixAmount) return;
        GlobalInventory.Resources.GiveResource(ResourceType.Essence, MixAmount - HeldEssence);
    }

    /// <summary>Grants the stored time away: a small amount at once, a larger one through the idle Essence dialog.</summary>
    public void CheckAndGrantIdleGain()
    {
        if (!IsEssenceResourceEnabled || !IsInitialized) return;
        // A dialog still showing pays this time away when it closes.
        if (_shownDialog != null) return;
        int amount = IdleEssenceToCollect;
        if (amount <= 0) return;
        if (amount < SilentGainLimit)
        {
            GlobalInventory.Resources.GiveResource(ResourceType.Essence, amount);
            UseUpTimeAway();
            return;
        }
        var dialogs = DialogManager.Instance;
        var dialog = dialogs != null ? dialogs.TryGetDialog<IdleEssenceGainDialog>() : null;
        if (dialog == null)
        {
            Log.Error("There is no idle Essence dialog; the time away stays stored until there is one.");
            return;
        }
        _shownDialog = dialog;
        dialog.Init(amount, OnIdleGainClaimed);
        dialog.Open();
    }

    private void OnIdleGainClaimed()
    {
        _shownDialog = null;
        UseUpTimeAway();
    }

    // A stopped timer's time is paid; one started again since (a new time away) is left running.
    private void UseUpTimeAway()
    {
        if (IsInitialized) GetState(true)!.AfkTimer.ClearElapsed();
    }

    public void OnAboutToScheduleNotifications(NotificationManager manager)
    {
        string body = IsEssenceResourceEnabled ? NotificationBodyEssence : NotificationBodyNoEssence;
        NotificationManager.ScheduleNotification(NotificationTitle, body, NotificationDelaySeconds, NOTIF_OPEN_DAILY_REWARD, NotificationIcon);
    }

    /// <summary>Developer aid: the clock of the timers jumps ahead as if the game had been away that long.</summary>
    public void SimulateTimeAway(TimeSpan away)
    {
        if (!IsInitialized) return;
        var timer = GetState(true)!.AfkTimer;
        timer.Start();
        ClockOffsetOnEngine.Value += away;
        timer.Stop();
        CheckAndGrantIdleGain();
    }
}
