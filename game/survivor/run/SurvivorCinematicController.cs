/*
 * Chooses the story to tell when PlayStory is called, which the level-up dialog does as it closes,
 * and hands it to the StoryHandler. A saved flag for the active scene decides between the intro
 * and the random list.
 */
using Capeling.Engine;
using VORN.Core.Saving;

/// <summary>Tells a story after each level-up choice: the run's intro once (kept per scene name), then one of the following stories at random.</summary>
public sealed class SurvivorCinematicController : Behaviour
{
    public const string IntroKeySuffix = "IntroPlayed";

    public StoryObject? _firstStoryIntro;
    public List<StoryObject> _followingRandomStories = new();

    public static SurvivorCinematicController? Instance => EngineSlot<SurvivorCinematicController>.Value;

    protected override void Awake() => EngineSlot<SurvivorCinematicController>.Value = this;

    protected override void OnDestroy() => EngineSlot<SurvivorCinematicController>.Release(this);

    /// <summary>
    /// A scene named "Arena" gives "ArenaIntroPlayed", so renaming a scene makes its intro play
    /// again.
    /// </summary>
    public static string IntroKey => GameObjectSceneName() + IntroKeySuffix;

    private static string GameObjectSceneName() => GameEngine.RequireCurrent().Scenes.ActiveScene.Name;

    public void PlayStory()
    {
        var stories = StoryHandler.Instance;
        if (stories == null) return;
        if (!ExtendedPrefs.GetBool(IntroKey))
        {
            if (_firstStoryIntro is null) return;
            stories.SetStory(_firstStoryIntro);
            // Set as soon as the story is handed over, not when it ends, so an intro broken off
            // midway counts as played.
            ExtendedPrefs.SetBool(IntroKey, true);
            Log.Info("Start Story", this);
            return;
        }
        if (_followingRandomStories.Count > 0) stories.SetStory(_followingRandomStories[Rng.Range(0, _followingRandomStories.Count)]);
    }
}
