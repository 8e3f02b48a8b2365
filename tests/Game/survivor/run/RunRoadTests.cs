/*
 * Plays one whole visit to a run through clicks and keys: missions tab, squad picker, first hero
 * choice, steering, pause and quit. The steps form a single chain, each starting from the state
 * the last one left, so their order matters. The time scale marks the way: 0 under the choice, 1
 * after the pick, 0 in the pause and 1 again in the main scene.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Tests.Meta;

namespace Capeling.Tests.Survivor;

[Trait("Speed", "Slow")]
public sealed class RunRoadTests : IDisposable
{
    private ShopFixture _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Goes in by the picker's own button; the 12 steps let the scene change finish before the
    /// active scene's name is read.
    /// </summary>
    private void ToTheRun(List<HeroData> squad)
    {
        var list = SurvivorWorld.OpenMissionsTab(_w);
        var picker = SurvivorWorld.PickSquad(_w, list, squad);
        _w.Click(picker._goToSurvivorButton!);
        _w.Step(12);
        Assert.Equal(LevelManager.SurvivorSceneName, _w.Engine.Scenes.ActiveScene.Name);
    }

    /// <summary>
    /// The extra step after the release lets a frame run with the key up, so one hold doesn't run
    /// into the next.
    /// </summary>
    private void Hold(Key key, float seconds)
    {
        _w.Input.SetKey(key, true);
        _w.StepSeconds(seconds);
        _w.Input.SetKey(key, false);
        _w.Step();
    }

    [Fact]
    public void From_the_list_into_the_run_the_first_choice_is_picked_by_click_the_squad_steers_by_keys_pauses_and_quits_to_the_world()
    {
        var heroes = SurvivorWorld.AddHeroes(4);
        ToTheRun([heroes[0], heroes[1], heroes[2]]);

        // A fresh stage opens with its first choice, the run paused under it.
        var choice = _w.Open<SelectSurvivorDialog>();
        Assert.NotNull(choice);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(3, choice!.Cards.Count);
        // Four heroes are owned but three were sent, so a card showing the fourth would fail.
        Assert.All(choice.Cards, c => Assert.Contains(c.HeroData!.Id, heroes.Take(3).Select(h => h.Id)));
        Assert.Equal(6, choice.RosterRow.Count);
        // The heading's letters spring in one after another while time stands still.
        var heading = choice._heroesToMergeLbl!;
        Assert.Equal(SelectSurvivorDialogTemplate.TitleText, heading.Value);
        int last = heading.CharacterCount - 1;
        // The last letter must still be near zero size here, which a heading shown all at once
        // would not pass.
        Assert.True(heading.GetCharacterScale(last) < 0.01f);
        _w.StepSeconds(1.8f);
        Assert.All(Enumerable.Range(0, heading.CharacterCount), i => Assert.Equal(1f, heading.GetCharacterScale(i), 3));
        var picked = choice.Cards[1].HeroData!;
        _w.Click(choice.Cards[1]);
        _w.StepSeconds(0.6f);
        _w.ReadStories();
        _w.StepSeconds(0.6f);

        var squad = SurvivorHeroController.Instance!;
        Assert.Null(_w.Open<SelectSurvivorDialog>());
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(picked.Id, Assert.Single(squad.ActivePuppets).HeroData!.Id);

        var start = squad.Transform.Position;
        Hold(Key.D, 1f);
        Hold(Key.W, 1f);
        var moved = squad.Transform.Position - start;
        // One second right, then one second up: each axis gets its own hold, so both must show 3
        // to 6 units.
        Assert.InRange(moved.X, 3f, 6f);
        Assert.InRange(moved.Z, 3f, 6f);

        // Paused, the squad stands; quit leads back to the world with the stage as it was.
        var hud = EngineObject.FindObjectOfType<PauseController>()!;
        _w.Input.SetKey(Key.P, true);
        _w.Step();
        _w.Input.SetKey(Key.P, false);
        _w.Step();
        Assert.True(hud.IsPaused);
        Assert.Equal(0f, Time.TimeScale);
        var still = squad.Transform.Position;
        // At the pace measured above, half a second would carry the squad at least 1.5 units, so
        // an unchanged position shows that the pause holds it.
        Hold(Key.D, 0.5f);
        Assert.Equal(still, squad.Transform.Position);

        var quit = EngineObject.FindObjectsOfType<Capeling.Engine.UI.Button>(true).First(b => b.GameObject.Name == "QuitButton");
        _w.Click(quit);
        _w.Step(12);
        Assert.Equal(GameScenes.MainSceneName, _w.Engine.Scenes.ActiveScene.Name);
        Assert.Equal(1f, Time.TimeScale);
        // Compares the sequence, so the saved squad must keep its order as well as its members.
        Assert.Equal(new[] { heroes[0].Id, heroes[1].Id, heroes[2].Id }, HeroRoster.Instance!.GetSurvivorSquad().Select(h => h.Id));
        Assert.Empty(_w.Errors);
    }
}
