/*
 * Checks edge cases of the tutorial, its stories and the content files behind them.
 * TutorialRulingTests runs a whole game in which the two building steps are already done, and
 * starts steps through TutorialManager or stories through StoryHandler. MergeStorySaveTests
 * prepares a preference store first, because the story it expects is chosen as the game starts.
 * TutorialContentTests needs only the test engine: it hands JSON to the loaders and reads the
 * errors and warnings the engine collected.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Storage;
using Capeling.Engine.UI;
using Capeling.Tests.Engine;

namespace Capeling.Tests.Meta;

/// <summary>The sound behaviours the tutorial keeps where a literal reading would fault, each started the game's way.</summary>
public sealed class TutorialRulingTests : IDisposable
{
    private readonly ShopFixture _f;

    /// <summary>
    /// Marks both building steps as completed and stops any running one, so each test begins
    /// without them in the way. The extra frame lets the stop take effect before the test body
    /// runs.
    /// </summary>
    public TutorialRulingTests()
    {
        _f = new ShopFixture();
        Manager.MarkAsCompleted(TutorialStepType.BuildWorkplace, true);
        Manager.MarkAsCompleted(TutorialStepType.BuildBridge, true);
        Manager.StopCurrentTutorial();
        _f.Step();
    }

    public void Dispose() => _f.Dispose();

    private static TutorialManager Manager => TutorialManager.Instance!;
    /// <summary>
    /// Searches the scene on every access, so a test that changes several fields keeps the result
    /// in a local.
    /// </summary>
    private static BrewkinTutorialTriggers Triggers => EngineObject.FindObjectOfType<BrewkinTutorialTriggers>()!;

    [Fact]
    public void The_newest_marker_wins_and_a_destroyed_one_reads_as_none()
    {
        var first = new GameObject("Slime").AddComponent<MaskWorldTransformSingleton>();
        var pickup = new GameObject("Pickup");
        var second = pickup.AddComponent<MaskWorldTransformSingleton>();
        _f.Step();
        Assert.Same(second, MaskWorldTransformSingleton.Instance);
        // Only the older marker component is destroyed. The next line shows that the object
        // carrying it lives on, which matters when that object is a slime in play.
        Assert.True(first == null);
        Assert.True(first!.GameObject != null);
        EngineObject.DestroyImmediate(pickup);
        // Assert.Null tests the plain reference, so Instance must return a real null and not a
        // destroyed object that merely equals null.
        Assert.Null(MaskWorldTransformSingleton.Instance);
    }

    [Fact]
    public void A_followed_target_that_is_destroyed_leaves_the_spotlight_where_it_was()
    {
        var building = EngineObject.FindObjectsOfType<BuyableBuilding>().First();
        var target = new GameObject("Target");
        target.Transform.Position = building.Transform.Position;
        // The callback hands the step its target as it starts; the spotlight then follows that
        // transform.
        Assert.True(Manager.TryStartTutorial(TutorialStepType.CollectIdleIncome, true, step => ((SpotlightStep)step.CustomBehaviour!)._maskWorldTargetTransform = target.Transform));
        _f.StepSeconds(0.2f);
        var mask = ((SpotlightStep)Manager.CurrentStep!.CustomBehaviour!)._maskTransform!;
        var before = mask.AnchorMin;
        EngineObject.DestroyImmediate(target);
        var camera = WorldCameraManager.Instance!;
        // Moves the view 8 units along X. A spotlight still projecting the target's last position
        // would shift with it, so unchanged anchors prove that following has stopped.
        camera.SetFocusPoint(camera.FocusPoint + new Vector3(8f, 0f, 0f));
        _f.StepSeconds(0.2f);
        Assert.Equal(before, mask.AnchorMin);
        Assert.NotNull(Manager.CurrentStep);
    }

    [Fact]
    public void The_spotlight_follows_a_world_target_as_the_camera_moves()
    {
        var target = new GameObject("Target");
        target.Transform.Position = EngineObject.FindObjectsOfType<BuyableBuilding>().First().Transform.Position;
        Assert.True(Manager.TryStartTutorial(TutorialStepType.CollectIdleIncome, true, step => ((SpotlightStep)step.CustomBehaviour!)._maskWorldTargetTransform = target.Transform));
        _f.StepSeconds(0.2f);
        var mask = ((SpotlightStep)Manager.CurrentStep!.CustomBehaviour!)._maskTransform!;
        var before = mask.AnchorMin;
        // The target moves here and the test leaves the camera alone; 6 units along X must push
        // the hole to the right on screen.
        target.Transform.Position += new Vector3(6f, 0f, 0f);
        _f.StepSeconds(0.1f);
        Assert.True(mask.AnchorMin.X > before.X);
        // Equal anchors keep the hole pinned to a point; if they differed, its size would stretch
        // with its parent.
        Assert.Equal(mask.AnchorMin, mask.AnchorMax);
    }

    [Fact]
    public void Wood_and_a_merge_crystal_ask_for_no_building_step()
    {
        // The bridge's own request, three seconds after it was unveiled at the start, is over first.
        _f.StepSeconds(1.5f);
        var triggers = Triggers;
        triggers._firstWorkplaceId = "none";
        triggers._bridgeId = "none";
        var asked = new List<TutorialStepType>();
        EventHub.TutorialStarted += s => asked.Add(s.TutorialStepType);
        var manager = Manager;
        var state = manager.GetState(true)!;
        // Undoes what the constructor marked as completed. Otherwise the steps could stay away
        // merely because they were done, and the test would prove nothing.
        state.CompletedTutorials.Remove(TutorialStepType.BuildWorkplace);
        state.CompletedTutorials.Remove(TutorialStepType.BuildBridge);
        GlobalInventory.Resources.GiveResource(ResourceType.Wood, 40);
        var consumables = ConsumableManager.Instance!;
        consumables.AddConsumable(consumables.AllConsumables[0], 1);
        _f.StepSeconds(4f);
        Assert.DoesNotContain(TutorialStepType.BuildBridge, asked);
        Assert.DoesNotContain(TutorialStepType.BuildWorkplace, asked);
        // The list above records only steps that started, so the world queue is searched too for a
        // request still waiting its turn.
        Assert.DoesNotContain(manager.Queued(TutorialGenre.World), q => q.TutorialStepType is TutorialStepType.BuildBridge or TutorialStepType.BuildWorkplace);
    }

    [Fact]
    public void Every_end_of_the_lab_story_raises_the_free_chest_also_long_after_its_step()
    {
        int raised = 0;
        EventHub.TutorialFreeChest += () => raised++;
        var stories = StoryHandler.Instance!;
        // The first pass completes the chest step and the second runs with it already completed.
        // Two stories must give two events, so the event cannot depend on the step being open.
        for (int i = 0; i < 2; i++)
        {
            stories.SetLabIntroStory();
            _f.ReadStories();
        }
        Assert.Equal(2, raised);
        Assert.True(Manager.HasCompletedTutorial(TutorialStepType.GetFreeChestPart1));
    }

    [Fact]
    public void The_waypoints_are_covered_while_a_story_is_read_and_uncovered_as_it_ends()
    {
        var waypoints = UiObject.CreateCanvas("Waypoints").GameObject.AddComponent<WaypointCanvas>();
        _f.Step();
        // Remembers the state from before the story, since the end of a story should restore it
        // and not simply show the waypoints.
        bool shownBefore = waypoints.IsShown;
        StoryHandler.Instance!.SetStory(new StoryObject { Id = "w", Texts = ["Look!"] });
        _f.Step();
        Assert.False(waypoints.IsShown);
        _f.ReadStories();
        Assert.Equal(shownBefore, waypoints.IsShown);
    }

    [Fact]
    public void The_gift_step_lets_world_taps_through_the_interface_only_while_it_exists()
    {
        Assert.False(Player.AllowRaycastThroughUI);
        Assert.True(Manager.TryStartTutorial(TutorialStepType.CollectIdleIncome));
        Assert.True(Player.AllowRaycastThroughUI);
        // Lets the step run for a while before the tap that is meant to dismiss it.
        _f.StepSeconds(3.5f);
        TapTheShade();
        Assert.Null(Manager.CurrentStep);
        // The flag is read one frame after the step has ended, as it is tied to the step's object
        // and not to the tap.
        _f.Step();
        Assert.False(Player.AllowRaycastThroughUI);
    }

    /// <summary>
    /// Presses and releases at a fixed screen point with a frame after each, so the game sees the
    /// button go down and come up in separate frames.
    /// </summary>
    private void TapTheShade()
    {
        _f.Input.SetMousePosition(new Vector2(30f, 520f));
        _f.Input.SetMouseButton(Capeling.Engine.Input.MouseButton.Left, true);
        _f.Step();
        _f.Input.SetMouseButton(Capeling.Engine.Input.MouseButton.Left, false);
        _f.Step();
    }
}

/// <summary>A save that is past island 3 while merging is still locked gets the story and, as it ends, merging.</summary>
public sealed class MergeStorySaveTests
{
    [Fact]
    public void An_older_save_past_island_3_is_told_the_merge_story_at_start_and_merging_unlocks()
    {
        var store = new MemoryPreferenceStore();
        // Both keys go into the store before the fixture is built, because the game reads them
        // while starting up.
        store.SetInt(IslandProgress.LastCompletedKey, 2);
        store.SetInt(LoadingScene.MainSceneName + CinematicStart.KeySuffix, 1);
        using var f = new ShopFixture(store);
        var stories = StoryHandler.Instance!;
        Assert.Equal(HeroRoster.MergeUnlockStoryId, stories.CurrentStory!.Id);
        var creator = HeroCreator.Instance!;
        creator.GetPowerGirlData();
        var lab = IngredientManager.Instance!;
        // Makes three heroes, each from the essence, outfit and power at the same index, and adds
        // them to the roster before the story ends, since its end is what unlocks merging.
        for (int i = 0; i < 3; i++)
        {
            Assert.True(creator.GenerateHeroData(out var hero, [lab.Essences.Ingredients[i], lab.Outfits.Ingredients[i], lab.Powers.Ingredients[i]]));
            HeroRoster.Instance!.AddHero(hero);
        }
        f.ReadStories();
        Assert.True(HeroRoster.Instance!.IsMergingUnlocked);
    }
}

/// <summary>Faulty designer files are reported by file and field; the rest loads.</summary>
public sealed class TutorialContentTests : IDisposable
{
    private readonly TestEngine _test = new();

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// Each row breaks a single field and names the path the error must contain. In the second row,
    /// for example, the type is valid but the kind is not, so steps[0].kind is expected.
    /// </summary>
    [Theory]
    [InlineData("{\"type\":\"Nope\",\"caption\":\"x\"}", "steps[0].type")]
    [InlineData("{\"type\":\"GoToShop\",\"kind\":\"Dance\",\"caption\":\"x\"}", "steps[0].kind")]
    [InlineData("{\"type\":\"GoToShop\",\"kind\":\"GoToObjectInNavBar\",\"caption\":\"x\"}", "steps[0].navTab")]
    [InlineData("{\"type\":\"GoToShop\",\"caption\":\"  \"}", "steps[0].caption")]
    [InlineData("{\"type\":\"GoToShop\",\"caption\":\"x\",\"shade\":3}", "steps[0].shade")]
    public void A_faulty_step_is_named_by_its_field_and_left_out_while_the_others_load(string step, string field)
    {
        // The faulty step goes first, which is why every expected path starts with steps[0]. The
        // sound step after it shows that parsing goes on past a fault.
        var steps = TutorialStepLoader.Parse("{\"steps\":[" + step + ",{\"type\":\"TapSlimes\",\"caption\":\"Tap!\"}]}");
        Assert.Equal([TutorialStepType.TapSlimes], steps.Select(s => s.StepType));
        // File and field must appear in the same message, so that one log line is enough to find
        // the mistake.
        Assert.Contains(_test.Errors, e => e.Contains("'" + TutorialStepLoader.File + "'") && e.Contains(field));
    }

    [Theory]
    [InlineData("{\"id\":\"not-a-guid\",\"lines\":[{\"text\":\"Hi\"}]}", "field 'id'")]
    [InlineData("{\"id\":\"0d6f2a8e-3b1c-4f57-9a2e-6c8b1d4e7f31\",\"lines\":[]}", "field 'lines'")]
    [InlineData("{\"id\":\"0d6f2a8e-3b1c-4f57-9a2e-6c8b1d4e7f31\",\"lines\":[{\"name\":\"A\"}]}", "text")]
    public void A_faulty_story_is_named_by_its_file_and_field(string json, string said)
    {
        // Unlike a faulty step, which is dropped alone, a fault here rejects the whole story.
        Assert.Null(StoryLibrary.Parse("stories/bad.json", json));
        Assert.Contains(_test.Errors, e => e.Contains("stories/bad.json") && e.Contains(said));
    }

    [Fact]
    public void A_story_line_without_a_known_portrait_or_name_only_warns()
    {
        // The single line has an unknown portrait and no name, so it gives two warnings, yet the
        // story still loads with its text.
        var story = StoryLibrary.Parse("stories/odd.json", "{\"id\":\"0d6f2a8e-3b1c-4f57-9a2e-6c8b1d4e7f31\",\"lines\":[{\"portrait\":\"Ghost\",\"text\":\"Boo\"}]}")!;
        Assert.Equal(["Boo"], story.Texts);
        Assert.Contains(_test.Warnings, w => w.Contains("lines[0].portrait"));
        Assert.Contains(_test.Warnings, w => w.Contains("lines[0].name"));
    }

    [Fact]
    public void A_zone_target_asking_for_a_step_that_does_not_exist_is_named()
    {
        string file = Path.Combine(Capeling.Tests.Startup.StartupFixture.ContentFolder, WorldLayoutLoader.Folder, "island-1.json");
        // Changes one value in the real island file. The search text must match the file exactly,
        // spacing included; if it does not, Replace changes nothing and the unaltered layout is
        // parsed.
        string json = File.ReadAllText(file).Replace("\"tutorialStep\": \"TapSlimes\"", "\"tutorialStep\": \"Juggle\"");
        Assert.Null(WorldLayoutLoader.Parse("world/island-1.json", json));
        Assert.Contains(_test.Errors, e => e.Contains("world/island-1.json") && e.Contains("tutorialStep"));
    }

    [Fact]
    public void A_challenge_naming_an_unknown_story_is_logged_and_gets_none()
    {
        // The last argument is the opening of the log message, so the error names the challenge
        // file that asked for the story. The id is well formed but belongs to no story, which
        // gives null.
        Assert.Null(StoryLibrary.Find(Capeling.Tests.Startup.StartupFixture.ContentFolder, "1a2b3c4d-0000-4000-8000-000000000000", "Challenge file 'challenges/island-9.json', field 'story',"));
        Assert.Contains(_test.Errors, e => e.Contains("island-9.json") && e.Contains("field 'story'"));
    }
}
