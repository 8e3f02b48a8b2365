/*
 * Runs the crowd scene for twelve seconds and checks that the spawner holds a large live crowd
 * while enemies keep dying, with deaths counted through a static event.
 */
using Capeling.Engine;

namespace Capeling.Tests.Demo;

public sealed class SurvivorCrowdSceneTests
{
    [Fact]
    [Trait("Speed", "Slow")]
    public void The_crowd_scene_fills_up_to_the_live_cap_while_the_plain_shot_kills_and_nothing_goes_wrong()
    {
        using var test = new TestEngine(new EngineOptions { RandomSeed = 5 });
        DemoScenes.RegisterAll(test.Engine);
        var deaths = 0;
        test.Engine.Scenes.LoadScene(SurvivorCrowdScene.SceneName);
        test.Step(2);
        EventHub.EnemyDestroyed += _ => deaths++;

        test.Engine.StepSeconds(12f);

        var spawner = EnemySpawnManager.Instance!;
        // The upper bound leaves 150 enemies of slack over RunMaxSpawns.
        Assert.InRange(spawner.LiveCount, 150, SurvivorEnemies.RunMaxSpawns + 150);
        Assert.True(deaths > 20, "the plain shot killed " + deaths);
        Assert.Empty(test.Errors);
    }
}
