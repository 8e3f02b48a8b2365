/*
 * Checks how virtual cameras drive the real one and how an aim constraint turns an object. The
 * camera tests place virtual cameras in the scene, step the engine so that the CameraBrain picks
 * one, and read the result from the brain's own transform and Camera. Nothing moves between steps,
 * so each change to a priority, target or weight needs at least one step before it is checked.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Animation;
using Capeling.Engine.Cameras;
using Capeling.Engine.Rendering;

namespace Capeling.Tests.Cameras;

public sealed class VirtualCameraTests : IDisposable
{
    private readonly TestEngine _t = new();

    public void Dispose() => _t.Dispose();

    private static VirtualCamera Virtual(string name, Vector3 at, int priority)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var vc = go.AddComponent<VirtualCamera>();
        vc.Priority = priority;
        return vc;
    }

    /// <summary>
    /// The brain sits on the same object as the Camera, which is how the tests can read the blended
    /// field of view from it.
    /// </summary>
    private CameraBrain Brain(CameraBlend blend)
    {
        var go = new GameObject("Main Camera");
        go.AddComponent<Camera>();
        var brain = go.AddComponent<CameraBrain>();
        brain.DefaultBlend = blend;
        return brain;
    }

    [Fact]
    public void The_highest_live_priority_drives_the_camera_and_newest_wins_a_tie()
    {
        // A cut has no blend time, so one step after each change is enough to see the new camera's
        // exact position.
        var brain = Brain(CameraBlend.Cut);
        var world = Virtual("World", new Vector3(0f, 10f, 0f), 10);
        var lab = Virtual("Lab", new Vector3(5f, 0f, 0f), 20);
        _t.Step();
        Assert.Same(lab, brain.ActiveVirtualCamera);
        Assert.Equal(new Vector3(5f, 0f, 0f), brain.Transform.Position);
        lab.Enabled = false;
        _t.Step();
        Assert.Same(world, brain.ActiveVirtualCamera);
        // It has the same priority as World, 10, and Lab is disabled, so only its later creation
        // can decide.
        var card = Virtual("Card", new Vector3(0f, 0f, -3f), 10);
        _t.Step();
        Assert.Same(card, brain.ActiveVirtualCamera);
    }

    /// <summary>
    /// The ease is 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625. At the halfway point both
    /// styles give 0.5.
    /// </summary>
    [Theory]
    [InlineData(CameraBlendStyle.Linear, 0.25f, 0.25f)]
    [InlineData(CameraBlendStyle.Linear, 0.5f, 0.5f)]
    [InlineData(CameraBlendStyle.EaseInOut, 0.25f, 0.15625f)]
    [InlineData(CameraBlendStyle.EaseInOut, 0.5f, 0.5f)]
    public void A_change_blends_over_its_time_with_its_ease(CameraBlendStyle style, float share, float expected)
    {
        var brain = Brain(new CameraBlend(style, 1f));
        Virtual("A", Vector3.Zero, 10);
        // A has to be active first; otherwise B would be the first camera chosen and there would
        // be nothing to blend from.
        _t.Step();
        var b = Virtual("B", new Vector3(10f, 0f, 0f), 20);
        b.FieldOfView = 30f;
        _t.Step(); // the change is seen: blend at 0
        Assert.True(brain.IsBlending);
        _t.Engine.StepSeconds(share, 1f / 60f);
        Assert.Equal(expected, brain.BlendProgress, 2);
        Assert.Equal(10f * expected, brain.Transform.Position.X, 1);
        // The extra 0.05 s carries the blend safely past its end, so that rounding in the frame
        // times can't leave it unfinished.
        _t.Engine.StepSeconds(1f - share + 0.05f, 1f / 60f);
        Assert.False(brain.IsBlending);
        Assert.Equal(10f, brain.Transform.Position.X, 3);
        Assert.Equal(30f, brain.GetComponent<Camera>()!.FieldOfView, 3);
    }

    [Fact]
    public void Follow_with_damping_catches_up_look_at_aims_and_a_shake_dies_away()
    {
        var brain = Brain(CameraBlend.Cut);
        var target = new GameObject("Hero").Transform;
        var vc = Virtual("Follow", Vector3.Zero, 10);
        vc.Follow = target;
        vc.LookAt = target;
        vc.FollowOffset = new Vector3(0f, 4f, -8f);
        vc.FollowDamping = 0.3f;
        _t.Step();
        target.Position = new Vector3(6f, 0f, 0f);
        _t.Step();
        // The target jumped 6 units in one frame. With damping the camera may cover only part of
        // that, while an undamped follow would already be at 6.
        Assert.True(brain.Transform.Position.X < 5f);
        // Ten times the damping value, long enough for the remaining distance to vanish at one
        // decimal.
        _t.Engine.StepSeconds(3f);
        Assert.Equal(6f, brain.Transform.Position.X, 1);
        var toTarget = Vector3.Normalize(target.Position - brain.Transform.Position);
        // A dot product above 0.999 means that the view is within about 2.6 degrees of the target.
        Assert.True(Vector3.Dot(brain.Transform.Forward, toTarget) > 0.999f);

        // Taken after the follow has settled, so any later distance from this point comes from the
        // shake.
        var rest = brain.Transform.Position;
        vc.Shake(0.5f, 15f, 6f);
        _t.Step(3);
        Assert.True(Vector3.Distance(rest, brain.Transform.Position) > 0.01f);
        _t.Engine.StepSeconds(3f);
        Assert.True(Vector3.Distance(rest, brain.Transform.Position) < 0.01f);
    }

    [Fact]
    public void Aim_constraint_turns_toward_the_target_by_its_weight_without_creeping()
    {
        var body = new GameObject("Upper body");
        var aim = body.AddComponent<AimConstraint>();
        aim.TargetPoint = new Vector3(10f, 0f, 0f);
        aim.Weight = 0.5f;
        // If each frame started from the last frame's result, half of the remaining angle would be
        // added every time: 45, 67.5 and so on, to about 89.9 after ten frames. Staying at 45
        // shows that the weight is applied to the unaimed rotation.
        _t.Step(10);
        // Half way from facing +Z to facing +X, and it stays there frame after frame.
        Assert.Equal(45f, body.Transform.EulerAngles.Y, 1);
        aim.Weight = 1f;
        _t.Step();
        Assert.Equal(90f, body.Transform.EulerAngles.Y, 1);
        // With no weight the object must return to its own rotation, so the constraint can't have
        // overwritten it for good.
        aim.Weight = 0f;
        _t.Step();
        Assert.Equal(0f, body.Transform.EulerAngles.Y, 1);
    }
}
