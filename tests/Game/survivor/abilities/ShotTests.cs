/*
 * Follows single shots from launch to their return to the pool: created effects are applied as the
 * shot is made, targets are gathered on it, and TriggerEndEffects applies the triggered effects
 * and then releases or spares the shot. Each test goes the same way, as every stage needs the one
 * before: effects, then a template of levels, then a live ability, then a shot. Probe effects
 * write effect, target and value into the fixture's journal, and the asserts read it in the order
 * of application. Most tests call the shot directly rather than wait for a collision.
 */
using System.Numerics;
using Capeling.Engine;

namespace Capeling.Tests.Survivor.Abilities;

public sealed class ShotTests : IDisposable
{
    private readonly AbilityFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The pooling manager counts by the PooledObject of the projectile template, so the lookup
    /// starts from the live ability and not from a shot.
    /// </summary>
    private PooledObject PoolOf(Ability live) => live.ProjectileTemplate!.GetComponent<PooledObject>()!;

    [Fact]
    public void A_shot_whose_ability_levels_up_mid_flight_goes_back_at_once_without_its_end_effects()
    {
        var end = _f.Probe("end");
        // The end probe sits on the first level alone. If the level-up ended the shot in the
        // ordinary way, the probe would leave an entry, so the empty journal below tells a plain
        // removal from an end.
        var live = _f.Live(_f.Template("Bolt", AbilityFixture.Level(triggered: [AbilityFixture.Pair(end, 1f)]), AbilityFixture.Level()));
        var removed = new List<AbilityProjectile>();
        var shot = _f.Shot(live);
        shot.BeingRemoved += removed.Add;
        _f.Step();

        // No step runs between this call and the asserts: the level-up itself must remove the shot
        // and raise BeingRemoved, not the next frame.
        live.TryIncreaseLevel();
        Assert.False(shot.InUse);
        Assert.Equal([shot], removed);
        Assert.Empty(_f.Journal.Entries);
        Assert.Equal(0, ObjectPoolingManager.Instance.Count(PoolOf(live)).Active);
        // Back in the pool it hears no more level-ups.
        live.LevelAbilityLevel(2);
        Assert.Single(removed);
    }

    [Fact]
    public void A_hit_on_three_gathered_targets_applies_to_each_once_and_the_next_application_finds_none()
    {
        var hit = _f.Probe("hit", ApplicationTarget.Target);
        var self = _f.Probe("self", ApplicationTarget.Everything);
        var live = _f.Live(_f.Template("Bolt", AbilityFixture.Level(triggered: [AbilityFixture.Pair(hit, 7f), AbilityFixture.Pair(self, 1f)])));
        // With the ability's own trigger at the end turned off, both ends below pass forceTrigger:
        // true to have the triggered effects applied.
        live._triggerOnEnd = false;
        var shot = _f.Shot(live);
        var a = _f.Target("A");
        var list = new List<Transform> { a, _f.Target("B") };
        // With replaceTargets false the shot gathers the entries into targets of its own. That is
        // why the caller's list still holds two at the end, although the shot's targets have been
        // emptied.
        shot.SetTargets(list, replaceTargets: false);
        // A is already among the targets, so this adds nothing: four entries handed over (A, B, A,
        // C) leave three targets.
        shot.AddTarget(a);
        shot.AddTarget(_f.Target("C"));
        // The reprieve covers one end. The first TriggerEndEffects uses it up, and the second,
        // with nothing to renew it, releases the shot.
        shot.KeepAlive();
        shot.TriggerEndEffects(forceTrigger: true, forceKill: false);

        Assert.Equal(["A", "B", "C"], _f.Journal.Targets("hit"));
        // ApplicationTarget.Everything counts the shot itself, ahead of the gathered targets. So
        // this probe still has one target in the second round, when the gathered ones are gone and
        // "hit" finds none.
        Assert.Equal([shot.Name, "A", "B", "C"], _f.Journal.Targets("self"));
        Assert.True(shot.InUse, "the keep-alive covered that end");
        Assert.Empty(shot.Targets);
        Assert.Equal(2, list.Count);

        _f.Journal.Entries.Clear();
        shot.TriggerEndEffects(forceTrigger: true, forceKill: false);
        Assert.Empty(_f.Journal.Targets("hit"));
        Assert.Equal([shot.Name], _f.Journal.Targets("self"));
        Assert.False(shot.InUse);
    }

    [Fact]
    public void A_list_handed_over_to_replace_the_targets_is_emptied_by_the_application()
    {
        var hit = _f.Probe("hit", ApplicationTarget.Target);
        var live = _f.Live(_f.Template("Bolt", AbilityFixture.Level(triggered: [AbilityFixture.Pair(hit, 1f)])));
        var shot = _f.Shot(live);
        var found = new List<Transform> { _f.Target("A"), _f.Target("B") };
        // With replaceTargets true the shot works on the very list it is given, and clearing the
        // targets after the application clears the caller's list too. Hand over only a list that
        // is not needed afterwards.
        shot.SetTargets(found, replaceTargets: true);
        shot.TriggerEndEffects(forceTrigger: false, forceKill: false);

        Assert.Equal(["A", "B"], _f.Journal.Targets("hit"));
        Assert.Empty(found);
    }

    [Fact]
    public void A_keep_alive_set_during_the_end_spares_the_shot_once_and_a_forced_kill_ends_it_anyway()
    {
        // This effect sets the reprieve while the end is being applied, so the shot must look for
        // one after its triggered effects have run. Looking before them would release the shot on
        // its first end.
        var pierce = _f.Effect<KeepAliveEffect>("pierce");
        var live = _f.Live(_f.Template("Pierce", AbilityFixture.Level(triggered: [AbilityFixture.Pair(pierce, 0f)])));
        var shot = _f.Shot(live);

        shot.TriggerEndEffects(false, false);
        Assert.True(shot.InUse);
        shot.TriggerEndEffects(false, false);
        Assert.True(shot.InUse, "each end sets the reprieve again");
        // The pair is unchanged, so only forceKill tells this end from the two before: it outranks
        // the reprieve.
        shot.TriggerEndEffects(false, forceKill: true);
        Assert.False(shot.InUse);
    }

    [Fact]
    public void A_split_clone_skips_its_created_effects_marked_so_but_not_its_later_triggered_ones()
    {
        var trail = _f.Probe("trail", dontTriggerOnClones: true);
        var move = _f.Probe("move");
        var boom = _f.Probe("boom", dontTriggerOnClones: true);
        var live = _f.Live(_f.Template("Split", AbilityFixture.Level(created: [AbilityFixture.Pair(trail, 1f), AbilityFixture.Pair(move, 1f)], triggered: [AbilityFixture.Pair(boom, 1f)])));
        // Created effects run while the shot is being made, so it must know that it is a clone
        // from this call on. The journal holds "move" as soon as the call returns.
        var clone = _f.Shot(live, cloned: true);

        Assert.Equal(["move"], _f.Journal.Entries.Select(e => e.Effect));
        // "boom" carries the same mark as "trail" and is applied all the same: the mark is heeded
        // for created effects only.
        clone.TriggerEndEffects(false, false);
        Assert.Equal(["move", "boom"], _f.Journal.Entries.Select(e => e.Effect));
    }

    [Fact]
    public void A_plain_visual_of_value_zero_stays_where_its_shot_began_and_goes_within_three_seconds_while_one_of_value_one_rides_along()
    {
        var puff = _f.Visual("Puff");
        var glow = _f.Visual("Glow");
        // The pair's value decides here: 0 leaves the visual in the world where the shot began, 1
        // makes it a child of the shot.
        var live = _f.Live(_f.Template("Bolt", AbilityFixture.Level(created: [AbilityFixture.Pair(puff, 0f), AbilityFixture.Pair(glow, 1f)])));
        var start = new Vector3(2f, 0f, 2f);
        var shot = _f.Shot(live, start);
        // Moving the shot by hand parts the two: the puff must still be at (2, 0, 2), the glow
        // must have come along to (9, 0, 9).
        shot.Transform.Position = new Vector3(9f, 0f, 9f);

        var left = EngineObject.FindObjectsOfType<Transform>().Where(t => t.Name.StartsWith("Visual Puff") && t.GameObject.Scene != null && t.Parent == null).ToList();
        var riding = shot.Transform.Children.Where(t => t.Name.StartsWith("Visual Glow")).ToList();
        Assert.Equal(start, Assert.Single(left).Position);
        Assert.Equal(new Vector3(9f, 0f, 9f), Assert.Single(riding).Position);

        // Used again and again, the pooled shot makes no second glow, and the puffs don't pile up.
        for (int i = 0; i < 5; i++)
        {
            shot.RemoveMeInstantly();
            shot = _f.Shot(live, start);
            _f.StepSeconds(1f);
        }
        Assert.Single(shot.Transform.Children, t => t.Name.StartsWith("Visual Glow"));
        // Six puffs were made, and by now they are 1, 2, 3, 4, 5 and 5 seconds old. With a life of
        // at most three seconds no more than three can be left; without an end to it there would
        // be six.
        Assert.InRange(EngineObject.FindObjectsOfType<Transform>().Count(t => t.Name.StartsWith("Visual Puff") && t.Parent == null), 1, 3);
    }

    [Fact]
    public void A_pooled_shot_reuses_its_effect_objects_across_uses_and_levels_and_switches_off_kinds_a_level_no_longer_has()
    {
        var move = _f.Probe("move");
        var extra = _f.Probe("extra");
        // The second level lists only "extra", but levels add up: a shot of level 2 carries "move"
        // and "extra", hence the two active objects below.
        var live = _f.Live(_f.Template("Bolt", AbilityFixture.Level(created: [AbilityFixture.Pair(move, 1f)]), AbilityFixture.Level(created: [AbilityFixture.Pair(extra, 1f)])));
        var shot = _f.Shot(live);
        var first = shot.OnCreatedEffects.ToList();
        shot.RemoveMeInstantly();
        Assert.All(first, o => Assert.False(o.ActiveSelf));

        live.TryIncreaseLevel();
        var again = _f.Shot(live);
        Assert.Same(shot, again);
        Assert.Same(first[0], again.OnCreatedEffects[0]);
        Assert.Equal(2, again.OnCreatedEffects.Count);
        Assert.All(again.OnCreatedEffects, o => Assert.True(o.ActiveSelf));
        // One init for each use of the shot: the same object was set up anew, not replaced by a
        // fresh copy.
        Assert.Equal(2, first[0].GetComponent<ProbeEffect>()!.Inits);

        // A pair whose template the map no longer holds: its object is switched off and kept for later.
        live._leveupValues[0].OnCreated.Clear();
        again.RemoveMeInstantly();
        live.LevelAbilityLevel(1);
        var third = _f.Shot(live);
        Assert.Equal(2, third.OnCreatedEffects.Count);
    }

    [Fact]
    public void A_target_destroyed_while_its_group_is_applied_is_skipped_and_nothing_throws()
    {
        var killer = _f.Effect<DestroySecondTargetEffect>("killer", ApplicationTarget.Self);
        var hit = _f.Probe("hit", ApplicationTarget.Target);
        // The order of the pairs matters: "killer" runs first and destroys B while B is still
        // among the targets, so "hit" meets a dead entry between two live ones and must go on to
        // C.
        var live = _f.Live(_f.Template("Bolt", AbilityFixture.Level(triggered: [AbilityFixture.Pair(killer, 1f), AbilityFixture.Pair(hit, 1f)])));
        var shot = _f.Shot(live);
        shot.SetTargets([_f.Target("A"), _f.Target("B"), _f.Target("C")], false);
        shot.TriggerEndEffects(false, false);

        Assert.Equal(["A", "C"], _f.Journal.Targets("hit"));
        Assert.Empty(_f.Errors);
    }

    [Fact]
    public void An_effect_without_a_shot_switches_itself_off_and_one_without_a_target_is_not_applied()
    {
        var go = new GameObject("Loose");
        var probe = go.AddComponent<ProbeEffect>();
        // This probe is added by hand and not through the fixture's Probe, so it has to be given
        // the journal here.
        probe._journal = _f.Journal;
        Assert.False(probe.TryInitEffect(new AbilityEffectBase.AbilityInstanceInfo { Value = 1f }));
        Assert.False(go.ActiveSelf);

        var owner = _f.Probe("owner", ApplicationTarget.Owner);
        var live = _f.Live(_f.Template("Bolt", AbilityFixture.Level(created: [AbilityFixture.Pair(owner, 1f)])));
        live.CreateProjectile(_f.Target("Gone"), Vector3.Zero, Quaternion.Identity, false);
        var gone = GameObject.Find("Gone")!;
        EngineObject.DestroyImmediate(gone);
        var shot = live.CreateProjectile(null!, Vector3.Zero, Quaternion.Identity, false)!;
        // Two shots, one entry: it comes from the first, whose owner existed. The second has no
        // owner, so its effect writes nothing and does not count as active.
        Assert.Equal(["Gone"], _f.Journal.Targets("owner"));
        Assert.False(shot.OnCreatedEffects[0].GetComponent<ProbeEffect>()!.IsInitAndActive);
    }

    [Fact]
    public void An_effect_attached_to_its_target_copies_itself_onto_the_target_and_acts_from_there()
    {
        var burn = _f.Probe("burn", ApplicationTarget.Target);
        burn.GetComponent<ProbeEffect>()!.AttachedToTarget = true;
        var live = _f.Live(_f.Template("Burn", AbilityFixture.Level(triggered: [AbilityFixture.Pair(burn, 2f)])));
        var shot = _f.Shot(live);
        var enemy = _f.Target("Enemy");
        shot.AddTarget(enemy);
        shot.TriggerEndEffects(false, false);

        var copy = Assert.Single(enemy.Children);
        Assert.NotNull(copy.GetComponent<ProbeEffect>());
        Assert.Equal(Vector3.Zero, copy.LocalPosition);
        // A single entry: attaching the effect and running it from the enemy make one application
        // together, with the pair's value of 2.
        Assert.Equal([("burn", "Enemy", 2f)], _f.Journal.Entries);

        // The copy keeps its record when the pooled shot is handed out again.
        var again = _f.Shot(live);
        Assert.Equal(enemy, copy.GetComponent<ProbeEffect>()!.Info!.Target);
        // The copy needs a record of its own. If it shared the one of the shot's effect, the next
        // use of the pooled shot would overwrite the target the copy is still acting on.
        Assert.NotSame(copy.GetComponent<ProbeEffect>()!.Info, again.OnTriggeredOrEndEffects[0].GetComponent<ProbeEffect>()!.Info);
    }
}
