using Capeling.Engine;

/// <summary>
/// Stands in for the story that unlocks merging until stories are told: once island 3 is available (island 2
/// completed, as the island tracker saved it, or island 3 reported available now) it reports the merge-unlock
/// conversation completed to the story handler, and the roster unlocks merging as soon as there are heroes to merge.
/// </summary>
public sealed class MergeUnlockStandIn : Behaviour
{
    public const int UnlockIsland = 3;

    public static bool IsUnlockIslandAvailable => IslandProgress.LastCompletedIsland >= UnlockIsland - 1;

    protected override void Awake() => EventHub.AnalyticsIslandAvailable += OnIslandAvailable;

    protected override void OnDestroy() => EventHub.AnalyticsIslandAvailable -= OnIslandAvailable;

    protected override void Start()
    {
        if (IsUnlockIslandAvailable) ReportConversationCompleted();
    }

    private void OnIslandAvailable(int globalIslandIndex)
    {
        if (globalIslandIndex >= UnlockIsland || IsUnlockIslandAvailable) ReportConversationCompleted();
    }

    /// <summary>The merge-unlock conversation counts as completed; the roster then unlocks merging when it can.</summary>
    public static void ReportConversationCompleted()
    {
        var story = StoryHandler.Instance;
        if (story == null) story = new GameObject("StoryHandler").AddComponent<StoryHandler>();
        story.MarkStarted(HeroRoster.MergeUnlockStoryId);
        var roster = HeroRoster.Instance;
        if (roster != null) roster.CheckIfMergingShouldBeUnlocked();
    }
}
