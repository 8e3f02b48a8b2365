/*
 * Drives five weapon and scene components through a headless test engine: a test builds its
 * objects, sets their fields directly, steps frames and compares the result. The trigger test
 * fires and looks for new shots before it steps, so a shot is seen in the loop pass that made it.
 * The barrel test relies on sixty steps making one second. The pickup test runs on the enemy
 * fixture instead, because it needs that scene's effect manager. Two small private types support
 * the rest: a marker component that tells shots apart and a comparer for rounded positions.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Tests.Survivor.Enemies;

namespace Capeling.Tests.Survivor;

/// <summary>The earlier weapon pieces a scene may still hold: the gun's magazine, the turret numbers, the spinning barrel, the pickup and the edge marker.</summary>
public sealed class WeaponPrototypeTests
{
    /// <summary>
    /// The test never sets its own projectiles, so the expected counts rest on a default of 1: with
    /// no other it stays 1, with an other of 2 it becomes 1 + 2 = 3, whether or not that other
    /// brings a template.
    /// </summary>
    public static TheoryData<float?, float, int, int> Combines => new()
    {
        // other's cooldown (none: no other), other has a shot, other's shots, expected shots
        { null, 0f, 0, 1 },
        { 0.25f, 1f, 2, 3 },
        { 0.25f, 0f, 2, 3 },
    };

    [Theory]
    [MemberData(nameof(Combines))]
    public void Turret_values_take_the_others_shot_when_it_has_one_and_add_its_cooldown_and_shots(float? otherCooldown, float otherHasShot, int otherShots, int shots)
    {
        using var test = new TestEngine();
        var mine = new GameObject("Mine");
        var theirs = new GameObject("Theirs");
        var values = new TurretValues { fireTemplate = mine, fireCooldown = 1f, allowedTargets = 3, maxProjectiles = 50 };
        var other = otherCooldown is { } cooldown
            ? new TurretValues { fireTemplate = otherHasShot > 0f ? theirs : null, fireCooldown = cooldown, projectiles = otherShots, allowedTargets = 9, maxProjectiles = 9 }
            : null;

        // The first row passes null here, which must leave the values as they were: cooldown 1,
        // one projectile, own template.
        values.Combine(other);

        Assert.Same(other is not null && otherHasShot > 0f ? theirs : mine, values.fireTemplate);
        Assert.Equal(1f + (otherCooldown ?? 0f), values.fireCooldown);
        Assert.Equal(shots, values.projectiles);
        // The other carries 9 in both fields, so a merge that added or copied them would show up
        // as 12 and 59 or as 9 and 9.
        Assert.Equal((3, 50), (values.allowedTargets, values.maxProjectiles));
    }

    [Fact]
    public void A_held_trigger_fires_a_shot_every_other_cooldown_along_the_aim_then_reloads_once_the_magazine_is_empty()
    {
        using var test = new TestEngine();
        var template = new GameObject("Shot").AddComponent<ShotProbe>();
        var gun = new GameObject("Gun").AddComponent<Armament>();
        gun.Transform.Position = new Vector3(2f, 1f, 0f);
        gun._projectileTemplate = template.GameObject;
        test.Step();

        // Normalized because it is later compared with the shot's forward vector, and diagonal so
        // that a shot left at its default heading fails.
        var aim = Vector3.Normalize(new Vector3(1f, 0f, 1f));
        var fired = new List<(float At, ShotProbe Shot)>();
        for (int frame = 0; frame < 60 * 14; frame++)
        {
            gun.Fire(aim);
            // The search also returns the template, which is skipped by reference. A shot already
            // listed is skipped too, so its time is that of the pass in which it first appeared.
            foreach (var shot in EngineObject.FindObjectsOfType<ShotProbe>())
                if (!ReferenceEquals(shot, template) && !fired.Any(f => ReferenceEquals(f.Shot, shot))) fired.Add((Time.Seconds, shot));
            test.Step();
        }

        var times = fired.Select(f => f.At).ToList();
        // Six shots a cooldown doubled apart (a held trigger fires: an early pull doesn't hold the next shot back).
        Assert.True(times.Count >= 7, "shots: " + string.Join(", ", times));
        // Six shots leave five gaps, from index 1 to 5. The comparison rounds to one decimal,
        // since shots can fall only on whole frames.
        for (int i = 1; i < 6; i++) Assert.Equal(2f * gun._fireCooldown, times[i] - times[i - 1], 1);
        // Empty, it waits out its reload, refills, and fires again a cooldown doubled later.
        Assert.Equal(gun._reloadCooldown + 2f * gun._fireCooldown, times[6] - times[5], 1);
        Assert.All(fired, f => Assert.True(Vector3.Distance(aim, f.Shot.Transform.Forward) < 1e-3f));
        Assert.All(fired, f => Assert.Equal(gun.Transform.Position, f.Shot.Transform.Position));
        Assert.Empty(test.Errors);
    }

    /// <summary>
    /// Has no behaviour of its own, so a shot stays where it was spawned and its position can be
    /// compared exactly with the gun's.
    /// </summary>
    private sealed class ShotProbe : Behaviour { }

    [Fact]
    public void The_cannons_barrel_spin_only_winds_down_and_never_below_zero()
    {
        using var test = new TestEngine();
        var barrel = new GameObject("Barrel");
        var cannon = new GameObject("Cannon").AddComponent<TriLaserCannon>();
        cannon._fireCylinder = barrel.Transform;
        cannon._maxVelocity = 100f;
        cannon._velocityGainedPerShot = 20f;
        cannon._velocity = 90f;

        // Falling from 90 to 80 over one second averages 85, so the barrel should have turned
        // about 85 degrees. The dot product of its right axis with X is then the cosine of that
        // angle, and the range allows one degree either way, with cos 86 as the lower bound.
        test.Step(60);
        // 10 a second lost; the barrel turned about its own forward axis, which stays put.
        Assert.Equal(80f, cannon.Velocity, 0);
        Assert.True(Vector3.Distance(Vector3.UnitZ, barrel.Transform.Forward) < 1e-3f);
        Assert.InRange(Vector3.Dot(Vector3.UnitX, barrel.Transform.Right), MathF.Cos(86f * MathF.PI / 180f), MathF.Cos(84f * MathF.PI / 180f));

        // Ten more seconds at 10 a second would take 80 down to -20, so an exact zero shows the
        // clamp.
        test.Step(60 * 10);
        Assert.Equal(0f, cannon.Velocity);
    }

    [Fact]
    public void A_taken_pickup_sparkles_half_a_unit_above_itself_and_goes()
    {
        using var f = new SurvivorEnemyFixture();
        // Looked up before the pickup is taken, so the position checked below belongs to the
        // manager's own effect. Single throws unless exactly one pair has this type.
        var bling = f.Enemies.Effects._particlePairs.Single(p => p.type == EffectManager.EffectType.Bling).effect;
        var go = new GameObject("Pickup");
        var look = new GameObject("Look");
        look.Transform.SetParent(go.Transform, false);
        go.Transform.Position = new Vector3(3f, 0f, -2f);
        var pickup = go.AddComponent<Pickup>();
        // It lies at a turn of its own about the vertical.
        Assert.True(Vector3.Distance(Vector3.UnitY, look.Transform.Up) < 1e-3f);

        pickup.TakeMe();
        f.Step(3);

        Assert.True(go.IsGone);
        Assert.Equal(new Vector3(3f, 0.5f, -2f), bling.Transform.Position);
        Assert.Empty(f.Errors);
    }

    /// <summary>
    /// The line is 10 long and is cut into whole equal parts, with marks only between the ends.
    /// Spacing 2.5 gives four parts and three marks; 3 gives three parts of 3.33, so marks at 3.33
    /// and 6.67; 6 fits once, which leaves no inner mark.
    /// </summary>
    [Theory]
    [InlineData(2.5f, new[] { 2.5f, 5f, 7.5f })]
    [InlineData(3f, new[] { 10f / 3f, 20f / 3f })]
    [InlineData(6f, new float[0])]
    [InlineData(0f, new float[0])]
    [InlineData(-1f, new float[0])]
    public void The_edge_marker_marks_its_line_at_even_steps_and_refuses_a_spacing_of_zero_or_less(float spacing, float[] marks)
    {
        using var test = new TestEngine();
        var post = new GameObject("Post");
        post.SetActive(false);
        var target = new GameObject("Target");
        target.Transform.Position = new Vector3(10f, 0f, 0f);
        var marker = new GameObject("Marker").AddComponent<DebugEdgeMarker>();
        marker.DebugObject = post;
        marker.TargetToSpawnTo = target.Transform;
        marker.distanceBetweenSpawns = spacing;

        test.Step(2);

        Assert.Equal(marks, marker.Transform.Children.Select(c => c.Position.X).ToArray(), new FloatNear());
        // Spacing 6 also yields no marks but must not warn, so the warning tells a refused spacing
        // from a line that is merely too short.
        Assert.Equal(spacing <= 0f, test.Warnings.Contains(DebugEdgeMarker.SpacingWarning));
        Assert.Empty(test.Errors);
    }

    private sealed class FloatNear : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-3f;
        /// <summary>
        /// Values within the tolerance count as equal and equal values must share a hash code, so a
        /// constant is the simple choice that keeps that rule.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
