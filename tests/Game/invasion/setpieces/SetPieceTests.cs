/*
 * Runs a single set piece on a bare field, from the trigger to the removal of its monsters.
 * SetPieceBuilder makes a ScaredCivilianSpawner from the data; the heroine's entry starts the
 * camper's run and switches on a spawner that sends out the monsters one by one. A monster
 * consists of a body with health and state and a separate ball that does the rolling, and both
 * must go when it dies. Most tests set the piece off by placing the heroine on it, while one
 * switches the monster spawner on directly.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics;

namespace Capeling.Tests.Invasion.SetPieces;

/// <summary>A set piece on a bare field: she walks in once, the camper runs off, the monsters roll out after it and can be fought.</summary>
public sealed class SetPieceTests : IDisposable
{
    private readonly EnemyFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static AreaSetPiece Data(int monsters = 3) => new()
    {
        Name = "Test", At = [4f, 0f], RunTo = [-10f, -12f], Monsters = monsters, Health = 20f, Exp = 3,
        Drops = [new ResourceAndAmount(ResourceType.Gold, 5)],
    };

    private ScaredCivilianSpawner Piece(AreaSetPiece data)
    {
        // The area stands somewhere else than the world's origin: the camper still runs to the spot's world position.
        var area = new GameObject("Area").Transform;
        area.Position = new Vector3(3f, 0f, 2f);
        var scene = SetPieceBuilder.Build(data, null, area);
        scene.Transform.Position = new Vector3(data.At[0], 0f, data.At[1]);
        _f.Step();
        return scene;
    }

    /// <summary>
    /// Spawned monsters have no parent, which sets them apart from a SimpleMonster still held
    /// inside the set piece.
    /// </summary>
    private static List<SimpleMonster> Monsters() => EngineObject.FindObjectsOfType<SimpleMonster>().Where(m => m.Transform.Parent == null).ToList();

    [Fact]
    public void Only_her_first_entry_plays_it_the_camper_runs_to_its_spot_and_goes_and_the_group_rolls_out_a_quarter_second_apart()
    {
        var scene = Piece(Data());
        // A walker without her tag starts nothing.
        var stranger = new GameObject("Stranger");
        // It has a body and a collider just as a walker would, so the missing tag is what keeps
        // the scene from playing.
        stranger.AddComponent<Rigidbody>().IsKinematic = true;
        stranger.AddComponent<CapsuleCollider>();
        stranger.Transform.Position = scene.Transform.Position;
        _f.Step(3);
        Assert.False(scene._hasPlayed);
        Assert.Null(scene.Civilian);

        // She first appears well outside, which leaves time to listen to the spawner before her
        // entry starts it.
        var hero = _f.Hero(new Vector3(20f, 0f, 20f));
        var spawned = new List<float>();
        scene._simpleMonsterSpawner!.Spawned += _ => spawned.Add(_f.Engine.Time.TimeSeconds);
        EnemyFixture.Place(hero, scene.Transform.Position);
        _f.Step(2);
        Assert.True(scene._hasPlayed);
        var camper = scene.Civilian!;
        Assert.NotNull(camper);
        // One second is ample for three monsters a quarter second apart: the second comes at about
        // 0.25 and the third at about 0.5 after the first.
        _f.StepSeconds(1f);
        Assert.Equal(3, spawned.Count);
        Assert.InRange(spawned[1] - spawned[0], 0.23f, 0.27f);
        Assert.InRange(spawned[2] - spawned[0], 0.48f, 0.52f);
        Assert.Equal(3, Monsters().Count);

        // Out and back in: nothing more.
        EnemyFixture.Place(hero, new Vector3(20f, 0f, 20f));
        _f.Step(3);
        EnemyFixture.Place(hero, scene.Transform.Position);
        _f.StepSeconds(1f);
        Assert.Equal(3, spawned.Count);

        var goal = scene._civilianRunToTrans!.Position;
        Vector3 last = camper.Transform.Position;
        // The camper is destroyed on arrival, so its position is noted before each step. The last
        // note can be a quarter second of running old, which the 1.5 units of tolerance allow for.
        // The loop gives up after 40 × 0.25 = 10 seconds.
        for (int i = 0; i < 40 && EngineObject.Exists(camper); i++)
        {
            last = camper.Transform.Position;
            _f.StepSeconds(0.25f);
        }
        Assert.False(EngineObject.Exists(camper), "the camper never arrived");
        Assert.True(Vector3.Distance(last, goal) < 1.5f, $"it ran to {last}, not {goal}");
    }

    [Fact]
    public void A_monster_keeps_rolling_through_any_state_but_death_and_a_killed_one_stays_dying_and_goes_with_its_ball()
    {
        var scene = Piece(Data(monsters: 1));
        var hero = _f.Hero(scene.Transform.Position);
        _f.StepSeconds(1f);
        var monster = Monsters().Single();
        var hub = monster.GetComponent<InvasionUnitBody>()!;
        // Each request is refused and the monster stays in its running state; only the killing
        // blow below changes it.
        foreach (var state in new[] { InvasionUnitState.Waiting, InvasionUnitState.ReachingDestination, InvasionUnitState.CompletingAction })
        {
            hub.SetState(state);
            Assert.Equal(InvasionUnitState.RunningTowardsDestination, hub.CurrentUnitState);
        }
        // The ball is fetched while the monster lives, so that its removal can be checked
        // separately afterwards.
        var ball = monster.Ball!;
        var health = monster.GetComponent<InvasionUnitHealth>()!;
        health.TakeDamage(1000f, hero.GetComponent<InvasionUnitBody>()!);
        Assert.Equal(InvasionUnitState.Dying, hub.CurrentUnitState);
        _f.StepSeconds(3f);
        Assert.False(EngineObject.Exists(monster), "a dead monster was never removed");
        Assert.False(EngineObject.Exists(ball), "its ball stayed behind");
    }

    [Fact]
    public void A_monster_without_a_launch_gets_no_push_and_one_chasing_her_stops_two_units_short()
    {
        var scene = Piece(Data(monsters: 1));
        var group = scene._simpleMonsterSpawner!;
        // Launch, drive and zigzag are all set to zero before the spawner is switched on, so the
        // new monster starts with them and any sideways speed could only come from a push.
        group._forwardSpawnPower = Vector3.Zero;
        group._randomSpawnPower = Vector3.Zero;
        var monster = group._spawnObject!.GetComponent<SimpleMonster>()!;
        monster.forwardForce = 0f;
        monster.zigzagAmplitude = 0f;
        group.GameObject.SetActive(true);
        _f.Step(2);
        var made = Monsters().Single();
        Assert.Equal(Vector3.Zero, made.ForceOnCreated);
        Assert.True(Flat(made.Ball!.Velocity).Length() < 0.01f, $"it was pushed: {made.Ball.Velocity}");

        // Now the drive is turned on and she stands 5 units away. The range around 2 leaves room
        // for a ball that rolls on a little or swings back.
        made.forwardForce = 10f;
        var hero = _f.Hero(made.Ball.Position + new Vector3(5f, 0f, 0f));
        _f.StepSeconds(6f);
        Assert.Same(hero.Transform, made._targetOverride);
        float gap = Flat(made.Ball.Position - hero.Transform.Position).Length();
        Assert.InRange(gap, 1.2f, 3.5f);
    }

    /// <summary>
    /// Drops the height, so that falling, or a ball's centre lying above her feet, does not count
    /// as speed or distance.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    [Fact]
    public void The_destroy_watch_names_the_object_it_sat_on()
    {
        var go = new GameObject("Watched");
        go.AddComponent<TolvanDebugDestroyScript>();
        // The step before lets the watch start, and the one after lets the destruction take effect
        // and be reported.
        _f.Step();
        EngineObject.Destroy(go);
        _f.Step();
        Assert.Contains(_f.Errors, e => e.Contains("Watched") && e.Contains("got destroyed by something"));
    }
}
