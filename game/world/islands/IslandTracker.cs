/*
 * Sends the analytics for reaching an island, using stored flags so that each report goes out
 * once. The object is kept inactive until Enable, and its first activation leads to Start, which
 * does the reporting. Start first reports the previous island as completed, then this one as
 * started.
 */
using Capeling.Engine;
using Capeling.Engine.Storage;

/// <summary>Reports an island's start, and the previous island's completion, once per installation.</summary>
public class IslandTracker : Behaviour
{
    public const string StartedKey = "HAS_NOTIFIED_ISLAND_STARTED_";
    public const string CompletedKey = "HAS_NOTIFIED_ISLAND_COMPLETED_";
    public const string LastCompletedKey = IslandProgress.LastCompletedKey;

    public int _islandLocalIndex = 1;
    public int _islandGlobalIndex = 1;

    public int PreviousIslandIndex => _islandGlobalIndex - 1;
    /// <summary>
    /// Island 1 gives 0 here, so it reports no completion.
    /// </summary>
    public bool HasPreviousIsland => _islandGlobalIndex - 1 > 0;
    public int PreviousLocalIslandIndex => _islandLocalIndex - 1;

    public static int LastCompletedIsland
    {
        get => IslandProgress.LastCompletedIsland;
        set => IslandProgress.LastCompletedIsland = value;
    }

    public bool HasNotifiedIslandStarted
    {
        get => Prefs.GetInt(StartedKey + _islandGlobalIndex, 0) == 1;
        set => Prefs.SetInt(StartedKey + _islandGlobalIndex, value ? 1 : 0);
    }

    /// <summary>
    /// The key holds this island's index, not the completed one's: tracker 3 stores its flag under
    /// 3 and reports island 2 as completed.
    /// </summary>
    public bool HasNotifiedIslandCompleted
    {
        get => Prefs.GetInt(CompletedKey + _islandGlobalIndex, 0) == 1;
        set => Prefs.SetInt(CompletedKey + _islandGlobalIndex, value ? 1 : 0);
    }

    public void Enable() => GameObject.SetActive(true);

    protected override void Start()
    {
        base.Start();
        if (HasPreviousIsland && !HasNotifiedIslandCompleted)
        {
            // The flag is stored before the event is raised, so a handler that reads it already
            // finds the report made.
            HasNotifiedIslandCompleted = true;
            // The stored value only moves up here, so a late report can't lower it.
            if (LastCompletedIsland < PreviousIslandIndex) LastCompletedIsland = PreviousIslandIndex;
            EventHub.RaiseAnalyticsIslandCompleted(PreviousIslandIndex);
        }
        if (!HasNotifiedIslandStarted)
        {
            HasNotifiedIslandStarted = true;
            EventHub.RaiseAnalyticsIslandAvailable(_islandGlobalIndex);
            GA_VORN_Analytics.TrackWorldAndLevelStart(_islandLocalIndex);
        }
    }
}
