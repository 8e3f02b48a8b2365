using Capeling.Engine;
using Capeling.Engine.Storage;
using Capeling.Tests.Startup;

namespace Capeling.Tests.Survivor;

/// <summary>The run's scene opened as the first scene of a game (the developer's `--scene Survivor`), not from the world.</summary>
public sealed class RunSceneOnItsOwnTests
{
    [Fact]
    public void The_run_scene_builds_and_runs_as_a_games_first_scene_with_no_error()
    {
        using var test = new TestEngine(new EngineOptions { RandomSeed = 1234, Prefs = new MemoryPreferenceStore(), DeveloperMode = true });
        GameScenes.RegisterAll(test.Engine, StartupFixture.ContentFolder);

        test.Engine.Scenes.LoadScene(LevelManager.SurvivorSceneName);
        test.Step(30);

        Assert.Equal(LevelManager.SurvivorSceneName, test.Engine.Scenes.ActiveScene.Name);
        Assert.Empty(test.Errors);
        // The developer's run entered with no squad of its own offers the test squad at its first level-up.
        var choice = Capeling.Engine.EngineObject.FindObjectOfType<SelectSurvivorDialog>();
        Assert.NotNull(choice);
        Assert.Equal(SurvivorHeroController.Choices, choice!.Cards.Count);
        var testSquad = HeroRoster.Instance!.GetSurvivorSquad();
        Assert.Equal(6, testSquad.Count);
        Assert.All(choice.Cards, c => Assert.Contains(testSquad, h => h.Id == c.HeroData!.Id));
        Assert.NotNull(SurvivorMissionManager.Instance);
        Assert.NotNull(SurvivorGameManager.Instance);
        Assert.NotNull(HeroRoster.Instance);
    }
}
