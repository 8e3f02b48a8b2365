/*
 * Spawns one creature of a chosen movement kind, steps it frame by frame and measures where it
 * goes, how fast and in which state. The kind's speeds, sight and turn time are set before the
 * template is made from it, and One then brings the creature in through a spawner, which gives it
 * its circle. Steps run at 60 frames a second, so frame counts turn into seconds and distances
 * into speeds. Placing the heroine near a creature, or letting her hurt it, is what sets off a
 * chase or a flight.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Navigation;

namespace Capeling.Tests.Invasion;

/// <summary>Creatures move by their kind: wander round their spawner, chase or flee the heroine, fly, or streak about.</summary>
public sealed class EnemyMovementTests : IDisposable
{
    private readonly EnemyFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// With a cap of 1 and an interval of 0.1 seconds, 0.2 seconds of stepping yields one creature.
    /// Single throws if there is none or more than one. The creature may have moved a little by the
    /// time it is returned, so tests measure from its present position, not from the spawner.
    /// </summary>
    private InvasionUnitBodyEnemy One(EnemyKind kind, Vector3 at = default, float radius = 6f)
    {
        var spawner = _f.Spawner(_f.Template(kind), at: at, cap: 1, interval: 0.1f, radius: radius);
        _f.StepSeconds(0.2f);
        return _f.Units(spawner).Single();
    }

    [Fact]
    public void A_wanderer_walks_from_point_to_point_of_its_spawner_s_circle_and_rests_at_each()
    {
        var kind = EnemyFixture.Kind(AreaEnemyKind.Sprout, EnemyMovement.WanderingAround);
        var sprout = One(kind, new Vector3(4f, 0f, 4f), radius: 6f);
        var agent = sprout.GetComponent<NavMeshAgent>()!;
        var spots = new HashSet<Vector3>();
        bool rested = false;
        // 60 * 30 frames are 30 seconds, time for several walks and rests.
        for (int i = 0; i < 60 * 30; i++)
        {
            _f.Step();
            // The destination is the same in each frame of a walk, and the set keeps it once, so
            // its count is the number of different points.
            spots.Add(agent.Destination);
            // The circle's radius of 6 plus 1.5 of slack.
            Assert.True(Vector3.Distance(sprout.Transform.Position, new Vector3(4f, 0f, 4f)) < 7.5f);
            // Both must hold in the same frame: the waiting state alone could begin while the
            // agent is still slowing down.
            rested |= sprout.CurrentUnitState == InvasionUnitState.Waiting && agent.Velocity.Length() < 0.05f;
        }
        Assert.True(spots.Count >= 4, "points " + spots.Count);
        Assert.True(rested);
        Assert.Equal(kind.IdleSpeed, agent.Speed);
    }

    [Fact]
    public void A_chaser_runs_at_the_heroine_it_sees()
    {
        var pebble = One(EnemyFixture.Kind(AreaEnemyKind.Pebble, EnemyMovement.Chasing));
        var chase = pebble.GetComponent<InvasionUnitMovementChasing>()!;
        var hero = _f.Hero(pebble.Transform.Position + new Vector3(4f, 0f, 0f));
        var heroBody = hero.GetComponent<InvasionUnitBodyPlayer>()!;
        Assert.Same(heroBody, chase._currentTarget);
        Assert.Equal(InvasionUnitState.RunningTowardsDestination, pebble.CurrentUnitState);
        float seen = chase._currentRemoveDistance;
        // She was seen from 4 away, and the chase lets go 0.5 beyond that, at about 4.5.
        Assert.InRange(seen, 4.4f, 4.6f);
        _f.StepSeconds(0.8f);
        Assert.True(Vector3.Distance(pebble.Transform.Position, hero.Transform.Position) < 3.5f);
    }

    [Fact]
    public void A_chaser_hurt_from_beyond_its_sight_chases_whoever_hurt_it_and_gives_up_once_she_is_farther_than_when_it_was_hurt()
    {
        var pebble = One(EnemyFixture.Kind(AreaEnemyKind.Pebble, EnemyMovement.Chasing));
        var hero = _f.Hero(pebble.Transform.Position + new Vector3(0f, 0f, 15f));
        var heroBody = hero.GetComponent<InvasionUnitBodyPlayer>()!;
        // At 15 away she is out of its sight, so only the hit below can make her a target.
        Assert.Empty(pebble.Targets);
        pebble.GetComponent<InvasionUnitHealth>()!.TakeDamage(1f, heroBody);
        Assert.Contains(heroBody, pebble.Targets);
        Assert.Equal(InvasionUnitState.RunningTowardsDestination, pebble.CurrentUnitState);
        float before = Vector3.Distance(pebble.Transform.Position, hero.Transform.Position);
        _f.StepSeconds(1.5f);
        Assert.True(Vector3.Distance(pebble.Transform.Position, hero.Transform.Position) < before - 2f);

        // She is carried off faster than it can run: within its distance it chases on, past it it lets her go.
        var chase = pebble.GetComponent<InvasionUnitMovementChasing>()!;
        float limit = chase._currentRemoveDistance;
        // The same 0.5 is added to the distance at the moment of the hit, here about 15.5, so a
        // far attacker is not dropped at once.
        Assert.Equal(before + 0.5f, limit, 1);
        // Both placings are measured from where the pebble is now, since it runs on between them.
        // The margins of 0.3 and 0.5 leave room for the little it covers in two frames.
        EnemyFixture.Place(hero, pebble.Transform.Position + new Vector3(0f, 0f, limit - 0.3f));
        _f.Step(2);
        Assert.Contains(heroBody, pebble.Targets);
        EnemyFixture.Place(hero, pebble.Transform.Position + new Vector3(0f, 0f, limit + 0.5f));
        _f.Step(2);
        Assert.DoesNotContain(heroBody, pebble.Targets);
        // Losing her clears the current target as well as the list, and the pebble goes back to
        // waiting.
        Assert.Null(chase._currentTarget);
        Assert.Equal(InvasionUnitState.Waiting, pebble.CurrentUnitState);
    }

    [Theory]
    [InlineData(0f, 1, true)]
    [InlineData(1f, 30, false)]
    [InlineData(1f, 62, true)]
    public void The_chase_ramps_to_top_speed_over_its_seconds(float seconds, int frames, bool atTop)
    {
        var kind = EnemyFixture.Kind(AreaEnemyKind.Pebble, EnemyMovement.Chasing);
        kind.RampSeconds = seconds;
        kind.TopSpeed = 4f;
        var pebble = One(kind);
        var agent = pebble.GetComponent<NavMeshAgent>()!;
        // The hit from 20 away starts the chase, and the ramp with it, on a known frame.
        pebble.GetComponent<InvasionUnitHealth>()!.TakeDamage(1f, _f.Hero(pebble.Transform.Position + new Vector3(0f, 0f, 20f)).GetComponent<InvasionUnitBodyPlayer>());
        // With a ramp of 1 second, 30 frames are only half of it, and 62 are just past its 60. A
        // ramp of 0 must give top speed after one frame, without trouble from dividing by 0.
        _f.Step(frames);
        Assert.Equal(atTop, Math.Abs(agent.Speed - 4f) < 0.01f);
    }

    [Fact]
    public void A_chaser_walking_faster_than_its_top_speed_reports_a_run_speed_above_1()
    {
        var kind = EnemyFixture.Kind(AreaEnemyKind.Pebble, EnemyMovement.Chasing);
        kind.TopSpeed = 1f;
        kind.IdleSpeed = 1.5f;
        // Without sight it never starts a chase, so the speed measured is its walk.
        kind.Sight = 0f;
        var pebble = One(kind, radius: 8f);
        var chase = pebble.GetComponent<InvasionUnitMovementChasing>()!;
        float most = 0f;
        for (int i = 0; i < 240; i++)
        {
            _f.Step();
            most = MathF.Max(most, chase.NormalizedRunSpeed);
        }
        // Walking at 1.5 with a top speed of 1 gives a share of up to 1.5, so the share must not
        // be cut off at 1.
        Assert.True(most > 1.2f, "speed share " + most);
    }

    [Fact]
    public void A_fleer_runs_from_the_heroine_while_she_is_near()
    {
        var kind = EnemyFixture.Kind(AreaEnemyKind.Bunbun, EnemyMovement.Fleeing);
        kind.TopSpeed = 4f;
        var bunbun = One(kind);
        var hero = _f.Hero(bunbun.Transform.Position + new Vector3(3f, 0f, 0f));
        Assert.Equal(InvasionUnitState.RunningTowardsDestination, bunbun.CurrentUnitState);
        _f.StepSeconds(1f);
        Assert.True(Vector3.Distance(bunbun.Transform.Position, hero.Transform.Position) > 5f);
        // She stands 3 away on the +X side, so it must have gone towards -X and not merely round
        // her.
        Assert.True(bunbun.Transform.Position.X < hero.Transform.Position.X - 3f);
    }

    [Fact]
    public void A_flier_waits_for_its_circle_then_flies_up_at_its_speed_and_circles_at_its_idle_speed()
    {
        var kind = EnemyFixture.Kind(AreaEnemyKind.Buzzwing, EnemyMovement.FlyingAround);
        kind.FlySpeed = 10f;
        kind.IdleSpeed = 1.5f;
        var template = _f.Template(kind);
        // This copy comes from no spawner and so has no circle: it must stay at the origin, not
        // fly off.
        var loose = EngineObject.Instantiate(template);
        loose.SetActive(true);
        _f.StepSeconds(1f);
        Assert.Equal(Vector3.Zero, loose.Transform.Position);

        var buzz = One(kind, new Vector3(10f, 0f, 0f), radius: 3f);
        var fly = buzz.GetComponent<InvasionUnitMovementFlyingAround>()!;
        Assert.True(fly.IsFlying);
        var from = buzz.Transform.Position;
        _f.Step(6);
        // Six frames are 0.1 seconds, so at a speed of 10 it covers at most 1 unit. The lower
        // bound of 8 allows for a bent path, whose straight distance is shorter.
        float firstSpeed = Vector3.Distance(from, buzz.Transform.Position) / (6f / 60f);
        Assert.InRange(firstSpeed, 8f, 10.01f);
        _f.StepSeconds(4f);
        Assert.Equal(1.5f, fly._speed);
        Assert.InRange(buzz.Transform.Position.Y, 3f, 4.01f);
    }

    /// <summary>
    /// The first number picks the turn: 0 gives -1 degree and 1 gives 89, a quarter turn apart.
    /// </summary>
    public static TheoryData<int, float> Turns => new() { { 0, -1f }, { 1, 89f } };

    [Theory]
    [MemberData(nameof(Turns))]
    public void A_rocketeer_turns_by_minus_1_or_plus_89_degrees(int k, float degrees)
    {
        // A zero heading counts as 0 degrees, so the first result is the turn itself. Atan2 of X
        // and Z measures from +Z towards +X.
        var first = InvasionUnitMovementRocketeering.Turned(Vector3.Zero, 45f, k);
        Assert.Equal(degrees, MathF.Atan2(first.X, first.Z) * 180f / MathF.PI, 3);
        var second = InvasionUnitMovementRocketeering.Turned(first, 45f, k);
        // Turns add up: -1 becomes -2 and 89 becomes 178, still under 180, where Atan2 would jump
        // to negative angles.
        Assert.Equal(2f * degrees, MathF.Atan2(second.X, second.Z) * 180f / MathF.PI, 3);
        Assert.Equal(1f, second.Length(), 4);
    }

    [Fact]
    public void A_rocketeer_streaks_on_while_it_dies_turning_every_few_seconds()
    {
        var kind = EnemyFixture.Kind(AreaEnemyKind.Rocketeer, EnemyMovement.Rocketeering);
        kind.FlySpeed = 3f;
        kind.TurnSeconds = 2f;
        var rocket = One(kind);
        var movement = rocket.GetComponent<InvasionUnitMovementRocketeering>()!;
        var heading = movement._direction;
        float first = MathF.Atan2(heading.X, heading.Z) * 180f / MathF.PI;
        Assert.True(MathF.Abs(first + 1f) < 0.01f || MathF.Abs(first - 89f) < 0.01f, "heading " + first);
        // Passes the turn due after 2 seconds but not the next one at 4.
        _f.StepSeconds(2.5f);
        Assert.NotEqual(heading, movement._direction);
        rocket.GetComponent<InvasionUnitHealth>()!.TakeDamage(1000f, null);
        var at = rocket.Transform.Position;
        _f.StepSeconds(0.5f);
        Assert.Equal(InvasionUnitState.Dying, rocket.CurrentUnitState);
        // At a speed of 3 it covers 1.5 in half a second. No turn falls in that time, so the
        // straight distance equals the path.
        Assert.InRange(Vector3.Distance(at, rocket.Transform.Position), 1.3f, 1.7f);
    }

    [Fact]
    public void A_walker_without_an_agent_says_so_by_name()
    {
        var template = _f.Template(EnemyFixture.Kind(AreaEnemyKind.Pebble, EnemyMovement.Chasing));
        // The agent must be gone before the template is copied below, and a removal put off to the
        // end of the frame would come too late.
        EngineObject.DestroyImmediate(template.GetComponent<NavMeshAgent>()!);
        template.Name = "Lost Pebble";
        EngineObject.Instantiate(template).SetActive(true);
        Assert.Contains(_f.Errors, e => e.Contains(InvasionUnitMovementWanderingAround.NoAgentError + "Lost Pebble"));
    }
}
