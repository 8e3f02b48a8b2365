/*
 * Exercises the tutorial manager's queue and completion records together with the story handler,
 * mostly by calling them directly and then stepping the fixture. A request made while a story is
 * on or in the wrong world state returns false and waits in a queue kept per genre, and later
 * steps of the game retry it. The constructor leaves no current step and the bakery's step
 * recorded as done, so that neither gets in a test's way. The last class needs no scene and only
 * reads saved records from JSON.
 */
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.Storage;

using Capeling.Tests.Engine;

namespace Capeling.Tests.Meta;

/// <summary>The tutorial runner, the story handler and the triggers in the main scene, started the way the game starts them.</summary>
public sealed class TutorialTests : IDisposable
{
    /// <summary>
    /// Not readonly, because a test that restarts the game puts the new fixture here, and Dispose
    /// then releases that one.
    /// </summary>
    private ShopFixture _f;

    // The fixture leaves the lab at once: the lab's first step is put away and the bakery's step is done.
    public TutorialTests()
    {
        _f = new ShopFixture();
        // A type recorded as completed is refused, which keeps the bakery's step from coming up in
        // the middle of a test.
        Manager.MarkAsCompleted(TutorialStepType.BuildWorkplace, true);
        Manager.StopCurrentTutorial();
        _f.Step();
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Looked up on each use, so it follows a restart to the new manager.
    /// </summary>
    private static TutorialManager Manager => TutorialManager.Instance!;
    private static StoryHandler Stories => StoryHandler.Instance!;

    /// <summary>
    /// A fresh id per story keeps the completion records of two stories apart. Only the first line
    /// gets a portrait and a name, however many lines are passed.
    /// </summary>
    private static StoryObject Story(params string[] lines) => new() { Id = Guid.NewGuid().ToString(), CharacterSprites = ["Mayor"], CharacterNames = ["Mayor Plum"], Texts = lines };

    // A point of the shade clear of the nav-bar steps' holes.
    private static readonly System.Numerics.Vector2 ShadePoint = new(270f, 520f);

    private void TapTheShade()
    {
        // Press and release each get a step of their own, so the game sees the button go down in
        // one and up in the next.
        _f.Input.SetMousePosition(ShadePoint);
        _f.Input.SetMouseButton(MouseButton.Left, true);
        _f.Step();
        _f.Input.SetMouseButton(MouseButton.Left, false);
        _f.Step();
    }

    [Fact]
    public void A_step_waits_behind_a_story_starts_within_half_a_second_of_its_end_and_is_never_shown_again()
    {
        Assert.True(Stories.SetStory(Story("One.", "Two.")));
        Assert.False(Manager.TryStartTutorial(TutorialStepType.GoToShop));
        // Asking twice must not queue the step twice, which the Single below proves.
        Assert.False(Manager.TryStartTutorial(TutorialStepType.GoToShop));
        Assert.Single(Manager.Queued(TutorialGenre.World), q => q.TutorialStepType == TutorialStepType.GoToShop);

        // Two lines need two calls: the first brings up the second line, the second ends the
        // story.
        Stories.Next();
        Stories.Next();
        _f.StepSeconds(0.6f);
        var step = Manager.CurrentStep!;
        Assert.Equal(TutorialStepType.GoToShop, step.TutorialStepType);
        // The record is written when the step shows, not when it ends, so a step that is later
        // dismissed still counts as completed.
        Assert.True(Manager.HasCompletedTutorial(TutorialStepType.GoToShop));
        Assert.DoesNotContain(Manager.Queued(TutorialGenre.World), q => q.TutorialStepType == TutorialStepType.GoToShop);

        // A tap on the shade away from the hole keeps it while it is new, and dismisses it a few seconds on.
        TapTheShade();
        Assert.NotNull(Manager.CurrentStep);
        _f.StepSeconds(3f);
        TapTheShade();
        Assert.Null(Manager.CurrentStep);

        // The record has to be on disk before the restart, since the new game knows only what was
        // saved.
        VORN.Core.Saving.PersistedObjectManager.Instance.ManualSave();
        _f = _f.Restart();
        Assert.True(TutorialManager.Instance!.HasCompletedTutorial(TutorialStepType.GoToShop));
        Assert.False(TutorialManager.Instance.TryStartTutorial(TutorialStepType.GoToShop));
    }

    [Fact]
    public void A_waiting_request_recorded_as_done_stays_queued_and_is_refused_at_every_retry()
    {
        Assert.True(Stories.SetStory(Story("Wait.")));
        Assert.False(Manager.TryStartTutorial(TutorialStepType.GoToSurvivor));
        // Recording the type does not clear its waiting request. The request stays in the queue,
        // and each retry is turned down because of the record.
        Manager.MarkAsCompleted(TutorialStepType.GoToSurvivor, true);
        Stories.Next();
        for (int i = 0; i < 120; i++)
        {
            // Checked after every single step, because a step that showed only briefly would be
            // missed by one check at the end.
            _f.Step();
            Assert.NotEqual(TutorialStepType.GoToSurvivor, Manager.CurrentStep?.TutorialStepType);
        }
        Assert.Contains(Manager.Queued(TutorialGenre.World), q => q.TutorialStepType == TutorialStepType.GoToSurvivor);
    }

    [Fact]
    public void Holding_the_pointer_on_the_shade_ends_no_step()
    {
        Assert.True(Manager.TryStartTutorial(TutorialStepType.GoToShop));
        // The first half is the control: at this point and after this wait an ordinary press and
        // release does dismiss a step.
        _f.StepSeconds(4f);
        _f.Input.SetMousePosition(ShadePoint);
        _f.Input.SetMouseButton(MouseButton.Left, true);
        _f.Step();
        _f.Input.SetMouseButton(MouseButton.Left, false);
        _f.Step();
        Assert.Null(Manager.CurrentStep);

        Assert.True(Manager.TryStartTutorial(TutorialStepType.GoToSurvivor));
        _f.Input.SetMousePosition(ShadePoint);
        _f.Input.SetMouseButton(MouseButton.Left, true);
        // Pressed before the step could be dismissed, a hold goes on for seconds and ends nothing.
        _f.StepSeconds(5f);
        Assert.NotNull(Manager.CurrentStep);
        // By now the step is more than five seconds old, so a release judged by the step's age
        // alone would end it. It stays because the press came too early.
        _f.Input.SetMouseButton(MouseButton.Left, false);
        _f.Step();
        Assert.NotNull(Manager.CurrentStep);
    }

    [Fact]
    public void A_missing_template_is_an_error_and_the_request_is_dropped()
    {
        // The template is taken away while the type itself stays valid, so the request gets as far
        // as the lookup and fails there.
        Manager._tutorialSteps.RemoveAll(s => s.TutorialStepType == TutorialStepType.TapSlimes);
        Assert.False(Manager.TryStartTutorial(TutorialStepType.TapSlimes));
        Assert.Contains(_f.Errors, e => e.StartsWith("Can't find tutorial of tutorialType: TapSlimes."));
        // A request that waits for a story or a world state is kept, but one without a template
        // could never start and must not be retried.
        Assert.DoesNotContain(Manager.Queued(TutorialGenre.World), q => q.TutorialStepType == TutorialStepType.TapSlimes);
    }

    [Fact]
    public void A_one_line_story_ends_at_the_first_press_and_closes_a_second_later_while_a_story_started_in_that_second_stays()
    {
        var ended = new List<(int, StoryObject)>();
        var aboutToEnd = new List<int>();
        EventHub.StoryConversationAboutToEnd += (n, _) => aboutToEnd.Add(n);
        EventHub.StoryConversationEnded += (n, s) => ended.Add((n, s));
        var first = Story("Hello!");
        var second = Story("Me again.", "Still me.");

        Stories.SetStory(first);
        Stories.Next();
        // The story is over after the first call; this extra one must not announce the end a
        // second time, hence the single entry in aboutToEnd.
        Stories.Next();
        Assert.Equal([1], aboutToEnd);
        // The conversation stops being active at once, although its ended event comes only about a
        // second later. That gap is what lets another story start in between.
        Assert.False(Stories.IsStoryConversationActive);
        _f.StepSeconds(0.5f);
        Stories.SetStory(second);
        // 0.5 and 0.7 seconds make 1.2 since the first story's end, so its delayed close has now
        // run while the second story is on screen.
        _f.StepSeconds(0.7f);
        // The first story's close told of its own end only; the second is on screen and goes on.
        Assert.Equal([(1, first)], ended);
        Assert.True(Stories._storyHolder!.ActiveSelf);
        Stories.Next();
        Assert.Equal("Still me.", Stories._infoLabel!.Value);
        Assert.True(Stories.HasCompletedStory(first));
        // The second story is on its last line and has not ended, yet it already counts as
        // completed.
        Assert.True(Stories.HasCompletedStory(second));
    }

    [Theory]
    [InlineData(false, "no story")]
    [InlineData(true, "no lines")]
    public void A_story_with_nothing_to_tell_is_refused_and_logged(bool withStory, string said)
    {
        // Without a story null is passed, and with one Story() gets no arguments, which gives an
        // empty list of lines. Both are refused before a conversation becomes active.
        Assert.False(Stories.SetStory(withStory ? Story() : null));
        Assert.False(Stories.IsStoryConversationActive);
        Assert.Contains(_f.Errors, e => e.Contains(said == "no story" ? "given no story" : "has no lines"));
    }

    [Fact]
    public void A_line_without_its_portrait_or_name_shows_them_empty()
    {
        Stories.SetStory(new StoryObject { Id = "short", CharacterSprites = ["Mayor"], CharacterNames = ["Mayor Plum"], Texts = ["One.", "Two."] });
        // Moves to the second line, for which the one-entry lists hold neither portrait nor name.
        // The text must still show, and nothing of the first line may be left over.
        Stories.Next();
        Assert.Equal("", Stories._nameLabel!.Value);
        Assert.Null(Stories._characterImage!.Texture);
        Assert.Equal("Two.", Stories._infoLabel!.Value);
    }

    [Fact]
    public void The_drag_step_waits_for_a_card_in_the_panel_and_its_hole_sits_on_the_card()
    {
        EventHub.RaiseIntroCinematicDone();
        _f.StepSeconds(1f);
        // The record is written as soon as a step shows, so its absence means that the step is
        // still waiting.
        Assert.False(Manager.HasCompletedTutorial(TutorialStepType.DragHeroToWorld));
        var creator = HeroCreator.Instance!;
        creator.GetPowerGirlData();
        var lab = IngredientManager.Instance!;
        Assert.True(creator.GenerateHeroData(out var hero, [lab.Essences.Ingredients[0], lab.Outfits.Ingredients[0], lab.Powers.Ingredients[0]]));
        HeroRoster.Instance!.AddHero(hero);
        _f.StepSeconds(1f);
        // A hero in the roster is not enough; the step needs that hero's card in the panel.
        Assert.False(Manager.HasCompletedTutorial(TutorialStepType.DragHeroToWorld));
        // The lab's claim loads the new hero's card into the panel.
        CardPanel.Instance!.LoadAndCreateSavedHeroes();
        _f.StepSeconds(1f);
        var step = Manager.CurrentStep!;
        Assert.Equal(TutorialStepType.DragHeroToWorld, step.TutorialStepType);
        // Matched by reference, so it is the card of this very hero and not of another one in the
        // panel.
        var card = CardPanel.Instance.AvailableCards.Single(c => ReferenceEquals(c.HeroData, hero));
        Assert.True(((SpotlightStep)step.CustomBehaviour!)._maskTransform!.ScreenRect.Contains(card.Rect!.ScreenRect.Center));
    }

    [Fact]
    public void A_step_destroyed_from_outside_reads_as_none()
    {
        Assert.True(Manager.TryStartTutorial(TutorialStepType.GoToShop));
        // Goes round the manager's own stop. The manager still has to notice that its step is
        // gone, or it would block the next one.
        EngineObject.DestroyImmediate(Manager.CurrentStep!.GameObject);
        Assert.Null(Manager.CurrentStep);
        Assert.False(Manager.IsAnyTutorialActive);
        Assert.True(Manager.TryStartTutorial(TutorialStepType.GoToSurvivor));
    }

    [Fact]
    public void The_game_reaches_the_runner_through_its_engine_and_a_destroyed_runner_reads_as_none()
    {
        var tutorial = ITutorial.Of(_f.Engine)!;
        Assert.Same(Manager, tutorial);

        Assert.True(tutorial.TryStartTutorial(TutorialStepType.GoToShop));
        _f.Step();
        // The world's input holds its camera drag while the step shows.
        Assert.True(Player.IsAnyTutorialActive);
        // Stopping works only for the type that is showing; any other leaves the current step
        // alone and returns false.
        Assert.False(tutorial.TryStopTutorial(TutorialStepType.GoToSurvivor));
        Assert.True(tutorial.TryStopTutorial(TutorialStepType.GoToShop));
        // No step of the game lies between the stop and this line, so the player's input is freed
        // at once.
        Assert.False(Player.IsAnyTutorialActive);
        Assert.True(tutorial.HasCompletedTutorial(TutorialStepType.GoToShop));
        Assert.False(tutorial.TryStartTutorial(TutorialStepType.GoToShop));

        Assert.True(tutorial.TryStartTutorial(TutorialStepType.GoToSurvivor));
        // A step is still showing when the manager goes, so the flag on Player must not be left
        // standing at true.
        EngineObject.DestroyImmediate(Manager.GameObject);
        Assert.Null(ITutorial.Of(_f.Engine));
        Assert.False(Player.IsAnyTutorialActive);
    }

    [Fact]
    public void The_lab_steps_wait_for_the_lab_and_show_there()
    {
        Assert.False(Manager.TryStartTutorial(TutorialStepType.PullLever));
        // The request waits under the Mix genre, not with the world's steps.
        Assert.Single(Manager.Queued(TutorialGenre.Mix));
        EventHub.RaiseWorldStateChange(WorldState.Mix);
        _f.StepSeconds(1f);
        Assert.Equal(TutorialStepType.PullLever, Manager.CurrentStep!.TutorialStepType);
    }
}

/// <summary>Saved tutorial and story records with faults load what they can.</summary>
public sealed class TutorialSavedRecordTests
{
    [Fact]
    public void Unknown_numbers_repeats_nulls_and_text_are_left_out_and_logged_by_place()
    {
        // The engine has to exist before the JSON is read, since the faults are logged to it.
        using var test = new TestEngine();
        var state = Newtonsoft.Json.JsonConvert.DeserializeObject<TutorialManagerState>("{\"CompletedTutorials\":[5,99,5,null,\"six\",13]}")!;
        // Valid entries keep their order, and the repeated 5 is kept once.
        Assert.Equal([TutorialStepType.DragHeroToWorld, TutorialStepType.GoToShop], state.CompletedTutorials);
        // The place in the message counts from zero in the saved list, not in the cleaned one: 99
        // is at 1 and "six" at 4.
        Assert.Contains(test.Errors, e => e.Contains("CompletedTutorials[1]") && e.Contains("99"));
        Assert.Contains(test.Errors, e => e.Contains("CompletedTutorials[4]"));
        var stories = Newtonsoft.Json.JsonConvert.DeserializeObject<StoryHandlerState>("{\"CompletedStories\":[\"a\",7,null,\"a\"]}")!;
        // Unlike tutorial types, a repeated story id is kept; only the entries that are not text
        // are dropped.
        Assert.Equal(["a", "a"], stories.CompletedStories);
    }
}
