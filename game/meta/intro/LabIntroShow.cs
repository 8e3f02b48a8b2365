using Capeling.Engine;

/// <summary>
/// The lab's intro, as the scene wires it: on the first return to the lab after the first hero, the video
/// board shows the town under goo and the professor tells the lab's story; the board goes as the story ends.
/// </summary>
public sealed class LabIntroShow : Behaviour
{

    private bool _showing;

    protected override void Awake()
    {
        EventHub.WorldStateChange += OnWorldStateChange;
        EventHub.StoryConversationAboutToEnd += OnStoryAboutToEnd;
    }

    protected override void OnDestroy()
    {
        EventHub.WorldStateChange -= OnWorldStateChange;
        EventHub.StoryConversationAboutToEnd -= OnStoryAboutToEnd;
    }

    private static bool IsDue
    {
        get
        {
            var stories = StoryHandler.Instance;
            var roster = HeroRoster.Instance;
            return stories != null && stories.LabIntroStory is not null && !stories.HasCompletedStory(stories.LabIntroStory)
                && roster != null && roster.TotalHeroCount > 0;
        }
    }

    private void OnWorldStateChange(WorldState state)
    {
        if (state != WorldState.Mix || _showing || !IsDue) return;
        _showing = true;
        var board = VideoScreen.Instance;
        if (board != null) board.ToggleVideoScreen(true);
        // The story at once, so the lab's steps wait for it.
        var stories = StoryHandler.Instance;
        if (stories != null) stories.SetLabIntroStory();
    }

    private void OnStoryAboutToEnd(int lines, StoryObject story)
    {
        var stories = StoryHandler.Instance;
        if (!_showing || stories == null || !ReferenceEquals(story, stories.LabIntroStory)) return;
        _showing = false;
        var board = VideoScreen.Instance;
        if (board != null) board.ToggleVideoScreen(false);
    }
}
