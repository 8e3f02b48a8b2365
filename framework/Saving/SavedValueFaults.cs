namespace VORN.Core.Saving;

/// <summary>
/// Values inside a saved record that a reader had to leave out or give their default (a damaged hero in
/// a list, say). Counted per thread, so the reader of a stored entry can tell which record held one and
/// keep that record aside under "&lt;id&gt;_DAMAGED" before the next save writes it without the value.
/// </summary>
public static class SavedValueFaults
{
    [ThreadStatic] private static int _count;
    [ThreadStatic] private static bool _quiet;

    /// <summary>How many faults this thread has met so far.</summary>
    public static int Count => _count;

    /// <summary>While set, faults are counted but not logged: a first, fast pass is being tried, and the careful one logs.</summary>
    public static bool Quiet { get => _quiet; internal set => _quiet = value; }

    public static void Report() => _count++;
}
