/*
 * Runs a table of named scenarios against abilities fired in a small simulated run. The theory
 * takes each name from the table, gives its case a new fixture and afterwards checks that no error
 * was logged. A case places its enemies, equips an ability built from effect templates, steps the
 * engine and compares the life lost or the shot's position. Enemies go in before Equip because the
 * charge starts there, and the step times are chosen from the rate of fire: at 0.5 the first shot
 * leaves after 2 s and a second could not come before 4 s.
 */
using System.Numerics;
using Capeling.Engine;

namespace Capeling.Tests.Survivor.Abilities;

/// <summary>
/// Each effect kind's case that matters, driven by a hero's ability firing its shots at standing enemies:
/// the ability charges for 1 / its rate of fire, fires from the chest of the hero at the origin toward +x, and the effects
/// do the rest.
/// </summary>
public sealed class EffectKindTests
{
    private delegate void Case(EffectKindFixture f);

    // A shot that flies +x at 8 a second, hits what it touches and lives 3 s.
    private static (GameObject, float)[] Bolt(EffectKindFixture f, float speed = 8f, float lifetime = 3f, float size = 1f) =>
    [
        (f.Effect<AbilityEffectMover>(), speed),
        (f.Effect<AbilityEffectCollider>(), size),
        (f.Effect<AbilityEffectLifeTime>(), lifetime),
    ];

    private static (GameObject, float) Damage(EffectKindFixture f, float value = 1f) => (f.Effect<AbilityEffectDamage>(ApplicationTarget.Target), value);

    /// <summary>
    /// Gathers the enemies around the shot as targets, so it stands before Damage in a group, which
    /// then applies to what was found.
    /// </summary>
    private static (GameObject, float) Radius(EffectKindFixture f, float radius) => (f.Effect<AbilityEffectTargetsInRadius>(), radius);

    /// <summary>
    /// Places the enemies on the shot's line and returns them in the order given, so the numbers
    /// from Losses match the positions one for one.
    /// </summary>
    private static Enemy[] Line(EffectKindFixture f, params float[] xs) => xs.Select(x => f.Post(new Vector3(x, 0f, 0f))).ToArray();

    private static float[] Losses(params Enemy[] enemies) => enemies.Select(EffectKindFixture.Lost).ToArray();

    /// <summary>Steps until the ability's first shot is out and returns it with the time it came out.</summary>
    private static (AbilityProjectile Shot, float At) FirstShot(EffectKindFixture f)
    {
        // 600 frames are 10 s at 60 a second, twice the longest charge in the table (5 s at a rate
        // of 0.2), so a broken ability fails the case instead of hanging it.
        for (int i = 0; i < 600; i++)
        {
            f.Step();
            var shots = f.LiveShots();
            if (shots.Count > 0) return (shots[0], f.Engine.Time.TimeSeconds);
        }
        throw new InvalidOperationException("The ability never fired.");
    }

    /// <summary>
    /// Degrees in the ground plane, height ignored: +x is 0, -z is 90 and +z is -90. The result
    /// wraps at 180, which matters when two headings are subtracted.
    /// </summary>
    private static float Heading(Vector3 direction) => MathF.Atan2(-direction.Z, direction.X) * 180f / MathF.PI;

    /// <summary>
    /// The keys are also the test names. With this initializer a repeated key would replace the
    /// earlier case without an error, so each name must be unique.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["Damage: a bolt deals its damage to the first enemy in its way and ends there"] = f =>
        {
            var enemies = Line(f, 4f, 8f);
            f.Equip(Bolt(f), [Damage(f, 7f)], rateOfFire: 0.5f);
            // The shot leaves at 2 s and has 1.2 s to fly, 9.6 units at speed 8. That is past the
            // second enemy at 8, so its zero loss shows that the shot ended at the first.
            f.StepSeconds(3.2f);
            Assert.Equal([7f, 0f], Losses(enemies));
        },
        ["Pierce 2: the shot survives three hits and ends at the fourth"] = f =>
        {
            var enemies = Line(f, 3f, 5f, 7f, 9f, 11f);
            f.Equip(Bolt(f), [Damage(f), (f.Effect<AbilityEffectPierce>(), 2f)], rateOfFire: 0.5f);
            // 1.8 s of flight cover 14.4 units, past the last enemy at 11, and the next shot isn't
            // due until 4 s. A value of n therefore gives n + 2 hits: four here, two in the next
            // case.
            f.StepSeconds(3.8f);
            Assert.Equal([1f, 1f, 1f, 1f, 0f], Losses(enemies));
        },
        ["Pierce 0: the shot survives one hit and ends at the second"] = f =>
        {
            var enemies = Line(f, 3f, 5f, 7f);
            f.Equip(Bolt(f), [Damage(f), (f.Effect<AbilityEffectPierce>(), 0f)], rateOfFire: 0.5f);
            f.StepSeconds(3.8f);
            Assert.Equal([1f, 1f, 0f], Losses(enemies));
        },
        ["Chain 3 with only two other enemies: the shot turns twice and ends at the third hit"] = f =>
        {
            var first = f.Post(new Vector3(3f, 0f, 0f));
            var second = f.Post(new Vector3(5f, 0f, -2.5f));
            var third = f.Post(new Vector3(2f, 0f, -5.5f));
            // The way over all three enemies is about 3 + 3.2 + 4.2 units, some 1.3 s at speed 8.
            // The 2.2 s stepped below stay under both the lifetime of 4 s and the 2.5 s to the
            // next shot, so it is the third hit that ends the shot.
            f.Equip(Bolt(f, lifetime: 4f), [Damage(f), (f.Effect<AbilityEffectChain>(ApplicationTarget.Target), 3f)], rateOfFire: 0.4f);
            var (shot, _) = FirstShot(f);
            f.StepSeconds(2.2f);
            Assert.Equal([1f, 1f, 1f], Losses(first, second, third));
            Assert.False(shot.InUse, "the shot ended at the third hit");
        },
        ["LifeTime 3: the shot ends at the first frame after 3 s and its hit effects run as it ends"] = f =>
        {
            var enemy = f.Post(new Vector3(1.5f, 0f, 0f));
            // There is no mover and no collider, so the shot stays over the origin and touches
            // nothing; the damage can come only from the hit effects run at its end.
            f.Equip([(f.Effect<AbilityEffectLifeTime>(), 3f)], [Radius(f, 2f), Damage(f, 5f)], rateOfFire: 0.2f);
            var (shot, at) = FirstShot(f);
            while (shot.InUse) f.Step();
            float lived = f.Engine.Time.TimeSeconds - at;
            // The end falls on a whole frame, so up to one frame over 3 s is right; the other half
            // frame absorbs rounding.
            Assert.InRange(lived, 3f, 3f + 1.5f / 60f);
            Assert.Equal(5f, EffectKindFixture.Lost(enemy));
        },
        ["TriggerTimer 0.5: the hit effects run every 0.5 s until the shot's lifetime of 2.2 s ends it"] = f =>
        {
            var enemy = f.Post(new Vector3(1f, 0f, 0f));
            // Pulses fall at 0.5, 1, 1.5 and 2 s: two by the first check at 1.2 s, four by the
            // second at 2.4 s. With triggerOnEnd left on, the end at 2.2 s would add a fifth.
            f.Equip([(f.Effect<AbilityEffectTriggerTimer>(), 0.5f), (f.Effect<AbilityEffectLifeTime>(), 2.2f)], [Radius(f, 2f), Damage(f)],
                rateOfFire: 0.2f, triggerOnEnd: false);
            var (shot, _) = FirstShot(f);
            f.StepSeconds(1.2f);
            Assert.Equal(2f, EffectKindFixture.Lost(enemy));
            Assert.True(shot.InUse, "pulses don't end the shot");
            f.StepSeconds(1.2f);
            Assert.Equal(4f, EffectKindFixture.Lost(enemy));
            Assert.False(shot.InUse);
        },
        ["Mover zigzag 30 at speed 5: the shot swings 30 degrees either side of where it was fired"] = f =>
        {
            f.Equip([(f.Effect<AbilityEffectMover>(set: m => { m._mType = AbilityEffectMover.MovementType.ZigZag; m.zigzagAmount = 30f; }), 5f),
                (f.Effect<AbilityEffectLifeTime>(), 3f)], [], rateOfFire: 0.5f);
            var (shot, _) = FirstShot(f);
            float least = float.MaxValue, most = float.MinValue;
            var last = shot.Transform.Position;
            // 150 frames are 2.5 s, inside the lifetime of 3 s, so the shot isn't back in its pool
            // while it is measured.
            for (int i = 0; i < 150; i++)
            {
                f.Step();
                // The heading comes from the distance really moved in the frame, not from the way
                // the shot faces.
                var step = shot.Transform.Position - last;
                last = shot.Transform.Position;
                float heading = Heading(step);
                least = Math.Min(least, heading);
                most = Math.Max(most, heading);
            }
            // Sampling once a frame can miss the very peak of the swing, hence the 1.5 degrees of
            // slack below 30 and only a rounding margin above it.
            Assert.InRange(most, 28.5f, 30.01f);
            Assert.InRange(least, -30.01f, -28.5f);
        },
        ["SpeedShifter on the enemy: the slow ends on time although the shot ended long before"] = f =>
        {
            var walker = f.Post(new Vector3(5f, 0f, 0f), "Walker");
            var movement = walker.GetComponent<MovementEntity>()!;
            // Attached to its target, the effect lives on the walker and outlasts the shot. At a
            // rate of 0.2 the next shot is 5 s away, so no second hit renews the slow before it is
            // checked.
            f.Equip(Bolt(f, speed: 12f), [Damage(f), (f.Effect<AbilityEffectSpeedShifter>(ApplicationTarget.Target, s => s._speedChange = -0.5f, attached: true), 2f)],
                rateOfFire: 0.2f);
            var (shot, _) = FirstShot(f);
            while (EffectKindFixture.Lost(walker) == 0f) f.Step();
            Assert.Equal(0.5f, movement.SpeedMultiplier(), 3);
            f.StepSeconds(1.5f);
            Assert.False(shot.InUse);
            Assert.Equal(0.5f, movement.SpeedMultiplier(), 3);
            // 1.5 + 0.6 = 2.1 s after the hit, just over the slow's 2 s: the multiplier is back
            // from 1 - 0.5 to 1, and the effect has left the walker.
            f.StepSeconds(0.6f);
            Assert.Equal(1f, movement.SpeedMultiplier(), 3);
            Assert.Null(walker.GetComponentInChildren<AbilityEffectSpeedShifter>());
        },
        ["Fall alone: the shot starts its fall above the world's origin"] = f =>
        {
            // The squad stands away from the origin, so a fall that began over the hero would show
            // 6 and 6 below instead of 0 and 0.
            f.Squad(new Vector3(6f, 0f, 6f));
            f.Equip([(f.Effect<AbilityEffectFall>(), 1f), (f.Effect<AbilityEffectLifeTime>(), 4f)], [], rateOfFire: 0.5f);
            var (shot, _) = FirstShot(f);
            var at = shot.Transform.Position;
            Assert.Equal(0f, at.X, 3);
            Assert.Equal(0f, at.Z, 3);
            Assert.InRange(at.Y, 9f, 10f);
        },
        ["Fall then Teleport: the shot drops from 10 onto the closest enemy in the fall's time and hits around it there"] = f =>
        {
            // This enemy is about 7.2 from the squad and the bystander 9, so this one is the
            // closest.
            var enemy = f.Post(new Vector3(6f, 0f, 4f));
            var bystander = f.Post(new Vector3(-9f, 0f, 0f));
            f.Equip([(f.Effect<AbilityEffectFall>(), 1f), (f.Effect<AbilityEffectTeleport>(), 0f), (f.Effect<AbilityEffectLifeTime>(), 4f)],
                [Radius(f, 1.5f), Damage(f, 5f)], rateOfFire: 0.5f);
            var (shot, at) = FirstShot(f);
            f.Step();
            var start = shot.Transform.Position;
            Assert.Equal(6f, start.X, 2);
            Assert.Equal(4f, start.Z, 2);
            Assert.InRange(start.Y, 9f, 10f);
            // One frame plus 0.9 s is still short of the fall's 1 s, so nothing is hit yet. The
            // next 0.15 s take it past landing, and as the lifetime is 4 s, the landing is what
            // ends the shot.
            f.StepSeconds(0.9f);
            Assert.True(shot.InUse);
            Assert.Equal(0f, EffectKindFixture.Lost(enemy));
            f.StepSeconds(0.15f);
            Assert.False(shot.InUse);
            Assert.Equal([5f, 0f], Losses(enemy, bystander));
        },
        ["CircleAround 0.5 at 2.5: the shot circles the hero at its distance and follows the squad"] = f =>
        {
            f.Equip([(f.Effect<AbilityEffectCircleAround>(ApplicationTarget.Owner, c => c._distance = 2.5f), 0.5f), (f.Effect<AbilityEffectLifeTime>(), 6f)], [],
                rateOfFire: 0.5f);
            var (shot, _) = FirstShot(f);
            var headings = new List<float>();
            for (int i = 0; i < 4; i++)
            {
                f.StepSeconds(0.5f);
                var off = shot.Transform.Position - f.Hero.Position;
                Assert.InRange(new Vector2(off.X, off.Z).Length(), 2.3f, 2.7f);
                headings.Add(Heading(off));
            }
            // 0.5 turns a second make 90 degrees in 0.5 s. Headings wrap at 180, so the same
            // quarter turn can read as 270: from 135 to -135, for example.
            Assert.True(Math.Abs(Math.Abs(headings[1] - headings[0]) - 90f) < 15f || Math.Abs(Math.Abs(headings[1] - headings[0]) - 270f) < 15f,
                "a quarter turn in 0.5 s: " + string.Join(", ", headings));
            // The squad jumps 8 units at once; a shot still circling the old place would fail the
            // distance check half a second later.
            f.Run.Squad.Position = new Vector3(8f, 0f, 0f);
            f.StepSeconds(0.5f);
            var after = shot.Transform.Position - f.Hero.Position;
            Assert.InRange(new Vector2(after.X, after.Z).Length(), 2.2f, 2.8f);
        },
        ["Collider 3: a wide shot hits an enemy 1.3 off its line"] = f =>
        {
            var enemy = f.Post(new Vector3(5f, 0f, 1.3f));
            f.Equip(Bolt(f, size: 3f), [Damage(f)], rateOfFire: 0.5f);
            f.StepSeconds(3.2f);
            Assert.Equal(1f, EffectKindFixture.Lost(enemy));
        },
        ["Collider 1: a narrow shot passes an enemy 1.3 off its line"] = f =>
        {
            // Same enemy, speed and time as in the case before, only the size differs, so the
            // width alone decides the hit.
            var enemy = f.Post(new Vector3(5f, 0f, 1.3f));
            f.Equip(Bolt(f, size: 1f), [Damage(f)], rateOfFire: 0.5f);
            f.StepSeconds(3.2f);
            Assert.Equal(0f, EffectKindFixture.Lost(enemy));
        },
        ["GetClosestTarget with AutoTargetAndPosition: the shot goes to the enemy closest to the squad and hits only it"] = f =>
        {
            var near = f.Post(new Vector3(-3f, 0f, 3f));
            var far = f.Post(new Vector3(8f, 0f, 0f));
            // The order matters: the first effect finds the target, the second moves the shot onto
            // it and the damage then applies to it. All of them run as the shot is created, so the
            // loss is there in its first frame.
            f.Equip([(f.Effect<AbilityEffectGetClosestTarget>(), 0f), (f.Effect<AbilityEffectAutoTargetAndPosition>(ApplicationTarget.Target), 0f),
                Damage(f, 5f), (f.Effect<AbilityEffectLifeTime>(), 3f)], [], rateOfFire: 0.5f);
            var (shot, _) = FirstShot(f);
            Assert.Equal(-3f, shot.Transform.Position.X, 2);
            Assert.Equal(3f, shot.Transform.Position.Z, 2);
            Assert.Equal([5f, 0f], Losses(near, far));
        },
        ["TargetsInRadius 3: every enemy within 3 is hit once, none beyond, and the ring shows 6 across"] = f =>
        {
            var rings = new List<EffectCalData>();
            EventHub.AttemptEffect += rings.Add;
            var enemies = Line(f, 1.5f, -2.6f, 4.2f);
            // The shot leaves at 2 s and ends at 2.1 s, where its hit effects run once; stopping
            // at 2.3 s keeps a second shot out of the count.
            f.Equip([(f.Effect<AbilityEffectLifeTime>(), 0.1f)], [Radius(f, 3f), Damage(f, 2f)], rateOfFire: 0.5f);
            f.StepSeconds(2.3f);
            // The event is static and would go on calling this list in later cases, so the handler
            // is taken off before the assertions, which may throw.
            EventHub.AttemptEffect -= rings.Add;
            Assert.Equal([2f, 2f, 0f], Losses(enemies));
            var ring = Assert.Single(rings, r => r.type == EffectManager.EffectType.AOERing);
            // The scale is a diameter, twice the radius of 3. The ring lies on the ground although
            // the shot itself is at chest height.
            Assert.Equal(6f, ring.scale);
            Assert.Equal(0f, ring.position.Y);
        },
        ["Teleport RandomEnemy: the shot is put on an enemy in view; RandomPoint leaves it where it was fired"] = f =>
        {
            f.Post(new Vector3(7f, 0f, -3f));
            // RandomPoint is applied second, so one look at the position checks both: the shot
            // must still be on the enemy. With a single enemy the random choice has one outcome.
            f.Equip([(f.Effect<AbilityEffectTeleport>(set: t => t._targetingType = AbilityEffectTeleport.TeleportationTarget.RandomEnemy), 0f),
                (f.Effect<AbilityEffectTeleport>(set: t => t._targetingType = AbilityEffectTeleport.TeleportationTarget.RandomPoint), 0f),
                (f.Effect<AbilityEffectLifeTime>(), 3f)], [], rateOfFire: 0.5f);
            var (shot, _) = FirstShot(f);
            Assert.Equal(7f, shot.Transform.Position.X, 2);
            Assert.Equal(-3f, shot.Transform.Position.Z, 2);
        },
        ["Splits 2: three shots fan out at -37.5, 0 and +37.5 degrees and the copies don't split again"] = f =>
        {
            // A value of 2 adds two copies to the shot. The copies carry the same effects, so
            // without notOnClones they could split in turn and the count below would pass three.
            f.Equip([(f.Effect<AbilityEffectSplits>(notOnClones: true), 2f), (f.Effect<AbilityEffectMover>(), 5f), (f.Effect<AbilityEffectLifeTime>(), 2f)], [],
                rateOfFire: 0.5f);
            FirstShot(f);
            f.Step(6);
            var headings = f.LiveShots().Select(s => Heading(s.Transform.Forward)).OrderBy(h => h).ToArray();
            Assert.Equal(3, headings.Length);
            Assert.Equal(-37.5f, headings[0], 1);
            Assert.Equal(0f, headings[1], 1);
            Assert.Equal(37.5f, headings[2], 1);
        },
        ["StatusController: a shot that may not be removed flies on through every enemy it hits"] = f =>
        {
            var enemies = Line(f, 3f, 5f, 7f);
            // Without this effect the shot would end at the first enemy, as in the plain damage
            // case. 1.4 s of flight cover 11.2 units, enough to pass all three.
            f.Equip(Bolt(f), [Damage(f), (f.Effect<AbilityEffectStatusController>(set: s => s._dontRemove = true), 0f)], rateOfFire: 0.5f);
            f.StepSeconds(3.4f);
            Assert.Equal([1f, 1f, 1f], Losses(enemies));
        },
        ["Stun and Test do nothing and the rest of their group still applies"] = f =>
        {
            var enemy = f.Post(new Vector3(4f, 0f, 0f));
            // Damage comes last in the group, so the loss of 4 shows that the two effects before
            // it didn't stop the rest.
            f.Equip(Bolt(f), [(f.Effect<AbilityEffectStun>(ApplicationTarget.Target), 1f), (f.Effect<AbilityEffectTest>(ApplicationTarget.Target), 1f), Damage(f, 4f)],
                rateOfFire: 0.5f);
            f.StepSeconds(3.2f);
            Assert.Equal(4f, EffectKindFixture.Lost(enemy));
        },
        ["Power: the enemy hit is knocked away from the shot"] = f =>
        {
            var enemy = f.Post(new Vector3(4f, 0f, 0f));
            f.Equip(Bolt(f), [(f.Effect<AbilityEffectPower>(ApplicationTarget.Target), 8f)], rateOfFire: 0.5f);
            // The hit comes about half a second into the flight, which leaves the enemy time to
            // slide. A Post has speed 0, so any change of place is the knock.
            f.StepSeconds(3.4f);
            Assert.True(enemy.Transform.Position.X > 4.5f, "knocked to " + enemy.Transform.Position);
        },
        ["PhysicsBody: the shot is lobbed forward and up, then falls"] = f =>
        {
            // Both ends of the random multiplier are 1, which makes the lob the same in every run.
            f.Equip([(f.Effect<AbilityEffectPhysicsBody>(set: p => { p._forceMulti = 1f; p._randomForceMultiplier = new Vector2(1f, 1f); }), 6f),
                (f.Effect<AbilityEffectLifeTime>(), 3f)], [], rateOfFire: 0.5f);
            var (shot, _) = FirstShot(f);
            f.StepSeconds(0.25f);
            var rising = shot.Transform.Position;
            Assert.True(rising.X > 0.8f && rising.Y > 0.2f, "lobbed to " + rising);
            f.StepSeconds(0.8f);
            Assert.True(shot.Transform.Position.Y < rising.Y, "it falls again");
        },
        ["Visual of value 0: it stays where its shot began and is gone within 3 s"] = f =>
        {
            var puff = f.Visual("Launch Puff");
            puff.AddComponent<PuffMarker>();
            // A cap of 0 doesn't stop the ability from firing: a shot leaves each second though
            // the earlier ones live 5 s.
            f.Equip([(f.Effect<AbilityEffectMover>(), 5f), (puff, 0f), (f.Effect<AbilityEffectLifeTime>(), 5f)], [], rateOfFire: 1f, cap: 0);
            var (shot, _) = FirstShot(f);
            f.StepSeconds(1f);
            var first = Assert.Single(EngineObject.FindObjectsOfType<PuffMarker>()).GameObject;
            // With no parent the puff isn't carried along by the shot, which has moved some 5
            // units by now.
            Assert.Null(first.Transform.Parent);
            Assert.Equal(AbilityResources.ShotHeight, first.Transform.Position);
            Assert.True(shot.Transform.Position.X > 4f);
            f.StepSeconds(5f);
            // One puff a second, each gone within 3 s, leaves between one and three at any moment.
            Assert.InRange(EngineObject.FindObjectsOfType<PuffMarker>().Count, 1, 3);
            // The variable still holds its reference, so the test needs the engine's own ==, which
            // reports a destroyed object as null; Assert.Null would look at the bare reference.
            Assert.True(first == null, "the first puff went within 3 s");
        },
        ["Bad input: a speed that is no number leaves the shot where it is, with one warning"] = f =>
        {
            f.Equip([(f.Effect<AbilityEffectMover>(), float.NaN), (f.Effect<AbilityEffectLifeTime>(), 3f)], [], rateOfFire: 0.5f);
            var (shot, _) = FirstShot(f);
            // About 60 frames pass with the bad speed, yet one warning is expected, not one per
            // frame.
            f.StepSeconds(1f);
            Assert.Equal(AbilityResources.ShotHeight, shot.Transform.Position);
            Assert.Single(f.Warnings, w => w.Contains("speed", StringComparison.Ordinal));
        },
        ["Bad input: a target destroyed while its group is applied is skipped and the others are hit"] = f =>
        {
            var enemies = Line(f, 1.5f, -1.5f);
            // RemovesTarget stands between the search and the damage, so Damage meets a target
            // list whose first enemy is already destroyed.
            f.Equip([(f.Effect<AbilityEffectLifeTime>(), 0.1f)], [Radius(f, 3f), (f.Effect<RemovesTarget>(ApplicationTarget.Target), 0f), Damage(f, 3f)],
                rateOfFire: 0.5f);
            f.StepSeconds(2.3f);
            Assert.True(enemies[0] == null, "the first enemy found was destroyed");
            Assert.Equal(3f, EffectKindFixture.Lost(enemies[1]));
        },
    };

    /// <summary>
    /// Put on the visual's template so that its copies in the scene can be found by type.
    /// </summary>
    private sealed class PuffMarker : Behaviour { }

    /// <summary>Destroys the first target it is applied to, at once, as a kill that takes an enemy out of the scene would.</summary>
    private sealed class RemovesTarget : AbilityEffectBase
    {
        private bool _done;

        protected override void OnApplyEffect()
        {
            // Only one target is destroyed, so the others stay for the damage after it. The null
            // check covers both a missing Info and a target that is already gone.
            if (_done || Info?.Target == null) return;
            _done = true;
            // Destroyed on the spot, because the effects after this one in the group must already
            // meet the gap.
            DestroyImmediate(Info.Target.GameObject);
        }
    }

    /// <summary>
    /// The data are the names, not the delegates, so the test runner can list and run each case by
    /// its own name.
    /// </summary>
    public static TheoryData<string> CaseNames() => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Each_effect_kind_does_its_part(string name)
    {
        // Disposed even when the case throws, so a failed case doesn't leave its run behind.
        using var f = new EffectKindFixture();
        Cases[name](f);
        // Only errors fail a case here; warnings are left to the case itself, as bad input is
        // meant to raise one.
        Assert.Empty(f.Errors);
    }
}
