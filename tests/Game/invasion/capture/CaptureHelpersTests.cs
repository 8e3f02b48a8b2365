/*
 * Tests two pieces of the capture on their own: the TEST moves, which follow a target that is
 * itself moving, and InvasionGoonSinker, which holds a body still, lowers it and removes it. Both
 * are checked by stepping time past their set durations and reading the transforms.
 */
using System.Numerics;
using Capeling.Engine;

namespace Capeling.Tests.Invasion;

/// <summary>The capture's helpers: a move that keeps up with a moving target, and the sinking of a delivered body.</summary>
public sealed class CaptureHelpersTests : IDisposable
{
    private readonly EnemyFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_move_in_a_target_s_frame_ends_at_its_offset_from_where_the_target_has_got_to()
    {
        var target = new GameObject("Portal").Transform;
        var body = new GameObject("Body").Transform;
        body.Position = new Vector3(5f, 0f, 0f);
        TEST.DOMoveInTargetLocalSpace(body, target, new Vector3(0f, 1f, 0f), 1f);
        // The target travels 6 units during the move, so an end point fixed at the start would
        // miss by that much.
        for (int i = 0; i < 60; i++)
        {
            target.Position += new Vector3(0f, 0f, 0.1f);
            _f.Step();
        }
        // One spare frame, in case sixty frames add up to slightly less than a second.
        _f.Step();
        Assert.True(Vector3.Distance(body.Position, target.Position + new Vector3(0f, 1f, 0f)) < 0.01f, "at " + body.Position);

        var turn = Quat.Euler(0f, 90f, 0f);
        target.Rotation = Quat.Euler(0f, 30f, 0f);
        TEST.DORotateQuaternionLocalSpace(body, target, turn, 0.5f);
        _f.StepSeconds(0.6f);
        // Taking the target's rotation out leaves the body's turn relative to it. The dot product
        // is made positive because a quaternion and its negative are the same rotation.
        var relative = Quaternion.Inverse(target.Rotation) * body.Rotation;
        Assert.True(MathF.Abs(Quaternion.Dot(relative, turn)) > 0.9999f);
    }

    [Fact]
    public void A_sunk_body_lies_still_for_its_delay_then_sinks_to_two_below_and_goes()
    {
        var spawner = _f.Spawner(_f.Template(EnemyFixture.Kind(AreaEnemyKind.Pebble, EnemyMovement.Chasing)), cap: 1, interval: 0.05f, radius: 0f);
        _f.Step(4);
        spawner._timeBetweenSpawns = 100f;
        var pebble = _f.Units(spawner).Single();
        pebble.GetComponent<InvasionUnitHealth>()!.TakeDamage(1000f, null);
        var rig = pebble.GetComponent<InvasionUnitVisuals>()!.RagdollController!;
        var body = rig.GameObject;
        // The body is taken off the pebble, so it no longer hangs on what becomes of the dead
        // unit.
        body.Transform.SetParent(null, true);
        _f.StepSeconds(0.5f);
        var sinker = body.AddComponent<InvasionGoonSinker>();
        // One second of sinking after five of lying still. The checks fall at about 4.8 seconds
        // (still), 5.2 (physics suspended), 5.9 (nearly two below) and 6.2 (gone).
        sinker.Init(1f, 5f, rig.FirstRigidbody!.Transform);
        _f.StepSeconds(4.8f);
        Assert.False(rig._suspend);
        Assert.True(rig.FirstRigidbody.Transform.Position.Y > -0.5f);
        _f.StepSeconds(0.4f);
        Assert.True(rig._suspend);
        _f.StepSeconds(0.7f);
        Assert.True(rig.FirstRigidbody.Transform.Position.Y < -1.5f, "at " + rig.FirstRigidbody.Transform.Position);
        _f.StepSeconds(0.3f);
        // The variable still holds a reference; the engine's == reports a destroyed object as
        // null, which a plain reference check would not.
        Assert.True(body == null);
    }
}
