/*
 * Plays the intro flight and the lab's video board in the main scene and checks who has control
 * afterwards. A stored flag decides whether the intro exists at all, so each test builds its own
 * ShopFixture with the store it needs. World state events move the game between lab and world.
 * When the flight ends, CinematicStart returns the camera and controls, starts the mayor's story
 * and raises IntroCinematicDone. The tests count that event and look at what is drawn.
 */
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.Storage;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

namespace Capeling.Tests.Meta;

/// <summary>The world's intro and the lab's video board in the main scene.</summary>
public sealed class IntroTests
{
    /// <summary>
    /// The flag is kept for the main scene by name; 1 means that the intro has been seen.
    /// </summary>
    private static readonly string IntroKey = LoadingScene.MainSceneName + CinematicStart.KeySuffix;

    [Fact]
    public void The_lab_board_shows_the_town_and_its_call_for_help_then_fades_out_as_the_lab_story_ends()
    {
        using var f = new ShopFixture();
        TutorialManager.Instance!.StopCurrentTutorial();
        HeroCreator.Instance!.GetPowerGirlData();
        var board = VideoScreen.Instance!;
        Assert.False(board.IsShown);
        EventHub.RaiseWorldStateChange(WorldState.Mix);
        f.StepSeconds(0.2f);
        Assert.True(board.IsShown);
        Assert.True(board._speechBubble!.GameObject.ActiveInHierarchy);
        var list = new UiDrawList();
        // IsShown only tells the board's own view. The draw list holds what the canvases would
        // really draw, so finding the text there shows that the call for help reaches the screen.
        f.Engine.GetSystem<CanvasSystem>()!.BuildDrawList(list);
        Assert.Contains(Enumerable.Range(0, list.Count).Select(i => list[i].Text), t => t != null && t.Value == VideoBoardBuilder.HelpText);

        f.StepSeconds(1.5f);
        var stories = StoryHandler.Instance!;
        Assert.Same(stories.LabIntroStory, stories.CurrentStory);
        f.ReadStories();
        Assert.False(board.IsShown);
        // The board is hidden, yet this canvas must end at full alpha.
        Assert.Equal(1f, board._blackboardCanvas!.Alpha, 2);
    }

    [Fact]
    public void The_first_world_visit_flies_the_intro_then_hands_over_to_the_mayor_once()
    {
        // An empty store has no intro flag, so this counts as the first visit and the flight
        // starts with the scene.
        using var f = new ShopFixture(new MemoryPreferenceStore());
        int done = 0;
        EventHub.IntroCinematicDone += () => done++;
        var intro = EngineObject.FindObjectOfType<CinematicStart>()!;
        Assert.True(Player.IsInCutscene);
        Assert.False(ReferenceableCanvas.GetCanvas(GameCanvasType.NavBar)!.Enabled);
        // The tutorial has to wait: no step may be current while the flight runs.
        Assert.Null(TutorialManager.Instance!.CurrentStep);
        Assert.True(intro.Director!.IsPlaying);
        // The flight has the screen: no counter, mission panel, ladder bar or mode HUD is drawn over it.
        f.StepSeconds(1f);
        // Each entry is matched as the start of a drawn element's name, which begins with its
        // canvas.
        string[] hud = ["NavBarCanvas/", "EconomyHud/", "MissionCanvas/", "LadderCanvas/", "InvasionHud/", "Interaction Energy Canvas/", "Hero Skills Button Canvas/"];
        var drawn = Capeling.Tests.Navigation.IslandHudLayoutTests.DrawnHud();
        Assert.DoesNotContain(drawn, d => hud.Any(h => d.Name.StartsWith(h)));

        // One second has already passed, so stepping the full length runs a second beyond the end
        // of the flight.
        f.StepSeconds(IntroBuilder.Length);
        Assert.Equal(1, done);
        Assert.False(Player.IsInCutscene);
        Assert.True(ReferenceableCanvas.GetCanvas(GameCanvasType.NavBar)!.Enabled);
        drawn = Capeling.Tests.Navigation.IslandHudLayoutTests.DrawnHud();
        foreach (var h in new[] { "NavBarCanvas/", "EconomyHud/", "MissionCanvas/", "LadderCanvas/", "InvasionHud/Stick" })
            Assert.Contains(drawn, d => d.Name.StartsWith(h));
        Assert.True(f.Store.GetInt(IntroKey, 0) == 1);
        var stories = StoryHandler.Instance!;
        Assert.True(stories.IsStoryConversationActive);
        Assert.Equal(MetaScenePart.MayorIntroStoryId, stories.CurrentStory!.Id);

        // A second hand-over tells no story but says again that the intro is done.
        stories.Next();
        intro.ActivatePlayerCamera();
        Assert.Equal(2, done);
        // The story was moved on with Next before the second hand-over. Had that started the story
        // again, the label would be back at its first line.
        Assert.Equal("Last night the Slime King oozed out of the sea and covered our islands in goo.", stories._infoLabel!.Value);
    }

    [Fact]
    public void The_intro_camera_s_holder_knows_the_main_camera_s_brain_and_takes_its_tweens_when_it_goes()
    {
        using var f = new ShopFixture(new MemoryPreferenceStore());
        var holder = EngineObject.FindObjectOfType<WorldCameraIntro>(true)!;
        Assert.Same(Capeling.Engine.Rendering.Camera.Main!.GetComponent<Capeling.Engine.Cameras.CameraBrain>(), holder._brain);
        float value = 0f;
        // The id ties this two second tween to the holder. Destroying the holder has to end it,
        // though the tween itself drives only a local variable.
        Tweens.To(() => value, v => value = v, 1f, 2f).SetId(holder);
        f.StepSeconds(0.5f);
        float reached = value;
        Assert.InRange(reached, 0.01f, 0.99f);
        EngineObject.Destroy(holder.GameObject);
        f.Step();
        // Read after a step, so that the destruction has taken effect. A tween still alive would
        // move on during the next second and pass the 0.5 checked below.
        float left = value;
        f.StepSeconds(1f);
        Assert.Equal(left, value);
        Assert.True(value < 0.5f, $"the tween ran on to {value}");
    }

    [Fact]
    public void A_later_visit_has_no_intro_and_no_slime_king()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(IntroKey, 1);
        // Starting in the lab lets the test subscribe before the world is entered, so an intro at
        // entry would be counted.
        using var f = new ShopFixture(store, stayInLab: true);
        int done = 0;
        EventHub.IntroCinematicDone += () => done++;
        EventHub.RaiseWorldStateChange(WorldState.World);
        f.StepSeconds(1f);
        // Inactive objects are searched too: on later visits the intro must be gone, not just
        // switched off.
        Assert.Null(EngineObject.FindObjectOfType<CinematicStart>(true));
        Assert.Null(EngineObject.FindObjectOfType<WorldCameraIntro>(true));
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<GameObject>(true), o => o.Name == "SlimeKing" && o.ActiveInHierarchy);
        Assert.Equal(0, done);
    }

    [Fact]
    public void Without_a_story_handler_the_intro_hands_control_back_at_once()
    {
        using var f = new ShopFixture(new MemoryPreferenceStore(), stayInLab: true);
        int done = 0;
        EventHub.IntroCinematicDone += () => done++;
        // Destroyed at once, because a plain Destroy would take effect only later and the handler
        // would still be there for the event on the next line.
        EngineObject.DestroyImmediate(StoryHandler.Instance!.GameObject);
        EventHub.RaiseWorldStateChange(WorldState.World);
        f.Step();
        Assert.Equal(1, done);
        // The failed intro must not leave the player locked in a cutscene. It also counts as seen,
        // so the next visit doesn't try again, and the error is logged.
        Assert.False(Player.IsInCutscene);
        Assert.Equal(1, f.Store.GetInt(IntroKey, 0));
        Assert.Contains(f.Errors, e => e.Contains("The intro can't play"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void E_hides_the_board_and_finishes_the_labs_step_only_with_developer_mode(bool developer)
    {
        using var f = new ShopFixture(developer: developer);
        TutorialManager.Instance!.StopCurrentTutorial();
        HeroCreator.Instance!.GetPowerGirlData();
        EventHub.RaiseWorldStateChange(WorldState.Mix);
        f.StepSeconds(0.5f);
        var board = VideoScreen.Instance!;
        Assert.True(board.IsShown);
        // Kept from before the key press, to compare with the sequence that is current afterwards.
        var step = SequenceManager.Instance!.CurrentSequence;
        f.Input.TapKey(VideoScreen.HideKey);
        f.StepSeconds(1f);
        // Without developer mode the key does nothing: the board stays and the sequence is the
        // same. With it, both change.
        Assert.Equal(!developer, board.IsShown);
        Assert.Equal(developer, SequenceManager.Instance.CurrentSequence != step);
    }
}
