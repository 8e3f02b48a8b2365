using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;
using Capeling.Tests.Meta;

namespace Capeling.Tests.Survivor;

// In the statics collection for now: since the squad fires its abilities, it fails beside another Survivor run (its shots, kills and pickups go missing); the shared state is not found yet.
[Collection(StaticsCollection.Name)]
[Trait("Speed", "Slow")]
public sealed class RunRulingsTests : IDisposable
{
    private ShopFixture _w = new(developer: true);

    public void Dispose() => _w.Dispose();

    private void PressX()
    {
        _w.Input.SetKey(Key.X, true);
        _w.Step();
        _w.Input.SetKey(Key.X, false);
        _w.Step();
    }

    [Fact]
    public void Each_level_up_heals_with_a_green_plus_and_offers_heroes_until_six_are_in_then_only_upgrades()
    {
        var heroes = SurvivorWorld.AddHeroes(7);
        SurvivorRun.Enter(_w, heroes);
        var squad = SurvivorHeroController.Instance!;
        var run = SurvivorGameManager.Instance!;
        SurvivorRun.Pick(_w);
        Assert.Single(squad.ActivePuppets);

        // Hurt first, so the heal shows: a hit of 12.4 reads 12 in yellow.
        squad.ActivePuppets[0].ApplyHit(12.4f);
        var popups = DamagePopupPool.Instance!.GameObject.GetComponentsInChildren<Text>(true);
        Assert.Contains(popups, t => t.Value == "12" && t.Color == SurvivorHeroController.HurtColor);
        // The bar over the squad shows the same health as a share of the whole.
        var squadBar = EngineObject.FindObjectOfType<SurvivorHealthBar>()!._healthSlider!;
        Assert.Equal(0.876f, squadBar.Value, 3);

        for (int level = 2; level <= 12; level++)
        {
            PressX();
            _w.StepSeconds(1.2f);
            var offered = _w.Open<SelectSurvivorDialog>()!.Cards.Select(c => c.HeroData!).ToList();
            Assert.Equal(offered.Count, offered.Select(h => h.Id).Distinct().Count());
            if (squad.ActivePuppets.Count == SurvivorHeroController.MaxGroupSize)
                Assert.All(offered, h => Assert.Contains(squad.ActivePuppets, p => ReferenceEquals(p.HeroData, h)));
            SurvivorRun.Pick(_w);
        }
        Assert.Contains(popups, t => t.Value == "+25" && t.Color == SurvivorHeroController.HealColor);
        Assert.DoesNotContain(popups, t => t.Value == "-25");
        Assert.Equal(100f, squad.CurrentHealth);
        Assert.Equal(1f, squadBar.Value, 3);
        Assert.True(squad.ActivePuppets.Count <= SurvivorHeroController.MaxGroupSize);
        Assert.Equal(squad.ActivePuppets.Count, squad.ActivePuppets.Select(p => p.HeroData!.Id).Distinct().Count());
        Assert.True(run.Level >= 12);
        // The camera's distance grows half a unit a hero, and the view stays where the follow puts it.
        Assert.Equal(6f + 0.5f * squad.ActivePuppets.Count, TopDownCameraController.Instance!.distance);
        Assert.Equal(SurvivorRunScenePart.CameraOffset.Y, Camera.Main!.Transform.Position.Y, 3);

        // The levels still queued (a level-1 gain counts one level per five points) are picked away first.
        for (int i = 0; i < 30 && (run.LevelQueue > 0 || run.InLevelUpMode); i++)
        {
            _w.StepSeconds(1.2f);
            if (_w.Open<SelectSurvivorDialog>() is { } more && more.Cards.Count > 0) SurvivorRun.Pick(_w);
            else if (_w.Open<SelectSurvivorDialog>() is { } empty) _w.Click(empty._backButton!);
        }
        _w.ReadStories();
        Assert.Equal(1f, Time.TimeScale);

        // Flying lifts every hero one unit over the ground and lands them again.
        EventHub.RaiseFlyingStatusChanged(true);
        _w.StepSeconds(1f);
        Assert.All(squad.ActivePuppets, p => Assert.Equal(1f, p.Transform.LocalPosition.Y, 3));
        EventHub.RaiseFlyingStatusChanged(false);
        _w.StepSeconds(1f);
        Assert.All(squad.ActivePuppets, p => Assert.Equal(0f, p.Transform.LocalPosition.Y, 3));
    }

    [Fact]
    public void A_squad_whose_heroes_cannot_rise_any_more_is_offered_nothing_and_the_empty_choice_still_ends_the_level_up()
    {
        var heroes = SurvivorWorld.AddHeroes(1);
        SurvivorRun.Enter(_w, heroes);
        SurvivorRun.Pick(_w);
        var squad = SurvivorHeroController.Instance!;
        var abilities = AbilityManager.Instance!;
        while (abilities.CanBeUpgraded(heroes[0])) abilities.CreateOrUpdateAbility(heroes[0]);

        Assert.Empty(squad.GetChoices());
        PressX();
        _w.StepSeconds(1.2f);
        var empty = _w.Open<SelectSurvivorDialog>()!;
        Assert.Empty(empty.Cards);
        Assert.True(empty._backButton!.GameObject.ActiveSelf);
        Assert.Contains(_w.Errors, e => e == SelectSurvivorDialog.EmptyError);
        var finished = 0;
        EventHub.SurvivorFinishedLevelUp += () => finished++;
        _w.Click(empty._backButton);
        _w.StepSeconds(0.5f);
        _w.ReadStories();
        Assert.Equal(1, finished);
        Assert.False(SurvivorGameManager.Instance!.InLevelUpMode);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_choice_with_offers_ignores_the_back_key_and_the_shade()
    {
        SurvivorRun.Enter(_w, SurvivorWorld.AddHeroes(3));
        var choice = _w.Open<SelectSurvivorDialog>()!;
        _w.Input.SetKey(Key.Escape, true);
        _w.Step();
        _w.Input.SetKey(Key.Escape, false);
        _w.Step(3);
        DialogManager.Instance!.CloseTop();
        _w.Step(3);

        Assert.True(choice.IsOpen);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(EngineObject.FindObjectOfType<PauseController>()!.IsPaused);
    }

    [Fact]
    public void Resuming_from_the_pause_overlay_under_an_open_dialog_stays_paused_until_the_dialog_closes()
    {
        SurvivorRun.Enter(_w, SurvivorWorld.AddHeroes(3));
        SurvivorRun.Pick(_w);
        var pause = EngineObject.FindObjectOfType<PauseController>()!;
        var at = SurvivorWorld.Centre(EngineObject.FindObjectsOfType<Button>(true).First(b => b.GameObject.Name == "PauseButton"));
        _w.Click(at);
        Assert.True(pause.IsPaused);
        // The overlay's row shows the squad, one hero in six places, and its stripes drift while time stands still.
        Assert.Equal(SurvivorHeroController.Instance!.ActivePuppets[0].HeroData!.Id, pause._rosterRow[0].Hero!.Id);
        Assert.Equal(SelectSurvivorDialog.RosterPlaces, pause._rosterRow.Count);
        Assert.All(pause._rosterRow.Skip(1), slot => Assert.Null(slot.Hero));
        var stripes = pause._pauseOverlay!.GetComponentInChildren<RawImage>()!;
        float from = stripes.UvRect.X;
        _w.StepSeconds(1f);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(from + 0.25f, stripes.UvRect.X, 2);
        PressX();
        _w.StepSeconds(1.2f);
        // The choice waits while time stands still; the overlay's resume opens it, and the dialog keeps the run paused.
        _w.Click(EngineObject.FindObjectsOfType<Button>(true).First(b => b.GameObject.Name == "ResumeButton"));
        _w.StepSeconds(1.2f);
        Assert.False(pause.IsPaused);
        Assert.NotNull(_w.Open<SelectSurvivorDialog>());
        Assert.Equal(0f, Time.TimeScale);
        SurvivorRun.Pick(_w);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, SurvivorGameManager.Instance!.PauseStack);
    }

    [Theory]
    [InlineData(0, 15)]
    [InlineData(15, 1)]
    [InlineData(-3, -7)]
    public void Thresholds_that_are_not_positive_from_level_1_are_logged_and_the_defaults_used(int slope, int offset)
    {
        SurvivorRun.Enter(_w, SurvivorWorld.AddHeroes(3));
        var run = SurvivorGameManager.Instance!;
        var fresh = new GameObject("Second run manager");
        fresh.SetActive(false);
        Assert.NotNull(run);
        // The run reads its settings at start: a scene authored with these numbers.
        run._expToLevel = slope;
        run._expToLevelConstant = offset;
        bool bad = run.Threshold(1) <= 0 || slope <= 0;
        typeof(SurvivorGameManager).GetMethod("Start", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.Invoke(run, null);
        Assert.Equal(bad, _w.Errors.Any(e => e.StartsWith("The Survivor level thresholds", StringComparison.Ordinal)));
        Assert.True(run.Threshold(1) > 0);
        Assert.True(run.Threshold(2) > run.Threshold(1));
    }
}
