/*
 * Moves units in and out of reach volumes and checks the target list that results. Seeker builds a
 * bare enemy with a trigger sphere as its reach, and the last test uses the heroine with her own
 * reach and circle. Targets are gained by entering, so units start far outside and are moved in,
 * with physics steps after each move.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics;
using Capeling.Tests.Engine;

namespace Capeling.Tests.Invasion;

/// <summary>Reach volumes in the physics step: what comes in of the right kind is a target, what leaves (or goes far) is not, and the heroine's reach sleeps while she is dead.</summary>
public sealed class TargetingTests : IDisposable
{
    private readonly UnitsFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static void Solid(InvasionUnitBody unit)
    {
        // A solid collider, not a trigger. Its half unit adds to the reach: with a radius of 5 the
        // two touch at a centre distance of 5.5.
        var c = unit.GameObject.AddComponent<SphereCollider>();
        c.Radius = 0.5f;
    }

    private (InvasionUnitBodyEnemy Hub, InvasionUnitTargeting Reach) Seeker(InvasionTargetType kind, float radius, float removeDistance)
    {
        var go = new GameObject("Seeker");
        // Kept inactive while it is put together, so the reach wakes with its kind, radius and
        // remove distance already set.
        go.SetActive(false);
        var hub = go.AddComponent<InvasionUnitBodyEnemy>();
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var reachObject = new GameObject("Reach");
        reachObject.Transform.SetParent(go.Transform, false);
        reachObject.AddComponent<SphereCollider>().IsTrigger = true;
        var reach = reachObject.AddComponent<InvasionUnitTargeting>();
        reach._targetsType = kind;
        reach._targetingRadius = radius;
        reach._removeDistance = removeDistance;
        go.SetActive(true);
        return (hub, reach);
    }

    private void MoveTo(Component unit, Vector3 at)
    {
        unit.Transform.Position = at;
        // Three steps give the physics time to report the entering or leaving before the targets
        // are read.
        _f.Step(3);
    }

    [Fact]
    public void Only_solid_units_of_its_kind_that_enter_become_targets_and_leaving_drops_them()
    {
        // Each of the three units differs in one point: the goon fits, the friend is of another
        // target kind, and the ghost has just a trigger collider.
        var (hub, _) = Seeker(InvasionTargetType.Enemy, 5f, 0f);
        var goon = _f.Enemy("Goon", at: new Vector3(20f, 0f, 0f));
        Solid(goon);
        var friend = _f.Enemy("Friend", at: new Vector3(20f, 0f, 0f));
        friend._targetType = InvasionTargetType.Sidekick;
        Solid(friend);
        var ghost = _f.Enemy("Ghost", at: new Vector3(20f, 0f, 0f));
        ghost.GameObject.AddComponent<SphereCollider>().IsTrigger = true;
        _f.Step(2);
        MoveTo(goon, new Vector3(3f, 0f, 0f));
        MoveTo(friend, new Vector3(3f, 0f, 1f));
        MoveTo(ghost, new Vector3(2f, 0f, 0f));
        Assert.Equal([goon], hub.Targets);
        MoveTo(goon, new Vector3(9f, 0f, 0f));
        Assert.Empty(hub.Targets);
    }

    [Fact]
    public void With_a_remove_distance_a_target_stays_until_it_is_that_far_past_the_edge()
    {
        var (hub, _) = Seeker(InvasionTargetType.Enemy, 5f, 2f);
        var goon = _f.Enemy("Goon", at: new Vector3(20f, 0f, 0f));
        Solid(goon);
        _f.Step(2);
        MoveTo(goon, new Vector3(3f, 0f, 0f));
        MoveTo(goon, new Vector3(6.8f, 0f, 0f));
        // At 6.8 the colliders no longer touch, but the limit is 5 + 2 = 7, so the target stays;
        // 7.3 is past it.
        Assert.Single(hub.Targets);
        MoveTo(goon, new Vector3(7.3f, 0f, 0f));
        Assert.Empty(hub.Targets);
    }

    [Fact]
    public void Her_reach_adds_nothing_while_she_is_dead_and_again_after_the_respawn_and_her_circle_fades_once_per_stretch()
    {
        var hero = _f.Hero();
        var body = hero.GetComponent<InvasionUnitBodyPlayer>()!;
        var circle = hero.GetComponent<TargetingCircle>()!;
        var reach = hero.GetComponentInChildren<InvasionUnitTargeting>()!;
        // The circle is scaled by diameter: a reach of 4 gives a scale of 8.
        Assert.Equal(2f * reach.MaxTargetingRadius, circle._targetingCircle!.Transform.LocalScale.X, 3);
        // With so much health the goon outlasts her attacks and stays a valid target.
        var goon = _f.Enemy("Goon", health: 1000f, at: new Vector3(30f, 0f, 0f));
        Solid(goon);
        _f.Step(2);
        MoveTo(goon, hero.Transform.Position + new Vector3(2f, 0f, 0f));
        Assert.Contains(goon, body.Targets);
        Assert.True(circle.IsLit);
        _f.StepSeconds(0.3f);
        Assert.Equal(0.35f, circle.Alpha, 2);

        hero.GetComponent<InvasionPlayerHealth>()!.TakeDamage(999f, null);
        MoveTo(goon, new Vector3(30f, 0f, 0f));
        // Taken out and brought back, so that there is a fresh entry which her sleeping reach has
        // to ignore.
        MoveTo(goon, hero.Transform.Position + new Vector3(2f, 0f, 0f));
        Assert.Empty(body.Targets);
        Assert.False(reach.Enabled);
        Assert.False(circle.IsLit);

        EventHub.RaisePlayerSpawned();
        // Moved out again first, since the goon already stands inside and the reach has to see it
        // enter.
        MoveTo(goon, new Vector3(30f, 0f, 0f));
        MoveTo(goon, hero.Transform.Position + new Vector3(2f, 0f, 0f));
        Assert.Contains(goon, body.Targets);
    }
}
