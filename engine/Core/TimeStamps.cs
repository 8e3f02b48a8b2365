using System.Globalization;

namespace Capeling.Engine;

/// <summary>
/// The time the game stamps and counts time away by. It never goes backwards: while the clock reads
/// earlier than the latest time the game has seen, now is that time plus the real seconds played since,
/// so a stamp taken while the clock is set back is no earlier than the truth, and setting the clock
/// right again pays only time that passed.
/// The latest stamp handed out is kept in the preferences, so a clock set back while the game was closed
/// counts nothing either. Odd saved stamps (far in the future, before 2000) count no time away and are
/// logged once each. Date arithmetic saturates: no stamp, however damaged, makes a reading throw.
/// </summary>
public sealed class TimeStamps
{
    /// <summary>The preference the latest stamp is kept under.</summary>
    public const string LatestKey = "TIME_STAMP_LATEST";

    /// <summary>No stamp of the game is older: an earlier saved one is damage or a default.</summary>
    public static readonly DateTime Earliest = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>How far a stamp may lie ahead of now and still be read as now (two clocks a little apart).</summary>
    public static readonly TimeSpan AheadTolerance = TimeSpan.FromMinutes(1);

    /// <summary>
    /// How far a kept latest stamp may lie ahead of the clock at start and still be counted on from. A clock set
    /// back by hours to claim again gains nothing; a stamp further ahead was taken under a wrong clock, and
    /// trusting it would lock every timer until the real date caught up.
    /// </summary>
    public static readonly TimeSpan TrustedAhead = TimeSpan.FromDays(1);

    private readonly GameEngine _engine;
    // The latest time seen (a clock reading or a kept stamp), and the real seconds it was seen at.
    private DateTime _latest = DateTime.MinValue;
    private double _realAtLatest;
    private bool _loaded;
    private bool _toldClockBack;
    private bool _toldFutureStamp;
    private bool _toldAncientStamp;

    internal TimeStamps(GameEngine engine) => _engine = engine;

    private double Real => _engine.Time.RealtimeSinceStartupAsDouble;

    /// <summary>Now, as the game counts it: the clock, or the last time seen plus the real time since when the clock reads earlier.</summary>
    public DateTime Now
    {
        get
        {
            var clock = DateTime.SpecifyKind(_engine.Clock.UtcNow, DateTimeKind.Utc);
            LoadLatest(clock);
            if (clock >= _latest)
            {
                _latest = clock;
                _realAtLatest = Real;
                return clock;
            }
            var carried = Plus(_latest, Math.Max(0, Real - _realAtLatest));
            if (!_toldClockBack)
            {
                _toldClockBack = true;
                Log.Warning("The clock reads " + Text(clock) + ", earlier than the game has already seen (" + Text(carried)
                    + "); time counts on from there, and no time away is paid for what didn't pass.");
            }
            return carried;
        }
    }

    /// <summary>A stamp to save (a time left, a start): <see cref="Now"/>, kept as the latest stamp.</summary>
    public DateTime Take()
    {
        var now = Now;
        _engine.Prefs.SetString(LatestKey, Text(now));
        return now;
    }

    /// <summary>
    /// The seconds from a saved stamp to now; 0 for no stamp (<see cref="DateTime.MaxValue"/>), for a stamp
    /// later than now and for one before <see cref="Earliest"/> (both logged once).
    /// </summary>
    public double SecondsSince(DateTime stamp)
    {
        if (IsNone(stamp)) return 0;
        stamp = DateTime.SpecifyKind(stamp, DateTimeKind.Utc);
        if (stamp < Earliest)
        {
            if (!_toldAncientStamp)
            {
                _toldAncientStamp = true;
                Log.Warning("A saved time stamp (" + Text(stamp) + ") is older than any the game writes; it counts no time away.");
            }
            return 0;
        }
        var now = Now;
        if (stamp > Plus(now, AheadTolerance.TotalSeconds))
        {
            if (!_toldFutureStamp)
            {
                _toldFutureStamp = true;
                Log.Warning("A saved time stamp (" + Text(stamp) + ") is later than now (" + Text(now) + "); it counts no time away.");
            }
            return 0;
        }
        return Math.Max(0, (now - stamp).TotalSeconds);
    }

    /// <summary>True for a stamp that stands for none: the largest date-time, the default of an unset stamp.</summary>
    public static bool IsNone(DateTime stamp) => stamp.Ticks == DateTime.MaxValue.Ticks;

    /// <summary><paramref name="time"/> moved by <paramref name="seconds"/>, held at the smallest and largest date-times.</summary>
    public static DateTime Plus(DateTime time, double seconds)
    {
        if (double.IsNaN(seconds)) return time;
        double ticks = seconds * TimeSpan.TicksPerSecond;
        if (ticks >= DateTime.MaxValue.Ticks - time.Ticks) return new DateTime(DateTime.MaxValue.Ticks, time.Kind);
        if (ticks <= -time.Ticks) return new DateTime(0, time.Kind);
        return new DateTime(time.Ticks + (long)ticks, time.Kind);
    }

    // The latest stamp of an earlier run, if the preferences hold a readable one that a right clock could have taken.
    private void LoadLatest(DateTime clock)
    {
        if (_loaded) return;
        _loaded = true;
        string saved = _engine.Prefs.GetString(LatestKey, "");
        if (saved.Length == 0) return;
        if (!DateTime.TryParse(saved, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var latest)
            || latest < Earliest)
        {
            Log.Warning("The saved latest time stamp '" + saved + "' can't be read; time counts from the clock.");
            return;
        }
        latest = DateTime.SpecifyKind(latest, DateTimeKind.Utc);
        if (latest > Plus(clock, TrustedAhead.TotalSeconds))
        {
            // Kept as the clock now, so the next start doesn't find it again.
            Log.Warning("The saved latest time stamp (" + saved + ") is more than a day ahead of the clock (" + Text(clock)
                + "); the clock was wrong when it was taken. Time counts from the clock, and what was stamped after now counts from now.");
            _engine.Prefs.SetString(LatestKey, Text(clock));
            return;
        }
        _latest = latest;
        _realAtLatest = Real;
    }

    private static string Text(DateTime utc) => utc.ToString("O", CultureInfo.InvariantCulture);
}
