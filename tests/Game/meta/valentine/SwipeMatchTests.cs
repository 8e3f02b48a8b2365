/*
 * Plays the valentine event through the main scene: an island event or a saved island count
 * activates it, a side button then opens the dialog, and dragged cards store a decision per hero.
 * The wait is passed by moving the fixture's clock, after which the same dialog offers the match
 * to be claimed. ValentineManager holds the state that the tests read, while the decisions are
 * stored under a key per hero. Losing and regaining focus drives the reminder, first to schedule
 * it and then to act on a response.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.Services.Notifications;
using Capeling.Engine.Storage;
using Capeling.Engine.UI;

namespace Capeling.Tests.Meta;

/// <summary>The swipe-match event: started at the third island, cards swiped by drag, the match claimed three days on, its reminder.</summary>
public sealed class SwipeMatchTests : IDisposable
{
    /// <summary>
    /// Replaced by tests that restart the game, so Dispose releases the latest fixture.
    /// </summary>
    private ShopFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static ValentineManager Manager => ValentineManager.Instance!;

    private static bool ButtonShown => IGNManager.Instance!.HasIGNOfType<IGNValentine>();

    /// <summary>
    /// Raises the event that island three has become available; the two seconds leave time for the
    /// side button to appear.
    /// </summary>
    private void ReachTheThirdIsland()
    {
        EventHub.RaiseAnalyticsIslandAvailable(3);
        _f.StepSeconds(2f);
    }

    private ValentineDialog OpenBySideButton()
    {
        // First throws if there is no side button, so the event has to be active and unclaimed
        // here.
        _f.Click(IGNManager.Instance!.CreatedIgns.OfType<IGNValentine>().First().GetComponent<Button>()!);
        _f.StepSeconds(0.5f);
        return _f.Open<ValentineDialog>()!;
    }

    /// <summary>
    /// Moves the pointer from the card's centre in twelve equal parts with a step after each, so
    /// the card sees a drag and not a jump: for 120 pixels it moves 10 at a time. A negative
    /// distance goes left. The half second after the release lets the card settle or leave.
    /// </summary>
    private void Drag(ValentineCard card, float pixels)
    {
        var from = card.GetComponent<RectTransform>()!.ScreenRect.Center;
        _f.Input.SetMousePosition(from);
        _f.Input.SetMouseButton(MouseButton.Left, true);
        _f.Step();
        for (int i = 1; i <= 12; i++)
        {
            _f.Input.SetMousePosition(from + new Vector2(pixels * i / 12f, 0f));
            _f.Step();
        }
        _f.Input.SetMouseButton(MouseButton.Left, false);
        _f.StepSeconds(0.5f);
    }

    [Fact]
    public void The_third_island_starts_the_event_whose_cards_are_swiped_right_or_left_and_whose_match_is_claimed_once_three_days_on()
    {
        Assert.False(Manager.HasActivated);
        Assert.False(ButtonShown);
        Assert.DoesNotContain(Manager._allMatchableHeroes, h => h.Id is 106 or 107);
        Assert.True(Manager._allMatchableHeroes.Count >= 6);
        ReachTheThirdIsland();
        Assert.True(Manager.HasActivated);
        Assert.True(ButtonShown);
        Assert.False(Manager.IsMatchReady);

        var dialog = OpenBySideButton();
        Assert.True(dialog.swipeTutorial!.ActiveSelf);
        Assert.False(dialog._matchedContentHolder!.ActiveSelf);
        Assert.StartsWith("3d", dialog._timeleftLbl!.Value);
        // The cards kept for the matched view are left out, since they can't be swiped.
        var cards = dialog.GetComponentsInChildren<ValentineCard>(false).Where(c => !c._isOnlyUsedWhenMatched).ToList();
        // The last of the siblings is drawn over the others, so it is the card that a press
        // reaches first.
        var top = cards.Last();
        // Drag works in screen pixels, so distances in canvas units are multiplied by the canvas
        // scale to mean the same at any resolution.
        float scale = top.GetComponentInParent<Canvas>()!.ScaleFactor;
        // 60 units are too short to decide, so the card stays undecided and active; 160 units to
        // the same side make it a match.
        Drag(top, 60f * scale);
        Assert.Equal(ValentineManager.Undecided, ValentineManager.GetMatchStatusFor(top._hero!.Id));
        Assert.True(top.GameObject.ActiveSelf);
        Drag(top, 160f * scale);
        Assert.Equal(ValentineManager.Match, ValentineManager.GetMatchStatusFor(top._hero.Id));
        Assert.False(top.GameObject.ActiveSelf);
        Assert.Equal(ValentineHeroPreview.YesText, top._valentineHeroPreview!._matchLabel!.Value);
        // With the top card gone, the one before it in the list is now uppermost.
        var next = cards[^2];
        Drag(next, -160f * scale);
        Assert.Equal(ValentineManager.Pass, ValentineManager.GetMatchStatusFor(next._hero!.Id));
        dialog.Close();
        _f.Step(2);

        // DaySeconds covers the whole wait, the one the label showed as "3d", and the extra second
        // takes the clock past its end.
        _f.Advance(ValentineManagerState.DaySeconds + 1);
        Assert.True(Manager.IsMatchReady);
        dialog = OpenBySideButton();
        Assert.False(dialog.swipeTutorial!.ActiveSelf, "the hint shows on the first opening only");
        Assert.Equal("", dialog._timeleftLbl!.Value);
        Assert.True(dialog._matchedContentHolder!.ActiveSelf);
        var matched = dialog._matchedContentCards.Single(c => c.GameObject.ActiveSelf);
        Assert.Same(Manager.RandomHero, matched._hero);
        _f.Click(dialog._claimButton!);
        Assert.True(Manager.HasClaimedMatch);
        Assert.NotNull(_f.Open<PurchasedHeroDialog>());
        // Counts by name to show that the claim put the hero into the roster exactly once.
        Assert.Equal(1, HeroRoster.Instance!.SavedHeroes.Count(h => h.HeroName == Manager.RandomHero!.HeroName));
        _f.StepSeconds(1f);
        Assert.False(ButtonShown);
        // The dialog may be gone by now. In that case the left side is false and Claim is not
        // called; if it is still there, Claim itself has to refuse.
        Assert.False(dialog && dialog.Claim(), "a claimed match can't be claimed again");
    }

    [Fact]
    public void A_save_already_past_the_third_island_gets_the_event_at_start()
    {
        // Set before the save, so the restarted game finds it and activates the event without the
        // island event being raised.
        IslandProgress.LastCompletedIsland = 2;
        VORN.Core.Saving.PersistedObjectManager.Instance.ManualSave();
        _f = _f.Restart();
        Assert.True(Manager.HasActivated);
        Assert.True(ButtonShown);

        // A start saved "in the future" counts its three days from now.
        var state = Manager.GetState(true)!;
        // Left as it is, a start 30 days ahead would make the wait 33 days. The restart has to
        // bring it back to the full wait and no more.
        state.DayTimer.LastUsed = _f.Now.AddDays(30);
        VORN.Core.Saving.PersistedObjectManager.Instance.ManualSave();
        _f = _f.Restart();
        // The two seconds of slack are for the time that passes while the game starts.
        Assert.InRange(Manager.SecondsUntilAvailable, ValentineManagerState.DaySeconds - 2f, ValentineManagerState.DaySeconds);
    }

    [Fact]
    public void A_stored_decision_that_is_none_reads_as_undecided_and_the_reminder_opens_the_swipe_match_only_while_it_runs()
    {
        var hero = Manager._allMatchableHeroes[0];
        // 7 is none of the stored decisions, so it reads as undecided, and the warning names the
        // key it was found under.
        Prefs.SetInt(ValentineManager.GetSaveKey(hero.Id), 7);
        Assert.Equal(ValentineManager.Undecided, ValentineManager.GetMatchStatusFor(hero.Id));
        Assert.Contains(_f.Engine.Logs.Messages(LogLevel.Warning), w => w.Contains(ValentineManager.GetSaveKey(hero.Id)));

        var service = (NotificationServiceBase)_f.Engine.Services.Get<INotificationService>()!;
        // Losing focus is what schedules the reminder. Its time is compared with the fixture's
        // clock, with under two seconds of tolerance.
        _f.Engine.SetFocus(false);
        _f.Step();
        Assert.Contains(service.ScheduledEntries, e => e.Notification.Data == ValentineManager.NOTIF_OPEN_VALENTINE
            && Math.Abs((e.FireTimeUtc - _f.Now).TotalSeconds - ValentineManager.NotActivatedReminderSeconds) < 2);
        _f.Engine.SetFocus(true);
        _f.Step();

        var reminder = new LocalNotification { Title = ValentineManager.ReminderTitle, Data = ValentineManager.NOTIF_OPEN_VALENTINE };
        service.SetLastResponded(reminder);
        // The response is picked up when focus returns, so focus has to be lost first.
        _f.Engine.SetFocus(false);
        _f.Engine.SetFocus(true);
        _f.StepSeconds(0.5f);
        // The event has not been activated yet, so the response must open nothing.
        Assert.Null(_f.Open<ValentineDialog>());

        ReachTheThirdIsland();
        // The same reminder again, now with the event running, so activation is the only thing
        // that differs from the first try.
        var again = new LocalNotification { Title = ValentineManager.ReminderTitle, Data = ValentineManager.NOTIF_OPEN_VALENTINE };
        service.SetLastResponded(again);
        _f.Engine.SetFocus(false);
        _f.Engine.SetFocus(true);
        _f.StepSeconds(0.5f);
        Assert.NotNull(_f.Open<ValentineDialog>());
    }
}
