/*
 * Checks when survivor mode switches on: during play as islands open, at start from a save, and on
 * returning to the world after a run. Each test drives a ShopFixture by stepping it and then reads
 * SurvivorMissionManager. The first two also check the visible results, one button and one story,
 * through the two helpers. The managers are reached through static Instance properties, so a
 * fixture must exist before a helper is called.
 */
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.Storage;
using Capeling.Tests.Meta;

namespace Capeling.Tests.Survivor;

[Trait("Speed", "Slow")]
public sealed class SwitchOnTests
{
    /// <summary>
    /// The type test alone is not enough: the trailing i puts the button through its own bool
    /// conversion, so an entry that converts to false is not counted.
    /// </summary>
    private static int SurvivorButtons() => IGNManager.Instance!.CreatedIgns.Count(i => i is IGNSurvivor && i);

    private static bool ToldTheStory() => StoryHandler.Instance!.HasCompletedStory(SurvivorScenePart.SurvivorStoryId);

    [Fact]
    public void Opening_islands_one_by_one_switches_the_mode_on_at_island_7_once_with_its_button_and_story()
    {
        using var w = new ShopFixture(developer: true);
        var missions = SurvivorMissionManager.Instance!;
        // The first island is open: five presses open islands 2 to 6.
        for (int island = 2; island <= 6; island++)
        {
            // The key is down for one step and then released, so every pass of the loop is a fresh
            // press. The second of play and ReadStories clear the way before the next one.
            w.Input.SetKey(Key.U, true);
            w.Step();
            w.Input.SetKey(Key.U, false);
            w.StepSeconds(1f);
            w.ReadStories();
        }
        Assert.False(missions.IsSurvivorModeActivated);
        Assert.Equal(0, SurvivorButtons());

        // The sixth press opens island 7, the first at which the mode may be on.
        w.Input.SetKey(Key.U, true);
        w.Step();
        w.Input.SetKey(Key.U, false);
        w.StepSeconds(1f);

        Assert.True(missions.IsSurvivorModeActivated);
        Assert.Equal(1, SurvivorButtons());
        // Asked before ReadStories, so the story must count as completed without the test having
        // read it through.
        Assert.True(ToldTheStory());
        w.ReadStories();

        // The event comes once per island, and once on is on: no second button, no second story.
        EventHub.RaiseAnalyticsIslandAvailable(9);
        w.Step(2);
        Assert.Equal(1, SurvivorButtons());
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    [InlineData(7, true)]
    public void A_save_already_past_island_7_switches_on_at_start_and_an_earlier_one_waits(int lastCompleted, bool on)
    {
        // The store is filled before the fixture is built because the switch-on at start is
        // decided from the saved values. With 6 completed, island 7 is open and the mode is on;
        // with 5, only island 6 is open and it stays off.
        var store = new MemoryPreferenceStore();
        store.SetInt(LoadingScene.MainSceneName + CinematicStart.KeySuffix, 1);
        store.SetInt(IslandProgress.LastCompletedKey, lastCompleted);
        using var w = new ShopFixture(store);

        Assert.Equal(on, SurvivorMissionManager.Instance!.IsSurvivorModeActivated);
        Assert.Equal(on ? 1 : 0, SurvivorButtons());
        Assert.Equal(on, ToldTheStory());
    }

    [Fact]
    public void The_run_never_switches_the_mode_on_but_the_world_still_does_afterwards()
    {
        using var w = new ShopFixture();
        SurvivorWorld.AddHeroes(3);
        // Setting the progress directly does not switch the mode on by itself, which leaves it off
        // although island 7 is reached. That is the state the run has to leave alone.
        IslandProgress.LastCompletedIsland = 6;
        var missions = SurvivorMissionManager.Instance!;
        Assert.False(missions.IsSurvivorModeActivated);

        missions.StartMission(missions.ShownLinearInstances[0]);
        w.Step(12);
        Assert.Equal(GameSceneLocationType.Survivor, LevelManager.Instance!.CurrentSceneLocation);
        w.StepSeconds(1f);
        // Instance is read again after each scene change instead of using the missions variable
        // taken before it.
        Assert.False(SurvivorMissionManager.Instance!.IsSurvivorModeActivated);

        LevelManager.Instance.LoadCurrentLevel();
        w.Step(12);
        Assert.True(SurvivorMissionManager.Instance!.IsSurvivorModeActivated);
    }
}
