using Capeling.Engine;

/// <summary>The UTC stamps of the world's saved time away.</summary>
public static class WorldTime
{
    /// <summary>The default stamp: the largest date-time, so no time away is counted from it.</summary>
    public static readonly DateTime Never = DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Utc);

    /// <summary>Seconds of time away from a stamp to now; 0 while the stamp is <see cref="Never"/> (see <see cref="Clock.SecondsSince"/>).</summary>
    public static double SecondsSince(DateTime stamp) => Clock.SecondsSince(stamp);
}
