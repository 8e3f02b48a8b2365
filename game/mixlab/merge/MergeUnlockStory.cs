using Capeling.Engine;

/// <summary>
/// Tells the story that unlocks merging: when island 3 becomes available, or at start for a save that
/// is already that far while the story was never told. The roster unlocks merging when the story ends
/// (and there are heroes to merge).
/// </summary>
public sealed class MergeUnlockStory : Behaviour
{
    public const int UnlockIsland = 3;

    public static MergeUnlockStory? Instance => EngineSlot<MergeUnlockStory>.Live;

    public StoryObject? _story;

    public static bool IsUnlockIslandAvailable => IslandProgress.LastCompletedIsland >= UnlockIsland - 1;

    protected override void Awake()
    {
        EngineSlot<MergeUnlockStory>.Value = this;
        EventHub.AnalyticsIslandAvailable += OnIslandAvailable;
    }

    protected override void OnDestroy()
    {
        EventHub.AnalyticsIslandAvailable -= OnIslandAvailable;
        EngineSlot<MergeUnlockStory>.Release(this);
    }

    protected override void Start()
    {
        var roster = HeroRoster.Instance;
        if (IsUnlockIslandAvailable && !HasBeenTold && (roster == null || !roster.IsMergingUnlocked)) Tell();
    }

    private bool HasBeenTold
    {
        get
        {
            var handler = StoryHandler.Instance;
            return handler != null && handler.HasCompletedStory(HeroRoster.MergeUnlockStoryId);
        }
    }

    private void OnIslandAvailable(int globalIslandIndex)
    {
        if (globalIslandIndex >= UnlockIsland && !HasBeenTold) Tell();
    }

    /// <summary>Tells the story now; false (logged) when there is no story or no one to tell it.</summary>
    public bool Tell()
    {
        var handler = StoryHandler.Instance;
        if (_story is null || handler == null)
        {
            Log.Error("The merge-unlock story can't be told: " + (_story is null ? "its story file is missing." : "the scene has no story handler."), this);
            return false;
        }
        return handler.SetStory(_story);
    }
}
