namespace Capeling.Tests.Meta;

/// <summary>Tells a one-line story in a scene without saving, as the game tells it, so its id counts as completed.</summary>
public static class TestStories
{
    public static StoryHandler Tell(string storyId)
    {
        var handler = StoryHandler.Instance;
        if (handler == null)
        {
            handler = new Capeling.Engine.GameObject("Story").AddComponent<StoryHandler>();
            handler.SetState(new StoryHandlerState());
        }
        Assert.True(handler.SetStory(new StoryObject { Id = storyId, Texts = ["..."] }));
        return handler;
    }
}
