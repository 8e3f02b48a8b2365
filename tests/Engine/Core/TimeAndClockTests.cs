/*
 * Checks how code finds the current engine and how the engine keeps time. The engine made in the
 * constructor is ambient: it follows the test into awaited code, and the static Time and Clock
 * read from it. Game time moves with Step and the time scale, while the manual clock behind
 * Clock.UtcNow is moved by Set and Advance. Tests therefore drive the two separately, and Cooldown
 * stands for game records that ask Clock without holding an engine.
 */
using Capeling.Engine;

namespace Capeling.Tests.Engine;

public class TimeAndClockTests : IDisposable
{
    // Made here, in the class constructor, as game tests do: Current must still find it in the test.
    private readonly TestEngine _t = new();
    private GameEngine E => _t.Engine;

    public void Dispose() => _t.Dispose();

    /// <summary>A plain record that reads "now" with no engine reference.</summary>
    private sealed record Cooldown(DateTime StartedUtc, TimeSpan Length)
    {
        /// <summary>
        /// The end itself counts as over: 29 minutes plus 60 seconds lands exactly on the 30-minute
        /// length and must read true.
        /// </summary>
        public bool IsOver => Clock.UtcNow >= StartedUtc + Length;
    }

    [Fact]
    public void Current_is_the_engine_made_in_the_test_class_constructor()
    {
        Assert.Same(E, GameEngine.AmbientValue);
        Assert.Same(E, GameEngine.Current);
        Assert.Equal(E.ManualClock!.UtcNow, Clock.UtcNow);
    }

    [Fact]
    public async Task An_engine_made_in_another_flow_does_not_take_over_this_one()
    {
        // As when a test in another collection makes its engine at the same moment.
        var other = await Task.Run(() => new GameEngine());
        // other is still alive during these checks. An ambient value set inside Task.Run stays in
        // that flow and doesn't come back to the caller; finally ends the engine even when a check
        // fails.
        try
        {
            Assert.Same(E, GameEngine.Current);
            Assert.Equal(E.ManualClock!.UtcNow, Clock.UtcNow);
        }
        finally
        {
            other.Dispose();
        }
    }

    [Fact]
    public async Task Code_run_outside_every_game_finds_none_rather_than_the_game_of_a_test_beside_it()
    {
        Task<GameEngine?> elsewhere;
        // With the flow suppressed, Task.Run doesn't capture this test's context, so the delegate
        // starts with no ambient engine. The suppression has to be undone on the thread that began
        // it, so the using closes before the await, which may resume elsewhere.
        using (ExecutionContext.SuppressFlow()) elsewhere = Task.Run(() => GameEngine.Current);
        Assert.Null(await elsewhere);
        Assert.Same(E, GameEngine.Current);
    }

    [Fact]
    public async Task Current_flows_into_awaited_code()
    {
        await Task.Yield();
        Assert.Same(E, GameEngine.Current);
        await Task.Run(() => Assert.Same(E, GameEngine.Current));
    }

    [Fact]
    public void Game_time_follows_the_time_scale_and_unscaled_time_does_not()
    {
        _t.Step(10, 0.1f);
        E.Time.TimeScale = 0.5f;
        _t.Step(10, 0.1f);
        E.Time.TimeScale = 0f;
        _t.Step(10, 0.1f);

        // Ten frames of 0.1 s at each scale: 1 + 0.5 + 0 = 1.5 s of game time against 3 s
        // unscaled. The delta reads 0 because the last frames ran at scale 0.
        Assert.Equal(1.5, Time.SecondsAsDouble, 6);
        Assert.Equal(0f, Time.DeltaTime);
        Assert.Equal(3f, Time.UnscaledSeconds, 4);
        Assert.Equal(0.1f, Time.UnscaledDeltaTime);
        Assert.Equal(3f, Time.RealtimeSinceStartup, 4);
        Assert.Equal(30, Time.FrameCount);
    }

    [Fact]
    public void Time_settings_that_would_stall_the_frame_are_refused_and_logged()
    {
        Time.TimeScale = -1f;
        Time.FixedDeltaTime = 0f;
        E.Time.MaximumDeltaTime = float.NaN;
        // An infinite frame length adds no time, so UnscaledSeconds stays 0; it also adds no error
        // beside the three refused settings.
        E.Step(float.PositiveInfinity);

        Assert.Equal((1f, 0.02f, 1f / 3f), (Time.TimeScale, Time.FixedDeltaTime, E.Time.MaximumDeltaTime));
        Assert.Equal(0f, Time.UnscaledSeconds);
        Assert.Equal(new[]
        {
            "Time scale can't be -1; it stays 1.",
            "Fixed delta time can't be 0; it stays 0.02.",
            "Maximum delta time can't be NaN; it stays 0.33333334.",
        }, _t.Errors);
    }

    [Fact]
    public void Delta_time_reads_the_fixed_delta_inside_fixed_update_and_target_frame_rate_is_kept()
    {
        var reader = new GameObject("r").AddComponent<ReadsDelta>();
        Time.FixedDeltaTime = 0.05f;
        Time.TargetFrameRate = 30;
        _t.Step(3, 0.1f);

        Assert.Equal(0.05f, reader.InFixed);
        Assert.Equal(0.1f, reader.InUpdate);
        // Each 0.1 s frame holds two fixed steps of 0.05 s, so three frames give 6. The target
        // frame rate of 30 doesn't change the frame length handed to Step.
        Assert.Equal(6, reader.FixedSteps);
        Assert.Equal(30, Time.TargetFrameRate);
    }

    private sealed class ReadsDelta : Behaviour
    {
        public float InFixed, InUpdate;
        public int FixedSteps;
        protected override void FixedUpdate() { InFixed = Time.DeltaTime; FixedSteps++; }
        protected override void Update() => InUpdate = Time.DeltaTime;
    }

    [Fact]
    public void The_manual_clock_moves_only_when_told_and_records_read_it()
    {
        var clock = E.ManualClock!;
        clock.Set(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        var cooldown = new Cooldown(Clock.UtcNow, TimeSpan.FromMinutes(30));
        _t.Step(600);
        Assert.False(cooldown.IsOver);

        clock.Advance(TimeSpan.FromMinutes(29));
        Assert.False(cooldown.IsOver);
        clock.AdvanceSeconds(60);
        Assert.True(cooldown.IsOver);
        Assert.Equal(DateTimeKind.Utc, Clock.UtcNow.Kind);
    }

    [Fact]
    public void A_local_time_set_on_the_manual_clock_is_taken_as_the_same_instant()
    {
        var local = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Local);
        E.ManualClock!.Set(local);
        // DateTime equality compares ticks and ignores Kind, so the expected value is converted to
        // UTC before comparing.
        Assert.Equal(local.ToUniversalTime(), Clock.UtcNow);
    }

    [Theory]
    [InlineData(0, "2026-03-01 23:30", "2026-03-01")]
    [InlineData(2, "2026-03-02 01:30", "2026-03-02")]
    [InlineData(-10, "2026-03-01 13:30", "2026-03-01")]
    public void Local_time_and_today_follow_the_fixed_time_zone(int offsetHours, string expectedNow, string expectedToday)
    {
        // A custom zone made this way has no daylight saving rules, so results don't depend on the
        // machine. From 23:30 UTC, +2 hours crosses into the next day and -10 stays on the same
        // one.
        E.TimeZone = TimeZoneInfo.CreateCustomTimeZone($"Test{offsetHours}", TimeSpan.FromHours(offsetHours), "Test", "Test");
        E.ManualClock!.Set(new DateTime(2026, 3, 1, 23, 30, 0, DateTimeKind.Utc));

        Assert.Equal(expectedNow, Clock.Now.ToString("yyyy-MM-dd HH:mm"));
        Assert.Equal(expectedToday, Clock.Today.ToString("yyyy-MM-dd"));
        Assert.Equal(Clock.UtcNow, Clock.ToUtc(Clock.Now));
        Assert.Same(E.TimeZone, Clock.TimeZone);
    }
}
