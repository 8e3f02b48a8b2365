/// <summary>Starts the conversation a boss opens its challenge with.</summary>
public static class ChallengeStory
{
    public static void Start(StoryObject story)
    {
        var handler = StoryHandler.Instance;
        if (handler != null) handler.MarkStarted(story.Id);
        EventHub.RaiseStoryConversationStarted(story);
    }
}
