/// <summary>Tells the conversation a boss opens its challenge with.</summary>
public static class ChallengeStory
{
    /// <summary>True when the story is on screen; false when there is no story handler or it refused the story.</summary>
    public static bool Start(StoryObject story)
    {
        var handler = StoryHandler.Instance;
        return handler != null && handler.SetStory(story);
    }
}
