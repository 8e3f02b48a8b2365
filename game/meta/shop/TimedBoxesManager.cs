using Capeling.Engine;
using VORN.Core;
using VORN.Core.Saving;
using VORN.Core.Utils;

/// <summary>
/// Keeps the free chest's cooldown in the save and lights the Shop tab's badge when a chest is ready,
/// also when it becomes ready while the shop isn't shown.
/// </summary>
public class TimedBoxesManager : ComponentWithState<TimedBoxesManagerState>
{
    public static TimedBoxesManager? Instance => EngineSlot<TimedBoxesManager>.Live;

    /// <summary>The cooldown of the timer a new game starts with (the shop's chest interval).</summary>
    public float _freeChestIntervalSeconds = 900f;

    public UseTimer? FreeChestTimer => GetState(false)?.FreeChestTimer;

    protected override void OnCreated()
    {
        base.OnCreated();
        EngineSlot<TimedBoxesManager>.Value = this;
    }

    protected override void OnDestroy()
    {
        EngineSlot<TimedBoxesManager>.Release(this);
        base.OnDestroy();
    }

    /// <summary>Replaces the cooldown (marked changed).</summary>
    public void SetFreeChestTimer(UseTimer timer) => GetState(true)!.FreeChestTimer = timer;

    private bool _badgeScheduled, _started;

    protected override void Start()
    {
        base.Start();
        _started = true;
        ScheduleBadge();
    }

    // At the start, or when the saved record arrives after it: the badge now, or once the chest is ready.
    private void ScheduleBadge()
    {
        var timer = FreeChestTimer;
        if (_badgeScheduled || timer is null) return;
        _badgeScheduled = true;
        if (timer.CanBeUsed) ShowMixBadge();
        else this.RunAfterDelay(timer.SecondsUntilUseable + 1f, ShowMixBadge);
    }

    /// <summary>Lights the Shop tab's badge when the chest can be opened now.</summary>
    public void ShowMixBadge()
    {
        var timer = FreeChestTimer;
        if (timer is null || !timer.CanBeUsed) return;
        var nav = NavBarManager.Instance;
        if (nav != null) nav.ShowBadge(true, NavBarTab.Shop);
    }

    protected override TimedBoxesManagerState OnCreateDefaultState() => new();

    // A chest last opened "in the future" (a clock set back, a copied save) waits at most one interval.
    protected override void OnInitializedWithState(TimedBoxesManagerState state)
    {
        // The chest's timer starts with the game, not with the first visit to the shop: a new game has a chest
        // ready, and the Shop tab says so.
        if (state.FreeChestTimer is null) SetFreeChestTimer(new UseTimer(_freeChestIntervalSeconds));
        var timer = GetState(false)!.FreeChestTimer;
        if (timer is not null && timer.LastUsed > timer.Now)
        {
            Log.Warning("The free chest was last opened at " + timer.LastUsed.ToString("O") + ", after now; it waits one interval from now.", this);
            GetState(true)!.FreeChestTimer!.LastUsed = timer.Now;
        }
        if (_started) ScheduleBadge();
    }
}
