using System.Globalization;
using Capeling.Engine;
using Capeling.Engine.Services.Notifications;
using Capeling.Engine.Storage;
using VORN.Core;
using VORN.Core.Notifications;
using VORN.Core.Saving;

/// <summary>
/// The swipe-match event: it starts when the third island is reached, offers premade heroes to swipe right
/// or left (each decision kept per hero), and three days after the start the match is ready to claim. The
/// hero offered is drawn anew at each start from the event's list.
/// </summary>
public class ValentineManager : ComponentWithState<ValentineManagerState>, ICanScheduleNotifications
{
    public const string NOTIF_OPEN_VALENTINE = "VALENTINE";
    public const string SaveKeyPrefix = "ValentineMatch_";
    public const string ReminderTitle = "A match!";
    public const string ReminderBody = "You matched with a Hero, check it out!";
    public const float NotActivatedReminderSeconds = 172800f;
    public const float SoonestReminderSeconds = 300f;
    public const int Match = -1, Undecided = 0, Pass = 1;

    public List<HeroDataAsset> _allMatchableHeroes = new();
    private HeroDataAsset? _randomHero;
    private bool _started, _buttonChecked;

    public static ValentineManager? Instance => EngineSlot<ValentineManager>.Live;

    public HeroDataAsset? RandomHero => _randomHero;
    public bool IsEnabled => _allMatchableHeroes.Count > 0;
    public bool HasActivated => GetState(false)?.HasActivated ?? false;
    public bool HasClaimedMatch => GetState(false)?.HasClaimed ?? false;
    public float SecondsUntilAvailable => GetState(false)?.DayTimer.SecondsUntilUseable ?? ValentineManagerState.DaySeconds;
    public bool IsMatchReady => GetState(false) is { } state && state.DayTimer.UseCount > 0 && state.DayTimer.SecondsUntilUseable <= 0f;
    public bool IsActiveAndUnclaimed => HasActivated && !HasClaimedMatch;

    public static string GetSaveKey(int forId) => SaveKeyPrefix + forId.ToString(CultureInfo.InvariantCulture);

    /// <summary>The stored decision of a hero: -1 match, 1 pass, 0 undecided (also for anything else stored).</summary>
    public static int GetMatchStatusFor(int id)
    {
        var key = GetSaveKey(id);
        int value = Prefs.GetInt(key, Undecided);
        if (value is Match or Undecided or Pass) return value;
        Log.Warning("The swipe decision under '" + key + "' is " + value + ", which is no decision; it reads as undecided.");
        return Undecided;
    }

    public static void SetMatchStatus(int id, int status) => Prefs.SetInt(GetSaveKey(id), status);

    public bool HasTakenDecision(HeroDataAsset hero) => GetMatchStatusFor(hero.Id) != Undecided;
    public bool IsDoneSwiping => _allMatchableHeroes.All(HasTakenDecision);
    public IEnumerable<HeroDataAsset> GetMatchedHeroes() => _allMatchableHeroes.Where(h => GetMatchStatusFor(h.Id) == Match);

    protected override void OnCreated()
    {
        base.OnCreated();
        EngineSlot<ValentineManager>.Value = this;
        EventHub.AnalyticsIslandAvailable += OnIslandAvailable;
        NotificationEvents.NotificationOpened += OnNotificationOpened;
    }

    protected override void OnDestroy()
    {
        EventHub.AnalyticsIslandAvailable -= OnIslandAvailable;
        NotificationEvents.NotificationOpened -= OnNotificationOpened;
        NotificationManager.Unregister(this);
        EngineSlot<ValentineManager>.Release(this);
        base.OnDestroy();
    }

    protected override void Start()
    {
        base.Start();
        _started = true;
        if (!IsEnabled)
        {
            Log.Warning("The swipe-match event has no heroes to offer; it stays off.", this);
            return;
        }
        _randomHero = _allMatchableHeroes[Rng.Range(0, _allMatchableHeroes.Count)];
        NotificationManager.Register(this);
        CheckStartingState();
    }

    protected override void OnInitializedWithState(ValentineManagerState state)
    {
        // A start "in the future" (a clock set back, a copied save) waits at most the three days from now.
        if (state.DayTimer.UseCount > 0 && state.DayTimer.LastUsed > state.DayTimer.Now)
        {
            Log.Warning("The swipe-match started at " + state.DayTimer.LastUsed.ToString("O") + ", after now; its three days count from now.", this);
            GetState(true)!.DayTimer.LastUsed = state.DayTimer.Now;
        }
        if (_started) CheckStartingState();
    }

    // Once the record is there: a save already past island 3 starts the event (the island's event came
    // before the event existed, and comes once per save), and an event under way shows its button.
    private void CheckStartingState()
    {
        if (_buttonChecked || !IsInitialized || !IsEnabled) return;
        _buttonChecked = true;
        if (!HasActivated && IslandProgress.LastCompletedIsland >= 2)
        {
            Activate(true);
            return;
        }
        var state = GetState(false)!;
        if (!state.HasClaimed && ((state.HasActivated && !IsDoneSwiping) || IsMatchReady)) CreateButton(tween: false);
    }

    private void OnIslandAvailable(int islandIndex)
    {
        if (islandIndex > 2) Activate(true);
    }

    public void Activate(bool alsoCreateIGN)
    {
        if (!IsEnabled || !IsInitialized || HasActivated) return;
        var state = GetState(true)!;
        state.HasActivated = true;
        state.DayTimer.TryUse();
        if (alsoCreateIGN) CreateButton(tween: true);
    }

    private static void CreateButton(bool tween)
    {
        var manager = IGNManager.Instance;
        if (manager != null && !manager.HasIGNOfType<IGNValentine>()) manager.Create<IGNValentine>(tween);
    }

    public void MarkAsClaimed()
    {
        if (IsInitialized) GetState(true)!.HasClaimed = true;
    }

    public void OnAboutToScheduleNotifications(NotificationManager manager)
    {
        if (!IsEnabled || HasClaimedMatch) return;
        float after = HasActivated ? MathF.Max(SecondsUntilAvailable, SoonestReminderSeconds) : NotActivatedReminderSeconds;
        NotificationManager.ScheduleNotification(ReminderTitle, ReminderBody, after, NOTIF_OPEN_VALENTINE, "icon_0");
    }

    // A reminder that opens nothing reads as broken: while the event runs, it opens the swipe-match.
    private void OnNotificationOpened(LocalNotification notification)
    {
        if (notification.Data != NOTIF_OPEN_VALENTINE || !IsActiveAndUnclaimed) return;
        NotificationManager.MarkNotificationHasHandled(notification);
        ValentineButton.OpenValentineDialog();
    }

    protected override ValentineManagerState OnCreateDefaultState() => new();
}
