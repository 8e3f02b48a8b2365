/*
 * Follows a pooled enemy from hand-out through hits, death, contact damage, freezing and being
 * brought back into view. Each test builds its own SurvivorEnemyFixture, with custom kinds where
 * exact numbers matter, spawns by kind name and steps time before checking. State set on the
 * fixture's RunState before a spawn shapes that hand-out, while EventHub carries later changes to
 * enemies already out.
 */
using System.Numerics;
using Capeling.Engine;

namespace Capeling.Tests.Survivor.Enemies;

public sealed class EnemyTests
{
    // Stage number, times completed, with base stats, health modifier: the health a hand-out gets from base 100.
    [Theory]
    [InlineData(1, 5, true, 0.5f, 100f)]
    [InlineData(0, 9, false, 0.5f, 100f)]
    [InlineData(2, 0, false, 0.5f, 150f)]
    [InlineData(2, 1, false, 0.5f, 225f)]
    [InlineData(3, 0, true, 0.5f, 200f)]
    [InlineData(3, 0, false, 0.5f, 225f)]
    public void A_hand_out_scales_health_and_contact_damage_to_the_stage(int stage, int completed, bool baseStats, float modifier, float health)
    {
        using var f = new SurvivorEnemyFixture([SurvivorEnemyFixture.Kind("Slime", k => { k.Health = 100; k.ContactDamage = 10f; })]);
        // Set before the spawn, since the hand-out applies it. The expected values grow linearly
        // with base stats, stage 3 giving 100 × (1 + 2 × 0.5) = 200, and compound without them,
        // giving 100 × 1.5 × 1.5 = 225. One completion of stage 2 adds another factor, from 150 to
        // 225, and stage 0 stays at 100 despite 9 completions.
        f.RunState.Scaling = new EnemyScaling(stage, completed, modifier, modifier, baseStats);

        var enemy = f.Spawn("Slime", new Vector3(5f, 0f, 5f));

        Assert.Equal(health, enemy.Body!.MaxLife, 3);
        // Base damage 10 is a tenth of base health 100 and both get the same modifier, so the
        // ratio must survive the scaling.
        Assert.Equal(health / 10f, enemy.ScaledDamage, 3);
    }

    [Fact]
    public void A_hit_right_after_placement_is_shrugged_off_the_killing_hit_shows_its_number_and_later_hits_show_nothing()
    {
        using var f = new SurvivorEnemyFixture();
        var popups = DamagePopupPool.Instance!;
        var enemy = f.Spawn("Slime", new Vector3(5f, 0f, 5f));

        // 50 would kill a slime of 20 life, but no time has passed since placement, so neither
        // life nor the popup counter may move.
        SurvivorEnemyFixture.Hit(enemy, 50f);
        Assert.Equal(20f, enemy.Body!.CurrentLife);
        Assert.Equal(0, popups._counter);

        f.StepSeconds(0.2f);
        SurvivorEnemyFixture.Hit(enemy, 8f);
        Assert.Equal(12f, enemy.Body.CurrentLife);
        Assert.Equal("8", popups._pool[0].Value);
        // Only 12 life is left, yet the popup shows the full 30 and not the part that was needed.
        SurvivorEnemyFixture.Hit(enemy, 30f);
        Assert.Equal("30", popups._pool[1].Value);
        // The enemy is already dead: the counter stays at 2 and Deaths lists it once.
        SurvivorEnemyFixture.Hit(enemy, 30f);
        Assert.Equal(2, popups._counter);
        Assert.Equal([enemy], f.Deaths);
    }

    [Fact]
    public void A_death_leaves_the_count_the_registry_and_the_aim_and_returns_the_enemy_to_its_pool_with_one_burst()
    {
        using var f = new SurvivorEnemyFixture();
        var effects = new List<EffectCalData>();
        EventHub.AttemptEffect += effects.Add;
        var enemy = f.Spawn("Slime", new Vector3(3f, 0f, 3f));
        f.StepSeconds(0.5f);
        Assert.Same(enemy.Transform, f.Registry.ClosestTargetFromPlayer);
        Assert.Equal(1, f.Spawner.LiveCount);
        // Taken before the hit, because the enemy may be moved once it is back in its pool, while
        // the burst must show where it fell.
        var fell = enemy.Transform.Position;

        SurvivorEnemyFixture.Hit(enemy, 100f);
        // EventHub is static, so the handler has to come off or it would go on collecting.
        // Removing it straight after the hit also means the burst must be requested during the
        // hit.
        EventHub.AttemptEffect -= effects.Add;

        Assert.False(enemy.GameObject.ActiveSelf);
        Assert.Equal(0, f.Spawner.LiveCount);
        Assert.Empty(f.Registry.AllValidTargets);
        // Aiming at an enemy back in its pool would shoot at nothing.
        Assert.Null(f.Registry.ClosestTargetFromPlayer);
        var burst = Assert.Single(effects);
        Assert.Equal(EffectManager.EffectType.Blood, burst.type);
        Assert.Equal(fell, burst.position);

        var again = f.Spawn("Slime", new Vector3(-3f, 0f, 3f));
        // The same object comes back from the pool, so life, alive state and registry entry all
        // have to be reset by the hand-out.
        Assert.Same(enemy, again);
        Assert.True(again.Body!.IsAlive);
        Assert.Equal(20f, again.Body.CurrentLife);
        Assert.Contains(again.Transform, f.Registry.AllValidTargets);
    }

    [Fact]
    public void An_enemy_touching_a_hero_hits_once_per_cooldown_and_not_while_frozen()
    {
        // Speed 0 holds the enemy where it spawns, 1.2 from the centre and so within its
        // HitDistance of 1.5.
        using var f = new SurvivorEnemyFixture([SurvivorEnemyFixture.Kind("Slime", k => { k.Speed = 0f; k.ContactDamage = 7f; k.HitCooldown = 0.5f; k.HitDistance = 1.5f; })]);
        var enemy = f.Spawn("Slime", new Vector3(0f, 0f, -1.2f));
        f.Step(2);
        Assert.Equal(7f, Assert.Single(f.SquadHero.Hits).Damage);

        // With a 0.5 s cooldown, 1.05 s leaves room for two more hits, near 0.5 and 1.0 s, which
        // makes three with the first.
        f.StepSeconds(1.05f);
        Assert.Equal(3, f.SquadHero.Hits.Count);

        EventHub.RaiseFrozenEnemiesStatusChanged(true);
        // Two seconds would be four cooldowns, so an unchanged count shows that freezing stops the
        // hits and not just delays them.
        f.StepSeconds(2f);
        Assert.Equal(3, f.SquadHero.Hits.Count);
        Assert.Equal(SurvivorEnemyBuilder.FrozenMaterial, enemy.GetComponentInChildren<Capeling.Engine.Rendering.MeshRenderer>()!.SharedMaterials[0]);

        EventHub.RaiseFrozenEnemiesStatusChanged(false);
        // One frame is enough for the next hit: the cooldown ran out long ago and thawing does not
        // start a new one.
        f.Step();
        Assert.Equal(4, f.SquadHero.Hits.Count);
    }

    [Fact]
    public void An_enemy_handed_out_while_the_freeze_runs_starts_frozen_and_thaws_back_to_its_own_colours()
    {
        using var f = new SurvivorEnemyFixture();
        var renderer = f.Template("Slime").GetComponentInChildren<Capeling.Engine.Rendering.MeshRenderer>(true)!;
        var own = renderer.SharedMaterials.ToArray();
        // Set without raising the event, so the enemy can learn of the freeze only by reading this
        // flag when it is handed out.
        f.RunState.IsFreezeActive = true;

        var enemy = f.Spawn("Slime", new Vector3(0f, 0f, -1.2f));
        f.Step(2);
        var body = enemy.GetComponentInChildren<Capeling.Engine.Rendering.MeshRenderer>()!;
        Assert.All(body.SharedMaterials, m => Assert.Same(SurvivorEnemyBuilder.FrozenMaterial, m));
        Assert.Empty(f.SquadHero.Hits);
        Assert.True(enemy.GetComponent<MovementEntity>()!.IsFrozen);

        f.RunState.IsFreezeActive = false;
        // Both are needed to end the freeze: the flag for enemies handed out later, the event for
        // those already out.
        EventHub.RaiseFrozenEnemiesStatusChanged(false);
        f.Step(2);
        Assert.Equal(own, body.SharedMaterials);
    }

    [Fact]
    public void A_lost_enemy_behind_the_view_is_brought_back_to_the_outline_facing_the_squad_and_checked_again_later()
    {
        using var f = new SurvivorEnemyFixture([SurvivorEnemyFixture.Kind("Slime", k => k.Speed = 0f)]);
        var enemy = f.Spawn("Slime", new Vector3(0f, 0f, 60f));
        int frames = 0;
        while (enemy.Transform.Position.Z == 60f && frames++ < 240) f.Step();
        // At 60 frames a second this is 2.5 to about 3.5 s. If the enemy is never moved, the loop
        // ends with frames at 241, outside the range, and the test fails here.
        Assert.InRange(frames, 150, 211);

        // The view spans 11.25 by 20 units either way; spawn points lie the spawner's edge beyond it.
        var at = enemy.Transform.Position;
        float edge = f.Spawner._edge, halfX = 11.25f + edge, halfZ = 20f + edge;
        // This bounds both coordinates, and the next check asks that at least one lies on its
        // edge. Together they accept any point of the rectangle's outline and nothing inside or
        // beyond it.
        Assert.True(MathF.Abs(at.Z) <= halfZ + 0.01f && MathF.Abs(at.X) <= halfX + 0.01f, "brought back to the view's outline, at " + at);
        Assert.True(MathF.Abs(MathF.Abs(at.Z) - halfZ) < 0.01f || MathF.Abs(MathF.Abs(at.X) - halfX) < 0.01f, "on the outline, at " + at);
        var facing = Vector3.Normalize(-at with { Y = 0f });
        Assert.True(Vector3.Dot(enemy.Transform.Forward, facing) > 0.99f);

        enemy.Place(new Vector3(0f, 0f, 60f));
        // The wait starts over after a return: 2.45 s is just under the shortest one, and the
        // further 1.1 s goes past the longest.
        f.StepSeconds(2.45f);
        Assert.Equal(60f, enemy.Transform.Position.Z, 3);
        f.StepSeconds(1.1f);
        Assert.NotEqual(60f, enemy.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_brute_shows_its_life_on_its_bar_and_the_bar_stays_level()
    {
        using var f = new SurvivorEnemyFixture();
        var brute = f.Spawn("Brute", new Vector3(5f, 0f, 5f));
        f.StepSeconds(0.2f);
        var bar = brute.GetComponentInChildren<VORNFeedbackProgressBar>()!;
        Assert.Equal(1f, bar.TargetFill);

        SurvivorEnemyFixture.Hit(brute, 50f);
        f.Step(5);

        // A hit of 50 that takes a quarter of the bar means a brute of 200 life.
        Assert.Equal(0.75f, bar.TargetFill, 3);
        // World rotation is compared, so the bar's parent must cancel whatever turn the brute
        // itself has made.
        Assert.True(Quaternion.Dot(bar.Transform.Parent!.Rotation, Quaternion.Identity) > 0.9999f);
    }
}
