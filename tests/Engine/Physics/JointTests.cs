/*
 * Checks the four joints by hanging or swinging bodies under gravity and reading where they come
 * to rest. A test places a body, adds a joint and its limits, steps long enough to settle and
 * compares the pose with the geometry. Joints without a connected body hold on to the world; the
 * character joint ties an arm to a kinematic torso. Anchors are local points of the jointed body,
 * so turning them into world space shows whether the joint held.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics;

namespace Capeling.Tests.Physics;

public class JointTests : IDisposable
{
    private readonly PhysicsFixture _f = new();

    public void Dispose() => _f.Dispose();

    private sealed class BreakEar : Behaviour, IJointBreakHandler
    {
        public readonly List<float> Forces = new();
        /// <summary>
        /// Keeps the force of each report, so a test can tell both how often the joint broke and
        /// how hard it was pulled.
        /// </summary>
        public void OnJointBreak(float breakForce) => Forces.Add(breakForce);
    }

    [Fact]
    public void A_fixed_joint_holds_a_weight_until_it_is_heavier_than_the_break_force()
    {
        var weight = _f.Box("Weight", new Vector3(0f, 5f, 0f));
        var joint = weight.AddComponent<FixedJoint>();
        // The box starts at about 10 N of weight, well under 50, so the joint must hold for the
        // first second.
        joint.BreakForce = 50f;
        var ear = weight.AddComponent<BreakEar>();
        var rb = weight.GetComponent<Rigidbody>()!;
        _f.Steps(50);
        Assert.Equal(5f, weight.Transform.Position.Y, 1);
        Assert.Empty(ear.Forces);
        rb.Mass = 10f; // 98 N of weight
        _f.Steps(10);
        // A single report: the joint must not break again in the steps that follow.
        Assert.Single(ear.Forces);
        Assert.True(ear.Forces[0] > 50f);
        Assert.True(joint.IsBroken);
        _f.Steps(30);
        // At least 0.6 s of falling gives a drop of some 1.8 units, enough to pass below 4 from a
        // start at 5. A body left asleep after the break would hang in the air, hence the sleep
        // state in the message.
        Assert.True(weight.Transform.Position.Y < 4f, $"once broken the weight falls; y {weight.Transform.Position.Y} asleep {rb.IsSleeping}");
        // The broken joint is taken off the object, while the reference held here can still be
        // asked whether it broke.
        Assert.Null(weight.GetComponent<FixedJoint>());
    }

    [Fact]
    public void A_hinge_swings_about_its_axis_within_its_limits()
    {
        // A lever: a bar hinged to the world at its left end, about Z, free to swing down to -30 degrees.
        var bar = _f.Box("Bar", new Vector3(1f, 2f, 0f), new Vector3(2f, 0.2f, 0.2f));
        var hinge = bar.AddComponent<HingeJoint>();
        // One unit left of the bar's centre at x = 1, which puts the pivot at (0, 2, 0) in the
        // world.
        hinge.Anchor = new Vector3(-1f, 0f, 0f);
        hinge.Axis = Vector3.UnitZ;
        hinge.UseLimits = true;
        hinge.Limits = (-30f, 30f);
        _f.Steps(150);
        var pivotEnd = bar.Transform.TransformPoint(new Vector3(-1f, 0f, 0f));
        Assert.Equal(new Vector3(0f, 2f, 0f), pivotEnd, new Vec3Comparer(0.05f));
        // The bar's own right direction starts along x, so its angle in the XY plane is the swing
        // in degrees; it should rest on the lower limit of -30, give or take 4.
        var angle = MathF.Atan2(bar.Transform.Right.Y, bar.Transform.Right.X) * 180f / MathF.PI;
        Assert.InRange(angle, -34f, -26f);
        // A hinge about Z must keep the bar in that plane, so its direction gains no z part.
        Assert.InRange(MathF.Abs(bar.Transform.Right.Z), 0f, 0.01f);
    }

    [Fact]
    public void A_spring_pulls_a_body_back_to_its_range()
    {
        var ball = _f.Ball("Ball", new Vector3(0f, 5f, 0f));
        var spring = ball.AddComponent<SpringJoint>();
        // The ball starts 3 below this point, 1 past the allowed 2, so the spring first pulls it
        // up. At rest it hangs at 8 - 2 - 0.05 ≈ 5.95.
        spring.ConnectedAnchor = new Vector3(0f, 8f, 0f);
        spring.Spring = 200f;
        // Damping lets the bouncing die down within the six seconds; without it the ball could be
        // caught anywhere in its swing.
        spring.Damper = 5f;
        spring.MinDistance = 0f;
        spring.MaxDistance = 2f;
        _f.Steps(300);
        // It hangs a little below the range's end: 9.81 N stretch it by 9.81 / 200.
        Assert.InRange(ball.Transform.Position.Y, 5.85f, 6f);
    }

    [Fact]
    public void A_character_joint_keeps_a_limb_within_its_swing()
    {
        var torso = _f.Box("Torso", new Vector3(0f, 5f, 0f));
        torso.GetComponent<Rigidbody>()!.IsKinematic = true;
        var arm = _f.Box("Arm", new Vector3(1.7f, 5f, 0f), new Vector3(2f, 0.3f, 0.3f));
        var joint = arm.AddComponent<CharacterJoint>();
        joint.ConnectedBody = torso.GetComponent<Rigidbody>();
        // 1.7 - 1.2 = 0.5, so the arm turns about a point on the torso's side face.
        joint.Anchor = new Vector3(-1.2f, 0f, 0f);
        // The axis runs along the arm, so twist is turning about its length and swing is the tilt
        // away from it, which is what gravity causes here.
        joint.Axis = Vector3.UnitX;
        joint.SwingLimit = 30f;
        _f.Steps(200);
        // Gravity pulls the arm down; the swing limit stops it near 30 degrees below horizontal.
        var down = MathF.Asin(-arm.Transform.Right.Y) * 180f / MathF.PI;
        // The arm's right direction has a y of -sin(tilt), so -0.5 reads as 30 degrees. The range
        // is wide because the limit may give a little.
        Assert.InRange(down, 20f, 36f);
        Assert.Equal(new Vector3(0.5f, 5f, 0f), arm.Transform.TransformPoint(new Vector3(-1.2f, 0f, 0f)), new Vec3Comparer(0.08f));
    }
}
