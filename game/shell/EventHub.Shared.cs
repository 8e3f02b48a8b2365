/*
 * Declares game-wide events that let a sender and its listeners work without knowing each other.
 * Each event has three pieces: a private HandlerList, a public event whose accessors add to and
 * remove from that list, and a Raise method that passes the list and the arguments on to the
 * shared Raise. The lists are static and outlive any scene object, so a listener has to remove its
 * handler when it goes, as GoToMergButton does in OnDestroy. A new event needs all three pieces,
 * with the same delegate type in the list and the event.
 */
using Capeling.Engine;

/// <summary>The events heard on more than one floor: raised by a subsystem and heard below it, or by its siblings.</summary>
public static partial class EventHub
{
    /// <summary>
    /// GoToMergButton listens to this one: raising it activates the button, plays the unlock sound
    /// and sets the "new" mark, and raising it again repeats all that. The list gets the event's
    /// name through nameof, so the text follows a rename.
    /// </summary>
    private static readonly HandlerList<Action> _tutorialMergeUnlocked = new(nameof(TutorialMergeUnlocked));
    public static event Action TutorialMergeUnlocked { add => _tutorialMergeUnlocked.Add(value); remove => _tutorialMergeUnlocked.Remove(value); }
    public static void RaiseTutorialMergeUnlocked() => Raise(_tutorialMergeUnlocked);

    /// <summary>
    /// The spelling is part of the public name and of the text given to the list, so a rename has
    /// to reach every subscriber and raiser.
    /// </summary>
    private static readonly HandlerList<Action> _claimedHeroReardAfterCreatingHero = new(nameof(ClaimedHeroReardAfterCreatingHero));
    public static event Action ClaimedHeroReardAfterCreatingHero { add => _claimedHeroReardAfterCreatingHero.Add(value); remove => _claimedHeroReardAfterCreatingHero.Remove(value); }
    public static void RaiseClaimedHeroReardAfterCreatingHero() => Raise(_claimedHeroReardAfterCreatingHero);

    /// <summary>
    /// Carries no hero, so a listener that needs the new one must get it elsewhere.
    /// </summary>
    private static readonly HandlerList<Action> _heroCreationFinalized = new(nameof(HeroCreationFinalized));
    public static event Action HeroCreationFinalized { add => _heroCreationFinalized.Add(value); remove => _heroCreationFinalized.Remove(value); }
    public static void RaiseHeroCreationFinalized() => Raise(_heroCreationFinalized);

    private static readonly HandlerList<Action> _newHeroCreationProcessStarted = new(nameof(NewHeroCreationProcessStarted));
    public static event Action NewHeroCreationProcessStarted { add => _newHeroCreationProcessStarted.Add(value); remove => _newHeroCreationProcessStarted.Remove(value); }
    public static void RaiseNewHeroCreationProcessStarted() => Raise(_newHeroCreationProcessStarted);

    /// <summary>
    /// One event serves both directions: true when the game pauses, false when it resumes. A
    /// listener must check the argument and not take each call for a pause.
    /// </summary>
    private static readonly HandlerList<Action<bool>> _survivorGamePaused = new(nameof(SurvivorGamePaused));
    public static event Action<bool> SurvivorGamePaused { add => _survivorGamePaused.Add(value); remove => _survivorGamePaused.Remove(value); }
    public static void RaiseSurvivorGamePaused(bool isPaused) => Raise(_survivorGamePaused, isPaused);

    /// <summary>
    /// The index is passed on as given, with no range check here.
    /// </summary>
    private static readonly HandlerList<Action<int>> _analyticsIslandAvailable = new(nameof(AnalyticsIslandAvailable));
    public static event Action<int> AnalyticsIslandAvailable { add => _analyticsIslandAvailable.Add(value); remove => _analyticsIslandAvailable.Remove(value); }
    public static void RaiseAnalyticsIslandAvailable(int globalIslandIndex) => Raise(_analyticsIslandAvailable, globalIslandIndex);

    private static readonly HandlerList<Action> _endPortalActivated = new(nameof(EndPortalActivated));
    public static event Action EndPortalActivated { add => _endPortalActivated.Add(value); remove => _endPortalActivated.Remove(value); }
    public static void RaiseEndPortalActivated() => Raise(_endPortalActivated);

    /// <summary>
    /// Listeners get the Transform itself, not a position, so one that keeps it must allow for the
    /// object being destroyed later.
    /// </summary>
    private static readonly HandlerList<Action<Transform>> _waypointArrowClicked = new(nameof(WaypointArrowClicked));
    public static event Action<Transform> WaypointArrowClicked { add => _waypointArrowClicked.Add(value); remove => _waypointArrowClicked.Remove(value); }
    public static void RaiseWaypointArrowClicked(Transform target) => Raise(_waypointArrowClicked, target);

    /// <summary>
    /// Off and on are two events without an argument, unlike SurvivorGamePaused, so a listener that
    /// follows the state has to subscribe to both.
    /// </summary>
    private static readonly HandlerList<Action> _waypointDisabled = new(nameof(WaypointDisabled));
    public static event Action WaypointDisabled { add => _waypointDisabled.Add(value); remove => _waypointDisabled.Remove(value); }
    public static void RaiseWaypointDisabled() => Raise(_waypointDisabled);

    private static readonly HandlerList<Action> _waypointEnabled = new(nameof(WaypointEnabled));
    public static event Action WaypointEnabled { add => _waypointEnabled.Add(value); remove => _waypointEnabled.Remove(value); }
    public static void RaiseWaypointEnabled() => Raise(_waypointEnabled);

    private static readonly HandlerList<Action<StoryObject>> _storyConversationStarted = new(nameof(StoryConversationStarted));
    public static event Action<StoryObject> StoryConversationStarted { add => _storyConversationStarted.Add(value); remove => _storyConversationStarted.Remove(value); }
    public static void RaiseStoryConversationStarted(StoryObject story) => Raise(_storyConversationStarted, story);

    /// <summary>
    /// The index comes before the story, while the start event carries the story alone.
    /// </summary>
    private static readonly HandlerList<Action<int, StoryObject>> _storyConversationEnded = new(nameof(StoryConversationEnded));
    public static event Action<int, StoryObject> StoryConversationEnded { add => _storyConversationEnded.Add(value); remove => _storyConversationEnded.Remove(value); }
    public static void RaiseStoryConversationEnded(int conversationIndex, StoryObject story) => Raise(_storyConversationEnded, conversationIndex, story);

    /// <summary>
    /// Has the same signature as StoryConversationEnded, so the compiler won't notice a handler
    /// attached to the wrong one of the two.
    /// </summary>
    private static readonly HandlerList<Action<int, StoryObject>> _storyConversationAboutToEnd = new(nameof(StoryConversationAboutToEnd));
    public static event Action<int, StoryObject> StoryConversationAboutToEnd { add => _storyConversationAboutToEnd.Add(value); remove => _storyConversationAboutToEnd.Remove(value); }
    public static void RaiseStoryConversationAboutToEnd(int conversationIndex, StoryObject story) => Raise(_storyConversationAboutToEnd, conversationIndex, story);

    private static readonly HandlerList<Action<IZoneTarget>> _worldTargetCompleted = new(nameof(WorldTargetCompleted));
    public static event Action<IZoneTarget> WorldTargetCompleted { add => _worldTargetCompleted.Add(value); remove => _worldTargetCompleted.Remove(value); }
    public static void RaiseWorldTargetCompleted(IZoneTarget target) => Raise(_worldTargetCompleted, target);

    /// <summary>
    /// Raising this doesn't raise WorldTargetCompleted, though both carry an IZoneTarget; a sender
    /// that wants both heard must raise both.
    /// </summary>
    private static readonly HandlerList<Action<IZoneTarget>> _bossCompleted = new(nameof(BossCompleted));
    public static event Action<IZoneTarget> BossCompleted { add => _bossCompleted.Add(value); remove => _bossCompleted.Remove(value); }
    public static void RaiseBossCompleted(IZoneTarget target) => Raise(_bossCompleted, target);

    /// <summary>
    /// Passes the step itself, so one handler can serve all steps and tell them apart by the
    /// argument.
    /// </summary>
    private static readonly HandlerList<Action<TutorialStep>> _tutorialStarted = new(nameof(TutorialStarted));
    public static event Action<TutorialStep> TutorialStarted { add => _tutorialStarted.Add(value); remove => _tutorialStarted.Remove(value); }
    public static void RaiseTutorialStarted(TutorialStep step) => Raise(_tutorialStarted, step);
}
