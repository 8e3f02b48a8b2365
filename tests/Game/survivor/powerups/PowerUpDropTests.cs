using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics;
using Capeling.Tests.Meta;

namespace Capeling.Tests.Survivor;

/// <summary>When and where the run's kills drop power-ups, and who may take them.</summary>
// In the statics collection for now: since the squad fires its abilities, it fails beside another Survivor run (its shots, kills and pickups go missing); the shared state is not found yet.
[Collection(StaticsCollection.Name)]
[Trait("Speed", "Slow")]
public sealed class PowerUpDropTests : IDisposable
{
    private readonly ShopFixture _w = new();

    public void Dispose() => _w.Dispose();

    private void Kills(int count)
    {
        // Killed in one frame, each death counted on its own.
        PowerUpRun.Kill(_w, count, new Vector3(5f, 0f, 5f));
    }

    [Fact]
    public void Every_thirtieth_kill_may_drop_a_lost_chance_waits_thirty_more_and_two_lie_about_at_most()
    {
        var manager = PowerUpRun.Enter(_w);
        // A set long enough that these kills don't win it.
        SurvivorGameManager.Instance!.SetNewWaveKillCount(1000);
        // Kill 30 before ten seconds of the run: that chance is lost, and kill 31 doesn't try again. (The
        // first wave's opening group may have lost one before the spawner was switched off.)
        Assert.True(manager.SpawnTimer < manager._minimumTimeBetweenSpawns);
        Kills(29 - manager.KillCount);
        Assert.Equal(29, manager.KillCount);
        Assert.Empty(PowerUpRun.PickupsOnField());
        Kills(1);
        Assert.Equal(30, manager.KillCount);
        Assert.Empty(PowerUpRun.PickupsOnField());
        _w.StepSeconds(10f);
        Kills(1);
        Assert.Empty(PowerUpRun.PickupsOnField());

        // Kill 60, ten seconds in: the first drop, a new object from the template, lying at the drop height.
        Kills(28);
        Assert.Empty(PowerUpRun.PickupsOnField());
        Kills(1);
        var first = Assert.Single(PowerUpRun.PickupsOnField());
        Assert.Equal(manager._spawnHeight, first.Transform.Position.Y, 3);
        Assert.Single(first._allPowerUpVisuals, v => v.ActiveSelf);
        Assert.True(first.VisualOf(first.MyPowerUpType)!.ActiveSelf);

        // Kill 90 straight after: within ten seconds of the last drop, nothing.
        Kills(30);
        Assert.Single(PowerUpRun.PickupsOnField());
        _w.StepSeconds(10f);
        Kills(30);
        Assert.Equal(2, PowerUpRun.PickupsOnField().Count);
        // Two lie about: kill 150, long after, drops nothing.
        _w.StepSeconds(10f);
        Kills(30);
        Assert.Equal(2, PowerUpRun.PickupsOnField().Count);
        Assert.Equal(2, manager.CurrentSpawnCount);
        Assert.Equal(150, manager.KillCount);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(3f, false)]
    public void A_drop_close_to_the_squad_is_pushed_out_along_the_line_toward_the_enemy(float killedAt, bool pushedOut)
    {
        var manager = PowerUpRun.Enter(_w);
        manager._killsBeforePowerUpSpawn = 1;
        _w.StepSeconds(manager._minimumTimeBetweenSpawns);
        var squad = SurvivorHeroController.Instance!.Transform.Position;
        var enemy = PowerUpRun.KillAt(_w, Vector3.Normalize(new Vector3(3f, 0f, -4f)) * killedAt);
        // Where it fell, after the few steps it took toward the squad.
        var direction = Vector3.Normalize(new Vector3(enemy.X - squad.X, 0f, enemy.Z - squad.Z));

        var pickup = Assert.Single(PowerUpRun.PickupsOnField());
        var at = pickup.Transform.Position;
        var flat = new Vector3(at.X - squad.X, 0f, at.Z - squad.Z);
        Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(flat), direction), 3);
        if (pushedOut) Assert.Equal(manager.MinSpawnDistanceFromHero, flat.Length(), 3);
        else
        {
            Assert.Equal(enemy.X, at.X, 4);
            Assert.Equal(enemy.Z, at.Z, 4);
        }
    }

    [Fact]
    public void Only_the_squads_volume_takes_a_pickup_an_enemy_or_another_body_walking_over_it_does_nothing()
    {
        PowerUpRun.Enter(_w);
        var taken = new List<PowerUpPickUp>();
        EventHub.PickedUpPowerUp += (p, _) => taken.Add(p);
        var pickup = PowerUpRun.DropAhead(_w, PowerUpType.Haste, ahead: 6f);

        // A moving body with an untagged volume, and an enemy standing on it.
        var stranger = new GameObject("Stranger");
        stranger.AddComponent<Rigidbody>().IsKinematic = true;
        var volume = stranger.AddComponent<SphereCollider>();
        volume.Radius = 1f;
        volume.IsTrigger = true;
        stranger.Transform.Position = pickup.Transform.Position + new Vector3(0f, 0f, 3f);
        var enemy = SurvivorRun.SpawnNearSquad("Slime", new Vector3(6f, 0f, 0f));
        for (int i = 0; i < 30; i++)
        {
            stranger.Transform.Position -= new Vector3(0f, 0f, 0.2f);
            enemy.Transform.Position = pickup.Transform.Position with { Y = 0f };
            _w.Step();
        }
        Assert.False(pickup.IsGone);
        Assert.Empty(taken);
        Assert.Equal(1f, SurvivorHeroController.Instance!.SpeedBuff);

        enemy.Body!.ApplyDamage(1e7f);
        PowerUpRun.WalkOnto(_w, pickup);
        Assert.Same(pickup, Assert.Single(taken));
        Assert.Equal(0, PowerUpManager.Instance!.CurrentSpawnCount);
    }
}
