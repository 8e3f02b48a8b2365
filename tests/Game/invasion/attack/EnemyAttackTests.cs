/*
 * Covers the two ways a creature hurts the heroine, InvasionUnitEnemyAttack for melee and
 * InvasionUnitEnemyShooting for shots. One spawns a single creature from an adjusted template, and
 * Shooter builds on it for a nearly motionless shooter with a chosen hit chance and bullet pool. A
 * test then places the heroine at a known distance and steps time to just before and just after a
 * delay should end. The order matters: the creature is spawned first, because the heroine is
 * placed relative to it.
 */
using System.Numerics;
using Capeling.Engine;

namespace Capeling.Tests.Invasion;

/// <summary>Creatures hurt the heroine: a melee swing with its wind-up and recovery, or shots that hit or miss by chance.</summary>
public sealed class EnemyAttackTests : IDisposable
{
    private readonly EnemyFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The change is made to the template, so it is in place before the creature is made. A cap of
    /// 1 and a few frames at a 0.05 second interval give exactly one creature, and Single throws if
    /// there are none or several.
    /// </summary>
    private InvasionUnitBodyEnemy One(EnemyKind kind, float damage, Action<GameObject>? change = null)
    {
        var template = _f.Template(kind);
        change?.Invoke(template);
        var spawner = _f.Spawner(template, cap: 1, interval: 0.05f, radius: 0f, damage: damage);
        _f.Step(4);
        return _f.Units(spawner).Single();
    }

    [Fact]
    public void A_melee_swing_lands_its_damage_after_the_wind_up_even_out_of_reach_then_the_chaser_recovers()
    {
        var pebble = One(EnemyFixture.Kind(AreaEnemyKind.Pebble, EnemyMovement.Chasing, EnemyAttackKind.Melee), 4f, t =>
        {
            var melee = t.GetComponent<InvasionUnitEnemyAttack>()!;
            melee._damageDelay = 0.2f;
            melee._attackEndDelay = 0.2f;
        });
        var melee = pebble.GetComponent<InvasionUnitEnemyAttack>()!;
        var hero = _f.Hero(pebble.Transform.Position + new Vector3(1f, 0f, 0f));
        var health = hero.GetComponent<InvasionPlayerHealth>()!;
        float full = health.CurrentHealth;
        // The swing has begun by the time Hero returns, so the 0.2 second wind-up counts from
        // about here.
        Assert.True(melee._isAttacking);
        // She is moved away before the blow lands. Reach counts when the swing starts, not when it
        // ends.
        EnemyFixture.Place(hero, pebble.Transform.Position + new Vector3(4f, 0f, 0f));
        _f.StepSeconds(0.15f);
        Assert.Equal(full, health.CurrentHealth);
        // Now 0.25 seconds in: past the wind-up, but still inside the 0.2 second recovery that
        // follows it, hence CompletingAction below.
        _f.StepSeconds(0.1f);
        Assert.Equal(full - 4f, health.CurrentHealth);
        Assert.False(melee._isAttacking);
        Assert.Equal(InvasionUnitState.CompletingAction, pebble.CurrentUnitState);
        Assert.Contains(pebble.Transform.GetComponentInChildren<InvasionUnitVisuals>()!._activeAnimationTiggers, t => t == "Attack");
    }

    [Fact]
    public void A_swing_under_way_when_the_attacker_dies_still_lands_but_the_dead_attacker_stays_dying()
    {
        var pebble = One(EnemyFixture.Kind(AreaEnemyKind.Pebble, EnemyMovement.Chasing, EnemyAttackKind.Melee), 3f);
        // No second pebble comes to swing.
        pebble.Transform.Parent!.GetComponent<InvasionUnitSpawner>()!._timeBetweenSpawns = 100f;
        var hero = _f.Hero(pebble.Transform.Position + new Vector3(1f, 0f, 0f));
        var health = hero.GetComponent<InvasionPlayerHealth>()!;
        var hurtBy = new List<InvasionUnitBody?>();
        health.Hurt += hurtBy.Add;
        Assert.True(pebble.GetComponent<InvasionUnitEnemyAttack>()!._isAttacking);
        // The killing blow falls while the swing is still winding up.
        pebble.GetComponent<InvasionUnitHealth>()!.TakeDamage(1000f, null);
        _f.StepSeconds(0.5f);
        // Exactly one hit, and the event still names the dead pebble as the one who dealt it.
        Assert.Equal([pebble], hurtBy);
        // The end of the swing would normally put the unit into its recovery state; that must not
        // overwrite Dying.
        Assert.Equal(InvasionUnitState.Dying, pebble.CurrentUnitState);
    }

    [Fact]
    public void A_chaser_switched_off_out_of_sight_mid_swing_or_mid_rest_fights_on_when_it_is_back()
    {
        var pebble = One(EnemyFixture.Kind(AreaEnemyKind.Pebble, EnemyMovement.Chasing, EnemyAttackKind.Melee), 2f);
        pebble.Transform.Parent!.GetComponent<InvasionUnitSpawner>()!._timeBetweenSpawns = 100f;
        var melee = pebble.GetComponent<InvasionUnitEnemyAttack>()!;
        var hero = _f.Hero(pebble.Transform.Position + new Vector3(1f, 0f, 0f));
        var hurts = new List<InvasionUnitBody?>();
        hero.GetComponent<InvasionPlayerHealth>()!.Hurt += hurts.Add;
        Assert.True(melee._isAttacking);

        // Out of sight mid-swing, as the view culling does: its waits go with it.
        pebble.GameObject.SetActive(false);
        _f.StepSeconds(1f);
        pebble.GameObject.SetActive(true);
        // The flag has to be cleared along with the lost wait. If it stayed set, nothing would be
        // left to end the swing and the pebble would not start another.
        Assert.False(melee._isAttacking);
        _f.StepSeconds(0.5f);
        Assert.NotEmpty(hurts);

        // Out of sight while resting after a hit: back, it chases on.
        _f.StepSeconds(0.3f);
        // Confirms that the pebble really is resting, so the second switch-off interrupts the
        // recovery and not a swing.
        Assert.Equal(InvasionUnitState.CompletingAction, pebble.CurrentUnitState);
        pebble.GameObject.SetActive(false);
        _f.StepSeconds(2f);
        pebble.GameObject.SetActive(true);
        _f.Step();
        Assert.Equal(InvasionUnitState.RunningTowardsDestination, pebble.CurrentUnitState);
        // Hits so far are counted first, so only a new one after the return can pass.
        int before = hurts.Count;
        _f.StepSeconds(2f);
        Assert.True(hurts.Count > before);
    }

    /// <summary>
    /// The component sits alone on an object, without the unit body it needs. Ten frames give it
    /// the chance to repeat the error, and one message is allowed.
    /// </summary>
    [Fact]
    public void A_melee_attack_without_its_hub_says_so_once()
    {
        var go = new GameObject("Stray");
        go.AddComponent<InvasionUnitEnemyAttack>();
        _f.Step(10);
        Assert.Single(_f.Errors, e => e.Contains(InvasionUnitEnemyAttack.NoBodyError));
    }

    /// <summary>
    /// A speed of 0.01 keeps the distance, and so the flight time, practically fixed, and a sight
    /// of 20 covers the distances used. The pool is trimmed from its end and never extended, so
    /// bullets can't be more than the template holds. A hit chance of 0 or 1 takes the luck out of
    /// a test.
    /// </summary>
    private (InvasionUnitBodyEnemy unit, InvasionUnitEnemyShooting shooter) Shooter(float hitChance, float damage = 5f, int bullets = 3)
    {
        var kind = EnemyFixture.Kind(AreaEnemyKind.Mossling, EnemyMovement.Chasing, EnemyAttackKind.Shooting);
        kind.HitChance = hitChance;
        kind.TopSpeed = 0.01f;
        kind.IdleSpeed = 0.01f;
        kind.Sight = 20f;
        var unit = One(kind, damage, t =>
        {
            var s = t.GetComponent<InvasionUnitEnemyShooting>()!;
            while (s._bulletPool.Count > bullets) s._bulletPool.RemoveAt(s._bulletPool.Count - 1);
        });
        return (unit, unit.GetComponent<InvasionUnitEnemyShooting>()!);
    }

    [Fact]
    public void A_shooter_fires_every_two_seconds_while_it_runs_at_her_and_a_hit_ten_units_off_lands_a_second_later()
    {
        var (unit, shooter) = Shooter(hitChance: 1f);
        var hero = _f.Hero(unit.Transform.Position + new Vector3(10f, 0f, 0f));
        var health = hero.GetComponent<InvasionPlayerHealth>()!;
        float full = health.CurrentHealth;
        Assert.Equal(InvasionUnitState.RunningTowardsDestination, unit.CurrentUnitState);
        // The clock started when she came into sight. At 1.95 seconds nothing has been fired; at
        // 2.05 the first bullet is out.
        _f.StepSeconds(1.95f);
        Assert.All(shooter._bulletPool, b => Assert.False(b.GameObject.ActiveSelf));
        _f.StepSeconds(0.1f);
        // The first shot takes the second bullet of the ring.
        Assert.True(shooter._bulletPool[1].GameObject.ActiveSelf);
        Assert.Equal(1, shooter._currentBulletIndex);
        // At 2.85 seconds the bullet is still on its way, and by 3.15 it has struck: 10 units in
        // about one second.
        _f.StepSeconds(0.8f);
        Assert.Equal(full, health.CurrentHealth);
        _f.StepSeconds(0.3f);
        Assert.Equal(full - 5f, health.CurrentHealth);
        // The second shot falls at 4 seconds and the third at 6, so with three bullets the index
        // goes 1, 2 and back to 0.
        _f.StepSeconds(2f);
        Assert.Equal(2, shooter._currentBulletIndex);
        _f.StepSeconds(2f);
        Assert.Equal(0, shooter._currentBulletIndex);
    }

    [Fact]
    public void A_change_of_state_restarts_the_shot_clock()
    {
        var (unit, shooter) = Shooter(hitChance: 1f);
        _f.Hero(unit.Transform.Position + new Vector3(6f, 0f, 0f));
        _f.StepSeconds(1.5f);
        // The unit is already chasing her, so setting the same state again also counts as a
        // change. That is 1.5 seconds in; the next 1.5 bring no shot, and the last 0.6 take the
        // new clock past 2.
        unit.SetState(InvasionUnitState.RunningTowardsDestination);
        _f.StepSeconds(1.5f);
        Assert.Equal(0, shooter._currentBulletIndex);
        _f.StepSeconds(0.6f);
        Assert.Equal(1, shooter._currentBulletIndex);
    }

    [Fact]
    public void A_missed_shot_lands_two_units_beside_her_at_her_height_and_hurts_nothing()
    {
        var (unit, shooter) = Shooter(hitChance: 0f);
        var hero = _f.Hero(unit.Transform.Position + new Vector3(8f, 0f, 0f));
        var health = hero.GetComponent<InvasionPlayerHealth>()!;
        float full = health.CurrentHealth;
        // The shot goes off at 2 seconds and needs about 0.8 for 8 units, so by 2.9 it has landed
        // but not yet been put away.
        _f.StepSeconds(2.05f + 0.85f);
        var bullet = shooter._bulletPool[1];
        Assert.True(bullet.GameObject.ActiveSelf);
        var landed = bullet.Position;
        Assert.Equal(hero.Transform.Position.Y, landed.Y, 2);
        // Height is left out, since the miss is measured along the ground.
        var flat = new Vector2(landed.X - hero.Transform.Position.X, landed.Z - hero.Transform.Position.Z);
        Assert.Equal(2f, flat.Length(), 1);
        // This ends at 3.9 seconds, just before the second shot is due.
        _f.StepSeconds(1f);
        Assert.Equal(full, health.CurrentHealth);
        Assert.False(bullet.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_shooter_with_no_bullets_skips_its_shots_and_says_so_once()
    {
        var (unit, _) = Shooter(hitChance: 1f, bullets: 0);
        var hero = _f.Hero(unit.Transform.Position + new Vector3(8f, 0f, 0f));
        float full = hero.GetComponent<InvasionPlayerHealth>()!.CurrentHealth;
        // Three shots fall due in this time, at 2, 4 and 6 seconds, yet one message is allowed.
        _f.StepSeconds(7f);
        Assert.Single(_f.Errors, e => e.Contains(InvasionUnitEnemyShooting.NoBulletsError));
        Assert.Equal(full, hero.GetComponent<InvasionPlayerHealth>()!.CurrentHealth);
    }
}
