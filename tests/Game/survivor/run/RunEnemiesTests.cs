using System.Numerics;
using Capeling.Engine;
using Capeling.Tests.Meta;

namespace Capeling.Tests.Survivor;

// In the statics collection for now: since the squad fires its abilities, it fails beside another Survivor run (its shots, kills and pickups go missing); the shared state is not found yet.
[Collection(StaticsCollection.Name)]
[Trait("Speed", "Slow")]
public sealed class RunEnemiesTests : IDisposable
{
    private readonly ShopFixture _w = new(developer: true);

    public void Dispose() => _w.Dispose();

    [Fact]
    public void In_the_run_the_first_set_pours_in_from_outside_the_view_the_heroes_shots_kill_and_the_count_falls_and_the_squad_is_hit()
    {
        var heroes = SurvivorWorld.AddHeroes(3);
        SurvivorRun.Enter(_w, heroes, enemies: true);
        var run = SurvivorGameManager.Instance!;
        var squad = SurvivorHeroController.Instance!;
        var spawner = EnemySpawnManager.Instance!;
        var registry = EnemyTargetManager.Instance!;
        // The first group came as the run started, just outside the view's edges.
        Assert.InRange(spawner.LiveCount, 3, 8);
        Assert.All(spawner.ActiveSpawns, t => Assert.False(registry.IsVisible(t.Position), "landed in view at " + t.Position));
        SurvivorRun.Pick(_w);
        Assert.Equal(SurvivorEnemies.RunMaxSpawns, spawner._maxSpawns);
        var set = run.StageInstance!.CurrentWaveData!;
        int target = set.TotalEnemies;
        Assert.Equal(target, run.EnemiesLeft);

        int kills = 0;
        EventHub.EnemyDestroyed += e => { if (!e.IsClone) kills++; };
        _w.StepSeconds(20f);

        Assert.True(kills > 5, "the heroes' shots killed " + kills);
        Assert.Equal(target - kills, run.EnemiesLeft);
        // With its heroes holding their fire (past the level-up their kills brought) the crowd reaches the squad.
        if (_w.Open<SelectSurvivorDialog>() != null) SurvivorRun.Pick(_w);
        foreach (var puppet in squad.ActivePuppets) puppet.AbilityUser!.UseAutoFire = false;
        _w.StepSeconds(10f);
        Assert.True(squad.CurrentHealth < squad.MaxHealth, "the squad was never hit");
        Assert.Empty(_w.Errors);
    }

    [Fact]
    public void A_splitter_killed_in_the_run_lowers_the_kill_count_once_and_its_copies_dying_lower_it_no_more()
    {
        var heroes = SurvivorWorld.AddHeroes(3);
        SurvivorRun.Enter(_w, heroes);
        SurvivorRun.Pick(_w);
        // The heroes hold their fire: only the hits below kill.
        foreach (var puppet in SurvivorHeroController.Instance!.ActivePuppets) puppet.AbilityUser!.UseAutoFire = false;
        var run = SurvivorGameManager.Instance!;
        var spawner = EnemySpawnManager.Instance!;
        int left = run.EnemiesLeft;
        var splitter = SurvivorRun.SpawnNearSquad("Splitter", new Vector3(8f, 0f, 8f));
        _w.StepSeconds(0.3f);

        splitter.Body!.ApplyDamage(1000f);
        var copies = spawner.ActiveSpawns.Select(t => t.GetComponent<Enemy>()!).Where(e => e.IsClone).ToList();
        Assert.NotEmpty(copies);
        Assert.Equal(left - 1, run.EnemiesLeft);

        _w.StepSeconds(0.3f);
        foreach (var copy in copies) copy.Body!.ApplyDamage(1000f);
        _w.Step(2);
        Assert.Equal(left - 1, run.EnemiesLeft);
        Assert.Empty(_w.Errors);
    }
}
