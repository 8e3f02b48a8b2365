/*
 * Takes power-ups by walking the squad onto them and follows each effect from its start to its
 * end, in the world ShopFixture builds. Enter starts the run and subscribes to the status events,
 * which land in _told in the order they were raised; the tests compare that log with the manager's
 * flags, the enemies and the heroes. Most waiting is done by stepping until a flag falls and then
 * comparing the time passed with the manager's own duration. Order matters: enemies, probes and
 * listeners have to exist before the pickup whose effect they should show.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;
using Capeling.Tests.Meta;

namespace Capeling.Tests.Survivor;

/// <summary>Each power-up's effect and its end, started by the squad walking onto the pickup.</summary>
// In the statics collection for now: since the squad fires its abilities, it fails beside another Survivor run (its shots, kills and pickups go missing); the shared state is not found yet.
[Collection(StaticsCollection.Name)]
[Trait("Speed", "Slow")]
public sealed class PowerUpEffectTests : IDisposable
{
    private readonly ShopFixture _w = new();
    /// <summary>
    /// Each entry holds the event, its new state and the game time. xUnit makes a new instance for
    /// each test, so the log starts empty.
    /// </summary>
    private readonly List<(string Event, bool On, float At)> _told = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Listeners are added after the run has been entered, so events raised while it starts up
    /// aren't in the log.
    /// </summary>
    private PowerUpManager Enter(int heroes = 3)
    {
        var manager = PowerUpRun.Enter(_w, heroes);
        EventHub.FrozenEnemiesStatusChanged += on => _told.Add(("Freeze", on, Time.Seconds));
        EventHub.AttackSpeedChanged += on => _told.Add(("AttackSpeed", on, Time.Seconds));
        EventHub.HasteStatusChanged += on => _told.Add(("Haste", on, Time.Seconds));
        // The announced length is made part of the name, so a comparison of names also checks the
        // seconds told to listeners.
        EventHub.InvincibilityStatusChanged += (on, seconds) => _told.Add(("Invincibility " + seconds, on, Time.Seconds));
        EventHub.XpMagnetStatusChanged += on => _told.Add(("XpMagnet", on, Time.Seconds));
        return manager;
    }

    [Fact]
    public void Freeze_stops_every_enemy_with_a_frost_ring_also_one_that_comes_later_and_lets_go_after_ten_seconds()
    {
        var manager = Enter();
        var standing = SurvivorRun.SpawnNearSquad("Slime", new Vector3(-3f, 0f, 5f));
        _w.Step();
        PowerUpRun.TakeAhead(_w, PowerUpType.Freeze);
        float start = Time.Seconds;
        Assert.True(manager.IsFreezeActive);
        var movement = standing._movementSystem!;
        Assert.True(movement.IsFrozen);
        Assert.True(movement._frostRing!.ActiveSelf);
        // The nova is found by the start of its name among active objects; the same search at the
        // end must find none.
        var nova = EngineObject.FindObjectsOfType<Transform>(false).Where(t => t.Name.StartsWith("Frost Nova")).ToList();
        Assert.NotEmpty(nova);

        var at = standing.Transform.Position;
        _w.StepSeconds(3f);
        // Compared exactly: over three seconds a frozen enemy may not creep at all.
        Assert.Equal(at, standing.Transform.Position);
        // Spawned in the middle of the freeze, after the event was raised, so it has to learn of
        // the freeze in another way than by hearing that event.
        var later = SurvivorRun.SpawnNearSquad("Slime", new Vector3(-6f, 0f, -6f));
        _w.Step();
        Assert.True(later._movementSystem!.IsFrozen);
        // Frozen bodies are out of the physics step, also one handed out during the freeze.
        Assert.True(later.GetComponent<Capeling.Engine.Physics.Rigidbody>()!.IsKinematic);
        Assert.True(standing.GetComponent<Capeling.Engine.Physics.Rigidbody>()!.IsKinematic);

        while (manager.IsFreezeActive) _w.Step();
        // Measured from just after the pickup, to one decimal, since the loop ends on a whole
        // frame.
        Assert.Equal(manager._freezeDuration, Time.Seconds - start, 1);
        Assert.False(movement.IsFrozen);
        Assert.False(movement._frostRing.ActiveSelf);
        Assert.False(later._movementSystem.IsFrozen);
        Assert.False(later.GetComponent<Capeling.Engine.Physics.Rigidbody>()!.IsKinematic);
        Assert.Equal([("Freeze", true), ("Freeze", false)], _told.Select(t => (t.Event, t.On)));
        _w.StepSeconds(1f);
        // Being unfrozen isn't enough: the enemy must really walk again within a second.
        Assert.NotEqual(at, standing.Transform.Position);
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<Transform>(false), t => t.Name.StartsWith("Frost Nova"));
    }

    [Fact]
    public void The_effects_outlast_the_wave_set_they_were_taken_in()
    {
        var manager = Enter();
        var run = SurvivorGameManager.Instance!;
        PowerUpRun.TakeAhead(_w, PowerUpType.Freeze);
        PowerUpRun.TakeAhead(_w, PowerUpType.Haste);
        var standing = SurvivorRun.SpawnNearSquad("Slime", new Vector3(-6f, 0f, 4f));
        // The set's last kill: the set is won and the run stops for its end.
        run.SetNewWaveKillCount(1);
        PowerUpRun.KillAt(_w, new Vector3(5f, 0f, -5f));
        _w.StepSeconds(2f);
        // A time scale of 0 confirms that the set has ended and the run stands still; the checks
        // after it would mean little otherwise.
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(manager.IsFreezeActive);
        Assert.True(manager.IsHasteActive);
        Assert.True(standing._movementSystem!.IsFrozen);
        // The flag and its effect are checked separately, as the squad's speed could be reset
        // while the manager still calls haste active.
        Assert.Equal(PowerUpManager.HasteSpeed, SurvivorHeroController.Instance!.SpeedBuff);
    }

    [Fact]
    public void The_bomb_falls_over_the_squad_hits_only_what_is_in_view_with_the_squads_power_and_flashes_on_real_time()
    {
        var manager = Enter();
        var run = SurvivorGameManager.Instance!;
        // Three spots around the squad within the view; the fourth enemy, some sixty units off, is
        // the one the bomb must spare.
        var inView = new[] { new Vector3(-5f, 0f, 3f), new Vector3(6f, 0f, 5f), new Vector3(-3f, 0f, -4f) }
            .Select(o => SurvivorRun.SpawnNearSquad("SlimeLegendary", o)).ToList();
        var farAway = SurvivorRun.SpawnNearSquad("SlimeLegendary", new Vector3(-45f, 0f, 40f));
        _w.Step();
        // Checks the setup before the blow: if the view were wider or narrower than assumed, the
        // test would fail here and not with a puzzling result later.
        Assert.True(EnemyTargetManager.Instance!.IsVisible(inView[0].Transform.Position));
        Assert.False(EnemyTargetManager.Instance!.IsVisible(farAway.Transform.Position));
        float farLife = farAway.Body!.CurrentLife;

        PowerUpRun.TakeAhead(_w, PowerUpType.Nuke);
        Assert.True(manager.IsNukeActive);
        var bomb = EngineObject.FindObjectsOfType<Nuke>(false).Single(n => !n.IsGone);
        var squad = SurvivorHeroController.Instance!;
        // The squad walks off; the bomb keeps over it as it falls.
        _w.Input.SetKey(Capeling.Engine.Input.Key.W, true);
        _w.StepSeconds(1f);
        _w.Input.SetKey(Capeling.Engine.Input.Key.W, false);
        // After one second the bomb is still in the air, and nobody may have been hurt by its mere
        // appearance.
        Assert.False(bomb.HasLanded);
        Assert.All(inView, e => Assert.True(e.Body!.IsAlive));
        // The bound of 120 steps, two seconds, keeps a bomb that never lands from hanging the
        // test; the assertion after it then fails instead.
        for (int i = 0; i < 120 && !bomb.HasLanded; i++) _w.Step();
        Assert.True(bomb.HasLanded);
        Assert.False(manager.IsNukeActive);
        var flat = bomb.Transform.Position - squad.Transform.Position;
        // Height is left out, and up to 1.5 units of lag behind the walking squad are allowed.
        Assert.True(new Vector2(flat.X, flat.Z).Length() < 1.5f, "the bomb didn't follow the squad: " + flat);

        // 1000 x the run's hero modifier x the squad's summed power, shown as the hit's number.
        float blow = 1000f * run.HeroDamageModifier * run.CombinedHeroPowerLevel;
        // The summed power of the three heroes that Enter brings by default. With a modifier of 1
        // the blow would be 1000 x 600 = 600,000.
        Assert.Equal(600L, run.CombinedHeroPowerLevel);
        Assert.All(inView, e => Assert.False(e.Body!.IsAlive));
        // Exactly the life read before the pickup: out of view means no damage, not less damage.
        Assert.Equal(farLife, farAway.Body.CurrentLife);
        Assert.True(farAway.Body.IsAlive);
        Assert.Contains(DamagePopupPool.Instance!._pool, label => label.Value == DamagePopupPool.TextFor(blow));

        // The flash comes a tenth of a second later, and fades although the run is paused the moment after.
        var image = ScreenFlash.Instance!._flashImage!;
        _w.StepSeconds(0.12f);
        Assert.Equal(Palette.FlashWhite, image.Color);
        // The pause comes once the flash is at full white. Game time stands still from here, so a
        // fade counted in game time would stay at full alpha and fail the next check.
        run.SetPause(true, false);
        Assert.Equal(0f, Time.TimeScale);
        _w.StepSeconds(0.5f);
        Assert.True(image.Color.A is > 0f and < 1f, "the flash isn't fading: " + image.Color);
        _w.StepSeconds(0.6f);
        // By now 1.1 seconds have passed since the pause, and the image must have reached clear
        // white exactly, not just nearly.
        Assert.Equal(Palette.ClearWhite, image.Color);
        run.SetPause(false, false);
        // The fallen enemies' gems lay at the squad's feet: their levels are picked first.
        PowerUpRun.PickWhileOffered(_w);
        // The landed bomb stays a while before it is gone. That wait runs only with the game
        // unpaused, which is why the pause is lifted and the offered levels are picked first.
        _w.StepSeconds(2.1f);
        // The message lists open dialogs, time scale and pause stack, since a dialog still holding
        // the run would keep the bomb from going.
        Assert.True(bomb.IsGone, string.Join(",", EngineObject.FindObjectsOfType<Dialog>(false).Where(d => d.IsOpen).Select(d => d.GetType().Name)) + " scale " + Time.TimeScale + " stack " + run.PauseStack);
    }

    [Fact]
    public void Attack_speed_doubles_the_ability_users_fire_with_a_glow_on_each_hero_for_fifteen_seconds()
    {
        var manager = Enter();
        // An ability user as the heroes carry them: it hears the boost itself.
        var user = new GameObject("Probe Ability User").AddComponent<AbilityUser>();
        PowerUpRun.TakeAhead(_w, PowerUpType.AttackSpeed);
        float start = Time.Seconds;
        Assert.True(manager.IsAttackSpeedBuffActive);
        // The manager never gets a reference to this user; the boost reaches it although it
        // belongs to no hero.
        Assert.Equal(AbilityUser.PowerupAttackSpeedMultiplier, user.AttackSpeedMultiplier);
        var hero = SurvivorHeroController.Instance!.ActivePuppets[0];
        Assert.True(hero._boostedAttackSpeedFX!.IsPlaying);
        Assert.True(hero._boostedAttackSpeedRing!.Enabled);

        while (manager.IsAttackSpeedBuffActive) _w.Step();
        Assert.Equal(manager._attackSpeedBoostDuration, Time.Seconds - start, 1);
        Assert.Equal(1f, user.AttackSpeedMultiplier);
        // The glow is judged by whether it still emits, and the ring by its enabled flag.
        Assert.False(hero._boostedAttackSpeedFX.IsEmitting);
        Assert.False(hero._boostedAttackSpeedRing.Enabled);
        Assert.Equal([("AttackSpeed", true), ("AttackSpeed", false)], _told.Select(t => (t.Event, t.On)));
    }

    [Fact]
    public void A_second_haste_five_seconds_in_runs_ten_seconds_more_at_full_speed_before_its_two_second_fall()
    {
        var manager = Enter();
        var squad = SurvivorHeroController.Instance!;
        var hero = squad.ActivePuppets[0];
        PowerUpRun.TakeAhead(_w, PowerUpType.Haste);
        Assert.Equal(PowerUpManager.HasteSpeed, squad.SpeedBuff);
        Assert.True(hero._trailRenderer!.Enabled && hero._trailRenderer.Emitting);
        // Four frames at sixty a second are held back, leaving time for dropping the second pickup
        // and walking onto it at about the five-second mark.
        _w.StepSeconds(5f - 4f / 60f);
        var second = PowerUpRun.DropAhead(_w, PowerUpType.Haste);
        PowerUpRun.WalkOnto(_w, second);
        float again = Time.Seconds;

        _w.StepSeconds(manager._hasteDuration - 0.1f);
        // Had the second pickup not restarted the clock, the first haste would have been falling
        // or over by now.
        Assert.Equal(PowerUpManager.HasteSpeed, squad.SpeedBuff);
        _w.StepSeconds(0.1f + manager._hasteDrainDuration / 2f);
        // Half of the fall has passed: the boost must lie between full and 1, which rules out a
        // sudden drop, and the flag stays set until the fall is done.
        Assert.InRange(squad.SpeedBuff, 1.6f, 1.9f);
        Assert.True(manager.IsHasteActive);
        while (manager.IsHasteActive) _w.Step();
        // Ten seconds at full speed plus two of falling make twelve, counted from the second
        // pickup.
        Assert.Equal(manager._hasteDuration + manager._hasteDrainDuration, Time.Seconds - again, 1);
        Assert.Equal(1f, squad.SpeedBuff);
        Assert.False(hero._trailRenderer.Enabled);
        // Each pickup raises its own start, but there is one end only, so listeners can't pair
        // starts with ends.
        Assert.Equal([("Haste", true), ("Haste", true), ("Haste", false)], _told.Select(t => (t.Event, t.On)));
    }

    [Fact]
    public void A_shield_taken_twice_ends_once_ten_seconds_after_the_second_blinking_first_and_no_hit_hurts_meanwhile()
    {
        var manager = Enter();
        var squad = SurvivorHeroController.Instance!;
        var hero = squad.ActivePuppets[0];
        PowerUpRun.TakeAhead(_w, PowerUpType.Invincibility);
        var shield = hero._invincibilityShield!;
        Assert.True(shield.GameObject.ActiveInHierarchy);
        Assert.True(shield._mainSystem!.IsPlaying);
        _w.StepSeconds(2f);
        // Taken two seconds into the first shield, whose own end must not cut the second one
        // short.
        PowerUpRun.TakeAhead(_w, PowerUpType.Invincibility);
        float second = Time.Seconds;

        hero.ApplyHit(30f);
        // Health still at its maximum: the hit of 30 was refused whole, not reduced.
        Assert.Equal(squad.MaxHealth, squad.CurrentHealth);
        // Blinking from 55 % of the shield's time: off and on, ever faster, ending shown.
        _w.StepSeconds(manager._invincibilityDuration * SurvivorHeroPuppet.ShieldFlickerShare + 0.05f);
        Assert.True(shield.IsFlickering);
        var seen = new HashSet<bool>();
        for (int i = 0; i < 30; i++)
        {
            seen.Add(shield._particleRenderers[0].Enabled);
            _w.Step();
        }
        // A set promises no order, so the values are sorted, with false before true. Both must
        // turn up within thirty frames, or the shield isn't blinking.
        Assert.Equal([false, true], seen.OrderBy(b => b));
        while (manager.IsInvincibilityActive) _w.Step();
        Assert.Equal(manager._invincibilityDuration, Time.Seconds - second, 1);
        Assert.Equal([("Invincibility 10", true), ("Invincibility 10", true), ("Invincibility 10", false)], _told.Select(t => (t.Event, t.On)));
        Assert.False(shield.GameObject.ActiveInHierarchy);
        // The renderers must be left on; ending on an off beat would leave the reused shield
        // unseen the next time.
        Assert.All(shield._particleRenderers, r => Assert.True(r.Enabled));
        // The squad's own end comes a moment later; then hits count again.
        _w.StepSeconds(SurvivorHeroController.InvincibilityEndDelay + 0.05f);
        // The same hit as before now costs its full 30, so the protection really ended and wasn't
        // just hidden.
        hero.ApplyHit(30f);
        Assert.Equal(squad.MaxHealth - 30f, squad.CurrentHealth);
    }

    [Fact]
    public void The_magnet_draws_in_only_the_gems_lying_there_each_counted_once_and_with_none_only_sets_its_flag()
    {
        var manager = Enter();
        var run = SurvivorGameManager.Instance!;
        // Nothing lying about but the gem the squad walks over on its way: the flag is set and cleared, nothing else.
        PowerUpRun.TakeAhead(_w, PowerUpType.XpMagnet);
        _w.StepSeconds(1f);
        Assert.Empty(run.ActiveXpTokens);
        Assert.True(manager.IsXpMagnetActive);
        // The flag runs for its whole duration even with nothing to draw in; together with the
        // second before, the wait is longer than that.
        _w.StepSeconds(manager._xpMagnetDuration);
        Assert.False(manager.IsXpMagnetActive);
        Assert.Equal([("XpMagnet", true), ("XpMagnet", false)], _told.Select(t => (t.Event, t.On)));

        var picked = new List<(XpToken Token, int Amount)>();
        EventHub.XpPickedUp += (token, amount) => picked.Add((token, amount));
        foreach (var (kind, at) in new[] { ("Slime", new Vector3(-9f, 0f, 5f)), ("SlimeEpic", new Vector3(7f, 0f, -8f)), ("SlimeLegendary", new Vector3(-12f, 0f, -3f)) })
            PowerUpRun.KillAt(_w, at, kind);
        // Copied into a list, because the run's own collection loses each gem as it is picked up.
        var lying = run.ActiveXpTokens.ToList();
        Assert.Equal(3, lying.Count);
        var magnet = PowerUpRun.DropAhead(_w, PowerUpType.XpMagnet);
        // Dropping a pickup takes a kill, and that enemy leaves a gem as well. Taking away the
        // three known gems must leave exactly that one.
        var gemOfThePickupKill = run.ActiveXpTokens.Except(lying).Single();
        PowerUpRun.WalkOnto(_w, magnet);
        // A gem dropped after the pickup isn't drawn in.
        PowerUpRun.KillAt(_w, new Vector3(-10f, 0f, 10f));
        // With the three gems and the pickup kill's own gem ruled out, the one left belongs to the
        // kill made after the magnet was taken.
        var lateGem = run.ActiveXpTokens.Single(t => !lying.Contains(t) && !ReferenceEquals(t, gemOfThePickupKill));
        _w.StepSeconds(1f);

        Assert.All(lying, t => Assert.True(t.IsGone));
        // Amounts in the order of the kills: 1 for Slime, 5 for SlimeEpic and 10 for
        // SlimeLegendary. Single fails if a gem was counted twice or not at all.
        Assert.Equal(new[] { 1, 5, 10 }, lying.Select(t => picked.Single(p => ReferenceEquals(p.Token, t)).Amount));
        Assert.False(lateGem.IsGone);
        Assert.Contains(lateGem, run.ActiveXpTokens);
        // The gem touched on the way in, then caught by the magnet while it hopped: once.
        Assert.Equal(1, picked.Single(p => ReferenceEquals(p.Token, gemOfThePickupKill)).Amount);
        // As many pickups as different gems: none was paid out twice in the whole test.
        Assert.Equal(picked.Count, picked.Select(p => p.Token).Distinct().Count());
    }
}
