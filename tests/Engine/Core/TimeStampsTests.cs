/*
 * Checks how TimeStamps measures time away when the clock is moved or a stored stamp is odd. Start
 * builds an engine on a manual clock at T0, and passing the same preference store twice plays a
 * game that is closed and opened again. While the clock is behind the latest time seen, now goes
 * on from that time by the seconds played; otherwise it follows the clock. Tests move the clock,
 * play frames, then check SecondsSince and the warnings logged.
 */
using Capeling.Engine;
using Capeling.Engine.Storage;

namespace Capeling.Tests.Engine;

/// <summary>No change of the clock pays more time away than really passed.</summary>
public sealed class TimeStampsTests
{
    private static readonly DateTime T0 = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);
    private const double Year = 365 * 86400;

    private static (TestEngine Test, ManualUtcClock Clock) Start(IPreferenceStore? prefs = null)
    {
        var clock = new ManualUtcClock(T0);
        var test = new TestEngine(new EngineOptions { Clock = clock, Prefs = prefs ?? new MemoryPreferenceStore() });
        return (test, clock);
    }

    // Real seconds of play: the engine's frames, the clock left where it is.
    private static void Play(TestEngine test, int seconds) => test.Step(seconds, 1f);

    [Theory]
    [InlineData(3600)]
    [InlineData(86400)]
    [InlineData(10 * Year)]
    public void A_clock_set_back_and_then_right_pays_only_the_time_that_passed(double back)
    {
        var (test, clock) = Start();
        using (test)
        {
            // Reading Now lets the engine see T0 before the clock goes back; the warning depends
            // on having seen a later time.
            _ = test.Engine.Stamps.Now;
            clock.AdvanceSeconds(-back);
            // With back = 3600, a stamp copied from the clock would be T0 - 3600 s, and the final
            // check would give 3900 s instead of 300.
            var left = test.Engine.Stamps.Take();
            Play(test, 300);
            clock.Set(T0.AddSeconds(300));

            Assert.Equal(300, test.Engine.Stamps.SecondsSince(left), 3);
            Assert.Single(test.Warnings, w => w.Contains("earlier than the game has already seen"));
        }
    }

    [Fact]
    public void A_clock_set_back_while_the_game_was_closed_counts_no_time_away()
    {
        var prefs = new MemoryPreferenceStore();
        DateTime left;
        var (first, _) = Start(prefs);
        // Take runs and the engine is disposed before the next one opens on the same store, so the
        // second start can know T0 as already seen.
        using (first) left = first.Engine.Stamps.Take();

        var (again, clock) = Start(prefs);
        using (again)
        {
            clock.AdvanceSeconds(-86400);
            Assert.Equal(0, again.Engine.Stamps.SecondsSince(left));
            // The clock stays a day behind, so these 60 s come from frames alone. Each lasts 1 s,
            // above the default maximum delta of 1/3 s, and still counts in full.
            Play(again, 60);
            Assert.Equal(60, again.Engine.Stamps.SecondsSince(left), 3);
        }
    }

    [Theory]
    [InlineData("forward 10 years", 10 * Year)]
    [InlineData("a stamp a day ahead", 0)]
    [InlineData("the minimum date", 0)]
    [InlineData("no stamp", 0)]
    public void Odd_stamps_count_no_time_away_and_a_clock_moved_forward_counts_it_all(string stamp, double expected)
    {
        var (test, clock) = Start();
        using (test)
        {
            // DateTime.MaxValue stands for no stamp and gives 0 without a warning. The minimum
            // date and a stamp a day ahead also give 0, but each logs one warning.
            var saved = stamp switch
            {
                "forward 10 years" => test.Engine.Stamps.Take(),
                "a stamp a day ahead" => T0.AddDays(1),
                "the minimum date" => DateTime.MinValue,
                _ => DateTime.MaxValue,
            };
            if (stamp == "forward 10 years") clock.AdvanceSeconds(10 * Year);

            Assert.Equal(expected, test.Engine.Stamps.SecondsSince(saved), 3);
            Assert.Equal(stamp is "a stamp a day ahead" or "the minimum date" ? 1 : 0, test.Warnings.Count());
        }
    }

    [Fact]
    public void A_latest_stamp_that_cant_be_read_is_logged_and_time_counts_from_the_clock()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString(TimeStamps.LatestKey, "not a time");
        var (test, _) = Start(prefs);
        using (test)
        {
            Assert.Equal(T0, test.Engine.Stamps.Now);
            Assert.Single(test.Warnings, w => w.Contains("can't be read"));
        }
    }

    [Theory]
    [InlineData("9999-12-31T23:59:59.9999999Z")]
    [InlineData("9999-12-31T23:59:59Z")]
    [InlineData("2026-05-03T12:00:00Z")]
    public void A_latest_stamp_more_than_a_day_ahead_is_logged_once_and_time_counts_from_the_clock(string kept)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString(TimeStamps.LatestKey, kept);
        var (test, _) = Start(prefs);
        using (test)
        {
            Assert.Equal(T0, test.Engine.Stamps.Now);
            // Played seconds are not added here: the clock still reads T0 and is not behind an
            // accepted stamp, so Take returns T0 and not T0 + 10 s.
            Play(test, 10);
            Assert.Equal(T0, test.Engine.Stamps.Take());
            // One tick below DateTime.MaxValue is an ordinary future stamp, while MaxValue itself
            // means none; both must give 0.
            Assert.Equal(0, test.Engine.Stamps.SecondsSince(DateTime.MaxValue.AddTicks(-1)));
            Assert.Equal(0, test.Engine.Stamps.SecondsSince(DateTime.MaxValue));
            Assert.Single(test.Warnings, w => w.Contains("more than a day ahead of the clock"));
        }
        // Kept as the clock read, so the next start finds nothing odd.
        var (again, _) = Start(prefs);
        using (again)
        {
            Assert.Equal(T0, again.Engine.Stamps.Now);
            Assert.Empty(again.Warnings);
        }
    }

    [Fact]
    public void Near_the_largest_date_now_holds_at_it_instead_of_throwing()
    {
        var (test, clock) = Start();
        using (test)
        {
            clock.Set(DateTime.MaxValue.AddSeconds(-1));
            _ = test.Engine.Stamps.Take();
            // Behind the latest stamp, now is that stamp plus the time played: one second before
            // the maximum plus 10 s would pass it by 9 s, where plain DateTime addition throws.
            clock.AdvanceSeconds(-60);
            Play(test, 10);

            Assert.Equal(DateTime.MaxValue, test.Engine.Stamps.Now);
            Assert.Equal(DateTime.MaxValue, test.Engine.Stamps.Take());
            // Although a saved DateTime.MaxValue means no stamp, a now held at that value still
            // counts time since T0.
            Assert.True(test.Engine.Stamps.SecondsSince(T0) > 0);
        }
    }
}
