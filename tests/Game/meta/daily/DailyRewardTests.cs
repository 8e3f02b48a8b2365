/*
 * Tests the day reward at three levels: in the running main scene, from prepared saves, and as
 * parsed content. The scene tests raise the island 2 event to switch the ladder on, claim through
 * the manager or the dialog, and move the fixture's clock instead of waiting. The button, dialog,
 * strip and reminders all draw on the manager's day timer, whose use count is the current day
 * index. The save tests open a second game on the same store or fill the store first, and the
 * content tests need only an engine that collects errors.
 */
using Capeling.Engine;
using Capeling.Engine.Services.Notifications;
using Capeling.Engine.Storage;
using Capeling.Tests.Engine;

namespace Capeling.Tests.Meta;

/// <summary>The day reward ladder in the main scene: switched on at island 2, claimed every 15 hours, shown in its dialog and strip.</summary>
public sealed class DailyRewardTests : IDisposable
{
    private ShopFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Looked up at each use, since a restarted game has its own manager.
    /// </summary>
    private static DailyRewardManager Manager => DailyRewardManager.Instance!;
    private static bool ButtonShown => IGNManager.Instance!.HasIGNOfType<IGNDailyReward>();

    private void ReachIsland2()
    {
        EventHub.RaiseAnalyticsIslandAvailable(2);
        _f.StepSeconds(1f);
    }

    [Fact]
    public void Island_2_switches_it_on_and_a_claim_every_15_hours_moves_the_day_on()
    {
        // Island 1 isn't enough: the event passes, the button stays away, and a claim is refused
        // without moving the day.
        EventHub.RaiseAnalyticsIslandAvailable(1);
        Assert.False(Manager.HasActivated);
        Assert.False(ButtonShown);
        Assert.False(Manager.TryClaimCurrent());
        Assert.Equal(0, Manager.CurrentDayIndex);

        ReachIsland2();
        Assert.True(Manager.HasActivated);
        Assert.True(ButtonShown);
        var button = IGNManager.Instance!.CreatedIgns.OfType<IGNDailyReward>().Single();
        // The button refreshes its label and badge as the scene runs, so each change needs a step
        // before it can be read.
        _f.Step();
        Assert.Equal(IGNDailyReward.ReadyText, button._label!.Value);
        Assert.True(button._badge!.ActiveSelf, "a ready reward wears its badge");

        Assert.True(Manager.TryClaimCurrent());
        Assert.Equal(1, Manager.CurrentDayIndex);
        // The first claim started the interval, so a second one straight after it is refused.
        Assert.False(Manager.TryClaimCurrent());
        _f.Step();
        // The countdown is hours and minutes, on one line of the button.
        Assert.Equal("15h 0m", button._label.Value);
        Assert.Equal(1, button._label.Layout.LineCount);
        Assert.False(button._badge.ActiveSelf);
        _f.Advance(DailyRewardManagerState.IntervalSeconds);
        Assert.True(Manager.IsReadyToBeClaimed);
        _f.Step();
        Assert.Equal(IGNDailyReward.ReadyText, button._label.Value);
        Assert.True(button._badge.ActiveSelf);
        Assert.True(Manager.TryClaimCurrent());

        // Writes both claims to the store before the restart, which must then come up with day
        // index 2.
        VORN.Core.Saving.PersistedObjectManager.Instance.ManualSave();
        _f = _f.Restart();
        Assert.Equal(2, DailyRewardManager.Instance!.CurrentDayIndex);
        Assert.True(IGNManager.Instance!.HasIGNOfType<IGNDailyReward>());
    }

    [Fact]
    public void The_dialog_lists_the_coming_days_and_its_top_row_claims_today()
    {
        ReachIsland2();
        var dialog = DailyRewardDialog.OpenDialog()!;
        _f.StepSeconds(0.5f);
        Assert.Equal(["Day 1", "Day 2", "Day 3"], dialog.Rows.Select(r => r._dayLbl!.Value));
        Assert.True(dialog.Rows[0].IsAvailable);
        // This holder shows the time left to wait, so it is hidden while the top row can be
        // claimed.
        Assert.False(dialog._availableHolder!.ActiveSelf);
        _f.Click(dialog.Rows[0]);
        _f.StepSeconds(1f);
        Assert.Equal(1, Manager.CurrentDayIndex);
        // The claim closes the dialog, which goes away: the next opening is built anew.
        Assert.False(dialog);
        // The search includes inactive objects, so a dialog that was merely hidden would be found
        // here.
        Assert.Empty(EngineObject.FindObjectsOfType<DailyRewardDialog>(true));

        var again = DailyRewardDialog.OpenDialog()!;
        _f.StepSeconds(0.5f);
        Assert.Equal("Day 2", again.Rows[0]._dayLbl!.Value);
        // The list now starts at day index 1, labelled "Day 2", but the interval is still running
        // and its row can't be claimed.
        Assert.False(again.Rows[0].IsAvailable);
        Assert.StartsWith(DailyRewardDialog.AvailableInText, again._timeUntilAvailableLbl!.Value);
    }

    [Fact]
    public void The_strip_shows_the_repeating_days_also_from_the_fourth_day_on()
    {
        ReachIsland2();
        // Sets the day directly instead of claiming four times. The strip shows five cells with
        // the current day in the middle, so index 4 gives 2 to 6.
        Manager.GetState(true)!.DayTimer.UseCount = 4;
        var strip = EngineObject.FindObjectOfType<DailyStreakUI>(true)!;
        strip.UpdateUI();
        Assert.True(strip._card!.GameObject.ActiveSelf);
        Assert.Equal("Day 4", strip._currentDayLbl!.Value);
        Assert.Equal([2, 3, 4, 5, 6], strip._dayHolders.Select(h => h.DayIndex));
        Assert.All(strip._dayHolders, h => Assert.True(h.HasReward));
        // The middle cell has day index 4. With three shipped days the rewards repeat, and 4
        // modulo 3 is 1, so it must hold the very reward of day index 1.
        Assert.Same(Manager.GetReward(1), strip._dayHolders[2].RewardData);
        Assert.Equal(DayHolderUI.ClaimedText, strip._dayHolders[0]._badgeLbl!.Value);

        // Before the third day the strip starts at the first day: no empty cells before it.
        Manager.GetState(true)!.DayTimer.UseCount = 1;
        // Two days before index 1 would be -1. The strip starts at 0 instead, which puts the
        // current day in the second cell.
        strip.UpdateUI();
        Assert.Equal([0, 1, 2, 3, 4], strip._dayHolders.Select(h => h.DayIndex));
        Assert.All(strip._dayHolders, h => Assert.True(h.HasReward));
        Assert.True(strip._dayHolders[1].IsSameAsCurrentDay);
    }

    [Fact]
    public void A_claim_before_the_ladder_is_on_changes_nothing_but_the_reminder_still_opens_its_dialog()
    {
        var timer = Manager.DayTimer!;
        Assert.False(Manager.TryClaimCurrent());
        Assert.Equal(0, timer.UseCount);

        var service = (NotificationServiceBase)_f.Engine.Services.Get<INotificationService>()!;
        // Losing focus is what schedules the reminders; the step lets that happen before the
        // entries are read.
        _f.Engine.SetFocus(false);
        _f.Step();
        // The ladder isn't on yet, so the reminder has its own title and delay. Two seconds of
        // slack cover the time that passes while stepping.
        Assert.Contains(service.ScheduledEntries, e => e.Notification.Data == DailyRewardManager.NOTIF_OPEN_DAILY_REWARD
            && e.Notification.Title == DailyRewardManager.NotActivatedTitle
            && Math.Abs((e.FireTimeUtc - _f.Now).TotalSeconds - DailyRewardManager.NotActivatedReminderSeconds) < 2);
        _f.Engine.SetFocus(true);
        _f.Step();
        // Stands in for the player tapping the reminder. The answer is picked up when the game
        // regains focus, hence the switch off and on again.
        service.SetLastResponded(new LocalNotification { Title = DailyRewardManager.ReminderTitle, Data = DailyRewardManager.NOTIF_OPEN_DAILY_REWARD });
        _f.Engine.SetFocus(false);
        _f.Engine.SetFocus(true);
        _f.StepSeconds(0.5f);
        var dialog = _f.Open<DailyRewardDialog>()!;
        Assert.False(dialog.Rows[0].IsAvailable);
    }

    [Fact]
    public void A_ready_reward_is_reminded_of_after_five_minutes()
    {
        ReachIsland2();
        var service = (NotificationServiceBase)_f.Engine.Services.Get<INotificationService>()!;
        _f.Engine.SetFocus(false);
        _f.Step();
        // The same data as the reminder before activation, but with the title and the shorter
        // delay of a reward that is ready.
        Assert.Contains(service.ScheduledEntries, e => e.Notification.Data == DailyRewardManager.NOTIF_OPEN_DAILY_REWARD
            && e.Notification.Title == DailyRewardManager.ReminderTitle
            && Math.Abs((e.FireTimeUtc - _f.Now).TotalSeconds - DailyRewardManager.SoonestReminderSeconds) < 2);
    }
}

/// <summary>Saves that come to the ladder from elsewhere.</summary>
public sealed class DailyRewardSaveTests
{
    [Fact]
    public void A_save_already_on_island_2_gets_the_ladder_at_start_without_the_island_event()
    {
        var store = new MemoryPreferenceStore();
        // Island 1 is marked as completed before the game starts, which makes island 2 available.
        // The ladder has to notice this by itself at start, as no event is raised.
        store.SetInt(IslandProgress.LastCompletedKey, 1);
        using var f = new ShopFixture(store);
        Assert.True(DailyRewardManager.Instance!.HasActivated);
        Assert.True(IGNManager.Instance!.HasIGNOfType<IGNDailyReward>());
    }

    [Fact]
    public void A_claim_saved_in_the_future_waits_no_longer_than_one_interval()
    {
        var store = new MemoryPreferenceStore();
        // The block disposes the first game before the second one opens the same store.
        using (var first = new ShopFixture(store))
        {
            EventHub.RaiseAnalyticsIslandAvailable(2);
            first.Step();
            var timer = DailyRewardManager.Instance!.GetState(true)!.DayTimer;
            Assert.True(DailyRewardManager.Instance.TryClaimCurrent());
            // A last use 30 days ahead is what a clock set back would leave. Counted plainly, the
            // next reward would be 30 days and one interval away; the wait must be cut to one
            // interval, with a second of tolerance.
            timer.LastUsed = first.Now.AddDays(30);
            VORN.Core.Saving.PersistedObjectManager.Instance.ManualSave();
        }
        using var again = new ShopFixture(store);
        Assert.True(DailyRewardManager.Instance!.SecondsUntilAvailable <= DailyRewardManagerState.IntervalSeconds + 1f);
    }
}

public sealed class DailyRewardContentTests : IDisposable
{
    private readonly TestEngine _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void A_missing_day_or_a_faulty_record_is_named_and_the_rest_loads()
    {
        var gold = new GrantableGold { Id = "g" };
        // Of the three records only the first is good: the second has a day that doesn't fit and
        // the third names an unknown reward. Day 0 is kept, both faults are named by their index,
        // and day 1 is reported as missing.
        var days = DailyRewardLoader.Parse("{\"days\":[{\"day\":0,\"reward\":\"g\"},{\"day\":5,\"reward\":\"g\"},{\"day\":2,\"reward\":\"nope\"}]}", [gold]);
        Assert.Equal([0], days.Select(d => d.Day));
        Assert.Contains(_test.Errors, e => e.Contains(DailyRewardLoader.File) && e.Contains("days[1].day"));
        Assert.Contains(_test.Errors, e => e.Contains("days[2].reward"));
        Assert.Contains(_test.Errors, e => e.Contains("field 'days': day 1 is missing"));
    }

    [Fact]
    public void The_shipped_days_are_three_the_third_special()
    {
        var days = DailyRewardLoader.Load(Capeling.Tests.Startup.StartupFixture.ContentFolder);
        Assert.Equal([0, 1, 2], days.Select(d => d.Day));
        Assert.True(days[2].IsSpecial);
        // The content that ships must load without a single logged error.
        Assert.Empty(_test.Errors);
    }
}
