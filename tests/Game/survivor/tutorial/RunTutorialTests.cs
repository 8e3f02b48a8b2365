using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.Rendering;
using Capeling.Tests.Meta;

namespace Capeling.Tests.Survivor;

/// <summary>The run's tutorial a first-ever run plays: move, one slime, its gem, then the real run.</summary>
// In the statics collection for now: since the squad fires its abilities, it fails beside another Survivor run (its shots, kills and pickups go missing); the shared state is not found yet.
[Collection(StaticsCollection.Name)]
[Trait("Speed", "Slow")]
public sealed class RunTutorialTests : IDisposable
{
    private ShopFixture _w = new();

    public void Dispose() => _w.Dispose();

    private static TutorialStep? Step => TutorialManager.Instance!.CurrentStep;
    private static TutorialStepType? StepType => Step != null ? Step.TutorialStepType : null;
    private static SurvivorHeroController Squad => SurvivorHeroController.Instance!;
    private static bool AutoFire => Squad.ActivePuppets[0].AbilityUser!.UseAutoFire;

    private void Keys(bool right, bool left, bool up, bool down)
    {
        _w.Input.SetKey(Key.D, right);
        _w.Input.SetKey(Key.A, left);
        _w.Input.SetKey(Key.W, up);
        _w.Input.SetKey(Key.S, down);
    }

    /// <summary>Holds the keys that lead the squad toward <paramref name="target"/> until <paramref name="done"/>, at most <paramref name="seconds"/>.</summary>
    private void SteerToward(Func<Vector3> target, Func<bool> done, float seconds)
    {
        for (int i = 0; i < seconds * 60f && !done(); i++)
        {
            var d = target() - Squad.Transform.Position;
            Keys(d.X > 0.3f, d.X < -0.3f, d.Z > 0.3f, d.Z < -0.3f);
            _w.Step();
        }
        Keys(false, false, false, false);
    }

    private void StepUntil(Func<bool> done, float seconds)
    {
        for (int i = 0; i < seconds * 60f && !done(); i++) _w.Step();
    }

    // A player whose first mix made the lead heroine, with a few heroes more.
    private List<HeroData> EnterFirstRun()
    {
        Assert.NotNull(HeroCreator.Instance!.GetPowerGirlData());
        var squad = SurvivorWorld.AddHeroes(3);
        SurvivorRun.Enter(_w, squad, enemies: true, tutorial: true);
        _w.StepSeconds(0.5f);
        return squad;
    }

    // Away from every step's hole: the side of the screen the hole's centre is not on.
    private void TapOnTheShade()
    {
        var hole = Step!.Hole!.ScreenRect.Center;
        _w.Click(new Vector2(hole.X < 270f ? 500f : 40f, 480f));
    }

    private static bool HoleIsOver(Transform target)
    {
        var screen = Camera.Main!.WorldToScreenPoint(target.Position);
        return Step!.Hole!.ScreenRect.Contains(new Vector2(screen.X, screen.Y));
    }

    [Fact]
    public void A_first_run_plays_move_one_slime_and_its_gem_then_the_real_run_and_never_again_after_a_restart()
    {
        var squad = EnterFirstRun();
        var run = SurvivorGameManager.Instance!;
        var heroine = HeroRoster.Instance!.GetDiscoveredHeroes(0, false).Single(h => h.IsPowerGirl);

        // Move: the heroine alone, holding fire, no enemy, no choice.
        Assert.Equal(TutorialStepType.SurvivorMovement, StepType);
        Assert.True(run.InTutorial);
        Assert.Equal(heroine.Id, Assert.Single(Squad.ActivePuppets).HeroData!.Id);
        Assert.False(AutoFire);
        Assert.Null(_w.Open<SelectSurvivorDialog>());
        Assert.Equal(0, EnemySpawnManager.Instance!.LiveCount);

        // Steering by the keys for a moment brings the slime on.
        var start = Squad.Transform.Position;
        SteerToward(() => start + new Vector3(-40f, 0f, -40f), () => StepType != TutorialStepType.SurvivorMovement, 4f);
        Assert.Equal(TutorialStepType.SurvivorEnemy, StepType);
        Assert.True(Vector3.Distance(start, Squad.Transform.Position) > 2f, "the squad didn't move");
        var slime = Assert.Single(EnemySpawnManager.Instance.ActiveSpawns);
        Assert.Same(slime, MaskWorldTransformSingleton.Instance!.Transform);
        Assert.False(EnemySpawnManager.Instance.SpawningActive);

        // The spotlight closes in on the slime and follows it as it comes; the heroes hold fire until it is close.
        _w.StepSeconds(0.5f);
        Assert.True(HoleIsOver(slime), "the hole isn't over the slime");
        var seenAt = slime.Position;
        _w.StepSeconds(0.45f);
        Assert.True(Vector3.Distance(seenAt, slime.Position) > 0.1f, "the slime didn't come");
        Assert.True(HoleIsOver(slime), "the hole didn't follow the slime");
        Assert.False(AutoFire);
        StepUntil(() => StepType != TutorialStepType.SurvivorEnemy, 10f);
        Assert.True(AutoFire);
        Assert.True(Vector3.Distance(slime.Position, Squad.Transform.Position) <= TutorialStepSurvivorEnemy.OpenFireDistance + 0.5f);
        // Fire opens early enough that the gem falls out of the squad's reach, for the next step to point at.

        // Shot down, the slime leaves the one gem; the spotlight moves to it.
        StepUntil(() => run.ActiveXpTokens.Count > 0, 10f);
        var gem = Assert.Single(run.ActiveXpTokens);
        Assert.Same(gem.GameObject, MaskWorldTransformSingleton.Instance!.GameObject);
        _w.Step();
        Assert.Equal(TutorialStepType.SurvivorExperience, StepType);
        Assert.False(AutoFire);
        Assert.Equal(0, EnemySpawnManager.Instance.LiveCount);
        _w.StepSeconds(0.7f);
        Assert.True(HoleIsOver(gem.Transform), "the hole isn't over the gem");
        Assert.Equal((0, 0), (run.Level, run.ExpCollected));

        // Taking it ends the tutorial: no experience from it, the real run with its first choice.
        var gemAt = gem.Transform.Position;
        SteerToward(() => gemAt, () => gem.HasBeenPickedUp, 8f);
        Assert.True(gem.HasBeenPickedUp);
        _w.StepSeconds(0.5f);
        Assert.False(run.InTutorial);
        Assert.Null(StepType);
        Assert.True(AutoFire);
        Assert.True(Squad.TutorialRun);
        Assert.Equal(0, run.ExpCollected);
        Assert.True(EnemySpawnManager.Instance.SpawningActive);
        _w.StepSeconds(SurvivorHeroController.ChoiceDelay);
        Assert.NotNull(_w.Open<SelectSurvivorDialog>());
        SurvivorRun.Pick(_w);
        Assert.All(new[] { TutorialStepType.SurvivorMovement, TutorialStepType.SurvivorEnemy, TutorialStepType.SurvivorExperience },
            t => Assert.True(TutorialManager.Instance!.HasCompletedTutorial(t), t + " not recorded"));

        // Back in the world and after a restart, the next run is a real one at once.
        LevelManager.Instance!.LoadCurrentLevel();
        _w.StepSeconds(1f);
        _w = _w.Restart();
        SurvivorRun.Enter(_w, squad, tutorial: true);
        _w.StepSeconds(1f);
        Assert.False(SurvivorGameManager.Instance!.InTutorial);
        Assert.Null(StepType);
        Assert.NotNull(_w.Open<SelectSurvivorDialog>());
        Assert.Empty(_w.Errors);
    }

    [Theory]
    [InlineData(TutorialStepType.SurvivorEnemy, "steered on")]
    [InlineData(TutorialStepType.SurvivorExperience, "tap on the shade")]
    public void Fire_is_back_on_however_a_spotlight_step_ends_and_the_gem_still_starts_the_run(TutorialStepType step, string how)
    {
        EnterFirstRun();
        var run = SurvivorGameManager.Instance!;
        var start = Squad.Transform.Position;
        // Straight away from where the slime lands, so it takes its time to come.
        SteerToward(() => start + new Vector3(0f, 0f, -40f), () => StepType != TutorialStepType.SurvivorMovement, 4f);
        if (step == TutorialStepType.SurvivorExperience) StepUntil(() => StepType == TutorialStepType.SurvivorExperience, 20f);
        Assert.Equal(step, StepType);
        Assert.False(AutoFire);

        if (how == "steered on")
        {
            // Running on, away from the slime: it ends for the steering, with the slime still far off.
            SteerToward(() => Squad.Transform.Position + new Vector3(0f, 0f, -10f), () => StepType != step, 4f);
            var slime = Assert.Single(EnemySpawnManager.Instance!.ActiveSpawns);
            Assert.True(Vector3.Distance(slime.Position, Squad.Transform.Position) > TutorialStepSurvivorEnemy.OpenFireDistance, "the slime came close");
        }
        else
        {
            StepUntil(() => TutorialManager.Instance!.ShownSeconds > Step!.DelayUntilStoppable + 0.1f, 5f);
            TapOnTheShade();
        }
        _w.Step();
        Assert.NotEqual(step, StepType);
        Assert.True(AutoFire);

        // The slime falls to the heroes' fire, and its gem, spotlit or not, starts the real run.
        StepUntil(() => run.ActiveXpTokens.Count > 0, 15f);
        var gem = Assert.Single(run.ActiveXpTokens);
        if (step == TutorialStepType.SurvivorEnemy)
        {
            _w.Step();
            Assert.Equal(TutorialStepType.SurvivorExperience, StepType);
        }
        var gemAt = gem.Transform.Position;
        SteerToward(() => gemAt, () => gem.HasBeenPickedUp, 10f);
        _w.StepSeconds(0.5f);
        Assert.False(run.InTutorial);
        Assert.True(AutoFire);
        Assert.Null(StepType);
        _w.StepSeconds(SurvivorHeroController.ChoiceDelay);
        Assert.NotNull(_w.Open<SelectSurvivorDialog>());
        Assert.Empty(_w.Errors);
    }

    [Fact]
    public void The_run_after_the_tutorial_offers_no_new_hero_of_the_heroines_Super_power()
    {
        Assert.NotNull(HeroCreator.Instance!.GetPowerGirlData());
        var mixed = SurvivorWorld.AddHeroes(IngredientManager.Instance!.Powers.Ingredients.Count);
        var super = mixed.First(h => HeroRoster.GetSuperpowerTypeFromHero(h) == SuperpowerType.Super);
        var other = mixed.First(h => HeroRoster.GetSuperpowerTypeFromHero(h) != SuperpowerType.Super);
        SurvivorRun.Enter(_w, [super, other], enemies: true, tutorial: true);
        _w.StepSeconds(0.5f);
        var run = SurvivorGameManager.Instance!;

        var start = Squad.Transform.Position;
        SteerToward(() => start + new Vector3(0f, 0f, -40f), () => StepType != TutorialStepType.SurvivorMovement, 4f);
        StepUntil(() => run.ActiveXpTokens.Count > 0, 20f);
        var gem = Assert.Single(run.ActiveXpTokens);
        var gemAt = gem.Transform.Position;
        SteerToward(() => gemAt, () => gem.HasBeenPickedUp, 10f);
        _w.StepSeconds(0.5f + SurvivorHeroController.ChoiceDelay);

        // The squad's Super hero is left out of the new ones: the heroine to raise and the other hero are offered.
        var offered = _w.Open<SelectSurvivorDialog>()!.Cards.Select(c => c.HeroData!.Id).ToList();
        Assert.DoesNotContain(super.Id, offered);
        Assert.Contains(other.Id, offered);
        Assert.Contains(HeroRoster.Instance!.GetDiscoveredHeroes(0, false).Single(h => h.IsPowerGirl).Id, offered);
    }

    [Fact]
    public void Without_the_lead_heroine_the_tutorial_is_skipped_with_a_log_and_the_real_run_starts()
    {
        var squad = SurvivorWorld.AddHeroes(3);
        Assert.DoesNotContain(HeroRoster.Instance!.GetDiscoveredHeroes(-1, false), h => h.IsPowerGirl);

        SurvivorRun.Enter(_w, squad, tutorial: true);
        _w.StepSeconds(1f);

        Assert.True(_w.Engine.Logs.Contains(LogLevel.Warning, SurvivorGameManager.NoLeadHeroineLog));
        Assert.False(SurvivorGameManager.Instance!.InTutorial);
        Assert.Null(StepType);
        Assert.NotNull(_w.Open<SelectSurvivorDialog>());
        Assert.False(TutorialManager.Instance!.HasCompletedTutorial(TutorialStepType.SurvivorMovement));
    }
}
