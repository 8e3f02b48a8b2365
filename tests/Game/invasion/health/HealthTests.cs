/*
 * Drives health through TakeDamage and the clock, then reads the result from the events, the
 * pooled bar and the HUD. Enemy tests follow one unit from hurt to healed or dead, while heroine
 * tests build the HUD beside her and follow damage into the meter, the death screen and the edge
 * flash. Units are stepped before they are hurt, so their start-up has run. Every test has its own
 * UnitsFixture, which also gathers the warnings.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Tests.Engine;

namespace Capeling.Tests.Invasion;

/// <summary>Health: the pooled bar of a hurt enemy and its healing, deaths told once, the heroine's meter, hurt flash, death and respawn.</summary>
public sealed class HealthTests : IDisposable
{
    private readonly UnitsFixture _f = new();

    public void Dispose() => _f.Dispose();

    private InvasionProgressBar BarTemplate() => UnitHealthBarBuilder.Build(new GameObject("Templates").Transform);

    [Fact]
    public void A_hurt_enemy_shows_a_pooled_bar_heals_after_a_moment_and_gives_the_bar_back_when_whole()
    {
        var template = BarTemplate();
        var enemy = _f.Enemy(health: 10f, bar: template);
        var health = enemy.GetComponent<InvasionUnitHealth>()!;
        _f.Step();
        health.TakeDamage(4f, null);
        var bar = health.HealthBar!;
        // 10 health less 4 leaves 6, a share of 0.6, shown at once while the trailing value is
        // still 1.
        Assert.Equal(0.6f, bar.MainValue, 3);
        Assert.Equal("60%", bar.Text);
        // The white bar trails the loss.
        Assert.Equal(1f, bar.TrailingValue, 3);
        // Healing waits: 0.15 seconds after the hit health is still 6. At 1.25 seconds about 2 of
        // the lost 4 are back, and by 2.45 seconds the unit is whole and has let go of its bar.
        _f.StepSeconds(0.15f);
        Assert.Equal(6f, health.CurrentHealth, 3);
        _f.StepSeconds(1.1f);
        Assert.InRange(health.CurrentHealth, 7.6f, 8.4f);
        _f.StepSeconds(1.2f);
        Assert.Null(health.HealthBar);
        // The bar is switched off, not destroyed, so the pool can hand the same object out again.
        Assert.False(bar.GameObject.ActiveSelf);
        Assert.Equal((0, 1), ObjectPoolingManager.Instance.Count(template.GetComponent<PooledObject>()!));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-3f)]
    [InlineData(float.PositiveInfinity)]
    public void Damage_that_is_not_a_number_or_below_0_is_ignored_and_warned(float damage)
    {
        var health = _f.Enemy(health: 10f).GetComponent<InvasionUnitHealth>()!;
        _f.Step();
        // NaN makes every ordered comparison false, so a plain check for damage below 0 would let
        // it through and spoil the health for good.
        health.TakeDamage(damage, null);
        Assert.Equal(10f, health.CurrentHealth);
        Assert.Contains(_f.Warnings, w => w.StartsWith(InvasionUnitHealth.BadDamageWarning));
    }

    [Fact]
    public void A_lethal_hit_tells_the_killer_once_then_the_unit_dies_and_further_hits_do_nothing()
    {
        var killer = _f.Enemy("Killer");
        var enemy = _f.Enemy("Victim", health: 5f);
        var health = enemy.GetComponent<InvasionUnitHealth>()!;
        _f.Step();
        // Both events write to one list, so it proves their order as well as that the second hit
        // of 9 adds nothing.
        var told = new List<string>();
        health.Death += source => told.Add("death by " + source!.Name);
        enemy.StateUpdated += state => told.Add("state " + state);
        health.TakeDamage(9f, killer);
        health.TakeDamage(9f, killer);
        Assert.Equal(["death by Killer", "state Dying"], told);
        Assert.True(health.IsDead);
    }

    [Fact]
    public void The_heroine_s_death_comes_in_order_the_meter_locks_and_the_respawn_waits_then_heals_her_fully()
    {
        var hero = _f.Hero();
        var hud = InvasionHudBuilder.Build();
        _f.Step(2);
        var health = hero.GetComponent<InvasionPlayerHealth>()!;
        var order = new List<string>();
        health.Death += _ => order.Add("death");
        EventHub.PlayerDied += () => order.Add("player died");
        hero.GetComponent<InvasionUnitBodyPlayer>()!.StateUpdated += s => order.Add("state " + s);
        health.TakeDamage(25f, null);
        Assert.False(hud.Health.IsHidden);
        Assert.Equal("35/60", hud.Health.Text);
        health.TakeDamage(100f, null);
        // 60 less 25 leaves 35, so the hit of 100 kills. Listeners on the unit's own Death run
        // before those on the hub, and the state changes last.
        Assert.Equal(["death", "player died", "state Dying"], order);
        Assert.True(hud.Health.IsLocked && hud.Health.IsHidden);
        Assert.False(hero.CanMove);

        var respawn = hud.Death._respawnButton!;
        Assert.True(hud.Death.IsShown);
        _f.StepSeconds(1.4f);
        // Dead, she neither heals nor takes damage.
        Assert.Equal(0f, health.CurrentHealth);
        Assert.False(respawn.Interactable);
        // The button opens between 1.4 and 1.7 seconds after the death.
        _f.StepSeconds(0.3f);
        Assert.True(respawn.Interactable);
        respawn.OnClick.Invoke();
        _f.Step();
        Assert.Equal(health.MaxHealth, health.CurrentHealth);
        Assert.False(hud.Death.IsShown);
        Assert.False(hud.Health.IsLocked);
        Assert.True(hero.CanMove);
        Assert.Equal(hero.SpawnPoint, hero.Transform.Position);
    }

    [Theory]
    [InlineData(7.25f, 15f, "7.2/15")]
    [InlineData(7.75f, 15f, "7.8/15")]
    [InlineData(15f, 15f, "15/15")]
    [InlineData(0f, 10f, "0/10")]
    public void The_meter_reads_health_to_one_decimal_with_ties_to_even(float current, float max, string text)
    {
        var hud = InvasionHudBuilder.Build();
        _f.Step();
        // 7.25 and 7.75 are exact in binary, so they are true ties: 7.25 goes down to the even 7.2
        // and 7.75 up to the even 7.8. Whole numbers show no decimal.
        hud.Health.UpdateMeter(current, max, true);
        Assert.Equal(text, hud.Health.Text);
    }

    [Fact]
    public void A_hurt_flashes_the_edge_the_brighter_the_less_health_is_left()
    {
        var hero = _f.Hero();
        var hud = InvasionHudBuilder.Build();
        _f.Step();
        hero.GetComponent<InvasionPlayerHealth>()!.TakeDamage(40f, null);
        // 40 of her 60 health is lost, a share of 2/3, so the alpha is 0.3 + 0.4 = 0.7.
        Assert.Equal(0.3f + 2f / 3f * 0.6f, hud.Hurt._edgeGradient!.Color.A, 2);
        _f.StepSeconds(3.2f);
        Assert.Equal(0f, hud.Hurt._edgeGradient!.Color.A, 2);
    }
}
