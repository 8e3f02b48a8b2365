/*
 * Checks a cooldown timer, UseTimer, and a stopwatch, StartStopTimer, against a clock that is
 * moved by hand. The constructor sets that clock to a fixed UTC time, so elapsed and remaining
 * seconds can be compared exactly. The last tests write timers to JSON inside TimersHolderState,
 * read them back and check the saved names, dates and values.
 */
using Capeling.Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using VORN.Core;
using VORN.Core.Saving;
using VORN.Core.Utils;

namespace Capeling.Tests.Pools;

/// <summary>
/// Holds one timer of each kind so that they can be saved as members of a state.
/// </summary>
public class TimersHolderState : BaseState
{
    [JsonProperty] public UseTimer Daily = new(54000f);
    [JsonProperty] public StartStopTimer Away = new();
}

public sealed class TimerTests : IDisposable
{
    private readonly TestEngine _t = new();
    private readonly ManualUtcClock _clock;

    public TimerTests()
    {
        // Lets the save settings resolve TimersHolderState, which lives in the test assembly, by
        // its saved type name.
        SavedTypesBinder.AddAssembly(typeof(TimerTests).Assembly);
        _clock = _t.Engine.ManualClock!;
        _clock.Set(new DateTime(2026, 1, 5, 10, 0, 0, DateTimeKind.Utc));
    }

    public void Dispose() => _t.Dispose();

    [Fact]
    public void A_daily_cooldown_runs_fifteen_hours_on_the_engine_clock()
    {
        var timer = new UseTimer(54000f);
        Assert.True(timer.CanBeUsed);

        Assert.True(timer.TryUse());
        Assert.Equal(1, timer.UseCount);
        Assert.Equal(54000f, timer.SecondsUntilUseable);
        // A refused use must leave the count, as well as the running cooldown, unchanged.
        Assert.False(timer.TryUse());
        Assert.Equal(1, timer.UseCount);

        // The cooldown of 54000 seconds is 15 hours, so use at 10:00 ends at 01:00 the next day;
        // this is one second earlier.
        _clock.Set(new DateTime(2026, 1, 6, 0, 59, 59, DateTimeKind.Utc));
        Assert.False(timer.CanBeUsed);
        Assert.Equal(1f, timer.SecondsUntilUseable);

        _clock.Set(new DateTime(2026, 1, 6, 1, 0, 0, DateTimeKind.Utc));
        Assert.Equal(0f, timer.SecondsUntilUseable);
        Assert.True(timer.CanBeUsed);
    }

    [Fact]
    public void A_last_use_at_the_largest_date_reads_as_none()
    {
        // Adding 15 hours to the largest DateTime would overflow, so this value has to count as
        // never used.
        var timer = new UseTimer(54000f) { LastUsed = DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Utc) };
        Assert.True(timer.CanBeUsed);

        Assert.True(timer.TryUse());
        Assert.Equal(_clock.UtcNow, timer.LastUsed);
        Assert.Equal(54000f, timer.SecondsUntilUseable);
    }

    /// <summary>
    /// The remaining time is 54000 minus the seconds passed: 36000 leaves 18000, and 60000 gives
    /// -6000, as an overdue timer isn't cut off at zero. Moving back an hour leaves 54000, not
    /// 57600.
    /// </summary>
    [Theory]
    [InlineData(-3600, 54000f)] // clock moved back: the cooldown counts on from the latest time seen
    [InlineData(36000, 18000f)]
    [InlineData(60000, -6000f)] // overdue
    public void Moving_the_clock_moves_the_cooldown(double seconds, float untilUseable)
    {
        var timer = new UseTimer(54000f);
        timer.TryUse();
        _clock.AdvanceSeconds(seconds);
        Assert.Equal(untilUseable, timer.SecondsUntilUseable);
        Assert.Equal(untilUseable <= 0f, timer.CanBeUsed);
    }

    [Fact]
    public void A_timer_without_an_interval_can_always_be_used_and_a_custom_clock_wins()
    {
        // With no interval, two uses at the same instant both succeed and are counted.
        var timer = new UseTimer();
        Assert.True(timer.TryUse());
        Assert.True(timer.TryUse());
        Assert.Equal(2, timer.UseCount);

        var custom = new UseTimer(60f);
        var fixedNow = new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        custom.SetCustomGetTime(() => fixedNow);
        custom.TryUse();
        Assert.Equal(fixedNow, custom.LastUsed);
    }

    [Fact]
    public void A_start_stop_timer_measures_once_between_start_and_stop()
    {
        var timer = new StartStopTimer();
        // A new timer already reads as started, before Start is called; only Stop turns this off.
        Assert.True(timer.IsStarted);

        timer.Start();
        _clock.AdvanceSeconds(90);
        Assert.Equal(90, timer.Stop());
        Assert.False(timer.IsStarted);

        _clock.AdvanceSeconds(30);
        // A second Stop keeps the first result: the 30 extra seconds aren't added and the count
        // stays at 1.
        Assert.Equal(90, timer.Stop());
        Assert.Equal(1, timer.StopCount);

        timer.Start();
        // While the timer runs again, ElapsedSeconds is -1, which marks that no result exists yet.
        Assert.Equal(-1, timer.ElapsedSeconds);
        Assert.True(timer.IsStarted);
        Assert.Equal(2, timer.StartCount);
    }

    [Fact]
    public void A_clock_set_back_since_the_start_gives_no_time_and_the_timer_reads_stopped()
    {
        var timer = new StartStopTimer();
        timer.Start();
        _clock.AdvanceSeconds(-600);
        // The stop time lies 600 seconds before the start, and the result is held at 0 instead of
        // going negative.
        Assert.Equal(0, timer.Stop());
        Assert.False(timer.IsStarted);
    }

    [Fact]
    public void Stopping_a_timer_that_never_started_gives_zero()
    {
        var timer = new StartStopTimer();
        Assert.Equal(0, timer.Stop());
        Assert.Equal(0, timer.ElapsedSeconds);
        Assert.False(timer.IsStarted);
    }

    [Fact]
    public void Timers_save_only_their_members_and_come_back_with_the_saved_values()
    {
        var state = new TimersHolderState();
        // Sets a clock function on purpose: the property list below shows that it isn't saved with
        // the timer.
        state.Daily.SetCustomGetTime(() => _clock.UtcNow);
        state.Daily.TryUse();
        state.Away.Start();
        _clock.AdvanceSeconds(90.5);
        state.Away.Stop();

        string json = JsonConvert.SerializeObject(new List<BaseState> { state }, GameSaveSettings.JSON_SETTINGS_SAVE_AND_LOAD);
        var record = (JObject)JArray.Parse(json)[0];
        var daily = (JObject)record["Daily"]!;
        // Compares names and order, so adding, renaming or moving a saved member fails here.
        Assert.Equal(new[] { "$type", "LastUsed", "UseIntervalSeconds", "UseCount" }, daily.Properties().Select(p => p.Name));
        Assert.Contains("\"LastUsed\":\"2026-01-05T10:00:00Z\"", json);
        Assert.Equal("VORN.Core.Utils.UseTimer, VORN.Core.Utils", (string?)daily["$type"]);
        var away = (JObject)record["Away"]!;
        Assert.Equal(new[] { "$type", "_startTime", "_stopTime", "_elapsedSeconds", "_startCount", "_stopCount" }, away.Properties().Select(p => p.Name));
        Assert.Contains("\"_stopTime\":\"2026-01-05T10:01:30.5Z\"", json);

        var back = (TimersHolderState)JsonConvert.DeserializeObject<List<BaseState>>(json, GameSaveSettings.JSON_SETTINGS_SAVE_AND_LOAD)![0];
        Assert.Equal(new DateTime(2026, 1, 5, 10, 0, 0, DateTimeKind.Utc), back.Daily.LastUsed);
        Assert.Equal(DateTimeKind.Utc, back.Daily.LastUsed.Kind);
        Assert.Equal(1, back.Daily.UseCount);
        // The loaded timer reads the engine clock again, which stands 90.5 seconds after the saved
        // use.
        Assert.Equal(54000f - 90.5f, back.Daily.SecondsUntilUseable);
        Assert.Equal(90.5, back.Away.ElapsedSeconds);
        Assert.Equal(1, back.Away.StopCount);
    }

    [Fact]
    public void A_loaded_timer_takes_the_saved_interval()
    {
        // The JSON has no LastUsed, so the timer is usable despite its interval of 30 and its four
        // counted uses.
        var back = JsonConvert.DeserializeObject<UseTimer>("{\"UseIntervalSeconds\":30.0,\"UseCount\":4}")!;
        Assert.Equal(30f, back.UseIntervalSeconds);
        Assert.Equal(4, back.UseCount);
        Assert.True(back.CanBeUsed);
    }
}
