/*
 * Follows one stage record from the world into the run's scene and back, to show that progress
 * survives both loads. The run's scene has a manager object of its own, so the test reads Instance
 * again after each load instead of trusting references taken earlier.
 */
using Capeling.Engine;
using Capeling.Tests.Meta;

namespace Capeling.Tests.Survivor;

[Trait("Speed", "Slow")]
public sealed class WorldAndRunRoadTests : IDisposable
{
    private ShopFixture _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void Starting_a_stage_opens_the_run_scene_on_the_same_records_and_the_run_leads_back_to_the_world()
    {
        var missions = SurvivorMissionManager.Instance!;
        Assert.True(missions.IsInitialized, "initialised");
        Assert.True(missions.LinearStages.Count > 0, "stages " + missions.LinearStages.Count + " records " + missions.LinearInstances.Count);
        var stage = missions.ShownLinearInstances[0];
        // The 1 is the mark followed through both loads: the run's manager and then the world's
        // must each read it back.
        stage.CompletedWaves = 1;
        missions.MarkChanged();

        missions.StartMission(stage);
        _w.Step(10);

        Assert.Equal(LevelManager.SurvivorSceneName, _w.Engine.Scenes.ActiveScene.Name);
        Assert.Equal(GameSceneLocationType.Survivor, LevelManager.Instance!.CurrentSceneLocation);
        var inRun = SurvivorMissionManager.Instance!;
        Assert.NotSame(missions, inRun);
        // The current stage must be the very entry of the new manager's list, so progress made in
        // the run lands in that list.
        Assert.Same(inRun.LinearInstances[0], inRun.CurrentStageInstance);
        Assert.Equal(1, inRun.CurrentStageInstance!.CompletedWaves);
        Assert.NotNull(HeroRoster.Instance);

        // Called from inside the run, this ends in the main scene, with the location back at
        // InvasionWorld.
        LevelManager.Instance.LoadCurrentLevel();
        _w.Step(10);

        Assert.Equal(GameScenes.MainSceneName, _w.Engine.Scenes.ActiveScene.Name);
        Assert.Equal(GameSceneLocationType.InvasionWorld, LevelManager.Instance!.CurrentSceneLocation);
        Assert.Equal(1, SurvivorMissionManager.Instance!.LinearInstances[0].CompletedWaves);
        Assert.Empty(_w.Errors);
    }
}
