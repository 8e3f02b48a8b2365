/*
 * Checks what unit hubs tell their parts as targets come and go and states change. Most tests
 * build hubs with Holder, step the fixture once before using them, then add targets or set states
 * and read what a RecordingPart heard. Where the order across several units counts, the parts
 * write to the static RecordingPart.Shared list instead, which outlives a test unless it is
 * cleared. xUnit makes a new instance of the class for each test, so the units fixture starts
 * fresh and Dispose ends it.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Tests.Engine;

namespace Capeling.Tests.Invasion;

/// <summary>Unit hubs: their parts hear every target and state change, and a dying unit leaves every hub that held it.</summary>
public sealed class UnitHubTests : IDisposable
{
    private readonly UnitsFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The object stays inactive until both components are on it, so the part is already there when
    /// the hub is first activated and binds its parts.
    /// </summary>
    private (InvasionUnitBodyEnemy Hub, RecordingPart Part) Holder(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var hub = go.AddComponent<InvasionUnitBodyEnemy>();
        var part = go.AddComponent<RecordingPart>();
        go.SetActive(true);
        return (hub, part);
    }

    [Fact]
    public void A_part_that_sets_a_state_while_bound_hears_it_and_a_repeated_state_is_told_again()
    {
        var go = new GameObject("Sidekick");
        go.SetActive(false);
        var hub = go.AddComponent<InvasionUnitBodyEnemy>();
        var part = go.AddComponent<RecordingPart>();
        // The part sets this state from inside its own init call. The log must then show "init"
        // followed by the state, so a part has to be reachable for state changes while binding is
        // still under way.
        part.SetOnInit = InvasionUnitState.WalkingTowardsDestination;
        go.SetActive(true);
        _f.Step();
        hub.SetState(InvasionUnitState.Waiting);
        hub.SetState(InvasionUnitState.Waiting);
        Assert.Equal(["init", "state WalkingTowardsDestination", "state Waiting", "state Waiting"], part.Heard);
    }

    [Fact]
    public void An_enemy_held_by_two_hubs_dies_out_of_both_in_the_order_they_took_it_before_its_own_dying_state()
    {
        var (a, _) = Holder("A");
        var (b, _) = Holder("B");
        var enemy = _f.Enemy("Goon");
        enemy.GameObject.AddComponent<RecordingPart>();
        _f.Step();
        // Set only after the step, so the init messages of the parts stay out of the list. The
        // finally clears it even when an assertion throws, or later tests would write to it too.
        var heard = RecordingPart.Shared = new List<string>();
        try
        {
            b.AddTarget(enemy);
            a.AddTarget(enemy);
            // The repeated add must leave one entry in Targets and one "A added Goon" in the log.
            a.AddTarget(enemy);
            Assert.Single(a.Targets);
            enemy.SetState(InvasionUnitState.Dying);
            Assert.Equal(["B added Goon", "A added Goon", "B removed Goon", "A removed Goon", "Goon state Dying"], heard);
            Assert.Empty(a.Targets);
            Assert.Equal(InvasionTargetType.Untargetable, enemy.TargetType);
        }
        finally { RecordingPart.Shared = null; }
    }

    [Fact]
    public void A_dying_hub_lets_its_targets_go_and_no_longer_hears_their_removal()
    {
        var (hub, part) = Holder("Hub");
        var target = _f.Enemy("Target");
        _f.Step();
        hub.AddTarget(target);
        hub.SetState(InvasionUnitState.Dying);
        Assert.Empty(hub.Targets);
        // A target leaves its hubs through this delegate. It is null only once the dying hub has
        // unsubscribed, which is why the target's own death below can't reach that hub again.
        Assert.Null(target.RemoveFromBodies);
        target.SetState(InvasionUnitState.Dying);
        Assert.DoesNotContain("removed Target", part.Heard);
    }

    [Fact]
    public void At_the_heroine_s_death_every_hub_drops_its_targets_and_hers_takes_none_until_she_respawns_as_a_target_again()
    {
        var hero = _f.Hero().GetComponent<InvasionUnitBodyPlayer>()!;
        var (enemyHub, part) = Holder("Chaser");
        var goon = _f.Enemy("Goon");
        _f.Step();
        enemyHub.AddTarget(hero);
        enemyHub.AddTarget(goon);
        hero.AddTarget(goon);
        hero.GetComponent<InvasionPlayerHealth>()!.TakeDamage(1000f, enemyHub);
        Assert.Empty(enemyHub.Targets);
        // The goon is still alive, yet it is let go along with the heroine: her death empties the
        // whole list, in the order the targets were added.
        Assert.Equal(["removed TopDownHeroController", "removed Goon"], part.Heard.Where(h => h.StartsWith("removed")));
        // Between death and respawn her hub refuses new targets, so this add leaves the list
        // empty.
        hero.AddTarget(goon);
        Assert.Empty(hero.Targets);
        Assert.Equal(InvasionTargetType.Untargetable, hero.TargetType);

        EventHub.RaisePlayerSpawned();
        Assert.Equal(InvasionTargetType.Hero, hero.TargetType);
        Assert.Equal(InvasionUnitState.Waiting, hero.CurrentUnitState);
        hero.AddTarget(goon);
        Assert.Single(hero.Targets);
    }

    /// <summary>
    /// 1.9 and 2.1 seconds bracket the two second delay from both sides, while the first case
    /// outlasts it with the flag off.
    /// </summary>
    [Theory]
    [InlineData(false, 3f, true)]
    [InlineData(true, 1.9f, true)]
    [InlineData(true, 2.1f, false)]
    public void A_dead_enemy_stays_unless_set_to_go_two_seconds_after_dying(bool destroyOnDeath, float seconds, bool stays)
    {
        var enemy = _f.Enemy();
        enemy._destroyOnDeath = destroyOnDeath;
        _f.Step();
        enemy.SetState(InvasionUnitState.Dying);
        _f.StepSeconds(seconds);
        Assert.Equal(stays, (bool)enemy);
    }

    [Fact]
    public void A_wrapped_point_leaves_every_hub_that_held_it_when_its_removal_is_invoked()
    {
        var (a, pa) = Holder("A");
        var (b, pb) = Holder("B");
        _f.Step();
        var point = new TargetWithoutComponent(new GameObject("Web Point").Transform);
        point.SetLocalOffset(0f, 1f, 0f);
        a.AddTarget(point);
        b.AddTarget(point);
        // The wrapped point has no unit state that could turn to Dying, so the test invokes the
        // removal by hand. Both hubs have joined the one delegate, so a single call must take it
        // out of both.
        point.RemoveFromBodies!.Invoke(point);
        Assert.Empty(a.Targets);
        Assert.Empty(b.Targets);
        Assert.Contains("removed Web Point", pa.Heard);
        Assert.Contains("removed Web Point", pb.Heard);
        Assert.Equal(new Vector3(0f, 1f, 0f), point.LocalOffset);
    }

    [Fact]
    public void Removing_all_targets_tells_each_even_when_a_part_changes_the_list_while_told()
    {
        var (hub, _) = Holder("Hub");
        var one = _f.Enemy("One");
        var two = _f.Enemy("Two");
        _f.Step();
        hub.AddTarget(one);
        hub.AddTarget(two);
        var told = new List<string>();
        // This handler puts One back while the removal is still running. The hub must not fail on
        // the changed list, skip Two, or visit the re-added One again, which with this handler
        // would never end.
        hub.TargetRemoved += t =>
        {
            told.Add(t.TargetTransform.Name);
            hub.AddTarget(one);
        };
        hub.RemoveAllTargets();
        Assert.Equal(["One", "Two"], told);
    }
}
