using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Tests.Meta;

namespace Capeling.Tests.Survivor.Abilities;

// In the statics collection for now: since the squad fires its abilities, it fails beside another Survivor run (its shots, kills and pickups go missing); the shared state is not found yet.
[Collection(StaticsCollection.Name)]
[Trait("Speed", "Slow")]
public sealed class SquadWinsBySetTests : IDisposable
{
    private readonly ShopFixture _w = new(developer: true);

    public void Dispose() => _w.Dispose();

    [Fact]
    public void Three_fresh_heroes_win_the_first_wave_set_by_their_abilities_alone_picking_at_each_level_up()
    {
        var heroes = SurvivorWorld.AddHeroes(3);
        SurvivorRun.Enter(_w, heroes, enemies: true);
        var run = SurvivorGameManager.Instance!;
        var squad = SurvivorHeroController.Instance!;
        int kills = 0, picks = 0;
        EventHub.EnemyDestroyed += e => { if (!e.IsClone) kills++; };
        SurvivorRun.Pick(_w);
        var target = run.StageInstance!.CurrentWaveData!.TotalEnemies;

        // The squad circles the arena by the keys, as a player kites a crowd; a choice is picked by a click.
        var keys = new[] { Key.D, Key.W, Key.A, Key.S };
        for (int second = 0; second < 300 && kills < target && !squad.IsDead; second++)
        {
            if (_w.Open<SelectSurvivorDialog>() is { Cards.Count: > 0 })
            {
                SurvivorRun.Pick(_w);
                picks++;
                continue;
            }
            var key = keys[second / 4 % keys.Length];
            _w.Input.SetKey(key, true);
            _w.StepSeconds(1f);
            _w.Input.SetKey(key, false);
        }

        Console.WriteLine("won: " + kills + " of " + target + ", picks " + picks + ", levels " + string.Join(",", squad.ActivePuppets.Select(p => AbilityManager.Instance!.LevelOf(p.HeroData!))) + ", health " + squad.CurrentHealth);
        Assert.False(squad.IsDead, "the squad fell with " + kills + " of " + target + " down");
        Assert.True(kills >= target, "only " + kills + " of " + target + " were killed");
        Assert.True(picks >= 1, "no level-up came in the set");
        Assert.All(squad.ActivePuppets, p => Assert.NotNull(p.AbilityUser));
        Assert.Empty(_w.Errors);
    }
}
