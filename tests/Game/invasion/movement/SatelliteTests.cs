using System.Numerics;
using Capeling.Engine;

namespace Capeling.Tests.Invasion.Squad;

/// <summary>A wisp flees the heroine faster and faster, coasts to a crawl once she is out of sight, and drifts home.</summary>
public sealed class SatelliteTests : IDisposable
{
    private readonly EnemyFixture _f = new(120f);

    public void Dispose() => _f.Dispose();

    [Fact]
    public void It_flees_at_about_ten_a_second_after_one_second_then_slows_returns_at_its_return_speed_and_waits_at_home()
    {
        // The movement's own defaults: top speed 100, return speed 1, rates 0.1 and 1.
        var kind = EnemyFixture.Kind(AreaEnemyKind.Puffwisp, EnemyMovement.Satellite);
        kind.TopSpeed = 100f;
        kind.IdleSpeed = 1f;
        // It keeps her in sight for the whole first second.
        kind.Sight = 30f;
        var spawner = _f.Spawner(_f.Template(kind), Vector3.Zero, cap: 1, interval: 0.1f, radius: 0f, setUp: s => s._spawnFull = true);
        _f.Step(3);
        var wisp = _f.Units(spawner).Single();
        var movement = wisp.GetComponent<InvasionUnitMovementSatellite>()!;
        Assert.Equal(InvasionUnitState.Waiting, wisp.CurrentUnitState);

        var hero = _f.Hero(new Vector3(2f, 0f, 0f));
        Assert.Equal(InvasionUnitState.RunningTowardsDestination, wisp.CurrentUnitState);
        _f.StepSeconds(1f);
        Assert.InRange(movement._speed, 9.5f, 11f);
        // Away from her: she stands east of it, so it went west.
        Assert.True(wisp.Transform.Position.X < -2f, $"it is at {wisp.Transform.Position}");

        var states = new List<InvasionUnitState>();
        wisp.StateUpdated += states.Add;
        EnemyFixture.Place(hero, new Vector3(55f, 0f, 55f));
        for (int i = 0; i < 200 && wisp.CurrentUnitState != InvasionUnitState.ReturningToOrigin; i++) _f.StepSeconds(0.1f);
        Assert.Equal([InvasionUnitState.SlowingDown, InvasionUnitState.ReturningToOrigin], states);
        Assert.Equal(1f, movement._speed);
        var before = wisp.Transform.Position;
        _f.StepSeconds(1f);
        Assert.InRange(Vector3.Distance(before, wisp.Transform.Position), 0.95f, 1.05f);
        float away = Vector3.Distance(wisp.Transform.Position, movement.OriginPosition);
        _f.StepSeconds(away + 1f);
        Assert.Equal(InvasionUnitState.Waiting, wisp.CurrentUnitState);
        Assert.True(Vector3.Distance(wisp.Transform.Position, movement.OriginPosition) < InvasionUnitMovementSatellite.HomeDistance + 0.05f);
        var resting = wisp.Transform.Position;
        _f.StepSeconds(1f);
        Assert.Equal(resting, wisp.Transform.Position);
    }
}
