using Capeling.Engine;

/// <summary>Shows story conversations and records them as completed. So far only the completed list that others ask about.</summary>
public class StoryHandler : Behaviour
{
    public static StoryHandler? Instance { get; private set; }

    private readonly List<string> _completedStoryIds = new();

    static StoryHandler() => StaticReset.Register(() => Instance = null);

    protected override void Awake() => Instance = this;

    /// <summary>A story counts as completed from the moment it starts.</summary>
    public void MarkStarted(string storyId)
    {
        if (!_completedStoryIds.Contains(storyId)) _completedStoryIds.Add(storyId);
    }

    public bool HasCompletedStory(string storyId) => _completedStoryIds.Contains(storyId);
}
