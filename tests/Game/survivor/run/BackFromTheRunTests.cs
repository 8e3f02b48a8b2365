using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.UI;
using Capeling.Tests.Meta;

namespace Capeling.Tests.Survivor;

/// <summary>The road from a run back to the world, for a player whose roster holds mixed heroes.</summary>
// In the statics collection for now: since the squad fires its abilities, it fails beside another Survivor run (its shots, kills and pickups go missing); the shared state is not found yet.
[Collection(StaticsCollection.Name)]
[Trait("Speed", "Slow")]
public sealed class BackFromTheRunTests : IDisposable
{
    private ShopFixture _w = new();

    public void Dispose() => _w.Dispose();

    [Theory]
    [InlineData("quit", NavBarTab.World)]
    [InlineData("stage done", NavBarTab.Missions)]
    public void Leaving_a_run_lands_in_the_world_view_on_the_roads_tab_with_a_navigation_bar_that_answers_taps(string exit, NavBarTab tab)
    {
        var heroes = SurvivorWorld.AddHeroes(3);
        if (exit == "quit")
        {
            var picker = SurvivorWorld.PickSquad(_w, SurvivorWorld.OpenMissionsTab(_w), heroes);
            _w.Click(picker._goToSurvivorButton!);
            _w.Step(12);
            Assert.Equal(LevelManager.SurvivorSceneName, _w.Engine.Scenes.ActiveScene.Name);
            SurvivorRun.Pick(_w);
            _w.Input.SetKey(Key.P, true);
            _w.Step();
            _w.Input.SetKey(Key.P, false);
            _w.Step();
            _w.Click(EngineObject.FindObjectsOfType<Button>(true).First(b => b.GameObject.Name == "QuitButton"));
        }
        else
        {
            // All three sets won: the start screen's main button leads to the stage's box.
            RunScreens.Continued(3, heroes);
            SurvivorRun.Enter(_w, heroes);
            _w.StepSeconds(1.5f);
            _w.Click(RunScreens.Start._successButton!.GameObject.GetComponent<Button>()!);
        }
        _w.StepSeconds(2f);

        Assert.Equal(GameScenes.MainSceneName, _w.Engine.Scenes.ActiveScene.Name);
        Assert.Equal(WorldState.World, WorldStateInfo.Instance!.GetCurrentWorldState());
        Assert.Equal(tab, RunScreens.ShownTab(_w));
        Assert.Equal(1f, Time.TimeScale);
        // The bar answers taps: the Shop opens, then the Missions tab on the stage list.
        _w.OpenShop();
        Assert.Equal(NavBarTab.Shop, RunScreens.ShownTab(_w));
        SurvivorWorld.OpenMissionsTab(_w);
        Assert.Equal(NavBarTab.Missions, RunScreens.ShownTab(_w));
        Assert.Empty(_w.Errors);
    }
}
