/*
 * Spawns one creature from a template through a real spawner and follows it through entrance,
 * walking, death and removal. Spawn gives each test its unit and spawner; the tests then step
 * simulated time and compare scales, positions and ragdoll states at chosen moments. The rig is
 * either posed by its animator with kinematic bodies or handed to physics with the animator off,
 * and many checks rest on that switch. The last two tests cover what takes a fallen body away: a
 * trigger volume that gives the hips a mover, and the mover's pull.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Animation;
using Capeling.Engine.Physics;

namespace Capeling.Tests.Invasion;

/// <summary>A creature's entrance, its animator following its moves, and its fall as a ragdoll.</summary>
public sealed class EnemyVisualsTests : IDisposable
{
    private readonly EnemyFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The change is applied to the template before the spawner exists, so the spawned creature
    /// carries it. With a cap of one, a radius of 0 and a 0.05 second interval, four steps must
    /// yield exactly one unit; Single throws otherwise.
    /// </summary>
    private (InvasionUnitBodyEnemy unit, InvasionUnitSpawner spawner) Spawn(EnemyKind kind, Action<GameObject>? change = null)
    {
        var template = _f.Template(kind);
        change?.Invoke(template);
        var spawner = _f.Spawner(template, cap: 1, interval: 0.05f, radius: 0f);
        _f.Step(4);
        return (_f.Units(spawner).Single(), spawner);
    }

    /// <summary>
    /// The entrance scales and lifts this transform rather than the unit's root, so the tests
    /// measure size and height here.
    /// </summary>
    private static Transform Model(InvasionUnitBodyEnemy unit) => unit.GetComponent<InvasionUnitVisuals>()!._visuals!.Transform;

    [Fact]
    public void A_jump_up_grows_a_hole_pops_the_creature_out_and_closes_the_hole_in_about_0_8_seconds()
    {
        var (pebble, _) = Spawn(EnemyFixture.Kind(AreaEnemyKind.Pebble, EnemyMovement.Chasing, effect: InvasionUnitVisuals.SpawnEffects.JumpUp));
        var hole = EngineObject.FindObjectsOfType<Transform>().Single(t => t.Name == "Spawn Hole(Clone)" || t.Name == "Spawn Hole");
        var model = Model(pebble);
        // The model starts at zero scale, so nothing of the creature shows before the hole has
        // opened.
        Assert.Equal(Vector3.Zero, model.LocalScale);
        _f.StepSeconds(0.28f);
        Assert.True(hole.LocalScale.X > 0.8f && hole.LocalScale.Y < 0.02f, "hole " + hole.LocalScale);
        _f.StepSeconds(0.3f);
        // About 0.58 seconds in, the creature has its full size and is near the top of its jump;
        // 0.3 seconds later it must be back at height 0.
        Assert.Equal(1f, model.LocalScale.X, 2);
        Assert.True(model.LocalPosition.Y > 0.8f, "up " + model.LocalPosition.Y);
        _f.StepSeconds(0.3f);
        Assert.Equal(0f, model.LocalPosition.Y, 2);
        // Comparing with null is true for a destroyed engine object. It comes first so that the
        // scale is read only while the hole still exists.
        Assert.True(hole == null || hole.LocalScale.X < 0.2f);
        _f.StepSeconds(0.1f);
        Assert.True(hole == null);
    }

    /// <summary>
    /// The second value tells whether the creature's template keeps its poof and hole templates.
    /// </summary>
    public static TheoryData<InvasionUnitVisuals.SpawnEffects, bool> Entrances => new()
    {
        { InvasionUnitVisuals.SpawnEffects.None, true },
        { InvasionUnitVisuals.SpawnEffects.Poof, true },
        { InvasionUnitVisuals.SpawnEffects.JumpUp, true },
        // Without their effect's template they still grow in: never an enemy there unseen.
        { InvasionUnitVisuals.SpawnEffects.Poof, false },
        { InvasionUnitVisuals.SpawnEffects.JumpUp, false },
    };

    [Theory]
    [MemberData(nameof(Entrances))]
    public void Every_entrance_ends_with_the_creature_at_full_size(InvasionUnitVisuals.SpawnEffects effect, bool withTemplate)
    {
        var (unit, _) = Spawn(EnemyFixture.Kind(AreaEnemyKind.Sprout, EnemyMovement.WanderingAround, effect: effect), t =>
        {
            if (withTemplate) return;
            var visuals = t.GetComponent<InvasionUnitVisuals>()!;
            visuals._poof = null;
            visuals._holeInTheGround = null;
        });
        // Looked for before the long step, while the poof is still fresh. Without its template
        // there is none to find, so that case checks only the final size.
        if (effect == InvasionUnitVisuals.SpawnEffects.Poof && withTemplate)
            Assert.Contains(EngineObject.FindObjectsOfType<Capeling.Engine.Particles.ParticleSystem>(), p => p.Name.StartsWith("Spawn Poof"));
        _f.StepSeconds(1f);
        Assert.Equal(Vector3.One, Model(unit).LocalScale);
    }

    [Fact]
    public void A_spawned_rig_keeps_its_pose_and_follows_its_moves_on_speed()
    {
        var (pebble, _) = Spawn(EnemyFixture.Kind(AreaEnemyKind.Pebble, EnemyMovement.Chasing, effect: InvasionUnitVisuals.SpawnEffects.None));
        var visuals = pebble.GetComponent<InvasionUnitVisuals>()!;
        var rig = visuals.RagdollController!;
        Assert.Equal(RagdollState.Animated, rig.RagdollState);
        var hips = rig.FirstRigidbody!;
        Assert.Equal(EnemyLooks.HipsName, hips.Name);
        // While the animator poses the rig, physics must not move the bones, so each body is
        // kinematic.
        Assert.All(rig.bodies, b => Assert.True(b.IsKinematic));
        var arm = rig.RagdollParts.Single(p => p.Name == "Arm.L");
        // The arm rests about 0.8 to the side. The same range is checked again after walking, to
        // show that the animation leaves the limb at its place on the rig.
        Assert.InRange(arm.Transform.LocalPosition.X, -0.9f, -0.7f);

        // A chaser needs someone to walk to: the heroine four units away makes it move, and only
        // then can the speed parameter rise.
        _f.Hero(pebble.Transform.Position + new Vector3(4f, 0f, 0f));
        _f.StepSeconds(0.6f);
        Assert.True(visuals._animator!.GetFloat(InvasionUnitVisuals.SpeedParameter) > 0.3f);
        Assert.InRange(arm.Transform.LocalPosition.X, -0.9f, -0.7f);
    }

    [Fact]
    public void A_flier_never_gets_speed_updates()
    {
        var (buzz, _) = Spawn(EnemyFixture.Kind(AreaEnemyKind.Buzzwing, EnemyMovement.FlyingAround));
        var animator = buzz.GetComponent<InvasionUnitVisuals>()!._animator!;
        // The flier's animator has no such parameter, so the visuals have to leave it alone. A
        // second of flight must log no warning that mentions it.
        Assert.False(animator.HasParameter(InvasionUnitVisuals.SpeedParameter));
        _f.StepSeconds(1f);
        Assert.DoesNotContain(_f.Warnings, w => w.Contains("Speed"));
    }

    [Fact]
    public void At_death_it_falls_as_a_ragdoll_onto_the_ground_then_shrinks_away()
    {
        var (pebble, spawner) = Spawn(EnemyFixture.Kind(AreaEnemyKind.Pebble, EnemyMovement.Chasing));
        _f.StepSeconds(0.5f);
        var rig = pebble.GetComponent<InvasionUnitVisuals>()!.RagdollController!;
        var hips = rig.FirstRigidbody!;
        // Taken before the blow, as the height that the slumped hips are compared with.
        var standing = hips.Transform.Position;
        pebble.GetComponent<InvasionUnitHealth>()!.TakeDamage(1000f, null);
        // No step lies between the damage and these checks: the switch to physics happens within
        // the TakeDamage call itself.
        Assert.Equal(RagdollState.Ragdolled, rig.RagdollState);
        Assert.False(rig.animator!.Enabled);
        Assert.All(rig.bodies, b => Assert.False(b.IsKinematic));
        Assert.Contains(EngineObject.FindObjectsOfType<Capeling.Engine.Particles.ParticleSystem>(), p => p.Name.StartsWith("Death Poof"));
        _f.StepSeconds(1f);
        // It slumped to the ground and its limbs stay with it.
        Assert.True(hips.Transform.Position.Y < standing.Y - 0.05f, "hips " + hips.Transform.Position);
        // The lower bound catches hips that sink through the ground, and the distance check below
        // catches joints that come apart.
        Assert.True(hips.Transform.Position.Y > -0.2f);
        Assert.All(rig.bodies, b => Assert.True(Vector3.Distance(b.Position, hips.Position) < 1.5f, b.Name));
        // This makes 2.2 seconds since death, by which time the unit is destroyed and its spawner
        // no longer lists it.
        _f.StepSeconds(1.2f);
        Assert.True(pebble == null);
        Assert.DoesNotContain(pebble, _f.Units(spawner));
    }

    [Fact]
    public void A_second_fall_keeps_the_first_pose_and_a_short_fall_blends_back_to_it()
    {
        var (pebble, _) = Spawn(EnemyFixture.Kind(AreaEnemyKind.Pebble, EnemyMovement.Chasing));
        var rig = pebble.GetComponent<InvasionUnitVisuals>()!.RagdollController!;
        var arm = rig.RagdollParts.Single(p => p.Name == "Arm.L");
        var pose = arm.Transform.LocalPosition;
        rig.SetToRagdollTemporary(-1f);
        _f.StepSeconds(0.15f);
        // The rig is already down and its arm may have slumped. The stored position must still be
        // the one from before the first fall, or the blend would lead back to a fallen pose.
        rig.SetToRagdoll();
        Assert.Equal(pose, arm.StoredPosition);
        rig.SetToRagdollTemporary(-1f);
        _f.StepSeconds(0.15f);
        // By now 0.3 seconds have passed since the first temporary fall, but only 0.15 since the
        // latest. The rig is still down, so the wait counts from the latest call; 0.1 seconds
        // later it has ended.
        Assert.Equal(RagdollState.Ragdolled, rig.RagdollState);
        _f.StepSeconds(0.1f);
        Assert.Equal(RagdollState.BlendingToAnimated, rig.RagdollState);
        // Physics lets go of the bodies as soon as the blend starts, since the blend now moves the
        // bones.
        Assert.All(rig.bodies, b => Assert.True(b.IsKinematic));
        _f.StepSeconds(0.55f);
        Assert.Equal(RagdollState.Animated, rig.RagdollState);
        Assert.True(rig.animator!.Enabled);
        Assert.True(Vector3.Distance(pose, arm.Transform.LocalPosition) < 0.01f);
    }

    [Fact]
    public void Freezing_closes_every_joint_and_stops_the_animation()
    {
        var (pebble, _) = Spawn(EnemyFixture.Kind(AreaEnemyKind.Pebble, EnemyMovement.Chasing));
        var rig = pebble.GetComponent<InvasionUnitVisuals>()!.RagdollController!;
        rig.Freeze();
        Assert.Equal(0f, rig.animator!.Speed);
        // Bodies without a joint are filtered out. The NotEmpty check matters because Assert.All
        // passes on an empty list.
        var joints = rig.bodies.Select(b => b.GetComponent<CharacterJoint>()).Where(j => j != null).ToList();
        Assert.NotEmpty(joints);
        Assert.All(joints, j => Assert.True(j!.LowTwistLimit == 0f && j.HighTwistLimit == 0f && j.SwingLimit == 0f));
        // A controller without any bodies answers null instead of throwing.
        Assert.Null(new GameObject("Empty Rig").AddComponent<RagdollController>().FirstRigidbody);
    }

    [Fact]
    public void A_fallen_creature_s_hips_passing_a_ragdoll_disabler_get_a_mover_once_and_nothing_else_does()
    {
        var (pebble, spawner) = Spawn(EnemyFixture.Kind(AreaEnemyKind.Pebble, EnemyMovement.Chasing));
        // The cap of one frees a place when the creature dies. The long interval keeps a
        // replacement from spawning into the volume during the test.
        spawner._timeBetweenSpawns = 100f;
        _f.StepSeconds(0.5f);
        var rig = pebble.GetComponent<InvasionUnitVisuals>()!.RagdollController!;
        var volume = new GameObject("Disabler") { Layer = InvasionLayers.RagdollSensor };
        volume.Transform.Position = pebble.Transform.Position + new Vector3(0f, 0.5f, 0f);
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // The box surrounds the creature from the start, so the rig is inside it both alive and
        // fallen, and death is the only thing that changes.
        box.Size = new Vector3(4f, 3f, 4f);
        volume.AddComponent<RagdollDisabler>();
        // An untagged body and a living rig (its bones' colliders off while it walks) pass unnoticed.
        var stray = new GameObject(EnemyLooks.HipsName) { Layer = InvasionLayers.Ragdoll };
        stray.Transform.Position = volume.Transform.Position;
        stray.AddComponent<Rigidbody>().UseGravity = false;
        stray.AddComponent<SphereCollider>();
        // Gives physics time to report the overlaps, so that finding no mover afterwards means
        // something.
        _f.Step(5);
        Assert.Null(stray.GetComponent<RigidBodyMover>());
        Assert.DoesNotContain(rig.bodies, b => b.GetComponent<RigidBodyMover>() != null);

        pebble.GetComponent<InvasionUnitHealth>()!.TakeDamage(1000f, null);
        _f.Step(10);
        var hips = rig.FirstRigidbody!;
        // The hips stay in or near the volume for ten steps and must still get just one mover.
        Assert.Single(hips.GetComponents<RigidBodyMover>());
        // Skipping the first body relies on the hips being first in the list, as FirstRigidbody
        // returns them.
        Assert.All(rig.bodies.Skip(1), b => Assert.Null(b.GetComponent<RigidBodyMover>()));
        Assert.Contains(_f.Engine.Logs.Messages(LogLevel.Info), m => m == RagdollDisabler.FoundHipsMessage);
    }

    [Fact]
    public void A_mover_pulls_its_body_to_the_target_shrinking_it_and_there_lets_it_fall_through()
    {
        var (pebble, spawner) = Spawn(EnemyFixture.Kind(AreaEnemyKind.Pebble, EnemyMovement.Chasing));
        spawner._timeBetweenSpawns = 100f;
        pebble.GetComponent<InvasionUnitHealth>()!.TakeDamage(1000f, null);
        var rig = pebble.GetComponent<InvasionUnitVisuals>()!.RagdollController!;
        var hips = rig.FirstRigidbody!;
        var target = new GameObject("Dump").Transform;
        target.Position = hips.Position + new Vector3(6f, 0f, 0f);
        var mover = hips.GameObject.AddComponent<RigidBodyMover>();
        // Both curves are constant, so the result doesn't hang on where along them the mover
        // samples.
        mover.Init(pebble.GameObject, target, Curve.Constant(0f, 1f, 0.995f), Curve.Constant(0f, 1f, 0f), 8f);
        _f.StepSeconds(1f);
        Assert.True(mover._shouldFallThroughGround);
        Assert.True(Vector3.Distance(hips.Position, target.Position) < 1.5f);
        Assert.True(hips.Transform.LocalScale.X < 0.9f);
        // With the colliders of the whole rig off, nothing holds the body up any more; that is how
        // it drops through the ground.
        Assert.All(rig.RagdollParts, p => Assert.False(p.Collider!.Enabled));
    }
}
